namespace Framework.Core.Utils;

public static class MathUtils
{
    /// <summary>a + (b − a) × t in double precision; t is not clamped.</summary>
    public static double LerpDouble(double a, double b, float t) => a + (b - a) * t;
}
