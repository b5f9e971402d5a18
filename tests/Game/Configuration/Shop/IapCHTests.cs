/*
 * Builds the purchase configuration handler from small JSON records and checks its lookups:
 * products, packs, dividends, daily deals, discounts and the currency helpers. Tests write their
 * JSON in place or share the Dividends, Deals and Segments constants, and the expected numbers can
 * be traced in that JSON by position. The main thing pinned down is what a failed lookup gives,
 * which differs by method: null, 0, an empty list or a placeholder object, in some cases with a
 * log entry. Several lookups also depend on row order, so reordering rows in a constant can change
 * a result.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;

namespace Tests.Game.Configuration.Shop;

public class IapCHTests
{
    /// <summary>
    /// Ids in the JSON are built from the handler's own prefix, so they follow it when it changes.
    /// The mixed-case id in the VIP pack theory is written out in full and has to be changed by
    /// hand, or that case would pass merely because the prefix differs.
    /// </summary>
    private const string Pkg = IapCH.PackageIdentifier;

    private static IapCH Build(string json) => ShopTestKit.Build<IapCH>(json);

    // ---- Products

    [Fact]
    public void Products_are_found_by_exact_id_and_by_shop_position()
    {
        // In this raw string only doubled braces are filled in, so the single braces remain plain
        // JSON. Two rows share shop position 2, which lets the test see which of them wins.
        var iap = Build($$"""
            {"m_Products": [
              {"m_ProductID": "{{Pkg}}.hc_pack_01", "m_ShopDisplayOrder": 1, "m_HCGranted": 120},
              {"m_ProductID": "{{Pkg}}.hc_pack_02", "m_ShopDisplayOrder": 2, "m_HCGranted": 330},
              {"m_ProductID": "{{Pkg}}.hc_pack_02_bis", "m_ShopDisplayOrder": 2, "m_HCGranted": 1}
            ]}
            """);
        Assert.Equal(330, iap.GetProductById($"{Pkg}.hc_pack_02")!.HCGranted);
        // The id must match in case as well: the same id in capitals finds nothing.
        Assert.Null(iap.GetProductById($"{Pkg}.HC_PACK_02"));
        // The first row at the position wins, giving 330 and not the 1 of the later row.
        Assert.Equal(330, iap.GetProductByShopId(2)!.HCGranted);
        Assert.Null(iap.GetProductByShopId(9));
    }

    /// <summary>
    /// Both stored ids are equal once case is ignored, yet only the lower-case one is found. A
    /// product row whose id has capitals leaves PackVIPMode null.
    /// </summary>
    [Theory]
    [InlineData(Pkg + ".v25_vip_pack_4.99_eur_001", true)]
    [InlineData("COM.Vantrok.PitchTycoon.V25_VIP_Pack_4.99_EUR_001", false)]
    public void The_vip_pack_is_the_row_of_its_lower_case_id(string storedId, bool found)
    {
        var iap = Build($$"""{"m_Products": [{"m_ProductID": "{{Pkg}}.hc_pack_01"}, {"m_ProductID": "{{storedId}}", "m_HCGranted": 500, "m_HCPackVIPBonus": 25}]}""");
        var pack = iap.PackVIPMode;
        Assert.Equal(found, pack != null);
        if (found) Assert.Equal((500, 25f), (pack!.HCGranted, pack.HCPackVIPBonus));
    }

    [Fact]
    public void Vip_products_the_subscription_and_its_row_less_placeholder()
    {
        using var kit = new ShopTestKit();
        var iap = Build($$"""
            {"m_Products": [
              {"m_ProductID": "{{Pkg}}.pack_a", "m_ItemType": 2, "m_ProductType": 2},
              {"m_ProductID": "{{Pkg}}.hc", "m_ItemType": 0, "m_ProductType": 2},
              {"m_ProductID": "{{Pkg}}.sub", "m_ItemType": 2, "m_ProductType": 3, "m_EffectType": 1},
              {"m_ProductID": "{{Pkg}}.pack_b", "m_ItemType": 2, "m_ProductType": 2}
            ]}
            """);
        // A VIP pack needs item type 2 and product type 2 together. The hc row fails the first and
        // the sub row the second, and the two packs left keep their row order.
        Assert.Equal(new[] { $"{Pkg}.pack_a", $"{Pkg}.pack_b" }, iap.AllVIPPacks.Select(p => p.ProductID));
        Assert.Equal($"{Pkg}.sub", iap.SubVIPMode.ProductID);
        // This has to come before the second handler is queried, because that lookup writes an
        // error to the same log.
        Assert.Empty(kit.Log.Errors);

        // The one row has the item type and effect type of the subscription above but product type
        // 2, so it does not count as one.
        var none = Build($$"""{"m_Products": [{"m_ProductID": "{{Pkg}}.pack_a", "m_ItemType": 2, "m_ProductType": 2, "m_EffectType": 1}]}""");
        var placeholder = none.SubVIPMode;
        // A missing subscription is not null. Callers get a placeholder whose id is NotDefined,
        // along with a logged error, so a null check alone does not reveal that it is missing.
        Assert.NotNull(placeholder);
        Assert.Equal("NotDefined", placeholder.ProductID);
        Assert.Contains(kit.Log.Errors, e => e.Message.StartsWith("Given data is null for : IapProductSubCH"));
    }

    [Fact]
    public void Build_point_packs_stop_at_the_shorter_of_quantities_and_costs()
    {
        // There are three quantities but two costs, so two packs result. The extras list is
        // shorter still and does not limit the count: a missing extra reads as 0, as pack 1 shows.
        var packs = Build("""{"m_BPHCProduct": {"m_BPHCQuantity": [10, 55, 120], "m_BPHCCost": [50, 250], "m_BPHCExtraDisplayed": [0]}}""")
            .m_BPHCProductHandler!;
        var all = packs.GetBPHCItemProducts();
        Assert.Equal(new[] { (0, 10, 50, 0), (1, 55, 250, 0) }, all.Select(p => (p.m_Id, p.m_Quantity, p.m_Cost, p.m_ExtraDisplayed)));
        // Quantity 120 exists at position 2 but has no cost, so there is no such pack.
        Assert.Null(packs.GetBPHCItemProduct(2));
        Assert.Empty(Build("""{"m_BPHCProduct": {"m_BPHCQuantity": [], "m_BPHCCost": [5]}}""").m_BPHCProductHandler!.GetBPHCItemProducts());
    }

    /// <summary>
    /// The price is found by position: pack 2 is second in the id list, so it takes the second
    /// cost, 150. The pack id is not itself an index. An unknown id costs 0, so a caller that must
    /// not give packs away has to check the id first.
    /// </summary>
    [Theory]
    [InlineData(2, 150)]
    [InlineData(1, 60)]
    [InlineData(7, 0)]
    public void Album_pack_price_by_pack_id(int packId, int expected) =>
        Assert.Equal(expected, Build("""{"m_AlbumCard": {"m_CardPackIds": [1, 2, 3], "m_CardPackCosts": [60, 150, 400]}}""").m_AlbumCardParameters!.GetCardPackCost(packId));

    /// <summary>
    /// Energy_Drink has no number of its own in this record and answers with the 15 given for Cry.
    /// </summary>
    [Theory]
    [InlineData(EnergyItemType.Massage, 5)]
    [InlineData(EnergyItemType.Cry, 15)]
    [InlineData(EnergyItemType.Energy_Drink, 15)]
    public void Energy_item_efficiency_shown(EnergyItemType type, int expected) =>
        Assert.Equal(expected, Build("""{"m_EnergySystem": {"m_MassageDisplayedEfficiency": 5, "m_CryDisplayedEfficiency": 15}}""").EnergySystem!.GetExtraValueDisplayed(type));

    // ---- Daily dividends

    private const string Dividends = """
        {"m_DailyDividends": [
          {"m_DailyGiftsUnlocked": 7, "m_RewardHc": 70},
          {"m_DailyGiftsUnlocked": 0, "m_RewardHc": 0},
          {"m_DailyGiftsUnlocked": 3, "m_RewardHc": 30},
          {"m_DailyGiftsUnlocked": 3, "m_RewardHc": 31}
        ]}
        """;

    /// <summary>
    /// The stored rows are out of order, 7, 0, 3, 3, so the handler has to order them by threshold
    /// before it takes the last one reached. With 5 gifts the thresholds 0, 3 and 3 are reached and
    /// the later of the equal rows gives 31. The ordering must keep equal rows in place, or 30
    /// could come out instead.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 31)]   // equal thresholds keep row order: the last of them wins
    [InlineData(5, 31)]
    [InlineData(7, 70)]
    [InlineData(40, 70)]
    public void Dividend_of_the_highest_threshold_reached(int gifts, int expectedHc) =>
        Assert.Equal(expectedHc, Build(Dividends).GetDailyDividendConfig(gifts)!.m_RewardHc);

    /// <summary>
    /// With no row at threshold 0 a low count reaches nothing. The answer is null and not the
    /// lowest row, so callers need a null check unless the data has a zero row.
    /// </summary>
    [Fact]
    public void No_dividend_below_every_threshold() =>
        Assert.Null(Build("""{"m_DailyDividends": [{"m_DailyGiftsUnlocked": 3}, {"m_DailyGiftsUnlocked": 7}]}""").GetDailyDividendConfig(2));

    // ---- Daily deals

    private const string Deals = """
        {"m_DailyDeal": {"m_ExpirationTime": 3600,
          "m_SpecialPlayerAcquired": [0, 1, 3], "m_SpecialPlayerInDailyDealsChances": [0.6, 0.5, 0.4],
          "m_FtueSpecialPlayerPerDaysPlayed": [1, 0, -1], "m_MaxDaysWithSpecialPlayer": [2, 2, 1],
          "m_MaxDaysWithoutSpecialPlayer": [2, 3, 4], "m_FtueSpecialPlayerIdPerDay": [2, 5, 9],
          "m_CardsMissingPerDailyDealDisplayed": [2, 5, 9]}}
        """;

    /// <summary>
    /// The result is how many of the thresholds [2, 5, 9] the missing cards reach: 8 reaches 2 and
    /// 5, so two deals are shown. It cannot exceed the length of the list.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    [InlineData(20, 3)]
    public void Card_deals_by_missing_cards(int missing, int expected) =>
        Assert.Equal(expected, Build(Deals).m_DailyDealParameters!.GetDailyDealsdisplayedPerCardsMissing(missing));

    /// <summary>
    /// The day is used as an index held between 0 and 2, so -3 reads the first entry and 30 the
    /// last. The -1 on the last day is a stored value passed through, not a sign of a failed
    /// lookup.
    /// </summary>
    [Theory]
    [InlineData(-3, 1, 2)]
    [InlineData(0, 1, 2)]
    [InlineData(1, 0, 5)]
    [InlineData(2, -1, 9)]
    [InlineData(30, -1, 9)]
    public void Tutorial_days_clamp_to_the_lists(int day, int expectedChance, int expectedPlayer)
    {
        var deals = Build(Deals).m_DailyDealParameters!;
        Assert.Equal((expectedChance, expectedPlayer), (deals.GetFtueSpecialPlayerPerDaysPlayed(day), deals.GetFtueSpecialPlayerIdPerDay(day)));
    }

    /// <summary>
    /// An empty list leaves nothing to clamp to, so both getters answer 0 and log. As 0 is also a
    /// valid stored chance, only the log tells the two apart.
    /// </summary>
    [Fact]
    public void Empty_tutorial_days_log_and_answer_zero()
    {
        using var kit = new ShopTestKit();
        var deals = Build("""{"m_DailyDeal": {"m_FtueSpecialPlayerPerDaysPlayed": [], "m_FtueSpecialPlayerIdPerDay": []}}""").m_DailyDealParameters!;
        Assert.Equal((0, 0), (deals.GetFtueSpecialPlayerPerDaysPlayed(1), deals.GetFtueSpecialPlayerIdPerDay(1)));
        Assert.True(kit.Log.Contains("Try to get chances of special player per Dx: Error: config is empty: returning 0"));
        Assert.True(kit.Log.Contains("Try to get special player id for Dx: Error: config is empty: returning 0"));
    }

    /// <summary>
    /// The number owned is looked up among the keys [0, 1, 3], and its position picks the entry in
    /// the three other lists: 3 is at position 2 and gives 0.4, 1 and 4. The match is exact. Owning
    /// 2 does not fall back to the row for 1 but gives zeros.
    /// </summary>
    [Theory]
    [InlineData(0, 0.6f, 2, 2)]
    [InlineData(3, 0.4f, 1, 4)]
    [InlineData(2, 0f, 0, 0)]   // not a key
    public void Special_player_deal_rules_by_players_owned(int owned, float chance, int maxWith, int maxWithout)
    {
        var deals = Build(Deals).m_DailyDealParameters!;
        Assert.Equal(chance, deals.GetSpecialPlayerChanceBySpecialPlayersAcquired(owned));
        Assert.Equal(maxWith, deals.GetMaxDayWithSpecialPlayerBySpecialPlayersAcquired(owned));
        Assert.Equal(maxWithout, deals.GetMaxDayWithoutSpecialPlayerBySpecialPlayersAcquired(owned));
    }

    // ---- Discount segments

    private const string Segments = """
        {"m_DiscountSegments": [
          {"m_SegmentId": 1, "m_TotalTimePlayed": [0, 36000], "m_CumulAmountSpent": [0, 0]},
          {"m_SegmentId": 2, "m_TotalTimePlayed": [0, 100000], "m_CumulAmountSpent": [0, 50]},
          {"m_SegmentId": 3, "m_TotalTimePlayed": [100001, 200000], "m_CumulAmountSpent": [10, 50]},
          {"m_SegmentId": 4, "m_TotalTimePlayed": [0, 200000], "m_CumulAmountSpent": [0]}
        ],
         "m_Discounts": [
          {"m_DiscountId": 10, "m_SegmentId": 2, "m_DiscountAmount": 50},
          {"m_DiscountId": 11, "m_SegmentId": 2, "m_DiscountAmount": 20},
          {"m_DiscountId": 12, "m_SegmentId": 3, "m_DiscountAmount": 30}
        ]}
        """;

    /// <summary>
    /// Time played and amount spent must both lie within a row's two bounds, and the first such row
    /// wins. At 36001 seconds segment 1 is just over and segment 2 takes the user. At 150000 with 5
    /// spent, segment 3 asks for at least 10 and segment 4 has only one amount bound, so the answer
    /// is 0. That value stands for no segment, which works as long as no row uses 0 as its id.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1)]
    [InlineData(36000f, 0f, 1)]        // on the upper bound
    [InlineData(36001f, 0f, 2)]
    [InlineData(1000f, 5f, 2)]         // overlapping segments: the first in row order
    [InlineData(100001f, 10f, 3)]      // on both lower bounds
    [InlineData(200000f, 50f, 3)]
    [InlineData(150000f, 5f, 0)]       // in no segment (the one-bound range holds nothing)
    public void Segment_of_a_user(float ttp, float spent, int expected) =>
        Assert.Equal(expected, Build(Segments).GetUserDiscountSegmentId(ttp, spent));

    [Fact]
    public void A_user_in_no_segment_gets_zero_and_a_warning()
    {
        using var kit = new ShopTestKit();
        Assert.Equal(0, Build(Segments).GetUserDiscountSegmentId(150000f, 5.5f));
        // The whole message is compared, so the amount has to be written with a decimal point.
        Assert.Contains(kit.Log.Warnings, w => w.Message == "ShopCH> Discount segment ID: Can't find any for ttp=150000 & amountSpent=5.5; returning 0");
    }

    [Fact]
    public void Discounts_by_segment_and_by_id()
    {
        var iap = Build(Segments);
        // Segment 2 has discounts 10 and 11, and the first row is returned. A second discount for
        // the same segment can be reached only by its own id.
        Assert.Equal(10, iap.GetDiscountUsingSegmentId(2)!.DiscountId);
        Assert.Equal(30f, iap.GetDiscountConfig(12)!.DiscountAmount);
        // Belonging to a segment does not imply a discount: segment 1 exists but has none, and the
        // answer is null.
        Assert.Null(iap.GetDiscountUsingSegmentId(1));
        Assert.Null(iap.GetDiscountConfig(99));
    }

    // ---- Currencies

    [Theory]
    [InlineData(SpecialOfferItemType.HC, CurrencyType.HC)]
    [InlineData(SpecialOfferItemType.CardPack, CurrencyType.BP)]
    [InlineData(SpecialOfferItemType.None, CurrencyType.BP)]
    public void Currency_of_an_offer_good(SpecialOfferItemType type, CurrencyType expected) =>
        Assert.Equal(expected, IapCH.GetCurrencyTypeForSpecialOfferItem(type));

    /// <summary>
    /// SC and XP have effects of their own, while BP shares the one of HC. The second argument is 3
    /// in all four cases, so they say nothing about its influence.
    /// </summary>
    [Theory]
    [InlineData(CurrencyType.SC, "Fx_Collect_SC")]
    [InlineData(CurrencyType.XP, "Fx_Collect_XP")]
    [InlineData(CurrencyType.BP, "Fx_Collect_HC")]
    [InlineData(CurrencyType.HC, "Fx_Collect_HC")]
    public void Collect_effect_of_a_currency(CurrencyType currency, string expected) =>
        Assert.Equal(expected, IapCH.GetCurrencyCollectorFX(currency, 3));
}
