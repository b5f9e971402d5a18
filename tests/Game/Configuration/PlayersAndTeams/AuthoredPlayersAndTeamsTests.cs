/*
 * Checks the shipped JSON tables for player economy, player generation and team economy against
 * what the game relies on, so a bad edit to the data fails here. Most tests open a PlayersTestKit,
 * load one or more handlers through Authored, and assert on lookups rather than on raw fields. Two
 * go further: one reads the match and tutorial JSON beside them to compare counts and ids, the
 * other writes a handler back to JSON and compares key paths through the recursive Keys helper.
 * The last test feeds deliberately broken inline JSON to CheckAuthoredData instead, and looks for
 * the messages it reports.
 */
using System.Text.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Localization;
using Framework.Core.Utils;
using Game.Data.Configurations;
using Game.Data.Configurations.PlayersAndTeams;
using Xunit;

namespace Tests.Game.Configuration.PlayersAndTeams;

/// <summary>The authored player and team tables, where a value matters to the game.</summary>
public class AuthoredPlayersAndTeamsTests
{
    [Fact]
    public void Every_club_country_can_field_a_generated_squad_of_eleven()
    {
        using var kit = new PlayersTestKit();
        var generation = kit.Authored<PlayerGenerationCH>();
        var team = kit.Authored<TeamEconomicCH>();
        // The draws below are random, and the check on repeated last names depends on them, so a
        // fixed seed makes a run repeatable. Changing the seed or the number of draws can change
        // that result.
        using var seeded = SharedRandom.UseSeed(347);

        foreach (var clubCountry in generation.GetClubCountryAvailable())
        {
            var formation = team.GetFormationSpecsByID(team.GetRandomFormationId())!;
            var lastNames = new HashSet<string>();
            // Jersey numbers count from 0, so eleven players are numbers 0 to 10.
            for (int jersey = 0; jersey < 11; jersey++)
            {
                // The draws form a chain: the club country gives a nationality, the nationality
                // gives an ethnic mix entry, and that entry carries the ids of both the name table
                // and the portrait group. A broken id at one link makes a later line fail.
                string nationality = generation.GetRandomCountryByTag(clubCountry)!;
                var ethnic = generation.GetRandomEthnicGroupByCountry(nationality);
                // Single throws when no name table has the id and also when two share it, so this
                // line requires the id to be unique as well as present.
                var names = generation.m_NameGeneration.Single(n => n.Id == ethnic.m_NameGenerationId);
                // An id of -1 asks for the portrait of an ordinary player, not a special one.
                var appearance = generation.GetEthnicGroupByID(ethnic.m_EthnicId)!.GenerateAppearance(-1);

                Assert.NotNull(team.GetPositionSpecsByID(formation.GetPositionIdByJerseyNumber(jersey)));
                Assert.NotEmpty(names.FirstName);
                lastNames.Add(names.LastName.Rand());
                Assert.False(string.IsNullOrEmpty(appearance.m_HairAssetId));
                Assert.Equal(2, appearance.m_HairsColors!.Count);
                Assert.Equal(2, appearance.m_FacialColors!.Count);
            }
            // The count is taken after Distinct, so a name listed twice among the eleven would
            // give 10 and fail.
            Assert.Equal(11, generation.GetClubCountryDataByTag(clubCountry)!.m_FtuePlayerNames.Distinct().Count());
            // Last names are drawn independently, so some repeats in eleven draws are accepted; at
            // least six different ones are required.
            Assert.True(lastNames.Count > 5, clubCountry + " squads repeat their names");
        }
        // Read after the loop because the log gathers errors from the draws of all the club
        // countries.
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void Device_languages_pick_their_club_country_and_culture()
    {
        using var kit = new PlayersTestKit();
        var generation = kit.Authored<PlayerGenerationCH>();
        Assert.Equal("GB", generation.GetCountryTagBySystemLanguage(SystemLanguage.English));
        Assert.Equal("FR", generation.GetCountryTagBySystemLanguage(SystemLanguage.French));
        Assert.Equal("PT", generation.GetCountryTagBySystemLanguage(SystemLanguage.Portuguese));
        Assert.Equal("US", generation.GetCountryTagBySystemLanguage(SystemLanguage.Unknown));
        // A full tag is matched by name first. fr-CA has no offered country for its region and
        // gives null, while es-BR finds the Brazilian row through its region and returns that
        // row's own culture, pt-BR.
        Assert.Equal("fr-FR", generation.GetCountryTagToCompareWith("fr-FR"));
        Assert.Null(generation.GetCountryTagToCompareWith("fr-CA"));
        Assert.Equal("pt-BR", generation.GetCountryTagToCompareWith("es-BR"));
        // Thirty minutes expressed in milliseconds, 1,800,000.
        Assert.Equal(30L * 60 * 1000, generation.DelayBetweenBatch);
    }

    [Fact]
    public void Rank_rows_stand_at_their_rank_and_prices_and_incomes_rise_with_it()
    {
        using var kit = new PlayersTestKit();
        var economy = kit.Authored<PlayerEconomicCH>();
        Assert.Equal(60, economy.RankMax);
        // The upper bound is included, so ranks 0 to 60 are read, which takes 61 rows.
        for (int rank = 0; rank <= economy.RankMax; rank++)
        {
            var row = economy.GetSpecsByRank(rank)!;
            Assert.Equal(rank, row.Rank);
            // Asks for up to rank 65, past the last rank, because the appearance lookup has to
            // return a look even for a rank without one.
            Assert.NotNull(economy.GetAppearancesByRank(rank + 5));
            if (rank == 0) continue;
            var below = economy.GetSpecsByRank(rank - 1)!;
            // Recruitment cost and income must rise strictly from one rank to the next, whereas
            // the upgrade cost further down may stay level.
            Assert.True(row.BaseRecruitmentCost > below.BaseRecruitmentCost);
            Assert.True(row.IncomeRateFactor > below.IncomeRateFactor);
            Assert.True(row.RankUpgradeCost >= below.RankUpgradeCost);
        }
        // The first rank a recruit can have is the base of every price.
        Assert.Equal(1d, economy.GetSpecsByRank(20)!.BaseRecruitmentCost);
        Assert.Equal(1d, economy.GetSpecsByRank(20)!.CostFactor);
    }

    [Fact]
    public void A_hundred_levels_make_five_steps_of_five_stars()
    {
        using var kit = new PlayersTestKit();
        var economy = kit.Authored<PlayerEconomicCH>();
        Assert.Equal(100, economy.MaxLevel);
        // These are the boundary levels of the star steps: step 0 lasts to level 24, and from 25
        // on a new step begins after 20 levels.
        Assert.Equal(new[] { 0, 1, 2, 3, 4 }, new[] { 1, 25, 45, 65, 85 }.Select(economy.GetPlayerStarLevelThreshold));
        // Starts at 1 so that there is a level below to compare with, and stops before MaxLevel
        // because the XP needed at the last level is 0, which would break the rising order.
        for (int level = 1; level < economy.MaxLevel; level++)
        {
            Assert.True(economy.GetXpNeededToLevelUp(level) > economy.GetXpNeededToLevelUp(level - 1));
            float progression = economy.GetStarLevelProgression(level, 0);
            Assert.InRange(progression, 0f, 1f);
        }
    }

    [Fact]
    public void Training_costs_never_fall_as_a_skill_rises()
    {
        using var kit = new PlayersTestKit();
        var economy = kit.Authored<PlayerEconomicCH>();
        // Starting from zero lets the first level pass the comparison, so at level 0 the floor of
        // 1 is what really tests the cost. Equal neighbouring costs are accepted.
        double previous = 0;
        for (int level = 0; level <= 150; level++)
        {
            double cost = economy.GetSkillBaseUpgradeCost(level);
            Assert.True(cost >= previous && cost >= 1, $"level {level}: {cost} after {previous}");
            previous = cost;
        }
    }

    [Fact]
    public void The_tables_agree_with_the_match_and_tutorial_records()
    {
        using var kit = new PlayersTestKit();
        var team = kit.Authored<TeamEconomicCH>();
        var economy = kit.Authored<PlayerEconomicCH>();
        // The match and tutorial records are read as plain JSON, without their handlers, so the
        // property names below must match the names in those files exactly.
        string root = Path.Combine(kit.Host.App.Resources.RootDirectory, ConfigurationCatalogue.Folder);
        using var match = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "MatchesCH", "default.json")));
        using var ftue = JsonDocument.Parse(File.ReadAllText(Path.Combine(root, "FtueCH", "default.json")));

        // The match tables keep one entry per position order.
        foreach (var row in match.RootElement.GetProperty("m_MidfieldWeights").EnumerateArray())
            Assert.Equal(team.m_PositionsEconomicHandlers.Count, row.GetProperty("m_WeightList").GetArrayLength());
        // Occasion factors of special players cover every goal-scoring situation.
        int situations = match.RootElement.GetProperty("m_GSOParameters").GetArrayLength();
        // The factor list of a special player must be as long as the match table's list of
        // situations, so adding a situation there means extending these lists too.
        Assert.All(economy.m_SpecialPlayerHandlers, p => Assert.Equal(situations, p.Data.m_GsoSelectionFactors.Count));
        // The tutorial's starting formation and ranks exist.
        Assert.NotNull(team.GetFormationSpecsByID(ftue.RootElement.GetProperty("m_FormationID").GetInt32()));
        // Rank 0 exists in the table but is refused as a starting rank; the range includes both
        // ends.
        int startRank = ftue.RootElement.GetProperty("m_StartRank").GetInt32();
        Assert.InRange(startRank, 1, economy.RankMax);
    }

    [Theory]
    [InlineData(typeof(PlayerEconomicCH))]
    [InlineData(typeof(PlayerGenerationCH))]
    [InlineData(typeof(TeamEconomicCH))]
    public void The_authored_files_hold_every_key_of_the_record_in_declaration_order(Type handlerType)
    {
        using var kit = new PlayersTestKit();
        // The handler type comes from the theory data, so it is created by reflection and needs a
        // public constructor without parameters.
        var handler = (ModelHandlerSO)Activator.CreateInstance(handlerType)!;
        string path = Path.Combine(kit.Host.App.Resources.RootDirectory, ConfigurationCatalogue.Folder, handlerType.Name, Key.DefaultKey + ".json");
        string authored = File.ReadAllText(path);
        handler.SetDataFromJSON(authored);

        using var file = JsonDocument.Parse(authored);
        using var written = JsonDocument.Parse(handler.ToString());
        // The handler is loaded from the file and written out again, and the two key lists are
        // compared in order. A key missing from the file, unknown to the record or out of place
        // shows up as a difference; values are not compared.
        Assert.Equal(Keys(written.RootElement), Keys(file.RootElement));
    }

    // Every key path of a JSON value, in document order.
    private static List<string> Keys(JsonElement element, string at = "")
    {
        // For {"a":[{"b":1},{"b":2}]} the result is /a, /a[0]/b, /a[1]/b. Plain values add no path
        // of their own, so an array of numbers contributes just its own key.
        var keys = new List<string>();
        if (element.ValueKind == JsonValueKind.Object)
        {
            foreach (var property in element.EnumerateObject())
            {
                keys.Add(at + "/" + property.Name);
                keys.AddRange(Keys(property.Value, at + "/" + property.Name));
            }
        }
        else if (element.ValueKind == JsonValueKind.Array)
        {
            int i = 0;
            foreach (var item in element.EnumerateArray()) keys.AddRange(Keys(item, at + "[" + i++ + "]"));
        }
        return keys;
    }

    [Fact]
    public void The_loading_checks_report_rows_the_lookups_cannot_use()
    {
        // Several rows break more than one rule. The special player has two slots but one chance,
        // names slot 12, and refers to skill 9 while skill 1 is the one defined.
        var economy = PlayersTestKit.FromJson<PlayerEconomicCH>("""
            {"m_PlayerEconomic": [{"m_Rank": 1, "m_GenerationDelay": 0}],
             "m_TrainingSkillsUpgrades": [{"m_NbSkillsCounting": 1, "m_MinUpgradesPossible": 5, "m_MaxUpgradesPossible": 2}],
             "m_TrainingSkillsUpgradeCosts": [{"m_SkillLevel": 5, "m_BaseUpgradeCost": 10}, {"m_SkillLevel": 3, "m_BaseUpgradeCost": -1}],
             "m_PlayerSkills": [{"m_Id": 1, "m_Enabled": true, "m_Effect": 2, "m_MidfieldSituations": [1], "m_MidfieldSituationWeights": [0], "m_MidfieldSituationSlotIds": [0]}],
             "m_SpecialPlayers": [{"m_Id": 3, "m_Slots": [4, 12], "m_TfmChance": [0.1], "m_Skills": [9]}]}
            """);
        // Some faults here are absences: the ethnic group has a face of weight 0 and no haircut
        // list, and ZZ is used as a nationality without being declared as a country.
        var generation = PlayersTestKit.FromJson<PlayerGenerationCH>("""
            {"m_CountryClub": [{"m_ClubCountryTag": "FR", "m_CultureInfoName": "fr", "m_CountryWeight": [{"m_CountryTag": "ZZ", "m_Weight": 0}]}],
             "m_EthnicGroup": [{"m_Id": 1, "m_Face": [{"m_AssetID": ["Face_1"], "m_Colors": [], "m_Weight": 0}]}]}
            """);
        // The formation lists two positions instead of eleven, and its position 1 has no row in
        // the positions table.
        var team = PlayersTestKit.FromJson<TeamEconomicCH>("""
            {"m_PositionsFormations": [{"m_FormationID": 0, "m_PositionsID": [0, 1]}],
             "m_PositionsEconomic": [{"m_PositionsID": 0, "m_FactorsIDs": [0, 1, 2, 3, 4, 7]}],
             "m_FormationChangingTime": [{"m_MinTime": 2, "m_MaxTime": 1}]}
            """);

        var problems = new List<string>();
        // The three checks append to one shared list, so the messages of all handlers are searched
        // together.
        economy.CheckAuthoredData(problems);
        generation.CheckAuthoredData(problems);
        team.CheckAuthoredData(problems);
        string all = string.Join("\n", problems);

        string[] expected =
        {
            "m_PlayerEconomic[0]: rank 1 stands at position 0",
            "m_PlayerEconomic[0]: a generation delay is not positive",
            "m_TrainingSkillsUpgrades[0]: min above max",
            "m_TrainingSkillsUpgradeCosts[1]: level 3 out of ascending order",
            "m_TrainingSkillsUpgradeCosts: the last two knots need costs",
            "m_GKColor: 0 rows",
            "effect 2 is not a skill effect",
            "midfield situation weights sum to zero",
            "slot 12 is not a jersey number",
            "transfer-market chances and weights need one entry per slot",
            "skill 9 is not an enabled skill",
            "culture name \"fr\" is not language-REGION",
            "nationality ZZ is not a player country",
            "nationality weights sum to zero",
            "m_EthnicGroup 1 m_Face: weights sum to zero",
            "m_EthnicGroup 1 m_Haircut: no option",
            "m_PositionsFormations 0: one position per jersey number (11) needed",
            "m_PositionsFormations 0: position 1 does not exist",
            "m_PositionsEconomic 0: factor row 7 does not exist",
            "m_FormationChangingTime: two rows needed",
        };
        // Expected texts are fragments found anywhere in the joined messages. Extra problems do
        // not fail the test, so a new check can be added without touching this list.
        Assert.All(expected, e => Assert.Contains(e, all));
    }
}
