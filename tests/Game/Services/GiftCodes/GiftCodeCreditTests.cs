/*
 * Follows gifts from a served code through to the player's balances, VIP state, delayed gifts and
 * saves. Each test starts a GiftCodeGame, whose Redeem serves the given items under a code, asks
 * for the result and credits it before returning, so the assertions can read the game straight
 * away. Redeem also sets the save count back to zero, so Saves counts from the latest redemption.
 * Tests about persistence reopen the store's game and read the state again.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Gifts;
using Game.Screens.Rewards;
using Xunit;

namespace Tests.Game.Services.GiftCodes;

/// <summary>Gift codes redeemed on the studio server and credited by the game: once, in one save, outside values refused.</summary>
public sealed class GiftCodeCreditTests
{
    [Fact]
    public void Soft_cash_seconds_are_paid_at_the_income_rate_once_in_one_save()
    {
        using var game = new GiftCodeGame();
        // The soft cash gift's value is a number of seconds, so the expected payment depends on
        // this rate; a rate of zero would let the test pass with nothing paid.
        double rate = game.Offers.Store.Game.Income.IncomeRate;
        Assert.True(rate > 0);
        double sc = game.Amount(CurrencyType.SC), hc = game.Amount(CurrencyType.HC);

        var result = game.Redeem("{\"reward_type\":1,\"reward_value\":\"100\"},{\"reward_type\":2,\"reward_value\":\"25\"}");

        Assert.Equal(sc + 100 * rate, game.Amount(CurrencyType.SC), 3);
        Assert.Equal(hc + 25, game.Amount(CurrencyType.HC), 3);
        // Crediting rewrites the gift's value from the 100 seconds received to the formatted
        // amount paid, so the result no longer holds the server's text afterwards.
        Assert.Equal(game.Offers.Store.Game.Income.GetDisplayForm(100 * rate), result.Gifts![0].Value);
        // Two gifts were credited, yet one save covers them both.
        Assert.Equal(1, game.Saves);

        // The same answer completing a second time pays nothing more.
        game.Services.ProcessGiftCodes(result);
        Assert.Equal(sc + 100 * rate, game.Amount(CurrencyType.SC), 3);
    }

    /// <summary>
    /// The first text of each row names the case and becomes the failure message; the second is the
    /// item served.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "VIP 2", "{\"reward_type\":16,\"reward_value\":\"2\"}" },
        { "negative gems", "{\"reward_type\":2,\"reward_value\":\"-50\"}" },
        { "gems that are no number", "{\"reward_type\":2,\"reward_value\":\"lots\"}" },
        { "infinite soft cash", "{\"reward_type\":1,\"reward_value\":\"Infinity\"}" },
        { "NaN trial seconds", "{\"reward_type\":17,\"reward_value\":\"NaN\"}" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_value_from_outside_that_is_no_amount_changes_nothing(string why, string item)
    {
        using var game = new GiftCodeGame();
        double sc = game.Amount(CurrencyType.SC), hc = game.Amount(CurrencyType.HC);
        bool vip = game.Offers.UserSave.IsVip;
        game.Redeem(item);
        // Balances are compared exactly, with no tolerance, because a refused gift must not touch
        // them at all. The refusal must also leave an error line, checked next.
        Assert.True(sc == game.Amount(CurrencyType.SC) && hc == game.Amount(CurrencyType.HC) && vip == game.Offers.UserSave.IsVip, why);
        Assert.Contains(game.Offers.Store.Game.Log.Entries, e => e.Level == global::Engine.Core.LogLevel.Error && e.Message.StartsWith("ProcessGiftCode> ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_vip_zero_gift_never_takes_back_a_bought_vip()
    {
        using var game = new GiftCodeGame();
        game.Offers.Store.Buy(Tests.Game.Shop.StoreGame.VipPack);
        Assert.True(game.Offers.UserSave.IsVip);
        game.Redeem("{\"reward_type\":16,\"reward_value\":\"0\"}");
        Assert.True(game.Offers.UserSave.IsVip);

        // The counterpart: with nothing bought, the same zero gift does end a VIP that came from a
        // gift.
        using var given = new GiftCodeGame();
        given.Redeem("{\"reward_type\":16,\"reward_value\":\"1\"}", "ON");
        Assert.True(given.Offers.UserSave.IsVip);
        given.Redeem("{\"reward_type\":16,\"reward_value\":\"0\"}", "OFF");
        Assert.False(given.Offers.UserSave.IsVip);
    }

    [Fact]
    public void A_gift_vip_outlasts_a_restart_and_a_vip_zero_gift_then_leaves_a_bought_pack()
    {
        using var game = new GiftCodeGame();
        game.Redeem("{\"reward_type\":16,\"reward_value\":\"1\"}", "ON");
        // Reopening drops the running state, so a VIP still set afterwards must have come through
        // the save and the start-up.
        game.Offers.Store.Reopen();
        Assert.True(game.Offers.UserSave.IsVip);


        // The store's answer at that start recomputed the bought VIP and kept the gift; taking the gift back
        // leaves a pack bought beside it.
        using var both = new GiftCodeGame();
        both.Offers.Store.Buy(Tests.Game.Shop.StoreGame.VipPack);
        both.Redeem("{\"reward_type\":16,\"reward_value\":\"1\"}", "ON");
        both.Redeem("{\"reward_type\":16,\"reward_value\":\"0\"}", "OFF");
        both.Offers.Store.Reopen();
        // VIP remains on through the purchase alone, which the second assertion shows by finding
        // the gift part off.
        Assert.True(both.Offers.UserSave.IsVip);
        Assert.False(both.Offers.UserSave.IsGiftVip);
    }

    [Fact]
    public void A_chest_and_a_player_the_chests_come_first_claimed_and_taken_off_the_queue_in_one_save()
    {
        using var game = new GiftCodeGame();
        // The player is served first and the chests after it, so taking the chests first cannot be
        // a result of queue order.
        game.Redeem("{\"reward_type\":20,\"reward_item_id\":\"12\"},{\"reward_type\":15,\"reward_item_id\":\"Chest_Gold\"},{\"reward_type\":15,\"reward_item_id\":\"Chest_Silver\"}");
        var services = game.Offers.Local.Services!;
        // Redeeming only queues these three; nothing is handed out until the next delayed gift is
        // asked for.
        Assert.Equal(3, services.DelayedGifts.Count);

        var report = new AsyncProcessReport();
        // Redeeming may already have saved, so the count is taken here and only the difference is
        // checked.
        int saves = game.Saves;
        game.Services.TryProcessNextDelayedGift(report);
        Assert.Equal(saves + 1, game.Saves);
        // One call took both chests, leaving the player for a later call.
        Assert.Equal(GiftType.Player, Assert.Single(services.DelayedGifts).Type);
        game.Offers.Store.Game.Host.RunUntilShown<RewardsFlowController>();
        // The report stays open while the rewards flow is shown, so a caller waiting on it does
        // not move on early.
        Assert.False(report.processComplete);

        // A restart right after: the chests are not handed out again.
        game.Offers.Store.Reopen();
        Assert.Equal(GiftType.Player, Assert.Single(game.Offers.Local.Services!.DelayedGifts).Type);
    }

    [Fact]
    public void A_revenue_reset_pays_what_the_pots_held_before_emptying_them()
    {
        using var game = new GiftCodeGame();
        var players = game.Offers.Store.Game.UserClub.m_AvailablePlayers;
        foreach (var player in players) player.AvailableAmount = 100;
        double sc = game.Amount(CurrencyType.SC);
        game.Redeem("{\"reward_type\":19,\"reward_value\":\"0\"}");
        // Each pot was set to 100, so with 20 players, for example, the balance must rise by 2000
        // while every pot reads 0. Emptying the pots before adding them up would pay nothing.
        Assert.All(players, p => Assert.Equal(0, p.AvailableAmount));
        Assert.Equal(sc + 100 * players.Count, game.Amount(CurrencyType.SC), 3);
    }
}
