/*
 * Runs the real game in a window, sends its router to a home view and takes two pictures, one with
 * the formation list closed and one with it open. Frames are stepped by hand, so each change needs
 * some frames before its capture. The window is gone by the time the pictures are judged: the
 * checks only count, in fixed rectangles of the images, the pixels that pass a colour test.
 */
using Engine.Backend;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

/// <summary>The home view in the window over the real game, checked by the colours of its regions.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class HomeViewScreenshotTests
{
    private const int Width = 540;
    private const int Height = 960;

    [WindowedFact]
    public void The_pitch_shows_eleven_cards_and_the_formation_list_opens_below_its_button()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-home-shot-");
        ScreenImage? pitch = null, open = null;
        try
        {
            // Declared inside the try so that the app is disposed before the finally block deletes
            // the directory it runs on.
            using var app = WindowedApp.OpenGame(Width, Height, dir.FullName, scriptedFirstMatch: false);
            var router = () => app.GameRouter;
            var deadline = DateTime.UtcNow.AddSeconds(60);
            app.FramesUntilFirstScreen(deadline);
            app.Frames(10);

            var home = new HomeGalleryController();
            router()!.GoTo(home);
            while (!(home.IsReady && home.Overlay.IsReady) && DateTime.UtcNow < deadline) app.Frames(1);
            Assert.True(home.IsReady, "the home view did not open in time");
            var view = home.HomeView;
            view.TeamValue(1250);
            view.TeamFormationModifier!.NameOptions = new List<string> { "3-5-2", "4-3-3", "5-3-2", "4-4-2" };
            app.Frames(3);
            // Set after the options, so that index 3 means the last of the four, 4-4-2.
            view.TeamFormationModifier.SelectedIndex = 3;
            app.Frames(30);
            // The picture arrives through the callback, so a further frame is run before anything
            // relies on it.
            app.CaptureScreenshot(i => pitch = i);
            app.Frames(1);

            view.m_TeamFormationDropdown!.SetOpen(true);
            app.Frames(10);
            app.CaptureScreenshot(i => open = i);
            app.Frames(1);
        }
        finally
        {
            dir.Delete(recursive: true);
        }

        WindowedApp.KeepScreenshot(pitch, Width, Height, "home-view.png");
        WindowedApp.KeepScreenshot(open, Width, Height, "home-view-formations-open.png");

        // The pitch fills the middle of the screen; the eleven cards stand on it.
        Assert.True(WindowedApp.CountPixels(pitch, 0, Width, 300, 700, IsGrass) > 40_000, "no pitch in the middle of the screen");
        // A total of 3,300 pixels over the whole area; it does not prove that each card is drawn.
        Assert.True(WindowedApp.CountPixels(pitch, 0, Width, 200, 800, IsCard) > 11 * 300, "too few card pixels on the pitch");
        // Closed, the list is its button; open, the other formations stand over the chosen one.
        Assert.True(WindowedApp.CountPixels(pitch, 220, 410, 40, 150, IsListRow) < 500, "the closed list shows its rows");
        // The rectangle is 190 by 110, or 20,900 pixels, so about half of it must be dark once the
        // list is open.
        Assert.True(WindowedApp.CountPixels(open, 220, 410, 40, 150, IsListRow) > 10_000, "the formation list did not open");
    }

    /// <summary>
    /// Bytes are subtracted as ints, so a negative difference stays negative instead of wrapping
    /// round to a large one.
    /// </summary>
    private static bool IsGrass(byte r, byte g, byte b) => g > 110 && g - r > 60 && g - b > 30;
    private static bool IsCard(byte r, byte g, byte b) => r > 230 && g > 215 && b > 160 && b < 215;
    private static bool IsListRow(byte r, byte g, byte b) => r < 40 && g < 40 && b < 48;
}
