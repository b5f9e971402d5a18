/*
 * Tests the league debug panel: restarting at a chosen level, resolving a league to a wanted
 * result, match cooldowns, kit colour logs, match simulations and the parsing of typed numbers.
 * Each test gets its own game with a squad and the panel open; some press the drawn buttons and
 * others call the league mediator directly. Results are read back from the current league in the
 * save, with scores turned so that the user's goals come first. That makes a win read (3, 0) and a
 * loss (0, 3) whichever side the user played on.
 */
using System.Globalization;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.League;
using Game.Debug;
using Game.Mediators.League;
using Tests.GameKit;
using Xunit;
using static Tests.Game.DebugPanels.DebugPanelDriver;

namespace Tests.Game.DebugPanels;

/// <summary>The league panel on a test device, over the authored leagues and a real data folder.</summary>
public sealed class LeaguePanelTests : IDisposable
{
    private const int TenClubLevel = 4;
    private readonly RulesGame m_Game = new();

    public LeaguePanelTests()
    {
        m_Game.SetupSquad(20);
        Open(m_Game.Host.Host, m_Game.LocalUser, "League");
    }

    public void Dispose() => m_Game.Dispose();

    private LeagueManagementMC League => m_Game.League;
    /// <summary>
    /// Looked up in the save at each use, because a restart or a reopened game can put another
    /// league there.
    /// </summary>
    private LeagueSubGSH Current => m_Game.Save.CurrentLeague!;
    /// <summary>
    /// Keeps the saved order of the matches, which the check on replayed losses relies on.
    /// </summary>
    private List<LeagueMatchSubGSH> UserMatches => Current.Matches.Where(m => m.UserClubPresence).ToList();

    /// <summary>
    /// Puts the user's goals first: when the user is participant B and the match ended 3 for A and
    /// 0 for B, this gives (0, 3).
    /// </summary>
    private static (int User, int Other) Score(LeagueMatchSubGSH m) =>
        m.ParticipantA == LeagueMatchSubGSH.UserParticipant ? (m.ScoreForA, m.ScoreForB) : (m.ScoreForB, m.ScoreForA);

    private void Restart(int level)
    {
        // "GO!" takes its level from this field, so the field is set before the press; the check
        // below stops a test whose restart did not take.
        League.m_CheatLeagueLevel = level;
        Click(m_Game.Host.Host, "GO!");
        Assert.Equal(level, Current.LeagueLevel);
    }

    [Fact]
    public void A_restarted_league_has_the_level_asked_and_is_saved()
    {
        Restart(3);
        Assert.Equal(8, League.CurrentLeagueClubs.Count);
        Assert.All(Current.Matches, m => Assert.False(m.HasBeenPlayed));
        // The game is reopened before the last check, so the level comes from what was stored and
        // not from memory.
        m_Game.Reopen();
        Assert.Equal(3, m_Game.Save.CurrentLeague!.LeagueLevel);
    }

    [Fact]
    public void Resolve_champion_puts_the_user_first_then_resolve_not_promoted_replays_losses_in_saved_order_until_the_user_ends_mid_table()
    {
        Restart(TenClubLevel);
        var host = m_Game.Host.Host;
        // Two early losses, so the walk has earlier matches to replay as wins.
        League.m_DebugNextMatchResult = 0;
        League.DebugResolveNextMatch();
        // A next result of 0 makes the user lose, 0 to 3.
        Assert.Equal((0, 3), Score(UserMatches.First(m => m.HasBeenPlayed)));

        Click(host, "Resolve - Champion");
        Assert.All(Current.Matches, m => Assert.True(m.HasBeenPlayed));
        Assert.Equal(1, League.CurrentLeagueUserRank);
        Assert.Equal(LeagueResult.EndedChampion, League.GetCurrentLeagueResult(true));
        // The first match is skipped because it was already lost above, and the champion resolve
        // keeps played matches that it has no need to change.
        Assert.All(UserMatches.Skip(1), m => Assert.Equal((3, 0), Score(m)));

        Click(host, "Resolve - Not promoted");
        Assert.Equal(LeagueResult.EndedNormal, League.GetCurrentLeagueResult(true));
        var scores = UserMatches.Select(Score).ToList();
        // Counts the unbroken run of losses from the start of the list. With the check below,
        // loss, loss, win, win passes, while loss, win, loss fails.
        int losses = scores.TakeWhile(s => s == (0, 3)).Count();
        Assert.True(losses > 0, "some matches were replayed as losses");
        Assert.All(scores.Skip(losses), s => Assert.Equal((3, 0), s)); // the walk stopped at the first match it needed no more
    }

    [Fact]
    public void A_target_the_walk_never_reaches_stops_at_the_end_of_the_list_and_says_so()
    {
        // The last league promotes nobody: no replay can end it promoted.
        int last = m_Game.CH<LeaguesCH>().MaxLeagueLevel;
        Restart(last);
        League.DebugResolveLeague(LeagueResult.EndedPromoted);
        Assert.Contains(m_Game.Log.Warnings, w => w.Message.StartsWith("OverrideLeagueResult > every user match replayed", StringComparison.Ordinal));
        // The league is still played to its end although the wanted result was out of reach.
        Assert.All(Current.Matches, m => Assert.True(m.HasBeenPlayed));
    }

    [Fact]
    public void Away_kit_colors_logs_every_away_test_kit_against_both_home_kits()
    {
        Click(m_Game.Host.Host, "Away Kit Colors");
        // The log holds other lines as well, so the kit comparisons are picked out by their shared
        // " vs test " text.
        var lines = m_Game.Log.Entries.Where(e => e.Level == global::Engine.Core.LogLevel.Info).Select(i => i.Message).Where(m => m.Contains(" vs test ")).ToList();
        Assert.Equal(18, lines.Count);
        // The log keeps the colours' texts (their colour tags are for the in-game console): a light away kit stands apart.
        Assert.Equal("D4F6FF F5D5D7 FFF8DD  => D4F6FF F5D5D7 FFF8DD  vs test 163D7D DFC4FE F5D5D7  & override jersey=", lines[0]);
    }

    [Fact]
    public void Add_one_minute_cooldown_closes_the_batch_for_sixty_seconds()
    {
        var host = m_Game.Host.Host;
        // The cooldown button is drawn on this sub-panel, which has to be opened first.
        Click(host, "panel 1");
        Click(host, "Add 1 min cooldown");
        var cooldown = m_Game.Save.CooldownMatchBatch!;
        // The duration is in milliseconds, so one minute is 60,000. The clock is then moved 61
        // seconds, one past the end, and stepped so that the game sees the new time.
        Assert.Equal(60_000, cooldown.Duration);
        Assert.False(cooldown.IsOver);
        m_Game.Wall.Advance(TimeSpan.FromSeconds(61));
        m_Game.Step(2);
        Assert.True(cooldown.IsOver);
    }

    /// <summary>
    /// With no matches played there is nothing to divide by, yet the report must still print plain
    /// zero percentages.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    public void A_simulation_of_no_matches_reports_zeros(int count)
    {
        string report = League.GenerateUserVsAiSimulations(20f, 20f, count);
        Assert.Contains("WIN: 0 (0%)", report);
        Assert.Contains("LOSS: 0 (0%)", report);
        Assert.Contains("0 scored, 0 per match, max = 0", report);
    }

    [Fact]
    public void A_simulation_counts_every_match_once()
    {
        string report = League.GenerateUserVsAiSimulations(20f, 25f, 1000);
        // Takes the first line that starts with the word and reads its second part when split at
        // spaces: "WIN: 0 (0%)" gives 0.
        int Count(string what) => int.Parse(report.Split('\n').First(l => l.StartsWith(what, StringComparison.Ordinal)).Split(' ')[1], CultureInfo.InvariantCulture);
        Assert.Equal(1000, Count("WIN:") + Count("DRAW:") + Count("LOSS:"));
    }

    /// <summary>
    /// Point and comma both read as a decimal mark under either culture, so all four 12.5 cases
    /// agree; the last two don't parse and keep 20.
    /// </summary>
    [Theory]
    [InlineData("en-US", "12.5", 12.5f)]
    [InlineData("en-US", "12,5", 12.5f)]
    [InlineData("fr-FR", "12.5", 12.5f)]
    [InlineData("fr-FR", "12,5", 12.5f)]
    [InlineData("fr-FR", "abc", 20f)]
    [InlineData("en-US", "", 20f)]
    public void A_typed_value_reads_the_same_on_any_device_and_text_that_is_no_number_keeps_the_last_one(string culture, string text, float expected)
    {
        // The current culture outlives the test body, so it is put back in the finally block even
        // when the assertion throws.
        var before = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = new CultureInfo(culture);
            float value = 20f;
            if (DebugFloatText.TryParse(text, out float read)) value = read;
            Assert.Equal(expected, value);
        }
        finally
        {
            CultureInfo.CurrentCulture = before;
        }
    }

    [Fact]
    public void Off_a_test_device_the_actions_change_nothing()
    {
        // Builds a league while the device still counts as a test one, so there is something for
        // the refused actions to leave alone.
        Assert.True(League.GenerateLeague(1));
        m_Game.LocalUser.IsTestDevice = false;
        int level = Current.LeagueLevel;
        // Asks for a level other than the present one, since a restart at the same level would go
        // unseen.
        League.m_CheatLeagueLevel = level + 1;
        League.DebugRestartLeague();
        League.DebugResolveLeague(LeagueResult.EndedChampion);
        Assert.Equal(level, Current.LeagueLevel);
        Assert.All(Current.Matches, m => Assert.False(m.HasBeenPlayed));
    }
}
