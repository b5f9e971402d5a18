using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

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
