using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// A deal cell of the shop: its gem price, by which the shop places the cells, its deal type, and its relay of the
/// confirmation's request to scroll the shop (to its gem packs, short of gems).
/// </summary>
public abstract class DailyDealSubController<TView> : SubController<TView> where TView : DailyDealSubView
{
    public const string DealTypeKeyFormat = "DailyDeal_Type_{0}";

    /// <summary>The kinds of deal, by the number of their type text.</summary>
    public enum DealType
    {
        AlbumCard = 1,
        StarPlayer = 2,
    }

    public double m_Cost;

    public double Cost => m_Cost;

    /// <summary>Asks the shop to scroll to a section; true for an animated scroll.</summary>
    public event Action<ShopCategory, bool>? GoOnShopScroll;

    /// <summary>Writes the deal-type text.</summary>
    public DealType m_DealType
    {
        set { if (m_View != null) m_View.DealTypeText = DealTypeText(value); }
    }

    public static string DealTypeText(DealType type) => ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, DealTypeKeyFormat, (int)type));

    /// <summary>Puts the cell at place <paramref name="index"/> of the <paramref name="count"/> deals.</summary>
    public void OrderDeal(int index, int count)
    {
        if (m_View?.Node.Rect is { } rect) rect.AnchoredPosition = DailyShopTemplate.DealPosition(index, count);
    }

    public void GoOnShopScrollHCPacks(ShopCategory category, bool lerp) => GoOnShopScroll?.Invoke(category, lerp);
}
