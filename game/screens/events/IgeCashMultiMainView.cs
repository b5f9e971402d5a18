using Assets.Scripts.Game.Components.Themes;
using Assets.VantrokEngine.Addons.Scripts.UI.Animation;
using Assets.VantrokEngine.Core.Scripts.Assets;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Events;

/// <summary>
/// The cash multiplier's main popup: the multiplier, today's league matches as markers on the "to do" content or, once
/// they are all played, on the "bonus on" content, the last day of the event, and the way to the events list.
/// </summary>
public sealed class IgeCashMultiMainView : AnimatedInOutView
{
    public const string BonusKey = "bonus";

    public VantrokAnimator? m_Animator;
    public Button? m_CloseButton;
    public Button? m_IgeListButton;
    public Label? m_CountdownText;
    public Node? m_InactiveContent;
    public Node? m_ActiveContent;
    public EventMatchMarkers? m_InactiveMarkers;
    public EventMatchMarkers? m_ActiveMarkers;
    public Label? m_InactiveMultiplier;
    public Label? m_ActiveMultiplier;
    public GenericThemeView? m_ThemeView;

    private bool m_Bonus;
    private bool m_DisplayIgeList;

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnIgeListClicked => m_IgeListButton?.OnClick ?? new UIEvent();

    public string Countdown
    {
        get => m_CountdownText?.Text ?? string.Empty;
        set { if (m_CountdownText != null) m_CountdownText.Text = value; }
    }

    public string Multiplier
    {
        set
        {
            if (m_InactiveMultiplier != null) m_InactiveMultiplier.Text = value;
            if (m_ActiveMultiplier != null) m_ActiveMultiplier.Text = value;
        }
    }

    /// <summary>Today's bonus is reached: the "bonus on" content shows in place of the "to do" one.</summary>
    public bool Bonus
    {
        get => m_Bonus;
        set
        {
            m_Bonus = value;
            EventViewParts.SetBool(m_Animator, BonusKey, value);
            EventViewParts.Show(m_ActiveContent, value);
            EventViewParts.Show(m_InactiveContent, !value);
        }
    }

    public bool DisplayIgeList
    {
        get => m_DisplayIgeList;
        set
        {
            m_DisplayIgeList = value;
            EventViewParts.SetBool(m_Animator, EventViewParts.DisplayIgeListKey, value);
            EventViewParts.Show(m_IgeListButton?.Node, value);
        }
    }

    /// <summary>The number of markers of a content, the count shown on a day without matches.</summary>
    public int MarkerCount => m_InactiveMarkers?.Count ?? 0;

    /// <summary>Shows the first <paramref name="shown"/> markers of both contents, the first <paramref name="reached"/> as played.</summary>
    public void SetMarkers(int shown, int reached)
    {
        m_InactiveMarkers?.Set(shown, reached);
        m_ActiveMarkers?.Set(shown, reached);
    }

    /// <summary>Lays the markers out again around those shown.</summary>
    public void RefreshLayout()
    {
        m_InactiveMarkers?.RefreshLayout();
        m_ActiveMarkers?.RefreshLayout();
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        EventViewParts.Declare(claim, EventViewParts.CashMultiDictionaries);
    }
}
