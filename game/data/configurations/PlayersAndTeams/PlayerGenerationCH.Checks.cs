/*
 * Walks the player generation record and adds a text to the caller's list for each row or setting
 * that breaks a rule; it changes no data, and one problem does not end the walk. The checks build
 * on each other: ethnic and name groups yield the ids that player countries may refer to, and
 * player countries yield the tags that club countries may refer to. Missing lists are read as
 * empty, and missing rows are reported or skipped before their fields are touched.
 */
namespace Game.Data.Configurations.PlayersAndTeams;

// The loading check of player generation: rows the generator cannot draw from.
public partial class PlayerGenerationCH
{
    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        // The delay between batches must be above zero; the display and scouting times may be
        // zero.
        if (data.m_DelayBetweenBatch <= 0 || data.m_MinDelayDisplayBatch < 0 || data.m_ScoutingTime < 0)
            problems.Add("the market durations must not be negative, and batches need a delay");
        // Equal durations pass: a batch may stay shown until the next one is due.
        if (data.m_MinDelayDisplayBatch > data.m_DelayBetweenBatch) problems.Add("a batch stays shown longer than the delay between batches");
        if (data.m_EligiblibilityFactor == null || data.m_EligiblibilityFactor.Count == 0) problems.Add("m_EligiblibilityFactor: empty");
        if (data.m_RefreshFactor == null || data.m_RefreshFactor.Count == 0) problems.Add("m_RefreshFactor: empty");
        // Read from the handler itself, unlike the other settings here, which come from the
        // record.
        if (m_SpFtueOverrideChancesBestSlotPerDx.Count == 0) problems.Add("the handler's new-user override chances are empty");

        // The order matters: the country check needs both id sets, and the club check needs the
        // country tags.
        var ethnicIds = CheckEthnicGroups(data, problems);
        var nameIds = CheckNameGroups(data, problems);
        var countryTags = CheckCountries(data, ethnicIds, nameIds, problems);
        CheckClubCountries(data, countryTags, problems);

        // A missing or empty list gives one problem instead of one for each kind; otherwise each
        // value of the enum needs at least one row.
        if (data.m_PlayersNamesSafeGuard == null || data.m_PlayersNamesSafeGuard.Count == 0) problems.Add("m_PlayersNamesSafeGuard: no row");
        else
            foreach (PlayersNamesSafeGuardSubCH.IDCheckNames kind in Enum.GetValues<PlayersNamesSafeGuardSubCH.IDCheckNames>())
                if (!data.m_PlayersNamesSafeGuard.Exists(r => r != null && r.m_IDCheckNames == kind)) problems.Add($"m_PlayersNamesSafeGuard: no row for {kind}");
        foreach (var row in data.m_PlayersNamesPerPosition ?? new List<PlayerNamesPerPositionSubCHData>())
            if (row == null || string.IsNullOrEmpty(row.m_LastNameID) || row.m_Positions == null || row.m_Positions.Length == 0)
                problems.Add($"m_PlayersNamesPerPosition: a row without a name or positions ({row?.m_LastNameID})");
    }

    /// <summary>
    /// Returns the ids of all present groups, faulty ones included, so a group with a bad part is
    /// not also reported as non-existent by the countries that use it.
    /// </summary>
    private static HashSet<int> CheckEthnicGroups(PlayerGenerationCHData data, List<string> problems)
    {
        var ids = new HashSet<int>();
        var groups = data.m_EthnicGroup ?? new List<EthnicGroupSubCHData>();
        if (groups.Count == 0) problems.Add("m_EthnicGroup: no ethnic group");
        foreach (var group in groups)
        {
            if (group == null) { problems.Add("m_EthnicGroup: missing row"); continue; }
            string at = $"m_EthnicGroup {group.m_Id}";
            // Add returns false when the id is already in the set, which is how a duplicate shows.
            if (!ids.Add(group.m_Id)) problems.Add($"{at}: id used twice");
            // The number is how many colours each option must have; 0 asks for none, though
            // colours that are given are still checked.
            CheckPart(group.m_Face, at + " m_Face", 0, problems);
            CheckPart(group.m_Haircut, at + " m_Haircut", 0, problems);
            CheckPart(group.m_FacialHair, at + " m_FacialHair", 0, problems);
            CheckPart(group.m_EyesColor, at + " m_EyesColor", 1, problems);
            // The portrait colours hair and eyebrows, skin and face shadow: two codes each.
            CheckPart(group.m_HairColor, at + " m_HairColor", 2, problems);
            CheckPart(group.m_SkinColor, at + " m_SkinColor", 2, problems);
            CheckPart(group.m_Eyelids, at + " m_Eyelids", 0, problems);
            CheckPart(group.m_Eyebrows, at + " m_Eyebrows", 0, problems);
            CheckPart(group.m_NoseStrip, at + " m_NoseStrip", 0, problems);
            CheckPart(group.m_EarringL, at + " m_EarringL", 0, problems);
            CheckPart(group.m_EarringR, at + " m_EarringR", 0, problems);
            CheckPart(group.m_Necklace, at + " m_Necklace", 0, problems);
            CheckPart(group.m_NeckTattoo, at + " m_NeckTattoo", 0, problems);
            CheckPart(group.m_FacialTattoo, at + " m_FacialTattoo", 0, problems);
        }
        return ids;
    }

    /// <summary>
    /// Checks the options of one portrait part; the text in at names the group and field, so each
    /// problem can be traced to its row.
    /// </summary>
    private static void CheckPart(List<AssetPortrait>? options, string at, int colorsNeeded, List<string> problems)
    {
        if (options == null || options.Count == 0)
        {
            problems.Add($"{at}: no option");
            return;
        }
        // A long, so that adding up many large int weights cannot overflow.
        long weights = 0;
        foreach (var option in options)
        {
            // A negative weight counts as 0, so −3 and 3 add up to 3 instead of cancelling out to
            // zero.
            weights += Math.Max(option.m_Weight, 0);
            // Only the first asset id has to be filled; further ones are not looked at.
            if (option.m_AssetID == null || option.m_AssetID.Count == 0 || string.IsNullOrEmpty(option.m_AssetID[0])) problems.Add($"{at}: an option without an asset id");
            // No colour list counts as zero colours, so a hair option without one is reported as
            // having 0 where 2 are needed.
            int colors = option.m_Colors?.Count ?? 0;
            if (colors < colorsNeeded) problems.Add($"{at}: an option with {colors} colours, {colorsNeeded} needed");
            if (option.m_Colors != null) PlayerEconomicCH.CheckColors(option.m_Colors, at, problems);
        }
        // A part needs at least one option with a positive weight, or a weighted draw has nothing
        // to pick.
        if (weights <= 0) problems.Add($"{at}: weights sum to zero");
    }

    /// <summary>
    /// An empty list is no problem in itself here, but the returned set is then empty and each
    /// country's reference to a name group is reported.
    /// </summary>
    private static HashSet<int> CheckNameGroups(PlayerGenerationCHData data, List<string> problems)
    {
        var ids = new HashSet<int>();
        foreach (var group in data.m_NameGeneration ?? new List<NameGenerationSubCHData>())
        {
            if (group == null) { problems.Add("m_NameGeneration: missing row"); continue; }
            if (!ids.Add(group.m_Id)) problems.Add($"m_NameGeneration {group.m_Id}: id used twice");
            // Both arrays need at least one entry; the names in them are not read.
            if (group.m_FirstName == null || group.m_FirstName.Length == 0 || group.m_LastName == null || group.m_LastName.Length == 0)
                problems.Add($"m_NameGeneration {group.m_Id}: first or last names are empty");
        }
        return ids;
    }

    private static HashSet<string> CheckCountries(PlayerGenerationCHData data, HashSet<int> ethnicIds, HashSet<int> nameIds, List<string> problems)
    {
        // Ordinal comparison is case-sensitive, so "fr" and "FR" are two different tags, here and
        // when club countries look them up.
        var tags = new HashSet<string>(StringComparer.Ordinal);
        foreach (var country in data.m_CountryGeneration ?? new List<CountrySubCHData>())
        {
            if (country == null) { problems.Add("m_CountryGeneration: missing row"); continue; }
            string at = $"m_CountryGeneration {country.m_CountryTag}";
            // The empty test comes first, so an empty tag never enters the set and cannot satisfy
            // a later lookup.
            if (string.IsNullOrEmpty(country.m_CountryTag) || !tags.Add(country.m_CountryTag)) problems.Add($"{at}: tag missing or used twice");
            long weights = 0;
            // A country without groups skips this loop, keeps a sum of 0 and is reported below.
            foreach (var group in country.m_EthnicGroup ?? new List<EthnicGroup>())
            {
                weights += Math.Max(group.m_Weight, 0);
                // References are checked whatever the weight, so a group with weight 0 must still
                // point to existing ids.
                if (!ethnicIds.Contains(group.m_EthnicId)) problems.Add($"{at}: ethnic group {group.m_EthnicId} does not exist");
                if (!nameIds.Contains(group.m_NameGenerationId)) problems.Add($"{at}: name group {group.m_NameGenerationId} does not exist");
            }
            if (weights <= 0) problems.Add($"{at}: ethnic weights sum to zero");
        }
        return tags;
    }

    private static void CheckClubCountries(PlayerGenerationCHData data, HashSet<string> countryTags, List<string> problems)
    {
        var clubs = data.m_CountryClub ?? new List<ClubCountrySubCHData>();
        var tags = new HashSet<string>(StringComparer.Ordinal);
        // Stays false for an empty list too, so having no club country at all is reported by the
        // last check.
        bool anyAvailable = false;
        foreach (var club in clubs)
        {
            if (club == null) { problems.Add("m_CountryClub: missing row"); continue; }
            string at = $"m_CountryClub {club.m_ClubCountryTag}";
            // Noted before the row's own checks: an offered country with other problems still
            // counts as offered.
            anyAvailable |= club.m_AvailableCountry;
            if (string.IsNullOrEmpty(club.m_ClubCountryTag) || !tags.Add(club.m_ClubCountryTag)) problems.Add($"{at}: tag missing or used twice");
            var culture = club.m_CultureInfoName;
            // Tests the shape only, two characters, a hyphen and two more: "fr-FR" passes, while
            // "fr" and "fr_FR" are reported.
            if (culture == null || culture.Length != 5 || culture[2] != '-') problems.Add($"{at}: culture name \"{culture}\" is not language-REGION");
            if (string.IsNullOrEmpty(club.m_ClubCountryEmojiFlag)) problems.Add($"{at}: no flag");
            // A missing list counts as zero names; more names than jersey numbers are fine.
            if ((club.m_FtuePlayerNames?.Count ?? 0) < PlayerEconomicCH.JerseyCount) problems.Add($"{at}: the scripted first players need a name per jersey number");
            long weights = 0;
            foreach (var weight in club.m_CountryWeight ?? new List<CountryWeight>())
            {
                weights += Math.Max(weight.m_Weight, 0);
                if (weight.m_CountryTag == null || !countryTags.Contains(weight.m_CountryTag)) problems.Add($"{at}: nationality {weight.m_CountryTag} is not a player country");
            }
            if (weights <= 0) problems.Add($"{at}: nationality weights sum to zero");
            // Separate from the weights above: the club's own tag must be a player country even
            // when no weight names it.
            if (!countryTags.Contains(club.m_ClubCountryTag)) problems.Add($"{at}: the scripted first players' own nationality is not a player country");
        }
        if (!anyAvailable) problems.Add("m_CountryClub: no country is offered");
    }
}
