using Engine.Backend;
using Engine.Rendering;

namespace PitchTycoon.Debug.CrowdBenchmark;

/// <summary>One colour variant of the benchmark crowd: two colours on its own material, drawn at its own sorting order.</summary>
public readonly struct CrowdAppearance
{
    public readonly Rgba Color1, Color2;
    public readonly Material Material;
    public readonly int Order;

    public CrowdAppearance(float r1, float g1, float b1, float a1, float r2, float g2, float b2, float a2, Material material, int order)
    {
        Color1 = new Rgba(r1, g1, b1, a1);
        Color2 = new Rgba(r2, g2, b2, a2);
        Material = material;
        Order = order;
        Material.SetColor("Color01", Color1);
        Material.SetColor("Color02", Color2);
    }
}
