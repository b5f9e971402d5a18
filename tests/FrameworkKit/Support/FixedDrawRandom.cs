namespace Tests.FrameworkKit.Support;

/// <summary>A generator whose every draw sits at the same fraction <c>u</c> of its range, so a test can aim at a boundary.</summary>
public sealed class FixedDrawRandom : Random
{
    private readonly double m_U;

    public FixedDrawRandom(double u) => m_U = u;

    public override double NextDouble() => m_U;
    public override int Next(int minValue, int maxValue) => maxValue <= minValue ? minValue : minValue + (int)((maxValue - (long)minValue) * m_U);
    public override long NextInt64(long minValue, long maxValue) => maxValue <= minValue ? minValue : minValue + (long)((maxValue - minValue) * m_U);
    protected override double Sample() => m_U;
}
