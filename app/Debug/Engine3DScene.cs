/*
 * Builds a complete 3D test scene in code and then animates it. Build creates the root node and
 * runs BuildAll, which makes materials, cameras, pitch, stands, figures, preview and timeline in
 * that order, and the UI last because it needs several of them. The cameras, materials and nodes
 * are kept in properties, so that Update and outside callers can reach them. Update then drives
 * the blur, the near figure's level of detail and the caption from one clock, while the kick-off
 * timeline runs in its own director and reports its signals through Heard.
 */
using System.Collections;
using System.Numerics;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.Timeline;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Match.Pitch;
using Camera = Engine.UI.Camera;

namespace PitchTycoon.Debug;

/// <summary>
/// The engine's 3D test scene: a pitch with 22 figures and a ball, stands in three club colours with a
/// crowd of more than 5,000 billboards, the UI camera as the base of a stack whose overlay 0 is the field
/// camera (with the blur), a preview camera drawing the near figure into a texture the UI shows, and the
/// near figure fading between its two levels of detail. <see cref="Animate"/> off keeps it still for tests.
/// </summary>
internal sealed class Engine3DScene : Component
{
    /// <summary>
    /// With three stands this gives 42 tiers, and the crowd grows in proportion to it.
    /// </summary>
    public const int RowsPerStand = 14;
    /// <summary>
    /// Sets the crowd's size: the far stand is 60 long and holds 120 seats a row, the side stands
    /// are 64 long and hold 128 each. That is 376 a row over the three stands, and 5,264 fans over
    /// 14 rows.
    /// </summary>
    public const float SeatWidth = 0.5f;
    public static readonly Rgba PitchGreen = new(0.18f, 0.55f, 0.22f);
    public static readonly Rgba Background = new(0.06f, 0.08f, 0.12f);
    /// <summary>
    /// Needs at least three entries: BuildStands reads indices 0 to 2 for the stands, and the
    /// crowd's looks refer to the same indices for their shirts.
    /// </summary>
    public static readonly Rgba[] ClubColours = { new(0.85f, 0.1f, 0.12f), new(0.97f, 0.97f, 0.97f), new(0.1f, 0.15f, 0.5f) };
    /// <summary>
    /// Dresses the home team and also the near figure. SwitchDetail passes it again when it changes
    /// the near figure's alpha, so giving that figure another dress means changing both places.
    /// </summary>
    public static readonly FigureDress Home = new(new Rgba(0.85f, 0.1f, 0.12f), Rgba.White, new Rgba(0.1f, 0.1f, 0.1f), Rgba.White, new Rgba(0.85f, 0.1f, 0.12f), new Rgba(0.9f, 0.65f, 0.49f), new Rgba(0.11f, 0.11f, 0.11f));
    public static readonly FigureDress Away = new(new Rgba(0.12f, 0.3f, 0.85f), new Rgba(0.12f, 0.3f, 0.85f), new Rgba(1f, 0.85f, 0.1f), new Rgba(0.1f, 0.1f, 0.2f), Rgba.White, new Rgba(0.33f, 0.2f, 0.12f), new Rgba(0.83f, 0.71f, 0.07f));

    /// <summary>
    /// This and the other references that start as null are filled in by BuildAll and BuildUi, so
    /// they can be used once Build has returned.
    /// </summary>
    public Camera UICamera { get; private set; } = null!;
    public Camera FieldCamera { get; private set; } = null!;
    public Camera PreviewCamera { get; private set; } = null!;
    public RenderTexture PreviewTexture { get; private set; } = null!;
    public RawImage PreviewImage { get; private set; } = null!;
    public Material Blur { get; private set; } = null!;
    public Light Sun { get; private set; } = null!;
    public Node Hero { get; private set; } = null!;
    public Node Ball { get; private set; } = null!;
    public List<Node> Figures { get; } = new();
    public List<MeshRenderer> Stands { get; } = new();
    public List<SpriteRenderer> Crowd { get; } = new();
    public Label Caption { get; private set; } = null!;
    /// <summary>Plays the kick-off timeline (ball and 22 figures) on a loop.</summary>
    public PlayableDirector Director { get; private set; } = null!;
    /// <summary>The signals heard, in order, as "name@time".</summary>
    public List<string> Heard { get; } = new();
    /// <summary>
    /// When false, Update returns before it advances the clock, so blur, detail and caption keep
    /// their last values and SetBlur and ShowDetailed can be called without being overridden. It
    /// does not touch Director.
    /// </summary>
    public bool Animate { get; set; } = true;
    /// <summary>
    /// Starts true to agree with the first four seconds of Update's cycle, so that no switch is
    /// started on the first frame.
    /// </summary>
    public bool HeroDetailed { get; private set; } = true;

    /// <summary>
    /// Seconds of animated time. It stands still while Animate is off, so the cycle resumes where
    /// it stopped.
    /// </summary>
    private double m_Clock;

    /// <summary>
    /// BuildAll runs after the component has been added because it hangs its nodes under the
    /// component's own Node.
    /// </summary>
    public static Engine3DScene Build(App app)
    {
        var root = new Node("Engine3D");
        var scene = root.Add<Engine3DScene>();
        scene.BuildAll(app);
        return scene;
    }

    private void BuildAll(App app)
    {
        var color = Shader.Find("Color", app);
        var plain = new Material(color, "Pitch") { Color = PitchGreen };
        var lines = new Material(color, "Lines") { Color = Rgba.White };
        var tinted = Shader.Find("Tinted", app);
        var jersey = new Material(Shader.Find("Jersey", app), "Jersey");
        jersey.SetTexture("_Layer1Tex", PitchTextures.Stripes(app));
        jersey.SetTexture("_Layer2Tex", PitchTextures.Shoulders(app));
        var shadow = new Material(color, "Shadow") { RenderQueue = 3000 };
        // One factory and one set of materials serve both teams and the near figure; the colours
        // come from the dress given to each Create call.
        var factory = new FigureFactory(shadow, new Material(tinted, "Skin"), new Material(tinted, "Shorts"), new Material(tinted, "Socks"), jersey, new Material(tinted, "Hair"));

        // Light and cameras.
        var sunNode = new Node("Sun", Node);
        sunNode.Transform.LocalEulerAngles = new Vector3(55, 30, 0);
        Sun = sunNode.Add<Light>();

        var uiNode = new Node("UICamera", Node) { Tag = Camera.MainCameraTag };
        UICamera = uiNode.Add<Camera>();
        // The UI camera draws the UI layer and the field camera everything else, so the two masks
        // must stay complementary or objects would be drawn twice or not at all.
        UICamera.CullingMask = Layers.Mask("UI");
        UICamera.BackgroundColor = Background;
        UICamera.Depth = 0;

        var fieldNode = new Node("FieldCamera", Node);
        fieldNode.Transform.Position = new Vector3(0, 28, -50);
        fieldNode.Transform.LookAt(new Vector3(0, 0, 9));
        FieldCamera = fieldNode.Add<Camera>();
        FieldCamera.RenderType = CameraRenderType.Overlay;
        FieldCamera.FieldOfView = 55;
        FieldCamera.CullingMask = ~Layers.Mask("UI");
        Blur = new Material(Shader.Find("Blur", app), "Blur");
        // Zero is the plain picture. The same material instance is kept in Blur, so SetBlur
        // changes what the field camera shows without assigning it again.
        Blur.SetFloat(Material.EffectAmountProperty, 0f);
        FieldCamera.PostProcessMaterial = Blur;
        UICamera.Stack.Insert(0, FieldCamera);

        // Pitch and lines.
        Solid("Pitch", MeshPrimitives.Plane(1), plain, new Vector3(0, 0, 0), new Vector3(40, 1, 60));
        // The markings are 0.02 thick and centred at 0.02, so they span heights 0.01 to 0.03 and
        // do not share a plane with the pitch at 0, which would make them flicker.
        Solid("Halfway", MeshPrimitives.Box(), lines, new Vector3(0, 0.02f, 0), new Vector3(40, 0.02f, 0.3f));
        Solid("TouchLeft", MeshPrimitives.Box(), lines, new Vector3(-20, 0.02f, 0), new Vector3(0.3f, 0.02f, 60));
        Solid("TouchRight", MeshPrimitives.Box(), lines, new Vector3(20, 0.02f, 0), new Vector3(0.3f, 0.02f, 60));
        Solid("GoalLineFar", MeshPrimitives.Box(), lines, new Vector3(0, 0.02f, 30), new Vector3(40, 0.02f, 0.3f));
        Solid("GoalLineNear", MeshPrimitives.Box(), lines, new Vector3(0, 0.02f, -30), new Vector3(40, 0.02f, 0.3f));
        Solid("GoalFar", MeshPrimitives.Box(), lines, new Vector3(0, 1.2f, 30.5f), new Vector3(7.3f, 2.4f, 0.3f));

        BuildStands(app);

        // 22 figures in two halves, and the ball.
        var team = new Node("Figures", Node);
        for (int side = 0; side < 2; side++)
            for (int i = 0; i < 11; i++)
            {
                // Rows of four, the middle one shifted by 5 to stagger the figures. For i = 5 the
                // column is 1 and the row is 1: x = -15 + 10 + 5 = 0, and z is 11 from the halfway
                // line, negative for the home side. The third row holds only three figures.
                float x = -15 + (i % 4) * 10 + (i / 4 == 1 ? 5 : 0);
                float z = (side == 0 ? -1 : 1) * (4 + (i / 4) * 7);
                var f = factory.Create((side == 0 ? "Home" : "Away") + (i + 1).ToString("00"), team, side == 0 ? Home : Away, longHair: i % 3 == 0, scale: 1.8f);
                f.Transform.LocalPosition = new Vector3(x, 0, z);
                // Home stands at negative z and away at positive z, so the half turn makes the two
                // sides face each other.
                f.Transform.LocalEulerAngles = new Vector3(0, side == 0 ? 0 : 180, 0);
                Figures.Add(f);
            }
        Ball = Solid("Ball", MeshPrimitives.Sphere(), lines, new Vector3(0, 0.35f, 0), new Vector3(0.7f)).Node;

        // The near figure: dressed by blocks, fading between its two models.
        Hero = factory.Create("Hero", Node, Home, longHair: true, scale: 2.2f);
        Hero.Transform.Position = new Vector3(-4, 0, -30);
        // Turned towards negative z, where both the preview camera (z = -36) and the field camera
        // (z = -50) stand.
        Hero.Transform.LocalEulerAngles = new Vector3(0, 180, 0);

        var previewNode = new Node("PreviewCamera", Node);
        previewNode.Transform.Position = new Vector3(-4, 2.8f, -36);
        previewNode.Transform.LookAt(new Vector3(-4, 2.2f, -30));
        PreviewCamera = previewNode.Add<Camera>();
        PreviewCamera.FieldOfView = 40;
        PreviewCamera.Depth = -1;
        // Water is the layer BuildStands puts the fans on, so the preview leaves out the crowd.
        PreviewCamera.CullingMask = ~Layers.Mask("UI", "Water");
        PreviewCamera.BackgroundColor = new Rgba(0.2f, 0.22f, 0.3f);
        PreviewTexture = new RenderTexture(app, 256, 256);
        PreviewCamera.TargetTexture = PreviewTexture;

        Director = Node.Add<PlayableDirector>();
        Director.BindingRoot = Node;
        Director.WrapMode = DirectorWrapMode.Loop;
        var kickoff = TimelinePlayable.Load(app, "Timelines/Kickoff");
        if (kickoff != null) Director.Playables.Add(kickoff);
        Director.SignalRaised += (_, s) => Heard.Add($"{s.Name}@{s.Time:0.##}");
        // A timeline that did not load was not added above, and playback starts only if
        // SetPlayable accepts index 0, so the scene still opens without it.
        if (Director.SetPlayable(0)) Director.Play();

        // Comes last because it reads PreviewTexture, FieldCamera and Hero, which are null until
        // the steps above have run.
        BuildUi();
    }

    /// <summary>
    /// Places a mesh directly under the scene's node and returns its renderer, through which
    /// callers reach the node (the ball) or set a rotation and a property block (the tiers).
    /// </summary>
    private MeshRenderer Solid(string name, Mesh mesh, Material material, Vector3 position, Vector3 scale)
    {
        var node = new Node(name, Node);
        node.Transform.LocalPosition = position;
        node.Transform.LocalScale = scale;
        node.Add<MeshFilter>().SharedMesh = mesh;
        var r = node.Add<MeshRenderer>();
        r.SharedMaterial = material;
        return r;
    }

    private void BuildStands(App app)
    {
        var standMaterial = new Material(Shader.Find("Stand", app), "Stand") { MainTexture = PitchTextures.StandBlocks(app) };
        // The same block goes on all tiers, so they share one material and take the club colours
        // from here.
        var block = new MaterialPropertyBlock();
        for (int i = 0; i < 3; i++) block.SetColor("Color0" + (i + 1), ClubColours[i]);
        // Nine appearances as in the match's crowd: shirt in a club colour, light or dark skin, a hair colour.
        Rgba light = Html("#E5A67C"), dark = Html("#55331E"), black = Html("#1D1C1C"), brown = Html("#54290C"), blond = Html("#D4B611");
        // The shirt is an index into ClubColours. Fans draw from the nine rows with equal chance,
        // so the number of rows sets the mix: four in nine wear colour 0, three colour 1 and two
        // colour 2.
        var looks = new (int shirt, Rgba skin, Rgba hair)[]
        {
            (0, light, black), (0, light, brown), (0, light, blond), (0, dark, black),
            (1, light, black), (1, light, blond), (1, dark, black), (2, light, black), (2, dark, black),
        };
        var crowdShader = Shader.Find("Crowd", app);
        var appearances = looks.Select((l, i) =>
        {
            var m = new Material(crowdShader, "Crowd" + i);
            m.SetColor("Color01", ClubColours[l.shirt]);
            m.SetColor("Color02", l.skin);
            m.SetColor("Color03", l.hair);
            return m;
        }).ToArray();
        var sprite = Sprite.FromTexture(PitchTextures.Spectator(app));
        // Rebuilt with its pivot at the bottom centre, so a fan's position is where its feet are.
        sprite = new Sprite(sprite.Texture, sprite.Rect, new Vector2(0.5f, 0f), "Spectator");
        int water = Layers.NameToLayer("Water");
        var crowdRoot = new Node("Crowd", Node);

        // Far stand behind the goal, then the two sides; rows step back 0.8 and up 0.5.
        var stands = new (string name, Vector3 frontStart, Vector3 frontEnd, Vector3 back)[]
        {
            ("StandFar", new Vector3(-30, 0, 33), new Vector3(30, 0, 33), new Vector3(0, 0, 1)),
            ("StandLeft", new Vector3(-23, 0, -32), new Vector3(-23, 0, 32), new Vector3(-1, 0, 0)),
            ("StandRight", new Vector3(23, 0, -32), new Vector3(23, 0, 32), new Vector3(1, 0, 0)),
        };
        foreach (var (name, start, end, back) in stands)
        {
            var along = end - start;
            float length = along.Length();
            var dir = along / length;
            for (int row = 0; row < RowsPerStand; row++)
            {
                var front = start + back * (row * 0.8f) + new Vector3(0, row * 0.5f, 0);
                // The centre of the box is the midpoint between the row's two ends, moved by half
                // the depth and half the height. For row 2 of the far stand that is z = 33 + 1.6 +
                // 0.4 = 35 and y = 1 + 0.25 = 1.25.
                var tier = Solid($"{name}Tier{row}", MeshPrimitives.Box(), standMaterial,
                    (front + end + back * (row * 0.8f) + new Vector3(0, row * 0.5f, 0)) * 0.5f + back * 0.4f + new Vector3(0, 0.25f, 0),
                    Vector3.One);
                // A tier is a box 0.8 deep and 0.5 high along the stand.
                tier.Node.Transform.LocalRotation = MathUtil.LookRotation(back, Vector3.UnitY);
                // Scale applies along the box's own axes: the rotation above points local z to the
                // back, so x runs along the stand.
                tier.Node.Transform.LocalScale = new Vector3(length, 0.5f, 0.8f);
                tier.SetPropertyBlock(block);
                Stands.Add(tier);
                int seats = (int)(length / SeatWidth);
                for (int i = 0; i < seats; i++)
                {
                    // Position along the stand as a fraction, at the middle of the seat; odd rows
                    // shift by half a seat so that fans do not stand right behind each other. In
                    // the far stand the last seat of an odd row gives (59.5 + 0.25 + 0.25) / 60 =
                    // 1, which the check below still accepts.
                    float t = (SeatWidth * i + SeatWidth * 0.5f * (row % 2) + SeatWidth * 0.5f) / length;
                    if (t > 1) continue;
                    var fan = new Node("Fan", crowdRoot) { Layer = water };
                    // Half a tier's depth back and one tier's height up, which is the middle of
                    // the tier's top face.
                    fan.Transform.LocalPosition = start + along * t + back * (row * 0.8f + 0.4f) + new Vector3(0, row * 0.5f + 0.5f, 0);
                    var s = fan.Add<SpriteRenderer>();
                    s.Sprite = sprite;
                    s.PixelsPerUnit = 16;
                    s.FaceCamera = true;
                    s.SharedMaterial = appearances[App.Random.Next(appearances.Length)];
                    Crowd.Add(s);
                }
            }
        }
    }

    /// <summary>
    /// Text that is not a valid colour becomes black instead of raising an error.
    /// </summary>
    private static Rgba Html(string text) => Engine.Maths.HtmlColor.TryParse(text, out var c) ? c : Rgba.Black;

    private void BuildUi()
    {
        var canvas = UIFactory.CreateCanvas("UI", parent: Node);
        Caption = UIFactory.CreateLabel("Caption", canvas.Node, "Engine 3D", 44f);
        Caption.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20), new Vector2(0, 90), new Vector2(0.5f, 1));
        var frame = UIFactory.CreatePanel("PreviewFrame", canvas.Node, Rgba.White, new Vector2(340, 340));
        frame.RectTransform.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 30), new Vector2(340, 340), new Vector2(1, 0));
        var image = new Node("Preview", frame.Node).Add<RawImage>();
        // Anchored to the whole frame but 16 smaller each way, so the picture is 324 across inside
        // 340 and a white border of 8 is left on each side.
        image.RectTransform.Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16, -16), new Vector2(0.5f, 0.5f));
        image.Texture = PreviewTexture.Texture;
        PreviewImage = image;

        // A name tag in the world over the near figure, turned to the field camera.
        var tagNode = new Node("NameTag", Hero);
        tagNode.Transform.LocalPosition = new Vector3(0, 2.05f, 0);
        var tag = tagNode.Add<Canvas>();
        tag.RenderMode = RenderMode.WorldSpace;
        tag.WorldCamera = FieldCamera;
        // Canvas units are shrunk to world size: 220 by 60 becomes 1.1 by 0.3, measured in the
        // near figure's local space.
        tagNode.Transform.LocalScale = new Vector3(0.005f);
        tag.RectTransform.SizeDelta = new Vector2(220, 60);
        tagNode.Add<FaceCamera>().Camera = FieldCamera;
        UIFactory.CreateFullPanel("Back", tagNode, new Rgba(0, 0, 0, 0.6f));
        NameTag = UIFactory.CreateLabel("Name", tagNode, "No. 9", 40f);
        NameTag.RectTransform.Stretch();
    }

    /// <summary>The world-space label over the near figure.</summary>
    public Label NameTag { get; private set; } = null!;

    /// <summary>The field camera's blur, 0 (plain) to 1.</summary>
    public void SetBlur(float amount) => Blur.SetFloat(Material.EffectAmountProperty, Math.Clamp(amount, 0f, 1f));

    /// <summary>Switches the near figure's level of detail; not at once, both models show for one frame.</summary>
    public void ShowDetailed(bool detailed, bool immediate) => StartRoutine(SwitchDetail(detailed, immediate));

    /// <summary>
    /// Sets the alphas of both models first, shows both, and hides the unwanted one a frame later,
    /// so there is no frame without a figure. HeroDetailed changes before the wait, so Update does
    /// not take the switch as still to be done. The near figure must have children named "Detailed"
    /// and "Far"; without them this throws.
    /// </summary>
    private IEnumerator SwitchDetail(bool detailed, bool immediate)
    {
        HeroDetailed = detailed;
        var near = Hero.Find("Detailed")!;
        var far = Hero.Find("Far")!;
        FigureFactory.SetAlpha(Hero, Home, detailed ? 1 : 0, detailed ? 0 : 1);
        near.SetActive(true);
        far.SetActive(true);
        if (!immediate) yield return null;
        near.SetActive(detailed);
        far.SetActive(!detailed);
    }

    protected override void Update()
    {
        if (!Animate) return;
        m_Clock += App.Time.DeltaTime;
        // Every 4 seconds: the blur goes 0 to 1 and back over 2 seconds; the near figure changes its detail.
        double phase = m_Clock % 4.0;
        // A triangle over the first two seconds: phase 0.5 gives 0.5, phase 1 gives 1, phase 1.5
        // gives 0.5 again. From 2 to 4 the picture stays plain.
        SetBlur(phase < 2 ? (float)(1 - Math.Abs(phase - 1)) : 0f);
        // The detail cycle is twice as long as the blur's. At 5.5 seconds the blur phase is 1.5,
        // while 5.5 is past 4 in the cycle of 8, so the far model shows.
        bool detailed = m_Clock % 8.0 < 4.0;
        if (detailed != HeroDetailed) ShowDetailed(detailed, immediate: false);
        // Shows the blur as read back from the material and the latest signal, or nothing after it
        // while none has been heard.
        Caption.Text = $"Engine 3D  blur {Blur.GetFloat(Material.EffectAmountProperty):0.00}  {(Heard.Count > 0 ? Heard[^1] : "")}";
    }
}
