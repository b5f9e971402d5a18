using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Xunit;

namespace Tests.Game.Configuration.Balance;

/// <summary>
/// Every table speaks the same rank scale: a new club starts from eleven tutorial players one rank below
/// the start rank (20), recruits at the start rank, meets first-league opponents of about its own team
/// value (the mean rank of the line-up), and climbs league by league toward the top rank.
/// </summary>
public class RankScaleTests : IClassFixture<AuthoredGame>
{
    private const int DecidedStartRank = 20;
    private readonly AuthoredGame m_Game;

    public RankScaleTests(AuthoredGame game) => m_Game = game;

    private FtueCH Ftue => m_Game.Ftue;
    private float StartTeamValue => Ftue.InitialAverageRating;

    [Fact]
    public void A_new_club_fields_eleven_tutorial_players_one_rank_below_the_start_rank()
    {
        Assert.Equal(DecidedStartRank, Ftue.StartRank);
        Assert.Equal(m_Game.EconomicGlobal.PlayerAtStart, Ftue.InitialPlayerRates.Length);
        Assert.Equal(m_Game.EconomicGlobal.PlayerAtStart, m_Game.StartingFormation.PositionsIDs.Length);
        Assert.All(Ftue.InitialPlayerRates, rank => Assert.Equal(Ftue.StartRank - 1, rank));
        Assert.Equal(Ftue.StartRank - 1, m_Game.Players.GetSpecsByRank(Ftue.StartRank - 1)!.Rank);
        // The tutorial's recruitment prices are named for the start rank and the one above it.
        Assert.True(Ftue.GetIfPlayerCostOverride(Ftue.StartRank, 0, out _));
        Assert.True(Ftue.GetIfPlayerCostOverride(Ftue.StartRank + 1, 0, out _));
        Assert.All(Ftue.m_FtueObjectivesTasksHandlers.Where(t => t.TaskType == FtueObjectivesTypes.Recruitment),
            task => Assert.Equal(Ftue.StartRank, task.MinStep));
    }

    [Fact]
    public void The_qualifying_round_asks_a_little_more_than_a_squad_of_recruits_against_an_opponent_of_recruits()
    {
        Assert.Equal(StartTeamValue, Ftue.X_QualifyingRoundTeamValueStart);
        Assert.InRange(Ftue.X_QualifyingRoundTeamValueRequired, Ftue.StartRank, Ftue.StartRank + 1f);
        Assert.InRange(Ftue.X_QualifyingRoundOpponentTeamValue, StartTeamValue, Ftue.X_QualifyingRoundTeamValueRequired);
        // Scripted opponents are squads of recruits, not of tutorial players and not of veterans.
        Assert.All(Ftue.m_FtueScriptedTeamsHandler, team => Assert.All(team.PlayerRanks, rank => Assert.InRange(rank, Ftue.StartRank, Ftue.StartRank + 2)));
    }

    [Fact]
    public void Every_club_country_can_generate_the_starting_eleven()
    {
        using var seeded = SharedRandom.UseSeed(20);
        var generation = m_Game.Generation;
        Assert.NotEmpty(generation.GetClubCountryAvailable());
        foreach (string country in generation.GetClubCountryAvailable())
        {
            // Tutorial players take the club's own nationality and their last names by jersey number.
            var clubCountry = generation.GetClubCountryDataByTag(country)!;
            Assert.True(clubCountry.m_FtuePlayerNames.Count >= Ftue.InitialPlayerRates.Length, $"{country}: too few tutorial names");
            Assert.DoesNotContain(clubCountry.m_FtuePlayerNames, string.IsNullOrWhiteSpace);
            Assert.True(generation.GetCountryDataByTag(country) != null, $"{country} is no player country");
            for (int jersey = 0; jersey < Ftue.InitialPlayerRates.Length; jersey++)
            {
                var ethnic = generation.GetRandomEthnicGroupByCountry(country);
                Assert.True(generation.GetEthnicGroupByID(ethnic.m_EthnicId) != null, $"{country}: ethnic group {ethnic.m_EthnicId}");
                Assert.Contains(generation.m_NameGeneration, names => names.Id == ethnic.m_NameGenerationId);
                Assert.NotNull(m_Game.Team.GetPositionSpecsByID(m_Game.StartingFormation.GetPositionIdByJerseyNumber(jersey)));
            }
            // The club and its scripted first opponents are named from the country's words.
            var cities = m_Game.Clubs.GetClubCityNamesByCountryCode(country);
            Assert.True(cities?.ClubTypeNames != null, $"{country}: no club names");
            Assert.NotEmpty(cities!.Data.m_FTUECities);
            Assert.NotEmpty(cities.Data.m_FTUEClubTypes);
        }
    }

    [Fact]
    public void First_league_opponents_stand_close_to_a_new_club()
    {
        var first = m_Game.Leagues.GetLeagueConfig(1)!;
        float user = Ftue.X_QualifyingRoundTeamValueRequired; // what the club has when it joins its first league
        for (int team = 1; team < first.NbParticipants; team++)
        {
            float opponent = m_Game.OpponentBaseTeamValue(first, team);
            Assert.InRange(opponent, StartTeamValue, Ftue.StartRank * 1.1f);
            var (ratio, delta) = m_Game.AdjustedTeamValue(opponent, user);
            Assert.InRange(ratio, user * 0.92f, user * 1.08f);
            Assert.InRange(delta, user * 0.92f, user * 1.08f);
        }
        Assert.Equal(1, m_Game.Leagues.MaxLeagueLevelForTeamValue(StartTeamValue));
        Assert.Equal(1, m_Game.Leagues.MaxLeagueLevelForTeamValue(user));
    }

    [Fact]
    public void Every_club_may_only_enter_a_first_league_its_fresh_squad_can_contest()
    {
        foreach (var club in m_Game.Clubs.m_ClubSpecsPerNumbHandlers)
        {
            int highest = Math.Max(club.InitialLeagueLevelMax, m_Game.Leagues.MaxLeagueLevelForTeamValue(StartTeamValue));
            var league = m_Game.Leagues.GetLeagueConfig(highest)!;
            Assert.Equal(highest, league.Level);
            Assert.True(league.OpponentBaseTeamValueMin <= Ftue.StartRank * 1.15f, $"club {club.ClubNumber} may start in level {highest} against {league.OpponentBaseTeamValueMin}");
        }
    }

    [Fact]
    public void League_levels_climb_from_the_start_rank_toward_the_top_rank()
    {
        var levels = m_Game.Leagues.m_LeaguesHandler;
        for (int i = 1; i < levels.Count; i++)
        {
            var (below, level) = (levels[i - 1], levels[i]);
            Assert.True(level.OpponentBaseTeamValueMin >= below.OpponentBaseTeamValueMin && level.OpponentBaseTeamValueMax >= below.OpponentBaseTeamValueMax,
                $"level {level.Level} opponents are weaker than level {below.Level}'s");
            float mean = Enumerable.Range(1, level.NbParticipants - 1).Average(t => m_Game.OpponentBaseTeamValue(level, t));
            float meanBelow = Enumerable.Range(1, below.NbParticipants - 1).Average(t => m_Game.OpponentBaseTeamValue(below, t));
            Assert.True(mean > meanBelow, $"level {level.Level}: mean opponent {mean} after {meanBelow}");
            // The team values that send a strong club to a level join up without a gap.
            Assert.Equal(below.SkipLeagueRequiredTeamValueMax, level.SkipLeagueRequiredTeamValueMin);
        }
        Assert.Equal(0f, levels[0].SkipLeagueRequiredTeamValueMin);
        Assert.True(levels[^1].SkipLeagueRequiredTeamValueMax > m_Game.Players.RankMax + 1);
        Assert.InRange(levels[^1].OpponentBaseTeamValueMax, m_Game.Players.RankMax * 0.9f, m_Game.Players.RankMax);
        // Every club objective is a team value some league's opponents reach.
        Assert.All(m_Game.Clubs.m_ClubSpecsPerNumbHandlers, club => Assert.True(club.ObjectiveValue > Ftue.StartRank && club.ObjectiveValue <= levels[^1].OpponentBaseTeamValueMax));
    }
}
