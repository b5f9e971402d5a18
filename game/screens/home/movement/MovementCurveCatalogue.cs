using Engine.Core;
using Engine.Maths;

namespace Game.Screens.Home.Movement;

/// <summary>
/// The authored curves of every move the home screens make, and the check that a list holds an entry for each
/// kind its callers use (a kind without one has no path to follow).
/// </summary>
public static class MovementCurveCatalogue
{
    /// <summary>The card moves in use: every kind the formation changes and the transfer flows start.</summary>
    public static readonly HomePlayerCardMovementType[] CardTypesUsed = Enum.GetValues<HomePlayerCardMovementType>();
    public static readonly ItemMovementType[] ItemTypesUsed = Enum.GetValues<ItemMovementType>();

    public static List<HomePlayerCardMovementParameters> CardParameters() => new()
    {
        // A soft glide with a slight bend: formation changes and placements.
        Card(HomePlayerCardMovementType.StandardLerp, EaseInOut(), Linear(), Bend(0.12f)),
        // A recruit comes in quickly and settles.
        Card(HomePlayerCardMovementType.NpRecruitment, EaseOut(), Linear(), Bend(0.2f)),
        // A special recruit takes a wider, slower arc.
        Card(HomePlayerCardMovementType.SpRecruitment, EaseInOut(), Linear(), Bend(0.35f)),
        Card(HomePlayerCardMovementType.SpCollectedFromField, EaseIn(), Linear(), Bend(0.25f)),
        Card(HomePlayerCardMovementType.SpCollectedFromSelection, EaseIn(), Linear(), Bend(0.15f)),
        // A promoted player jumps up a little past the line first.
        Card(HomePlayerCardMovementType.SpPromoted, EaseInOut(), Overshoot(), Bend(0.3f)),
    };

    public static List<ItemMovementParameters> ItemParameters() => new()
    {
        new ItemMovementParameters { m_Type = ItemMovementType.StandardLerp, m_SpeedProgress = EaseInOut(), m_DistanceToTargetProgress = Linear(), m_PerpDistanceProgress = Bend(0.1f) },
    };

    /// <summary>Whether every kind in <paramref name="used"/> has its entry; each missing kind is logged by name.</summary>
    public static bool Validate<TType>(IReadOnlyList<MovementParameters<TType>>? parameters, IReadOnlyList<TType> used, string owner) where TType : struct, Enum
    {
        bool complete = true;
        for (int i = 0; i < used.Count; i++)
        {
            if (Find(parameters, used[i]) != null) continue;
            Log.Error($"{owner}> no curves for the move {used[i]}: such a move goes straight at an even speed");
            complete = false;
        }
        return complete;
    }

    /// <summary>The first entry of that kind; none when the list has no such entry.</summary>
    public static MovementParameters<TType>? Find<TType>(IReadOnlyList<MovementParameters<TType>>? parameters, TType type) where TType : struct, Enum
    {
        if (parameters == null) return null;
        for (int i = 0; i < parameters.Count; i++)
            if (parameters[i] != null && EqualityComparer<TType>.Default.Equals(parameters[i].m_Type, type)) return parameters[i];
        return null;
    }

    private static HomePlayerCardMovementParameters Card(HomePlayerCardMovementType type, FloatCurve speed, FloatCurve distance, FloatCurve perpendicular) =>
        new() { m_Type = type, m_SpeedProgress = speed, m_DistanceToTargetProgress = distance, m_PerpDistanceProgress = perpendicular };

    private static FloatCurve Linear() => FloatCurve.Linear(0f, 0f, 1f, 1f);
    private static FloatCurve EaseInOut() => FloatCurve.EaseInOut(0f, 0f, 1f, 1f);
    private static FloatCurve EaseOut() => new(new CurveKey(0f, 0f, 2f, 2f), new CurveKey(1f, 1f, 0f, 0f));
    private static FloatCurve EaseIn() => new(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(1f, 1f, 2f, 2f));
    private static FloatCurve Overshoot() => new(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(0.7f, 1.08f, 0f, 0f), new CurveKey(1f, 1f, 0f, 0f));

    /// <summary>Off the line by <paramref name="height"/> of the distance halfway, back on it at both ends.</summary>
    private static FloatCurve Bend(float height) => new(new CurveKey(0f, 0f, 0f, 0f), new CurveKey(0.5f, height, 0f, 0f), new CurveKey(1f, 0f, 0f, 0f));
}
