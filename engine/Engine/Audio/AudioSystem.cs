using Engine.Core;

namespace Engine.Audio;

/// <summary>
/// The app's audio: master volume and mute, the listener switch, and the sources that play.
/// Sources are advanced once per frame on real time (audio does not follow the time scale); a
/// voice that has played its clip through is stopped here, so that playing state is exact even
/// where the backend cannot tell (headless).
/// </summary>
public sealed class AudioSystem : FrameSystem
{
    private readonly List<AudioSource> m_Playing = new();
    private readonly List<AudioListener> m_Listeners = new();
    private float m_MasterVolume = 1f;
    private bool m_Muted;
    private bool m_ListenerEnabled = true;
    private float m_AppliedVolume = -1f;

    /// <summary>0..1, applied on top of every source's volume.</summary>
    public float MasterVolume
    {
        get => m_MasterVolume;
        set { m_MasterVolume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f); Apply(); }
    }

    /// <summary>Silences everything without losing the master volume.</summary>
    public bool Muted
    {
        get => m_Muted;
        set { m_Muted = value; Apply(); }
    }

    /// <summary>The app-wide listener switch: off, nothing is heard.</summary>
    public bool ListenerEnabled
    {
        get => m_ListenerEnabled;
        set { m_ListenerEnabled = value; Apply(); }
    }

    /// <summary>
    /// Whether anything is heard: the switch is on and, when the scene has listener components,
    /// at least one of them is active and enabled (a scene without any hears through a default one).
    /// </summary>
    public bool IsAudible
    {
        get
        {
            if (!m_ListenerEnabled) return false;
            if (m_Listeners.Count == 0) return true;
            for (int i = 0; i < m_Listeners.Count; i++)
                if (m_Listeners[i].IsActiveAndEnabled) return true;
            return false;
        }
    }

    /// <summary>The volume the backend plays at now.</summary>
    public float EffectiveVolume => IsAudible && !m_Muted ? m_MasterVolume : 0f;

    public int PlayingCount => m_Playing.Count;

    protected override void OnAttach() => Apply();

    public override void Animate()
    {
        Apply();
        float dt = App.Time.UnscaledDeltaTime;
        for (int i = m_Playing.Count - 1; i >= 0; i--)
        {
            if (i >= m_Playing.Count) continue; // a source stopped another one
            var source = m_Playing[i];
            if (!source.Advance(dt, App.Backend.Audio)) m_Playing.RemoveAt(i);
        }
    }

    public override void OnQuit()
    {
        for (int i = m_Playing.Count - 1; i >= 0; i--) m_Playing[i].StopAll();
        m_Playing.Clear();
    }

    internal void Track(AudioSource source)
    {
        if (!m_Playing.Contains(source)) m_Playing.Add(source);
    }

    internal void Untrack(AudioSource source) => m_Playing.Remove(source);

    internal void AddListener(AudioListener listener)
    {
        if (!m_Listeners.Contains(listener)) m_Listeners.Add(listener);
        Apply();
    }

    internal void RemoveListener(AudioListener listener)
    {
        m_Listeners.Remove(listener);
        Apply();
    }

    /// <summary>Pushes the effective volume to the backend when it changed.</summary>
    internal void Apply()
    {
        if (App == null) return;
        float volume = EffectiveVolume;
        if (volume == m_AppliedVolume) return;
        m_AppliedVolume = volume;
        App.Backend.Audio.MasterVolume = volume;
    }
}
