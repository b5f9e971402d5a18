/*
 * Checks a player's rank upgrade at two levels: the rules, asked directly through
 * GetRankUpgradePrice and TryUpgradeRank, and the same rules reached by pressing the buttons of
 * the details and the popup. A test that needs a game builds its own PlayerDetailsRun, sets
 * balances, rank or content gates on the live save, then opens the details and, through OpenPopup,
 * the popup. Prices depend on the player's rank and upgrade count, so they are read after those
 * are set and before anything is paid. The tests of button states, discount text and star colour
 * call static methods of the controllers and start no game.
 */
using System.Globalization;
using Framework.Core.Data.Currency;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Screens.Players;
using Game.Screens.Popups;
using Xunit;

namespace Tests.Game.PlayerDetails;

/// <summary>The rank-upgrade buttons of the details and the rank upgrade popup: prices, looks, and what paying does.</summary>
public sealed class RankUpgradeTests
{
    /// <summary>
    /// Special and ordinary players have separate rank buttons, so the player decides which one is
    /// clicked. OnClick is invoked directly, and the highest-rank test relies on that to reach the
    /// popup from a button whose state is Disabled.
    /// </summary>
    private static PlayerRankUpgradeController OpenPopup(PlayerDetailsRun run, PlayerDetailsController details)
    {
        var view = details.DetailsView!;
        (details.Player.IsSpecialPlayer ? view.m_UpgradeSpecialPlayerButton! : view.m_UpgradeRankButton!).OnClick.Invoke();
        var popup = run.Run.Game.RunUntilShown<PlayerRankUpgradeController>();
        // Being shown is not enough, as the card's profile becomes ready later. Comparing the
        // null-conditional chain with true makes a card, cadre or profile that does not exist yet
        // count as not ready instead of throwing.
        run.Run.Game.RunUntil(() => popup.IsReady && popup.PlayerCard?.PlayerCadre?.PlayerProfile?.IsReady == true, "the rank upgrade popup");
        run.Step(2);
        return popup;
    }

    /// <summary>
    /// Cash and gems come from different rank rows. At rank 3 with 2 past upgrades, cash is the
    /// rank 4 row's cost times the reduction factor of the player's level, and gems are entry 2 of
    /// the rank 3 row. With 7 upgrades the entry is 4, so the index stops following the count.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 2)]
    [InlineData(3, 7, 4)]
    [InlineData(30, 1, 1)]
    public void An_ordinary_players_price_is_the_next_ranks_cost_and_his_rank_rows_gems_for_his_past_upgrades(int rank, int upgrades, int hcEntry)
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        player.SetRank(rank);
        player.NbRankUpgrade = upgrades;
        var economic = run.CH<PlayerEconomicCH>();
        var (sc, hc) = run.Players.GetRankUpgradePrice(player);
        Assert.Equal(economic.GetSpecsByRank(rank + 1)!.RankUpgradeCost * player.ConfigLevel!.CostReductionFactor, sc, 6);
        Assert.Equal(economic.GetSpecsByRank(rank)!.Data.m_HCNeededToBuy[hcEntry], hc);
    }

    /// <summary>
    /// With enough gems both buttons follow the cash alone. Once gems are short, the ordinary
    /// button tells gems missing (NotEnoughHC) from both missing (NotAvailable), while the special
    /// player's state is null, which is why that value is nullable.
    /// </summary>
    [Theory]
    [InlineData(true, true, UpgradeRankState.Available, UpgradeRankState.Available)]
    [InlineData(true, false, UpgradeRankState.NotEnoughSC, UpgradeRankState.NotEnoughSC)]
    [InlineData(false, true, UpgradeRankState.NotEnoughHC, null)]
    [InlineData(false, false, UpgradeRankState.NotAvailable, null)]
    public void The_buttons_look_follows_both_balances(bool enoughHC, bool enoughSC, UpgradeRankState normal, UpgradeRankState? special) =>
        Assert.Equal((normal, special), PlayerDetailsController.ButtonStates(enoughHC, enoughSC));

    /// <summary>
    /// No frame is stepped between a change of balance and its assertion, so the button's state has
    /// to be right as soon as the setter returns.
    /// </summary>
    [Fact]
    public void Short_of_gems_the_button_says_so_and_follows_a_change_of_either_balance()
    {
        using var run = new PlayerDetailsRun();
        var details = run.Open();
        var view = details.DetailsView!;
        run.SC = 1e15;
        run.HC = 5;
        // The gem price is 10 here: 5 is short, and a balance of exactly 10 is enough, so the
        // comparison includes equality.
        Assert.Equal("10", view.HCCostText);
        Assert.Equal(UpgradeRankState.NotEnoughHC, view.UpgradeRankButtonState);
        run.HC = 10;
        Assert.Equal(UpgradeRankState.Available, view.UpgradeRankButtonState);
        run.SC = 0;
        Assert.Equal(UpgradeRankState.NotEnoughSC, view.UpgradeRankButtonState);
    }

    [Fact]
    public void Before_rank_upgrades_open_an_ordinary_players_button_is_disabled_whatever_the_balances()
    {
        using var run = new PlayerDetailsRun(objectivesDone: false);
        // Checks the set-up first: rank upgrades must really be closed, or the Disabled state
        // below would prove nothing about the gate. The large balances then rule out a lack of
        // money as its cause.
        Assert.False(run.Ftue.IsContentAvailable(ContentAvailabilityTypes.PlayerRankUpgrade));
        run.SC = 1e15;
        run.HC = 1000;
        var view = run.Open().DetailsView!;
        Assert.Equal(UpgradeRankState.Disabled, view.UpgradeRankButtonState);
        // Disabled, the button still says what it is; no price is worked out for it.
        Assert.Equal("Upgrade", view.m_UpgradeRankText!.Text);
        Assert.Empty(view.SCCostText);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Before_the_shop_opens_the_popup_marks_what_is_short_and_its_upgrade_does_nothing(bool shortOfGems)
    {
        using var run = new PlayerDetailsRun();
        // The objectives are done in this run, so rank upgrades are open and only the shop is
        // shut. That separates the shop's gate from the one tested above.
        Tests.Game.HomeHub.HubButtonsTests.Gate(run.CH<FtueCH>(), ContentAvailabilityTypes.ShopAvailable, false);
        var player = run.Player();
        var (scCost, hcCost) = run.Players.GetRankUpgradePrice(player);
        // Exactly one currency is short in each case: either double the cash and one gem too few,
        // or half the cash and exactly the gems needed.
        run.SC = shortOfGems ? scCost * 2 : scCost / 2;
        run.HC = shortOfGems ? hcCost - 1 : hcCost;
        var popup = OpenPopup(run, run.Open());
        int rank = player.Rank;

        // Both tuples say "is short", hence the comparison with false. With shortOfGems false the
        // expected pair is (true, false): cash marked, gems not.
        Assert.Equal((!shortOfGems, shortOfGems), (popup.UpgradeView!.AsEnoughSC == false, popup.UpgradeView.AsEnoughHC == false));
        popup.UpgradeView.m_UpgradeButton!.Press();
        run.Step(2);

        Assert.Equal(rank, player.Rank);
        // The same popup instance must still be on screen, so the press neither closed nor
        // replaced it, and no cash gate came up either.
        Assert.Same(popup, run.Run.Game.Screen<PlayerRankUpgradeController>());
        Assert.Null(run.Run.Game.Screen<global::Game.Screens.Shop.NotEnoughCurrencyController>());
    }

    [Fact]
    public void Before_the_shop_opens_a_special_player_short_of_cash_taps_his_rank_button_for_nothing()
    {
        using var run = new PlayerDetailsRun();
        Tests.Game.HomeHub.HubButtonsTests.Gate(run.CH<FtueCH>(), ContentAvailabilityTypes.ShopAvailable, false);
        PlayerDetailsFixtures.MakeSpecial(run.Player(), 3, 1, new() { 101, 214 });
        run.SC = 0;
        var details = run.Open();
        details.DetailsView!.m_UpgradeSpecialPlayerButton!.OnClick.Invoke();
        // An absence cannot be waited for, so ten frames give the popup or the cash gate the
        // chance to appear before both are found missing.
        run.Step(10);
        Assert.Null(run.Run.Game.Screen<PlayerRankUpgradeController>());
        Assert.Null(run.Run.Game.Screen<global::Game.Screens.Shop.NotEnoughCurrencyController>());
    }

    [Fact]
    public void Paying_resets_the_level_counts_the_upgrade_raises_the_rank_and_reloads_the_details_once()
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        run.SC = 1e15;
        run.HC = 500;
        // A skill at level 6 and a training bought just below, which also brings XP, give the
        // reset something to undo. Without them the checks for level 1 and 0 XP could pass on a
        // player who was never reset.
        player.SetTrainingSkillLevel(1, 6);
        var details = run.Open();
        details.TrainingSkills[0].Upgrade();
        int rank = player.Rank, upgrades = player.NbRankUpgrade, opened = run.Run.Save.UserInfos!.PlayerDetailsOpened;
        var oldItems = details.TrainingSkills.ToList();
        var popup = OpenPopup(run, details);
        // Balances are read after the training purchase, so that its price is not mistaken for
        // part of the rank upgrade's.
        double sc = run.SC, hc = run.HC, scCost = popup.SCCost, hcCost = popup.HCCost;
        Assert.True(scCost > 0 && hcCost > 0);

        popup.UpgradeView!.m_UpgradeButton!.Press();
        // A second click in the same frame, before any reload or closing can happen. The
        // assertions that follow expect one rank, one counted upgrade and one price, so the popup
        // has to ignore it.
        popup.UpgradeView.m_UpgradeButton!.OnClick.Invoke();
        Assert.Equal((1, 0, upgrades + 1, rank + 1), (player.Level, player.Xp, player.NbRankUpgrade, player.Rank));
        Assert.Equal(sc - scCost, run.SC, 3);
        Assert.Equal(hc - hcCost, run.HC);
        Assert.All(player.TrainingSkills, level => Assert.Equal(1, level));
        Assert.True(details.DetailsView!.m_XpProgression!.IsLevelUpRunning, "the star sequence replays after the reload");
        run.Run.Game.RunUntil(() => details.Loaded, "the reloaded details");
        // The reload must build new items: none of those held before the upgrade may remain in the
        // list.
        Assert.Empty(details.TrainingSkills.Intersect(oldItems));
        Assert.Equal(player.TrainingSkillCount, details.TrainingSkills.Count);
        // The counter was read once the details were already open, so an equal value shows that
        // the reload is not counted as another opening.
        Assert.Equal(opened, run.Run.Save.UserInfos.PlayerDetailsOpened);
        Assert.True(popup.PlayerAlreadyUpgraded);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_popups_upgrades_button_opens_the_football_upgrades_at_the_rank_discount()
    {
        using var run = new PlayerDetailsRun();
        run.Player();
        var popup = OpenPopup(run, run.Open());

        popup.GoToULUScreen();
        var screen = run.Run.Game.RunUntilShown<UserLevelUpgradesController>();
        // The screen is shown before its football tab has a list, and both the items and the
        // scroll position are read from that tab.
        run.Run.Game.RunUntil(() => screen.FootballList != null, "the football tab");

        Assert.True(screen.ScreenView!.Football);
        // The expected position is looked up by the upgrade's id, so reordering the authored list
        // does not break the test. The null-conditional access passes over items that carry no
        // upgrade.
        Assert.Equal(screen.FootballItems!.ToList().FindIndex(i => i.Upgrade?.Id == (int)ULUpgradeType.HomePlayerRankUpgradeCost), screen.ScrolledTo);
    }

    /// <summary>
    /// The popup still marks the cash as sufficient when its button is pressed. The refusal
    /// therefore has to come from the balance read at payment, not from what the popup last worked
    /// out.
    /// </summary>
    [Fact]
    public void A_balance_lowered_since_the_popups_last_refresh_pays_nothing_and_changes_nothing()
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        run.SC = 1e15;
        run.HC = 500;
        var popup = OpenPopup(run, run.Open());
        Assert.True(popup.UpgradeView!.AsEnoughSC);
        // The balance moves without the popup hearing of it.
        run.Currencies.Get(CurrencyType.SC)!.Data.m_Amount = popup.SCCost / 2;
        int rank = player.Rank, upgrades = player.NbRankUpgrade, level = player.Level;
        popup.UpgradeView.m_UpgradeButton!.Press();
        Assert.Equal((rank, upgrades, level), (player.Rank, player.NbRankUpgrade, player.Level));
        Assert.Equal(popup.SCCost / 2, run.SC);
        Assert.Equal(500d, run.HC);
        Assert.False(popup.PlayerAlreadyUpgraded);
    }

    /// <summary>
    /// The scShare value multiplies the price at rank 30, so 2.0 is plenty and 0.5 is half. In the
    /// second row both currencies are short and the answer is still NotEnoughHC, which fixes the
    /// order of the checks.
    /// </summary>
    [Theory]
    [InlineData(5, 2.0, RankUpgradeResult.NotEnoughHC)]
    [InlineData(5, 0.5, RankUpgradeResult.NotEnoughHC)]
    [InlineData(500, 0.5, RankUpgradeResult.NotEnoughSC)]
    public void Short_of_a_currency_the_rules_refuse_the_gems_first_and_change_nothing(double hc, double scShare, RankUpgradeResult expected)
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        player.SetRank(30);
        var (scCost, _) = run.Players.GetRankUpgradePrice(player);
        run.HC = hc;
        run.SC = scCost * scShare;
        Assert.Equal(expected, run.Players.TryUpgradeRank(player));
        Assert.Equal((30, hc, scCost * scShare), (player.Rank, run.HC, run.SC));
    }

    [Fact]
    public void A_special_player_pays_the_next_ranks_recruitment_in_soft_cash_only()
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        PlayerDetailsFixtures.MakeSpecial(player, 3, 1, new() { 101, 214 });
        run.SC = 1e15;
        run.HC = 40;
        var details = run.Open();
        Assert.Equal(UpgradeRankState.Available, details.DetailsView!.UpgradeSpecialPlayerButtonState);
        // Taken before the upgrade, because the price belongs to the rank after the current one
        // and paying moves that rank. The 40 gems are there to show that none are spent.
        double price = run.Hub.ClubMc.GetBaseRecruitmentCost(player.Rank + 1);
        var popup = OpenPopup(run, details);
        Assert.Equal((price, 0d), (popup.SCCost, popup.HCCost));
        popup.UpgradeView!.m_UpgradeButton!.Press();
        // Near 1e15 neighbouring doubles lie 0.125 apart, so the cash left is compared in whole
        // units.
        Assert.Equal(1e15 - price, run.SC, 0);
        Assert.Equal(40d, run.HC);
    }

    /// <summary>
    /// With the shop open, a special player short of cash is sent from the details straight to the
    /// cash gate, and the popup never opens. The same tap with the shop shut shows neither screen.
    /// </summary>
    [Fact]
    public void Short_of_soft_cash_a_special_players_rank_button_opens_the_cash_gate_of_rank_upgrades()
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        PlayerDetailsFixtures.MakeSpecial(player, 3, 1, new() { 101, 214 });
        run.SC = 0;
        var details = run.Open();
        details.DetailsView!.m_UpgradeSpecialPlayerButton!.OnClick.Invoke();
        var gate = run.Run.Game.RunUntilShown<global::Game.Screens.Shop.NotEnoughCurrencyController>();
        Assert.Equal((global::Game.Screens.Shop.ShopTriggerSource.NotEnoughSC_PRU, CurrencyType.SC), (gate.m_TriggerSource, gate.m_Currency));
        Assert.Null(run.Run.Game.Screen<PlayerRankUpgradeController>());
    }

    [Fact]
    public void At_the_highest_rank_both_buttons_are_disabled_and_the_popup_pays_nothing()
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        int max = run.CH<PlayerEconomicCH>().RankMax;
        player.SetRank(max);
        // Plenty of both currencies, so that only the rank can be the reason for the disabled
        // buttons and the refused payment.
        run.SC = 1e15;
        run.HC = 500;
        var details = run.Open();
        var view = details.DetailsView!;
        Assert.Equal((UpgradeRankState.Disabled, UpgradeRankState.Disabled), (view.UpgradeRankButtonState, view.UpgradeSpecialPlayerButtonState));
        var popup = OpenPopup(run, details);
        int upgrades = player.NbRankUpgrade, level = player.Level;
        popup.UpgradeView!.m_UpgradeButton!.Press();
        Assert.Equal((max, upgrades, level), (player.Rank, player.NbRankUpgrade, player.Level));
        Assert.Equal((1e15, 500d), (run.SC, run.HC));
        // Asks the rules without the popup: the highest rank has its own result, given even though
        // the player could pay.
        Assert.Equal(RankUpgradeResult.MaxRank, run.Players.TryUpgradeRank(player));
    }

    /// <summary>
    /// The text is the share taken off, (1 - factor) as a percentage: 0.875 gives 12.5, with the
    /// culture's decimal separator. Rounding to one decimal also hides the tiny error of 1 - 0.85
    /// in doubles. A factor of 1 keeps its minus sign.
    /// </summary>
    [Theory]
    [InlineData(0.85, "en-GB", "-15%")]
    [InlineData(0.875, "en-GB", "-12.5%")]
    [InlineData(0.875, "fr-FR", "-12,5%")]
    [InlineData(1.0, "en-GB", "-0%")]
    public void The_level_discount_shows_one_decimal_without_a_trailing_zero(double factor, string culture, string text) =>
        Assert.Equal(text, PlayerRankUpgradeController.CostReductionText(factor, CultureInfo.GetCultureInfo(culture)));

    /// <summary>
    /// Each colour covers five totals and a multiple of five still belongs to the lower one: 5 is
    /// bronze, 6 is silver, 25 is diamond. Zero joins bronze, and 26 lies past the last colour and
    /// has no key.
    /// </summary>
    [Theory]
    [InlineData(0, PlayerRankUpgradeController.m_PlayerLevel_Star_Bronze)]
    [InlineData(5, PlayerRankUpgradeController.m_PlayerLevel_Star_Bronze)]
    [InlineData(6, PlayerRankUpgradeController.m_PlayerLevel_Star_Silver)]
    [InlineData(25, PlayerRankUpgradeController.m_PlayerLevel_Star_Diamond)]
    [InlineData(26, null)]
    public void The_star_colour_follows_the_total_star_level_by_fives(int total, string? key) =>
        Assert.Equal(key, PlayerRankUpgradeController.StarLevelKey(total));

    [Fact]
    public void The_popup_shows_the_prices_the_level_discount_and_the_permanent_upgrade()
    {
        using var run = new PlayerDetailsRun();
        run.SC = 1e15;
        run.HC = 500;
        var popup = OpenPopup(run, run.Open());
        var view = popup.UpgradeView!;
        var player = run.Player();
        // The cash and discount texts are built with the game's own formatters and the current
        // culture, so the check holds whatever language the test machine uses.
        Assert.Equal(run.Income.GetDisplayForm(popup.SCCost), view.SCurrencyText);
        Assert.Equal("10", view.HCurrencyText);
        Assert.Equal(PlayerRankUpgradeController.CostReductionText(player.ConfigLevel!.CostReductionFactor, CultureInfo.CurrentCulture), view.CostReductionValue);
        Assert.Contains("(", view.PermanentUpgradeName);
        Assert.True(view.AsEnoughSC && view.AsEnoughHC);
        Assert.False(view.IsFTUE);
        Assert.Empty(run.Errors);
    }
}
