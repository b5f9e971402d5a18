using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;

namespace Game.Screens.Home.Movement;

/// <summary>
/// Glides a UI rectangle onto another one (anchors and anchored position) along a path that bends off the
/// straight line to one side, with the speed profile of the kind of move, and then calls the move's end
/// callback. The target is read again at every step, so a target that moves is followed. One move at a time:
/// starting a move stops the one running where it is and calls its callback first, once. The first step runs
/// inside the start, so a move of no duration has ended, callback included, when the start returns.
/// </summary>
public abstract class RectMovement<TType> : Component where TType : struct, Enum
{
    public RectTransform? m_RectTransform;

    private RoutineHandle? m_MovementCoroutine;
    private Action? m_OnEndMovement;
    private readonly HashSet<TType> m_ReportedMissing = new();

    /// <summary>The move's curves by kind (authored).</summary>
    protected abstract IReadOnlyList<MovementParameters<TType>> Parameters { get; }
    protected abstract IReadOnlyList<TType> TypesUsed { get; }

    public bool IsMoving => m_MovementCoroutine is { IsDone: false };

    /// <summary>Checks the curve list against every kind of move the callers start; false (logged) when one is missing.</summary>
    public bool ValidateParameters() => MovementCurveCatalogue.Validate(Parameters, TypesUsed, GetType().Name);

    protected override void Start() => ValidateParameters();

    public void StartMovement(TType type, float duration, RectTransform? to, Action? onEnd)
    {
        m_RectTransform ??= Node.Rect;
        if (m_MovementCoroutine is { IsDone: false })
        {
            StopRoutine(m_MovementCoroutine);
            // The interrupted move ends where it stopped.
            RunPendingCallback();
        }
        m_OnEndMovement = onEnd;
        if (to == null || m_RectTransform == null)
        {
            Log.Error($"{GetType().Name}> a move of {Node.Path} needs {(to == null ? "a target" : "a rectangle to move")}: it ends at once");
            RunPendingCallback();
            return;
        }
        if (!Node.ActiveInHierarchy)
        {
            // A hidden card cannot run a routine: it is placed at once, as a move of no duration would.
            Place(to);
            RunPendingCallback();
            return;
        }
        var handle = StartRoutine(MovementFlow(type, duration, to));
        // A move that ended in its first step may have started the next one from its callback: keep that one.
        if (!handle.IsDone) m_MovementCoroutine = handle;
    }

    private IEnumerator MovementFlow(TType type, float duration, RectTransform to)
    {
        var rect = m_RectTransform!;
        float elapsed = 0f;
        var parameters = CurvesFor(type);
        Vector2 amax0 = rect.AnchorMax, amin0 = rect.AnchorMin, p0 = rect.AnchoredPosition;
        OnMoveStarted(rect);
        var averageDistance = ((to.AnchorMax - amax0) + (to.AnchorMin - amin0)) * 0.5f;
        float rotation = averageDistance.X > 0 ? -90f : 90f;

        while (elapsed < duration && !to.Node.IsDestroyed)
        {
            float t = parameters?.m_SpeedProgress.Evaluate(elapsed / duration) ?? elapsed / duration;
            float a = parameters?.m_DistanceToTargetProgress.Evaluate(t) ?? t;
            float p = parameters?.m_PerpDistanceProgress.Evaluate(t) ?? 0f;
            var offset = Bend(p * averageDistance, rotation);
            rect.AnchorMax = amax0 + a * (to.AnchorMax - amax0) + offset;
            rect.AnchorMin = amin0 + a * (to.AnchorMin - amin0) + offset;
            rect.AnchoredPosition = p0 + a * (to.AnchoredPosition - p0) + offset;
            OnStep(rect, to, a, offset);
            yield return null;
            elapsed += App.Time.DeltaTime;
        }

        if (!to.Node.IsDestroyed) Place(to);
        RunPendingCallback();
    }

    /// <summary>The offset turned by <paramref name="degrees"/> in the screen plane, counter-clockwise for positive angles.</summary>
    public static Vector2 Bend(Vector2 offset, float degrees) => degrees < 0 ? new Vector2(offset.Y, -offset.X) : new Vector2(-offset.Y, offset.X);

    private MovementParameters<TType>? CurvesFor(TType type)
    {
        var found = MovementCurveCatalogue.Find(Parameters, type);
        if (found == null && m_ReportedMissing.Add(type))
            Log.Error($"{GetType().Name}> no curves for the move {type}: it goes straight at an even speed");
        return found;
    }

    private void Place(RectTransform to)
    {
        var rect = m_RectTransform!;
        rect.AnchorMax = to.AnchorMax;
        rect.AnchorMin = to.AnchorMin;
        rect.AnchoredPosition = to.AnchoredPosition;
        OnPlaced(rect, to);
    }

    // Cleared before it runs: a callback that starts the next move keeps that move's own callback.
    private void RunPendingCallback()
    {
        var callback = m_OnEndMovement;
        m_OnEndMovement = null;
        callback?.Invoke();
    }

    protected virtual void OnMoveStarted(RectTransform rect) { }
    protected virtual void OnStep(RectTransform rect, RectTransform to, float along, Vector2 offset) { }
    protected virtual void OnPlaced(RectTransform rect, RectTransform to) { }
}
