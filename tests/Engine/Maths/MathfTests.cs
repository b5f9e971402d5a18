/*
 * Checks the float helpers for interpolation, angles, wrapping and comparison at the inputs where
 * such code tends to go wrong: outside the range, with no span, across a full turn and below zero.
 */
using Engine.Maths;
using Xunit;

namespace Tests.Engine.Maths;

public class MathfTests
{
    [Theory]
    [InlineData(0f, 10f, 1.5f, 10f)]
    [InlineData(0f, 10f, -1f, 0f)]
    [InlineData(0f, 10f, 0.25f, 2.5f)]
    public void Lerp_clamps_t(float a, float b, float t, float expected) => Assert.Equal(expected, Mathf.Lerp(a, b, t));

    [Theory]
    [InlineData(10f, 20f, 15f, 0.5f)]
    [InlineData(10f, 20f, 30f, 1f)]
    [InlineData(5f, 5f, 5f, 0f)] // no span: 0, not NaN
    public void InverseLerp(float a, float b, float v, float expected) => Assert.Equal(expected, Mathf.InverseLerp(a, b, v));

    [Theory]
    [InlineData(0f, 10f, 3f, 3f)]
    [InlineData(0f, 10f, 30f, 10f)] // never past the target
    [InlineData(10f, 0f, 4f, 6f)]
    public void MoveTowards(float from, float to, float step, float expected) => Assert.Equal(expected, Mathf.MoveTowards(from, to, step));

    /// <summary>
    /// From 350 to 10 the plain difference is -340; adding a full turn gives 20. Exactly half a
    /// turn comes out as +180, also for 540, which is 180 plus one turn.
    /// </summary>
    [Theory]
    [InlineData(10f, 30f, 20f)]
    [InlineData(350f, 10f, 20f)]
    [InlineData(10f, 350f, -20f)]
    [InlineData(0f, 180f, 180f)]
    [InlineData(0f, 540f, 180f)]
    public void DeltaAngle_takes_the_short_way(float current, float target, float expected) =>
        Assert.Equal(expected, Mathf.DeltaAngle(current, target), 4);

    /// <summary>
    /// For -1 the result is 2, where the % operator would give -1.
    /// </summary>
    [Theory]
    [InlineData(7f, 3f, 1f)]
    [InlineData(-1f, 3f, 2f)]
    public void Repeat_wraps_into_the_length(float t, float length, float expected) => Assert.Equal(expected, Mathf.Repeat(t, length), 5);

    /// <summary>
    /// Past the length the value runs back: 1.5 gives 0.5, and 2 is at the start again.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f, 0.5f)]
    [InlineData(1.5f, 1f, 0.5f)]
    [InlineData(2f, 1f, 0f)]
    public void PingPong_bounces(float t, float length, float expected) => Assert.Equal(expected, Mathf.PingPong(t, length), 5);

    [Fact]
    public void Approximately_is_relative()
    {
        // The tolerance grows with the values: a gap of 0.5 passes at one million, while 0.001
        // fails at 1. Two zeros must pass too, though a purely relative tolerance is zero there.
        Assert.True(Mathf.Approximately(1f, 1f + 1e-7f));
        Assert.True(Mathf.Approximately(1e6f, 1e6f + 0.5f));
        Assert.False(Mathf.Approximately(1f, 1.001f));
        Assert.True(Mathf.Approximately(0f, 0f));
    }
}
