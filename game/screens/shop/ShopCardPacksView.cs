using Engine.Scene;
using Engine.UI.Widgets;

namespace Game.Screens.Shop;

/// <summary>The card packs' part of the shop's scroll: its title, its cells and the line shown once every album is complete.</summary>
public sealed class ShopCardPacksView : Component
{
    /// <summary>What shows or hides with the card packs.</summary>
    public readonly List<Node> m_CardPacksContentList = new();
    public Label? m_CardPacksCompletedTexts;
    public readonly List<ShopCardPackSubView> m_CardPacks = new();

    public IReadOnlyList<ShopCardPackSubView> CardPacks => m_CardPacks;

    public void RefreshCardPackContentDisplay(bool shown)
    {
        foreach (var node in m_CardPacksContentList) node.SetActive(shown);
    }

    public void RefreshCardPackCompletedTextDisplay(bool shown) => m_CardPacksCompletedTexts?.Node.SetActive(shown);
}
