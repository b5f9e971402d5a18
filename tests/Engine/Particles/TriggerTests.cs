/*
 * Checks how particles are reported as they enter, stay in and leave trigger colliders. In a step
 * with something to report, the system calls its listeners and raises Triggered; a handler fetches
 * the particles of one kind into a list and may write changes back with SetTriggerParticles. Most
 * tests fly one particle through a box at known times and count the reports through TriggerProbe.
 */
using System.Numerics;
using Engine.Particles;
using Engine.Scene;
using Engine.UI;
using Xunit;

namespace Tests.Engine.Particles;

public class TriggerTests
{
    /// <summary>One particle flying up at 10 units/s through a 2×2 box centred 5 units up: inside from 0.4 s to 0.6 s.</summary>
    private static (ParticleSystem System, TriggerProbe Probe) FlyThroughBox(ParticleFixture fx)
    {
        var ps = fx.Emitter(lifetime: 2f, speed: 10f);
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        ps.Trigger.Enabled = true;
        ps.Trigger.SetCollider(0, new RectTriggerCollider(new Vector2(2f, 2f)) { Offset = new Vector3(0f, 5f, 0f) });
        // The probe sits on the system's own node so that it hears the system. The 2 s life
        // outlasts the 1 s runs, so an exit comes from crossing the edge and not from death.
        return (ps, ps.Node.Add<TriggerProbe>());
    }

    [Fact]
    public void A_particle_crossing_a_collider_enters_once_is_inside_while_there_and_exits_once()
    {
        using var fx = new ParticleFixture();
        var (_, probe) = FlyThroughBox(fx);
        fx.Host.RunFor(1.0);
        Assert.Equal(1, probe.Entered);
        Assert.Equal(1, probe.Exited);
        Assert.InRange(probe.Inside, 11, 13); // 0.2 s at 60 frames per second
        // The entry step reports the particle as inside too, while the exit step does not, hence
        // one step more than inside reports. Frames with nothing to report do not call the probe,
        // or Steps would be near 60.
        Assert.Equal(probe.Inside + 1, probe.Steps);
    }

    [Fact]
    public void The_callback_event_hears_the_same_steps_as_listeners()
    {
        using var fx = new ParticleFixture();
        var (ps, probe) = FlyThroughBox(fx);
        int raised = 0;
        ps.Triggered += s => { Assert.Same(ps, s); raised++; };
        fx.Host.RunFor(1.0);
        Assert.Equal(probe.Steps, raised);
    }

    [Fact]
    public void A_replaced_collider_is_tested_from_the_next_step()
    {
        using var fx = new ParticleFixture();
        var (ps, probe) = FlyThroughBox(fx);
        fx.Host.RunFor(0.5);
        Assert.Equal(1, probe.Entered);

        var target = new Node("target");
        target.Transform.Position = new Vector3(0f, 8f, 0f);
        // Takes the box's slot while the particle is at height 5, outside the new sphere's 7.5 to
        // 8.5, so the next step reports an exit. The particle gets there at 0.75 s, and the run to
        // about 0.82 s adds a second entry.
        ps.Trigger.SetCollider(0, new SphereTriggerCollider(0.5f) { Follow = target });
        fx.Host.Step();
        Assert.Equal(1, probe.Exited);
        fx.Host.RunFor(0.3);
        Assert.Equal(2, probe.Entered);
    }

    [Fact]
    public void Arrivals_cut_to_a_short_remaining_life_are_counted_once_while_they_stay_inside()
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter(lifetime: 0.5f);
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 3));
        ps.Trigger.Enabled = true;
        ps.Trigger.SetCollider(0, new SphereTriggerCollider(1f));
        int arrivals = 0;
        var buffer = new List<Particle>();
        ps.Triggered += s =>
        {
            // The collect effect's rule: an arrival keeps 0.2 s to live and is counted then.
            s.GetTriggerParticles(ParticleTriggerEventType.Enter, buffer);
            for (int i = 0; i < buffer.Count; i++)
            {
                if (buffer[i].RemainingLifetime < 0.2f) continue;
                buffer[i] = buffer[i] with { RemainingLifetime = 0.2f };
                arrivals++;
            }
            // Writes the cut lives back before asking for Inside. Those particles then have 0.2 s
            // left, and the <= below skips them, so none is counted twice.
            s.SetTriggerParticles(ParticleTriggerEventType.Enter, buffer);
            s.GetTriggerParticles(ParticleTriggerEventType.Inside, buffer);
            for (int i = 0; i < buffer.Count; i++)
            {
                if (buffer[i].RemainingLifetime <= 0.2f) continue;
                buffer[i] = buffer[i] with { RemainingLifetime = 0.2f };
                arrivals++;
            }
            s.SetTriggerParticles(ParticleTriggerEventType.Inside, buffer);
        };

        fx.Host.Step();
        Assert.Equal(3, arrivals);
        // 0.2 - 0.15 leaves 0.05 s, so the three still live; another 0.1 s ends them, well before
        // their first 0.5 s would have.
        fx.Host.RunFor(0.15);
        Assert.Equal(3, ps.ParticleCount);
        fx.Host.RunFor(0.1);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(3, arrivals);
    }

    [Fact]
    public void Screen_space_colliders_compare_pixels_through_the_camera()
    {
        using var fx = new ParticleFixture();
        var camNode = new Node("UICamera");
        camNode.Transform.Position = new Vector3(0f, 0f, -10f);
        var cam = camNode.Add<Camera>();
        cam.Orthographic = true;
        cam.OrthographicSize = 10f;

        // The screen is 1080×1920: the camera sees 20 units of height, so 96 pixels per unit,
        // and the world origin sits at the screen centre (540, 960).
        var ps = fx.Emitter(at: new Vector3(1f, 0f, 0f));
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        ps.Trigger.Enabled = true;
        ps.Trigger.SetCollider(0, new RectTriggerCollider(new Vector2(20f, 20f)) { Space = ParticleColliderSpace.Screen, Camera = cam, Offset = new Vector3(540f + 96f, 960f, 0f) });
        ps.Trigger.SetCollider(1, new RectTriggerCollider(new Vector2(20f, 20f)) { Space = ParticleColliderSpace.Screen, Camera = cam, Offset = new Vector3(540f, 960f, 0f) });
        var probe = ps.Node.Add<TriggerProbe>();
        fx.Host.Step();
        // The particle lands on pixel (636, 960), the centre of the first collider. The second
        // spans x 530 to 550 and misses it, so one entry is due, and removing the first leaves the
        // particle in neither.
        Assert.Equal(1, probe.Entered);

        ps.Trigger.RemoveCollider(0);
        fx.Host.Step();
        Assert.Equal(1, probe.Exited);
    }
}
