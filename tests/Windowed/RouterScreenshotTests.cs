/*
 * Drives the router in a real window through a screen change and a popup, and captures three
 * moments: the curtain closed, the screen open and the popup over it. The captures arrive through
 * callbacks while frames run, so each request is followed by at least one more frame. The pictures
 * are saved and compared with the expected colours after the app is closed and the router's static
 * state is reset. AssertRegion reads the raw image with its origin at the top left.
 */
using Engine.Backend;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Tests.FrameworkKit.Routing;
using Xunit;

namespace Tests.Windowed;

/// <summary>In a real window: a screen opening behind "Transition_1", then a popup over it.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class RouterScreenshotTests
{
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void A_screen_opens_behind_its_transition_and_a_popup_dims_it()
    {
        // Filled by the capture callbacks; one that stays null means its moment never came, and
        // the NotNull checks below report it.
        ScreenImage? covered = null, opened = null, withPopup = null;
        try
        {
            using var app = WindowedApp.Open(Width, Height);
            TestTemplates.Register(app);
            RouterScenes.Register(app, new RouterScenes.Setup
            {
                DataHandler = () => new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager()),
                SpecificSystemProcess = static () => new RecordingStartUp(),
            });
            app.Scenes.Load("MainScene");
            var router = app.RouterManager!.ActualRouter!;
            void Frames(int n) => app.Frames(n);
            void Until(Func<bool> condition, string what)
            {
                // Gives up after 600 frames. The condition is evaluated once more in the
                // assertion, so it must bear being repeated, as the transition lookup below does
                // by assigning its variable again.
                for (int i = 0; i < 600 && !condition(); i++) Frames(1);
                Assert.True(condition(), "timed out waiting for " + what);
            }

            var screen = new TestScreen();
            screen.AssociateTransition(Transition1Template.Id, false);
            bool displayed = false;
            // Subscribed before GoTo, so the event cannot fire unheard.
            screen.OnFullyDisplayed += () => displayed = true;
            TransitionView? transition = null;
            router.GoTo(screen);
            Until(() => (transition = RouterKit.FindActiveIn(router)) != null, "the transition");
            // The capture is requested from the event itself, at the moment the curtain has
            // finished closing; polling from the test could miss that frame.
            transition!.OnTransitionHideCompleteAnim += () => app.CaptureScreenshot(image => covered = image);
            // Both conditions are needed: the screen can report itself displayed while the curtain
            // is still moving over it.
            Until(() => displayed && !transition!.IsPlaying, "the screen");
            Frames(2);
            app.CaptureScreenshot(image => opened = image);
            Frames(1);

            router.GoTo(new TestPopup());
            Until(() => router.GetLayer(Route.Popups)!.ViewsNumb == 1 && router.GetLayer(Route.Popups)!.Stack[0].MainController.IsReady, "the popup");
            Frames(2);
            app.CaptureScreenshot(image => withPopup = image);
            Frames(1);
            app.Quit();
            Frames(1);
        }
        finally
        {
            // The router's state is static and would otherwise leak into the next test, also when
            // this one fails.
            RouterStatics.ResetAll();
        }

        Assert.NotNull(covered);
        Assert.NotNull(opened);
        Assert.NotNull(withPopup);
        WindowedApp.SaveScreenshot(covered!, "router-1-covered.png");
        WindowedApp.SaveScreenshot(opened!, "router-2-opened.png");
        WindowedApp.SaveScreenshot(withPopup!, "router-3-popup.png");

        // Under the curtain: pitch green nearly everywhere, the white ring of the emblem in the middle.
        AssertRegion(covered!, 20, 20, 100, 100, FrameworkLook.Pitch, "the curtain's corner");
        AssertRegion(covered!, Width / 2 - 5, Height / 2 - 5, 10, 10, FrameworkLook.Gold, "the emblem's centre spot");
        AssertRegion(covered!, 20, 200, 500, 40, FrameworkLook.Pitch, "the curtain over the screen's button");
        // The screen, uncovered.
        AssertRegion(opened!, 20, 20, 100, 100, TestTemplates.ScreenColor, "the screen's background");
        Assert.True(opened!.DistinctColours() > 3, "the opened screen looks blank");
        // The popup's card in the middle, the screen dimmed around it by the click blocker.
        AssertRegion(withPopup!, Width / 2 - 50, Height / 2 - 50, 100, 100, TestTemplates.PopupColor, "the popup's card");
        var dimmed = Dim(TestTemplates.ScreenColor, FrameworkLook.Veil.A);
        // The origin is at the top left, so Height - 120 = 840 puts this square near the bottom
        // edge, away from the card in the middle.
        AssertRegion(withPopup!, 20, Height - 120, 100, 100, dimmed, "the dimmed screen around the popup");
    }

    /// <summary>
    /// The colour left under a black veil of the given opacity: with a veil of 0.6, a channel of
    /// 0.5 becomes 0.5 * 0.4 = 0.2.
    /// </summary>
    private static Rgba Dim(Rgba c, float veil) => new(c.R * (1 - veil), c.G * (1 - veil), c.B * (1 - veil));

    /// <summary>Every pixel of a rectangle (top-left origin) is within a small distance of the colour.</summary>
    private static void AssertRegion(ScreenImage image, int x, int y, int w, int h, Rgba expected, string what)
    {
        // Adding 0.5 before the cast rounds to the nearest byte: a channel of 0.5 gives 127.5 +
        // 0.5 = 128.
        int er = (int)(expected.R * 255 + 0.5f), eg = (int)(expected.G * 255 + 0.5f), eb = (int)(expected.B * 255 + 0.5f);
        int off = 0;
        (byte r, byte g, byte b, byte a) worst = default;
        for (int yy = y; yy < y + h; yy++)
        {
            for (int xx = x; xx < x + w; xx++)
            {
                var p = image.Pixel(xx, yy);
                // The three differences are added up: 6 on each channel still passes, 19 on a
                // single one does not. Alpha is not compared.
                if (Math.Abs(p.r - er) + Math.Abs(p.g - eg) + Math.Abs(p.b - eb) <= 18) continue;
                off++;
                // Keeps the last mismatch met, as a sample for the message.
                worst = p;
            }
        }
        Assert.True(off == 0, $"{what}: {off} of {w * h} pixels differ from ({er},{eg},{eb}), e.g. {worst}");
    }
}
