/*
 * Builds the match consumables' block in the shop's scroll and registers it on both the shop's
 * view and its own ShopConsumablesView. Build passes Cell to the shared grid helper along with the
 * view's cell list; ShopConsumablesSection later pairs that list with the products by index and
 * hides the cells left over. No product data is read here.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Startup;

namespace Game.Screens.Shop;

/// <summary>The match consumables' part of the shop's scroll: a title and one cell a consumable (icon, name, count owned, gem price).</summary>
public static class ShopConsumablesTemplate
{
    public const string TitleKey = "Shop_Section_MatchConsumables";
    /// <summary>
    /// Sets how many products can be shown: with 8 cells and 10 products, the last two in display
    /// order get none. It is read on each Build, so a change does not touch a section already
    /// built.
    /// </summary>
    public static int Cells = 8;

    /// <summary>Lays the section out as the next block of the shop's scroll.</summary>
    public static void Build(ShopPopupView view, Node content)
    {
        var block = ShopPopupTemplate.Block(view, content, "MatchConsumables");
        var part = block.Node.Add<ShopConsumablesView>();
        // ConsumableMatchAvailable switches this node, so the title, the cells and the "i" appear
        // and disappear together.
        part.m_ConsumableMatchContent = block.Node;
        view.m_MCCollectFXHCMC = block.Node;
        ShopPopupTemplate.Grid(block, "MatchConsumables", "Match boosts", TitleKey, Cells, part.m_McItemList, Cell);
        // An "i" beside the title tells what match boosts are for.
        var info = Game.Screens.Albums.AlbumWidgets.InfoButton("Info", block.Node, Vector2.Zero);
        // Replaces the zero position given above: 90 inside the card's right edge, and halfway
        // down the title's height so that it lines up with the title.
        ShopPopupTemplate.FromTop(info.Node.Rect!, ShopPopupTemplate.CardSize.X / 2f - 90f, ShopPopupTemplate.SectionTitleHeight / 2f, new Vector2(70, 70));
        part.m_McTooltipLauncher = Game.Screens.Albums.AlbumWidgets.Launcher(info.Node, Game.Components.Tooltips.TooltipPositions.Bottom, 700);
    }

    private static ItemShopConsumableMatchSubView Cell(Node content, string name, float x, float yDown)
    {
        var panel = ShopPopupTemplate.CellPanel(content, name, x, yDown);
        var cell = panel.Node.Add<ItemShopConsumableMatchSubView>();
        // The section switches this node off when no product falls to the cell, which hides the
        // whole panel.
        cell.m_Root = panel.Node;
        cell.m_Icon = Game.Components.Look.WidgetLook.Picture("Icon", panel.Node, new Vector2(140, 140), FrameworkLook.Card);
        cell.m_Icon.RectTransform.AnchoredPosition = new Vector2(0, 110);
        cell.m_Title = FrameworkLook.Text("Title", panel.Node, string.Empty, 30f, FrameworkLook.Navy, new Vector2(300, 80), new Vector2(0, 5));
        cell.m_Amount = FrameworkLook.Text("Amount", panel.Node, string.Empty, 30f, FrameworkLook.InkSoft, new Vector2(300, 44), new Vector2(0, -60));
        var button = FrameworkLook.Button("BuyButton", panel.Node, string.Empty, new Vector2(280, 100), new Vector2(0, -135), FrameworkLook.Pitch, FrameworkLook.Card);
        cell.m_Button = button;
        ShopPopupTemplate.GemPriceIcon(button);
        // The button is made with an empty text, and its own "Label" child serves as the price;
        // the field stays null if there is no such child.
        cell.m_PriceText = button.Node.Child("Label")?.Get<Label>();
        return cell;
    }
}
