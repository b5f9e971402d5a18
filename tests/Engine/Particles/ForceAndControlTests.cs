/*
 * Checks what acts on running particle systems: force fields that pull, and the Stop, Clear, Pause
 * and Play controls with their effect on child systems. The control tests start from Family, which
 * runs a parent and a child system for half a second. They then issue a command, advance time and
 * compare counts; with 20 births a second and 1 s lives, the numbers tell which births and deaths
 * took place.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Scene;
using Xunit;

namespace Tests.Engine.Particles;

public class ForceAndControlTests
{
    [Fact]
    public void An_attractor_gathers_the_particles_on_its_target()
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter(lifetime: 10f, speed: 6f);
        ps.Shape.RandomDirection = true;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 30));
        var target = new Node("counter");
        target.Transform.Position = new Vector3(12f, 7f, 0f);
        var field = target.Add<ParticleForceField>();
        field.Strength = 80f;
        field.Drag = 5f;
        ps.ExternalForces.AddInfluence(field);

        // After 3 of their 10 s all 30 particles still live, and drag has taken enough speed from
        // them to settle near the target.
        fx.Host.RunFor(3.0);
        var p = new Particle[30];
        Assert.Equal(30, ps.GetParticles(p));
        Assert.All(p, q => Assert.InRange(Vector3.Distance(q.Position, target.Transform.Position), 0f, 0.3f));

        // Without the attractor they drift away at their start speed.
        ps.ExternalForces.RemoveAllInfluences();
        ps.Clear();
        // The direction is random, so the distance is checked rather than a coordinate: 6 units a
        // second for 1 s.
        ps.Emit(1);
        fx.Host.RunFor(1.0);
        ps.GetParticles(p);
        Assert.Equal(6f, p[0].Position.Length(), 1);
    }

    [Fact]
    public void An_attractor_acts_only_within_its_range()
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter();
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        var far = new Node("far");
        far.Transform.Position = new Vector3(10f, 0f, 0f);
        var field = far.Add<ParticleForceField>();
        field.Range = 5f;
        ps.ExternalForces.AddInfluence(field);
        // The field is 10 units away and reaches 5, and the start speed is 0, so the particle must
        // stay exactly where it was born.
        fx.Host.RunFor(1.0);
        var p = new Particle[1];
        ps.GetParticles(p);
        Assert.Equal(Vector3.Zero, p[0].Position);
    }

    /// <summary>
    /// Gives two systems nested by node, with 20 × 0.5 = 10 particles each and none older than 0.5
    /// s. Callers rely on that 10 as their starting count.
    /// </summary>
    private static (ParticleSystem Parent, ParticleSystem Child) Family(ParticleFixture fx)
    {
        var parent = fx.Emitter("parent", lifetime: 1f);
        var child = fx.Emitter("child", parent.Node, lifetime: 1f);
        parent.Emission.RateOverTime = 20f;
        child.Emission.RateOverTime = 20f;
        fx.Host.RunFor(0.5);
        return (parent, child);
    }

    [Fact]
    public void Stop_lets_particles_live_out_their_lives_while_clear_removes_them_at_once()
    {
        using var fx = new ParticleFixture();
        var (parent, child) = Family(fx);
        Assert.Equal(10, parent.ParticleCount);

        parent.Stop();
        Assert.False(parent.IsEmitting);
        Assert.False(child.IsEmitting);
        Assert.True(parent.IsAlive());
        // At 0.9 s the oldest is still within its 1 s life; at 1.6 s even those born at 0.5 s, due
        // to die at 1.5 s, are gone.
        fx.Host.RunFor(0.4);
        Assert.Equal(10, parent.ParticleCount);
        fx.Host.RunFor(0.7);
        Assert.Equal(0, parent.ParticleCount + child.ParticleCount);
        Assert.False(parent.IsAlive());

        parent.Play();
        fx.Host.RunFor(0.5);
        parent.Stop(behavior: ParticleStopBehavior.StopEmittingAndClear);
        Assert.False(parent.IsAlive());
    }

    [Fact]
    public void Clear_keeps_a_playing_system_emitting()
    {
        using var fx = new ParticleFixture();
        var (parent, child) = Family(fx);
        parent.Clear(withChildren: false);
        Assert.Equal(0, parent.ParticleCount);
        Assert.Equal(10, child.ParticleCount);
        // Emission goes on after the clear: 20 × 0.25 = 5 new particles.
        fx.Host.RunFor(0.25);
        Assert.Equal(5, parent.ParticleCount);
    }

    [Fact]
    public void Without_children_only_the_system_itself_is_stopped()
    {
        using var fx = new ParticleFixture();
        var (parent, child) = Family(fx);
        parent.Stop(withChildren: false);
        Assert.True(child.IsEmitting);
        Assert.True(parent.IsAlive(withChildren: true));
    }

    [Fact]
    public void A_paused_system_freezes_and_play_resumes_it()
    {
        using var fx = new ParticleFixture();
        var (parent, child) = Family(fx);
        var before = new Particle[10];
        parent.GetParticles(before);
        parent.Pause();
        // The paused second adds neither age nor system time: after the resume, 0.5 + 0.25 = 0.75
        // s have passed and 10 + 5 particles exist.
        fx.Host.RunFor(1.0);
        Assert.True(parent.IsPaused && child.IsPaused);
        var after = new Particle[10];
        parent.GetParticles(after);
        Assert.Equal(before, after);

        parent.Play();
        fx.Host.RunFor(0.25);
        Assert.True(parent.IsPlaying);
        Assert.Equal(15, parent.ParticleCount); // none is old enough to die yet
        Assert.Equal(0.75f, parent.Time, 3);
    }

    [Fact]
    public void An_inactive_system_does_not_step_and_a_destroyed_one_leaves_the_manager()
    {
        using var fx = new ParticleFixture();
        var (parent, child) = Family(fx);
        var manager = fx.App.GetSystem<ParticleSystemManager>();
        parent.Node.SetActive(false);
        // Two seconds exceed the 1 s life, so an unchanged 10 shows that ages stood still too.
        fx.Host.RunFor(2.0);
        Assert.Equal(10, parent.ParticleCount);

        parent.Node.SetActive(true);
        fx.Host.Step();
        Assert.Equal(2, manager.Count);
        Assert.True(child.IsEmitting);

        // Destroying the parent's node takes the child's with it, so both systems leave the
        // manager.
        parent.Node.Destroy();
        fx.Host.Step(2);
        Assert.Equal(0, manager.Count);
    }
}
