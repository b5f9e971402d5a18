using Framework.Core.MVC.Bases;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Screens.Players;

/// <summary>
/// The profile of the special player being placed: his profile block, made for the first player and given each next
/// one (the first one's club kept), and his tier's icon.
/// </summary>
public sealed class SpecialPlayerProfileSubController : SubController<SpecialPlayerProfileSubView>
{
    public const string ViewId = "SpecialPlayerProfile";

    private PlayerSubGSH m_Player;
    private readonly ClubSubGSH? m_Club;
    private PlayerProfileSubController? m_ProfileController;

    public SpecialPlayerProfileSubController(ClubSubGSH? club, PlayerSubGSH player)
    {
        ViewID = ViewId;
        m_Club = club;
        m_Player = player;
    }

    public PlayerSubGSH Player => m_Player;
    public PlayerProfileSubController? Profile => m_ProfileController;

    public override void OnViewReady()
    {
        Refresh();
        base.OnViewReady();
    }

    public void Init() => Refresh();

    /// <summary>Another player to place: the same block shows him.</summary>
    public void Refresh(PlayerSubGSH player)
    {
        m_Player = player;
        Refresh();
    }

    public void Refresh()
    {
        var view = m_View;
        if (view == null) return;
        if (m_ProfileController == null)
        {
            // A special player in goal keeps his outfield colours.
            m_ProfileController = new PlayerProfileSubController(m_Player, m_Club, true);
            if (view.m_PlayerProfileSubView != null) LoadDataSubController(m_ProfileController, view.m_PlayerProfileSubView);
        }
        else m_ProfileController.UpdatePlayer(m_Player);
        view.Tier = m_Player.PlayerTier;
    }
}
