using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.User;

namespace Game.Screens.Popups;

/// <summary>
/// Announces the card albums once the user reaches them: one of the hub's guidance steps. Closing it (the cross, OK
/// or the back key) validates that step, so it is shown once.
/// </summary>
[OpenOnce]
public sealed class NewFeaturePopupController : DelayViewController<NewFeaturePopupView>
{
    public const string ContentKey = "Album_NewFeature_Description_2";
    public const string ContentKeyAlbumsV2 = "Album_NewFeature_Description_2_PRF30b";

    private readonly Action? m_OnClose;
    private bool m_Closing;

    public NewFeaturePopupController(Action? onClose = null)
    {
        ViewID = NewFeaturePopupTemplate.Id;
        RouteLayerType = Route.Popups;
        m_OnClose = onClose;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        Subscriptions.Listen(view, s => s.OnCloseClicked += ClosePopup, s => s.OnCloseClicked -= ClosePopup);
        Subscriptions.ListenBackKey(view, OnBackKey);
        view.ContentKey = Mediators.GetMC<UserManagementMC>()?.ABTest_AlbumsV2 == true ? ContentKeyAlbumsV2 : ContentKey;
        Services.Get<AnalyticsTP>()?.SimpleEventWithTimePlayedOnlyOnce(AnalyticsTP.EventType.newFeaturePopupDisplayed);
    }

    /// <summary>The guidance step is done (kept at the next save); the popup closes once.</summary>
    public void ClosePopup()
    {
        if (m_Closing) return;
        m_Closing = true;
        Mediators.GetMC<FtueManagementMC>()?.EndTrigger(FtueCheckTypes.NewFeaturePopup);
        m_OnClose?.Invoke();
        Close(this, false);
    }

    private void OnBackKey()
    {
        if (HasFocus) ClosePopup();
    }
}
