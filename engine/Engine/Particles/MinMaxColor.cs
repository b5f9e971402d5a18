using Engine.Backend;
using Engine.Maths;

namespace Engine.Particles;

/// <summary>A start colour: a constant, or a random blend between two colours for each particle.</summary>
public readonly record struct MinMaxColor(Rgba Min, Rgba Max)
{
    public MinMaxColor(Rgba constant) : this(constant, constant) { }

    public bool IsConstant => Min == Max;

    public Rgba Evaluate(Rng random)
    {
        if (IsConstant) return Min;
        float t = random.Value;
        return new Rgba(Min.R + (Max.R - Min.R) * t, Min.G + (Max.G - Min.G) * t, Min.B + (Max.B - Min.B) * t, Min.A + (Max.A - Min.A) * t);
    }

    public static implicit operator MinMaxColor(Rgba constant) => new(constant);
}
