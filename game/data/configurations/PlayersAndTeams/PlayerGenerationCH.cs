using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Localization;
using Framework.Core.Utils;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>
/// Everything needed to invent a player or a club country: transfer-market timing, the safeguards and
/// factors of special players on the market, the club countries (culture names, flags, device-language
/// defaults, nationality mix), the player countries (ethnic mix, referee look), the ethnic groups with the
/// weighted parts of a portrait, the names per name group and the rules against clashing last names.
/// </summary>
public partial class PlayerGenerationCH : ModelCH<PlayerGenerationCHData>, IAuthoredDataCheck
{
    public const string DefaultCultureName = "en-US";

    [NonSerialized] public List<EthnicGroupSubCH> m_EthnicGroupHandler = new();
    [NonSerialized] public List<CountrySubCH> m_CountryGenerationHandler = new();
    [NonSerialized] public List<NameGenerationSubCH> m_NameGeneration = new();
    [NonSerialized] public List<PlayersNamesSafeGuardSubCH> m_PlayersNamesSafeGuard = new();
    [NonSerialized] public List<PlayerNamesPerPositionSubCH> m_PlayersNamesPerPosition = new();

    /// <summary>
    /// Per calendar day played (from 0), the least best-slot chance a special player gets on the market
    /// while the user is new. Authored on the handler itself: the remote record does not change it.
    /// </summary>
    public List<float> m_SpFtueOverrideChancesBestSlotPerDx = new() { 0.6f, 0.45f, 0.3f, 0.2f, 0.1f };

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;
        m_EthnicGroupHandler = Wrap(data.m_EthnicGroup, row => new EthnicGroupSubCH(row, context, this).BuildData<EthnicGroupSubCH>());
        m_CountryGenerationHandler = Wrap(data.m_CountryGeneration, row => new CountrySubCH(row, context, this).BuildData<CountrySubCH>());
        m_NameGeneration = Wrap(data.m_NameGeneration, row => new NameGenerationSubCH(row, context, this).BuildData<NameGenerationSubCH>());
        m_PlayersNamesSafeGuard = Wrap(data.m_PlayersNamesSafeGuard, row => new PlayersNamesSafeGuardSubCH(row, context, this).BuildData<PlayersNamesSafeGuardSubCH>());
        m_PlayersNamesPerPosition = Wrap(data.m_PlayersNamesPerPosition, row => new PlayerNamesPerPositionSubCH(row, context, this).BuildData<PlayerNamesPerPositionSubCH>());
    }

    private static List<THandler> Wrap<TRow, THandler>(List<TRow>? rows, Func<TRow, THandler> make) where TRow : class =>
        ConfigurationRows.WrapPresent(rows, make, nameof(PlayerGenerationCH));

    // ---- Transfer market

    // Milliseconds are counted in 64 bits: a day of seconds times 1000 no longer fits the 32 bits the
    // record's integers have.
    public long DelayBetweenBatch => Data.m_DelayBetweenBatch * 1000L;
    public long MinDelayDisplayBatch => Data.m_MinDelayDisplayBatch * 1000L;
    public long ScoutingTime => Data.m_ScoutingTime * 1000L;

    public int SafeguardMaxBatchesSeenWithSp => Data.m_SafeguardMaxBatchesSeenWithSp;
    public int SafeguardMaxBatchesSeenWithoutSp => Data.m_SafeguardMaxBatchesSeenWithoutSp;

    /// <summary>The new user's least best-slot chance on that day (from 0); 0 before day 0 and past the list.</summary>
    public float GetSpecialPlayerFtueOverrideChances(int day)
    {
        var chances = m_SpFtueOverrideChancesBestSlotPerDx;
        return chances == null || day < 0 || day >= chances.Count ? 0f : chances[day];
    }

    /// <summary>The factor of the special-player chance for that many eligible players; 1 below 0.</summary>
    public float GetEligibilityFactor(int eligiblePlayerCount) => FactorAt(Data.m_EligiblibilityFactor, eligiblePlayerCount);

    /// <summary>The factor of the special-player chance after that many manual refreshes; 1 below 0.</summary>
    public float GetRefreshFactor(int manualRefreshCount) => FactorAt(Data.m_RefreshFactor, manualRefreshCount);

    private static float FactorAt(List<float>? factors, int count)
    {
        if (count < 0 || factors == null || factors.Count == 0) return 1f;
        return factors[Math.Min(count, factors.Count - 1)];
    }

    // ---- Club countries (read straight from the record)

    /// <summary>The first club country with exactly that tag, or none.</summary>
    public ClubCountrySubCHData? GetClubCountryDataByTag(string? clubCountryTag)
    {
        foreach (var country in ClubCountries)
            if (country.m_ClubCountryTag == clubCountryTag) return country;
        return null;
    }

    /// <summary>A player nationality drawn by the club country's weights; "NotDefined" for an unknown club country, none when nothing can be drawn.</summary>
    public string? GetRandomCountryByTag(string? clubCountryTag)
    {
        var country = GetClubCountryDataByTag(clubCountryTag);
        if (country == null) return Key.UndefinedKey;
        var weights = country.m_CountryWeight;
        if (weights == null) return null;
        return weights.Rand(static w => w.m_Weight).m_CountryTag;
    }

    /// <summary>The tag of the first club country that is the default of that device language; "NotDefined" when none.</summary>
    public string GetCountryTagBySystemLanguage(SystemLanguage language)
    {
        foreach (var country in ClubCountries)
        {
            if (country.m_SystemLanguageFallback != language) continue;
            return string.IsNullOrEmpty(country.m_ClubCountryTag) ? Key.UndefinedKey : country.m_ClubCountryTag;
        }
        return Key.UndefinedKey;
    }

    /// <summary>The culture name of the first club country that is the default of that device language; "en-US" when none.</summary>
    public string GetCountryTagFromCountryName(SystemLanguage language)
    {
        foreach (var country in ClubCountries)
            if (country.m_SystemLanguageFallback == language) return country.m_CultureInfoName;
        return DefaultCultureName;
    }

    /// <summary>A new list of the tags of the club countries offered to the user, in record order.</summary>
    public List<string> GetClubCountryAvailable()
    {
        var tags = new List<string>();
        foreach (var country in ClubCountries)
            if (country.m_AvailableCountry) tags.Add(country.m_ClubCountryTag);
        return tags;
    }

    /// <summary>A new list of the culture names of the club countries offered to the user, in record order.</summary>
    public List<string> GetCultureInfoNameAvailable()
    {
        var names = new List<string>();
        foreach (var country in ClubCountries)
            if (country.m_AvailableCountry) names.Add(country.m_CultureInfoName);
        return names;
    }

    /// <summary>
    /// The culture name of an offered country that matches <paramref name="testTag"/> (such as fr-FR):
    /// the same name, else the first whose region (last two characters) is the same; none without a match.
    /// A tag too short to hold a region is logged and handed back as it is.
    /// </summary>
    public string? GetCountryTagToCompareWith(string testTag)
    {
        var names = GetCultureInfoNameAvailable();
        if (testTag != null && testTag.Length > 4)
        {
            if (names.Contains(testTag)) return testTag;
            string region = testTag[^2..];
            foreach (var name in names)
                if (name != null && name.Length >= 2 && name[^2..] == region) return name;
            return null;
        }
        Log.Error("Wrong tag Format for " + testTag + ". Please try with a right tag format (ex: fr-FR)");
        return testTag;
    }

    /// <summary>The tag of an offered club country drawn uniformly; none when no country is offered.</summary>
    public string? GetRandomClubCountry()
    {
        var available = GetClubCountryAvailable();
        return available.Rand(static _ => 1d);
    }

    /// <summary>The flag of the club country with that tag; none when no club country has it.</summary>
    public string? GetCountryFlagEmojiByTag(string? clubCountryTag) => GetClubCountryDataByTag(clubCountryTag)?.m_ClubCountryEmojiFlag;

    private IEnumerable<ClubCountrySubCHData> ClubCountries
    {
        get
        {
            var rows = Data.m_CountryClub;
            if (rows == null) yield break;
            foreach (var row in rows)
                if (row != null) yield return row;
        }
    }

    // ---- Player countries and ethnic groups

    /// <summary>The first player country with exactly that tag, or none.</summary>
    public CountrySubCH? GetCountryDataByTag(string? countryTag)
    {
        foreach (var country in m_CountryGenerationHandler)
            if (country.CountryTag == countryTag) return country;
        return null;
    }

    /// <summary>An ethnic group drawn by that country's weights; the empty record (all 0) for an unknown country.</summary>
    public EthnicGroup GetRandomEthnicGroupByCountry(string? countryTag) => GetCountryDataByTag(countryTag)?.GetRandomEthnicGroupID() ?? default;

    /// <summary>The referee look template of matches in that country; 0 for an unknown country.</summary>
    public int GetRefereeCustoByCountry(string? countryTag) => GetCountryDataByTag(countryTag)?.RefereeCustoTemplateId ?? 0;

    /// <summary>The first ethnic group with that id, or none.</summary>
    public EthnicGroupSubCH? GetEthnicGroupByID(int id)
    {
        foreach (var group in m_EthnicGroupHandler)
            if (group.Id == id) return group;
        return null;
    }

    // ---- Names

    /// <summary>The list tag a kind of name clash is filed under: its row's, else the first row's; 0 without rows.</summary>
    public int GetListTagByIDCheck(PlayersNamesSafeGuardSubCH.IDCheckNames idCheck)
    {
        var rows = Data.m_PlayersNamesSafeGuard;
        if (rows == null || rows.Count == 0) return 0;
        foreach (var row in rows)
            if (row != null && row.m_IDCheckNames == idCheck) return row.m_IDList;
        return rows[0]?.m_IDList ?? 0;
    }
}

/// <summary>The record of player generation; field names are the JSON keys.</summary>
public class PlayerGenerationCHData : GameConfigurationData
{
    /// <summary>Seconds between two transfer-market batches.</summary>
    public int m_DelayBetweenBatch;
    /// <summary>Shortest time, in seconds, a batch stays shown.</summary>
    public int m_MinDelayDisplayBatch;
    /// <summary>Scouting time in seconds.</summary>
    public int m_ScoutingTime;
    /// <summary>Carried in the record; the lookup reads the handler's own list.</summary>
    public List<float> m_FtueOverrideChancesBestSlotPerDx = new();
    public int m_SafeguardMaxBatchesSeenWithSp;
    public int m_SafeguardMaxBatchesSeenWithoutSp;
    /// <summary>Factor of the special-player chance by the number of eligible players.</summary>
    public List<float> m_EligiblibilityFactor = new();
    /// <summary>Factor of the special-player chance by the number of manual refreshes.</summary>
    public List<float> m_RefreshFactor = new();
    public List<EthnicGroupSubCHData> m_EthnicGroup = new();
    public List<ClubCountrySubCHData> m_CountryClub = new();
    public List<CountrySubCHData> m_CountryGeneration = new();
    public List<NameGenerationSubCHData> m_NameGeneration = new();
    public List<PlayersNamesSafeGuardSubCHData> m_PlayersNamesSafeGuard = new();
    public List<PlayerNamesPerPositionSubCHData> m_PlayersNamesPerPosition = new();
}
