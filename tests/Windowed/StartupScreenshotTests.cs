using Engine.Backend;
using Framework.Core.Routing;
using Game.Mediators.User;
using Game.Screens.Startup;
using PitchTycoon;
using Tests.GameKit;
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
    private static readonly Rgba Pitch = new(0.11f, 0.47f, 0.29f);
    private static readonly Rgba Card = new(0.97f, 0.97f, 0.95f);

    [WindowedFact]
    public void The_loading_screen_shows_its_bar_and_quote_then_the_new_user_meets_the_consent_popup_then_the_country_choice()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-startup-shot-");
        try
        {
            ScreenImage? loading = null, consent = null, first = null;
            using (var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = dir.FullName, InMemoryPrefs = false }))
            {
                // Nobody answers the consent questions until the popup is shot.
                var user = app.GetSystem<ConsentUser>();
                user.Answer = ConsentAnswer.None;
                AppScenes.Register(app, scriptedFirstMatch: false);
                app.Scenes.Load(AppScenes.FirstScene);
                var process = () => app.RouterManager?.ActualRouter?.SpecificSystem as KMB02SystemProcess;
                // Real time bounds the waits: the steps' own delays run on the window's clock.
                var deadline = DateTime.UtcNow.AddSeconds(60);
                // Quotes need translations, which the second step brings, and the steps after it are ready at once: the
                // loading is shot in the frame its last step ends in, the bar gliding on to its end before the first screen.
                while (process()?.Handler == null && DateTime.UtcNow < deadline) app.Frames(1);
                process()!.Handler!.OnSubReportCompleted += (_, _, _, progression) =>
                {
                    if (progression >= 1f - PreLoadView.EndTolerance && loading == null) app.CaptureScreenshot(image => loading = image);
                };
                while (loading == null && DateTime.UtcNow < deadline) app.Frames(1);
                app.Frames(2);
                // The consent comes first, alone: the country choice waits for its answer.
                while (ConsentUser.OpenPopup(app) == null && DateTime.UtcNow < deadline) app.Frames(1);
                app.Frames(30);
                app.CaptureScreenshot(image => consent = image);
                app.Frames(2);
                // The user agrees, to the popup and to the consent tool's form after it.
                user.Answer = ConsentAnswer.Agree;
                while (app.RouterManager?.ActualRouter?.Mediators?.GetMC<UserManagementMC>()?.ConsentFlowsEnded is not > 0 && DateTime.UtcNow < deadline) app.Frames(1);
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

            // The consent popup alone, over the dimmed background: its navy title band, its text on the card, "Refuse" and "Accept" side by side.
            WindowedApp.KeepScreenshot(consent, Width, Height, "startup-consent.png");
            var popup = new ScreenPicture(consent, tolerance: 12);
            var behind = popup.At(5, 5);
            Assert.True(behind.g < PitchDark.G * 255 / 2, "no first screen behind the popup");
            Assert.True(popup.CountNear(Navy, 60, 630, 420, 50) > 420 * 50 * 0.9, "the popup's title band");
            Assert.True(popup.CountNear(Card, 40, 270, 12, 340) > 12 * 340 * 0.95, "the popup's card");
            Assert.True(popup.CountNear(NavyLight, 75, 295, 170, 45) > 170 * 45 * 0.8, "the refuse button");
            Assert.True(popup.CountNear(Pitch, 295, 295, 170, 45) > 170 * 45 * 0.8, "the accept button");

            // The country choice: the list of flag rows on the pitch, the confirmation panel below it.
            WindowedApp.KeepScreenshot(first, Width, Height, "startup-first-screen.png");
            var screen = new ScreenPicture(first, tolerance: 12);
            Assert.True(screen.CountNear(PitchDark, 0, 0, 540, 20) > 540 * 20 * 0.95, "pitch-green background");
            Assert.True(screen.CountNear(NavyLight, 60, 300, 420, 520) > 420 * 520 * 0.5, "the flag rows");
            Assert.True(screen.CountNear(Pitch, 42, 300, 10, 520) > 10 * 520 * 0.9, "the list's edge");
            Assert.True(screen.CountNear(Card, 24, 45, 12, 90) > 12 * 90 * 0.95, "the confirmation panel");
            Assert.True(screen.CountNear(Gold, 0, 240, 540, 60) < 540 * 60 / 100, "no loading bar left");
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
