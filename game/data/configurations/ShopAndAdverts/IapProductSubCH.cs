using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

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
