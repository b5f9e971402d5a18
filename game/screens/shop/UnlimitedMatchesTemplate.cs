/*
 * Builds the node tree of the unlimited-matches confirmation under a given root and hands each
 * widget to the view's fields. Texts, price and click handlers are left to
 * UnlimitedMatchesController, which fills them in once the view is ready.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Startup;
using Game.Components.Currency;
using Game.Components.Look;
using Game.Screens.Popups;
using Game.Screens.Rewards;

namespace Game.Screens.Shop;

/// <summary>"UnlimitedMatches": over a veil, a card under its navy band (the item's name, the close cross): its picture, what it gives, and the buy button.</summary>
public static class UnlimitedMatchesTemplate
{
    public const string Id = UnlimitedMatchesController.ViewId;
    public static readonly Vector2 CardSize = new(900, 960);

    public static void Build(Node root)
    {
        var view = root.Add<UnlimitedMatchesView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        view.m_Title = title;
        // The card takes taps itself, so that one landing on it does not count as a tap on the
        // background button, which cancels the purchase.
        card.RaycastTarget = true;
        // Offsets run from the card's centre: with a height of 960, top is 480, so the picture
        // sits at 140, the description at -110, the error message at -210 and the buy button at
        // -350.
        float top = CardSize.Y / 2f;
        view.m_Icon = RewardLook.Picture("Icon", card.Node, new Vector2(260, 260), new Vector2(0, top - 340));
        view.m_Description = FrameworkLook.Text("Description", card.Node, string.Empty, 36f, FrameworkLook.Ink, new Vector2(800, 150), new Vector2(0, top - 590));
        view.m_Description.RaycastTarget = false;
        var buy = UIFactory.CreateNode("BuyButton", card.Node);
        view.m_BuyButton = CurrencyWidgetTemplates.BuildCurrencyButton(buy.Node);
        buy.AnchoredPosition = new Vector2(0, -top + 130);
        view.m_ErrorMessageDisplayer = WidgetBuilders.ErrorMessage(card.Node, new Vector2(760, 96), new Vector2(0, -top + 270));
    }
}
