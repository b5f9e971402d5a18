/*
 * Checks the club economy lookups on small JSON records written in the tests, so the expected
 * values do not depend on the game's balance files. Build turns a JSON text into a ready handler,
 * and Knots writes the JSON for a price table before handing it to Build. The price tests matter
 * most for callers: a lookup between two knots adds a row to the handler's list, while the record
 * behind it stays as loaded. The other tests cover fallbacks for unknown club numbers, the link
 * from countries to club words, copies handed to callers, and the look given to scripted
 * opponents.
 */
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Saves.Clubs;
using Xunit;

namespace Tests.Game.Configuration.LeagueAndClubs;

public class ClubEconomicCHTests
{
    /// <summary>
    /// The record must be set before the row handlers are built, since they are made from it. Keys
    /// left out of the JSON are allowed: an empty object gives a handler without price knots.
    /// </summary>
    internal static ClubEconomicCH Build(string json)
    {
        var handler = new ClubEconomicCH();
        handler.SetDataFromJSON(json);
        handler.BuildSubHandlers();
        return handler;
    }

    /// <summary>
    /// Turns each tuple into one JSON row, in the order given; doubled braces in the interpolated
    /// string produce single ones. Rows are not sorted here, so callers pass them by rising count.
    /// </summary>
    private static ClubEconomicCH Knots(params (int n, int seconds, long decrease)[] knots) =>
        Build("{\"m_ClubUpdatesCost\": [" + string.Join(", ", knots.Select(k =>
            $"{{\"m_NumberOfUpdates\": {k.n}, \"m_NumberOfSeconds\": {k.seconds}, \"m_NbSecondsToDecreaseCost\": {k.decrease}}}")) + "]}");

    /// <summary>
    /// Five lies halfway between 0 and 10, so the price is 60 + 100 / 2 = 110 and the decrease time
    /// 3600 + 3600 / 2 = 5400. The new knot goes between its neighbours, and asking again returns
    /// that same object.
    /// </summary>
    [Fact]
    public void A_count_between_two_knots_gets_an_interpolated_knot_that_is_kept()
    {
        var clubs = Knots((0, 60, 3600), (10, 160, 7200));
        var knot = clubs.GetCostByUpdateNumber(5)!;
        Assert.Equal((5, 110, 5400L), (knot.NumberOfUpdates, knot.NumberOfSeconds, knot.NbSecondsToDecreaseCost));
        Assert.Equal(new[] { 0, 5, 10 }, clubs.m_ClubUpdatesCostHandler.Select(k => k.NumberOfUpdates));
        Assert.Same(knot, clubs.GetCostByUpdateNumber(5));
        Assert.Equal(2, clubs.Data.m_ClubUpdatesCost.Count);   // the record itself is untouched
    }

    /// <summary>
    /// The three midpoints are 2.5, 1.5 and 7.5, which become 2, 2 and 8. Rounding half up would
    /// give 3 for the first. Each number serves as price and as decrease time, so both fields are
    /// held to the same rounding.
    /// </summary>
    [Theory]
    // knots (0, s0, d0) and (4, s1, d1), asked for 2: the midpoint rounds half to even
    [InlineData(2, 3, 2)]
    [InlineData(1, 2, 2)]
    [InlineData(7, 8, 8)]
    public void Interpolated_prices_round_half_to_even(int s0, int s1, int expected)
    {
        var clubs = Knots((0, s0, s0), (4, s1, s1));
        var knot = clubs.GetCostByUpdateNumber(2)!;
        Assert.Equal(expected, knot.NumberOfSeconds);
        Assert.Equal(expected, knot.NbSecondsToDecreaseCost);
    }

    /// <summary>
    /// Ten hits the last knot exactly and 12 lies past it. Both return the existing object, so
    /// prices are not extrapolated and the list does not grow.
    /// </summary>
    [Fact]
    public void A_count_above_the_last_knot_reads_the_last_knot_unchanged()
    {
        var clubs = Knots((0, 60, 3600), (10, 160, 7200));
        var last = clubs.m_ClubUpdatesCostHandler[1];
        Assert.Same(last, clubs.GetCostByUpdateNumber(12));
        Assert.Same(last, clubs.GetCostByUpdateNumber(10));
        Assert.Equal(2, clubs.m_ClubUpdatesCostHandler.Count);
    }

    /// <summary>
    /// The first knot sits at 2, so -1 and 0 are both below it and get its values as they are. Only
    /// a table without knots gives null.
    /// </summary>
    [Fact]
    public void A_count_below_the_first_knot_reads_the_first_knot_without_a_new_knot()
    {
        var clubs = Knots((2, 60, 3600), (10, 160, 7200));
        Assert.Same(clubs.m_ClubUpdatesCostHandler[0], clubs.GetCostByUpdateNumber(-1));
        Assert.Same(clubs.m_ClubUpdatesCostHandler[0], clubs.GetCostByUpdateNumber(0));
        Assert.Equal(2, clubs.m_ClubUpdatesCostHandler.Count);
        Assert.Null(Build("{}").GetCostByUpdateNumber(0));
    }

    /// <summary>
    /// Knots are kept in order of count whatever the order of the lookups. Rebuilding starts again
    /// from the record, which never received the added ones.
    /// </summary>
    [Fact]
    public void Rebuilding_drops_the_interpolated_knots()
    {
        var clubs = Knots((0, 60, 3600), (10, 160, 7200));
        clubs.GetCostByUpdateNumber(3);
        clubs.GetCostByUpdateNumber(7);
        Assert.Equal(new[] { 0, 3, 7, 10 }, clubs.m_ClubUpdatesCostHandler.Select(k => k.NumberOfUpdates));
        clubs.BuildSubHandlers();
        Assert.Equal(new[] { 0, 10 }, clubs.m_ClubUpdatesCostHandler.Select(k => k.NumberOfUpdates));
    }

    private const string Career = """
        {"m_ClubEconomic": [
          {"m_ClubNumber": 1, "m_BaseRatingIncreaseValue": 0.5, "m_PlayerCostFactor": 0.25, "m_ChancesToGetXP": 0.3},
          {"m_ClubNumber": 2},
          {"m_ClubNumber": 3}
        ]}
        """;

    /// <summary>
    /// Numbers with no row, whether too high like 9 or too low like 0, read the last row; 0 does
    /// not mean the first club.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    [InlineData(9, 2)]
    [InlineData(0, 2)]
    public void Club_economy_row_by_club_number_falls_back_to_the_last(int number, int expectedRow)
    {
        var clubs = Build(Career);
        Assert.Same(clubs.m_ClubSpecsPerNumbHandlers[expectedRow], clubs.GetSpecsByClubNumber(number));
    }

    private static ClubSubGSH ClubOfNumber(int orderNumber) => new(new ClubSubGSHData(orderNumber, 0, "EN"), null, null);

    [Fact]
    public void The_last_row_is_the_last_club_of_a_career()
    {
        var clubs = Build(Career);
        Assert.Equal(3, clubs.GetMaxPossibleClubNumber());
        Assert.True(clubs.IsMaxPossibleClubReached(ClubOfNumber(3)));
        Assert.False(clubs.IsMaxPossibleClubReached(ClubOfNumber(2)));
        // Two of the authored values are read as an increase on top of 1: 0.5 becomes 1.5 and 0.25
        // becomes 1.25. The chance of 0.3 is passed through unchanged.
        var first = clubs.GetSpecsByClubNumber(1)!;
        Assert.Equal((1.5d, 1.25d, 0.3f), (first.BaseRatingIncreaseValue, first.PlayerCostFactor, first.ChancesToGetXp));
    }

    /// <summary>
    /// GB carries a full set of scripted looks, FR has none, and XX points at type 5, which is past
    /// the two listed type rows.
    /// </summary>
    private const string Names = """
        {"m_ClubTypeNames": [
           {"m_ClubTypes": ["United", "AFC"], "m_ClubTypesPositions": [2, 1]},
           {"m_ClubTypes": ["Stade"], "m_ClubTypesPositions": [1]}
         ],
         "m_ClubCityNames": [
           {"m_ClubCountryId": "GB", "m_ClubTypeId": 0, "m_ClubCities": ["Dunmere"], "m_FTUECities": ["Dunmere", "Oakhurst"], "m_FTUEClubTypes": ["Rovers"],
            "m_FTUEClubTypesOrder": 1, "m_FTUEClubLogos": ["Logo_A", "Logo_B"], "m_FTUEClubJerseys": ["Jersey_A"], "m_FTUEClubColors": ["ffffff", "000000"],
            "m_FTUEClubJerseyColorsOrder": [1, 0, 2], "m_FTUEClubShortColorsOrder": [0, 1, 2], "m_FTUEClubSocksColorsOrder": [2, 1, 0]},
           {"m_ClubCountryId": "FR", "m_ClubTypeId": 1, "m_ClubCities": ["Belleval"]},
           {"m_ClubCountryId": "XX", "m_ClubTypeId": 5}
         ]}
        """;

    /// <summary>
    /// The type id is an index into the type rows, so reordering those rows changes which words a
    /// country uses. An index outside the list gives null instead of an exception.
    /// </summary>
    [Fact]
    public void City_rows_link_their_type_names_by_position()
    {
        var clubs = Build(Names);
        Assert.Same(clubs.m_ClubTypeNamesHandlers[0], clubs.GetClubCityNamesByCountryCode("GB")!.ClubTypeNames);
        Assert.Same(clubs.m_ClubTypeNamesHandlers[1], clubs.GetClubCityNamesByCountryCode("FR")!.ClubTypeNames);
        Assert.Null(clubs.GetClubCityNamesByCountryCode("XX")!.ClubTypeNames);
        Assert.Null(clubs.GetClubCityNamesByCountryCode("fr"));   // tags match exactly
        Assert.Null(clubs.GetClubTypeNamesById(-1));
        Assert.Null(clubs.GetClubTypeNamesById(2));
    }

    /// <summary>
    /// The row's positions are 2 and 1, giving AfterCity for index 0 and BeforeCity for index 1. An
    /// index outside the list gives Both.
    /// </summary>
    [Theory]
    [InlineData(0, ClubTypePosition.AfterCity)]
    [InlineData(1, ClubTypePosition.BeforeCity)]
    [InlineData(-1, ClubTypePosition.Both)]
    [InlineData(2, ClubTypePosition.Both)]
    public void Type_word_positions(int index, ClubTypePosition expected) =>
        Assert.Equal(expected, Build(Names).GetClubTypeNamesById(0)!.GetClubTypePosition(index));

    /// <summary>
    /// Writes into the returned arrays and then reads the properties again. If the arrays were
    /// shared, one caller's edit would change the names for everyone using the handler.
    /// </summary>
    [Fact]
    public void Name_and_key_arrays_are_handed_out_as_copies()
    {
        var clubs = Build(Names);
        var row = clubs.GetClubCityNamesByCountryCode("GB")!;
        row.ClubCities[0] = "changed";
        row.ClubTypeNames!.ClubTypes[0] = "changed";
        Assert.Equal("Dunmere", row.ClubCities[0]);
        Assert.Equal("United", row.ClubTypeNames.ClubTypes[0]);
    }

    /// <summary>
    /// The first item that differs from the user's own is taken. When the sole item is the user's,
    /// it is returned anyway, and a list without items gives null.
    /// </summary>
    [Theory]
    [InlineData("a,b", "a", "b")]
    [InlineData("a,b", "c", "a")]
    [InlineData("a", "a", "a")]
    [InlineData("a,b", null, "a")]
    [InlineData("", "a", null)]
    public void Choose_item_avoids_the_users_own(string items, string? userItem, string? expected)
    {
        var row = Build(Names).GetClubCityNamesByCountryCode("GB")!;
        // Split returns one item even for a string of length zero, so the list without items has
        // to be made separately.
        var list = items.Length == 0 ? new List<string>() : items.Split(',').ToList();
        Assert.Equal(expected, row.ChooseItem(list, userItem));
    }

    /// <summary>
    /// The user has Dunmere and Logo_B, so the other city and logo are taken. GB lists one club
    /// type and one jersey, so those repeat the user's choice. Colours gain a leading # on the way
    /// out.
    /// </summary>
    [Fact]
    public void Scripted_opponent_look_of_a_country_avoids_the_users_choices()
    {
        var row = Build(Names).GetClubCityNamesByCountryCode("GB")!;
        var original = new ClubAppearance { m_TypeName = "United", m_CityName = "Dunmere", m_LogoKey = "Logo_B", m_JerseyKey = "Jersey_A", m_ClubColors = new[] { "#123456" } };
        original.SetJerseyColorsOrder(new List<int> { 0, 1, 2 });

        var look = row.UpdateFTUEAppearance(original, userCity: "Dunmere", userClubType: "Rovers", userLogoId: "Logo_B", userJerseyId: "Jersey_A");

        Assert.Equal(new[] { "#ffffff", "#000000" }, look.m_ClubColors);
        Assert.Equal(new[] { 1, 0, 2 }, look.m_JerseyColorsOrder);
        Assert.Equal(new[] { 0, 1, 2 }, look.m_ShortColorsOrder);
        Assert.Equal(new[] { 2, 1, 0 }, look.m_SocksColorsOrder);
        Assert.Equal(("Oakhurst", "Rovers", "Logo_A", "Jersey_A"), (look.m_CityName, look.m_TypeName, look.m_LogoKey, look.m_JerseyKey));
        Assert.True(look.m_IsNameReverse);
        // The argument keeps its own look, and the copy shares no list with the configuration.
        Assert.Equal(new[] { "#123456" }, original.m_ClubColors);
        Assert.Equal(new[] { 0, 1, 2 }, original.m_JerseyColorsOrder);
        // A shared list would let a later change to this one look alter the configured colour
        // order.
        Assert.NotSame(row.Data.m_FTUEClubJerseyColorsOrder, look.m_JerseyColorsOrder);
    }

    /// <summary>
    /// With no scripted candidates the city and type names stay, but the colours come back empty
    /// and the reversed-name flag is cleared although the argument had it set.
    /// </summary>
    [Fact]
    public void A_country_without_scripted_looks_keeps_the_appearance_names()
    {
        var row = Build(Names).GetClubCityNamesByCountryCode("FR")!;
        var look = row.UpdateFTUEAppearance(new ClubAppearance { m_CityName = "Belleval", m_TypeName = "Stade", m_IsNameReverse = true }, "Belleval", null, null, null);
        Assert.Empty(look.m_ClubColors);
        Assert.Equal(("Belleval", "Stade"), (look.m_CityName, look.m_TypeName));
        Assert.False(look.m_IsNameReverse);
        Assert.Null(row.GetFTUECity());
        // GB lists a single club type, so the result is certain however the method picks.
        Assert.Equal("Rovers", Build(Names).GetClubCityNamesByCountryCode("GB")!.GetFTUEClubType());
    }

    [Fact]
    public void Logo_and_jersey_pools()
    {
        var clubs = Build("""{"m_ClubLogoAppearance": {"m_LogoKeys": ["Logo_A", "Logo_B"]}, "m_ClubJerseyAppearance": {"m_JerseyKeys": ["Jersey_A"]}}""");
        Assert.Equal(new[] { "Logo_A", "Logo_B" }, clubs.m_ClubLogoAppearanceHandler!.LogoKeys);
        Assert.Equal(new[] { "Jersey_A" }, clubs.m_ClubJerseyAppearanceHandler!.JerseyKeys);
        // Two reads in a row must give two separate lists, so a caller may change the one it
        // received.
        Assert.NotSame(clubs.m_ClubLogoAppearanceHandler.LogoKeys, clubs.m_ClubLogoAppearanceHandler.LogoKeys);
    }
}
