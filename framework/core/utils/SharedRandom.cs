namespace Framework.Core.Utils;

/// <summary>
/// The game's one uniform generator behind every random draw. Unseeded in the game, so nothing is
/// reproducible; a test can give its own thread a seeded or scripted generator for the span of a scope.
/// </summary>
public static class SharedRandom
{
    private const int SingleSteps = 1 << 24;

    [ThreadStatic] private static Random? t_Override;

    /// <summary>The generator draws come from on this thread.</summary>
    public static Random Generator => t_Override ?? Random.Shared;

    /// <summary>Draws of this thread come from <paramref name="generator"/> until the scope is disposed.</summary>
    public static Scope Use(Random generator)
    {
        var previous = t_Override;
        t_Override = generator;
        return new Scope(previous);
    }

    /// <summary>Draws of this thread follow <paramref name="seed"/> until the scope is disposed.</summary>
    public static Scope UseSeed(int seed) => Use(new Random(seed));

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public static int Range(int min, int max) => max <= min ? min : Generator.Next(min, max);

    /// <summary>A long integer in [min, max); min when max is not above min.</summary>
    public static long Range(long min, long max) => max <= min ? min : Generator.NextInt64(min, max);

    /// <summary>A single-precision value in [min, max], both ends included.</summary>
    public static float Range(float min, float max)
    {
        // 2^24 + 1 evenly spaced steps, so that both ends can come up.
        float u = Generator.Next(0, SingleSteps + 1) / (float)SingleSteps;
        return min + (max - min) * u;
    }

    /// <summary>A double in [0, 1).</summary>
    public static double NextDouble() => Generator.NextDouble();

    /// <summary>
    /// Gives the previous generator back when disposed. A value, so that a scope around each presentation draw
    /// of a match makes no garbage. Dispose it once, the innermost scope first.
    /// </summary>
    public readonly struct Scope : IDisposable
    {
        private readonly Random? m_Previous;
        private readonly bool m_Active;

        internal Scope(Random? previous)
        {
            m_Previous = previous;
            m_Active = true;
        }

        public void Dispose()
        {
            if (m_Active) t_Override = m_Previous;
        }
    }
}
