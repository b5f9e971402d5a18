using Engine.Core;
using Game.Data.Saves.User;

namespace Framework.Services.Offerwall;

/// <summary>
/// Takes the rewards of <see cref="OfferwallTP.OnOfferwallRewardClaimed"/> into the offerwall save, each
/// transaction once: the orchestration calls this, then sends one analytics event per reward it returns
/// and saves. A reward without a transaction id cannot be told apart from a repeat and is not taken; a
/// negative amount is refused.
/// </summary>
public static class OfferwallRewardCrediting
{
    /// <summary>Stores every reward not yet credited, in order, and returns those it stored.</summary>
    public static List<OfferwallReward> StoreNewRewards(OfferwallRewards? rewards, OfferwallSubGSH offerwall, OfferwallTransactionsGSH credited)
    {
        ArgumentNullException.ThrowIfNull(offerwall);
        ArgumentNullException.ThrowIfNull(credited);
        var stored = new List<OfferwallReward>();
        if (rewards == null) return stored;
        foreach (var reward in rewards.Rewards)
        {
            if (reward == null) continue;
            string? id = reward.trans_uuid;
            if (string.IsNullOrEmpty(id))
            {
                Log.Error("OfferwallRewardCrediting> a reward of " + reward.coin_amount + " has no transaction id; it is not credited.");
                continue;
            }
            if (reward.coin_amount < 0)
            {
                Log.Error("OfferwallRewardCrediting> reward " + id + " has a negative amount (" + reward.coin_amount + "); it is not credited.");
                continue;
            }
            if (!credited.MarkCredited(id))
            {
                Log.Warning("OfferwallRewardCrediting> reward " + id + " was credited already; ignored.");
                continue;
            }
            offerwall.AddReward(reward.coin_amount, reward.dateTime);
            stored.Add(reward);
        }
        return stored;
    }
}
