using Engine.Core;
using Framework.Core.MVC.Bases;
using Game.Data.Gifts;
using Game.Data.Saves.Clubs;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Players;

namespace Game.Screens.Settings;

/// <summary>
/// One gift of a redeemed code: its amount, duration or fix, or a preview of the special player or the chest. The
/// previews are built for show only: the player the user gets, and the chest, come later from the delayed gifts.
/// </summary>
public sealed class GiftItemSubController : SubController<GiftItemSubView>
{
    public const string ViewId = "GiftItem";

    private readonly Gift m_Gift;
    private PlayerCardController? m_Card;

    public GiftItemSubController(Gift gift)
    {
        ViewID = ViewId;
        m_Gift = gift;
    }

    public Gift Gift => m_Gift;

    public PlayerCardController? PlayerCard => m_Card;

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.Init(m_Gift);
        if (m_Gift.Type == GiftType.Player) PreviewPlayer(view);
        else if (m_Gift.Type == GiftType.Chest) PreviewChest(view);
    }

    private void PreviewPlayer(GiftItemSubView view)
    {
        var player = Mediators.GetMC<ClubManagementMC>()?.GenerateSpecialPlayer(m_Gift.SubType, true);
        if (player == null)
        {
            Log.Warning("GiftItemSubController> no special player " + m_Gift.SubType + ": no preview");
            view.m_PlayerCardSubView?.Node.SetActive(false);
            return;
        }
        if (view.m_PlayerCardSubView == null) return;
        m_Card = new PlayerCardController(player.Club as ClubSubGSH, player, true);
        LoadDataSubController(m_Card, view.m_PlayerCardSubView);
    }

    private void PreviewChest(GiftItemSubView view)
    {
        var chest = Mediators.GetMC<ChestManagementMC>()?.GenerateChest(m_Gift.Value);
        if (chest?.m_ChestCh == null)
        {
            Log.Warning("GiftItemSubController> no chest \"" + m_Gift.Value + "\": no preview");
            view.m_ChestIcon?.Node.SetActive(false);
            return;
        }
        view.ChestIcon = chest.m_ChestCh.Icon;
    }

    public override void Destroy()
    {
        m_Card?.Destroy();
        m_Card = null;
        base.Destroy();
    }
}
