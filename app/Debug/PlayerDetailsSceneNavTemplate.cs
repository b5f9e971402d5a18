/*
 * Registers the builder of the page-button view under Id, which the nav controller takes as its
 * ViewID; the scene calls Register before it routes to that controller, and the node names given
 * here must match the ones it searches for.
 */
using System.Numerics;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;

namespace PitchTycoon.Debug;

/// <summary>"PlayerDetailsSceneNav": two small page buttons and the page number in the strip above the popup's card.</summary>
internal static class PlayerDetailsSceneNavTemplate
{
    public const string Id = "PlayerDetailsSceneNav";

    public static void Register(App app)
    {
        // A repeated call keeps the template already registered.
        if (app.Templates.Find(Id) != null) return;
        app.Templates.Register(Id, root =>
        {
            var view = root.Add<MainView>();
            view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
            view.m_SortedListComment.Add("Nav");
            // y = 1920 / 2 - 30 = 930; the buttons sit at x -470 and 470.
            var strip = new Vector2(0, 1920 / 2f - 30);
            FrameworkLook.Button("Previous", root, "<", new Vector2(90, 52), strip + new Vector2(-470, 0), FrameworkLook.NavyLight, FrameworkLook.Card);
            // Stays empty until the controller's ShowPage writes the page number.
            FrameworkLook.Text("Page", root, string.Empty, 34f, FrameworkLook.Card, new Vector2(160, 52), strip);
            FrameworkLook.Button("Next", root, ">", new Vector2(90, 52), strip + new Vector2(470, 0), FrameworkLook.NavyLight, FrameworkLook.Card);
        });
    }
}
