using Engine.Core;
using Framework.Core.Data.Configuration;
using Game.Data.Saves.Clubs;

namespace Game.Data.Configurations.Progression;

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
