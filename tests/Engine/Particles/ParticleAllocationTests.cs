/*
 * Guards the particle frame path against garbage: ten systems with emission, attraction, triggers
 * and drawing run until steady, then a further stretch must allocate nothing. Buffers and event
 * handlers are created before the measured part. That part calls the manager and the renderers
 * directly, without the host's own step.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Particles;
using Engine.Scene;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Particles;

public class ParticleAllocationTests
{
    [Fact]
    public void Steady_frames_of_emitting_attracted_triggered_drawn_systems_allocate_nothing()
    {
        using var fx = new ParticleFixture();
        var target = new Node("target");
        target.Transform.Position = new Vector3(5f, 5f, 0f);
        var field = target.Add<ParticleForceField>();
        field.Strength = 30f;
        field.Drag = 2f;
        var renderers = new List<ParticleSystemRenderer>();
        int arrivals = 0;
        for (int i = 0; i < 10; i++)
        {
            var ps = fx.Emitter("fx" + i, lifetime: 1.5f, speed: 3f);
            ps.Main.Duration = 1f;
            ps.Main.StartSize = new MinMaxFloat(0.5f, 1f);
            ps.Main.StartColor = new MinMaxColor(Rgba.White, Rgba.Black);
            ps.Shape.Type = ParticleShapeType.Cone;
            ps.Emission.RateOverTime = 30f;
            ps.Emission.Bursts.Add(new ParticleBurst(0.2f, 5, cycles: 2, interval: 0.3f));
            ps.SizeOverLifetime.Enabled = true;
            ps.ColorOverLifetime.Enabled = true;
            ps.RotationOverLifetime.Enabled = true;
            ps.ExternalForces.AddInfluence(field);
            ps.Trigger.Enabled = true;
            ps.Trigger.SetCollider(0, new SphereTriggerCollider(1f) { Follow = target });
            var buffer = new List<Particle>(64);
            ps.Triggered += s =>
            {
                // The list is reused from step to step, and the unchanged particles are written
                // back so that this path is measured too.
                arrivals += s.GetTriggerParticles(ParticleTriggerEventType.Enter, buffer);
                s.SetTriggerParticles(ParticleTriggerEventType.Enter, buffer);
            };
            var r = ps.Node.Add<ParticleSystemRenderer>();
            r.TextureId = 3;
            renderers.Add(r);
        }
        var manager = fx.App.GetSystem<ParticleSystemManager>();
        var list = new DrawList();
        // Warm-up: 180 frames are 3 s, twice the 1.5 s lifetime, so births and deaths have
        // settled. The 60 passes after it let the draw list grow before measuring.
        fx.Host.Step(180);
        for (int i = 0; i < 60; i++) { list.Clear(); foreach (var r in renderers) r.Draw(list); manager.Animate(); }

        long allocated = SteadyAllocation.LeastOf(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                manager.Animate();
                list.Clear();
                for (int r = 0; r < renderers.Count; r++) renderers[r].Draw(list);
            }
        });
        Assert.Equal(0, allocated);
        // A zero would mean little if nothing had happened, so particles must have reached the
        // target and the last pass must have drawn.
        Assert.True(arrivals > 0);
        Assert.True(list.Count > 0);
    }
}
