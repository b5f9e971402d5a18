using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Localization;
using Game.Data.Configurations.ShopAndAdverts;

namespace Framework.Services.Iap.Store;

/// <summary>One product as the store's console lists it: texts, price in a currency, and a subscription's period.</summary>
public sealed class SimulatedStoreCatalogueProduct
{
    public string m_ProductId = string.Empty;
    public string m_Title = string.Empty;
    public string m_Description = string.Empty;
    public double m_Price;
    /// <summary>ISO 4217 code.</summary>
    public string m_Currency = "EUR";
    /// <summary>A subscription's billing period; 0 for other products.</summary>
    public long m_SubscriptionPeriodSeconds;
    /// <summary>A subscription's introductory offer as the store writes it (JSON text); empty for none.</summary>
    public string m_IntroductoryPrice = string.Empty;
}

/// <summary>The store console's product list.</summary>
public sealed class SimulatedStoreCatalogueData
{
    public List<SimulatedStoreCatalogueProduct> m_Products = new();
}

/// <summary>
/// The simulated store's catalogue file ("Store/catalogue.json" in the data folder). On the first run it is
/// written from the purchase configuration's product rows, priced in euros as configured, so QA can then
/// edit prices, currencies, or remove a product to see it unavailable. An unreadable file is logged, kept
/// aside and replaced by the configured list.
/// </summary>
public static class SimulatedStoreCatalogue
{
    public const string FolderName = "Store";
    public const string FileName = "catalogue.json";
    public const string CorruptSuffix = ".corrupt";
    public const long WeekSeconds = 7L * 24 * 3600;
    /// <summary>A product's description key: its name key and this.</summary>
    public const string DescriptionSuffix = "_Description";

    public static string DefaultPath(App app) => Path.Combine(app.DataDirectory, FolderName, FileName);

    /// <summary>The products of the configuration rows, in their order, priced in euros.</summary>
    public static SimulatedStoreCatalogueData FromConfiguration(IapCH? config)
    {
        var data = new SimulatedStoreCatalogueData();
        if (config == null) return data;
        foreach (var row in config.m_ProductsHandler)
        {
            if (string.IsNullOrEmpty(row.ProductID)) continue;
            data.m_Products.Add(new SimulatedStoreCatalogueProduct
            {
                m_ProductId = row.ProductID.ToLowerInvariant(),
                m_Title = row.ProductName,
                m_Description = row.ProductName + DescriptionSuffix,
                m_Price = Math.Round(row.PriceInEuros, 2),
                m_Currency = "EUR",
                m_SubscriptionPeriodSeconds = row.ProductType == IapProductType.Subscription ? WeekSeconds : 0,
            });
        }
        return data;
    }

    /// <summary>
    /// A text of the catalogue as the store shows it: a key of the language files reads in the chosen language
    /// (the file is written before the translations load, and they may change after); any other text stands as QA wrote it.
    /// </summary>
    public static string TextOf(string text) => LocalizationCH.GetTranslationOr(text, text);

    /// <summary>The file's catalogue; the fallback's (written to the file) when there is none or it cannot be read.</summary>
    public static SimulatedStoreCatalogueData LoadOrCreate(string path, Func<SimulatedStoreCatalogueData> fallback)
    {
        try
        {
            if (File.Exists(path))
            {
                var data = new SimulatedStoreCatalogueData();
                if (RecordJson.TryFromJsonOverwrite(File.ReadAllText(path), data, out string? error))
                    return data;
                Log.Error("SimulatedStoreCatalogue> " + path + " cannot be read (" + error + "): the configured products are used, the file is kept as " + FileName + CorruptSuffix);
                File.Move(path, path + CorruptSuffix, overwrite: true);
            }
            var made = fallback();
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, RecordJson.ToJson(made));
            return made;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("SimulatedStoreCatalogue> cannot use " + path + ": " + e.Message + "; the configured products are used");
            return fallback();
        }
    }

    /// <summary>The price as the store shows it: the currency's sign and two decimals.</summary>
    public static string PriceText(double price, string currency)
    {
        string amount = price.ToString("0.00", CultureInfo.InvariantCulture);
        return currency switch
        {
            "EUR" => amount + " €",
            "USD" => "$" + amount,
            "GBP" => "£" + amount,
            _ => amount + " " + currency,
        };
    }
}
