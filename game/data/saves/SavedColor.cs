using Engine.Backend;
using Engine.Maths;

namespace Game.Data.Saves;

/// <summary>
/// A colour as saved records store it: four channels from 0 to 1 under the keys r, g, b and a. The
/// engine's colour is read-only, so it cannot be filled key by key from JSON; this one can.
/// </summary>
public struct SavedColor
{
    public float r;
    public float g;
    public float b;
    public float a;

    public SavedColor(float r, float g, float b, float a)
    {
        this.r = r;
        this.g = g;
        this.b = b;
        this.a = a;
    }

    /// <summary>Transparent black: what a colour code that cannot be read gives.</summary>
    public static SavedColor Clear => default;

    public static SavedColor FromRgba(Rgba color) => new(color.R, color.G, color.B, color.A);

    public readonly Rgba ToRgba() => new(r, g, b, a);

    /// <summary>An HTML colour code ("#RGB", "#RRGGBB", "#RRGGBBAA", a colour name); transparent black when it does not parse.</summary>
    public static SavedColor FromHtml(string? code) => HtmlColor.TryParse(code, out var color) ? FromRgba(color) : Clear;

    public override readonly string ToString() => $"RGBA({r:0.###}, {g:0.###}, {b:0.###}, {a:0.###})";
}
