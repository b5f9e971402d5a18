using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Debug;

/// <summary>The reward tiles showcase: a title and one row of tiles.</summary>
public sealed class RewardTilesView : MainView
{
    public Label? m_Title;
    public Node? m_Row;
    public Label? m_Hint;
}
