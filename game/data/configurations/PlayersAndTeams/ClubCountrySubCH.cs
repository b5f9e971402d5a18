using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Localization;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>A country a club can belong to.</summary>
public class ClubCountrySubCHData
{
    public string m_ClubCountryTag = string.Empty;
    /// <summary>Language and region joined by a hyphen, such as fr-FR.</summary>
    public string m_CultureInfoName = string.Empty;
    public string m_ClubCountryEmojiFlag = string.Empty;
    /// <summary>Offered to the user and to the random choice.</summary>
    public bool m_AvailableCountry;
    /// <summary>The device language for which this country is the default.</summary>
    public SystemLanguage m_SystemLanguageFallback;
    /// <summary>Last names of the scripted first players, by jersey number.</summary>
    public List<string> m_FtuePlayerNames = new();
    public List<int> m_CrowdCustomizations = new();
    /// <summary>The nationality mix of generated players of this country's clubs.</summary>
    public List<CountryWeight> m_CountryWeight = new();
}

/// <summary>The wrapper of a club-country row; the lookups read the rows themselves, so no list of these is built.</summary>
public class ClubCountrySubCH : ModelSubCH<ClubCountrySubCHData, PlayerGenerationCH>
{
    public ClubCountrySubCH(ClubCountrySubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public string ClubCountryTag => Data.m_ClubCountryTag;
    public string CultureInfoName => Data.m_CultureInfoName;
    public string ClubCountryEmojiFlag => Data.m_ClubCountryEmojiFlag;
    public bool AvailableCountry => Data.m_AvailableCountry;
    public SystemLanguage SystemLanguageFallback => Data.m_SystemLanguageFallback;
    public List<string> FtuePlayerNames => Data.m_FtuePlayerNames;
    public List<int> CrowdCustomizations => Data.m_CrowdCustomizations;
    public List<CountryWeight> CountryWeights => Data.m_CountryWeight;
}
