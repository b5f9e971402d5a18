/*
 * Checks how a FloatCurve turns a time into a value: Hermite, linear and constant segments,
 * wrapping outside the key span, and loading from JSON. Curves are built from CurveKeys, which are
 * put in time order whatever order they come in. Evaluate then interpolates between the two keys
 * around the time, after clamping or wrapping it into the span.
 */
using System.Text.Json;
using Engine.Assets;
using Engine.Maths;
using Xunit;

namespace Tests.Engine.Maths;

public class FloatCurveTests
{
    /// <summary>
    /// With flat tangents from (0, 0) to (1, 1) the value is 3t² - 2t³; at 0.25 that is 0.1875 -
    /// 0.03125 = 0.15625.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0f)]  // clamped before the first key
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)] // flat tangents at both ends: symmetric ease
    [InlineData(0.25f, 0.15625f)]
    [InlineData(1f, 1f)]
    [InlineData(3f, 1f)]   // clamped after the last key
    public void Hermite_ease_in_out(float time, float expected) =>
        Assert.Equal(expected, FloatCurve.EaseInOut(0, 0, 1, 1).Evaluate(time), 5);

    [Fact]
    public void Tangents_shape_the_segment()
    {
        // Slope 1 at both ends of a line from (0, 0) to (2, 2): the Hermite segment is that line.
        var curve = new FloatCurve(new CurveKey(0, 0, 1, 1), new CurveKey(2, 2, 1, 1));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(1.5f, curve.Evaluate(1.5f), 5);
    }

    [Fact]
    public void Linear_and_constant_segments()
    {
        // A segment's kind is set on the key that starts it. The linear one rises from 0 to 10, so
        // 0.25 gives 2.5. The constant one holds 10 up to, but not including, the key at 2.
        var curve = new FloatCurve(
            new CurveKey(0, 0, segment: CurveSegment.Linear),
            new CurveKey(1, 10, segment: CurveSegment.Constant),
            new CurveKey(2, 20));
        Assert.Equal(2.5f, curve.Evaluate(0.25f), 5);
        Assert.Equal(10f, curve.Evaluate(1.99f), 5);
        Assert.Equal(20f, curve.Evaluate(2f), 5);
        Assert.Equal(2f, curve.LastKeyTime);
    }

    [Fact]
    public void Keys_are_kept_in_time_order_and_wraps_repeat_the_span()
    {
        // The values tell the two wraps apart: looping -0.5 would land on 1.5 and give 15, not the
        // 5 of ping-pong.
        var curve = new FloatCurve(new CurveKey(2, 20, segment: CurveSegment.Linear), new CurveKey(0, 0, segment: CurveSegment.Linear))
        {
            PostWrap = CurveWrap.Loop,
            PreWrap = CurveWrap.PingPong,
        };
        Assert.Equal(0f, curve[0].Time);
        Assert.Equal(5f, curve.Evaluate(2.5f), 4);  // loop: as at 0.5
        Assert.Equal(5f, curve.Evaluate(-0.5f), 4); // ping-pong: as at 0.5
    }

    [Fact]
    public void Curves_without_keys_or_with_one_key()
    {
        // No keys gives 0, and a single key gives its value at a time far from its own.
        Assert.Equal(0f, new FloatCurve().Evaluate(1f));
        Assert.Equal(0f, new FloatCurve().LastKeyTime);
        Assert.Equal(3f, new FloatCurve(new CurveKey(1, 3)).Evaluate(-10f));
    }

    [Fact]
    public void Authored_json_curves_read_back_sorted()
    {
        // The line falls from 1 to 0, so 0.25 gives 0.75, and 1.25 loops back to the same point.
        var curve = JsonSerializer.Deserialize<FloatCurve>("""
            {"keys": [{"time": 1, "value": 0, "segment": "Linear"}, {"time": 0, "value": 1, "segment": "Linear"}], "postWrap": "Loop"}
            """, AssetJson.Options)!;
        Assert.Equal(1f, curve.LastKeyTime);
        Assert.Equal(0.75f, curve.Evaluate(0.25f), 5);
        Assert.Equal(0.75f, curve.Evaluate(1.25f), 5);
    }
}
