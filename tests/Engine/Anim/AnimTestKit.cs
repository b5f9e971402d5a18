using Engine.Anim;
using Engine.Backend;
using Engine.Core;
using Engine.Headless;
using Engine.Maths;
using Engine.Scene;

namespace Tests.Engine.Anim;

/// <summary>A headless app with a log capture, and the bits most animator tests build on.</summary>
internal sealed class AnimFixture : IDisposable
{
    public readonly HeadlessHost Host = new(new AppOptions { StrictExceptions = true, ConsoleLog = false, InMemoryPrefs = true });
    public readonly CaptureLogSink Log = new();

    public AnimFixture() => Host.App.Log.AddSink(Log);

    public App App => Host.App;
    public AnimatorSystem System => App.GetSystem<AnimatorSystem>();

    /// <summary>A node with a recorder and an animator running the controller.</summary>
    public (Node Node, Animator Animator, Recorder Recorder) Make(AnimatorController controller, string name = "anim")
    {
        var node = new Node(name);
        var recorder = node.Add<Recorder>();
        var animator = node.Add<Animator>();
        animator.Controller = controller;
        return (node, animator, recorder);
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes every event and state exit it hears into one trace, in the order heard.</summary>
internal sealed class Recorder : Component, IStateExitListener
{
    public readonly List<string> Trace = new();

    public int Count(string entry) => Trace.Count(e => e == entry);

    public void Hit() => Trace.Add("Hit");
    public void Mark(string label) => Trace.Add("Mark:" + label);
    public void Count(int n) => Trace.Add("Count:" + n);
    public void Amount(float f) => Trace.Add("Amount:" + f.ToString(System.Globalization.CultureInfo.InvariantCulture));
    private void Secret() => Trace.Add("Secret");
    public void OnEndState(string stateName) => Trace.Add("Exit:" + stateName);
}

/// <summary>A widget stand-in that clips can colour, fade and swap sprites on.</summary>
internal sealed class FakeWidget : Component, IAnimatableColor, IAnimatableAlpha, IAnimatableSprite, IAnimatableProperties
{
    public Rgba AnimatedColor { get; set; } = Rgba.White;
    public float AnimatedAlpha { get; set; } = 1f;
    public object? AnimatedSprite { get; set; }
    public float Fill;
    public int ResolveAnimatedProperty(string name) => name == "fill" ? 0 : -1;
    public float GetAnimatedProperty(int id) => Fill;
    public void SetAnimatedProperty(int id, float value) => Fill = value;
}

/// <summary>Curves made from points, for building clips in tests.</summary>
internal static class Curves
{
    public static FloatCurve Through(params (float Time, float Value)[] points) => Make(CurveSegment.Linear, points);
    public static FloatCurve Steps(params (float Time, float Value)[] points) => Make(CurveSegment.Constant, points);

    private static FloatCurve Make(CurveSegment segment, (float Time, float Value)[] points)
    {
        var keys = new CurveKey[points.Length];
        for (int i = 0; i < points.Length; i++) keys[i] = new CurveKey(points[i].Time, points[i].Value, 0, 0, segment);
        return new FloatCurve(keys);
    }
}
