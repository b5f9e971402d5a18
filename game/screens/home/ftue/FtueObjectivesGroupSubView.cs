using Engine.Anim;
using Engine.Assets;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Home.Ftue;

/// <summary>
/// The first-time objectives panel of the hub's objective slot: the group's title, one item per task, the
/// group's reward and, once every task is done, the collect button. Its animation tells when a group's finish
/// has played (<see cref="OnFinishGroupAnimationEnd"/>) and when the last text has (<see cref="OnFtueObjectivesFinished"/>).
/// </summary>
public sealed class FtueObjectivesGroupSubView : SubView
{
    public const string ViewId = "FtueObjectives";
    public const string DictionaryId = "Ftue_Objectives";
    public const string NewGroupTextState = "FTUEGroup@NewGroupText";
    public const string NoGroupRemainingTextState = "FTUEGroup@NoGroupRemainingText";
    public const string CollectKey = "Generic_Collect";
    public const string NewGroupKey = "FTUE_Achievements_NewGroup";
    public const string AllDoneKey = "FTUE_Achievements_AllDone";

    public Animator? m_Animator;
    public Node? m_TasksContainer;
    public Label? m_GroupTitleText;
    public Label? m_RewardText;
    public Button? m_RewardCollectButton;
    public Label? m_CollectText;
    public Label? m_NewGroupText;
    public Label? m_NoGroupRemainingText;
    /// <summary>How many of the last tasks open their tooltip towards the bottom left, clear of the slot's edge.</summary>
    public int m_NbTooltipsToPutInDiagonale = 1;

    private readonly List<FtueObjectivesTask> m_Tasks = new();
    // The items of the group shown: let go with them.
    private ListenerScope? m_TaskListening;

    public override string? AssetID => ViewId;

    public event Action? OnValidateTaskAnimationEnd;
    public event Action? OnFinishGroupAnimationEnd;
    public event Action? OnFtueObjectivesFinished;

    public IReadOnlyList<FtueObjectivesTask> Tasks => m_Tasks;

    /// <summary>The collect button's click event; one nothing raises when the button is missing.</summary>
    public UIEvent OnRewardCollectClicked => m_RewardCollectButton?.OnClick ?? new UIEvent();

    /// <summary>The panel's state last asked for.</summary>
    public FtueObjectiveStates State { get; private set; } = FtueObjectiveStates.Idle;

    public string Title
    {
        get => m_GroupTitleText?.Text ?? string.Empty;
        set { if (m_GroupTitleText != null) m_GroupTitleText.Text = value; }
    }

    public string Reward
    {
        get => m_RewardText?.Text ?? string.Empty;
        set { if (m_RewardText != null) m_RewardText.Text = value; }
    }

    /// <summary>The texts that do not change with the group, in the language of now.</summary>
    public void RefreshTexts()
    {
        if (m_CollectText != null) m_CollectText.Text = ExtensionsMethods.Translate(CollectKey);
        if (m_NewGroupText != null) m_NewGroupText.Text = ExtensionsMethods.Translate(NewGroupKey);
        if (m_NoGroupRemainingText != null) m_NoGroupRemainingText.Text = ExtensionsMethods.Translate(AllDoneKey);
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        RefreshTexts();
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(DictionaryId));
        claim.EndDependencyGroup();
    }

    public void SetGraphicalState(FtueObjectiveStates state)
    {
        State = state;
        m_Animator?.SetTrigger(state.ToString());
    }

    /// <summary>A new task item under the tasks' container, its sub-views joined to the panel.</summary>
    public FtueObjectivesTask? AddNewTask(int taskID, Sprite? icon, bool isValidated)
    {
        if (m_TasksContainer == null) return null;
        var item = AssetBank?.GetAssetAsInstance<FtueObjectivesTask>(FtueObjectivesTask.TemplateId, m_TasksContainer, false);
        if (item == null)
        {
            Log.Error("FtueObjectivesGroupSubView> no task item could be made from '" + FtueObjectivesTask.TemplateId + "'");
            return null;
        }
        item.Initialize(taskID, icon, isValidated ? FtueObjectiveStates.Validate : FtueObjectiveStates.Appear);
        m_TaskListening ??= Subscriptions.Nested();
        m_TaskListening.Listen(item, s => s.OnValidateTaskAnimationEnd += ValidateTaskAnimationEnd, s => s.OnValidateTaskAnimationEnd -= ValidateTaskAnimationEnd);
        m_Tasks.Add(item);
        foreach (var sub in item.Node.FindAllDown<SubView>(includeInactive: true)) AddSubView(sub);
        return item;
    }

    public void RemoveGroupTasks()
    {
        m_TaskListening?.Close();
        foreach (var item in m_Tasks)
        {
            if (item.m_TaskTooltipLauncher != null) RemoveSubView(item.m_TaskTooltipLauncher);
            item.DestroyTask();
        }
        m_Tasks.Clear();
    }

    private FtueObjectivesTask? TaskOf(int taskID) => m_Tasks.Find(t => t.m_TaskID == taskID);

    /// <summary>A task without an item is ignored.</summary>
    public void ValidateTask(int taskID) => TaskOf(taskID)?.SetGraphicalState(FtueObjectiveStates.Validate);

    public void UnvalidateTask(int taskID) => TaskOf(taskID)?.SetGraphicalState(FtueObjectiveStates.Idle);

    public void CollectReward() => SetGraphicalState(FtueObjectiveStates.Finish);

    public void PlayNewGroupTextAnimation() => m_Animator?.Play(NewGroupTextState);

    public void PlayNoGroupRemainingTextAnimation() => m_Animator?.Play(NoGroupRemainingTextState);

    public void ValidateTaskAnimationEnd() => OnValidateTaskAnimationEnd?.Invoke();

    /// <summary>Called by the finish animation at its end.</summary>
    public void FinishGroupAnimationEnd() => OnFinishGroupAnimationEnd?.Invoke();

    /// <summary>Called by the last text's animation at its end.</summary>
    public void FinishAchievementsAnimationEnd() => OnFtueObjectivesFinished?.Invoke();

    public override void Dispose(bool propagation)
    {
        RemoveGroupTasks();
        base.Dispose(propagation);
    }
}
