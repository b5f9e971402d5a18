using System.Numerics;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Startup;
using Engine.Scene;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Startup;

/// <summary>"PreLoad_Default": the standard loading screen, navy with the title, a gold bar, its percentage and the quote panels.</summary>
public static class PreLoadTemplate
{
    public const string Id = PreLoadController.ViewPrefix + PreLoadTheme.DefaultThemeId;
    public const float BarWidth = 820f;
    public const float BarHeight = 56f;
    public static readonly Vector2 BarPosition = new(0, -420);

    public static void Build(Node root)
    {
        var view = root.Add<PreLoadView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");

        FrameworkLook.FullPanel("Background", root, FrameworkLook.Navy);
        FrameworkLook.Text("Title", root, "Pitch Tycoon", 96f, FrameworkLook.Card, new Vector2(1000, 160), new Vector2(0, 560));
        var crest = FrameworkLook.Panel("Crest", root, FrameworkLook.Pitch, new Vector2(300, 300), new Vector2(0, 260), radius: 150f);
        crest.RaycastTarget = false;

        view.m_QuoteA = QuotePanel("QuoteA", root);
        view.m_QuoteB = QuotePanel("QuoteB", root);

        FrameworkLook.Panel("BarBack", root, FrameworkLook.NavyLight, new Vector2(BarWidth + 16, BarHeight + 16), BarPosition, radius: (BarHeight + 16) / 2f);
        var fill = FrameworkLook.Panel("BarFill", root, FrameworkLook.Gold, new Vector2(0, BarHeight), BarPosition, radius: BarHeight / 2f);
        view.m_BarFill = fill;
        view.m_BarWidth = BarWidth;
        view.m_PercentageTxt = FrameworkLook.Text("Percentage", root, "0%", 48f, FrameworkLook.Card, new Vector2(400, 80), BarPosition + new Vector2(0, -90));
    }

    private static Quote QuotePanel(string name, Node root)
    {
        var panel = FrameworkLook.Panel(name, root, FrameworkLook.NavyLight, new Vector2(920, 300), new Vector2(0, -120));
        var quote = panel.Node.Add<Quote>();
        var text = FrameworkLook.Text("Text", panel.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(860, 190), new Vector2(0, 35));
        text.WordWrap = true;
        quote.QuoteTextElement = text;
        quote.QuoteNameElement = FrameworkLook.Text("Name", panel.Node, string.Empty, 34f, FrameworkLook.Gold, new Vector2(860, 60), new Vector2(0, -105));
        return quote;
    }
}
