using Engine.Core;
using Framework.Core.MVC.Bases;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;

namespace Game.Screens.Players;

/// <summary>
/// The player card every screen shows: frame, profile block and decoration of one player in his club's jersey.
/// It never changes saved data. A tap on a card is its owner's business.
/// </summary>
public class PlayerCardController : SubController<PlayerCardView>
{
    public const string ViewId = "PlayerNewCard";
    public const string DestroyedViewError = "PlayerCardController> InitPlayerCard> Trying to access view but it has been destroyed.";

    protected readonly ClubSubGSH? m_ClubHandler;
    protected PlayerSubGSH m_PlayerHandler;
    protected readonly bool m_IgnoreGkColors;
    private PlayerCadreSubController? m_PlayerCadre;

    public PlayerCardController(ClubSubGSH? club, PlayerSubGSH player, bool ignoreGkColors)
    {
        m_ClubHandler = club;
        m_PlayerHandler = player ?? throw new ArgumentNullException(nameof(player));
        m_IgnoreGkColors = ignoreGkColors;
        ViewID = ViewId;
    }

    /// <summary>A card whose player is given later, before it loads (a card made by a list).</summary>
    protected PlayerCardController(ClubSubGSH? club, bool ignoreGkColors)
    {
        m_ClubHandler = club;
        m_PlayerHandler = null!;
        m_IgnoreGkColors = ignoreGkColors;
        ViewID = ViewId;
    }

    /// <summary>The player the card shows.</summary>
    public PlayerSubGSH Player => m_PlayerHandler;

    /// <summary>The frame; none before the view is ready.</summary>
    public PlayerCadreSubController? PlayerCadre => m_PlayerCadre;

    public override void OnViewReady()
    {
        InitPlayerCard();
        base.OnViewReady();
    }

    /// <summary>Builds the frame on the card view's frame; a destroyed view is logged and builds nothing.</summary>
    public void InitPlayerCard()
    {
        var view = m_View;
        if (view == null || view.IsDestroyed || m_PlayerHandler == null)
        {
            Log.Error(DestroyedViewError);
            return;
        }
        m_PlayerCadre = new PlayerCadreSubController(m_ClubHandler, m_PlayerHandler, m_IgnoreGkColors);
        LoadDataSubController(m_PlayerCadre, view.PlayerCadre);
    }
}
