using System.Diagnostics;
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Framework.Core.Utils;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Match.Pitch.Crowd;
using PitchTycoon;
using PitchTycoon.Debug;
using Tests.EngineKit;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class PitchScreenshotTests
{
    private const int Width = 540, Height = 960;

    private static ScreenPicture Shoot(App app, string name, int frames = 3) => new(ShootImage(app, name, frames), tolerance: 8);

    private static ScreenImage ShootImage(App app, string name, int frames = 3)
    {
        ScreenImage? shot = null;
        app.Frames(frames - 1);
        app.CaptureScreenshot(image => shot = image);
        app.Frames(1);
        WindowedApp.KeepScreenshot(shot, Width, Height, name);
        return shot!;
    }

    private static (int x, int y) OnScreen(global::Engine.UI.Camera camera, Vector3 world)
    {
        var p = camera.WorldToScreenPoint(world);
        return ((int)MathF.Round(p.X), (int)MathF.Round(p.Y));
    }

    /// <summary>The pitch scene as the command line opens it: the game starts over a fresh folder, then the pitch over its club.</summary>
    private static PitchScene Open(App app)
    {
        AppScenes.Register(app, scriptedFirstMatch: false);
        DebugScenes.Register(app);
        app.Scenes.Load(DebugScenes.Pitch);
        var loader = app.Scenes.FindRoot("PitchSceneLoader")!.Get<PitchSceneLoader>()!;
        var wall = Stopwatch.StartNew();
        while (loader.Scene == null && !loader.Failed && wall.Elapsed < TimeSpan.FromSeconds(120)) app.Frames(1);
        Assert.True(loader.Scene != null, "the pitch scene was not built within 120 s of real time");
        var scene = loader.Scene!;
        scene.Animate = false;
        // Unlit, every surface shows its plain colour: the checks can name exact colours.
        scene.Sun.Enabled = false;
        return scene;
    }

    [WindowedFact]
    public void The_pitch_shows_the_clubs_stadium_crowd_dressed_figures_and_the_grey_stadium_under_construction()
    {
        using var folder = new TempFolder();
        using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = folder.Path });
        var scene = Open(app);
        var camera = scene.Rig.Camera!;
        var shot = Shoot(app, "pitch-prematch.png");
        var colours = scene.HomeColours;

        // The far stand below the crowd's first row, and its crowd: the club's three colours.
        var (sx, sy) = OnScreen(camera, new Vector3(0, 2.5f, 36));
        foreach (var c in colours)
            Assert.True(shot.CountNear(c, sx - 200, sy - 40, 400, 80) > 30, $"stand and crowd in {c}");

        // A home outfield player's jersey, and the keepers' gloves.
        var home = scene.Figures.m_playersCustomization[5];
        var jersey = new MaterialPropertyBlock();
        home.m_playerMeshRenderer!.GetPropertyBlock(jersey, PlayerFieldCustomization.JerseyPart);
        var (hx, hy) = OnScreen(camera, home.Node.Transform.Position + new Vector3(0, 2.05f, 0));
        Assert.True(shot.CountNear(jersey.GetColor("_Color"), hx - 10, hy - 10, 20, 20, tolerance: 14) > 5, "home jersey");
        Assert.True(scene.Figures.m_playersCustomization[0].m_gloves!.Node.ActiveSelf && scene.Figures.m_playersCustomization[11].m_gloves!.Node.ActiveSelf, "keepers wear gloves");
        var (kx, ky) = OnScreen(camera, scene.Figures.m_playersCustomization[0].Node.Transform.Position + new Vector3(0, 1.2f, 0));
        Assert.True(shot.CountNear(PitchFigureKit.GloveColor, kx - 25, ky - 25, 50, 50, tolerance: 14) > 2, "home keeper's gloves");

        // The goal effects of the consumables at the home goal.
        var (wx, wy) = OnScreen(camera, new Vector3(0, 1.4f, -28.5f));
        Assert.True(shot.CountNear(MatchPitchTemplate.WallColor, wx - 30, wy - 20, 60, 40) > 50, "goal wall");

        // The home side's bonus badges under the title: three countdown rings.
        Assert.Equal(3, scene.Badges.Count);
        Assert.True(shot.CountNear(TeamValueBonusItemTemplate.RingColor, 0, Height - 220, Width / 2, 140) > 300, "bonus badges");

        // The viewer in the corner: the next level's stadium, its new rows in grey.
        var grey = colours.Select(StadiumManager.GetGrayscale).ToArray();
        int viewerGrey = grey.Sum(g => shot.CountNear(g, Width - 15 - 170, 15, 170, 170, tolerance: 6));
        Assert.True(viewerGrey > 20, $"grey rows in the viewer: {viewerGrey}");

        // Half the attendance: about half the crowd, counted by the spectators' faces (the stands share the shirts' colours).
        int Faces(ScreenPicture p) => p.CountNear(CrowdSpowner.ParseColor(CrowdSpowner.LightSkin), 0, sy - 40, Width, 200, tolerance: 10)
            + p.CountNear(CrowdSpowner.ParseColor(CrowdSpowner.DarkSkin), 0, sy - 40, Width, 200, tolerance: 10);
        int full = Faces(shot);
        Assert.True(full > 100, $"{full} face pixels in the full crowd");
        scene.SetCrowdFill(0.5f);
        var half = Shoot(app, "pitch-crowd-half.png");
        int halfCount = Faces(half);
        Assert.InRange(halfCount, full * 0.25, full * 0.8);
        scene.SetCrowdFill(1f);
    }

    [WindowedFact]
    public void A_figure_fades_out_and_back_in_and_the_camera_follows_blurs_and_shakes()
    {
        // The new save's club draws its look at random, and the box around the fading figure takes in the halfway
        // line and the grass: a seeded draw keeps its jersey off their colours where it can. What other tests drew
        // before may still change the draw, so a faded figure is held to the same box with the figure taken away.
        using var seed = SharedRandom.UseSeed(5);
        using var folder = new TempFolder();
        using var app = WindowedApp.Open(Width, Height, WindowedApp.Options with { DataDirectory = folder.Path });
        var scene = Open(app);
        var camera = scene.Rig.Camera!;

        var figure = scene.Fading;
        var block = new MaterialPropertyBlock();
        figure.m_playerMeshRenderer!.GetPropertyBlock(block, PlayerFieldCustomization.JerseyPart);
        var jersey = block.GetColor("_Color");
        var (fx, fy) = OnScreen(camera, figure.Node.Transform.Position + new Vector3(0, 2.05f, 0));
        int dressed = Shoot(app, "pitch-fade-in.png").CountNear(jersey, fx - 12, fy - 12, 24, 24, tolerance: 14);
        figure.Node.SetActive(false);
        int absent = Shoot(app, "pitch-fade-absent.png").CountNear(jersey, fx - 12, fy - 12, 24, 24, tolerance: 14);
        figure.Node.SetActive(true);
        Assert.True(dressed > absent + 5, $"fading figure's jersey: {dressed}, {absent} with the figure away");
        figure.SetAlpha(0f);
        Assert.Equal(absent, Shoot(app, "pitch-fade-out.png").CountNear(jersey, fx - 12, fy - 12, 24, 24, tolerance: 14));
        figure.SetAlpha(1f);
        Assert.Equal(dressed, Shoot(app, "pitch-fade-back.png").CountNear(jersey, fx - 12, fy - 12, 24, 24, tolerance: 14));

        // Following the ball on a midfield preset: the ball sits near the middle of the picture.
        scene.Ball.Node.Transform.LocalPosition = new Vector3(6, 0.35f, -4);
        scene.Show(PitchShot.Follow);
        app.Frames(90);
        var follow = Shoot(app, "pitch-follow.png");
        var (bx, by) = OnScreen(camera, scene.Ball.Node.Transform.Position);
        Assert.InRange(bx, Width * 0.25, Width * 0.75);
        Assert.InRange(by, Height * 0.25, Height * 0.75);
        int ballWhite = follow.CountNear(Rgba.White, bx - 6, by - 6, 12, 12, tolerance: 20);
        Assert.True(ballWhite > 20, $"ball: {ballWhite} white pixels");

        // A blur pulse mixes neighbouring colours: the picture holds many more distinct colours; a shake moves the camera off its place and back.
        int sharp = ShootImage(app, "pitch-follow-again.png", frames: 1).DistinctColours(everyNthPixel: 3);
        scene.Show(PitchShot.Blur);
        app.Frames(8);
        Assert.True(scene.Rig.Effect!.BlurIntensity > 0.3f, $"blur {scene.Rig.Effect.BlurIntensity}");
        int smeared = ShootImage(app, "pitch-blur.png", frames: 1).DistinctColours(everyNthPixel: 3);
        Assert.True(smeared > sharp * 2, $"blurred picture: {smeared} distinct colours, {sharp} sharp");
        app.Frames(30);
        Assert.Equal(0f, scene.Rig.Effect.BlurIntensity);

        var rest = camera.Node.Transform.LocalPosition;
        scene.Show(PitchShot.Shake);
        app.Frames(10);
        Assert.NotEqual(rest, camera.Node.Transform.LocalPosition);
        Shoot(app, "pitch-shake.png", frames: 1);
        app.Frames(60);
        Assert.Equal(rest, camera.Node.Transform.LocalPosition);
    }
}
