using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Game.Match.Pitch;
using Camera = Engine.UI.Camera;

namespace Game.Screens.Leagues.EOS;

/// <summary>
/// The end of season's picture: the club's stadium with the squad standing on its pitch, in a world of its own
/// far below every other scene, filmed by the stadium viewer's camera into a texture the card shows. The
/// squad's timeline (champion, promoted, not promoted) is chosen by the screen.
/// </summary>
public static class LeagueEOSPictureTemplate
{
    public const int PictureWidth = 720, PictureHeight = 300;
    /// <summary>Far below the hub's and the match's worlds, so that the picture's camera sees only its own.</summary>
    public static readonly Vector3 WorldOrigin = new(0, -2000, 0);
    /// <summary>Where the squad stands: in the far half, before the stand behind the goal.</summary>
    public static readonly Vector3 SquadSpot = new(0, 0, 20);
    public static readonly Rgba Sky = new(0.42f, 0.62f, 0.86f);

    /// <summary>Builds the world (its root is returned, owned by the view) and points the view's parts and picture at it.</summary>
    public static Node Build(App app, LeagueEOSView view)
    {
        var world = new Node("EndOfSeasonPicture", null, app);
        world.Transform.LocalPosition = WorldOrigin;

        var ground = new Node("Ground", world);
        ground.Transform.LocalScale = new Vector3(50, 0.02f, 72);
        ground.Add<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        ground.Add<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Color", app), "EndOfSeasonGround") { Color = MatchPitchTemplate.Grass };

        var viewer = world.Add<StadiumComponent>();
        viewer.m_StadiumContent = new Node("Stadium", world);
        var cameraNode = new Node("PictureCamera", world);
        var camera = cameraNode.Add<Camera>();
        camera.CullingMask = ~Layers.Mask("UI", "Water");
        camera.BackgroundColor = Sky;
        camera.FarClipPlane = 220f;
        camera.TargetTexture = new RenderTexture(app, PictureWidth, PictureHeight);
        viewer.m_Camera = camera;
        // The squad close in front, the far stand behind them; a bigger stadium is filmed from a little higher.
        viewer.m_CamerastadiumStates.Add(new StadiumComponent.CameraStadiumState
        {
            m_State = StadiumComponentState.stadiumFieldEOS,
            m_StadiumSpecs =
            {
                new() { m_LevelStadium = 0, m_Position = Placement(world, "Close", new Vector3(0, 3.2f, 12f), new Vector3(0, 1.4f, 26f)), m_FieldOfView = 36f },
                new() { m_LevelStadium = 6, m_Position = Placement(world, "High", new Vector3(0, 4.5f, 10f), new Vector3(0, 2.2f, 26f)), m_FieldOfView = 40f },
            },
        });

        var squad = new Node("Squad", world);
        squad.Transform.LocalPosition = SquadSpot;
        FieldPlayersIllustrationTemplate.Build(squad);

        view.m_World = world;
        view.m_StadiumComponent = viewer;
        view.m_PlayersIllustration = squad.Get<FieldPlayersIllustration>();
        view.m_PictureTexture = camera.TargetTexture;
        if (view.m_Picture != null) view.m_Picture.Texture = camera.TargetTexture.Texture;
        return world;
    }

    /// <summary>A camera placement: a node at that spot looking at the point given (both in the world's own space).</summary>
    public static Node Placement(Node world, string name, Vector3 at, Vector3 lookAt)
    {
        var node = new Node(name, world);
        node.Transform.LocalPosition = at;
        node.Transform.LocalRotation = MathUtil.LookRotation(lookAt - at, Vector3.UnitY);
        return node;
    }
}
