/*
 * Opens the Raylib backend directly, without the game, to check which font it ships and how
 * missing glyphs and missing files behave. Glyph cover is judged by measured width alone, with
 * nothing drawn.
 */
using Engine.RaylibBackend;
using Xunit;

namespace Tests.Windowed;

[Collection(WindowCollection.Name)]
[Trait(WindowCollection.Trait, WindowCollection.TraitValue)]
public class FontTests
{
    [WindowedFact]
    public void Default_font_is_the_shipped_ttf_with_the_scripts_in_use_and_a_fallback_for_the_rest()
    {
        using var backend = new RaylibBackend(new RaylibWindowOptions { Resizable = false, FitToMonitor = false });
        var fonts = backend.Fonts;
        Assert.EndsWith("DejaVuSans.ttf", backend.DefaultFontPath);

        float Width(string s) => fonts.Measure(0, s, 40, 0).X;
        // A glyph the font lacks is measured as '?', so an equal width is the sign of a missing
        // one. A letter added to the list below must not happen to be as wide as '?'.
        float fallback = Width("?");
        // Letters of the shipped scripts are real glyphs (they differ from the '?' a missing glyph draws as)...
        foreach (var letter in new[] { "é", "ß", "ğ", "Ж", "Ω", "€", "ệ" })
            Assert.True(Width(letter) != fallback, $"'{letter}' has no glyph in the default font");
        // ...and a script the font lacks still takes room, as '?'.
        Assert.Equal(fallback, Width("漢"));
        Assert.True(Width("Pitch Tycoon") > Width("Pitch"));
    }

    [WindowedFact]
    public void A_missing_font_file_loads_as_null()
    {
        using var backend = new RaylibBackend(new RaylibWindowOptions { Resizable = false, FitToMonitor = false });
        Assert.Null(backend.Fonts.Load("/nonexistent/Nope.ttf", 32, FontCodePoints.Default));
        // The counterpart: a real path with just two code points does load, so the null above
        // comes from the path.
        Assert.NotNull(backend.Fonts.Load(backend.DefaultFontPath!, 32, new[] { 'A', 'B' }.Select(c => (int)c).ToArray()));
    }
}
