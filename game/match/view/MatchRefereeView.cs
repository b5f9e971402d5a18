using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Game.Components;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Match.Pitch;

namespace Game.Match.View;

// The referee on the pitch: one figure who follows play from the side lane, hidden until the match gives him
// his look; and the foul scene of the foul-drawer sequence, played on the pitch where the occasion comes.
public sealed class MatchRefereeView
{
    private readonly MatchView m_View;
    // The end of the foul drawer whose scene is on the pitch.
    private readonly ListenerScope m_FoulDrawerListeners = new();

    public MatchRefereeView(MatchView view) => m_View = view;

    /// <summary>Where the referee first stands, beside the halfway line.</summary>
    public static readonly Vector3 RefereeSpot = new(7f, 0f, 2f);
    /// <summary>The colour of the card he shows at a foul drawn.</summary>
    public static readonly Rgba RefereeCardColour = new(1f, 0.86f, 0.1f);
    /// <summary>How far in front of the attacked goal's zone the foul is played, and where the referee stands to judge it.</summary>
    public const float FoulSpotFromZone = 5f;
    public static readonly Vector3 RefereeFromFoul = new(-2.5f, 0f, -2f);
    public const string RefereeFigureName = "Figure0", RefereeCardName = "Card";

    public FieldPlayersIllustration? m_RefereeIllustration;
    public RefereeMovement? m_RefereeMovement;
    /// <summary>The foul itself (two figures), shown on the pitch while the foul drawer plays.</summary>
    public FieldPlayersIllustration? m_FoulScene;

    public PlayerFieldCustomization? RefereeFigure =>
        m_RefereeIllustration is { m_playersCustomization.Count: > 0 } r ? r.m_playersCustomization[0] : null;

    /// <summary>The card in the referee's raised hand: shown by his decision timeline only.</summary>
    public Node? RefereeCard => RefereeFigure?.Node.Child(RefereeCardName);

    /// <summary>The builder's part: the referee's figure under the pitch, with his card and his timelines, dressed by the catalogues of <paramref name="kit"/>.</summary>
    public static FieldPlayersIllustration BuildReferee(Node world, PitchFigureKit kit, Node fieldPlayers)
    {
        var node = new Node("Referee", world);
        node.Transform.LocalPosition = RefereeSpot;
        node.Transform.LocalEulerAngles = new Vector3(0, -90, 0);
        node.Transform.LocalScale = new Vector3(0.9f);
        var referee = node.Add<FieldPlayersIllustration>();
        kit.FillCatalogues(referee);
        var figure = kit.Factory.CreatePlayer(RefereeFigureName, node);
        referee.m_playersCustomization.Add(figure);
        var card = new Node(RefereeCardName, figure.Node);
        card.Transform.LocalPosition = new Vector3(0.33f, 1.95f, 0.06f);
        card.Transform.LocalScale = new Vector3(0.2f, 0.28f, 0.03f);
        card.Add<MeshFilter>().SharedMesh = MeshPrimitives.Box();
        card.Add<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Color", world.App), "RefereeCard") { Color = RefereeCardColour };
        card.SetActive(false);
        FieldPlayersIllustrationTemplate.AddTimelines(node, referee, putDefault: false);
        var movement = node.Add<RefereeMovement>();
        movement.m_LaneX = RefereeSpot.X;
        movement.m_FieldPlayers = fieldPlayers;
        node.SetActive(false);
        return referee;
    }

    /// <summary>
    /// The foul scene: two figures the foul drawer dresses, hidden until a foul is played, and the framings its
    /// scene events can put <paramref name="camera"/> at: two per foul-draw scene, each a point around the foul.
    /// </summary>
    public static FieldPlayersIllustration BuildFoulScene(Node world, Camera? camera)
    {
        var node = new Node("FoulScene", world);
        FieldPlayersIllustrationTemplate.Build(node, figures: 2);
        var cadre = node.Add<SceneCadre>();
        cadre.m_Camera = camera;
        foreach (var angle in Enum.GetValues<CadreSceneComponentAngle>())
        {
            int index = (int)angle;
            var point = new Node("Cadre_" + angle, node);
            // The first framing of a scene sees the foul from the side, the second closer, from behind the figures.
            bool close = index % 2 == 1;
            float side = index / 2 % 2 == 0 ? 1f : -1f;
            var at = close ? new Vector3(side * 3f, 2f, -5f) : new Vector3(side * 8f, 4f, -8f);
            point.Transform.LocalPosition = at;
            point.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(-at.X, -at.Z), MathF.Atan2(at.Y - 1f, MathF.Sqrt(at.X * at.X + at.Z * at.Z)), 0f);
            cadre.m_CameraSceneCadreStates.Add(new SceneCadre.CameraSceneCadreState { m_State = angle, m_Position = point, m_FieldOfView = close ? 40f : 50f });
        }
        node.SetActive(false);
        return node.Get<FieldPlayersIllustration>()!;
    }

    /// <summary>Dresses and shows the referee: his own look, his club's kit in the referee colour, whistle and finger.</summary>
    public void SetReferee(PlayerSubGSH referee)
    {
        var illustration = m_RefereeIllustration;
        if (illustration == null || RefereeFigure == null) return;
        if (referee.Club is not ClubSubGSH club)
        {
            Log.Error("MatchView> the referee has no club to take his kit from: he stays off the pitch");
            return;
        }
        illustration.CustomPlayer(0, referee, club.Appearance, referee: true);
        illustration.Node.SetActive(true);
    }

    /// <summary>
    /// A foul is drawn in front of the goal of <paramref name="zone"/>: the foul scene stands there, facing across the
    /// pitch, and the referee hurries beside it; the end of the foul drawer clears the scene and sends him back to play.
    /// </summary>
    public void PlaceFoulDrawerScene(int zone)
    {
        var marker = m_View.GetZonePosition(zone);
        float towardCentre = -MathF.Sign(marker.Z);
        var spot = new Vector3(marker.X, 0f, marker.Z + towardCentre * FoulSpotFromZone);
        if (m_FoulScene != null)
        {
            var node = m_FoulScene.Node;
            node.Transform.LocalPosition = spot;
            node.SetActive(true);
        }
        m_RefereeMovement?.GoToSpot(spot + new Vector3(RefereeFromFoul.X, 0f, RefereeFromFoul.Z * -towardCentre));
        m_FoulDrawerListeners.Close();
        m_FoulDrawerListeners.Listen(m_View.m_FlowSkillsSubView, s => s.OnEndFlow += EndFoulDrawerScene, s => s.OnEndFlow -= EndFoulDrawerScene);
    }

    /// <summary>The foul drawer is over: its scene goes and the referee follows play again.</summary>
    public void EndFoulDrawerScene()
    {
        m_FoulDrawerListeners.Close();
        m_FoulScene?.Node.SetActive(false);
        m_RefereeIllustration?.m_director?.Stop();
        RefereeCard?.SetActive(false);
        m_RefereeMovement?.Release(m_View.GetZonePosition(m_View.m_CurrentZone).Z);
    }

    // Play moves: the referee keeps level with the ball's zone.
    internal void RefereeFollowsZone(int zone) => m_RefereeMovement?.FollowPlay(m_View.GetZonePosition(zone).Z);
}
