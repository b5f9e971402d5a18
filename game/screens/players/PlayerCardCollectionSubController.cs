/*
 * Drives one owned card through its opening: PreOpenProcess fetches the save, mediator and
 * configuration handlers, then OnViewReady takes the view, has the base build the card's frame,
 * fills the view with Init and connects the buttons. Whether the menu is open is kept in
 * m_SelectionMenuDisplayed and copied to the view, so both must change together. The view may be
 * missing, and the methods that write to it then leave it out.
 */
using System.Collections;
using Framework.Core.Utils;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;

namespace Game.Screens.Players;

/// <summary>
/// An owned special player's card in the collection. A tap opens or closes its menu and asks the screen to close
/// the other cards' menus; the menu leads to the collection details, the bench confirmation or, after the user chose
/// a slot, the promotion confirmation. It changes no saved data itself.
/// </summary>
public sealed class PlayerCardCollectionSubController : PlayerCardController
{
    public new const string ViewId = "PlayerCardCollection";

    private GlobalGSH? m_GlobalGsh;
    private ClubManagementMC? m_ClubMc;
    private PlayerEconomicCH? m_PlayerCh;
    private PlayerCardCollectionSubView? m_CardcollectionView;
    private bool m_Starter;
    private bool m_SelectionMenuDisplayed;

    public PlayerCardCollectionSubController(ClubSubGSH? club, PlayerSubGSH player, bool ignoreGkColors) : base(club, player, ignoreGkColors)
    {
        // The base constructor has already set the plain card's id, so this must run after it to
        // select the collection card's view.
        ViewID = ViewId;
    }

    /// <summary>Raised with this card's special-player id when its menu was toggled.</summary>
    public event Action<int>? OnCloseOtherSelectionMenus;

    public bool Starter => m_Starter;
    public bool SelectionMenuDisplayed => m_SelectionMenuDisplayed;
    public int SpecialPlayerId => m_PlayerHandler.SpecialPlayerId;
    public int SpecialPlayerTier => m_PlayerHandler.PlayerTier;
    public PlayerCardCollectionSubView? CollectionView => m_CardcollectionView;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        m_PlayerCh = Config.GetCH<PlayerEconomicCH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        // Taken before Init and AddListeners, which both read this field; a view of another type
        // gives null and neither touches it.
        m_CardcollectionView = m_View as PlayerCardCollectionSubView;
        base.OnViewReady();
        Init();
        AddListeners();
    }

    /// <summary>
    /// Can run again to refresh the card, since it subscribes to nothing.
    /// </summary>
    public void Init()
    {
        var lineUp = m_GlobalGsh?.SelectedClub?.m_AvailablePlayers;
        // A starter is a player whose special id is found among the selected club's available
        // players; with no selected club the card shows the bench state.
        m_Starter = lineUp != null && lineUp.Exists(p => p.SpecialPlayerId == SpecialPlayerId);
        var view = m_CardcollectionView;
        if (view == null) return;
        view.State = m_Starter ? PlayerCardCollectionSubView.StateStarter : PlayerCardCollectionSubView.StateBench;
        // Writes back the remembered state, so a refresh keeps an open menu open.
        view.SelectionMode = m_SelectionMenuDisplayed;
        view.SetSpIllustration(m_PlayerHandler.IsSpecialPlayer ? m_PlayerCh?.GetSpecialPlayerById(SpecialPlayerId)?.Illustration : null);
    }

    public void AddListeners()
    {
        var view = m_CardcollectionView;
        if (view == null) return;
        Subscriptions.Listen(view.CardButton?.OnClick, TryToggleSelectionMenu);
        Subscriptions.Listen(view.PlayerDetailsButton?.OnClick, DisplayPlayerDetails);
        Subscriptions.Listen(view.BenchButton?.OnClick, CallBenchconfirmation);
        Subscriptions.Listen(view.PromoteButton?.OnClick, CallPromoteConfirmation);
    }

    public void TryToggleSelectionMenu() => ToggleSelectionMenu();

    /// <summary>
    /// Raises the event on closing as well as on opening. A tap on a closed card turns false into
    /// true, shows the menu, then sends this card's id so that a listener can tell it from the
    /// others.
    /// </summary>
    public void ToggleSelectionMenu()
    {
        m_SelectionMenuDisplayed = !m_SelectionMenuDisplayed;
        if (m_CardcollectionView != null) m_CardcollectionView.SelectionMode = m_SelectionMenuDisplayed;
        OnCloseOtherSelectionMenus?.Invoke(SpecialPlayerId);
    }

    /// <summary>
    /// Raises no event, unlike the toggle, so a listener can close the other cards from
    /// OnCloseOtherSelectionMenus without setting off another round.
    /// </summary>
    public void CloseSelectionMenu()
    {
        m_SelectionMenuDisplayed = false;
        if (m_CardcollectionView != null) m_CardcollectionView.SelectionMode = false;
    }

    public void DisplayPlayerDetails() => GoTo(new PlayerDetailsCollectionController(m_ClubHandler, m_PlayerHandler));

    public void CallBenchconfirmation() => GoTo(new CollectionConfirmationController(null, m_PlayerHandler, true));

    /// <summary>
    /// GoTo is passed as a callback, so the called method decides whether and when to navigate. The
    /// mediator and the save handler are null until PreOpenProcess has run.
    /// </summary>
    public void CallPromoteConfirmation() => CollectionConfirmationController.AskPromotion(m_ClubMc, m_GlobalGsh, m_PlayerHandler, GoTo);

    public void SetupCollectionFtue() => m_CardcollectionView?.SetupCollectionFtue();

    public void TryKillCollectionFtue() => m_CardcollectionView?.TryKillCollectionFtue();
}
