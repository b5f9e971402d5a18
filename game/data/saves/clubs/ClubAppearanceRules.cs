using Game.Data.Configurations.LeagueAndClubs;

namespace Game.Data.Saves.Clubs;

/// <summary>
/// Completing and drawing club looks from the club configuration, with the fixed palette random clubs
/// take their colours from. The club handler runs these on a copy of its look and stores the result.
/// </summary>
public static class ClubAppearanceRules
{
    public static readonly string[] DefaultColors = { "#FF00FFFF", "#0000FFFF", "#FFFFFFFF" };

    // Twelve rows of ten: nine shades of one hue, light to dark, then a grey (the greys darken down the rows).
    private static readonly string[] s_Palette =
    {
        "#D4F6FF", "#ADECFF", "#85E3FF", "#69D7FF", "#52B2DC", "#4699B7", "#387891", "#285767", "#1D3F4C", "#F6F6F6",
        "#D4E4FE", "#ABCCFF", "#7FB1FF", "#5597FF", "#3278FF", "#2868DB", "#1E51AC", "#163D7D", "#0F2A5A", "#F5F5F5",
        "#C8C4FE", "#9386FF", "#5D4BFF", "#332DF0", "#2E22B7", "#1F1C97", "#191579", "#0F0F56", "#0C0B3F", "#E0E0E0",
        "#DFC4FE", "#C08BFF", "#A355FF", "#8934F9", "#7329C0", "#5922A1", "#481A7E", "#34125C", "#240D41", "#C3C3C3",
        "#EFCFE2", "#E49DC4", "#D769A5", "#D03787", "#A62B69", "#8A2359", "#6C1C46", "#4E1432", "#370C24", "#AEAEAE",
        "#F5D5D7", "#EFA9AB", "#E87D7F", "#E44D50", "#E3261D", "#C60E07", "#9E0C05", "#710601", "#510500", "#8F8F8F",
        "#F8DBD4", "#F5B7A6", "#F19278", "#EF6B44", "#F14A16", "#C9350E", "#9F2A0A", "#711D05", "#531504", "#6F6F6F",
        "#FCE6D2", "#FACEA4", "#F8B473", "#F79E45", "#F79124", "#CC6D1B", "#A05714", "#743F0E", "#542E0A", "#525252",
        "#FDECD2", "#FCD9A6", "#FCC876", "#FDB74A", "#FCB02C", "#CF8922", "#A26B1A", "#754E13", "#54390C", "#363636",
        "#FFF8DD", "#FFF2BD", "#FFEE9B", "#FFE87A", "#FFE760", "#FFDB39", "#CAAF2C", "#917B1E", "#6B5915", "#1D1D1D",
        "#FCFADA", "#FCF5B6", "#FAF391", "#F8EE6C", "#F7ED4C", "#DBCF38", "#ADA32D", "#7C7520", "#5B5414", "#090909",
        "#E6EFD3", "#DCEBB4", "#C8E28C", "#B9D964", "#9EC24A", "#84A13F", "#677D30", "#4C5B23", "#364218", "#000000",
    };

    /// <summary>A new array of the 120 palette codes (index = row × 10 + entry).</summary>
    public static string[] AvailableClubColors => (string[])s_Palette.Clone();

    public static string GetRandomColor(Random rand) => s_Palette[rand.Next(s_Palette.Length)];

    /// <summary>Fills what a look lacks: name keys from the country's row, first logo and jersey, default colours and orders.</summary>
    public static ClubAppearance SetupAppearance(ClubAppearance appearance, ClubEconomicCH? clubConfig, string? countryTag)
    {
        var look = appearance.DeepCopy();
        var row = countryTag == null ? null : clubConfig?.GetClubCityNamesByCountryCode(countryTag);
        if (string.IsNullOrEmpty(look.m_TypeName)) look.m_TypeName = First(row?.ClubTypeNames?.ClubTypes) ?? string.Empty;
        if (string.IsNullOrEmpty(look.m_CityName)) look.m_CityName = First(row?.ClubCities) ?? string.Empty;
        if (string.IsNullOrEmpty(look.m_LogoKey)) look.m_LogoKey = First(clubConfig?.m_ClubLogoAppearanceHandler?.LogoKeys) ?? string.Empty;
        if (string.IsNullOrEmpty(look.m_JerseyKey)) look.m_JerseyKey = First(clubConfig?.m_ClubJerseyAppearanceHandler?.JerseyKeys) ?? string.Empty;
        if (look.m_ClubColors == null || look.m_ClubColors.Length == 0) look.m_ClubColors = (string[])DefaultColors.Clone();
        if (IsShortOrder(look.m_JerseyColorsOrder)) look.m_JerseyColorsOrder = NaturalOrder();
        if (IsShortOrder(look.m_ShortColorsOrder)) look.m_ShortColorsOrder = NaturalOrder();
        if (IsShortOrder(look.m_SocksColorsOrder)) look.m_SocksColorsOrder = NaturalOrder();
        return look;
    }

    /// <summary>
    /// A random look for a generated club. A country without a row, or empty type, logo or jersey lists,
    /// keep the current value of that field rather than failing.
    /// </summary>
    public static ClubAppearance RandomAppearance(ClubAppearance appearance, ClubEconomicCH? clubConfig, string? countryTag, Random? rand = null)
    {
        rand ??= new Random();
        var look = appearance.DeepCopy();
        var row = countryTag == null ? null : clubConfig?.GetClubCityNamesByCountryCode(countryTag);
        var types = row?.ClubTypeNames?.ClubTypes ?? Array.Empty<string>();
        int typeIndex = types.Length > 0 ? rand.Next(types.Length) : 0;
        if (types.Length > 0) look.m_TypeName = types[typeIndex];
        look.m_CityName = GenerateCity(clubConfig, countryTag, rand) ?? look.m_CityName;

        var position = row?.ClubTypeNames?.GetClubTypePosition(typeIndex) ?? ClubTypePosition.Both;
        look.m_IsNameReverse = position switch
        {
            ClubTypePosition.BeforeCity => false,
            ClubTypePosition.AfterCity => true,
            _ => rand.Next(2) == 1,
        };

        look.m_LogoKey = GenerateLogo(clubConfig, rand) ?? look.m_LogoKey;
        var jerseys = clubConfig?.m_ClubJerseyAppearanceHandler?.JerseyKeys ?? Array.Empty<string>();
        if (jerseys.Length > 0) look.m_JerseyKey = jerseys[rand.Next(jerseys.Length)];

        look.m_ClubColors = new[] { GetRandomColor(rand), GetRandomColor(rand), GetRandomColor(rand) };
        look.m_JerseyColorsOrder = NaturalOrder();
        look.m_ShortColorsOrder = NaturalOrder();
        look.m_SocksColorsOrder = NaturalOrder();
        return look;
    }

    /// <summary>A uniformly drawn city of the country's row; none without a row or cities.</summary>
    public static string? GenerateCity(ClubEconomicCH? clubConfig, string? countryTag, Random? rand = null)
    {
        var row = countryTag == null ? null : clubConfig?.GetClubCityNamesByCountryCode(countryTag);
        var cities = row?.ClubCities;
        if (cities == null || cities.Length == 0) return null;
        return cities[(rand ?? new Random()).Next(cities.Length)];
    }

    /// <summary>A uniformly drawn logo key; none when the configuration lists none.</summary>
    public static string? GenerateLogo(ClubEconomicCH? clubConfig, Random? rand = null)
    {
        var logos = clubConfig?.m_ClubLogoAppearanceHandler?.LogoKeys;
        if (logos == null || logos.Length == 0) return null;
        return logos[(rand ?? new Random()).Next(logos.Length)];
    }

    public static List<int> NaturalOrder() => new() { 0, 1, 2 };

    private static bool IsShortOrder(List<int>? order) => order == null || order.Count <= 2;

    private static string? First(string[]? items) => items != null && items.Length > 0 ? items[0] : null;
}
