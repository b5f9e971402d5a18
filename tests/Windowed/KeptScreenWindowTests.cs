/*
 * Draws each changed state twice, first with the kept screen enabled and then with it disabled,
 * and demands that the two shots do not differ in a single pixel. Two tests build an interface,
 * list named changes and pass them one by one to KeptMatchesWhole, which also checks the path the
 * backend reports. Changes are not undone, so each starts from the state its predecessors left.
 * The end of the second test and the whole third test cover frames that must bypass the kept
 * texture.
 */
using System.Numerics;
using Engine.Backend;
using Engine.RaylibBackend;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Xunit;

namespace Tests.Windowed;

/// <summary>
/// A frame redrawn only where it changed, over the last frame kept in a texture, looks exactly like the same frame drawn
/// whole, for each kind of change a still screen meets.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class KeptScreenWindowTests
{
    /// <summary>
    /// Half the 1080 by 1920 units of the backdrops on each axis, so a panel 200 units wide covers
    /// 100 pixels and a backdrop fills the window.
    /// </summary>
    private const int Width = 540, Height = 960;

    [WindowedFact]
    public void A_frame_redrawn_in_part_is_pixel_for_pixel_the_frame_drawn_whole()
    {
        using var app = WindowedApp.Open(Width, Height);
        var backend = (RaylibBackend)app.Backend;
        var canvas = UIFactory.CreateCanvas("Canvas");
        UIFactory.CreatePanel("Backdrop", canvas.Node, new Rgba(0.2f, 0.5f, 0.3f), new Vector2(1080, 1920));
        var card = UIFactory.CreatePanel("Card", canvas.Node, new Rgba(0.95f, 0.9f, 0.8f), new Vector2(500, 700), cornerRadius: 30);
        card.OutlineThickness = 5;
        card.OutlineColor = new Rgba(0.8f, 0.6f, 0.1f);
        var bar = UIFactory.CreatePanel("Bar", card.Node, new Rgba(0.1f, 0.3f, 0.8f, 0.7f), new Vector2(200, 40), cornerRadius: 12);
        bar.RectTransform.AnchoredPosition = new Vector2(-60, 200);
        var amount = UIFactory.CreateLabel("Amount", card.Node, "+2.16", 44);
        amount.Color = new Rgba(0.2f, 0.1f, 0f);
        amount.RectTransform.AnchoredPosition = new Vector2(60, 100);
        var strip = UIFactory.CreatePanel("Strip", card.Node, new Rgba(0, 0, 0, 0.3f), new Vector2(260, 70));
        strip.RectTransform.AnchoredPosition = new Vector2(0, -80);
        strip.Node.Add<RectMask>();
        var scrolling = UIFactory.CreateLabel("Scrolling", strip.Node, "a text wider than its strip", 40);
        scrolling.Color = new Rgba(1f, 1f, 0.6f);
        var badge = UIFactory.CreatePanel("Badge", canvas.Node, new Rgba(1f, 0.3f, 0.2f, 0.8f), new Vector2(120, 60), cornerRadius: 10);
        badge.RectTransform.AnchoredPosition = new Vector2(250, -600);
        app.Frames(3);

        // Each change once unpaced (the kept texture goes onto the window as a picture), once at a set pace (as a
        // framebuffer copy), to other values.
        var changes = new (string name, Action<int> change)[]
        {
            ("a bar fills", pass => bar.RectTransform.SizeDelta = new Vector2(236 + 30 * pass, 40)),
            ("a counter ticks", pass => amount.Text = pass == 0 ? "+2.17" : "+2.18"),
            ("a clipped text scrolls", pass => scrolling.RectTransform.AnchoredPosition = new Vector2(-37.5f - 20 * pass, 0)),
            ("a clip moves over what it clips", pass => strip.RectTransform.AnchoredPosition = new Vector2(20 + 10 * pass, -96 - 8 * pass)),
            ("a half-clear badge turns", pass => badge.Node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f + 0.25f * pass)),
            ("the badge leaves the screen or comes back", pass => badge.RectTransform.AnchoredPosition = new Vector2(pass == 0 ? 700 : 250, -600)),
            ("nothing", _ => { }),
        };
        // Pace 0 runs the changes as pass 0 and pace 60 as pass 1. The values must differ between
        // the rounds because state carries over: the bar goes to 236 units, then 266, and the
        // badge goes out to 700, then back to 250. Repeating a value would leave nothing to
        // redraw, while the check expects Parts for every entry but the last.
        foreach (int pace in new[] { 0, 60 })
        {
            app.TargetFrameRate = pace;
            foreach (var (name, change) in changes)
                KeptMatchesWhole(app, $"{name} at {pace} fps", () => change(pace == 0 ? 0 : 1), name == "nothing" ? KeptScreen.Path.Unchanged : KeptScreen.Path.Parts);
        }
    }

    [WindowedFact]
    public void A_camera_picture_in_the_interface_is_redrawn_where_it_shows_and_3D_onto_the_screen_is_drawn_straight()
    {
        using var app = WindowedApp.Open(Width, Height);
        var backend = (RaylibBackend)app.Backend;
        // A studio far from everything: a cube its own camera draws into a texture every frame.
        var material = new Material(Shader.Find("Color", app)!) { Color = new Rgba(0.9f, 0.3f, 0.1f) };
        var cube = new Node("Cube");
        // Four units in front of the studio camera, which stands at the same height, and out of
        // the interface camera's sight until the test moves it.
        cube.Transform.Position = new Vector3(0, -2000, 4);
        cube.Add<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        cube.Add<MeshRenderer>().SharedMaterial = material;
        var studio = new Node("StudioCamera").Add<Camera>();
        studio.Node.Transform.Position = new Vector3(0, -2000, 0);
        studio.TargetTexture = new RenderTexture(app, 256, 192);
        // The interface's camera sees none of it: its 3D section is empty.
        UIFactory.CreateUICamera();
        var canvas = UIFactory.CreateCanvas("Canvas");
        UIFactory.CreatePanel("Backdrop", canvas.Node, new Rgba(0.2f, 0.5f, 0.3f), new Vector2(1080, 1920));
        var picture = new Node("Picture", canvas.Node).Add<RawImage>();
        picture.Texture = studio.TargetTexture.Texture;
        // These units make 160 by 120 pixels here, the same 4:3 shape as the 256 by 192 texture.
        picture.RectTransform.SizeDelta = new Vector2(320, 240);
        picture.RectTransform.AnchoredPosition = new Vector2(0, 200);
        var amount = UIFactory.CreateLabel("Amount", canvas.Node, "+2.16", 44);
        amount.RectTransform.AnchoredPosition = new Vector2(0, -200);
        app.Frames(3);

        // Even the empty entry expects Parts: the studio camera draws its texture anew every
        // frame, so the picture's area counts as changed although no node did.
        var changes = new (string name, Action change)[]
        {
            ("the cube turns", () => cube.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.4f)),
            ("a counter ticks beside the picture", () => amount.Text = "+2.17"),
            ("nothing but the picture drawn again", () => { }),
        };
        foreach (var (name, change) in changes) KeptMatchesWhole(app, name, change, KeptScreen.Path.Parts);

        // Once the interface's camera sees the cube, its section draws onto the screen.
        cube.Transform.Position = new Vector3(0, 0, 4);
        app.Frames(4);
        Assert.Equal(KeptScreen.Path.Direct, backend.KeptScreen.LastPath);
    }

    // After frames settle the frame is drawn whole into the kept texture; the one after the change only where it changed.
    private static void KeptMatchesWhole(global::Engine.Core.App app, string name, Action change, KeptScreen.Path expected)
    {
        var backend = (RaylibBackend)app.Backend;
        app.Frames(3);
        // The change comes after the settling frames and right before the shot, so that the shot
        // catches the redraw it causes.
        change();
        // Spaces become hyphens, so "a bar fills at 0 fps" is written to
        // kept-screen-a-bar-fills-at-0-fps.png.
        var kept = app.ShootImage(Width, Height, $"kept-screen-{name.Replace(' ', '-')}.png");
        // Read before the second shot, which draws again and replaces it.
        var path = backend.KeptScreen.LastPath;
        Assert.True(path == expected, $"{name}: drawn {path}");

        backend.KeptScreen.Enabled = false;
        var whole = app.ShootImage(Width, Height, $"kept-screen-{name.Replace(' ', '-')}-whole.png");
        backend.KeptScreen.Enabled = true;
        // Confirms that the reference picture was drawn without the kept texture; otherwise two
        // partial redraws could be compared with each other and agree.
        Assert.Equal(KeptScreen.Path.Direct, backend.KeptScreen.LastPath);

        int differing = WindowedApp.Difference(kept, whole).Differing;
        Assert.True(differing == 0, $"{name}: {differing} pixels differ from the frame drawn whole");
    }

    [WindowedFact]
    public void A_screen_that_changes_much_even_every_other_frame_is_drawn_straight()
    {
        using var app = WindowedApp.Open(Width, Height);
        var backend = (RaylibBackend)app.Backend;
        var canvas = UIFactory.CreateCanvas("Canvas");
        var backdrop = UIFactory.CreatePanel("Backdrop", canvas.Node, new Rgba(0.2f, 0.5f, 0.3f), new Vector2(1080, 1920));
        app.Frames(2);
        // The backdrop covers the whole screen and takes a new blue on even turns: 0.4, 0.6 and
        // 0.8 for i of 0, 2 and 4. On odd turns nothing changes, yet the frame must still be drawn
        // straight. Running one frame per turn lets LastPath be checked for each of them.
        for (int i = 0; i < 6; i++)
        {
            if (i % 2 == 0) backdrop.Color = new Rgba(0.2f, 0.5f, 0.4f + 0.1f * i);
            app.Frames(1);
            Assert.Equal(KeptScreen.Path.Direct, backend.KeptScreen.LastPath);
        }
    }
}
