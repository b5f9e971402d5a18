/*
 * Sets up the common ground for the particle tests: a headless app with a fixed seed and a
 * captured log, a plain emitter, and a probe that tallies trigger reports. A test creates the
 * fixture first, builds its systems through Emitter, steps Host and disposes the fixture, which
 * disposes the host.
 */
using System.Numerics;
using Engine.Core;
using Engine.Headless;
using Engine.Particles;
using Engine.Scene;

namespace Tests.Engine.Particles;

internal sealed class ParticleFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly CaptureLogSink Log = new();

    public ParticleFixture(int seed = 12345)
    {
        Host = new HeadlessHost(new AppOptions { StrictExceptions = true, ConsoleLog = false, InMemoryPrefs = true, RandomSeed = seed });
        Host.App.Log.AddSink(Log);
    }

    public App App => Host.App;

    /// <summary>A system that only bursts, with long-lived still particles unless told otherwise.</summary>
    public ParticleSystem Emitter(string name = "fx", Node? parent = null, float lifetime = 100f, float speed = 0f, Vector3? at = null)
    {
        var node = new Node(name, parent);
        if (at is Vector3 p) node.Transform.LocalPosition = p;
        var ps = node.Add<ParticleSystem>();
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = speed;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        // With no rate and a point shape, births come from the bursts a test adds and start at the
        // node, which keeps counts and places predictable.
        ps.Emission.RateOverTime = 0f;
        ps.Shape.Type = ParticleShapeType.Point;
        return ps;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Counts what each trigger step reported.</summary>
internal sealed class TriggerProbe : Component, IParticleTriggerListener
{
    public readonly List<Particle> Buffer = new();
    /// <summary>
    /// Inside grows by one per particle and step, so one particle staying for 12 steps adds 12;
    /// Entered and Exited grow once per crossing.
    /// </summary>
    public int Steps, Entered, Inside, Exited;

    public void OnParticleTrigger(ParticleSystem system)
    {
        Steps++;
        Entered += system.GetTriggerParticles(ParticleTriggerEventType.Enter, Buffer);
        Inside += system.GetTriggerParticles(ParticleTriggerEventType.Inside, Buffer);
        Exited += system.GetTriggerParticles(ParticleTriggerEventType.Exit, Buffer);
    }
}
