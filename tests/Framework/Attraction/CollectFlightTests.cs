/*
 * Runs the currency collect effect from pulse to end and checks that the amount handed to
 * PulseCollectCurrencyFX reaches the counters exactly once. Coins that land credit a share each;
 * what has not landed is paid in one piece when the burst ends, is interrupted or is pulsed again.
 * ImmediateDeath is the exception, as it drops the rest. Most tests pulse a burst from the kit,
 * step the host until some coins have landed or the burst is over, and then compare the credited
 * shares with the amount.
 */
using System.Numerics;
using Engine.Scene;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;
using Tests.FrameworkKit.Attraction;
using Xunit;

namespace Tests.Framework.Attraction;

public class CollectFlightTests
{
    [Fact]
    public void Each_share_is_credited_as_a_coin_reaches_the_counter()
    {
        using var kit = new AttractionKit();
        var counter = kit.Counter();
        var burst = kit.Burst();
        counter.Watched = burst;
        kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 1200, 1f, burst, AttractionKit.Source);

        kit.Host.RunFor(0.5);
        Assert.True(burst.ParticleSystem!.ParticleCount > 0, "the coins are flying");
        Assert.Equal(0, counter.Total);

        kit.RunUntilOver(burst);
        Assert.Equal(24, burst.RealParticlesCount);
        Assert.Equal(24, counter.Shares.Count); // one share per coin: none was left over for the end
        Assert.All(counter.CoinAtCounter, Assert.True);
        Assert.Equal(1200, counter.Total);
    }

    [Fact]
    public void Coins_that_cannot_reach_the_counter_hand_the_whole_amount_over_when_the_burst_ends()
    {
        using var kit = new AttractionKit();
        // A counter that does not pull leaves the coins without a way to reach it, so the only
        // credit can come from the end of the burst.
        var counter = kit.Counter(at: new Vector3(0f, 9f, 0f), pulls: false);
        var burst = kit.Burst();
        kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 500, 0.5f, burst, AttractionKit.Source);

        kit.Host.RunFor(2.0);
        Assert.Empty(counter.Shares);
        kit.RunUntilOver(burst);
        Assert.Equal(new[] { 500d }, counter.Shares);
    }

    public enum Interruption { CounterRemoved, BurstDestroyed }

    [Theory]
    [InlineData(Interruption.CounterRemoved)]
    [InlineData(Interruption.BurstDestroyed)]
    public void An_interrupted_flight_credits_the_rest_at_once(Interruption interruption)
    {
        using var kit = new AttractionKit();
        var counter = kit.Counter();
        // The other listeners of the currency: a second counter, the balance shown elsewhere.
        var wallet = new List<double>();
        // The wallet listens on the view, so it still hears the rest when the counter's own node
        // has been destroyed.
        kit.View.OnCollectCurrencyParticle += (currency, share, _) => wallet.Add(share);
        var burst = kit.Burst();
        kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 1000, 1f, burst, AttractionKit.Source);
        // Waiting for three landings gives a flight with one part credited and one part open; the
        // range check below confirms that both exist.
        kit.Host.RunUntil(() => burst.ParticlesReached >= 3, 600, "the first coins to land");
        // Kept in a local because the burst is already destroyed when the particle count is read.
        var ps = burst.ParticleSystem!;
        int landed = wallet.Count;
        Assert.InRange(wallet.Sum(), 1, 999);

        if (interruption == Interruption.CounterRemoved) counter.Node.Destroy();
        else burst.Node.Destroy();
        kit.Host.Step(2);

        Assert.True(burst.IsDestroyed);
        Assert.Equal(1000, wallet.Sum());
        if (interruption == Interruption.CounterRemoved)
        {
            // Its coins have nowhere to fly: they vanish, and the rest arrives in one piece.
            Assert.Equal(0, ps.ParticleCount);
            Assert.Equal(landed + 1, wallet.Count);
        }
    }

    [Fact]
    public void An_immediate_death_hands_nothing_more_over()
    {
        using var kit = new AttractionKit();
        var counter = kit.Counter();
        var burst = kit.Burst();
        kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 1000, 1f, burst, AttractionKit.Source);
        kit.Host.RunUntil(() => burst.ParticlesReached >= 3, 600, "the first coins to land");
        double landed = counter.Total;

        // Unlike destroying the node, this gives up the open shares. A full second is run
        // afterwards so that a late credit would show.
        burst.ImmediateDeath();
        kit.Host.RunFor(1.0);
        Assert.True(burst.IsDestroyed);
        Assert.Equal(landed, counter.Total);
    }

    [Fact]
    public void A_burst_pulsed_again_in_flight_first_hands_the_earlier_rest_to_its_owner()
    {
        using var kit = new AttractionKit();
        var cash = kit.Counter(CurrencyType.SC);
        var gems = kit.Counter(CurrencyType.HC, at: new Vector3(-3f, 8f, 0f));
        var burst = kit.Burst();
        kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 1000, 1f, burst, AttractionKit.Source);
        kit.Host.RunUntil(() => burst.ParticlesReached >= 3, 600, "the first coins to land");

        // The burst now changes currency in flight. The open part of the 1000 must go to the SC
        // counter inside this call, before the burst starts working for HC.
        kit.View.PulseCollectCurrencyFX(CurrencyType.HC, 40, 1f, burst, AttractionKit.Source);
        Assert.Equal(1000, cash.Total);
        kit.RunUntilOver(burst);
        // Checked again after the second flight, to catch a late SC credit or HC shares sent to
        // the wrong counter.
        Assert.Equal(1000, cash.Total);
        Assert.Equal(40, gems.Total);
    }

    [Fact]
    public void A_burst_without_particles_delivers_the_amount_at_once()
    {
        using var kit = new AttractionKit();
        var counter = kit.Counter();
        // This node has no ParticleSystem, so nothing can fly. The pulse still returns true,
        // because the amount is delivered, and the burst goes with the next step.
        var broken = new Node("Fx_Broken", null, kit.App).Add<MoneyAttractParticleLifeCycle>();
        Assert.True(kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 75, 1f, broken, AttractionKit.Source));
        Assert.Equal(new[] { 75d }, counter.Shares);
        Assert.True(kit.Log.Contains("no particle system"));
        kit.Host.Step();
        Assert.True(broken.IsDestroyed);
    }

    [Theory]
    [InlineData(12, true)]   // every coin landed: the last one is announced, nothing is left for the end
    [InlineData(7, false)]   // 7 of 12: the 5 shares left arrive as one amount when the burst ends, no "last" call
    public void The_first_and_last_landings_are_announced_and_the_rest_arrives_in_one_piece(int landed, bool lastAnnounced)
    {
        // Without a pull no coin arrives by itself, so the ParticleDelivered calls below are the
        // only landings.
        using var kit = new AttractionKit();
        var counter = kit.Counter(at: new Vector3(0f, 9f, 0f), pulls: false);
        var burst = kit.Burst();
        // Equal ends of the range fix the count at 12, whatever the juiciness.
        burst.m_ParticleNumbDelta = (12, 12);
        int first = 0, last = 0;
        burst.OnFirstTimeParticleReached = () => first++;
        burst.OnLastParticleReached = () => last++;
        kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 1200, 1f, burst, AttractionKit.Source);

        for (int i = 0; i < landed; i++) burst.ParticleDelivered();
        Assert.Equal(1, first);
        Assert.Equal(lastAnnounced ? 1 : 0, last);
        Assert.Equal(landed, counter.Shares.Count);

        kit.RunUntilOver(burst);
        Assert.Equal(lastAnnounced ? landed : landed + 1, counter.Shares.Count);
        // 1200 over 12 coins is 100 a share: seven landings credit 700, and the remaining 500
        // arrives as the eighth entry.
        if (!lastAnnounced) Assert.Equal(500, counter.Shares[^1]);
        Assert.Equal(1200, counter.Total);
        Assert.Equal(1, first);
    }

    [Fact]
    public void A_burst_whose_end_was_put_off_still_goes_once_its_coins_had_time_to_land()
    {
        using var kit = new AttractionKit();
        var counter = kit.Counter(at: new Vector3(0f, 9f, 0f), pulls: false);
        var burst = kit.Burst();
        kit.View.PulseCollectCurrencyFX(CurrencyType.SC, 300, 1f, burst, AttractionKit.Source);
        var ps = burst.ParticleSystem!;
        var cycle = ps.Emission.Bursts[0];
        // The time, plus the interval times one less than the cycles, is when the last cycle
        // starts; for three cycles that is two intervals after the first. The duration and a
        // margin of 0.1 are added to it.
        Assert.Equal(cycle.Time + cycle.Interval * (cycle.Cycles - 1) + ps.Main.Duration + 0.1f, burst.DeathDelay, 4);

        // Raised only after the pulse, to show that the burst ends by its coins' landing time and
        // does not wait out these 1000 seconds.
        burst.m_Delay = 1000f;
        kit.RunUntilOver(burst);
        Assert.Equal(300, counter.Total);
        Assert.True(kit.App.Time.Time < 60, "destroyed long before the lengthened delay");
    }
}
