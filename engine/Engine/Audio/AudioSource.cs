using Engine.Backend;
using Engine.Core;
using Engine.Scene;

namespace Engine.Audio;

/// <summary>
/// Plays clips on its node: one main clip (<see cref="Play"/>, optionally looping) and any number
/// of overlapping one-shots. Stops when disabled or destroyed. Positional sound comes later; for
/// now every source plays flat.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioSource() => m_FrameHooks = FrameHooks.None;

    private struct Voice
    {
        public int Id;
        public float Length;
        public float Elapsed;
        public float Scale;
    }

    private Voice m_Main;
    private readonly List<Voice> m_OneShots = new();
    private float m_Volume = 1f;
    private float m_Pitch = 1f;
    private bool m_Mute;
    private bool m_Tracked;

    public AudioClip? Clip { get; set; }

    /// <summary>0..1; changes reach playing voices at once.</summary>
    public float Volume
    {
        get => m_Volume;
        set
        {
            m_Volume = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            PushVolumes();
        }
    }

    /// <summary>Playback speed (1 = normal); taken when a clip starts.</summary>
    public float Pitch
    {
        get => m_Pitch;
        set => m_Pitch = Math.Clamp(float.IsNaN(value) ? 1f : value, 0.01f, 3f);
    }

    public bool Loop { get; set; }

    public bool Mute
    {
        get => m_Mute;
        set { m_Mute = value; PushVolumes(); }
    }

    /// <summary>Start the clip whenever the source becomes enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The main clip is playing (one-shots do not count).</summary>
    public bool IsPlaying => m_Main.Id != 0;

    /// <summary>Position in the main clip, in seconds.</summary>
    public float Time => m_Main.Id != 0 ? m_Main.Elapsed : 0f;

    /// <summary>(Re)starts the main clip from its beginning.</summary>
    public void Play()
    {
        if (!CanPlay("Play")) return;
        if (Clip == null)
        {
            App.Log.Warning($"AudioSource on {Node.Path} has no clip to play");
            return;
        }
        var audio = App.Backend.Audio;
        if (m_Main.Id != 0) audio.Stop(m_Main.Id);
        m_Main = new Voice { Id = audio.Play(Clip.Id, VoiceVolume(1f), m_Pitch, Loop), Length = Clip.Length, Scale = 1f };
        Track();
    }

    public void Stop()
    {
        if (m_Main.Id == 0) return;
        App.Backend.Audio.Stop(m_Main.Id);
        m_Main = default;
    }

    /// <summary>Plays a clip once over whatever this source is playing, at Volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (!CanPlay("PlayOneShot")) return;
        int id = App.Backend.Audio.Play(clip.Id, VoiceVolume(volumeScale), m_Pitch, false);
        m_OneShots.Add(new Voice { Id = id, Length = clip.Length, Scale = volumeScale });
        Track();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && Clip != null) Play();
    }

    protected internal override void OnDisable() => StopAll();
    protected internal override void OnDestroy() => StopAll();

    internal void StopAll()
    {
        Stop();
        if (m_OneShots.Count > 0)
        {
            var audio = App.Backend.Audio;
            foreach (var v in m_OneShots) audio.Stop(v.Id);
            m_OneShots.Clear();
        }
        if (m_Tracked)
        {
            m_Tracked = false;
            App.GetSystem<AudioSystem>().Untrack(this);
        }
    }

    /// <summary>One frame of playback; false once nothing plays any more.</summary>
    internal bool Advance(float dt, IAudioBackend audio)
    {
        if (m_Main.Id != 0 && !AdvanceVoice(ref m_Main, dt, Loop, audio)) m_Main = default;
        for (int i = m_OneShots.Count - 1; i >= 0; i--)
        {
            var v = m_OneShots[i];
            if (AdvanceVoice(ref v, dt, false, audio)) m_OneShots[i] = v;
            else m_OneShots.RemoveAt(i);
        }
        m_Tracked = m_Main.Id != 0 || m_OneShots.Count > 0;
        return m_Tracked;
    }

    private bool AdvanceVoice(ref Voice v, float dt, bool loop, IAudioBackend audio)
    {
        v.Elapsed += dt * m_Pitch;
        bool ended = !audio.IsPlaying(v.Id);
        if (!ended && v.Elapsed >= v.Length)
        {
            if (loop && v.Length > 0f) v.Elapsed %= v.Length;
            else ended = true;
        }
        if (ended) audio.Stop(v.Id);
        return !ended;
    }

    private bool CanPlay(string what)
    {
        if (IsActiveAndEnabled) return true;
        App.Log.Warning($"AudioSource.{what} on {Node.Path}: the source is disabled or inactive");
        return false;
    }

    private float VoiceVolume(float scale) => m_Mute ? 0f : m_Volume * scale;

    private void Track()
    {
        if (m_Tracked) return;
        m_Tracked = true;
        App.GetSystem<AudioSystem>().Track(this);
    }

    private void PushVolumes()
    {
        if (Node == null) return;
        var audio = App.Backend.Audio;
        if (m_Main.Id != 0) audio.SetVoiceVolume(m_Main.Id, VoiceVolume(1f));
        foreach (var v in m_OneShots) audio.SetVoiceVolume(v.Id, VoiceVolume(v.Scale));
    }
}
