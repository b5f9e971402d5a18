/*
 * Registers the player economy, player generation and team economy handlers, listed right after
 * the match one.
 */
using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    static partial void AddPlayerAndTeamHandlers(List<Entry> list)
    {
        Add<PlayerEconomicCH>(list);
        Add<PlayerGenerationCH>(list);
        Add<TeamEconomicCH>(list);
    }
}
