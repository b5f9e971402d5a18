using Assets.VantrokEngine.Addons.Scripts.Data.Currency;

namespace Assets.Scripts.Game.MediatorControllers;

public sealed partial class ServicesMC
{
    public const string OfferwallItemId = "Offerwall";

    /// <summary>
    /// Credits every offerwall reward waiting, then forgets them and saves at once: credited before purged,
    /// so a reward is never lost on the way. INTERIM: the offerwall reward popup is logged until it exists.
    /// </summary>
    public void ClaimRewards()
    {
        var offerwall = m_GlobalGsh?.Offerwall;
        if (offerwall == null || offerwall.Rewards.Count == 0) return;
        var user = m_UserMc ?? Mediators.GetMC<UserManagementMC>();
        if (user == null)
        {
            Engine.Log.Error("ServicesMC> ClaimRewards> no user mediator: the offerwall rewards stay waiting");
            return;
        }
        foreach (var reward in offerwall.Rewards)
        {
            user.AddCurrency(reward.Currency, reward.Amount, OfferwallItemId, CurrencyItemType.Reward);
            m_AnalyticsTp?.EventOfferwallRewardPurged(reward.Amount, reward.Currency.ToString());
        }
        Engine.Log.Info("ServicesMC> ClaimRewards> " + offerwall.Rewards.Count + " offerwall rewards credited (their popup comes with the offerwall)");
        offerwall.PurgeRewards();
        user.Save(true);
    }
}
