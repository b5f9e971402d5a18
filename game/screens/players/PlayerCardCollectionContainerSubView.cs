using Engine.Scene;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Players;

/// <summary>One place of the collection's list: where its card goes.</summary>
public sealed class PlayerCardCollectionContainerSubView : SubView
{
    public Node? m_PlayerCardContent;

    public Node? PlayerCardContent => m_PlayerCardContent;
}
