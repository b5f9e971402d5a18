using Engine.Backend;
using Engine.Core;
using Framework.Core.Routing;
using Game.Screens.Match;
using Game.Screens.Startup;
using PitchTycoon;

namespace Bench.Cases;

/// <summary>
/// The pre-match screen over a league match: the screen, its next-match card and recaps, and the match camera
/// drawing the pitch into the screen's picture. In a window, its frame against raw Raylib drawing the same frame
/// (the camera into a render texture, the texture as the picture, the interface) in the same run, and the bytes a
/// steady frame allocates.
/// </summary>
public sealed class PreMatchCase : BenchCase
{
    private const int WindowWidth = 540, WindowHeight = 960;

    public override string Name => "prematch";
    public override string Summary => "pre-match screen with its live camera picture: window frame against raw Raylib, bytes per steady frame";

    private static int Count(DrawList list, DrawKind kind)
    {
        int n = 0;
        foreach (var c in list.Commands) if (c.Kind == kind) n++;
        return n;
    }

    public override void Run(BenchReport report)
    {
        if (WindowedRawComparison.TryOpen(report, WindowWidth, WindowHeight) is not { } backend) return;
        var folder = Path.Combine(Path.GetTempPath(), "pitch-tycoon-bench-prematch-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var app = new App(backend, new AppOptions { ConsoleLog = false, InMemoryPrefs = true, DataDirectory = folder, RandomSeed = 5 }) { TargetFrameRate = 0 };
            // As the match command starts its window: no scripted first match for a new user, whose save the match takes.
            AppScenes.Register(app, scriptedFirstMatch: false);
            app.Scenes.Load(AppScenes.FirstScene);
            while (!KMB02SystemProcess.HasLoaded(app.RouterManager?.ActualRouter)) app.Tick(1f / 60f);
            var opened = MatchCommand.OpenOnPitch(app, 5, () => app.Tick(1f / 60f), TextWriter.Null, preMatch: true);
            if (opened is not { } o) throw new InvalidOperationException("no match to play");
            var preMatch = o.controller.m_preMatch ?? throw new InvalidOperationException("no pre-match screen");
            while (!preMatch.IsReady || preMatch.m_nextMatchSubController?.RecapsReady != true) app.Tick(1f / 60f);
            report.Note("the camera draws into the picture: " + (((PreMatchView)preMatch.View!).DrawingCamera != null));
            var frame = app.LastDrawList;
            report.Note($"one frame: {Count(frame, DrawKind.Text)} texts, {Count(frame, DrawKind.Rect)} rectangles, {Count(frame, DrawKind.Texture)} pictures, "
                + $"{Count(frame, DrawKind.Mesh) + Count(frame, DrawKind.Billboards)} meshes and sprite batches, {Count(frame, DrawKind.BeginTarget)} render target(s)");
            WindowedRawComparison.Measure(app, backend, report, WindowWidth, WindowHeight, WindowedRawComparison.Yardstick.WholeFrame);
            report.Note("the raw yardstick draws the same frame: the match camera's scene into a render texture, that texture as the picture, and the interface's boxes and texts");
            o.controller.StopRoutines();
        }
        finally
        {
            try { Directory.Delete(folder, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
