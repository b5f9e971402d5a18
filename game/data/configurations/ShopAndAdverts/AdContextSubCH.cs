using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>One advert placement: whether it may show adverts and its key in the advert service.</summary>
public class AdContextSubCHData
{
    public bool m_ContextAvailability;
    public string m_PlacementKey;

    public AdContextSubCHData()
    {
        m_PlacementKey = Key.UndefinedKey;
    }
}

public class AdContextSubCH : ModelSubCH<AdContextSubCHData, AdsServiceCH>
{
    public AdContextSubCH(AdContextSubCHData? data, GlobalDataManager.DataContext? context, AdsServiceCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public bool ContextAvailability => Data.m_ContextAvailability;
    public string PlacementKey => Data.m_PlacementKey;
}
