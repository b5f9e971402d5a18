using System.Numerics;
using System.Text;
using Engine.Core;

namespace Engine.Headless;

/// <summary>Thrown when a headless run waits longer than allowed; the message says what was still pending.</summary>
public sealed class WatchdogTimeoutException : Exception
{
    public WatchdogTimeoutException(string message) : base(message) { }
}

/// <summary>
/// Runs the real app with no window on virtual clocks: frames are stepped by hand, no sleeping,
/// wall clock and real time advance with each frame. Deterministic when seeded.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultFrameSeconds = 1f / 60f;

    public HeadlessHost(AppOptions? options = null, int width = 1080, int height = 1920, DateTime? utcStart = null, TimeZoneInfo? zone = null)
    {
        Backend = new HeadlessBackend(width, height);
        Clock = new VirtualClock();
        Wall = new ManualWallClock(utcStart ?? new DateTime(2026, 3, 2, 9, 0, 0, DateTimeKind.Utc), zone);
        options ??= new AppOptions();
        // Every other option passes through as given.
        App = new App(Backend, options with
        {
            WallClock = options.WallClock ?? Wall,
            Monotonic = Clock,
            RandomSeed = options.Unseeded ? null : options.RandomSeed ?? 12345,
        });
    }

    public App App { get; }
    public HeadlessBackend Backend { get; }
    public VirtualClock Clock { get; }
    public ManualWallClock Wall { get; }

    /// <summary>Runs <paramref name="frames"/> frames of <paramref name="dt"/> seconds each.</summary>
    public void Step(int frames = 1, float dt = DefaultFrameSeconds)
    {
        if (App.IsInFrame) throw new InvalidOperationException("HeadlessHost.Step called from inside a frame");
        for (int i = 0; i < frames && App.IsRunning; i++)
        {
            Clock.Advance(dt);
            Wall.Advance(TimeSpan.FromSeconds(dt));
            App.Tick(dt);
        }
    }

    /// <summary>Presses the pointer at <paramref name="position"/> (screen pixels, y up) and releases it a frame later; runs the frames until the script is played.</summary>
    public void Tap(Vector2 position)
    {
        Backend.PointerDown(position);
        Backend.PointerUp();
        Step(Backend.PendingInput);
    }

    /// <summary>
    /// Starts an async flow inside the next frame, on the main-thread context, so every await in it
    /// resumes on the main thread in a later frame. Drive it with <see cref="Step"/> or <see cref="RunUntil"/>;
    /// the returned task mirrors the flow (its failure included).
    /// </summary>
    public Task StartFlow(Func<Task> flow)
    {
        var done = new TaskCompletionSource();
        App.MainThread.Post(async _ =>
        {
            try
            {
                await flow();
                done.TrySetResult();
            }
            catch (Exception e) { done.TrySetException(e); }
        }, null);
        return done.Task;
    }

    public void RunFor(double seconds, float dt = DefaultFrameSeconds)
    {
        int frames = (int)Math.Ceiling(seconds / dt - 1e-6);
        Step(frames, dt);
    }

    /// <summary>Steps frames until <paramref name="condition"/> holds; past <paramref name="maxFrames"/> it throws, naming what is pending.</summary>
    public int RunUntil(Func<bool> condition, int maxFrames = 60 * 60, string? waitingFor = null, float dt = DefaultFrameSeconds)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition()) return i;
            if (!App.IsRunning) break;
            Step(1, dt);
        }
        if (condition()) return maxFrames;
        throw new WatchdogTimeoutException(DescribeWait(waitingFor ?? "condition", maxFrames));
    }

    public string DescribeWait(string waitingFor, int frames)
    {
        var sb = new StringBuilder();
        sb.Append($"Still waiting for {waitingFor} after {frames} frames (frame {App.Time.FrameCount}, app {(App.IsRunning ? "running" : "stopped")}).");
        foreach (var r in App.Routines.DescribeRunning()) sb.Append("\n  - ").Append(r);
        foreach (var question in App.Routines.DescribePersonWaits()) sb.Append("\n  (a question, not a hang: the game waits for a person's answer to ").Append(question).Append(')');
        if (App.Delays.PendingCount > 0) sb.Append($"\n  - {App.Delays.PendingCount} pending delay(s)");
        if (App.Scenes.PendingLoadCount > 0) sb.Append($"\n  - {App.Scenes.PendingLoadCount} pending scene load(s)");
        if (App.FindSystem<Assets.Resources>() is { PendingCount: > 0 } resources)
            foreach (var work in resources.PendingWork) sb.Append("\n  - pending load: ").Append(work);
        if (App.FindSystem<Timeline.TimelineSystem>() is { } timelines)
            foreach (var signal in timelines.DescribeAwaitedSignals()) sb.Append("\n  - awaited ").Append(signal);
        if (App.MainThread.PendingCount > 0) sb.Append($"\n  - {App.MainThread.PendingCount} queued main-thread callback(s)");
        return sb.ToString();
    }

    public void Dispose() => App.Dispose();
}
