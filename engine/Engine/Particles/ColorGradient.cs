/*
 * Holds colour keys sorted by time once, at construction, so that Evaluate can walk them in order
 * and blend the two keys around a given position.
 */
using Engine.Backend;

namespace Engine.Particles;

/// <summary>A colour along 0..1 through keys joined linearly; flat before the first and after the last.</summary>
public sealed class ColorGradient
{
    private readonly (float Time, Rgba Color)[] m_Keys;

    public ColorGradient(params (float Time, Rgba Color)[] keys)
    {
        // A copy, so that sorting leaves the caller's array in its own order.
        m_Keys = ((float, Rgba)[])keys.Clone();
        Array.Sort(m_Keys, static (a, b) => a.Item1.CompareTo(b.Item1));
    }

    /// <summary>From one colour to another.</summary>
    public static ColorGradient Between(Rgba from, Rgba to) => new((0f, from), (1f, to));

    public Rgba Evaluate(float t)
    {
        var keys = m_Keys;
        if (keys.Length == 0) return Rgba.White;
        if (t <= keys[0].Time) return keys[0].Color;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].Time) continue;
            var (t0, a) = keys[i - 1];
            var (t1, b) = keys[i];
            // With keys at 0.2 and 0.6, t = 0.3 gives s = 0.25.
            float s = t1 <= t0 ? 1f : (t - t0) / (t1 - t0);
            return new Rgba(a.R + (b.R - a.R) * s, a.G + (b.G - a.G) * s, a.B + (b.B - a.B) * s, a.A + (b.A - a.A) * s);
        }
        return keys[^1].Color;
    }
}
