using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>The album card packs sold for hard currency (parallel lists: pack id and its price).</summary>
public class IapAlbumCardsSubCHData
{
    public List<int> m_CardPackIds = new();
    public List<int> m_CardPackCosts = new();
}

public class IapAlbumCardsSubCH : ModelSubCH<IapAlbumCardsSubCHData, IapCH>
{
    public IapAlbumCardsSubCH(IapAlbumCardsSubCHData? data, GlobalDataManager.DataContext? context, IapCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public List<int> CardPackIds => Data.m_CardPackIds;
    public List<int> CardPackCosts => Data.m_CardPackCosts;

    /// <summary>The pack is sold: it has a price in the list (the first-cards packs of seasons and levels have none).</summary>
    public bool HasCardPackCost(int id) => (Data.m_CardPackIds?.IndexOf(id) ?? -1) >= 0;

    /// <summary>The hard-currency price of a pack; 0 for a pack without a price.</summary>
    public int GetCardPackCost(int id)
    {
        int index = Data.m_CardPackIds?.IndexOf(id) ?? -1;
        if (index < 0) return 0;
        return IapLists.At(Data.m_CardPackCosts, index, 0, "album card pack costs");
    }
}
