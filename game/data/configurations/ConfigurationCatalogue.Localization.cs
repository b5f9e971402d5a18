using Framework.Core.Localization;

namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    // The translation tables are one authored asset with their language settings: loaded whole.
    static partial void AddLocalizationHandlers(List<Entry> list) =>
        AddSelfLoaded(list, static () => LocalizationCH.LoadAuthored() ?? new LocalizationCH());
}
