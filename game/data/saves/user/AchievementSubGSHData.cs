using Framework.Core.Data.Save;

namespace Game.Data.Saves.User;

/// <summary>The statistics the achievements and leaderboards are checked against, kept inside the user counters.</summary>
public class AchievementSubGSHData : GameSaveData
{
    /// <summary>Achievement type values completed locally, without duplicates.</summary>
    public List<int> m_AchievementsUnlocked = new();
    public int m_NbGoalsInTotal;
    public int m_NbGoalsInSameMatch;
    public int m_NbGoalsConcededInSameMatch;
    public int m_NbGoalsBySamePlayer;
    public int m_NbMatchWon;
    public int m_NbMatchInRowNotConcedingGoal;
    public List<int> m_formationsPlayedInMatch = new();
    public int m_AfkMatchesLost;
    public int m_MaxRankSoloPlayer;
    public int m_NbNationalPlayers;
    public int m_MaxTeamValue;
    public int m_MaxClubDetailsEdition;
    public int m_NbDaysPlayed;
    /// <summary>The last day index counted; −1 before the first day.</summary>
    public int m_CurrentCalendarTimePlayed = -1;
    public int m_NbDaysPlayedInRow;
    public double m_MaxCashInBank;
    /// <summary>Sum of every increase of the hard-currency balance.</summary>
    public double m_TotalGoldBars;
    public double m_TotalDailyGiftGoldBars;
}
