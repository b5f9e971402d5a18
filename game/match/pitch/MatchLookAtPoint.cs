using System.Numerics;
using Engine.Core;
using Engine.Scene;

namespace Game.Match.Pitch;

/// <summary>
/// The invisible point the field camera follows in goal-scoring occasions, celebrations and goal kicks:
/// a blend between two figures of the situation (plus an offset), kept up to date every frame.
/// </summary>
public class MatchLookAtPoint : Component
{
    public enum MatchLookAtSituation
    {
        GSO = 0,
        Celebration = 1,
        GoalKick = 2,
    }

    public Node? m_GoalKeeper;
    public Node? m_Shooter;
    public Node? m_Ball;
    public float m_Percentage = 0.5f;
    public Vector3 m_Offset;

    private Dictionary<MatchLookAtSituation, List<Node?>>? m_LookAtValues;
    private List<Node?> m_LookAtPoints = new();
    private Transform? m_Transform;

    /// <summary>The anchors followed now, first then second.</summary>
    public IReadOnlyList<Node?> LookAtPoints => m_LookAtPoints;

    /// <summary>Picks the anchors of a situation; a value outside the three logs and keeps the anchors followed so far.</summary>
    public MatchLookAtSituation CurrentSituation
    {
        set
        {
            m_LookAtValues ??= BuildMap();
            if (m_LookAtValues.TryGetValue(value, out var anchors)) m_LookAtPoints = anchors;
            else Log.Error("Invalid LookAt situation: " + value);
        }
    }

    public void RefreshPointParams(float percentage, Vector3 offset)
    {
        m_Percentage = percentage;
        m_Offset = offset;
        SetPosition();
    }

    public void Init()
    {
        m_LookAtValues = BuildMap();
        m_Transform = Node.Transform;
        CurrentSituation = MatchLookAtSituation.GSO;
        SetPosition();
    }

    // A point set up before its first frame keeps the situation it was given.
    protected override void Start()
    {
        if (m_Transform == null) Init();
    }

    protected override void Update() => SetPosition();

    public void SetPosition()
    {
        if (m_LookAtPoints.Count < 2 || m_LookAtPoints[0] == null || m_LookAtPoints[1] == null) return;
        m_Transform ??= Node.Transform;
        var a = m_LookAtPoints[0]!.Transform.LocalPosition;
        var b = m_LookAtPoints[1]!.Transform.LocalPosition;
        m_Transform.LocalPosition = a * (1 - m_Percentage) + b * m_Percentage + m_Offset;
    }

    private Dictionary<MatchLookAtSituation, List<Node?>> BuildMap() => new()
    {
        [MatchLookAtSituation.GSO] = new List<Node?> { m_Ball, m_GoalKeeper },
        [MatchLookAtSituation.Celebration] = new List<Node?> { m_GoalKeeper, m_Shooter },
        [MatchLookAtSituation.GoalKick] = new List<Node?> { m_GoalKeeper, m_Ball },
    };
}
