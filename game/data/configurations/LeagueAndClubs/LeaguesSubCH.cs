using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>One league level.</summary>
public class LeaguesSubCHData
{
    public int m_Level;
    public int m_NbTeams;
    public int m_Duration;
    public List<int> m_NbMatchesPerDay = new();
    public List<int> m_NbMatchesPerBatch = new();
    public List<int> m_CooldownPerBatch = new();
    public string m_TrophyIconId = Key.UndefinedKey;
    public string m_LeagueName = Key.UndefinedKey;
    public float m_LeagueRewardLevelFactor;
    public float m_LeagueRightsRewardLevelFactor;
    public int m_MinRankForPromotion;
    public List<int> m_AdvPackTriggerMatchDays = new();
    public List<string> m_AdvPackSpecialOfferIds = new();
    public List<int> m_AdvPackTriggerMatchDaysV2 = new();
    public List<string> m_AdvPackSpecialOfferIdsV2 = new();
    public int m_OpponentBaseTeamValueMin;
    public int m_OpponentBaseTeamValueMax;
    public float m_ExistingUsersTeamValueMin;
    public float m_ExistingUsersTeamValueMax;
    public int m_SkipLeagueNbWinsMin;
    public float m_SkipLeagueAvgScoreDiffMin;
    public float m_SkipLeagueRequiredTeamValueMin;
    public float m_SkipLeagueRequiredTeamValueMax;
    public int m_SkipLeagueNbLastMatches;
    public int m_SkipLeagueMinRank;
    public List<float> m_AITopAvgPointsPerMatch = new();
    public float m_AILastAvgPointsPerMatch;
    public bool m_FirstOfDivision;
    public float m_LeagueUpgradeValue;
    public List<int> m_LeagueHCReward = new();
    public List<int> m_LeagueHCReward_prf207b = new();
    public List<int> m_LeagueBPReward = new();
    public List<int> m_LeagueCardPackReward = new();
    public float m_AIStadiumAttributionScore;
    public float m_StadiumAttributionScore;
    public float m_LeaderboardCareerFactor;
    public float m_LeaderboardTrophyCabinetFactor;
}

/// <summary>One league level, as the league rules and screens read it.</summary>
public class LeaguesSubCH : ModelSubCH<LeaguesSubCHData, LeaguesCH>
{
    private const float DivisionOpenerSize = 437.33f;
    private const float RegularSize = 317.37f;

    public LeaguesSubCH(LeaguesSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
        DefaultSize = RegularSize;
    }

    /// <summary>The height of an ordinary row of the leagues list.</summary>
    public float DefaultSize { get; }

    public int Level => Data.m_Level;
    public int Duration => Data.m_Duration;
    public IReadOnlyList<int> NbMatchesPerDay => Data.m_NbMatchesPerDay ?? s_NoInts;
    public IReadOnlyList<int> NbMatchesPerBatch => Data.m_NbMatchesPerBatch ?? s_NoInts;
    public IReadOnlyList<int> CooldownPerBatch => Data.m_CooldownPerBatch ?? s_NoInts;
    public string TrophyIconId => Data.m_TrophyIconId;
    public string LeagueName => Data.m_LeagueName;
    public float LeagueRewardLevelFactor => Data.m_LeagueRewardLevelFactor;
    public float LeagueRightsRewardLevelFactor => Data.m_LeagueRightsRewardLevelFactor;
    public int MinRankForPromotion => Data.m_MinRankForPromotion;
    public int OpponentBaseTeamValueMin => Data.m_OpponentBaseTeamValueMin;
    public int OpponentBaseTeamValueMax => Data.m_OpponentBaseTeamValueMax;
    public float ExistingUsersTeamValueMin => Data.m_ExistingUsersTeamValueMin;
    public float ExistingUsersTeamValueMax => Data.m_ExistingUsersTeamValueMax;
    public int SkipLeagueNbWinsMin => Data.m_SkipLeagueNbWinsMin;
    public float SkipLeagueAvgScoreDiffMin => Data.m_SkipLeagueAvgScoreDiffMin;
    public float SkipLeagueRequiredTeamValueMin => Data.m_SkipLeagueRequiredTeamValueMin;
    public float SkipLeagueRequiredTeamValueMax => Data.m_SkipLeagueRequiredTeamValueMax;
    public int SkipLeagueNbLastMatches => Data.m_SkipLeagueNbLastMatches;
    public int SkipLeagueMinRank => Data.m_SkipLeagueMinRank;
    public IReadOnlyList<float> AITopAvgPointsPerMatch => Data.m_AITopAvgPointsPerMatch ?? s_NoFloats;
    public float AILastAvgPointsPerMatch => Data.m_AILastAvgPointsPerMatch;
    public bool FirstOfDivision => Data.m_FirstOfDivision;
    public float LeagueUpgradeValue => Data.m_LeagueUpgradeValue;
    public IReadOnlyList<int> HCReward => Data.m_LeagueHCReward ?? s_NoInts;
    public IReadOnlyList<int> HCReward_prf207b => Data.m_LeagueHCReward_prf207b ?? s_NoInts;
    public IReadOnlyList<int> BPReward => Data.m_LeagueBPReward ?? s_NoInts;
    public IReadOnlyList<int> CardPackReward => Data.m_LeagueCardPackReward ?? s_NoInts;
    public float AIStadiumAttributionScore => Data.m_AIStadiumAttributionScore;
    public float StadiumAttributionScore => Data.m_StadiumAttributionScore;
    public float LeaderboardCareerFactor => Data.m_LeaderboardCareerFactor;
    public float LeaderboardTrophyCabinetFactor => Data.m_LeaderboardTrophyCabinetFactor;

    private static readonly IReadOnlyList<int> s_NoInts = Array.Empty<int>();
    private static readonly IReadOnlyList<float> s_NoFloats = Array.Empty<float>();
    private static readonly IReadOnlyList<string> s_NoStrings = Array.Empty<string>();

    /// <summary>Day by day when the per-day list is present and starts at 0 or more; batch by batch otherwise.</summary>
    public LeagueScenario LeagueScenario
    {
        get
        {
            var perDay = Data.m_NbMatchesPerDay;
            return perDay != null && perDay.Count > 0 && perDay[0] >= 0 ? LeagueScenario.MatchesPerDay : LeagueScenario.MatchesPerBatch;
        }
    }

    /// <summary>
    /// The number of clubs, the user's included: in a double round-robin each of n clubs plays
    /// 2 × (n − 1) matches, which the slot list of the scenario adds up to.
    /// </summary>
    public int NbParticipants
    {
        get
        {
            var slots = LeagueScenario == LeagueScenario.MatchesPerBatch ? NbMatchesPerBatch : NbMatchesPerDay;
            int sum = 0;
            for (int i = 0; i < slots.Count; i++) sum += slots[i];
            return sum / 2 + 1;
        }
    }

    /// <summary>The height of the row in the leagues list: a league that opens a division is shown larger.</summary>
    public float LayoutSize => Data.m_FirstOfDivision ? DivisionOpenerSize : RegularSize;

    public IReadOnlyList<int> GetAdvPackTriggerMatchDays(bool advctPacksV2) =>
        (advctPacksV2 ? Data.m_AdvPackTriggerMatchDaysV2 : Data.m_AdvPackTriggerMatchDays) ?? s_NoInts;

    public IReadOnlyList<string> GetAdvPackSpecialOfferId(bool advctPacksV2) =>
        (advctPacksV2 ? Data.m_AdvPackSpecialOfferIdsV2 : Data.m_AdvPackSpecialOfferIds) ?? s_NoStrings;

    public int GetHcReward(LeagueResult result, bool prf207b_b) =>
        RewardByResult(prf207b_b ? Data.m_LeagueHCReward_prf207b : Data.m_LeagueHCReward, result);

    public int GetBpReward(LeagueResult result) => RewardByResult(Data.m_LeagueBPReward, result);

    public int GetalbumPackReward(LeagueResult result) => RewardByResult(Data.m_LeagueCardPackReward, result);

    // Entries: 0 champion, 1 promoted, 2 finished elsewhere. A running league earns nothing.
    private static int RewardByResult(List<int>? rewards, LeagueResult result)
    {
        int index = result switch
        {
            LeagueResult.EndedChampion => 0,
            LeagueResult.EndedPromoted => 1,
            LeagueResult.EndedNormal => 2,
            _ => -1,
        };
        if (index < 0 || rewards == null || index >= rewards.Count) return 0;
        return rewards[index];
    }

    /// <summary>
    /// The average points per match expected of the AI club at that rank: the listed top values for the
    /// first ranks, then a straight line from the last listed value down to the last-place value at the
    /// bottom of the table; ranks of 0 or less read as the last listed value.
    /// </summary>
    public float GetAIAvgPointsPerMatch(int position)
    {
        var top = AITopAvgPointsPerMatch;
        int s = top.Count;
        float last = Data.m_AILastAvgPointsPerMatch;
        if (s == 0) return last;
        int n = NbParticipants;
        if (position > 0 && s >= position) return top[position - 1];
        if (s >= n) return top[n - 1];
        float t = ((float)position - n) / (s - n);
        t = Math.Clamp(t, 0f, 1f);
        return last + t * (top[s - 1] - last);
    }
}
