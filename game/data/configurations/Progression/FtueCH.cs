using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>The kinds of tasks of the tutorial objectives.</summary>
public enum FtueObjectivesTypes
{
    Recruitment = 0,
    Swipe = 1,
    SkillUpgrade = 2,
    PlayerUpgrade = 3,
    TeamFormation = 4,
    ClubEdition = 5,
}

/// <summary>What one step of a scripted match does.</summary>
public enum ScriptedMatchActionType
{
    initialTime = 0,
    initialScore = 1,
    triggerGso = 2,
    displayNarration = 3,
}

public enum ScriptedMatchNarrationState
{
    smallImage = 0,
    largeImage = 1,
}

public enum ScriptedMatchNarrationHighlight
{
    none = 0,
    homeName_Score = 1,
}

/// <summary>One tutorial check: how many validated steps complete it.</summary>
public class FtueCheckSubCHData
{
    public int m_ValidationNumb = 1;
    public FtueCheckTypes m_Type;
}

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

/// <summary>One group of tutorial objectives: tasks shown together, with a soft-cash reward.</summary>
public class FtueObjectivesGroupsSubCHData
{
    public int m_GroupID;
    public List<int> m_TasksList = new();
    /// <summary>The reward is the income of this many seconds.</summary>
    public int m_NbSecondsForReward;
}

public class FtueObjectivesTasksSubCHData
{
    public int m_TaskID;
    public FtueObjectivesTypes m_TaskTypeID;
    public string m_IconID = string.Empty;
    public string m_TooltipDescriptionID = string.Empty;
    /// <summary>0: the count is recomputed from the game state; otherwise it only grows through reported events.</summary>
    public int m_ValidationContext;
    public int m_MinNumber;
    public int m_MinStep;
}

/// <summary>One step of a scripted match; which fields matter depends on the action type.</summary>
public class FtueScriptedMatchSubCHData
{
    public int m_ScenarioId;
    public ScriptedMatchActionType m_ActionType;
    /// <summary>Match minute of the step.</summary>
    public int m_GSOPreparationTime;
    public int m_Possession;
    public float m_SpecificValue1;
    public float m_OverridePossessionSuccess;
    public int m_GSODeadline;
    public int m_GSOPart1;
    public int m_GSOPart2;
    public List<int> m_KAPlayers = new();
    public int m_NarrationScreenLayer;
    public ScriptedMatchNarrationState m_NarrationScreenState;
    public string m_NarrationScreenImage = string.Empty;
    public string m_NarrationScreenText = string.Empty;
    public ScriptedMatchNarrationHighlight m_NarrationScreenHighlight;
    public string m_AnalyticsEvent = string.Empty;
}

/// <summary>A scripted opponent of the tutorial matches.</summary>
public class FtueScriptedTeamSubCHData
{
    public int m_Id;
    public string m_CountryCode = string.Empty;
    public string m_ClubNameCity = string.Empty;
    public string m_ClubNameType = string.Empty;
    public ClubTypePosition m_ClubNameTypePosition;
    public int m_StadiumLevel;
    public int m_Formation;
    public string m_LogoIcon = string.Empty;
    public List<string> m_Colors = new();
    public List<int> m_JerseyColorsOrder = new();
    public List<int> m_ShortColorsOrder = new();
    public List<int> m_SocksColorsOrder = new();
    public string m_NativeJerseyId = string.Empty;
    public List<int> m_SpecialPlayers = new();
    public List<int> m_PlayerRanks = new();
}

public class FtueCHData : GameConfigurationData
{
    public List<FtueCheckSubCHData> m_FtueChecks = new();
    public List<ContentAvailabilitySubCHData> m_ContentAvailability = new();
    public int m_FormationID;
    public ClubAppearance m_ClubAppearance = new();
    public int m_InitialSC;
    public int m_InitialHC;
    public int m_InitialXP;
    public int m_InitialBP;
    public List<double> m_ScCostOverride_Rank20 = new();
    public List<double> m_ScCostOverride_Rank21 = new();
    public double m_ScOverride;
    public int m_StartRank;
    /// <summary>Rank of each generated starting player, by jersey number.</summary>
    public List<int> m_InitialPlayerRates = new();
    public float m_DelayBetweenHelpers;
    public int m_I_MaxNumberFilled;
    public float m_I_TWithoutTaping;
    public int m_I_PlayerSlotMaxForHiddenTransferCross;
    public float m_I_TBetweenPlayers;
    public int m_II_MinNumberFilled;
    public int m_II_MaxNumberCollectDone;
    public float m_II_TWithoutTaping;
    public int m_II_TIncreaseValuePerCollect;
    public float m_II_TBetweenPlayers;
    public int m_III_MinNumberFilled;
    public int m_III_MaxNumbPlayerDetailsOpened;
    public float m_III_TBetweenPlayers;
    public int m_III_MinTrainingSkillUpgradable;
    public int m_III_MinTrainingSkillUpgradablePlayerDetails;
    public int m_IV_MinNumberFilled;
    public int m_IV_MaxNumbClubDetailsOpened;
    public bool m_IV_MustCompleteAllBefore;
    public int m_NbTimesToShowCheckbox;
    public int m_VI_MinPlayerSlotFilled;
    public int m_VI_NumberOfRepetition;
    public int m_VII_MinPlayerSlotFilled;
    public int m_VII_MaxNbReplacementsPerformed;
    public float m_VIII_NbSecondsWithoutUpgradeToBeHideable;
    public int m_VIII_MaxNbDisplay;
    public int m_IX_MinNbClubs;
    public int m_IX_MaxNumbHallOfFameOpened;
    public float m_X_QualifyingRoundTeamValueStart;
    public int m_X_PreQualifyingRoundReward;
    public float m_X_QualifyingRoundTeamValueRequired;
    public float m_X_QualifyingRoundOpponentTeamValue;
    public float m_X_FirstFTUETimerKA;
    public List<FtueObjectivesGroupsSubCHData> m_FtueObjectivesGroups = new();
    public List<FtueObjectivesTasksSubCHData> m_FtueObjectivesTasks = new();
    public List<FtueScriptedMatchSubCHData> m_FtueScriptedMatch = new();
    public List<FtueScriptedTeamSubCHData> m_FtueScriptedTeams = new();
}

public class FtueCheckSubCH : ModelSubCH<FtueCheckSubCHData, FtueCH>
{
    public FtueCheckSubCH(FtueCheckSubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public FtueCheckTypes Type => Data.m_Type;
    public int ValidationNumb => Data.m_ValidationNumb;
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

public class FtueObjectivesTasksSubCH : ModelSubCH<FtueObjectivesTasksSubCHData, FtueCH>
{
    public const string ValidatedSuffix = "_Validated";

    public FtueObjectivesTasksSubCH(FtueObjectivesTasksSubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int TaskID => Data.m_TaskID;
    public FtueObjectivesTypes TaskType => Data.m_TaskTypeID;
    public string IconID => Data.m_IconID;
    public string TooltipDescriptionID => Data.m_TooltipDescriptionID;
    public int ValidationContext => Data.m_ValidationContext;
    public int MinNumber => Data.m_MinNumber;
    public int MinStep => Data.m_MinStep;

    /// <summary>The text key shown once the task is validated.</summary>
    public string TooltipDescriptionValidatedID => Data.m_TooltipDescriptionID + ValidatedSuffix;

    public string TooltipDescription => ExtensionsMethods.Translate(Data.m_TooltipDescriptionID);
}

public class FtueObjectivesGroupsSubCH : ModelSubCH<FtueObjectivesGroupsSubCHData, FtueCH>
{
    /// <summary>The group's tasks in display order; an id without a task row keeps an empty place.</summary>
    [NonSerialized] public List<FtueObjectivesTasksSubCH?> TasksList = new();

    public FtueObjectivesGroupsSubCH(FtueObjectivesGroupsSubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int GroupID => Data.m_GroupID;
    public int NbSecondsForReward => Data.m_NbSecondsForReward;

    public override void BuildData()
    {
        base.BuildData();
        var tasks = new List<FtueObjectivesTasksSubCH?>(Data.m_TasksList.Count);
        foreach (int id in Data.m_TasksList) tasks.Add(MainHandler?.GetFtueObjectivesTasksByID(id));
        TasksList = tasks;
    }
}

public class FtueScriptedMatchSubCH : ModelSubCH<FtueScriptedMatchSubCHData, FtueCH>
{
    public FtueScriptedMatchSubCH(FtueScriptedMatchSubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int ScenarioId => Data.m_ScenarioId;
    public ScriptedMatchActionType ActionType => Data.m_ActionType;
    public int GSOPreparationTime => Data.m_GSOPreparationTime;
    public int Possession => Data.m_Possession;
    public float SpecificValue1 => Data.m_SpecificValue1;
    public float OverridePossessionSuccess => Data.m_OverridePossessionSuccess;
    public int GSODeadline => Data.m_GSODeadline;
    public int GSOPart1 => Data.m_GSOPart1;
    public int GSOPart2 => Data.m_GSOPart2;
    public IReadOnlyList<int> KAPlayers => Data.m_KAPlayers;
    public int NarrationScreenLayer => Data.m_NarrationScreenLayer;
    public ScriptedMatchNarrationState NarrationScreenState => Data.m_NarrationScreenState;
    public string NarrationScreenImage => Data.m_NarrationScreenImage;
    public string NarrationScreenText => Data.m_NarrationScreenText;
    public ScriptedMatchNarrationHighlight NarrationScreenHighlight => Data.m_NarrationScreenHighlight;
    public string AnalyticsEvent => Data.m_AnalyticsEvent;
}

public class FtueScriptedTeamSubCH : ModelSubCH<FtueScriptedTeamSubCHData, FtueCH>
{
    public FtueScriptedTeamSubCH(FtueScriptedTeamSubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public string CountryCode => Data.m_CountryCode;
    public string ClubNameCity => Data.m_ClubNameCity;
    public string ClubNameType => Data.m_ClubNameType;
    public ClubTypePosition ClubNameTypePosition => Data.m_ClubNameTypePosition;
    public int StadiumLevel => Data.m_StadiumLevel;
    public int Formation => Data.m_Formation;
    public string LogoIcon => Data.m_LogoIcon;
    public IReadOnlyList<string> Colors => Data.m_Colors;
    public IReadOnlyList<int> JerseyColorsOrder => Data.m_JerseyColorsOrder;
    public IReadOnlyList<int> ShortColorsOrder => Data.m_ShortColorsOrder;
    public IReadOnlyList<int> SocksColorsOrder => Data.m_SocksColorsOrder;
    public string NativeJerseyId => Data.m_NativeJerseyId;
    public IReadOnlyList<int> SpecialPlayers => Data.m_SpecialPlayers;
    public IReadOnlyList<int> PlayerRanks => Data.m_PlayerRanks;
}

/// <summary>
/// The first-time user experience: the tutorial checks, the unlock row of every gated feature, the start of
/// a new user, the tunables of the tutorial helpers, the tutorial objectives and the scripted matches.
/// </summary>
public partial class FtueCH : ModelCH<FtueCHData>, IAuthoredDataCheck
{
    public const string MissingCheckWarning = " ftue check type is not added inside the config, default state applied";

    [NonSerialized] public List<FtueCheckSubCH> m_FtueCheckHandlers = new();
    [NonSerialized] public List<ContentAvailabilitySubCH> m_ContentAvailabilityHandlers = new();
    [NonSerialized] public List<FtueObjectivesGroupsSubCH> m_FtueObjectivesGroupsHandlers = new();
    [NonSerialized] public List<FtueObjectivesTasksSubCH> m_FtueObjectivesTasksHandlers = new();
    [NonSerialized] public List<FtueScriptedTeamSubCH> m_FtueScriptedTeamsHandler = new();
    [NonSerialized] public List<FtueScriptedMatchSubCH> m_FtueScriptedMatchSteps = new();

    public int FormationID => Data.m_FormationID;
    public int InitialSC => Data.m_InitialSC;
    public int InitialHC => Data.m_InitialHC;
    public int InitialXP => Data.m_InitialXP;
    public int InitialBP => Data.m_InitialBP;
    public int StartRank => Data.m_StartRank;
    public IReadOnlyList<double> m_ScCostOverride_Rank20 => Data.m_ScCostOverride_Rank20;
    public IReadOnlyList<double> m_ScCostOverride_Rank21 => Data.m_ScCostOverride_Rank21;
    public double m_ScOverride => Data.m_ScOverride;
    public int I_MaxNumberFilled => Data.m_I_MaxNumberFilled;
    public int I_PlayerSlotMaxForHiddenTransferCross => Data.m_I_PlayerSlotMaxForHiddenTransferCross;
    public float I_TBetweenPlayers => Data.m_I_TBetweenPlayers;
    public int II_MinNumberFilled => Data.m_II_MinNumberFilled;
    public int II_MaxNumberCollectDone => Data.m_II_MaxNumberCollectDone;
    public float II_TBetweenPlayers => Data.m_II_TBetweenPlayers;
    public int III_MinNumberFilled => Data.m_III_MinNumberFilled;
    public int III_MaxNumbPlayerDetailsOpened => Data.m_III_MaxNumbPlayerDetailsOpened;
    public float III_TBetweenPlayers => Data.m_III_TBetweenPlayers;
    public int III_MinTrainingSkillUpgradable => Data.m_III_MinTrainingSkillUpgradable;
    public int III_MinTrainingSkillUpgradablePlayerDetails => Data.m_III_MinTrainingSkillUpgradablePlayerDetails;
    public int IV_MinNumberFilled => Data.m_IV_MinNumberFilled;
    public int IV_MaxNumbClubDetailsOpened => Data.m_IV_MaxNumbClubDetailsOpened;
    public bool IV_MustCompleteAllBefore => Data.m_IV_MustCompleteAllBefore;
    public int NbTimesToShowCheckbox => Data.m_NbTimesToShowCheckbox;
    public int VI_MinPlayerSlotFilled => Data.m_VI_MinPlayerSlotFilled;
    public int VI_NumberOfRepetition => Data.m_VI_NumberOfRepetition;
    public int VII_MinPlayerSlotFilled => Data.m_VII_MinPlayerSlotFilled;
    public int VII_MaxNbReplacementsPerformed => Data.m_VII_MaxNbReplacementsPerformed;
    public float VIII_NbSecondsWithoutUpgradeToBeHideable => Data.m_VIII_NbSecondsWithoutUpgradeToBeHideable;
    public int VIII_MaxNbDisplay => Data.m_VIII_MaxNbDisplay;
    public int IX_MinNbClubs => Data.m_IX_MinNbClubs;
    public int IX_MaxNumbHallOfFameOpened => Data.m_IX_MaxNumbHallOfFameOpened;
    public float X_QualifyingRoundTeamValueStart => Data.m_X_QualifyingRoundTeamValueStart;
    public float X_QualifyingRoundTeamValueRequired => Data.m_X_QualifyingRoundTeamValueRequired;
    public int X_PreQualifyingRoundReward => Data.m_X_PreQualifyingRoundReward;
    public float X_QualifyingRoundOpponentTeamValue => Data.m_X_QualifyingRoundOpponentTeamValue;
    public float X_FirstFTUETimerKA => Data.m_X_FirstFTUETimerKA;

    /// <summary>A copy of the look of the user's new club.</summary>
    public ClubAppearance ClubAppearance => Data.m_ClubAppearance.DeepCopy();

    /// <summary>A new array of the starting players' ranks, by jersey number.</summary>
    public int[] InitialPlayerRates => Data.m_InitialPlayerRates.ToArray();

    /// <summary>Minimum pause between two tutorial helpers, in milliseconds.</summary>
    public long DelayBetweenHelpers => SecondsToMilliseconds(Data.m_DelayBetweenHelpers);

    public long I_TWithoutTaping => SecondsToMilliseconds(Data.m_I_TWithoutTaping);

    public long II_TWithoutTaping => SecondsToMilliseconds(Data.m_II_TWithoutTaping);

    /// <summary>Wait added per collect already done, in milliseconds.</summary>
    public int II_TIncreaseValuePerCollect => Data.m_II_TIncreaseValuePerCollect * 1000;

    /// <summary>The mean rank of the starting players; 0 when none is listed.</summary>
    public float InitialAverageRating
    {
        get
        {
            var rates = Data.m_InitialPlayerRates;
            // No starting ranks means no average: 0 rather than 0/0 leaking into team values.
            if (rates.Count == 0) return 0f;
            float sum = 0f;
            foreach (int rate in rates) sum += rate;
            return sum / rates.Count;
        }
    }

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var checks = new List<FtueCheckSubCH>(Data.m_FtueChecks.Count);
        foreach (var row in Data.m_FtueChecks)
            checks.Add(new FtueCheckSubCH(row, Context, this).BuildData<FtueCheckSubCH>());
        m_FtueCheckHandlers = checks;

        var availability = new List<ContentAvailabilitySubCH>(Data.m_ContentAvailability.Count);
        foreach (var row in Data.m_ContentAvailability)
            availability.Add(new ContentAvailabilitySubCH(row, Context, this).BuildData<ContentAvailabilitySubCH>());
        m_ContentAvailabilityHandlers = availability;

        // Tasks before groups: a group resolves its task ids through this list when it is built.
        var tasks = new List<FtueObjectivesTasksSubCH>(Data.m_FtueObjectivesTasks.Count);
        m_FtueObjectivesTasksHandlers = tasks;
        foreach (var row in Data.m_FtueObjectivesTasks)
            tasks.Add(new FtueObjectivesTasksSubCH(row, Context, this).BuildData<FtueObjectivesTasksSubCH>());

        var groups = new List<FtueObjectivesGroupsSubCH>(Data.m_FtueObjectivesGroups.Count);
        foreach (var row in Data.m_FtueObjectivesGroups)
            groups.Add(new FtueObjectivesGroupsSubCH(row, Context, this).BuildData<FtueObjectivesGroupsSubCH>());
        m_FtueObjectivesGroupsHandlers = groups;

        var steps = new List<FtueScriptedMatchSubCH>(Data.m_FtueScriptedMatch.Count);
        foreach (var row in Data.m_FtueScriptedMatch)
            steps.Add(new FtueScriptedMatchSubCH(row, Context, this).BuildData<FtueScriptedMatchSubCH>());
        m_FtueScriptedMatchSteps = steps;

        var teams = new List<FtueScriptedTeamSubCH>(Data.m_FtueScriptedTeams.Count);
        foreach (var row in Data.m_FtueScriptedTeams)
            teams.Add(new FtueScriptedTeamSubCH(row, Context, this).BuildData<FtueScriptedTeamSubCH>());
        m_FtueScriptedTeamsHandler = teams;

        // The saved tutorial checks expect one check per type: a type the record forgot gets a default
        // one-step check, kept in the handler only.
        foreach (var type in Enum.GetValues<FtueCheckTypes>())
        {
            if (GetCheckByType(type) != null) continue;
            Log.Warning(type + MissingCheckWarning);
            var row = new FtueCheckSubCHData { m_ValidationNumb = 1, m_Type = type };
            checks.Add(new FtueCheckSubCH(row, Context, this).BuildData<FtueCheckSubCH>());
        }
    }

    public FtueCheckSubCH? GetCheckByType(FtueCheckTypes type)
    {
        foreach (var check in m_FtueCheckHandlers)
            if (check.Type == type) return check;
        return null;
    }

    public ContentAvailabilitySubCH? GetContentAvailability(ContentAvailabilityTypes type)
    {
        foreach (var row in m_ContentAvailabilityHandlers)
            if (row.Type == type) return row;
        return null;
    }

    public FtueObjectivesTasksSubCH? GetFtueObjectivesTasksByID(int taskID)
    {
        foreach (var task in m_FtueObjectivesTasksHandlers)
            if (task.TaskID == taskID) return task;
        return null;
    }

    public FtueObjectivesGroupsSubCH? GetFtueObjectivesGroupByID(int groupID)
    {
        foreach (var group in m_FtueObjectivesGroupsHandlers)
            if (group.GroupID == groupID) return group;
        return null;
    }

    /// <summary>
    /// The tutorial recruitment cost of a rank-20 or rank-21 player, by the number of the club's players at
    /// that rank or above. False (and <paramref name="cost"/> 0) for other ranks or past the table.
    /// </summary>
    public bool GetIfPlayerCostOverride(int rank, int playersAtRank, out double cost)
    {
        cost = 0d;
        List<double>? costs = rank switch
        {
            21 => Data.m_ScCostOverride_Rank21,
            20 => Data.m_ScCostOverride_Rank20,
            _ => null,
        };
        if (costs == null || playersAtRank < 0 || playersAtRank >= costs.Count) return false;
        cost = costs[playersAtRank];
        return true;
    }

    /// <summary>The first step of the scenario that sets the starting minute.</summary>
    public FtueScriptedMatchSubCH? GetScriptedMatchStartingTime(int scenarioId)
    {
        foreach (var step in m_FtueScriptedMatchSteps)
            if (step.ScenarioId == scenarioId && step.ActionType == ScriptedMatchActionType.initialTime) return step;
        return null;
    }

    /// <summary>The first step of the scenario that gives that side a starting goal.</summary>
    public FtueScriptedMatchSubCH? GetScriptedMatchStartingScore(int scenarioId, int possession)
    {
        foreach (var step in m_FtueScriptedMatchSteps)
        {
            if (step.ScenarioId == scenarioId && step.ActionType == ScriptedMatchActionType.initialScore && step.Possession == possession)
                return step;
        }
        return null;
    }

    /// <summary>
    /// The narrations due at <paramref name="time"/>: the scenario's narration steps of the latest minute
    /// not after <paramref name="time"/>, in configuration order; nothing when that minute is not after
    /// <paramref name="timeExcluded"/> (already shown) or when no step is due yet.
    /// </summary>
    public List<FtueScriptedMatchSubCH>? GetNextScriptedMatchNarrations(int scenarioId, float time, float timeExcluded)
    {
        bool found = false;
        int latest = 0;
        foreach (var step in m_FtueScriptedMatchSteps)
        {
            if (step.ScenarioId != scenarioId || step.ActionType != ScriptedMatchActionType.displayNarration) continue;
            int stepTime = step.GSOPreparationTime;
            if (stepTime <= time && (!found || stepTime > latest))
            {
                latest = stepTime;
                found = true;
            }
        }
        if (!found || latest <= timeExcluded) return null;

        var narrations = new List<FtueScriptedMatchSubCH>();
        foreach (var step in m_FtueScriptedMatchSteps)
        {
            if (step.ScenarioId == scenarioId && step.ActionType == ScriptedMatchActionType.displayNarration && step.GSOPreparationTime == latest)
                narrations.Add(step);
        }
        return narrations;
    }

    /// <summary>The occasion step in force at <paramref name="time"/>: the latest one already started (the first of equal minutes).</summary>
    public FtueScriptedMatchSubCH? GetNextGsoScriptedMatchStep(int scenarioId, float time)
    {
        FtueScriptedMatchSubCH? best = null;
        foreach (var step in m_FtueScriptedMatchSteps)
        {
            if (step.ScenarioId != scenarioId || step.ActionType != ScriptedMatchActionType.triggerGso) continue;
            if (step.GSOPreparationTime > time) continue;
            if (best == null || step.GSOPreparationTime > best.GSOPreparationTime) best = step;
        }
        return best;
    }

    /// <summary>The scenario's last occasion: the step with the latest deadline (the first of equal deadlines).</summary>
    public FtueScriptedMatchSubCH? GetLastGsoFtueStep(int scenarioId)
    {
        FtueScriptedMatchSubCH? last = null;
        foreach (var step in m_FtueScriptedMatchSteps)
        {
            if (step.ScenarioId != scenarioId || step.ActionType != ScriptedMatchActionType.triggerGso) continue;
            if (last == null || step.GSODeadline > last.GSODeadline) last = step;
        }
        return last;
    }

    /// <summary>Float seconds to milliseconds, truncated toward zero into the 32-bit range.</summary>
    private static long SecondsToMilliseconds(float seconds)
    {
        float milliseconds = seconds * 1000f;
        if (float.IsNaN(milliseconds)) return 0L;
        if (milliseconds >= int.MaxValue) return int.MaxValue;
        if (milliseconds <= int.MinValue) return int.MinValue;
        return (int)milliseconds;
    }
}
