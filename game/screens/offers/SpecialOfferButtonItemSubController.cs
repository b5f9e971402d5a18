using Framework.Core.MVC.Bases;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Players;
using Game.Mediators;
using Game.Mediators.Club;

namespace Game.Screens.Offers;

/// <summary>One good of an offer on its hub button: its picture (a chest's from its row, a special player's portrait).</summary>
public sealed class SpecialOfferButtonItemSubController : SubController<SpecialOfferButtonItemSubView>
{
    public const string Id = "SpecialOfferButtonItem";

    private readonly SpecialOfferItem m_Item;
    private PlayerSubGSH? m_Player;

    public SpecialOfferButtonItemSubController(SpecialOfferItem item)
    {
        m_Item = item;
        ViewID = Id;
    }

    public SpecialOfferItem Item => m_Item;

    /// <summary>The special player the portrait shows (made for display, never added to the squad); none for other goods.</summary>
    public PlayerSubGSH? Player => m_Player;

    public override void OnViewReady()
    {
        base.OnViewReady();
        string? chestIcon = m_Item.m_Type == SpecialOfferItemType.Chest ? Mediators.GetMC<RewardManagementMC>()?.GetChestRow(m_Item.m_ID)?.Icon : null;
        m_View?.SetupItemVisual(m_Item.m_Type, m_Item.m_ID, m_Item.m_VisualId, chestIcon);
        if (m_Item.m_Type is SpecialOfferItemType.SpecialPlayer or SpecialOfferItemType.SpecialPlayerUpgrade) SetupPlayer();
    }

    /// <summary>The special player in his own jersey, in the user's club's colours; in goal, the outfield colours on the keeper's jersey.</summary>
    public void SetupPlayer()
    {
        var clubs = Mediators.GetMC<ClubManagementMC>();
        var view = m_View;
        m_Player = clubs?.GenerateSpecialPlayer(m_Item.m_ID, true);
        if (m_Player == null || view == null) return;
        view.Appearance = m_Player.Appearance;
        if (clubs!.SelectedClub is not { } club) return;
        var copy = club.Appearance;
        if (m_Player.JerseyNumber == 0)
        {
            view.IsGoalkeeper = true;
            copy.m_JerseyColorsGK = copy.JerseyColorsString;
        }
        view.ClubAppearance = copy;
    }
}
