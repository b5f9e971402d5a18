/*
 * Opens the long-term contract popup over a real game on a virtual clock and checks what a claim
 * pays, what it saves and how the popup reacts. A typical test builds an UpgradesGame, uses Own to
 * write an upgrade level and its last claim date into the save, opens the popup, then compares the
 * currencies around Claim. Own has to run before the popup opens, since the amounts shown come
 * from those values; one test breaks that order on purpose. The remaining tests cover day counting
 * in the rules, navigation to and from the popup, the coin effect and the close sound.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.Progression;
using Game.Screens.Home;
using Game.Screens.Popups;
using Xunit;

namespace Tests.Game.Upgrades;

/// <summary>The long-term contract over the authored upgrades and the virtual clock: days counted by calendar date, capped, one claim in one save.</summary>
public sealed class LongTermContractTests
{
    /// <summary>
    /// Noon keeps the short time a test runs far from midnight, where the day count would change.
    /// </summary>
    private static readonly DateTime Start = new(2026, 3, 2, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Writes the level and claim date straight into the save, with no purchase and no cost. Any
    /// type other than the daily gold bars goes to the build point stamp, so only the two contract
    /// upgrades make sense here.
    /// </summary>
    private static void Own(UpgradesGame game, ULUpgradeType type, int level, DateTime claimedAt)
    {
        game.Item(type).CurrentLevel = level;
        long stamp = VantrokDate.SerializeDate(claimedAt);
        if (type == ULUpgradeType.ReceiveGoldBarsEveryday) game.Upgrades.LastLongTermContractClaim = stamp;
        else game.Upgrades.LastLongTermContractClaimBP = stamp;
    }

    [Theory]
    [InlineData(3, 9d)]
    [InlineData(40, 90d)]
    [InlineData(-2, 0d)]
    public void Level_3_pays_3_gems_a_calendar_day_up_to_30_days_and_nothing_for_a_clock_set_back(int daysAgo, double paid)
    {
        using var game = new UpgradesGame(Start);
        // The rows rest on these authored values: 40 days are cut to 30, and 30 × 3 gems give 90.
        Assert.Equal((30, 25), (game.Config.DailyRewardMaxCollection, game.Config.DailyRewardWarningDay));
        // For -2 the last claim lies two days ahead of the clock, which must pay 0 and not a
        // negative amount.
        Own(game, ULUpgradeType.ReceiveGoldBarsEveryday, 3, game.Game.Wall.Now.AddDays(-daysAgo));
        double before = game.Amount(CurrencyType.HC);
        var popup = game.Open(new LongTermContractController());

        Assert.Equal(paid, popup.HCRewardAmount);
        Assert.Equal(paid.ToString("0"), popup.ContractView!.HCValue);
        // The warning starts at day 25, so 3 and -2 are before it and 40 is past it.
        Assert.Equal(daysAgo < 25, popup.ContractView.IsBeforeWarningDay);
        popup.Claim();
        Assert.Equal(before + paid, game.Amount(CurrencyType.HC));
    }

    [Fact]
    public void A_day_passing_with_the_popup_open_shows_the_new_amount_before_a_tap_credits_it()
    {
        using var game = new UpgradesGame(Start);
        Own(game, ULUpgradeType.ReceiveGoldBarsEveryday, 3, Start.AddDays(-2));
        double before = game.Amount(CurrencyType.HC);
        var popup = game.Open(new LongTermContractController());
        Assert.Equal("6", popup.ContractView!.HCValue);

        // The claim a day earlier: one more day to collect than the popup shows.
        Own(game, ULUpgradeType.ReceiveGoldBarsEveryday, 3, Start.AddDays(-3));
        // This tap finds 9 gems due while 6 are shown, so it only refreshes the view. The second
        // tap, with the amounts equal, credits the 9.
        popup.Claim();
        Assert.Equal((before, "9", false), (game.Amount(CurrencyType.HC), popup.ContractView.HCValue, popup.ContractView.IsClaimed));

        popup.Claim();
        Assert.Equal(before + 9, game.Amount(CurrencyType.HC));
    }

    [Fact]
    public void One_claim_credits_both_rewards_and_stamps_both_dates_in_one_save_and_a_second_tap_does_nothing()
    {
        using var game = new UpgradesGame(Start);
        Own(game, ULUpgradeType.ReceiveGoldBarsEveryday, 2, Start.AddDays(-4));
        Own(game, ULUpgradeType.ReceiveBuildPointsEveryday, 1, Start.AddDays(-5));
        double hc = game.Amount(CurrencyType.HC), bp = game.Amount(CurrencyType.BP);
        var popup = game.Open(new LongTermContractController());
        Assert.Equal("1 building point a day", popup.ContractView!.BPDescription);
        Assert.Equal("x5", popup.ContractView.BPValue);
        // Drops the saves counted so far, so that the single save expected below belongs to the
        // claim.
        game.ClearCounts();

        popup.Claim();
        popup.Claim();

        // Level 2 over 4 days gives 8 gems and level 1 over 5 days gives 5 points. A second tap
        // that got through would show as a second save.
        Assert.Equal((hc + 8, bp + 5, 1), (game.Amount(CurrencyType.HC), game.Amount(CurrencyType.BP), game.Saves));
        Assert.Equal((VantrokDate.NowLong, VantrokDate.NowLong), (game.Upgrades.LastLongTermContractClaim, game.Upgrades.LastLongTermContractClaimBP));
        Assert.True(popup.ContractView.IsClaimed);
        Assert.Empty(game.Game.Host.Errors);
        // The popup closes by itself after its delay; the extra half second lets the closing
        // finish.
        game.Game.Host.Host.RunFor(LongTermContractController.CloseAfterClaimSeconds + 0.5);
        Assert.True(popup.IsClosed);
    }

    [Fact]
    public void A_claim_at_23_59_and_the_next_at_00_01_count_one_day()
    {
        using var game = new UpgradesGame(new DateTime(2026, 3, 2, 23, 59, 0, DateTimeKind.Utc));
        Own(game, ULUpgradeType.ReceiveGoldBarsEveryday, 1, game.Game.Wall.Now);
        // Two minutes pass but the date changes once, so the count is 1 where elapsed 24-hour
        // periods would give 0.
        game.Game.Wall.Advance(TimeSpan.FromMinutes(2));

        Assert.Equal((1, 1d), (game.Game.User.LongTermContractRewards().DaysHC, game.Game.User.LongTermContractRewards().HC));
    }

    [Fact]
    public void A_reward_of_nothing_keeps_its_date_so_its_days_go_on_counting()
    {
        using var game = new UpgradesGame(Start);
        Own(game, ULUpgradeType.ReceiveGoldBarsEveryday, 1, Start.AddDays(-2));
        // The build point upgrade is not owned here, so the claim pays gems only and must leave
        // this stamp untouched.
        long pointsDate = game.Upgrades.LastLongTermContractClaimBP;
        var popup = game.Open(new LongTermContractController());

        popup.Claim();

        Assert.Equal(0d, popup.BPRewardAmount);
        Assert.Equal(pointsDate, game.Upgrades.LastLongTermContractClaimBP);
    }

    [Fact]
    public void The_hubs_contract_entry_opens_the_contract_and_its_upgrade_button_the_business_upgrades_over_it()
    {
        using var game = new UpgradesGame(Start);
        new HomeHubScreens(c => game.Game.Router.GoTo(c)).OpenLongTermContract();
        var popup = game.Game.Host.RunUntilShown<LongTermContractController>();
        game.Game.Host.RunUntil(() => popup.IsReady, "the contract");

        popup.GoToUserLevelUpgradeBP();
        var screen = game.Game.Host.RunUntilShown<UserLevelUpgradesController>();
        // ScrolledTo is used as an index below, so the wait lasts until it is no longer negative.
        game.Game.Host.RunUntil(() => screen.BusinessList != null && screen.ScrolledTo >= 0, "the business tab scrolled");

        Assert.Equal(ULUpgradeType.ReceiveBuildPointsEveryday, (ULUpgradeType)screen.BusinessItems![screen.ScrolledTo].Upgrade!.Id);
        Assert.False(popup.IsClosed);
    }

    /// <summary>
    /// The value is the amount divided by 100 and capped at 1: 30 gives 0.3, while 250 gives 1 like
    /// 100.
    /// </summary>
    [Theory]
    [InlineData(100d, 1f)]
    [InlineData(250d, 1f)]
    [InlineData(30d, 0.3f)]
    public void The_collected_coins_grow_with_the_amount_up_to_100(double amount, float juiciness) =>
        Assert.Equal(juiciness, LongTermContractController.Juiciness(amount), 4);

    [Fact]
    public void The_close_button_plays_the_close_sound_once()
    {
        using var game = new UpgradesGame(Start);
        var popup = game.Open(new LongTermContractController());
        int played = 0;
        // Subscribed after the popup is open, so sounds from the opening are not counted.
        popup.ContractView!.App.Sounds!.OnSourcePlayed += (_, _) => played++;
        popup.ContractView.m_CloseButton!.Press();
        Assert.Equal(1, played);
    }
}
