using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Timeline;
using PitchTycoon.Debug;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class Engine3DScreenshotTests
{
    private const int Width = 540, Height = 960;

    private static ScreenImage Shoot(App app, int frames = 3)
    {
        ScreenImage? shot = null;
        app.Frames(frames - 1);
        app.CaptureScreenshot(image => shot = image);
        app.Frames(1);
        Assert.NotNull(shot);
        return shot!;
    }

    private static (int x, int y) OnScreen(global::Engine.UI.Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
    }

    [WindowedFact]
    public void The_3D_scene_shows_pitch_crowd_jerseys_preview_and_ui_and_the_blur_softens_only_the_3D()
    {
        using var app = WindowedApp.Open(Width, Height);
        var scene = Engine3DScene.Build(app);
        scene.Animate = false;
        scene.Director.Pause();
        // Unlit, every surface shows its plain colour: the checks can name exact colours.
        scene.Sun.Enabled = false;
        var plainShot = Shoot(app);
        WindowedApp.KeepScreenshot(plainShot, Width, Height, "engine-3d-plain.png");
        var plain = new ScreenPicture(plainShot, tolerance: 6);
        var cam = scene.FieldCamera;

        // The pitch where no figure stands, and the white halfway line.
        var (gx, gy) = OnScreen(cam, new Vector3(10, 0, -24));
        plain.AssertNear(Engine3DScene.PitchGreen, gx, gy, "pitch");
        var (lx, ly) = OnScreen(cam, new Vector3(-10, 0.02f, 0));
        int lineWhite = plain.CountNear(Rgba.White, lx - 20, ly - 4, 40, 9, tolerance: 20);
        Assert.True(lineWhite > 20, $"halfway line: {lineWhite} white pixels");

        // The far stand's crowd wears the three club colours.
        var (sx, sy) = OnScreen(cam, new Vector3(0, 3.5f, 38));
        foreach (var shirt in Engine3DScene.ClubColours)
            Assert.True(plain.CountNear(shirt, sx - 100, sy - 25, 200, 50, tolerance: 12) > 50, $"crowd shirts of {shirt}");

        // Jerseys come from property blocks on one shared material: red at home, blue away.
        var home = scene.Figures[9];
        var (hx, hy) = OnScreen(cam, home.Transform.Position + new Vector3(0, 2.05f, 0));
        Assert.True(plain.CountNear(Engine3DScene.Home.Jersey, hx - 8, hy - 8, 16, 16, tolerance: 12) > 10, "home jersey");
        var away = scene.Figures[11 + 9];
        var (ax, ay) = OnScreen(cam, away.Transform.Position + new Vector3(0, 2.05f, 0));
        Assert.True(plain.CountNear(Engine3DScene.Away.Jersey, ax - 8, ay - 8, 16, 16, tolerance: 12) > 10, "away jersey");

        // The preview camera's texture in the UI raw image (170 px square, 15 px from the corner, 4 px frame):
        // its background at the top-left, the near figure's jersey in the middle.
        var preview = new Rgba(0.2f, 0.22f, 0.3f);
        plain.AssertNear(preview, Width - 15 - 170 + 10, 15 + 170 - 10, "preview background, top-left of the raw image");
        Assert.True(plain.CountNear(Engine3DScene.Home.Jersey, Width - 15 - 170 + 40, 15 + 40, 90, 90, tolerance: 12) > 100, "jersey in the preview");
        // The UI is drawn above the 3D: the caption's white text at the top.
        int captionPlain = plain.CountBright(100, 900, 340, 50);
        Assert.True(captionPlain > 50, "caption");

        scene.SetBlur(1f);
        var blurShot = Shoot(app);
        WindowedApp.KeepScreenshot(blurShot, Width, Height, "engine-3d-blur.png");
        var blurred = new ScreenPicture(blurShot, tolerance: 6);
        int lineBlurred = blurred.CountNear(Rgba.White, lx - 20, ly - 4, 40, 9, tolerance: 20);
        Assert.True(lineBlurred * 3 < lineWhite, $"blurred line: {lineBlurred} white pixels of {lineWhite}");
        // Wide areas keep their colour, and the UI over the blur stays sharp.
        blurred.AssertNear(Engine3DScene.PitchGreen, gx, gy, "blurred pitch");
        Assert.InRange(blurred.CountBright(100, 900, 340, 50), captionPlain * 0.8, captionPlain * 1.2);

        // Back to 0: a plain copy again.
        scene.SetBlur(0f);
        var again = new ScreenPicture(Shoot(app), tolerance: 6);
        Assert.Equal(lineWhite, again.CountNear(Rgba.White, lx - 20, ly - 4, 40, 9, tolerance: 20));
    }

    [WindowedFact]
    public void The_kickoff_timeline_plays_in_the_window_with_every_signal_once_in_order()
    {
        using var app = WindowedApp.Open(Width, Height);
        var scene = Engine3DScene.Build(app);
        scene.Animate = false;
        scene.Director.WrapMode = DirectorWrapMode.None;
        scene.Director.Speed = 0.1;
        // Slow motion in steps of half a second: 0.05 s of timeline a frame.
        for (int i = 0; i < 400 && scene.Director.State == PlayState.Playing; i++) app.Tick(0.5f);
        Assert.Equal(PlayState.Stopped, scene.Director.State);
        Assert.Equal(new[] { "Kickoff@0", "Pass@2", "Pass@4", "Pass@6", "Pass@8", "Pass@10", "Shot@11.5", "Goal@12" }, scene.Heard);
        Assert.Equal(18f, scene.Ball.Transform.LocalPosition.Z, 3);
        WindowedApp.KeepScreenshot(Shoot(app, 1), Width, Height, "engine-3d-timeline-end.png");
    }
}
