using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Progression;

/// <summary>
/// The unlock rule of one gated feature. Tri-state fields: −1 not tested, 1 the condition must hold,
/// 0 it must not hold yet; any other value keeps the feature closed. A row read without a key leaves
/// that condition untested.
/// </summary>
public class ContentAvailabilitySubCHData
{
    public ContentAvailabilityTypes m_Type;
    public int m_MinPlayerSlot;
    public int m_MinTimePlayed;
    public int m_MinPlayerRank;
    public int m_MinSpCount;
    public float m_MinTeamValue;
    public int m_MinUserLevel = -1;
    public int m_MinCalendarTimePlayed;
    public int m_MinClubNumber;
    public int m_TutorialCompleted_1 = -1;
    public int m_TutorialCompleted_2 = -1;
    public int m_QualifyingRoundReadyToBePlayed = -1;
    public int m_QualifyingRoundFinished = -1;
    public int m_FirstLeagueStarted = -1;
    public int m_MinLeague = -1;
    /// <summary>−1 or 0: not tested; otherwise more matches than this must have been played.</summary>
    public int m_LeagueMatchesPlayed = -1;
    /// <summary>False: on a later club (after a prestige move) the feature stays open whatever the conditions.</summary>
    public bool m_IsResetOnPrestige;
    /// <summary>−1 or 0: not tested; otherwise more matches than this must have been finished.</summary>
    public int m_LeagueMatchesFinished = -1;
}

public class ContentAvailabilitySubCH : ModelSubCH<ContentAvailabilitySubCHData, FtueCH>
{
    public ContentAvailabilitySubCH(ContentAvailabilitySubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public ContentAvailabilityTypes Type => Data.m_Type;
    public int MinPlayerSlot => Data.m_MinPlayerSlot;
    public int MinTimePlayed => Data.m_MinTimePlayed;
    public int MinPlayerRank => Data.m_MinPlayerRank;
    public int MinSpCount => Data.m_MinSpCount;
    public float MinTeamValue => Data.m_MinTeamValue;
    public int m_MinUserLevel => Data.m_MinUserLevel;
    public int MinCalendarTimePlayed => Data.m_MinCalendarTimePlayed;
    public int MinClubNumber => Data.m_MinClubNumber;
    public int TutorialCompleted_1 => Data.m_TutorialCompleted_1;
    public int TutorialCompleted_2 => Data.m_TutorialCompleted_2;
    public int QualifyingRoundReadyToBePlayed => Data.m_QualifyingRoundReadyToBePlayed;
    public int QualifyingRoundFinished => Data.m_QualifyingRoundFinished;
    public int FirstLeagueStarted => Data.m_FirstLeagueStarted;
    public int MinLeague => Data.m_MinLeague;
    public int LeagueMatchesPlayed => Data.m_LeagueMatchesPlayed;
    public bool IsResetOnPrestige => Data.m_IsResetOnPrestige;
    public int LeagueMatchesFinished => Data.m_LeagueMatchesFinished;

    /// <summary>A tri-state condition: −1 not tested, 1 must hold, 0 must not hold yet; any other value never passes.</summary>
    public static bool TriStatePasses(int flag, bool condition) => flag switch
    {
        -1 => true,
        0 => !condition,
        1 => condition,
        _ => false,
    };

    /// <summary>A match-count threshold: −1 or 0 is not tested; otherwise the count must exceed it.</summary>
    public static bool MatchCountPasses(int threshold, int count) => threshold <= 0 || count > threshold;

    /// <summary>Whether every condition of the row holds for that state of the game.</summary>
    public bool ConditionsHold(in ContentAvailabilityFacts facts)
    {
        var row = Data;
        return facts.FilledPlayerSlots >= row.m_MinPlayerSlot
            && facts.HighestPlayerRank >= row.m_MinPlayerRank
            && facts.SpecialPlayerCount >= row.m_MinSpCount
            && facts.TeamValue >= row.m_MinTeamValue
            && (row.m_MinUserLevel == -1 || facts.UserLevel >= row.m_MinUserLevel)
            && facts.TotalTimePlayed >= row.m_MinTimePlayed
            && facts.CalendarDaysPlayed >= row.m_MinCalendarTimePlayed
            && facts.ClubCount >= row.m_MinClubNumber
            && TriStatePasses(row.m_TutorialCompleted_1, facts.TutorialGroup1Completed)
            && TriStatePasses(row.m_TutorialCompleted_2, facts.TutorialGroup2Completed)
            && TriStatePasses(row.m_QualifyingRoundReadyToBePlayed, facts.QualifyingRoundReadyToBePlayed)
            && TriStatePasses(row.m_QualifyingRoundFinished, facts.QualifyingRoundFinished)
            && TriStatePasses(row.m_FirstLeagueStarted, facts.FirstLeagueStarted)
            && MatchCountPasses(row.m_LeagueMatchesPlayed, facts.MatchesPlayed)
            && MatchCountPasses(row.m_LeagueMatchesFinished, facts.MatchesFinished);
    }

    /// <summary>
    /// Whether the feature is open: its conditions hold, or the user has moved on to a later club and the
    /// row does not start over on prestige.
    /// </summary>
    public bool IsAvailableFor(in ContentAvailabilityFacts facts)
    {
        if (ConditionsHold(facts)) return true;
        return facts.ClubOrderNumber >= 2 && !Data.m_IsResetOnPrestige;
    }
}
