using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>A personal discount on one store product, offered to one user segment.</summary>
public class IapDiscountSubCHData
{
    public int m_DiscountId;
    public DiscountType m_DiscountType = DiscountType.Vip;
    public int m_SegmentId;
    public float m_DiscountAmount;
    public string m_IapPack = string.Empty;
    /// <summary>Seconds the discount stays on offer.</summary>
    public int m_OfferDuration;
    /// <summary>Seconds before the end below which the discount shows as expiring.</summary>
    public int m_ExpirationTrigger;
}

public class IapDiscountSubCH : ModelSubCH<IapDiscountSubCHData, IapCH>
{
    public IapDiscountSubCH(IapDiscountSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int DiscountId => Data.m_DiscountId;
    public DiscountType DiscountType => Data.m_DiscountType;
    public int SegmentId => Data.m_SegmentId;
    public float DiscountAmount => Data.m_DiscountAmount;
    public string IapPack => Data.m_IapPack;
    public int OfferDuration => Data.m_OfferDuration;
    public int ExpirationTrigger => Data.m_ExpirationTrigger;
}
