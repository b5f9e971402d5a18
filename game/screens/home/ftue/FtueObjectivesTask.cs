using Engine.Anim;
using Engine.Assets;
using Engine.Scene;
using Engine.UI.Widgets;
using Game.Components.Tooltips;

namespace Game.Screens.Home.Ftue;

/// <summary>
/// One task of the first-time objectives panel: its icon, which turns validated with an animation whose end
/// tells the panel, and the tooltip that describes the task.
/// </summary>
public sealed class FtueObjectivesTask : Component
{
    public const string TemplateId = "FtueObjectivesTask";

    public int m_TaskID;
    public Image? m_IconImage;
    public Animator? m_Animator;
    public TooltipLauncher? m_TaskTooltipLauncher;

    /// <summary>The validation animation has ended.</summary>
    public event Action? OnValidateTaskAnimationEnd;

    /// <summary>The launcher's pre-open event: its owner fills the task's description there.</summary>
    public event Action<List<MainTooltipAppearance>>? OnTaskTooltipPreLaunched
    {
        add { if (m_TaskTooltipLauncher != null) m_TaskTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_TaskTooltipLauncher != null) m_TaskTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    /// <summary>The state last asked for.</summary>
    public FtueObjectiveStates State { get; private set; } = FtueObjectiveStates.Idle;

    public void Initialize(int taskID, Sprite? icon, FtueObjectiveStates state)
    {
        m_TaskID = taskID;
        if (m_IconImage != null) m_IconImage.Sprite = icon;
        SetGraphicalState(state);
    }

    public void SetGraphicalState(FtueObjectiveStates state)
    {
        State = state;
        m_Animator?.SetTrigger(state.ToString());
    }

    /// <summary>Called by the validation animation at its end.</summary>
    public void ValidateTaskAnimationEnd() => OnValidateTaskAnimationEnd?.Invoke();

    public void DestroyTask()
    {
        m_TaskTooltipLauncher?.Dispose(false);
        Node.Destroy();
    }
}
