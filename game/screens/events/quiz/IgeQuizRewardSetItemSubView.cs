using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Events.Quiz;

/// <summary>The reward of a step of the reward track: its icon, its amount, and the point its coins fly from.</summary>
public sealed class IgeQuizRewardSetItemSubView : SubView
{
    public Image? m_IconImage;
    public Label? m_AmountText;
    public Node? m_FxContainer;
    public Node? m_ClaimedMark;
}
