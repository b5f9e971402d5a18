/*
 * Drives the calendar popup inside a running game and compares what its views show with what the
 * save records. A test builds its own CalendarGame, writes past progress with DebugSetCompletion,
 * opens the popup through Open or LaunchCalendar, then waits in FlowEnds until the opening has
 * taken the gifts and counted the day. Progress has to be set before opening, because the opening
 * flow acts on it. Calling Calendar.OnOpen first lets that flow run without the tutorial; without
 * the call it waits for CloseFtue. Layer, Translate and TooltipText read canvases and tooltips for
 * the assertions.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Screens.Events.Calendar;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Calendar;

/// <summary>The calendar popup over the real game: at app launch, from the home button, at midnight and across a month.</summary>
public sealed class CalendarPopupTests
{
    /// <summary>
    /// One calendar day, the step that takes the install day to the first morning when the launch
    /// calendar may open.
    /// </summary>
    private static readonly TimeSpan Day = TimeSpan.FromDays(1);

    [Fact]
    public void Day_one_opens_at_launch_with_the_tutorial_then_takes_the_free_gifts_and_counts_week_zero_day_one()
    {
        using var game = new CalendarGame();
        // The install day: the calendar's gates are still closed.
        var report = new AsyncProcessReport();
        // A refused opening still has to complete its report, since a launch step waiting on that
        // report would otherwise never move on.
        Assert.False(game.Rewards.TryOpenCalendarViaAppLaunch(report));
        Assert.True(report.processComplete);

        game.Reopen(Day);
        // Both balances are read after the restart and before the popup appears, so the later
        // differences hold just what this opening pays.
        double hc = game.HC, bp = game.BP;
        var popup = game.LaunchCalendar();
        var view = CalendarGame.View(popup);
        Assert.True(view.IsFtue);
        // The weeks' tiles (20 gems, the silver chest, the silver pack) show their icons from the first opening.
        foreach (var week in popup.Weeks.Take(3))
        {
            var icon = ((DailyCalendarWeekSubView)week.View!).m_RewardTile!.m_IconImage!;
            Assert.True(icon.Sprite != null && icon.Node.ActiveSelf, $"week {week.WeekIndex}'s {week.Reward?.GetName()} without its icon");
        }
        // The event describes the state on opening, before today is counted: week 0, day 0,
        // nothing collected. Reading it after the flow would still give these values, because it
        // was written when the popup opened.
        var opened = Assert.Single(AnalyticsActorFiles.Read(game.Game.DataDirectory, nameof(LiveOpsAnalyticsTPA)), e => e.Name == "dailyCalendarOpened").Params;
        Assert.Equal(("0", "0", "False", "False"), (opened["dailyRewardLastWeek"], opened["dailyRewardCurrentCompletionDay"], opened["dailyRewardCollected"], opened["dailyRewardMonthCompleted"]));
        Assert.Contains("dailyCalendarOpened:0:0", AnalyticsActorFiles.DesignEvents(game.Game.DataDirectory));
        game.Seconds(3);
        Assert.Equal(hc, game.HC); // held while the tutorial shows
        Assert.False(view.CanClose);
        Assert.False(view.CanContinue);

        // Closing the tutorial releases the waiting flow, which takes the free gifts first and
        // counts the day after them. That gives 5 HC, 5 BP and one day in week 0.
        popup.CloseFtue();
        game.FlowEnds(popup);
        Assert.Equal(hc + 5, game.HC);
        Assert.Equal(bp + 5, game.BP);
        Assert.True(popup.DailyGifts!.AllFreeFirstGiftsCollected);
        game.AssertWeeks(1, 0, 0, 0);
        Assert.True(game.Rewards.HasCollectedDailyGiftToday());
        Assert.False(game.Calendar.NeverOpened);
        // With the day counted but the month unfinished, the popup offers its continue button and
        // not its close button.
        Assert.False(view.CanClose);
        Assert.True(view.CanContinue);

        popup.Continue();
        // The launch chain waits on the calendar, so its step passing 1 shows that Continue handed
        // control back to the hub as well as closing the popup.
        game.Game.Host.RunUntil(() => game.Hub?.LaunchChainStep > 1, "the launch chain past the calendar");
        Assert.True(popup.IsClosed);
    }

    [Fact]
    public void The_fifth_day_completes_the_week_and_its_twenty_gems_pay_once_however_many_taps()
    {
        using var game = new CalendarGame();
        // Four days with the last one yesterday leave no gap, so the opening counts today as the
        // fifth and completes the week: 4 + 1 = 5.
        game.Calendar.DebugSetCompletion(4, game.Today - 1);
        game.Calendar.OnOpen();
        var popup = game.Open();
        var view = CalendarGame.View(popup);
        // The banner is awaited while the flow is still running, and its label is read before
        // FlowEnds lets the sequence go on. The label counts weeks from one, while the record is
        // Weeks[0].
        game.Game.Host.RunUntil(() => view.m_WeekCompletedBanner!.ActiveSelf, "the week-completed banner", 60 * 10);
        Assert.Equal("Week 1 completed!", view.m_WeekCompletedLabel!.Text);
        game.FlowEnds(popup);
        Assert.True(game.Calendar.Weeks[0].IsCompleted);
        var week = popup.Weeks[0];
        Assert.True(((DailyCalendarWeekSubView)week.View!).m_CollectBadge!.ActiveSelf);

        double hc = game.HC;
        // Three requests arrive before a frame has run, two through the week and one straight
        // through the popup. A single 20 may be paid, so the guard has to hold on both paths while
        // the first collection is in progress.
        week.TryCollectReward();
        week.TryCollectReward();
        popup.CollectWeekReward(week);
        game.Frames(5);
        Assert.Equal(hc + 20, game.HC);
        Assert.True(game.Calendar.Weeks[0].IsCollected);
        Assert.False(popup.IsCollectingReward);
        // This later tap meets a week already marked collected, a different guard from the one for
        // a collection in progress.
        week.TryCollectReward();
        game.Frames(5);
        Assert.Equal(hc + 20, game.HC);
    }

    [Fact]
    public void Midnight_with_the_popup_open_counts_the_new_day_after_its_gifts()
    {
        using var game = new CalendarGame();
        game.Calendar.OnOpen();
        var popup = game.Open();
        game.FlowEnds(popup);
        game.AssertWeeks(1, 0, 0, 0);
        // Taken after the first day's gifts are in, so the 5 checked at the end belongs to the new
        // day alone.
        double hc = game.HC;

        // Sets the clock to 23:59:59 of the same date. The two seconds run below then carry the
        // open popup across midnight, with no restart.
        game.Game.Wall.SetUtc(game.Game.Wall.UtcNow.Date.AddDays(1).AddSeconds(-1));
        game.Frames(2);
        game.Seconds(2);
        game.Game.Host.RunUntil(() => game.Calendar.Weeks[0].CurrentCompletion == 2, "the new day counted", 60 * 20);
        game.FlowEnds(popup);
        Assert.Equal(hc + 5, game.HC);
        // The current-day mark has to move with the date: if yesterday's slot kept it, two slots
        // would answer here.
        Assert.Equal(1, popup.Weeks[0].Days.Count(d => ((DailyCalendarDaySubView)d.View!).IsCurrentDay));
    }

    [Fact]
    public void Midnight_while_the_tutorial_holds_the_opening_s_flow_leaves_one_flow_to_take_the_new_day_s_gifts()
    {
        using var game = new CalendarGame();
        // Two seconds before midnight, and OnOpen is deliberately not called, so the popup opens
        // on its tutorial and its flow is still waiting when the date changes.
        game.Game.Wall.SetUtc(game.Game.Wall.UtcNow.Date.AddDays(1).AddSeconds(-2));
        var popup = game.Open();
        var view = CalendarGame.View(popup);
        Assert.True(view.IsFtue);
        game.Seconds(4); // midnight, and its refresh played, while the tutorial waits
        Assert.True(popup.IsCollectionFlowRunning);
        // Read while the flow is held, so no gift has been paid yet and the final + 5 covers
        // everything the flow gives.
        double hc = game.HC;
        var asked = new List<string>();
        // The sound requests serve as a count of flows: two flows running together would each ask
        // for the gift's collection sound, even if the balance were paid once.
        popup.App!.Sounds!.OnSfxRequested += (key, _) => asked.Add(key);

        popup.CloseFtue();
        var collecting = new List<bool>();
        game.Game.Host.RunUntil(() =>
        {
            // The state is sampled on each poll, before the end condition is tested. The last
            // sample therefore belongs to the poll that found the flow ended, which is why the
            // check below leaves it out.
            collecting.Add(view.IsCollectingGifts);
            return !popup.IsCollectionFlowRunning;
        }, "the calendar's collection flow", 60 * 30);
        Assert.Equal(1, asked.Count(k => k == KeySounds.DailyCalendar_itemAutocollected1));
        // The popup says it collects until the flow ends, then no longer.
        Assert.All(collecting.Take(collecting.Count - 1), c => Assert.True(c));
        Assert.False(view.IsCollectingGifts);
        Assert.Equal(hc + 5, game.HC);
        // The popup was opened on one date and its flow finished on the next, yet one day is
        // counted, not two.
        game.AssertWeeks(1, 0, 0, 0);
    }

    [Fact]
    public void A_missed_day_empties_the_week_before_today_counts_as_its_first_day()
    {
        using var game = new CalendarGame();
        // The last counted day is three days back, so two dates passed without a count. The four
        // days are lost and today becomes day one: 4, then 0, then 1.
        game.Calendar.DebugSetCompletion(4, game.Today - 3);
        game.Calendar.OnOpen();
        var popup = game.Open();
        game.FlowEnds(popup);
        game.AssertWeeks(1, 0, 0, 0);
        // The reset played on the week and its days once its animation raised its event.
        var week = (DailyCalendarWeekSubView)popup.Weeks[0].View!;
        // Resets counts the animation's event on the view, so this proves the reset was played on
        // screen; the completion numbers above prove only that the record changed.
        Assert.True(week.Resets > 0);
        Assert.All(week.m_Days, day => Assert.True(day.Resets > 0));
        var reset = week.m_ResetTooltip!;
        Assert.True(reset.HasOpenTooltip);
        Assert.Equal(Translate(TooltipFillerMC.DailyCalendarWeekResetKey), TooltipText(reset));
    }

    [Fact]
    public void The_week_in_progress_draws_over_the_others_and_a_playing_slot_or_gift_over_its_week()
    {
        using var game = new CalendarGame();
        // Two days with a gap behind them force a reset on opening, which makes slot 0 play and
        // rise to its own layer. Without the gap there would be no reset slot to observe.
        game.Calendar.DebugSetCompletion(2, game.Today - 3);
        game.Calendar.OnOpen();
        var popup = game.Open();
        var view = CalendarGame.View(popup);
        Assert.False(view.m_NextMonthArrowsHolder!.ActiveSelf);
        var slot = view.m_Weeks[0].m_Days[0];
        // The slot has its own layer only while it plays, so the test has to catch it in the
        // middle of the flow. After FlowEnds the same call returns null.
        game.Game.Host.RunUntil(() => Layer(slot.Node) != null, "the reset slot on its own layer", 60 * 10);
        var week = Layer(view.m_Weeks[0].Node)!;
        // From back to front the order is popup, current week, playing slot, tutorial panel. The
        // panel has to stay above even a playing slot, or the slot would show through the
        // tutorial.
        Assert.True(Layer(slot.Node)!.SortingOrder > week.SortingOrder);
        Assert.True(week.SortingOrder > view.SortingOrderStart);
        Assert.True(Layer(view.m_FtuePanel!)!.SortingOrder > Layer(slot.Node)!.SortingOrder);
        var gift = view.m_GiftList!.m_DailyGiftSubViewHC!;
        game.Game.Host.RunUntil(() => Layer(gift.Node) != null, "the collected gift on its own layer", 60 * 10);
        Assert.True(Layer(gift.Node)!.SortingOrder > Layer(view.m_Weeks[0].Node)!.SortingOrder);
        game.FlowEnds(popup);

        // The slot and the gift give up their layers when they finish, while the week in progress
        // keeps its own. A layer left behind would go on drawing over its neighbours.
        Assert.Null(Layer(slot.Node));
        Assert.Null(Layer(gift.Node));
        // Today's slot and its week say so on their state machines.
        var day = slot.m_Animator!.m_Animator!;
        Assert.True(day.GetBool(DailyCalendarDaySubView.IsCompletedKey) && day.GetBool(DailyCalendarDaySubView.IsCurrentDayKey) && day.GetBool(DailyCalendarDaySubView.IsCurrentWeekKey));
        Assert.True(view.m_Weeks[0].m_Animator!.m_Animator!.GetBool(DailyCalendarWeekSubView.IsCurrentKey));
        Assert.False(view.m_Weeks[1].m_Animator!.m_Animator!.GetBool(DailyCalendarWeekSubView.IsCurrentKey));
        Assert.NotNull(Layer(view.m_Weeks[0].Node));
        Assert.All(view.m_Weeks.Skip(1), w => Assert.Null(Layer(w.Node)));
    }

    /// <summary>
    /// Gives the node's canvas only when it is alive and overrides sorting. A canvas that is
    /// destroyed but still attached, or one that follows its parent's order, counts as no layer and
    /// gives null.
    /// </summary>
    private static Engine.UI.Canvas? Layer(Engine.Scene.Node node) => node.Get<Engine.UI.Canvas>() is { IsDestroyed: false, OverrideSorting: true } c ? c : null;

    [Fact]
    public void A_tap_on_a_locked_weeks_reward_opens_the_tooltip_that_says_it_is_locked()
    {
        using var game = new CalendarGame();
        // Two days up to yesterday plus today make three, so week 0 is still in progress and week
        // 1 stays locked when its reward is tapped.
        game.Calendar.DebugSetCompletion(2, game.Today - 1);
        game.Calendar.OnOpen();
        var popup = game.Open();
        game.FlowEnds(popup);
        var locked = ((DailyCalendarWeekSubView)popup.Weeks[1].View!).m_RewardLockedTooltip!;
        Assert.False(locked.HasOpenTooltip);

        ((DailyCalendarWeekSubView)popup.Weeks[1].View!).m_RewardButton!.OnClick.Invoke();

        Assert.True(locked.HasOpenTooltip);
        Assert.Equal(Translate(TooltipFillerMC.DailyCalendarRewardLockedKey), TooltipText(locked));
        Assert.False(game.Calendar.Weeks[1].IsCollected);
    }

    [Fact]
    public void Back_on_the_hub_a_moment_later_the_calendars_access_opens_its_invitation_while_it_calls_strongly()
    {
        using var game = new CalendarGame();
        game.Reopen(Day);
        var popup = game.LaunchCalendar();
        popup.CloseFtue();
        game.FlowEnds(popup);
        // The month's last reward waits since five days: the access calls strongly.
        game.Calendar.Weeks[^1].DebugSetCompletion(5, game.Today - 5);
        // Both the unlock day and the last strong call are put five days back, past the four days
        // at which the access point calls strongly. They are set while the popup covers the hub,
        // so nothing shows yet.
        game.Calendar.LastStrongCtAReset = game.Today - 5;
        var hub = game.Hub!;
        var access = hub.HomeOverlayController!.TypedView!.DailyCalendarAccess!;
        Assert.False(access.m_TooltipLauncher!.HasOpenTooltip);

        popup.Continue();
        game.Game.Host.RunUntil(() => popup.IsClosed && hub.HasFocus, "the hub's focus");
        // Focus alone does not open the invitation; it comes after a short delay, which has to be
        // over within the 0.7 seconds run next.
        Assert.False(access.m_TooltipLauncher.HasOpenTooltip);
        game.Seconds(0.7);

        Assert.True(access.TooltipAllowed);
        Assert.True(access.m_TooltipLauncher.HasOpenTooltip);
    }

    private static string Translate(string key) => global::Framework.Core.Utils.ExtensionsMethods.Translate(key);

    /// <summary>
    /// Single makes the helper throw unless the first appearance has exactly one content. The
    /// callers compare the value with a translated string, so the expected key has to go through
    /// Translate first.
    /// </summary>
    private static string? TooltipText(TooltipLauncher launcher) =>
        ((SubTooltipTextAppearance)launcher.m_MainTooltipsAppearance[0].m_Content.Single()).Content!.LocalizationKey;

    [Fact]
    public void Gifts_taken_in_the_shop_before_the_calendar_opens_still_count_the_day()
    {
        using var game = new CalendarGame();
        // The global prefix is needed because inside this namespace the bare name Game resolves to
        // Tests.Game.
        var shop = game.Game.Router.Mediators!.GetMC<global::Game.Mediators.Shop.ShopMC>()!;
        // With the gifts already gone the popup has nothing left to take, so this separates
        // counting the day from collecting: the flow must reach the count with no gift to wait
        // for.
        foreach (var kind in global::Game.Mediators.DailyGiftKind.All)
            if (shop.IsDailyGiftOpen(kind)) shop.CollectDailyGift(kind, true);
        game.Calendar.OnOpen();
        var popup = game.Open();
        game.FlowEnds(popup);
        game.AssertWeeks(1, 0, 0, 0);
    }

    [Fact]
    public void At_launch_a_gift_whose_first_one_needs_an_advert_neither_holds_the_popup_nor_the_day()
    {
        using var game = new CalendarGame();
        var gifts = game.Game.CH<AdsServiceCH>().GetContextVariables(false)!.Data.m_DailyGiftRewardRVAdsEnabled;
        // The flag is changed in the live configuration before the popup opens, because the flow
        // decides from it which gifts it can take unaided.
        gifts[0] = true; // the first gem gift asks for an advert (none loads here)
        game.Calendar.OnOpen();
        double hc = game.HC;
        var popup = game.Open(blockForDGift: true, blockForEndOfMonth: false);
        game.FlowEnds(popup);
        Assert.Equal(hc, game.HC);
        game.AssertWeeks(1, 0, 0, 0);
        // The popup was opened with blockForDGift on, so a gift that cannot be taken without an
        // advert must not count as one the player still has to collect.
        Assert.True(CalendarGame.View(popup).CanContinue);
    }

    [Fact]
    public void The_special_players_week_collects_nothing_while_he_cannot_be_placed()
    {
        using var game = new CalendarGame();
        // Twenty days are four full weeks of five, which unlocks the special player's week at
        // index 3. As the last day is today, the opening has no further day to count.
        game.Calendar.DebugSetCompletion(20, game.Today);
        game.Calendar.OnOpen();
        var popup = game.Open();
        game.FlowEnds(popup);
        popup.Weeks[3].TryCollectReward();
        game.Frames(5);
        Assert.False(game.Calendar.Weeks[3].IsCollected);
        // A refused placement has to clear the collecting state, or later taps would be ignored.
        // The week stays uncollected, so the reward can be claimed another time.
        Assert.False(popup.IsCollectingReward);
        Assert.False(popup.IsClosed);
    }

    /// <summary>
    /// The cases keep the number of weeks, drop one and add one. They cover reused week views, a
    /// surplus view that must be hidden, and a new week with no earlier state to compare.
    /// </summary>
    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 3)]
    [InlineData(3, 4)]
    public void The_next_month_refreshes_the_weeks_it_keeps_on_its_own_records_and_follows_its_week_count(int weeksBefore, int weeksAfter)
    {
        using var game = new CalendarGame();
        var rewards = game.Game.CH<RewardCH>();
        // Week 3's special player would ask for a place on the hub: a week of gems stands in for it.
        rewards.GetCalendarMonth(0)!.WeekList[3] = 0;
        // Each month starts with four entries, so 3 removes the one at index 3 and 4 removes none.
        // The lists are cut before DebugSetMonth so that the save builds its weeks from the
        // shortened month.
        rewards.GetCalendarMonth(0)!.WeekList.RemoveRange(weeksBefore, 4 - weeksBefore);
        rewards.GetCalendarMonth(1)!.WeekList.RemoveRange(weeksAfter, 4 - weeksAfter);
        game.Calendar.DebugSetMonth(0);
        // Five days for each week present, so 20 or 15, completes the month exactly. Collecting
        // each week then makes the popup offer the next month.
        game.Calendar.DebugSetCompletion(5 * weeksBefore, game.Today);
        foreach (var week in game.Calendar.Weeks) week.CollectReward();
        game.Calendar.OnOpen();
        var popup = game.Open();
        game.FlowEnds(popup);
        var view = CalendarGame.View(popup);
        Assert.True(view.CanContinue);
        Assert.Equal("Next month", view.m_ContinueLabel!.Text);
        // The popup's state machine holds its state for its authored animations.
        var states = view.m_Animator!.m_Animator!;
        Assert.True(states.GetBool(DailyCalendarPopupView.CanContinueKey) && states.GetBool(DailyCalendarPopupView.IsCollectedKey) && !states.GetBool(DailyCalendarPopupView.CanCloseKey));
        // The arrows point at the button that leads to the next month.
        Assert.True(view.m_NextMonthArrowsHolder!.ActiveSelf);
        Assert.All(view.m_NextMonthArrows, arrow => Assert.True(arrow.Node.Child(DailyCalendarPopupTemplate.ArrowName)!.ActiveSelf));
        var before = popup.Weeks.ToList();
        // The counters only grow and the views are reused, so their values are kept before the
        // change and compared with the later ones.
        var resets = before.Select(w => ((DailyCalendarWeekSubView)w.View!).Resets).ToList();
        var dayResets = before.Select(w => ((DailyCalendarWeekSubView)w.View!).m_Days.Sum(d => d.Resets)).ToList();

        // The same Continue that closes the popup in the middle of a month turns to the next month
        // here, and the popup has to stay open.
        popup.Continue();
        game.Game.Host.RunUntil(() => game.Calendar.CurrentMonthId == 1 && popup.Weeks.Count == weeksAfter && popup.Weeks.All(w => w.IsReady), "the next month's weeks", 60 * 10);
        Assert.Equal(weeksAfter, game.Calendar.Weeks.Count);
        // The view holds its own week slots; those beyond the new month's count are switched off,
        // not removed.
        for (int i = 0; i < view.m_Weeks.Count; i++) Assert.Equal(i < weeksAfter, view.m_Weeks[i].Node.ActiveSelf);
        for (int i = 0; i < weeksAfter; i++)
        {
            var week = popup.Weeks[i];
            // The same instance is required: a week still bound to last month's record would show
            // and collect old progress.
            Assert.Same(game.Calendar.Weeks[i], week.Week);
            var weekView = (DailyCalendarWeekSubView)week.View!;
            Assert.False(weekView.IsCompleted || weekView.IsCollected);
            Assert.All(weekView.m_Days, day => Assert.False(day.IsCompleted));
            // With three weeks before and four after, index 3 has no earlier view, so the reset
            // comparisons below would read past the saved lists.
            if (i >= before.Count) continue;
            // A week kept from the last month is the same one, played afresh with its days.
            Assert.Same(before[i], week);
            Assert.True(weekView.Resets > resets[i], $"week {i} did not play its reset");
            // The sum has to grow by at least one reset for each day, so a week of five days adds
            // five or more.
            Assert.True(weekView.m_Days.Sum(d => d.Resets) >= dayResets[i] + weekView.m_Days.Count, $"week {i}'s days did not play theirs");
        }
        Assert.Equal(CurrencyType.HC, ((global::Game.Data.Rewards.CurrencyReward)popup.Weeks[0].Reward!).CurrencyType);
        Assert.False(popup.IsClosed);
    }
}
