/*
 * Checks how IapCH merges remote special offers into the ones it was built with, given either as
 * records to UpdateSpecialOfferConfig or as text to UpdateSpecialOfferConfigFromJson. Each test
 * builds a new configuration with Authored, where Starter sits at index 0 and Untouched at index
 * 1, and merges into it. It then compares the returned report, the raw records in Data and the
 * built handlers in SpecialOffers. The report's arguments are positional: replaced, added,
 * rejected. Tests that look at logged errors open a ShopTestKit before they build anything.
 */
using Framework.Core.Data.Json;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;

namespace Tests.Game.Configuration.Shop;

/// <summary>The merge of remote special offers into the authored ones.</summary>
public class SpecialOfferMergeTests
{
    /// <summary>
    /// A bare fragment without outer braces or a trailing comma, because Authored puts the braces
    /// and the offers around it. These three products are what the merge accepts: a remote row
    /// naming anything else, such as so_unknown, is rejected.
    /// </summary>
    private const string Catalogue = """
        "m_Products": [
          {"m_ProductID": "com.vantrok.pitchtycoon.so_a"}, {"m_ProductID": "com.vantrok.pitchtycoon.so_b"},
          {"m_ProductID": "com.vantrok.pitchtycoon.hc_big"}
        ]
        """;

    /// <summary>
    /// Starter differs from FullRemote in product, duration, discount, texts, title and goods, so a
    /// field the merge skipped would show up. No remote row in these tests uses the id Untouched,
    /// which makes that offer the witness that a merge leaves the rest alone.
    /// </summary>
    private static IapCH Authored() => ShopTestKit.Build<IapCH>("{" + Catalogue + """
        , "m_SpecialOffers": [
          {"m_Id": "Starter", "m_ProductID": "com.vantrok.pitchtycoon.so_a", "m_Duration": 3600, "m_Discount": 10,
           "m_TriggerConditions": {"m_CumulativeAmountSpent": [-1, 0]},
           "m_TextDictionaryKeys": ["Description"], "m_TextDictionaryValues": ["Old,1"],
           "m_PopupCusto": {"m_TitleString": "Old_Title"},
           "m_Items": [{"m_Type": 1, "m_Quantity": 100}]},
          {"m_Id": "Untouched", "m_ProductID": "com.vantrok.pitchtycoon.so_b", "m_Duration": 60,
           "m_Items": [{"m_Type": 2, "m_ID": 1, "m_Quantity": 1}]}
        ]}
        """);

    /// <summary>A remote offer with every field away from its default, nested records and lists included.</summary>
    private static SpecialOfferSubCHData FullRemote(string id) => RecordJson.FromJson<SpecialOfferSubCHData>($$"""
        {"m_Id": "{{id}}", "m_SOGroupId": "Starter", "m_ProductID": "com.vantrok.pitchtycoon.SO_B",
         "m_PreviousPriceProductID": "com.vantrok.pitchtycoon.hc_big", "m_SpStackPriceProductID": "com.vantrok.pitchtycoon.so_a",
         "m_SpStackPreviousPriceProductID": "com.vantrok.pitchtycoon.hc_big", "m_IsActive": true, "m_BackgroundMusic": "Music_X",
         "m_AbTestGroup": "prf347-b", "m_TriggerMinDate": 46374.25, "m_TriggerMaxDate": 46390.5, "m_DisplayMaxDate": 46391.75,
         "m_Duration": 259200, "m_Discount": 55.5, "m_PopupID": 7,
         "m_TriggerConditions": {"m_CumulativeAmountSpent": [5, -1], "m_TotalTimePlayed": [60, 600], "m_CalendarTimePlayed": [1, 30],
                                 "m_ABTestGroup": "prf347-b", "m_ABTestGroupCustom": "whales"},
         "m_SOName": "Remote pack", "m_LocalNotifsReminders": [0.25, 0.75], "m_LocalNotifLayoutIds": [3, 4],
         "m_TimeBeforeExpiration": 7200, "m_HomescreenPriority": 9, "m_PriorityOverVip": true, "m_ShopPriority": 8,
         "m_TextDictionaryKeys": ["Description", "Extra"], "m_TextDictionaryValues": ["New,800,1", "Extra"],
         "m_PopupCusto": {"m_ThematizationId": "Theme_Christmas", "m_SideIllustrationShop": "a", "m_SideIllustrationPopup": "b",
                          "m_CornerTextTopString": "c", "m_CornerTextBotString": "d", "m_TitleString": "New_Title", "m_SubtitleString": "e",
                          "m_FooterText": "f", "m_TimeBeforeExpirationText": "g", "m_ScreenLayoutType": 5, "m_IllustrationSprite": "h",
                          "m_TooltipSignSprite": "i"},
         "m_ButtonCusto": {"m_ButtonThematizationId": "Theme_Christmas", "m_ButtonLayoutType": 4, "m_ButtonHighlight": true, "m_ButtonOverrideItem": "j"},
         "m_Items": [{"m_Type": 3, "m_ID": 10, "m_Quantity": 1, "m_VisualId": "SP", "m_OverridePlayerJerseyId": 2, "m_OverridePlayerJerseyColors": ["#C8102E"]},
                     {"m_Type": 1, "m_ID": 0, "m_Quantity": 800, "m_VisualId": "HC", "m_OverridePlayerJerseyId": 0, "m_OverridePlayerJerseyColors": []}],
         "m_SocialPostScreenId": 3}
        """);

    /// <summary>
    /// FullRemote spells its product SO_B while the catalogue has so_b, so acceptance here also
    /// shows that the catalogue check ignores case. The raw record keeps the spelling it was sent
    /// with, since its JSON must match exactly.
    /// </summary>
    [Fact]
    public void A_known_offer_takes_every_remote_field_as_a_copy()
    {
        using var kit = new ShopTestKit();
        var iap = Authored();
        // Fetched before the merge on purpose: the last part of the test reads it again to see
        // whether old references follow the change.
        var heldBefore = iap.SpecialOffers[0];
        var remote = FullRemote("Starter");
        // Serialised before the merge, so the expected text stays fixed while remote is altered
        // further down. Comparing whole records as JSON reaches nested lists and records without a
        // separate assertion for each field.
        string remoteJson = RecordJson.ToJson(remote);

        var report = iap.UpdateSpecialOfferConfig(new List<SpecialOfferSubCHData> { remote });

        Assert.Equal(new SpecialOfferMergeReport(1, 0, 0), report);
        Assert.Equal(remoteJson, RecordJson.ToJson(iap.Data.m_SpecialOffers[0]));
        // Nothing is shared with the remote record: changing it afterwards leaves the configuration alone.
        remote.m_Items!.Clear();
        // Both a list and a nested record are altered, because a shallow copy would pass for plain
        // fields and still share these.
        remote.m_TriggerConditions!.m_CumulativeAmountSpent.Add(99);
        remote.m_PopupCusto!.m_TitleString = "Changed";
        remote.m_TextDictionaryKeys.Clear();
        Assert.Equal(remoteJson, RecordJson.ToJson(iap.Data.m_SpecialOffers[0]));
        // A sub-handler kept from before the merge sees its record overwritten in place.
        Assert.Equal(259200, heldBefore.Duration);
        Assert.Empty(kit.Log.Errors);
    }

    /// <summary>
    /// The two rows differ only by id: Starter matches an authored offer and is replaced, Brand_New
    /// matches none and is added.
    /// </summary>
    [Fact]
    public void After_a_merge_offers_are_rebuilt_with_fresh_texts_and_new_ids_come_last()
    {
        var iap = Authored();
        var report = iap.UpdateSpecialOfferConfig(new List<SpecialOfferSubCHData?> { FullRemote("Starter"), FullRemote("Brand_New") });

        Assert.Equal((1, 1), (report.Replaced, report.Added));
        // Starter keeps index 0 although it was replaced, and the new id goes after Untouched.
        // Code that finds offers by index relies on this order.
        Assert.Equal(new[] { "Starter", "Untouched", "Brand_New" }, iap.SpecialOffers.Select(o => o.Id));
        Assert.Equal(60, iap.GetSpecialOfferConfig("Untouched")!.Duration);
        foreach (var offer in iap.SpecialOffers) Assert.True(offer.IsBuilded);
        var texts = iap.GetSpecialOfferConfig("Starter")!.m_ConfigTexts;
        // The remote value is "New,800,1", cut at the first comma to give "New". Texts left over
        // from the earlier build would still read "Old".
        Assert.Equal(("Description", "New"), (texts[0].key, texts[0].value));
        Assert.Contains(texts, t => t.key == "Title" && t.value == "New_Title");
        // The handler gives the product in lower case, although the remote row says SO_B.
        Assert.Equal("com.vantrok.pitchtycoon.so_b", iap.GetSpecialOfferConfig("Brand_New")!.ProductID);
        Assert.NotSame(iap.Data.m_SpecialOffers[0].m_Items, iap.Data.m_SpecialOffers[2].m_Items);
    }

    /// <summary>
    /// RemoteRow appends the changed fields after the good ones, so a key such as m_Quantity
    /// appears twice and the later value must win for the row to turn bad. The quantity rows sit at
    /// the edges: 0 is just below the minimum of 1 and 100001 just above the maximum of 100000.
    /// Reasons are matched as substrings, so some give only the start of the message.
    /// </summary>
    public static TheoryData<string, string, string> BadRows => new()
    {
        // what is wrong, the fields changed on a good remote row, the logged reason
        { "product not in the catalogue", "\"m_ProductID\": \"com.vantrok.pitchtycoon.so_unknown\"", "product \"com.vantrok.pitchtycoon.so_unknown\" is not in the catalogue" },
        { "no product", "\"m_ProductID\": \"\"", "no store product" },
        { "struck-through product unknown", "\"m_PreviousPriceProductID\": \"com.other.app.pack\"", "m_PreviousPriceProductID \"com.other.app.pack\" is not in the catalogue" },
        { "no id", "\"m_Id\": \"\"", "no offer id" },
        { "no quantity", "\"m_Items\": [{\"m_Type\": 1, \"m_Quantity\": 0}]", "item 0 (HC) gives 0, outside 1 to 100000" },
        { "too much currency", "\"m_Items\": [{\"m_Type\": 1, \"m_Quantity\": 100001}]", "item 0 (HC) gives 100001" },
        { "too many chests", "\"m_Items\": [{\"m_Type\": 4, \"m_ID\": 2, \"m_Quantity\": 101}]", "item 0 (Chest) gives 101" },
        { "negative id", "\"m_Items\": [{\"m_Type\": 3, \"m_ID\": -4, \"m_Quantity\": 1}]", "item 0 (SpecialPlayer) names the id -4" },
        { "unknown good", "\"m_Items\": [{\"m_Type\": 42, \"m_Quantity\": 1}]", "item 0 has the unknown type 42" },
        { "start no date", "\"m_TriggerMinDate\": 3000000", "m_TriggerMinDate 3000000 is no date" },
        { "end not a number", "\"m_TriggerMaxDate\": \"NaN\"", "m_TriggerMaxDate is not a number" },
        { "display no date", "\"m_DisplayMaxDate\": \"Infinity\"", "m_DisplayMaxDate is not a number" },
    };

    /// <summary>
    /// The bad row comes first and a good row with a new id second, which proves that a rejection
    /// does not stop the loop.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadRows))]
    public void A_bad_remote_offer_is_rejected_and_logged_and_the_others_merge(string what, string fields, string reason)
    {
        using var kit = new ShopTestKit();
        var iap = Authored();
        // Compared again after the merge, because validation has to finish before anything is
        // written: a rejected row may not leave Starter half changed.
        string before = RecordJson.ToJson(iap.Data.m_SpecialOffers[0]);

        var report = iap.UpdateSpecialOfferConfigFromJson("[" + RemoteRow("Starter", fields) + ", " + RemoteRow("Other", "") + "]");

        // Uses Assert.True rather than Assert.Equal so that a failure prints which kind of bad row
        // it was.
        Assert.True(report == new SpecialOfferMergeReport(0, 1, 1), what);
        Assert.Equal(before, RecordJson.ToJson(iap.Data.m_SpecialOffers[0]));
        Assert.Equal(new[] { "Starter", "Untouched", "Other" }, iap.SpecialOffers.Select(o => o.Id));
        Assert.Contains(kit.Log.Errors, e => e.Message.StartsWith("IapCH> remote special offer [") && e.Message.Contains(reason));
    }

    /// <summary>
    /// Builds one offer as JSON text. RemoteRow("Starter", "\"m_Duration\": 42") holds m_Duration
    /// twice, 600 and then 42, and is read as 42.
    /// </summary>
    private static string RemoteRow(string id, string fields)
    {
        string good = $"\"m_Id\": \"{id}\", \"m_ProductID\": \"com.vantrok.pitchtycoon.so_b\", \"m_Duration\": 600, \"m_Items\": [{{\"m_Type\": 1, \"m_Quantity\": 50}}]";
        // The separating comma is added only when there are extra fields, as a trailing comma
        // could make the good row unreadable.
        return "{" + good + (fields.Length > 0 ? ", " + fields : "") + "}";
    }

    /// <summary>
    /// Both rows carry the id Starter. The first has text where m_Duration needs a number and fails
    /// on its own, so the second still replaces the authored offer. This needs rows to be read one
    /// by one, not as one typed list.
    /// </summary>
    [Fact]
    public void Remote_json_may_wrap_the_offers_and_a_mistyped_offer_is_rejected_alone()
    {
        using var kit = new ShopTestKit();
        var iap = Authored();
        var report = iap.UpdateSpecialOfferConfigFromJson("{\"m_SpecialOffers\": [{\"m_Id\": \"Starter\", \"m_Duration\": \"long\"}, " + RemoteRow("Starter", "\"m_Duration\": 42") + "]}");

        Assert.Equal(new SpecialOfferMergeReport(1, 0, 1), report);
        Assert.Equal(42, iap.GetSpecialOfferConfig("Starter")!.Duration);
        // The message names the row by its position, counted from 0.
        Assert.True(kit.Log.Contains("IapCH> remote special offer #0 rejected"));
    }

    /// <summary>
    /// Covers empty text, JSON cut off midway, an object without m_SpecialOffers and a value that
    /// is neither list nor object.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[{\"m_Id\": ")]
    [InlineData("{\"offers\": []}")]
    [InlineData("42")]
    public void Unreadable_remote_json_merges_nothing(string json)
    {
        using var kit = new ShopTestKit();
        var iap = Authored();
        string before = RecordJson.ToJson(iap.Data);
        // The default report is all zeros, so nothing counts as rejected when no rows could be
        // read. Exactly one error is logged for the whole text.
        Assert.Equal(default, iap.UpdateSpecialOfferConfigFromJson(json));
        Assert.Equal(before, RecordJson.ToJson(iap.Data));
        Assert.Single(kit.Log.Errors);
    }

    [Fact]
    public void A_null_remote_list_or_row_changes_nothing_but_the_row_is_counted_as_rejected()
    {
        using var kit = new ShopTestKit();
        var iap = Authored();
        // A null list has no rows and reports zeros, whereas a null row inside a list counts as
        // one rejected.
        Assert.Equal(default, iap.UpdateSpecialOfferConfig(null));
        Assert.Equal(new SpecialOfferMergeReport(0, 0, 1), iap.UpdateSpecialOfferConfig(new List<SpecialOfferSubCHData?> { null }));
        Assert.Equal(2, iap.SpecialOffers.Count);
    }
}
