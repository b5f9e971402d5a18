using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Debug;

/// <summary>The reward tiles showcase: a title and one row of tiles.</summary>
public sealed class RewardTilesView : MainView
{
    public Label? m_Title;
    public Node? m_Row;
    public Label? m_Hint;
}
