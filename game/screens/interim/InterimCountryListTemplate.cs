/*
 * Builds the country screen with a fixed set of button rows, whose labels go into the view; the
 * view's Show later fills or hides them.
 */
using System.Numerics;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Interim;

/// <summary>INTERIM: "Interim_CountryList", pitch green with the title and up to eight country rows; a tap marks a country chosen.</summary>
public static class InterimCountryListTemplate
{
    public const string Id = "Interim_CountryList";
    /// <summary>
    /// An upper limit: a ninth country gets no row.
    /// </summary>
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
            // A copy per turn is needed because the lambda would otherwise share i, and a tap on
            // any row would pass 8, which Choose rejects.
            int index = i;
            var row = FrameworkLook.Button("Row" + i, root, string.Empty, new Vector2(900, 130), new Vector2(0, 560 - i * 160),
                FrameworkLook.NavyLight, FrameworkLook.Card, () => view.Choose(index));
            var label = row.Node.Child("Label")!.Get<Label>()!;
            label.FontSize = 44f;
            // Added in row order, so that the index given to Choose matches the label's place in
            // the list.
            view.m_Rows.Add(label);
        }
    }
}
