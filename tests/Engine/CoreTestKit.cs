using Engine.Core;
using Engine.Headless;
using Engine.Scene;

namespace Tests.Engine;

/// <summary>Hosts and probes shared by the engine backbone tests.</summary>
internal static class CoreTestKit
{
    /// <summary>A headless host with a capture log; strict by default so a stray exception fails the test.</summary>
    public static HeadlessHost Host(out CaptureLogSink log, bool strict = true, int width = 1080, int height = 1920, int? seed = null)
    {
        var host = new HeadlessHost(new AppOptions { StrictExceptions = strict, ConsoleLog = false, InMemoryPrefs = true, RandomSeed = seed }, width, height);
        log = new CaptureLogSink();
        host.App.Log.AddSink(log);
        return host;
    }

    public static HeadlessHost Host(bool strict = true) => Host(out _, strict);
}

/// <summary>An ordered record of what happened, each line tagged with its frame when asked.</summary>
public sealed class HookTrace
{
    public readonly List<string> Lines = new();
    public void Add(string line) => Lines.Add(line);
    public void Clear() => Lines.Clear();
    public int Count(string line) => Lines.Count(l => l == line);
    public override string ToString() => string.Join(" | ", Lines);
}

/// <summary>
/// A component that writes each hook as "label.Hook" to a trace and runs an optional action in it.
/// Add it with <c>node.AddInstance(new HookProbe { ... })</c> so that it is set up before its OnCreate.
/// </summary>
public sealed class HookProbe : Component
{
    public string Label = "p";
    public HookTrace? Trace;
    public bool WithFrame;
    public Action<HookProbe>? OnCreateDo, OnEnableDo, StartDo, UpdateDo, LateUpdateDo, OnDisableDo, OnDestroyDo;
    public Action<HookProbe, bool>? FocusDo, PauseDo;
    public Action<HookProbe>? QuitDo;

    private void Write(string hook) =>
        Trace?.Add(WithFrame ? $"{App.Time.FrameCount}:{Label}.{hook}" : $"{Label}.{hook}");

    protected internal override void OnCreate() { Write("OnCreate"); OnCreateDo?.Invoke(this); }
    protected internal override void OnEnable() { Write("OnEnable"); OnEnableDo?.Invoke(this); }
    protected internal override void Start() { Write("Start"); StartDo?.Invoke(this); }
    protected internal override void Update() { Write("Update"); UpdateDo?.Invoke(this); }
    protected internal override void LateUpdate() { Write("LateUpdate"); LateUpdateDo?.Invoke(this); }
    protected internal override void OnDisable() { Write("OnDisable"); OnDisableDo?.Invoke(this); }
    protected internal override void OnDestroy() { Write("OnDestroy"); OnDestroyDo?.Invoke(this); }
    protected internal override void OnApplicationFocus(bool focused) { Write($"Focus({focused})"); FocusDo?.Invoke(this, focused); }
    protected internal override void OnApplicationPause(bool paused) { Write($"Pause({paused})"); PauseDo?.Invoke(this, paused); }
    protected internal override void OnApplicationQuit() { Write("Quit"); QuitDo?.Invoke(this); }
}

/// <summary>A component with no hooks but an empty Update, for allocation checks and plain hosts.</summary>
public sealed class EmptyUpdate : Component
{
    protected internal override void Update() { }
}
