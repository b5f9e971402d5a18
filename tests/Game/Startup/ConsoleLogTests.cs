/*
 * Checks the log mediator of a fully started game: its size limit, its group filter and its
 * mirroring to the app's own log. Each test starts a run in its own directory, fetches
 * ConsoleLogMC from the router once the first screen is up, and writes entries with one or more
 * groups. The start-up writes entries too, so the tests either push them out or allow for them.
 */
using Game.Mediators;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>The in-game log as the started game holds it.</summary>
public class ConsoleLogTests : IDisposable
{
    private readonly string m_Dir = StartupRun.NewDataDirectory();

    public void Dispose() => Directory.Delete(m_Dir, recursive: true);

    [Fact]
    public void The_log_keeps_the_last_500_entries_and_every_group_it_has_seen()
    {
        using var run = new StartupRun(m_Dir);
        run.RunToFirstScreen();
        var log = run.Router.Mediators!.GetMC<ConsoleLogMC>()!;
        // The start-up itself has written to the "System" group.
        Assert.Contains("System", log.Groups);

        // Only this entry of the test carries "Early" and "Both". The loop adds 499 more, which
        // fills the limit of 500 and pushes out whatever the start-up wrote, leaving "first" at
        // index 0.
        log.LogMessage("first", "Early", "Both");
        for (int i = 1; i < ConsoleLogMC.MaxLogs; i++) log.LogMessage("entry " + i, "Later");
        Assert.Equal(ConsoleLogMC.MaxLogs, log.Logs.Count);
        Assert.Equal("first", log.Logs[0].m_Content);

        // One entry over the limit drops the oldest, so "entry 1" moves to index 0. The groups of
        // the dropped entry must stay listed all the same.
        log.LogMessage("the 501st", "Later");

        Assert.Equal(ConsoleLogMC.MaxLogs, log.Logs.Count);
        Assert.Equal("entry 1", log.Logs[0].m_Content);
        Assert.Equal("the 501st", log.Logs[^1].m_Content);
        Assert.Contains("Early", log.Groups);
        Assert.Contains("Both", log.Groups);
        Assert.Matches(@"^\d\d:\d\d:\d\d\.\d{3} \(\d+\)$", log.Logs[^1].m_Date);
    }

    [Fact]
    public void A_chosen_group_lists_only_its_entries_and_showing_the_panel_again_lists_all()
    {
        using var run = new StartupRun(m_Dir);
        run.RunToFirstScreen();
        var log = run.Router.Mediators!.GetMC<ConsoleLogMC>()!;
        log.LogMessage("a", "Consent");
        log.LogMessage("b", "IAP");
        log.Log = true;
        // "a" and "b" were logged before the choice, "c" and "d" after it. The filter must
        // therefore cover stored entries as well as new ones.
        log.SelectGroup("Consent");
        log.LogMessage("c", "Consent");
        log.LogMessage("d", "IAP");

        // The start-up's own consent line is listed too.
        Assert.Equal(new[] { "a", "c" }, log.DisplayedList.Select(e => e.m_Content).TakeLast(2));
        Assert.All(log.DisplayedList, e => Assert.Contains("Consent", e.m_Keys));

        // Hiding and showing the panel clears the chosen group, so the list is as long as the
        // whole log again.
        log.Log = false;
        log.Log = true;
        Assert.Equal(log.Logs.Count, log.DisplayedList.Count);
    }

    [Fact]
    public void Mirroring_follows_the_preference_and_the_switch_writes_it_back()
    {
        using var run = new StartupRun(m_Dir, beforeStart: app => app.Prefs.SetInt(ConsoleLogMC.KEY_LOG_IN_CONSOLE, 2));
        run.RunToFirstScreen();
        var log = run.Router.Mediators!.GetMC<ConsoleLogMC>()!;
        Assert.True(log.LogInConsole);

        log.LogMessage("mirrored", "Consent", "IAP");
        // Only the two ends of the mirrored line are compared; what stands between the last pair
        // of brackets is left open.
        Assert.Contains(run.Log.Entries, e => e.Message.EndsWith("] mirrored", StringComparison.Ordinal) && e.Message.StartsWith("😈[Consent,IAP]😱[", StringComparison.Ordinal));

        log.ToggleLogInConsole();
        // The fallback of -1 tells a missing key from a stored 0. Switching on again stores 1, not
        // the 2 the test began with.
        Assert.Equal(0, run.App.Prefs.GetInt(ConsoleLogMC.KEY_LOG_IN_CONSOLE, -1));
        log.ToggleLogInConsole();
        Assert.Equal(1, run.App.Prefs.GetInt(ConsoleLogMC.KEY_LOG_IN_CONSOLE, -1));
    }
}
