/*
 * Holds the widgets of the collection popup and the small operations that change what it shows.
 * The template fills the public fields while building, and the members work through them,
 * tolerating a missing widget. The chosen filter and the first-visit state are remembered here,
 * but TriggerFilter only recolours buttons and leaves the grid's places alone. ScrollTo makes a
 * single step per call, so a smooth scroll needs repeated calls.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Components.Tooltips;
using Game.Data.Saves.Roots;

namespace Game.Screens.Players;

/// <summary>
/// The special-player collection: the title band with its close and information buttons, the three filters, the
/// scrolled grid of places, and the first visit's explanation over the filters.
/// </summary>
public sealed class SpecialPlayerCollectionView : AnimatedInOutView
{
    public const string AKEY_IS_FTUE = "IsFtue";
    public const string AKEY_IS_ACTIVE = "IsActive";
    public const string NoScrollError = "Shop > ScrollRect should not be null";
    public static readonly Rgba FilterOn = FrameworkLook.Gold, FilterOff = FrameworkLook.NavyLight;

    public VantrokAnimator? m_Animator;
    public Button? m_CloseButton;
    public Node? m_Content;
    public ScrollRect? m_ScrollRect;
    public Button? m_AllFilterButton;
    public Button? m_OwnedFilterButton;
    public Button? m_StartersFilterButton;
    public TooltipLauncher? m_TooltipLauncher;
    public Button? m_CloseFtueButton;
    public Label? m_FtueText;
    public Node? m_FtuePanel;
    public float m_LerpScroll = 0.2f;
    public float m_MargeToStopLerp = 0.001f;

    /// <summary>
    /// Hashed once from the same name the template declares on the animator; the two must stay
    /// equal.
    /// </summary>
    private static readonly int s_IsFtue = Engine.Anim.Animator.StringToHash(AKEY_IS_FTUE);
    private bool m_IsFtue;
    /// <summary>
    /// Only the remembered value: no button is highlighted until TriggerFilter runs.
    /// </summary>
    private SpecialPlayerCollectionFilter m_ActiveFilter = SpecialPlayerCollectionFilter.All;

    public Node? Content => m_Content;
    public ScrollRect? ScrollRect => m_ScrollRect;
    public SpecialPlayerCollectionFilter ActiveFilter => m_ActiveFilter;
    public string FtueText => m_FtueText?.Text ?? string.Empty;

    /// <summary>The filter buttons in filter order.</summary>
    public IEnumerable<Button?> FilterButtons => new[] { m_AllFilterButton, m_OwnedFilterButton, m_StartersFilterButton };

    /// <summary>
    /// The setter keeps the flag, the animator's bool and the panel's visibility in step, and
    /// applies them even when the value is unchanged.
    /// </summary>
    public bool IsFtue
    {
        get => m_IsFtue;
        set
        {
            m_IsFtue = value;
            m_Animator?.SetBool(s_IsFtue, value);
            m_FtuePanel?.SetActive(value);
        }
    }

    /// <summary>
    /// Translated once, on assignment; without a label the key is dropped.
    /// </summary>
    public string FtueTextKey { set { if (m_FtueText != null) m_FtueText.Text = ExtensionsMethods.Translate(value); } }

    /// <summary>
    /// Forwards to the launcher. A handler added before the launcher is assigned is lost, so
    /// subscribe once the view is built.
    /// </summary>
    public event Action<List<MainTooltipAppearance>>? OnGlobalTooltipPreLaunched
    {
        add { if (m_TooltipLauncher != null) m_TooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_TooltipLauncher != null) m_TooltipLauncher.OnTooltipPreOpened -= value; }
    }

    /// <summary>"IsActive" on the chosen filter's button only; a value outside the three leaves them as they are.</summary>
    public void TriggerFilter(SpecialPlayerCollectionFilter filter)
    {
        // The range check relies on All being the lowest value and Starters the highest.
        if (filter < SpecialPlayerCollectionFilter.All || filter > SpecialPlayerCollectionFilter.Starters) return;
        m_ActiveFilter = filter;
        int i = 0;
        foreach (var button in FilterButtons)
        {
            // The value is matched to the button's position, so 1 lights the owned button. A
            // missing button still advances the count, keeping the others aligned.
            if (button?.Node.Get<Image>() is { } image) image.Color = i == (int)filter ? FilterOn : FilterOff;
            i++;
        }
    }

    public void TriggerGlobalTooltip() => m_TooltipLauncher?.LaunchTooltip();

    /// <summary>One step of a scroll towards the place at <paramref name="index"/>: 1 jumps there; returns how far the list moved.</summary>
    public float ScrollTo(int index, ScrollWantedPosition wantedPosition, float lerp)
    {
        var scroll = m_ScrollRect;
        if (scroll == null)
        {
            Log.Error(NoScrollError);
            return 0f;
        }
        var content = m_Content;
        // Must come before the clamp: with no children the upper bound would be -1, below the
        // lower bound 0, and Math.Clamp would throw.
        if (content == null || content.ChildCount == 0) return 0f;
        // An index outside the list goes to the nearest end: with 12 places, 20 becomes 11 and -3
        // becomes 0.
        var target = content.GetChild(Math.Clamp(index, 0, content.ChildCount - 1)).Rect;
        if (target == null) return 0f;
        float before = scroll.VerticalNormalizedPosition;
        ExtensionsMethods.Scroll(scroll, target, wantedPosition, lerp);
        // A share of the scroll range, not pixels: from 0.80 to 0.75 gives 0.05. The early exits
        // return 0 too, so a caller looping until movement is small also stops there.
        return Math.Abs(scroll.VerticalNormalizedPosition - before);
    }
}
