using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Game.Match.Pitch;
using Game.Screens.Clubs;
using Camera = Engine.UI.Camera;

namespace Game.Screens.Leagues.EOS;

/// <summary>
/// The end of season's squad: the players standing where the shared stadium's pitch is, in a world of its own far
/// below every other scene, filmed on a clear background by a camera that copies the stadium's framing, so the
/// squad's picture lies over the stadium's still in the card. The squad's timeline (champion, promoted, not
/// promoted) is chosen by the screen.
/// </summary>
public static class LeagueEOSPictureTemplate
{
    /// <summary>The card's picture (900 by 375) is the middle band of the stadium's: its share of the height.</summary>
    public const float BandShare = 375f * StadiumHolderTemplate.PictureWidth / 900f / StadiumHolderTemplate.PictureHeight;
    /// <summary>Far below the hub's and the match's worlds, so that the squad's camera sees only its own.</summary>
    public static readonly Vector3 WorldOrigin = new(0, -2000, 0);
    /// <summary>Where the squad stands: in the far half, before the stand behind the goal.</summary>
    public static readonly Vector3 SquadSpot = new(0, 0, 20);
    public static readonly Rgba Clear = new(0f, 0f, 0f, 0f);

    /// <summary>The vertical angle that shows <paramref name="bandDegrees"/> over the middle band of the picture.</summary>
    public static float BandFieldOfView(float bandDegrees) =>
        2f * MathF.Atan(MathF.Tan(bandDegrees * MathF.PI / 360f) / BandShare) * 180f / MathF.PI;

    /// <summary>The part of a stadium-sized texture the card shows.</summary>
    public static RectF Band => new(0f, (1f - BandShare) / 2f, 1f, BandShare);

    /// <summary>Builds the world (its root is returned, owned by the view) and points the view's parts and picture at it.</summary>
    public static Node Build(App app, LeagueEOSView view)
    {
        var world = new Node("EndOfSeasonSquad", null, app);
        world.Transform.LocalPosition = WorldOrigin;

        var cameraNode = new Node("SquadCamera", world);
        var camera = cameraNode.Add<Camera>();
        camera.CullingMask = ~Layers.Mask("UI", "Water");
        camera.BackgroundColor = Clear;
        camera.FarClipPlane = 220f;
        camera.TargetTexture = new RenderTexture(app, StadiumHolderTemplate.PictureWidth, StadiumHolderTemplate.PictureHeight);

        var squad = new Node("Squad", world);
        squad.Transform.LocalPosition = SquadSpot;
        FieldPlayersIllustrationTemplate.Build(squad);

        view.m_World = world;
        view.m_SquadCamera = camera;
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
