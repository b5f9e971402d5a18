using Engine.Particles;
using Engine.Scene;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;
using Tests.FrameworkKit.Attraction;
using Xunit;

namespace Tests.Framework.Attraction;

public class ArrivalTriggerTests
{
    [Theory]
    [InlineData(0.5f, 1)]   // cut to 0.2 s and counted once, though it stays inside for the next frames
    [InlineData(0.15f, 0)]  // too little life left to count as an arrival
    public void A_particle_is_counted_once_when_it_arrives_with_time_to_spare(float lifetime, int expected)
    {
        using var kit = new AttractionKit();
        var node = new Node("fx", null, kit.App);
        var ps = node.Add<ParticleSystem>();
        ps.Main.StartLifetime = lifetime;
        ps.Main.StartSpeed = 0f;
        ps.Main.SimulationSpace = ParticleSimulationSpace.World;
        ps.Emission.RateOverTime = 0f;
        ps.Emission.Bursts.Add(new ParticleBurst(0f, 1));
        ps.Shape.Type = ParticleShapeType.Point;
        ps.Trigger.Enabled = true;
        ps.Trigger.SetCollider(0, new SphereTriggerCollider(1f));
        var trigger = node.Add<ParticleTriggerLifeTime>();
        int arrivals = 0;
        trigger.OnParticleReachDestination += () => arrivals++;

        kit.Host.Step();
        var buffer = new Particle[1];
        Assert.Equal(1, ps.GetParticles(buffer));
        Assert.Equal(expected == 1 ? 0.2f : lifetime - 1f / 60f, buffer[0].RemainingLifetime, 4);

        kit.Host.RunFor(0.15);
        if (expected == 1) Assert.Equal(1, ps.ParticleCount); // still inside the collider, not counted again
        kit.Host.RunFor(0.1);
        Assert.Equal(0, ps.ParticleCount);
        Assert.Equal(expected, arrivals);
        Assert.Equal(expected == 1, trigger.IsArrived);
    }

    [Theory]
    [InlineData(5, 20, 0.5f, 3, 12, 3, 4)]  // 12.5 rounds to the even 12: three bursts of four
    [InlineData(5, 20, 2f, 3, 18, 3, 6)]    // juiciness held to 1: 20 wanted, three bursts of six
    [InlineData(5, 20, -1f, 3, 3, 3, 1)]    // and to 0: 5 wanted, three bursts of one
    [InlineData(1, 1, 0.5f, 3, 1, 1, 1)]    // fewer coins than bursts: one burst
    [InlineData(0, 0, 0.5f, 3, 1, 1, 1)]    // a range below one coin is held at one
    [InlineData(9, 3, 1f, 3, 9, 3, 3)]      // a most below the least is held at the least
    public void The_coin_count_follows_the_juiciness_and_the_bursts(int min, int max, float juice, int cycles, int expectedCoins, int expectedCycles, int expectedPerCycle)
    {
        using var kit = new AttractionKit();
        kit.Counter();
        var burst = kit.Burst();
        burst.m_ParticleNumbDelta = (min, max);
        burst.m_BurstCycle = cycles;
        kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 100, juice, burst, AttractionKit.Source);

        Assert.Equal(expectedCoins, burst.RealParticlesCount);
        var first = burst.ParticleSystem!.Emission.Bursts[0];
        Assert.Equal((expectedCycles, expectedPerCycle), (first.Cycles, first.Count));
        kit.Host.RunFor(0.5);
        Assert.Equal(expectedCoins, burst.ParticleSystem.ParticleCount);
    }
}
