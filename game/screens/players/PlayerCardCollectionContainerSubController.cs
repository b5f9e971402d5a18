using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;

namespace Game.Screens.Players;

/// <summary>
/// One special player's place in the collection: it knows whether the club owns him and fields him, and makes his
/// card (the owned card or the locked one) only once the screen asked for it and the filter shows the place.
/// </summary>
public sealed class PlayerCardCollectionContainerSubController : SubController<PlayerCardCollectionContainerSubView>
{
    public const string ViewId = "PlayerCardCollection_Container";

    private GlobalGSH? m_GlobalGsh;
    private bool m_Owned;
    private bool m_Starter;
    private bool m_ContainerDisplayed = true;
    private bool m_PlayerCardInitialized;
    private bool m_CardLoaded;

    /// <param name="player">The record shown: a display record carrying the owned player's progress when he is owned.</param>
    public PlayerCardCollectionContainerSubController(PlayerSubGSH player)
    {
        Player = player ?? throw new ArgumentNullException(nameof(player));
        ViewID = ViewId;
    }

    public PlayerSubGSH Player { get; }
    public PlayerCardCollectionSubController? OwnedCard { get; private set; }
    public PlayerCardCollectionNotOwnedSubController? NotOwnedCard { get; private set; }
    public bool Owned => m_Owned;
    public bool Starter => m_Starter;
    public bool Displayed => m_ContainerDisplayed;
    public bool CardLoaded => m_CardLoaded;
    public Engine.Scene.Node? PlayerCardContent => m_View?.PlayerCardContent;

    /// <summary>Passes on a card's request to close the other cards' menus (the requesting special-player id).</summary>
    public event Action<int>? OnCloseAllMenusButOne;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        Init();
        base.OnViewReady();
    }

    public void Init()
    {
        var club = m_GlobalGsh?.SelectedClub;
        int id = Player.SpecialPlayerId;
        m_Starter = club != null && club.m_AvailablePlayers.Exists(p => p.SpecialPlayerId == id);
        m_Owned = m_Starter || (club != null && club.m_CollectedPlayers.Exists(p => p.SpecialPlayerId == id));
    }

    public void InitPlayerCard()
    {
        m_PlayerCardInitialized = true;
        LoadPlayerCard();
    }

    /// <summary>Makes the card, only while the place is shown.</summary>
    public void LoadPlayerCard()
    {
        var parent = PlayerCardContent;
        if (!m_ContainerDisplayed || parent == null) return;
        if (m_Owned)
        {
            var card = new PlayerCardCollectionSubController(Player.Club as ClubSubGSH, Player, false);
            OwnedCard = card;
            card.OnCloseOtherSelectionMenus += CloseAllMenusButOne;
            LoadDataViewSubController<PlayerCardCollectionSubView>(card, parent, onViewControllerReady: (_, _) => m_CardLoaded = true);
        }
        else
        {
            var card = new PlayerCardCollectionNotOwnedSubController(Player);
            NotOwnedCard = card;
            card.OnCloseOtherSelectionMenus += CloseAllMenusButOne;
            LoadDataViewSubController<PlayerCardCollectionNotOwnedSubView>(card, parent, onViewControllerReady: (_, _) => m_CardLoaded = true);
        }
    }

    /// <summary>Loads the card when neither card exists yet.</summary>
    public void CheckLoadPlayerCard()
    {
        if (OwnedCard == null && NotOwnedCard == null) LoadPlayerCard();
    }

    public void DisplayContainer()
    {
        m_ContainerDisplayed = true;
        m_View?.Render(true);
        if (m_PlayerCardInitialized && OwnedCard == null && NotOwnedCard == null) LoadPlayerCard();
    }

    public void HideContainer()
    {
        m_ContainerDisplayed = false;
        // Rendering off: a view-quality change of the screen turns it back on only while rendering.
        m_View?.Render(false);
    }

    public void CloseAllMenusButOne(int sourceId) => OnCloseAllMenusButOne?.Invoke(sourceId);
}
