/*
 * Builds the restore notice under the given root and hands its widgets to the view's fields; the
 * notice text is left for the controller, which fills it from the cloud save once the view is
 * ready.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"CloudSaveMoreAdvancedPopup": the card titled "Cloud save found", the notice and one green OK.</summary>
public static class CloudSaveMoreAdvancedTemplate
{
    public const string Id = "CloudSaveMoreAdvancedPopup";

    public static void Build(Node root)
    {
        var view = root.Add<CloudSaveMoreAdvancedView>();
        var (background, card, title, close) = PopupLook.Frame(root, view);
        view.m_BgCloseButton = background;
        view.m_CloseButton = close;
        title.Text = "Cloud save found";
        title.Node.Add<LocalizedText>().Key = "CloudSave_MoreAdvanced_Title";
        view.m_Text = PopupLook.Body(card.Node, new Vector2(820, 430), new Vector2(0, 40));
        // With the veil and the cross assigned above, this completes the view's Exits, so OK
        // leaves by the same list as they do.
        view.m_OkButton = PopupLook.LabelledButton("OkButton", card.Node, "OK", "Generic_OK", new Vector2(0, -330), FrameworkLook.Pitch);
    }
}
