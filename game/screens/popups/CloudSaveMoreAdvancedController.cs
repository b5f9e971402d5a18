using Framework.Core.Routing;
using Framework.Services.Analytics;
using Game.Mediators.Services;
using CloudRecord = Framework.Services.CloudSave.CloudSave.CloudSaveMetaData;

namespace Game.Screens.Popups;

/// <summary>
/// Tells the user a cloud save will replace the game on this device: there is no refusal, every way out restores.
/// The restore runs once however many taps arrive while the popup closes.
/// </summary>
public sealed class CloudSaveMoreAdvancedController : ClosablePopupController<CloudSaveMoreAdvancedView>
{
    private readonly CloudRecord m_CloudSaveToRestore;
    private bool m_Restoring;

    public CloudSaveMoreAdvancedController(CloudRecord cloudSave)
    {
        ViewID = CloudSaveMoreAdvancedTemplate.Id;
        RouteLayerType = Route.CoverAll;
        m_CloudSaveToRestore = cloudSave;
    }

    public CloudRecord CloudSaveToRestore => m_CloudSaveToRestore;

    /// <summary>The restore was asked (the popup is on its way out).</summary>
    public bool IsClosed => m_Restoring;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view != null)
        {
            view.IsAndroid = true;
            view.SetText(m_CloudSaveToRestore);
        }
        Services.Get<AnalyticsTP>()?.SimpleEvent(AnalyticsTP.EventType.cloudSaveMoreAdvancedPopup);
    }

    /// <summary>Closes and puts the cloud save in place of the local one (which is backed up), then the game restarts on it.</summary>
    public override void Close()
    {
        if (m_Restoring) return;
        m_Restoring = true;
        var services = Mediators.GetMC<ServicesMC>();
        base.Close();
        services?.ReplaceLocalByCloudSave(m_CloudSaveToRestore);
    }

    public override void Destroy()
    {
        m_Restoring = true;
        base.Destroy();
    }
}
