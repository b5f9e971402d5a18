/*
 * Runs a started game with gifts waiting in the user's DelayedGifts queue and checks what becomes
 * of a special player among them. ServicesMC.TryProcessNextDelayedGift takes the queue forward and
 * completes its report once nothing waits, which may need several screens and a choice by the
 * user. The hub has to be open first, since the player is placed through its cards. The last test
 * goes round the queue and hands a gift straight to ProcessGiftCode.
 */
using Framework.Core.Utils;
using Game.Data.Gifts;
using Game.Screens.Home;
using Game.Screens.Players;
using Game.Screens.Rewards;
using Tests.Game.SpecialPlayers;
using Xunit;

namespace Tests.Game.Services.GiftCodes;

/// <summary>
/// A special player given by a gift code waits in the save until the hub lets the user place him: signed free into the
/// chosen slot and taken off the queue in one save, shown by the rewards flow; the chests queued with him come first.
/// </summary>
public sealed class GiftedSpecialPlayerTests
{
    /// <summary>
    /// The special player's id: it goes in as the gift's SubType and comes back as SpecialPlayerId
    /// on the signed player.
    /// </summary>
    private const int Kofi = 2;

    private static HomeController Hub(SpecialPlayerGame game) => game.OpenHub();

    /// <summary>
    /// Polls until the rewards screen is gone, skipping a chest opening whenever one is on screen.
    /// The limit of 60 * 120 = 7200 makes a stuck flow fail the test.
    /// </summary>
    private static void RunFlowToItsEnd(SpecialPlayerGame game) =>
        game.Game.Host.RunUntil(() =>
        {
            if (game.Game.Host.Screen<RewardsFlowController>() == null) return true;
            game.Game.Host.Screen<ChestOpeningController>()?.TrySkip();
            return false;
        }, "the rewards flow to close", 60 * 120);

    [Fact]
    public void A_chest_then_a_gifted_player_placed_on_the_pitch_signed_free_once_and_the_report_done_after_the_last_flow()
    {
        using var game = new SpecialPlayerGame();
        var hub = Hub(game);
        var queue = game.Game.LocalUser.Services!;
        // The chest is queued last yet shown first, and 9999 is an id that no special player has,
        // so only two of the three gifts reach the screen.
        queue.AddDelayedGift(new Gift(GiftType.Player, string.Empty, 9999));
        queue.AddDelayedGift(new Gift(GiftType.Player, string.Empty, Kofi));
        queue.AddDelayedGift(new Gift(GiftType.Chest, "Chest_Silver", 0));
        var services = game.Game.Router.Mediators!.GetMC<global::Game.Mediators.Services.ServicesMC>()!;
        var report = new AsyncProcessReport();

        services.TryProcessNextDelayedGift(report);
        game.Game.Host.RunUntilShown<RewardsFlowController>();
        RunFlowToItsEnd(game);
        var selection = game.Game.Host.RunUntilShown<PlayerPositionSelectionController>();
        Assert.False(report.processComplete);
        Assert.False(selection.SelectionView!.CanCancel);
        // The unknown player is dropped; Kofi waits until he is placed.
        Assert.Equal(Kofi, Assert.Single(queue.DelayedGifts).SubType);

        // Earlier saves are settled first so that the count taken below covers the placing alone.
        game.SettleSaves();
        double hc = game.HC;
        // While the selection is open, asking for a card's details chooses that card's slot.
        hub.PlayerCards.Single(c => c.PlayerHandler == game.LineUp(6)).DisplayPlayerDetails();
        // One save must hold both the signing and the shorter queue: with two, a stop in between
        // could lose the player or give him twice.
        Assert.Equal(1, game.TakeSaves());
        Assert.Equal(Kofi, game.LineUp(6).SpecialPlayerId);
        Assert.Equal(hc, game.HC);
        Assert.Empty(queue.DelayedGifts);
        game.Game.Host.RunUntilShown<RewardsFlowController>();
        RunFlowToItsEnd(game);
        game.Game.Host.RunUntil(() => report.processComplete, "the report once nothing waits");

        // Signed once: a restart finds nothing waiting and one Kofi.
        game.Game.Reopen();
        Assert.Empty(game.Game.LocalUser.Services!.DelayedGifts);
        Assert.Single(game.Game.UserClub.m_AvailablePlayers, p => p.IsSpecialPlayer && p.SpecialPlayerId == Kofi);
    }

    [Fact]
    public void A_gifted_player_already_owned_leaves_the_queue_without_a_second_copy()
    {
        using var game = new SpecialPlayerGame();
        Hub(game);
        // Signs Kofi into slot 6 first, so the gift queued next is for a player the club already
        // owns.
        Assert.True(game.Clubs.TrySignSpecialPlayer(game.Generate(Kofi), game.LineUp(6), global::Game.Screens.Shop.ShopTriggerSource.SpecialPlayer_CSCode, null, true, false));
        var queue = game.Game.LocalUser.Services!;
        queue.AddDelayedGift(new Gift(GiftType.Player, string.Empty, Kofi));
        var report = new AsyncProcessReport();

        game.Game.Router.Mediators!.GetMC<global::Game.Mediators.Services.ServicesMC>()!.TryProcessNextDelayedGift(report);

        // No frame is run after the call, so the report must complete within it, without a
        // selection screen.
        Assert.True(report.processComplete);
        Assert.Empty(queue.DelayedGifts);
        Assert.Null(game.Game.Host.Screen<PlayerPositionSelectionController>());
    }

    [Fact]
    public void The_fix_positions_action_moves_a_special_player_off_a_slot_he_may_not_take()
    {
        using var game = new SpecialPlayerGame();
        var kofi = game.Generate(Kofi);
        kofi.JerseyNumber = 9;
        // Puts Kofi straight into slot 9, which the action must then undo: he ends up in slot 5
        // and an ordinary player stands in slot 9.
        game.Clubs.ReplacePlayer(game.LineUp(9), kofi, null, null, false);

        game.Game.Router.Mediators!.GetMC<global::Game.Mediators.Services.ServicesMC>()!.ProcessGiftCode(new Gift(GiftType.CustomAction, global::Game.Mediators.Services.ServicesMC.FixSpecialPlayerPositions, 0));

        Assert.Equal(Kofi, game.LineUp(5).SpecialPlayerId);
        Assert.False(game.LineUp(9).IsSpecialPlayer);
    }
}
