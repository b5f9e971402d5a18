/*
 * Builds the node tree of the confirmation for buying units of one match consumable, and hands
 * each widget to the ShopConsumableMatchConfirmationView it adds to the root. Build places
 * everything around the card's centre, the upper rows measured down from the top edge and the
 * button and error message up from the bottom one; Caption adds the two translated captions of the
 * amounts row. Texts left empty or at a starting value here are written later through the view's
 * setters.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Screens.Popups;
using Game.Screens.Rewards;

namespace Game.Screens.Shop;

/// <summary>
/// "CmConfirmationPopup": over a veil, a card under its navy band (the consumable's name, the close cross): its
/// picture, description and two effect lines, then the row owned / minus, units, plus / total, and the price
/// button at the bottom.
/// </summary>
public static class ShopConsumableMatchConfirmationTemplate
{
    public const string Id = ShopConsumableMatchConfirmationController.ViewId;
    public const string OwnedKey = "MatchConsumable_Shop_Owned";
    public const string TotalKey = "MatchConsumable_Shop_Total";
    public static readonly Vector2 CardSize = new(920, 1240);

    public static void Build(Node root)
    {
        var view = root.Add<ShopConsumableMatchConfirmationView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        view.m_Title = title;
        // The card takes raycasts itself, so a tap on its empty areas stops there instead of
        // reaching the background button behind it.
        card.RaycastTarget = true;
        // Half the card's height, 620 for 1240: the picture at top - 320 sits 300 above the
        // centre, and the price button at -top + 140 sits 480 below it.
        float top = CardSize.Y / 2f;

        view.m_Icon = RewardLook.Picture("Icon", card.Node, new Vector2(220, 220), new Vector2(0, top - 320));
        view.m_Description = FrameworkLook.Text("Description", card.Node, string.Empty, 32f, FrameworkLook.InkSoft, new Vector2(840, 110), new Vector2(0, top - 510));
        view.m_Parameter1 = FrameworkLook.Text("Parameter1", card.Node, string.Empty, 32f, FrameworkLook.Ink, new Vector2(840, 50), new Vector2(0, top - 600));
        view.m_Parameter2 = FrameworkLook.Text("Parameter2", card.Node, string.Empty, 32f, FrameworkLook.Ink, new Vector2(840, 50), new Vector2(0, top - 655));

        // The row's centre, at 620 - 840 = -220. Its five columns mirror each other around x = 0
        // (310 and 130 on either side), with the captions 70 above the two outer ones.
        float rowY = top - 840;
        Caption(card.Node, "OwnedCaption", "Owned", OwnedKey, new Vector2(-310, rowY + 70));
        view.m_Currentmount = FrameworkLook.Text("Owned", card.Node, "0", 48f, FrameworkLook.Ink, new Vector2(200, 70), new Vector2(-310, rowY));
        view.m_SubButton = FrameworkLook.Button("Minus", card.Node, "-", new Vector2(96, 96), new Vector2(-130, rowY), FrameworkLook.NavyLight, FrameworkLook.Card);
        view.m_WantedAmount = FrameworkLook.Text("Wanted", card.Node, "x1", 52f, FrameworkLook.Navy, new Vector2(160, 80), new Vector2(0, rowY));
        view.m_AddButton = FrameworkLook.Button("Plus", card.Node, "+", new Vector2(96, 96), new Vector2(130, rowY), FrameworkLook.NavyLight, FrameworkLook.Card);
        Caption(card.Node, "TotalCaption", "Total", TotalKey, new Vector2(310, rowY + 70));
        view.m_FinalAmount = FrameworkLook.Text("Total", card.Node, "1", 48f, FrameworkLook.Pitch, new Vector2(200, 70), new Vector2(310, rowY));

        var buy = UIFactory.CreateNode("BuyButton", card.Node);
        view.m_CurrencyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.AnchoredPosition = new Vector2(0, -top + 140);
        view.m_ErrorMessageDisplayer = WidgetBuilders.ErrorMessage(card.Node, new Vector2(760, 96), new Vector2(0, -top + 285));
        // Runs last so that it reaches the labels built above, inactive ones included. Only a
        // label directly under a button keeps its raycasts; the others would otherwise catch taps
        // meant for what lies behind them.
        foreach (var label in card.Node.FindAllDown<Label>(includeInactive: true))
            if (label.Node.Parent?.Get<Button>() == null) label.RaycastTarget = false;
    }

    private static void Caption(Node parent, string name, string text, string key, Vector2 position)
    {
        var caption = FrameworkLook.Text(name, parent, text, 30f, FrameworkLook.InkSoft, new Vector2(220, 50), position);
        // The literal given to the label is only its starting text; the key on this component is
        // what ties the caption to its translation.
        caption.Node.Add<LocalizedText>().Key = key;
    }
}
