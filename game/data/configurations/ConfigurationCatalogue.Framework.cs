using Game.Data.Configurations.Framework;

namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    // The framework's own screens: the loading screen's quotes and the UI themes.
    static partial void AddFrameworkHandlers(List<Entry> list)
    {
        Add<LoadingCH>(list);
        Add<ThematizationCH>(list);
    }
}
