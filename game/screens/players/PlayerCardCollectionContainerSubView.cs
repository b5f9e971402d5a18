using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.Scene;

namespace Assets.Scripts.Game.Screens.Players;

/// <summary>One place of the collection's list: where its card goes.</summary>
public sealed class PlayerCardCollectionContainerSubView : SubView
{
    public Node? m_PlayerCardContent;

    public Node? PlayerCardContent => m_PlayerCardContent;
}
