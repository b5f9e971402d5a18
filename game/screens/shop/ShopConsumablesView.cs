using Engine.Scene;

namespace Game.Screens.Shop;

/// <summary>The match consumables' part of the shop's scroll: its title and its cells.</summary>
public sealed class ShopConsumablesView : Component
{
    public Node? m_ConsumableMatchContent;
    public readonly List<ItemShopConsumableMatchSubView> m_McItemList = new();
    /// <summary>The "i" beside the section's title.</summary>
    public Game.Components.Tooltips.TooltipLauncher? m_McTooltipLauncher;

    public IReadOnlyList<ItemShopConsumableMatchSubView> McItemList => m_McItemList;

    /// <summary>Shows or hides the whole block: match consumables are sold once they are open to the user.</summary>
    public void ConsumableMatchAvailable(bool available) => m_ConsumableMatchContent?.SetActive(available);

    /// <summary>The tooltip of the "i" about to open: its owner fills it.</summary>
    public event Action<List<Game.Components.Tooltips.MainTooltipAppearance>>? OnMcTooltipPreopened
    {
        add { if (m_McTooltipLauncher != null) m_McTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_McTooltipLauncher != null) m_McTooltipLauncher.OnTooltipPreOpened -= value; }
    }
}
