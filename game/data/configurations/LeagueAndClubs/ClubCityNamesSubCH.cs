using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>The city names (text keys) of one club country and the scripted look of its first opponents.</summary>
public class ClubCityNamesSubCHData
{
    public string m_ClubCountryId = Key.UndefinedKey;
    public int m_ClubTypeId;
    public string[] m_ClubCities = Array.Empty<string>();
    public List<string> m_FTUECities = new();
    public List<string> m_FTUEClubTypes = new();
    public int m_FTUEClubTypesOrder;
    public List<string> m_FTUEClubLogos = new();
    public List<string> m_FTUEClubJerseys = new();
    public List<string> m_FTUEClubColors = new();
    public List<int> m_FTUEClubJerseyColorsOrder = new();
    public List<int> m_FTUEClubShortColorsOrder = new();
    public List<int> m_FTUEClubSocksColorsOrder = new();
}

public class ClubCityNamesSubCH : ModelSubCH<ClubCityNamesSubCHData, ClubEconomicCH>
{
    public ClubCityNamesSubCH(ClubCityNamesSubCHData? data, GlobalDataManager.DataContext? context, ClubEconomicCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public override void BuildData()
    {
        base.BuildData();
        ClubTypeNames = MainHandler?.GetClubTypeNamesById(ClubTypeId);
    }

    public string ClubCountryId => Data.m_ClubCountryId;
    public int ClubTypeId => Data.m_ClubTypeId;
    public int FTUEClubTypeOrder => Data.m_FTUEClubTypesOrder;

    /// <summary>The type-names row of this country; none when its position does not exist.</summary>
    public ClubTypeNamesSubCH? ClubTypeNames { get; set; }

    /// <summary>A new array of the city names.</summary>
    public string[] ClubCities => (string[])(Data.m_ClubCities ?? Array.Empty<string>()).Clone();

    /// <summary>A scripted opponent's city, uniform; none when the country lists none.</summary>
    public string? GetFTUECity() => PickOrNone(Data.m_FTUECities);

    /// <summary>A scripted opponent's type word, uniform; none when the country lists none.</summary>
    public string? GetFTUEClubType() => PickOrNone(Data.m_FTUEClubTypes);

    private static string? PickOrNone(List<string>? items) => items == null || items.Count == 0 ? null : items.Rand();

    /// <summary>
    /// A copy of <paramref name="appearance"/> in the scripted look of this country's first opponents:
    /// its colours and colour orders, and a jersey, logo, city and type word that are not the user's own
    /// whenever the country offers another. The argument is left as it was.
    /// </summary>
    public ClubAppearance UpdateFTUEAppearance(ClubAppearance appearance, string? userCity, string? userClubType, string? userLogoId, string? userJerseyId)
    {
        var look = appearance.DeepCopy();
        var colors = Data.m_FTUEClubColors ?? new List<string>();
        look.m_ClubColors = new string[colors.Count];
        for (int i = 0; i < colors.Count; i++) look.m_ClubColors[i] = "#" + colors[i];
        look.SetJerseyColorsOrder(Data.m_FTUEClubJerseyColorsOrder ?? new List<int>());
        look.SetShortColorsOrder(Data.m_FTUEClubShortColorsOrder ?? new List<int>());
        look.SetSocksColorsOrder(Data.m_FTUEClubSocksColorsOrder ?? new List<int>());
        // An empty scripted list keeps the appearance's own value rather than writing none into a saved look.
        look.m_JerseyKey = ChooseItem(Data.m_FTUEClubJerseys, userJerseyId) ?? look.m_JerseyKey;
        look.m_LogoKey = ChooseItem(Data.m_FTUEClubLogos, userLogoId) ?? look.m_LogoKey;
        look.m_CityName = ChooseItem(Data.m_FTUECities, userCity) ?? look.m_CityName;
        look.m_TypeName = ChooseItem(Data.m_FTUEClubTypes, userClubType) ?? look.m_TypeName;
        look.m_IsNameReverse = Data.m_FTUEClubTypesOrder == 1;
        return look;
    }

    /// <summary>The first item, or the second when the first is the user's own (the first again when there is no second); none for an empty list.</summary>
    public string? ChooseItem(List<string>? items, string? userItem)
    {
        if (items == null || items.Count == 0) return null;
        if (!string.Equals(items[0], userItem, StringComparison.Ordinal)) return items[0];
        return items.Count > 1 ? items[1] : items[0];
    }
}
