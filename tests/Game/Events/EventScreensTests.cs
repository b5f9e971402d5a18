/*
 * Opens the event popups and the events list in a running game and checks what they show and what
 * their buttons change. Each test starts a run at a chosen date, lets the launch chain open a
 * popup or finishes the chain and opens one itself, then reads the view and invokes its buttons.
 * EventsRun.WaitForPopup and WaitClosed run the frames that opening and closing take, so they must
 * come between an action and the checks on its result. Expected values follow from the authored
 * events of December 2026 and from a league with two matches a day.
 */
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;
using Framework.Core.Routing;
using Game.Components.Tooltips.Sub;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Events;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Events;
using Game.Screens.Players;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.Events;

/// <summary>The event screens over the authored schedule: what each shows, and what its buttons do.</summary>
public sealed class EventScreensTests
{
    /// <summary>
    /// An end at 00:00:00 would name a day on which the event does not run, so one second is taken
    /// off: the 21st at midnight becomes the 20th at 23:59:59. One second later, or at 10:00, the
    /// date stays as it is.
    /// </summary>
    [Theory]
    [InlineData("2026-12-21T00:00:00", "2026-12-20T23:59:59")]
    [InlineData("2026-12-21T00:00:01", "2026-12-21T00:00:01")]
    [InlineData("2026-12-20T10:00:00", "2026-12-20T10:00:00")]
    public void An_end_at_midnight_sharp_shows_the_day_before(string end, string shown) =>
        Assert.Equal(DateTime.Parse(shown, System.Globalization.CultureInfo.InvariantCulture), EventDates.ShownEnd(DateTime.Parse(end, System.Globalization.CultureInfo.InvariantCulture)));

    [Fact]
    public void The_cash_multiplier_popup_shows_the_days_matches_and_turns_to_its_bonus_once_they_are_played()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 18, 12, 0, 0));
        // The launch chain opens it the first time the event is seen.
        var main = run.WaitForPopup<IgeCashMultiMainController>();
        var view = (IgeCashMultiMainView)main.View!;
        // Two markers stand for the day's two matches; none is won yet, so the popup is in its
        // inactive form.
        Assert.Equal((2, 0, false), (view.m_InactiveMarkers!.Shown, view.m_InactiveMarkers.Reached, view.Bonus));
        Assert.Equal("x2", view.m_InactiveMultiplier!.Text);
        Assert.Equal("Until Sunday, December 20th", view.Countdown);
        Assert.True(view.DisplayIgeList);
        // The save instance is kept because the popup and its view are replaced below, while this
        // object lives on and records that the bonus was seen.
        var cash = main.m_EventGsh;
        Assert.False(cash.MainViewBonusSeen);
        main.CloseMe();
        // The old popup must leave the stack before another of the same type is awaited, or the
        // search by type could find the old one.
        run.WaitClosed(main);

        run.PlayToday();
        // The launch chain has already shown this event, so the second opening is asked for
        // directly. Controller and view are fetched again, as the earlier pair belongs to the
        // closed popup.
        run.Events.OpenInGameEvent(false);
        main = run.WaitForPopup<IgeCashMultiMainController>();
        view = (IgeCashMultiMainView)main.View!;
        Assert.Equal((2, 2, true), (view.m_ActiveMarkers!.Shown, view.m_ActiveMarkers.Reached, view.Bonus));
        Assert.True(cash.MainViewBonusSeen);

        // From an event the list opens over it; an event opened from the list goes back to it instead.
        view.m_IgeListButton!.OnClick.Invoke();
        var list = run.WaitForPopup<InGameEventsListController>();
        // This flag tells the list that an event screen lies beneath it.
        Assert.True(list.m_CalledFromEvent);
        list.CloseMe();
        run.WaitClosed(list);
        main.CloseMe();
        run.WaitClosed(main);
        Assert.Empty(run.Run.Log.Errors);
    }

    [Fact]
    public void The_discount_popup_shows_its_price_steps_and_pays_the_days_reward_once_however_often_it_is_tapped()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 21, 12, 0, 0));
        var main = run.WaitForPopup<IgeSpDiscountMainController>();
        var view = (IgeSpDiscountMainView)main.View!;
        // Six prices for none to five validated days; the last two steps of the row stay hidden.
        Assert.Equal(new[] { true, true, true, true, true, true, false, false }, view.m_RewardItems.Select(i => i.IsVisible));
        // Each validated day takes 60 off: 550 for none, 490 for one, down to 550 - 5 * 60 = 250
        // for five.
        Assert.Equal(new[] { "550", "490", "430", "370", "310", "250" }, view.m_RewardItems.Take(6).Select(i => i.PriceText));
        // Step 0 stands for no validated day, so it is reached from the start, though no day has
        // been won.
        Assert.True(view.m_RewardItems[0].Current && view.m_RewardItems[0].Done);
        Assert.False(view.m_RewardItems[1].Done);
        Assert.False(view.Reward);
        // Each step's state machine carries its rank and whether today's reward waits.
        Assert.Equal(Enumerable.Range(0, 6), view.m_RewardItems.Take(6).Select(i => Step(i).GetInteger(IgeSpDiscountRewardItemSubView.RankKey)));
        Assert.All(view.m_RewardItems.Take(6), i => Assert.False(Step(i).GetBool(IgeSpDiscountRewardItemSubView.RewardKey)));
        Assert.Equal("Bronze Chest", view.m_ChestName!.Text);
        main.CloseMe();
        run.WaitClosed(main);

        run.PlayToday();
        var discount = Assert.IsType<InGameEventInstanceSpDiscountSubGSH>(run.Events.CurrentEvent);
        run.Events.OpenInGameEvent(false);
        main = run.WaitForPopup<IgeSpDiscountMainController>();
        view = (IgeSpDiscountMainView)main.View!;
        Assert.True(view.BonusReached && view.Reward);
        Assert.True(view.m_RewardItems[1].Current && view.m_RewardItems[1].Done);
        // One validated day makes step 1 current with its reward waiting, while step 2 is not
        // reached yet.
        Assert.Equal((true, true, false), (Step(view.m_RewardItems[1]).GetBool(IgeSpDiscountRewardItemSubView.CurrentKey),
            Step(view.m_RewardItems[1]).GetBool(IgeSpDiscountRewardItemSubView.RewardKey), Step(view.m_RewardItems[2]).GetBool(IgeSpDiscountRewardItemSubView.DoneKey)));
        // Worked out from the income rate right after opening, to match the amount the popup fixed
        // when it opened.
        double expected = run.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!.IncomeRate * 1800d;
        Assert.Equal(expected, main.m_SCAmountDisplayed, 6);
        // The income rises while the popup is open (a player ranks up): the tap pays the amount shown.
        var player = run.Run.Save.SelectedClub!.m_AvailablePlayers[0];
        player.SetRank(player.Rank + 5);
        // Proves that the higher rank really changes the computed amount; otherwise the payment
        // check below could not tell the shown amount from a new one.
        Assert.NotEqual(expected, run.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!.IncomeRate * 1800d, 6);

        var currency = run.Run.Save.User!.Currency!;
        double before = currency.GetAmount(CurrencyType.SC);
        view.m_DailyRewardButton!.OnClick.Invoke();
        // The second tap comes with no frame in between, so the claim must be recorded within the
        // first one. A double payment would show as before + 2 * expected.
        view.m_DailyRewardButton.OnClick.Invoke();
        Assert.Equal(before + expected, currency.GetAmount(CurrencyType.SC), 6);
        Assert.True(discount.DailyRewardClaimed);
        Assert.False(view.Reward);
        // The coins of the claim fly once, from the reward.
        Assert.Single(view.Node.FindAllDown<MoneyAttractParticleLifeCycle>(includeInactive: true));

        // The matches' tooltip names the player on offer.
        view.m_MatchesTooltip!.LaunchTooltip();
        // Built from the same special player id as the offer, to get the name that the tooltip
        // must contain.
        var shown = run.Run.Router.Mediators!.GetMC<ClubManagementMC>()!.GenerateSpecialPlayer(discount.m_TimeLimitedCh!.SpId, true)!;
        var text = ((SubTooltipTextAppearance)view.m_MatchesTooltip.m_MainTooltipsAppearance[0].m_Content.Single()).Content!.LocalizationKey;
        Assert.Contains(shown.LastName, text);
        Assert.Empty(run.Run.Log.Errors);
    }

    /// <summary>
    /// Goes through the item's animator component to the state machine that holds its parameters.
    /// </summary>
    private static Engine.Anim.Animator Step(IgeSpDiscountRewardItemSubView item) => item.m_Animator!.m_Animator!;

    [Fact]
    public void The_discount_popup_s_price_steps_without_a_price_stay_hidden_while_popups_open_and_close_over_it()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 21, 12, 0, 0));
        var main = run.WaitForPopup<IgeSpDiscountMainController>();
        var view = (IgeSpDiscountMainView)main.View!;
        run.Run.Host.Step(5);
        // Reads the nodes anew at each call, so the same check works before, during and after the
        // list is open. It looks at the active state of the nodes themselves, which other code
        // could switch back on.
        bool[] Shown() => view.m_RewardItems.Select(i => i.Node.ActiveSelf).ToArray();
        var expected = new[] { true, true, true, true, true, true, false, false };
        Assert.Equal(expected, Shown());

        // The events list over it, then back: every screen's quality is worked out again each time.
        view.m_IgeListButton!.OnClick.Invoke();
        var list = run.WaitForPopup<InGameEventsListController>();
        Assert.Equal(expected, Shown());
        list.CloseMe();
        run.WaitClosed(list);
        Assert.Equal(expected, Shown());
    }

    /// <summary>
    /// The two cases differ in where the signed player ends up: in the line-up in place of another,
    /// or outside it. Each place has its own details popup.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_the_events_player_is_owned_the_discount_popup_shows_him_owned_and_opens_his_own_details(bool inLineUp)
    {
        using var run = new EventsRun(new DateTime(2026, 12, 21, 12, 0, 0));
        // Closes the popup opened at the start, so that the one awaited below is opened after the
        // signing and shows the player as owned.
        run.FinishLaunchChain();
        var discount = Assert.IsType<InGameEventInstanceSpDiscountSubGSH>(run.Events.CurrentEvent);
        var clubs = run.Run.Router.Mediators!.GetMC<ClubManagementMC>()!;
        var club = run.Run.Save.SelectedClub!;
        var player = clubs.GenerateSpecialPlayer(discount.m_TimeLimitedCh!.SpId, true)!;
        var row = run.Run.Router.Config.GetCH<PlayerEconomicCH>()!.GetSpecialPlayerById(player.SpecialPlayerId)!;
        // The player to give up must wear a number among the slots that the special player's row
        // allows; null signs him without replacing anyone.
        var replaced = inLineUp ? club.m_AvailablePlayers.First(p => row.Slots.Contains(p.JerseyNumber)) : null;
        Assert.True(clubs.TrySignSpecialPlayer(player, replaced, ShopTriggerSource.Unknown, null, true, false));

        run.Events.OpenInGameEvent(false);
        var main = run.WaitForPopup<IgeSpDiscountMainController>();
        var view = (IgeSpDiscountMainView)main.View!;
        Assert.True(view.m_Animator!.m_Animator!.GetBool(IgeSpDiscountMainView.HasPlayerKey));
        view.OnPlayerDetailsClicked.Invoke();

        // Same, not equal: the details must show the very player who was signed, not a new copy
        // generated from the offer.
        if (inLineUp) Assert.Same(player, run.WaitForPopup<PlayerDetailsController>().Player);
        else Assert.Same(player, run.WaitForPopup<PlayerDetailsCollectionController>().Player);
        // An owned player must not lead to the purchase confirmation.
        Assert.Null(run.Popup<SpecialPlayerConfirmationController>());
    }

    [Fact]
    public void The_discount_recap_shows_the_days_missed_the_price_reached_and_gives_its_chest_once()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 21, 12, 0, 0));
        run.FinishLaunchChain();
        var discount = Assert.IsType<InGameEventInstanceSpDiscountSubGSH>(run.Events.CurrentEvent);
        // Three of the five days are played: the 23rd is skipped here and the 25th is never
        // reached, so both must come out as missed.
        foreach (int day in new[] { 21, 22, 24 })
        {
            run.At(new DateTime(2026, 12, day, 15, 0, 0));
            // Frames run after the clock moves so the game can take in the new day before its
            // matches are played.
            run.Run.Host.Step(2);
            run.PlayToday();
        }
        run.At(new DateTime(2026, 12, 26, 12, 0, 0));
        run.Run.Host.Step(2);
        // This refresh, on the 26th, closes the days to play; the recap's figures are checked
        // after it.
        run.Events.RefreshCurrentEventData();
        Assert.True(discount.Step1Finished);

        run.Events.OpenInGameEvent(false);
        var recap = run.WaitForPopup<IgeSpDiscountRecapController>();
        var view = (IgeSpDiscountRecapView)recap.View!;
        // True is a validated day, false a missed one, and null a slot beyond the event's five
        // days.
        Assert.Equal(new bool?[] { true, true, false, true, false, null, null }, view.Days);
        // The event's last day, never played, is kept as missed.
        Assert.Equal(new[] { true, true, false, true, false, false, false }, discount.DaysValidated);
        // Three validated days give 550 - 3 * 60 = 370. The 180 saved is 32.7 % of 550, shown as
        // 33.
        Assert.Equal(("370", "-33%", 370), (view.PlayerCost, view.PlayerDiscount, recap.m_CurrentSpecialPlayerCost));
        // Three days raise the chest from the bronze one offered with none.
        Assert.Equal("Silver Chest", view.m_ChestName!.Text);
        Assert.False(view.BagDone);
        // The event's time left, from the shown instance's own timer (it ends on 12-27 at 10:00).
        Assert.Equal("22h", view.Timer);

        view.m_BagButton!.OnClick.Invoke();
        Assert.True(discount.ChestObtained);
        Assert.True(view.BagDone);
        run.Run.Host.Step(2);
        // A tap on the opened bag must leave the chest obtained and log no error.
        view.m_BagButton.OnClick.Invoke();
        Assert.True(discount.ChestObtained);
        Assert.Empty(run.Run.Log.Errors);
    }

    [Fact]
    public void Buying_the_player_from_the_recap_closes_it_for_the_choice_of_his_place()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 21, 12, 0, 0));
        run.FinishLaunchChain();
        // No day was played, yet the recap still offers the player once the days are over.
        run.At(new DateTime(2026, 12, 26, 12, 0, 0));
        run.Run.Host.Step(2);
        run.Events.RefreshCurrentEventData();
        // Well above the highest price of 550, so the balance does not stand in the way.
        run.Run.Save.User!.Currency!.SetAmount(CurrencyType.HC, 10_000);
        run.Events.OpenInGameEvent(false);
        var recap = run.WaitForPopup<IgeSpDiscountRecapController>();

        ((IgeSpDiscountRecapView)recap.View!).OnPurchaseClicked.Invoke();
        // The confirmation opens over the recap, which is still on the stack at this point.
        var confirmation = run.WaitForPopup<SpecialPlayerConfirmationController>();
        confirmation.OpenPositionSelection(true, true);

        run.Run.Game.RunUntilShown<PlayerPositionSelectionController>();
        // The recap must go without being closed by the test: the move to the choice of position
        // does it.
        run.WaitClosed(recap);
    }

    [Fact]
    public void The_list_shows_two_past_events_the_current_one_and_the_next_two_and_a_tap_opens_only_the_current_one()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 23, 12, 0, 0));
        run.FinishLaunchChain();
        run.Run.Router.GoTo(new InGameEventsListController(false, string.Empty), false);
        var list = run.WaitForPopup<InGameEventsListController>();
        // The cards get ready one by one after the popup, and their texts and icons are read
        // below.
        run.Run.Host.RunUntil(() => list.EventPreviews.All(p => p.IsReady), 600, "the event cards");
        Assert.Equal(new[] { "IGE_Quiz_20261207", "IGE_Cash_20261217", "IGE_Legend_20261221", "IGE_Quiz_20261228", "IGE_Cash_20270107" },
            list.EventPreviews.Select(p => p.m_IgeInstanceCh?.Id));
        // The pairs are done and current. The order is by date with the current event in the
        // middle, so indexes 0 and 1 are past and 3 and 4 are to come.
        Assert.Equal(new[] { (true, false), (true, false), (false, true), (false, false), (false, false) },
            list.EventPreviews.Select(p => (p.m_EventDone, p.m_EventCurrent)));
        var views = ((InGameEventsListView)list.View!).m_IgePreviews;
        // The current event shows just its end, while a past one shows its whole range.
        Assert.Equal("Until Sunday, Dec 27th", views[2].DateText);
        Assert.Equal("Thursday, Dec 17th to Sunday, Dec 20th", views[1].DateText);
        // Each card shows its kind's icon from the events' art.
        Assert.Equal(new[] { "Ige_Icon_Quiz", "Ige_Icon_CashMulti", "Ige_Icon_SpDiscount", "Ige_Icon_Quiz", "Ige_Icon_CashMulti" },
            views.Select(v => v.m_Icon!.Node.ActiveSelf ? v.m_Icon.Sprite?.Name : null));

        // A tap on a past or future card writes a message on that card instead of opening a
        // screen.
        list.EventPreviews[0].Tap();
        Assert.Equal("This event is over", views[0].ErrorMessage);
        list.EventPreviews[3].Tap();
        Assert.Equal("This event has not started yet", views[3].ErrorMessage);

        // The current event opens over the list; the back key closes that screen only, then the list.
        list.EventPreviews[2].Tap();
        var main = run.WaitForPopup<IgeSpDiscountMainController>();
        // The event remembers that it came from the list, so closing it leads back there.
        Assert.True(main.m_CalledFromFakeIgeList);
        BackKey(run);
        run.WaitClosed(main);
        Assert.Same(list, run.Popup<InGameEventsListController>());
        // The focus returns some frames after the event popup has left the stack, and the back key
        // acts on the focused screen.
        run.Run.Host.RunUntil(() => list.HasFocus, 600, "the list to have the focus again");
        BackKey(run);
        run.WaitClosed(list);
        Assert.Empty(run.Run.Log.Errors);
    }

    [Fact]
    public void An_event_that_ended_but_is_still_current_is_listed_once()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 19, 12, 0, 0));
        run.FinishLaunchChain();
        // Five hours past the end but before the last end: by its dates the event is over, yet it
        // is still the current one.
        run.At(new DateTime(2026, 12, 20, 15, 0, 0));
        run.Run.Host.Step(2);
        run.Events.RefreshCurrentEventData();
        var cash = run.Events.CurrentEvent!;
        Assert.False(cash.IsRunning);
        var rows = run.Run.Router.Config.GetCH<InGameEventCH>()!.GetAvailableIgesDisplayList();
        var shown = InGameEventsListController.DisplayedRows(rows, cash.EventInstanceConfig, new DateTime(2026, 12, 20, 15, 0, 0), 5);
        // Such an event fits both the past group and the current place, so a plain join of the
        // groups would list it twice.
        Assert.Single(shown, r => r.Id == cash.InstanceId);
        Assert.Equal(5, shown.Count);
        // It keeps the middle place of the current event, and the list still holds five rows
        // around it.
        Assert.Equal(cash.InstanceId, shown[2].Id);
    }

    /// <summary>
    /// Sends the key through the game's own shortcut handler rather than closing a controller, so
    /// the choice of which screen closes is tested too.
    /// </summary>
    private static void BackKey(EventsRun run) =>
        ((GlobalShortcutHandler)run.Run.Router.MediatorView!.GlobalShortcutHandler!).TriggerBackButton();
}
