using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>The shared frame of the system popups: a veil over the screen that cancels when tapped, a card, its title and a close cross.</summary>
internal static class PopupLook
{
    public static readonly Vector2 CardSize = new(920, 900);

    public static (Button Background, Image Card, Label Title, Button Close) Frame(Node root, MainView view) => Frame(root, view, CardSize);

    /// <summary>A modal popup's root of its own: the screens behind take no taps and keep no focus; the popup dims them itself.</summary>
    public static void ModalRoot(Node root, MainView view)
    {
        view.ChangeInteractivityBehind = true;
        view.BlockerVeil = false;
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");
    }

    /// <summary>The same frame around a card of its own size.</summary>
    public static (Button Background, Image Card, Label Title, Button Close) Frame(Node root, MainView view, Vector2 cardSize)
    {
        // Modal: the screens behind neither take taps nor keep the focus.
        view.ChangeInteractivityBehind = true;
        view.BlockerVeil = false; // its own veil dims what is behind it
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Popup");

        var background = FrameworkLook.Button("Background", root, string.Empty, new Vector2(1080, 1920), Vector2.Zero, FrameworkLook.Veil, FrameworkLook.Card);
        var backgroundImage = background.Node.Get<Image>();
        if (backgroundImage != null) backgroundImage.CornerRadius = 0f;
        var card = FrameworkLook.Panel("Card", root, FrameworkLook.Card, cardSize, Vector2.Zero);
        var header = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Navy, new Vector2(cardSize.X, 170), new Vector2(0, (cardSize.Y - 170) / 2));
        var title = FrameworkLook.Text("Title", header.Node, string.Empty, FrameworkLook.TitleSize, FrameworkLook.Card, new Vector2(cardSize.X - 180, 150));
        var close = FrameworkLook.Button("CloseButton", header.Node, "X", new Vector2(110, 110), new Vector2(cardSize.X / 2f - 90, 0), FrameworkLook.Danger, FrameworkLook.Card);
        return (background, card, title, close);
    }

    /// <summary>
    /// A popup that must be answered: a veil that takes taps without closing anything, a card under its navy title
    /// band, no close cross. The card comes back for the popup's own content.
    /// </summary>
    public static Image BandedCard(Node root, MainView view, Vector2 cardSize, string title, string titleKey)
    {
        view.ChangeInteractivityBehind = true;
        view.BlockerVeil = false; // its own veil dims what is behind it
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Popup");

        var veil = FrameworkLook.FullPanel("Background", root, FrameworkLook.Veil);
        veil.RaycastTarget = true;
        var card = FrameworkLook.Panel("Card", root, FrameworkLook.Card, cardSize, Vector2.Zero);
        var header = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Navy, new Vector2(cardSize.X, 170), new Vector2(0, (cardSize.Y - 170) / 2));
        FrameworkLook.Text("Title", header.Node, title, FrameworkLook.TitleSize, FrameworkLook.Card, new Vector2(cardSize.X - 60, 150))
            .Node.Add<LocalizedText>().Key = titleKey;
        return card;
    }

    /// <summary>A popup's answer button: its English text shown at once, its translation key kept for the language in use.</summary>
    public static Button LabelledButton(string name, Node parent, string text, string key, Vector2 position, Rgba colour)
    {
        var button = FrameworkLook.Button(name, parent, text, new Vector2(380, 140), position, colour, FrameworkLook.Card);
        if (button.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = key;
        return button;
    }

    /// <summary>A popup's wrapped body text, centred in its box.</summary>
    public static Label Body(Node parent, Vector2 size, Vector2 position, string name = "Text")
    {
        var label = FrameworkLook.Text(name, parent, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, size, position);
        label.WordWrap = true;
        return label;
    }

    /// <summary>A label's text, empty without the label: the popups' text properties read through it.</summary>
    public static string TextOf(Label? label) => label?.Text ?? string.Empty;

    public static void SetText(Label? label, string text)
    {
        if (label != null) label.Text = text;
    }
}
