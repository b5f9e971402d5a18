using System.Globalization;
using Framework.Core.Routing;
using Framework.Services.CloudSave;
using Game.Mediators.Services;

namespace Game.Screens.Popups;

/// <summary>
/// Explains why the cloud save could not be reached (the sign-in, the fetch or a load failed), with the error's own
/// text, and offers a support e-mail carrying the error.
/// </summary>
public sealed class CloudSaveCannotConnectController : ClosablePopupController<CloudSaveCannotConnectView>
{
    public const string NoErrorEmailText = "error: UNKNOWN - Error is null";
    public const string ErrorEmailFormat = "error: {0}, nativeErrorCode: {1}, message: {2}";

    private readonly CloudSaveState m_State;
    private readonly CloudSaveError? m_Error;

    public CloudSaveCannotConnectController(CloudSaveState state, CloudSaveError? error)
    {
        ViewID = CloudSaveCannotConnectTemplate.Id;
        RouteLayerType = Route.Popups;
        m_State = state;
        m_Error = error;
    }

    public CloudSaveState State => m_State;
    public CloudSaveError? Error => m_Error;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        Subscriptions.Listen(view.m_ContactUsButton?.OnClick, ContactUs);
        view.SetText(m_State, m_Error);
    }

    /// <summary>The support e-mail's added text for an error (or its absence).</summary>
    public static string EmailText(CloudSaveError? error) => error == null
        ? NoErrorEmailText
        : string.Format(CultureInfo.InvariantCulture, ErrorEmailFormat, error.Code, error.NativeErrorCode, error.Message);

    public void ContactUs() => Mediators.GetMC<ServicesMC>()?.ShareEmailCustomerSupport(ServicesMC.CSEmailContext.CloudSave, EmailText(m_Error));
}
