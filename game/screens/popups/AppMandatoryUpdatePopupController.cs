using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.Services.AppUpdate;
using Game.Mediators.Services;

namespace Game.Screens.Popups;

/// <summary>
/// Tells the user that a newer version exists and links to the store page. A mandatory update cannot be left:
/// no close button, the background does nothing and the back key is not bound. An optional one closes by its
/// close button or the background. The threshold comes from the services when the popup gets its context;
/// its openers only open it when an update is offered or required.
/// </summary>
[OpenOnce]
public sealed class AppMandatoryUpdatePopupController : DelayViewController<AppMandatoryUpdatePopupView>
{
    public const string NoThresholdError = "AppMandatoryUpdatePopup> opened without an update threshold: closing";

    private AppVersioningThreshold? m_AppVersioningThreshold;
    private bool m_IsMandatory;

    public AppMandatoryUpdatePopupController()
    {
        ViewID = AppMandatoryUpdatePopupView.ViewId;
        RouteLayerType = Route.Popups;
    }

    /// <summary>The threshold shown; none before the context is assigned.</summary>
    public AppVersioningThreshold? Threshold => m_AppVersioningThreshold;

    public bool Mandatory => m_IsMandatory;

    /// <summary>The store address the last tap opened; none before or when the address was refused.</summary>
    public string? OpenedStoreAddress { get; private set; }

    public override void AssignContext(Context context)
    {
        base.AssignContext(context);
        m_AppVersioningThreshold = Mediators.GetMC<ServicesMC>()?.GetAppVersionUpdateAvailableParams();
        m_IsMandatory = m_AppVersioningThreshold?.m_ThresholdType == AppVersionUpdateMode.Mandatory;
    }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        Services.Get<AnalyticsTP>()?.EventShowScreen(AnalyticsTP.ScreenName.AppMandatoryUpdatePopup);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var threshold = m_AppVersioningThreshold;
        var view = m_View;
        if (threshold == null)
        {
            // Nothing to announce: an empty popup that might not be closable helps nobody.
            Log.Error(NoThresholdError);
            base.OnViewReady();
            ClosePopup();
            return;
        }
        if (view != null)
        {
            view.PopupBodyText = threshold.m_PopupBodyTextID;
            view.PopupTitleText = threshold.m_PopupTitleID;
            view.GoToAppStoreButtonText = threshold.m_PopupButtonTextID;
            view.VersionChangelogBodyText = threshold.m_VersionChangelogBodyTextID;
            view.VersionChangelogTitleText = threshold.m_VersionChangelogTitleID;
            view.VersionChangelogActive(threshold.m_VersionChangelogBlockDisplayed);
            view.IsMandatory(m_IsMandatory);
            Subscriptions.Listen(view.GoToAppStoreClicked, GoToAppStore);
            Subscriptions.Listen(view.CloseClicked, ClosePopup);
            Subscriptions.Listen(view.BackgroundClicked, OnBackground);
        }
        Services.Get<AnalyticsTP>()?.EventAppVersionUpdatePopupDisplayed(m_IsMandatory);
        base.OnViewReady();
    }

    /// <summary>Opens the store page the threshold names (only an allowed address); the popup stays open.</summary>
    public void GoToAppStore()
    {
        var address = m_AppVersioningThreshold?.GetStoreAddress(ExtensionsMethods.Translate);
        if (address == null) return;
        if (App?.OpenURL(address) == true) OpenedStoreAddress = address;
    }

    public void ClosePopup() => Close(this, false);

    private void OnBackground()
    {
        if (!m_IsMandatory) ClosePopup();
    }
}
