using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.UI.Animation;
using Game.Components.Tooltips;
using Game.Screens.Rewards;

namespace Game.Screens.Events.Calendar;

/// <summary>
/// One calendar week: its name, its five day slots and its reward tile. The week in progress is edged in gold, a
/// completed week is green with its reward to collect, a collected one greys out; a tooltip says why a week started
/// again, another why its reward is locked.
/// </summary>
public sealed class DailyCalendarWeekSubView : SubView
{
    public static readonly Rgba Idle = new(0.93f, 0.94f, 0.96f);
    public static readonly Rgba Completed = new(0.80f, 0.93f, 0.83f);
    public static readonly Rgba Collected = new(0.80f, 0.81f, 0.83f);

    public Image? m_Background;
    public Label? m_WeekName;
    /// <summary>Why the week started again, over its name; why its reward is locked, over the reward.</summary>
    public TooltipLauncher? m_ResetTooltip, m_RewardLockedTooltip;
    public readonly List<DailyCalendarDaySubView> m_Days = new();
    public GenericRewardSubView? m_RewardTile;
    public Button? m_RewardButton;
    public Node? m_CollectBadge;
    public Node? m_CollectedMark;
    public Node? m_LockMark;

    public const string IsCurrentKey = "isCurrent", IsCompletedKey = "isCompleted", IsCollectedKey = "isCollected", ResetKey = "reset", IndexKey = "index";

    /// <summary>The week's state machine: its state and index as parameters, and its reset swell.</summary>
    public VantrokAnimator? m_Animator;

    public bool IsCurrent { get; private set; }
    public bool IsCompleted { get; private set; }
    public bool IsCollected { get; private set; }
    private int m_Index;

    public int Index
    {
        get => m_Index;
        set
        {
            m_Index = value;
            m_Animator?.SetInteger(Animator.StringToHash(IndexKey), value);
        }
    }

    /// <summary>Fills the tooltip saying why the week started again, as it opens.</summary>
    public event Action<List<MainTooltipAppearance>>? OnResetTooltipPreLaunched
    {
        add { if (m_ResetTooltip != null) m_ResetTooltip.OnTooltipPreOpened += value; }
        remove { if (m_ResetTooltip != null) m_ResetTooltip.OnTooltipPreOpened -= value; }
    }

    /// <summary>Fills the tooltip saying why the week's reward is locked, as it opens.</summary>
    public event Action<List<MainTooltipAppearance>>? OnRewardLockedTooltipPreLaunched
    {
        add { if (m_RewardLockedTooltip != null) m_RewardLockedTooltip.OnTooltipPreOpened += value; }
        remove { if (m_RewardLockedTooltip != null) m_RewardLockedTooltip.OnTooltipPreOpened -= value; }
    }

    public UIEvent OnClickReward => m_RewardButton?.OnClick ?? new UIEvent();

    public string WeekName { set => Set(m_WeekName, value); }

    public void SetState(bool current, bool completed, bool collected)
    {
        IsCurrent = current;
        IsCompleted = completed;
        IsCollected = collected;
        m_Animator?.SetBool(Animator.StringToHash(IsCurrentKey), current);
        m_Animator?.SetBool(Animator.StringToHash(IsCompletedKey), completed);
        m_Animator?.SetBool(Animator.StringToHash(IsCollectedKey), collected);
        if (m_Background != null)
        {
            m_Background.Color = collected ? Collected : completed ? Completed : Idle;
            m_Background.OutlineThickness = current ? 6f : 0f;
            m_Background.OutlineColor = FrameworkLook.Gold;
        }
        m_CollectBadge?.SetActive(completed && !collected);
        m_CollectedMark?.SetActive(collected);
        m_LockMark?.SetActive(!completed);
    }

    private static void Set(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }

    /// <summary>"reset": the slot swells as it shows its state afresh.</summary>
    public int Resets { get; private set; }

    public void TriggerReset()
    {
        Resets++;
        if (m_Animator != null) m_Animator.SetTrigger(Animator.StringToHash(ResetKey));
        else Game.Components.Look.NodeSwell.On(Node);
    }
}
