/*
 * Checks how amounts are turned into short texts, how those texts are kept for reuse, and how a
 * waiting time is converted into a price. Display tests ask a CurrencyKit container for the text
 * of an amount, inside a CultureScope because the decimal separator follows the current culture.
 * Two of them also measure allocations on the current thread to show that a stored text is handed
 * out again instead of being rebuilt.
 */
using System.Globalization;
using Game.Data.Currency;
using Xunit;

namespace Tests.Game.Saves.Currencies;

public class CurrencyDisplayTests
{
    /// <summary>
    /// Digits are cut, not rounded: 99.95 gives 99.9 and 45678 gives 45.6K, where rounding would
    /// give 100 and 45.7K.
    /// </summary>
    [Theory]
    [InlineData(0d, 0, "0")]
    [InlineData(double.NaN, 0, "0")]
    [InlineData(0.5d, 0, "0.5")]
    [InlineData(0.05d, 0, "0.05")]
    [InlineData(0.0004d, 0, "0.00")]
    [InlineData(0.00001d, 0, "0.00")]     // not "1E-05"
    [InlineData(0.1 + 0.2 - 0.3, 0, "0")] // a residue of sums, not "5.55"
    [InlineData(7d, 0, "7")]
    [InlineData(99.95d, 0, "99.9")]
    [InlineData(100.5d, 0, "100")]
    [InlineData(-1234d, 0, "-1.23K")]
    // A whole amount writes no trailing zero, one a fraction above it keeps its three digits: one form, two texts.
    [InlineData(1100d, 0, "1.1K")]
    [InlineData(1100.5d, 0, "1.10K")]
    [InlineData(45678d, 0, "45.6K")]
    [InlineData(1234567d, 0, "1.23M")]
    [InlineData(1234567d, 1, "1.23 million")]
    [InlineData(12_345_678_901d, 0, "1.23M")]
    [InlineData(double.PositiveInfinity, 0, "1.79M")]
    public void Amounts_keep_three_truncated_digits_and_the_unit_of_their_exponent(double amount, int translation, string expected)
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        using var kit = new CurrencyKit();

        Assert.Equal(expected, kit.Container().GetDisplayForm(amount, translation));
    }

    [Fact]
    public void The_texts_of_a_pot_filling_again_from_nothing_are_made_ahead_and_handed_out_again()
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        using var kit = new CurrencyKit();
        var container = kit.Container();
        // Has to run before the measurement starts, since making these texts is what allocates.
        container.ReserveSmallWholeDisplayForms();

        long before = GC.GetAllocatedBytesForCurrentThread();
        string zero = container.GetDisplayForm(0d, -1), zeroAgain = container.GetDisplayForm(0d, -1);
        // Steps through 1, 8, 15 and so on up to 99, a sample of the whole amounts below 100. The
        // counter is read before the assertions, so they cannot add to it.
        for (int amount = 1; amount < 100; amount += 7) container.GetDisplayForm(amount, -1);
        string shown = container.GetDisplayForm(99d, -1);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.Equal("0", zero);
        Assert.Same(zero, zeroAgain);
        Assert.Equal("99", shown);
    }

    [Fact]
    public void A_text_still_shown_outlives_a_full_store_of_texts()
    {
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        using var kit = new CurrencyKit();
        var container = kit.Container();
        string pot = container.GetDisplayForm(1234d, -1);

        // Thousands of other amounts shown over a long session (counters, other cards, prices), the pot's text shown
        // again now and then as the card stays on screen.
        int shown = 0;
        // Ten exponents times 900 digit groups request 9,000 amounts. The pot's text is asked for
        // at every 500th, so it stays recently used while others crowd the store.
        for (int exponent = 0; exponent < 10; exponent++)
            for (int digits = 100; digits < 1000; digits++)
            {
                container.GetDisplayForm(digits * Math.Pow(10d, exponent), -1);
                if (++shown % 500 == 0) Assert.Same(pot, container.GetDisplayForm(1234d, -1));
            }

        long before = GC.GetAllocatedBytesForCurrentThread();
        // Being the same instance shows the text was kept, not made again with equal content. The
        // call lies inside the measured span, so the lookup must not allocate either.
        Assert.Same(pot, container.GetDisplayForm(1234d, -1));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_missing_translation_uses_the_saved_choice_and_the_comma_of_the_culture()
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("fr-FR"));
        using var kit = new CurrencyKit();
        var container = kit.Container();
        container.ChangeNumberTranslation((int)NumberTranslation.Literal);

        // 4567 is cut to 4,56 with the French comma. The call without a translation follows the
        // saved Literal choice, while the next one names Gaming and overrides it.
        Assert.Equal("4,56 thousand", container.GetSimpleDisplayForm(4567));
        Assert.Equal("4,56K", container.GetDisplayForm(4567, NumberTranslation.Gaming));
    }

    /// <summary>
    /// Prices are interpolated and cut: 1800 s is halfway from 5 to 20, so 12.5 becomes 12. Times
    /// past the last row stay at its price of 20, and an empty table or a price of 0 still costs 1.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], 1800, 1)]
    [InlineData(new[] { 0, 3600 }, new[] { 5, 20 }, 1800, 12)]
    [InlineData(new[] { 0, 3600 }, new[] { 5, 20 }, 10, 5)]
    [InlineData(new[] { 0, 3600 }, new[] { 5, 20 }, 90_000, 20)]
    [InlineData(new[] { 60, 3600 }, new[] { 0, 0 }, 10, 1)]
    public void Waiting_time_is_priced_from_the_table_never_below_one(int[] times, int[] prices, int seconds, int expected)
    {
        var config = Tests.Game.Configuration.ConfigurationTestKit.Build<CurrencyCH, CurrencyCHData>(d =>
        {
            d.m_ReferenceTimeInSec.AddRange(times);
            d.m_ReferenceHCAmount.AddRange(prices);
        });

        Assert.Equal(expected, config.ConvertTimerToHCAmount(seconds));
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// The initializer runs before the constructor body, so it captures the old culture before
        /// it is replaced. Dispose puts it back, which keeps later tests on this thread unaffected.
        /// </summary>
        private readonly CultureInfo m_Previous = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = m_Previous;
    }
}
