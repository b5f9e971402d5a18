using System.Numerics;
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Game.Match.Pitch;
using Game.Screens.Leagues.EOS;
using Camera = Engine.UI.Camera;

namespace Game.Screens.Clubs;

/// <summary>
/// The shared stadium of the stadium popup, the hall of fame and the end of season: a world of its own far from
/// every other scene (the pitch, the stadium model the screens put in, a sun), filmed by its camera into a texture
/// the screens show. Framed from above for the stadium popup, from the pitch for the hall of fame and from behind
/// the squad for the end of season; a bigger stadium is filmed from further away.
/// </summary>
public static class StadiumHolderTemplate
{
    public const string Id = GlobalKMBMediatorView.StadiumComponentAssetId;
    public const int PictureWidth = 900, PictureHeight = 520;
    public static readonly Vector3 WorldOrigin = new(4000, -2000, 0);
    public static readonly Rgba Sky = new(0.45f, 0.64f, 0.86f);

    public static void Build(Node root)
    {
        var app = root.App;
        root.Transform.LocalPosition = WorldOrigin;
        var holder = root.Add<StadiumComponent>();
        holder.m_StadiumContent = new Node("Stadium", root);

        var ground = new Node("Ground", root);
        ground.Transform.LocalScale = new Vector3(50, 0.02f, 72);
        ground.Add<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        ground.Add<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Color", app), "StadiumHolderGround") { Color = MatchPitchTemplate.Grass };

        var sun = new Node("Sun", root);
        sun.Transform.LocalRotation = MathUtil.LookRotation(new Vector3(-0.3f, -1f, 0.5f), Vector3.UnitY);
        holder.m_Light = sun.Add<Light>();
        holder.m_Light.Intensity = 0.9f;

        var camera = new Node("StadiumCamera", root).Add<Camera>();
        camera.CullingMask = ~Layers.Mask("UI", "Water");
        camera.BackgroundColor = Sky;
        camera.FarClipPlane = 260f;
        camera.TargetTexture = new RenderTexture(app, PictureWidth, PictureHeight);
        holder.m_Camera = camera;

        holder.m_CamerastadiumStates.Add(new StadiumComponent.CameraStadiumState
        {
            m_State = StadiumComponentState.stadiumTop,
            m_StadiumSpecs =
            {
                new() { m_LevelStadium = 0, m_Position = LeagueEOSPictureTemplate.Placement(root, "Top", new Vector3(0, 38, -52), new Vector3(0, 0, 14)), m_FieldOfView = 45f },
                new() { m_LevelStadium = 6, m_Position = LeagueEOSPictureTemplate.Placement(root, "TopHigh", new Vector3(0, 54, -70), new Vector3(0, 0, 6)), m_FieldOfView = 48f },
            },
        });
        holder.m_CamerastadiumStates.Add(new StadiumComponent.CameraStadiumState
        {
            m_State = StadiumComponentState.stadiumFieldHOF,
            m_StadiumSpecs =
            {
                new() { m_LevelStadium = 0, m_Position = LeagueEOSPictureTemplate.Placement(root, "Field", new Vector3(0, 5f, -6f), new Vector3(0, 3f, 30f)), m_FieldOfView = 50f },
                new() { m_LevelStadium = 6, m_Position = LeagueEOSPictureTemplate.Placement(root, "FieldHigh", new Vector3(0, 8f, -14f), new Vector3(0, 4f, 30f)), m_FieldOfView = 55f },
            },
        });
        // The end of season shows the middle band of the picture (its own card is wider): the angles are those of that band.
        holder.m_CamerastadiumStates.Add(new StadiumComponent.CameraStadiumState
        {
            m_State = StadiumComponentState.stadiumFieldEOS,
            m_StadiumSpecs =
            {
                new() { m_LevelStadium = 0, m_Position = LeagueEOSPictureTemplate.Placement(root, "Close", new Vector3(0, 3.2f, 12f), new Vector3(0, 1.4f, 26f)), m_FieldOfView = LeagueEOSPictureTemplate.BandFieldOfView(36f) },
                new() { m_LevelStadium = 6, m_Position = LeagueEOSPictureTemplate.Placement(root, "High", new Vector3(0, 4.5f, 10f), new Vector3(0, 2.2f, 26f)), m_FieldOfView = LeagueEOSPictureTemplate.BandFieldOfView(40f) },
            },
        });
    }

    /// <summary>The framed picture a screen shows the stadium in: a navy frame and the picture inside it.</summary>
    public static (Image Frame, RawImage Picture) Picture(Node parent, Vector2 size, Vector2 position)
    {
        var frame = FrameworkLook.Panel("PictureFrame", parent, FrameworkLook.Navy, size + new Vector2(16, 16), position, 24f);
        frame.RaycastTarget = false;
        var picture = new Node("Picture", frame.Node).Add<RawImage>();
        picture.RectTransform.Set(Vector2.Zero, Vector2.One, Vector2.Zero, new Vector2(-16, -16), new Vector2(0.5f, 0.5f));
        picture.RaycastTarget = false;
        return (frame, picture);
    }
}
