namespace Assets.Scripts.Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    static partial void AddMatchHandlers(List<Entry> list)
    {
        Add<MatchesCH>(list);
    }
}
