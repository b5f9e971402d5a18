/*
 * Builds the squad screen under the given root: the view comes first, then its canvas, then the
 * background, title, rows and back button. The view has to exist before the button, whose tap is
 * bound to its InputClose. The row names are fixed text and come from no save.
 */
using System.Numerics;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: "Interim_Detail", a navy screen listing a few squad rows, with a back button.</summary>
public static class InterimDetailTemplate
{
    public const string Id = "Interim_Detail";

    public static void Build(Node root)
    {
        var view = root.Add<MainView>();
        view.m_DestroyOnDismiss = false;
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");

        FrameworkLook.FullPanel("Background", root, FrameworkLook.Navy);
        FrameworkLook.Text("Title", root, "Squad", 64f, FrameworkLook.Card, new Vector2(900, 120), new Vector2(0, 760));
        string[] rows = { "Goalkeeper", "Defender", "Midfielder", "Forward" };
        for (int i = 0; i < rows.Length; i++)
        {
            // Rows are 150 high and step down by 190, which leaves 40 between them: y runs 480,
            // 290, 100, -90.
            var row = FrameworkLook.Panel("Row" + i, root, FrameworkLook.NavyLight, new Vector2(920, 150), new Vector2(0, 480 - i * 190), radius: 28f);
            FrameworkLook.Text("Label", row.Node, rows[i], FrameworkLook.BodySize, FrameworkLook.Card, new Vector2(820, 100));
        }
        FrameworkLook.Button("BackButton", root, "Back", new Vector2(500, 130), new Vector2(0, -700),
            FrameworkLook.Gold, FrameworkLook.Ink, view.InputClose);
    }
}
