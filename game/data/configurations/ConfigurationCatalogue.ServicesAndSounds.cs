using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    // The services around the game: popups, consents, sharing, notifications, test devices, achievements and
    // leaderboards. The sound keys, audio settings and team presets are authored assets of their own, loaded
    // by the sound player and the match view (KeySounds.Load, ConfigSfx.Load, TeamPresets.Load).
    static partial void AddServiceAndSoundHandlers(List<Entry> list)
    {
        Add<ServiceGlobalsCH>(list);
        Add<GameServicesCH>(list);
    }
}
