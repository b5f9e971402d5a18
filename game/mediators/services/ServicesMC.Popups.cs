using System.Globalization;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.LocalNotifications;
using Game.Screens.Offers;
using Game.Screens.Vip;
using PopupType = Game.Data.Configurations.ServicesAndSounds.PopupDisplayPrioritiesSubCH.PopupType;

namespace Game.Mediators.Services;

/// <summary>
/// The popups the game offers by itself at quiet moments (the VIP popup, the running special offers, the app rating and
/// the notification-permission request). A game moment reports an event, the eligible
/// candidate of best priority is remembered, and the hub later asks for it to be shown. After any of them is shown,
/// every type waits its own cooldown.
/// </summary>
public sealed partial class ServicesMC
{
    /// <summary>Set by the special-offer popup to now (ms) when it opens by automatic display.</summary>
    public long LastUnsolicitedPopupShownDate { get; set; }

    /// <summary>The popup chosen and not shown yet; none when nothing waits.</summary>
    public PopupRequest? RequestedPopup => m_PopupPlanner.m_RequestedPopup;

    /// <summary>Raised with the popup's type when a scheduled popup was opened.</summary>
    public event Action<PopupType>? OnScheduledPopupShown;

    internal void RaiseScheduledPopupShown(PopupType type) => OnScheduledPopupShown?.Invoke(type);

    public void InitPopups() => m_PopupPlanner.InitPopups();

    /// <summary>A game moment happened: its best eligible popup becomes the one requested; at app launch the offers are checked too.</summary>
    public void SendEvent(PopupEvent eventPopup) => m_PopupPlanner.SendEvent(eventPopup);

    /// <summary>
    /// Shows the requested popup after its delay. The game may have moved on meanwhile: the popup is tested again and
    /// the host asked whether it may cover it (<paramref name="hostCanShow"/>, the hub's focus); otherwise the request
    /// waits for the next ask.
    /// </summary>
    public void ShowPopup(Func<bool>? hostCanShow = null) => m_PopupPlanner.ShowPopup(hostCanShow);

    /// <summary>The planner's winner: the app-rating popup (counted and stamped as it opens).</summary>
    public void ShowAppRating(PopupRequest request) => m_PopupPlanner.ShowAppRating(request);

    /// <summary>Opens the VIP popup as an automatic display, a frame later.</summary>
    public void ShowVipPopupAuto(VIPPopupTriggerSource source) => m_PopupPlanner.ShowVipPopupAuto(source);
}
