/*
 * Checks how a club's look turns its saved strings and orders into colours and a name, and how the
 * rules class completes or draws a look. The first class works on the look alone: fallbacks for
 * bad orders and colours, match colours, the translated name and the saved JSON. The second feeds
 * the rules a small configuration with names for one country. Tests that expect logged errors open
 * a configuration kit before touching the look, since the kit collects the messages.
 */
using Framework.Core.Data.Json;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves;
using Game.Data.Saves.Clubs;
using Tests.Game.Configuration;
using Tests.Game.Configuration.PlayersAndTeams;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Saves.ClubLooks;

public class ClubAppearanceTests : IDisposable
{
    // The state these tests set (the translation lookup, the change queue) belongs to a running app.
    private readonly GameTestHost m_App = new();

    /// <summary>
    /// xUnit makes a new instance for each test, so each one gets its own host and gives it up
    /// here.
    /// </summary>
    public void Dispose() => m_App.Dispose();

    private static readonly SavedColor Red = new(1, 0, 0, 1);
    private static readonly SavedColor Green = new(0, 1, 0, 1);
    private static readonly SavedColor Blue = new(0, 0, 1, 1);

    private static ClubAppearance Rgb() => new() { m_ClubColors = new[] { "#FF0000", "#00FF00", "#0000FF" } };

    /// <summary>
    /// An index outside the three colours is replaced by colour 0 while the rest of the order
    /// stands: 2, 5, 1 reads as 2, 0, 1. An order of only two entries is dropped whole for 0, 1, 2.
    /// Both fallbacks log an error.
    /// </summary>
    public static TheoryData<int[], SavedColor[], string?> Orders => new()
    {
        { new[] { 2, 0, 1 }, new[] { Blue, Red, Green }, null },
        { new[] { 2, 5, 1 }, new[] { Blue, Red, Green }, "Invalid color order : 5" },
        { new[] { -1, 1, 2 }, new[] { Red, Green, Blue }, "Invalid color order : -1" },
        { new[] { 0, 1 }, new[] { Red, Green, Blue }, "Invalid colors order list => generate default." },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Colour_orders_fall_back_to_colour_zero_or_the_natural_order(int[] order, SavedColor[] expected, string? error)
    {
        using var kit = new ConfigurationTestKit();
        var look = Rgb();
        // The test hands over a fresh list, so the theory's shared array is not touched.
        look.SetJerseyColorsOrder(order.ToList());

        Assert.Equal(expected, look.JerseyColors);
        Assert.Equal(expected.Length, look.JerseyColorsString.Length);
        if (error == null) Assert.Empty(kit.ErrorMessages);
        else Assert.Contains(error, kit.ErrorMessages);
    }

    /// <summary>
    /// Three fallbacks that are easy to mix up: a string that cannot be parsed reads as clear, an
    /// index past the last colour reads as white, and a look with no colours, null or empty, reads
    /// as black whatever the index.
    /// </summary>
    [Fact]
    public void Club_colours_read_black_without_colours_and_white_past_the_end()
    {
        using var kit = new ConfigurationTestKit();
        var look = Rgb();
        look.m_ClubColors[1] = "not a colour";

        Assert.Equal((Red, SavedColor.Clear), (look.PrimaryColor, look.SecondaryColor));
        Assert.Equal(new SavedColor(1, 1, 1, 1), look.GetClubColor(3));
        Assert.Equal(new SavedColor(0, 0, 0, 1), new ClubAppearance { m_ClubColors = null! }.GetClubColor(0));
        Assert.Equal(new SavedColor(0, 0, 0, 1), new ClubAppearance().GetClubColor(3));
        Assert.Equal(3, ClubAppearance.ParseColors(null).Length);
        Assert.Contains("Wrong colors.", kit.ErrorMessages);
    }

    /// <summary>
    /// Two goalkeeper colours are too few, so the club's own three take their place, both as parsed
    /// colours and as strings. A look without club colours still offers three defaults, opaque
    /// black.
    /// </summary>
    [Fact]
    public void A_goalkeeper_kit_of_two_colours_reads_as_the_first_three_club_colours()
    {
        var look = Rgb();
        look.m_JerseyColorsGK = new[] { "#111111", "#222222" };

        Assert.Equal(new[] { Red, Green, Blue }, look.JerseyColorsGK);
        Assert.Equal(look.m_ClubColors, look.m_JerseyColorsGK);
        Assert.Equal(new[] { "#000000FF", "#000000FF", "#000000FF" }, new ClubAppearance().DefaultClubColors);
    }

    /// <summary>
    /// The switch is on in both cases; the number of match colours decides. Two are ignored and the
    /// kit's own order is used, three are taken.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Match_colours_replace_the_kit_only_when_there_are_more_than_two(int count, bool used)
    {
        var look = Rgb();
        look.SetJerseyColorsOrder(new List<int> { 0, 1, 2 });
        var match = Enumerable.Repeat(new SavedColor(0.5f, 0.5f, 0.5f, 1), count).ToArray();
        look.AssignMatchColors(match, match, match);
        look.UseMatchAppearance = true;

        Assert.Equal(used ? match : new[] { Red, Green, Blue }, look.JerseyColors);
    }

    /// <summary>
    /// By default the type word comes first and the city second; the reverse flag puts the city in
    /// front. The look stores translation keys, so the words must be registered before the name is
    /// read.
    /// </summary>
    [Theory]
    [InlineData(false, "Rovers Leeds")]
    [InlineData(true, "Leeds Rovers")]
    public void The_name_joins_the_translated_words_in_the_saved_order(bool reverse, string expected)
    {
        using var words = new TranslationScope(("Type_Rovers", "Rovers"), ("City_Leeds", "Leeds"));
        var look = new ClubAppearance { m_TypeName = "Type_Rovers", m_CityName = "City_Leeds", m_IsNameReverse = reverse };

        Assert.Equal(expected, look.m_ClubName);
    }

    /// <summary>
    /// Compares the start of the JSON as text, so renaming or reordering these fields breaks it, as
    /// it would alter the saved form. Reading the text and writing it again must give the same
    /// text.
    /// </summary>
    [Fact]
    public void The_saved_look_keeps_its_keys_in_order_and_leaves_the_match_switch_out()
    {
        var look = Rgb();
        // Turned on first, so that its absence from the JSON cannot be put down to a default
        // value.
        look.UseMatchAppearance = true;
        string json = RecordJson.ToJson(new LookHolder { m_Appearance = look });

        Assert.StartsWith("{\"m_Appearance\":{\"m_TypeName\":\"\",\"m_CityName\":\"\",\"m_IsNameReverse\":false,\"m_LogoKey\":\"\",\"m_JerseyKey\":\"\",\"m_ClubColors\":[\"#FF0000\"", json);
        Assert.DoesNotContain("UseMatchAppearance", json);
        Assert.Equal(json, RecordJson.ToJson(RecordJson.FromJson<LookHolder>(json)));
    }

    /// <summary>
    /// Puts the look inside a parent record, so it is written as a nested field.
    /// </summary>
    private sealed class LookHolder
    {
        public ClubAppearance m_Appearance;
    }
}

/// <summary>
/// Exercises the rules that fill gaps in a look, draw a random one and hand out the palette.
/// Completing a look works on a copy and takes the first configured entry for a missing key, while
/// the random draw takes its generator from the caller and can be repeated.
/// </summary>
public class ClubAppearanceRulesTests
{
    /// <summary>
    /// Names exist only for EN. The positions pair up with the type words: T_FC has 1 and stands
    /// before the city, T_United has 2 and stands after it.
    /// </summary>
    private static ClubEconomicCH Config() => ConfigurationTestKit.Build<ClubEconomicCH>(
        "{\"m_ClubTypeNames\":[{\"m_ClubTypes\":[\"T_FC\",\"T_United\"],\"m_ClubTypesPositions\":[1,2]}],"
        + "\"m_ClubCityNames\":[{\"m_ClubCountryId\":\"EN\",\"m_ClubTypeId\":0,\"m_ClubCities\":[\"C_Leeds\",\"C_York\"]}],"
        + "\"m_ClubLogoAppearance\":{\"m_LogoKeys\":[\"Logo_1\",\"Logo_2\"]},\"m_ClubJerseyAppearance\":{\"m_JerseyKeys\":[\"Jersey_1\"]}}");

    /// <summary>
    /// The saved city is kept, and the missing type, logo and jersey take the first entry of their
    /// lists. The jersey order has two entries and becomes 0, 1, 2; the orders of three and four
    /// entries pass unchanged, repeats included.
    /// </summary>
    [Fact]
    public void Setup_fills_what_is_missing_and_keeps_orders_of_three_or_more()
    {
        var look = new ClubAppearance { m_CityName = "C_York" };
        look.SetJerseyColorsOrder(new List<int> { 1, 0 });
        look.SetShortColorsOrder(new List<int> { 2, 1, 0 });
        look.SetSocksColorsOrder(new List<int> { 2, 2, 1, 0 });

        var done = ClubAppearanceRules.SetupAppearance(look, Config(), "EN");

        Assert.Equal(("T_FC", "C_York", "Logo_1", "Jersey_1"), (done.m_TypeName, done.m_CityName, done.m_LogoKey, done.m_JerseyKey));
        Assert.Equal(new[] { "#FF00FFFF", "#0000FFFF", "#FFFFFFFF" }, done.m_ClubColors);
        Assert.Equal(new[] { 0, 1, 2 }, done.m_JerseyColorsOrder);
        Assert.Equal(new[] { 2, 1, 0 }, done.m_ShortColorsOrder);
        Assert.Equal(new[] { 2, 2, 1, 0 }, done.m_SocksColorsOrder);
        // The look passed in still has its short order, so the completed one is a separate object.
        Assert.Equal(new[] { 1, 0 }, look.m_JerseyColorsOrder);
    }

    /// <summary>
    /// A country the configuration does not list is not an error: the words stay empty strings,
    /// while drawing a city returns null.
    /// </summary>
    [Fact]
    public void A_country_without_names_leaves_type_and_city_empty()
    {
        var done = ClubAppearanceRules.SetupAppearance(new ClubAppearance(), Config(), "FR");

        Assert.Equal(("", ""), (done.m_TypeName, done.m_CityName));
        Assert.Null(ClubAppearanceRules.GenerateCity(Config(), "FR"));
    }

    [Fact]
    public void A_random_look_follows_the_place_of_its_type_word_and_draws_palette_colours()
    {
        var palette = ClubAppearanceRules.AvailableClubColors;
        var types = new HashSet<string>();
        // Forty fixed seeds give a repeatable spread of looks; the set of types checked at the end
        // proves that both name orders came up.
        for (int seed = 0; seed < 40; seed++)
        {
            var look = ClubAppearanceRules.RandomAppearance(new ClubAppearance(), Config(), "EN", new Random(seed));

            types.Add(look.m_TypeName);
            // T_FC stands before the city, T_United after it.
            Assert.Equal(look.m_TypeName == "T_United", look.m_IsNameReverse);
            Assert.Contains(look.m_CityName, new[] { "C_Leeds", "C_York" });
            Assert.Contains(look.m_LogoKey, new[] { "Logo_1", "Logo_2" });
            Assert.Equal("Jersey_1", look.m_JerseyKey);
            Assert.Equal(3, look.m_ClubColors.Length);
            Assert.All(look.m_ClubColors, c => Assert.Contains(c, palette));
            Assert.Equal(new[] { 0, 1, 2 }, look.m_SocksColorsOrder);
        }
        Assert.Equal(new HashSet<string> { "T_FC", "T_United" }, types);
    }

    /// <summary>
    /// Twelve rows of ten make 120 distinct colours. Index 90 opens the tenth row, 99 closes it and
    /// 119 is the last of all.
    /// </summary>
    [Fact]
    public void The_palette_holds_twelve_rows_of_ten_ending_in_black()
    {
        var palette = ClubAppearanceRules.AvailableClubColors;

        Assert.Equal(120, palette.Length);
        Assert.Equal(120, palette.Distinct().Count());
        Assert.Equal(("#D4F6FF", "#FFF8DD", "#1D1D1D", "#000000"), (palette[0], palette[90], palette[99], palette[119]));
        // Writing into the returned array must not change what the next read gives, so each read
        // has to hand out its own array.
        palette[0] = "changed";
        Assert.Equal("#D4F6FF", ClubAppearanceRules.AvailableClubColors[0]);
    }
}
