using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Screens.Players;

namespace Game.Debug;

/// <summary>The card gallery: a grid for the squad's cards and three match card slots.</summary>
public sealed class CardGalleryView : MainView
{
    public Label? m_Title;
    public Node? m_Grid;
    public readonly List<PlayerCardMatchView> m_MatchCards = new();
}
