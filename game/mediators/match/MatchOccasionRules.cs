/*
 * Picks the goal-scoring situation for an attack and the players who take part in it. GetNewGSO
 * weighs the situation rows by counter-attack, repetition, skill bonuses and midfield balance,
 * draws one, applies the skill effects tied to it, then has GetGSOPlayersBySlot fill the slots.
 * GetKickoffPlayers reuses that slot filling for the kick-off. The class keeps no match state:
 * tables, skill checks and overrides are read through m_Rules, while results leave through return
 * values, the out list, the caller's override list and the simulation result.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Players;
using Game.Match.Flow;

namespace Game.Mediators.Match;

// Goal-scoring occasions: which situation is played and which players fill its slots.
public sealed class MatchOccasionRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchOccasionRules(MatchManagementMC rules) => m_Rules = rules;

    // The occasion skill effects, in the order the rules treat them.
    private static readonly PlayerSkillEffect[] s_GsoSelectionEffects =
    {
        PlayerSkillEffect.MatchGsoFoulDraw,
        PlayerSkillEffect.MatchGsoCrossBoost,
        PlayerSkillEffect.MatchGsoIncreaseScoreChancesFreeKick,
        PlayerSkillEffect.MatchGsoIncreaseScoreChancesCross,
        PlayerSkillEffect.MatchGsoIncreaseScoreChancesLongRange,
    };

    // The skills that weigh a player up in an occasion's slots.
    private static readonly PlayerSkillEffect[] s_GsoSlotEffects =
    {
        PlayerSkillEffect.MatchGsoIncreaseScoreChances,
        PlayerSkillEffect.MatchGsoCrossBoost,
        PlayerSkillEffect.MatchGsoIncreaseScoreChancesFreeKick,
        PlayerSkillEffect.MatchGsoIncreaseScoreChancesCross,
        PlayerSkillEffect.MatchGsoIncreaseScoreChancesLongRange,
    };

    /// <summary>
    /// The situation of a new occasion of the side in <paramref name="possession"/>, with its players in slot
    /// order. The flow names every argument: the order of this signature is the rules' own.
    /// </summary>
    public int GetNewGSO(bool counterAttack, int possession, TeamFieldData teamHome, TeamFieldData teamAway, MatchBalancingParameters parameters,
        bool isNewGso, (PlayerSkillFtueConsumable consumable, PlayerFieldData player)? skillFtueConsumable, float lastHomeMidValue,
        float lastAwayMidValue, MatchPlayerSkillDatas? skillDatas, int oldOccasion, int maxRepeated, int overrideId,
        ref List<FieldPlayerSlotOverride> goalslotOverrides, MatchSimulationResult? matchSimResult, out List<PlayerFieldData> players)
    {
        var attacking = possession != 0 ? teamAway : teamHome;
        var ftueSkill = skillFtueConsumable is { } use ? m_Rules.m_PlayerCh.GetPlayerSkill(use.consumable.m_SkillId) : null;
        var ftueEffect = skillFtueConsumable is { } forcedUse ? (PlayerSkillEffect)forcedUse.consumable.m_SkillEffect : (PlayerSkillEffect?)null;

        var impacts = new Dictionary<PlayerSkillEffect, PlayerSkillMatchGsoSelectionImpact>();
        // With isNewGso set, impacts stays empty, so no skill shifts a situation's weight and the
        // skill block after the pick is skipped.
        if (!isNewGso)
        {
            var shuffled = attacking.Players.Shuffle();
            foreach (var effect in s_GsoSelectionEffects)
            {
                // The forced skill is kept out of the normal check, so a forced foul draw cannot
                // add a second override for slot 0 further down.
                if (effect == ftueEffect) continue;
                TryGenerateGsoImpact(effect, parameters, shuffled, attacking.IsUser, ref impacts);
            }
        }

        bool delta = parameters.UseTeamDeltas;
        // Both midfield values are turned to the attacking side's view, so the same balancing rows
        // serve home and away.
        float attackingMid = possession != 0 ? lastAwayMidValue : lastHomeMidValue;
        float otherMid = possession != 0 ? lastHomeMidValue : lastAwayMidValue;
        var situations = m_Rules.m_MatchCh.m_GSOParamsHandler;
        var resolution = m_Rules.m_MatchCh.m_MidfieldResolutionParams;
        var weights = new List<int>(situations.Count);
        var sources = new Dictionary<int, List<(int key, int weight)>>();
        // The index n becomes the drawn pick and the key of sources, and both are later matched
        // against SituationId. The table must therefore keep each row at the position equal to its
        // id.
        for (int n = 0; n < situations.Count; n++)
        {
            var row = situations[n];
            // A situation that has reached its repeat limit loses only its base weight. Skill
            // additions still count: base 20 with an addition of 5 leaves 5, not 0.
            int f = n == oldOccasion && maxRepeated >= row.MaxRepeated ? 0 : counterAttack ? row.WeightOnCounterAttack : row.Weight;
            int t = f;
            List<(int key, int weight)>? rowSources = null;
            foreach (var effect in s_GsoSelectionEffects)
            {
                if (!impacts.TryGetValue(effect, out var impact)) continue;
                int add = impact.m_SkillConfig.GetGsoSituationWeightAdd(row.SituationId);
                t += add;
                // Key 0 stands for the base weight, and each positive skill addition gets its own
                // entry. Base 30 with an addition of 10 gives (0, 30) and (effect, 10), so the
                // skill is credited in about 10 of 40 draws.
                if (add > 0) (rowSources ??= new List<(int, int)> { (0, f) }).Add(((int)effect, add));
            }
            // When additions only lower the weight, the row still gets an entry holding just the
            // base, so the skill block runs for it too.
            if (t != f) sources[n] = rowSources ?? new List<(int, int)> { (0, f) };

            int id = row.SituationId;
            // Balance is read as a difference or as a ratio, depending on the parameters: 60
            // against 40 is looked up as 20 or as 1.5.
            float factor = delta
                ? resolution.Interpolate(attackingMid - otherMid, static r => r.DiffTeamDelta, r => FactorAt(r.FactorPickedGSO, id))
                : resolution.Interpolate(attackingMid / otherMid, static r => r.DiffTeamRatio, r => FactorAt(r.FactorPickedGSO, id));
            // The cast drops the fraction: a factor of 1.25 on weight 30 gives 37.
            weights.Add((int)(factor * t));
        }

        int pick = weights.RandWeighted();
        m_Rules.DebugList(string.Format("<Color=red>GSO:</color> Picked {0} (vs override: {1}/{2}/{3}) in Weight list obtained:", pick, m_Rules.m_OverrideOccasion, m_Rules.m_OverrideIdOccasion, overrideId), weights);
        // The override set on the rules wins over the overrideId argument, where -1 means none;
        // the random pick counts only without either.
        int pickedId = m_Rules.m_OverrideOccasion ? m_Rules.m_OverrideIdOccasion : overrideId != -1 ? overrideId : pick;
        var situation = situations.FirstOrDefault(s => s.SituationId == pickedId);
        if (situation == null)
        {
            Engine.Core.Log.Error($"MatchManagementMC> no occasion situation {pickedId}; taking the first one");
            situation = situations[0];
            // pickedId must follow the replacement row, because the skill sources and the player
            // weights are looked up by it.
            pickedId = situation.SituationId;
        }

        if (skillFtueConsumable is { } ftue && ftueEffect == PlayerSkillEffect.MatchGsoFoulDraw)
        {
            if (ftueSkill != null) matchSimResult?.SimulationSkillsData.TryAddSkillTrigger(ftueSkill.Effect);
            goalslotOverrides.Add(new FieldPlayerSlotOverride(0, ftue.player, ftueSkill));
        }

        bool crossBoost = false;
        if (sources.TryGetValue(pickedId, out var pickedSources))
        {
            // Decides what brought the situation about: the base weight or one of the skills that
            // added to it.
            int drawn = pickedSources[pickedSources.Select(s => s.weight).ToList().RandWeighted()].key;
            foreach (var (effect, impact) in impacts)
            {
                if (effect == PlayerSkillEffect.MatchGsoCrossBoost)
                {
                    // A cross boost credited with the pick applies at once; otherwise its first
                    // value is the chance, so 0.3 applies it about three times in ten.
                    crossBoost = drawn == (int)effect || MatchManagementMC.NextFloat(0f, 1f) <= FirstValue(impact.m_SkillConfig);
                }
                else if (effect == PlayerSkillEffect.MatchGsoFoulDraw)
                {
                    if (drawn == (int)effect)
                    {
                        matchSimResult?.SimulationSkillsData.TryAddSkillTrigger(effect);
                    }
                    else
                    {
                        // A foul draw that did not cause the situation can still happen by its own
                        // chance. It is then counted as a fake one instead of triggering the
                        // skill; a failed roll adds no override.
                        if (!(MatchManagementMC.NextFloat(0f, 1f) <= FirstValue(impact.m_SkillConfig))) continue;
                        if (matchSimResult != null) matchSimResult.SimulationSkillsData.CountGsoFakeFoulDraw++;
                    }
                    var fouled = attacking.Players.FirstOrDefault(p => p.m_JerseyNumber == impact.m_SkillPlayerJersey);
                    goalslotOverrides.Add(new FieldPlayerSlotOverride(0, fouled, impact.m_SkillConfig));
                }
            }
        }

        // The players must be drawn before the cross boost step, which rearranges this list.
        players = GetGSOPlayersBySlot(parameters, possession, teamHome.Players, teamAway.Players, situation.PlayerSlotsId, pickedId, skillDatas);

        if (crossBoost && impacts.TryGetValue(PlayerSkillEffect.MatchGsoCrossBoost, out var cross))
        {
            var crosser = attacking.Players.FirstOrDefault(p => p.m_JerseyNumber == cross.m_SkillPlayerJersey);
            int slot = cross.m_SkillConfig.GetGsoSituationPart1SlotId(situation.SituationId);
            // A slot of -1 means the skill names none for this situation. The upper bound matters
            // because the list can be shorter than the situation's slots.
            if (crosser != null && slot != -1 && slot < players.Count)
            {
                int already = players.IndexOf(crosser);
                // A crosser already drawn trades places with the slot's player, so nobody appears
                // twice; otherwise he replaces that player.
                if (already >= 0) (players[already], players[slot]) = (players[slot], players[already]);
                else players[slot] = crosser;
            }
        }
        return situation.SituationId;
    }

    private static float FactorAt(List<float>? factors, int id)
    {
        if (factors != null && id >= 0 && id < factors.Count) return factors[id];
        Engine.Core.Log.Error($"MatchManagementMC> a midfield balancing row has no occasion factor {id}; it reads 0");
        return 0f;
    }

    /// <summary>
    /// Serves both as a chance and as a weight multiplier. A skill without values gives 0: as a
    /// multiplier, that wipes out the player's weight.
    /// </summary>
    private static float FirstValue(PlayerSkillSubCH skill) => skill.SpecificValues is { Count: > 0 } values ? values[0] : 0f;

    /// <summary>Adds the skill of a player of the list that may act with this effect.</summary>
    public void TryGenerateGsoImpact(PlayerSkillEffect effect, MatchBalancingParameters parameters, List<PlayerFieldData> players, bool isUser,
        ref Dictionary<PlayerSkillEffect, PlayerSkillMatchGsoSelectionImpact> playerSkillImpacts)
    {
        // An entry is written only when a skill is found, so consumers of the dictionary never
        // meet an effect without its skill.
        if (m_Rules.Skills.CanTriggerMatchSkill(effect, parameters, players, isUser, out int jersey, out var skill, -1) && skill != null)
            playerSkillImpacts[effect] = new PlayerSkillMatchGsoSelectionImpact(skill, jersey);
    }

    /// <summary>One player per slot range, in order, drawn by the range's weights; no player is drawn twice.</summary>
    public List<PlayerFieldData> GetGSOPlayersBySlot(MatchBalancingParameters parameters, int possession, List<PlayerFieldData> teamHome,
        List<PlayerFieldData> teamAway, List<int> playerSlots, int gsoId, MatchPlayerSkillDatas? skillDatas)
    {
        // The lists are copied because drawn players are removed from them; the teams' own lists
        // must stay whole. Possession 0 makes home the attackers and 1 makes away.
        var attackers = new List<PlayerFieldData>(possession != 0 ? teamAway : teamHome);
        var defenders = new List<PlayerFieldData>(possession == 1 ? teamHome : teamAway);
        var ranges = m_Rules.m_MatchCh.m_GSOWeightsParams;
        bool special = parameters.Misc(MatchBalancingMiscType.SpecialPlayerGsoSelection);
        var result = new List<PlayerFieldData>(playerSlots.Count);
        foreach (int slotId in playerSlots)
        {
            var q = ranges.FirstOrDefault(r => r.RangePositionId == slotId);
            if (q == null)
            {
                q = ranges.FirstOrDefault(r => r.AttackPossession);
                Engine.Core.Log.Warning(string.Format("warning : No config range found for {0}; Taking in offensive team instead (still null ? {1})", slotId, q == null));
                // A skipped slot adds nothing to the result, so later players move up one index
                // and the list ends shorter than playerSlots.
                if (q == null) continue;
            }
            var pool = q.AttackPossession ? attackers : defenders;
            if (pool.Count == 0)
            {
                Engine.Core.Log.Error($"MatchManagementMC> no player left for occasion slot {slotId}");
                continue;
            }

            var weights = new List<int>(pool.Count);
            foreach (var player in pool)
            {
                // The player of an active midfield bypass gets weight 0 in attacking slots, but
                // stays in the pool so that weights and pool keep matching indexes.
                if (skillDatas != null && q.AttackPossession && skillDatas.m_MidfieldBypassActive && player.m_JerseyNumber == skillDatas.m_MidfieldBypassPlayerId)
                {
                    weights.Add(0);
                    continue;
                }
                int w = WeightAt(q.WeightList, player.m_PositionOrder);
                if (special && player.IsSpecial && m_Rules.m_PlayerCh.GetSpecialPlayerById(player.m_SpecialPlayerId) is { } row)
                    w = (int)MathF.Round(w * row.GetGsoSelectionFactor(gsoId), MidpointRounding.ToEven);
                float m = 1f;
                foreach (var effect in s_GsoSlotEffects)
                {
                    if (!m_Rules.Skills.GetMatchSkillViaEffect(effect, player, out _, out var skill, -1, false) || skill == null) continue;
                    // A skill that lists situations counts only in those; one with an empty or
                    // missing list counts in all of them.
                    if (skill.GsoSituationsPart1Ids is { Count: > 0 } ids && !ids.Contains(gsoId)) continue;
                    m *= FirstValue(skill);
                }
                // Multipliers are combined first and rounded once: 1.5 and 2 turn weight 10 into
                // 30. Halves go to the even number, so 2.5 becomes 2.
                if (m != 1f) w = (int)MathF.Round(w * m, MidpointRounding.ToEven);
                weights.Add(w);
            }

            // Without any positive weight there is nothing to draw by, so weights are rebuilt from
            // position alone, ignoring skills and the bypass. Each position order but 0 gets 1
            // extra: a table weight of 0 becomes 1 there and stays 0 for order 0.
            if (weights.All(w => w == 0))
            {
                Engine.Core.Log.Warning("warning : No player found in the config range positions available");
                for (int i = 0; i < pool.Count; i++)
                    weights[i] = WeightAt(q.WeightList, pool[i].m_PositionOrder) + (pool[i].m_PositionOrder != 0 ? 1 : 0);
            }

            int index = weights.RandWeighted();
            result.Add(pool[index]);
            // The pool lives across the slots, so this removal is what keeps a player from being
            // drawn again.
            pool.RemoveAt(index);
        }
        return result;
    }

    /// <summary>
    /// A position outside the table weighs 0 instead of throwing.
    /// </summary>
    private static int WeightAt(List<int> weights, int order) => order >= 0 && order < weights.Count ? weights[order] : 0;

    /// <summary>The kick-off players: the slots of the first post-occasion row of kick-off type.</summary>
    public List<PlayerFieldData> GetKickoffPlayers(MatchBalancingParameters? parameters, int possession, List<PlayerFieldData>? teamHome, List<PlayerFieldData>? teamAway)
    {
        var slots = m_Rules.m_MatchCh.m_PostGSOSituationParams.FirstOrDefault(p => p.TypePostGSO == 0)?.PlayerSlotsId;
        if (parameters == null || teamHome == null || teamAway == null || slots == null)
        {
            Engine.Core.Log.Error(string.Format("Match kickoff> issue: one main element is null: parameters ? {0}/ teamHome ? {1}/ teamAway ? {2}/ playerSlots ? {3}",
                parameters == null, teamHome == null, teamAway == null, slots == null));
            return new List<PlayerFieldData>();
        }
        // The kick-off is drawn as situation 0, so skills limited to other situations do not
        // count, and without skill data no bypass player is held back.
        return GetGSOPlayersBySlot(parameters, possession, teamHome, teamAway, slots, 0, null);
    }
}
