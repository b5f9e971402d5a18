using Engine.Backend;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Flow;

namespace Game.Mediators.Match;

// The key action's rules: who is proposed with which share, how long the choice lasts, which reaction shows.
public sealed class MatchKeyActionRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchKeyActionRules(MatchManagementMC rules) => m_Rules = rules;

    public const int KeyActionProposals = 3;

    /// <summary>
    /// One weight per available player, in jersey order, from the occasion's position weights, the stars and the
    /// rank against the squad's average, and a special player's own factor for the occasion while the match's
    /// balancing lets special players weigh in; the occasion skills weigh in with the proposal.
    /// </summary>
    public List<float> GetTeamWeightForKA(int gsoId, ClubSubGSH team, TeamFieldData userTeam, MatchBalancingParameters? parameters = null)
    {
        bool special = parameters?.Misc(MatchBalancingMiscType.SpecialPlayerGsoKaSelection) == true;
        var players = team.m_AvailablePlayers;
        var weights = new List<float>(players.Count);
        if (players.Count == 0) return weights;
        var row = m_Rules.m_MatchCh.m_GSOParamsHandler.FirstOrDefault(s => s.SituationId == gsoId);
        var baseWeights = row?.KAPlayersPositionBaseWeight ?? new List<float>();
        float averageRank = (float)players.Average(p => (double)p.Rank);
        for (int i = 0; i < players.Count; i++)
        {
            int order = i < userTeam.Players.Count ? userTeam.Players[i].m_PositionOrder : -1;
            float baseWeight = order >= 0 && order < baseWeights.Count ? baseWeights[order] : 0f;
            float stars = MathF.Pow(m_Rules.m_MatchCh.KAPlayerStarsBaseFactor + players[i].StarLevel, m_Rules.m_MatchCh.KAPlayerStarsExponent);
            float rankDiff = players[i].Rank - averageRank;
            if (rankDiff < 0) rankDiff *= m_Rules.m_MatchCh.KAPlayerRankPonderator;
            float rank = MathF.Pow(rankDiff + m_Rules.m_MatchCh.KAPlayerRankBaseFactor, m_Rules.m_MatchCh.KAPlayerRankExponent);
            if (rank < 0 || float.IsNaN(rank)) rank = 0;
            weights.Add(baseWeight * stars * rank * (special ? SpecialKeyActionFactor(players[i], gsoId) : 1f));
        }
        return weights;
    }

    /// <summary>A special player's weight factor in a key action of that occasion; 1 for any other player.</summary>
    public float SpecialKeyActionFactor(PlayerSubGSH player, int gsoId) =>
        player.IsSpecialPlayer ? m_Rules.m_PlayerCh.GetSpecialPlayerById(player.SpecialPlayerId)?.GetGsoKaSelectionFactor(gsoId) ?? 1f : 1f;

    /// <summary>
    /// The proposals (player index, share of the total weight), in draw order. Players already in the occasion
    /// are never proposed, and no player twice: with fewer positive weights than cards, fewer are proposed.
    /// </summary>
    public List<(int index, float share)> GetKeyActionPlayers(int gsoId, ClubSubGSH offensiveClub, TeamFieldData userTeam, int offensiveIndex,
        List<PlayerFieldData> gsoPlayersList, MatchPlayerSkillDatas? skillDatas = null, IReadOnlyList<int>? overridePlayers = null,
        MatchBalancingParameters? parameters = null)
    {
        var weights = GetTeamWeightForKA(gsoId, offensiveClub, userTeam, parameters);
        foreach (var p in gsoPlayersList)
            if (p.m_JerseyNumber != -1 && p.m_Team == offensiveIndex && p.m_JerseyNumber < weights.Count) weights[p.m_JerseyNumber] = 0f;
        ApplyKeyActionSkillFactors(gsoId, userTeam, offensiveIndex, skillDatas, weights);
        float total = weights.Sum();
        if (overridePlayers is { Count: > 2 } && TryScriptedKeyActionPlayers(weights, total, overridePlayers) is { } scripted) return scripted;
        var result = new List<(int, float)>(KeyActionProposals);
        for (int k = 0; k < KeyActionProposals; k++)
        {
            if (!weights.Any(w => w > 0f)) break;
            int index = weights.RandWeighted();
            result.Add((index, weights[index] / total));
            weights[index] = 0f;
        }
        return result;
    }

    public const string ScriptedKeyActionPlayerError = "Match KA Ftue: cannot find player {0}th in the available list of {1} indexes.";

    /// <summary>The scripted proposals: for each card the player of that rank by weight, best first; null (logged) when a rank is out of the list.</summary>
    private List<(int index, float share)>? TryScriptedKeyActionPlayers(List<float> weights, float total, IReadOnlyList<int> ranks)
    {
        var ordered = weights.Select((w, i) => (index: i, weight: w)).OrderByDescending(p => p.weight).ToList();
        var result = new List<(int, float)>(KeyActionProposals);
        for (int k = 0; k < KeyActionProposals && k < ranks.Count; k++)
        {
            int rank = ranks[k];
            if (rank < 0 || rank >= ordered.Count)
            {
                Engine.Core.Log.Error(string.Format(ScriptedKeyActionPlayerError, rank, ordered.Count));
                return null;
            }
            var (index, weight) = ordered[rank];
            m_Rules.DebugLog(string.Format("<color=magenta>FTUE Match</color> KA: overriding player {0} : {1}th best player => Jersey {2} (weight = {3})", k, rank, index, weight));
            result.Add((index, total > 0f ? weight / total : 0f));
        }
        return result;
    }

    // The occasion skills that make a player likelier to be proposed: the plain shooting skill everywhere, the others
    // in the occasions they list. The bypass runner, already in the move, is not proposed.
    private static readonly PlayerSkillEffect[] s_KeyActionSituationEffects =
    {
        PlayerSkillEffect.MatchGsoFoulDraw, PlayerSkillEffect.MatchGsoIncreaseScoreChancesFreeKick,
        PlayerSkillEffect.MatchGsoIncreaseScoreChancesCross, PlayerSkillEffect.MatchGsoIncreaseScoreChancesLongRange,
    };

    private void ApplyKeyActionSkillFactors(int gsoId, TeamFieldData userTeam, int offensiveIndex, MatchPlayerSkillDatas? skillDatas, List<float> weights)
    {
        m_Rules.DebugLog("[MATCH - KMB02-Bug3583] GetKeyActionPlayers> GetTeamWeightForKA: weights = " + string.Join(",", weights));
        foreach (var player in userTeam.Players)
        {
            int j = player.m_JerseyNumber;
            if (j < 0 || j >= weights.Count) continue;
            if (skillDatas is { m_MidfieldBypassActive: true } && player.m_Team == offensiveIndex && j == skillDatas.m_MidfieldBypassPlayerId) weights[j] = 0f;
            if (weights[j] == 0f) continue;
            float factor = m_Rules.Skills.GetMatchSkillViaEffect(PlayerSkillEffect.MatchGsoIncreaseScoreChances, player, out _, out var shooting, -1, false) && shooting != null
                ? SecondValue(shooting) : 1f;
            foreach (var effect in s_KeyActionSituationEffects)
                if (m_Rules.Skills.GetMatchSkillViaEffect(effect, player, out _, out var skill, -1, false) && skill != null && skill.GsoSituationsPart1Ids.Contains(gsoId))
                    factor *= SecondValue(skill);
            if (factor == 1f) continue;
            float before = weights[j];
            weights[j] = before * factor;
            m_Rules.DebugLog(string.Format("[MATCH - KMB02-Bug3583] GetKeyActionPlayers> {0} ({1}) skillFactor = {2} => * weight {3} => {4}", player.m_Name, j, factor, before, weights[j]));
        }
    }

    // A skill row without a second value leaves the weight as it is.
    private static float SecondValue(PlayerSkillSubCH skill) => skill.SpecificValues.Count > 1 ? skill.SpecificValues[1] : 1f;

    /// <summary>Seconds given for the choice: the occasion's base time scaled by the timer evolution at that minute.</summary>
    public float GetKeyActionTime(int gsoId, int matchTime)
    {
        var row = m_Rules.m_MatchCh.m_GSOParamsHandler.FirstOrDefault(s => s.SituationId == gsoId);
        var rows = m_Rules.m_MatchCh.m_KATimerEvolutionParams;
        float factor = rows.Count == 0 ? 0f : rows.Select(r => r.TimerLengthFactor).ToList()
            .Interpolate(matchTime, rows.Select(r => (float)r.SimulatedTimePlayed).ToList());
        return (row?.KABaseTime ?? 0f) * factor;
    }

    /// <summary>The reaction row for a proposal's share and the shot's displayed chance; a share under every row reads row 0.</summary>
    public int GetIdReactionOnKASelection(float percentShare, float percentScore, ref Rgba color)
    {
        var rows = m_Rules.m_MatchCh.m_KATextualFeedbackParams;
        color = m_Rules.Goals.GetScoreChancesColor(percentScore);
        if (rows.Count == 0) return 0;
        List<int>? slots = null;
        foreach (var row in rows)
            if (row.MinShareInTotalWeight <= percentShare) slots = row.ProbabilityOfScoringSlot;
        slots ??= rows[0].ProbabilityOfScoringSlot;
        int slot = percentScore >= 75 ? 0 : percentScore >= 60 ? 1 : percentScore >= 50 ? 2 : percentScore >= 40 ? 3
            : percentScore >= 30 ? 4 : percentScore >= 20 ? 5 : percentScore >= 10 ? 6 : 7;
        return slot < slots.Count ? slots[slot] - 1 : 0;
    }

    public string GetKAReactionKey(int id)
    {
        var rows = m_Rules.m_MatchCh.m_KAReactionPlayerParams;
        if (id < 0 || id >= rows.Count || rows[id].ReactionList.Count == 0) return string.Empty;
        return rows[id].ReactionList.Rand();
    }
}
