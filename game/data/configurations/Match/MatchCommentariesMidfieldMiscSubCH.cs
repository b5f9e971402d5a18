using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One group of general midfield commentary and the conditions under which it applies (all bounds included).</summary>
public class MatchCommentariesMidfieldMiscSubCHData
{
    public int m_Type;
    public int m_Weight;
    public int m_Cooldown;
    public HomeAway m_HomeAway;
    public int m_ScoreDiffMin;
    public int m_ScoreDiffMax;
    public int m_SimTimeMin;
    public int m_SimTimeMax;
    public List<MatchZone> m_MidfieldZones = new();
    public List<int> m_Possession = new();
    public float m_PossessionBattlesWonMin;
    public float m_PossessionBattlesWonMax;
    public int m_PossessionBattlesNb;
    public int m_NbMidfieldStatusQuoMin;
    public List<int> m_PlayerSelectionWeights = new();
    public List<string> m_LiveCommentaries = new();
}

public class MatchCommentariesMidfieldMiscSubCH : ModelSubCH<MatchCommentariesMidfieldMiscSubCHData, MatchesCH>
{
    /// <summary>The value of the midfield duel history that marks a status quo.</summary>
    public const int StatusQuoResolution = 1;

    public MatchCommentariesMidfieldMiscSubCH(MatchCommentariesMidfieldMiscSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Weight => Data.m_Weight;
    public int Cooldown => Data.m_Cooldown;
    public int Type => Data.m_Type;
    public List<string> LiveCommentaries => Data.m_LiveCommentaries;

    /// <summary>The side the match rules chose this group for, so the line names the right club; not configuration.</summary>
    public int CurrentClub { get; set; }

    /// <summary>True when the group is about either side or about <paramref name="homeAway"/>.</summary>
    public bool CheckHomeAway(HomeAway homeAway) => Data.m_HomeAway == HomeAway.Both || Data.m_HomeAway == homeAway;

    public bool CheckMidfieldZone(MatchZone zone)
    {
        var zones = Data.m_MidfieldZones;
        if (zones == null) return false;
        for (int i = 0; i < zones.Count; i++)
            if (zones[i] == zone) return true;
        return false;
    }

    /// <summary>
    /// The share of battles won over the last n = <c>m_PossessionBattlesNb</c> entries (1 won, 0 lost) must lie
    /// within the group's bounds; fewer than n entries fail, and n = 0 gives no share at all (not a number), which fails too.
    /// </summary>
    public bool CheckPossessionBattles(IReadOnlyList<int> possessionBattles)
    {
        int n = Data.m_PossessionBattlesNb;
        if (n < 0 || possessionBattles.Count < n) return false;
        int sum = 0;
        for (int i = possessionBattles.Count - n; i < possessionBattles.Count; i++) sum += possessionBattles[i];
        float share = sum / (float)n;
        return Data.m_PossessionBattlesWonMin <= share && share <= Data.m_PossessionBattlesWonMax;
    }

    /// <summary>
    /// At least <c>m_NbMidfieldStatusQuoMin</c> status quos among the last n = <c>m_PossessionBattlesNb</c> duels
    /// (the whole history when it is shorter). The history holds the duel results as their integer values
    /// (failure 0, status quo 1, success 2, none 3).
    /// </summary>
    public bool CheckNbMidfieldStatusQuo(IReadOnlyList<int> resolutionHistory)
    {
        int n = Math.Max(0, Data.m_PossessionBattlesNb);
        int start = Math.Max(0, resolutionHistory.Count - n);
        int count = 0;
        for (int i = start; i < resolutionHistory.Count; i++)
            if (resolutionHistory[i] == StatusQuoResolution) count++;
        return count >= Data.m_NbMidfieldStatusQuoMin;
    }

    public bool CheckScoreDiff(int scoreDiff) => Data.m_ScoreDiffMin <= scoreDiff && scoreDiff <= Data.m_ScoreDiffMax;

    public bool CheckSimTime(float simTime) => Data.m_SimTimeMin <= simTime && simTime <= Data.m_SimTimeMax;
}
