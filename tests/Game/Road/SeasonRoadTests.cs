using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Currency;
using Game.Mediators.League;
using Game.Screens.Leagues;
using Game.Screens.Leagues.EOS;
using Game.Screens.Leagues.Menu;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Road;

/// <summary>
/// The whole road on the runner the road command walks: a new user, the first season's every match, its end
/// with the adverts' multipliers and the promotion, the next league, a quit and a return 8 h later, and the
/// new season's first match. Each stage's state is checked as it arrives.
/// Each seed is a different new club and season, a class of its own so that the seeds run side by side. A season
/// may end short of promotion: the road then plays it again, as a user would, and must go up in time.
/// </summary>
public abstract class SeasonRoadTests
{
    /// <summary>The seed of the new club's and the season's draws.</summary>
    protected abstract int Seed { get; }

    [Fact]
    public void A_new_user_is_promoted_and_comes_back_after_8_h_to_the_AFK_popup_the_away_results_and_the_next_seasons_first_match()
    {
        int seed = Seed;
        var dir = StartupRun.NewDataDirectory();
        try
        {
            var lines = new StringWriter();
            var checks = new Checks();
            int code;
            int stages;
            string? error;
            using (SharedRandom.UseSeed(seed))
                code = SeasonRoadCommand.Walk(dir, lines, out stages, out error, onRunner: checks.Follow);

            Assert.True(code == 0, error);
            Assert.Equal(stages, checks.Arrived.Count);
            // The season's stages in order, then the return; none is played after the one that goes up.
            var order = new[]
            {
                NewUserRoad.BackOnTheHub, SeasonRoad.SeasonPlayed, SeasonRoad.EndOfSeason, SeasonRoad.SeasonRewards, SeasonRoad.LeaguesList,
                SeasonRoad.NextLeagueStarted, SeasonRoad.LeagueObjectives, SeasonRoad.LeagueMenu, SeasonRoad.Quit,
                SeasonRoad.AfkPopup, SeasonRoad.AfkCollected, SeasonRoad.AwayResults, SeasonRoad.NextSeasonMatch,
            };
            var positions = order.Select(s => checks.Arrived.IndexOf(s)).ToList();
            Assert.DoesNotContain(-1, positions);
            Assert.Equal(positions.Order(), positions);
            Assert.DoesNotContain(SeasonRoad.NoAwayResults, checks.Arrived);
            Assert.InRange(checks.PromotedInSeason, 1, SeasonRoad.MaxSeasons);
            Assert.DoesNotContain(SeasonRoad.Named(SeasonRoad.SeasonPlayed, checks.PromotedInSeason + 1), checks.Arrived);
            Assert.Equal(checks.Expected, checks.Checked);

            // One line per stage (besides those of each match and recruit), currencies, league and game time on
            // each; the return goes on at 8 h past the quit.
            var printed = lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            var stageLines = printed.Where(l => !l.StartsWith(' ') && !l.StartsWith(SeasonRoad.SeasonMatch, StringComparison.Ordinal)
                && !l.StartsWith(SeasonRoad.Recruit + " of rank ", StringComparison.Ordinal)).ToList();
            Assert.Equal(checks.Arrived.Count, stageLines.Count);
            Assert.All(stageLines.Zip(checks.Arrived), p => Assert.StartsWith(p.Second, p.First));
            Assert.All(stageLines, l => Assert.Matches("soft cash \\d+, hard currency \\d+, building points \\d+", l));
            Assert.Contains("league level " + checks.NextLevel, stageLines[^1]);
            Assert.Contains(printed, l => l.Contains("x6)"));
            Assert.Contains(printed, l => l.StartsWith(SeasonRoad.Recruit + " of rank ", StringComparison.Ordinal));
            // The away results list the first day's matches, each with its score.
            int firstDay = checks.FirstDayMatches;
            Assert.Contains(printed, l => l.Trim().StartsWith(firstDay + " matches played while away: ", StringComparison.Ordinal)
                && l.Split(':')[1].Split(',').All(score => score.Trim() is { Length: >= 5 } t && char.IsDigit(t[0]) && char.IsDigit(t[^1])));
            var quit = GameTime(stageLines[checks.Arrived.IndexOf(SeasonRoad.Quit)]);
            var back = GameTime(stageLines[checks.Arrived.IndexOf(SeasonRoad.AfkPopup)]);
            Assert.InRange(back - quit, SeasonRoad.Absence, SeasonRoad.Absence + TimeSpan.FromMinutes(2));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    private static TimeSpan GameTime(string line)
    {
        var parts = line[(line.LastIndexOf("game time ", StringComparison.Ordinal) + "game time ".Length)..].Trim().Split(':');
        return new TimeSpan(int.Parse(parts[0]), int.Parse(parts[1]), int.Parse(parts[2]));
    }

    /// <summary>What each stage of the season and the return must have reached, checked as it arrives.</summary>
    private sealed class Checks
    {
        public readonly string[] Expected =
        {
            SeasonRoad.SeasonPlayed, SeasonRoad.EndOfSeason, SeasonRoad.SeasonRewards, SeasonRoad.NextLeagueStarted, SeasonRoad.LeagueObjectives,
            SeasonRoad.AfkPopup, SeasonRoad.AfkCollected, SeasonRoad.AwayResults, SeasonRoad.NextSeasonMatch,
        };

        public readonly List<string> Arrived = new();
        public int FirstDayMatches { get; private set; }
        /// <summary>The season that took the club up, 1 for the first; 0 while none has.</summary>
        public int PromotedInSeason { get; private set; }
        public int NextLevel { get; private set; }
        public readonly List<string> Checked = new();
        private RoadRunner m_Road = null!;
        private SeasonRewards m_Rewards;
        private (double SC, double HC, double BP) m_Before;
        private double m_AfkPot;

        public void Follow(RoadRunner road)
        {
            m_Road = road;
            road.OnStage += stage =>
            {
                Arrived.Add(stage);
                Check(stage);
            };
        }

        private LeagueManagementMC League => m_Road.MC<LeagueManagementMC>();
        private CurrencyContainerSubGSH Currencies => m_Road.Save.User!.Currency!;
        private (double SC, double HC, double BP) Balances => (Currencies.GetAmount(CurrencyType.SC), Currencies.GetAmount(CurrencyType.HC), Currencies.GetAmount(CurrencyType.BP));
        private T? Popup<T>() where T : class => m_Road.Router.GetLayer(Route.Popups)!.Stack.Select(v => v.MainController).OfType<T>().FirstOrDefault();

        private void Check(string stage)
        {
            // Only the first season's checks are counted; a season played again is checked the same way.
            string name = stage.EndsWith(')') ? stage[..stage.LastIndexOf(" (", StringComparison.Ordinal)] : stage;
            switch (name)
            {
                case SeasonRoad.SeasonPlayed:
                {
                    var league = m_Road.Save.CurrentLeague!;
                    Assert.True(League.IsLeagueFinished(league));
                    var mine = league.Matches.Where(m => m.ParticipantA == 0 || m.ParticipantB == 0).ToList();
                    var config = m_Road.Router.Config.GetCH<LeaguesCH>()!.GetLeagueConfig(league.LeagueLevel)!;
                    Assert.Equal(config.Data.m_NbMatchesPerBatch.Sum(), mine.Count);
                    Assert.All(mine, m => Assert.True(m.HasBeenPlayed));
                    break;
                }
                case SeasonRoad.EndOfSeason:
                {
                    // Promoted (first or second of level 1): to level 2, or further when the club was too strong for its
                    // league; the road takes the highest. A season that ends lower is played again at its level, as a
                    // user would, and the road must go up within its seasons.
                    var eos = Popup<LeagueEOSController>()!;
                    var config = m_Road.Router.Config.GetCH<LeaguesCH>()!.GetLeagueConfig(eos.League!.LeagueLevel)!;
                    if (League.CurrentLeagueUserRank <= config.Data.m_MinRankForPromotion)
                    {
                        Assert.True(eos.Result is LeagueResult.EndedPromoted or LeagueResult.EndedChampion, eos.Result.ToString());
                        Assert.True(eos.NextLeagueLevelMax >= 2);
                        NextLevel = eos.NextLeagueLevelMax;
                        PromotedInSeason = stage == name ? 1 : int.Parse(stage[(stage.LastIndexOf('(') + 1)..^1]);
                    }
                    else
                    {
                        Assert.Equal(LeagueResult.EndedNormal, eos.Result);
                        Assert.Equal(eos.League.LeagueLevel, eos.NextLeagueLevelMax);
                    }
                    break;
                }
                case SeasonRoad.SeasonRewards:
                {
                    // ×2 then ×3: six times the soft cash, nothing paid yet.
                    var eos = Popup<LeagueEOSController>()!;
                    m_Rewards = League.GetCurrentSeasonRewards();
                    Assert.Equal(6, eos.TotalRewardMultiplier);
                    Assert.Equal(6, m_Rewards.Multiplier);
                    Assert.Equal(m_Rewards.BaseSoftCash * 6, eos.TotalReward, 6);
                    m_Before = Balances;
                    break;
                }
                case SeasonRoad.NextLeagueStarted:
                {
                    // Paid once, as the season closed: SC ×6, HC and BP of the result.
                    var now = Balances;
                    Assert.Equal(m_Before.SC + m_Rewards.SoftCash, now.SC, 3);
                    Assert.Equal(m_Before.HC + m_Rewards.HardCurrency, now.HC);
                    Assert.Equal(m_Before.BP + m_Rewards.BuildingPoints, now.BP);
                    Assert.True(m_Rewards.HardCurrency > 0 && m_Rewards.BuildingPoints > 0);
                    Assert.False(League.IsLeagueFinished(m_Road.Save.CurrentLeague!));
                    break;
                }
                case SeasonRoad.LeagueObjectives:
                    // After a season's end the objectives lead to the league menu on its table.
                    Assert.Equal(LeagueMenuScreen.Standings, Popup<LeagueMenuController>()!.ForcedScreen);
                    break;
                case SeasonRoad.AfkPopup:
                    Assert.InRange(m_Road.Save.AfkTime, SeasonRoad.Absence.TotalSeconds - 60, SeasonRoad.Absence.TotalSeconds + 60);
                    m_AfkPot = m_Road.Save.AfkRevenueAmount;
                    Assert.True(m_AfkPot > 0);
                    m_Before = Balances;
                    break;
                case SeasonRoad.AfkCollected:
                    Assert.Equal(m_Before.SC + 6 * m_AfkPot, Balances.SC, 3);
                    break;
                case SeasonRoad.AwayResults:
                {
                    // Back after midnight: the new league's first day was played without the user, shown, then marked read.
                    var league = m_Road.Save.CurrentLeague!;
                    Assert.Equal(LeagueScenario.MatchesPerDay, League.CurrentLeagueScenario);
                    var firstDay = league.Matches.Where(m => m.MatchDay == 0 && (m.ParticipantA == 0 || m.ParticipantB == 0)).ToList();
                    Assert.Equal(league.LeagueConfig!.NbMatchesPerDay[0], firstDay.Count);
                    FirstDayMatches = firstDay.Count;
                    Assert.All(firstDay, m => Assert.True(m.HasBeenPlayed && !m.UserPresence));
                    Assert.False(League.HasUnreadMatches);
                    Assert.Null(Popup<LeagueAFKPopupController>());
                    break;
                }
                case SeasonRoad.NextSeasonMatch:
                {
                    var league = m_Road.Save.CurrentLeague!;
                    Assert.Equal(NextLevel, league.LeagueLevel);
                    var played = league.Matches.Where(m => m.HasBeenPlayed && m.UserPresence).ToList();
                    Assert.Equal(1, played.Count(m => m.ParticipantA == 0 || m.ParticipantB == 0));
                    Assert.Equal(1, played.Single(m => m.ParticipantA == 0 || m.ParticipantB == 0).MatchDay);
                    break;
                }
                default:
                    return;
            }
            if (name == stage) Checked.Add(stage);
        }
    }
}

public sealed class SeasonRoadOnSeed33Tests : SeasonRoadTests
{
    protected override int Seed => 33;
}

public sealed class SeasonRoadOnSeed4Tests : SeasonRoadTests
{
    protected override int Seed => 4;
}

public sealed class SeasonRoadOnSeed12Tests : SeasonRoadTests
{
    protected override int Seed => 12;
}
