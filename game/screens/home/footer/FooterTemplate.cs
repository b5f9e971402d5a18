/*
 * Registers and builds two screens, the footer strip and the debug panel, each under its view's
 * id. The buttons are bound to methods of the view while the tree is built; for the footer, those
 * methods forward to handlers that `FooterController` assigns later, in `OnViewReady`.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.Localization;
using Framework.Core.Startup;

namespace Game.Screens.Home.Footer;

/// <summary>
/// "Footer": a slim navy strip along the bottom of the 1080x1920 reference with the home button in the middle
/// and the debug toggle at the right; and "Debug", the plain panel the toggle opens.
/// </summary>
public static class FooterTemplate
{
    /// <summary>
    /// The buttons are 52 high, which leaves 6 above and below them.
    /// </summary>
    public const float StripHeight = 64f;
    public static readonly Rgba Strip = new(0.05f, 0.1f, 0.18f);
    public static readonly Rgba DebugPanel = new(0.3f, 0.12f, 0.36f);

    public static void Register(ObjectTemplateCatalogue templates)
    {
        // The id must equal the `ViewID` a controller sets, as `FooterController` does with this
        // one.
        templates.Add(FooterView.ViewId, root => Build(root));
        templates.Add(DebugView.ViewId, root => BuildDebug(root));
    }

    public static FooterView Build(Node root)
    {
        var view = root.Add<FooterView>();
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Root");
        root.AddRect().Stretch();
        var strip = UIFactory.CreateNode("Strip", root);
        // Stretches across the full width through its anchors. The pivot is at the centre, so
        // raising it by half its height, 32, rests its lower edge on the bottom of the screen.
        strip.Set(new Vector2(0, 0), new Vector2(1, 0), new Vector2(0, StripHeight / 2f), new Vector2(0, StripHeight), new Vector2(0.5f, 0.5f));
        var background = UIFactory.CreateFullPanel("Background", strip.Node, Strip);
        background.CornerRadius = 0f;
        view.m_HomeButton = FrameworkLook.Button("Home", strip.Node, string.Empty, new Vector2(220, 52), Vector2.Zero, FrameworkLook.NavyLight, FrameworkLook.Card, view.OnHomeClick);
        if (view.m_HomeButton.Node.Child("Label") is { } homeLabel) homeLabel.Add<LocalizedText>().Key = "Home_Button_Home";
        view.m_DebugButton = FrameworkLook.Button("Debug", strip.Node, "Debug", new Vector2(180, 52), new Vector2(420, 0), FrameworkLook.Danger, FrameworkLook.Card, view.OnDebugClick);
        // Starts hidden: only the controller shows it, once it has read whether this is a test
        // device. `OnDebugClick` checks the same active state.
        view.m_DebugButton.Node.SetActive(false);
        return view;
    }

    /// <summary>
    /// Has no close button of its own: a second tap on the footer's debug button, or the home
    /// button, closes the panel.
    /// </summary>
    public static DebugView BuildDebug(Node root)
    {
        var view = root.Add<DebugView>();
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Root");
        root.AddRect().Stretch();
        var panel = FrameworkLook.Panel("Panel", root, DebugPanel, new Vector2(900, 600), new Vector2(0, 0));
        FrameworkLook.Text("Title", panel.Node, "Debug", 60f, FrameworkLook.Card, new Vector2(800, 100), new Vector2(0, 200));
        FrameworkLook.Button("ClearPrefs", panel.Node, "Clear preferences", new Vector2(600, 110), new Vector2(0, -100), FrameworkLook.Danger, FrameworkLook.Card, view.OnClearPrefsClick);
        return view;
    }
}
