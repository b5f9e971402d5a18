using System.Numerics;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.User;
using Game.Mediators;

namespace Game.Screens.Home.Ftue;

/// <summary>
/// The hub's first-time objectives panel: it shows the objectives' current group, plays each task's validation,
/// lets the user collect a done group's reward, moves on to the next group, and after the last one hands the
/// slot back to the hub (<see cref="OnFtueObjectiveFinished"/>) and goes. It keeps no state of its own: a new
/// hub rebuilds it from the objectives' save.
/// </summary>
public sealed class FtueObjectivesGroupSubController : SubController<FtueObjectivesGroupSubView>
{
    public const string TitleKey = "FTUE_Achievements_Title";
    /// <summary>How far a diagonal tooltip's target moves, so that its arrow still points at the task.</summary>
    public static readonly Vector2 DiagonalTooltipShift = new(45, 15);

    private FtueObjectivesManagementMC? m_ObjectivesMC;
    private RevenueGenerationMC? m_Revenue;
    private FtueCH? m_FtueCh;
    private bool m_Listening;

    public FtueObjectivesGroupSubController(Action onFtueObjectiveFinished)
    {
        ViewID = FtueObjectivesGroupSubView.ViewId;
        OnFtueObjectiveFinished += onFtueObjectiveFinished;
    }

    /// <summary>The objectives are over and the panel's last animation has played: the slot shows what comes next.</summary>
    public event Action? OnFtueObjectiveFinished;

    public FtueObjectivesManagementMC? ObjectivesMC => m_ObjectivesMC;

    private FtueObjectivesGroupsSubCH? CurrentGroup => m_ObjectivesMC?.CurrentGroupConfig;
    private FtueObjectivesSubGSH? Saved => m_ObjectivesMC?.CurrentGroupGSH;

    public override System.Collections.IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_ObjectivesMC = Mediators.GetMC<FtueObjectivesManagementMC>();
        m_Revenue = Mediators.GetMC<RevenueGenerationMC>();
        m_FtueCh = Config.GetCH<FtueCH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        m_ObjectivesMC ??= Mediators.GetMC<FtueObjectivesManagementMC>();
        m_Revenue ??= Mediators.GetMC<RevenueGenerationMC>();
        m_FtueCh ??= Config.GetCH<FtueCH>();
        var state = (FtueObjectivesGroupState)(Saved?.CurrentGroupState ?? 0);
        // A group done before the hub opened waits for its collect: no task items, the collect state.
        if (CurrentGroup != null && state == FtueObjectivesGroupState.Validated) view.SetGraphicalState(FtueObjectiveStates.Validate);
        else if (CurrentGroup != null && state != FtueObjectivesGroupState.RewardTaken) LoadGroupTasks();
        else view.SetGraphicalState(FtueObjectiveStates.Hidden);
        UpdateGroupTexts();

        m_Listening = true;
        Subscriptions.Listen(view.OnRewardCollectClicked, CollectReward);
        Subscriptions.Listen(view, s => s.OnValidateTaskAnimationEnd += OnValidateTaskAnimationEnded, s => s.OnValidateTaskAnimationEnd -= OnValidateTaskAnimationEnded);
        Subscriptions.Listen(view, s => s.OnFinishGroupAnimationEnd += LoadNewGroup, s => s.OnFinishGroupAnimationEnd -= LoadNewGroup);
        Subscriptions.Listen(view, s => s.OnFtueObjectivesFinished += CompleteFtue, s => s.OnFtueObjectivesFinished -= CompleteFtue);
        if (m_ObjectivesMC != null)
        {
            Subscriptions.Listen(m_ObjectivesMC, s => s.OnTaskValidated += ValidateTask, s => s.OnTaskValidated -= ValidateTask);
            Subscriptions.Listen(m_ObjectivesMC, s => s.OnNewGroupLoaded += FinishGroup, s => s.OnNewGroupLoaded -= FinishGroup);
            Subscriptions.Listen(m_ObjectivesMC, s => s.OnFtueObjectivesFinished += PreDestroy, s => s.OnFtueObjectivesFinished -= PreDestroy);
        }
        Subscriptions.Listen(m_Revenue, s => s.OnGlobalRevenueChange += ReloadRewardAmount, s => s.OnGlobalRevenueChange -= ReloadRewardAmount);
        Subscriptions.Listen(() => LocalizationCH.OnLanguageChanged += UpdateGroupTexts, () => LocalizationCH.OnLanguageChanged -= UpdateGroupTexts);
    }

    /// <summary>
    /// "Group 1/3 · 4/9": the group's place among the groups and the tasks done of all. After the last collect
    /// there is no group to count: the title shown stays until the panel goes.
    /// </summary>
    public void UpdateGroupTexts()
    {
        var view = m_View;
        var group = CurrentGroup;
        view?.RefreshTexts();
        if (view != null && group != null && m_ObjectivesMC != null)
        {
            int groups = m_FtueCh?.m_FtueObjectivesGroupsHandlers.Count ?? 0;
            view.Title = ExtensionsMethods.Translate(TitleKey, group.GroupID + 1, groups, m_ObjectivesMC.GetTotalNbTasksValidated(), m_ObjectivesMC.GetTotalNbTasks());
        }
        ReloadRewardAmount();
    }

    /// <summary>The group's reward at today's income; a panel whose groups are over keeps the last amount shown.</summary>
    public void ReloadRewardAmount()
    {
        var view = m_View;
        if (view == null || CurrentGroup == null || m_ObjectivesMC == null) return;
        double amount = m_ObjectivesMC.GetGroupRewardAmount();
        view.Reward = m_Revenue?.GetDisplayForm(amount) ?? amount.ToString("0", System.Globalization.CultureInfo.InvariantCulture);
    }

    public void LoadGroupTasks()
    {
        var view = m_View;
        var group = CurrentGroup;
        if (view == null || group == null || m_ObjectivesMC == null) return;
        view.RemoveGroupTasks();
        view.SetGraphicalState(FtueObjectiveStates.Appear);
        var items = new List<FtueObjectivesTask>();
        foreach (var task in group.TasksList)
        {
            if (task == null) continue;
            var item = view.AddNewTask(task.TaskID, task.IconSprite, m_ObjectivesMC.IsTaskValid(task));
            if (item == null) continue;
            var described = task;
            item.OnTaskTooltipPreLaunched += appearances => FillTaskTooltip(appearances, described);
            items.Add(item);
        }
        // The last tasks open their tooltip towards the bottom left, away from the slot's right edge.
        for (int i = items.Count - 1; i >= Math.Max(0, items.Count - view.m_NbTooltipsToPutInDiagonale); i--)
        {
            var appearances = items[i].m_TaskTooltipLauncher?.m_MainTooltipsAppearance;
            if (appearances is not { Count: > 0 }) continue;
            appearances[0].m_Position = TooltipPositions.BottomLeft;
            var target = appearances[0].m_TooltipTarget;
            if (target != null) target.AnchoredPosition += DiagonalTooltipShift;
        }
        UpdateGroupTexts();
        ReloadRewardAmount();
    }

    public void FillTaskTooltip(List<MainTooltipAppearance> appearances, FtueObjectivesTasksSubCH task)
    {
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillFtueObjectivesTaskAppearance(appearances[0], task);
    }

    /// <summary>A task was just validated: the title counts it, a sound plays and its item turns validated (when it exists).</summary>
    public void ValidateTask(int taskID)
    {
        UpdateGroupTexts();
        Play(KeySounds.FtueObjectivesTaskCompleted);
        m_View?.ValidateTask(taskID);
    }

    /// <summary>A task's validation has played: when that completed the group, the panel turns to its collect state.</summary>
    public void OnValidateTaskAnimationEnded()
    {
        if (Saved?.CurrentGroupState != (int)FtueObjectivesGroupState.Validated) return;
        Play(KeySounds.FtueObjectivesGroupCompleted);
        m_View?.SetGraphicalState(FtueObjectiveStates.Validate);
    }

    /// <summary>The collect button: a done group pays and the next one is loaded (or the objectives end), then the panel finishes.</summary>
    public void CollectReward()
    {
        // The button shows only in the collect state; a tap on its way out pays nothing twice (the rules refuse it).
        if (Saved?.CurrentGroupState != (int)FtueObjectivesGroupState.Validated || m_View?.State == FtueObjectiveStates.Finish) return;
        Play(KeySounds.Chest_End_Cash);
        m_ObjectivesMC?.ValidateGroupReward(true);
        m_View?.SetGraphicalState(FtueObjectiveStates.Finish);
    }

    public void FinishGroup() => m_View?.SetGraphicalState(FtueObjectiveStates.Finish);

    public void PreDestroy() => m_View?.PlayNoGroupRemainingTextAnimation();

    /// <summary>The finish has played: the next group's tasks come in, or the panel hides when there is none.</summary>
    public void LoadNewGroup()
    {
        if (CurrentGroup == null)
        {
            m_View?.SetGraphicalState(FtueObjectiveStates.Hidden);
            return;
        }
        LoadGroupTasks();
        m_View?.PlayNewGroupTextAnimation();
    }

    /// <summary>The last text has played: the hub takes the slot back, and the panel goes.</summary>
    public void CompleteFtue()
    {
        OnFtueObjectiveFinished?.Invoke();
        // The hub's refresh of its slot has destroyed the panel already, unless nothing listened.
        if (m_View != null) Destroy();
    }

    private void Play(string sound)
    {
        if (sound.Length > 0) App?.Sounds?.PlaySfx(sound, 1f);
    }

    public override void Destroy()
    {
        LogSystem?.LogMessage("Destroy", new List<string> { "System" });
        if (m_Listening)
        {
            m_Listening = false;
        }
        base.Destroy();
    }
}
