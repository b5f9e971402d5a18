using System.Numerics;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: "Interim_CountryList", pitch green with the title and up to eight country rows.</summary>
public static class InterimCountryListTemplate
{
    public const string Id = "Interim_CountryList";
    public const int Rows = 8;

    public static void Build(Node root)
    {
        var view = root.Add<InterimCountryListView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");

        FrameworkLook.FullPanel("Background", root, FrameworkLook.PitchDark);
        FrameworkLook.Text("Title", root, "Choose your country", 64f, FrameworkLook.Card, new Vector2(1000, 120), new Vector2(0, 760));
        for (int i = 0; i < Rows; i++)
        {
            var row = FrameworkLook.Panel("Row" + i, root, FrameworkLook.NavyLight, new Vector2(900, 130), new Vector2(0, 560 - i * 160), radius: 28f);
            view.m_Rows.Add(FrameworkLook.Text("Label", row.Node, string.Empty, 44f, FrameworkLook.Card, new Vector2(820, 100)));
        }
    }
}
