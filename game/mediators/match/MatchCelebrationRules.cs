using Framework.Core.Utils;
using Game.Data.Configurations.Match;

namespace Game.Mediators.Match;

/// <summary>The celebration a goal is shown with.</summary>
public sealed class MatchCelebrationRules
{
    private readonly MatchManagementMC m_Rules;

    public MatchCelebrationRules(MatchManagementMC rules) => m_Rules = rules;

    public const string CelebrationGravityWarning = "Celebration situation with a difference of {0} goals is not found; checking larger...";
    public const string CelebrationBasicWarning = "Celebration basic situation with {0} is not found; checking larger...";
    public const string CelebrationMissingError = "Celebration is not found; Cheating.";

    /// <summary>
    /// The celebration's animation id, drawn by the conclusion's weights among the celebration rows that fit the
    /// score after the goal (<paramref name="diffScore"/>: the scorer's goals minus the other side's): level or
    /// ahead, or still behind, and no graver than the difference; failing that any gravity, then any celebration.
    /// </summary>
    public int GetCelebrations(List<int> postGSOWeightList, int diffScore, out List<int> slots)
    {
        var rows = m_Rules.m_MatchCh.m_PostGSOSituationParams;
        int situation = diffScore >= 0 ? 1 : 2;
        MatchPostGSOSituationSubCH? Row(int i) => rows.FirstOrDefault(r => r.IdPostGO == i);
        List<int> Keep(Func<MatchPostGSOSituationSubCH, bool> fits) =>
            postGSOWeightList.Select((w, i) => Row(i) is { TypePostGSO: 1 } row && fits(row) ? w : 0).ToList();

        var weights = Keep(r => r.MatchSituation == situation && Math.Abs(diffScore) >= r.MatchGravity);
        if (weights.Sum() == 0)
        {
            Engine.Core.Log.Warning(string.Format(CelebrationGravityWarning, diffScore));
            weights = Keep(r => r.MatchSituation == situation);
        }
        if (weights.Sum() == 0)
        {
            Engine.Core.Log.Warning(string.Format(CelebrationBasicWarning, diffScore));
            weights = Keep(_ => true);
        }
        if (weights.Sum() == 0)
        {
            Engine.Core.Log.Error(CelebrationMissingError);
            weights = postGSOWeightList.Select((_, i) => Row(i) is { TypePostGSO: 1 } ? 1 : 0).ToList();
        }
        int index = weights.RandWeighted();
        var chosen = m_Rules.m_OverrideCelebration
            ? (m_Rules.m_OverrideIdCelebration >= 0 && m_Rules.m_OverrideIdCelebration < rows.Count ? rows[m_Rules.m_OverrideIdCelebration] : null)
            : Row(index);
        if (chosen == null)
        {
            Engine.Core.Log.Error("Match > GetConclusion > Unable to find postGSO (id = " + index + " ; postGSOSituations = " + string.Join(",", rows.Select(r => r.IdPostGO)) + ") - using first one.");
            chosen = rows.FirstOrDefault();
        }
        slots = chosen?.PlayerSlotsId ?? new List<int>();
        return chosen?.AnimationId ?? -1;
    }

    /// <summary>The squad size of an illustration of the whole club (the end of a season).</summary>
    public const int IllustratedSquad = 11;

    /// <summary>
    /// The club's players for an illustration of the whole squad: each of them once, in random order (a squad
    /// of fewer than eleven repeats its last drawn player to fill the places).
    /// </summary>
    public List<Game.Data.Saves.Players.PlayerSubGSH> GetIllustratedPlayers(Game.Data.Saves.Clubs.ClubSubGSH club)
    {
        var pool = new List<Game.Data.Saves.Players.PlayerSubGSH>(club.m_AvailablePlayers);
        var drawn = new List<Game.Data.Saves.Players.PlayerSubGSH>(IllustratedSquad);
        while (drawn.Count < IllustratedSquad && pool.Count > 0)
        {
            int i = SharedRandom.Range(0, pool.Count);
            drawn.Add(pool[i]);
            if (pool.Count > 1) pool.RemoveAt(i);
        }
        return drawn;
    }
}
