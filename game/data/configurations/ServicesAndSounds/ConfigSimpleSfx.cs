namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>A one-shot (or simple looping) sound setting.</summary>
public class ConfigSimpleSfx
{
    /// <summary>The sound key from <see cref="KeySounds"/> this setting answers.</summary>
    public string m_IDTypeSfx = string.Empty;
    /// <summary>This setting's own id, unique among settings (the cooldown id).</summary>
    public string m_PersonnalIDConfig = string.Empty;
    /// <summary>Authoring only.</summary>
    public bool m_DisplayOptions;
    public float m_Volume = 1f;
    /// <summary>The ceiling of <see cref="m_Volume"/>, in 0..1.</summary>
    public float m_MaxVolume = 1f;
    public float m_MaxPitch = 1f;
    public float m_MinPitch = 1f;
    public SfxCurve m_CurveFadeIn = new();
    public SfxCurve m_CurveFadeOut = new();
    /// <summary>Seconds per unit of curve time.</summary>
    public float m_Duration = 1f;
    public bool m_IsLooping;
    /// <summary>The clip ids among which one is played.</summary>
    public List<string> m_SFXIDDictionary = new();
}
