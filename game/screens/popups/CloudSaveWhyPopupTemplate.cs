/*
 * Builds the explanation card under the given root and hands its widgets to the view; the body
 * stays without text until the controller sets the view's ErrorCode, and the controller also
 * attaches the two lower buttons' actions.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"CloudSaveWhyPopup": the card titled "Cloud save", the explanation, "Contact us" and a green "Settings".</summary>
public static class CloudSaveWhyPopupTemplate
{
    public const string Id = "CloudSaveWhyPopup";

    public static void Build(Node root)
    {
        var view = root.Add<CloudSaveWhyPopupView>();
        var (background, card, title, close) = PopupLook.Frame(root, view);
        view.m_BgCloseButton = background;
        view.m_CloseButton = close;
        title.Text = "Cloud save";
        title.Node.Add<LocalizedText>().Key = "CloudSave_WhyPopup_Title";
        view.m_ErrorText = PopupLook.Body(card.Node, new Vector2(820, 430), new Vector2(0, 40));
        // The two buttons mirror each other at -210 and 210 on the same height; neither is among
        // the view's Exits, which hold just the veil and the cross.
        view.m_ContactUsButton = PopupLook.LabelledButton("ContactUsButton", card.Node, "Contact us", "CloudSave_ContactUs", new Vector2(-210, -330), FrameworkLook.NavyLight);
        view.m_GoToSettingsButton = PopupLook.LabelledButton("GoToSettingsButton", card.Node, "Settings", "CloudSave_WhyPopup_GoToSettings", new Vector2(210, -330), FrameworkLook.Pitch);
    }
}
