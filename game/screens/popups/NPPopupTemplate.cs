using System.Numerics;
using Engine.Scene;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"NPPopup": the card titled "Notifications", why they help, "No" and a green "OK", and "Never ask again" under them.</summary>
public static class NPPopupTemplate
{
    public const string Id = "NPPopup";
    public static readonly Vector2 CardSize = new(920, 860);

    public static void Build(Node root)
    {
        var view = root.Add<NPPopupView>();
        var (background, card, title, close) = PopupLook.Frame(root, view, CardSize);
        view.m_BackgroundButton = background;
        // No cross: the question is answered, or refused by a tap beside the card.
        close.Node.SetActive(false);
        title.Text = "Notifications";
        title.Node.Add<LocalizedText>().Key = "NPPopup_Title";
        var text = PopupLook.Body(card.Node, new Vector2(820, 330), new Vector2(0, 110));
        text.Text = "Allow notifications to know when your matches are ready and your income is full.";
        text.Node.Add<LocalizedText>().Key = "NPPopup_Text";
        view.m_ButtonNo = PopupLook.LabelledButton("NoButton", card.Node, "No", "NPPopup_No", new Vector2(-210, -180), FrameworkLook.NavyLight);
        view.m_ButtonOk = PopupLook.LabelledButton("OkButton", card.Node, "OK", "Generic_OK", new Vector2(210, -180), FrameworkLook.Pitch);
        var never = FrameworkLook.Button("NeverAskAgainButton", card.Node, "Never ask again", new Vector2(520, 90), new Vector2(0, -340), FrameworkLook.Card, FrameworkLook.InkSoft);
        if (never.Node.Child("Label") is { } label) label.Add<LocalizedText>().Key = "AppRating_NeverAskAgain";
        view.m_ButtonNeverAskAgain = never;
        never.Node.SetActive(false);
        // Left unset: the number of showings decides whether "never ask again" shows.
        view.m_StateNPPopup = null;
    }
}
