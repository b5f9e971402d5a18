using System.Diagnostics;
using Engine.Backend;
using Engine.Core;
using Engine.Headless;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Sound through Raylib's mixer. The device opens on first use; when there is none (a CI machine
/// has no sound card) a warning is logged once and audio goes silent: clips still load with their
/// length and voices still "play" for that long, so game logic waiting on them runs unchanged.
/// </summary>
internal sealed class RaylibAudio : IAudioBackend
{
    private enum DeviceState { Closed, Ready, Silent }

    private sealed class Clip
    {
        public Sound Sound;
        public bool HasSound;
        public float Length;
    }

    private sealed class Voice
    {
        public Clip Clip = null!;
        public Sound Alias;
        public bool HasAlias;
        public bool Loop;
        public double EndsAt;
    }

    private readonly Dictionary<int, Clip> m_Clips = new();
    private readonly Dictionary<int, Voice> m_Voices = new();
    private readonly List<int> m_Finished = new();
    // Ended voices wait here for the next plays: a match sounds a noise every few seconds, and a play in the middle
    // of a frame must not allocate. A few are enough; more than that are left to the collector.
    private const int SpareVoicesKept = 32;
    private readonly Stack<Voice> m_SpareVoices = new(SpareVoicesKept);
    private readonly Stopwatch m_Clock = Stopwatch.StartNew();
    private DeviceState m_State;
    private float m_MasterVolume = 1f;
    private int m_NextClip = 1;
    private int m_NextVoice = 1;

    public bool IsSilent => m_State == DeviceState.Silent;

    public float MasterVolume
    {
        get => m_MasterVolume;
        set
        {
            m_MasterVolume = Math.Clamp(value, 0f, 1f);
            if (m_State == DeviceState.Ready) Raylib.SetMasterVolume(m_MasterVolume);
        }
    }

    private void EnsureDevice()
    {
        if (m_State != DeviceState.Closed) return;
        try
        {
            Raylib.InitAudioDevice();
            m_State = Raylib.IsAudioDeviceReady() ? DeviceState.Ready : DeviceState.Silent;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            m_State = DeviceState.Silent;
        }
        if (m_State == DeviceState.Ready) Raylib.SetMasterVolume(m_MasterVolume);
        else Log.Warning("No audio device could be opened: sound is off for this run");
    }

    public AudioClipInfo? Load(string path)
    {
        if (!File.Exists(path))
        {
            Log.Error($"Sound file not found: {path}");
            return null;
        }
        EnsureDevice();
        var clip = new Clip();
        if (m_State == DeviceState.Ready)
        {
            var sound = Raylib.LoadSound(path);
            if (sound.FrameCount == 0 || sound.Stream.SampleRate == 0)
            {
                Log.Error($"Sound could not be decoded: {path}");
                return null;
            }
            clip.Sound = sound;
            clip.HasSound = true;
            clip.Length = sound.FrameCount / (float)sound.Stream.SampleRate;
        }
        else
        {
            var length = AudioHeader.ReadLengthSeconds(path);
            if (length == null) Log.Warning($"The length of '{path}' cannot be read without a sound device (WAV and Ogg Vorbis can): counted as 1 s");
            clip.Length = length ?? 1f;
        }
        int id = m_NextClip++;
        m_Clips[id] = clip;
        return new AudioClipInfo(id, clip.Length);
    }

    public int Play(int clipId, float volume, float pitch, bool loop)
    {
        int id = m_NextVoice++;
        if (!m_Clips.TryGetValue(clipId, out var clip)) return id; // an unknown clip plays nothing, like a finished voice
        var voice = m_SpareVoices.Count > 0 ? m_SpareVoices.Pop() : new Voice();
        voice.Clip = clip;
        voice.Loop = loop;
        float speed = pitch > 0.01f ? pitch : 1f;
        voice.EndsAt = m_Clock.Elapsed.TotalSeconds + clip.Length / speed;
        if (clip.HasSound)
        {
            // An alias shares the samples but has its own playback state, so one clip can sound several times at once.
            voice.Alias = Raylib.LoadSoundAlias(clip.Sound);
            voice.HasAlias = true;
            Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
            Raylib.SetSoundPitch(voice.Alias, speed);
            Raylib.PlaySound(voice.Alias);
        }
        m_Voices[id] = voice;
        return id;
    }

    public void Stop(int voiceId)
    {
        if (m_Voices.Remove(voiceId, out var voice)) Retire(voice);
    }

    // A voice out of the table: its alias goes back to Raylib and the voice waits for a later play.
    private void Retire(Voice voice)
    {
        Release(voice);
        voice.Clip = null!;
        if (m_SpareVoices.Count < SpareVoicesKept) m_SpareVoices.Push(voice);
    }

    public void SetVoiceVolume(int voiceId, float volume)
    {
        if (m_Voices.TryGetValue(voiceId, out var voice) && voice.HasAlias)
            Raylib.SetSoundVolume(voice.Alias, Math.Clamp(volume, 0f, 1f));
    }

    public bool IsPlaying(int voiceId) => m_Voices.TryGetValue(voiceId, out var voice) && !HasEnded(voice);

    private bool HasEnded(Voice voice)
    {
        if (voice.Loop) return false;
        return voice.HasAlias ? !Raylib.IsSoundPlaying(voice.Alias) : m_Clock.Elapsed.TotalSeconds >= voice.EndsAt;
    }

    public void Update()
    {
        if (m_Voices.Count == 0) return;
        m_Finished.Clear();
        foreach (var (id, voice) in m_Voices)
        {
            if (voice.Loop)
            {
                // Raylib sounds play once; a looping voice is restarted as soon as it runs out.
                if (voice.HasAlias && !Raylib.IsSoundPlaying(voice.Alias)) Raylib.PlaySound(voice.Alias);
            }
            else if (HasEnded(voice)) m_Finished.Add(id);
        }
        foreach (var id in m_Finished)
            if (m_Voices.Remove(id, out var voice)) Retire(voice);
    }

    private static void Release(Voice voice)
    {
        if (!voice.HasAlias) return;
        Raylib.StopSound(voice.Alias);
        Raylib.UnloadSoundAlias(voice.Alias);
        voice.HasAlias = false;
    }

    public void Unload(int clipId)
    {
        if (!m_Clips.Remove(clipId, out var clip)) return;
        // Voices of the clip share its samples: they stop before the samples go.
        m_Finished.Clear();
        foreach (var (id, voice) in m_Voices)
            if (voice.Clip == clip) m_Finished.Add(id);
        foreach (var id in m_Finished) Stop(id);
        if (clip.HasSound) Raylib.UnloadSound(clip.Sound);
    }

    public void Close()
    {
        foreach (var voice in m_Voices.Values) Release(voice);
        m_Voices.Clear();
        foreach (var clip in m_Clips.Values)
            if (clip.HasSound) Raylib.UnloadSound(clip.Sound);
        m_Clips.Clear();
        if (m_State == DeviceState.Ready) Raylib.CloseAudioDevice();
        m_State = DeviceState.Closed;
    }
}
