/*
 * Checks the numeric extension methods: table interpolation, weighted and uniform random picks,
 * shuffling, weighted averages, damping and time formatting. Tests of random picks swap the shared
 * generator inside a using block, so the change ends with the block. FixedDrawRandom makes a draw
 * land at a known point of its range, which allows exact results, while a seeded generator serves
 * the tests that count shares over many draws.
 */
using Framework.Core.Utils;
using Tests.FrameworkKit.Support;
using Xunit;

namespace Tests.Framework.Utils;

public class ExtensionsMethodsNumericTests
{
    private sealed record Row(float X, float Y);

    /// <summary>
    /// The slope changes at X = 10, from 1 to 2, so a straight line from first to last row would
    /// fail: 15 must give 20 + 5 * 2 = 30.
    /// </summary>
    private static readonly Row[] Rows = { new(0, 10), new(10, 20), new(20, 40) };

    [Theory]
    [InlineData(-5f, 10f)]
    [InlineData(0f, 10f)]
    [InlineData(5f, 15f)]
    [InlineData(10f, 20f)]
    [InlineData(15f, 30f)]
    [InlineData(20f, 40f)]
    [InlineData(25f, 40f)]
    public void Interpolate_reads_the_rows_piecewise_linearly_and_holds_the_ends(float input, float expected)
    {
        // The same table is read through three overloads, with float selectors, with a double
        // result and with separate lists, and they must agree.
        Assert.Equal(expected, Rows.Interpolate(input, r => r.X, r => r.Y));
        Assert.Equal(expected, Rows.Interpolate(input, r => r.X, r => (double)r.Y), 6);
        Assert.Equal(expected, Rows.Select(r => r.Y).ToList().Interpolate(input, Rows.Select(r => r.X).ToList()));
    }

    [Theory]
    [InlineData(new int[0], new int[0], 7, 0)]
    [InlineData(new[] { 4 }, new[] { 10 }, -100, 4)]
    [InlineData(new[] { 4 }, new[] { 10 }, 100, 4)]
    [InlineData(new[] { 0, 5 }, new[] { 0, 10 }, 3, 1)]
    [InlineData(new[] { 0, -5 }, new[] { 0, 10 }, 3, -1)]
    [InlineData(new[] { 0, 5, 9 }, new[] { 0, 10, 10 }, 10, 5)]
    public void Integer_interpolation_truncates_toward_zero(int[] outputs, int[] inputs, int input, int expected)
    {
        // An input of 3 between 0 and 10 gives 1.5 and -1.5, cut to 1 and -1; rounding down would
        // give -2. In the last row the input 10 occurs twice and the first match, 5, wins.
        Assert.Equal(expected, outputs.Interpolate(input, inputs));
    }

    [Fact]
    public void An_empty_or_single_row_table_answers_without_interpolating()
    {
        Assert.Equal(0f, Array.Empty<Row>().Interpolate(3f, r => r.X, r => r.Y));
        // A single row answers 7 however far the input lies from its X of 5.
        Assert.Equal(7f, new[] { new Row(5, 7) }.Interpolate(100f, r => r.X, r => r.Y));
    }

    // u is where every draw of the generator falls within its range.
    [Theory]
    [InlineData(new[] { 0, 0, 0 }, 0.5, 2)]
    [InlineData(new int[0], 0.5, -1)]
    [InlineData(new[] { 0, 5, 0 }, 0.0, 1)]
    [InlineData(new[] { 0, 5, 0 }, 0.99, 1)]
    [InlineData(new[] { 1, 3 }, 0.24, 0)]
    [InlineData(new[] { 1, 3 }, 0.25, 1)]
    public void RandWeighted_over_int_weights_walks_the_running_sums(int[] weights, double u, int expected)
    {
        // For weights 1 and 3 the total is 4: u = 0.24 falls below the first sum of 1 and picks
        // index 0, while 0.25 lands on 1 and picks the next. All-zero weights end at the last
        // index, and an empty list gives -1.
        using (SharedRandom.Use(new FixedDrawRandom(u)))
            Assert.Equal(expected, weights.RandWeighted());
    }

    [Theory]
    [InlineData(new[] { 1f, 1f }, 0.49, 0)]
    [InlineData(new[] { 1f, 1f }, 0.51, 1)]
    [InlineData(new[] { 1f, 1f, 0f }, 0.9999999999, 2)]
    [InlineData(new[] { 0f, 0f }, 0.3, 1)]
    [InlineData(new float[0], 0.3, -1)]
    public void RandWeighted_over_float_weights_draws_both_ends_of_the_sum(float[] weights, double u, int expected)
    {
        // With weights 1, 1 and 0 the draw is so close to 2 that it becomes 2 as a float. No
        // running sum lies above it, so the last index comes out despite its weight of zero.
        using (SharedRandom.Use(new FixedDrawRandom(u)))
            Assert.Equal(expected, weights.RandWeighted());
    }

    [Theory]
    [InlineData(new[] { 0, 0 }, 0)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 0, 0, 4 }, 2)]
    public void GetRandomIndexFromWeights_falls_back_to_the_first_index(int[] weights, int expected)
    {
        // Zero weights and an empty list give 0 here, where RandWeighted gives the last index and
        // -1.
        using (SharedRandom.Use(new FixedDrawRandom(0.5)))
            Assert.Equal(expected, weights.GetRandomIndexFromWeights());
    }

    // Fractional weights keep their share: the draw is a double over the whole total.
    [Theory]
    [InlineData(new[] { 0.4, 0.3 }, 0.5, "a")]
    [InlineData(new[] { 0.4, 0.3 }, 0.6, "b")]
    [InlineData(new[] { 0.5, 0.5, 1.0 }, 0.3, "b")]
    [InlineData(new[] { 0.5, 0.5, 1.0 }, 0.6, "c")]
    [InlineData(new[] { 0.0, 0.0 }, 0.5, null)]
    public void Weighted_Rand_draws_a_double_below_the_total(double[] weights, double u, string? expected)
    {
        var names = new[] { "a", "b", "c" }.Take(weights.Length).ToList();
        // Weights 0.4 and 0.3 total 0.7, so u = 0.5 draws 0.35 and picks "a", while 0.6 draws 0.42
        // and picks "b". A total of zero picks nothing and returns null.
        using (SharedRandom.Use(new FixedDrawRandom(u)))
            Assert.Equal(expected, names.Rand(n => weights[names.IndexOf(n)]));
    }

    [Fact]
    public void Weighted_Rand_gives_each_element_its_share_over_many_draws()
    {
        var items = new[] { "a", "b" };
        var weights = new Dictionary<string, double> { ["a"] = 0.4, ["b"] = 0.3 };
        int a = 0;
        using (SharedRandom.UseSeed(11))
            for (int i = 0; i < 7000; i++) if (items.Rand(x => weights[x]) == "a") a++;

        // The share of "a" is 0.4 / 0.7, about 4000 of 7000 draws; the range allows 300 either
        // way.
        Assert.InRange(a, 3700, 4300);
    }

    [Fact]
    public void Shuffle_returns_a_new_list_with_every_order_about_equally_often()
    {
        var source = new List<char> { 'a', 'b', 'c' };
        var counts = new Dictionary<string, int>();
        using (SharedRandom.UseSeed(3))
        {
            for (int i = 0; i < 6000; i++)
            {
                var order = new string(source.Shuffle().ToArray());
                counts[order] = counts.GetValueOrDefault(order) + 1;
            }
            var single = new List<int> { 9 };
            var shuffled = single.Shuffle();
            // Even a list with nothing to reorder comes back as a new object, so a caller may
            // change the result without touching the source.
            Assert.NotSame(single, shuffled);
            Assert.Equal(single, shuffled);
        }

        Assert.Equal("abc", new string(source.ToArray()));
        Assert.Equal(6, counts.Count);
        // Three letters have six orders, so 6000 shuffles give about 1000 each.
        Assert.All(counts.Values, c => Assert.InRange(c, 850, 1150));
    }

    [Fact]
    public void Uniform_Rand_and_GetRandomDouble_use_the_shared_generator()
    {
        using (SharedRandom.Use(new FixedDrawRandom(0.75)))
        {
            Assert.Equal("d", new[] { "a", "b", "c", "d" }.Rand());
            // A draw at 0.75 of the range gives 10 + 0.75 * 10 = 17.5, and index 3 of the four
            // letters above.
            Assert.Equal(17.5, ExtensionsMethods.GetRandomDouble(10, 20));
        }
    }

    [Theory]
    [InlineData(new[] { 10, 20 }, new[] { 1, 3 }, 17, 17.5f)]
    [InlineData(new[] { 10, 20 }, new[] { 0, -1 }, 0, 0f)]
    [InlineData(new[] { 10, 20, 30 }, new[] { 2 }, 10, 10f)]
    [InlineData(new int[0], new int[0], 0, 0f)]
    public void AverageWeighted_counts_each_value_its_weight_and_an_empty_mean_is_zero(int[] values, int[] weights, int expectedInt, float expectedFloat)
    {
        // Values 10 and 20 with weights 1 and 3 give 70 / 4 = 17.5, cut to 17 for integers.
        // Weights 0 and -1 give 0 instead of a division by the negative sum, and values beyond the
        // end of the weights add nothing.
        Assert.Equal(expectedInt, values.AverageWeighted(weights));
        Assert.Equal(expectedFloat, values.Select(v => (float)v).ToList().AverageWeighted(weights));
    }

    [Fact]
    public void SmoothDamp_rises_gradually_then_snaps_onto_the_target()
    {
        double current = 0, velocity = 0;
        var values = new List<double>();
        for (int i = 0; i < 60; i++)
        {
            // The velocity is passed by reference and carried from step to step; resetting it
            // inside the loop would lose the gradual rise.
            current = ExtensionsMethods.SmoothDamp(current, 100, ref velocity, 1, double.MaxValue, 0.1);
            values.Add(current);
        }

        // Compared without a tolerance, so the method has to return values already rounded to
        // three decimals.
        Assert.Equal(new[] { 1.726, 6.105, 12.12, 19.035, 26.327 }, values.Take(5));
        int snap = values.IndexOf(100);
        Assert.Equal(46, snap);
        Assert.Equal(99.897, values[snap - 1]);
        Assert.All(values.Skip(snap), v => Assert.Equal(100, v));
    }

    [Theory]
    [InlineData(100, 0, 1, 100, 0.1, 0)]
    [InlineData(100, 0, 1, 30, 0.1, 70)]
    [InlineData(50, 60, 0.5, double.MaxValue, 0.2, 51.919)]
    public void SmoothDamp_single_steps(double current, double target, double smoothTime, double maxSpeed, double dt, double expected)
    {
        double velocity = 0;
        Assert.Equal(expected, ExtensionsMethods.SmoothDamp(current, target, ref velocity, smoothTime, maxSpeed, dt));
    }

    [Theory]
    [InlineData(1299, 1.2)]
    [InlineData(999, 0.9)]
    [InlineData(0, 0)]
    public void MsToSReadable_rounds_down_to_a_tenth(double ms, double expected)
    {
        // Plain rounding would turn 1299 into 1.3 and 999 into 1; the tenths are cut off instead.
        Assert.Equal(expected, ExtensionsMethods.MsToSReadable(ms));
    }
}
