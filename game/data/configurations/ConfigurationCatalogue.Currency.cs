using Game.Data.Currency;

namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    // The currencies: which balances exist, how amounts are shortened on screen, the price of waiting.
    static partial void AddCurrencyHandlers(List<Entry> list)
    {
        Add<CurrencyCH>(list);
    }
}
