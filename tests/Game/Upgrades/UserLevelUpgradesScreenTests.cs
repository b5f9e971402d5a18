/*
 * Opens the user-level upgrades screen over the authored upgrades and checks its two tabs,
 * completion figures, rows, VIP row and purchases. OpenScreen opens one tab and waits for its
 * rows, and Row then finds the controller of one upgrade in that tab. Purchases go through
 * TryUpgrade on a row, or straight through the user rules to show that these refuse as well, and
 * the results are read from the save and the row's view. Tests that count saves clear the counters
 * after the screen is open, so the opening does not add to them.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.User;
using Game.Mediators.User;
using Game.Screens.Popups;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.Upgrades;

/// <summary>The user-level upgrades screen over the authored upgrades: its tabs, completion, rows and one-tap purchases.</summary>
public sealed class UserLevelUpgradesScreenTests
{
    /// <summary>
    /// Waits only for the tab asked for, as the other one is not built until it is opened. The row
    /// count is checked as well as readiness, so a list that holds no rows yet does not end the
    /// wait.
    /// </summary>
    private static UserLevelUpgradesController OpenScreen(UpgradesGame game, bool business = true, ULUpgradeType type = ULUpgradeType.ReceiveGoldBarsEveryday)
    {
        var screen = game.Open(new UserLevelUpgradesController(business, type, false));
        game.Game.Host.RunUntil(() => (business ? screen.BusinessList : screen.FootballList)?.AllSubControllerReady == true
            && (business ? screen.BusinessList : screen.FootballList)!.m_KeyToController.Count > 0, "the first tab's rows");
        game.Frames(5);
        return screen;
    }

    /// <summary>
    /// Single makes the test fail if an upgrade has no row or two. The VIP row carries no matching
    /// upgrade and is passed over by the null checks.
    /// </summary>
    private static UpgradeItemSubController Row(UserLevelUpgradesController screen, ULUpgradeType type, bool business = true) =>
        (business ? screen.BusinessList : screen.FootballList)!.m_KeyToController.Values.Single(r => r.Data?.Upgrade?.Id == (int)type);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_row_shows_the_picture_and_icon_of_its_art_keys(bool business)
    {
        using var game = new UpgradesGame();
        var screen = OpenScreen(game, business, business ? ULUpgradeType.ReceiveGoldBarsEveryday : ULUpgradeType.HomePlayerTrainingCost);
        // The VIP row is left out because the loop looks up an upgrade's configuration for each
        // row.
        var rows = (business ? screen.BusinessList : screen.FootballList)!.m_KeyToController.Values.Where(r => !r.IsVIPItem).ToList();
        // With no rows the loop below would pass without checking anything.
        Assert.NotEmpty(rows);
        foreach (var row in rows)
        {
            var config = game.Config.GetUpgradeItemById(row.Data!.Upgrade!.Id)!;
            var view = row.ItemView!;
            Assert.Equal((config.ImageKey, config.IconKey), (view.ImageID, view.IconId));
            Assert.NotNull(view.m_Icon!.Sprite);
            // Compares with the sprite the view's own bank finds for the key, so a wrong picture
            // fails even though some sprite is set.
            Assert.Same(view.AssetBank!.FindAsset<Engine.Assets.Sprite>(config.ImageKey), view.m_Icon.Sprite);
            Assert.True(view.m_IconBadge!.Node.ActiveSelf, config.IconKey + " shown");
            // The badge must show its picture alone, with no text in its place.
            Assert.Equal(string.Empty, view.m_IconText!.Text);
        }
    }

    [Fact]
    public void The_first_daily_gems_level_costs_60_gems_in_one_save_starts_the_contract_clock_and_the_second_is_buyable_at_once()
    {
        using var game = new UpgradesGame();
        // Enough for exactly two levels: 200 - 60 leaves 140, and 140 - 85 leaves 55.
        game.SetAmount(CurrencyType.HC, 200);
        var screen = OpenScreen(game);
        var row = Row(screen, ULUpgradeType.ReceiveGoldBarsEveryday);
        Assert.Equal(ItemState.LOCKED, row.ItemView!.State);
        Assert.Equal("60", row.ItemView.HCCost);
        game.ClearCounts();

        row.TryUpgrade();

        var item = game.Item(ULUpgradeType.ReceiveGoldBarsEveryday);
        Assert.Equal((140d, 1, 1), (game.Amount(CurrencyType.HC), item.CurrentLevel, game.Saves));
        // Buying the first level stamps the contract with the current time, so the days to collect
        // count from the purchase.
        Assert.Equal(VantrokDate.NowLong, game.Upgrades.LastLongTermContractClaim);
        Assert.Contains(game.Sent, e => e.Contains("ULU_0", StringComparison.Ordinal));
        // Reaching level 1 unlocks the row and does not count as a level-up, so LevelUps stays 0
        // until the second purchase.
        Assert.Equal((ItemState.AVAILABLE, false, 0), (row.ItemView.State, row.LevelUpPending, row.LevelUps));
        Assert.Equal("85", row.ItemView.HCCost);

        Assert.False(row.ItemView.LevellingUp);

        // Tapped with no frames in between: the first purchase must leave nothing pending that
        // would block the second.
        row.TryUpgrade();
        Assert.Equal((55d, 2, 2, 1), (game.Amount(CurrencyType.HC), item.CurrentLevel, game.Saves, row.LevelUps));
        // The level row swells once to show it, then settles.
        Assert.True(row.ItemView.LevellingUp);
        // The extra 0.2 seconds carries the run past the end of the animation.
        game.Game.Host.Host.RunFor(UpgradeItemSubView.LevelUpSeconds + 0.2);
        Assert.False(row.ItemView.LevellingUp);
        Assert.Equal((2, 8), row.ItemView.LevelBlocks);
        Assert.Equal("UserLevelUpgrades_UpgradeItemLevel", UpgradeItemSubController.LevelKey);
        Assert.Equal("Lv. 2", row.ItemView.LevelText);
    }

    [Fact]
    public void Short_of_gems_the_tap_opens_the_upgrades_gate_and_spends_nothing()
    {
        using var game = new UpgradesGame();
        // One gem short of the price of 60, the closest amount that must still be refused.
        game.SetAmount(CurrencyType.HC, 59);
        var screen = OpenScreen(game);
        var row = Row(screen, ULUpgradeType.ReceiveGoldBarsEveryday);
        Assert.Equal(1, row.ItemView!.ButtonState);
        game.ClearCounts();

        row.TryUpgrade();
        var gate = game.Game.Host.RunUntilShown<NotEnoughCurrencyController>();

        Assert.Equal((ShopTriggerSource.NotEnoughHC_ULU, CurrencyType.HC), (gate.m_TriggerSource, gate.m_Currency));
        // The refused tap leaves the gems, the level and the save count as they were; opening the
        // gate must not save either.
        Assert.Equal((59d, 0, 0), (game.Amount(CurrencyType.HC), game.Item(ULUpgradeType.ReceiveGoldBarsEveryday).CurrentLevel, game.Saves));
        // A refused spend in the rules changes nothing either.
        Assert.Equal(UpgradePurchaseResult.NotEnoughHC, game.Game.User.TryBuyUpgrade(game.Item(ULUpgradeType.ReceiveGoldBarsEveryday)));
        Assert.Equal(0, game.Saves);
    }

    [Fact]
    public void The_last_level_shows_max_with_no_price_and_takes_no_more_taps()
    {
        using var game = new UpgradesGame();
        var item = game.Item(ULUpgradeType.ClubRevenueMultiplicator);
        // One level below the maximum, so a single purchase reaches the last one.
        item.CurrentLevel = item.UpgradeItemConfig!.GetMaxLevel() - 1;
        // Plenty of gems, so a refusal after the last level can only come from the level and not
        // from the price.
        game.SetAmount(CurrencyType.HC, 10_000);
        var screen = OpenScreen(game, type: ULUpgradeType.ClubRevenueMultiplicator);
        var row = Row(screen, ULUpgradeType.ClubRevenueMultiplicator);

        row.TryUpgrade();
        // Taken after the last purchase, so the final check shows that another tap costs nothing.
        double after = game.Amount(CurrencyType.HC);

        Assert.Equal((ItemState.MAXLEVEL, string.Empty), (row.ItemView!.State, row.ItemView.HCCost));
        Assert.False(row.ItemView.m_UpgradeButton!.Node.ActiveSelf);
        Assert.Equal(UpgradePurchaseResult.MaxLevel, game.Game.User.TryBuyUpgrade(item));
        row.TryUpgrade();
        Assert.Equal(after, game.Amount(CurrencyType.HC));
    }

    [Fact]
    public void Each_tab_is_built_once_and_its_rows_are_refreshed_when_it_is_opened_again()
    {
        using var game = new UpgradesGame();
        var screen = OpenScreen(game);
        screen.OpenFootball();
        game.Game.Host.RunUntil(() => screen.FootballList?.AllSubControllerReady == true && screen.FootballList.m_KeyToController.Count > 0, "the football rows");
        game.Frames(5);
        Assert.True(screen.ScreenView!.Football);

        // Bought elsewhere while the business tab is hidden: its row shows it when the tab comes back.
        var item = game.Item(ULUpgradeType.ClubRevenueMultiplicator);
        // Written to the save directly, so the hidden row gets no notice from a purchase and can
        // only learn of it from the refresh.
        item.CurrentLevel = 3;
        screen.OpenBusiness();
        game.Frames(5);

        // Two builds in all, one for each tab, and one refresh for the return to the business tab.
        // Building a tab again would raise its count to 2.
        Assert.Equal((1, 1, 1), (screen.BusinessBuilds, screen.FootballBuilds, screen.Refreshes));
        // The football tab's chant plays once in 30 s, however often the tab is tapped.
        var tab = screen.ScreenView!.m_FootballButton!;
        tab.Press();
        tab.Press();
        // The first press plays and the second falls within the cooldown. One second past it the
        // third plays again, which makes 2.
        game.Game.Host.Host.RunFor(UserLevelUpgradesView.FootballSoundCooldownSeconds + 1);
        tab.Press();
        Assert.Equal(2, screen.ScreenView.FootballSounds);
        // The business rows can still be read while football is shown, because the list is kept
        // when its tab is hidden.
        Assert.Equal((3, 10), Row(screen, ULUpgradeType.ClubRevenueMultiplicator).ItemView!.LevelBlocks);
        Assert.Equal(game.Config.m_UpgradeItemHandlers.Count(r => r.Category == (int)UpgradeCategory.FOOTBALL), screen.FootballItems!.Count);
    }

    [Fact]
    public void Half_the_business_levels_read_50_percent_on_a_bar_filled_to_a_quarter_of_its_double_length_image()
    {
        using var game = new UpgradesGame();
        // Fixes the authored totals that the next steps rely on: 53 is exactly half of 106.
        Assert.Equal((106, 104), (game.Config.GetTotalLevelBusiness(), game.Config.GetTotalLevelFootball()));
        int left = 53;
        // Fills the upgrades one after another, each up to its maximum, until the 53 levels are
        // used up; the rest are set to 0.
        foreach (var item in game.Upgrades.UpgradeItemHandlers.Where(i => i.UpgradeItemConfig!.Category == (int)UpgradeCategory.BUSINESS))
        {
            int levels = Math.Min(left, item.UpgradeItemConfig!.GetMaxLevel());
            item.CurrentLevel = levels;
            left -= levels;
        }
        var screen = OpenScreen(game);

        // The bar's image is twice as long as what is seen, so the fill is half the completion:
        // 50% gives 0.25.
        Assert.Equal(("50%", 0.25f, "0%", 0f), (screen.ScreenView!.BusinessXPText, screen.ScreenView.BusinessFill, screen.ScreenView.FootballXPText, screen.ScreenView.FootballFill));
        // A category with no level configured is at 0 %, not a division by zero.
        Assert.Equal(0, new UserLevelUpgradesSubGSH(new UserLevelUpgradesSubGSHData(), null, null).CompletionPercent(UpgradeCategory.BUSINESS));
    }

    /// <summary>
    /// Only the bought pack removes the row here. A temporary VIP already running when the screen
    /// opens keeps it, unlike one gained while the screen is open, which a later test covers.
    /// </summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, true)]
    public void The_vip_row_heads_the_business_tab_unless_the_pack_is_bought(bool bought, bool temporary, bool shown)
    {
        using var game = new UpgradesGame();
        if (bought) game.User.IsVip = true;
        if (temporary) game.User.AddTimeToTempVip(3600);
        var screen = OpenScreen(game);

        Assert.Equal(shown, screen.BusinessItems![0].Type == UpgradeItemType.VIPItem);
        // Counting the rows as well makes sure the VIP row is not also found further down the
        // list.
        Assert.Equal(shown ? 1 : 0, screen.BusinessItems.Count(i => i.Type == UpgradeItemType.VIPItem));
    }

    [Fact]
    public void The_vip_row_shows_a_running_vip_discount_and_counts_down_its_last_hours()
    {
        using var game = new UpgradesGame();
        var screen = OpenScreen(game);
        var row = screen.BusinessList!.m_KeyToController.Values.Single(r => r.IsVIPItem).ItemView!;
        Assert.False(row.Discount);

        // The duration is in milliseconds, so this is a discount of three hours.
        game.User.TriggerNewDiscount(1, 3 * 3_600_000L);
        game.Frames(5);
        Assert.Equal((true, "-30%", "Limited offer", false), (row.Discount, row.DiscountText, row.DiscountTimerText, row.ExpireSoon));

        // Leaves an hour and a half of the three. By then the text has changed from the general
        // offer to a countdown in the warning colour.
        game.Game.Wall.Advance(TimeSpan.FromMinutes(90));
        game.Frames(5);
        Assert.True(row.ExpireSoon);
        Assert.StartsWith("Ready in", row.DiscountTimerText);
        Assert.Equal(UpgradeItemSubView.ExpireSoonColor, row.m_DiscountTimerText!.Color);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_user_who_becomes_vip_while_the_screen_is_open_loses_the_vip_row(bool temporary)
    {
        using var game = new UpgradesGame();
        var screen = OpenScreen(game);
        // Confirms that the row is there at first; otherwise its absence at the end would prove
        // nothing.
        Assert.Equal(UpgradeItemType.VIPItem, screen.BusinessItems![0].Type);

        if (temporary) game.User.AddTimeToTempVip(3600);
        else game.User.IsVip = true;
        // Nothing calls the screen after the change, so within these frames it has to notice the
        // new status and rebuild its items by itself.
        game.Frames(5);

        Assert.DoesNotContain(screen.BusinessItems, i => i.Type == UpgradeItemType.VIPItem);
    }

    [Fact]
    public void The_gems_read_as_the_plain_number_and_follow_a_purchase_made_while_the_screen_is_open()
    {
        using var game = new UpgradesGame();
        game.SetAmount(CurrencyType.HC, 12_345);
        var screen = OpenScreen(game);
        // Five digits appear with no separator and no shortened form.
        Assert.Equal("12345", screen.ScreenView!.HCValue);

        // Changes the save behind the screen, which must pick up the new amount within two frames.
        game.SetAmount(CurrencyType.HC, 12_400);
        game.Frames(2);
        Assert.Equal("12400", screen.ScreenView.HCValue);
    }

    [Fact]
    public void The_rank_upgrade_opener_lands_on_the_football_tab_at_its_upgrade()
    {
        using var game = new UpgradesGame();
        var screen = OpenScreen(game, business: false, type: ULUpgradeType.HomePlayerRankUpgradeCost);

        Assert.True(screen.ScreenView!.Football);
        // The expected position is looked up in the items, so the test holds if the authored order
        // changes.
        Assert.Equal(screen.FootballItems!.ToList().FindIndex(i => i.Upgrade?.Id == (int)ULUpgradeType.HomePlayerRankUpgradeCost), screen.ScrolledTo);
        // Opening on the football tab must not build the business one.
        Assert.Null(screen.BusinessList);
    }

    [Fact]
    public void A_row_s_buy_button_plays_the_open_sound()
    {
        using var game = new UpgradesGame();
        // Without gems the press leads to a refusal and not a purchase, and it must still play
        // exactly one sound.
        game.SetAmount(CurrencyType.HC, 0);
        var row = Row(OpenScreen(game), ULUpgradeType.ReceiveGoldBarsEveryday);
        int played = 0;
        row.ItemView!.App.Sounds!.OnSourcePlayed += (_, _) => played++;

        row.ItemView.m_UpgradeButton!.Press();

        Assert.Equal(1, played);
    }
}
