using Assets.VantrokEngine.Addons.Scripts.Data.Currency;

namespace Assets.Scripts.Game.MediatorControllers;

public sealed partial class ServicesMC
{
    public const string OfferwallItemId = "Offerwall";

    /// <summary>
    /// Credits every offerwall reward waiting and forgets them in one unit of work, written in one save: a game stopped on
    /// the way keeps either the rewards waiting or the credit, never both. The popup then shows a copy of what was paid.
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
        var paid = new List<Data.Saves.OfferwallRewardSubGSH>(offerwall.Rewards);
        using (user.DeferSaves())
        {
            foreach (var reward in paid)
            {
                user.AddCurrency(reward.Currency, reward.Amount, OfferwallItemId, CurrencyItemType.Reward);
                m_AnalyticsTp?.EventOfferwallRewardPurged(reward.Amount, reward.Currency.ToString());
            }
            offerwall.PurgeRewards();
            user.Save(true);
        }
        Engine.Log.Info("ServicesMC> ClaimRewards> " + paid.Count + " offerwall rewards credited");
        GoTo(new Screens.Offerwall.OfferwallRewardController(paid));
    }
}
