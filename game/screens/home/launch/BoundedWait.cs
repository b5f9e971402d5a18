using System.Collections;
using Engine.Core;

namespace Game.Screens.Home.Launch;

/// <summary>
/// A routine that waits, checked once per frame, until a condition holds; a part that never gets ready is
/// given up after a bound of unscaled game time, logged, and the caller goes on.
/// </summary>
public static class BoundedWait
{
    /// <summary>How long the hub waits for one of its parts (header, footer, a popup, a card) before it goes on without it.</summary>
    public const float DefaultSeconds = 10f;

    /// <param name="restartWhile">While it holds the bound starts again: the wait is given up only after that many seconds in a row without it.</param>
    public static IEnumerator Until(Func<bool> done, string what, float seconds = DefaultSeconds, Action? onGivenUp = null, Func<bool>? restartWhile = null)
    {
        double start = Now;
        while (!done())
        {
            if (restartWhile?.Invoke() == true) start = Now;
            else if (Now - start > seconds)
            {
                Log.Error("BoundedWait> " + what + " was not ready after " + seconds + " s: going on without it");
                onGivenUp?.Invoke();
                yield break;
            }
            yield return null;
        }
    }

    private static double Now => App.Current?.Time.UnscaledTime ?? 0d;
}
