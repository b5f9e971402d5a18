using System.Collections;
using System.Numerics;
using Engine.Anim;
using Engine.Scene;
using Engine.UI.Layout;

namespace Game.Components.Currency;

/// <summary>One segment of the detailed XP bar: it lights up once passed, and flies to a star at a level-up.</summary>
public sealed class XpDetailledPart : Component
{
    public const string LevelUpState = "LevelUp";

    public Animator? m_XpBAnimator;
    public LayoutElement? m_LayoutElement;

    /// <summary>The segment has lit up since it was made.</summary>
    public bool IsLit { get; private set; }
    public bool IsFlying { get; private set; }

    protected override void OnCreate() => m_LayoutElement = Node.Get<LayoutElement>();

    public void LevelUp()
    {
        IsLit = true;
        m_XpBAnimator?.Play(LevelUpState);
    }

    /// <summary>
    /// Leaves the row (which keeps its place) after <paramref name="delay"/> seconds, moves to <paramref name="target"/>
    /// in <paramref name="duration"/> seconds, says so through <paramref name="over"/> and is gone a frame later.
    /// </summary>
    public void ReleaseToGlobalLevelUp(Vector3 target, float duration, float delay, Action? over)
    {
        m_LayoutElement ??= Node.Get<LayoutElement>();
        if (m_LayoutElement != null) m_LayoutElement.IgnoreLayout = true;
        IsFlying = true;
        StartRoutine(Fly(target, duration, delay, over));
    }

    private IEnumerator Fly(Vector3 target, float duration, float delay, Action? over)
    {
        if (delay > 0f) yield return new Engine.Routines.WaitForSeconds(delay);
        var start = Node.Transform.Position;
        for (float elapsed = 0f; elapsed < duration; elapsed += App.Time.DeltaTime)
        {
            Node.Transform.Position = Vector3.Lerp(start, target, Math.Clamp(elapsed / duration, 0f, 1f));
            yield return null;
        }
        Node.Transform.Position = target;
        over?.Invoke();
        yield return null;
        Node.Destroy();
    }
}
