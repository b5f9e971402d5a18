using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Analytics;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Mediators.LocalNotifications;

namespace Game.Screens.Popups;

/// <summary>
/// The game's own word before the device's notification prompt: OK asks the device (whose answer is stored), no or a
/// tap beside the card is a refusal, and "never ask again" shows once the user has seen the popup a few times. Every
/// answer counts one more showing and is saved.
/// </summary>
public sealed class NPPopupController : DelayViewController<NPPopupView>
{
    private ServicesSubGSH? m_ServiceSubData;
    private bool m_Closing;

    public NPPopupController()
    {
        ViewID = NPPopupTemplate.Id;
        RouteLayerType = Route.Popups;
    }

    private AnalyticsTP? Analytics => Services.Get<AnalyticsTP>();

    public override void OnViewReady()
    {
        m_ServiceSubData = GameSave.GetGSH<LocalUserGSH>()?.Services;
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        int before = Config.GetCH<ServiceGlobalsCH>()?.m_NPPopupHandler?.NbNPPopupBeforeNeverAskAgain ?? int.MaxValue;
        view.ShowNeverAskAgain = (m_ServiceSubData?.NbNPPopupShown ?? 0) >= before;
        Subscriptions.Listen(view.ButtonNo, RefuseNotification);
        Subscriptions.Listen(view.BackgroundButton, RefuseNotification);
        Subscriptions.Listen(view.ButtonNeverAskAgain, NeverAskAgain);
        Subscriptions.Listen(view.ButtonOk, AcceptNotification);
        Analytics?.EventShowScreen(AnalyticsTP.ScreenName.NPPopup);
    }

    /// <summary>The device's prompt decides what is stored.</summary>
    public void AcceptNotification()
    {
        if (m_Closing) return;
        Mediators.GetMC<LocalNotificationMC>()?.TryShowLocalNotifNativePermissionPopup();
        ClosePopup();
    }

    public void RefuseNotification() => Answer(NPPopupStates.Refused);

    public void NeverAskAgain() => Answer(NPPopupStates.NeverAskAgain);

    private void Answer(NPPopupStates state)
    {
        if (m_Closing) return;
        UpdateState(state);
        Analytics?.SimpleEventWithTimePlayed(AnalyticsTP.EventType.localNotifPopupRefused);
        ClosePopup();
    }

    public void UpdateState(NPPopupStates state)
    {
        if (m_ServiceSubData != null) m_ServiceSubData.NPPopupStates = state;
    }

    public void ClosePopup()
    {
        if (m_Closing) return;
        m_Closing = true;
        Mediators.GetMC<LocalNotificationMC>()?.ClosePrePrompt();
        Close(this, false);
    }

    public override void Destroy()
    {
        m_Closing = true;
        base.Destroy();
    }
}
