using System.Diagnostics;

namespace Bench;

/// <summary>
/// Runs a scene's own work, untimed, until the runtime has recompiled its hot methods with full optimisation.
/// The runtime compiles a method quickly at its first call and recompiles it in the background once it has been
/// called often and no new method has needed compiling for a short while; a frame measured before that is a
/// start-up figure. The shipped game starts from code compiled ahead, so its frames are the steady ones.
/// </summary>
internal static class SteadyState
{
    private static readonly TimeSpan Least = TimeSpan.FromSeconds(2);

    /// <summary>At least <paramref name="leastRounds"/> rounds, and rounds for at least two seconds of wall time.</summary>
    public static void WarmUp(Action round, int leastRounds = 3)
    {
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < leastRounds || watch.Elapsed < Least; i++) round();
    }
}
