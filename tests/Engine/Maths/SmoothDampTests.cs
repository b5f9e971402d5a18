/*
 * Steps Mathf.SmoothDamp at 60 frames a second and checks the path as well as the end. The caller
 * owns the velocity: it is passed by ref and must be kept from one call to the next.
 */
using System.Numerics;
using Engine.Maths;
using Xunit;

namespace Tests.Engine.Maths;

public class SmoothDampTests
{
    private const float Dt = 1f / 60f;

    [Fact]
    public void Float_converges_without_overshoot()
    {
        float value = 0, velocity = 0;
        for (int i = 0; i < 180; i++)
        {
            value = Mathf.SmoothDamp(value, 10f, ref velocity, 0.3f, float.PositiveInfinity, Dt);
            Assert.True(value <= 10f);
        }
        Assert.Equal(10f, value, 3);
    }

    [Fact]
    public void Max_speed_bounds_every_step()
    {
        float value = 0, velocity = 0, last = 0;
        for (int i = 0; i < 600; i++)
        {
            // At 5 units a second, 10 s cover about 50 of the 1000 units, so the value is still
            // cruising when the velocity is read.
            value = Mathf.SmoothDamp(value, 1000f, ref velocity, 0.2f, 5f, Dt);
            Assert.True(value - last <= 5f * Dt * 1.001f, $"step {i} moved {value - last}");
            last = value;
        }
        Assert.InRange(velocity, 4.5f, 5.001f); // cruising at the limit
    }

    [Fact]
    public void A_zero_frame_changes_nothing()
    {
        float velocity = 0;
        // With a frame length of zero, a division by it must not leave NaN in the velocity that
        // later calls read.
        Assert.Equal(3f, Mathf.SmoothDamp(3f, 10f, ref velocity, 0.3f, 100f, 0f));
        Assert.False(float.IsNaN(velocity));
    }

    [Fact]
    public void Vectors_converge_and_respect_max_speed()
    {
        Vector3 value = Vector3.Zero, velocity = Vector3.Zero, target = new(30, -40, 0);
        // The target is 50 units away, so at 20 units a second the trip takes at least 2.5 of the
        // 10 s. The limit applies to the length of the whole step.
        for (int i = 0; i < 600; i++)
        {
            var next = Mathf.SmoothDamp(value, target, ref velocity, 0.25f, 20f, Dt);
            Assert.True((next - value).Length() <= 20f * Dt * 1.001f);
            value = next;
        }
        Assert.True((value - target).Length() < 1e-3f);

        Vector2 v2 = Vector2.Zero, vel2 = Vector2.Zero;
        for (int i = 0; i < 300; i++) v2 = Mathf.SmoothDamp(v2, Vector2.One, ref vel2, 0.2f, float.PositiveInfinity, Dt);
        Assert.True((v2 - Vector2.One).Length() < 1e-3f);
    }
}
