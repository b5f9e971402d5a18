using Assets.Scripts.Game.Screens.Startup;
using Assets.VantrokEngine.Core.Scripts.Routing;
using Engine.Backend;
using PitchTycoon;
using Xunit;

namespace Tests.Windowed;

/// <summary>The game's own start in the window: the loading screen while the steps run, then the first screen it hands over to.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class StartupScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;
    private static readonly Rgba Navy = new(0.07f, 0.13f, 0.23f);
    private static readonly Rgba NavyLight = new(0.16f, 0.26f, 0.42f);
    private static readonly Rgba PitchDark = new(0.06f, 0.31f, 0.19f);
    private static readonly Rgba Gold = new(0.96f, 0.77f, 0.19f);

    [WindowedFact]
    public void The_loading_screen_shows_its_bar_and_quote_then_the_new_user_lands_on_the_country_list()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-startup-shot-");
        try
        {
            ScreenImage? loading = null, first = null;
            using (var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName, InMemoryPrefs = false }))
            {
                AppScenes.Register(app, scriptedFirstMatch: false);
                app.Scenes.Load(AppScenes.FirstScene);
                var process = () => RouterManager.Instance?.ActualRouter?.SpecificSystem as KMB02SystemProcess;
                // Real time bounds the waits: the steps' own delays run on the window's clock.
                var deadline = DateTime.UtcNow.AddSeconds(60);
                // Quotes need translations, which the second step brings.
                while (!(process()?.Loading is { Quotes.Count: > 0, View: PreLoadView { ShownProgress: > 0.2f } }) && DateTime.UtcNow < deadline) app.Frames(1);
                app.Frames(2);
                app.CaptureScreenshot(image => loading = image);
                app.Frames(2);
                while (process()?.FirstScreen == null && DateTime.UtcNow < deadline) app.Frames(1);
                app.Frames(60);
                app.CaptureScreenshot(image => first = image);
                app.Frames(2);
            }

            WindowedApp.KeepScreenshot(loading, Width, Height, "startup-loading.png");
            var shot = new ScreenPicture(loading, tolerance: 12);
            // Engine coordinates: origin bottom left. Navy all round, the quote panel across the middle.
            Assert.True(shot.CountNear(Navy, 0, 900, 540, 60) > 540 * 60 * 0.95, "navy background at the top");
            Assert.True(shot.CountNear(NavyLight, 50, 465, 440, 25) > 440 * 25 * 0.9, "the quote panel");
            // The bar (820 of 1080 wide, 420 below the centre) fills from its left end.
            Assert.True(shot.CountNear(Gold, 70, 262, 20, 16) > 20 * 16 / 2, "the bar's filled part");

            WindowedApp.KeepScreenshot(first, Width, Height, "startup-first-screen.png");
            var screen = new ScreenPicture(first, tolerance: 12);
            Assert.True(screen.CountNear(PitchDark, 0, 900, 540, 60) > 540 * 60 * 0.95, "pitch-green background");
            Assert.True(screen.CountNear(NavyLight, 40, 765, 460, 25) > 460 * 25 * 0.9, "the first country row");
            Assert.True(screen.CountNear(Gold, 0, 240, 540, 120) < 540 * 120 / 100, "no loading bar left");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
