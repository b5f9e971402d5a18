/*
 * Pins how CultureSettings formats, parses and sorts for a named culture, and what it hands back
 * for a name it does not know. Each test builds its own settings from a culture name.
 */
using Engine.Device;
using Xunit;

namespace Tests.Engine.Device;

public class CultureSettingsTests
{
    /// <summary>
    /// Day 2 and month 3 differ, so a swapped order shows, and the one-digit hour and minute show
    /// zero padding.
    /// </summary>
    private static readonly DateTime s_Moment = new(2026, 3, 2, 9, 5, 0);

    [Theory]
    [InlineData("fr-FR", "02/03/2026", "09:05", ",")]
    [InlineData("de-DE", "02.03.2026", "09:05", ",")]
    [InlineData("en-US", "3/2/2026", "9:05", ".")]
    public void Dates_and_numbers_follow_the_injected_culture(string culture, string date, string time, string separator)
    {
        var settings = CultureSettings.For(culture);
        Assert.Equal(date, settings.ShortDate(s_Moment));
        // Only the start is compared, because en-US adds an AM mark after the time.
        Assert.StartsWith(time, settings.ShortTime(s_Moment));
        Assert.StartsWith(date + " " + time, settings.General(s_Moment));
        Assert.Equal(separator, settings.DecimalSeparator);
        Assert.Equal("1234" + separator + "50", settings.Format(1234.5, "F2"));
        Assert.True(settings.TryParse("2" + separator + "5", out double parsed));
        Assert.Equal(2.5, parsed);
    }

    [Fact]
    public void Sorting_is_culture_aware()
    {
        var words = new[] { "zebra", "ete", "école", "öl", "ost" };

        var french = (string[])words.Clone();
        Array.Sort(french, CultureSettings.For("fr-FR").Comparer);
        // An accent counts only after the base letters, so "école" precedes "ete" because c comes
        // before t.
        Assert.Equal(new[] { "école", "ete", "öl", "ost", "zebra" }, french);

        // Swedish puts ö after z.
        var swedish = (string[])words.Clone();
        Array.Sort(swedish, CultureSettings.For("sv-SE").Comparer);
        Assert.Equal("öl", swedish[^1]);

        Assert.True(CultureSettings.For("fr-FR").Compare("école", "ete") < 0);
        // By code point é lies above e, so the opposite result here shows that the culture
        // comparer is not an ordinal one.
        Assert.True(string.CompareOrdinal("école", "ete") > 0);
    }

    [Fact]
    public void An_unknown_culture_name_is_refused()
    {
        Assert.False(CultureSettings.TryFor("xx-NOPE", out var fallback));
        Assert.Same(CultureSettings.Fixed, fallback);
    }
}
