/*
 * Builds the cannot-connect card and hands its widgets to the view. The background, the cross and
 * OK are the view's exits, which the controller's base class listens to for closing, while
 * "Contact us" is wired separately and leaves the popup open.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"CloudSaveCannotConnectPopup": the card titled "Cannot connect", the explanation, "Contact us" and a green OK.</summary>
public static class CloudSaveCannotConnectTemplate
{
    public const string Id = "CloudSaveCannotConnectPopup";

    public static void Build(Node root)
    {
        var view = root.Add<CloudSaveCannotConnectView>();
        var (background, card, title, close) = PopupLook.Frame(root, view);
        view.m_BgCloseButton = background;
        view.m_CloseButton = close;
        title.Text = "Cannot connect";
        title.Node.Add<LocalizedText>().Key = "CloudSave_CannotConnect_Title";
        view.m_Text = PopupLook.Body(card.Node, new Vector2(820, 430), new Vector2(0, 40));
        // Remains on screen for a state other than FETCHED or ERROR, since the view's SetText
        // writes only for those two.
        view.m_Text.Text = "The cloud save could not be reached.";
        view.m_ContactUsButton = PopupLook.LabelledButton("ContactUsButton", card.Node, "Contact us", "CloudSave_ContactUs", new Vector2(-210, -330), FrameworkLook.NavyLight);
        view.m_ConfirmButton = PopupLook.LabelledButton("ConfirmButton", card.Node, "OK", "Generic_OK", new Vector2(210, -330), FrameworkLook.Pitch);
    }
}
