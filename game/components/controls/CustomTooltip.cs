using System.Collections;
using Engine.Anim;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;

namespace Game.Components.Controls;

/// <summary>
/// A simple bubble of the league items and next-match cards: shown on request, then closed by the next tap
/// anywhere once its guard time is over (or only by its owner when it must stay).
/// </summary>
public sealed class CustomTooltip : Component
{
    public const string ShowTooltipKey = "ShowTooltip";
    public const string HideTooltipKey = "HideTooltip";

    public bool m_isTooltipShown;
    public bool m_MustStayDisplayed;
    /// <summary>Authored: while true, taps do not close the bubble.</summary>
    public bool m_CooldownTooltipDisplayed;
    public Canvas? m_Canvas;
    public Label? m_ContentText;
    public Button? m_TooltipButton;
    public Animator? m_Animator;
    private RoutineHandle? m_Guard;
    private int m_ShownInFrame = -1;

    public string Content { set { if (m_ContentText != null) m_ContentText.Text = value; } }

    public string SortingLayer
    {
        set
        {
            var canvas = DrawingLayer();
            if (canvas == null) return;
            canvas.OverrideSorting = true;
            canvas.SortingLayerName = value;
        }
    }

    public int SortingOrder
    {
        set
        {
            var canvas = DrawingLayer();
            if (canvas == null) return;
            canvas.OverrideSorting = true;
            canvas.SortingOrder = value;
        }
    }

    private Canvas? DrawingLayer()
    {
        m_Animator ??= Node.Get<Animator>();
        return m_Canvas ??= Node.Get<Canvas>();
    }

    public void ToggleTooltipState()
    {
        bool wasShown = m_isTooltipShown;
        m_isTooltipShown = !wasShown;
        if (!wasShown) m_ShownInFrame = App.Time.FrameCount;
        m_Animator?.SetTrigger(wasShown ? HideTooltipKey : ShowTooltipKey);
    }

    public void ShowTooltip(float guardSeconds, bool stayDisplayed)
    {
        m_MustStayDisplayed = stayDisplayed;
        if (!stayDisplayed)
        {
            m_MustStayDisplayed = true;
            StopRoutine(m_Guard);
            m_Guard = StartRoutine(Guard(guardSeconds));
        }
        if (!m_isTooltipShown) ToggleTooltipState();
    }

    private IEnumerator Guard(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        m_MustStayDisplayed = false;
    }

    public void HideTooltip()
    {
        m_MustStayDisplayed = false;
        if (m_isTooltipShown) ToggleTooltipState();
    }

    protected override void Update()
    {
        // The tap that showed the bubble is still being released in that frame: it is not the next tap.
        if (!m_isTooltipShown || m_CooldownTooltipDisplayed || m_MustStayDisplayed || App.Time.FrameCount == m_ShownInFrame) return;
        var input = App.Input;
        if (input.PointerWentDown || input.TouchCount > 0) ToggleTooltipState();
    }
}
