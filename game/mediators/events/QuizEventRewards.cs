using Framework.Core.MVC.Bases;
using Framework.Services.Analytics;
using Game.Data.Rewards;
using Game.Data.Saves.Events;
using Game.Mediators.User;

namespace Game.Mediators.Events;

/// <summary>
/// The quiz's reward track: a step is claimed once, in track order, once the event's points reach it. The claim mark
/// is set before the reward is credited, so the one save the credit makes keeps both; a second tap finds it claimed.
/// </summary>
public sealed class QuizEventRewards
{
    private readonly ContextMC m_Mediators;

    public QuizEventRewards(ContextMC mediators) => m_Mediators = mediators ?? throw new ArgumentNullException(nameof(mediators));

    private InGameEventManagementMC? Events => m_Mediators.GetMC<InGameEventManagementMC>();
    private RewardManagementMC? Rewards => m_Mediators.GetMC<RewardManagementMC>();
    private UserManagementMC? User => m_Mediators.GetMC<UserManagementMC>();
    private AnalyticsTP? Analytics => m_Mediators.RouterAccess.ThirdPartyServiceHandler.Get<AnalyticsTP>();

    /// <summary>Whether that step can be claimed now: not claimed, the first not claimed, and its points reached.</summary>
    public static bool CanClaim(InGameEventQuizRewardSetSubGSH set) =>
        !set.m_Claimed && set.GetIsFirstNotClaimed() && set.Instance.GetCurrentPoints() >= set.PointsToUnlock;

    /// <summary>The reward the step gives, built and not claimed (marked claimed for a step already claimed).</summary>
    public Reward? RewardOf(InGameEventQuizRewardSetSubGSH set)
    {
        var events = Events;
        var row = set.SetCh;
        if (events == null || row == null || row.Types.Count == 0) return null;
        // A set gives one reward: its lists' first entries.
        var reward = events.GenerateIgeReward(row.Types[0], First(row.Amounts, 1), First(row.SubIds, 0),
            row.IconOverride is { Count: > 0 } icons ? icons[0] : Reward.NoIconOverride);
        if (set.m_Claimed) reward.SetClaimed();
        return reward;
    }

    private static int First(List<int>? values, int fallback) => values is { Count: > 0 } ? values[0] : fallback;

    /// <summary>Claims the step and credits its reward, saved in one write; the reward credited, or none when the step cannot be claimed.</summary>
    public Reward? TryClaim(InGameEventQuizRewardSetSubGSH set)
    {
        if (!CanClaim(set)) return null;
        var events = Events;
        var reward = RewardOf(set);
        set.SetClaimed();
        if (reward == null || Rewards?.ClaimReward(reward) != true) User?.Save(true);

        var instance = set.Instance;
        if (events != null)
            Analytics?.EventIGERewardCollected(set.m_Id, instance.FirstRegionNotDone, events.GetTTPSinceFirstLevel(),
                events.GetCTPSinceFirstLevel(), events.GetSessionsCountSinceFirstLevel());
        return reward;
    }
}
