using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Screens.Players;
using Game.Screens.Popups;

namespace Game.Screens.Offers;

/// <summary>
/// "SpecialOfferPopup": the popup card with the offer's title band, its description, up to three goods tiles with the
/// arrows to the other offers beside them, the countdown, the crossed-out previous price and the price on the buy button;
/// for an upgrade offer, the card grows to show the player's talents after it and a button to his next tier between
/// the goods and the countdown.
/// </summary>
public static class SpecialOfferPopupTemplate
{
    public const string Id = "SpecialOfferPopup";
    public const string EndsInKey = "SO_EndsIn";
    public const string SkillsButtonKey = "SO_Upgrade_SkillsButton";
    public const int SlotCount = 3;
    public static readonly Vector2 CardSize = new(960, 1340);
    public static readonly Rgba Tile = new(0.16f, 0.26f, 0.42f);
    public static readonly Rgba Expiring = new(0.84f, 0.27f, 0.27f);
    public static readonly Rgba Standard = FrameworkLook.Ink;
    private static readonly Vector2 TileSize = new(250, 380);

    /// <summary>How much taller the card stands for an upgrade offer, its talents' row between the goods and the countdown.</summary>
    public const float UpgradeExtraHeight = 220f;

    // The talents' row, in the card opened for it: the goods raised by half the extra height, the countdown lowered by as much.
    private const float UpgradeY = -165f;
    private const float CardScale = 0.74f, CardY = 62f;

    public static void Build(Node root)
    {
        var view = root.Add<SpecialOfferPopupView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackroundButton = background;
        card.RaycastTarget = true;
        var body = card.Node;
        var panel = body.Add<SpecialOfferSubView>();
        view.m_SpecialOfferSubView = panel;
        panel.m_CloseButton = close;
        panel.m_TitleText = title;
        panel.m_TimerStandard = Standard;
        panel.m_TimerExpiring = Expiring;
        view.m_Card = card.RectTransform;
        view.m_Band = card.Node.Child("Header")?.Rect;
        // What stands above the goods' row and below it: an upgrade's talents open the card between the two.
        var upper = UIFactory.CreateNode("Upper", body);
        var lower = UIFactory.CreateNode("Lower", body);
        view.m_Upper = upper;
        view.m_Lower = lower;

        panel.m_DescriptionText = FrameworkLook.Text("Description", upper.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(840, 150), new Vector2(0, 400));
        panel.m_Theme = SpecialOfferPanelTheme.Add(body, panel.m_DescriptionText, Standard, Expiring);
        view.m_ExpireSoonBadge = FrameworkLook.Panel("ExpireSoon", upper.Node, Expiring, new Vector2(520, 70), new Vector2(0, 300)).Node;
        view.m_TooltipTextDescription = FrameworkLook.Text("ExpireSoonText", view.m_ExpireSoonBadge, string.Empty, 34f, FrameworkLook.Card, new Vector2(500, 64));

        panel.m_Layout = Goods(upper.Node, TileSize, 40f, TileSize.X + 20, 270f, float.MaxValue);
        panel.m_LayoutContainer = upper.Node;
        view.m_PreviousOffer = FrameworkLook.Button("PreviousOffer", upper.Node, "<", new Vector2(60, 160), new Vector2(-CardSize.X / 2f + 42, 40), FrameworkLook.NavyLight, FrameworkLook.Card);
        view.m_NextOffer = FrameworkLook.Button("NextOffer", upper.Node, ">", new Vector2(60, 160), new Vector2(CardSize.X / 2f - 42, 40), FrameworkLook.NavyLight, FrameworkLook.Card);

        // The upgrade's talents, left of the button to the player's next tier; shown for an upgrade offer only.
        var upgrade = UIFactory.CreateNode("Upgrade", body);
        upgrade.AnchoredPosition = new Vector2(0, UpgradeY);
        upgrade.Node.SetActive(false);
        view.m_UpgradeBlock = upgrade.Node;
        view.m_SkillContainer = SpecialPlayerConfirmationTemplate.SkillRow(upgrade.Node, new Vector2(-130, 0));
        if (view.m_SkillContainer.Rect is { } row) row.SizeDelta = new Vector2(600, PlayerSkillItemTemplate.Size);
        // Wide enough apart for the talents' names under them.
        if (view.m_SkillContainer.Get<HorizontalLayoutGroup>() is { } spaced) spaced.Spacing = 76f;
        view.m_SkillsButton = FrameworkLook.Button("SkillsButton", upgrade.Node, "See next tier", new Vector2(250, 110), new Vector2(325, 0), FrameworkLook.NavyLight, FrameworkLook.Card);
        if (view.m_SkillsButton.Node.Child("Label") is { } skillsLabel)
        {
            skillsLabel.Get<Label>()!.FontSize = 32f;
            skillsLabel.Add<LocalizedText>().Key = SkillsButtonKey;
        }

        var endsIn = FrameworkLook.Text("EndsIn", lower.Node, "Ends in", 36f, FrameworkLook.InkSoft, new Vector2(400, 60), new Vector2(0, -215));
        endsIn.Node.Add<LocalizedText>().Key = EndsInKey;
        panel.m_TimerText = FrameworkLook.Text("Timer", lower.Node, string.Empty, 52f, Standard, new Vector2(700, 80), new Vector2(0, -280));

        var crossed = FrameworkLook.Panel("PreviousPrice", lower.Node, FrameworkLook.Card, new Vector2(300, 70), new Vector2(0, -380), 0f);
        panel.m_DiscountedPriceContainer = crossed.Node;
        panel.m_DiscountedPriceText = FrameworkLook.Text("PreviousPriceText", crossed.Node, string.Empty, 44f, FrameworkLook.InkSoft, new Vector2(300, 70));
        FrameworkLook.Panel("Strike", crossed.Node, FrameworkLook.Danger, new Vector2(220, 6), Vector2.Zero, 0f);

        panel.m_PurchaseButton = FrameworkLook.Button("PurchaseButton", lower.Node, string.Empty, new Vector2(520, 150), new Vector2(0, -530), FrameworkLook.Pitch, FrameworkLook.Card);
        panel.m_PriceText = panel.m_PurchaseButton.Node.Child("Label")?.Get<Label>();
    }

    /// <summary>
    /// A panel's goods' row of <see cref="SlotCount"/> tiles of <paramref name="size"/> centred at <paramref name="y"/>,
    /// <paramref name="spacing"/> apart as made; the offer's layout then places them a <paramref name="step"/> apart.
    /// </summary>
    public static SpecialOfferLayoutSubView Goods(Node parent, Vector2 size, float y, float spacing, float step, float maxTileScale)
    {
        var row = UIFactory.CreateNode("Goods", parent);
        var layout = row.Node.Add<SpecialOfferLayoutSubView>();
        layout.m_SlotSpacing = step;
        layout.m_MaxTileScale = maxTileScale;
        for (int i = 0; i < SlotCount; i++) layout.m_SpecialOfferItems.Add(Slot(row.Node, i, size, y, spacing));
        return layout;
    }

    /// <summary>Goods tile <paramref name="index"/> of a row: its icon, the gems' badge, its amount and name, and the tap on it.</summary>
    private static SpecialOfferItemSubView Slot(Node parent, int index, Vector2 size, float y, float spacing)
    {
        float scale = size.Y / TileSize.Y;
        var tile = FrameworkLook.Panel("Item" + index, parent, Tile, size, new Vector2((index - 1) * spacing, y));
        var icon = Game.Components.Look.WidgetLook.Picture("Icon", tile.Node, new Vector2(210, 210) * scale, FrameworkLook.Card);
        icon.RectTransform.AnchoredPosition = new Vector2(0, 50 * scale);
        var hc = CurrencyLook.Badge(tile.Node, CurrencyType.HC, 170f * scale, new Vector2(0, 50 * scale));
        // A special player's card, over the icon's place and down to his name.
        var cardHolder = ArtShapes.Box(tile.Node, "CardHolder", PlayerCardTemplate.Width, PlayerCardTemplate.Height, 0, CardY * scale);
        cardHolder.Transform.LocalScale = new Vector3(CardScale * scale, CardScale * scale, 1f);
        cardHolder.SetActive(false);
        var amount = FrameworkLook.Text("Amount", tile.Node, string.Empty, 50f * scale, FrameworkLook.Gold, new Vector2(size.X - 20, 64 * scale), new Vector2(0, -95 * scale));
        var name = FrameworkLook.Text("Name", tile.Node, string.Empty, 30f * scale, FrameworkLook.Card, new Vector2(size.X - 20, 60 * scale), new Vector2(0, -150 * scale));
        // The good's details: a tap on the tile; the gems' tooltip opens below it.
        var details = FrameworkLook.Panel("Details", tile.Node, new Rgba(0f, 0f, 0f, 0f), size, Vector2.Zero, 0f);
        details.RaycastTarget = true;
        var info = details.Node.Add<Button>();
        var tooltip = details.Node.Add<Game.Components.Tooltips.TooltipLauncher>();
        tooltip.m_MainTooltipsAppearance.Add(new Game.Components.Tooltips.MainTooltipAppearance { m_Position = Game.Components.Tooltips.TooltipPositions.Bottom, m_Width = 600, m_TooltipTarget = details.RectTransform });
        var item = tile.Node.Add<SpecialOfferItemSubView>();
        item.m_BackgroundImage = tile;
        item.m_ItemImage = icon;
        item.m_CurrencyImage = hc;
        item.m_AmountText = amount;
        item.m_NameText = name;
        item.m_PlayerCardHolder = cardHolder;
        item.m_TooltipButton = info;
        item.m_ItemInfoTooltip = tooltip;
        return item;
    }
}
