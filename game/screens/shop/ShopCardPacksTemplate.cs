/*
 * Builds the card packs' block of the shop's scroll in code and wires each node into the views
 * that the controllers fill later. Build creates the block and hands Cell to the shared grid
 * helper, then places the completed line under the grid. Cell makes one pack's widgets and gives
 * its panel an animator, whose two states switch the guaranteed block on or off. Texts start empty
 * and the completed line hidden, since their content depends on the save and configuration read by
 * the section and its cells.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Framework.UI.Animation;
using Game.Components.Currency;
using Game.Components.Look;

namespace Game.Screens.Shop;

/// <summary>The card packs' part of the shop's scroll: a title, one cell a pack (picture, guaranteed card, gem price) and the all-complete line.</summary>
public static class ShopCardPacksTemplate
{
    public const string TitleKey = "Shop_Section_CardPacks";
    public const string CompletedKey = "Shop_CardPacks_Completed";
    /// <summary>
    /// Read when Build runs, so a later change affects only blocks built afterwards. The section
    /// pairs cells with pack ids by index: with 2 ids the third cell is hidden, with 5 only the
    /// first three get one.
    /// </summary>
    public static int Cells = 3;

    /// <summary>Lays the section out as the next block of the shop's scroll.</summary>
    public static void Build(ShopPopupView view, Node content)
    {
        var block = ShopPopupTemplate.Block(view, content, "CardPacks");
        var part = block.Node.Add<ShopCardPacksView>();
        // The whole block is listed, so hiding the content takes the title, cells and completed
        // line away together.
        part.m_CardPacksContentList.Add(block.Node);
        float below = ShopPopupTemplate.Grid(block, "CardPacks", "Card packs", TitleKey, Cells, part.m_CardPacks, Cell);
        var completed = FrameworkLook.Text("Completed", block.Node, "Every album is complete!", 34f, FrameworkLook.InkSoft, new Vector2(ShopPopupTemplate.CardSize.X - 80, 60));
        ShopPopupTemplate.FromTop(completed.RectTransform, 0f, below + 20f, new Vector2(ShopPopupTemplate.CardSize.X - 80, 60));
        completed.Node.Add<LocalizedText>().Key = CompletedKey;
        // Hidden until the section has compared the albums available with those completed.
        completed.Node.SetActive(false);
        part.m_CardPacksCompletedTexts = completed;
        // Line and height both follow from the bottom the grid returned, so they move with it when
        // the number of cells changes.
        block.Height = below + 60f;
    }

    private static ShopCardPackSubView Cell(Node content, string name, float x, float yDown)
    {
        var panel = ShopPopupTemplate.CellPanel(content, name, x, yDown);
        var cell = panel.Node.Add<ShopCardPackSubView>();
        cell.m_Root = panel.Node;
        cell.m_CardPackImage = Game.Components.Look.WidgetLook.Picture("PackImage", panel.Node, new Vector2(170, 170), FrameworkLook.Card);
        cell.m_CardPackImage.RectTransform.AnchoredPosition = new Vector2(0, 95);
        // The animation clips find this node by the same constant, relative to the panel that
        // carries the animator, so it must stay a direct child under that name.
        var guaranteed = UIFactory.CreateNode(ShopCardPackSubView.GuaranteedPath, panel.Node);
        guaranteed.SizeDelta = new Vector2(300, 90);
        guaranteed.AnchoredPosition = new Vector2(0, -40);
        cell.m_GuaranteedText = FrameworkLook.Text("GuaranteedString", guaranteed.Node, string.Empty, 24f, FrameworkLook.InkSoft, new Vector2(300, 36), new Vector2(0, 24));
        cell.m_GuaranteedCardText = FrameworkLook.Text("GuaranteedContent", guaranteed.Node, string.Empty, 28f, FrameworkLook.Navy, new Vector2(300, 44), new Vector2(0, -16));
        var buy = UIFactory.CreateNode("Buy", panel.Node);
        cell.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.Node.Transform.LocalScale = new Vector3(0.68f, 0.68f, 1f);
        buy.AnchoredPosition = new Vector2(0, -140);
        var animator = panel.Node.Add<Animator>();
        // The first cell builds the state machine and later cells reuse it, while each has its own
        // Animator and so its own parameter values.
        animator.Controller = s_CardPackStates ??= CardPackStates();
        // The view's GuaranteedDisplay and GuaranteedTier setters go through this component and do
        // nothing while it is unset.
        cell.m_VantrokAnimator = panel.Node.Add<VantrokAnimator>();
        cell.m_VantrokAnimator.m_Animator = animator;
        return cell;
    }

    private static AnimatorController? s_CardPackStates;

    // The guaranteed block shown or hidden; the tier is a parameter for art that shows it (this layout has none).
    private static AnimatorController CardPackStates() => new AnimatorControllerBuilder("ShopCardPackItem")
        .Bool(ShopCardPackSubView.AKEY_GUARANTEED_DISPLAY)
        .Int(ShopCardPackSubView.AKEY_GUARANTEED_TIER)
        .State("GuaranteedHidden", Hold("CardPack_GuaranteedHidden", false), isDefault: true)
        .State("GuaranteedShown", Hold("CardPack_GuaranteedShown", true))
        .AnyState("GuaranteedShown", TransitionCondition.If(ShopCardPackSubView.AKEY_GUARANTEED_DISPLAY))
        .AnyState("GuaranteedHidden", TransitionCondition.IfNot(ShopCardPackSubView.AKEY_GUARANTEED_DISPLAY))
        .Build();

    /// <summary>
    /// A short looping clip that holds the guaranteed block at one fixed visibility for as long as
    /// its state lasts. Setting the display flag to true enters GuaranteedShown, whose clip keeps
    /// the block active; false goes back to the hidden one.
    /// </summary>
    private static AnimationClip Hold(string name, bool shown) => new AnimationClip(name, 0.1f, loop: true).Active(ShopCardPackSubView.GuaranteedPath, shown);
}
