namespace Engine.RaylibBackend;

/// <summary>
/// The characters the default font rasterises: the Latin, Greek and Cyrillic scripts of the languages
/// the game ships, plus the punctuation, currency and symbol characters its texts use.
/// </summary>
public static class FontCodePoints
{
    private static readonly (int first, int last)[] s_Ranges =
    {
        (0x0020, 0x007E), // Basic Latin
        (0x00A0, 0x024F), // Latin-1 Supplement, Latin Extended-A and -B
        (0x0370, 0x03FF), // Greek
        (0x0400, 0x0482), // Cyrillic (without the combining number marks)
        (0x048A, 0x04FF),
        (0x1E00, 0x1EFF), // Latin Extended Additional (Vietnamese and others)
        (0x2010, 0x2044), // General Punctuation: dashes, quotes, ellipsis, bullet
        (0x20A0, 0x20BF), // Currency symbols
        (0x2100, 0x2122), // Letterlike symbols (numero, trade mark)
        (0x2190, 0x2199), // Arrows
        (0x2212, 0x2212), // Minus sign
        (0x221E, 0x221E), // Infinity
        (0x25A0, 0x25FF), // Geometric shapes (triangles for play / next)
        (0x2600, 0x266F), // Miscellaneous symbols (stars, suits, notes)
        (0x2713, 0x2718), // Check and cross marks
        (0xFFFD, 0xFFFD), // Replacement character
    };

    public static readonly int[] Default = Build();

    private static int[] Build()
    {
        int count = 0;
        foreach (var (first, last) in s_Ranges) count += last - first + 1;
        var codePoints = new int[count];
        int i = 0;
        foreach (var (first, last) in s_Ranges)
            for (int c = first; c <= last; c++) codePoints[i++] = c;
        return codePoints;
    }
}
