/*
 * Update drives the trail: while a touch lasts it times it, derives emission from that time and
 * moves the node under the first finger, and on the frame a touch begins it starts ClearOldTrail
 * to wipe earlier remains.
 */
using System.Collections;
using System.Numerics;
using Engine.Particles;
using Engine.Rendering;
using Engine.Scene;
using Engine.UI;

namespace Game.Components.Effects;

/// <summary>The finger trail of swipes: it shows once a touch has lasted half a second, and each new touch starts it clean.</summary>
public sealed class SwipeTrail : Component
{
    public const float Depth = 10f;

    public TrailRenderer? m_TrailRenderer;
    public ParticleSystem? m_ParticleSystem;
    public Camera? m_UICamera;
    public float m_TimeTouchBeforeActivation = 0.5f;
    public float m_TimeTouch;
    public bool m_IsSwipping;
    public bool m_EmittingTrail;

    public bool EmittingTrail
    {
        get => m_EmittingTrail;
        set
        {
            // Update assigns this on every touched frame, so clearing happens only on the change
            // from off to on; clearing each time would erase the trail while it is drawn.
            if (value && !m_EmittingTrail) m_TrailRenderer?.Clear();
            m_EmittingTrail = value;
            if (m_TrailRenderer != null) m_TrailRenderer.Emitting = value;
        }
    }

    protected override void Update()
    {
        var input = App.Input;
        bool touching = input.TouchCount > 0;
        if (!touching) m_TimeTouch = 0f;
        else
        {
            m_TimeTouch += App.Time.DeltaTime;
            // With frames of 0.25 s and the default 0.5, this is false on the first touched frame
            // and true from the second.
            EmittingTrail = m_TimeTouch >= m_TimeTouchBeforeActivation;
            if (m_UICamera != null)
            {
                var screen = input.GetTouch(0).Position;
                Node.Transform.Position = m_UICamera.ScreenToWorldPoint(new Vector3(screen.X, screen.Y, Depth));
            }
        }
        // Only a frame where touching starts or ends gets past here, so one touch starts one
        // routine.
        if (touching == m_IsSwipping) return;
        m_IsSwipping = touching;
        if (touching) StartRoutine(ClearOldTrail());
    }

    private IEnumerator ClearOldTrail()
    {
        m_ParticleSystem?.Pause();
        m_TrailRenderer?.Clear();
        yield return null;
        m_ParticleSystem?.Play();
        m_ParticleSystem?.Clear();
    }
}
