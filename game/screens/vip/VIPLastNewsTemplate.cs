/*
 * Builds the VIP news popup in one pass: Build adds the view to the root, has PopupLook make the
 * banded card, then hangs a text and two buttons on it. The view gets the buttons through its
 * public fields, and reaches their clicks only from there.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Localization;
using Framework.Core.Startup;
using Game.Screens.Popups;

namespace Game.Screens.Vip;

/// <summary>"VIPLastNews": the news card, its text, and the later and unsubscribe buttons.</summary>
public static class VIPLastNewsTemplate
{
    public const string Id = "VIPLastNews";
    public const string TitleKey = "VIP_News_Title";
    public const string TextKey = "VIP_News_Text";
    public const string LaterKey = "VIP_News_Later";
    public const string UnsubscribeKey = "VIP_News_Unsubscribe";
    public static readonly Vector2 CardSize = new(920, 900);

    public static void Build(Node root)
    {
        var view = root.Add<VIPLastNewsView>();
        // The choice is the user's: neither the veil nor a cross decides for him.
        var card = PopupLook.BandedCard(root, view, CardSize, "VIP news", TitleKey);
        card.RaycastTarget = true;
        var text = FrameworkLook.Text("Text", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 420), new Vector2(0, 60));
        // The label is created empty because its content comes from this key; the two buttons hand
        // theirs to PopupLook along with an English text.
        text.Node.Add<LocalizedText>().Key = TextKey;
        view.m_LaterButton = PopupLook.LabelledButton("LaterButton", card.Node, "Later", LaterKey, new Vector2(-210, -320), FrameworkLook.NavyLight);
        view.m_UnsubscribeButton = PopupLook.LabelledButton("UnsubscribeButton", card.Node, "Unsubscribe", UnsubscribeKey, new Vector2(210, -320), FrameworkLook.Pitch);
    }
}
