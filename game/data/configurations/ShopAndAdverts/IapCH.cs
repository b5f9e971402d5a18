using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Currency;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The record of the purchase configuration: everything the shop sells or grants.</summary>
public class IapCHData : GameConfigurationData
{
    public List<IapProductSubCHData> m_Products = new();
    public List<SpecialOfferSubCHData> m_SpecialOffers = new();
    public List<IapSCHCProductSubCHData> m_SCHCProducts = new();
    public IapBPHCProductSubCHData m_BPHCProduct = new();
    public EnergySystemSubCHData m_EnergySystem = new();
    public List<MatchConsumablesSubCHData> m_MatchConsumables = new();
    public MatchConsumableMiscSubCHData m_MatchConsumable = new();
    public List<TeamBoosterSubCHData> m_TeamBoosters = new();
    public TeamBoostersMiscSubCHData m_TeamBoostersMisc = new();
    public IapAlbumCardsSubCHData m_AlbumCard = new();
    public IapDailyDealSubCHData m_DailyDeal = new();
    public List<IapDailyDividendSubCHData> m_DailyDividends = new();
    /// <summary>Offer buttons the home panel shows before it needs a dropdown.</summary>
    public int m_HomeDynamicPanelMinValue;
    /// <summary>Most offers the home panel lists.</summary>
    public int m_HomeDynamicPanelMaxValue;
    /// <summary>A top-level copy of the daily-deal thresholds; the lookups read the one of <see cref="m_DailyDeal"/>.</summary>
    public List<int> m_CardsMissingPerDailyDealDisplayed = new();
    public List<IapDiscountSubCHData> m_Discounts = new();
    public List<IapDiscountSegmentSubCHData> m_DiscountSegments = new();
    public int m_SpStackingCooldownBeforeTriggerSoAfterSpPurchase;
    public int m_SpStackingCooldownBeforeTriggerSoAfterSoCancel;
}

/// <summary>
/// The purchase configuration: store products (hard-currency packs, the VIP subscription and packs), the
/// packs bought with hard currency (soft currency, build points), energy, match consumables, team boosters,
/// album card packs, daily deals and dividends, personal discounts with their user segments, and the
/// special offers. Nothing here credits a purchase.
/// </summary>
public partial class IapCH : ModelCH<IapCHData>, IAuthoredDataCheck
{
    /// <summary>The store identifier of the app; every store product id starts with it and a dot.</summary>
    public const string PackageIdentifier = "com.vantrok.pitchtycoon";
    public const string VIP_PACK_PRODUCT_ID = PackageIdentifier + ".v25_vip_pack_4.99_eur_001";
    public static readonly string XMasPackID = "ChristmasPack_003_b";

    [NonSerialized] public List<IapProductSubCH> m_ProductsHandler = new();
    [NonSerialized] public List<IapSCHCProductSubCH> m_SCHCProductHandler = new();
    [NonSerialized] public IapBPHCProductSubCH? m_BPHCProductHandler;
    [NonSerialized] public EnergySystemSubCH? m_EnergySystem;
    [NonSerialized] public List<MatchConsumablesSubCH> m_MatchConsumablesHandler = new();
    [NonSerialized] public MatchConsumableMiscSubCH? m_MatchConsumableMisc;
    [NonSerialized] public List<TeamBoosterSubCH> m_TeamBoosterHandler = new();
    [NonSerialized] public TeamBoostersMiscSubCH? m_TeamBoosterMisc;
    [NonSerialized] public IapAlbumCardsSubCH? m_AlbumCardParameters;
    [NonSerialized] public IapDailyDealSubCH? m_DailyDealParameters;
    [NonSerialized] public List<IapDailyDividendSubCH> m_DailyDividendParameters = new();
    [NonSerialized] public List<IapDiscountSubCH> m_DiscountHandlers = new();
    [NonSerialized] public List<IapDiscountSegmentSubCH> m_DiscountSegmentHandlers = new();

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;

        m_ProductsHandler = new List<IapProductSubCH>();
        foreach (var row in data.m_Products ?? new())
            m_ProductsHandler.Add(new IapProductSubCH(row, context, this).BuildData<IapProductSubCH>());

        m_SCHCProductHandler = new List<IapSCHCProductSubCH>();
        foreach (var row in data.m_SCHCProducts ?? new())
            m_SCHCProductHandler.Add(new IapSCHCProductSubCH(row, context, this).BuildData<IapSCHCProductSubCH>());

        // A single settings block missing from the JSON reads as an empty one: its lookups answer their fall-backs.
        m_BPHCProductHandler = new IapBPHCProductSubCH(data.m_BPHCProduct ?? new(), context, this).BuildData<IapBPHCProductSubCH>();

        BuildSpecialOfferHandlers();

        m_EnergySystem = new EnergySystemSubCH(data.m_EnergySystem ?? new(), context, this).BuildData<EnergySystemSubCH>();

        m_MatchConsumablesHandler = new List<MatchConsumablesSubCH>();
        foreach (var row in data.m_MatchConsumables ?? new())
            m_MatchConsumablesHandler.Add(new MatchConsumablesSubCH(row, context, this).BuildData<MatchConsumablesSubCH>());

        m_MatchConsumableMisc = new MatchConsumableMiscSubCH(data.m_MatchConsumable ?? new(), context, this).BuildData<MatchConsumableMiscSubCH>();

        m_TeamBoosterHandler = new List<TeamBoosterSubCH>();
        foreach (var row in data.m_TeamBoosters ?? new())
            m_TeamBoosterHandler.Add(new TeamBoosterSubCH(row, context, this).BuildData<TeamBoosterSubCH>());

        m_TeamBoosterMisc = new TeamBoostersMiscSubCH(data.m_TeamBoostersMisc ?? new(), context, this).BuildData<TeamBoostersMiscSubCH>();
        m_AlbumCardParameters = new IapAlbumCardsSubCH(data.m_AlbumCard ?? new(), context, this).BuildData<IapAlbumCardsSubCH>();
        m_DailyDealParameters = new IapDailyDealSubCH(data.m_DailyDeal ?? new(), context, this).BuildData<IapDailyDealSubCH>();

        m_DailyDividendParameters = new List<IapDailyDividendSubCH>();
        foreach (var row in data.m_DailyDividends ?? new())
            m_DailyDividendParameters.Add(new IapDailyDividendSubCH(row, context, this).BuildData<IapDailyDividendSubCH>());

        m_DiscountHandlers = new List<IapDiscountSubCH>();
        foreach (var row in data.m_Discounts ?? new())
            m_DiscountHandlers.Add(new IapDiscountSubCH(row, context, this).BuildData<IapDiscountSubCH>());

        m_DiscountSegmentHandlers = new List<IapDiscountSegmentSubCH>();
        foreach (var row in data.m_DiscountSegments ?? new())
            m_DiscountSegmentHandlers.Add(new IapDiscountSegmentSubCH(row, context, this).BuildData<IapDiscountSegmentSubCH>());
    }

    // ---- Record values

    public EnergySystemSubCH? EnergySystem => m_EnergySystem;
    public int HomeDynamicPanelMinValue => Data.m_HomeDynamicPanelMinValue;
    public int HomeDynamicPanelMaxValue => Data.m_HomeDynamicPanelMaxValue;
    public int SpStackingCooldownBeforeTriggerSoAfterSpPurchase => Data.m_SpStackingCooldownBeforeTriggerSoAfterSpPurchase;
    public int SpStackingCooldownBeforeTriggerSoAfterSoCancel => Data.m_SpStackingCooldownBeforeTriggerSoAfterSoCancel;

    // ---- Products

    /// <summary>The first product with exactly that id, as stored.</summary>
    public IapProductSubCH? GetProductById(string id)
    {
        foreach (var product in m_ProductsHandler)
            if (product.ProductID == id) return product;
        return null;
    }

    /// <summary>The first product at that shop position.</summary>
    public IapProductSubCH? GetProductByShopId(int id)
    {
        foreach (var product in m_ProductsHandler)
            if (product.ShopDisplayOrder == id) return product;
        return null;
    }

    /// <summary>The VIP subscription; a row-less placeholder (its construction logs the missing row) when none is configured, never null.</summary>
    public IapProductSubCH SubVIPMode
    {
        get
        {
            foreach (var product in m_ProductsHandler)
                if (product.EffectType == IapEffect.VIPMode && product.ProductType == IapProductType.Subscription) return product;
            return new IapProductSubCH(null, null, this);
        }
    }

    /// <summary>The VIP pack: the product of the pack's id in lower case, compared exactly (store product ids are lower case).</summary>
    public IapProductSubCH? PackVIPMode => GetProductById(VIP_PACK_PRODUCT_ID.ToLowerInvariant());

    /// <summary>Every VIP product bought once (non-consumable), in row order.</summary>
    public List<IapProductSubCH> AllVIPPacks
    {
        get
        {
            var packs = new List<IapProductSubCH>();
            foreach (var product in m_ProductsHandler)
                if (product.ItemType == ItemType.VIP && product.ProductType == IapProductType.NonConsumable) packs.Add(product);
            return packs;
        }
    }

    /// <summary>Whether a product of that id is in the catalogue, case ignored as the store does.</summary>
    public bool IsInCatalogue(string? productId)
    {
        if (string.IsNullOrEmpty(productId)) return false;
        foreach (var row in Data.m_Products ?? new())
            if (row != null && SameProductId(row.m_ProductID, productId)) return true;
        return false;
    }

    private static bool SameProductId(string? a, string? b) => string.Equals(a, b, StringComparison.OrdinalIgnoreCase);

    // ---- Discounts

    /// <summary>The segment of a user by total play time (seconds) and total spent; 0 (with a warning) when none holds both.</summary>
    public int GetUserDiscountSegmentId(float ttp, float amountSpent)
    {
        foreach (var segment in m_DiscountSegmentHandlers)
            if (segment.IsInRange(ttp, amountSpent)) return segment.SegmentId;
        Log.Warning(string.Format(CultureInfo.InvariantCulture,
            "ShopCH> Discount segment ID: Can't find any for ttp={0} & amountSpent={1}; returning 0", ttp, amountSpent));
        return 0;
    }

    public IapDiscountSubCH? GetDiscountUsingSegmentId(int segmentId)
    {
        foreach (var discount in m_DiscountHandlers)
            if (discount.SegmentId == segmentId) return discount;
        return null;
    }

    public IapDiscountSubCH? GetDiscountConfig(int id)
    {
        foreach (var discount in m_DiscountHandlers)
            if (discount.DiscountId == id) return discount;
        return null;
    }

    // ---- Daily dividend, consumables, boosters

    /// <summary>The dividend of the highest threshold the unlocked gifts reach (rows ordered by threshold, equal ones in row order); none below every threshold.</summary>
    public IapDailyDividendSubCH? GetDailyDividendConfig(int dailyGiftsUnlocked)
    {
        // List.Sort is not stable; an insertion pass keeps rows of equal thresholds in row order.
        var sorted = new List<IapDailyDividendSubCH>(m_DailyDividendParameters.Count);
        foreach (var row in m_DailyDividendParameters)
        {
            int at = sorted.Count;
            while (at > 0 && sorted[at - 1].m_DailyGiftsUnlocked > row.m_DailyGiftsUnlocked) at--;
            sorted.Insert(at, row);
        }
        IapDailyDividendSubCH? found = null;
        foreach (var row in sorted)
            if (row.m_DailyGiftsUnlocked <= dailyGiftsUnlocked) found = row;
        return found;
    }

    public MatchConsumablesSubCH? GetMatchConsumableById(int id)
    {
        foreach (var row in m_MatchConsumablesHandler)
            if (row.Id == id) return row;
        return null;
    }

    public TeamBoosterSubCH? GetTeamBoosterById(int id)
    {
        foreach (var row in m_TeamBoosterHandler)
            if (row.Id == id) return row;
        return null;
    }

    // ---- Currencies

    /// <summary>Hard currency for a hard-currency good, build points for every other good.</summary>
    public static CurrencyType GetCurrencyTypeForSpecialOfferItem(SpecialOfferItemType type) =>
        type == SpecialOfferItemType.HC ? CurrencyType.HC : CurrencyType.BP;

    /// <summary>The collect effect of a currency; <paramref name="subId"/> plays no part.</summary>
    public static string GetCurrencyCollectorFX(CurrencyType currencyType, int subId) => currencyType switch
    {
        CurrencyType.SC => "Fx_Collect_SC",
        CurrencyType.XP => "Fx_Collect_XP",
        _ => "Fx_Collect_HC",
    };
}
