namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>A sound that waits a drawn cooldown before it may play again.</summary>
public class ConfigCoolDownSfx : ConfigSimpleSfx
{
    public float m_MaxCoolDown;
    public float m_MinCoolDown;
}
