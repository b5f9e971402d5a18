using Engine.Maths;

namespace Engine.Particles;

/// <summary>A start value: a constant, or drawn uniformly from [Min, Max] for each particle.</summary>
public readonly record struct MinMaxFloat(float Min, float Max)
{
    public MinMaxFloat(float constant) : this(constant, constant) { }

    public bool IsConstant => Min == Max;

    public float Evaluate(Rng random) => IsConstant ? Min : random.Range(Min, Max);

    public static implicit operator MinMaxFloat(float constant) => new(constant);
}
