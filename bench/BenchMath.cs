namespace Bench;

/// <summary>Small statistics the benchmark cases share.</summary>
internal static class BenchMath
{
    /// <summary>The middle value (the upper middle of an even count); the input is left as it was.</summary>
    public static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
