namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>A music (loop-path) setting.</summary>
public class ConfigMusic : ConfigSimpleSfx
{
}
