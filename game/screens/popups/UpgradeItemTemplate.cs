/*
 * Builds the node tree of one upgrade row and hands its parts to the fields of UpgradeItemSubView.
 * Build makes two blocks over the same area, Upgrade and VIP, and leaves VIP inactive, so a new
 * row looks like an upgrade until DisplayVIPItem swaps them. Texts that depend on the row's data
 * start empty and are filled later through the view's setters. Positions count from the centre of
 * the parent, which puts the left edge of the upgrade texts and level blocks at x = -310.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Look;

namespace Game.Screens.Popups;

/// <summary>
/// "UpgradeItemSubView": a 1000 x 250 navy card: the icon disc at the left, the name, next effect and current
/// effect beside it, the level blocks under them, and the buy button (price in hard currency) or the "Max" badge
/// at the right; the VIP row's purple variant holds the pack's texts and its button.
/// </summary>
public static class UpgradeItemTemplate
{
    public static readonly Vector2 Size = new(1000, 250);

    public static void Build(Node root)
    {
        var rect = root.AddRect();
        rect.SizeDelta = Size;
        // Gives the parent layout the card's height, matching the rect set above.
        root.Add<LayoutElement>().PreferredHeight = Size.Y;
        var view = root.Add<UpgradeItemSubView>();
        var background = FrameworkLook.Panel("Background", root, FrameworkLook.Navy, Size, radius: 24f);
        background.RaycastTarget = false;
        view.m_Background = background;

        var upgrade = UIFactory.CreateNode("Upgrade", root);
        upgrade.Stretch();
        view.m_UpgradeBlock = upgrade.Node;
        // A radius of 75 on a 150 square makes a full disc; the crown and the rounded ends of the
        // "Max" badge use the same half-size rule.
        var icon = FrameworkLook.Panel("Icon", upgrade.Node, FrameworkLook.Pitch, new Vector2(150, 150), new Vector2(-400, 10), 75f);
        icon.RaycastTarget = false;
        view.m_Icon = icon;
        view.m_IconText = FrameworkLook.Text("Letter", icon.Node, string.Empty, 72f, FrameworkLook.Card, new Vector2(150, 150));
        var badge = FrameworkLook.Panel("IconBadge", upgrade.Node, Engine.Backend.Rgba.White, new Vector2(64, 64), new Vector2(-345, -50), 0f);
        badge.RaycastTarget = false;
        // Hidden until SetIcon finds a sprite for the row's icon key.
        badge.Node.SetActive(false);
        view.m_IconBadge = badge;
        // Font sizes 40, 30 and 28 for these three texts match the view's TitleSize,
        // DescriptionSize and FormatSize, from which FitOneLine restarts at each change. The width
        // of 540 is the limit it shrinks a long text to; it ends at x = 230, just short of the buy
        // button at 245.
        view.m_TitleText = FrameworkLook.Text("Title", upgrade.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(540, 56), new Vector2(-40, 82), Alignment.MiddleLeft);
        view.m_DescriptionText = FrameworkLook.Text("Description", upgrade.Node, string.Empty, 30f, FrameworkLook.Card, new Vector2(540, 44), new Vector2(-40, 30), Alignment.MiddleLeft);
        view.m_FormatText = FrameworkLook.Text("Current", upgrade.Node, string.Empty, 28f, FrameworkLook.Gold, new Vector2(540, 40), new Vector2(-40, -18), Alignment.MiddleLeft);
        var levels = UIFactory.CreateNode("Levels", upgrade.Node);
        // SetLevel spreads its blocks over a fixed width of 480, so the two have to change
        // together: 5 levels give steps of 96 and blocks 88 wide.
        levels.SizeDelta = new Vector2(480, 24);
        levels.AnchoredPosition = new Vector2(-70, -66);
        view.m_LevelLayout = levels.Node;
        view.m_LevelText = FrameworkLook.Text("Level", upgrade.Node, string.Empty, 26f, FrameworkLook.Card, new Vector2(180, 30), new Vector2(-220, -100), Alignment.MiddleLeft);

        // A child of the root rather than of the Upgrade block, so DisplayVIPItem has to hide it
        // separately, as it does the "Max" badge. The green is the one SetButtonState paints when
        // the price is covered.
        var button = FrameworkLook.Button("UpgradeButton", root, string.Empty, new Vector2(230, 120), new Vector2(360, -20), new Rgba(0.11f, 0.55f, 0.33f), FrameworkLook.Card);
        view.m_UpgradeButton = button;
        CurrencyLook.Badge(button.Node, CurrencyType.HC, 52f, new Vector2(-70, 0));
        view.m_HCCostText = FrameworkLook.Text("Cost", button.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(140, 100), new Vector2(30, 0));
        // Shares the buy button's position, since SetState shows one or the other.
        var max = FrameworkLook.Panel("MaxLevel", root, FrameworkLook.Gold, new Vector2(230, 100), new Vector2(360, -20), 50f);
        max.RaycastTarget = false;
        FrameworkLook.Text("Label", max.Node, "Max", 44f, FrameworkLook.Navy, new Vector2(230, 100)).Node.Add<Framework.Core.Localization.LocalizedText>().Key = "UserLevelUpgrades_MaxLevel";
        max.Node.SetActive(false);
        view.m_MaxLevelBadge = max.Node;

        var vip = UIFactory.CreateNode("VIP", root);
        vip.Stretch();
        view.m_VIPBlock = vip.Node;
        var crown = FrameworkLook.Panel("Crown", vip.Node, FrameworkLook.Gold, new Vector2(150, 150), new Vector2(-400, 10), 75f);
        crown.RaycastTarget = false;
        FrameworkLook.Text("Letter", crown.Node, "VIP", 48f, FrameworkLook.Navy, new Vector2(150, 150));
        view.m_BusinessVIPGoldbarText = FrameworkLook.Text("GoldBars", vip.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(540, 60), new Vector2(-40, 60), Alignment.MiddleLeft);
        view.m_VIPItemHCBonusText = FrameworkLook.Text("Bonus", vip.Node, string.Empty, 30f, FrameworkLook.Gold, new Vector2(540, 60), new Vector2(-40, 0), Alignment.MiddleLeft);
        var discount = UIFactory.CreateNode("Discount", vip.Node);
        discount.Stretch();
        view.m_DiscountBlock = discount.Node;
        view.m_DiscountText = FrameworkLook.Text("DiscountText", discount.Node, string.Empty, 30f, FrameworkLook.Danger, new Vector2(300, 44), new Vector2(-150, -70), Alignment.MiddleLeft);
        view.m_DiscountTimerText = FrameworkLook.Text("DiscountTimer", discount.Node, string.Empty, 26f, FrameworkLook.Card, new Vector2(300, 44), new Vector2(150, -70), Alignment.MiddleLeft);
        // Shown by SetDiscount while a VIP discount runs.
        discount.Node.SetActive(false);
        view.m_VIPButton = FrameworkLook.Button("VIPButton", vip.Node, "VIP", new Vector2(230, 120), new Vector2(360, -20), FrameworkLook.Gold, FrameworkLook.Navy);
        // The translation key goes on the button's child named "Label"; if there is none, no key
        // is attached.
        if (view.m_VIPButton.Node.Child("Label") is { } label) label.Add<Framework.Core.Localization.LocalizedText>().Key = "UserLevelUpgrades_VIPButton";
        vip.Node.SetActive(false);
    }
}
