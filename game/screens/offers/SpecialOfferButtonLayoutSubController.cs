using Framework.Core.MVC.Bases;
using Game.Data.Configurations.ShopAndAdverts;

namespace Game.Screens.Offers;

/// <summary>
/// The goods of an offer on its hub button, in the view of the offer's button layout ("SpecialOfferButton{layout}"):
/// one good a slot, in the configuration's order; goods past the last slot are not shown, nor are slots past the goods.
/// </summary>
public sealed class SpecialOfferButtonLayoutSubController : SubController<SpecialOfferButtonLayoutSubView>
{
    public const string ViewIdFormat = "SpecialOfferButton{0}";

    private readonly SpecialOfferSubCH? m_Config;
    private readonly List<SpecialOfferButtonItemSubController> m_Items = new();

    public SpecialOfferButtonLayoutSubController(SpecialOfferSubCH? config)
    {
        m_Config = config;
        ViewID = ViewIdFor(config?.ButtonCusto?.m_ButtonLayoutType ?? SpecialOfferButtonLayoutType.Layout_1Item);
    }

    /// <summary>The view of a layout; a value no layout names takes the one-good layout.</summary>
    public static string ViewIdFor(SpecialOfferButtonLayoutType layout) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, ViewIdFormat, Enum.IsDefined(layout) ? layout : SpecialOfferButtonLayoutType.Layout_1Item);

    public IReadOnlyList<SpecialOfferButtonItemSubController> Items => m_Items;

    /// <summary>The layout and every good it shows are ready.</summary>
    public bool IsLoaded => IsReady && m_Items.TrueForAll(i => i.IsReady);

    public override void OnViewReady()
    {
        base.OnViewReady();
        InitItems();
    }

    public void InitItems()
    {
        var view = m_View;
        if (view == null) return;
        var items = m_Config?.Items;
        int count = items?.Count ?? 0;
        for (int i = 0; i < view.m_Items.Count; i++)
        {
            var slot = view.m_Items[i];
            slot.Node.SetActive(i < count);
            if (i >= count) continue;
            var item = new SpecialOfferButtonItemSubController(items![i]);
            m_Items.Add(item);
            LoadDataSubController(item, slot);
        }
    }

    public override void Destroy()
    {
        m_Items.Clear();
        base.Destroy();
    }
}
