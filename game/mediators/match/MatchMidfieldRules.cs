using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Match.Flow;

namespace Game.Mediators.Match;

// The midfield duel, its situation on the pitch, the players shown in it and the random waiting times.
public sealed class MatchMidfieldRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchMidfieldRules(MatchManagementMC rules) => m_Rules = rules;

    /// <summary>
    /// One midfield step for the side in <paramref name="possession"/> (0 home, 1 away). The flow names every
    /// argument: the order of this signature is the rules' own. The out values are the sides' final duel
    /// values (1.0 each when the duel was forced).
    /// </summary>
    public MidfieldResolution GetMidfieldSuccess(int possession, bool statuQuo, MatchZone zone, TeamFieldData home, TeamFieldData away,
        bool counterAttack, MatchBalancingParameters parameters, float matchTiming, float homeULUBonusFactor, float awayULUBonusFactor,
        bool cannotFail, out float endHomeMidfieldValue, out float endAwayMidfieldValue)
    {
        endHomeMidfieldValue = 1f;
        endAwayMidfieldValue = 1f;
        if (m_Rules.m_OverrideMidSuccess) return possession == m_Rules.m_OverrideMidPossession ? MidfieldResolution.Success : MidfieldResolution.Failure;

        var attacker = possession == 0 ? home : away;
        var defender = possession == 0 ? away : home;

        // A side's forced plan, the goal plan first; a plan that fired stays pending until its limit.
        if (TryForcedDuel(ref attacker.MidOverrideGoal, attacker.History.goals, matchTiming, out var forced)) return forced;
        if (TryForcedDuel(ref attacker.MidOverrideGSO, attacker.History.occasions, matchTiming, out forced)) return forced;

        bool delta = parameters.UseTeamDeltas;
        var rows = m_Rules.m_MatchCh.m_MidfieldResolutionParams;
        var (homeIndex, homeTerm, awayIndex, awayTerm) = ZoneColumns(zone);
        float h = ValueAt(home.MidfieldValues, homeIndex);
        float a = ValueAt(away.MidfieldValues, awayIndex);

        if (delta)
        {
            h += homeULUBonusFactor;
            a += awayULUBonusFactor;
        }
        else
        {
            h *= homeULUBonusFactor;
            a *= awayULUBonusFactor;
        }

        if (counterAttack)
        {
            float factor = attacker.IsUser ? m_Rules.m_UserUpgradesCh.UserCounterAttackFactor : m_Rules.m_UserUpgradesCh.BotCounterAttackFactor;
            if (possession == 0) h = delta ? h + factor : h * factor;
            else a = delta ? a + factor : a * factor;
        }

        if (delta)
        {
            float th = rows.Interpolate(h - a, static r => r.DiffTeamDelta, r => r.GetTypeAddition(homeTerm, home.TeamType));
            float ta = rows.Interpolate(a - h, static r => r.DiffTeamDelta, r => r.GetTypeAddition(awayTerm, away.TeamType));
            h += th;
            a += ta;
        }
        else
        {
            float th = rows.Interpolate(h / a, static r => r.DiffTeamRatio, r => r.GetTypeFactor(homeTerm, home.TeamType));
            float ta = rows.Interpolate(a / h, static r => r.DiffTeamRatio, r => r.GetTypeFactor(awayTerm, away.TeamType));
            h *= th;
            a *= ta;
        }

        // A tie counts the away side as the stronger one.
        bool homeHigher = h > a;
        float gapDelta = delta ? MathF.Abs(h - a) : 0f;
        float gapRatio = delta ? 1f : Math.Max(h, a) / Math.Min(h, a);
        float addFactor = rows.Interpolate(gapRatio, static r => r.DiffTeamRatio, static r => r.AddedValueFactor);
        float addAddition = rows.Interpolate(gapDelta, static r => r.DiffTeamDelta, static r => r.AddedValueAddition);

        var userSide = home.IsUser ? home : away;
        var otherSide = home.IsUser ? away : home;
        bool userHigher = userSide.Value > otherSide.Value;
        int userGoalsCompare = userSide.History.goals - otherSide.History.goals;

        float p = possession == 0 ? h : a;
        float o = possession == 0 ? a : h;
        float x = delta ? p - o : p / o;
        float homeBoost = DefenseBoost(rows, homeTerm, x, delta, userHigher, userGoalsCompare, home.IsUser);
        float awayBoost = DefenseBoost(rows, awayTerm, x, delta, userHigher, userGoalsCompare, away.IsUser);

        float hFinal, aFinal;
        if (delta)
        {
            hFinal = h + (homeHigher ? addAddition : 0f) + homeBoost;
            aFinal = a + (homeHigher ? 0f : addAddition) + awayBoost;
        }
        else
        {
            hFinal = h * (homeHigher ? addFactor : 1f) * homeBoost;
            aFinal = a * (homeHigher ? 1f : addFactor) * awayBoost;
        }
        endHomeMidfieldValue = hFinal;
        endAwayMidfieldValue = aFinal;

        float pFinal = possession == 0 ? hFinal : aFinal;
        float oFinal = possession == 0 ? aFinal : hFinal;
        float teamValueDelta = pFinal - oFinal;
        float teamValueRatio = pFinal / oFinal;
        float chance = delta
            ? rows.Interpolate(teamValueDelta, static r => r.DiffTeamDelta, static r => r.ChancesSuccess)
            : rows.Interpolate(teamValueRatio, static r => r.DiffTeamRatio, static r => r.ChancesSuccess);
        TryApplySafeguardMidfieldRadicalBonus(teamValueDelta, teamValueRatio, parameters, attacker.TeamType, matchTiming,
            attacker.History.goals - defender.History.goals, ref chance);

        if (cannotFail)
        {
            // The ball-retrieving skill's own status-quo chance is read and its draw taken, as the rules
            // always have, but neither decides the duel yet: seeded runs depend on the draw being there.
            _ = delta
                ? rows.Interpolate(gapDelta, static r => r.DiffTeamDelta, static r => r.ChancesCannotFailStatusQuo)
                : rows.Interpolate(gapRatio, static r => r.DiffTeamRatio, static r => r.ChancesCannotFailStatusQuo);
            if (statuQuo) _ = MatchManagementMC.NextInt(1, 100);
        }

        int roll = MatchManagementMC.NextInt(1, 100);
        if (chance * 100f < roll) return MidfieldResolution.Failure;
        if (!statuQuo) return MidfieldResolution.Success;

        float sq = delta
            ? rows.Interpolate(gapDelta, static r => r.DiffTeamDelta, static r => r.ChancesStatusQuo)
            : rows.Interpolate(gapRatio, static r => r.DiffTeamRatio, static r => r.ChancesStatusQuo);
        int roll2 = MatchManagementMC.NextInt(1, 100);
        return sq * 100f >= roll2 ? MidfieldResolution.StatusQuo : MidfieldResolution.Success;
    }

    private static bool TryForcedDuel(ref MidOverride plan, int count, float matchTiming, out MidfieldResolution result)
    {
        result = MidfieldResolution.None;
        if (!plan.Pending) return false;
        if (plan.Limit <= count)
        {
            plan.Pending = false;
            return false;
        }
        if (!(matchTiming > plan.TimeTrigger)) return false;
        result = MatchManagementMC.NextFloat(0f, 1f) < plan.Value ? MidfieldResolution.Success : MidfieldResolution.Failure;
        return true;
    }

    // Which midfield value and which zone term each side plays with in a zone of play.
    private static (int homeIndex, MatchZone homeTerm, int awayIndex, MatchZone awayTerm) ZoneColumns(MatchZone zone) => zone switch
    {
        MatchZone.Center => (1, MatchZone.Center, 1, MatchZone.Center),
        MatchZone.Right => (2, MatchZone.Attack, 0, MatchZone.Defense),
        _ => (0, MatchZone.Defense, 2, MatchZone.Attack),
    };

    private static float ValueAt(List<float> values, int index)
    {
        if (index < values.Count) return values[index];
        Engine.Core.Log.Error($"MatchManagementMC> a side has {values.Count} midfield values; value {index} reads 0");
        return 0f;
    }

    // A side that is not defending gets 1.0, in delta mode as well: an addition of 1.0 there, by design.
    private static float DefenseBoost(List<MatchMidfieldSuccessRatioSubCH> rows, MatchZone term, float x, bool delta,
        bool userHigher, int userGoalsCompare, bool isUser)
    {
        if (term != MatchZone.Defense) return 1f;
        return delta
            ? rows.Interpolate(x, static r => r.DiffTeamDelta, r => r.GetDefenseBoostDelta(userHigher, userGoalsCompare, isUser))
            : rows.Interpolate(x, static r => r.DiffTeamRatio, r => r.GetDefenseBoost(userHigher, userGoalsCompare, isUser));
    }

    /// <summary>Raises the duel chance to the radical bonus's minimum when that safeguard is on and applies.</summary>
    public bool TryApplySafeguardMidfieldRadicalBonus(float teamValueDelta, float teamValueRatio, MatchBalancingParameters parameters,
        PlayerType type, float matchTiming, int attackingLead, ref float chancesOfSuccess)
    {
        if (!parameters.Safeguard(MatchSafeguardType.MidfieldRadicalBonus)) return false;
        var row = parameters.UseTeamDeltas ? m_Rules.m_MatchCh.GetMidfieldForcedGsoDelta(teamValueDelta) : m_Rules.m_MatchCh.GetMidfieldForcedGSO(teamValueRatio);
        if (row == null) return false;
        if (!row.GetIfRadicalBonusActive(true, type == PlayerType.User, matchTiming, attackingLead, out float rate)) return false;
        if (!(chancesOfSuccess < rate)) return false;
        chancesOfSuccess = rate;
        return true;
    }

    // ---- Situations

    public MatchMidfieldSituationSubCH? GetForcedMidfieldSituation(int id)
    {
        foreach (var row in m_Rules.m_MatchCh.m_MidfieldSituations)
            if (row.IdMidfield == id) return row;
        return null;
    }

    /// <summary>
    /// A situation for the zone, never the previous animation while another one fits, and after a status quo
    /// only one usable after it (each rule is dropped in turn, with a warning, when nothing fits). A zone
    /// without any situation falls back to any situation, logged, instead of failing the match.
    /// </summary>
    public MatchMidfieldSituationSubCH? GetRandomMidfieldSituation(MatchZone zone, ref int oldMidfield, bool oldStatusQuo)
    {
        var all = m_Rules.m_MatchCh.m_MidfieldSituations;
        int old = oldMidfield;
        var candidates = all.Where(s => PredicateSituations(s.AnimationID, old, s.UsableAfterStatusQuo, oldStatusQuo) && PredicateZone(s.ZoneList, zone)).ToList();
        if (candidates.Count == 0)
        {
            Engine.Core.Log.Warning(string.Format("Warning : Match: No midfield situation found for zone {0} with old situation id : {1}, and old status quo ? {2}; Ignoring status quo.", zone, old, oldStatusQuo));
            candidates = all.Where(s => s.AnimationID != old && PredicateZone(s.ZoneList, zone)).ToList();
        }
        if (candidates.Count == 0)
        {
            Engine.Core.Log.Warning(string.Format("Warning: Match: No midfield situation found for zone {0}; Ignoring zone specs.", zone));
            candidates = all.Where(s => PredicateZone(s.ZoneList, zone)).ToList();
        }
        if (candidates.Count == 0)
        {
            Engine.Core.Log.Error($"MatchManagementMC> no midfield situation at all for zone {zone}; taking any situation");
            candidates = all.ToList();
        }
        if (candidates.Count == 0)
        {
            Engine.Core.Log.Error("MatchManagementMC> the match has no midfield situation");
            return null;
        }
        var picked = candidates.Rand();
        oldMidfield = picked.AnimationID;
        return picked;
    }

    /// <summary>False for the previous animation, and after a status quo for a situation not usable after one.</summary>
    public static bool PredicateSituations(int id, int old, bool usable, bool statusQuo) => id != old && (!statusQuo || usable);

    public static bool PredicateZone(List<MatchZone>? list, MatchZone element) => list != null && list.Contains(element);

    public void SetMidfieldOffsets(int midFieldId, out float offsetH, out float offsetV, out float offsetR)
    {
        foreach (var row in m_Rules.m_MatchCh.m_MidfieldSituations)
        {
            if (row.AnimationID != midFieldId) continue;
            offsetH = row.OffsetHorizontal;
            offsetV = row.OffsetVertical;
            offsetR = row.OffsetRotation;
            return;
        }
        Engine.Core.Log.Error($"MatchManagementMC> no midfield situation of animation {midFieldId}; no offset");
        offsetH = offsetV = offsetR = 0f;
    }

    /// <summary>
    /// The players of a situation's slots: a digit equal to <paramref name="possession"/> takes a home player,
    /// any other an away player; each is drawn by his zone weight and then not drawn again.
    /// </summary>
    public List<PlayerFieldData> GetMidSituationPlayers(List<PlayerFieldData> teamHome, List<PlayerFieldData> teamAway,
        MatchBalancingParameters parameters, int possession, MatchZone midZone, string teamSlotList)
    {
        var result = new List<PlayerFieldData>(teamSlotList.Length);
        GetMidSituationPlayers(teamHome, teamAway, parameters, possession, midZone, teamSlotList, result);
        return result;
    }

    // The weights of a draw of the situation's players, kept between draws: a midfield step asks for them every few seconds.
    private readonly List<int> m_HomeMidfieldWeights = new(), m_AwayMidfieldWeights = new();

    /// <summary>The same draw into <paramref name="result"/>, which is emptied first.</summary>
    public void GetMidSituationPlayers(List<PlayerFieldData> teamHome, List<PlayerFieldData> teamAway,
        MatchBalancingParameters parameters, int possession, MatchZone midZone, string teamSlotList, List<PlayerFieldData> result)
    {
        result.Clear();
        var homeWeights = MidfieldWeights(teamHome, parameters, midZone, true, m_HomeMidfieldWeights);
        var awayWeights = MidfieldWeights(teamAway, parameters, midZone, false, m_AwayMidfieldWeights);
        foreach (char slot in teamSlotList)
        {
            bool fromHome = slot - '0' == possession;
            var team = fromHome ? teamHome : teamAway;
            var weights = fromHome ? homeWeights : awayWeights;
            if (team.Count == 0) continue;
            int index = weights.RandWeighted();
            result.Add(team[index]);
            weights[index] = 0;
        }
    }

    private List<int> MidfieldWeights(List<PlayerFieldData> team, MatchBalancingParameters parameters, MatchZone zone, bool home, List<int> weights)
    {
        var row = m_Rules.m_MatchCh.GetMatchMidfieldWeights((int)zone, home);
        bool special = parameters.Misc(MatchBalancingMiscType.SpecialPlayerMisdieldSelection);
        weights.Clear();
        foreach (var player in team)
        {
            int w = row != null && player.m_PositionOrder >= 0 && player.m_PositionOrder < row.WeightList.Count ? row.WeightList[player.m_PositionOrder] : 0;
            if (special && player.IsSpecial) w += m_Rules.m_PlayerCh.GetSpecialPlayerById(player.m_SpecialPlayerId)?.GetMidfieldSelectionAddWeight(zone, home) ?? 0;
            weights.Add(w);
        }
        return weights;
    }

    /// <summary>
    /// A draw on a grid of 10^−order from <paramref name="a"/> (included) to <paramref name="b"/> (excluded),
    /// both bounds truncated onto the grid. A range authored the wrong way round is swapped (logged), never thrown.
    /// </summary>
    public float RandomFloat(float a, float b, int order)
    {
        if (b < a)
        {
            Engine.Core.Log.Warning($"MatchManagementMC> RandomFloat({a}, {b}): bounds the wrong way round; swapped");
            (a, b) = (b, a);
        }
        float scale = MathF.Pow(10f, order);
        return MatchManagementMC.NextInt((int)(a * scale), (int)(b * scale)) / scale;
    }
}
