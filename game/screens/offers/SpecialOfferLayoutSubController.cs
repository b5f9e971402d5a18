using Framework.Core.MVC.Bases;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Screens.Offers;

/// <summary>
/// The goods of an offer's panel laid out by the offer's screen layout ("SpecialOffer{layout}"): one good a tile, in
/// the configuration's order; goods past the layout's tiles are not shown, nor are tiles past the goods.
/// </summary>
public sealed class SpecialOfferLayoutSubController : SubController<SpecialOfferLayoutSubView>
{
    public const string ViewIdFormat = "SpecialOffer{0}";
    public const string NoConfigError = "<color=blue>Special Offer layout></color> Special offer config is null";

    private readonly SpecialOfferSubCH? m_Config;
    private readonly List<SpecialOfferItemSubController> m_Items = new();

    public SpecialOfferLayoutSubController(SpecialOfferSubCH? config)
    {
        m_Config = config;
        Layout = SpecialOfferLayout.For(config);
        ViewID = string.Format(System.Globalization.CultureInfo.InvariantCulture, ViewIdFormat, Layout.Type);
    }

    public SpecialOfferLayout Layout { get; }

    /// <summary>The goods shown, in their tiles' order.</summary>
    public IReadOnlyList<SpecialOfferItemSubController> Items => m_Items;

    public override void OnViewReady()
    {
        base.OnViewReady();
        InitItems();
    }

    public void InitItems()
    {
        var view = m_View;
        if (view == null) return;
        if (m_Config == null)
        {
            Engine.Core.Log.Error(NoConfigError);
            view.Arrange(Layout, 0);
            return;
        }
        var items = m_Config.Items;
        int shown = Layout.ShownCount(items.Count, view.m_SpecialOfferItems.Count);
        view.Arrange(Layout, shown);
        for (int i = 0; i < shown; i++)
        {
            var item = new SpecialOfferItemSubController(items[i]);
            m_Items.Add(item);
            LoadDataSubController(item, view.m_SpecialOfferItems[i]);
        }
    }

    /// <summary>The goods go with the layout.</summary>
    public void TerminateItems()
    {
    }

    public override void Destroy()
    {
        m_Items.Clear();
        base.Destroy();
    }
}
