/*
 * Follows the A/B group after the first screen is reached, from two sources: the repeated manifest
 * check and the groups reported by analytics tools. Groups are held per tool in GameDataUpdateTP,
 * through static calls, while the user mediator counts the checks and exposes the test flags. Both
 * tests must run to the first screen before they touch the groups, because the start-up may write
 * one itself.
 */
using Framework.Services.GameData;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.NewUser;

/// <summary>Where the A/B groups come from after the start: the repeated manifest check and the analytics tools' groups.</summary>
public sealed class ABGroupCheckTests
{
    [Fact]
    public void While_no_group_is_known_the_manifest_is_asked_every_20_seconds_from_20_seconds_on_and_no_more_once_one_is()
    {
        using var game = new NewUserRun("default", consent: ConsentAnswer.Agree);
        var run = game.Run;
        run.RunToFirstScreen();
        // The start-up's manual draw left a group; without it the checks run.
        GameDataUpdateTP.WriteABTestGroup(null, GameDataUpdateTP.ToolDefault);
        var user = run.User;
        // No check has been made so far, so the counts below begin from zero.
        Assert.Equal(0, user.ManifestChecks);

        double first = TimeOf(run, () => user.ManifestChecks == 1, "the first manifest check");
        double second = TimeOf(run, () => user.ManifestChecks == 2, "the second manifest check");
        // The first time is read from the application clock, so it includes the start-up and gets
        // a wide range. The gap between the two checks is the period itself, with a little room
        // for frame length.
        Assert.InRange(first, 20, 30);
        Assert.InRange(second - first, 19.9, 20.2);

        GameDataUpdateTP.WriteABTestGroup("prf347-b", GameDataUpdateTP.ToolDefault);
        // 45 seconds would hold two more checks at one every 20 seconds, so a count still at 2
        // shows they have stopped.
        run.Host.RunFor(45);
        Assert.Equal(2, user.ManifestChecks);
    }

    [Fact]
    public void A_tools_first_group_sticks_a_later_one_is_ignored_and_the_debug_override_replaces_it_and_saves()
    {
        using var game = new NewUserRun("default", consent: ConsentAnswer.Agree);
        var run = game.Run;
        run.RunToFirstScreen();
        var user = run.User;
        const string tool = GameDataUpdateTP.ToolGA;

        // The first group is kept; neither another valid group nor "NotDefined" may replace or
        // clear it.
        user.ABTestGroupCustomReceived(tool, "prf238-a");
        user.ABTestGroupCustomReceived(tool, "prf257-a");
        user.ABTestGroupCustomReceived(tool, "NotDefined");

        Assert.Equal("prf238-a", GameDataUpdateTP.GetABTestGroup(tool));
        Assert.Equal("prf238-a", user.m_DebugABTestGroupVariant_GA);
        Assert.True(user.ABTest_PRF238_Offerwall);
        Assert.False(user.ABTest_PRF257_DailyCalendar);

        // The override goes past the rule that the first group sticks, and the flags follow: the
        // calendar turns on and the offerwall turns off.
        user.ForceUpdateAbTestGroup("prf257-a", tool);
        Assert.Equal("prf257-a", GameDataUpdateTP.GetABTestGroup(tool));
        Assert.True(user.ABTest_PRF257_DailyCalendar);
        Assert.False(user.ABTest_PRF238_Offerwall);
        // Read back from the data directory rather than from memory, which shows that the override
        // was written out.
        Assert.Equal("prf257-a", StartupRun.Stored(run.DataDirectory, GameDataUpdateTP.KeyABTestGroupGA));

        user.ABTestGroupCustomReceived("TPA_TOOL_XX", "prf238-a");
        Assert.Contains(run.Log.Errors, e => e.Message.StartsWith(global::Game.Mediators.User.UserManagementMC.InvalidToolError + "TPA_TOOL_XX", StringComparison.Ordinal));
    }

    /// <summary>
    /// Runs until the condition first holds and returns the application time at that moment, so the
    /// result is only as fine as one frame. Call it in the order the events happen, since time that
    /// has passed cannot be measured again.
    /// </summary>
    private static double TimeOf(StartupRun run, Func<bool> condition, string what)
    {
        run.Host.RunUntil(condition, 60 * 60, what);
        return run.App.Time.Time;
    }
}
