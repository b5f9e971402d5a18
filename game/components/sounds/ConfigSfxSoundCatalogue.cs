/*
 * Turns the four authored setting lists into ISoundSetting lists once, at construction, and
 * answers key and clip requests as they come. The lists are fixed from then on, but their entries
 * read through to the authored rows, so a changed value still shows. KeySounds has to be loaded
 * before the key properties are read, which SoundManagerController checks before it creates the
 * catalogue.
 */
using Engine.Audio;
using Engine.Core;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Components.Sounds;

/// <summary>The authored sound settings and sound keys as the sound player reads them, with the clips from the resources.</summary>
public sealed class ConfigSfxSoundCatalogue : ISoundCatalogue
{
    private readonly Engine.Assets.Resources m_Resources;

    /// <summary>The keys the player names itself come from the loaded <see cref="KeySounds"/> asset.</summary>
    public ConfigSfxSoundCatalogue(ConfigSfx settings, Engine.Assets.Resources resources)
    {
        m_Resources = resources;
        CoolDownSettings = Wrap(settings.m_ConfigCoolDownSfx);
        FrenzySettings = Wrap(settings.m_ConfigFrenzy);
        SimpleSettings = Wrap(settings.m_ConfigSimpleSfx);
        MusicSettings = Wrap(settings.m_ConfigMusic);
    }

    /// <summary>
    /// A missing list becomes an empty one and null rows are dropped, since ConfigSoundSetting
    /// reads its row without a null check.
    /// </summary>
    private static List<ISoundSetting> Wrap<T>(List<T>? rows) where T : ConfigSimpleSfx =>
        (rows ?? new List<T>()).Where(r => r != null).Select(r => (ISoundSetting)new ConfigSoundSetting(r)).ToList();

    public IReadOnlyList<ISoundSetting> CoolDownSettings { get; }
    public IReadOnlyList<ISoundSetting> FrenzySettings { get; }
    public IReadOnlyList<ISoundSetting> SimpleSettings { get; }
    public IReadOnlyList<ISoundSetting> MusicSettings { get; }

    public string MainLoopKey => KeySounds.MainLoop;
    public string OpenKey => KeySounds.Tap_Open;
    public string CloseKey => KeySounds.Tap_Close;
    public string BackKey => KeySounds.Tap_Back;
    public string TabKey => KeySounds.Selection_Tab;
    public string TickKey => KeySounds.CountDown_Tic;
    public string BeepKey => KeySounds.CountDown_Beep;

    /// <summary>
    /// A missing clip is logged and returned as null, so the caller has to handle null.
    /// </summary>
    public AudioClip? LoadClip(string clipId)
    {
        var clip = m_Resources.Load<AudioClip>(ConfigSfx.ClipPath(clipId));
        if (clip == null) Log.Error("SoundManagerView> no clip " + clipId);
        return clip;
    }
}
