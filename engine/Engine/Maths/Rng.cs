using System.Numerics;

namespace Engine.Maths;

/// <summary>
/// The app's random source. Seeded in tests so that two runs draw the same numbers; unseeded in
/// the game. It is a <see cref="System.Random"/>, so code that only needs Next/NextDouble keeps working.
/// </summary>
public sealed class Rng : Random
{
    // 2^24 steps: every float in [0, 1] that the draw can give is exact, and 1 itself is reachable.
    private const int FloatSteps = 1 << 24;

    public Rng() { }

    public Rng(int seed) : base(seed) { }

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    public int Range(int min, int max) => max <= min ? min : Next(min, max);

    /// <summary>A float in [min, max], both ends included (either order).</summary>
    public float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>A float in [0, 1], both ends included.</summary>
    public float Value => UnitFromStep(Next(0, FloatSteps));

    internal const int MaxStep = FloatSteps - 1;

    /// <summary>Step 0 gives 0 and the last step gives exactly 1.</summary>
    internal static float UnitFromStep(int step) => step / (float)MaxStep;

    /// <summary>A point inside (or on) the unit sphere, uniformly spread over its volume.</summary>
    public Vector3 InsideUnitSphere
    {
        get
        {
            while (true)
            {
                var p = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point inside (or on) the unit circle, uniformly spread over its area.</summary>
    public Vector2 InsideUnitCircle
    {
        get
        {
            while (true)
            {
                var p = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (p.LengthSquared() <= 1f) return p;
            }
        }
    }

    /// <summary>A point on the unit circle at a uniform angle.</summary>
    public Vector2 OnUnitCircle
    {
        get
        {
            float angle = (float)(NextDouble() * Math.PI * 2.0);
            return new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
    }

    /// <summary>A point on the unit sphere, uniform over its surface.</summary>
    public Vector3 OnUnitSphere
    {
        get
        {
            while (true)
            {
                var p = InsideUnitSphere;
                float len = p.Length();
                if (len > 1e-4f) return p / len;
            }
        }
    }

    /// <summary>Shuffles in place (Fisher-Yates): every order is equally likely.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (int i = list.Count - 1; i > 0; i--)
        {
            int j = Next(0, i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
