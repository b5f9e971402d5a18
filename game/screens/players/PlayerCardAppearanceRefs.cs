using Engine.Scene;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Players;

/// <summary>
/// The authored links of a card's decoration: where the rank parts go, and which children of the appearance view
/// take the rank colours and the special-player colours (colour i goes to the child named by entry i).
/// </summary>
public sealed class PlayerCardAppearanceRefs
{
    /// <summary>Whether the rank parts are placed at all.</summary>
    public bool m_UserAdditionalParts = true;
    public Node? m_TopContainer, m_BottomContainer, m_LeftContainer, m_RightContainer, m_BGContainer, m_GlobalFXContainer;
    public List<SoftLinks> m_ColorsSwipeNames = new();
    public List<SoftLinks> m_ColorSpecialSwipeNames = new();
}
