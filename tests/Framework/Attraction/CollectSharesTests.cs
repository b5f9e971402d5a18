/*
 * Checks that a collected amount is divided into shares without losing or adding anything. The
 * theory goes the long way, pulsing a burst through the global view and comparing the total a
 * registered counter hears. The other tests call CurrencyShares.Split directly with a list it
 * fills, and those that read the log create an AttractionKit first.
 */
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Collect;
using Tests.FrameworkKit.Attraction;
using Xunit;

namespace Tests.Framework.Attraction;

public class CollectSharesTests
{
    public static TheoryData<double, int> Amounts => new()
    {
        { 1000, 24 },
        { 1000, 7 },                    // 7 coins wanted: two bursts of 3, so 6 shares
        { 7, 12 },                      // fewer coins of currency than particles
        { 1, 24 },
        { 12.75, 5 },                   // a fractional part rides on the last share
        { 0.3, 6 },
        { 1e15 + 7, 24 },
        { 9007199254740991, 12 },       // the largest whole amount a double holds exactly
        { 1000, 0 },                    // an emitter authored without particles still delivers
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void A_burst_credits_its_counter_with_exactly_the_amount(double amount, int particles)
    {
        using var kit = new AttractionKit();
        var counter = kit.Counter();
        var burst = kit.Burst();
        burst.m_ParticleNumbDelta = (particles, particles);
        Assert.True(kit.View.PulseCollectCurrencyFX(CurrencyType.SC, amount, 1f, burst, AttractionKit.Source));
        kit.RunUntilOver(burst);

        Assert.Equal(amount, counter.Total);
        Assert.All(counter.Shares, s => Assert.True(s > 0));
        // Math.Max allows one share when the burst has no particles, so the { 1000, 0 } row must
        // arrive as a single share of 1000.
        Assert.True(counter.Shares.Count <= Math.Max(1, burst.RealParticlesCount));
        // Fractional amounts are left out because their last share differs, and zero particles
        // because the bounds divide by the count. For 7 over 12 real particles the bounds are 0
        // and 1; as zero shares are refused above, seven shares of 1 must arrive.
        if (amount == Math.Floor(amount) && burst.RealParticlesCount > 0)
        {
            // Whole amounts are spread evenly: each share is the amount per particle, rounded down or up.
            double low = Math.Floor(amount / burst.RealParticlesCount), high = Math.Ceiling(amount / burst.RealParticlesCount);
            Assert.All(counter.Shares, s => Assert.True(s == low || s == high, $"share {s} outside [{low}, {high}]"));
        }
    }

    [Fact]
    public void Shares_of_a_whole_amount_add_up_exactly_in_any_order()
    {
        var shares = new List<double>();
        CurrencyShares.Split(123456789012345, 37, shares);
        Assert.Equal(37, shares.Count);
        double forwards = 0, backwards = 0;
        for (int i = 0; i < shares.Count; i++) forwards += shares[i];
        for (int i = shares.Count - 1; i >= 0; i--) backwards += shares[i];
        // Whole shares keep each running sum a whole number below 2^53, which a double holds
        // exactly, so rounding cannot make the result depend on the order.
        Assert.Equal(123456789012345d, forwards);
        Assert.Equal(123456789012345d, backwards);
    }

    [Theory]
    [InlineData(-5.0)]
    [InlineData(double.NaN)]
    [InlineData(double.PositiveInfinity)]
    public void An_amount_that_cannot_be_split_gives_no_shares_and_is_logged(double amount)
    {
        using var kit = new AttractionKit();
        // The old entry makes Assert.Empty prove that Split clears the list even when it refuses
        // the amount.
        var shares = new List<double> { 1 };
        CurrencyShares.Split(amount, 10, shares);
        Assert.Empty(shares);
        Assert.True(kit.Log.Contains("cannot split the amount"));
    }

    [Fact]
    public void Nothing_to_collect_gives_no_share_and_no_message()
    {
        using var kit = new AttractionKit();
        var shares = new List<double>();
        CurrencyShares.Split(0, 10, shares);
        Assert.Empty(shares);
        Assert.Empty(kit.Log.Errors);
    }
}
