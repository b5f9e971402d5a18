using System.Collections;
using Engine.Audio;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Framework.UI.Sounds;

/// <summary>
/// The one sound player of the run. Every screen plays sounds by key; the player looks the key up in the
/// authored settings, plays each of its settings the way its kind says (one-shot, one-shot with cooldown,
/// delayed frenzy sound, looping music) with one clip drawn among the setting's clips, and plays each sound on
/// an audio source of its own under its node. One-shots fire in bursts (every coin of a collect lands with two),
/// so their sources are kept for reuse once their clip has ended, and their ends and the cooldowns are checked
/// each frame rather than each waited on by a routine: a burst allocates nothing once the first has played.
/// Loops are created, faded and destroyed. It also keeps the main loop, damps bursts of one key, runs the
/// tick-and-beep countdown and applies the user's volumes. It is the view of a screen that stays open for the
/// whole run; without settings bound it plays nothing.
/// </summary>
public sealed partial class SoundManagerView : MainView
{
    /// <summary>The one-shot sources of one play key, oldest first, each with the game time its clip ends at the same index.</summary>
    public sealed class SfxData
    {
        public List<AudioSource> m_PlayingAudioSources = new();
        public List<double> m_EndTimes = new();
    }

    // The sound player belongs to the running app: it ends with it, and the next app starts without one.
    private sealed class Running
    {
        public SoundManagerView? Instance;
    }

    /// <summary>The sound view last enabled in <paramref name="app"/>; none before (a headless test runs without one).</summary>
    public static SoundManagerView? Of(App? app) => app == null ? null : AppScoped.Of<Running>(app).Instance;

    /// <summary>Most one-shot sources of one play key playing at once; at least 1.</summary>
    public int m_NbSfxPlayedInSameTime = 3;
    /// <summary>Horde volume by seconds since the key's previous horde play; full volume without one.</summary>
    public Func<float, float>? m_SfxHordeVolumeThroughTime;
    /// <summary>Seconds after which a horde key is forgotten.</summary>
    public float m_SfxHordeTimerMaxValue = 1f;
    /// <summary>Most ended one-shot sources kept for reuse; one that ends past it is destroyed.</summary>
    public int m_IdleSourcesKept = 16;

    public readonly Dictionary<string, SfxData> m_AllSfxPlaying = new();
    public readonly List<string> m_SfxCooldowns = new();
    public readonly Dictionary<ISoundSetting, AudioSource> m_SfxLooping = new();
    public readonly Dictionary<string, float> m_SfxHordeTimings = new();
    // Reused each frame: the timings change while their keys are walked.
    private readonly List<string> m_HordeKeys = new();
    private readonly Dictionary<string, List<ISoundSetting>> m_KeyToConfig = new();
    // The game time each running cooldown ends at, by setting id.
    private readonly Dictionary<string, double> m_CooldownEnds = new();
    private readonly List<AudioSource> m_IdleSources = new();
    private readonly Dictionary<string, AudioClip> m_Clips = new();
    // How many one-shots each kept source has started: a fade stops once its source plays another sound.
    private readonly Dictionary<AudioSource, int> m_OneShotPlays = new(64);
    private ISoundCatalogue? m_Catalogue;

    public string? m_CurrentMainLoop;

    /// <summary>The ended one-shot sources waiting for their next play.</summary>
    public int IdleSourceCount => m_IdleSources.Count;

    /// <summary>Every start of a source, with the clip id it plays (for the debug tools).</summary>
    public event Action<string, AudioSource>? OnSourcePlayed;

    /// <summary>Every sound key asked for, with its volume, whether or not a clip then plays (cooldowns, volume 0).</summary>
    public event Action<string, float>? OnSfxRequested;

    /// <summary>Files every setting under its key: cooldown settings first, then frenzy, simple and music ones.</summary>
    public void Bind(ISoundCatalogue catalogue)
    {
        m_Catalogue = catalogue;
        m_KeyToConfig.Clear();
        m_Clips.Clear();
        foreach (var list in new[] { catalogue.CoolDownSettings, catalogue.FrenzySettings, catalogue.SimpleSettings, catalogue.MusicSettings })
        {
            foreach (var setting in list)
            {
                if (!m_KeyToConfig.TryGetValue(setting.Key, out var settings)) m_KeyToConfig[setting.Key] = settings = new List<ISoundSetting>();
                settings.Add(setting);
            }
        }
    }

    protected override void OnEnable() => AppScoped.Of<Running>(App).Instance = this;

    /// <summary>Linked to the view system, the player is the one every view reaches through its <c>Sounds</c>.</summary>
    public override void AssignContext(AssetManager? assetManagment, GlobalMediatorView? globalMediator)
    {
        base.AssignContext(assetManagment, globalMediator);
        if (globalMediator != null) globalMediator.SoundManagerView = this;
    }

    // A screen that hides everything behind it (the match) must not switch the player off with it: nothing of it
    // is drawn, and its sources and its clock live under its node.
    public override void ChangeViewQuality(ViewQualityTypes quality)
    {
        if (quality != ViewQualityTypes.NOTVISIBLE) base.ChangeViewQuality(quality);
    }

    protected override void OnDestroy()
    {
        var running = AppScoped.Of<Running>(App);
        if (running.Instance == this) running.Instance = null;
    }

    // ---- Playing

    /// <summary>Plays every setting of the key; <paramref name="volume"/> scales one-shots and non-looping music.</summary>
    public void PlaySfx(string sfxID, float volume)
    {
        if (string.IsNullOrEmpty(sfxID)) return;
        OnSfxRequested?.Invoke(sfxID, volume);
        if (!m_KeyToConfig.TryGetValue(sfxID, out var settings)) return;
        foreach (var setting in settings)
        {
            if (setting.Clips.Count == 0)
            {
                Log.Error(setting.Key + " is empty");
                continue;
            }
            string clip = setting.Clips[Draws.Range(0, setting.Clips.Count)];
            switch (setting.Kind)
            {
                case SoundSettingKind.Frenzy: PlayFrenzySFX(setting, clip, sfxID, volume); break;
                case SoundSettingKind.Music: PlayLoopSFX(setting, clip, sfxID, volume); break;
                case SoundSettingKind.CoolDown: PlayCooldownSFX(setting, clip, sfxID, volume); break;
                default: PlaySimpleSFX(setting, clip, sfxID, volume); break;
            }
        }
    }

    /// <summary>
    /// Loads every clip a key may play and makes its play record ahead of its first play: sounds drawn at random
    /// mid-play (a match's midfield noises) otherwise loaded their clip in the middle of play, the first time each came up.
    /// </summary>
    public void PreloadSfx(string sfxID)
    {
        if (string.IsNullOrEmpty(sfxID) || !m_KeyToConfig.TryGetValue(sfxID, out var settings)) return;
        foreach (var setting in settings)
            foreach (var clip in setting.Clips)
                Clip(clip);
        if (m_AllSfxPlaying.ContainsKey(sfxID)) return;
        // As many places as the key ever holds at once (a play trims it to that), and kept sources for every known key.
        int most = Math.Max(1, m_NbSfxPlayedInSameTime);
        m_AllSfxPlaying[sfxID] = new SfxData { m_PlayingAudioSources = new(most), m_EndTimes = new(most) };
        ReserveOneShotSources(m_AllSfxPlaying.Count);
    }

    public void PlayMainLoop() => PlaySfx(m_Catalogue?.MainLoopKey ?? string.Empty, 1f);
    public void PlayOpenSfx() => PlaySfx(m_Catalogue?.OpenKey ?? string.Empty, 1f);
    public void PlayCloseSfx() => PlaySfx(m_Catalogue?.CloseKey ?? string.Empty, 1f);
    public void PlayReturnSfx() => PlaySfx(m_Catalogue?.BackKey ?? string.Empty, 1f);
    public void PlayTabSelectionSfx() => PlaySfx(m_Catalogue?.TabKey ?? string.Empty, 1f);

    // Which clip, its pitch and a cooldown's length are drawn from the app's own source, never from the shared one the
    // game's rules draw on: a sound played in a match (whose plays follow the frame clock) never moves its result.
    private Engine.Maths.Rng Draws => App.Random;

    private ISoundCatalogue Keys => m_Catalogue ?? throw new InvalidOperationException("SoundManagerView> no sound catalogue bound");

    private void PlaySimpleSFX(ISoundSetting config, string assetID, string keyID, float volume)
    {
        if (config.Volume <= 0f) return;
        if (m_SfxCooldowns.Contains(config.Id))
        {
            if (config.IsLooping) PlayLoop(config, assetID, keyID, volume);
            return;
        }
        if (config.IsLooping) PlayLoop(config, assetID, keyID, volume);
        else Play(keyID, assetID, config.Volume * volume, Draws.Range(config.MinPitch, config.MaxPitch));
    }

    private void PlayCooldownSFX(ISoundSetting config, string assetID, string keyID, float volume)
    {
        PlaySimpleSFX(config, assetID, keyID, volume);
        // The cooldown starts even when a zero volume skipped the play.
        if (config.MaxCoolDown > 0f && !m_SfxCooldowns.Contains(config.Id)) StartCooldown(config);
    }

    private void PlayFrenzySFX(ISoundSetting config, string assetID, string keyID, float volume)
    {
        // The delayed play waits while its cooldown, started with the wait, already runs: a cooldown longer than
        // the delay silences that very play.
        if (config.TimeBeforeAppearing > 0f) StartRoutine(WaitTimeToPlay(config, assetID, config.Volume, config.TimeBeforeAppearing));
        else PlaySimpleSFX(config, assetID, keyID, volume);
        TryStartFrenzyCooldown(config);
    }

    private void TryStartFrenzyCooldown(ISoundSetting config)
    {
        if (config.MaxCoolDown > 0f && !m_SfxCooldowns.Contains(config.Id) && config.Volume > 0f) StartCooldown(config);
    }

    // Ended in Update: the collect's coins start one every few frames, a routine each would be garbage each.
    private void StartCooldown(ISoundSetting config)
    {
        m_SfxCooldowns.Add(config.Id);
        m_CooldownEnds[config.Id] = App.Time.Time + Draws.Range(config.MinCoolDown, config.MaxCoolDown);
    }

    // The delayed frenzy play counts under the setting's id and ignores the caller's volume.
    private IEnumerator WaitTimeToPlay(ISoundSetting config, string assetID, float volume, float seconds)
    {
        yield return new WaitForSeconds(seconds);
        if (volume > 0f && !m_SfxCooldowns.Contains(config.Id))
            Play(config.Id, assetID, volume, Draws.Range(config.MinPitch, config.MaxPitch));
    }

    // The player of music settings.
    private void PlayLoopSFX(ISoundSetting config, string assetID, string keyID, float volume) => PlayLoop(config, assetID, keyID, volume);

    private void PlayLoop(ISoundSetting config, string assetID, string keyID, float volume)
    {
        if (IsAlreadyLooping(keyID))
        {
            if (m_SfxLooping.TryGetValue(config, out var running)) StartRoutine(FadeMusic(running, config, fadeIn: true, immediate: false, doStop: false));
            return;
        }
        var source = GetSFXInstance(assetID);
        if (source == null) return;
        source.Volume = config.Volume * volume;
        source.Loop = config.IsLooping;
        StartSource(assetID, source);
        m_SfxLooping[config] = source;
        if (config.IsLooping) StartRoutine(FadeMusic(source, config, fadeIn: true, immediate: false, doStop: false));
        else StartRoutine(DeleteLoop(source, config, keyID));
    }

    private IEnumerator DeleteLoop(AudioSource source, ISoundSetting config, string keyID)
    {
        yield return new WaitForSeconds(source.Clip?.Length ?? 0f);
        if (source.IsDestroyed) Log.Error($"SoundManagerView> the source of {config.Id} ({keyID}) was gone before its clip ended");
        else source.Node.DestroyNow();
        if (m_SfxLooping.TryGetValue(config, out var recorded) && recorded == source) m_SfxLooping.Remove(config);
    }

    private void Play(string keyID, string assetID, float volume, float pitch)
    {
        var source = OneShotSource(assetID);
        if (source == null) return;
        source.Volume = volume;
        source.Pitch = pitch;
        if (!m_AllSfxPlaying.TryGetValue(keyID, out var data)) m_AllSfxPlaying[keyID] = data = new SfxData();
        while (data.m_PlayingAudioSources.Count >= Math.Max(1, m_NbSfxPlayedInSameTime)) RemoveSfx(data, 0);
        data.m_PlayingAudioSources.Add(source);
        data.m_EndTimes.Add(App.Time.Time + (source.Clip?.Length ?? 0f));
        m_OneShotPlays[source] = m_OneShotPlays.GetValueOrDefault(source) + 1;
        StartSource(assetID, source);
    }

    private void StartSource(string clipId, AudioSource? source)
    {
        if (source == null || source.IsDestroyed) return;
        source.Play();
        OnSourcePlayed?.Invoke(clipId, source);
    }

    private AudioSource? GetSFXInstance(string assetID)
    {
        var clip = Clip(assetID);
        if (clip == null) return null;
        var source = new Node(assetID, Node).Add<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// Makes ended one-shot sources ahead, so that <paramref name="keys"/> keys each playing their most at once
    /// find a kept source (up to <see cref="m_IdleSourcesKept"/>): a burst of sounds then makes no source.
    /// </summary>
    public void ReserveOneShotSources(int keys)
    {
        int wanted = Math.Min(m_IdleSourcesKept, keys * Math.Max(1, m_NbSfxPlayedInSameTime));
        if (m_IdleSources.Capacity < m_IdleSourcesKept) m_IdleSources.Capacity = m_IdleSourcesKept;
        while (m_IdleSources.Count < wanted)
        {
            var source = new Node("OneShot", Node).Add<AudioSource>();
            m_OneShotPlays[source] = 0;
            m_IdleSources.Add(source);
        }
    }

    // An ended source when one is kept, else a new one.
    private AudioSource? OneShotSource(string assetID)
    {
        var clip = Clip(assetID);
        if (clip == null) return null;
        while (m_IdleSources.Count > 0)
        {
            var idle = m_IdleSources[^1];
            m_IdleSources.RemoveAt(m_IdleSources.Count - 1);
            if (idle.IsDestroyed || !idle.IsActiveAndEnabled) continue;
            idle.Node.Name = assetID;
            idle.Clip = clip;
            return idle;
        }
        var source = new Node(assetID, Node).Add<AudioSource>();
        source.Clip = clip;
        return source;
    }

    // Clips are looked up once per clip id: the loader builds a path for each lookup.
    private AudioClip? Clip(string assetID)
    {
        if (m_Clips.TryGetValue(assetID, out var known)) return known;
        var clip = Keys.LoadClip(assetID);
        if (clip != null) m_Clips[assetID] = clip;
        return clip;
    }

    private void RemoveSfx(SfxData data, int index)
    {
        var source = data.m_PlayingAudioSources[index];
        data.m_PlayingAudioSources.RemoveAt(index);
        data.m_EndTimes.RemoveAt(index);
        if (source.IsDestroyed) return;
        source.Stop();
        if (m_IdleSources.Count < m_IdleSourcesKept)
        {
            // Room for every kept source at the first end: a later burst ending more at once must not grow the list.
            if (m_IdleSources.Capacity < m_IdleSourcesKept) m_IdleSources.Capacity = m_IdleSourcesKept;
            m_IdleSources.Add(source);
        }
        else
        {
            m_OneShotPlays.Remove(source);
            source.Node.DestroyNow();
        }
    }

    // ---- Fades: both music fades last T × D, the curve's end times the time scale.

    private IEnumerator FadeMusic(AudioSource? source, ISoundSetting config, bool fadeIn, bool immediate, bool doStop) =>
        Fade(source, config, fadeIn, immediate ? 0f : config.Duration, overDuration: true, doStop);

    // A fade over a given curve time scale: it runs for the curve's own length, the scale only stretching its shape.
    private IEnumerator FadeMusic(AudioSource? source, ISoundSetting config, bool fadeIn, float newCurveTime, bool doStop) =>
        Fade(source, config, fadeIn, newCurveTime, overDuration: false, doStop);

    private static string ClipsText(ISoundSetting config) => string.Join(", ", config.Clips);

    private IEnumerator Fade(AudioSource? source, ISoundSetting config, bool fadeIn, float timeScale, bool overDuration, bool doStop)
    {
        string named = "[" + (overDuration ? config.Id : ClipsText(config)) + "]";
        if (source == null || source.IsDestroyed)
        {
            Log.Error("SoundManagerView: FadeMusic: Audio source should not be null " + named);
            yield break;
        }
        float end = fadeIn ? config.FadeInEnd : config.FadeOutEnd;
        float Curve(float t) => fadeIn ? config.FadeIn(t) : config.FadeOut(t);
        if (timeScale > 0f && end > 0f)
        {
            float elapsed = 0f;
            float bound = overDuration ? end * timeScale : end;
            while (elapsed < bound)
            {
                if (source.IsDestroyed)
                {
                    if (overDuration) Log.Warning("SoundManagerView: FadeMusic curve: Audio source should not be null " + named + " - View must have been destroyed ");
                    else Log.Error("SoundManagerView: FadeMusic curve: Audio source should not be null " + named);
                    yield break;
                }
                source.Volume = Math.Min(Curve(elapsed / timeScale), config.Volume);
                yield return null;
                elapsed += App.Time.DeltaTime;
            }
        }
        else
        {
            source.Volume = Curve(end);
        }
        if (doStop)
        {
            if (!source.IsDestroyed) source.Node.DestroyNow();
            if (m_SfxLooping.TryGetValue(config, out var recorded) && recorded == source) m_SfxLooping.Remove(config);
        }
        yield return null;
    }

    // A one-shot's fade: a straight line from its volume to silence over the curve time given, itself the time scale,
    // so it lasts about its square in seconds; the source still ends with its clip. A source taken again by another
    // play meanwhile is left to that play.
    private IEnumerator FadeSFX(AudioSource source, ISoundSetting config, float newCurveTime)
    {
        if (source == null || source.IsDestroyed)
        {
            Log.Error("SoundManagerView: FadeSFX: Audio source should not be null [" + ClipsText(config) + "]");
            yield break;
        }
        int play = m_OneShotPlays.GetValueOrDefault(source);
        float start = source.Volume;
        float elapsed = 0f;
        while (elapsed < newCurveTime * newCurveTime)
        {
            if (source.IsDestroyed)
            {
                Log.Error("SoundManagerView: FadeSFX curve: Audio source should not be null [" + ClipsText(config) + "]");
                yield break;
            }
            if (m_OneShotPlays.GetValueOrDefault(source) != play) yield break;
            float curveTime = elapsed / newCurveTime;
            source.Volume = Math.Min(start * (1f - curveTime / newCurveTime), config.Volume);
            yield return null;
            elapsed += App.Time.DeltaTime;
        }
    }

    // ---- Main loop and loops

    public void SetNewMainLoop(string newMainLoop)
    {
        if (newMainLoop == m_CurrentMainLoop)
        {
            if (!string.IsNullOrEmpty(newMainLoop) && !IsAlreadyLooping(newMainLoop)) PlaySfx(newMainLoop, 1f);
            return;
        }
        if (!string.IsNullOrEmpty(m_CurrentMainLoop)) StopLooping(m_CurrentMainLoop, false);
        if (string.IsNullOrEmpty(newMainLoop))
        {
            m_CurrentMainLoop = null;
            return;
        }
        StopLooping(newMainLoop, true);
        PlaySfx(newMainLoop, 1f);
        m_CurrentMainLoop = newMainLoop;
    }

    public void KillMainLoop(bool immediate, float newCurve)
    {
        if (!string.IsNullOrEmpty(m_CurrentMainLoop))
        {
            if (newCurve != 0f) StopLooping(m_CurrentMainLoop, newCurve);
            else StopLooping(m_CurrentMainLoop, immediate);
        }
        m_CurrentMainLoop = null;
    }

    /// <summary>Whether the key's loop runs: its first music setting decides, else its first looping simple setting.</summary>
    public bool IsAlreadyLooping(string id)
    {
        if (m_Catalogue == null) return false;
        // By index: a loop's end comes mid-play, and an enumerator through the list's interface is garbage.
        var musics = m_Catalogue.MusicSettings;
        for (int i = 0; i < musics.Count; i++)
            if (musics[i].Key == id) return m_SfxLooping.ContainsKey(musics[i]);
        var simples = m_Catalogue.SimpleSettings;
        for (int i = 0; i < simples.Count; i++)
            if (simples[i].Key == id && simples[i].IsLooping) return m_SfxLooping.ContainsKey(simples[i]);
        return false;
    }

    /// <summary>Fades the key's running loops out with their fade-out curves over their own durations (or at once) and destroys them.</summary>
    public void StopLooping(string idSfx, bool immediate)
    {
        if (!IsAlreadyLooping(idSfx) || !m_KeyToConfig.TryGetValue(idSfx, out var settings)) return;
        foreach (var setting in settings)
            if (setting.IsLooping && m_SfxLooping.TryGetValue(setting, out var source))
                StartRoutine(FadeMusic(source, setting, fadeIn: false, immediate, doStop: true));
    }

    /// <summary>Fades the key's running loops out over the given curve time scale and destroys them.</summary>
    public void StopLooping(string idSfx, float newCurve)
    {
        if (!IsAlreadyLooping(idSfx) || !m_KeyToConfig.TryGetValue(idSfx, out var settings)) return;
        foreach (var setting in settings)
            if (setting.IsLooping && m_SfxLooping.TryGetValue(setting, out var source))
                StartRoutine(FadeMusic(source, setting, fadeIn: false, newCurve, doStop: true));
    }

    public void StopAllLooping(bool immediate)
    {
        foreach (var (setting, source) in m_SfxLooping.ToList())
            StartRoutine(FadeMusic(source, setting, fadeIn: false, immediate, doStop: true));
    }

    /// <summary>Fades the key's playing one-shots towards silence over a curve time of <paramref name="newCurve"/> (about its square in seconds).</summary>
    public void StopSFX(string idSfx, float newCurve)
    {
        if (m_Catalogue == null || !m_AllSfxPlaying.TryGetValue(idSfx, out var data)) return;
        var setting = m_Catalogue.SimpleSettings.FirstOrDefault(s => s.Key == idSfx);
        if (setting == null) return;
        foreach (var source in data.m_PlayingAudioSources) StartRoutine(FadeSFX(source, setting, newCurve));
    }

    // ---- Hordes

    /// <summary>Plays the key damped by how recently it was played in a horde.</summary>
    public void PlaySfxInHorde(string sfxID)
    {
        float volume = 1f;
        if (m_SfxHordeTimings.TryGetValue(sfxID, out float timing)) volume = m_SfxHordeVolumeThroughTime?.Invoke(timing) ?? 1f;
        m_SfxHordeTimings[sfxID] = 0f;
        if (!m_SfxCooldowns.Contains(sfxID)) PlaySfx(sfxID, volume);
    }

    protected override void Update()
    {
        EndFinishedOneShots();
        EndCooldowns();
        if (m_SfxHordeTimings.Count == 0) return;
        float dt = App.Time.DeltaTime;
        m_HordeKeys.Clear();
        m_HordeKeys.AddRange(m_SfxHordeTimings.Keys);
        foreach (var key in m_HordeKeys)
        {
            float timing = m_SfxHordeTimings[key] + dt;
            if (timing > m_SfxHordeTimerMaxValue) m_SfxHordeTimings.Remove(key);
            else m_SfxHordeTimings[key] = timing;
        }
    }

    private void EndFinishedOneShots()
    {
        double now = App.Time.Time;
        foreach (var data in m_AllSfxPlaying.Values)
        {
            for (int i = data.m_EndTimes.Count - 1; i >= 0; i--)
                if (data.m_EndTimes[i] <= now) RemoveSfx(data, i);
        }
    }

    private void EndCooldowns()
    {
        if (m_SfxCooldowns.Count == 0) return;
        double now = App.Time.Time;
        for (int i = m_SfxCooldowns.Count - 1; i >= 0; i--)
        {
            string id = m_SfxCooldowns[i];
            if (!m_CooldownEnds.TryGetValue(id, out double end) || end > now) continue;
            m_SfxCooldowns.RemoveAt(i);
            m_CooldownEnds.Remove(id);
        }
    }

    // ---- Volumes: the user's volume caps a setting's authored maximum; it does not scale it.

    public void ChangeLoopVolume(float newVolume)
    {
        if (m_Catalogue == null) return;
        foreach (var music in m_Catalogue.MusicSettings) music.Volume = Math.Min(newVolume, music.MaxVolume);
        foreach (var (setting, source) in m_SfxLooping)
            if (!source.IsDestroyed) source.Volume = Math.Min(newVolume, setting.MaxVolume);
    }

    public void ChangeSFXVolume(float newVolume)
    {
        if (m_Catalogue == null) return;
        foreach (var list in new[] { m_Catalogue.CoolDownSettings, m_Catalogue.FrenzySettings, m_Catalogue.SimpleSettings })
            foreach (var setting in list) setting.Volume = Math.Min(newVolume, setting.MaxVolume);
    }

    public void ChangePreciseSfxVolume(string SfxId, float newVolume)
    {
        if (m_Catalogue == null) return;
        foreach (var list in new[] { m_Catalogue.CoolDownSettings, m_Catalogue.FrenzySettings, m_Catalogue.SimpleSettings })
            foreach (var setting in list)
                if (setting.Key == SfxId) setting.Volume = Math.Min(newVolume, setting.MaxVolume);
    }
}
