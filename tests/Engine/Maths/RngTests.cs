/*
 * Checks Rng from fixed seeds, so a pass or a failure repeats from run to run. Ranges are sampled
 * many times and the results gathered in sets, which shows both that no draw leaves its bounds and
 * that the possible outcomes turn up.
 */
using Engine.Maths;
using Xunit;

namespace Tests.Engine.Maths;

public class RngTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void Integer_draws_stay_in_the_half_open_range_and_reach_every_value(int min, int max)
    {
        var rng = new Rng(1);
        var seen = new HashSet<int>();
        for (int i = 0; i < 2000; i++)
        {
            // The upper bound is exclusive: for -2 and 2 the draws are -2, -1, 0 and 1, so the set
            // must end with 2 - (-2) = 4 members.
            int v = rng.Range(min, max);
            Assert.InRange(v, min, max - 1);
            seen.Add(v);
        }
        Assert.Equal(max - min, seen.Count);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    public void An_empty_integer_range_gives_its_minimum(int min, int max) => Assert.Equal(min, new Rng(3).Range(min, max));

    [Fact]
    public void Float_draws_stay_in_the_closed_range_whose_ends_are_reachable()
    {
        var rng = new Rng(2);
        for (int i = 0; i < 10_000; i++) Assert.InRange(rng.Range(-1f, 3f), -1f, 3f);
        for (int i = 0; i < 1000; i++) Assert.InRange(rng.Range(3f, -1f), -1f, 3f); // either order
        Assert.Equal(2.5f, rng.Range(2.5f, 2.5f));
        // Random draws would hardly hit an exact end, so the lowest and highest steps are
        // converted directly.
        Assert.Equal(0f, Rng.UnitFromStep(0));
        Assert.Equal(1f, Rng.UnitFromStep(Rng.MaxStep));
    }

    [Fact]
    public void Points_fall_inside_the_sphere_and_on_the_circle()
    {
        var rng = new Rng(4);
        for (int i = 0; i < 1000; i++)
        {
            Assert.True(rng.InsideUnitSphere.Length() <= 1f);
            Assert.Equal(1f, rng.OnUnitCircle.Length(), 4);
        }
    }

    [Fact]
    public void The_same_seed_draws_the_same_sequence()
    {
        var a = new Rng(42);
        var b = new Rng(42);
        for (int i = 0; i < 100; i++) Assert.Equal(a.Range(0, 1000), b.Range(0, 1000));
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_reaches_every_order()
    {
        var rng = new Rng(5);
        var orders = new HashSet<string>();
        for (int i = 0; i < 600; i++)
        {
            // Starts again from a, b, c on each pass, so an order comes from one shuffle; three
            // letters have 3! = 6 orders, about 100 hits apiece in 600 passes.
            var list = new List<char> { 'a', 'b', 'c' };
            rng.Shuffle(list);
            Assert.Equal("abc", new string(list.Order().ToArray()));
            orders.Add(new string(list.ToArray()));
        }
        Assert.Equal(6, orders.Count);
    }
}
