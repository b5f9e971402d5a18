using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators.Services;
using Game.Screens.Popups;
using Game.Screens.Vip;
using Xunit;

namespace Tests.Game.Upgrades;

/// <summary>The statistics popup over the real game: the income rate, the four bonus panels and the football tab's empty widgets.</summary>
public sealed class StatsPopupTests
{
    private static StatsPopupController OpenStats(UpgradesGame game)
    {
        var popup = game.Open(new StatsPopupController(false));
        game.Game.Host.RunUntil(() => popup.Business?.Panels.Count == 4 && popup.Business.Panels.Values.All(p => p.Loaded), "the four bonus panels");
        return popup;
    }

    private static IncomeBonusesSubView Panel(StatsPopupController popup, IncomeBonusType type) => popup.Business!.Panels[type].PanelView!;

    [Fact]
    public void The_business_tab_shows_the_boosted_income_rate_per_second()
    {
        using var game = new UpgradesGame();
        game.Game.SetupSquad(10);
        var popup = OpenStats(game);
        var income = game.Game.Income;

        Assert.Equal(income.GetDisplayForm(income.IncomeRateWithBoosts) + " /s", popup.Business!.TabView!.IncomeRate);
        Assert.True(popup.PopupView!.Business);
    }

    [Fact]
    public void The_vip_panel_reads_dash_without_vip_counts_down_a_temporary_one_and_shows_max_once_bought()
    {
        using var game = new UpgradesGame();
        var popup = OpenStats(game);
        var vip = Panel(popup, IncomeBonusType.VIP);
        float multiplier = game.Game.CH<IapCH>().PackVIPMode!.IncomeGenerationBonusMultiplier;
        Assert.Equal(("-", IncomeBonusNextMultiplierType.NextMultiplier, false), (vip.CurrentMultiplier, vip.NextMultiplierType, vip.IsActive));
        Assert.Equal("x" + multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture), vip.NextMultiplier);

        game.User.AddTimeToTempVip(1);
        game.Game.Host.Host.RunFor(0.5);
        Assert.Equal(IncomeBonusNextMultiplierType.Timer, vip.NextMultiplierType);
        Assert.Equal("Active: Ready in 0s", vip.Subtitle);

        game.User.IsVip = true;
        game.Frames(2);
        Assert.Equal((IncomeBonusNextMultiplierType.Max, "Active for good"), (vip.NextMultiplierType, vip.Subtitle));
    }

    [Fact]
    public void The_video_panel_is_inactive_before_the_first_boost_active_for_every_one_after_and_closed_after_the_last()
    {
        using var game = new UpgradesGame();
        var ads = game.Game.Router.Mediators!.GetMC<ServicesMC>()!.GetAdsConfigVariables(false)!;
        int count = ads.GlobalBoostCount;
        Assert.True(count >= 3, "the authored boosts leave room for a middle index");
        var popup = OpenStats(game);
        var panel = popup.Business!.Panels[IncomeBonusType.Video];
        Assert.NotNull(panel.AdsController);

        foreach (var (index, active, type) in new[]
        {
            (0, false, IncomeBonusNextMultiplierType.NextMultiplier), (1, true, IncomeBonusNextMultiplierType.NextMultiplier),
            (2, true, IncomeBonusNextMultiplierType.NextMultiplier), (count, true, IncomeBonusNextMultiplierType.NotAvailable),
        })
        {
            game.Game.Save.GlobalBoostIndex = index;
            panel.LoadVideoIncomeBonus();
            Assert.Equal((index, active, type), (index, panel.PanelView!.IsActive, panel.PanelView.NextMultiplierType));
            Assert.Equal(active ? "x" + ads.GlobalBoostFactor.ToString(System.Globalization.CultureInfo.InvariantCulture) : "-", panel.PanelView.CurrentMultiplier);
        }
    }

    [Fact]
    public void The_prestige_panel_shows_max_at_the_last_club()
    {
        using var game = new UpgradesGame();
        var popup = OpenStats(game);
        var panel = popup.Business!.Panels[IncomeBonusType.Prestige];
        Assert.NotEqual(IncomeBonusNextMultiplierType.Max, panel.PanelView!.NextMultiplierType);
        Assert.Equal("1st club", panel.PanelView.Subtitle);

        game.Game.UserClub.Data.m_OrderNumber = game.Game.CH<ClubEconomicCH>().GetMaxPossibleClubNumber();
        panel.LoadPrestigeIncomeBonus();

        Assert.Equal(IncomeBonusNextMultiplierType.Max, panel.PanelView.NextMultiplierType);
    }

    [Fact]
    public void The_fiscal_panel_shows_the_factor_the_income_rules_apply()
    {
        using var game = new UpgradesGame();
        game.Item(ULUpgradeType.ClubRevenueMultiplicator).CurrentLevel = 2;
        var popup = OpenStats(game);
        var panel = Panel(popup, IncomeBonusType.FiscaleOptimization);

        Assert.Equal(1.1f, game.Game.Income.ULUsIncomeBoost, 3);
        Assert.Equal(("x1.1", "x1.15", "Level 2", true), (panel.CurrentMultiplier, panel.NextMultiplier, panel.Subtitle, panel.IsActive));
    }

    [Fact]
    public void The_fiscal_panel_leads_to_the_upgrades_and_from_them_closes_the_statistics_instead()
    {
        using var game = new UpgradesGame();
        var popup = OpenStats(game);
        popup.Business!.Panels[IncomeBonusType.FiscaleOptimization].ClickHandler();
        var screen = game.Game.Host.RunUntilShown<UserLevelUpgradesController>();
        Assert.True(screen.OpennedByStats);

        var fromUpgrades = OpenStats(game);
        fromUpgrades.Business!.Panels[IncomeBonusType.FiscaleOptimization].ClickHandler();
        Assert.False(fromUpgrades.IsClosed);
        var nested = game.Open(new StatsPopupController(true));
        game.Game.Host.RunUntil(() => nested.Business?.Panels.Count == 4, "the panels");
        nested.Business!.Panels[IncomeBonusType.FiscaleOptimization].ClickHandler();
        game.Frames(5);
        Assert.True(nested.IsClosed);
        popup.Business.Panels[IncomeBonusType.VIP].ClickHandler();
        Assert.NotNull(game.Game.Host.RunUntilShown<VIPController>());
    }

    [Fact]
    public void The_pie_shares_12_32_22_and_draws_nothing_for_a_sum_of_zero()
    {
        var slices = StatsPieChart.Slices(new[] { ("Wins", 12), ("Losses", 32), ("Draws", 22) });
        Assert.Equal(new[] { "18.1%", "48.4%", "33.3%" }, slices.Select(s => s.PercentText));
        Assert.Equal(new[] { 1f, 0.8182f, 0.3333f }, slices.Select(s => MathF.Round(s.Fill, 4)));
        Assert.Equal(new[] { 0.9091f, 0.5758f, 0.1667f }, slices.Select(s => MathF.Round(s.LabelAt, 4)));
        Assert.Empty(StatsPieChart.Slices(new[] { ("Wins", 0), ("Losses", 0) }));
    }

    [Fact]
    public void The_football_tab_shows_its_widgets_empty_rather_than_sample_figures()
    {
        using var game = new UpgradesGame();
        var popup = OpenStats(game);
        popup.TriggerFootball();
        game.Frames(2);
        var view = popup.PopupView!;

        Assert.False(view.Business);
        Assert.All(view.m_FactValues, v => Assert.Equal("-", v.Text));
        Assert.Empty(view.Slices);
        Assert.All(view.m_PieSlices, s => Assert.False(s.Node.ActiveSelf));
    }
}
