namespace Assets.Scripts.Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    static partial void AddPlayerAndTeamHandlers(List<Entry> list)
    {
        Add<PlayerEconomicCH>(list);
        Add<PlayerGenerationCH>(list);
        Add<TeamEconomicCH>(list);
    }
}
