namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>The lasting effect a purchase grants.</summary>
public enum IapEffect
{
    None = 0,
    VIPMode = 1,
}
