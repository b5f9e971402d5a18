/*
 * Builds the cash-out popup's widgets under the given root and stores them in
 * DailyDividendConfirmationView, whose setters and click events
 * DailyDividendConfirmationController uses. The title and cancel captions are fixed by
 * localization keys here, while the recaps, amounts and confirm caption start empty, since they
 * depend on the payout. The controller later shows or hides the hard-currency zone.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Components.Look;
using Game.Screens.Popups;

namespace Game.Screens.Shop.Daily;

/// <summary>"DailyDividendConfirmationView": over a veil, a card under its navy band: the two recap lines, the payout (soft currency, and hard currency when full), cancel and cash out.</summary>
public static class DailyDividendConfirmationTemplate
{
    public const string Id = "DailyDividendConfirmationView";
    public const string TitleKey = "AdBoostedGift_ConfPopup_Title";
    public const string CancelKey = "Generic_Cancel";
    public static readonly Vector2 CardSize = new(900, 760);

    public static void Build(Node root)
    {
        var view = root.Add<DailyDividendConfirmationView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        title.Text = "Daily dividend";
        title.Node.Add<LocalizedText>().Key = TitleKey;
        // The card catches taps on itself, which would otherwise reach the background button
        // behind it and close the popup unpaid.
        card.RaycastTarget = true;
        // For a height of 760 this is 380, so the recap centres fall at 170 and 80; being 90 high,
        // the two lines meet at 125 without overlapping.
        float top = CardSize.Y / 2f;
        view.m_Recap1Text = Line(card.Node, "Recap1", 38f, FrameworkLook.Navy, new Vector2(0, top - 210));
        view.m_Recap2Text = Line(card.Node, "Recap2", 30f, FrameworkLook.InkSoft, new Vector2(0, top - 300));
        var sc = FrameworkLook.Panel("ScZone", card.Node, new Engine.Backend.Rgba(0.90f, 0.92f, 0.95f), new Vector2(360, 130), new Vector2(-200, -30), 30f);
        CurrencyLook.Badge(sc.Node, CurrencyType.SC, 70f, new Vector2(-120, 0));
        view.m_scValue = FrameworkLook.Text("Sc", sc.Node, string.Empty, 44f, FrameworkLook.Navy, new Vector2(230, 80), new Vector2(45, 0));
        var hc = FrameworkLook.Panel("HcZone", card.Node, new Engine.Backend.Rgba(0.90f, 0.92f, 0.95f), new Vector2(300, 130), new Vector2(220, -30), 30f);
        CurrencyLook.Badge(hc.Node, CurrencyType.HC, 70f, new Vector2(-90, 0));
        view.m_HcValue = FrameworkLook.Text("Hc", hc.Node, string.Empty, 44f, FrameworkLook.Navy, new Vector2(170, 80), new Vector2(45, 0));
        // The whole panel is kept, so that switching it off for a partial payout removes the badge
        // and the amount together.
        view.m_HcZone = hc.Node;
        view.m_FxCollectScStartPosition = sc.Node;
        view.m_FxCollectHcStartPosition = hc.Node;
        var cancel = FrameworkLook.Button("CancelButton", card.Node, "Cancel", new Vector2(340, 120), new Vector2(-200, -top + 110), FrameworkLook.NavyLight, FrameworkLook.Card);
        cancel.Node.Child("Label")?.Add<LocalizedText>().Key = CancelKey;
        view.m_CancelButton = cancel;
        var confirm = FrameworkLook.Button("ConfirmButton", card.Node, string.Empty, new Vector2(340, 120), new Vector2(200, -top + 110), FrameworkLook.Pitch, FrameworkLook.Card);
        view.m_ConfirmButton = confirm;
        // The button's own label is exposed because its caption differs between full and partial;
        // if no such child exists, the field stays null and the view skips the text.
        view.m_ButtonText = confirm.Node.Child("Label")?.Get<Label>();
    }

    private static Label Line(Node parent, string name, float size, Engine.Backend.Rgba colour, Vector2 position)
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, size, colour, new Vector2(800, 90), position);
        label.WordWrap = true;
        label.RaycastTarget = false;
        return label;
    }
}
