using Engine.Core;

namespace Engine.Anim;

/// <summary>
/// Steps every enabled animator in the animation phase of the frame, in the order they were
/// enabled, with scaled frame time (or real frame time for <see cref="AnimatorUpdateMode.UnscaledTime"/>).
/// An animator enabled during the phase starts in the next frame.
/// </summary>
public sealed class AnimatorSystem : FrameSystem
{
    private readonly List<Animator?> m_Animators = new();
    private bool m_HasGaps;

    /// <summary>
    /// For fast tests: every clip counts as zero seconds long, so each state plays through in one
    /// step (its events fire in the frame after it starts), clip lengths read 0 and crossfades are
    /// instant. Exit times, signals and events keep their order.
    /// </summary>
    public bool ZeroLengthClips { get; set; }

    public int Count => m_Animators.Count;

    internal void Register(Animator animator)
    {
        if (animator.m_SystemIndex >= 0) return;
        animator.m_SystemIndex = m_Animators.Count;
        m_Animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int i = animator.m_SystemIndex;
        if (i < 0 || i >= m_Animators.Count || !ReferenceEquals(m_Animators[i], animator)) return;
        m_Animators[i] = null;
        animator.m_SystemIndex = -1;
        m_HasGaps = true;
    }

    public override void Animate()
    {
        var time = App.Time;
        float scaled = time.DeltaTime, unscaled = time.UnscaledDeltaTime;
        int count = m_Animators.Count;
        for (int i = 0; i < count; i++)
        {
            var a = m_Animators[i];
            if (a == null || !a.IsActiveAndEnabled) continue;
            try
            {
                a.Advance(a.UpdateMode == AnimatorUpdateMode.UnscaledTime ? unscaled : scaled);
            }
            catch (Exception e) when (!App.StrictExceptions)
            {
                App.Log.Exception(e, a.ToString());
            }
        }
        if (m_HasGaps) Compact();
    }

    private void Compact()
    {
        int w = 0;
        for (int r = 0; r < m_Animators.Count; r++)
        {
            var a = m_Animators[r];
            if (a == null) continue;
            a.m_SystemIndex = w;
            m_Animators[w++] = a;
        }
        m_Animators.RemoveRange(w, m_Animators.Count - w);
        m_HasGaps = false;
    }
}
