/*
 * Checks the default league, club and stadium configuration files as the game loads them, so an
 * edit to a balance value can fail here without any code change. Load starts a short-lived test
 * host, reads a record through the configuration catalogue and builds its row handlers;
 * AuthoredText reads the same kind of file as plain text for the key comparison. The tests then
 * walk the rows and call the lookups on them, some across several records at once, such as league
 * and club values against the card ranks. Each test loads its own handlers, so rows added by one
 * lookup do not reach another test.
 */
using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Game.Data.Configurations;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Configuration.LeagueAndClubs;

/// <summary>The authored league, club and stadium records: their JSON form, and the values the game's balance rests on.</summary>
public class AuthoredLeagueAndClubDataTests
{
    /// <summary>
    /// Single makes a type that is missing from the catalogue, or listed twice, throw here. The
    /// host is disposed on return, so callers work with the handler alone and cannot reach the
    /// host's resources through this method.
    /// </summary>
    private static T Load<T>() where T : ModelHandlerSO, new()
    {
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true });
        var entry = ConfigurationCatalogue.Entries.Single(e => e.Type == typeof(T));
        var handler = (T)ConfigurationCatalogue.LoadHandler(host.App.Resources, entry, Key.DefaultKey)!;
        // The row lists that the tests read are filled from the record by this call, so it has to
        // follow the load.
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>
    /// The folder name is the handler's type name, so renaming a handler class without its folder
    /// makes the read throw.
    /// </summary>
    private static string AuthoredText<T>()
    {
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true });
        return File.ReadAllText(Path.Combine(host.App.Resources.RootDirectory, ConfigurationCatalogue.Folder, typeof(T).Name, "default.json"));
    }

    [Theory]
    [InlineData(nameof(LeaguesCH))]
    [InlineData(nameof(ClubEconomicCH))]
    [InlineData(nameof(StadiumsCH))]
    public void The_authored_file_holds_every_key_of_the_record_in_its_order(string handler)
    {
        switch (handler)
        {
            case nameof(LeaguesCH): AssertFileInRecordForm<LeaguesCH>(); break;
            case nameof(ClubEconomicCH): AssertFileInRecordForm<ClubEconomicCH>(); break;
            // Every name without its own case lands on StadiumsCH, so a new InlineData name needs
            // a case as well.
            default: AssertFileInRecordForm<StadiumsCH>(); break;
        }
    }

    /// <summary>
    /// Reads the file into a fresh handler, writes the handler back to JSON and compares the keys
    /// of both texts. The row handlers are not built, because only the record takes part in the
    /// round trip.
    /// </summary>
    private static void AssertFileInRecordForm<T>() where T : ModelHandlerSO, new()
    {
        string text = AuthoredText<T>();
        var handler = new T();
        handler.SetDataFromJSON(text);
        ConfigurationTestKit.AssertSameKeys(text, handler.ToString());
    }

    /// <summary>
    /// Levels must run 1, 2, 3 and so on in file order. Opponent values and participant counts may
    /// stay level from one row to the next, while the reward factor has to rise strictly.
    /// </summary>
    [Fact]
    public void Every_league_runs_from_a_first_to_a_last_level_with_growing_opponents()
    {
        var leagues = Load<LeaguesCH>();
        var rows = leagues.m_LeaguesHandler;
        Assert.Equal(Enumerable.Range(1, rows.Count), rows.Select(r => r.Level));
        for (int i = 1; i < rows.Count; i++)
        {
            Assert.True(rows[i].OpponentBaseTeamValueMin >= rows[i - 1].OpponentBaseTeamValueMin, $"level {rows[i].Level}");
            Assert.True(rows[i].NbParticipants >= rows[i - 1].NbParticipants, $"level {rows[i].Level}");
            Assert.True(rows[i].LeagueRewardLevelFactor > rows[i - 1].LeagueRewardLevelFactor, $"level {rows[i].Level}");
        }
        // Also catches an empty table, which would pass the checks above: comparing two empty
        // sequences succeeds and the loop does not run.
        Assert.True(rows[0].FirstOfDivision);
    }

    /// <summary>
    /// Ranks are walked from the top of each table. Equal neighbours are allowed, but no rank may
    /// fall under the authored value for last place, which the final rank must then meet to four
    /// decimals.
    /// </summary>
    [Fact]
    public void AI_average_points_fall_down_every_league_table()
    {
        foreach (var league in Load<LeaguesCH>().m_LeaguesHandler)
        {
            // Starting at the largest float lets rank 1 pass the first half of the check, so it is
            // held only to the lower limit.
            float previous = float.MaxValue;
            for (int rank = 1; rank <= league.NbParticipants; rank++)
            {
                float points = league.GetAIAvgPointsPerMatch(rank);
                Assert.True(points <= previous && points >= league.AILastAvgPointsPerMatch, $"level {league.Level} rank {rank}: {points}");
                previous = points;
            }
            Assert.Equal(league.AILastAvgPointsPerMatch, league.GetAIAvgPointsPerMatch(league.NbParticipants), 4);
        }
    }

    /// <summary>
    /// The difference is seen from the AI's side while the weights are seen from the user's, so a
    /// negative input must give the larger win weight. The draw weight is not looked at.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, true)]    // the AI is far weaker: the user mostly wins
    [InlineData(0.3f, false)]    // the AI is far stronger: the user mostly loses
    public void Automatic_results_favour_the_stronger_side(float aiAdvantage, bool userFavoured)
    {
        var band = Load<LeaguesCH>().GetAutomatchConfig(aiAdvantage)!;
        Assert.Equal(userFavoured, band.WinWeight > band.LossWeight);
    }

    /// <summary>
    /// The two lookups have different neutral points: a ratio of 1 and a difference of 0 both mean
    /// equal teams.
    /// </summary>
    [Fact]
    public void Equal_teams_have_no_favourite_and_a_much_stronger_side_is_the_big_favourite()
    {
        var leagues = Load<LeaguesCH>();
        Assert.Equal(MatchFavoriteStatus.None, leagues.GetFavouriteStatus(1f));
        Assert.Equal(MatchFavoriteStatus.None, leagues.GetFavouriteDeltaStatus(0f));
        Assert.Equal(MatchFavoriteStatus.BigFavorable, leagues.GetFavouriteStatus(1.5f));
        Assert.Equal(MatchFavoriteStatus.BigFavorable, leagues.GetFavouriteDeltaStatus(6f));
    }

    /// <summary>
    /// With an AI base of 20 and a user at 20, the allowed range is 20 to 20, so neither adjustment
    /// may move the AI. With a user at 30, the ratio is 1.5 and the difference 10, and both results
    /// must land between 20 and 30.
    /// </summary>
    [Fact]
    public void The_AI_is_pulled_toward_a_stronger_user_but_never_past_it()
    {
        var leagues = Load<LeaguesCH>();
        foreach (float user in new[] { 20f, 24f, 30f })
        {
            const float aiBase = 20f;
            float adjusted = leagues.GetTeamValueAdjustmentFactor(user / aiBase) * aiBase;
            Assert.InRange(adjusted, aiBase, Math.Max(aiBase, user));
            float added = aiBase + leagues.GetTeamValueAdjustmentAddition(user - aiBase);
            Assert.InRange(added, aiBase, Math.Max(aiBase, user));
        }
    }

    [Fact]
    public void Every_club_country_names_its_clubs_from_its_own_words()
    {
        var clubs = Load<ClubEconomicCH>();
        Assert.Contains("Olympique", clubs.GetClubCityNamesByCountryCode("FR")!.ClubTypeNames!.ClubTypes);
        Assert.Contains("United", clubs.GetClubCityNamesByCountryCode("GB")!.ClubTypeNames!.ClubTypes);
        foreach (var row in clubs.m_ClubCityNamesHandlers)
        {
            Assert.NotNull(row.ClubTypeNames);
            Assert.True(row.ClubCities.Length >= 10, row.ClubCountryId);
        }
    }

    /// <summary>
    /// The tags come from another record, and the lookup matches them exactly, so a difference in
    /// letter case alone would fail here.
    /// </summary>
    [Fact]
    public void Every_club_country_a_user_can_choose_has_city_names()
    {
        var clubs = Load<ClubEconomicCH>();
        foreach (var country in Load<PlayerGenerationCH>().Data.m_CountryClub)
            Assert.True(clubs.GetClubCityNamesByCountryCode(country.m_ClubCountryTag) != null, $"no city names for {country.m_ClubCountryTag}");
    }

    /// <summary>
    /// A club objective may go one past the highest card rank, but a league may not: with ranks up
    /// to 10, an objective of 11 passes and an opponent value of 11 fails.
    /// </summary>
    [Fact]
    public void League_team_values_stay_within_the_card_ranks()
    {
        int rankMax = Load<PlayerEconomicCH>().RankMax;
        foreach (var league in Load<LeaguesCH>().m_LeaguesHandler)
            Assert.True(league.OpponentBaseTeamValueMax <= rankMax, $"level {league.Level} asks {league.OpponentBaseTeamValueMax} of ranks up to {rankMax}");
        foreach (var club in Load<ClubEconomicCH>().m_ClubSpecsPerNumbHandlers)
            Assert.True(club.ObjectiveValue <= rankMax + 1, $"club {club.ClubNumber} objective {club.ObjectiveValue}");
    }

    /// <summary>
    /// Equal prices in a row are allowed, since counts past the last knot all read that same knot.
    /// </summary>
    [Fact]
    public void Club_edits_cost_more_the_more_recent_edits_there_are()
    {
        var clubs = Load<ClubEconomicCH>();
        int previous = -1;
        for (int edits = 0; edits <= 12; edits++)
        {
            var knot = clubs.GetCostByUpdateNumber(edits)!;
            Assert.True(knot.NumberOfSeconds >= previous, $"{edits} edits");
            Assert.True(knot.NbSecondsToDecreaseCost > 0, $"{edits} edits");
            previous = knot.NumberOfSeconds;
        }
    }

    [Fact]
    public void The_career_climbs_in_objectives_and_income()
    {
        var clubs = Load<ClubEconomicCH>();
        var specs = clubs.m_ClubSpecsPerNumbHandlers;
        Assert.True(specs.Count >= 5);
        for (int i = 1; i < specs.Count; i++)
        {
            Assert.True(specs[i].ObjectiveValue > specs[i - 1].ObjectiveValue);
            Assert.True(specs[i].BaseIncomeRate > specs[i - 1].BaseIncomeRate);
            Assert.True(specs[i].InitialLeagueLevelMax >= specs[i - 1].InitialLeagueLevelMax);
        }
        Assert.True(clubs.IsMaxPossibleClubReached(new ClubSubGSH(new ClubSubGSHData(specs.Count, 0, "EN"), null, null)));
    }

    /// <summary>
    /// A fraction must stay below 1, and effects may repeat but not drop from row to row. The first
    /// step must be upgradable and the last must not, so a table with a single row would fail.
    /// </summary>
    [Fact]
    public void Investment_fractions_stay_within_their_level_and_effects_grow()
    {
        var stadiums = Load<StadiumsCH>();
        foreach (StadiumInvestType type in Enum.GetValues<StadiumInvestType>())
        {
            float previousEffect = float.MinValue;
            foreach (var row in stadiums.m_InvestmentLevelHandlers)
            {
                float fraction = stadiums.GetInvestmentStepFraction(type, row.Step);
                Assert.InRange(fraction, 0f, 0.999f);
                var state = stadiums.GetInvestmentLevel(type, row.Step)!;
                Assert.True(state.m_EffectValue >= previousEffect, $"{type} step {row.Step}");
                previousEffect = state.m_EffectValue;
            }
            var last = stadiums.m_InvestmentLevelHandlers[^1];
            Assert.False(stadiums.GetInvestmentLevel(type, last.Step)!.m_Upgradable);
            Assert.True(stadiums.GetInvestmentLevel(type, stadiums.m_InvestmentLevelHandlers[0].Step)!.m_Upgradable);
        }
    }

    /// <summary>
    /// Combines each club row with each league row at the top, middle and bottom position. The
    /// score is rounded half to even, so 2.5 looks up 2 and 3.5 looks up 4; the row found must name
    /// a stadium level that exists.
    /// </summary>
    [Fact]
    public void Every_AI_attribution_score_the_clubs_and_leagues_can_produce_gives_a_stadium()
    {
        var stadiums = Load<StadiumsCH>();
        var clubs = Load<ClubEconomicCH>();
        var leagues = Load<LeaguesCH>();
        foreach (var club in clubs.m_ClubSpecsPerNumbHandlers)
            foreach (var league in leagues.m_LeaguesHandler)
                foreach (int position in new[] { 1, league.NbParticipants / 2, league.NbParticipants })
                {
                    float score = (club.AIStadiumAttributionScore + league.AIStadiumAttributionScore) * stadiums.GetBotLeaguePositionAttributionValue(position, league.NbParticipants);
                    var row = stadiums.GetStadiumAttributionConfigByScore((int)Math.Round(score, MidpointRounding.ToEven));
                    Assert.NotNull(row);
                    Assert.NotNull(stadiums.GetStadiumConfigByLevel(row!.StadiumLevel));
                }
    }
}
