using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.UI.Animation;
using Game.Components.Themes;

namespace Game.Screens.Events;

/// <summary>What every event popup has: its state machine, its close button, the way to the events list and the event's theme.</summary>
public abstract class EventPopupView : AnimatedInOutView
{
    public VantrokAnimator? m_Animator;
    public Button? m_CloseButton;
    public Button? m_IgeListButton;
    public GenericThemeView? m_ThemeView;
    private bool m_DisplayIgeList;

    public UIEvent OnCloseClicked => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnIgeListClicked => m_IgeListButton?.OnClick ?? new UIEvent();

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

    /// <summary>The art dictionaries the popup shows, loaded before it opens.</summary>
    protected abstract string[] Dictionaries { get; }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        EventViewParts.Declare(claim, Dictionaries);
    }
}
