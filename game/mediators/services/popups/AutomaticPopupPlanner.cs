using System.Globalization;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.LocalNotifications;
using Game.Mediators.Services.Links;
using Game.Screens.Vip;
using PopupType = Game.Data.Configurations.ServicesAndSounds.PopupDisplayPrioritiesSubCH.PopupType;

namespace Game.Mediators.Services.Popups;

/// <summary>
/// The popups the game offers by itself at quiet moments (the VIP popup, the running special offers, the app rating and
/// the notification-permission request): a game moment reports an event, the eligible candidate of best priority is
/// remembered, and the hub later asks for it to be shown; after any of them is shown, every type waits its own cooldown.
/// </summary>
public sealed class AutomaticPopupPlanner
{
    private readonly ServicesMC m_Owner;
    private readonly ServicesLinks m_Links;

    /// <param name="links">The saves, mediators and services it works with.</param>
    public AutomaticPopupPlanner(ServicesMC owner, ServicesLinks links)
    {
        m_Owner = owner;
        m_Links = links;
    }

    public const string PopupsLogGroup = "Popups";
    public const int NoPriority = 9999;

    private float TotalTimePlayed => m_Links.LocalGsh?.TotalTimePlayed ?? 0f;

    private readonly Dictionary<PopupEvent, PopupProperties[]> m_PopupEventAssociation = new();

    private readonly List<SpecialOfferPopupProperties> m_SpecialOfferPopupProperties = new();

    private readonly Dictionary<PopupType, DateTime> m_PopupsCooldowns = new();

    internal PopupRequest? m_RequestedPopup;

    private int m_NbNPPopupInSameSession;

    private bool m_PopupShowPending;

    public void InitPopups()
    {
        m_PopupEventAssociation.Clear();
        m_SpecialOfferPopupProperties.Clear();
        m_PopupsCooldowns.Clear();
        foreach (var type in new[] { PopupType.AppRating, PopupType.NPPopup, PopupType.VIPPopup, PopupType.SpecialOffer })
            m_PopupsCooldowns[type] = DateTime.MinValue;
        var ch = m_Links.ServicesGlobalCh ?? m_Owner.Config.GetCH<ServiceGlobalsCH>();
        var appRating = new PopupProperties(CanAppRatingPopupBeShown, ShowAppRating, ch?.GetPopupDisplayPrioritiesHandler(PopupType.AppRating));
        var npPopup = new PopupProperties(CanNpPopupBeShown, CustomNPPopup, ch?.GetPopupDisplayPrioritiesHandler(PopupType.NPPopup));
        var vipHome = new PopupProperties(CanVipPopupBeShownHome, ShowVipPopupHome, ch?.GetPopupDisplayPrioritiesHandler(PopupType.VIPPopup));
        var vipLaunch = new PopupProperties(CanVipPopupBeShownAppLaunch, ShowVipPopupAppLaunch, ch?.GetPopupDisplayPrioritiesHandler(PopupType.VIPPopup));
        InitSpecialOfferPopups(ch);
        PopupProperties[] With(params PopupProperties[] first) => first.Concat(m_SpecialOfferPopupProperties).ToArray();
        var inGame = With(appRating, vipHome);
        m_PopupEventAssociation[PopupEvent.NewPlayerRecruited] = inGame;
        m_PopupEventAssociation[PopupEvent.ClubLevelUp] = inGame;
        m_PopupEventAssociation[PopupEvent.UserLevelUp] = inGame;
        m_PopupEventAssociation[PopupEvent.AppLaunch] = With(vipLaunch);
        var collection = With(appRating, npPopup, vipHome);
        m_PopupEventAssociation[PopupEvent.SpecialCollectionEvent] = collection;
        m_PopupEventAssociation[PopupEvent.SpecialCollectionEventDaily] = collection;
        m_PopupEventAssociation[PopupEvent.None] = Array.Empty<PopupProperties>();
    }

    // The offers running now; those that start later join at the next start.
    private void InitSpecialOfferPopups(ServiceGlobalsCH? ch)
    {
        var user = m_Links.GlobalGsh?.User;
        if (user == null) return;
        foreach (var offer in user.RunningSpecialOffersHandlers)
        {
            if (offer.SOConfig == null)
            {
                Engine.Core.Log.Info("<color=blue>Special Offer Services></color> Special offer config is null for id " + offer.Id);
                continue;
            }
            // The offer's own popup id picks its row: an id that names no popup type gives no row, so no candidate.
            var candidate = new SpecialOfferPopupProperties(CanSpecialOfferBeShown, ShowSpecialOffer, ch?.GetPopupDisplayPrioritiesHandler((PopupType)offer.SOConfig.PopupID));
            candidate.SetSpecialOfferId(offer.Id);
            m_SpecialOfferPopupProperties.Add(candidate);
        }
    }

    /// <summary>A game moment happened: its best eligible popup becomes the one requested; at app launch the offers are checked too.</summary>
    public void SendEvent(PopupEvent eventPopup)
    {
        if (m_PopupEventAssociation.Count == 0) InitPopups();
        ChoosePopupToShow(eventPopup);
        if (eventPopup == PopupEvent.AppLaunch) m_Links.UserMc?.CheckSpecialOffers();
    }

    private void ChoosePopupToShow(PopupEvent eventPopup)
    {
        m_Owner.LogSystem?.LogMessage("[Popup Choice] " + eventPopup, new List<string> { PopupsLogGroup });
        if (!m_PopupEventAssociation.TryGetValue(eventPopup, out var candidates)) return;
        int best = NoPriority;
        PopupProperties? winner = null;
        foreach (var candidate in candidates)
        {
            var row = candidate.m_PopupSettings;
            if (row == null) continue;
            bool condition = candidate.CanBeShown(eventPopup);
            bool cooldown = CheckCooldownPopup(candidate);
            if (m_Owner.IsTestDevice)
            {
                string line = string.Format(CultureInfo.InvariantCulture, " {0} : priority {1} > {2} ? / condition {3} ? / cooldown {4} ? \n ({5} + {6} <= {7})",
                    row.PopupID, best, row.PriorityPopup, condition, cooldown, m_PopupsCooldowns.GetValueOrDefault(row.PopupID), row.CooldownPopup, VantrokDate.Now);
                m_Owner.LogSystem?.LogMessage(line, new List<string> { PopupsLogGroup });
                Engine.Core.Log.Info(line);
            }
            if (row.PriorityPopup < best && condition && cooldown)
            {
                best = row.PriorityPopup;
                winner = candidate;
            }
        }
        // An event without an eligible candidate keeps an older request.
        if (winner != null) m_RequestedPopup = new PopupRequest(eventPopup, winner);
    }

    private bool CheckCooldownPopup(PopupProperties popup)
    {
        var row = popup.m_PopupSettings;
        if (row == null) return false;
        var ch = m_Links.ServicesGlobalCh ?? m_Owner.Config.GetCH<ServiceGlobalsCH>();
        int seconds = ch?.GetPopupDisplayPrioritiesHandler(row.PopupID)?.CooldownPopup ?? row.CooldownPopup;
        var start = m_PopupsCooldowns.GetValueOrDefault(row.PopupID, DateTime.MinValue);
        return start == DateTime.MinValue || VantrokDate.Now >= start.AddSeconds(seconds);
    }

    /// <summary>
    /// Shows the requested popup after its delay; the request is not looked at again after the wait. The host may still
    /// hold it back (<paramref name="hostCanShow"/>, the hub's focus): a popup never opens over another dialog, and the
    /// request then waits for the next ask. One show at a time.
    /// </summary>
    public void ShowPopup(Func<bool>? hostCanShow = null)
    {
        var request = m_RequestedPopup;
        if (request == null || m_PopupShowPending) return;
        int delay = (int)Math.Max(1f, request.m_Popup.m_PopupSettings?.GetDelayFor(request.m_Event) ?? 1f);
        var app = m_Owner.App;
        if (app == null) return;
        m_PopupShowPending = true;
        app.Delays.After(delay, () =>
        {
            m_PopupShowPending = false;
            if (hostCanShow != null && !hostCanShow()) return;
            request.m_Popup.GoTOMethod(request);
            m_RequestedPopup = null;
            var now = VantrokDate.Now;
            foreach (var type in m_PopupsCooldowns.Keys.ToList()) m_PopupsCooldowns[type] = now;
            if (request.m_Popup.m_PopupSettings is { } row) m_Owner.RaiseScheduledPopupShown(row.PopupID);
            // The counters and stamps of the display are kept even when the game stops right after.
            m_Links.UserMc?.Save(false);
        });
    }

    // ---- App rating and notification permission

    /// <summary>
    /// The rating popup is offered while it is on and open to the user, once enough play time has passed since its last
    /// showing (more after each showing), and only after a while in the current session.
    /// </summary>
    private bool CanAppRatingPopupBeShown(PopupEvent eventPopup)
    {
        var services = m_Links.ServicesGsh;
        var row = m_Links.ServicesGlobalCh?.m_AppRatingHandler;
        if (services == null || row == null) return false;
        bool active = services.IsAppRatingPopupActivated && m_Links.FtueMc?.IsContentAvailable(ContentAvailabilityTypes.AppRating) == true;
        float last = services.LastAppRatingPopupDisplayedTime;
        long wait = row.MinTimePlayedSinceLastPopup + (long)services.NumberOfAppRatingDisplayed * row.IncreaseValueMinTimePlayerSinceLastPopup;
        bool rested = last <= 0f || TotalTimePlayed >= last + wait;
        bool session = (m_Links.GlobalGsh?.UserInfos?.TimePlayedInCurrentSession ?? 0f) >= row.MinTimePlayedInCurrentSession;
        bool show = active && rested && session;
        Engine.Core.Log.Info("====> AppRating: " + show);
        if (m_Owner.IsTestDevice)
            m_Owner.LogSystem?.LogMessage("[AppRating Check] active=" + active + " ; time since last: " + rested + " ; session: " + session + " => " + (show ? "AppRating FIRED" : "Don't show appRating."),
                new List<string> { PopupsLogGroup });
        return show;
    }

    /// <summary>
    /// The notification pre-prompt is offered to a user who has not accepted, a few times a session at most, some days
    /// after the install, with a growing pause between two showings and a longer one after a refusal.
    /// </summary>
    private bool CanNpPopupBeShown(PopupEvent eventPopup)
    {
        var services = m_Links.ServicesGsh;
        var row = m_Links.ServicesGlobalCh?.m_NPPopupHandler;
        if (services == null || row == null) return false;
        var state = services.NPPopupStates;
        if (m_NbNPPopupInSameSession >= row.MaxDisplaySession || state == NPPopupStates.Accepted) return false;
        long now = VantrokDate.NowLong;
        long install = m_Links.LocalGsh?.InstallDate ?? now;
        if (now - install <= (long)row.MinCalendarTimePlayed.TotalMilliseconds) return false;
        long last = services.LastimeNPPopupShown;
        if (now - last <= row.MinCumulativeTimeSinceLastNPPopup + row.MinCumulativeTimeSinceLastNPPopupIncreaseValue * services.NbNPPopupShown) return false;
        return !(state == NPPopupStates.Refused && now - last <= (long)row.MinCalendarTimePlayedSinceRefusal.TotalMilliseconds);
    }

    /// <summary>The planner's winner: the app-rating popup (counted and stamped as it opens).</summary>
    public void ShowAppRating(PopupRequest request) => m_Owner.ShowAppRating();

    /// <summary>
    /// The notification ask the planner chose: by the event, nothing, the device's own prompt, or the game's pre-prompt
    /// first. Either ask counts as one more showing.
    /// </summary>
    private void CustomNPPopup(PopupRequest request)
    {
        var row = m_Links.ServicesGlobalCh?.m_NPPopupHandler;
        var behaviour = request.m_Event switch
        {
            PopupEvent.SpecialCollectionEvent => row?.CollectionEventBehavior ?? NPPopupSubCH.NPPopupBehav.None,
            PopupEvent.AppLaunch => row?.StartBehavior ?? NPPopupSubCH.NPPopupBehav.None,
            PopupEvent.SpecialCollectionEventDaily => row?.DailyEventBehavior ?? NPPopupSubCH.NPPopupBehav.None,
            _ => NPPopupSubCH.NPPopupBehav.NPPopup,
        };
        Engine.Core.Log.Info("== CustomNPPopup to show: " + behaviour);
        if (behaviour == NPPopupSubCH.NPPopupBehav.None) return;
        m_NbNPPopupInSameSession++;
        if (m_Links.ServicesGsh != null) m_Links.ServicesGsh.NbNPPopupShown++;
        if (behaviour == NPPopupSubCH.NPPopupBehav.Native)
        {
            m_Owner.Mediators.GetMC<LocalNotificationMC>()?.TryShowLocalNotifNativePermissionPopup();
            return;
        }
        if (m_Links.ServicesGsh != null) m_Links.ServicesGsh.LastimeNPPopupShown = VantrokDate.NowLong;
        m_Owner.Screens?.ShowNotificationPermission();
    }

    private bool CanVipPopupBeShownHome(PopupEvent eventPopup) =>
        CanVipPopupBeShown(m_Links.ServicesGlobalCh?.m_VIPPopupHandler?.TriggerHome, ContentAvailabilityTypes.VIPPopup_HomeScreen, false);

    private bool CanVipPopupBeShownAppLaunch(PopupEvent eventPopup) =>
        CanVipPopupBeShown(m_Links.ServicesGlobalCh?.m_VIPPopupHandler?.TriggerAppLaunch, ContentAvailabilityTypes.VIPPopup_AppLaunch, true);

    private bool CanVipPopupBeShown(VIPPopupTriggerCondition? trigger, ContentAvailabilityTypes gate, bool atLaunch)
    {
        bool notVip = m_Links.GlobalGsh?.User?.IsVip != true;
        return notVip && PlayTimingPasses(trigger, gate, atLaunch, m_Links.ServicesGsh?.LastTimeVipPopupShown ?? 0f, "[VIPPopup Check] CanVipPopupBeShown?", notVip);
    }

    // The tests the VIP and the special-offer popups share: the gate, then play time since the last display, since the
    // last interstitial and since install.
    private bool PlayTimingPasses(VIPPopupTriggerCondition? trigger, ContentAvailabilityTypes gate, bool atLaunch, float lastShown, string logTitle, bool notVip)
    {
        if (trigger == null) return false;
        bool content = m_Links.FtueMc?.IsContentAvailable(gate) == true
            && (!atLaunch || m_Links.GlobalGsh?.Ftue?.IsStepValidated(FtueCheckTypes.CountrySelection) == true);
        float played = TotalTimePlayed;
        bool display = lastShown <= 0f || played >= lastShown + trigger.CumulativeTimePlayedSinceLastDisplay;
        float interstitial = m_Links.LocalGsh?.LastTimeInterstitialShown ?? 0f;
        bool inters = interstitial <= 0f || played >= interstitial + trigger.CumulativeTimePlayedSinceLastInterstitial;
        bool install = played >= trigger.CumulativeTimePlayedSinceInstall;
        if (m_Owner.IsTestDevice)
            m_Owner.LogSystem?.LogMessage(logTitle + " : !Vip=" + notVip + " ; content avail.= " + content + " ; TTP Display: " + display + " ; TTP Inters: " + inters + " ; TTP Install: " + install,
                new List<string> { PopupsLogGroup });
        return content && display && inters && install;
    }

    private void ShowVipPopupHome(PopupRequest request) => ShowVipPopupAuto(VIPPopupTriggerSource.AutoDisplay_Home);

    private void ShowVipPopupAppLaunch(PopupRequest request) => ShowVipPopupAuto(VIPPopupTriggerSource.AutoDisplay_Launch);

    /// <summary>Opens the VIP popup as an automatic display, a frame later.</summary>
    public void ShowVipPopupAuto(VIPPopupTriggerSource source)
    {
        if (m_Links.ServicesGsh != null)
        {
            m_Links.ServicesGsh.NbVipPopupShown++;
            m_Links.ServicesGsh.LastTimeVipPopupShown = TotalTimePlayed;
        }
        m_Owner.App.Delays.After(0, () => m_Owner.Screens?.ShowVip(source));
    }

    // ---- Special offers

    private bool CanSpecialOfferBeShown(PopupEvent eventPopup, string id)
    {
        var offer = m_Links.GlobalGsh?.User?.GetSpecialOffer(id);
        if (offer?.SOConfig == null || !offer.IsRunning) return false;
        var vip = m_Links.ServicesGlobalCh?.m_VIPPopupHandler;
        float last = m_Links.ServicesGsh?.LastTimeSpecialOfferPopupShown ?? 0L;
        return eventPopup == PopupEvent.AppLaunch
            ? PlayTimingPasses(vip?.TriggerAppLaunch, ContentAvailabilityTypes.SpecialOfferPopupAutoTriggerAppStarts, true, last, "[SOPopup Check] CanSOPopupBeShown?", true)
            : PlayTimingPasses(vip?.TriggerHome, ContentAvailabilityTypes.SpecialOfferPopupAutoTriggerHome, false, last, "[SOPopup Check] CanSOPopupBeShown?", true);
    }

    private void ShowSpecialOffer(PopupRequest request)
    {
        if (request.m_Popup is not SpecialOfferPopupProperties candidate) return;
        var offer = m_Links.GlobalGsh?.User?.GetSpecialOffer(candidate.SpecialOfferId);
        if (offer?.SOConfig == null) return;
        m_Links.ServicesGsh?.SpecialOfferDisplayed();
        m_Owner.Screens?.ShowSpecialOffer(offer, SpecialOfferTriggerSource.AutoDisplay, null);
        offer.PopupDisplayed((int)TotalTimePlayed);
        m_Links.UserMc?.Save(false);
    }
}
