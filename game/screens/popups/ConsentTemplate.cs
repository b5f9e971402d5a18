using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>
/// "ConsentPopup": over a dark veil that takes no taps, the card with its navy title band, the text, the two
/// links as underlined-style text buttons, and "Accept" and "Refuse" side by side, equally easy to reach.
/// </summary>
public static class ConsentTemplate
{
    public const string Id = "ConsentPopup";
    public const float HeaderHeight = 170f;
    // Room for about five lines of text: the longest translation of the consent text takes that.
    public const float ContentHeight = 260f;
    public static readonly Vector2 CardSize = new(940, 890);

    public static void Build(Node root)
    {
        var view = root.Add<ConsentView>();
        var (_, _, card, header) = PopupLook.Frame(root, view, new PopupFrameStyle(CardSize) { BandHeight = HeaderHeight, VeilCloses = false });
        // Laid out from the card's top edge down, so the text sits just under the band and the links and
        // buttons follow it without an empty stretch between them.
        float top = CardSize.Y / 2;
        view.m_Title = PopupLook.Title(header.Node, 820, "Your privacy");
        float contentTop = top - HeaderHeight - 30f;
        view.m_Content = FrameworkLook.Text("Content", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, ContentHeight),
            new Vector2(0, contentTop - ContentHeight / 2));
        view.m_Content.WordWrap = true;
        float linksTop = contentTop - ContentHeight;
        view.m_GDPRStandardURLButton = LinkButton("LinkButton1", card.Node, "Privacy policy", new Vector2(0, linksTop - 50f));
        view.m_GDPRStandardURL2Button = LinkButton("LinkButton2", card.Node, "Terms of use", new Vector2(0, linksTop - 150f));
        float buttonsY = -top + 45f + 75f;
        view.m_GDPRStandardRefuseButton = FrameworkLook.Button("RefuseButton", card.Node, "Refuse", new Vector2(400, 150), new Vector2(-220, buttonsY),
            FrameworkLook.NavyLight, FrameworkLook.Card);
        view.m_GDPRStandardAgreeButton = FrameworkLook.Button("AgreeButton", card.Node, "Accept", new Vector2(400, 150), new Vector2(220, buttonsY),
            FrameworkLook.Pitch, FrameworkLook.Card);
    }

    private static Button LinkButton(string name, Node parent, string text, Vector2 position)
    {
        var button = FrameworkLook.Button(name, parent, text, new Vector2(700, 90), position, FrameworkLook.Card, FrameworkLook.NavyLight);
        var label = button.Node.Child("Label")?.Get<Label>();
        if (label != null) label.FontSize = FrameworkLook.BodySize;
        return button;
    }
}
