namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>A frenzy-mode or countdown sound: a delay before it plays, and when the countdown reaches it.</summary>
public class ConfigFrenzy : ConfigCoolDownSfx
{
    public float m_TimeBeforeAppearing;
    public float m_TimeRemainingFrenzy;
}
