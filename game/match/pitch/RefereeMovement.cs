using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Game.Match.Pitch;

/// <summary>
/// The referee's walk on the pitch: he keeps level with the play (the ball's zone) a few metres behind it on
/// the side lane, and walks around any figure in his way rather than through it. For a foul he hurries to the
/// spot given, and takes up following play again once released.
/// </summary>
public sealed class RefereeMovement : Component
{
    /// <summary>The lane he walks along (beside the play) and how far he trails the ball's zone towards the centre.</summary>
    public float m_LaneX = 7f;
    public float m_TrailDistance = 6f;
    public float m_WalkSpeed = 4f;
    public float m_RunSpeed = 14f;
    /// <summary>How close he comes to a figure's feet: nearer, he steps round it.</summary>
    public float m_Clearance = 1.6f;
    /// <summary>Where he may stand: inside the touchlines and the goal lines.</summary>
    public float m_MaxX = 20f, m_MaxZ = 25f;

    /// <summary>The parent of the field-player sets whose figures he walks round.</summary>
    public Node? m_FieldPlayers;

    private Vector3 m_Target;
    private bool m_HasTarget;
    private bool m_ToSpot;
    private readonly List<FieldPlayersSubView> m_Sets = new();
    private int m_SetsSeen = -1;

    /// <summary>Where he is walking to now.</summary>
    public Vector3 Target => m_Target;
    /// <summary>He is on his way to (or standing at) a foul's spot.</summary>
    public bool GoingToSpot => m_ToSpot;
    public bool Arrived => !m_HasTarget || Vector2.Distance(Flat(Node.Transform.Position), Flat(m_Target)) < 0.05f;

    /// <summary>Play is in <paramref name="zoneZ"/> (along the pitch): he stands level with it, trailing towards the centre.</summary>
    public void FollowPlay(float zoneZ)
    {
        if (m_ToSpot) return;
        float z = zoneZ - MathF.Sign(zoneZ) * MathF.Min(MathF.Abs(zoneZ), m_TrailDistance);
        m_Target = new Vector3(m_LaneX, 0f, z);
        m_HasTarget = true;
    }

    /// <summary>He hurries to <paramref name="spot"/> (a foul) and stays there until <see cref="Release"/>.</summary>
    public void GoToSpot(Vector3 spot)
    {
        m_Target = new Vector3(spot.X, 0f, spot.Z);
        m_HasTarget = true;
        m_ToSpot = true;
    }

    /// <summary>Back to following play from where he stands.</summary>
    public void Release(float zoneZ)
    {
        m_ToSpot = false;
        FollowPlay(zoneZ);
    }

    protected override void Update()
    {
        if (!m_HasTarget) return;
        Step(App.Time.DeltaTime);
    }

    /// <summary>One step towards the target at his pace, stepping round the figures standing in the way.</summary>
    public void Step(float dt)
    {
        // In pitch (world) space, where the figures stand.
        var t = Node.Transform;
        var here = t.Position;
        var to = m_Target - here;
        to.Y = 0f;
        float distance = to.Length();
        if (distance < 0.01f) return;
        float pace = (m_ToSpot ? m_RunSpeed : m_WalkSpeed) * dt;
        var next = distance <= pace ? m_Target : here + to / distance * pace;
        // Figures standing close together may push him from one into another: a second pass settles it, and a
        // spot still taken keeps him where he is this frame.
        next = StepRound(here, next, pace);
        next = StepRound(here, next, pace);
        if (IsTaken(next)) return;
        next.X = Math.Clamp(next.X, -m_MaxX, m_MaxX);
        next.Z = Math.Clamp(next.Z, -m_MaxZ, m_MaxZ);
        next.Y = here.Y;
        var moved = next - here;
        if (moved.LengthSquared() > 1e-6f) t.LocalEulerAngles = new Vector3(0f, MathF.Atan2(moved.X, moved.Z) * 180f / MathF.PI, 0f);
        t.Position = next;
    }

    // Kept out of each shown figure's circle and steered round its edge, so his path goes round the players.
    private Vector3 StepRound(Vector3 here, Vector3 next, float pace)
    {
        RefreshSets();
        for (int s = 0; s < m_Sets.Count; s++)
        {
            var set = m_Sets[s];
            if (set.IsDestroyed || !set.Node.ActiveInHierarchy) continue;
            var figures = set.m_playersCustomization;
            for (int i = 0; i < figures.Count; i++)
            {
                var figure = figures[i];
                if (figure.Alpha <= 0f || !figure.Node.ActiveInHierarchy) continue;
                next = PushOut(here, next, figure.Node.Transform.Position, pace);
            }
        }
        return next;
    }

    private bool IsTaken(Vector3 spot)
    {
        for (int s = 0; s < m_Sets.Count; s++)
        {
            var set = m_Sets[s];
            if (set.IsDestroyed || !set.Node.ActiveInHierarchy) continue;
            var figures = set.m_playersCustomization;
            for (int i = 0; i < figures.Count; i++)
            {
                var figure = figures[i];
                if (figure.Alpha > 0f && figure.Node.ActiveInHierarchy
                    && Vector2.Distance(Flat(spot), Flat(figure.Node.Transform.Position)) < m_Clearance - 0.01f) return true;
            }
        }
        return false;
    }

    /// <summary>
    /// A step that would end inside a figure's circle ends on its edge instead, turned a little round it (on the
    /// side he walks by), so that step after step he goes round the figure rather than stopping behind it.
    /// </summary>
    public Vector3 PushOut(Vector3 here, Vector3 next, Vector3 figure, float pace)
    {
        var centre = Flat(figure);
        var away = Flat(next) - centre;
        float d = away.Length();
        if (d >= m_Clearance) return next;
        var heading = Flat(m_Target) - Flat(here);
        heading = heading.LengthSquared() > 1e-8f ? Vector2.Normalize(heading) : Vector2.UnitY;
        var side = new Vector2(heading.Y, -heading.X);
        float which = Vector2.Dot(Flat(here) - centre, side);
        if (which < 0f) side = -side;
        var push = d < 1e-4f ? side : away / d;
        var round = Vector2.Normalize(push + side * (2f * pace / m_Clearance));
        var edge = centre + round * m_Clearance;
        return new Vector3(edge.X, next.Y, edge.Y);
    }

    // The sets are made a few times a match: they are looked up again only when their number changes.
    private void RefreshSets()
    {
        var parent = m_FieldPlayers;
        if (parent == null || parent.IsDestroyed)
        {
            m_Sets.Clear();
            return;
        }
        if (parent.ChildCount == m_SetsSeen) return;
        m_SetsSeen = parent.ChildCount;
        m_Sets.Clear();
        for (int i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Get<FieldPlayersSubView>() is { } set) m_Sets.Add(set);
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
