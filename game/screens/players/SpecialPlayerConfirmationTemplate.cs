/*
 * Builds the purchase popup of a special player and hands its nodes to the fields of
 * SpecialPlayerConfirmationView. Register files Build under Id, the name the view returns as its
 * AssetID. Build places things from the card's centre with y growing upwards, and leaves the tier
 * and event price texts empty for the view to fill. The price button and the event prices share
 * one spot, and the view's DisplayMode picks which shows. SkillRow also serves the upgrade
 * preview's template.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.Assets;
using Framework.Core.Data.Currency;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Components.Portraits;
using Game.Components.Tooltips;
using Game.Screens.Popups;

namespace Game.Screens.Players;

/// <summary>
/// "SpecialPlayerConfirmationView": a card under its navy title band with the player's card large, his tier, his
/// talents in a centred row, a message line, and at the bottom the price button or the event's prices (the first
/// struck through beside the discount).
/// </summary>
public static class SpecialPlayerConfirmationTemplate
{
    public const string Id = "SpecialPlayerConfirmationView";
    public static readonly Vector2 CardSize = new(920, 1200);
    public const float CardScale = 1.15f;

    public static void Register(ObjectTemplateCatalogue templates) => templates.Add(Id, Build);

    public static void Build(Node root)
    {
        var view = root.Add<SpecialPlayerConfirmationView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        view.m_TitleText = title;
        card.RaycastTarget = true;
        // Half the height, so top is the card's upper edge (600) and -top its lower edge (-600);
        // the offsets below count from one or the other.
        float top = CardSize.Y / 2f;

        // The holder has the scaled size and its centre is half that height lower, so its upper
        // edge stays at y 400 whatever CardScale is.
        var holder = ArtShapes.Box(card.Node, "PlayerCardHolder", PlayerCardTemplate.Width * CardScale, PlayerCardTemplate.Height * CardScale, 0, top - 200 - PlayerCardTemplate.Height * CardScale / 2);
        var cardNode = ArtShapes.Box(holder, "PlayerCard", PlayerCardTemplate.Width, PlayerCardTemplate.Height);
        // The card is built at its native size and enlarged by its transform, so its inner layout
        // needs no second set of measures.
        cardNode.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
        PlayerCardTemplate.BuildCard(cardNode);
        // Looked up only after BuildCard has filled the node; earlier there would be no card view
        // to find.
        view.m_PlayerCardSubView = cardNode.Get<PlayerCardView>();

        float below = top - 220 - PlayerCardTemplate.Height * CardScale;
        view.m_CardTierText = FrameworkLook.Text("Tier", card.Node, string.Empty, 44f, FrameworkLook.Gold, new Vector2(800, 60), new Vector2(0, below - 20));
        // Beside the card, at its top: what to know before signing a star player.
        var goodToKnow = Game.Screens.Albums.AlbumWidgets.InfoButton("GoodToKnow", card.Node, new Vector2(PlayerCardTemplate.Width * CardScale / 2 + 70, top - 240));
        view.m_GoodToKnowTooltip = Game.Screens.Albums.AlbumWidgets.Launcher(goodToKnow.Node, TooltipPositions.Left, 560);
        view.m_SkillContainer = SkillRow(card.Node, new Vector2(0, below - 130));
        view.m_ErrorMessage = WidgetBuilders.ErrorMessage(card.Node, new Vector2(800, 90), new Vector2(0, -top + 260));

        // The button's own view shows itself with its quality: its holder is what the modes hide.
        var purchase = UIFactory.CreateNode("Purchase", card.Node);
        purchase.AnchoredPosition = new Vector2(0, -top + 120);
        view.m_Purchase = purchase.Node;
        var buy = UIFactory.CreateNode("PurchaseButton", purchase.Node);
        view.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);

        var prices = UIFactory.CreateNode("EventPrices", card.Node);
        prices.SizeDelta = new Vector2(800, 120);
        prices.AnchoredPosition = new Vector2(0, -top + 120);
        view.m_EventInitialCost = FrameworkLook.Text("InitialCost", prices.Node, string.Empty, 40f, FrameworkLook.InkSoft, new Vector2(200, 80), new Vector2(-240, 0));
        // A sibling of the initial cost at the same x, not its child, so SetEventCost has to
        // switch both when the two prices are equal.
        view.m_DiscountStrike = ArtShapes.Shape(prices.Node, "Strike", 150, 6, -240, 0, FrameworkLook.Danger, 3).Node;
        // The row runs from -340 to 360 inside its 800: initial cost -340 to -140, this pill -120
        // to 160, discount badge 200 to 360.
        var pill = FrameworkLook.Panel("DiscountedCost", prices.Node, FrameworkLook.Navy, new Vector2(280, 100), new Vector2(20, 0), 50f);
        CurrencyLook.Badge(pill.Node, CurrencyType.HC, 60f, new Vector2(-90, 0), "Gem");
        view.m_EventDiscountedCost = FrameworkLook.Text("Amount", pill.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(180, 90), new Vector2(30, 0));
        var badge = FrameworkLook.Panel("Discount", prices.Node, FrameworkLook.Danger, new Vector2(160, 80), new Vector2(280, 0), 40f);
        view.m_EventDiscount = FrameworkLook.Text("Percent", badge.Node, string.Empty, 36f, FrameworkLook.Card, new Vector2(150, 70));
        // Hidden until DisplayMode is set to 3; the purchase holder at the same place stays
        // active, which matches the default mode 0.
        prices.Node.SetActive(false);
        view.m_EventPrices = prices.Node;
    }

    /// <summary>A centred row of talent items.</summary>
    public static Node SkillRow(Node parent, Vector2 position)
    {
        var skills = UIFactory.CreateNode("PlayerSkills", parent);
        skills.SizeDelta = new Vector2(800, PlayerSkillItemTemplate.Size);
        skills.AnchoredPosition = position;
        var row = skills.Node.Add<HorizontalLayoutGroup>();
        row.Spacing = 24f;
        row.ChildAlignment = Alignment.MiddleCenter;
        // Items keep their own size and are not stretched, so a short row stays packed around the
        // centre with gaps of 24.
        row.ChildControlWidth = row.ChildControlHeight = false;
        row.ChildForceExpandWidth = row.ChildForceExpandHeight = false;
        return skills.Node;
    }
}
