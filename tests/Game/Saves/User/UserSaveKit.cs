using Framework.Core.Data.Currency;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Game.Data.Currency;
using Game.Data.Currency.Sub;
using Tests.Game.Configuration;

namespace Tests.Game.Saves.User;

/// <summary>A headless app at 2026-03-01 12:00 with a data context over the configuration handlers a test passes.</summary>
public class UserSaveKit : ConfigurationTestKit
{
    public static readonly DateTime Noon = new(2026, 3, 1, 12, 0, 0);

    public UserSaveKit(params ModelHandlerSO[] handlers)
    {
        SetNow(Noon);
        Configuration = new GameConfigurationManager(handlers);
        Context = new GlobalDataManager.DataContext(Configuration, null);
    }

    public GameConfigurationManager Configuration { get; }
    public GlobalDataManager.DataContext Context { get; }

    /// <summary>Listeners attached to the variant change, to show that disposed handlers let go.</summary>
    public int VariantListenerCount => VariantListeners(Configuration);

    /// <summary>Replaces the configuration handlers and raises the variant change, as a new A/B group does.</summary>
    public void ChangeVariant(params ModelHandlerSO[] handlers)
    {
        Configuration.AvailableConfigHandlers.Clear();
        Configuration.AvailableConfigHandlers.AddRange(handlers);
        Configuration.ApplyVariant();
    }

    /// <summary>A currency container holding only a hard-currency balance.</summary>
    public static CurrencyContainerSubGSH HardCurrency(double amount)
    {
        var data = new CurrencyContainerSubGSHData();
        data.m_Currencies.Add(new CurrencySubGSHData { m_Id = (int)CurrencyType.HC, m_Amount = amount });
        return new CurrencyContainerSubGSH(data, null, null).BuildData<CurrencyContainerSubGSH>();
    }
}
