using Game.Data.Configurations.Progression;

namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    // The player's progression: the tutorial and its feature gates, the upgrades bought with levels and the
    // economy of a career's start.
    static partial void AddProgressionHandlers(List<Entry> list)
    {
        Add<FtueCH>(list);
        Add<UserLevelUpgradesCH>(list);
        Add<EconomicGlobalCH>(list);
    }
}
