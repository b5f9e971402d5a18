using System.Collections;
using Engine.UI;
using Engine.UI.Layout;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Albums;

namespace Game.Screens.Albums;

/// <summary>
/// One album of the album list: title, picture, completion, progression row, lock level and unseen-cards badge. It
/// counts as seen once scrolled entirely into view; a tap opens its cards, which refresh it when they change or close.
/// </summary>
public sealed class ItemAlbumSubController : SubController<ItemAlbumSubView>
{
    public const string ViewId = "ItemAlbum";

    private readonly RectTransform? m_ScreenZone;
    private readonly string m_RewardsLayer;
    private readonly int m_RewardsOrder;
    private List<AlbumProgressionItemSubController>? m_ProgressionItemControllers;
    private AlbumsCH? m_AlbumsCh;
    private GlobalGSH? m_GlobalGsh;
    private AlbumManagementMC? m_AlbumMc;
    private AlbumSubGSH? m_Collection;

    public ItemAlbumSubController(int albumId, RectTransform? screenZone, string rewardsLayer, int rewardsOrder)
    {
        Id = albumId;
        m_ScreenZone = screenZone;
        m_RewardsLayer = rewardsLayer;
        m_RewardsOrder = rewardsOrder;
        DiscoverySystemActive = true;
        ViewID = ViewId;
    }

    public int Id { get; }
    public bool DiscoverySystemActive { get; set; }
    public IReadOnlyList<AlbumProgressionItemSubController> ProgressionItems => m_ProgressionItemControllers ?? new();

    /// <summary>Raised when one of its progression steps played its intro.</summary>
    public event Action? OnNewRewardDetected;
    private ListenerScope? m_ItemsListened;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_AlbumsCh = Config.GetCH<AlbumsCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        m_Collection = m_GlobalGsh?.User?.AlbumSubGSH;
        Subscriptions.Listen(m_Collection, s => s.OnCardAdded += UpdateAlbum, s => s.OnCardAdded -= UpdateAlbum);
        Subscriptions.Listen(m_View?.OnOpenAlbumCardsButtonClicked, OpenAlbumCards);
        if (DiscoverySystemActive) InitializeDiscoverySystem();
        InitializeAlbum();
        InitializeProgress();
        Subscriptions.Listen(m_Collection, s => s.OnCardDiscovered += UpdateBadge, s => s.OnCardDiscovered -= UpdateBadge);
        UpdateBadge();
        base.OnViewReady();
    }

    private int LevelRequired => m_AlbumsCh?.GetLevelRequiredById(Id) ?? 0;
    private int Total => m_AlbumsCh?.GetTotalCardsInAlbum(Id) ?? 0;
    private bool Opened => (m_GlobalGsh?.User?.Level ?? 0) >= LevelRequired;

    private void InitializeAlbum()
    {
        if (m_View != null) m_View.Ambiance = m_AlbumsCh?.GetAlbumConfig(Id)?.BackgroundColorType ?? 0;
        UpdateAlbum();
    }

    /// <summary>Progress, title, picture and lock level; an album the user's level reached shows open (never closed again).</summary>
    public void UpdateAlbum()
    {
        UpdateProgress();
        var view = m_View;
        if (view == null) return;
        view.UpdateAlbum(Id, LevelRequired);
        if (Opened) view.IsAvailable = true;
    }

    private void InitializeProgress()
    {
        var view = m_View;
        if (view == null) return;
        var spots = m_AlbumsCh?.GetAlbumConfig(Id)?.RewardSpots ?? new List<int>();
        var parent = view.ProgressItemsContent ?? view.Node;
        m_ProgressionItemControllers = new();
        for (int i = 1; i <= Total; i++)
        {
            var reward = spots.Contains(i) ? m_AlbumMc?.GetProgressReward(Id, i) : null;
            var item = new AlbumProgressionItemSubController(reward, m_RewardsLayer, m_RewardsOrder, true);
            var adapter = view.ItemListResolutionAdapter;
            LoadDataViewSubController<AlbumProgressionItemSubView>(item, parent, instantiated =>
            {
                if (instantiated.ListItemAdapter is { } spec) adapter?.AddItem(spec);
            });
            m_ProgressionItemControllers.Add(item);
        }
        UpdateProgress();
    }

    /// <summary>Completion and every step's flags; each ready step replays its intro.</summary>
    public void UpdateProgress()
    {
        var items = m_ProgressionItemControllers;
        var view = m_View;
        if (items == null || view == null || view.IsDestroyed) return;
        int progress = m_AlbumMc?.GetCardsOwnedPerAlbumCount(Id) ?? 0;
        int total = Total;
        view.AlbumCompletionText = ExtensionsMethods.Translate("Generic_Portion", progress, total);
        if (progress == total) view.IsCompleted = true;
        var active = m_AlbumMc?.GetActiveReward(Id, progress);
        int seen = m_Collection?.GetAlbumSeenProgress(Id) ?? 0;
        // Each item listened once however often the album is refreshed.
        m_ItemsListened?.Close();
        m_ItemsListened ??= Subscriptions.Nested();
        for (int i = 1; i <= items.Count; i++)
        {
            var item = items[i - 1];
            m_ItemsListened.Listen(item, x => x.OnNewRewardAnimationPlayed += NewRewardDetected, x => x.OnNewRewardAnimationPlayed -= NewRewardDetected);
            item.UpdateItem(progress >= i, seen >= i, item.Reward != null && item.Reward == active, true);
        }
    }

    private void NewRewardDetected() => OnNewRewardDetected?.Invoke();

    /// <summary>The unseen owned cards of an open album; a closed album shows none.</summary>
    public void UpdateBadge()
    {
        int count = Opened ? m_AlbumMc?.GetUnseenCardsInAlbum(Id) ?? 0 : 0;
        m_View?.UpdateBadge(count);
    }

    public void OpenAlbumCards()
    {
        GoTo(new AlbumCardsPopUpController(Id, UpdateProgress));
        App?.Sounds?.PlaySfx(KeySounds.Album_Available_Click, 1f);
    }

    public void InitializeDiscoverySystem()
    {
        // The list places a new item at its next layout pass: place it now, so that the first test sees it where it shows.
        if (m_View?.Node.Parent?.Rect is { } list) LayoutRebuilder.ForceRebuildLayoutImmediate(list);
        m_View?.DiscoveryTool?.InitializeDiscoverTool(m_ScreenZone, IsDiscovered, false);
        CheckDiscoveryState();
    }

    public void CheckDiscoveryState()
    {
        if (m_View != null) m_View.DiscoveryTool?.CheckDiscoverState();
    }

    private void IsDiscovered()
    {
        if (m_Collection != null && m_Collection.IsAlbumUnseen(Id)) m_Collection.DiscoverAlbum(Id);
    }
}
