/*
 * Exercises the read side of PlayerEconomicCH and the rows it wraps: special players, skills and
 * skill contexts. Each test fills a PlayerEconomicCHData in a callback, lets PlayersTestKit.Build
 * wrap it in a handler, then asks the handler or a wrapped row for values. Much of what is pinned
 * down is behaviour at the edges: ids that are absent, lists that are shorter than their
 * neighbours, levels past the end and rows that are disabled. The midfield draw also needs a
 * ScriptedRandom installed through SharedRandom.Use, and that script counts only inside its using
 * block.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves;
using Game.Data.Saves.Players;
using Xunit;

namespace Tests.Game.Configuration.PlayersAndTeams;

public class SpecialPlayerAndSkillTests
{
    /// <summary>
    /// Builds a handler around a single special player and returns its wrapped row. Index 0 is
    /// right because the callback adds exactly one row; fill runs before the row is added, so it
    /// may also override the id of 1.
    /// </summary>
    private static SpecialPlayerSubCH Player(Action<SpecialPlayerSubCHData> fill)
    {
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            var row = new SpecialPlayerSubCHData { m_Id = 1 };
            fill(row);
            d.m_SpecialPlayers.Add(row);
        });
        return handler.m_SpecialPlayerHandlers[0];
    }

    /// <summary>
    /// Gives the row one actual value and leaves its other lists unset, so only id, effect and the
    /// enabled flag decide how a lookup treats it.
    /// </summary>
    private static PlayerSkillSubCHData Skill(int id, PlayerSkillEffect effect, bool enabled = true) =>
        new() { m_Id = id, m_Effect = effect, m_Enabled = enabled, m_ActualValues = new List<float> { 1f } };

    /// <summary>
    /// Slots and chances pair up by index: slot 9 sits at index 1 and so gets 0.5. The best flag
    /// compares that chance with the highest in the list, which is why 7 with 0.2 fails it. Slot 4
    /// is not listed, so it yields 0 with the no-chance flag set.
    /// </summary>
    [Theory]
    [InlineData(9, 0.5f, false, true)]
    [InlineData(11, 0.5f, false, true)]   // ties count as the best chance
    [InlineData(7, 0.2f, false, false)]
    [InlineData(4, 0f, true, false)]      // a slot the player does not appear for
    public void Transfer_market_chance_of_a_slot(int slot, float chance, bool noChance, bool bestChance)
    {
        var player = Player(p =>
        {
            p.m_Slots = new List<int> { 7, 9, 11 };
            p.m_TfmChance = new List<float> { 0.2f, 0.5f, 0.5f };
            p.m_TfmWeight = new List<int> { 10, 20, 30 };
        });
        Assert.Equal(chance, player.GetTfmChance(slot, out bool none, out bool best));
        Assert.Equal((noChance, bestChance), (none, best));
    }

    /// <summary>
    /// A listed slot whose chance is 0 must report the same as an unlisted one: chance 0, none set,
    /// best unset.
    /// </summary>
    [Fact]
    public void A_slot_with_a_zero_chance_has_no_chance_and_weights_follow_the_slots()
    {
        var player = Player(p =>
        {
            p.m_Slots = new List<int> { 5, 6 };
            p.m_TfmChance = new List<float> { 0f, 0.3f };
            p.m_TfmWeight = new List<int> { 15, 25 };
        });
        Assert.Equal(0f, player.GetTfmChance(5, out bool none, out bool best));
        Assert.True(none);
        Assert.False(best);
        // Weights are looked up by slot, not by position: 5 and 6 give 15 and 25, and the unlisted
        // 9 gives 0 instead of failing.
        Assert.Equal(new[] { 15, 25, 0 }, new[] { 5, 6, 9 }.Select(player.GetTfmWeight));
    }

    /// <summary>
    /// Center reads the middle of the three weights for both sides. In the other zones the away
    /// side reads from the opposite end of the list, so with weights 1, 2, 3 Attack gives 3 at home
    /// and 1 away, and Defense the reverse.
    /// </summary>
    [Theory]
    [InlineData(MatchZone.Center, true, 2)]
    [InlineData(MatchZone.Center, false, 2)]
    [InlineData(MatchZone.Attack, true, 3)]
    [InlineData(MatchZone.Attack, false, 1)]
    [InlineData(MatchZone.Right, true, 3)]
    [InlineData(MatchZone.Right, false, 1)]
    [InlineData(MatchZone.Defense, true, 1)]
    [InlineData(MatchZone.Defense, false, 3)]
    [InlineData(MatchZone.Left, true, 1)]
    [InlineData(MatchZone.Left, false, 3)]
    public void Midfield_weights_by_zone_and_side(MatchZone zone, bool home, int weight)
    {
        // Right shares the far-end weight with Attack and Left the own-end weight with Defense, as authored.
        var player = Player(p => p.m_MidfieldSelectionAddWeights = new List<int> { 1, 2, 3 });
        Assert.Equal(weight, player.GetMidfieldSelectionAddWeight(zone, home));
    }

    [Fact]
    public void Occasion_factors_clamp_to_their_list()
    {
        var player = Player(p => p.m_GsoSelectionFactors = new List<float> { 1.1f, 1.2f, 1.3f });
        // The argument counts from 1 and is held to the list's ends: 1 gives 1.1 and 2 gives 1.2,
        // while -2 falls back to the first factor and 12 to the last.
        Assert.Equal(new[] { 1.1f, 1.2f, 1.3f, 1.3f }, new[] { -2, 1, 2, 12 }.Select(player.GetGsoSelectionFactor));
    }

    [Fact]
    public void A_special_players_own_look_replaces_the_first_hair_and_skin_colours()
    {
        var player = Player(p =>
        {
            p.m_3dHaircut = "Hair_7";
            p.m_3dBeard = "Beard_None";
            // The first colour goes to the skin and the second to the hair. The second cannot be
            // parsed on purpose, to show what is stored in that case.
            p.m_3dColors = new List<string> { "#FF0000", "not-a-colour" };
        });
        var shadow = SavedColor.FromHtml("#112233");
        // The starting first entries differ from the expected ones, so an update that did nothing
        // would fail: skin goes from clear to red, hair from shadow to clear. The second entry of
        // both lists must survive as shadow.
        var appearance = new PlayerAppearance
        {
            m_HairAssetId = "Hair_1",
            m_FacialColors = new List<SavedColor> { SavedColor.Clear, shadow },
            m_HairsColors = new List<SavedColor> { shadow, shadow },
        };

        player.UpdateAppearance(appearance);

        Assert.Equal(("Hair_7", "Beard_None"), (appearance.m_HairAssetId, appearance.m_FacialHairAssetId));
        Assert.Equal(new[] { new SavedColor(1, 0, 0, 1), shadow }, appearance.m_FacialColors);
        Assert.Equal(new[] { SavedColor.Clear, shadow }, appearance.m_HairsColors);
    }

    /// <summary>
    /// The single lookup walks the ids in the order given. Id 3 is enabled but has another effect,
    /// so the walk goes on; id 8 is disabled, so it ends with null before reaching 12. The plural
    /// lookup skips 8 and still finds 12.
    /// </summary>
    [Fact]
    public void Looking_a_skill_up_by_effect_stops_at_the_first_unknown_or_disabled_id()
    {
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            d.m_PlayerSkills.Add(Skill(3, PlayerSkillEffect.BoostScGeneration));
            d.m_PlayerSkills.Add(Skill(8, PlayerSkillEffect.MatchGsoDenyGoal, enabled: false));
            d.m_PlayerSkills.Add(Skill(12, PlayerSkillEffect.MatchGsoDenyGoal));
        });
        var ids = new List<int> { 3, 8, 12 };

        Assert.Null(handler.GetPlayerSkill(PlayerSkillEffect.MatchGsoDenyGoal, ids));
        Assert.Equal(new[] { 12 }, handler.GetPlayerSkills(PlayerSkillEffect.MatchGsoDenyGoal, ids).Select(s => s.Id));
        // With 12 placed ahead of the disabled 8, the match is found before the walk can stop, so
        // the order of the ids changes the result.
        Assert.Equal(12, handler.GetPlayerSkill(PlayerSkillEffect.MatchGsoDenyGoal, new List<int> { 3, 12, 8 })!.Id);
        Assert.Null(handler.GetPlayerSkill(8));
    }

    [Fact]
    public void Trigger_contexts_and_values_clamp_by_level()
    {
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            // This row leaves its lists and commentary unset, to show the fallbacks: -1 for the
            // trigger context and null for the commentary.
            d.m_PlayerSkills.Add(new PlayerSkillSubCHData { m_Id = 1, m_Enabled = true });
            d.m_PlayerSkills.Add(new PlayerSkillSubCHData { m_Id = 2, m_Enabled = true, m_TriggerContexts = new List<int> { 4, 6 }, m_ActualValues = new List<float> { 0.1f, 0.2f } });
        });
        var none = handler.GetPlayerSkill(1)!;
        var two = handler.GetPlayerSkill(2)!;
        Assert.Equal(-1, none.TriggerContext);
        Assert.Equal(4, two.TriggerContext);
        // Levels beyond the list take its last entry: level 5 gives context 6 and level 9 gives
        // value 0.2. The TriggerContext property reads the first entry.
        Assert.Equal(6, two.GetTriggerContext(5));
        Assert.Equal(0.2f, two.GetActualValue(9));
        Assert.Null(none.GetCommentary());
    }

    /// <summary>
    /// The three lists are matched by index but differ in length: situation 6 is at index 2, where
    /// neither weights nor slots have an entry.
    /// </summary>
    [Fact]
    public void First_part_occasion_weights_and_slots_of_a_skill()
    {
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d => d.m_PlayerSkills.Add(new PlayerSkillSubCHData
        {
            m_Id = 1,
            m_Enabled = true,
            m_GsoSituationsPart1Ids = new List<int> { 4, 5, 6 },
            m_GsoSituationsPart1Weights = new List<int> { 10, 20 },
            m_GsoSituationsPart1SlotIds = new List<int> { 1, 2 },
        }));
        var skill = handler.GetPlayerSkill(1)!;
        // A missing weight counts as 0, for situation 6 as well as for the unknown 9.
        Assert.Equal(new[] { 10, 20, 0, 0 }, new[] { 4, 5, 6, 9 }.Select(skill.GetGsoSituationWeightAdd));
        // Slots fall back differently from weights: situation 6 reuses the last slot, 2, and only
        // an unknown situation gives -1.
        Assert.Equal(new[] { 1, 2, 2, -1 }, new[] { 4, 5, 6, 9 }.Select(skill.GetGsoSituationPart1SlotId));
    }

    [Fact]
    public void A_midfield_situation_is_drawn_by_weight_with_its_slot()
    {
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            d.m_PlayerSkills.Add(new PlayerSkillSubCHData { m_Id = 1, m_Enabled = true, m_MidfieldSituations = new List<int> { 7, 9 }, m_MidfieldSituationWeights = new List<int> { 1, 3 }, m_MidfieldSituationSlotIds = new List<int> { 0, 1 } });
            d.m_PlayerSkills.Add(new PlayerSkillSubCHData { m_Id = 2, m_Enabled = true });
        });

        // Weights 1 and 3: a draw in [0, 4) below 1 takes the first situation.
        using (SharedRandom.Use(new ScriptedRandom(0.1)))
        {
            Assert.Equal(7, handler.GetPlayerSkill(1)!.GetRandomMidfieldSituation(out int slot));
            Assert.Equal(0, slot);
        }
        // 0.5 of the total weight 4 is 2, past the first situation's share of 1, so the second is
        // taken along with the slot at the same index.
        using (SharedRandom.Use(new ScriptedRandom(0.5)))
        {
            Assert.Equal(9, handler.GetPlayerSkill(1)!.GetRandomMidfieldSituation(out int slot));
            Assert.Equal(1, slot);
        }
        // Without any situations the result and the slot are both -1, so this check needs no
        // scripted draw.
        Assert.Equal(-1, handler.GetPlayerSkill(2)!.GetRandomMidfieldSituation(out int noSlot));
        Assert.Equal(-1, noSlot);
    }

    /// <summary>
    /// The curve runs from 1 at size 0 to 2 at size 10. Size 5 interpolates to 1.5, so a skill
    /// value of 4 becomes 4 + 1.5 = 5.5 or 4 × 1.5 = 6. Sizes 20 and -3 are held to the end values
    /// 2 and 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 1.5f, 5.5f, 6f)]
    [InlineData(20f, 2f, 6f, 8f)]
    [InlineData(-3f, 1f, 5f, 4f)]
    public void A_context_value_follows_its_curve_within_its_sizes(float size, float value, float added, float multiplied)
    {
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            d.m_SkillsContext.Add(new SkillContextSubCHData { m_SkillContextGroup = 1, m_Enabled = true, m_EffectType = (int)PlayerSkillContextEffectType.addition, m_Counts = new List<float> { 0, 10 }, m_Values = new List<float> { 1, 2 } });
            d.m_SkillsContext.Add(new SkillContextSubCHData { m_SkillContextGroup = 2, m_Enabled = true, m_EffectType = (int)PlayerSkillContextEffectType.factor, m_Counts = new List<float> { 0, 10 }, m_Values = new List<float> { 1, 2 } });
            // Disabled, so looking up group 3 must give null even though the row has a curve.
            d.m_SkillsContext.Add(new SkillContextSubCHData { m_SkillContextGroup = 3, m_Enabled = false, m_Counts = new List<float> { 0 }, m_Values = new List<float> { 1 } });
        });
        var addition = handler.GetSkillContex(1)!;
        Assert.Equal(value, addition.GetValue(size), 5);
        Assert.Equal(added, addition.ComputeSkillValue(4f, size), 5);
        Assert.Equal(multiplied, handler.GetSkillContex(2)!.ComputeSkillValue(4f, size), 5);
        Assert.Null(handler.GetSkillContex(3));
    }

    /// <summary>
    /// Unlike skills, a disabled special player is still returned by both lookups, so callers have
    /// to check Enabled themselves. Unknown ids give null and a slot nobody lists gives an empty
    /// sequence.
    /// </summary>
    [Fact]
    public void Special_players_by_id_enabled_or_not_and_by_slot_in_list_order()
    {
        var handler = PlayersTestKit.Build<PlayerEconomicCH, PlayerEconomicCHData>(d =>
        {
            d.m_SpecialPlayers.Add(new SpecialPlayerSubCHData { m_Id = 4, m_Enabled = false, m_Slots = new List<int> { 9 } });
            d.m_SpecialPlayers.Add(new SpecialPlayerSubCHData { m_Id = 5, m_Enabled = true, m_Slots = new List<int> { 2, 9 } });
        });
        Assert.False(handler.GetSpecialPlayerById(4)!.Enabled);
        Assert.Null(handler.GetSpecialPlayerById(6));
        Assert.Equal(new[] { 4, 5 }, handler.GetSpecialPlayersBySlot(9).Select(p => p.Id));
        Assert.Empty(handler.GetSpecialPlayersBySlot(0));
    }
}
