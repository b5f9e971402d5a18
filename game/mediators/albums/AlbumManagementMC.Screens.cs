using Game.Data.Saves.User;

namespace Game.Mediators.Albums;

// The album screens the rules open: the album collection (from the debug panel), the reward widgets over the hub and
// the card packs waiting in the rewards flow.
public sealed partial class AlbumManagementMC
{
    /// <summary>The card packs credited and waiting in the rewards flow (the kept ones an album just opened), shown one after the other; whether any waits.</summary>
    public bool TryShowQueuedCardPacks()
    {
        if ((m_GlobalGsh?.UserInfos?.FlowRewardsCardPacks.Count ?? 0) == 0) return false;
        this.Screens?.ShowRewardsFlow(RewardManagementMC.RewardTriggerSource.SpecialOffer, null);
        return true;
    }

    /// <summary>What the player has seen of the albums, kept and saved at once: an album's owned count at each refresh of its cards.</summary>
    public void SeeAlbumProgress(int albumId, int owned) => Keep(c => c.SetAlbumSeenProgress(albumId, owned));

    /// <summary>The card detail, kept at each opening (the cards popup asks for the save every time).</summary>
    public void DiscoverCardDetail() => Keep(c => c.CardDetailDiscovered = true);

    /// <summary>The hub's album button, seen once.</summary>
    public void DiscoverAlbumFeature()
    {
        if (m_GlobalGsh?.User?.AlbumSubGSH is { FeatureDiscovered: false }) Keep(c => c.FeatureDiscovered = true);
    }

    private void Keep(Action<AlbumSubGSH> mark)
    {
        if (m_GlobalGsh?.User?.AlbumSubGSH is not { } collection) return;
        mark(collection);
        m_UserMc?.Save(true);
    }

    /// <summary>The debug panel's "Display album collection": the album popup at no album.</summary>
    public void DisplayAlbumCollection() => this.Screens?.ShowAlbumCollection();

    /// <summary>
    /// The home screen's reward widgets: the queued albums, highest reward tier first (first queued first within a
    /// tier), at most the configured number, open in the widgets' popup and the queue is emptied. Whether any opened.
    /// </summary>
    public bool TryShowAlbumRewardWidgets()
    {
        var infos = m_GlobalGsh?.UserInfos;
        if (infos == null) return false;
        var albums = infos.GetOrderedFlowRewardAlbumCardWidgets();
        if (albums.Count == 0) return false;
        int max = m_AlbumsCh?.RewardWidgets_QuantityMax ?? albums.Count;
        if (albums.Count > max) albums.RemoveRange(max, albums.Count - max);
        this.Screens?.ShowAlbumRewardWidgets(albums);
        infos.ConsumeFlowRewardAlbumCardWidget();
        return true;
    }
}
