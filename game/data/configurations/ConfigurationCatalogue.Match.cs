/*
 * Registers the match handler, which BuildEntries puts first in the catalogue.
 */
using Game.Data.Configurations.Match;

namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    static partial void AddMatchHandlers(List<Entry> list)
    {
        Add<MatchesCH>(list);
    }
}
