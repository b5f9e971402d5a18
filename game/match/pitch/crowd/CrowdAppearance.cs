using Engine.Backend;
using Engine.Rendering;

namespace Game.Match.Pitch.Crowd;

/// <summary>One look of the crowd: its own instance of the crowd material in three colours (shirt, skin, hair), drawn at its own sorting order.</summary>
public readonly struct CrowdAppearance
{
    public readonly Material Material;
    public readonly int Order;
    public readonly Rgba Color1, Color2, Color3;

    public CrowdAppearance(Material source, int order, Rgba color1, Rgba color2, Rgba color3)
    {
        Material = new Material(source) { Name = source.Name + order };
        Order = order;
        Color1 = color1;
        Color2 = color2;
        Color3 = color3;
        Material.SetColor("Color01", color1);
        Material.SetColor("Color02", color2);
        Material.SetColor("Color03", color3);
    }
}
