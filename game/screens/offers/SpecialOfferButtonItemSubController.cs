using Framework.Core.MVC.Bases;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;

namespace Game.Screens.Offers;

/// <summary>One good of an offer on its hub button: its picture (a chest's from its row).</summary>
public sealed class SpecialOfferButtonItemSubController : SubController<SpecialOfferButtonItemSubView>
{
    public const string Id = "SpecialOfferButtonItem";

    private readonly SpecialOfferItem m_Item;

    public SpecialOfferButtonItemSubController(SpecialOfferItem item)
    {
        m_Item = item;
        ViewID = Id;
    }

    public SpecialOfferItem Item => m_Item;

    public override void OnViewReady()
    {
        base.OnViewReady();
        string? chestIcon = m_Item.m_Type == SpecialOfferItemType.Chest ? Mediators.GetMC<RewardManagementMC>()?.GetChestRow(m_Item.m_ID)?.Icon : null;
        m_View?.SetupItemVisual(m_Item.m_Type, m_Item.m_ID, m_Item.m_VisualId, chestIcon);
    }
}
