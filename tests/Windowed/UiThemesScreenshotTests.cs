/*
 * Puts the "ui-themes" debug scene through its stages in a 540 x 960 window and checks colours at
 * points worked out from the templates' own positions. Both tests stop the scene's animation and
 * wait for its assets, then call Show for a stage and take a picture with Shoot before reading
 * pixels. The stages run in a set order within one app: the default theme returns after frenzy,
 * and the overlay is up before the advert is shown over it.
 */
using Engine.Backend;
using Engine.Core;
using Engine.Maths;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.Services.Ads.Sdk;
using Framework.UI.Ads;
using Game.Screens.Startup;
using PitchTycoon.Debug;
using Xunit;
using static PitchTycoon.Debug.UiThemesScene;

namespace Tests.Windowed;

/// <summary>
/// The "ui-themes" debug scene in a real window, checked where its parts must be and kept as PNGs for a person
/// to look at: the loading screen's themes, the advert button's states, the black filter and the advert over it.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class UiThemesScreenshotTests
{
    // Half the reference layout: one screen pixel is two reference units; y counts up from the bottom.
    private const int Width = 540, Height = 960;

    /// <summary>
    /// The count of frames includes the one that delivers the picture: with 3, two frames settle
    /// the stage, the capture is asked for, and the third fills in the image. It must be at least
    /// 1.
    /// </summary>
    private static ScreenPicture Shoot(App app, string name, int frames = 3)
    {
        ScreenImage? shot = null;
        app.Frames(frames - 1);
        app.CaptureScreenshot(image => shot = image);
        app.Frames(1);
        WindowedApp.KeepScreenshot(shot, Width, Height, name);
        return new ScreenPicture(shot, tolerance: 8);
    }

    /// <summary>
    /// Ticks the app one frame at a time until the condition holds. The limit of 20 seconds is
    /// wall-clock time, so a condition that never comes true fails with its name instead of hanging
    /// the run.
    /// </summary>
    private static void RunUntil(App app, Func<bool> condition, string what)
    {
        var end = DateTime.UtcNow + TimeSpan.FromSeconds(20);
        while (!condition())
        {
            Assert.True(DateTime.UtcNow < end, "still waiting for " + what);
            app.Frames(1);
        }
    }

    // Screen point of a reference position (centred, y up).
    private static (int x, int y) At(float x, float y) => ((int)(Width / 2 + x / 2), (int)(Height / 2 + y / 2));

    [WindowedFact]
    public void The_loading_screen_takes_the_frenzy_theme_and_gets_every_colour_back_under_the_default_one()
    {
        using var app = WindowedApp.Open(Width, Height);
        var scene = UiThemesScene.Build(app);
        // The test picks the stages itself through Show, so the scene must not move on between a
        // Show and its picture.
        scene.Animate = false;
        RunUntil(app, () => scene.Ready, "the theme assets");
        HtmlColor.TryParse("#3A1C71", out var purple);
        var (lx, ly) = At(PreLoadTemplate.LogoPosition.X, PreLoadTemplate.LogoPosition.Y);
        // 300 reference units left of the centre is x = 270 - 150 = 120 on screen, a point towards
        // the left of the bar.
        var (bx, by) = At(-300, PreLoadTemplate.BarPosition.Y);

        scene.Show(Stage.LoadingDefault);
        var standard = Shoot(app, "ui-themes-loading-default.png", frames: 60);
        standard.AssertNear(FrameworkLook.Navy, 20, 20, "navy background");
        standard.AssertNear(FrameworkLook.Pitch, lx, ly, "green logo");
        standard.AssertNear(FrameworkLook.Gold, bx, by, "gold bar");

        scene.Show(Stage.LoadingFrenzy);
        var frenzy = Shoot(app, "ui-themes-loading-frenzy.png");
        frenzy.AssertNear(purple, 20, 20, "frenzy background");
        frenzy.AssertNear(new Rgba(1f, 0.82f, 0.25f), lx, ly, "gold middle of the frenzy logo");
        // The logo's middle is gold, so the bolt is looked for as purple pixels in a 120 x 200 box
        // around the logo's centre; more than 40 are enough for so thin a shape.
        Assert.True(frenzy.CountNear(purple, lx - 60, ly - 100, 120, 200, tolerance: 12) > 40, "the logo's bolt");
        frenzy.AssertNear(PreLoadThemes.FrenzyBar, bx, by, "pink bar");

        scene.Show(Stage.LoadingDefaultAgain);
        var again = Shoot(app, "ui-themes-loading-default-again.png");
        again.AssertNear(FrameworkLook.Navy, 20, 20, "navy background again");
        again.AssertNear(FrameworkLook.Pitch, lx, ly, "green logo again");
        again.AssertNear(FrameworkLook.Gold, bx, by, "gold bar again");
    }

    [WindowedFact]
    public void The_advert_button_shows_its_five_states_then_the_black_filter_covers_them_until_the_advert()
    {
        using var app = WindowedApp.Open(Width, Height);
        var scene = UiThemesScene.Build(app);
        scene.Animate = false;
        RunUntil(app, () => scene.Ready, "the scene's assets");

        scene.Show(Stage.AdvertButtons);
        var buttons = Shoot(app, "ui-themes-advert-buttons.png");
        // The order is that of the rows from top to bottom: row i sits 330 reference units, or 165
        // pixels, below the one before it.
        var colours = new[] { RvAdsTemplate.NoAdsColor, RvAdsTemplate.DisabledColor, RvAdsTemplate.LoadingColor, RvAdsTemplate.AdsColor, RvAdsTemplate.SkipColor };
        for (int i = 0; i < 5; i++)
        {
            // The watch button's left edge, clear of its text; the collect button beside it is the same navy for all.
            var (x, y) = At(RvAdsTemplate.WatchPosition.X - 180, 560 - i * 330 + RvAdsTemplate.WatchPosition.Y);
            buttons.AssertNear(colours[i], x, y, (AdsStatesButtons.AdsButtonStates)i + " look");
            var (cx, cy) = At(RvAdsTemplate.CollectPosition.X - 180, 560 - i * 330 + RvAdsTemplate.CollectPosition.Y);
            buttons.AssertNear(FrameworkLook.NavyLight, cx, cy, "collect button " + i);
        }
        // The point (50, 610) becomes (295, 785) on screen, so the strip searched for bright text
        // is 120 wide and runs from y = 770 to 800.
        Assert.True(buttons.CountBright(At(50, 560 + 50).x, At(50, 560 + 50).y - 15, 120, 30) > 20, "the first state's text");

        scene.Show(Stage.Overlay);
        RunUntil(app, () => scene.Overlay.ViewState == AsyncInOutView.GlobalViewState.DISPLAYED, "the filter to show");
        var filter = Shoot(app, "ui-themes-overlay.png");
        var black = new Rgba(0.08f, 0.08f, 0.08f);
        // At least four fifths of the 518,400 pixels must be near black, which leaves room for the
        // text and whatever else is drawn over the filter.
        Assert.True(filter.CountNear(black, 0, 0, Width, Height, tolerance: 24) > Width * Height * 8 / 10, "the black filter covers the screen");
        Assert.True(filter.CountBright(60, At(0, -60).y - 15, 420, 30) > 30, "its text");

        // The advert must be ready before its stage is shown, and Showing is awaited after it, so
        // the picture is not taken while the filter is still alone.
        RunUntil(app, () => scene.Network.IsRewardedAdReady(AdUnit), "the fake advert");
        scene.Show(Stage.Advert);
        RunUntil(app, () => scene.Network.Showing != null, "the advert on screen");
        var advert = Shoot(app, "ui-themes-advert.png", frames: 10);
        advert.AssertNear(FakeAdvertModal.RewardedCreativeColor, 70, 400, "the advert's creative over the filter");
    }
}
