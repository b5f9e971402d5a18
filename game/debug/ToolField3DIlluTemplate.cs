/*
 * Builds the illustration tool's screen in two stages that meet in the fields of
 * ToolField3DIlluView. Build lays out the picture and the controls and stores them on the view,
 * but makes no 3D content. BuildWorld runs later, from the view's EnsureWorld, whenever the view
 * has no live world; it films a separate scene into a render texture and hands that to the
 * picture. The view's Dispose destroys the world and unloads the texture, so both must be stored
 * on the view.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Layout;
using Engine.UI.Widgets;
using Framework.Core.Startup;
using Game.Match.Pitch;
using Game.Screens.Leagues.EOS;
using Camera = Engine.UI.Camera;

namespace Game.Debug;

/// <summary>
/// "ToolField3DIlluView": the illustration's picture over the top half and the controls under it; the world the
/// picture films (a strip of grass with the eleven figures), far below every other scene, is made for the screen in use.
/// </summary>
public static class ToolField3DIlluTemplate
{
    public const int PictureSize = 1080;
    /// <summary>
    /// The world's parts are placed relative to this, so the squad stands at (0, -4000, 20). The
    /// camera's far plane of 220 is much shorter than the 4000 units of separation, which keeps
    /// scenes near height 0 out of the picture.
    /// </summary>
    public static readonly Vector3 WorldOrigin = new(0, -4000, 0);
    public static readonly Vector3 SquadSpot = new(0, 0, 20);
    public static readonly Rgba Sky = new(0.42f, 0.62f, 0.86f);
    public static readonly Rgba Background = new(0.07f, 0.09f, 0.14f);

    public static void Build(Node root)
    {
        var app = root.App;
        var view = root.Add<ToolField3DIlluView>();
        view.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        view.m_SortedListComment.Add("Illustration tool");
        FrameworkLook.FullPanel("Background", root, Background);
        var picture = UIFactory.CreateNode("Picture", root);
        picture.SizeDelta = new Vector2(PictureSize, PictureSize);
        picture.AnchoredPosition = new Vector2(0, 420);
        view.m_Picture = picture.Node.Add<RawImage>();

        // The view switches this node off while it takes a screenshot. A widget that must vanish
        // from the capture belongs under it; the picture is its sibling and so stays visible.
        var controls = UIFactory.CreateNode("Controls", root);
        controls.Stretch();
        view.m_UICanvas = controls.Node;
        FrameworkLook.Text("Title", controls.Node, "3D illustrations", 50f, FrameworkLook.Gold, new Vector2(1000, 70), new Vector2(0, 900));
        view.m_IllustrationType = Choice(controls.Node, new Vector2(0, -220));
        view.m_HomeTeamTag = TeamRow(controls.Node, "Home", "Home Team", -380, out view.m_HomeGenerate, out view.m_HomeEditColors);
        view.m_AwayTeamTag = TeamRow(controls.Node, "Away", "Away Team", -560, out view.m_AwayGenerate, out view.m_AwayEditColors);
        view.m_TakeScreenshot = FrameworkLook.Button("Screenshot", controls.Node, "Screenshot", new Vector2(600, 110), new Vector2(0, -780), FrameworkLook.Gold, FrameworkLook.Ink);
    }

    /// <summary>The world the picture films, its camera filling the view's picture; owned by the view, gone with it.</summary>
    public static void BuildWorld(App app, ToolField3DIlluView view)
    {
        // Without a parent this node does not go away with the screen's own nodes; the view's
        // Dispose destroys it through m_World.
        var world = new Node("IllustrationToolWorld", null, app);
        world.Transform.LocalPosition = WorldOrigin;
        var ground = new Node("Ground", world);
        ground.Transform.LocalScale = new Vector3(50, 0.02f, 72);
        ground.Add<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        ground.Add<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Color", app), "IllustrationToolGround") { Color = MatchPitchTemplate.Grass };
        var cameraNode = LeagueEOSPictureTemplate.Placement(world, "PictureCamera", new Vector3(0, 3.2f, 10f), new Vector3(0, 1.2f, 24f));
        var camera = cameraNode.Add<Camera>();
        camera.CullingMask = ~Layers.Mask("UI", "Water");
        camera.BackgroundColor = Sky;
        camera.FieldOfView = 40f;
        camera.FarClipPlane = 220f;
        // Half the picture's side: 540 by 540 texels are filmed and stretched over a 1080 by 1080
        // rectangle, a quarter of the pixels to render.
        camera.TargetTexture = new RenderTexture(app, PictureSize / 2, PictureSize / 2);
        var squad = new Node("Squad", world);
        squad.Transform.LocalPosition = SquadSpot;
        // Has to come before the Get below, which looks for the illustration component on this
        // same node.
        FieldPlayersIllustrationTemplate.Build(squad);
        view.m_World = world;
        view.m_PictureTexture = camera.TargetTexture;
        view.m_PlayersIllustration = squad.Get<FieldPlayersIllustration>();
        if (view.m_Picture != null) view.m_Picture.Texture = camera.TargetTexture.Texture;
    }

    /// <summary>
    /// Returns the dropdown with an empty caption and no options; the view's SetDropdownOptions
    /// fills it from the illustration enum.
    /// </summary>
    private static Dropdown Choice(Node parent, Vector2 position)
    {
        var box = FrameworkLook.Panel("Illustration", parent, FrameworkLook.Card, new Vector2(900, 100), position, 20f);
        var dropdown = box.Node.Add<Dropdown>();
        dropdown.CaptionText = FrameworkLook.Text("Caption", box.Node, string.Empty, 44f, FrameworkLook.Ink, new Vector2(860, 96));
        return dropdown;
    }

    /// <summary>A club's row: its heading, the country tag input, "Generate" and "Colours".</summary>
    private static InputField TeamRow(Node parent, string name, string heading, float y, out Button? generate, out Button? colours)
    {
        // The heading sits 75 above the row's own line: for the home row, y = -380 puts it at
        // -305. The name prefix keeps the two clubs' nodes apart.
        FrameworkLook.Text(name + "Heading", parent, heading, 40f, FrameworkLook.Card, new Vector2(900, 56), new Vector2(0, y + 75), Alignment.MiddleLeft);
        var box = FrameworkLook.Panel(name + "TeamTag", parent, FrameworkLook.Card, new Vector2(260, 100), new Vector2(-320, y), 20f);
        var input = box.Node.Add<InputField>();
        input.CharacterLimit = 3;
        input.TextComponent = FrameworkLook.Text("Text", box.Node, string.Empty, 44f, FrameworkLook.Ink, new Vector2(230, 96));
        input.Placeholder = FrameworkLook.Text("Placeholder", box.Node, "Tag", 44f, FrameworkLook.InkSoft, new Vector2(230, 96));
        generate = FrameworkLook.Button(name + "Generate", parent, "Generate", new Vector2(300, 100), new Vector2(0, y), FrameworkLook.Pitch, FrameworkLook.Card);
        colours = FrameworkLook.Button(name + "EditColors", parent, "Colours", new Vector2(280, 100), new Vector2(310, y), FrameworkLook.NavyLight, FrameworkLook.Card);
        return input;
    }
}
