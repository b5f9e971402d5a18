/*
 * Connects a player's record to a card frame: once the view is ready, Init loads a profile
 * controller into the view's profile block, then sets the tier on the frame.
 */
using Framework.Core.MVC.Bases;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Screens.Players;

/// <summary>The frame of a card: builds the profile block inside it and shows the player's tier.</summary>
public class PlayerCadreSubController : SubController<PlayerCadreSubView>
{
    public const string ViewId = "PlayerCadre";

    public readonly PlayerSubGSH m_Player;
    public readonly ClubSubGSH? m_Club;
    public readonly bool m_IgnoreGkColor;
    private PlayerProfileSubController? m_ProfileController;

    public PlayerCadreSubController(ClubSubGSH? club, PlayerSubGSH player, bool ignoreGkColor)
    {
        m_Club = club;
        m_Player = player ?? throw new ArgumentNullException(nameof(player));
        m_IgnoreGkColor = ignoreGkColor;
        ViewID = ViewId;
    }

    /// <summary>
    /// Null until Init has run with a view.
    /// </summary>
    public PlayerProfileSubController? PlayerProfile => m_ProfileController;

    public override void OnViewReady()
    {
        Init();
        base.OnViewReady();
    }

    /// <summary>
    /// Each call makes and loads a new profile controller, which PlayerProfile then returns.
    /// </summary>
    public void Init()
    {
        if (m_View == null) return;
        m_ProfileController = new PlayerProfileSubController(m_Player, m_Club, m_IgnoreGkColor);
        LoadDataSubController(m_ProfileController, m_View.PlayerProfileSubView);
        // The view's setter shows the tier icon from 1 up, so tier 0 hides it.
        m_View.Tier = m_Player.PlayerTier;
    }
}
