using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Json;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;

namespace Framework.Services.CloudSave;

public partial class CloudSaveTP
{
    /// <summary>This device's total play time in whole seconds, as a summary records it.</summary>
    public int LocalTimePlayedSeconds()
    {
        float played = m_LocalUserGSH?.TotalTimePlayed ?? 0f;
        return (int)Math.Clamp(Math.Round((double)played, MidpointRounding.ToEven), 0, int.MaxValue);
    }

    /// <summary>
    /// Whether a loaded cloud record is ahead of the local game and the local game may be replaced by it without
    /// asking: only <see cref="CloudSaveStanding.Ahead"/> is.
    /// </summary>
    public bool IsCloudSaveMoreAdvanced(CloudSave.CloudSaveMetaData? cloud) => CompareWithLocal(cloud) == CloudSaveStanding.Ahead;

    /// <summary>
    /// Where a loaded cloud record stands against the local game: criterion by criterion (club, upgrades, special
    /// players, best player, stadium, building points, album), the first that differs decides. Fewer special
    /// players or a lower best player in the cloud do not decide. Last comes the total play time in whole
    /// seconds, so a game played longer elsewhere at equal progress is not overwritten; equal is not ahead. Team
    /// value, hard currency and spending take no part. A record ahead by those criteria but played less than the
    /// local game (less time, fewer matches or fewer recruits) is only <see cref="CloudSaveStanding.AheadButLessPlayed"/>: stadium and building points go up
    /// and down with spending, so an older snapshot of this very game can read as ahead of it.
    /// </summary>
    public CloudSaveStanding CompareWithLocal(CloudSave.CloudSaveMetaData? cloud)
    {
        if (cloud == null) return CloudSaveStanding.NotAhead;
        if (cloud.State != CloudSaveState.LOADED)
        {
            Log.Error("CloudSaveTP> IsCloudSaveMoreAdvanced> tried to assess CloudSave avancement but save is not loaded yet.");
            Log.Info("CloudSaveTP> IsCloudSaveMoreAdvanced> given cloud save: " + cloud);
            return CloudSaveStanding.NotAhead;
        }

        var club = m_GlobalGSH?.SelectedClub;
        if (club == null)
        {
            RaiseMessage("IsCloudSaveMoreAdvanced", "Current Club is null - consider CloudSave is more advanced");
            return CloudSaveStanding.Ahead;
        }

        var user = m_GlobalGSH!.User;
        RaiseMessage("IsCloudSaveMoreAdvanced", string.Format(CultureInfo.InvariantCulture, "{0} : club={1} vs {2}, TV={3} vs {4}",
            cloud, cloud.ClubRank, club.OrderNumber, cloud.TeamValue, club.FinalTeamValueBoosted));
        if (!AheadByProgress(cloud, club, user)) return CloudSaveStanding.NotAhead;
        return PlayedLess(cloud) ? CloudSaveStanding.AheadButLessPlayed : CloudSaveStanding.Ahead;
    }

    // Play time and the counts that only grow with play (matches, recruits): a copy behind in any of them
    // holds less play than the local game, whatever else it shows.
    private bool PlayedLess(CloudSave.CloudSaveMetaData cloud)
    {
        if (cloud.TimePlayed < LocalTimePlayedSeconds()) return true;
        var local = m_LocalUserGSH;
        if (local == null || cloud.GameSave == null || !cloud.GameSave.TryGetValue(local.ExternalDataKey, out var text)) return false;
        LocalUserGSHData? counts = null;
        if (!GuardedRead.Try(() => counts = RecordJson.FromJson<LocalUserGSHData>(text), out _) || counts == null) return false;
        return counts.m_TotalMatchesPlayed < local.Stats_TotalMatchesPlayed || counts.m_NbPlayersRecruited < local.Stats_NbPlayersRecruited;
    }

    private bool AheadByProgress(CloudSave.CloudSaveMetaData cloud, ClubSubGSH club, UserSubGSH? user)
    {
        int step = cloud.ClubRank.CompareTo(club.OrderNumber);
        if (step != 0) return step > 0;
        step = cloud.ULUCompletion.CompareTo(user?.UserLevelUpgrades?.GetULUCompletion() ?? 0f);
        if (step != 0) return step > 0;
        if (cloud.NbSpecialPlayers > club.SpecialPlayersCount) return true;
        if (cloud.HighestPlayerRank > club.HighestPlayerRank) return true;
        step = cloud.StadiumLevel.CompareTo(club.Stadium?.Level ?? 0);
        if (step != 0) return step > 0;
        step = cloud.BPAmount.CompareTo(user?.Currency?.GetAmount(CurrencyType.BP) ?? 0d);
        if (step != 0) return step > 0;
        step = cloud.AlbumCardsOwned.CompareTo(user?.AlbumSubGSH?.NbCardsOwned ?? 0);
        if (step != 0) return step > 0;
        return cloud.TimePlayed > LocalTimePlayedSeconds();
    }
}
