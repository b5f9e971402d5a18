/*
 * Builds the update popup's widgets under the given root and stores them in the view's fields.
 * Title, body and changelog get no wording here: the controller passes the threshold's text keys
 * to the view once it is ready, and the view translates them into these labels. The changelog
 * block and the close button are built in every case, and the view then shows or hides them.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Startup;

namespace Game.Screens.Popups;

/// <summary>"AppMandatoryUpdate": the popup frame, the body text, the changelog block and the store button at the bottom.</summary>
public static class AppMandatoryUpdatePopupTemplate
{
    public const string Id = AppMandatoryUpdatePopupView.ViewId;

    public static void Build(Node root)
    {
        var view = root.Add<AppMandatoryUpdatePopupView>();
        var (background, card, title, close) = PopupLook.Frame(root, view);
        view.m_BackgroundButton = background;
        view.m_CloseButton = close;
        view.m_PopupTitleText = title;
        var body = FrameworkLook.Text("BodyText", card.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Ink, new Vector2(820, 220), new Vector2(0, 170));
        body.WordWrap = true;
        view.m_PopupBodyText = body;

        var changelog = FrameworkLook.Panel("VersionChangelog", card.Node, FrameworkLook.NavyLight.WithAlpha(0.12f), new Vector2(820, 230), new Vector2(0, -95));
        // Parent of both changelog labels, so switching this one node off hides title and body
        // together.
        view.m_VersionChangelogContainer = changelog.RectTransform;
        view.m_VersionChangelogTitleText = FrameworkLook.Text("ChangelogTitle", changelog.Node, string.Empty, FrameworkLook.BodySize, FrameworkLook.Navy, new Vector2(780, 70), new Vector2(0, 70));
        var changes = FrameworkLook.Text("ChangelogBody", changelog.Node, string.Empty, FrameworkLook.BodySize * 0.85f, FrameworkLook.InkSoft, new Vector2(780, 110), new Vector2(0, -20));
        changes.WordWrap = true;
        view.m_VersionChangelogBodyText = changes;

        // "Update" stays on the button when the threshold gives no button text, because the view's
        // setter skips an empty key.
        var store = FrameworkLook.Button("GoToAppStoreButton", card.Node, "Update", new Vector2(520, 140), new Vector2(0, -350), FrameworkLook.Pitch, FrameworkLook.Card);
        view.m_GoToAppStoreButton = store;
        // Found by the child's name. Without a "Label" child the field is null and the setter
        // leaves the button's wording alone.
        view.m_GoToAppStoreButtonText = store.Node.Child("Label")?.Get<Engine.UI.Widgets.Label>();
    }
}
