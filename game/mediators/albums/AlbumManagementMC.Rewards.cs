using System.Globalization;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Mediators.Albums;

// The album rewards: each album gives the reward of the last step its owned cards reached (levels, not
// increments), and the rewards of all the open albums add up into an income factor and a team-value boost.
public sealed partial class AlbumManagementMC
{
    public const string ExhaustiveRewardsLog = "<color=red>album progression rewards></color> Exhaustive album rewards: ";
    public const string NewValueLog = "album progression rewards> New value for {0}: {1}";

    private readonly Dictionary<AlbumRewardType, float> m_CumulatedAlbumRewardValues = new();

    private bool AlbumsV2 => m_UserMc?.ABTest_AlbumsV2 ?? true;

    /// <summary>The reward of the last step reached at <paramref name="progress"/> owned cards; none before the first step.</summary>
    public AlbumRewardSubCH? GetActiveReward(int albumId, int progress) => AlbumsV2 ? m_AlbumsCh?.GetActiveReward(albumId, progress) : null;

    /// <summary>The reward of the step at exactly <paramref name="progress"/> owned cards, or none.</summary>
    public AlbumRewardSubCH? GetProgressReward(int albumId, int progress) => AlbumsV2 ? m_AlbumsCh?.GetProgressReward(albumId, progress) : null;

    public AlbumRewardSubCH? GetFirstReward(int albumId) => AlbumsV2 ? m_AlbumsCh?.GetFirstReward(albumId) : null;

    /// <summary>What the albums give in all for one kind of reward (0 when none): income is multiplied by 1 + the soft-cash factor.</summary>
    public float CumulatedAlbumRewardValues(AlbumRewardType type) => m_CumulatedAlbumRewardValues.TryGetValue(type, out float value) ? value : 0f;

    /// <summary>The team-value boost every player of the user's club gets in a match.</summary>
    public float AlbumTvBoost => CumulatedAlbumRewardValues(AlbumRewardType.TvBoost);

    /// <summary>
    /// Sums the active reward of every open album by kind, and hands the team-value boost to the user's club (which
    /// tells its listeners when it changes). Runs at start, after every credit and after the debug tools.
    /// </summary>
    public void UpdateCumulatedAlbumRewardValues()
    {
        var kept = new List<AlbumRewardSubCH>();
        foreach (var album in GetAlbumAvailables())
        {
            var reward = GetActiveReward(album.AlbumID, GetCardsOwnedPerAlbumCount(album.AlbumID));
            if (reward != null) kept.Add(reward);
        }
        if (IsTestDevice)
            Engine.Core.Log.Info(ExhaustiveRewardsLog + string.Join(", ", kept.Select(r => string.Format(CultureInfo.InvariantCulture, "{0} > {1} {2}", r.Id, r.Type, r.Value))));
        foreach (var type in Enum.GetValues<AlbumRewardType>())
        {
            float sum = 0f;
            foreach (var reward in kept)
                if (reward.Type == type) sum += reward.Value;
            m_CumulatedAlbumRewardValues[type] = sum;
            if (IsTestDevice) Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, NewValueLog, type, sum));
        }
        m_GlobalGsh?.SelectedClub?.SetAlbumRewardBonus(m_CumulatedAlbumRewardValues[AlbumRewardType.TvBoost]);
    }

    /// <summary>The album's reward steps reached since its progress was last shown: the home screen's album reminder.</summary>
    public int GetCountUnseenRewards(AlbumListSubCH album)
    {
        ArgumentNullException.ThrowIfNull(album);
        var collection = Collection;
        if (collection == null) return 0;
        int seen = collection.GetAlbumSeenProgress(album.AlbumID);
        int owned = GetCardsOwnedPerAlbumCount(album.AlbumID);
        int count = 0;
        foreach (int spot in album.RewardSpots ?? new List<int>())
            if (seen < spot && spot <= owned) count++;
        return count;
    }

    public int GetCountUnseenRewards()
    {
        int count = 0;
        foreach (var album in GetAlbumAvailables()) count += GetCountUnseenRewards(album);
        return count;
    }

    /// <summary>No album's shown progress is above what it owns (after cards were taken away by the debug tools).</summary>
    public void ForceUpdateAlbumSeenProgress()
    {
        var collection = Collection;
        var config = m_AlbumsCh;
        if (collection == null || config == null) return;
        foreach (var album in config.m_AlbumListHandlers)
        {
            int owned = GetCardsOwnedPerAlbumCount(album.AlbumID);
            int seen = collection.GetAlbumSeenProgress(album.AlbumID);
            if (seen > owned) collection.SetAlbumSeenProgress(album.AlbumID, owned);
        }
    }
}
