namespace Game.Mediators.Albums;

// The album screens the rules open: the album collection (from the debug panel) and the reward widgets over the hub.
public sealed partial class AlbumManagementMC
{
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
