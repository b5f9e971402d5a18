/*
 * Covers the offerwall entry that sits in the shop's daily block. OfferwallGame prepares a player
 * who may see it, and a plain StoreGame serves as the case without it. The tests set the
 * offerwall's save before opening the shop, because the entry takes its look from that state, then
 * press the button and read save, view and balance.
 */
using Framework.Services.GameData;
using Framework.Services.Offerwall;
using Game.Data.Configurations.Progression;
using Game.Screens.Offerwall;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.Shop;

/// <summary>The shop's entry into the offerwall, for the offerwall's group once its gate is open: a tap opens the offerwall, or collects what it earned.</summary>
public sealed class ShopOfferwallEntryTests
{
    /// <summary>
    /// Builds a game in which the entry can appear: both access gates are opened, the user is put
    /// in the offerwall's group, and frames run until the service reports its start. The caller
    /// owns the returned game and disposes of it.
    /// </summary>
    private static StoreGame OfferwallGame()
    {
        var game = new StoreGame();
        var ftue = game.Game.CH<FtueCH>();
        foreach (var gate in new[] { ContentAvailabilityTypes.Offerwall_AccesPoint_Shop, ContentAvailabilityTypes.Offerwall_AccesPoint_HoS })
            ftue.GetContentAvailability(gate)!.Data = new ContentAvailabilitySubCHData { m_Type = gate };
        // The group decides whether the daily block has an offerwall entry at all, so it must be
        // set before a shop is opened.
        game.User.ForceUpdateAbTestGroup("prf238-a", GameDataUpdateTP.ToolGA);
        var offerwall = game.Game.Router.Services!.Get<OfferwallTP>()!;
        game.Game.Host.RunUntil(offerwall.IsActorInitialized, "the offerwall's start", 60 * 30);
        return game;
    }

    private static ShopPopupController Open(StoreGame game)
    {
        var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_Offerwall));
        game.Frames(30);
        return shop;
    }

    [Fact]
    public void The_entry_stands_atop_the_daily_block_and_a_tap_opens_the_offerwall_and_counts_the_visit()
    {
        using var game = OfferwallGame();
        var save = game.Game.Save.Offerwall!;
        // Displays are counted from the value found here, because only the increase matters.
        int shown = save.Data.m_ShopAccessDisplayedCount;
        int opened = 0;
        game.Game.Router.Services!.Get<OfferwallTP>()!.OnOfferwallOpened += () => opened++;
        // Never visited: the entry calls for a visit, and its state machine lights the rim.
        save.Data.m_LastTimeOfferwallDisplayed = 0;
        var shop = Open(game);
        var block = shop.DailyBlock!;
        var entry = block.Offerwall!;
        var view = block.TypedView!;

        Assert.True(view.m_OfferwallItem!.ActiveSelf);
        Assert.Equal("Free gems", view.m_DailyGiftBannerTitle!.Text);
        // Showing the entry counts one display without a tap. Visits have their own counter,
        // checked after the press.
        Assert.Equal(shown + 1, save.Data.m_ShopAccessDisplayedCount);
        Assert.Equal(ShopCategory.DailyGift, shop.ShopView!.m_ScrolledTo);
        Assert.True(view.m_OfferwallView!.m_Glow!.ActiveSelf);

        view.m_OfferwallView.m_Button!.Press();
        game.Game.Host.RunUntil(() => opened > 0, "the offerwall to open", 60 * 10);
        Assert.Equal(1, save.Data.m_OfferwallDisplayedCount);
        // The view's flag drops with the visit, while the glow goes out through the state machine
        // and needs a few frames.
        Assert.False(view.m_OfferwallView.Bump);
        game.Frames(3);
        Assert.False(view.m_OfferwallView.m_Glow.ActiveSelf);
    }

    [Fact]
    public void With_rewards_waiting_a_tap_collects_them_instead_and_counts_no_visit()
    {
        using var game = OfferwallGame();
        var save = game.Game.Save.Offerwall!;
        // The reward is saved before the shop opens, so the entry is already in its collecting
        // state when tapped.
        save.AddReward(40, DateTime.UtcNow);
        double hc = game.HC;
        var shop = Open(game);
        var view = shop.DailyBlock!.TypedView!;

        view.m_OfferwallView!.m_Button!.Press();

        game.Game.Host.RunUntilShown<OfferwallRewardController>();
        // The 40 gems are credited and the reward removed by the time the reward screen shows, so
        // it cannot be collected twice.
        Assert.Equal(hc + 40, game.HC);
        Assert.Empty(save.Rewards);
        Assert.Equal(0, save.Data.m_OfferwallDisplayedCount);
    }

    [Fact]
    public void Outside_the_offerwall_s_group_the_daily_block_keeps_its_gifts_title_and_no_entry()
    {
        using var game = new StoreGame();
        var shop = Open(game);
        var view = shop.DailyBlock!.TypedView!;

        // Without the group there is no controller, the item in the view is hidden and the banner
        // keeps its usual title.
        Assert.Null(shop.DailyBlock.Offerwall);
        Assert.False(view.m_OfferwallItem!.ActiveSelf);
        Assert.Equal("Daily gifts", view.m_DailyGiftBannerTitle!.Text);
    }
}
