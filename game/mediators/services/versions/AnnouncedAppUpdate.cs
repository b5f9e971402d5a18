using Framework.Services.AppUpdate;

namespace Game.Mediators.Services.Versions;

/// <summary>
/// The update the store announces for the installed version, kept by the app across router restarts. The game's
/// store announces none, so it stays empty and nothing asks the player to update.
/// </summary>
public sealed class AnnouncedAppUpdate
{
    public AppVersioningThreshold? Threshold { get; set; }
}
