/*
 * Sets play time and spending on the local user, or buys a pack, then has the user manager refresh
 * the segment and reads the segment and the discounts triggered. Discounts start only under the
 * purchase tree variant, so a test that expects one sets the variant before its first refresh.
 */
using Xunit;
using static Tests.Game.Shop.StoreGame;

namespace Tests.Game.Shop;

/// <summary>The user's spending segment over the authored segments, and the one discount each segment starts once per save.</summary>
public sealed class DiscountSegmentTests
{
    /// <summary>
    /// The play time limit is inclusive: 36000 seconds stay in segment 1 and 36001 move to 2.
    /// Spending outweighs play time, as 1.99 gives segment 3 after only 100 seconds.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(36000f, 0f, 1)]
    [InlineData(36001f, 0f, 2)]
    [InlineData(100f, 1.99f, 3)]
    [InlineData(100f, 50f, 4)]
    public void The_segment_follows_play_time_and_store_spending(float seconds, float spent, int segment)
    {
        using var game = new StoreGame();
        game.Game.LocalUser.TotalTimePlayed = seconds;
        game.Game.LocalUser.TotalIapCurrencySpent = spent;
        game.User.RefreshUserDiscountSegment();
        Assert.Equal(segment, game.Game.LocalUser.CurrentUserDiscountSegment);
    }

    [Fact]
    public void A_paid_pack_moves_the_user_to_the_spenders_and_their_discount_starts_once_in_the_purchase_tree_variant()
    {
        using var game = new StoreGame();
        game.Game.Router.Config.UsedVariant = "prf145b-a";
        game.User.RefreshUserDiscountSegment();
        var first = Assert.Single(game.UserSave.TriggeredDiscountHandlers);
        Assert.True(first.IsRunning);

        game.Buy(HcPack);
        Assert.Equal(3, game.Game.LocalUser.CurrentUserDiscountSegment);
        // The first segment's discount of the same kind still runs: the spenders' one waits.
        Assert.Single(game.UserSave.TriggeredDiscountHandlers);

        // Moves the clock past the offer's end, and the timer update makes the first discount
        // notice it. Of the two refreshes one starts the spenders' discount and the other must add
        // nothing, so the count is 2 and not 3.
        game.Game.Host.Host.Step(2, (float)first.m_Config!.OfferDuration + 1f);
        first.m_Timer!.UpdateTimer();
        game.User.RefreshUserDiscountSegment();
        game.User.RefreshUserDiscountSegment();
        Assert.Equal(2, game.UserSave.TriggeredDiscountHandlers.Count);
    }

    [Fact]
    public void Outside_the_purchase_tree_variant_no_discount_starts()
    {
        using var game = new StoreGame();
        game.User.RefreshUserDiscountSegment();
        Assert.Empty(game.UserSave.TriggeredDiscountHandlers);
    }
}
