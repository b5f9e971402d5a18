/*
 * Checks how many particles a system emits, how long they live and what values they carry. Each
 * test builds a ParticleFixture, sets up an emitter, advances the host by a known time and reads
 * the count or the particles. The fixture's emitter starts with a rate of 0, no movement and a 100
 * s lifetime, so a count equals the births so far unless a test changes those settings. Settings
 * come before the first step, since a burst at time 0 fires in it.
 */
using System.Numerics;
using Engine.Backend;
using Engine.Maths;
using Engine.Particles;
using Xunit;

namespace Tests.Engine.Particles;

public class EmissionTests
{
    /// <summary>
    /// With a first burst at 0.5 s, three cycles 0.25 s apart fire at 0.5, 0.75 and 1.0 s: nothing
    /// by 0.4 s, 4 by 0.6 s, 8 by 0.8 s and 12 in the end. The endless row fires 2 five times,
    /// counting the burst due exactly at the 2 s end. In the last row 0.5, 0.7 and 0.9 s fire,
    /// while 1.1 and 1.3 s lie past the duration.
    /// </summary>
    [Theory]
    // loop, duration, burst time, count, cycles, interval, seconds run, particles then
    [InlineData(false, 5f, 0f, 5, 1, 0f, 0.02, 5)]
    [InlineData(false, 5f, 0.5f, 4, 3, 0.25f, 0.4, 0)]
    [InlineData(false, 5f, 0.5f, 4, 3, 0.25f, 0.6, 4)]
    [InlineData(false, 5f, 0.5f, 4, 3, 0.25f, 0.8, 8)]
    [InlineData(false, 5f, 0.5f, 4, 3, 0.25f, 3.0, 12)]
    // Endless cycles stop at the end of the duration (0, 0.5, ... 2.0).
    [InlineData(false, 2f, 0f, 2, 0, 0.5f, 4.0, 10)]
    // A looping system bursts again in every loop (at 0, 1 and 2 s).
    [InlineData(true, 1f, 0f, 3, 1, 0f, 2.5, 9)]
    // Cycles past the duration never fire.
    [InlineData(false, 1f, 0.5f, 1, 5, 0.2f, 3.0, 3)]
    public void Bursts_fire_their_counts_at_their_times(bool loop, float duration, float time, int count, int cycles, float interval, double seconds, int expected)
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter();
        ps.Main.Loop = loop;
        ps.Main.Duration = duration;
        ps.Emission.Bursts.Add(new ParticleBurst(time, count, cycles, interval));
        fx.Host.RunFor(seconds);
        Assert.Equal(expected, ps.ParticleCount);
    }

    /// <summary>
    /// The rows cover the same 2.5 s in 150, 5 or 1 frames. The single frame crosses two loop ends,
    /// so emission has to work through the loops inside one step: 25 by rate plus five bursts of 2.
    /// </summary>
    [Theory]
    [InlineData(150, 1f / 60f)]
    [InlineData(5, 0.5f)]
    [InlineData(1, 2.5f)]
    public void Counts_do_not_depend_on_the_frame_length(int frames, float dt)
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter();
        ps.Main.Duration = 1f;
        ps.Emission.RateOverTime = 10f;
        ps.Emission.Bursts.Add(new ParticleBurst(0.25f, 2, cycles: 2, interval: 0.5f));
        fx.Host.Step(frames, dt);
        // 2.5 s: 25 from the rate; bursts at 0.25 and 0.75 in the first two loops, at 0.25 in the third.
        Assert.Equal(35, ps.ParticleCount);
    }

    [Fact]
    public void The_count_stops_at_the_maximum()
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter();
        ps.Main.MaxParticles = 7;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 20));
        fx.Host.Step();
        Assert.Equal(7, ps.ParticleCount);
    }

    [Fact]
    public void Particles_die_at_the_end_of_their_lifetime_and_the_system_then_stops()
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter(lifetime: 1f);
        ps.Main.Loop = false;
        ps.Main.Duration = 0.5f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 5));

        fx.Host.RunFor(0.9);
        // Emission ended at 0.5 s, yet particles born at 0 live until 1 s, so the system is alive
        // though it emits nothing. It counts as stopped once they have died.
        Assert.Equal(5, ps.ParticleCount);
        Assert.False(ps.IsEmitting);
        Assert.True(ps.IsAlive());

        fx.Host.RunFor(0.2);
        Assert.Equal(0, ps.ParticleCount);
        Assert.False(ps.IsAlive());
        Assert.True(ps.IsStopped);
    }

    [Fact]
    public void Remaining_lifetime_can_be_read_and_cut()
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter(lifetime: 2f);
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 3));
        fx.Host.Step(1, 0.5f);

        var buffer = new Particle[8];
        int n = ps.GetParticles(buffer);
        Assert.Equal(3, n);
        Assert.All(buffer[..n], p => Assert.Equal(1.5f, p.RemainingLifetime, 4));
        // SetParticles writes this cut back. The next 0.2 s step uses up the particle's 0.1 s,
        // while the other two go from 1.5 to 1.3 s.
        buffer[1].RemainingLifetime = 0.1f;
        ps.SetParticles(buffer, n);

        fx.Host.Step(1, 0.2f);
        Assert.Equal(2, ps.ParticleCount);
    }

    [Fact]
    public void Start_values_shape_and_over_lifetime_modules_shape_each_particle()
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter(lifetime: 2f, speed: 3f);
        ps.Main.StartSize = 4f;
        ps.Main.StartRotation = 10f;
        ps.Main.StartColor = new Rgba(1f, 0f, 0f, 1f);
        ps.SizeOverLifetime.Enabled = true;
        ps.SizeOverLifetime.Size = FloatCurve.Linear(0f, 1f, 1f, 0f);
        ps.ColorOverLifetime.Enabled = true;
        ps.ColorOverLifetime.Color = ColorGradient.Between(Rgba.White, Rgba.White.WithAlpha(0f));
        ps.RotationOverLifetime.Enabled = true;
        ps.RotationOverLifetime.AngularVelocity = 90f;
        ps.VelocityOverLifetime.Enabled = true;
        ps.VelocityOverLifetime.Linear = new Vector3(1f, 0f, 0f);
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 1));

        // One second is half of the 2 s lifetime: size 4 × 0.5 = 2, alpha 0.5, rotation 10 + 90 ×
        // 1 = 100, and a position 3 up from the start speed plus 1 right from the velocity module.
        fx.Host.Step(1, 1f);
        var p = new Particle[1];
        ps.GetParticles(p);
        Assert.Equal(2f, p[0].Size, 4);
        Assert.Equal(new Rgba(1f, 0f, 0f, 0.5f), p[0].Color);
        Assert.Equal(100f, p[0].Rotation, 3);
        Assert.Equal(new Vector3(1f, 3f, 0f), p[0].Position);
    }

    [Theory]
    [InlineData(ParticleShapeType.Cone)]
    [InlineData(ParticleShapeType.Sphere)]
    [InlineData(ParticleShapeType.Rect)]
    public void Shapes_keep_births_inside_them_and_planar_shapes_flat(ParticleShapeType type)
    {
        using var fx = new ParticleFixture();
        var ps = fx.Emitter(at: new Vector3(100f, 0f, 0f));
        ps.Shape.Type = type;
        ps.Shape.Radius = 2f;
        ps.Shape.Size = new Vector2(4f, 4f);
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 50));
        fx.Host.Step();
        var p = new Particle[50];
        ps.GetParticles(p);
        Assert.All(p, q =>
        {
            Assert.Equal(0f, q.Position.Z);
            // The start speed is 0, so these are birth places; the farthest possible is a corner
            // of the 4×4 rectangle, 2√2 ≈ 2.83 from the centre.
            Assert.InRange(Vector3.Distance(q.Position, new Vector3(100f, 0f, 0f)), 0f, 2.9f);
        });
    }

    [Fact]
    public void Runs_with_the_same_seed_repeat_and_another_seed_differs()
    {
        var a = Run(7);
        Assert.Equal(a, Run(7));
        Assert.NotEqual(a, Run(8));

        // Joins the particles into one text, so a difference in position, life, size or color
        // breaks equality. The value ranges make those depend on random draws, and a new fixture
        // per call starts the seed afresh.
        static string Run(int seed)
        {
            using var fx = new ParticleFixture(seed);
            var ps = fx.Emitter(lifetime: 1f, speed: 2f);
            ps.Main.StartLifetime = new MinMaxFloat(0.5f, 1.5f);
            ps.Main.StartSpeed = new MinMaxFloat(1f, 4f);
            ps.Main.StartSize = new MinMaxFloat(0.1f, 0.3f);
            ps.Main.StartColor = new MinMaxColor(Rgba.White, Rgba.Black);
            ps.Shape.Type = ParticleShapeType.Cone;
            ps.Emission.RateOverTime = new MinMaxFloat(20f, 40f);
            ps.Emission.Bursts.Add(new ParticleBurst(0.3f, MinCount: 2, MaxCount: 9, Cycles: 0, Interval: 0.4f));
            fx.Host.Step(100);
            var buffer = new Particle[ps.ParticleCount];
            ps.GetParticles(buffer);
            return string.Join(";", buffer.Select(p => $"{p.Position}|{p.RemainingLifetime}|{p.Size}|{p.Color}"));
        }
    }
}
