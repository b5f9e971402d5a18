using System.Numerics;
using Assets.Scripts.Game.Data.Saves;
using Assets.Scripts.Game.MediatorControllers;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;
using Engine.Backend;
using Engine.Rendering;
using Engine.Scene;

namespace Assets.Scripts.Game.Match;

/// <summary>
/// INTERIM: a live pitch without the field-player sets: the 22 dressed figures in a plain formation and the
/// ball, which drifts to the zone the match view shows, under the view's field-players parent. Replaced by
/// the field-player sets acting out each situation on their timelines.
/// </summary>
public sealed class InterimPitchFigures : Component
{
    public FieldPlayersIllustration? Figures { get; private set; }
    public Node? Ball { get; private set; }
    public MatchView? View { get; set; }

    private float m_Clock;

    /// <summary>Dresses both sides' first eleven under <paramref name="parent"/>; draws come from the view's own stream.</summary>
    public static InterimPitchFigures Build(MatchView view, ClubSubGSH home, ClubSubGSH away, MatchManagementMC? match, PlayerManagementMC? players)
    {
        var parent = view.m_fieldPlayersList ?? throw new InvalidOperationException("the match view has no field-players parent");
        var node = new Node("InterimFigures", parent);
        var figures = node.Add<InterimPitchFigures>();
        figures.View = view;
        var illustration = view.m_playersIllustration ?? parent.Add<FieldPlayersIllustration>();
        figures.Figures = illustration;
        illustration.Init(match, players);
        var kit = PitchFigureKit.Create(view.App);
        kit.FillCatalogues(illustration);
        var sides = new[] { home, away };
        using (SharedRandom.Use(view.ViewDraws))
        {
            for (int side = 0; side < 2; side++)
            {
                var squad = sides[side].m_AvailablePlayers;
                for (int i = 0; i < 11; i++)
                {
                    var figure = kit.Factory.CreatePlayer((side == 0 ? "Home" : "Away") + i.ToString("00"), node);
                    figure.Node.Transform.LocalScale = new Vector3(1.8f);
                    figure.Node.Transform.LocalPosition = Place(side, i);
                    figure.Node.Transform.LocalEulerAngles = new Vector3(0, side == 0 ? 0 : 180, 0);
                    illustration.m_playersCustomization.Add(figure);
                    if (i < squad.Count) illustration.CustomPlayer(side * 11 + i, squad[i], sides[side], referee: false);
                }
            }
        }
        var ball = new Node("Ball", node);
        ball.Transform.LocalPosition = new Vector3(0, 0.35f, 0);
        ball.Transform.LocalScale = new Vector3(0.7f);
        ball.Add<MeshFilter>().SharedMesh = MeshPrimitives.Sphere();
        ball.Add<MeshRenderer>().SharedMaterial = new Material(Shader.Find("Color", view.App), "Ball") { Color = Rgba.White };
        figures.Ball = ball;
        return figures;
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

    protected override void Update()
    {
        if (Ball == null || View == null) return;
        float dt = App.Time.DeltaTime;
        m_Clock += dt;
        var target = View.GetZonePosition(Math.Clamp(View.m_CurrentZone, 0, 4));
        var at = Ball.Transform.Position;
        var goal = new Vector3(MathF.Sin(m_Clock * 0.9f) * 9f, 0.35f, target.Z + MathF.Cos(m_Clock * 0.6f) * 3f);
        Ball.Transform.Position = Vector3.Lerp(at, goal, Math.Clamp(dt * 2f, 0f, 1f));
    }
}
