using PitchTycoon.Debug;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.AppProgram;

/// <summary>
/// Every debug scene the command line offers starts from it as a developer types it, on a fresh data folder, runs
/// 120 frames headless and exits 0 with no error in its log. The scenes are shared out over three classes so that
/// they start side by side.
/// </summary>
public static class DebugSceneStart
{
    private const int Shares = 3;

    public static TheoryData<string> Share(int share)
    {
        var names = new TheoryData<string>();
        for (int i = share; i < DebugScenes.Names.Count; i += Shares) names.Add(DebugScenes.Names[i]);
        return names;
    }

    public static void StartsAndExitsCleanly(string scene)
    {
        var dataDir = Path.Combine(Path.GetTempPath(), "pitch-tycoon-scene-" + Guid.NewGuid().ToString("N"));
        try
        {
            var run = AppProcess.Run(new[] { "--scene", scene, "--headless", "--frames", "120", "--data-dir", dataDir });
            Assert.True(run.ExitCode == 0, scene + " exited " + run.ExitCode + ":\n" + run.Stderr);
            var errors = run.Stderr.Split('\n').Where(l => l.StartsWith("[error]", StringComparison.Ordinal)).ToList();
            Assert.True(errors.Count == 0, scene + " logged errors:\n" + string.Join("\n", errors));
        }
        finally
        {
            if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
        }
    }
}

public class DebugScenesStartTestsA
{
    [Theory]
    [MemberData(nameof(DebugSceneStart.Share), 0, MemberType = typeof(DebugSceneStart))]
    public void The_scene_runs_120_frames_headless_and_exits_0_without_an_error(string scene) => DebugSceneStart.StartsAndExitsCleanly(scene);
}

public class DebugScenesStartTestsB
{
    [Theory]
    [MemberData(nameof(DebugSceneStart.Share), 1, MemberType = typeof(DebugSceneStart))]
    public void The_scene_runs_120_frames_headless_and_exits_0_without_an_error(string scene) => DebugSceneStart.StartsAndExitsCleanly(scene);
}

public class DebugScenesStartTestsC
{
    [Theory]
    [MemberData(nameof(DebugSceneStart.Share), 2, MemberType = typeof(DebugSceneStart))]
    public void The_scene_runs_120_frames_headless_and_exits_0_without_an_error(string scene) => DebugSceneStart.StartsAndExitsCleanly(scene);
}
