/*
 * Measures what saving a late game costs, from save handlers to file. Run owns the temporary
 * folder and RunIn does the work: it wires configuration, save handlers and services to a headless
 * host, fills the save, times the very first save, then takes medians of the full save, its two
 * halves and a reopening of the file. The first save has to come before the size figures, which
 * read what it stored. Check turns a save that reports failure into an exception, so no figure is
 * given for it.
 */
using System.Diagnostics;
using System.Text;
using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Game.Data.Configurations;
using Game.Data.Saves.Roots;

namespace Bench;

/// <summary>
/// One full save of a late game (the save benchmark's five clubs and 200 players) through the game data
/// update service into the real preferences file of a temporary data folder: every save handler written
/// with its 64 trailing spaces, then one committed transaction. Shows the bytes stored and the time of the
/// whole save, of its two halves (writing the JSON texts, committing them), and of reading the file back.
/// </summary>
public sealed class StoreBenchmarks : BenchCase
{
    private const int Rounds = 30;

    public override string Name => "store";
    public override string Summary => "one full save of a late game into the SQLite preferences store: bytes and time";

    public override void Run(BenchReport report)
    {
        string folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-" + Guid.NewGuid().ToString("N"));
        try
        {
            RunIn(folder, report);
        }
        finally
        {
            try { Directory.Delete(folder, recursive: true); }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The host is disposed when this returns, so before Run's finally block deletes the folder it
    /// works in.
    /// </summary>
    private static void RunIn(string folder, BenchReport report)
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, DataDirectory = folder });
        var config = ConfigurationCatalogue.BuildAuthored(host.App.Resources);
        foreach (var handler in config.AvailableConfigHandlers) handler.BuildSubHandlers();

        var global = new GlobalGSH();
        var localUser = new LocalUserGSH();
        var data = new GlobalDataManager(config, new GameSaveManager(new ModelHandlerSO[] { global, localUser }));
        data.InitializeContext(null);
        // The seed is held just while the late game is filled, which keeps the measured save alike
        // from one run to the next.
        using (SharedRandom.UseSeed(8)) SaveBenchmarks.FillLateGame(global);
        localUser.GenerateNewSave(NewSaveOption.NewUser);
        localUser.State = GameSaveStateType.Ok;

        var services = new ThirdPartyServiceHandler(data, PitchTycoon.GameComposition.CreatePlatform(host.App), new ClassRegistry());
        var gameData = services.Get<GameDataUpdateTP>();
        var handlers = data.GameSave.AvailableGameSaveHandlers;

        double first = Once(() => Check(gameData.SaveAllUnsavedStates()));
        long stored = 0;
        foreach (var text in gameData.GetGameSaveJSON().Values) stored += Encoding.UTF8.GetByteCount(text);
        report.Note($"{global.ActiveClubCount + global.ArchivedClubCount} user clubs, {global.CurrentLeague?.OpponentsClubs.Count ?? 0} league opponents, {handlers.Count} save entries");
        report.Figure("bytes stored (both entries, UTF-8)", BenchReport.Bytes(stored));
        report.Figure("preferences file after the save", BenchReport.Bytes(new FileInfo(Path.Combine(folder, "prefs.sqlite")).Length));

        // Builds each handler's text and drops it, so this half writes nothing to the store.
        void WriteTexts()
        {
            foreach (var handler in handlers) _ = handler.ToString();
        }
        void Commit()
        {
            // Each entry is set to the text the store already holds, which leaves the building of
            // JSON out of this half's time.
            foreach (var handler in handlers) host.App.Prefs.SetString(handler.ExternalDataKey, host.App.Prefs.GetString(handler.ExternalDataKey));
            Check(host.App.Prefs.Save());
        }
        // Untimed saves, so the medians below start on code that has already run: with the first
        // save and the median's own rounds, a full save runs 61 times.
        for (int i = 0; i < Rounds; i++) Check(gameData.SaveAllUnsavedStates());

        report.Figure("full save, first", BenchReport.Milliseconds(first));
        report.Figure("full save, median", BenchReport.Milliseconds(Median(() => Check(gameData.SaveAllUnsavedStates()))));
        report.Figure("of which JSON texts, median", BenchReport.Milliseconds(Median(WriteTexts)));
        report.Figure("of which commit, median", BenchReport.Milliseconds(Median(Commit)));
        // What the next start pays before the first step: opening the file and reading every row exactly.
        string file = Path.Combine(folder, "prefs.sqlite");
        report.Figure("reopen and read every row, median", BenchReport.Milliseconds(Median(() =>
        {
            using var reopened = new Engine.Prefs.PreferencesStore(file, Engine.Prefs.PreferencesStore.DefaultNamespace, new EngineLog(console: false));
            // Reading the global entry and closing the store both fall inside the timed round; an
            // empty entry stops the benchmark instead of giving a time for a file without the
            // save.
            if (reopened.GetString(GlobalGSH.DefaultExternalDataKey).Length == 0) throw new InvalidOperationException("StoreBenchmarks> the save did not read back");
        })));
        services.Destroy();
    }

    private static void Check(bool saved)
    {
        if (!saved) throw new InvalidOperationException("StoreBenchmarks> the save did not reach the preferences file");
    }

    private static double Once(Action action)
    {
        long t0 = Stopwatch.GetTimestamp();
        action();
        // Seconds, which the callers hand to BenchReport.Milliseconds as they are.
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }

    private static double Median(Action action)
    {
        var times = new double[Rounds];
        for (int i = 0; i < Rounds; i++)
        {
            // Collected before the clock starts, so that garbage from one round is not charged to
            // the next.
            GC.Collect();
            GC.WaitForPendingFinalizers();
            times[i] = Once(action);
        }
        Array.Sort(times);
        // With 30 rounds this is index 15 of the sorted times, the upper of the two middle values.
        return times[Rounds / 2];
    }
}
