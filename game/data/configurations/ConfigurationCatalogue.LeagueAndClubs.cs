/*
 * Registers the league, club economy and stadium handlers, which BuildEntries places after the
 * player and team ones.
 */
using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    static partial void AddLeagueClubAndEconomyHandlers(List<Entry> list)
    {
        Add<LeaguesCH>(list);
        Add<ClubEconomicCH>(list);
        Add<StadiumsCH>(list);
    }
}
