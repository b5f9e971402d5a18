using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Players;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Players;

namespace Game.Screens.Offers;

/// <summary>
/// One good of an offer's panel: its tile, a special player's card over it (made for display, never added to the
/// squad; an upgrade shows him one tier up), and the tap that shows the good's details. Nothing is bought from here.
/// </summary>
public sealed class SpecialOfferItemSubController : SubController<SpecialOfferItemSubView>
{
    public const string Id = "SpecialOfferItem";

    private readonly SpecialOfferItem m_Item;
    private PlayerSubGSH? m_Player;
    private ChestSubCH? m_ChestCh;
    private ClubManagementMC? m_ClubMc;
    private RewardManagementMC? m_RewardMc;
    private PlayerCardController? m_Card;

    public SpecialOfferItemSubController(SpecialOfferItem item)
    {
        m_Item = item;
        ViewID = Id;
    }

    public SpecialOfferItem Item => m_Item;

    /// <summary>The special player the good shows (its own tier; an upgrade's card shows the next one).</summary>
    public PlayerSubGSH? Player => m_Player;

    /// <summary>The special player's card over the tile; none for other goods.</summary>
    public PlayerCardController? Card => m_Card;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        if (m_Item.m_Type is SpecialOfferItemType.SpecialPlayer or SpecialOfferItemType.SpecialPlayerUpgrade)
        {
            SetupPlayer();
            if (m_Player != null) view.PlayerFlash = m_Player.PlayerTier;
        }
        string? chestIcon = null, chestName = null;
        if (m_Item.m_Type == SpecialOfferItemType.Chest)
        {
            m_ChestCh = m_RewardMc?.GetChestRow(m_Item.m_ID);
            chestIcon = m_ChestCh?.Icon;
            chestName = m_ChestCh?.ChestId;
        }
        view.SetupItemVisual(m_Item.m_Type, m_Item.m_ID, m_Item.m_VisualId, chestIcon, chestName);
        view.AmountTxt = AmountText(m_Item);
        Subscriptions.Listen(view.OnTooltipButtonClicked, OpenTooltip);
        Subscriptions.Listen(view.m_ItemInfoTooltip, t => t.OnTooltipPreOpened += FillItemInfoTooltip, t => t.OnTooltipPreOpened -= FillItemInfoTooltip);
    }

    /// <summary>Gems show their quantity as it is; other goods "x3" past one and nothing for one.</summary>
    public static string AmountText(SpecialOfferItem item) =>
        item.m_Type == SpecialOfferItemType.HC
            ? item.m_Quantity.ToString(CultureInfo.InvariantCulture)
            : item.m_Quantity > 1 ? ExtensionsMethods.Translate(SpecialOfferItemLooks.MultiplicatorKey, item.m_Quantity.ToString(CultureInfo.InvariantCulture)) : string.Empty;

    /// <summary>The special player made for display, and his card over the tile (an upgrade's a tier up, in the first one's club).</summary>
    public void SetupPlayer()
    {
        var clubs = m_ClubMc;
        if (clubs == null || m_View?.m_PlayerCardHolder is not { } holder) return;
        m_Player = clubs.GenerateSpecialPlayer(m_Item.m_ID, m_Item);
        if (m_Player == null) return;
        var shown = m_Player;
        if (m_Item.m_Type == SpecialOfferItemType.SpecialPlayerUpgrade && clubs.GenerateSpecialPlayer(m_Item.m_ID, m_Item) is { } upgraded)
        {
            upgraded.ForceSetPlayerTier(m_Player.PlayerTier + 1);
            shown = upgraded;
        }
        m_Card = new PlayerCardController(clubs.SelectedClub, shown, ignoreGkColors: true);
        LoadDataViewSubController<PlayerCardView>(m_Card, holder);
    }

    /// <summary>The good's details: the gems' tooltip, a card pack's contents, the player's card, a chest's preview or the upgrade's next tier.</summary>
    public void OpenTooltip()
    {
        if (m_Item.m_Type == SpecialOfferItemType.HC)
        {
            m_View?.m_ItemInfoTooltip?.TryLaunchTooltip();
            return;
        }
        if (SpecialOfferItemPreview.ScreenFor(m_Item, m_ClubMc, m_RewardMc) is { } screen) GoTo(screen);
    }

    /// <summary>The gems' tooltip: their quantity.</summary>
    public void FillItemInfoTooltip(List<MainTooltipAppearance> appearance)
    {
        if (appearance.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillSpecialOfferItemInfoAppearance(appearance[0], m_Item.m_Type, m_Item.m_Quantity);
    }

    public override void Destroy()
    {
        m_Card = null;
        base.Destroy();
    }
}
