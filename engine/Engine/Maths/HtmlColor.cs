using Engine.Backend;

namespace Engine.Maths;

/// <summary>
/// HTML-style colour strings: "#RGB", "#RGBA", "#RRGGBB", "#RRGGBBAA" and a fixed set of names,
/// as rich-text tags and authored data write them.
/// </summary>
public static class HtmlColor
{
    private static readonly Dictionary<string, Rgba> s_Names = new(StringComparer.OrdinalIgnoreCase)
    {
        ["red"] = Rgb(0xFF, 0x00, 0x00),
        ["cyan"] = Rgb(0x00, 0xFF, 0xFF),
        ["blue"] = Rgb(0x00, 0x00, 0xFF),
        ["darkblue"] = Rgb(0x00, 0x00, 0xA0),
        ["lightblue"] = Rgb(0xAD, 0xD8, 0xE6),
        ["purple"] = Rgb(0x80, 0x00, 0x80),
        ["yellow"] = Rgb(0xFF, 0xFF, 0x00),
        ["lime"] = Rgb(0x00, 0xFF, 0x00),
        ["fuchsia"] = Rgb(0xFF, 0x00, 0xFF),
        ["white"] = Rgb(0xFF, 0xFF, 0xFF),
        ["silver"] = Rgb(0xC0, 0xC0, 0xC0),
        ["grey"] = Rgb(0x80, 0x80, 0x80),
        ["black"] = Rgb(0x00, 0x00, 0x00),
        ["orange"] = Rgb(0xFF, 0xA5, 0x00),
        ["brown"] = Rgb(0xA5, 0x2A, 0x2A),
        ["maroon"] = Rgb(0x80, 0x00, 0x00),
        ["green"] = Rgb(0x00, 0x80, 0x00),
        ["olive"] = Rgb(0x80, 0x80, 0x00),
        ["navy"] = Rgb(0x00, 0x00, 0x80),
        ["teal"] = Rgb(0x00, 0x80, 0x80),
        ["aqua"] = Rgb(0x00, 0xFF, 0xFF),
        ["magenta"] = Rgb(0xFF, 0x00, 0xFF),
    };

    private static readonly Dictionary<string, Rgba>.AlternateLookup<ReadOnlySpan<char>> s_NamesBySpan = s_Names.GetAlternateLookup<ReadOnlySpan<char>>();

    private static Rgba Rgb(byte r, byte g, byte b) => Rgba.FromBytes(r, g, b);

    /// <summary>Parses a colour; false (and transparent black) for anything else, including null and blanks.</summary>
    public static bool TryParse(string? text, out Rgba color) => TryParse(text.AsSpan(), out color);

    /// <summary>Parses a colour written in a part of a text (a rich-text tag) without making a string of it.</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Rgba color)
    {
        color = Rgba.Clear;
        if (text.IsEmpty) return false;
        if (text[0] != '#') return s_NamesBySpan.TryGetValue(text, out color);

        var hex = text[1..];
        Span<byte> c = stackalloc byte[4];
        c[3] = 255;
        switch (hex.Length)
        {
            case 3:
            case 4:
                for (int i = 0; i < hex.Length; i++)
                {
                    int d = HexDigit(hex[i]);
                    if (d < 0) return false;
                    c[i] = (byte)(d * 17); // "F" stands for "FF"
                }
                break;
            case 6:
            case 8:
                for (int i = 0; i < hex.Length / 2; i++)
                {
                    int hi = HexDigit(hex[2 * i]), lo = HexDigit(hex[2 * i + 1]);
                    if (hi < 0 || lo < 0) return false;
                    c[i] = (byte)(hi * 16 + lo);
                }
                break;
            default:
                return false;
        }
        color = Rgba.FromBytes(c[0], c[1], c[2], c[3]);
        return true;
    }

    /// <summary>"RRGGBB" in upper-case hex, without '#'.</summary>
    public static string ToHtmlRgb(Rgba color) => $"{ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}";

    /// <summary>"RRGGBBAA" in upper-case hex, without '#'.</summary>
    public static string ToHtmlRgba(Rgba color) => $"{ToByte(color.R):X2}{ToByte(color.G):X2}{ToByte(color.B):X2}{ToByte(color.A):X2}";

    private static byte ToByte(float channel) => (byte)MathF.Round(Mathf.Clamp01(channel) * 255f);

    private static int HexDigit(char ch) => ch switch
    {
        >= '0' and <= '9' => ch - '0',
        >= 'a' and <= 'f' => ch - 'a' + 10,
        >= 'A' and <= 'F' => ch - 'A' + 10,
        _ => -1,
    };
}
