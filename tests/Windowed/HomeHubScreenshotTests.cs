using Engine.Backend;
using Game.Screens.Home;
using Game.Screens.Startup;
using Tests.GameKit;
using Xunit;

namespace Tests.Windowed;

/// <summary>The hub a returning user lands on, in the window over a real data folder, checked by the colours of its regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class HomeHubScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowedFact]
    public void A_returning_start_shows_the_hub_with_the_squad_on_the_pitch()
    {
        var dir = StartupRun.NewDataDirectory();
        ScreenImage? hub = null;
        int cards = 0;
        try
        {
            HomeHubRun.SeedReturningSave(dir);
            using var app = WindowedApp.OpenGame(Width, Height, dir);
            var deadline = DateTime.UtcNow.AddSeconds(60);
            HomeController? home = null;
            while (!(home is { HomeInitialized: true }) && DateTime.UtcNow < deadline)
            {
                app.Frames(1);
                home = (app.GameRouter?.SpecificSystem as KMB02SystemProcess)?.FirstScreen as HomeController;
            }
            Assert.True(home is { HomeInitialized: true }, "the hub did not open in time");
            cards = home!.PlayerCards.Count;
            app.Frames(30);
            app.CaptureScreenshot(i => hub = i);
            app.Frames(1);
            AssertNothingCoversACard(home);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }

        WindowedApp.KeepScreenshot(hub, Width, Height, "home-hub.png");
        Assert.Equal(11, cards);
        // The pitch fills the middle of the screen, and the cards cover a good part of it.
        int grass = WindowedApp.CountPixels(hub!, 0, Width, 300, 700, IsGrass);
        Assert.True(grass > 40_000, "no pitch in the middle of the screen: " + grass);
        int covered = (Width * 400) - grass;
        Assert.True(covered > 11 * 600, "too few card pixels over the pitch: " + covered);
    }

    // Neither a button of the hub (its own, the overlay's, the boost widget's) nor the boost widget's card lies over a
    // card or its income gauge just under it.
    private static void AssertNothingCoversACard(HomeController home)
    {
        var view = home.TypedView!;
        var cardNodes = home.PlayerCards.Select(c => c.View?.Node).OfType<Engine.Scene.Node>().ToList();
        var figures = cardNodes.SelectMany(c => new[] { c, c.Child("Gauge") }).OfType<Engine.Scene.Node>()
            .Where(n => n.ActiveInHierarchy && n.Rect != null).Select(n => (n.Path, Rect: n.Rect!.ScreenRect)).ToList();
        var controls = view.Node.FindAllDown<Engine.UI.Widgets.Button>().Select(b => b.Node)
            .Where(n => !cardNodes.Any(c => n == c || n.IsChildOf(c)))
            .Append(view.GlobalBoostContainer!)
            .Where(n => n.ActiveInHierarchy && n.Rect != null).Select(n => (n.Path, Rect: n.Rect!.ScreenRect))
            .Where(o => o.Rect.Width * o.Rect.Height > 0 && o.Rect.Width * o.Rect.Height < Width * Height / 4f).ToList();
        foreach (var (control, box) in controls)
            foreach (var (figure, rect) in figures)
                Assert.False(box.Overlaps(rect), control + " " + box + " over " + figure + " " + rect);
    }

    private static bool IsGrass(byte r, byte g, byte b) => g > 110 && g - r > 60 && g - b > 30;
}
