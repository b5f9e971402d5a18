namespace Framework.Services.AppUpdate;

/// <summary>What a threshold asks of the player: nothing, an update offered, or an update required.</summary>
public enum AppVersionUpdateMode
{
    None = 0,
    Optional = 1,
    Mandatory = 2,
}
