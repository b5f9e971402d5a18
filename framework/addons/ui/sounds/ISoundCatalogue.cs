using Engine.Audio;

namespace Framework.UI.Sounds;

/// <summary>What the sound player plays from: the settings in their four lists, the few keys it names itself, and the clips.</summary>
public interface ISoundCatalogue
{
    IReadOnlyList<ISoundSetting> CoolDownSettings { get; }
    IReadOnlyList<ISoundSetting> FrenzySettings { get; }
    IReadOnlyList<ISoundSetting> SimpleSettings { get; }
    IReadOnlyList<ISoundSetting> MusicSettings { get; }

    string MainLoopKey { get; }
    string OpenKey { get; }
    string CloseKey { get; }
    string BackKey { get; }
    string TabKey { get; }
    string TickKey { get; }
    string BeepKey { get; }

    /// <summary>The clip of a clip id; none (logged by the loader) when it is missing.</summary>
    AudioClip? LoadClip(string clipId);
}
