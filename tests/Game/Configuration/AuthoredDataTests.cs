/*
 * Loads the authored configuration from the app's resources and reports records the game could not
 * use. The first test builds the full set of handlers and watches the log for errors; the second
 * loads every variant one by one and runs the handler's own check where it has one. Entries marked
 * SelfLoaded are left out of the per-variant steps.
 */
using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Roots;
using Game.Data.Configurations;
using Xunit;

namespace Tests.Game.Configuration;

/// <summary>Reads every authored configuration file through its handler and fails on records the lookups cannot use.</summary>
public class AuthoredDataTests
{
    private static HeadlessHost NewHost() => new(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });

    [Fact]
    public void Every_registered_handler_has_a_readable_default_record()
    {
        using var host = NewHost();
        var capture = new CaptureLogSink();
        // Attached before the build, since errors logged earlier would not be captured.
        host.App.Log.AddSink(capture);
        var manager = ConfigurationCatalogue.BuildAuthored(host.App.Resources);

        foreach (var entry in ConfigurationCatalogue.Entries.Where(e => !e.SelfLoaded))
            Assert.Contains(ConfigurationCatalogue.VariantsOf(host.App.Resources.RootDirectory, entry.Type), v => v == Key.DefaultKey);
        Assert.Empty(capture.Errors);
        // Several variants may share a handler type, so types are counted once. The self-loaded
        // entries count here too.
        Assert.Equal(ConfigurationCatalogue.Entries.Count, manager.AvailableConfigHandlers.Select(h => h.GetType()).Distinct().Count());
    }

    [Fact]
    public void Every_authored_record_passes_its_handler_check()
    {
        using var host = NewHost();
        // Problems are gathered across all files and reported together at the end, so one run
        // lists every faulty record.
        var problems = new List<string>();
        foreach (var entry in ConfigurationCatalogue.Entries.Where(e => !e.SelfLoaded))
        {
            foreach (var variant in ConfigurationCatalogue.VariantsOf(host.App.Resources.RootDirectory, entry.Type))
            {
                var handler = ConfigurationCatalogue.LoadHandler(host.App.Resources, entry, variant);
                if (handler == null) { problems.Add($"{entry.Type.Name}/{variant}: unreadable"); continue; }
                // A handler without a check of its own only has to be readable.
                if (handler is not IAuthoredDataCheck check) continue;
                var found = new List<string>();
                check.CheckAuthoredData(found);
                problems.AddRange(found.Select(p => $"{entry.Type.Name}/{variant}: {p}"));
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
