/*
 * Checks the answers of a built special offer: whether its conditions and dates let it trigger,
 * how long it is shown, and which goods and texts it gives. The last tests cover how IapCH finds
 * offers by index, id, product or group. Offer wraps a few JSON fields in a configuration with a
 * single offer, SO_1, and the tests question the handler that comes out. Dates travel as OLE
 * automation numbers, counted in days, and the window test sets the kit's clock before it asks.
 * Expected errors are read back from the kit's log.
 */
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;

namespace Tests.Game.Configuration.Shop;

public class SpecialOfferTests
{
    /// <summary>
    /// The fields must hold at least one JSON member without outer braces, because they follow the
    /// comma after m_Id. No catalogue is given, so the product names used here need not exist in
    /// one.
    /// </summary>
    private static SpecialOfferSubCH Offer(string fields) =>
        ShopTestKit.Build<IapCH>("{\"m_SpecialOffers\": [{\"m_Id\": \"SO_1\", " + fields + "}]}").SpecialOffers[0];

    /// <summary>
    /// Gives the day number with the time as a fraction: 18 December 2026 is 46374, and noon that
    /// day is 46374.5.
    /// </summary>
    private static double Ole(int year, int month, int day, int hour = 0, int minute = 0) => new DateTime(year, month, day, hour, minute, 0).ToOADate();

    // ---- Trigger ranges

    [Theory]
    [InlineData("[-1, 100]", 0f, true)]
    [InlineData("[-1, 100]", 100f, true)]
    [InlineData("[-1, 100]", 101f, false)]
    [InlineData("[50, -1]", 49f, false)]
    [InlineData("[50, -1]", 50f, true)]
    [InlineData("[-1, -1]", 1e9f, true)]
    [InlineData("[10, 5]", 7f, false)]     // inverted: fails every value
    [InlineData("[10]", -50f, true)]       // not a range: not tested
    [InlineData("[]", -50f, true)]
    public void Spending_range(string range, float spent, bool expected) =>
        Assert.Equal(expected, Offer("\"m_TriggerConditions\": {\"m_CumulativeAmountSpent\": " + range + "}").CheckTriggerConditions(spent, 0, 0, "default", "NotDefined"));

    /// <summary>
    /// Both ranges must hold. With 59 minutes on day 3 only the play time fails, and with 60
    /// minutes on day 8 only the day does. Both ends count as inside, and -1 leaves the play time
    /// without an upper limit. The spending range is absent and so not tested.
    /// </summary>
    [Theory]
    [InlineData(59, 3, false)]
    [InlineData(60, 3, true)]
    [InlineData(60, 7, true)]
    [InlineData(60, 8, false)]
    [InlineData(60, 0, false)]
    public void Play_time_and_day_ranges(int minutesPlayed, int days, bool expected) =>
        Assert.Equal(expected, Offer("\"m_TriggerConditions\": {\"m_TotalTimePlayed\": [60, -1], \"m_CalendarTimePlayed\": [1, 7]}")
            .CheckTriggerConditions(0f, minutesPlayed, days, "default", "NotDefined"));

    /// <summary>
    /// Day 7 lies between 5 and 10 but still fails, because the bounds are not swapped. The logged
    /// id lets someone find the faulty offer in the configuration.
    /// </summary>
    [Fact]
    public void An_inverted_range_is_logged_with_the_offer()
    {
        using var kit = new ShopTestKit();
        Assert.False(Offer("\"m_TriggerConditions\": {\"m_CalendarTimePlayed\": [10, 5]}").CheckTriggerConditions(0f, 0, 7, "", ""));
        Assert.True(kit.Log.Contains("SpecialOfferSubCH> Invalid Trigger Condition min/max for S.O. SO_1"));
    }

    /// <summary>
    /// The fourth argument is checked against m_ABTestGroup and the fifth against
    /// m_ABTestGroupCustom. An empty requirement or "none" lets each group through, and NotDefined
    /// counts as default. In the last row the first check passes, but the custom group
    /// starter_light is not the user's, so the offer is refused.
    /// </summary>
    [Theory]
    [InlineData("default", "NotDefined", "", true)]   // a user outside every test runs the default variant
    [InlineData("default", "default", "", true)]
    [InlineData("prf347-b", "prf347-a", "", false)]
    [InlineData("prf347-b", "prf347-b", "", true)]
    [InlineData("none", "prf347-a", "", true)]
    [InlineData("", "prf347-a", "", true)]
    [InlineData("", "default", "starter_light", false)]
    public void A_b_groups(string required, string userGroup, string requiredCustom, bool expected) =>
        Assert.Equal(expected, Offer($"\"m_TriggerConditions\": {{\"m_ABTestGroup\": \"{required}\", \"m_ABTestGroupCustom\": \"{requiredCustom}\"}}")
            .CheckTriggerConditions(0f, 0, 0, userGroup, "NotDefined"));

    /// <summary>
    /// Without a conditions record nothing is compared, so even negative values and null groups
    /// pass.
    /// </summary>
    [Fact]
    public void No_conditions_pass_and_describe_as_null()
    {
        var offer = Offer("\"m_TriggerConditions\": null");
        Assert.True(offer.CheckTriggerConditions(-5f, -5, -5, null, null));
        Assert.Equal("null", offer.DebugTriggerConditionsDescription);
        // Each range is written as minimum|maximum with -1 shown as it is, and 0.5 keeps its
        // decimal point.
        Assert.Equal("CAS: -1|0.5; TTP: 20|-1; CTP: 0|7",
            Offer("\"m_TriggerConditions\": {\"m_CumulativeAmountSpent\": [-1, 0.5], \"m_TotalTimePlayed\": [20, -1], \"m_CalendarTimePlayed\": [0, 7]}").DebugTriggerConditionsDescription);
    }

    // ---- OLE dates and the date window

    public static TheoryData<double, double, bool, bool> Windows => new()
    {
        // min, max, triggered by date, window open at 2026-12-27 10:00
        { Ole(2026, 12, 18), Ole(2027, 1, 3, 23, 59), true, true },
        { Ole(2026, 12, 27, 10), Ole(2026, 12, 27, 10), true, true },      // both ends included
        { Ole(2026, 12, 27, 10, 1), Ole(2027, 1, 3), true, false },        // starts a minute later
        { Ole(2026, 12, 1), Ole(2026, 12, 27, 9, 59), true, false },       // ended a minute ago
        { 0, Ole(2027, 1, 3), false, false },                               // no start: closed
        { Ole(2026, 12, 18), 0, true, false },                              // no end: closed
        { -3, -1, false, false },
        { 1e9, Ole(2027, 1, 3), true, false },                              // an unreadable start is not year 1
        { Ole(2026, 12, 18), 1e9, true, false },
        { -1e9, Ole(2027, 1, 3), false, false },
    };

    /// <summary>
    /// The first flag depends only on the start date: it is true for a start above zero, even the
    /// unreadable 1e9, and false for 0, -3 and -1e9. The second also needs both dates to be
    /// readable and the clock to lie between them.
    /// </summary>
    [Theory]
    [MemberData(nameof(Windows))]
    public void Date_window(double min, double max, bool byDate, bool open)
    {
        using var kit = new ShopTestKit();
        // CheckTriggerDatesCondition takes no time argument, so the clock has to be fixed first
        // for the rows that are one minute off.
        kit.SetNow(new DateTime(2026, 12, 27, 10, 0, 0));
        // The invariant culture keeps the decimal separator a point. On a machine that writes a
        // comma, the number would break the JSON.
        var offer = Offer(FormattableString.Invariant($"\"m_TriggerMinDate\": {min}, \"m_TriggerMaxDate\": {max}"));
        Assert.Equal(byDate, offer.IsTriggeredByDate);
        Assert.Equal(open, offer.CheckTriggerDatesCondition());
    }

    /// <summary>
    /// 46374.5 is 46374 days after 30 December 1899 plus half a day, and 2.25 is two days and six
    /// hours after it. 1e12 is beyond what a date can hold, so it reads as DateTime.MinValue and is
    /// logged.
    /// </summary>
    [Fact]
    public void Ole_dates_read_as_days_since_1899_12_30_with_the_time_of_day()
    {
        using var kit = new ShopTestKit();
        var offer = Offer("\"m_TriggerMinDate\": 46374.5, \"m_TriggerMaxDate\": 2.25, \"m_DisplayMaxDate\": 1e12");
        Assert.Equal(new DateTime(2026, 12, 18, 12, 0, 0), offer.TriggerMinDate);
        Assert.Equal(new DateTime(1900, 1, 1, 6, 0, 0), offer.TriggerMaxDate);
        Assert.Equal(DateTime.MinValue, offer.MaxDisplayDate);
        // Only the start is compared, because the text after the arrow comes from the exception.
        Assert.Contains(kit.Log.Errors, e => e.Message.StartsWith("An exception occured while parsing Special Offer Display Date: 1000000000000 => "));
    }

    /// <summary>
    /// 3e6 lies past the end of the year 9999, the last an OLE date can express. The end date is
    /// readable, so the start alone closes the window.
    /// </summary>
    [Fact]
    public void An_unreadable_trigger_date_is_logged()
    {
        using var kit = new ShopTestKit();
        Assert.False(Offer("\"m_TriggerMinDate\": 3e6, \"m_TriggerMaxDate\": 46390").CheckTriggerDatesCondition());
        Assert.Contains(kit.Log.Errors, e => e.Message.StartsWith("An exception occured while parsing Special Offer Start Date: 3000000 => "));
    }

    // ---- Display duration

    public static TheoryData<double, double, int, string?> Durations => new()
    {
        // trigger max, display max (relative to the start, in hours), expected seconds, error logged
        { 1, 2, 7200, null },
        { 1, 48, 86400, null },                                            // the display maximum is further than the duration
        { 3, 2, 86400, "Invalid S.O. MaxDisplayDate for SO_1" },           // display ends before the window
        { -5, -2, 86400, "Inconsistent dates when calculating MaxDisplayDate for S.O. SO_1" },
        { 1, 24 * 365 * 2000, 86400, null },                               // millennia away: no int wrap
    };

    /// <summary>
    /// The result is the smaller of m_Duration and the seconds from the start to the display
    /// maximum. Two hours give 7200, while 48 hours give 172800 and are cut to 86400. Inconsistent
    /// dates are logged and the full duration is used. The 2000-year row comes to about 63 billion
    /// seconds, far above the int maximum, so the comparison must come before any narrowing to int.
    /// </summary>
    [Theory]
    [MemberData(nameof(Durations))]
    public void Display_duration(double triggerMaxHours, double displayMaxHours, int expected, string? error)
    {
        using var kit = new ShopTestKit();
        var start = new DateTime(2026, 12, 27, 10, 0, 0);
        // OLE dates count in days, so an hour is one twenty-fourth.
        double hour = 1d / 24d;
        var offer = Offer(FormattableString.Invariant(
            $"\"m_Duration\": 86400, \"m_TriggerMaxDate\": {start.ToOADate() + triggerMaxHours * hour}, \"m_DisplayMaxDate\": {start.ToOADate() + displayMaxHours * hour}"));
        Assert.Equal(expected, offer.DurationWithMaxDisplayDate(start));
        // Rows without an expected error also require a silent log, so a needless warning fails
        // them.
        if (error == null) Assert.Empty(kit.Log.Errors);
        else Assert.True(kit.Log.Contains(error));
    }

    /// <summary>
    /// A display maximum of 0 means no limit. Starting at DateTime.MaxValue shows that no time is
    /// added to the start in this case, since that would throw.
    /// </summary>
    [Fact]
    public void Without_a_display_maximum_the_duration_stands() =>
        Assert.Equal(3600, Offer("\"m_Duration\": 3600, \"m_DisplayMaxDate\": 0").DurationWithMaxDisplayDate(DateTime.MaxValue));

    // ---- Goods, products and texts

    [Fact]
    public void Goods_leave_out_the_none_items_and_find_players()
    {
        // The id 4 stands only on the item of type 0, which is left out, so ContainPlayerId must
        // not find it.
        var offer = Offer("""
            "m_ProductID": "Com.Vantrok.PitchTycoon.SO_Pack", "m_PreviousPriceProductID": null, "m_SpStackPriceProductID": "A.B",
            "m_Items": [{"m_Type": 0, "m_ID": 4}, {"m_Type": 3, "m_ID": 10, "m_Quantity": 1}, {"m_Type": 1, "m_Quantity": 300}]
            """);
        Assert.Equal(new[] { SpecialOfferItemType.SpecialPlayer, SpecialOfferItemType.HC }, offer.Items.Select(i => i.m_Type));
        Assert.True(offer.HasPlayerItem);
        Assert.True(offer.ContainPlayerId(10));
        Assert.False(offer.ContainPlayerId(4));
        // Product ids come out in lower case, and a null one stays null instead of throwing.
        Assert.Equal(("com.vantrok.pitchtycoon.so_pack", null, "a.b"), (offer.ProductID, offer.PreviousProductID, offer.SpStackPriceProductID));
        Assert.Empty(Offer("\"m_Items\": null").Items);
    }

    /// <summary>
    /// Texts from the key and value lists come first, followed by the popup texts in a fixed order,
    /// which the index checks below depend on.
    /// </summary>
    [Fact]
    public void Config_texts_split_values_at_commas_then_add_the_popup_texts()
    {
        var offer = Offer("""
            "m_Discount": 55.5,
            "m_TextDictionaryKeys": ["Description", "Plain"], "m_TextDictionaryValues": ["SO_Desc,800,,1", "SO_Plain"],
            "m_PopupCusto": {"m_TitleString": "T", "m_SubtitleString": "S", "m_FooterText": "F", "m_CornerTextTopString": "CT", "m_CornerTextBotString": "CB"}
            """);
        var texts = offer.m_ConfigTexts;
        Assert.Equal(new[] { "Description", "Plain", "Title", "Subtitle", "FooterText", "CornerTop", "CornerBottom" }, texts.Select(t => t.key));
        Assert.Equal("SO_Desc", texts[0].value);
        // The empty part between the two commas is kept, so that later parts do not move to
        // another position.
        Assert.Equal(new[] { "800", "", "1" }, texts[0].valueContent);
        // A listed value without a comma gets an empty array, whereas a popup text such as Title
        // has null there, so readers of valueContent must handle both.
        Assert.Equal(("SO_Plain", 0), (texts[1].value, texts[1].valueContent!.Length));
        Assert.Equal(new[] { "T", "S", "F", "CT", "CB" }, texts.Skip(2).Select(t => t.value));
        // Index 5 is CornerTop, which carries the discount as its content.
        Assert.Equal(new[] { "55.5" }, texts[5].valueContent);
        Assert.Null(texts[2].valueContent);
    }

    /// <summary>
    /// Keys and values are paired up to the shorter list, so B is dropped. The missing popup look
    /// adds no texts, and the build still finishes.
    /// </summary>
    [Fact]
    public void An_offer_without_popup_look_or_with_unmatched_texts_builds_what_it_can()
    {
        using var kit = new ShopTestKit();
        var offer = Offer("\"m_TextDictionaryKeys\": [\"A\", \"B\"], \"m_TextDictionaryValues\": [\"x\"], \"m_PopupCusto\": null");
        Assert.Equal(new[] { "A" }, offer.m_ConfigTexts.Select(t => t.key));
        Assert.Equal(2, kit.Log.Errors.Count());
    }

    // ---- Lookups

    private static IapCH Offers() => ShopTestKit.Build<IapCH>("""
        {"m_SpecialOffers": [
          {"m_Id": "Starter_A", "m_SOGroupId": "Starter", "m_ProductID": "com.x.Starter"},
          {"m_Id": "Starter_B", "m_SOGroupId": "Starter", "m_ProductID": "com.x.starter"},
          {"m_Id": "Xmas", "m_SOGroupId": "none", "m_ProductID": "com.x.xmas"},
          {"m_Id": "Other", "m_SOGroupId": "", "m_ProductID": "com.x.xmas"}
        ]}
        """);

    /// <summary>
    /// An index outside the list gives the first offer and does not wrap: with four offers, 5 would
    /// otherwise lead to Starter_B.
    /// </summary>
    [Theory]
    [InlineData(0, "Starter_A")]
    [InlineData(2, "Xmas")]
    [InlineData(5, "Starter_A")]
    [InlineData(-1, "Starter_A")]
    public void Offer_id_by_index(int index, string expected) => Assert.Equal(expected, Offers().GetSpecialOfferIdByIndex(index));

    [Fact]
    public void Offer_lookups_by_id_product_and_group()
    {
        using var kit = new ShopTestKit();
        var iap = Offers();
        Assert.Equal(string.Empty, ShopTestKit.Build<IapCH>("{}").GetSpecialOfferIdByIndex(0));
        // Both Starter products are the same once in lower case, so the id decides between them.
        Assert.Equal("Starter_B", iap.GetSpecialOfferConfigByProductId("com.x.starter", "Starter_B")!.Id);
        Assert.Equal("Starter_A", iap.GetSpecialOfferConfigByProductId("com.x.starter", "Nope")!.Id);   // falls back to the product alone
        Assert.Null(iap.GetSpecialOfferConfigByProductId("com.x.Starter"));                            // offer products compare in lower case
        Assert.Equal(new[] { "Starter_A", "Starter_B" }, iap.GetSpecialOffersFromGroup("Starter").Select(o => o.Id));
        // Xmas really has the group "none" and Other the empty one, yet neither is found: both
        // values mean that an offer has no group.
        Assert.Empty(iap.GetSpecialOffersFromGroup("none"));
        Assert.Empty(iap.GetSpecialOffersFromGroup(""));
        Assert.Equal("Xmas", iap.GetSpecialOfferConfig("Xmas")!.Id);
        // An unknown id gives null and an error in the log, so callers have to check the result.
        Assert.Null(iap.GetSpecialOfferConfig("Missing"));
        Assert.True(kit.Log.Contains("Setup SO: Config: - Unable to find Special Offer Config for Id [Missing]"));
    }
}
