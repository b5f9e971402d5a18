using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>One store product: a hard-currency pack, the VIP subscription or a VIP pack.</summary>
public class IapProductSubCHData
{
    /// <summary>The package identifier, a dot and a suffix.</summary>
    public string m_ProductID = string.Empty;
    public string m_ProductName = string.Empty;
    public ItemType m_ItemType;
    public IapProductType m_ProductType = IapProductType.Consumable;
    public float m_PriceInEuros;
    public string m_AbTestGroup = string.Empty;
    public IapEffect m_EffectType;
    /// <summary>Position in the shop; also the shop id the shop looks products up by.</summary>
    public int m_ShopDisplayOrder;
    public ShopState m_ShopState;
    public int m_HCGranted;
    public float m_IncomeGenerationBonusMultiplier;
    public float m_XPGainBonusMultiplier;
    /// <summary>The hard-currency bonus of VIP users, in percent, shown on the VIP pack's upgrade items.</summary>
    public float m_HCPackVIPBonus;
    /// <summary>Trial length of the subscription, in seconds.</summary>
    public int m_VIPTrialDuration;
    public int m_TooltipDisplayOrder;
}

public class IapProductSubCH : ModelSubCH<IapProductSubCHData, IapCH>
{
    // The row-less placeholder answers as an unknown product: its id matches no purchase.
    private static readonly IapProductSubCHData s_NoRow = new() { m_ProductID = Key.UndefinedKey, m_ProductName = Key.UndefinedKey };

    public IapProductSubCH(IapProductSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    private IapProductSubCHData Row => Data ?? s_NoRow;

    public string ProductID => Row.m_ProductID;
    public string ProductName => Row.m_ProductName;
    public ItemType ItemType => Row.m_ItemType;
    public IapProductType ProductType => Row.m_ProductType;
    public float PriceInEuros => Row.m_PriceInEuros;
    public string AbTestGroup => Row.m_AbTestGroup;
    public IapEffect EffectType => Row.m_EffectType;
    public int ShopDisplayOrder => Row.m_ShopDisplayOrder;
    public ShopState ShopState => Row.m_ShopState;
    public int HCGranted => Row.m_HCGranted;
    public float IncomeGenerationBonusMultiplier => Row.m_IncomeGenerationBonusMultiplier;
    public float XPGainBonusMultiplier => Row.m_XPGainBonusMultiplier;
    public float HCPackVIPBonus => Row.m_HCPackVIPBonus;
    public int VIPTrialDuration => Row.m_VIPTrialDuration;
    public int TooltipDisplayOrder => Row.m_TooltipDisplayOrder;
}

/// <summary>A soft-currency pack bought with hard currency: it gives the club's income of a number of seconds.</summary>
public class IapSCHCProductSubCHData
{
    public int m_Id;
    /// <summary>The hard-currency price.</summary>
    public int m_Requirement;
    public int m_SecondsGenerated;
    public int m_Cooldown;
    public string m_IconKey = string.Empty;
}

public class IapSCHCProductSubCH : ModelSubCH<IapSCHCProductSubCHData, IapCH>
{
    public IapSCHCProductSubCH(IapSCHCProductSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public int Requirement => Data.m_Requirement;
    public int SecondsGenerated => Data.m_SecondsGenerated;
    public int Cooldown => Data.m_Cooldown;
    public string IconKey => Data.m_IconKey;
}

/// <summary>The build-point packs sold for hard currency, as parallel lists by pack index.</summary>
public class IapBPHCProductSubCHData
{
    public List<int> m_BPHCQuantity = new();
    public List<int> m_BPHCCost = new();
    public List<int> m_BPHCExtraDisplayed = new();
}

/// <summary>One build-point pack, read from one index of the parallel lists.</summary>
public sealed class BPHCItemProduct
{
    public BPHCItemProduct(int id, int quantity, int cost, int extraDisplayed)
    {
        m_Id = id;
        m_Quantity = quantity;
        m_Cost = cost;
        m_ExtraDisplayed = extraDisplayed;
    }

    public int m_Id { get; }
    public int m_Quantity { get; }
    public int m_Cost { get; }
    public int m_ExtraDisplayed { get; }
}

public class IapBPHCProductSubCH : ModelSubCH<IapBPHCProductSubCHData, IapCH>
{
    public IapBPHCProductSubCH(IapBPHCProductSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    /// <summary>The pack at that index; none past the shorter of the quantity and cost lists. A missing extra reads 0.</summary>
    public BPHCItemProduct? GetBPHCItemProduct(int id)
    {
        var quantities = Data.m_BPHCQuantity ?? new List<int>();
        var costs = Data.m_BPHCCost ?? new List<int>();
        var extras = Data.m_BPHCExtraDisplayed;
        if (id < 0 || id > Math.Min(quantities.Count, costs.Count) - 1) return null;
        int extra = extras != null && id < extras.Count ? extras[id] : 0;
        return new BPHCItemProduct(id, quantities[id], costs[id], extra);
    }

    /// <summary>Every pack that has both a quantity and a cost, in index order.</summary>
    public List<BPHCItemProduct> GetBPHCItemProducts()
    {
        var products = new List<BPHCItemProduct>();
        int count = Data.m_BPHCQuantity?.Count ?? 0;
        for (int i = 0; i < count; i++)
        {
            var product = GetBPHCItemProduct(i);
            if (product != null) products.Add(product);
        }
        return products;
    }
}
