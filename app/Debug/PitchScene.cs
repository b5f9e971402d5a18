/*
 * Assembles a complete 3D match setting from a PitchSceneData and then moves it through a
 * repeating show. Build registers the pitch templates, adds the component to a new root node,
 * hands it the data and runs BuildAll, which creates cameras, pitch, stadium, figures, ball,
 * viewer and interface in an order where later steps read what earlier ones stored. Show puts the
 * camera rig in one of the framings, and Update calls it on a 12-second cycle while also moving
 * the ball and fading one figure. With Animate off, Update does nothing and callers drive the
 * scene through Show, SetCrowdFill and the exposed parts.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Game.Match.Pitch.Crowd;
using Camera = Engine.UI.Camera;

namespace PitchTycoon.Debug;

/// <summary>The framings the pitch scene can be put in (the windowed test shoots each).</summary>
internal enum PitchShot
{
    /// <summary>
    /// The order counts: Update casts its step number, 0 to 3, straight to this enum, so moving a
    /// member changes what the cycle shows.
    /// </summary>
    Prematch,
    Follow,
    Blur,
    Shake,
}

/// <summary>
/// The 3D pitch's test scene: the saved club's stadium in its colours with a crowd, 22 figures dressed from
/// the saved club's players and a generated opponent, the ball, the field camera rig on its presets, the
/// goal effects of the consumables, and a stadium viewer showing the next level under construction (grey)
/// in a corner. <see cref="Animate"/> cycles the camera and a fading figure; off, the scene stays where its
/// setters put it (tests). The floating labels, narrator bubble and consumable slots go under
/// <see cref="OverlayRoot"/>, each label following its figure's <see cref="PlayerFieldCustomization.UiAnchor"/>.
/// </summary>
internal sealed class PitchScene : Component
{
    public const int ViewerSize = 256;
    public static readonly Rgba Background = new(0.06f, 0.08f, 0.12f);
    /// <summary>
    /// The viewer's camera leaves out just the UI and Water layers, so it is this distance, not a
    /// layer, that sets the viewer's stadium apart from the pitch around the origin.
    /// </summary>
    public static readonly Vector3 ViewerOrigin = new(3000, 0, 0);

    /// <summary>
    /// Set by Build before BuildAll, which reads it throughout. The other members declared with
    /// null! are filled during BuildAll, so a component added to a node without Build has none of
    /// them.
    /// </summary>
    public PitchSceneData Data { get; private set; } = null!;
    public Camera UICamera { get; private set; } = null!;
    public CameraFieldController Rig { get; private set; } = null!;
    public MatchFieldComponent Field { get; private set; } = null!;
    public MatchFieldBonus Bonus { get; private set; } = null!;
    public StadiumManager Stadium { get; private set; } = null!;
    public CrowdSpowner Crowd { get; private set; } = null!;
    public FieldPlayersIllustration Figures { get; private set; } = null!;
    public BallFieldCustomization Ball { get; private set; } = null!;
    public MatchLookAtPoint LookAt { get; private set; } = null!;
    public StadiumComponent Viewer { get; private set; } = null!;
    public RawImage ViewerImage { get; private set; } = null!;
    public Light Sun { get; private set; } = null!;
    public Label Caption { get; private set; } = null!;
    /// <summary>Where the match overlays (labels, narrator bubble, consumable slots) are added.</summary>
    public Node OverlayRoot { get; private set; } = null!;
    /// <summary>
    /// Kept after the build so that SetCrowdFill can seat the crowd again in the same colours.
    /// </summary>
    public Rgba[] HomeColours { get; private set; } = Array.Empty<Rgba>();
    public List<TeamValueBonusItem> Badges { get; } = new();
    public bool Animate { get; set; } = true;
    /// <summary>The figure that fades out and back in (home number 9's slot).</summary>
    public PlayerFieldCustomization Fading => Figures.m_playersCustomization[FadingSlot];
    /// <summary>
    /// An index into m_playersCustomization, where the home figures take 0 to 10 and the away
    /// figures 11 to 21. Slot 9 is the first home forward, placed at x -5, z -3, and BuildBall also
    /// uses it as the shooter.
    /// </summary>
    public const int FadingSlot = 9;

    /// <summary>
    /// One equal weight for each crowd appearance; the length follows AppearanceCount, so a new
    /// appearance gets its weight without a change here.
    /// </summary>
    private static readonly int[] EvenWeights = Enumerable.Repeat(1, CrowdSpowner.AppearanceCount).ToArray();
    private double m_Clock;
    /// <summary>
    /// Starts at 0, the step of the pre-match framing that BuildAll has already applied, so the
    /// first Update does not apply it again.
    /// </summary>
    private int m_Step;

    /// <summary>
    /// Templates are registered before BuildAll because it instantiates them by id and uses the
    /// results without a null check. The fill rate serves the crowd's first seating; SetCrowdFill
    /// can change it later.
    /// </summary>
    public static PitchScene Build(App app, PitchSceneData data, float fillRate = 1f)
    {
        MatchPitchTemplates.RegisterWith(app.Templates);
        var root = new Node("Pitch", null, app);
        var scene = root.Add<PitchScene>();
        scene.Data = data;
        scene.BuildAll(app, fillRate);
        return scene;
    }

    /// <summary>
    /// The order of the steps matters: HomeColours comes before the stadium, crowd and viewer that
    /// wear it, the figures before the ball, whose look-at point takes its keeper and shooter from
    /// them, and the viewer before the interface, which displays its texture. Problems found by the
    /// data checks are collected along the way and reported together near the end.
    /// </summary>
    private void BuildAll(App app, float fillRate)
    {
        var problems = new List<string>();
        var sunNode = new Node("Sun", Node);
        sunNode.Transform.LocalEulerAngles = new Vector3(55, 30, 0);
        Sun = sunNode.Add<Light>();

        var uiNode = new Node("UICamera", Node) { Tag = Camera.MainCameraTag };
        UICamera = uiNode.Add<Camera>();
        UICamera.CullingMask = Layers.Mask("UI");
        UICamera.BackgroundColor = Background;

        Rig = app.Templates.Instantiate(FieldCameraRigTemplate.Id, Node)!.Get<CameraFieldController>()!;
        problems.AddRange(PitchDataCheck.CheckRig(Rig));
        // The rig's camera joins the UI camera's stack, as the UI camera's own mask leaves out the
        // pitch.
        UICamera.Stack.Insert(0, Rig.Camera!);
        Rig.m_IsActive = true;

        var pitch = app.Templates.Instantiate(MatchPitchTemplate.Id, Node)!;
        Field = pitch.Get<MatchFieldComponent>()!;
        Bonus = pitch.Get<MatchFieldBonus>()!;
        Bonus.DisplayBonus(MatchConsumableType.Wall, home: true, display: true);
        Bonus.DisplayBonus(MatchConsumableType.SnipersEye, home: true, display: true);

        HomeColours = Colours(Data.Home.Appearance.ClubColors);
        // A saved level outside the range still finds a stadium template: a negative one gives 0,
        // one too high gives MaxStadiumLevel.
        int level = Math.Clamp(Data.StadiumLevel, 0, MatchPitchTemplates.MaxStadiumLevel);
        var stadium = app.Templates.Instantiate(StadiumModelTemplate.Id(level), Node)!;
        problems.AddRange(PitchDataCheck.CheckStadium(level, stadium));
        Stadium = stadium.Get<StadiumManager>()!;
        Stadium.CustomStadiumClub(Data.Home.LogoKey, HomeColours, isInConstruction: false);
        Stadium.AnimKey_IsInMatch = true;
        Crowd = stadium.Get<CrowdSpowner>()!;
        Crowd.GenerateCrowd(fillRate, HomeColours, EvenWeights);

        BuildFigures(app, problems);
        BuildBall(app);
        // The viewer shows the level after the pitch's own, except at MaxStadiumLevel, where both
        // show the same one.
        BuildViewer(app, Math.Min(level + 1, MatchPitchTemplates.MaxStadiumLevel));
        BuildUi();
        PitchDataCheck.Report(problems);
        Show(PitchShot.Prematch);
    }

    /// <summary>
    /// Creates eleven figures a side, home first. That order fixes the indices which CustomPlayer,
    /// FadingSlot and BuildBall rely on.
    /// </summary>
    private void BuildFigures(App app, List<string> problems)
    {
        var kit = PitchFigureKit.Create(app);
        var team = new Node("Figures", Node);
        Figures = team.Add<FieldPlayersIllustration>();
        Figures.Init(Data.Match, Data.Players);
        kit.FillCatalogues(Figures);
        problems.AddRange(PitchDataCheck.CheckCatalogues(Figures, Data.Matches, Data.JerseyKeys));
        var sides = new[] { Data.Home, Data.Away };
        for (int side = 0; side < 2; side++)
        {
            var players = sides[side].m_AvailablePlayers;
            for (int i = 0; i < 11; i++)
            {
                var figure = kit.Factory.CreatePlayer((side == 0 ? "Home" : "Away") + i.ToString("00"), team);
                figure.Node.Transform.LocalScale = new Vector3(1.8f);
                figure.Node.Transform.LocalPosition = Place(side, i);
                figure.Node.Transform.LocalEulerAngles = new Vector3(0, side == 0 ? 0 : 180, 0);
                Figures.m_playersCustomization.Add(figure);
                // The index is the figure's place in the list, so the figure must be added first:
                // away slot 3 is 1 * 11 + 3 = 14. A side with fewer than eleven available players
                // keeps its remaining figures on the pitch, without a CustomPlayer call.
                if (i < players.Count) Figures.CustomPlayer(side * 11 + i, players[i], sides[side], referee: false);
            }
        }
    }

    /// <summary>Keeper in goal, then a back four, a midfield four and two forwards; the away side mirrored.</summary>
    public static Vector3 Place(int side, int slot)
    {
        float sign = side == 0 ? -1 : 1;
        if (slot == 0) return new Vector3(0, 0, sign * 27);
        int line = slot <= 4 ? 0 : slot <= 8 ? 1 : 2;
        int inLine = line == 2 ? slot - 9 : (slot - 1) % 4;
        int count = line == 2 ? 2 : 4;
        float x = (inLine - (count - 1) / 2f) * (line == 2 ? 10 : 9);
        float z = sign * (line == 0 ? 18 : line == 1 ? 10 : 3);
        return new Vector3(x, 0, z);
    }

    private void BuildBall(App app)
    {
        Ball = BallFieldCustomization.Create(app, Node);
        var ballNode = Ball.Node;

        var point = new Node("LookAtPoint", Node);
        LookAt = point.Add<MatchLookAtPoint>();
        LookAt.m_Ball = ballNode;
        // Index 11 is the first away figure, the keeper at z 27, facing the home shooter. All
        // three targets are assigned before Init is called.
        LookAt.m_GoalKeeper = Figures.m_playersCustomization[11].Node;
        LookAt.m_Shooter = Figures.m_playersCustomization[FadingSlot].Node;
        LookAt.Init();
    }

    private void BuildViewer(App app, int level)
    {
        var root = new Node("StadiumViewer", Node);
        root.Transform.LocalPosition = ViewerOrigin;
        Viewer = root.Add<StadiumComponent>();
        Viewer.m_StadiumContent = new Node("Content", root);
        var cameraNode = new Node("ViewerCamera", root);
        var camera = cameraNode.Add<Camera>();
        camera.Depth = -1;
        camera.CullingMask = ~Layers.Mask("UI", "Water");
        camera.BackgroundColor = new Rgba(0.2f, 0.22f, 0.3f);
        // The camera draws into this square texture instead of the screen; BuildUi hands the same
        // texture to ViewerImage.
        camera.TargetTexture = new RenderTexture(app, ViewerSize, ViewerSize);
        Viewer.m_Camera = camera;
        var ground = new Node("Ground", root);
        ground.Transform.LocalScale = new Vector3(50, 0.02f, 72);
        ground.Add<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        ground.Add<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Color", app), "ViewerGround") { Color = MatchPitchTemplate.Grass };
        var top = new Node("Top", root);
        top.Transform.LocalPosition = new Vector3(0, 14, 12);
        // LookAt takes a world position while LocalPosition is relative to the viewer's root,
        // hence the added ViewerOrigin: from (0, 14, 12) the spot looks at (0, 3, 34) in the
        // root's own space.
        top.Transform.LookAt(ViewerOrigin + new Vector3(0, 3, 34));
        // World and local rotation agree here because neither the viewer's root nor the scene's
        // root is turned; under a rotated parent this copy would spoil the aim.
        top.Transform.LocalRotation = top.Transform.Rotation;
        var topHigh = new Node("TopHigh", root);
        topHigh.Transform.LocalPosition = new Vector3(0, 60, -62);
        topHigh.Transform.LookAt(ViewerOrigin + new Vector3(0, 0, 10));
        topHigh.Transform.LocalRotation = topHigh.Transform.Rotation;
        // Two spots for the same state, keyed by stadium level: the near one from level 0, and a
        // higher, more distant one with a wider view for level 6. They have to be in the list
        // before Validate and SetupComponent run.
        Viewer.m_CamerastadiumStates.Add(new StadiumComponent.CameraStadiumState
        {
            m_State = StadiumComponentState.stadiumTop,
            m_StadiumSpecs = { new() { m_LevelStadium = 0, m_Position = top, m_FieldOfView = 50 }, new() { m_LevelStadium = 6, m_Position = topHigh, m_FieldOfView = 55 } },
        });
        PitchDataCheck.Report(Viewer.Validate());
        // Takes the template found by id, not an instance of it, unlike the stadium on the pitch,
        // which is instantiated first.
        Viewer.SetupComponent(app.Templates.Find(StadiumModelTemplate.Id(level))!, Data.Home.LogoKey, HomeColours, level, StadiumComponentState.stadiumTop, isInConstruction: true);
    }

    private void BuildUi()
    {
        var canvas = UIFactory.CreateCanvas("UI", parent: Node);
        Caption = UIFactory.CreateLabel("Caption", canvas.Node, $"{Data.Home.ClubName} v {Data.Away.ClubName}", 40f);
        Caption.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, -20), new Vector2(-40, 90), new Vector2(0.5f, 1));
        var frame = UIFactory.CreatePanel("ViewerFrame", canvas.Node, Rgba.White, new Vector2(340, 340));
        frame.RectTransform.Set(new Vector2(1, 0), new Vector2(1, 0), new Vector2(-30, 30), new Vector2(340, 340), new Vector2(1, 0));
        ViewerImage = new Node("Viewer", frame.Node).Add<RawImage>();
        // Anchored to the whole frame with 16 taken off each dimension, the image measures 340 -
        // 16 = 324 and leaves a border of 8 all round.
        ViewerImage.RectTransform.Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16, -16), new Vector2(0.5f, 0.5f));
        ViewerImage.Texture = Viewer.m_Camera!.TargetTexture!.Texture;
        var note = UIFactory.CreateLabel("ViewerCaption", frame.Node, "Under construction", 30f);
        note.RectTransform.Set(new Vector2(0, 1), new Vector2(1, 1), new Vector2(0, 8), new Vector2(0, 40), new Vector2(0.5f, 0));
        // The home side's running bonuses: an upgrade, a consumable and a skill used three times.
        var row = new Node("HomeBonuses", canvas.Node);
        // The width allows for three badges at a step of 140; another entry in the bonuses below
        // needs a wider row.
        row.AddRect().Set(new Vector2(0, 1), new Vector2(0, 1), new Vector2(40, -130), new Vector2(3 * 140, TeamValueBonusItemTemplate.Size), new Vector2(0, 1));
        var bonuses = new ITeamBonusBadgeData[]
        {
            new SceneBonus { Type = MatchUpgradeType.ulu, BonusLevel = 3 },
            new SceneBonus { Type = MatchUpgradeType.consumable, ConsumableTier = 2 },
            new SceneBonus { Type = MatchUpgradeType.Skill, ConsumableTier = 1, Unit = 3 },
        };
        for (int i = 0; i < bonuses.Length; i++)
        {
            var badge = App.Templates.Instantiate(TeamValueBonusItemTemplate.Id, row)!.Get<TeamValueBonusItem>()!;
            // The pivot is the badge's centre, so half its size is added to put the left edges at
            // 0, 140 and 280.
            badge.Node.Rect!.Set(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(i * 140 + TeamValueBonusItemTemplate.Size / 2, 0), new Vector2(TeamValueBonusItemTemplate.Size, TeamValueBonusItemTemplate.Size), new Vector2(0.5f, 0.5f));
            badge.Setup(bonuses[i], null, null, display: true);
            Badges.Add(badge);
        }
        OverlayRoot = new Node("Overlays", canvas.Node);
        OverlayRoot.AddRect().Stretch();
    }

    /// <summary>The camera on a framing: the pre-match view, following the ball on a midfield preset, a blur pulse, a shake.</summary>
    public void Show(PitchShot shot)
    {
        // Prematch and Follow place the camera through a preset, while Blur and Shake are effects
        // started on whatever framing is current; in the cycle that is Follow.
        switch (shot)
        {
            case PitchShot.Prematch:
                Rig.ApplyPreset(FieldCameraRigTemplate.Prematch, immediate: true);
                break;
            case PitchShot.Follow:
                Rig.ApplyPreset(FieldCameraRigTemplate.MidfieldCenter, immediate: true);
                Rig.ObjectToLookAt = Ball.Node;
                // Applied again now that the ball is the target, so the immediate placement is
                // made with it already set.
                Rig.ApplyPreset(FieldCameraRigTemplate.MidfieldCenter, immediate: true);
                break;
            case PitchShot.Blur:
                Rig.StartBlurEffect();
                break;
            case PitchShot.Shake:
                Rig.Shake();
                break;
        }
    }

    /// <summary>Seats the crowd again at another attendance.</summary>
    public void SetCrowdFill(float fillRate) => Crowd.GenerateCrowd(fillRate, HomeColours, EvenWeights);

    /// <summary>
    /// Keeps the number and order of the saved colours; an empty list gives an empty array.
    /// </summary>
    private static Rgba[] Colours(IReadOnlyList<Game.Data.Saves.SavedColor> colours)
    {
        var result = new Rgba[colours.Count];
        for (int i = 0; i < colours.Count; i++) result[i] = colours[i].ToRgba();
        return result;
    }

    protected override void Update()
    {
        // The clock stands still too, so switching Animate back on resumes the cycle where it
        // stopped.
        if (!Animate) return;
        m_Clock += App.Time.DeltaTime;
        // Every 12 seconds: pre-match, then following the ball around the centre, a blur pulse and a shake.
        double phase = m_Clock % 12.0;
        // Steps 0 to 3 begin at 0, 4, 6 and 9 seconds. A clock of 17 gives phase 5 and so step 1,
        // Follow.
        int step = phase < 4 ? 0 : phase < 6 ? 1 : phase < 9 ? 2 : 3;
        // Acting on a change of step starts the blur and the shake once a cycle instead of on
        // every frame.
        if (step != m_Step)
        {
            m_Step = step;
            Show((PitchShot)step);
        }
        // At 0.8 radians a second the ball takes about 7.9 seconds to round its circle of radius
        // 8, so its position drifts against the 12-second camera cycle.
        float angle = (float)m_Clock * 0.8f;
        Ball.Node.Transform.LocalPosition = new Vector3(MathF.Cos(angle) * 8, 0.35f, MathF.Sin(angle) * 8);
        // The fading figure: out over a second, back in over the next.
        double fade = m_Clock % 4.0;
        // At 0.25 seconds alpha is 0.75, at 1.5 it is 0.5, and from 2 to 4 the figure stays fully
        // opaque before the next fade.
        Fading.SetAlpha(fade < 1 ? 1f - (float)fade : fade < 2 ? (float)fade - 1f : 1f);
    }
}
