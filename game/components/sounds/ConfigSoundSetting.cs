/*
 * Adapts one authored row to ISoundSetting. The kind is settled in the constructor from the row's
 * runtime class, and the other properties read the row on each access. Values the row's class
 * lacks, and missing curves or clips, come back as 0 or an empty list, so a caller can read any
 * property whatever the kind.
 */
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Components.Sounds;

/// <summary>The sound player's view of one authored sound setting: reads and writes the record itself, copies nothing.</summary>
public sealed class ConfigSoundSetting : ISoundSetting
{
    private readonly ConfigSimpleSfx m_Row;

    public ConfigSoundSetting(ConfigSimpleSfx row)
    {
        m_Row = row;
        // The most derived kind decides: a frenzy setting is a cooldown setting too.
        Kind = row switch
        {
            ConfigFrenzy => SoundSettingKind.Frenzy,
            ConfigCoolDownSfx => SoundSettingKind.CoolDown,
            ConfigMusic => SoundSettingKind.Music,
            _ => SoundSettingKind.Simple,
        };
    }

    public ConfigSimpleSfx Row => m_Row;
    public SoundSettingKind Kind { get; }
    public string Key => m_Row.m_IDTypeSfx;
    public string Id => m_Row.m_PersonnalIDConfig;
    /// <summary>
    /// Writing changes the shared row, so other readers of that row see the new volume. Nothing
    /// here limits it to MaxVolume.
    /// </summary>
    public float Volume { get => m_Row.m_Volume; set => m_Row.m_Volume = value; }
    public float MaxVolume => m_Row.m_MaxVolume;
    public float MinPitch => m_Row.m_MinPitch;
    public float MaxPitch => m_Row.m_MaxPitch;
    public float Duration => m_Row.m_Duration;
    public bool IsLooping => m_Row.m_IsLooping;
    public IReadOnlyList<string> Clips => m_Row.m_SFXIDDictionary ?? (IReadOnlyList<string>)Array.Empty<string>();
    /// <summary>
    /// Without a curve both the value and the end time are 0, which describes a fade of no length.
    /// </summary>
    public float FadeIn(float curveTime) => m_Row.m_CurveFadeIn?.Evaluate(curveTime) ?? 0f;
    public float FadeInEnd => m_Row.m_CurveFadeIn?.LastTime ?? 0f;
    public float FadeOut(float curveTime) => m_Row.m_CurveFadeOut?.Evaluate(curveTime) ?? 0f;
    public float FadeOutEnd => m_Row.m_CurveFadeOut?.LastTime ?? 0f;
    /// <summary>
    /// A frenzy row passes this cast too and gives its own cooldown, while a music or simple row
    /// gives 0.
    /// </summary>
    public float MinCoolDown => (m_Row as ConfigCoolDownSfx)?.m_MinCoolDown ?? 0f;
    public float MaxCoolDown => (m_Row as ConfigCoolDownSfx)?.m_MaxCoolDown ?? 0f;
    public float TimeBeforeAppearing => (m_Row as ConfigFrenzy)?.m_TimeBeforeAppearing ?? 0f;
    public float TimeRemainingFrenzy => (m_Row as ConfigFrenzy)?.m_TimeRemainingFrenzy ?? 0f;
}
