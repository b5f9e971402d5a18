using Engine.Maths;

namespace Game.Screens.Home.Movement;

/// <summary>
/// The speed profile and path of one kind of move, each curve taking 0..1: the speed curve turns the share of
/// the duration gone into the share of the way, the distance curve gives how far along the straight line the
/// mover is, and the perpendicular curve how far it bends off it (0 on the line).
/// </summary>
public class MovementParameters<TType> where TType : struct, Enum
{
    public TType m_Type;
    public FloatCurve m_SpeedProgress = FloatCurve.Linear(0f, 0f, 1f, 1f);
    public FloatCurve m_DistanceToTargetProgress = FloatCurve.Linear(0f, 0f, 1f, 1f);
    public FloatCurve m_PerpDistanceProgress = FloatCurve.Constant(0f, 1f, 0f);
}
