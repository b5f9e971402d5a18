using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>One card album: whether it is on, the user level that unlocks it, its display order and colour, and its progress rewards.</summary>
public class AlbumListSubCHData
{
    public int m_AlbumID;
    /// <summary>A disabled album is left out of the enabled lists and counts and of the level unlock.</summary>
    public bool m_IsEnabled;
    public int m_LevelRequired;
    /// <summary>Display order, ascending.</summary>
    public int m_SortingOrder;
    public int m_CompletionRewardId;
    public int m_CompletionRewardAmount;
    /// <summary>An <see cref="AlbumColorType"/> value.</summary>
    public int m_BackgroundColorType;
    /// <summary>Owned-card counts, ascending, at which a reward is earned.</summary>
    public List<int> m_RewardSpots = new();
    /// <summary>Parallel to m_RewardSpots: the album reward earned at each spot.</summary>
    public List<int> m_RewardIds = new();
}

public class AlbumListSubCH : ModelSubCH<AlbumListSubCHData, AlbumsCH>
{
    public AlbumListSubCH(AlbumListSubCHData? data, GlobalDataManager.DataContext? context, AlbumsCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int AlbumID => Data.m_AlbumID;
    public bool IsEnabled => Data.m_IsEnabled;
    public int LevelRequired => Data.m_LevelRequired;
    public int SortingOrder => Data.m_SortingOrder;
    public int BackgroundColorType => Data.m_BackgroundColorType;
    public List<int> RewardSpots => Data.m_RewardSpots;
    public List<int> RewardIds => Data.m_RewardIds;

    /// <summary>
    /// The reward earned last at that progress: the id at the last spot reached; −1 before the first spot.
    /// A spot without an id (logged) falls back to the last id.
    /// </summary>
    public int GetLastRewardId(int progress)
    {
        var spots = Data.m_RewardSpots ?? new List<int>();
        var ids = Data.m_RewardIds ?? new List<int>();
        int i = -1;
        for (int k = 0; k < spots.Count; k++)
            if (spots[k] <= progress) i = k;
        if (i < 0) return -1;
        if (i < ids.Count) return ids[i];
        Log.Error($"Get album last reward ID: Error: there is no id for spot {spots[i]} (album {Data.m_AlbumID})");
        return ids.Count > 0 ? ids[^1] : -1;
    }

    /// <summary>The reward earned exactly at that progress; −1 when no spot is there or the spot has no id (logged).</summary>
    public int GetRewardId(int progress)
    {
        var spots = Data.m_RewardSpots ?? new List<int>();
        var ids = Data.m_RewardIds ?? new List<int>();
        int i = spots.IndexOf(progress);
        if (i < 0) return -1;
        if (i < ids.Count) return ids[i];
        Log.Error($"Get album progress reward ID: Error: there is no id for spot {spots[i]} (album {Data.m_AlbumID})");
        return -1;
    }
}
