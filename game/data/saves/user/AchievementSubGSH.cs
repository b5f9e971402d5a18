using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Data.Saves.User;

/// <summary>
/// The achievement statistics at run time. It only stores values: the game-services orchestration decides
/// what to record and when to post. The max-style setters never lower a stored record.
/// </summary>
public class AchievementSubGSH : ModelSubGSH<AchievementSubGSHData, ModelHandlerSO>
{
    public AchievementSubGSH(AchievementSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    // Lists an older save lacks are created on first use.
    private List<int> Unlocked => Data.m_AchievementsUnlocked ??= new List<int>();
    private List<int> Formations => Data.m_formationsPlayedInMatch ??= new List<int>();

    public List<AchievementType> AchievementsUnlocked
    {
        get
        {
            var unlocked = new List<AchievementType>(Unlocked.Count);
            foreach (int value in Unlocked) unlocked.Add((AchievementType)value);
            return unlocked;
        }
    }

    public void AddAchievementUnlocked(int type)
    {
        if (!Unlocked.Contains(type)) Unlocked.Add(type);
    }

    public void ClearAchievementsUnlocked() => Unlocked.Clear();

    public bool AddFormationPlayedInMatch(int formationId)
    {
        if (Formations.Contains(formationId)) return false;
        Formations.Add(formationId);
        return true;
    }

    public int GetFormationsCountPlayedInMatch() => Data.m_formationsPlayedInMatch?.Count ?? 0;

    /// <summary>Counts a day played when the day index is later than the last one counted; the streak goes on only for the very next day.</summary>
    public bool UpdateNbDaysPlayed(int calendarTimePlayed)
    {
        if (calendarTimePlayed <= Data.m_CurrentCalendarTimePlayed) return false;
        Data.m_NbDaysPlayed++;
        // Compared by subtraction so a stored int.MaxValue cannot wrap round into a streak.
        bool nextDay = (long)calendarTimePlayed - Data.m_CurrentCalendarTimePlayed == 1L;
        Data.m_NbDaysPlayedInRow = nextDay ? Data.m_NbDaysPlayedInRow + 1 : 1;
        Data.m_CurrentCalendarTimePlayed = calendarTimePlayed;
        return true;
    }

    public int NbDaysPlayed => Data.m_NbDaysPlayed;
    public int NbDaysPlayedInRow => Data.m_NbDaysPlayedInRow;

    public double MaxCashInBank
    {
        get => Data.m_MaxCashInBank;
        set { if (value > Data.m_MaxCashInBank) Data.m_MaxCashInBank = value; }
    }

    public int MaxRankSoloPlayer
    {
        get => Data.m_MaxRankSoloPlayer;
        set { if (value > Data.m_MaxRankSoloPlayer) Data.m_MaxRankSoloPlayer = value; }
    }

    public int MaxClubDetailsEdition
    {
        get => Data.m_MaxClubDetailsEdition;
        set { if (value > Data.m_MaxClubDetailsEdition) Data.m_MaxClubDetailsEdition = value; }
    }

    public int AfkMatchesLost
    {
        get => Data.m_AfkMatchesLost;
        set { if (value > Data.m_AfkMatchesLost) Data.m_AfkMatchesLost = value; }
    }

    public int NbGoalsInTotal { get => Data.m_NbGoalsInTotal; set => Data.m_NbGoalsInTotal = value; }
    public int NbGoalsInSameMatch { get => Data.m_NbGoalsInSameMatch; set => Data.m_NbGoalsInSameMatch = value; }
    public int NbGoalsConcededInSameMatch { get => Data.m_NbGoalsConcededInSameMatch; set => Data.m_NbGoalsConcededInSameMatch = value; }
    public int NbGoalsBySamePlayer { get => Data.m_NbGoalsBySamePlayer; set => Data.m_NbGoalsBySamePlayer = value; }
    public int NbMatchesWon { get => Data.m_NbMatchWon; set => Data.m_NbMatchWon = value; }
    public int NbMatchesInRowNotconcedingGoal { get => Data.m_NbMatchInRowNotConcedingGoal; set => Data.m_NbMatchInRowNotConcedingGoal = value; }
    public int NbNationalPlayers { get => Data.m_NbNationalPlayers; set => Data.m_NbNationalPlayers = value; }
    public int MaxTeamValue { get => Data.m_MaxTeamValue; set => Data.m_MaxTeamValue = value; }
    public double TotalGoldBars { get => Data.m_TotalGoldBars; set => Data.m_TotalGoldBars = value; }
    public double TotalDailyGiftGoldBars { get => Data.m_TotalDailyGiftGoldBars; set => Data.m_TotalDailyGiftGoldBars = value; }
}
