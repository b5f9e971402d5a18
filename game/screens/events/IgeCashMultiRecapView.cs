using Assets.Scripts.Game.Components.Themes;
using Assets.VantrokEngine.Addons.Scripts.UI.Animation;
using Assets.VantrokEngine.Core.Scripts.Assets;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Events;

/// <summary>The cash multiplier's end: the event is over, see you at the next one; the way to the events list.</summary>
public sealed class IgeCashMultiRecapView : AnimatedInOutView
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

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        EventViewParts.Declare(claim, EventViewParts.CashMultiDictionaries);
    }
}
