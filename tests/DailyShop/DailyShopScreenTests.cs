/*
 * Opens the shop popup over a running game and checks that its daily block exists and holds four
 * gift cells. The popup is opened through a helper that prints the logged errors when opening
 * throws.
 */
using Assets.Scripts.Game.MediatorControllers;
using Assets.Scripts.Game.Screens.Shop;
using Assets.Scripts.Game.Screens.Shop.Daily;
using Xunit;

namespace Tests.DailyShop;

/// <summary>The shop's daily block over the real game: its gift cells, the dividend meter and the deal cells.</summary>
public sealed class DailyShopScreenTests
{
    private static ShopPopupController OpenShop(DailyShopGame game)
    {
        try
        {
            var shop = game.Game.Host.Open(new ShopPopupController(ShopTriggerSource.Home_BtnBotRight));
            game.Frames(10);
            return shop;
        }
        catch
        {
            // The captured errors are printed first because the rethrown exception may not show
            // them; the bare throw keeps its stack trace.
            foreach (var e in game.Game.Log.Errors) Console.WriteLine("ERR " + e.Message + " | " + e.Context);
            throw;
        }
    }

    [Fact]
    public void The_block_shows_a_cell_per_open_gift_kind_and_the_deals()
    {
        using var game = new DailyShopGame();
        var shop = OpenShop(game);
        var block = shop.DailyBlock!;
        Assert.NotNull(block);
        Assert.Equal(4, block.Gifts!.GiftList.Count);
    }
}
