using Framework.Core.Utils;
using PitchTycoon;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>
/// A headless run skips the draw passes nobody sees: the game must come out the same as when every frame is drawn.
/// The match command's seeded match (score, goals, facts, bonuses, skills, revenues, best players), and the new
/// user's road with the user's own taps (consent, country, market, recruits, the first league and its match).
/// </summary>
public sealed class DrawingSkippedTests
{
    [Fact]
    public void A_seeded_match_ends_the_same_with_or_without_its_frames_drawn()
    {
        var (skipped, skippedCommands) = PlayMatch(draw: false);
        var (drawn, drawnCommands) = PlayMatch(draw: true);

        Assert.Equal(0, skippedCommands);
        Assert.True(drawnCommands > 0, "the drawn run drew nothing");
        Assert.Contains("revenues: ", skipped);
        Assert.Equal(drawn, skipped);
    }

    // The road's game time may differ by a second from one walk to the next whatever is drawn (its stages follow the
    // machine's timing), and the money earned with it: each stage's club, recruits and league are compared.
    [Fact]
    public void The_new_users_road_arrives_at_the_same_stages_club_recruits_and_league_with_or_without_its_frames_drawn()
    {
        var skipped = WalkNewUserRoad(draw: false);
        var drawn = WalkNewUserRoad(draw: true);

        Assert.Contains(skipped, l => l.Contains("league level 1", StringComparison.Ordinal));
        Assert.True(skipped.Count > 10, string.Join("\n", skipped));
        Assert.Equal(drawn, skipped);
    }

    private static (string printed, int commands) PlayMatch(bool draw)
    {
        var folder = StartupRun.NewDataDirectory();
        try
        {
            using var seed = SharedRandom.UseSeed(2);
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), seed: 2);
            game.Host.Backend.DrawFrames = draw;
            var played = MatchCommand.Play(game, pickFirst: true, TextWriter.Null, viewSeed: 2);
            Assert.NotNull(played);
            var printed = new StringWriter();
            MatchCommand.Print(played.Value.controller, played.Value.shown, printed);
            return (printed.ToString(), game.Host.Backend.LastCommandCount);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Each printed stage line without its currencies, team value and game time.</summary>
    private static List<string> WalkNewUserRoad(bool draw)
    {
        var folder = StartupRun.NewDataDirectory();
        try
        {
            var lines = new StringWriter();
            using var seed = SharedRandom.UseSeed(33);
            using var host = NewUserCommand.StartHeadless(folder, "default", consoleLog: false);
            host.Backend.DrawFrames = draw;
            var road = new RoadRunner(host.App, host.Wall, () => host.Step(), lines);
            NewUserRoad.AddStages(road);
            road.Run();
            return lines.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries)
                .Select(l => System.Text.RegularExpressions.Regex.Replace(l, @"(soft cash|hard currency|building points|team value) [\d.]+, |, game time [\d:]+", ""))
                .ToList();
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
