using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Club;
using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>
/// The first-time objectives: groups of small tasks (recruit players of a rank, collect, train, level up,
/// change the formation, edit the club) that guide the first hours. It keeps the current group in the save,
/// counts the rules' progress events, validates tasks and groups, pays a validated group's reward (seconds
/// of income) when the user collects it and loads the next group; after the last there is no current group.
/// </summary>
public sealed class FtueObjectivesManagementMC : MediatorController
{
    private GlobalGSH? m_GlobalGsh;
    private ClubManagementMC? m_ClubMc;
    private FtueCH? m_FtueCh;

    public FtueObjectivesManagementMC(ContextMC context) : base(context)
    {
        ExecutionOrder = (int)MCExecutionOrderType.FtueObjectives;
        DisplayTypeColor = (int)MCDisplayColorType.cheat;
        EnabledGUI = false;
        ObjectiveTypeToUpdateNumberMethod = new Dictionary<FtueObjectivesTypes, Func<FtueObjectivesTasksSubCH, bool>>
        {
            [FtueObjectivesTypes.Recruitment] = UpdateRecruitmentTaskNb,
            [FtueObjectivesTypes.Swipe] = UpdateSwipeTaskNb,
            [FtueObjectivesTypes.SkillUpgrade] = UpdateSkillUpgradeTaskNb,
            [FtueObjectivesTypes.PlayerUpgrade] = UpdatePlayerUpgradeTaskNb,
            [FtueObjectivesTypes.TeamFormation] = UpdateTeamFormationTaskNb,
            [FtueObjectivesTypes.ClubEdition] = UpdateEditClubTaskNb,
        };
    }

    /// <summary>How each kind of task recounts its progress from the game, for the tasks that are recounted.</summary>
    public Dictionary<FtueObjectivesTypes, Func<FtueObjectivesTasksSubCH, bool>> ObjectiveTypeToUpdateNumberMethod { get; }

    /// <summary>The saved state of the user's objectives: the current group, its state and its tasks' progress.</summary>
    public FtueObjectivesSubGSH? CurrentGroupGSH { get; private set; }

    /// <summary>
    /// The configured group the user is working on, read from the save (so a save written by any path is
    /// followed); none once the last group's reward was taken.
    /// </summary>
    public FtueObjectivesGroupsSubCH? CurrentGroupConfig =>
        CurrentGroupGSH is { } saved && saved.CurrentGroupState != (int)FtueObjectivesGroupState.RewardTaken
            ? m_FtueCh?.GetFtueObjectivesGroupByID(saved.CurrentGroupID)
            : null;

    /// <summary>A task of the current group has just been validated (its id).</summary>
    public event Action<int>? OnTaskValidated;

    /// <summary>The next group has been loaded.</summary>
    public event Action? OnNewGroupLoaded;

    /// <summary>The last group's reward was collected: there is no further group.</summary>
    public event Action? OnFtueObjectivesFinished;

    private FtueObjectivesGroupState CurrentState
    {
        get => (FtueObjectivesGroupState)(CurrentGroupGSH?.CurrentGroupState ?? 0);
        set
        {
            if (CurrentGroupGSH != null) CurrentGroupGSH.CurrentGroupState = (int)value;
        }
    }

    public override void SetLinks()
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        CurrentGroupGSH = m_GlobalGsh?.User?.FtueObjectivesSubGSH;
        base.SetLinks();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_FtueCh = Config.GetCH<FtueCH>();
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        base.Initialize();
        if (CurrentGroupGSH is { NbValidated.Count: 0 }) LoadFirstGroup();
    }

    /// <summary>A new save starts the current group with a fresh entry per task.</summary>
    public void LoadFirstGroup()
    {
        var saved = CurrentGroupGSH;
        var group = CurrentGroupConfig;
        if (saved == null || group == null) return;
        saved.CurrentGroupID = group.GroupID;
        FillTasks(saved, group);
        CurrentState = FtueObjectivesGroupState.InProgress;
    }

    private static void FillTasks(FtueObjectivesSubGSH saved, FtueObjectivesGroupsSubCH group)
    {
        saved.ClearFtueObjectivesGroup();
        foreach (var task in group.TasksList)
            if (task != null) saved.AddTask(task.TaskID);
    }

    // ---- Progress

    /// <summary>
    /// Counts <paramref name="increase"/> towards every task of the current group of <paramref name="type"/> whose
    /// minimum step is at most <paramref name="step"/> (a rank, a level), and validates those that are now done.
    /// </summary>
    public void UpdateTaskOfType(FtueObjectivesTypes type, int increase, int step)
    {
        var group = CurrentGroupConfig;
        var saved = CurrentGroupGSH;
        if (group == null || saved == null) return;
        foreach (var task in group.TasksList)
        {
            if (task == null || task.TaskType != type || task.MinStep > step) continue;
            bool wasValidated = saved.GetStateFor(task.TaskID) == (int)FtueObjectivesGroupState.Validated;
            saved.SetNbValidatedTo(task.TaskID, saved.GetNbValidatedFor(task.TaskID) + increase);
            if (!wasValidated) TryValidateTask(task, false);
        }
    }

    /// <summary>Whether the task is done; a task that reaches its count here is validated and announced.</summary>
    public bool IsTaskValid(FtueObjectivesTasksSubCH task)
    {
        var saved = CurrentGroupGSH;
        if (saved == null) return false;
        if (saved.GetStateFor(task.TaskID) == (int)FtueObjectivesGroupState.Validated) return true;
        if (task.ValidationContext == 0 && ObjectiveTypeToUpdateNumberMethod.TryGetValue(task.TaskType, out var recount)) recount(task);
        if (saved.GetNbValidatedFor(task.TaskID) < task.MinNumber) return false;
        saved.SetStateFor(task.TaskID, (int)FtueObjectivesGroupState.Validated);
        OnTaskValidated?.Invoke(task.TaskID);
        return true;
    }

    /// <summary>Every task of the current group is done (stops at the first that is not).</summary>
    public bool IsCurrentGroupValidated()
    {
        var group = CurrentGroupConfig;
        if (group == null) return false;
        foreach (var task in group.TasksList)
            if (task != null && !IsTaskValid(task)) return false;
        return true;
    }

    /// <summary>
    /// Validates a task that is done (and then the group when all are); <paramref name="cheated"/> (the debug
    /// skip) announces it as done whatever its progress.
    /// </summary>
    public bool TryValidateTask(FtueObjectivesTasksSubCH task, bool cheated)
    {
        if (cheated) OnTaskValidated?.Invoke(task.TaskID);
        else if (IsTaskValid(task)) TryValidateGroup(false);
        else return false;
        Services.Get<AnalyticsTP>()?.EventFTUEObjectiveTaskValidated(task.TaskID, (int)task.TaskType);
        return true;
    }

    /// <summary>
    /// The current group becomes ready to collect once every task is done (announced once); the debug skip
    /// makes it so at once, validating its open tasks.
    /// </summary>
    public void TryValidateGroup(bool cheated)
    {
        var group = CurrentGroupConfig;
        var saved = CurrentGroupGSH;
        if (group == null || saved == null || CurrentState != FtueObjectivesGroupState.InProgress) return;
        if (!cheated)
        {
            if (!IsCurrentGroupValidated()) return;
            CurrentState = FtueObjectivesGroupState.Validated;
            Services.Get<AnalyticsTP>()?.EventFTUEObjectiveGroupValidated(group.GroupID);
            return;
        }
        CurrentState = FtueObjectivesGroupState.Validated;
        foreach (var task in group.TasksList)
        {
            if (task == null || saved.GetStateFor(task.TaskID) != (int)FtueObjectivesGroupState.InProgress) continue;
            saved.SetStateFor(task.TaskID, (int)FtueObjectivesGroupState.Validated);
            TryValidateTask(task, true);
        }
    }

    // ---- Where the user stands

    /// <summary>A group before the current one, or the current one once all its tasks are done.</summary>
    public bool IsGroupValidated(int groupId)
    {
        var saved = CurrentGroupGSH;
        if (saved == null) return false;
        return groupId < saved.CurrentGroupID
            || (groupId == saved.CurrentGroupID && saved.CurrentGroupState != (int)FtueObjectivesGroupState.InProgress);
    }

    /// <summary>A group before the current one, or the current one once its reward is taken.</summary>
    public bool IsGroupValidatedAndRewardTaken(int groupId)
    {
        var saved = CurrentGroupGSH;
        if (saved == null) return false;
        return groupId < saved.CurrentGroupID
            || (groupId == saved.CurrentGroupID && saved.CurrentGroupState == (int)FtueObjectivesGroupState.RewardTaken);
    }

    /// <summary>The current group's reward at today's income: the income rate times its seconds; 0 without a group.</summary>
    public double GetGroupRewardAmount()
    {
        var group = CurrentGroupConfig;
        if (group == null) return 0d;
        return (Mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d) * group.NbSecondsForReward;
    }

    public int GetNbTasksValidatedInCurrentGroup()
    {
        var group = CurrentGroupConfig;
        var saved = CurrentGroupGSH;
        if (group == null || saved == null) return 0;
        int count = 0;
        foreach (var task in group.TasksList)
            if (task != null && saved.GetStateFor(task.TaskID) == (int)FtueObjectivesGroupState.Validated) count++;
        return count;
    }

    /// <summary>The validated tasks of the current group plus every task of the groups before it.</summary>
    public int GetTotalNbTasksValidated()
    {
        int count = GetNbTasksValidatedInCurrentGroup();
        int current = CurrentGroupConfig?.GroupID ?? int.MinValue;
        foreach (var group in m_FtueCh?.m_FtueObjectivesGroupsHandlers ?? new List<FtueObjectivesGroupsSubCH>())
            if (group.GroupID < current) count += group.TasksList.Count;
        return count;
    }

    public int GetTotalNbTasks()
    {
        int count = 0;
        foreach (var group in m_FtueCh?.m_FtueObjectivesGroupsHandlers ?? new List<FtueObjectivesGroupsSubCH>()) count += group.TasksList.Count;
        return count;
    }

    // ---- Reward and next group

    /// <summary>
    /// The collect: a group whose tasks are all done pays its reward and the next group is loaded (or the
    /// objectives end), saved as one. Anything else (a group still in progress, a second tap after the pay,
    /// no group left) changes nothing, so a tap can never skip a group unpaid. Gives the current group.
    /// </summary>
    public FtueObjectivesGroupsSubCH? ValidateGroupReward(bool alertOfUpdate)
    {
        if (CurrentGroupConfig == null || CurrentState != FtueObjectivesGroupState.Validated) return CurrentGroupConfig;
        double reward = GetGroupRewardAmount();
        m_GlobalGsh?.User?.Currency?.Add(CurrencyType.SC, reward);
        CurrentState = FtueObjectivesGroupState.RewardTaken;
        return LoadNextGroup(alertOfUpdate);
    }

    /// <summary>
    /// Moves to the group after the saved one (whose reward is taken), validating it at once when its tasks are
    /// met already; after the last there is none. Saves.
    /// </summary>
    public FtueObjectivesGroupsSubCH? LoadNextGroup(bool alertOfUpdate)
    {
        var saved = CurrentGroupGSH;
        var next = saved == null ? null : m_FtueCh?.GetFtueObjectivesGroupByID(saved.CurrentGroupID + 1);
        if (next != null && saved != null)
        {
            FillTasks(saved, next);
            saved.CurrentGroupID = next.GroupID;
            CurrentState = FtueObjectivesGroupState.InProgress;
            OnNewGroupLoaded?.Invoke();
            TryValidateGroup(false);
            Save();
            return next;
        }
        // The saved id and state stay (the last group's reward taken): no group now, nor at the next start.
        if (alertOfUpdate) OnFtueObjectivesFinished?.Invoke();
        Save();
        return null;
    }

    private void Save() => Mediators.GetMC<UserManagementMC>()?.Save(true);

    // ---- Recounts (the progress is set from the game, not added)

    private ClubSubGSH? Club => m_ClubMc?.SelectedClub ?? m_GlobalGsh?.SelectedClub;

    private bool SetProgress(FtueObjectivesTasksSubCH task, int value)
    {
        CurrentGroupGSH?.SetNbValidatedTo(task.TaskID, value);
        return true;
    }

    public bool UpdateRecruitmentTaskNb(FtueObjectivesTasksSubCH task) =>
        SetProgress(task, Club?.m_AvailablePlayers.Count(p => p.Rank >= task.MinStep) ?? 0);

    public bool UpdateSwipeTaskNb(FtueObjectivesTasksSubCH task) => SetProgress(task, m_GlobalGsh?.UserInfos?.PlayerCollectNumb ?? 0);

    public bool UpdateSkillUpgradeTaskNb(FtueObjectivesTasksSubCH task)
    {
        int count = 0;
        foreach (var player in Club?.m_AvailablePlayers ?? new List<PlayerSubGSH>())
            foreach (int level in player.TrainingSkills)
                if (level >= task.MinStep) count++;
        return SetProgress(task, count);
    }

    public bool UpdatePlayerUpgradeTaskNb(FtueObjectivesTasksSubCH task) =>
        SetProgress(task, Club?.m_AvailablePlayers.Count(p => p.Level - 1 >= task.MinStep) ?? 0);

    public bool UpdateTeamFormationTaskNb(FtueObjectivesTasksSubCH task) => SetProgress(task, m_GlobalGsh?.UserInfos?.TeamFormationChangeNumb ?? 0);

    public bool UpdateEditClubTaskNb(FtueObjectivesTasksSubCH task) => SetProgress(task, Club?.ClubDetailsModificationDone ?? 0);
}
