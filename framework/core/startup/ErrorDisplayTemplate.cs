/*
 * Builds the error card's node tree and gives the view the two labels it writes to. Title and
 * details start empty; ErrorDisplayerController fills them through ErrorDisplayerView once the
 * view is ready. Caption and close button start with English text and also carry localization
 * keys.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI.Layout;
using Framework.Core.Localization;

namespace Framework.Core.Startup;

/// <summary>"ErrorDisplay": a card over everything with the error's name in a red header, the report's tree below and a close button.</summary>
public static class ErrorDisplayTemplate
{
    public const string Id = ErrorDisplayerController.ViewId;
    public static readonly Vector2 CardSize = new(940, 1180);
    public const string CaptionKey = "Error_ScreenFailed";
    public const string CloseKey = "Generic_Close";

    public static void Build(Node root)
    {
        var view = root.Add<ErrorDisplayerView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        // Blocks the screens behind it: they lose focus and the router's dimmed blocker sits under the card.
        view.ChangeInteractivityBehind = true;
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Card");

        var card = FrameworkLook.Panel("Card", root, FrameworkLook.Card, CardSize);
        // Offsets run from the card's centre: (1180 - 170) / 2 = 505 puts the header's top edge at
        // 505 + 85 = 590, flush with the card's top.
        var header = FrameworkLook.Panel("Header", card.Node, FrameworkLook.Danger, new Vector2(CardSize.X, 170), new Vector2(0, (CardSize.Y - 170) / 2));
        view.m_ErrorTitle = FrameworkLook.Text("Title", header.Node, string.Empty, FrameworkLook.TitleSize, FrameworkLook.Card, new Vector2(CardSize.X - 80, 150));
        // The title and details come from an error report, so they are shown literally and angle
        // brackets in them are not read as markup.
        view.m_ErrorTitle.RichText = false;

        FrameworkLook.Text("Caption", card.Node, "Something went wrong while opening this screen.", 30f, FrameworkLook.InkSoft,
            new Vector2(CardSize.X - 100, 70), new Vector2(0, CardSize.Y / 2 - 230)).Node.Add<LocalizedText>().Key = CaptionKey;
        var details = FrameworkLook.Panel("DetailsBox", card.Node, new Rgba(0.91f, 0.92f, 0.9f), new Vector2(CardSize.X - 80, 640), new Vector2(0, 0), radius: 24f);
        view.m_ErrorContent = FrameworkLook.Text("Details", details.Node, string.Empty, 28f, FrameworkLook.Ink,
            new Vector2(CardSize.X - 130, 600), Vector2.Zero, Alignment.UpperLeft);
        view.m_ErrorContent.RichText = false;

        var close = FrameworkLook.Button("CloseButton", card.Node, "Close", new Vector2(420, 120), new Vector2(0, -CardSize.Y / 2 + 110),
            FrameworkLook.Navy, FrameworkLook.Card, view.InputClose);
        // The key goes on the button's label child; if there is none, the button is left without a
        // localization key.
        if (close.Node.Child("Label") is { } closeLabel) closeLabel.Add<LocalizedText>().Key = CloseKey;
    }
}
