using System.Globalization;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Components.Tooltips;

namespace Game.Components.Access;

/// <summary>
/// The home entry of the daily reward calendar: how strongly it calls for a tap (0, 1 or 2), a badge, and its
/// tooltip, which only the strongest call lets open.
/// </summary>
public sealed class DailyCalendarAccessComponent : Component
{
    public const string AKEY_CTA_STRENGTH = "CtAStrength";

    public Animator? m_Animator;
    public Button? m_Button;
    public NotificationBadge? m_NotificationBadge;
    public TooltipLauncher? m_TooltipLauncher;
    private bool m_TooltipAllowed;
    private Action<List<MainTooltipAppearance>>? m_OnTooltipPreLaunched;
    private readonly ListenerScope m_TooltipListeners = new();

    public UIEvent OnButtonClick => m_Button?.OnClick ?? new UIEvent();

    public bool TooltipAllowed => m_TooltipAllowed;

    /// <summary>The launcher's pre-open callback, through which the owner fills the tooltip.</summary>
    public Action<List<MainTooltipAppearance>>? OnTooltipPreLaunched
    {
        get => m_OnTooltipPreLaunched;
        set
        {
            m_TooltipListeners.Close();
            m_TooltipListeners.Listen(m_TooltipLauncher, value, (l, h) => l.OnTooltipPreOpened += h, (l, h) => l.OnTooltipPreOpened -= h);
            m_OnTooltipPreLaunched = value;
        }
    }

    /// <summary>The button's badge is part of its look: without one the call is logged and shows nothing.</summary>
    public void UpdateBadge(int notificationNumber)
    {
        if (m_NotificationBadge == null)
        {
            Engine.Core.Log.Error("DailyCalendarAccessComponent> it has no badge to show " + notificationNumber.ToString(CultureInfo.InvariantCulture) + " on");
            return;
        }
        if (notificationNumber < 1) m_NotificationBadge.UnActive();
        else m_NotificationBadge.Active(notificationNumber, false);
    }

    public void UpdateCtA(bool intermediate, bool strong)
    {
        m_TooltipAllowed = strong;
        m_Animator?.SetInteger(AKEY_CTA_STRENGTH, strong ? 2 : intermediate ? 1 : 0);
    }

    public void TryShowTooltip()
    {
        if (m_TooltipAllowed) m_TooltipLauncher?.TryLaunchTooltip();
    }
}
