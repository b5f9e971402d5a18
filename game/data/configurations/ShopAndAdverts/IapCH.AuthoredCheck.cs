/*
 * Tests an authored purchase record for contradictions and appends one readable message per
 * finding to the list the caller passes in; it corrects nothing in the record and returns no
 * verdict. CheckAuthoredData is the entry: it hands the same record and the same list to one check
 * per area of the shop. No check uses the outcome of another, so their order only decides the
 * order of the messages. Within a check the order does matter, because ids are first gathered into
 * a set and references are then looked up in it.
 */
namespace Game.Data.Configurations.ShopAndAdverts;

// What the shop, the energy rules, the daily deals and the offers need from an authored purchase record.
public partial class IapCH
{
    /// <summary>
    /// Messages are added after whatever the list already holds, so a caller that wants a verdict
    /// on this record alone has to pass an empty list.
    /// </summary>
    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        CheckProducts(data, problems);
        CheckPacks(data, problems);
        CheckEnergyAndMatchItems(data, problems);
        CheckDailyDealsAndDividends(data, problems);
        CheckDiscounts(data, problems);
        CheckOffers(data, problems);
        // Equal bounds pass. A negative maximum needs no test of its own: with 0 to -1, the
        // minimum is already above the maximum.
        if (data.m_HomeDynamicPanelMinValue < 0 || data.m_HomeDynamicPanelMinValue > data.m_HomeDynamicPanelMaxValue)
            problems.Add($"home offer panel shows {data.m_HomeDynamicPanelMinValue} to {data.m_HomeDynamicPanelMaxValue} offers");
    }

    private void CheckProducts(IapCHData data, List<string> problems)
    {
        // Ignoring case makes two ids that differ only in capitals count as the same product,
        // although the prefix test below is case-sensitive. An id that fails the prefix test never
        // enters the set, so its repeats are reported for the prefix and not as duplicates.
        var ids = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var product in data.m_Products)
        {
            if (string.IsNullOrEmpty(product.m_ProductID) || !product.m_ProductID.StartsWith(PackageIdentifier + ".", StringComparison.Ordinal))
                problems.Add($"product \"{product.m_ProductID}\" does not start with the package identifier");
            else if (!ids.Add(product.m_ProductID))
                problems.Add($"product \"{product.m_ProductID}\" is listed twice");
            // For a floating-point price, the negated comparison also reports NaN, which a plain
            // "<= 0" would let through.
            if (!(product.m_PriceInEuros > 0)) problems.Add($"product {product.m_ProductID} costs {product.m_PriceInEuros}");
            if (product.m_HCGranted < 0) problems.Add($"product {product.m_ProductID} grants {product.m_HCGranted} hard currency");
            // An enum field can hold a number that has no named member, so each value is tested
            // against its declared names. One message covers all four fields.
            if (!Enum.IsDefined(product.m_ItemType) || !Enum.IsDefined(product.m_ProductType) || !Enum.IsDefined(product.m_EffectType) || !Enum.IsDefined(product.m_ShopState))
                problems.Add($"product {product.m_ProductID} has an unknown kind, effect or badge");
        }
        // The check reads the record itself: it runs on handlers whose rows are not built.
        if (!IsInCatalogue(VIP_PACK_PRODUCT_ID)) problems.Add("no VIP pack product " + VIP_PACK_PRODUCT_ID);
        // One and the same product must have both the VIP effect and the subscription type; a
        // one-time product with that effect does not count.
        bool hasSubscription = data.m_Products.Exists(p => p.m_EffectType == IapEffect.VIPMode && p.m_ProductType == IapProductType.Subscription);
        if (!hasSubscription) problems.Add("no VIP subscription product");
    }

    private static void CheckPacks(IapCHData data, List<string> problems)
    {
        var ids = new HashSet<int>();
        foreach (var pack in data.m_SCHCProducts)
        {
            if (!ids.Add(pack.m_Id)) problems.Add($"soft-currency pack {pack.m_Id} is listed twice");
            if (pack.m_Requirement <= 0 || pack.m_SecondsGenerated <= 0)
                problems.Add($"soft-currency pack {pack.m_Id} costs {pack.m_Requirement} for {pack.m_SecondsGenerated} s of income");
        }

        var bp = data.m_BPHCProduct;
        if (bp == null || bp.m_BPHCQuantity.Count == 0) problems.Add("no build-point pack");
        else
        {
            // A pack is read from one index of both lists, and GetBPHCItemProduct returns none
            // past the shorter one: 5 quantities with 4 costs would silently lose the fifth pack.
            // The displayed extras are not compared, since a missing one reads 0.
            if (bp.m_BPHCQuantity.Count != bp.m_BPHCCost.Count) problems.Add($"{bp.m_BPHCQuantity.Count} build-point quantities for {bp.m_BPHCCost.Count} costs");
            if (bp.m_BPHCQuantity.Exists(q => q <= 0) || bp.m_BPHCCost.Exists(c => c <= 0)) problems.Add("a build-point pack gives or costs nothing");
        }

        var album = data.m_AlbumCard;
        // GetCardPackCost finds the price at the index of the pack id, so the lists must match in
        // length. A missing album section gives this same message, while two empty lists pass.
        if (album == null || album.m_CardPackIds.Count != album.m_CardPackCosts.Count)
            problems.Add("album card pack ids and costs differ in length");
        else if (album.m_CardPackCosts.Exists(c => c <= 0)) problems.Add("an album card pack is free");
    }

    private static void CheckEnergyAndMatchItems(IapCHData data, List<string> problems)
    {
        var energy = data.m_EnergySystem;
        // The null test comes first so that the other tests can read the section. The match price
        // is only compared with a usable cap: a price of 30 passes with a cap of 30, and 31 is
        // reported.
        if (energy == null || energy.m_TotalEnergy <= 0 || energy.m_TimeToRecover <= 0 || energy.m_EnergyPointRecovered <= 0)
            problems.Add("energy never comes back: cap, recovery time and points must be above 0");
        else if (energy.m_EnergyRequiredToPlayMatch <= 0 || energy.m_EnergyRequiredToPlayMatch > energy.m_TotalEnergy)
            problems.Add($"a match needs {energy.m_EnergyRequiredToPlayMatch} energy of a cap of {energy.m_TotalEnergy}");

        // Must be filled by the whole loop before the tutorial tests below, or valid ids would be
        // reported as unknown.
        var consumables = new HashSet<int>();
        foreach (var row in data.m_MatchConsumables)
        {
            if (!consumables.Add(row.m_Id)) problems.Add($"match consumable {row.m_Id} is listed twice");
            if (!Enum.IsDefined(row.m_Type) || !Enum.IsDefined(row.m_EffectInterruptionType)) problems.Add($"match consumable {row.m_Id} has an unknown type");
        }
        var misc = data.m_MatchConsumable;
        if (misc != null)
        {
            if (misc.m_FtueGivenItemsId.Count != misc.m_FtueGivenItemsNb.Count) problems.Add("tutorial consumable ids and counts differ in length");
            foreach (int id in misc.m_FtueGivenItemsId)
                if (!consumables.Contains(id)) problems.Add($"the tutorial gives the unknown consumable {id}");
            // No value stands for "nothing equipped": even 0 is reported unless a consumable has
            // that id.
            if (!consumables.Contains(misc.m_FtueMatchSlotForceEquippedId)) problems.Add($"the tutorial equips the unknown consumable {misc.m_FtueMatchSlotForceEquippedId}");
        }

        var boosters = new HashSet<int>();
        foreach (var row in data.m_TeamBoosters)
        {
            if (!boosters.Add(row.m_Id)) problems.Add($"team booster {row.m_Id} is listed twice");
            if (row.m_Duration <= 0) problems.Add($"team booster {row.m_Id} lasts {row.m_Duration} matches");
        }
        if (data.m_TeamBoostersMisc != null && !boosters.Contains(data.m_TeamBoostersMisc.m_FtueFreeBoosterId))
            problems.Add($"the tutorial gives the unknown booster {data.m_TeamBoostersMisc.m_FtueFreeBoosterId}");
    }

    private static void CheckDailyDealsAndDividends(IapCHData data, List<string> problems)
    {
        var deal = data.m_DailyDeal;
        if (deal == null) problems.Add("no daily-deal rules");
        else
        {
            // The acquired list supplies the keys, and the other three are parallel to it. They
            // may be longer but not shorter: with 3 keys, lengths 3, 4 and 3 pass, and a length of
            // 2 is reported.
            int keys = deal.m_SpecialPlayerAcquired.Count;
            if (deal.m_SpecialPlayerInDailyDealsChances.Count < keys || deal.m_MaxDaysWithSpecialPlayer.Count < keys || deal.m_MaxDaysWithoutSpecialPlayer.Count < keys)
                problems.Add("daily-deal lists keyed by special players owned are shorter than their keys");
            if (deal.m_FtueSpecialPlayerPerDaysPlayed.Count == 0 || deal.m_FtueSpecialPlayerIdPerDay.Count == 0)
                problems.Add("daily-deal tutorial days are empty");
            if (!IsAscending(deal.m_CardsMissingPerDailyDealDisplayed)) problems.Add("daily-deal card thresholds are not ascending");
        }

        // Stays true once any row starts at 0 gifts or below, which covers a player who has
        // unlocked none. An empty dividend list leaves it false and is reported.
        bool fromZero = false;
        foreach (var row in data.m_DailyDividends)
        {
            fromZero |= row.m_DailyGiftsUnlocked <= 0;
            if (row.m_RewardLevelPerStep.Count < row.m_RewardScPerStep.Count)
                problems.Add($"dividend from {row.m_DailyGiftsUnlocked} gifts has fewer reward levels than steps");
        }
        if (!fromZero) problems.Add("no daily dividend applies with 0 gifts unlocked");
    }

    private void CheckDiscounts(IapCHData data, List<string> problems)
    {
        var segments = new HashSet<int>();
        foreach (var segment in data.m_DiscountSegments)
        {
            if (!segments.Add(segment.m_SegmentId)) problems.Add($"discount segment {segment.m_SegmentId} is listed twice");
            // Each range is a minimum followed by a maximum. The count test also guards the
            // indexing in the next branch, where equal bounds pass.
            if (segment.m_TotalTimePlayed.Count != 2 || segment.m_CumulAmountSpent.Count != 2)
                problems.Add($"discount segment {segment.m_SegmentId} needs two bounds per range");
            else if (segment.m_TotalTimePlayed[0] > segment.m_TotalTimePlayed[1] || segment.m_CumulAmountSpent[0] > segment.m_CumulAmountSpent[1])
                problems.Add($"discount segment {segment.m_SegmentId} has a minimum above its maximum");
        }
        var ids = new HashSet<int>();
        foreach (var discount in data.m_Discounts)
        {
            if (!ids.Add(discount.m_DiscountId)) problems.Add($"discount {discount.m_DiscountId} is listed twice");
            if (!segments.Contains(discount.m_SegmentId)) problems.Add($"discount {discount.m_DiscountId} is for the unknown segment {discount.m_SegmentId}");
            if (!IsInCatalogue(discount.m_IapPack)) problems.Add($"discount {discount.m_DiscountId} applies to \"{discount.m_IapPack}\", not in the catalogue");
            if (discount.m_OfferDuration <= 0) problems.Add($"discount {discount.m_DiscountId} lasts {discount.m_OfferDuration} s");
        }
    }

    private void CheckOffers(IapCHData data, List<string> problems)
    {
        // Offer ids are compared exactly, as GetSpecialOfferConfig does. That lookup returns the
        // first match, so a second offer with the same id could not be reached through it.
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var offer in data.m_SpecialOffers)
        {
            // Reported and skipped, because the tests below read the row's fields.
            // BuildSpecialOfferHandlers leaves such rows out too.
            if (offer == null)
            {
                problems.Add("an empty special offer row");
                continue;
            }
            var found = new List<string>();
            // CheckRemoteOffer runs this same row check, so a rule added there also rejects remote
            // offers, while one added below applies to authored offers only.
            SpecialOfferRowCheck.Check(offer, this, found);
            if (!ids.Add(offer.m_Id)) found.Add("id listed twice");
            if (offer.m_PopupCusto == null) found.Add("no popup customisation");
            if (offer.m_TextDictionaryKeys.Count != offer.m_TextDictionaryValues.Count) found.Add("text keys and values differ in length");
            if (offer.m_Duration <= 0) found.Add($"lasts {offer.m_Duration} s");
            if (offer.m_LocalNotifsReminders.Count != offer.m_LocalNotifLayoutIds.Count) found.Add("reminders and their layouts differ in length");
            // A minimum date of 0 or less turns this test off. With a minimum of 200, a maximum of
            // 100 is reported and 200 passes.
            if (offer.m_TriggerMinDate > 0 && offer.m_TriggerMaxDate < offer.m_TriggerMinDate) found.Add("date window ends before it starts");
            if (offer.m_DisplayMaxDate > 0 && offer.m_DisplayMaxDate < offer.m_TriggerMaxDate) found.Add("display ends before the date window");
            // At least one item needs a type other than None; a missing list, an empty one and one
            // holding only None items are all reported.
            if (offer.m_Items == null || !offer.m_Items.Exists(item => item.m_Type != SpecialOfferItemType.None)) found.Add("gives nothing");
            foreach (var problem in found) problems.Add($"special offer {offer.m_Id}: {problem}");
        }
    }

    /// <summary>
    /// Equal neighbours are allowed: 2, 5, 5, 9 passes and 2, 5, 4 fails at the last pair. Lists of
    /// no or one value pass, as the loop starts at the second.
    /// </summary>
    private static bool IsAscending(List<int> values)
    {
        for (int i = 1; i < values.Count; i++)
            if (values[i] < values[i - 1]) return false;
        return true;
    }
}
