/*
 * Exercises the PlayerGenerationCH lookups and draws on small tables: club countries by tag,
 * culture and language, weighted nationalities and ethnic mixes, special player factors, market
 * durations and portraits. Randomness goes through SharedRandom, which tests replace with a
 * ScriptedRandom inside a using block, so the scripted numbers decide which option is taken.
 * TwoCountries and Group build the shared fixtures, and Group accepts a callback to spoil one
 * part. Tests that expect or exclude logged errors hold a PlayersTestKit open while they call the
 * handler.
 */
using Framework.Core.Localization;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves;
using Game.Data.Saves.Players;
using Xunit;

namespace Tests.Game.Configuration.PlayersAndTeams;

public class PlayerGenerationTests
{
    /// <summary>
    /// A call without a mix leaves the weight list empty, not null, which is how the case of a
    /// country without nationalities is made.
    /// </summary>
    private static ClubCountrySubCHData Club(string tag, string culture, SystemLanguage language, bool available = true, params (string tag, int weight)[] mix) => new()
    {
        m_ClubCountryTag = tag,
        m_CultureInfoName = culture,
        m_AvailableCountry = available,
        m_SystemLanguageFallback = language,
        m_ClubCountryEmojiFlag = "flag " + tag,
        m_CountryWeight = mix.Select(m => new CountryWeight { m_CountryTag = m.tag, m_Weight = m.weight }).ToList(),
    };

    /// <summary>
    /// The three rows cover different cases: FR is offered and has a nationality of weight 0 before
    /// one of weight 5, XX exists but is not offered, and ES is offered but has no nationalities to
    /// draw.
    /// </summary>
    private static PlayerGenerationCH TwoCountries() => PlayersTestKit.Build<PlayerGenerationCH, PlayerGenerationCHData>(d =>
    {
        d.m_CountryClub.Add(Club("FR", "fr-FR", SystemLanguage.French, true, ("A", 0), ("B", 5)));
        d.m_CountryClub.Add(Club("XX", "xx-XX", SystemLanguage.German, available: false));
        d.m_CountryClub.Add(Club("ES", "es-ES", SystemLanguage.Spanish));
    });

    [Theory]
    [InlineData("fr-FR", "fr-FR")]
    [InlineData("en-FR", "fr-FR")]   // the region decides
    [InlineData("es-ES", "es-ES")]
    [InlineData("en-GB", null)]
    [InlineData("de-XX", null)]      // a country that is not offered does not match
    public void A_culture_tag_matches_an_offered_country_by_name_then_by_region(string tag, string? expected)
    {
        using var kit = new PlayersTestKit();
        // The answer is the culture of the matched row, not the tag passed in: en-FR gives fr-FR.
        Assert.Equal(expected, TwoCountries().GetCountryTagToCompareWith(tag));
        // A well-formed tag that matches nothing gives null quietly; the error log is reserved for
        // tags in the wrong format.
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void A_culture_tag_without_a_region_is_logged_and_handed_back()
    {
        using var kit = new PlayersTestKit();
        // The malformed tag comes back unchanged, so a caller cannot take a non-null result as
        // proof of a match.
        Assert.Equal("fr", TwoCountries().GetCountryTagToCompareWith("fr"));
        Assert.Contains(kit.Log.Errors, e => e.Message == "Wrong tag Format for fr. Please try with a right tag format (ex: fr-FR)");
    }

    [Fact]
    public void Club_country_lookups_by_tag_and_language()
    {
        var handler = TwoCountries();
        // Both lists leave out XX and keep the order of the table.
        Assert.Equal(new[] { "FR", "ES" }, handler.GetClubCountryAvailable());
        Assert.Equal(new[] { "fr-FR", "es-ES" }, handler.GetCultureInfoNameAvailable());
        // The language lookup does not filter on availability, so German finds XX although that
        // country is not offered.
        Assert.Equal("XX", handler.GetCountryTagBySystemLanguage(SystemLanguage.German));
        Assert.Equal("NotDefined", handler.GetCountryTagBySystemLanguage(SystemLanguage.Italian));
        Assert.Equal("es-ES", handler.GetCountryTagFromCountryName(SystemLanguage.Spanish));
        // For a language without a row this lookup falls back to en-US, while the tag lookup above
        // answers NotDefined.
        Assert.Equal("en-US", handler.GetCountryTagFromCountryName(SystemLanguage.Italian));
        Assert.Equal("flag FR", handler.GetCountryFlagEmojiByTag("FR"));
        // Tags are compared with case, so lower-case fr finds nothing.
        Assert.Null(handler.GetCountryFlagEmojiByTag("fr"));
        Assert.Null(handler.GetClubCountryDataByTag("fr"));
    }

    [Theory]
    [InlineData(0.0)]
    [InlineData(0.5)]
    [InlineData(0.9999)]
    public void A_nationality_is_drawn_by_weight_and_an_unknown_club_country_gives_not_defined(double draw)
    {
        var handler = TwoCountries();
        // A has weight 0 and must not be taken even by a draw of exactly 0.0, the one value where
        // a careless comparison would let it through. The draws up to 0.9999 stay on B.
        using (SharedRandom.Use(new ScriptedRandom(draw)))
            Assert.Equal("B", handler.GetRandomCountryByTag("FR"));
        // Two kinds of failure are kept apart: an unknown club country gives the text NotDefined,
        // a known one with an empty mix gives null.
        Assert.Equal("NotDefined", handler.GetRandomCountryByTag("IT"));
        Assert.Null(handler.GetRandomCountryByTag("ES"));
    }

    [Fact]
    public void Only_offered_club_countries_are_drawn()
    {
        var handler = TwoCountries();
        // The two draws sit near the ends of the range, so they take the first and the last
        // offered country. XX, lying between them in the table, is not counted.
        using (SharedRandom.Use(new ScriptedRandom(0.0, 0.99)))
        {
            Assert.Equal("FR", handler.GetRandomClubCountry());
            Assert.Equal("ES", handler.GetRandomClubCountry());
        }
        // With no club country to choose from, the result is null.
        Assert.Null(new PlayerGenerationCH().GetRandomClubCountry());
    }

    [Fact]
    public void Name_clash_kinds_map_to_their_list_tags()
    {
        var handler = PlayersTestKit.Build<PlayerGenerationCH, PlayerGenerationCHData>(d =>
        {
            d.m_PlayersNamesSafeGuard.Add(new PlayersNamesSafeGuardSubCHData { m_IDCheckNames = PlayersNamesSafeGuardSubCH.IDCheckNames.UsedInTM, m_IDList = 3 });
            d.m_PlayersNamesSafeGuard.Add(new PlayersNamesSafeGuardSubCHData { m_IDCheckNames = PlayersNamesSafeGuardSubCH.IDCheckNames.UsedInTeam, m_IDList = 7 });
        });
        Assert.Equal(7, handler.GetListTagByIDCheck(PlayersNamesSafeGuardSubCH.IDCheckNames.UsedInTeam));
        // WrongPosition has no row, so the list of the first row, 3, is used; with an empty table
        // the answer is 0.
        Assert.Equal(3, handler.GetListTagByIDCheck(PlayersNamesSafeGuardSubCH.IDCheckNames.WrongPosition));
        Assert.Equal(0, new PlayerGenerationCH().GetListTagByIDCheck(PlayersNamesSafeGuardSubCH.IDCheckNames.UsedInTeam));
    }

    [Theory]
    [InlineData(-1, 1f, 1f, 0f)]
    [InlineData(0, 0.9f, 1.2f, 0.6f)]
    [InlineData(2, 0.7f, 1.6f, 0.2f)]
    [InlineData(40, 0.7f, 1.6f, 0f)]
    public void Special_player_factors_by_count_and_the_new_user_override_by_day(int count, float eligibility, float refresh, float overrideChance)
    {
        // The two factors are indexed by count. A count of -1 gives the neutral 1, and counts past
        // the end, such as 40, keep the last entry.
        var handler = PlayersTestKit.Build<PlayerGenerationCH, PlayerGenerationCHData>(d =>
        {
            d.m_EligiblibilityFactor = new List<float> { 0.9f, 0.8f, 0.7f };
            d.m_RefreshFactor = new List<float> { 1.2f, 1.4f, 1.6f };
        });
        // This list is set on the handler after it is built, unlike the two factor lists, which
        // are part of the data.
        handler.m_SpFtueOverrideChancesBestSlotPerDx = new List<float> { 0.6f, 0.4f, 0.2f };
        Assert.Equal(eligibility, handler.GetEligibilityFactor(count));
        Assert.Equal(refresh, handler.GetRefreshFactor(count));
        // The override uses the same number as a day index and does not clamp: both -1 and 40 are
        // outside the list and give 0, where the factors would keep their last entry at 40.
        Assert.Equal(overrideChance, handler.GetSpecialPlayerFtueOverrideChances(count));
    }

    [Fact]
    public void Market_durations_are_milliseconds_counted_without_overflow()
    {
        var handler = PlayersTestKit.Build<PlayerGenerationCH, PlayerGenerationCHData>(d =>
        {
            d.m_DelayBetweenBatch = 90;
            d.m_MinDelayDisplayBatch = 3_000_000; // 3·10⁹ ms would wrap in 32 bits
            d.m_ScoutingTime = int.MaxValue;
        });
        // Durations are stored in seconds and read in milliseconds, so 90 becomes 90,000.
        Assert.Equal(90_000L, handler.DelayBetweenBatch);
        Assert.Equal(3_000_000_000L, handler.MinDelayDisplayBatch);
        // The L suffix makes the expected product a 64-bit one too; multiplying as int would not
        // hold 2,147,483,647,000.
        Assert.Equal(int.MaxValue * 1000L, handler.ScoutingTime);
    }

    [Fact]
    public void Countries_give_their_ethnic_mix_referee_and_neutral_values_when_unknown()
    {
        var handler = PlayersTestKit.Build<PlayerGenerationCH, PlayerGenerationCHData>(d => d.m_CountryGeneration.Add(new CountrySubCHData
        {
            m_CountryTag = "FR",
            m_RefereeCustoTemplateId = 3,
            m_EthnicGroup = new List<EthnicGroup> { new() { m_EthnicId = 1, m_Weight = 0, m_NameGenerationId = 10 }, new() { m_EthnicId = 2, m_Weight = 4, m_NameGenerationId = 20 } },
        }));
        // A draw of 0.0 must pass over the first entry, whose weight is 0, and land on the second.
        // The whole entry is compared by value, so the name table id has to come along with the
        // ethnic id.
        using (SharedRandom.Use(new ScriptedRandom(0.0)))
            Assert.Equal(new EthnicGroup { m_EthnicId = 2, m_Weight = 4, m_NameGenerationId = 20 }, handler.GetRandomEthnicGroupByCountry("FR"));
        // An unknown country gives the default entry and referee template 0 instead of throwing.
        Assert.Equal(default, handler.GetRandomEthnicGroupByCountry("ES"));
        Assert.Equal((3, 0), (handler.GetRefereeCustoByCountry("FR"), handler.GetRefereeCustoByCountry("ES")));
    }

    // ---- Portraits

    private static List<AssetPortrait> TwoOptions(string part, params string[] colors) => new()
    {
        new AssetPortrait { m_AssetID = new List<string> { part + "_first" }, m_Colors = colors.Select(c => c + "1").ToList(), m_Weight = 1 },
        new AssetPortrait { m_AssetID = new List<string> { part + "_second" }, m_Colors = colors.Select(c => c + "2").ToList(), m_Weight = 1 },
    };

    /// <summary>
    /// Builds a handler with one ethnic group whose fourteen parts offer two options of equal
    /// weight, then fetches the group by id as game code would. The callback can replace a part to
    /// set up a special case.
    /// </summary>
    private static EthnicGroupSubCH Group(Action<EthnicGroupSubCHData>? change = null)
    {
        var handler = PlayersTestKit.Build<PlayerGenerationCH, PlayerGenerationCHData>(d =>
        {
            var g = new EthnicGroupSubCHData
            {
                m_Id = 1,
                m_Face = TwoOptions("Face"),
                m_Haircut = TwoOptions("Hair"),
                m_FacialHair = TwoOptions("Beard"),
                // Each option's colours tell it apart: "#0000F1" for the first, "#0000F2" for the second.
                m_EyesColor = TwoOptions("Eyes", "#0000F"),
                m_HairColor = TwoOptions("HairColor", "#00F00", "#F0000"),
                m_SkinColor = TwoOptions("Skin", "#0F000", "#FF000"),
                m_Eyelids = TwoOptions("Eyelids"),
                m_Eyebrows = TwoOptions("Eyebrows"),
                m_NoseStrip = TwoOptions("NoseStrip"),
                m_EarringL = TwoOptions("EarringL"),
                m_EarringR = TwoOptions("EarringR"),
                m_Necklace = TwoOptions("Necklace"),
                m_NeckTattoo = TwoOptions("NeckTattoo"),
                m_FacialTattoo = TwoOptions("FacialTattoo"),
            };
            // Runs after the defaults are filled in and before the handler is built, so its
            // changes replace the defaults and reach the finished group.
            change?.Invoke(g);
            d.m_EthnicGroup.Add(g);
        });
        return handler.GetEthnicGroupByID(1)!;
    }

    [Fact]
    public void A_portrait_draws_its_parts_in_a_fixed_order()
    {
        // The fourteen draws, in the order they happen; 0.25 takes the first option of two, 0.75 the second.
        string[] order = { "Eyes", "Face", "NoseStrip", "FacialTattoo", "Necklace", "EarringL", "EarringR", "Eyebrows", "Eyelids", "Hair", "NeckTattoo", "Beard", "HairColor", "Skin" };
        // The flags line up with the names above by index, so the two arrays must be kept the same
        // length and in the same order.
        bool[] second = { true, false, true, true, false, false, true, false, true, true, false, true, false, true };
        // With two options of weight 1 the total is 2: 0.25 lands at 0.5, inside the first, and
        // 0.75 at 1.5, inside the second.
        var random = new ScriptedRandom(second.Select(s => s ? 0.75 : 0.25).ToArray());

        PlayerAppearance appearance;
        using (SharedRandom.Use(random))
            appearance = Group().GenerateAppearance(-1);

        // Fourteen numbers must have been used, no more and no fewer. An extra or missing draw
        // would shift the parts after it and change the portraits a given seed produces.
        Assert.Equal(order.Length, random.Given);
        // Looks up a part's place in the draw order and returns the asset name its flag calls for,
        // so the assertions below need not follow that order.
        string Pick(string part) => part + (second[Array.IndexOf(order, part)] ? "_second" : "_first");
        Assert.Equal(Pick("Face"), appearance.m_FaceAssetId);
        Assert.Equal(Pick("NoseStrip"), appearance.m_NoseStripsAssetId);
        Assert.Equal(Pick("FacialTattoo"), appearance.m_FacialTattooAssetId);
        Assert.Equal(Pick("Necklace"), appearance.m_NecklaceAssetId);
        Assert.Equal(Pick("EarringL"), appearance.m_EarringLAssetId);
        Assert.Equal(Pick("EarringR"), appearance.m_EarringRAssetId);
        Assert.Equal(Pick("Eyebrows"), appearance.m_EyeBrowsAssetId);
        Assert.Equal(Pick("Eyelids"), appearance.m_EyeLidsAssetId);
        Assert.Equal(Pick("Hair"), appearance.m_HairAssetId);
        Assert.Equal(Pick("NeckTattoo"), appearance.m_NeckTattooAssetId);
        Assert.Equal(Pick("Beard"), appearance.m_FacialHairAssetId);
        Assert.Equal(SavedColor.FromHtml("#0000F2"), appearance.m_EyesColor);
        // One draw picks a hair colour option, and both of its colours are taken together in their
        // listed order. The flag for HairColor is false, hence the codes ending in 1; Skin is true
        // and ends in 2.
        Assert.Equal(new[] { SavedColor.FromHtml("#00F001"), SavedColor.FromHtml("#F00001") }, appearance.m_HairsColors);
        Assert.Equal(new[] { SavedColor.FromHtml("#0F0002"), SavedColor.FromHtml("#FF0002") }, appearance.m_FacialColors);
        Assert.Equal(-1, appearance.m_SpecialPlayerId);
        Assert.False(appearance.IsSpecialPlayer);
    }

    [Fact]
    public void Colour_codes_that_do_not_parse_give_transparent_black_in_place()
    {
        // The part has one option, so its colours are used whatever is drawn and no script is
        // needed.
        var group = Group(g => g.m_HairColor = new List<AssetPortrait>
        {
            new() { m_AssetID = new List<string> { "HairColor" }, m_Colors = new List<string> { "#FF0000", "not-a-colour" }, m_Weight = 1 },
        });
        var appearance = group.GenerateAppearance(12);
        // The unreadable code keeps its place as a clear colour. Dropping it would shorten the
        // list and shift the colours that follow.
        Assert.Equal(new[] { new SavedColor(1, 0, 0, 1), SavedColor.Clear }, appearance.m_HairsColors);
        Assert.True(appearance.IsSpecialPlayer);
    }

    [Fact]
    public void A_part_with_nothing_to_draw_is_logged_and_left_unset()
    {
        using var kit = new PlayersTestKit();
        // Two ways for a part to have nothing: the necklace has an asset but a total weight of 0,
        // while the neck tattoo can be drawn but its option lists no asset.
        var group = Group(g =>
        {
            g.m_Necklace = new List<AssetPortrait> { new() { m_AssetID = new List<string> { "Necklace_1" }, m_Colors = new List<string>(), m_Weight = 0 } };
            g.m_NeckTattoo = new List<AssetPortrait> { new() { m_AssetID = new List<string>(), m_Colors = new List<string>(), m_Weight = 3 } };
        });
        var appearance = group.GenerateAppearance(-1);
        Assert.Null(appearance.m_NecklaceAssetId);
        Assert.Null(appearance.m_NeckTattooAssetId);
        Assert.NotNull(appearance.m_FaceAssetId);
        // One error for each of the two parts. The face is still set, so a failed part does not
        // stop the rest of the portrait.
        Assert.Equal(2, kit.Log.Errors.Count());
    }
}
