using System.Diagnostics;
using Engine.Core;
using Engine.Headless;
using Game.Data.Configurations;

namespace Bench;

/// <summary>
/// The configuration step of start-up: every handler of every authored variant built from its JSON
/// through the catalogue, as the game does it once per run. Listed first in the registry so that
/// "first build" really is the first use of the JSON reader in the process.
/// </summary>
public sealed class ConfigurationStartupBenchmark : BenchCase
{
    public override string Name => "config-startup";
    public override string Summary => "every configuration handler of every variant built from its authored JSON";

    public override void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        var resources = host.App.Resources;
        // Reading the files is the asset loader's cost: warm the file cache first.
        foreach (var entry in ConfigurationCatalogue.Entries)
            foreach (var variant in ConfigurationCatalogue.VariantsOf(resources.RootDirectory, entry.Type))
                resources.Load<Engine.Assets.TextAsset>(ConfigurationCatalogue.PathOf(entry.Type, variant));

        var watch = Stopwatch.StartNew();
        var manager = ConfigurationCatalogue.BuildAuthored(resources);
        foreach (var handler in manager.AvailableConfigHandlers) handler.BuildSubHandlers();
        double cold = watch.Elapsed.TotalSeconds;

        const int rounds = 20;
        var warm = new double[rounds];
        for (int i = 0; i < rounds; i++)
        {
            watch.Restart();
            var again = ConfigurationCatalogue.BuildAuthored(resources);
            foreach (var handler in again.AvailableConfigHandlers) handler.BuildSubHandlers();
            warm[i] = watch.Elapsed.TotalSeconds;
        }
        Array.Sort(warm);

        report.Note($"{manager.AvailableConfigHandlers.Count} handlers of {ConfigurationCatalogue.Entries.Count} classes");
        report.Figure("first build (start-up)", BenchReport.Milliseconds(cold), "< 50 ms", cold < 0.050);
        report.Figure("later builds (median)", BenchReport.Milliseconds(warm[rounds / 2]));
    }
}
