namespace Engine.Assets;

/// <summary>
/// The characters every font is loaded with: the scripts of all the game's languages plus the
/// punctuation and currency signs its texts use. A glyph missing from the font file draws the
/// backend's fallback glyph.
/// </summary>
public static class FontCodePoints
{
    /// <summary>Inclusive code point ranges.</summary>
    public static readonly IReadOnlyList<(int First, int Last)> Ranges = new (int, int)[]
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x00FF), // Latin-1 Supplement
        (0x0100, 0x017F), // Latin Extended-A
        (0x0180, 0x024F), // Latin Extended-B (Romanian comma letters among them)
        (0x0370, 0x03FF), // Greek and Coptic
        (0x0400, 0x04FF), // Cyrillic
        (0x2010, 0x2027), // dashes, quotes, bullet, ellipsis
        (0x2030, 0x2030), // per mille
        (0x2039, 0x203A), // single angle quotes
        (0x20A0, 0x20BF), // currency signs (euro, rouble, lira...)
        (0x2122, 0x2122), // trade mark
        (0xFFFD, 0xFFFD), // replacement character, drawn for anything else
    };

    private static int[]? s_All;

    /// <summary>Every code point of <see cref="Ranges"/>, ascending. Shared: do not modify.</summary>
    public static int[] All => s_All ??= Build();

    public static bool Contains(int codePoint)
    {
        foreach (var (first, last) in Ranges)
            if (codePoint >= first && codePoint <= last) return true;
        return false;
    }

    private static int[] Build()
    {
        var list = new List<int>();
        foreach (var (first, last) in Ranges)
            for (int c = first; c <= last; c++) list.Add(c);
        return list.ToArray();
    }
}
