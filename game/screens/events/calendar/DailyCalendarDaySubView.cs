using Engine.Anim;
using Engine.Backend;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.UI.Animation;

namespace Game.Screens.Events.Calendar;

/// <summary>One day slot of a calendar week: its number, grey while to come, gold-edged on today, white on green once counted.</summary>
public sealed class DailyCalendarDaySubView : SubView
{
    public static readonly Rgba Empty = new(0.86f, 0.88f, 0.91f);
    public static readonly Rgba Counted = FrameworkLook.Pitch;

    public Image? m_Slot;
    public Label? m_Number;
    /// <summary>The popup's sorted part the slot draws on while it plays, and whether it does.</summary>
    public string m_CanvasLayerName = string.Empty;
    public bool m_UseCanvas;

    public const string IsCompletedKey = "isCompleted", IsCurrentWeekKey = "isCurrentWeek", IsCurrentDayKey = "isCurrentDay", ResetKey = "reset";

    /// <summary>The slot's state machine: its state as parameters, and its reset swell, which drops its own layer as it ends.</summary>
    public VantrokAnimator? m_Animator;

    public bool IsCompleted { get; private set; }
    public bool IsCurrentWeek { get; private set; }
    public bool IsCurrentDay { get; private set; }

    public void SetState(bool completed, bool currentWeek, bool currentDay)
    {
        IsCompleted = completed;
        IsCurrentWeek = currentWeek;
        IsCurrentDay = currentDay;
        m_Animator?.SetBool(Animator.StringToHash(IsCompletedKey), completed);
        m_Animator?.SetBool(Animator.StringToHash(IsCurrentWeekKey), currentWeek);
        m_Animator?.SetBool(Animator.StringToHash(IsCurrentDayKey), currentDay);
        if (m_Slot != null)
        {
            m_Slot.Color = completed ? Counted : Empty;
            m_Slot.OutlineThickness = currentDay ? 7f : 0f;
            m_Slot.OutlineColor = FrameworkLook.Gold;
        }
        if (m_Number != null) m_Number.Color = completed ? FrameworkLook.Card : currentDay ? FrameworkLook.Navy : FrameworkLook.InkSoft;
    }

    public void SetCanvasInfo(bool canUseCanvas, string layerName)
    {
        m_UseCanvas = canUseCanvas;
        m_CanvasLayerName = layerName ?? string.Empty;
    }

    /// <summary>The slot draws above its week while it plays; nothing where the popup gave it no layer.</summary>
    public void TryAddCanvas()
    {
        if (m_UseCanvas && m_CanvasLayerName.Length > 0) AddLayerCanvas(m_CanvasLayerName);
    }

    public void TryRemoveCanvas() => RemoveLayerCanvas();

    /// <summary>"reset": the slot swells on its own layer as it shows its state afresh.</summary>
    public int Resets { get; private set; }

    public void TriggerReset()
    {
        Resets++;
        TryAddCanvas();
        if (m_Animator != null) m_Animator.SetTrigger(Animator.StringToHash(ResetKey));
        else Game.Components.Look.NodeSwell.On(Node, TryRemoveCanvas);
    }
}
