/*
 * Checks the money and the boosts that a post-match screen gives, from the first total to the end
 * of both advert chains. Each test prepares the match or the configuration first, then builds
 * results and opens the screen through PostMatchKit, because the totals are worked out from what
 * is in place at opening. Adverts are played with kit.Multiply, which follows the screen's current
 * placement, so a test must move to the best players' step before it can advance that chain. The
 * last tests measure the best players' cards on the laid-out page.
 */
using Engine.UI;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Match.Flow;
using Game.Mediators.League;
using Game.Mediators.Services;
using Game.Screens.Players;
using Tests.GameKit;
using Xunit;
using static Framework.UI.Ads.AdsStatesButtons;
using AdPlacement = Game.Data.Configurations.ShopAndAdverts.AdsServiceCH.AdPlacement;

namespace Tests.Game.PostMatch;

/// <summary>The revenues of step 0, the best players' boost of step 1, and both chains of adverts over the authored lists.</summary>
public sealed class PostMatchRevenueTests
{
    /// <summary>
    /// Recomputes the expected earnings from the match rules, as the sum of TV rights,
    /// merchandising and performance. The stadium shop bonus is not part of it, so callers multiply
    /// it in themselves when they expect one.
    /// </summary>
    private static double Revenues(PostMatchKit kit, MatchResultsData results)
    {
        kit.Rules.GetRevenues(kit.Game.Income.IncomeRate, results.IsUserHome, results.stateMatch(), out double tv, out double merch, out double perf, out _);
        return tv + merch + perf;
    }

    /// <summary>
    /// Makes the user's club play away by swapping the clubs and the index together; changing only
    /// one would turn the opponent into the user's club. It alters the match it is given, and must
    /// run before Win, which reads the index to decide which side scores twice.
    /// </summary>
    private static MatchData Away(MatchData match)
    {
        if (match.UserClubIndex == 1) return match;
        (match.ClubHome, match.ClubAway) = (match.ClubAway, match.ClubHome);
        match.UserClubIndex = 1;
        return match;
    }

    /// <summary>
    /// The mirror of Away, for tests that need a home match whatever the league's draw gave. A
    /// match already at home is returned untouched.
    /// </summary>
    private static MatchData Home(MatchData match)
    {
        if (match.UserClubIndex == 0) return match;
        (match.ClubHome, match.ClubAway) = (match.ClubAway, match.ClubHome);
        match.UserClubIndex = 0;
        return match;
    }

    [Fact]
    public void The_authored_reward_chain_pays_six_times_the_revenues_and_then_offers_nothing()
    {
        using var kit = new PostMatchKit();
        var results = kit.Win(Home(kit.NextMatch()));
        var (screen, view) = kit.Open(results);
        var buttons = view.RewardAdsStatesButtons!;
        double revenues = screen.TotalReward;
        Assert.True(revenues > 0d);
        // The button announces the factor of the next advert, while TotalMultiplyFactor is the
        // product of those already won, hence 1 at the start.
        Assert.Equal(("x2", 1), (buttons.m_NextMultiplyFactorText!.Text, buttons.TotalMultiplyFactor));
        var multiplied = view.m_totalMultipliedText!;
        Assert.False(multiplied.Node.ActiveSelf, "a factor of 1 says nothing under the total");
        // Formatted before any advert, because the text under the total keeps quoting the
        // unmultiplied sum after the total itself has grown.
        string lines = kit.Game.Income.GetDisplayForm(revenues);
        var rows = new[] { view.m_tvRightsMoney!.Text, view.m_merchandisingMoney!.Text, view.m_performanceMoney!.Text };

        kit.Multiply(screen, buttons);
        Assert.Equal(("x3", 2), (buttons.m_NextMultiplyFactorText.Text, buttons.TotalMultiplyFactor));
        // The lines keep the match's own earnings; under the total, what they add up to and the videos' factor.
        Assert.True(multiplied.Node.ActiveSelf);
        Assert.Equal(lines + " × 2 with the videos", multiplied.Text);
        kit.Multiply(screen, buttons);

        // The factors multiply: x2 and then x3 give 6 times the revenues, not 5.
        Assert.Equal(6d * revenues, screen.TotalReward, 6);
        Assert.Equal(kit.Game.Income.GetDisplayForm(6d * revenues), view.m_totalAmountMoney!.Text);
        Assert.Equal(lines + " × 6 with the videos", multiplied.Text);
        Assert.Equal(rows, new[] { view.m_tvRightsMoney.Text, view.m_merchandisingMoney.Text, view.m_performanceMoney.Text });
        kit.Host.RunFor(1);
        Assert.Equal(AdsButtonStates.NoAds, buttons.CurrentState);
        Assert.Equal((false, 0), (view.RewardAdsAvailable, view.ButtonsLayout));
        // Both ways to start an advert are tried after the chain has ended, the button and the
        // direct call, and neither may bring one on screen.
        buttons.m_MultiplyAvailableButton!.Press();
        screen.LaunchAd();
        kit.Host.RunFor(0.5);
        Assert.Null(kit.Network.Showing);
    }

    [Fact]
    public void A_double_tap_launches_one_advert_and_a_late_success_after_the_chain_pays_nothing_more()
    {
        using var kit = new PostMatchKit();
        var (screen, view) = kit.Open(kit.Win(kit.NextMatch()));
        var buttons = view.RewardAdsStatesButtons!;
        double revenues = screen.TotalReward;
        kit.Host.RunUntil(() => buttons.CurrentState == AdsButtonStates.Ads, waitingFor: "an advert to offer");

        // Three requests in a row, two taps and a direct call, while the first advert is still
        // pending. Only one may count, so the total below is twice the revenues and not six times.
        buttons.m_MultiplyAvailableButton!.Press();
        buttons.m_MultiplyAvailableButton.Press();
        screen.LaunchAd();
        Assert.True(screen.AdInFlight);
        Assert.False(buttons.m_MultiplyAvailableButton.Interactable);
        kit.WatchShowing();
        kit.Host.RunUntil(() => !screen.AdInFlight, waitingFor: "the advert's answer");
        Assert.Equal(1, screen.WatchedAds(AdPlacement.RV_PostmatchReward));
        Assert.Equal(2d * revenues, screen.TotalReward, 6);

        kit.Multiply(screen, buttons);
        // Reports a success with no advert running and the chain already finished. The total must
        // stay at 6 times and the watched count at 2.
        screen.OnAdComplete(ServicesMC.AdResult.Success);

        Assert.Equal(6d * revenues, screen.TotalReward, 6);
        Assert.Equal(2, screen.WatchedAds(AdPlacement.RV_PostmatchReward));
        Assert.DoesNotContain(kit.Game.Log.Errors, e => e.Message.StartsWith("[Ads]", StringComparison.Ordinal));
    }

    [Fact]
    public void A_multiplier_authored_at_zero_keeps_the_earnings_instead_of_wiping_them()
    {
        using var kit = new PostMatchKit();
        var variables = kit.Game.Router.Mediators!.GetMC<ServicesMC>()!.GetAdsConfigVariables(false)!;
        // Changed in the loaded configuration before the screen opens. The advert still counts as
        // watched, but its factor is taken as 1, so the player keeps the earnings instead of
        // having them multiplied by 0.
        variables.Data.m_PostMatchRewardMultipliers[0] = 0;
        var (screen, view) = kit.Open(kit.Win(kit.NextMatch()));
        double revenues = screen.TotalReward;

        kit.Multiply(screen, view.RewardAdsStatesButtons!);

        Assert.Equal(revenues, screen.TotalReward, 6);
        Assert.Equal(1, screen.TotalRewardMultiplier);
    }

    [Fact]
    public void The_best_players_chain_adds_thirty_then_sixty_minutes_and_home_registers_the_whole_boost()
    {
        using var kit = new PostMatchKit();
        // The best players' adverts open once more than two league matches are finished.
        kit.Save.UserInfos!.NbMatchFinished = 2;
        var results = kit.Win(kit.NextMatch());
        var (screen, view) = kit.Open(results);
        // Moves to step 1, which switches the current placement to the best players' adverts;
        // Multiply would otherwise play the revenue chain.
        view.m_nextScreen!.Press();
        kit.Host.Step(3);
        Assert.Equal((1, AdPlacement.RV_PostmatchPlayersSC), (screen.CurrentStep, screen.CurrentPlacement));
        Assert.True(view.m_RewardStep!.ActiveSelf);
        Assert.True(view.m_players[0].Node.ActiveSelf);
        Assert.Equal("for 30 min", view.m_boostSCDuration!.Text);
        var buttons = view.BestPlayersSCAdsStatesButtons!;
        Assert.Equal("+30 min", buttons.m_NextMultiplyFactorText!.Text);

        kit.Multiply(screen, buttons);
        Assert.Equal(("+60 min", "for 60 min"), (buttons.m_NextMultiplyFactorText.Text, view.m_boostSCDuration.Text));
        kit.Multiply(screen, buttons);

        // This total holds only what the adverts added, 1800 + 3600 = 5400 seconds. The label adds
        // the basic 1800, which makes 7200 seconds, or 120 minutes.
        Assert.Equal(1800 + 3600, screen.TotalBestPlayersSCBoostDuration);
        Assert.Equal("for 120 min", view.m_boostSCDuration.Text);
        view.m_backHome!.Press();
        var player = kit.Save.SelectedClub!.m_AvailablePlayers.First(p => p.JerseyNumber == results.BestPlayers[0].JerseyNumber);
        // Leaving for home registers basic boost and adverts together, 7200 seconds, with ten
        // seconds left for the countdown.
        Assert.InRange(player.BestPlayerBoostedRemainingTime, 7190, 7200);
    }

    [Fact]
    public void An_away_match_earns_no_merchandising_and_no_stadium_bonus()
    {
        using var kit = new PostMatchKit();
        var results = kit.Win(Away(kit.NextMatch()));

        var (screen, view) = kit.Open(results);

        Assert.Equal(0d, screen.Merchandising);
        Assert.Equal(0f, screen.StadiumShopEffect);
        Assert.False(view.InvestmentBusiness);
        Assert.False(view.m_InvestmentBusinessContainer!.ActiveSelf);
        // Away there is no bonus, so the total equals the plain sum of the rules.
        Assert.Equal(Revenues(kit, results), screen.TotalReward, 6);
    }

    [Fact]
    public void A_stadium_shop_effect_of_twelve_and_a_half_at_home_multiplies_the_total_by_1_125_and_shows_12()
    {
        using var kit = new PostMatchKit();
        var stadium = kit.Save.SelectedClub!.Stadium!;
        // The effect is read from the row of the stadium's current shop step, so that is the row
        // to change, and before the screen opens.
        var row = kit.Game.CH<StadiumsCH>().m_InvestmentLevelHandlers.First(r => r.Step == stadium.ShopStep);
        row.Data.m_EffectValue[(int)StadiumInvestType.Shop] = 12.5f;
        var results = kit.Win(Home(kit.NextMatch()));

        var (screen, view) = kit.Open(results);

        Assert.True(screen.Merchandising > 0d);
        Assert.Equal(12.5f, screen.StadiumShopEffect);
        // 12.5 is a percentage: 1 + 12.5 / 100 = 1.125. The money uses the full value, while the
        // label below shows 12 without the fraction.
        Assert.Equal(Revenues(kit, results) * 1.125d, screen.TotalReward, 6);
        Assert.True(view.InvestmentBusiness);
        Assert.Equal("Stadium shop +12%", view.m_InvestmentBusiness!.Text);
    }

    [Fact]
    public void The_best_players_page_shows_one_filled_card_per_best_player_and_no_empty_one()
    {
        using var kit = new PostMatchKit();
        var results = kit.Win(kit.NextMatch());
        var (screen, view) = kit.Open(results);
        view.m_nextScreen!.Press();
        kit.Host.Step(30);
        // Activity is checked through the hierarchy, so a card under a hidden parent does not
        // count as shown.
        var shown = view.m_players.Where(c => c.Node.ActiveInHierarchy).ToList();
        Assert.Equal(results.BestPlayers.Count, shown.Count);
        // A card counts as filled if a label of more than one character sits somewhere beneath it.
        Assert.All(shown, c => Assert.Contains(ShownTexts.Labels(kit.Host.App), l => IsUnder(l.Node, c.Node) && l.Text.Length > 1));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    public void The_best_players_cards_stand_apart_inside_the_page_and_up_to_three_at_full_size(int players)
    {
        using var kit = new PostMatchKit();
        var (_, view) = kit.Open(kit.Win(kit.NextMatch()));
        view.m_nextScreen!.Press();
        kit.Host.Step(30);
        // Set directly on the view, since the results built by Win hold two best players and would
        // not cover the other counts.
        view.NbRewardedPlayers = players;
        kit.Host.Step(2);
        var page = ScreenGeometry.ScreenRect(view.m_RewardStep!.Parent!.Rect!);
        var cards = view.m_players.Take(players).Select(c => ScreenGeometry.ScreenRect(c.m_Content!.Rect!)).ToList();
        for (int i = 0; i < cards.Count; i++)
        {
            Assert.True(cards[i].XMin >= page.XMin && cards[i].XMax <= page.XMax, $"card {i} at {cards[i]} leaves the page {page}");
            // The comparison is strict, so cards that merely touch fail too. It also requires them
            // to run from left to right in list order.
            if (i > 0) Assert.True(cards[i].XMin > cards[i - 1].XMax, $"card {i} at {cards[i]} overlaps the one before, at {cards[i - 1]}");
            // Four or five cards may be narrower than the template; for them only the page limits
            // and the gaps are checked.
            if (players <= 3) Assert.Equal(PlayerCardTemplate.Width, cards[i].Width, 1);
        }
    }

    /// <summary>
    /// Climbs the parents from the node itself, so a node counts as being under itself. Past the
    /// root the parent is null and the answer is false.
    /// </summary>
    private static bool IsUnder(global::Engine.Scene.Node node, global::Engine.Scene.Node parent)
    {
        for (var n = node; n != null; n = n.Parent)
            if (n == parent) return true;
        return false;
    }
}
