/*
 * Builds the loading screen's node tree in code and hands the widgets that change while it runs to
 * PreLoadView. The widgets are made first, because the view's fields and the theme targets
 * registered at the end hold references to those same instances. PreLoadController takes this
 * template's id when the catalogue has none for the current theme.
 */
using System.Numerics;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.UI.Themes;
using Game.Components.Themes;

namespace Game.Screens.Startup;

/// <summary>
/// "PreLoad_Default": the loading screen, navy with the title, the round green logo, a gold bar, its
/// percentage and the quote panels; its theme view re-skins the background, logo, bar and texts from the
/// stored loading theme.
/// </summary>
public static class PreLoadTemplate
{
    public const string Id = PreLoadController.ViewPrefix + PreLoadTheme.DefaultThemeId;
    public const float BarWidth = 820f;
    public const float BarHeight = 56f;
    public static readonly Vector2 BarPosition = new(0, -420);
    public static readonly Vector2 LogoSize = new(300, 300);
    public static readonly Vector2 LogoPosition = new(0, 260);

    public static void Build(Node root)
    {
        var view = root.Add<PreLoadView>();
        var canvas = FrameworkLook.MakeScreenRoot(root);
        // The two lists are filled in step: the canvas and its "Screen" comment are added as a
        // pair.
        view.m_SortedListElements.Add(canvas);
        view.m_SortedListComment.Add("Screen");

        var background = FrameworkLook.FullPanel("Background", root, FrameworkLook.Navy);
        var title = FrameworkLook.Text("Title", root, "Pitch Tycoon", 96f, FrameworkLook.Card, new Vector2(1000, 160), new Vector2(0, 560));
        // A radius of half the width, 150 for 300, rounds the square panel into a circle.
        var logo = FrameworkLook.Panel("Logo", root, FrameworkLook.Pitch, LogoSize, LogoPosition, radius: LogoSize.X / 2f);
        logo.RaycastTarget = false;

        view.m_QuoteA = QuotePanel("QuoteA", root);
        view.m_QuoteB = QuotePanel("QuoteB", root);

        // The back is 16 larger than the bar both ways, 836 by 72, which leaves an 8 unit rim
        // around a full bar.
        var barBack = FrameworkLook.Panel("BarBack", root, FrameworkLook.NavyLight, new Vector2(BarWidth + 16, BarHeight + 16), BarPosition, radius: (BarHeight + 16) / 2f);
        // Starts at width 0, so the view is given the full width separately in m_BarWidth.
        var fill = FrameworkLook.Panel("BarFill", root, FrameworkLook.Gold, new Vector2(0, BarHeight), BarPosition, radius: BarHeight / 2f);
        view.m_BarFill = fill;
        view.m_BarWidth = BarWidth;
        view.m_PercentageTxt = FrameworkLook.Text("Percentage", root, "0%", 48f, FrameworkLook.Card, new Vector2(400, 80), BarPosition + new Vector2(0, -90));

        var theme = new Node("Theme", root).Add<GenericThemeView>();
        theme.m_ScreenName = PreLoadThemes.ScreenName;
        // Each target pairs a widget with the name it is registered under for the theme.
        theme.m_CustomizableImages.Add(new ThemeTarget<Image>("Background", background));
        theme.m_CustomizableImages.Add(new ThemeTarget<Image>("Logo", logo));
        theme.m_CustomizableImages.Add(new ThemeTarget<Image>("BarBack", barBack));
        theme.m_CustomizableImages.Add(new ThemeTarget<Image>("BarFill", fill));
        theme.m_CustomizableTexts.Add(new ThemeTarget<Label>("Title", title));
        theme.m_CustomizableTexts.Add(new ThemeTarget<Label>("Percentage", view.m_PercentageTxt));
        view.m_Theme = theme;
    }

    private static Quote QuotePanel(string name, Node root)
    {
        // Both quote panels get this same size and position, so they lie on top of each other.
        var panel = FrameworkLook.Panel(name, root, FrameworkLook.NavyLight, new Vector2(920, 300), new Vector2(0, -120));
        var quote = panel.Node.Add<Quote>();
        var text = FrameworkLook.Text("Text", panel.Node, string.Empty, 40f, FrameworkLook.Card, new Vector2(860, 190), new Vector2(0, 35));
        text.WordWrap = true;
        quote.QuoteTextElement = text;
        // The centres of text and name are 140 apart and their half heights are 95 and 30, so 15
        // units stay free between them.
        quote.QuoteNameElement = FrameworkLook.Text("Name", panel.Node, string.Empty, 34f, FrameworkLook.Gold, new Vector2(860, 60), new Vector2(0, -105));
        return quote;
    }
}
