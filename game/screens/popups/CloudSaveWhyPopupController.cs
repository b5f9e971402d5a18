using Framework.Core.Routing;
using Framework.Services.Native;
using Game.Mediators.Services;

namespace Game.Screens.Popups;

/// <summary>
/// Why the cloud save is not connected, on the platform whose cloud is a device setting: a way to the app's settings
/// page and a support e-mail carrying the last cloud-save error.
/// </summary>
public sealed class CloudSaveWhyPopupController : ClosablePopupController<CloudSaveWhyPopupView>
{
    /// <summary>The address that opens the app's own page of the device settings.</summary>
    public const string DeviceSettingsUrl = "app-settings:";

    private ServicesMC? m_ServicesMC;

    public CloudSaveWhyPopupController()
    {
        ViewID = CloudSaveWhyPopupTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        m_ServicesMC = Mediators.GetMC<ServicesMC>();
        var view = m_View;
        if (view == null) return;
        Subscriptions.Listen(view.m_GoToSettingsButton?.OnClick, GoToDeviceSettings);
        Subscriptions.Listen(view.m_ContactUsButton?.OnClick, ContactUs);
        view.ErrorCode = m_ServicesMC?.LastCloudSaveError?.NativeErrorCode;
    }

    public void GoToDeviceSettings() => Services.Get<MiscTP>()?.OpenUrl(DeviceSettingsUrl);

    public void ContactUs() =>
        m_ServicesMC?.ShareEmailCustomerSupport(ServicesMC.CSEmailContext.CloudSave, CloudSaveCannotConnectController.EmailText(m_ServicesMC.LastCloudSaveError));
}
