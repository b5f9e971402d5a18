/*
 * Keeps the home overlay's entries in step with feature gates, A/B flags and saved data, and
 * answers their taps. PreOpenProcess fetches the data sources, Init subscribes to them and to the
 * view's clicks, and RefreshButtonsAvailability pushes the state to the view; level-ups and new
 * events run that refresh again. The event entries keep their availability in flags that the
 * refresh sets, the tap handlers check and the end of a countdown clears. Popups for settings,
 * shop, collection and calendar open through IHomeOverlayScreens, while event screens open through
 * the event mediator or the router.
 */
using System.Collections;
using Engine.Routines;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Access;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Events;
using Game.Mediators.Services;
using Game.Mediators.User;
using Game.Screens.Shop;

namespace Game.Screens.Home;

/// <summary>
/// Decides which of the home overlay's access points show, in which state, and what a tap opens, from the
/// feature gates, the A/B flags and what waits for the user (offerwall rewards, free daily gifts). The hub
/// loads it on its overlay, calls <see cref="Init"/> once its view is ready and
/// <see cref="RefreshButtonsAvailability"/> at each refresh.
/// </summary>
public sealed partial class HomeOverlaySubController : SubController<HomeOverlaySubView>
{
    public const float CalendarClickCooldown = 0.5f;
    public const string OfferwallBadgeText = "!";

    private readonly IHomeOverlayScreens m_Screens;
    /// <summary>
    /// Null until PreOpenProcess runs, and possibly after it, hence the null-tolerant reads below.
    /// A missing source generally reads as a closed gate, an empty list or a zero count.
    /// </summary>
    private FtueCH? m_FtueCh;
    private GlobalGSH? m_GlobalGsh;
    private FtueManagementMC? m_FtueMc;
    private UserManagementMC? m_UserMc;
    private InGameEventManagementMC? m_InGameEventMc;
    private RewardManagementMC? m_RewardMc;
    private ServicesMC? m_ServicesMc;
    private TooltipFillerMC? m_TooltipMc;
    private bool m_CalendarClickCooldown;
    private bool m_Listening;

    /// <param name="screens">The popups the taps open; by default, through the router.</param>
    public HomeOverlaySubController(IHomeOverlayScreens? screens = null)
    {
        // The lambda looks GoTo up at tap time, not during construction. Because a callback is
        // supplied, the default HomeOverlayScreens reports its popups as built.
        m_Screens = screens ?? new HomeOverlayScreens(screen => GoTo(screen));
        ViewID = HomeOverlaySubView.ViewId;
    }

    /// <summary>Fills the daily calendar's tooltip before it opens; unset, the tooltip filler's calendar fill.</summary>
    public Action<List<MainTooltipAppearance>>? DailyCalendarTooltipFiller { get; set; }

    public TooltipFillerMC? TooltipMc => m_TooltipMc;

    /// <summary>
    /// Not an iterator itself: the lookups run as soon as this is called, and the base routine is
    /// what the caller then steps through.
    /// </summary>
    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_FtueCh = Config.GetCH<FtueCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_ServicesMc = Mediators.GetMC<ServicesMC>();
        m_TooltipMc = Mediators.GetMC<TooltipFillerMC>();
        return base.PreOpenProcess(report);
    }

    /// <summary>
    /// Call it after PreOpenProcess. The sources are read at this moment, and once bound, a further
    /// call returns early and does not pick up new ones.
    /// </summary>
    public void Init() => InitializeListeners();

    // Bound once however often Init runs; let go with the overlay.
    private void InitializeListeners()
    {
        // Without a view the flag stays false, so a later Init can still bind.
        if (m_Listening || m_View == null) return;
        m_Listening = true;
        // The first three subscriptions follow data that can change what is shown; the rest follow
        // taps. For data, the attach and detach lambdas must name the same handler, or the handler
        // would outlive the overlay.
        Subscriptions.Listen(m_GlobalGsh?.User, s => s.OnLevelUp += OnUserlevelUp, s => s.OnLevelUp -= OnUserlevelUp);
        Subscriptions.Listen(m_InGameEventMc, s => s.OnEventCreated += OnInGameEventCreated, s => s.OnEventCreated -= OnInGameEventCreated);
        Subscriptions.Listen(m_GlobalGsh?.Offerwall, s => s.OnRewardsUpdated += RefreshOfferwallAccess, s => s.OnRewardsUpdated -= RefreshOfferwallAccess);
        Subscriptions.Listen(m_View.OnSettingsClicked, OpenSettings);
        Subscriptions.Listen(m_View.OnShopButtonClicked, OpenShop);
        Subscriptions.Listen(m_View.OnSpCollectionButtonClicked, OpenSpCollection);
        Subscriptions.Listen(m_View.DailyCalendarAccess?.OnButtonClick, OpenDailyCalendar);
        Subscriptions.Listen(m_View.OfferwallAccess?.OnButtonClick, OpenOfferwall);
        Subscriptions.Listen(m_View.IgeCashMultiAccess?.OnButtonClick, OpenIgeCashMulti);
        Subscriptions.Listen(m_View.InGameEventListAccess?.OnButtonClick, OpenInGameEventListScreen);
        Subscriptions.Listen(m_View.IgeSpDiscountAccess?.OnButtonClick, OpenIgeSpDiscount);
        Subscriptions.Listen(m_View.InGameEventAccess?.OnButtonClick, OpenInGameEvent);
    }

    /// <summary>
    /// The level itself is not used: the gates are asked again, and they decide what the new level
    /// opens.
    /// </summary>
    private void OnUserlevelUp(int level) => RefreshButtonsAvailability();

    private void OnInGameEventCreated(string igeId) => RefreshButtonsAvailability();

    // ---- Refresh

    public void RefreshButtonsAvailability()
    {
        // The refreshes below are also called one by one, so they check the view or their own
        // entry again.
        if (m_View == null) return;
        RefreshShopAvailability();
        RefreshEventAvailability();
        RefreshSpCollectionavailability();
        RefreshDailyCalendarAccess();
        RefreshOfferwallAccess();
    }

    public void TryShowDailyCalendarTooltip() => m_View?.DailyCalendarAccess?.TryShowTooltip();

    public void TriggerSpCollectionFlowBench() => m_View?.SpCollectionTriggerFlowBench();

    /// <summary>
    /// With no mediator the answer is false, so an entry stays hidden or locked rather than opening
    /// by default.
    /// </summary>
    private bool Open(ContentAvailabilityTypes content) => m_FtueMc?.IsContentAvailable(content) ?? false;

    /// <summary>
    /// The fallback is a new empty list that belongs to no save. Use it for reading; anything added
    /// to it would be lost.
    /// </summary>
    private List<OfferwallRewardSubGSH> OfferwallRewards => m_GlobalGsh?.Offerwall?.Rewards ?? new List<OfferwallRewardSubGSH>();

    public void RefreshShopAvailability()
    {
        if (m_View == null) return;
        bool shop = Open(ContentAvailabilityTypes.ShopAvailable);
        bool gift = Open(ContentAvailabilityTypes.DailyGiftInShopAvailable);
        m_View.ShopAvailable(shop);
        // The shop pointer needs the shop open, the daily gift gate open and the first free gift
        // trigger still valid. OpenShop reports that trigger when the user goes in.
        m_View.ShopHelperDisplayed(shop && gift && (m_FtueMc?.IsTriggerValid(FtueCheckTypes.ShopFirstFreeGift) ?? false));
        if (shop) StartCorouterRoutine(RefreshShopNotificationBadge());
    }

    private IEnumerator RefreshShopNotificationBadge()
    {
        // Waits a frame before reading the badge and the counts, so they reflect the state after
        // the refresh that started this routine. The view may be gone by then, hence the null
        // check.
        yield return null;
        var badge = m_View?.ShopNotificationBadge;
        if (badge == null) yield break;
        // Waiting offerwall rewards take the badge before gifts do: with one reward and three
        // gifts left it shows "!" and not 3.
        if (OfferwallRewards.Count > 0)
        {
            badge.Active(OfferwallBadgeText, false);
            yield break;
        }
        int count = FreeDailyGiftsLeft();
        // The gate is checked here and not in FreeDailyGiftsLeft, so that count can be above zero
        // while the badge stays off.
        if (count > 0 && Open(ContentAvailabilityTypes.DailyGiftInShopAvailable)) badge.Active(count, true);
        else badge.UnActive();
    }

    /// <summary>The shop's free daily gifts still to take today, one point each.</summary>
    public int FreeDailyGiftsLeft()
    {
        // An unknown user is treated as not VIP when the limits are chosen.
        var variables = Config.GetCH<AdsServiceCH>()?.GetContextVariables(m_GlobalGsh?.User?.IsVip ?? false);
        var stats = m_GlobalGsh?.UserInfos;
        if (variables == null || stats == null) return 0;
        // Counts kinds of gift, not gifts. With limits 3, 1, 1, 1 and 1, 1, 0, 0 taken, the first
        // kind adds one point although two gifts remain, the second adds none, the third adds one
        // if match consumables are open, and the fourth adds one: 3 in all. The result lies
        // between 0 and 4.
        int count = 0;
        if (stats.NbDailyGiftCollected < variables.GetDailyGiftRewardRVAdsDisabledCount()) count++;
        if (stats.NbDailyGiftBPCollected < variables.GetDailyGiftBPRewardRVAdsDisabledCount()) count++;
        if (stats.NbDailyGiftMCCollected < variables.GetDailyGiftMCRewardRVAdsDisabledCount() && Open(ContentAvailabilityTypes.MatchConsumableAvailable)) count++;
        if (stats.NbDailyGiftAlbumCardCollected < variables.GetAlbumCardRvAdsDisabledCount()) count++;
        return count;
    }

    /// <summary>
    /// The cash-multiplier, discount and quiz entries follow the current event of their kind while it runs; the events
    /// list's entry shows once either a cash-multiplier or a discount event is open to the user.
    /// </summary>
    public void RefreshEventAvailability()
    {
        if (m_View == null) return;
        // With no current event, or one of another kind, no case runs and the resets below clear
        // the flags of all three entries.
        var current = m_InGameEventMc?.CurrentEvent;
        switch (current?.EventTypeConfig?.Type)
        {
            case InGameEventGameplayType.cashMulti: RefreshIgeCashMultiAvailability(current); break;
            // The cast relies on an event of this type being a discount instance; any other class
            // would throw here.
            case InGameEventGameplayType.spDiscount: RefreshIgeSpDiscountAvailability((InGameEventInstanceSpDiscountSubGSH)current); break;
            case InGameEventGameplayType.quiz: RefreshIgeGenericAvailability(current); break;
        }
        // An entry of an event that is no longer the current one would stay: the other kinds' flags go.
        if (current?.EventTypeConfig?.Type != InGameEventGameplayType.quiz) m_IgeAccessAvailable = m_IgeAccessDisplayable = m_FtueScreenToDisplay = false;
        if (current?.EventTypeConfig?.Type != InGameEventGameplayType.cashMulti) m_IgeCashMultiAccessAvailable = false;
        if (current?.EventTypeConfig?.Type != InGameEventGameplayType.spDiscount) m_IgeSpDiscountAccessAvailable = false;
        Show(m_View.IgeCashMultiAccess, m_IgeCashMultiAccessAvailable);
        Show(m_View.IgeSpDiscountAccess, m_IgeSpDiscountAccessAvailable);
        // The quiz passes two flags because it can be shown while locked; the other entries are
        // tappable whenever they show.
        Show(m_View.InGameEventAccess, m_IgeAccessDisplayable, m_IgeAccessAvailable);
        bool list = EventsListShown;
        Show(m_View.InGameEventListAccess, list);
        m_View.DisplayIgeList(list);
        // The group stays up while at least one entry in it shows. A locked quiz is enough, since
        // the test uses displayable and not available.
        m_View.DisplayIge(list || m_IgeCashMultiAccessAvailable || m_IgeSpDiscountAccessAvailable || m_IgeAccessDisplayable);
    }

    // The events list's entry: its A/B group, and a cash-multiplier or a discount event open to the user.
    private bool EventsListShown => (m_UserMc?.ABTest_PRF336d_EventsList ?? false)
        && (Open(ContentAvailabilityTypes.IgeCashMultiAvailable) || Open(ContentAvailabilityTypes.IgeSpDiscountAvailable));

    /// <summary>
    /// Read by the tap handler as well as the display, so both follow the same answer.
    /// RefreshEventAvailability recomputes it, and KillInGameEventAccess clears it.
    /// </summary>
    private bool m_IgeCashMultiAccessAvailable;
    /// <summary>The cash and discount entries in their event's theme.</summary>
    public HubEventAccessThemes EventThemes { get; } = new();
    private bool m_IgeSpDiscountAccessAvailable;
    /// <summary>
    /// Kept to compare by reference: a refresh that finds the same timer object leaves the
    /// subscriptions alone.
    /// </summary>
    private TimerSubGSH? m_ListenedEventTimer;
    private TimerSubGSH? m_ListenedStep1Timer;
    // The countdowns of the event of the moment: let go when it ends or another one comes.
    private ListenerScope? m_EventTimerListening;
    /// <summary>
    /// Made once through Subscriptions.Nested, then closed and reused for the next timer instead of
    /// being replaced.
    /// </summary>
    private ListenerScope? m_Step1TimerListening;

    /// <summary>Whether the cash-multiplier entry shows and can be tapped.</summary>
    public bool IgeCashMultiAccessAvailable => m_IgeCashMultiAccessAvailable;

    /// <summary>Whether the discount entry shows and can be tapped.</summary>
    public bool IgeSpDiscountAccessAvailable => m_IgeSpDiscountAccessAvailable;

    private static void Show(Game.Components.Access.GenericAccessComponent? access, bool shown) => Show(access, shown, shown);

    /// <summary>
    /// Shown and available are separate: true with false gives a visible, locked entry. A missing
    /// entry is skipped, so callers need no check of their own.
    /// </summary>
    private static void Show(Game.Components.Access.GenericAccessComponent? access, bool shown, bool available)
    {
        if (access == null) return;
        access.Node.SetActive(shown);
        access.IsVisible = shown;
        access.IsAvailable = available;
    }

    private void RefreshIgeCashMultiAvailability(InGameEventInstanceSubGSH current)
    {
        var access = m_View?.IgeCashMultiAccess;
        // The gate alone is not enough: the event must also be running, so a finished event that
        // is still current shows no entry.
        m_IgeCashMultiAccessAvailable = Open(ContentAvailabilityTypes.IgeCashMultiAvailable) && current.IsRunning;
        if (access != null && m_IgeCashMultiAccessAvailable)
        {
            // The event passed in was read from this mediator, so it cannot be null at this point.
            access.Multiplier = m_InGameEventMc!.CashMultiBonusValue;
            access.BonusEnabled = m_InGameEventMc.IsCashMultiBonusActive;
            EventThemes.Apply(this, access, current.EventTypeConfig?.Theme ?? 0);
            // UpdateSpDiscountInGameEventTimer returns early while the discount flag is false.
            // What a cash event needs from this binding is the end of its countdown, which removes
            // the entry.
            ListenToEventTimer(current.Timer);
        }
        // The entry reports its own availability, not the quiz's.
        Services.Get<AnalyticsTP>()?.EventIGEAccessPointDisplayed(m_IgeCashMultiAccessAvailable, m_IgeCashMultiAccessAvailable, false);
    }

    private void RefreshIgeSpDiscountAvailability(InGameEventInstanceSpDiscountSubGSH discount)
    {
        var access = m_View?.IgeSpDiscountAccess;
        // Three conditions: the gate, a running event, and an end that has not been triggered yet.
        m_IgeSpDiscountAccessAvailable = Open(ContentAvailabilityTypes.IgeSpDiscountAvailable) && discount.IsRunning && !discount.EndOfEventTriggered;
        if (access != null && m_IgeSpDiscountAccessAvailable)
        {
            m_InGameEventMc!.GetSpDiscountMatchesState(out bool reached, out int total, out int played);
            access.ObjectiveReached = reached;
            access.SetMatchCount(total);
            access.SetMatchState(played);
            EventThemes.Apply(this, access, discount.EventTypeConfig?.Theme ?? 0);
            if (!ReferenceEquals(m_ListenedStep1Timer, discount.Step1Timer))
            {
                var listening = m_Step1TimerListening ??= Subscriptions.Nested();
                listening.Close();
                m_ListenedStep1Timer = discount.Step1Timer;
                listening.Listen(m_ListenedStep1Timer, s => s.OnTimerOver += RefreshIgeSpDiscountState, s => s.OnTimerOver -= RefreshIgeSpDiscountState);
            }
            // Applied at once because the timer's event tells of a later change, not of a step
            // that has already finished.
            RefreshIgeSpDiscountState();
            ListenToEventTimer(discount.Timer);
            // What counts as waiting depends on the step. Before step 1 ends it is an unclaimed
            // daily reward; afterwards it is the chest alone, so an unclaimed daily reward no
            // longer lights the badge once the chest is obtained.
            bool waiting = discount.Step1Finished ? !discount.ChestObtained : !discount.DailyRewardClaimed;
            access.UpdateBadge(waiting, waiting ? OfferwallBadgeText : string.Empty);
        }
        Services.Get<AnalyticsTP>()?.EventIGEAccessPointDisplayed(m_IgeSpDiscountAccessAvailable, m_IgeSpDiscountAccessAvailable, false);
    }

    private void RefreshIgeSpDiscountState()
    {
        // Reads the current event again instead of keeping one, since a timer can call this after
        // the event has changed; another kind of event then leaves the entry untouched.
        if (m_InGameEventMc?.CurrentEvent is InGameEventInstanceSpDiscountSubGSH discount && m_View?.IgeSpDiscountAccess is { } access)
            access.BonusEnabled = discount.Step1Finished;
    }

    // Bound once, to the current event's countdown only.
    private void ListenToEventTimer(TimerSubGSH? timer)
    {
        if (ReferenceEquals(m_ListenedEventTimer, timer)) return;
        // Must come before the assignment below, because it sets m_ListenedEventTimer to null.
        // With a null timer the method ends up bound to nothing.
        StopListeningToEventTimers();
        m_ListenedEventTimer = timer;
        if (timer == null) return;
        var listening = m_EventTimerListening ??= Subscriptions.Nested();
        listening.Listen(timer, s => s.OnTimeRemainingChange += UpdateSpDiscountInGameEventTimer, s => s.OnTimeRemainingChange -= UpdateSpDiscountInGameEventTimer);
        listening.Listen(timer, s => s.OnTimerOver += KillInGameEventAccess, s => s.OnTimerOver -= KillInGameEventAccess);
        // Fills in the text now, without waiting for the timer's next change.
        UpdateSpDiscountInGameEventTimer();
    }

    /// <summary>
    /// Forgets the timers as well as closing the scopes. If the references stayed, a later bind to
    /// the same timer object would be taken as already done and skipped.
    /// </summary>
    private void StopListeningToEventTimers()
    {
        m_EventTimerListening?.Close();
        m_ListenedEventTimer = null;
        m_Step1TimerListening?.Close();
        m_ListenedStep1Timer = null;
    }

    /// <summary>
    /// Starts at -1 so that a first reading of 0 still counts as a change and gets written.
    /// </summary>
    private int m_SpDiscountLastSeconds = -1;

    // The countdown's text changes only when its whole second does.
    private void UpdateSpDiscountInGameEventTimer()
    {
        var timer = m_ListenedEventTimer;
        var access = m_View?.IgeSpDiscountAccess;
        if (timer == null || access == null || !m_IgeSpDiscountAccessAvailable) return;
        int seconds = timer.RemainingTimeInSCeil;
        if (seconds == m_SpDiscountLastSeconds) return;
        m_SpDiscountLastSeconds = seconds;
        var span = TimeSpan.FromSeconds(seconds);
        // Hours and Days are parts of the span, not totals. 5400 seconds has Hours 1 and Days 0,
        // so the two tests give false and true; exactly one day has Hours 0 and Days 1, which
        // gives true and false.
        access.Timer = ExtensionsMethods.TimeSpanToStringWithExplicitUnits(span, false, span.Hours == 0, span.Days == 0, true);
        // Strictly below the limit: with 3600 configured, 3599 turns it on and 3600 does not. With
        // no configuration the limit is 0.
        access.ExpireSoon = seconds < (m_InGameEventMc?.CurrentEvent?.EventInstanceConfig?.SecondsBeforeExpiringSoon ?? 0);
    }

    /// <summary>
    /// The current event's countdown ran out: its entry ends ("endEvent" on the quiz's). Each entry also goes and
    /// stops taking taps at once, so that no tap opens an event that is over.
    /// </summary>
    private void KillInGameEventAccess()
    {
        // Subscriptions and flags go before the view is checked, so taps stop opening the event
        // even when there is no view to update.
        StopListeningToEventTimers();
        ListenToQuizTimer(null);
        m_IgeCashMultiAccessAvailable = false;
        m_IgeSpDiscountAccessAvailable = false;
        m_IgeAccessAvailable = false;
        m_IgeAccessDisplayable = false;
        m_FtueScreenToDisplay = false;
        if (m_View == null) return;
        m_View.InGameEventAccess?.EndEvent();
        Show(m_View.InGameEventAccess, false);
        Show(m_View.IgeCashMultiAccess, false);
        Show(m_View.IgeSpDiscountAccess, false);
        // The events list does not depend on the event that just ended, so the group stays up if
        // that entry still shows.
        m_View.DisplayIge(EventsListShown);
    }

    /// <summary>The events list's entry: the calendar over the hub.</summary>
    public void OpenInGameEventListScreen() => GoTo(new Game.Screens.Events.InGameEventsListController(false, string.Empty));

    /// <summary>The cash-multiplier entry's tap: the event's main screen.</summary>
    public void OpenIgeCashMulti()
    {
        if (m_IgeCashMultiAccessAvailable) m_InGameEventMc?.OpenInGameEvent(false);
    }

    /// <summary>The discount entry's tap: the event's screen, or its recap once the days are over.</summary>
    public void OpenIgeSpDiscount()
    {
        if (!m_IgeSpDiscountAccessAvailable) return;
        // Step1Finished chooses between the recap and the normal screen. If the current event is
        // missing or of another class, the pattern fails and the normal call is made.
        if (m_InGameEventMc?.CurrentEvent is InGameEventInstanceSpDiscountSubGSH { Step1Finished: true }) m_InGameEventMc.OpenInGameEventPostEvent(null, null);
        else m_InGameEventMc?.OpenInGameEvent(false);
    }

    public void RefreshSpCollectionavailability()
    {
        if (m_View == null) return;
        bool hint = false;
        if (m_UserMc?.ABTest_SpecialPlayersCollection == true)
        {
            bool available = Open(ContentAvailabilityTypes.SpCollection);
            m_View.SpCollectionAvailable(available);
            // The hint stays until the collection has been displayed once. A check missing from
            // the save counts as not completed, so the hint shows.
            hint = available && !(m_GlobalGsh?.Ftue?.GetFtueCheck(FtueCheckTypes.SpecialPlayerCollectionDisplayedOnce)?.IsCompleted ?? false);
        }
        else m_View.SpCollectionAvailable(false);
        m_View.SpCollectionHelperDisplayed(hint);
    }

    public void RefreshDailyCalendarAccess()
    {
        var access = m_View?.DailyCalendarAccess;
        if (access == null) return;
        // Needs both gates and the A/B flag; a missing user mediator fails the comparison with
        // true and hides the entry.
        bool shown = Open(ContentAvailabilityTypes.DailyRewardCalendar)
            && m_UserMc?.ABTest_PRF257_DailyCalendar == true
            && Open(ContentAvailabilityTypes.DailyRewardCalendarHoSButton);
        if (!shown)
        {
            access.Node.SetActive(false);
            return;
        }
        access.Node.SetActive(true);
        // A filler set from outside wins, then the tooltip mediator's, then none. The choice is
        // made here, so a filler set later takes effect at the next refresh.
        access.OnTooltipPreLaunched = DailyCalendarTooltipFiller ?? (m_TooltipMc != null ? m_TooltipMc.FillDailyCalendarAccessTooltipAppearance : null);
        // Given values first because the ?. call below is skipped without a reward mediator, and
        // the out arguments would then be left unset.
        bool intermediate = false, strong = false;
        m_RewardMc?.GetCalendarNeedForCtA(out intermediate, out strong);
        access.UpdateCtA(intermediate, strong);
        access.UpdateBadge(m_RewardMc?.GetAvailableCalendarWeekRewardCount() ?? 0);
    }

    public void RefreshOfferwallAccess()
    {
        var access = m_View?.OfferwallAccess;
        if (access == null) return;
        bool shown = m_UserMc?.ABTest_PRF238_Offerwall == true && Open(ContentAvailabilityTypes.Offerwall_AccesPoint_HoS);
        access.Display = shown;
        if (!shown) return;
        bool waiting = OfferwallRewards.Count > 0;
        access.Shine = waiting;
        // Shine and bump exclude each other: waiting rewards make the entry shine, and the bump is
        // considered when there are none.
        access.Bump = !waiting && (m_GlobalGsh?.Offerwall?.IsHomeAccessCtaActive() ?? false);
    }

    // ---- Actions

    public void OpenSettings()
    {
        if (Answered(HomeOverlayScreen.Settings)) m_Screens.OpenSettings();
    }

    /// <summary>True when the screen is in the game; else the tap answers "not available yet", as a locked button does.</summary>
    private bool Answered(HomeOverlayScreen screen)
    {
        // Leaves the opening to the caller; its own effect is the error message when the screen is
        // not built.
        if (m_Screens.IsBuilt(screen)) return true;
        m_View?.m_ErrorMessageDisplayer?.ShowErrorMessage(GenericAccessComponent.NotAvailableYetKey);
        return false;
    }

    public void OpenShop()
    {
        // Comes first so that a refused tap neither uses up the free gift trigger nor claims
        // rewards.
        if (!Answered(HomeOverlayScreen.Shop)) return;
        m_FtueMc?.ValidTrigger(FtueCheckTypes.ShopFirstFreeGift);
        // After a claim the shop is opened by LateCallPopup, so it does not cover the rewards'
        // popup; with nothing to claim it opens at once.
        if (TryClaimOfferwallRewards()) StartCorouterRoutine(LateCallPopup(ShopTriggerSource.Home_BtnBotRight));
        else m_Screens.OpenShop(ShopTriggerSource.Home_BtnBotRight);
    }

    public void OpenOfferwall()
    {
        PlaySfx(() => KeySounds.Offerwall_AccessPoint_HoS);
        // Kept in a local because it is needed twice, and asking again after the claim could give
        // a different answer.
        bool claimed = TryClaimOfferwallRewards();
        if (claimed) StartCorouterRoutine(LateCallPopup(ShopTriggerSource.Home_Offerwall));
        else m_Screens.OpenShop(ShopTriggerSource.Home_Offerwall);
        Services.Get<AnalyticsTP>()?.EventOfferwallHoSClicked(claimed);
    }

    public void OpenSpCollection()
    {
        PlaySfx(() => KeySounds.SpCollection_AccessPoint);
        m_Screens.OpenSpCollection();
    }

    public void OpenDailyCalendar()
    {
        // Drops repeated taps. After a tap at 0 s, one at 0.3 s is ignored and one at 0.6 s opens
        // the calendar again. The flag is set before the popup opens, so a second tap cannot slip
        // in between.
        if (m_CalendarClickCooldown) return;
        m_CalendarClickCooldown = true;
        StartCorouterRoutine(CalendarCooldown());
        m_Screens.OpenDailyCalendar(false, true);
        // Opening the calendar answers its strong call to action, so that is reset here, and the
        // save records that the calendar has been opened from the hub.
        m_RewardMc?.TryResetCalendarStrongCtA();
        if (m_GlobalGsh?.DailyCalendar != null) m_GlobalGsh.DailyCalendar.NeverOpenedViaHos = false;
        PlaySfx(() => KeySounds.DailyCalendar_AccessPoint);
    }

    private IEnumerator CalendarCooldown()
    {
        yield return new WaitForSeconds(CalendarClickCooldown);
        m_CalendarClickCooldown = false;
    }

    /// <summary>Claims the offerwall rewards waiting, if any; says whether there were some.</summary>
    public bool TryClaimOfferwallRewards()
    {
        // Returning false here lets callers open the shop without delay.
        if (OfferwallRewards.Count == 0) return false;
        m_ServicesMc?.ClaimRewards();
        // Refreshed straight after the claim so that the entry's shine follows the rewards that
        // remain.
        RefreshOfferwallAccess();
        return true;
    }

    // The rewards' popup shows first; the shop follows after the overlay's delay.
    private IEnumerator LateCallPopup(ShopTriggerSource source)
    {
        // The delay is read once, when the routine starts; without a view it falls back to 2
        // seconds.
        yield return new WaitForSeconds(m_View?.TimeBetweenPopupsOpening ?? 2f);
        m_Screens.OpenShop(source);
    }

    /// <summary>
    /// Takes a function rather than a key so that the key is looked up just when there is a sound
    /// player: if App or Sounds is null, ?. skips the call and key() with it.
    /// </summary>
    private void PlaySfx(Func<string> key) => App?.Sounds?.PlaySfx(key(), 1f);
}
