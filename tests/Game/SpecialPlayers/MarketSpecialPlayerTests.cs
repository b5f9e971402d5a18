/*
 * Covers how the market decides whether a batch holds a special player and which one. Each slot
 * keeps a history of its batches, and the tests fill that history by hand to reach the forced
 * outcomes without relying on chance. TryGenerateTfmSpecialPlayer reads the history and adds its
 * own result to it. The tutorial tests start with the tutorial undone and triggered, which puts
 * its player last in the list.
 */
using Game.Data.Saves.Clubs;
using Game.Mediators.Club;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.SpecialPlayers;

/// <summary>The market's special player: the safeguards on a slot's run of batches, the tutorial's player first, the weighted pick.</summary>
public sealed class MarketSpecialPlayerTests
{
    private const int Slot = 6; // Kofi (2), Youssef (8) and Diego (11) may appear there

    [Fact]
    public void Twelve_batches_without_one_make_the_thirteenth_give_one()
    {
        using var game = new SpecialPlayerGame();
        // False stands for a batch without a special player, so this call makes a dry run of
        // twelve for the slot.
        for (int i = 0; i < 12; i++) game.Club.UpdateSpecialPlayerGenerationHistory(Slot, false);
        var record = game.Clubs.TryGenerateTfmSpecialPlayer(game.Club, Slot, 25);
        Assert.NotNull(record);
        Assert.Contains(record!.m_SpecialPlayerId, new[] { 2, 8, 11 });
        // The last seeded entry was false, so a true one here can only have been added by the
        // generation itself.
        Assert.True(game.Club.GetSpecialPlayerGenerationHistory(Slot)[^1]);
    }

    [Fact]
    public void Two_batches_with_one_make_the_next_give_none()
    {
        using var game = new SpecialPlayerGame();
        game.Club.UpdateSpecialPlayerGenerationHistory(Slot, true);
        game.Club.UpdateSpecialPlayerGenerationHistory(Slot, true);
        Assert.Null(game.Clubs.TryGenerateTfmSpecialPlayer(game.Club, Slot, 25));
        // Both seeded entries were true, so the false at the end shows that an empty batch is
        // recorded as well.
        Assert.False(game.Club.GetSpecialPlayerGenerationHistory(Slot)[^1]);
    }

    [Fact]
    public void While_his_tutorial_runs_the_last_place_of_his_slot_holds_the_tutorial_player_in_his_own_jersey()
    {
        using var game = new SpecialPlayerGame(tutorialDone: false);
        game.Game.Ftue.TriggerSpecialPlayerFtue();
        Assert.True(game.Game.Ftue.SpecialPlayerFtueActive());
        var list = game.Clubs.GetAvailablePlayerInTheMarket(game.Club, 25, 9, true, true, -1);
        Assert.Equal(1, list[^1].SpecialPlayerId);
        Assert.Equal("Club_Jersey_01", ((ClubSubGSH)list[^1].Club!).JerseyKey);
        Assert.DoesNotContain(list.Take(list.Count - 1), p => p.IsSpecialPlayer);
    }

    [Fact]
    public void The_tutorial_player_signed_into_his_slot_carries_his_talents_forced_uses_for_his_first_and_third_occasions()
    {
        using var game = new SpecialPlayerGame(tutorialDone: false);
        game.Game.Ftue.TriggerSpecialPlayerFtue();
        var tutorialPlayer = game.Clubs.GetAvailablePlayerInTheMarket(game.Club, 25, 9, true, true, -1)[^1];
        // The forced uses are absent while he is only offered; the signing below adds them.
        Assert.Empty(tutorialPlayer.PlayerSkillFtueConsumables);

        Assert.True(game.Clubs.TrySignSpecialPlayer(tutorialPlayer, game.LineUp(9), ShopTriggerSource.SpecialPlayer_Tfm, null, true, false));

        var signed = game.LineUp(9);
        Assert.Equal(1, signed.SpecialPlayerId);
        // The counters start at zero, so 0 is his first occasion and 2 his third, both for talent
        // 220.
        Assert.Equal(new[] { (220, 0, false), (220, 2, false) }, signed.PlayerSkillFtueConsumables.Select(u => (u.m_SkillId, u.m_Counter, u.IsMidfieldSkill)));
    }

    [Fact]
    public void Owned_players_are_never_drawn_and_a_slot_without_candidates_gives_none()
    {
        using var game = new SpecialPlayerGame();
        // Lukas (5) is the only one for the keeper's slot.
        game.Clubs.TrySignSpecialPlayer(game.Generate(5), game.LineUp(0), ShopTriggerSource.SpecialOffer, null, true, false);
        // Twelve dry batches would force a player, as in slot 6. The null below shows that having
        // no candidate wins over that safeguard.
        for (int i = 0; i < 12; i++) game.Club.UpdateSpecialPlayerGenerationHistory(0, false);
        Assert.Null(game.Clubs.TryGenerateTfmSpecialPlayer(game.Club, 0, 25));
    }

    [Fact]
    public void A_weighted_pick_over_weights_totalling_zero_takes_the_first()
    {
        var entries = new List<string> { "a", "b", "c" };
        // Twenty draws, because a random choice among three entries could give "a" once by luck.
        for (int i = 0; i < 20; i++) Assert.Equal("a", ClubManagementMC.DrawByWeight(entries, _ => 0));
        // Only "c" has weight, so the total is 5 and the draw has one possible result.
        Assert.Equal("c", ClubManagementMC.DrawByWeight(entries, e => e == "c" ? 5 : 0));
    }
}
