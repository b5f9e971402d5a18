/*
 * Opens a league match on the 3D pitch with its pre-match screen on top, checks one screenshot by
 * colour, then starts the match and checks that the camera is handed back. The regions are read
 * from the live layout through Box, so they follow the template when it moves. Loading goes
 * through the local Frame callback, which both advances the app and enforces a deadline; the later
 * steps use the WaitFor wrapper. The pixel checks have to come before the start is invoked, since
 * that takes the camera off the picture.
 */
using Engine.Core;
using Engine.UI;
using Framework.Core.Routing;
using Framework.Core.Startup;
using Game.Match.Pitch;
using Game.Screens.Match;
using Game.Screens.Startup;
using PitchTycoon;
using Xunit;

namespace Tests.Windowed;

/// <summary>The pre-match screen in the window, over a league match on the 3D pitch: its live camera picture and its bands, checked by colour.</summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class PreMatchScreenshotTests
{
    private const int Width = 540, Height = 960;
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(120);

    /// <summary>
    /// Gives the waits in this class the same 120-second limit, as loading the 3D match can be
    /// slow.
    /// </summary>
    private static void WaitFor(App app, Func<bool> condition, string what) => app.WaitFor(condition, what, Limit);

    private static ScreenPicture Shoot(App app, string name) => app.Shoot(Width, Height, name);

    private static (int x, int y, int w, int h) Box(RectTransform rect) => WindowedApp.ScreenBox(rect);

    [WindowedFact]
    public void The_pre_match_screen_shows_the_live_camera_picture_of_the_pitch_until_kickoff()
    {
        var dir = Directory.CreateTempSubdirectory("pitch-tycoon-prematch-shot-");
        try
        {
            // The fixed random seed keeps the random choices drawn from it the same from run to
            // run.
            using var app = WindowedApp.Open(Width, Height, WindowedApp.Options.OnTicks() with { DataDirectory = dir.FullName, RandomSeed = 3 });
            AppScenes.Register(app);
            app.Scenes.Load(AppScenes.FirstScene);
            WaitFor(app, () => KMB02SystemProcess.HasLoaded(app.RouterManager?.ActualRouter), "the loading screen to hand over");
            // One deadline for the whole match load, set once. Frame compares the clock with it
            // before advancing, so many short frames cannot stretch the limit.
            var loadBy = DateTime.UtcNow + Limit;
            void Frame()
            {
                Assert.True(DateTime.UtcNow < loadBy, "the match view took too long to load");
                app.Frames(1);
            }
            var opened = MatchCommand.OpenOnPitch(app, 3, Frame, TextWriter.Null, preMatch: true);
            Assert.NotNull(opened);
            var (screen, match) = opened.Value;
            var preMatch = match.m_preMatch!;
            // Comparing with true makes a sub-controller that is still null count as not ready, so
            // the wait covers its creation as well as its loading.
            WaitFor(app, () => preMatch.IsReady && preMatch.m_nextMatchSubController?.RecapsReady == true && preMatch.m_HomeFormation?.IsReady == true,
                "the pre-match screen");
            var view = (PreMatchView)preMatch.View!;
            WaitFor(app, () => view.m_StartButtonActive, "the start to be allowed");
            app.Frames(30);

            var shot = Shoot(app, "prematch-camera.png");
            var picture = Box(view.m_CameraPicture!.RectTransform);
            // Asks for a twentieth of the picture in grass colour: for a 400 x 200 picture, more
            // than 4,000 of 80,000 pixels. The low share leaves room for players, lines and
            // stands.
            Assert.True(shot.CountNear(MatchPitchTemplate.Grass, picture.x, picture.y, picture.w, picture.h, 40) > picture.w * picture.h / 20,
                "the pitch's grass in the camera picture");
            // Complements the grass check: a picture that is a quarter navy or more would mean
            // that the screen's own background shows through.
            Assert.True(shot.CountNear(FrameworkLook.Navy, picture.x, picture.y, picture.w, picture.h, 12) < picture.w * picture.h / 4,
                "the picture is not the screen's background");
            var frame = Box(view.m_CameraPicture.Node.Parent!.Rect!);
            // The strip is 4 pixels high and holds 4 x width pixels, so more than a quarter of it
            // must be gold.
            Assert.True(shot.CountNear(FrameworkLook.Gold, frame.x, frame.y, frame.w, 4, 30) > frame.w, "the gold frame around the picture");
            var start = Box(view.m_StartGame!.Node.Rect!);
            Assert.True(shot.CountNear(FrameworkLook.Gold, start.x, start.y, start.w, start.h, 30) > start.w * start.h / 3, "the start button");
            var band = Box(view.m_LeagueNameText!.Node.Parent!.Rect!);
            Assert.True(shot.CountNear(FrameworkLook.NavyLight, band.x, band.y, band.w, band.h, 20) > band.w * band.h / 3, "the league band");

            var camera = screen.View!.CameraField!.Camera!;
            view.m_StartGame.OnClick.Invoke();
            // Checked with no frame in between: the click itself must detach the camera from the
            // picture's texture and return it to overlay rendering.
            Assert.Null(camera.TargetTexture);
            Assert.Equal(CameraRenderType.Overlay, camera.RenderType);
            // A match clock past 1 shows that play is really running, not merely that the
            // pre-match screen has gone.
            WaitFor(app, () => match.m_CurrentTime > 1f, "kickoff");
            // Stops the match's routines while the app is still alive, before it is disposed at
            // the end of the block.
            match.StopRoutines();
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
