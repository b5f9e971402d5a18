using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;
using Game.Mediators.Albums;

namespace Game.Screens.Shop;

/// <summary>
/// The shop's card packs, once albums are open: one cell a pack (<see cref="ShopCardPackSubController"/>). Every
/// available album complete, a line says so.
/// </summary>
public sealed class ShopCardPacksSection : ShopSection
{
    public readonly List<ShopCardPackSubController> m_CardPackItems = new();
    private ShopCardPacksView? m_Part;
    // The user's albums: a card credited while the shop is open may complete the last.
    private Game.Data.Saves.User.AlbumSubGSH? m_AlbumGsh;

    public IReadOnlyList<int> PackIds => m_CardPackItems.Select(p => p.m_PackId).ToList();

    protected override void OnViewReady()
    {
        var part = Part<ShopCardPacksView>();
        if (part == null) return;
        var ftue = Shop.Mediators.GetMC<FtueManagementMC>();
        if (ftue?.IsContentAvailable(ContentAvailabilityTypes.AlbumAvailable) != true)
        {
            part.RefreshCardPackContentDisplay(false);
            part.RefreshCardPackCompletedTextDisplay(false);
            return;
        }
        var ids = Shop.Config.GetCH<IapCH>()?.m_AlbumCardParameters?.CardPackIds ?? new List<int>();
        for (int i = 0; i < part.m_CardPacks.Count; i++)
        {
            var view = part.m_CardPacks[i];
            view.m_Root?.SetActive(i < ids.Count);
            if (i >= ids.Count) continue;
            var cell = new ShopCardPackSubController(ids[i]);
            Subscriptions.Listen(cell, c => c.GoOnShopScroll += Shop.ScrollTo, c => c.GoOnShopScroll -= Shop.ScrollTo);
            m_CardPackItems.Add(cell);
            Shop.LoadDataSubController(cell, view);
        }
        m_Part = part;
        m_AlbumGsh = Shop.GlobalSave?.User?.AlbumSubGSH;
        Subscriptions.Listen(m_AlbumGsh, a => a.OnCardAdded += RefreshCardPackCompletedDisplay, a => a.OnCardAdded -= RefreshCardPackCompletedDisplay);
        RefreshCardPackCompletedDisplay();
    }

    /// <summary>"Completed" once every open album is: a card credited while the shop is open (a deal, a gift) may complete the last.</summary>
    public void RefreshCardPackCompletedDisplay()
    {
        var albumMc = Shop.Mediators.GetMC<AlbumManagementMC>();
        m_Part?.RefreshCardPackCompletedTextDisplay(albumMc != null && albumMc.GetAlbumAvailableCount() == albumMc.GetAlbumCompletedCount());
    }

    protected override void OnClose() => m_CardPackItems.Clear();
}
