using Engine.Backend;

namespace Framework.UI.Themes;

/// <summary>The four corner colours of a text's vertex gradient.</summary>
public readonly record struct VertexGradient(Rgba TopLeft, Rgba TopRight, Rgba BottomLeft, Rgba BottomRight)
{
    public static readonly VertexGradient White = new(Rgba.White, Rgba.White, Rgba.White, Rgba.White);
}
