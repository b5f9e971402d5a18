/*
 * Builds the node tree of the card pack popup in code and stores the pieces in the fields of a
 * CardPackContentView, which later fills and toggles them. Build takes the frame first, since its
 * card is the parent of the content, then places the content from top to bottom and attaches the
 * animator last. RateRow makes one drop rate line per tier, adding its picture to the view's list
 * and returning the label for the rate. Texts left empty here are set afterwards, through the view
 * or a localization key.
 */
using System.Numerics;
using Engine.Anim;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Screens.Rewards;

namespace Game.Screens.Albums;

/// <summary>
/// "CardPackScreen": a veil that closes it, a card under its navy band (the pack's name, the close button), the pack's
/// picture, how many cards it holds, its three drop rates beside the card backs of their tiers, the guarantee with its
/// tier's card back, and in the confirmation form the price button. It fades in and out.
/// </summary>
public static class CardPackContentTemplate
{
    public const string Id = CardPackContentController.ViewId;
    public const string DropRatesKey = "Album_CardPack_DropRates";
    public static readonly Vector2 CardSize = new(940, 1440);
    public static readonly Rgba Row = new(0.1f, 0.18f, 0.31f);

    /// <summary>
    /// Passed by ref to PopupCardFrame.Animate, so a controller stored here by one Build is handed
    /// to the next.
    /// </summary>
    private static AnimatorController? s_Controller;

    public static void Build(Node root)
    {
        var view = root.Add<CardPackContentView>();
        var frame = PopupCardFrame.Build(view, root, CardSize, 680);
        view.m_BackgroundButton = frame.Background;
        view.m_CardPackName = frame.Title;
        view.m_CloseButton = frame.Close;
        var card = frame.Card;

        view.m_CardPackImage = RewardLook.Picture("Pack", card.Node, new Vector2(300, 420), new Vector2(0, 310));
        view.m_TotalCards = RewardLook.Text("TotalCards", card.Node, string.Empty, 48f, FrameworkLook.Card, new Vector2(860, 70), new Vector2(0, 50));

        var ratesTitle = RewardLook.Text("DropRatesTitle", card.Node, "Drop rates", 38f, FrameworkLook.InkSoft, new Vector2(860, 56), new Vector2(0, -15));
        ratesTitle.Color = new Rgba(0.75f, 0.8f, 0.9f);
        ratesTitle.Node.Add<LocalizedText>().Key = DropRatesKey;
        // Keep the calls in tier order: each appends to m_TierImages, and the view's
        // ShowTierImages gives index i the back of tier i + 1, so the silver row, at index 1, gets
        // tier 2.
        view.m_DropRateBronze = RateRow(view, card.Node, 1, -95);
        view.m_DropRateSilver = RateRow(view, card.Node, 2, -195);
        view.m_DropRateGold = RateRow(view, card.Node, 3, -295);

        var guarantee = FrameworkLook.Panel("Guarantee", card.Node, new Rgba(0.2f, 0.16f, 0.05f), new Vector2(820, 130), new Vector2(0, -430), 30f);
        guarantee.RaycastTarget = false;
        guarantee.OutlineThickness = 4f;
        guarantee.OutlineColor = FrameworkLook.Gold;
        view.m_GuaranteedTierImage = RewardLook.Picture("Tier", guarantee.Node, new Vector2(72, 100), new Vector2(-350, 0));
        view.m_GuaranteedText = RewardLook.Text("Label", guarantee.Node, string.Empty, 34f, FrameworkLook.Gold, new Vector2(620, 50), new Vector2(40, 28), Alignment.MiddleLeft);
        view.m_GuaranteedCardText = RewardLook.Text("Content", guarantee.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(620, 60), new Vector2(40, -24), Alignment.MiddleLeft);
        // The view's GuaranteedDisplay switches this node, which hides the panel, tier picture and
        // both texts together.
        view.m_GuaranteedBlock = guarantee.Node;

        var buy = UIFactory.CreateNode("BuyButton", card.Node);
        view.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        // With a card 1440 high this gives -720 + 110 = -610, so the button follows the bottom
        // edge if CardSize changes.
        buy.AnchoredPosition = new Vector2(0, -CardSize.Y / 2 + 110);

        // The names and types must match the view's setters, which hash the same constants and
        // call SetInteger for the state and tier, SetBool for the display.
        view.m_Animator = PopupCardFrame.Animate(view, root, Id, ref s_Controller, builder => builder
            .Int(CardPackContentView.StateKey).Bool(CardPackContentView.GuaranteedDisplayKey).Int(CardPackContentView.GuaranteedTierKey));
    }

    // A row of the drop rates: the tier's card back, its name and its rate.
    private static Label RateRow(CardPackContentView view, Node card, int tier, float y)
    {
        var row = FrameworkLook.Panel("Tier" + tier, card, Row, new Vector2(820, 88), new Vector2(0, y), 26f);
        row.RaycastTarget = false;
        view.m_TierImages.Add(RewardLook.Picture("Back", row.Node, new Vector2(56, 78), new Vector2(-360, 0)));
        var name = RewardLook.Text("Name", row.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(500, 80), new Vector2(-60, 0), Alignment.MiddleLeft);
        name.Node.Add<LocalizedText>().Key = string.Format(System.Globalization.CultureInfo.InvariantCulture, CardPackContentController.CardTypeFormat, tier);
        // Centred at 290 and 200 wide, the rate starts at 190, just where the name (centre -60,
        // width 500) ends; widening either makes them overlap.
        return RewardLook.Text("Rate", row.Node, string.Empty, 44f, FrameworkLook.Gold, new Vector2(200, 80), new Vector2(290, 0), Alignment.MiddleRight);
    }
}
