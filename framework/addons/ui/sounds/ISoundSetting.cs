namespace Framework.UI.Sounds;

/// <summary>
/// One authored sound setting as the sound player reads it. The game's configuration owns the records;
/// this is the player's view of one of them (the player writes only <see cref="Volume"/>).
/// </summary>
public interface ISoundSetting
{
    SoundSettingKind Kind { get; }
    /// <summary>The sound key this setting answers.</summary>
    string Key { get; }
    /// <summary>The setting's own id, unique among settings: the cooldown id.</summary>
    string Id { get; }
    float Volume { get; set; }
    /// <summary>The ceiling of <see cref="Volume"/>, in 0..1.</summary>
    float MaxVolume { get; }
    float MinPitch { get; }
    float MaxPitch { get; }
    /// <summary>Seconds per unit of curve time.</summary>
    float Duration { get; }
    bool IsLooping { get; }
    /// <summary>The clip ids among which one is drawn for each play.</summary>
    IReadOnlyList<string> Clips { get; }
    float FadeIn(float curveTime);
    /// <summary>Curve time of the fade-in's last key; 0 without keys.</summary>
    float FadeInEnd { get; }
    float FadeOut(float curveTime);
    float FadeOutEnd { get; }
    float MinCoolDown { get; }
    float MaxCoolDown { get; }
    float TimeBeforeAppearing { get; }
    float TimeRemainingFrenzy { get; }
}
