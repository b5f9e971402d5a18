/*
 * Loads the authored purchase, advert and player records through ShopTestKit and checks rules that
 * tie their values together, so an edit to the data alone can make a test fail. Each test opens
 * its own kit, asks it for the handlers it needs and compares them with each other, for example
 * offers with products and players, or gift chains with dividends. Assertions inside loops mostly
 * carry the id or numbers involved, so a failure names the row to correct.
 */
using Framework.Core.Data.Json;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;
using P = Game.Data.Configurations.ShopAndAdverts.AdsServiceCH.AdPlacement;

namespace Tests.Game.Configuration.Shop;

/// <summary>The authored purchase and advert records, where a value matters for the game.</summary>
public class ShopAuthoredDataTests
{
    [Fact]
    public void Authored_records_are_in_the_handlers_own_form_and_pass_their_checks()
    {
        using var kit = new ShopTestKit();
        var iap = kit.Authored<IapCH>();
        var ads = kit.Authored<AdsServiceCH>();
        // Writes the loaded data back to JSON and compares its keys with those of the authored
        // text. This ties the names used in the record to the fields of the data class.
        ShopTestKit.AssertSameKeys(kit.AuthoredText<IapCH>(), RecordJson.ToJson(iap.Data));
        ShopTestKit.AssertSameKeys(kit.AuthoredText<AdsServiceCH>(), RecordJson.ToJson(ads.Data));
        // Both handlers add to one list, so a failing run prints the problems of both records
        // together.
        var problems = new List<string>();
        iap.CheckAuthoredData(problems);
        ads.CheckAuthoredData(problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
        // Checked last, so that errors logged while loading or checking count as well.
        Assert.Empty(kit.Log.Errors);
    }

    [Fact]
    public void The_shop_sells_the_vip_pack_and_subscription_and_rising_currency_packs()
    {
        using var kit = new ShopTestKit();
        var iap = kit.Authored<IapCH>();
        Assert.Equal(IapCH.VIP_PACK_PRODUCT_ID, iap.PackVIPMode!.ProductID);
        Assert.Equal(IapProductType.Subscription, iap.SubVIPMode.ProductType);
        // The pack is found by id in one property and by its types in the other. Both routes have
        // to reach it, so its row needs the right types as well as the right id.
        Assert.Contains(iap.AllVIPPacks, p => p.ProductID == IapCH.VIP_PACK_PRODUCT_ID);

        // A bigger hard-currency pack always gives more per euro.
        var packs = iap.m_ProductsHandler.Where(p => p.ItemType == ItemType.HCPack).OrderBy(p => p.PriceInEuros).ToList();
        // The loop below compares neighbours and would pass without testing anything if there were
        // no packs or just one.
        Assert.True(packs.Count >= 4);
        // Each pack is compared with the next cheaper one, and equal value is not enough. For
        // example, 120 for 2 euros is 60 per euro, so a pack at 5 euros would have to grant more
        // than 300.
        for (int i = 1; i < packs.Count; i++)
            Assert.True(packs[i].HCGranted / packs[i].PriceInEuros > packs[i - 1].HCGranted / packs[i - 1].PriceInEuros, packs[i].ProductID);
    }

    [Fact]
    public void Authored_offers_give_special_players_that_exist_and_sell_for_less_than_their_struck_price()
    {
        using var kit = new ShopTestKit();
        var iap = kit.Authored<IapCH>();
        var players = kit.Authored<PlayerEconomicCH>();
        foreach (var offer in iap.SpecialOffers)
        {
            // Only special player items carry an id that the player record must know. Other kinds
            // of item are left out.
            foreach (var item in offer.Items.Where(i => i.m_Type == SpecialOfferItemType.SpecialPlayer))
                Assert.True(players.GetSpecialPlayerById(item.m_ID) != null, $"{offer.Id} gives the unknown special player {item.m_ID}");
            // First throws when no product has the id, so an offer that points at a missing
            // product fails here too. Case is ignored, unlike in GetProductById.
            var price = iap.m_ProductsHandler.First(p => p.ProductID.Equals(offer.ProductID, StringComparison.OrdinalIgnoreCase)).PriceInEuros;
            var struck = iap.m_ProductsHandler.First(p => p.ProductID.Equals(offer.PreviousProductID, StringComparison.OrdinalIgnoreCase)).PriceInEuros;
            Assert.True(price < struck, $"{offer.Id} costs {price}, struck {struck}");
        }
        Assert.NotNull(iap.GetSpecialOfferConfig(IapCH.XMasPackID));
    }

    /// <summary>
    /// The cases stand on both sides of each end: the day before, the first day, the last day and
    /// the day after. The period runs across the new year, so a check that looked at month and day
    /// within a single year would get it wrong.
    /// </summary>
    [Theory]
    [InlineData(2026, 12, 17, false)]
    [InlineData(2026, 12, 18, true)]
    [InlineData(2027, 1, 3, true)]
    [InlineData(2027, 1, 4, false)]
    public void The_christmas_offer_runs_over_the_holidays(int year, int month, int day, bool open)
    {
        using var kit = new ShopTestKit();
        // The offer's date check depends on the current time, so the clock is set before it is
        // asked.
        kit.SetNow(new DateTime(year, month, day, 12, 0, 0));
        var christmas = kit.Authored<IapCH>().GetSpecialOfferConfig(IapCH.XMasPackID)!;
        Assert.True(christmas.IsTriggeredByDate);
        Assert.Equal(open, christmas.CheckTriggerDatesCondition());
    }

    [Fact]
    public void One_advert_context_per_placement_in_placement_order()
    {
        using var kit = new ShopTestKit();
        var ads = kit.Authored<AdsServiceCH>();
        var placements = Enum.GetValues<P>();
        // GetContext reads a row by the placement's number, so a new placement needs a row of its
        // own at the same position.
        Assert.Equal(placements.Length, ads.m_ContextHandlers.Count);
        foreach (var placement in placements)
        {
            var context = ads.GetContext(placement);
            // Takes the part before the underscore in lower case, so RV_DailyGift needs a key that
            // starts with rv_. This shows rows that have slipped between the two kinds, but not
            // two rows of the same kind that were swapped.
            Assert.StartsWith(placement.ToString()[..placement.ToString().IndexOf('_')].ToLowerInvariant() + "_", context.PlacementKey);
            // Every rewarded placement may show adverts; interstitials are kept off the moments players enjoy.
            if (placement.ToString().StartsWith("RV_")) Assert.True(context.ContextAvailability, placement.ToString());
        }
        Assert.False(ads.GetContext(P.INT_AppLaunch).ContextAvailability);
        Assert.True(ads.GetContext(P.INT_HomeBackFromMatch).ContextAvailability);
        Assert.Empty(kit.Log.Errors);
    }

    [Theory]
    [InlineData(true, 10f, 0, false)]
    [InlineData(false, 600f, 0, false)]       // first hour: no interstitials
    [InlineData(false, 7200f, 0, true)]
    [InlineData(false, 7200f, 3, false)]      // watches rewarded adverts: spared
    [InlineData(false, 7200f, 2, true)]
    public void Every_user_falls_in_an_interstitial_segment(bool vip, float played, int advertsThisHour, bool interstitials)
    {
        using var kit = new ShopTestKit();
        // Puts the adverts one minute apart, counting back from now: 7200 with 3 gives 7140, 7080
        // and 7020, all within the last hour. With 0 the history is an empty list, not null.
        var history = Enumerable.Range(0, advertsThisHour).Select(i => played - 60f * (i + 1)).ToList();
        var segment = kit.Authored<AdsServiceCH>().GetInterstitialSegment(vip, played, history);
        Assert.NotNull(segment);
        Assert.Equal(interstitials, segment!.InterstitialEnabled);
    }

    [Fact]
    public void Vip_users_get_every_advert_reward_without_watching_one()
    {
        using var kit = new ShopTestKit();
        var ads = kit.Authored<AdsServiceCH>();
        var vip = ads.GetContextVariables(true)!;
        var others = ads.GetContextVariables(false)!;
        foreach (var placement in Enum.GetValues<P>())
        {
            // A step with a false flag is given without an advert. The VIP chain therefore needs
            // as many steps as the other one, or VIP users would lose rewards, and all its flags
            // must be false.
            Assert.Equal(others.GetRvadsEnabledList(placement).Count, vip.GetRvadsEnabledList(placement).Count);
            Assert.DoesNotContain(true, vip.GetRvadsEnabledList(placement));
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_dividend_has_a_step_for_every_daily_gift(bool vip)
    {
        using var kit = new ShopTestKit();
        var variables = kit.Authored<AdsServiceCH>().GetContextVariables(vip)!;
        var iap = kit.Authored<IapCH>();
        // The gift shelves open one after the other: hard currency, build points, consumables, album cards.
        int unlocked = 0;
        // The order of this array matters, because the total is checked after each shelf and not
        // just at the end. With chains of 3 and 2 steps the dividend would be looked up for 3
        // gifts and then for 5, which may be different rows.
        foreach (var placement in new[] { P.RV_DailyGift, P.RV_DailyGiftBP, P.RV_DailyGiftMC, P.RV_DailyGiftAlbumCards })
        {
            unlocked += variables.GetRvadsEnabledList(placement).Count;
            var dividend = iap.GetDailyDividendConfig(unlocked);
            Assert.NotNull(dividend);
            // The dividend chosen must have at least one step reward for each gift unlocked so
            // far. Lengthening a gift chain can therefore require a longer list in the purchase
            // record.
            Assert.True(dividend!.m_RewardScPerStep.Count >= unlocked, $"{unlocked} gifts, {dividend.m_RewardScPerStep.Count} steps");
        }
    }
}
