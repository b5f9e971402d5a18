using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Localization;
using Assets.VantrokEngine.Core.Scripts.Utils;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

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

/// <summary>One nationality of a club country's mix.</summary>
public struct CountryWeight
{
    public string? m_CountryTag;
    public int m_Weight;
}

/// <summary>A player's nationality.</summary>
public class CountrySubCHData
{
    public string m_CountryTag = string.Empty;
    public string m_CountryName = string.Empty;
    /// <summary>The ethnic mix of the country's players.</summary>
    public List<EthnicGroup> m_EthnicGroup = new();
    public int m_RefereeCustoTemplateId;
}

/// <summary>One ethnic group of a country's mix, with the name group its players get.</summary>
public struct EthnicGroup
{
    public int m_EthnicId;
    public int m_Weight;
    public int m_NameGenerationId;
}

public class CountrySubCH : ModelSubCH<CountrySubCHData, PlayerGenerationCH>
{
    public CountrySubCH(CountrySubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public string CountryTag => Data.m_CountryTag;
    public string CountryName => Data.m_CountryName;
    public int RefereeCustoTemplateId => Data.m_RefereeCustoTemplateId;

    /// <summary>An ethnic group drawn by weight; the empty record (all 0) when none can be drawn.</summary>
    public EthnicGroup GetRandomEthnicGroupID()
    {
        var groups = Data.m_EthnicGroup;
        return groups == null ? default : groups.Rand(static g => g.m_Weight);
    }
}

/// <summary>One weighted option of a portrait part: its asset ids (the first is used) and colour codes.</summary>
public struct AssetPortrait
{
    public List<string>? m_AssetID;
    public List<string>? m_Colors;
    public int m_Weight;
}

/// <summary>An ethnic group: the weighted options of each portrait part.</summary>
public class EthnicGroupSubCHData
{
    public int m_Id;
    public string m_Name = string.Empty;
    public List<AssetPortrait> m_Face = new();
    public List<AssetPortrait> m_Haircut = new();
    public List<AssetPortrait> m_FacialHair = new();
    public List<AssetPortrait> m_EyesColor = new();
    public List<AssetPortrait> m_HairColor = new();
    public List<AssetPortrait> m_SkinColor = new();
    public List<AssetPortrait> m_Eyelids = new();
    public List<AssetPortrait> m_Eyebrows = new();
    public List<AssetPortrait> m_NoseStrip = new();
    public List<AssetPortrait> m_EarringL = new();
    public List<AssetPortrait> m_EarringR = new();
    public List<AssetPortrait> m_Necklace = new();
    public List<AssetPortrait> m_NeckTattoo = new();
    public List<AssetPortrait> m_FacialTattoo = new();
}

public class EthnicGroupSubCH : ModelSubCH<EthnicGroupSubCHData, PlayerGenerationCH>
{
    public EthnicGroupSubCH(EthnicGroupSubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public string Name => Data.m_Name;

    /// <summary>
    /// Draws a portrait, one weighted option per part, always in the same order: eyes, face, nose strip,
    /// facial tattoo, necklace, left and right earrings, eyebrows, eyelids, haircut, neck tattoo, facial
    /// hair, hair colours, skin colours. <paramref name="specialPlayerId"/> is −1 for an ordinary player.
    /// </summary>
    public PlayerAppearance GenerateAppearance(int specialPlayerId)
    {
        var data = Data;
        var eyes = Draw(data.m_EyesColor, "m_EyesColor");
        var eyeColor = SavedColor.FromHtml(eyes.m_Colors != null && eyes.m_Colors.Count > 0 ? eyes.m_Colors[0] : null);

        var appearance = new PlayerAppearance
        {
            m_FaceAssetId = AssetOf(data.m_Face, "m_Face"),
            m_NoseStripsAssetId = AssetOf(data.m_NoseStrip, "m_NoseStrip"),
            m_FacialTattooAssetId = AssetOf(data.m_FacialTattoo, "m_FacialTattoo"),
            m_NecklaceAssetId = AssetOf(data.m_Necklace, "m_Necklace"),
            m_EarringLAssetId = AssetOf(data.m_EarringL, "m_EarringL"),
            m_EarringRAssetId = AssetOf(data.m_EarringR, "m_EarringR"),
            m_EyeBrowsAssetId = AssetOf(data.m_Eyebrows, "m_Eyebrows"),
            m_EyeLidsAssetId = AssetOf(data.m_Eyelids, "m_Eyelids"),
            m_HairAssetId = AssetOf(data.m_Haircut, "m_Haircut"),
            m_NeckTattooAssetId = AssetOf(data.m_NeckTattoo, "m_NeckTattoo"),
            m_FacialHairAssetId = AssetOf(data.m_FacialHair, "m_FacialHair"),
        };
        appearance.m_EyesColor = eyeColor;
        appearance.m_HairsColors = ColorsOf(Draw(data.m_HairColor, "m_HairColor"));
        appearance.m_FacialColors = ColorsOf(Draw(data.m_SkinColor, "m_SkinColor"));
        appearance.m_SpecialPlayerId = specialPlayerId;
        return appearance;
    }

    // A part with nothing to draw, or an option without an asset id, leaves the part unset (logged)
    // rather than stopping the generation of a squad.
    private AssetPortrait Draw(List<AssetPortrait>? options, string part)
    {
        var option = options == null ? default : options.Rand(static o => o.m_Weight);
        if (option.m_AssetID == null && option.m_Colors == null)
            Log.Error($"EthnicGroupSubCH> ethnic group {Data.m_Id} has no option to draw for {part}");
        return option;
    }

    private string? AssetOf(List<AssetPortrait>? options, string part)
    {
        var option = Draw(options, part);
        if (option.m_AssetID != null && option.m_AssetID.Count > 0) return option.m_AssetID[0];
        if (option.m_AssetID != null) Log.Error($"EthnicGroupSubCH> an option of {part} in ethnic group {Data.m_Id} has no asset id");
        return null;
    }

    private static List<SavedColor> ColorsOf(AssetPortrait option)
    {
        var colors = new List<SavedColor>(option.m_Colors?.Count ?? 0);
        if (option.m_Colors == null) return colors;
        foreach (var code in option.m_Colors) colors.Add(SavedColor.FromHtml(code));
        return colors;
    }
}

/// <summary>One name group: first-name and last-name keys.</summary>
public class NameGenerationSubCHData
{
    public int m_Id;
    public string[] m_FirstName = Array.Empty<string>();
    public string[] m_LastName = Array.Empty<string>();
}

public class NameGenerationSubCH : ModelSubCH<NameGenerationSubCHData, PlayerGenerationCH>
{
    public NameGenerationSubCH(NameGenerationSubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public string[] FirstName => Data.m_FirstName;
    public string[] LastName => Data.m_LastName;
}

/// <summary>The list tag one kind of name clash is filed under; a lower tag is preferred.</summary>
public class PlayersNamesSafeGuardSubCHData
{
    public PlayersNamesSafeGuardSubCH.IDCheckNames m_IDCheckNames;
    public int m_IDList;
}

public class PlayersNamesSafeGuardSubCH : ModelSubCH<PlayersNamesSafeGuardSubCHData, PlayerGenerationCH>
{
    /// <summary>How a candidate last name clashes with the names already in use.</summary>
    public enum IDCheckNames
    {
        NotUsed = 0,
        UsedInTM = 1,
        SamePosition = 2,
        SameBatch = 3,
        UsedInTeam = 4,
        WrongPosition = 5,
    }

    public PlayersNamesSafeGuardSubCH(PlayersNamesSafeGuardSubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public IDCheckNames IDCheck => Data.m_IDCheckNames;
    public int IDList => Data.m_IDList;
}

/// <summary>A last name kept for some positions only.</summary>
public class PlayerNamesPerPositionSubCHData
{
    public string m_LastNameID = string.Empty;
    public int[] m_Positions = Array.Empty<int>();
}

public class PlayerNamesPerPositionSubCH : ModelSubCH<PlayerNamesPerPositionSubCHData, PlayerGenerationCH>
{
    public PlayerNamesPerPositionSubCH(PlayerNamesPerPositionSubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public string LastNameID => Data.m_LastNameID;
    public int[] Positions => Data.m_Positions;
}
