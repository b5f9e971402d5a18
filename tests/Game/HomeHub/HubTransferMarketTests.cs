/*
 * Plays the transfer market of a new club from the hub: a market is opened for a jersey slot, a
 * candidate's buy button is pressed, and the club, the cash and the cards are checked as virtual
 * time runs. NewClubHubRun owns the game and is disposed by each test that creates one. Purchases
 * take effect in the press itself, while the flight, the market's closing, the scouting and the
 * adverts need the host to be run. For that reason tests wait for the market to be gone before
 * they open another or restart.
 */
using System.Numerics;
using System.Text.RegularExpressions;
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Screens.Home.Transfer;
using Game.Screens.Players;
using Game.Screens.Shop;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>A new club's hub, where every player is still a tutorial player: the market recruits the first real ones.</summary>
public sealed class HubTransferMarketTests
{
    /// <summary>
    /// The same index reaches the club's player, the hub card and the formation slot, and equals
    /// the candidates' JerseyNumber.
    /// </summary>
    private const int Slot = 4;
    /// <summary>
    /// A second slot, left to its tutorial player in the first test as a comparison and bought for
    /// in the cash test.
    /// </summary>
    private const int OtherSlot = 7;

    /// <summary>
    /// First throws when no candidate is affordable, so a test cannot go on to press a button that
    /// would be refused.
    /// </summary>
    private static PlayerReplacementSubController Affordable(TransferController market) =>
        market.Candidates.First(c => c.ReplacementView!.ShowsEnoughSc);

    private static Vector3 Position(PlayerCardHomeController card) => card.View!.Node.Transform.Position;

    [Fact]
    public void A_recruit_takes_its_price_flies_to_its_slot_and_earns_from_the_next_income_tick()
    {
        using var hub = new NewClubHubRun();
        var tutorial = hub.Club.m_AvailablePlayers[Slot];
        Assert.True(tutorial.IsFtuePlayer);
        var market = hub.OpenMarket(Slot);
        var tabs = market.TransferView!.Tabs;
        // The tabs carry consecutive ranks from MinRank: with MinRank 20 and four tabs they read
        // 20, 21, 22, 23.
        Assert.Equal(Enumerable.Range(market.MinRank, TransferTemplate.Tabs), tabs.Select(t => t.Rank));
        Assert.Equal(market.CurrentDisplayedBatchRank, Assert.Single(tabs, t => t.IsSelected).Rank);
        Assert.Equal(ExtensionsMethods.Translate(TransferController.IntroFtueKey), market.TransferView.IntroText);
        Assert.All(market.AvailablePlayers, p => Assert.Equal((Slot, market.CurrentDisplayedBatchRank), (p.JerseyNumber, p.Rank)));

        var candidate = Affordable(market);
        var recruit = candidate.Data!;
        // Price and cash are read before the press, because the press changes the balance they are
        // compared with.
        double price = hub.ClubMc.GetRecruitmentCost(recruit), sc = hub.SC;
        Assert.Equal(hub.Income.GetDisplayForm(price), candidate.ReplacementView!.CostText);
        // The price in cash wears the coin the header's cash counter shows.
        var coin = market.TransferView.App.Resources.Load<global::Engine.Assets.Sprite>(global::Game.Components.Look.CurrencyLook.IconFolder + global::Framework.Core.Data.Currency.CurrencyType.SC);
        Assert.NotNull(coin);
        Assert.Same(coin, candidate.ReplacementView.m_BuyButton!.Node.Child(global::Game.Components.Look.CurrencyLook.PriceIconName)?.Get<global::Engine.UI.Widgets.Image>()?.Sprite);
        candidate.ReplacementView.m_BuyButton!.Press();

        Assert.Equal(sc - price, hub.SC, 3);
        // Checked before any step is run: the recruit replaces the tutorial player in the club at
        // once, and only his card takes time to arrive.
        Assert.Same(recruit, hub.Club.m_AvailablePlayers[Slot]);
        Assert.True(market.IsBuying);
        hub.Run.Host.RunUntil(() => hub.Transfer?.FlowType == PlayerCardTransferFlowType.Recruitment, 60 * 5, "the recruit's flight");
        var card = hub.Home.PlayerCards[Slot];
        Assert.Same(recruit, card.Data);
        var slot = hub.Home.FormationSlots[Slot]!.Node.Transform.Position;
        // Two steps into the flight the card must still be more than one unit away; without this
        // check, a card placed directly on its slot would pass the landing check below.
        hub.Run.Host.Step(2);
        Assert.True(Vector3.Distance(Position(card), slot) > 1f, "the recruit starts away from his slot");
        hub.Run.Host.RunUntil(() => hub.Transfer == null, 60 * 20, "the flight to end");
        hub.RunUntilMarketGone();
        Assert.True(Vector3.Distance(Position(card), slot) < 0.01f, $"the recruit lands on his slot: {Position(card)} for {slot}");

        Assert.Equal(0d, recruit.AvailableAmount);
        // Half a second past one generation delay, enough for a first income tick after the pot
        // was seen at zero.
        hub.Run.Host.RunFor(recruit.GenerationDelayContext + 0.5);
        Assert.True(recruit.AvailableAmount > 0d, "the recruit earns");
        // The other slot still holds a tutorial player, who must earn nothing over the same time.
        Assert.Equal(0d, hub.Club.m_AvailablePlayers[OtherSlot].AvailableAmount);
    }

    [Fact]
    public void Short_of_cash_the_market_refuses_and_the_income_collected_on_the_virtual_clock_pays_the_next_recruit()
    {
        using var hub = new NewClubHubRun();
        var market = hub.OpenMarket(Slot);
        Affordable(market).ReplacementView!.m_BuyButton!.Press();
        hub.RunUntilMarketGone();
        // This first recruit is the club's source of income for the rest of the test.
        var earner = hub.Club.m_AvailablePlayers[Slot];
        // The rest of the starting cash went elsewhere.
        hub.Currencies.SetAmount(CurrencyType.SC, 0d);

        market = hub.OpenMarket(OtherSlot);
        var candidate = market.Candidates[0];
        var tutorial = hub.Club.m_AvailablePlayers[OtherSlot];
        Assert.False(candidate.ReplacementView!.ShowsEnoughSc);
        candidate.ReplacementView.m_BuyButton!.Press();
        // One step lets a wrongly accepted purchase show itself before the slot, the cash and
        // IsBuying are checked.
        hub.Run.Host.Step();
        Assert.Same(tutorial, hub.Club.m_AvailablePlayers[OtherSlot]);
        Assert.Equal(0d, hub.SC);
        Assert.False(market.IsBuying);
        // The cash gate opens over the market, leading into the shop at its cash packs.
        var gate = hub.Run.Game.RunUntilShown<NotEnoughCurrencyController>();
        Assert.Equal((ShopTriggerSource.NotEnoughSC_TransferMarket, CurrencyType.SC), (gate.m_TriggerSource, gate.m_Currency));
        gate.ClosePopup();
        hub.Run.Game.RunUntil(() => hub.Run.Game.Screen<NotEnoughCurrencyController>() == null, "the gate to close");

        // The market stays open while the recruit's pot fills; collected, it switches the price button at once.
        double price = hub.ClubMc.GetRecruitmentCost(candidate.Data!);
        // Income builds up in the recruit's pot and not in the cash, so the wait watches the pot,
        // with a limit of 24 * 60.
        hub.RunMinutesUntil(() => earner.AvailableAmount >= price, 24 * 60, "the recruit's pot to cover the next price");
        hub.Home.PlayerCards[Slot].Collect();
        Assert.True(candidate.ReplacementView.ShowsEnoughSc);
        // Read after the collect, since the pot may hold more than the price: with 120 collected
        // for a price of 100, 20 must remain.
        double sc = hub.SC;
        candidate.ReplacementView.m_BuyButton.Press();

        Assert.Same(candidate.Data, hub.Club.m_AvailablePlayers[OtherSlot]);
        Assert.Equal(sc - price, hub.SC, 3);
    }

    [Fact]
    public void A_recruit_and_his_price_are_kept_by_the_next_start()
    {
        using var hub = new NewClubHubRun();
        var market = hub.OpenMarket(Slot);
        var candidate = Affordable(market);
        // The name is kept because the player is looked up afresh after the restart and cannot be
        // matched by reference.
        string name = candidate.Data!.Name;
        candidate.ReplacementView!.m_BuyButton!.Press();
        // Taken after the press, so the price is already off the balance that the restart must
        // bring back.
        double sc = hub.SC;
        hub.RunUntilMarketGone();
        hub.Run.Host.RunFor(3);

        hub.Restart();

        Assert.Equal(name, hub.Club.m_AvailablePlayers[Slot].Name);
        Assert.False(hub.Club.m_AvailablePlayers[Slot].IsFtuePlayer);
        Assert.Equal(sc, hub.SC, 3);
    }

    /// <summary>
    /// The first request goes straight to the hub and the second follows one step later through the
    /// helper. A single purchase must then leave no market open and count one recruit.
    /// </summary>
    [Fact]
    public void Two_quick_taps_on_a_tutorial_card_open_one_market()
    {
        using var hub = new NewClubHubRun();
        hub.Home.OpenTransferMarket(hub.Club.m_AvailablePlayers[Slot]);
        hub.Run.Host.Step();
        var market = hub.OpenMarket(Slot);
        Affordable(market).ReplacementView!.m_BuyButton!.Press();
        hub.RunUntilMarketGone();
        Assert.Equal(1, hub.Run.LocalUser.Stats_NbPlayersRecruited);
    }

    [Fact]
    public void The_market_opens_on_the_dearest_rank_the_cash_pays_whose_every_candidate_the_cash_pays()
    {
        using var hub = new NewClubHubRun();
        var tutorial = hub.Club.m_AvailablePlayers[Slot];
        int start = hub.Run.Router.Config.GetCH<global::Game.Data.Configurations.Progression.FtueCH>()!.StartRank;
        // Cash for three ranks past the first tab, and not for the fourth.
        int dearest = Math.Max(tutorial.Rank, start - 1) + 3;
        // Halfway between two neighbouring base costs: if they were 100 and 200, the cash would be
        // 150, which pays the rank in dearest but not the one above. With a tutorial rank of 19
        // and a start rank of 20, dearest is 19 + 3 = 22, the third tab of 20 to 23.
        hub.Currencies.SetAmount(CurrencyType.SC, (hub.ClubMc.GetBaseRecruitmentCost(dearest) + hub.ClubMc.GetBaseRecruitmentCost(dearest + 1)) / 2);

        var market = hub.OpenMarket(Slot);

        Assert.Equal(dearest, Assert.Single(market.TransferView!.Tabs, t => t.IsSelected).Rank);
        Assert.Equal(dearest, market.CurrentDisplayedBatchRank);
        // Special players are left out of the check, so it speaks only for the ordinary candidates
        // of the batch.
        Assert.All(market.Candidates.Where(c => !c.Data!.IsSpecialPlayer), c => Assert.True(c.ReplacementView!.ShowsEnoughSc));
    }

    /// <summary>
    /// The first tab is normally the higher of R + 1 and S: R 3 and S 1 give 4, R 19 and S 20 give
    /// 20. When B lies past the last tab, the row slides so that B comes last: 20 - 4 + 1 = 17. At
    /// the top, R 10 with M 10 would give 11 and is held at 10. The selected tab is B, but never
    /// below the first tab, as B 2 with first tab 4 shows.
    /// </summary>
    public static TheoryData<string, int, int, int, int, int, int, int> TabRows => new()
    {
        // row, replaced rank R, start rank S, buyable B, rank max M, tabs T -> first tab, selected
        { "the best affordable rank is selected", 3, 1, 5, 10, 4, 4, 5 },
        { "below the next rank the next is selected", 3, 1, 2, 10, 4, 4, 4 },
        { "a rich user sees the best affordable rank last", 3, 1, 20, 30, 4, 17, 20 },
        { "a tutorial player starts at the start rank", 19, 20, 1, 60, 4, 20, 20 },
        { "past the top the first tab stays at the top", 10, 1, 3, 10, 4, 10, 10 },
    };

    [Theory]
    [MemberData(nameof(TabRows))]
    public void The_tabs_start_after_the_replaced_players_rank_and_select_the_best_affordable_one(string row, int r, int s, int b, int m, int t, int first, int selected)
    {
        // Compares both results as one tuple; the row's text serves only as the failure message.
        Assert.True((first, selected) == TransferController.ComputeTabs(r, s, b, m, t), row);
    }

    [Fact]
    public void Tabs_above_the_top_rank_are_shown_disabled()
    {
        using var hub = new NewClubHubRun();
        var economic = hub.Run.Router.Config.GetCH<PlayerEconomicCH>()!;
        // One below the top, so the first tab lands exactly on RankMax and the other three lie
        // above it: with a top of 60 the tabs are 60, 61, 62 and 63, and only 60 is enabled.
        hub.Club.m_AvailablePlayers[Slot].PlayerData.m_Rank = economic.RankMax - 1;
        var market = hub.OpenMarket(Slot);
        Assert.Equal(economic.RankMax, market.MinRank);
        Assert.Equal(new[] { false, true, true, true }, market.TransferView!.Tabs.Select(tab => tab.IsDisabled));
    }

    [Fact]
    public void The_markets_timer_ending_while_it_is_open_scouts_and_shows_a_fresh_batch_of_the_same_rank()
    {
        using var hub = new NewClubHubRun();
        var market = hub.OpenMarket(Slot);
        var view = market.TransferView!;
        // ToList takes a copy, so the old batch can still be compared after the market has changed
        // its own.
        var before = market.AvailablePlayers.ToList();
        int rank = market.CurrentDisplayedBatchRank;
        // Translating with an empty time leaves only the label's fixed wording; this holds as long
        // as the time comes at the end of the text.
        Assert.StartsWith(ExtensionsMethods.Translate(TransferView.TimerTextKey, string.Empty).Trim(), view.TimerText);

        hub.RunMinutesUntil(() => view.IsScouting, 3 * 60, "the market's timer to end");
        // The old batch stays in place while the scouting runs; it is replaced only by the time
        // the scouting has ended.
        Assert.Equal(before, market.AvailablePlayers);
        hub.Run.Host.RunUntil(() => !view.IsScouting, 60 * 30, "the scouting to end");
        hub.Run.Host.Step(2);

        Assert.Equal(rank, market.CurrentDisplayedBatchRank);
        Assert.Empty(market.AvailablePlayers.Intersect(before));
        Assert.All(market.AvailablePlayers, p => Assert.Equal((Slot, rank), (p.JerseyNumber, p.Rank)));
        // Order counts here: each card must show the player at the same position in the new batch.
        Assert.Equal(market.AvailablePlayers, market.Candidates.Select(c => c.Data));
        // A refresh by the timer is not counted as a manual one, unlike the refresh earned by an
        // advert.
        Assert.Equal(0, hub.Club.GetManualBatchRefreshCount(Slot));
    }

    [Fact]
    public void Two_taps_on_new_batch_launch_one_advert_whose_reward_is_a_scouted_new_batch()
    {
        using var hub = new NewClubHubRun(advertsOpen: true);
        int shown = 0;
        // Counts the adverts actually displayed, so a second launch would show up as 2.
        hub.Network.RewardedAdDisplayed += (_, _) => shown++;
        var market = hub.OpenMarket(Slot);
        var view = market.TransferView!;
        Assert.True(view.m_NewBatchPlayerButton!.Node.ActiveSelf);
        var before = market.AvailablePlayers.ToList();

        view.m_NewBatchPlayerButton.Press();
        // Ten steps separate the taps, so the second one arrives as its own press after the first
        // has been handled.
        hub.Run.Host.Step(10);
        view.m_NewBatchPlayerButton.Press();
        hub.Run.Host.Step(2);
        // A second launch would be refused by the advert service and reported as a failure.
        Assert.False(hub.AdErrorOpen);
        Assert.True(view.m_IsAdsButtonClicked);
        // The advert must play for its full rewarded duration before Close is pressed; the
        // scouting starts only after that.
        hub.Run.Host.RunFor(hub.Network.Settings.RewardedDurationSeconds + 0.5);
        hub.Network.Showing!.Close.Press();
        hub.Run.Host.RunUntil(() => view.IsScouting, 60 * 30, "the advert to end and the scouting to start");
        hub.Run.Host.RunUntil(() => !view.IsScouting, 60 * 30, "the scouting to end");
        hub.Run.Host.Step(2);

        Assert.Equal(1, shown);
        Assert.Equal(1, hub.Club.GetManualBatchRefreshCount(Slot));
        Assert.Empty(market.AvailablePlayers.Intersect(before));
        Assert.Equal(market.AvailablePlayers, market.Candidates.Select(c => c.Data));
    }

    [Fact]
    public void A_failed_advert_reloads_the_batch_shown_and_opens_the_advert_error_popup()
    {
        using var hub = new NewClubHubRun(advertsOpen: true);
        // Makes the network fail one rewarded display, which is the one this test asks for.
        hub.Network.Settings.RewardedDisplayFailures = 1;
        var market = hub.OpenMarket(Slot);
        var before = market.AvailablePlayers.ToList();
        var shownBefore = market.Candidates.ToList();

        market.TransferView!.m_NewBatchPlayerButton!.Press();
        hub.Run.Host.RunUntil(() => hub.AdErrorOpen, 60 * 30, "the advert error popup");

        Assert.Equal(before, market.AvailablePlayers);
        // The players are the same but no candidate object survives, which proves that the cards
        // were rebuilt and not just left alone.
        Assert.Empty(market.Candidates.Intersect(shownBefore));
        Assert.False(market.TransferView.m_IsAdsButtonClicked);
        Assert.Equal(0, hub.Club.GetManualBatchRefreshCount(Slot));
    }

    [Fact]
    public void Recruiting_a_card_rank_25_player_on_day_0_sends_the_progression_events_in_order()
    {
        using var hub = new NewClubHubRun();
        var sent = new List<string>();
        hub.Run.LocalUser.Data.m_IsTestDevice = true;
        var analytics = hub.Run.Router.Services!.Get<AnalyticsTP>();
        // Takes the event's name out of the recap text; a recap without that markup adds an empty
        // string.
        analytics.OnEventSent += recap => sent.Add(Regex.Match(recap, "event <b>(.*?)</b>").Groups[1].Value);
        // Exactly the base cost of rank 25, so the market opens on that rank's tab, as asserted
        // below.
        hub.Currencies.SetAmount(CurrencyType.SC, hub.ClubMc.GetBaseRecruitmentCost(25));
        var market = hub.OpenMarket(Slot);
        Assert.Equal(25, market.CurrentDisplayedBatchRank);
        // Drops what was sent up to and including the market's opening, leaving only the events of
        // the purchase.
        sent.Clear();

        market.Candidates[0].ReplacementView!.m_BuyButton!.Press();

        // The design events are filtered out here so that the order of the named events can be
        // compared alone; they are counted separately at the end.
        var progression = sent.Where(n => n != nameof(AnalyticsTP.EventType.GA_DesignEvent)).ToList();
        int from = progression.IndexOf("playerRecruited");
        // The list holds 19 names: 3 for the recruit and the filled slot, 10 for the recruited
        // ranks, 5 for the reached ranks and 1 for the threshold. Each is paired with a design
        // event, hence the window of 38 in the unfiltered list.
        Assert.Equal(new[]
        {
            "playerRecruited", "playerSlotsFilled_1", "playerSlotsFilled_1_1stDay",
            "playerRecruited_Rank_1", "playerRecruited_Rank_1_1stDay", "playerRecruited_Rank_2", "playerRecruited_Rank_2_1stDay",
            "playerRecruited_Rank_3", "playerRecruited_Rank_3_1stDay", "playerRecruited_Rank_4", "playerRecruited_Rank_4_1stDay",
            "playerRecruited_Rank_5", "playerRecruited_Rank_5_1stDay",
            "playerRankReached_1", "playerRankReached_2", "playerRankReached_3", "playerRankReached_4", "playerRankReached_5",
            "newPlayerCardRankThresholdReached",
        }, progression.Skip(from).Take(19));
        // Each of them carries its design event.
        Assert.Equal(19, sent.Skip(sent.IndexOf("playerRecruited")).Take(38).Count(n => n == nameof(AnalyticsTP.EventType.GA_DesignEvent)));
        Assert.Equal((1, 25), (hub.Run.LocalUser.Stats_NbPlayersRecruited, hub.Run.LocalUser.Stats_PlayerCardRankMax));
    }
}
