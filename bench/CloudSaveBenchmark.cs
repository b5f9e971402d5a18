/*
 * Times a cloud push against a local save of the same late-game data, then times the achievement
 * start-up call on a signed-in new game. The two halves share no state: each makes its own
 * temporary folder, runs a headless host on it and deletes the folder at the end. Host work that
 * completes over later frames is waited for by stepping the host until a condition holds. Both
 * halves take their seconds from Time and report medians, judged against a ratio for the push and
 * a fixed limit for the achievements.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Device;
using Engine.Headless;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services;
using Framework.Services.CloudSave;
using Framework.Services.GameData;
using Game.Data.Configurations;
using Game.Data.Saves.Roots;
using Game.Mediators.Services;
using PitchTycoon;

namespace Bench;

/// <summary>
/// The cloud save and the achievements: a long career's push to the cloud folder (the local save, the copy's
/// payload and its write) against the local save alone, measured in turn in one process, and the start's
/// achievement checks over a signed-in new game.
/// </summary>
public sealed class CloudSaveBenchmark : BenchCase
{
    private const int Rounds = 15;
    /// <summary>
    /// With a local save median of 10 ms, a push median of up to 40 ms meets the target.
    /// </summary>
    private const double MaxPushRatio = 4.0;

    public override string Name => "cloud-save";
    public override string Summary => "a long career's cloud push against the local save alone; the start's achievement checks";

    public override void Run(BenchReport report)
    {
        PushAgainstLocalSave(report);
        AchievementChecks(report);
    }

    private static void PushAgainstLocalSave(BenchReport report)
    {
        string folder = Directory.CreateTempSubdirectory("pitch-tycoon-bench-cloud-").FullName;
        try
        {
            // Declared inside the try, so the host is disposed before the finally block deletes
            // the folder it works in.
            using var host = new HeadlessHost(new AppOptions
            {
                ConsoleLog = false, DataDirectory = folder, RandomSeed = 8,
                Device = new DeviceProfile { Platform = DevicePlatform.Android, DeviceName = "Bench Phone" },
            });
            var platform = DesktopPlatform.Create(host.App);
            ((LocalSavedGamesCloud)platform.Get<ISavedGamesPlatform>()).SignIn();
            var global = new GlobalGSH();
            var data = new GlobalDataManager(ConfigurationCatalogue.BuildAuthored(host.App.Resources), new GameSaveManager(new ModelHandlerSO[] { global, new LocalUserGSH() }));
            data.InitializeContext(null);
            var services = new ThirdPartyServiceHandler(data, platform, new ClassRegistry());
            var gameData = services.Get<GameDataUpdateTP>();
            var cloud = services.Get<CloudSaveTP>();
            // The steps run strictly in this order, each complete before the next begins.
            foreach (var step in new Action<AsyncProcessReport>[] { gameData.InitializeGameDataUpdateTP, gameData.InitializeConfig, cloud.InitializeCloudSave, gameData.InitializeGameSave })
            {
                // A new report for each step: a reused one could still read complete and end the
                // wait at once.
                var done = new AsyncProcessReport();
                step(done);
                host.RunUntil(() => done.processComplete, 600, "a start-up step");
            }
            // The career goes into the same handler the data manager was built with, after the
            // start-up steps, so both kinds of save write it. The fixed seed applies only during
            // the fill.
            using (SharedRandom.UseSeed(8)) SaveBenchmarks.FillLateGame(global, 320);
            int players = SaveBenchmarks.CountPlayers(global.Data);
            bool saved = false;
            cloud.OnCloudSaveSaved += _ => saved = true;
            void Push()
            {
                // Cleared before the save is asked for; a flag left true by the previous push
                // would end the wait immediately.
                saved = false;
                cloud.SaveCloudSave("DefaultName");
                host.RunUntil(() => saved, 600, "the push");
            }
            // Untimed rounds of both operations, so first-use costs such as compilation stay out
            // of the medians.
            for (int i = 0; i < 5; i++) { Push(); gameData.SaveAllUnsavedStates(); }

            var locals = new double[Rounds];
            var pushes = new double[Rounds];
            for (int r = 0; r < Rounds; r++)
            {
                locals[r] = Time(() => gameData.SaveAllUnsavedStates());
                // The time covers the whole wait for the saved event, including the host frames
                // run meanwhile.
                pushes[r] = Time(Push);
            }
            double local = BenchMath.Median(locals), push = BenchMath.Median(pushes);
            report.Figure($"local save alone ({players} players)", BenchReport.Milliseconds(local));
            report.Figure($"cloud push ({players} players)", BenchReport.Milliseconds(push));
            report.Figure("push / local save", BenchReport.Ratio(push / local), $"target <= {MaxPushRatio}x", push / local <= MaxPushRatio);
            report.Note($"(median of {Rounds} of each, measured in turn; a push writes the local save, then the copy with its summary, answered a frame later)");
        }
        finally
        {
            // A folder that cannot be removed because of an IOException is left behind rather than
            // failing the benchmark; other exceptions still pass through.
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    private static void AchievementChecks(BenchReport report)
    {
        string folder = Directory.CreateTempSubdirectory("pitch-tycoon-bench-achievements-").FullName;
        try
        {
            using var game = HeadlessGame.Start(folder, new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), gameServicesSignIn: true);
            var services = game.MC<GameServicesMC>();
            // Waits for the achievement list and for pending delays to run out, so leftover
            // start-up work does not fall into the timings.
            game.Host.RunUntil(() => services.AchievementMetaDatas != null && game.Host.App.Delays.PendingCount == 0, 60 * 60, "the achievement list");
            for (int i = 0; i < 5; i++) services.InitializeAchievements();
            var times = new double[30];
            for (int r = 0; r < times.Length; r++)
            {
                times[r] = Time(services.InitializeAchievements);
                // Stepped outside the timed span, so frames run between samples are not counted.
                game.Host.Step(2);
            }
            // Medians are in seconds, so 0.005 is the 5 ms of the label, and exactly 5 ms misses
            // it.
            report.Figure("InitializeAchievements (86 rows, new game)", BenchReport.Milliseconds(BenchMath.Median(times)), "target < 5 ms", BenchMath.Median(times) < 0.005);
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { }
        }
    }

    /// <summary>
    /// Wall-clock seconds of one synchronous call, so 250 ms gives 0.25; an exception from the
    /// action passes through and gives no time.
    /// </summary>
    private static double Time(Action action)
    {
        long t0 = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(t0).TotalSeconds;
    }
}
