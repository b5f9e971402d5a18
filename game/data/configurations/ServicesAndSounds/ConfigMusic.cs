namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>A music (loop-path) setting.</summary>
public class ConfigMusic : ConfigSimpleSfx
{
}
