using Bench.Cases;
using PitchTycoon.Debug;
using static Bench.Cases.RecapSceneBench;

namespace Bench;

/// <summary>
/// The quiz scene: the map with its regions, a level (its timer run out by the count), and the reward track. Headless:
/// the bytes a steady frame allocates, the whole game's and the screen's share. In a window: the frame against plain
/// Raylib drawing the same images and texts in the same run.
/// </summary>
public sealed class QuizBenchmark : BenchCase
{
    public override string Name => "quiz";
    public override string Summary => "the quiz map, a level and the reward track: steady-frame bytes, window against raw Raylib";

    public override void Run(BenchReport report)
    {
        report.Note("the quiz map:");
        RecapSceneBench.Run(report, new Scene<QuizScene>("quiz-map",
            app => QuizScene.Build(app), (scene, tick, most) => To(scene, tick, most, QuizScene.Stage.Map), scene => scene.Map!.View!,
            scene => $"{scene.Quiz!.m_Regions.Count} regions"));
        report.Note("a level, its timer run out before the frames are counted:");
        RecapSceneBench.Run(report, new Scene<QuizScene>("quiz-level",
            app => QuizScene.Build(app), (scene, tick, most) => To(scene, tick, most, QuizScene.Stage.Level), scene => scene.Level!.View!,
            scene => scene.Level!.Play!.TimerRunning ? "timer running" : "timer over"));
        report.Note("the reward track:");
        RecapSceneBench.Run(report, new Scene<QuizScene>("quiz-rewards",
            app => QuizScene.Build(app), (scene, tick, most) => To(scene, tick, most, QuizScene.Stage.Rewards), scene => scene.Rewards!.View!,
            scene => $"{scene.Rewards!.Rewards.Count} steps"));
    }

    // The scene brought to the stage with its screen settled: a tick is one frame of the app.
    private static bool To(QuizScene scene, Action tick, int most, QuizScene.Stage stage)
    {
        for (int i = 0; i < most && !scene.Shown; i++) Step(scene.App, tick);
        while (scene.Current != stage)
        {
            if (!scene.Shown) return false;
            scene.Next();
            for (int i = 0; i < most && !scene.Shown; i++) Step(scene.App, tick);
        }
        for (int i = 0; i < 30; i++) Step(scene.App, tick);
        return scene.Shown;
    }
}
