using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Debug;
using Game.Mediators.User;

namespace Game.Mediators.Albums;

/// <summary>
/// The card albums: which albums and cards are open to the user (an album opens at its user level), which cards
/// are owned or not looked at yet, how a card is drawn in each way cards are obtained, how a batch of cards is
/// credited (new cards join the collection, duplicates become joker tokens), card packs with their tier guarantees,
/// the jokers that unlock a missing card, and the permanent album rewards the collection gives (an income factor
/// and a team-value boost). It carries the album panel of the debug display.
/// </summary>
public sealed partial class AlbumManagementMC : MediatorController, IAlbumTeamValueBonus
{
    private readonly AlbumDebugPanel m_DebugPanel;
    private readonly AlbumDailyDeals m_DailyDeals;

    public AlbumManagementMC(ContextMC context) : base(context)
    {
        m_DebugPanel = new AlbumDebugPanel(this);
        m_DailyDeals = new AlbumDailyDeals(this);
        GUIName = "album";
        DisplayTypeColor = (int)MCDisplayColorType.gameplay;
        ExecutionOrder = (int)MCExecutionOrderType.Album;
        DisplayOrder = (int)MCDisplayOrderType.Album;
        EnabledGUI = true;
    }

    public GlobalGSH? m_GlobalGsh { get; private set; }
    public UserManagementMC? m_UserMc { get; private set; }
    /// <summary>Follows the configuration variant in use.</summary>
    public AlbumsCH? m_AlbumsCh { get; private set; }
    public AlbumDebugPanel DebugPanel => m_DebugPanel;

    /// <summary>A batch of cards was credited.</summary>
    public event Action? OnCardsCredited;
    /// <summary>The day's deal cards changed.</summary>
    public event Action? OnDailyDealsEdited;

    internal void RaiseDailyDealsEdited() => OnDailyDealsEdited?.Invoke();

    // ---- The daily deals' cards (drawn, refreshed and handed over by the deals)

    public int DailyDealCardsWanted() => m_DailyDeals.DailyDealCardsWanted();
    public List<int> DrawDailyDealCards(int count, List<int>? excluded) => m_DailyDeals.DrawDailyDealCards(count, excluded);
    public void GenerateNewDailyDeals() => m_DailyDeals.GenerateNewDailyDeals();
    public void RefreshDailyDeals() => m_DailyDeals.RefreshDailyDeals();
    public bool ClaimNewDailyDealCard(int cardId) => m_DailyDeals.ClaimNewDailyDealCard(cardId);

    /// <summary>Filled by an open album reward widget popup: other screens run it to close that popup.</summary>
    public event Action? CallCloseAlbumRewardWidgets;
    /// <summary>The album reward widgets over the hub close (a match, a frenzy or an album screen takes the place).</summary>
    public void CloseAlbumRewardWidgets() => CallCloseAlbumRewardWidgets?.Invoke();

    public override void SetLinks()
    {
        base.SetLinks();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        base.RefreshConfigLinks(variant);
    }

    public override void Initialize()
    {
        base.Initialize();
        UpdateCumulatedAlbumRewardValues();
    }

    public override void OnGUI(MediatorControllerGUI infos)
    {
        if (IsTestDevice) m_DebugPanel.Draw(infos);
    }

    private AlbumSubGSH? Collection => m_GlobalGsh?.User?.AlbumSubGSH;
    private int UserLevel => m_GlobalGsh?.User?.Level ?? 0;

    // ---- Availability and ownership

    /// <summary>The albums switched on whose user level is reached, in configuration order.</summary>
    public List<AlbumListSubCH> GetAlbumAvailables()
    {
        var albums = new List<AlbumListSubCH>();
        var config = m_AlbumsCh;
        if (config == null) return albums;
        int level = UserLevel;
        foreach (var album in config.m_AlbumListHandlers)
            if (album.IsEnabled && album.LevelRequired <= level) albums.Add(album);
        return albums;
    }

    public int GetAlbumAvailableCount() => GetAlbumAvailables().Count;

    /// <summary>A new list of the cards of the available albums, in configuration order.</summary>
    public List<AlbumCardsSubCH> GetCardsAvailable()
    {
        var cards = new List<AlbumCardsSubCH>();
        var config = m_AlbumsCh;
        if (config == null) return cards;
        var albums = GetAlbumAvailables();
        foreach (var card in config.m_CardHandlers)
            if (albums.Exists(a => a.AlbumID == card.AlbumID)) cards.Add(card);
        return cards;
    }

    /// <summary>The available cards the user does not own.</summary>
    public List<AlbumCardsSubCH> GetCardsLockedAvailable()
    {
        var cards = GetCardsAvailable();
        cards.RemoveAll(c => IsCardOwned(c.CardID));
        return cards;
    }

    public bool IsCardOwned(int cardId) => Collection?.IsCardOwned(cardId) ?? false;

    /// <summary>The owned cards of the album, in configuration order.</summary>
    public List<int> GetCardsOwnedPerAlbum(int albumId)
    {
        var owned = new List<int>();
        var config = m_AlbumsCh;
        if (config == null) return owned;
        foreach (var card in config.m_CardHandlers)
            if (card.AlbumID == albumId && IsCardOwned(card.CardID)) owned.Add(card.CardID);
        return owned;
    }

    public int GetCardsOwnedPerAlbumCount(int albumId)
    {
        var config = m_AlbumsCh;
        if (config == null) return 0;
        int count = 0;
        foreach (var card in config.m_CardHandlers)
            if (card.AlbumID == albumId && IsCardOwned(card.CardID)) count++;
        return count;
    }

    public bool IsAlbumComplete(int albumId) => GetCardsOwnedPerAlbumCount(albumId) >= (m_AlbumsCh?.GetTotalCardsInAlbum(albumId) ?? 0);

    /// <summary>The available albums of which every card is owned.</summary>
    public int GetAlbumCompletedCount()
    {
        int count = 0;
        foreach (var album in GetAlbumAvailables())
            if (GetCardsOwnedPerAlbumCount(album.AlbumID) == m_AlbumsCh!.GetTotalCardsInAlbum(album.AlbumID)) count++;
        return count;
    }

    /// <summary>The owned cards of the album the user has not looked at yet.</summary>
    public int GetUnseenCardsInAlbum(int albumId)
    {
        var collection = Collection;
        var config = m_AlbumsCh;
        if (collection == null || config == null) return 0;
        int count = 0;
        foreach (var card in config.m_CardHandlers)
            if (card.AlbumID == albumId && collection.IsCardOwned(card.CardID) && collection.IsCardUnseen(card.CardID)) count++;
        return count;
    }

    /// <summary>The available albums holding at least one owned card not looked at yet: the hub's album badge.</summary>
    public int GetAlbumsCountWithUnseenCards()
    {
        int count = 0;
        foreach (var album in GetAlbumAvailables())
            if (GetUnseenCardsInAlbum(album.AlbumID) > 0) count++;
        return count;
    }

    /// <summary>No first card (drawn before any other) of the available albums is missing.</summary>
    public bool HasAllFtueCards()
    {
        foreach (var card in GetCardsAvailable())
            if (card.m_DroppabilityOrder >= 1 && !IsCardOwned(card.CardID)) return false;
        return true;
    }

    /// <summary>A card pack can be drawn: some album is open to the user, so there are cards to draw from.</summary>
    public bool CardPacksAvailable() => GetAlbumAvailableCount() > 0;
}
