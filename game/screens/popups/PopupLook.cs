using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Localization;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.UI.Ads;
using Game.Components;

namespace Game.Screens.Popups;

/// <summary>The shared frame of the system popups: a veil over the screen that cancels when tapped, a card, its title and a close cross.</summary>
internal static class PopupLook
{
    public static readonly Vector2 CardSize = new(920, 900);

    public const float BandHeight = 170f;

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
        var frame = Frame(root, view, new PopupFrameStyle(cardSize));
        var title = Title(frame.Band.Node, cardSize.X - 180);
        var close = Close(frame.Band.Node, new Vector2(cardSize.X / 2f - 90, 0));
        return (frame.VeilButton!, frame.Card, title, close);
    }

    /// <summary>
    /// Every popup's frame: its own modal root, the veil over the screens behind, the card and its navy band on
    /// top, cut as <paramref name="style"/> says. The title and the close cross go on the band.
    /// </summary>
    public static PopupFrame Frame(Node root, MainView view, PopupFrameStyle style)
    {
        ModalRoot(root, view);
        return Veiled(root, style);
    }

    /// <summary>The veil, the card and its band alone, for a panel that opens inside a screen of its own.</summary>
    public static PopupFrame Veiled(Node root, PopupFrameStyle style)
    {
        Button? veilButton = null;
        Image veil;
        if (style.VeilCloses)
        {
            veilButton = ClosingVeil(root, style.VeilName);
            veil = veilButton.Node.Get<Image>()!;
        }
        else
        {
            veil = BlockingVeil(root, style.VeilName);
        }
        var size = style.CardSize;
        var card = FrameworkLook.Panel("Card", root, style.CardColour, size, style.CardPosition, style.CardRadius);
        var band = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Navy, new Vector2(size.X, style.BandHeight), new Vector2(0, (size.Y - style.BandHeight) / 2), style.CardRadius);
        return new PopupFrame(veil, veilButton, card, band);
    }

    /// <summary>The full-screen veil as a plain panel: it dims what is behind and swallows the taps meant for it.</summary>
    public static Image BlockingVeil(Node root, string name = "Veil") => FrameworkLook.FullPanel(name, root, FrameworkLook.Veil);

    /// <summary>The full-screen veil as a button (square corners): a tap on it cancels the popup.</summary>
    public static Button ClosingVeil(Node root, string name = "Background")
    {
        var veil = FrameworkLook.Button(name, root, string.Empty, new Vector2(1080, 1920), Vector2.Zero, FrameworkLook.Veil, FrameworkLook.Card);
        if (veil.Node.Get<Image>() is { } image) image.CornerRadius = 0f;
        return veil;
    }

    /// <summary>The band's title, centred, in the title size; its English text shown at once and its key kept, when given.</summary>
    public static Label Title(Node band, float width, string text = "", string? key = null, float height = 150f)
    {
        var title = FrameworkLook.Text("Title", band, text, FrameworkLook.TitleSize, FrameworkLook.Card, new Vector2(width, height));
        if (key != null) title.Node.Add<LocalizedText>().Key = key;
        return title;
    }

    /// <summary>The red close cross on the band.</summary>
    public static Button Close(Node band, Vector2 position, float size = 110f, string name = "CloseButton") =>
        FrameworkLook.Button(name, band, "X", new Vector2(size, size), position, FrameworkLook.Danger, FrameworkLook.Card);

    /// <summary>
    /// A popup that must be answered: a veil that takes taps without closing anything, a card under its navy title
    /// band, no close cross. The card comes back for the popup's own content.
    /// </summary>
    public static Image BandedCard(Node root, MainView view, Vector2 cardSize, string title, string titleKey)
    {
        var frame = Frame(root, view, new PopupFrameStyle(cardSize) { VeilCloses = false });
        Title(frame.Band.Node, cardSize.X - 60, title, titleKey);
        return frame.Card;
    }

    /// <summary>The advert pair (watch to multiply, or collect) under <paramref name="parent"/>, its view back for the popup's own wiring.</summary>
    public static RvAdsSubView AdvertPair(Node parent, Vector2 position, string name = "AdsStates")
    {
        var holder = UIFactory.CreateNode(name, parent);
        holder.AnchoredPosition = position;
        RvAdsTemplate.Build(holder.Node);
        return holder.Node.Get<RvAdsSubView>()!;
    }

    /// <summary>The red round badge with the total factor the adverts bring, outlined in white; hidden until a factor shows.</summary>
    public static (Node Badge, Label Factor) TotalBadge(Node card, Vector2 position)
    {
        var total = FrameworkLook.Panel("TotalMultiplier", card, FrameworkLook.Danger, new Vector2(130, 130), position, radius: 65f);
        total.OutlineThickness = 5f;
        total.OutlineColor = FrameworkLook.Card;
        total.RaycastTarget = false;
        var factor = FrameworkLook.Text("Factor", total.Node, string.Empty, 50f, FrameworkLook.Card, new Vector2(130, 130));
        total.Node.SetActive(false);
        return (total.Node, factor);
    }

    /// <summary>The pill naming the upgrade bonus in the amount, its gold icon on the left; hidden until a bonus shows.</summary>
    public static BusinessBonusItem BonusLine(Node parent, string name, Vector2 position)
    {
        var bonus = FrameworkLook.Panel(name, parent, FrameworkLook.NavyLight, new Vector2(520, 90), position, radius: 45f);
        bonus.RaycastTarget = false;
        // Faded in by its idle state once filled, as every bonus line is.
        bonus.Node.Add<CanvasGroup>().Alpha = 0f;
        var animator = bonus.Node.Add<Engine.Anim.Animator>();
        animator.Controller = Game.Components.Look.WidgetAnimations.BonusItem();
        var item = bonus.Node.Add<BusinessBonusItem>();
        item.m_Animator = animator;
        item.m_BonusIcon = FrameworkLook.Panel("Icon", bonus.Node, FrameworkLook.Gold, new Vector2(64, 64), new Vector2(-200, 0), radius: 32f);
        item.m_BonusValue = FrameworkLook.Text("Value", bonus.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(380, 80), new Vector2(40, 0));
        bonus.Node.SetActive(false);
        return item;
    }

    /// <summary>A popup's answer button: its English text shown at once, its translation key kept for the language in use.</summary>
    public static Button LabelledButton(string name, Node parent, string text, string key, Vector2 position, Rgba colour)
    {
        var button = FrameworkLook.Button(name, parent, text, new Vector2(380, 140), position, colour, FrameworkLook.Card);
        return Localize(button, key);
    }

    /// <summary>The button's label shows the translation of <paramref name="key"/>, again after each language switch.</summary>
    public static Button Localize(Button button, string key)
    {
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
