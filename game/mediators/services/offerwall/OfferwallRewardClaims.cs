using Framework.Core.Utils;
using Framework.Services.Offerwall;
using Game.Data.Configurations.Progression;
using Game.Mediators.Services.Links;
using Game.Mediators.User;

namespace Game.Mediators.Services.Offerwall;

/// <summary>The offerwall: its rewards waiting on the studio's side, claimed and credited to the user.</summary>
public sealed class OfferwallRewardClaims
{
    private readonly ServicesMC m_Owner;
    private readonly ServicesLinks m_Links;

    /// <param name="links">The saves, mediators and services it works with.</param>
    public OfferwallRewardClaims(ServicesMC owner, ServicesLinks links)
    {
        m_Owner = owner;
        m_Links = links;
    }

    private bool m_OfferwallSubscribed;

    /// <summary>Follows the offerwall's notifications and starts its actor when the test group and a gate allow it; a later group change tries again.</summary>
    public void InitOfferwall()
    {
        var offerwall = m_Links.OfferwallTp;
        if (offerwall == null || m_OfferwallSubscribed) return;
        m_OfferwallSubscribed = true;
        offerwall.OnOfferwallInitializedSuccess += OfferwallInitialized;
        offerwall.OnOfferwallInitializedError += OfferwallInitializedError;
        offerwall.OnOfferwallOpened += () => m_Links.AnalyticsTp?.EventOfferwallOpened();
        offerwall.OnOfferwallClosed += () => m_Links.AnalyticsTp?.EventOfferwallClose();
        offerwall.OnOfferwallRewardClaimed += OfferwallRewardObtained;
        offerwall.OnOfferwallRewardErrorReceived += OfferwallRewardErrorReceived;
        TryInitOfferwallActor();
        m_Owner.Config.OnABTestGroupCustomUpdated += CheckOfferwallInit;
    }

    private void CheckOfferwallInit(string abTestGroup)
    {
        if (m_Links.OfferwallTp?.IsActorInitialized() != true) TryInitOfferwallActor();
    }

    private void TryInitOfferwallActor()
    {
        var ftue = m_Links.FtueMc ?? m_Owner.Mediators.GetMC<FtueManagementMC>();
        bool gate = ftue != null && (ftue.IsContentAvailable(ContentAvailabilityTypes.Offerwall_AccesPoint_HoS) || ftue.IsContentAvailable(ContentAvailabilityTypes.Offerwall_AccesPoint_Shop));
        if (m_Links.UserMc?.ABTest_PRF238_Offerwall != true || !gate) return;
        Engine.Core.Log.Info("ServicesMC> TryInitOfferwallActor> Will try to Initialize OW actor...");
        m_Links.OfferwallTp?.InitializeActor(new AsyncProcessReport(null, r => Engine.Core.Log.Error("ServicesMC> InitOfferwall> Error: " + r.m_Error)));
    }

    private void OfferwallInitializedError(OfferwallSdkFailure? failure) => m_Links.AnalyticsTp?.EventOfferwallInitError(failure?.Message ?? string.Empty);

    private void OfferwallRewardErrorReceived(string message) => m_Links.AnalyticsTp?.EventOfferwallRewardError(message);

    private void OfferwallInitialized(bool acceptedToS, bool acceptedPermission)
    {
        Engine.Core.Log.Info("ServicesMC> OfferwallInitialized> OK: will try to claim rewards...");
        m_Links.OfferwallTp?.TryRefreshOfferwallRewards();
        m_Links.AnalyticsTp?.EventOfferwallInitSuccess(acceptedToS, acceptedPermission);
    }

    /// <summary>
    /// The server reported rewards: each transaction is kept once (a repeat or a reward without a transaction id is not),
    /// and the game is written at once, for an empty list too, so a stop never loses or doubles one.
    /// </summary>
    public void OfferwallRewardObtained(OfferwallRewards? rewards)
    {
        var offerwall = m_Links.GlobalGsh?.Offerwall;
        var credited = m_Owner.GameSave.GetGSH<OfferwallTransactionsGSH>();
        if (offerwall == null || credited == null)
        {
            Engine.Core.Log.Error("ServicesMC> OfferwallRewardObtained> no offerwall save: the rewards are not kept");
            return;
        }
        foreach (var reward in OfferwallRewardCrediting.StoreNewRewards(rewards, offerwall, credited))
            m_Links.AnalyticsTp?.EventOfferwallRewardCollected(reward);
        m_Links.UserMc?.Save(true);
    }

    public void ShowOfferwall() => m_Links.OfferwallTp?.TryShowOfferwall();

    public void TryClaimOfferwallRewards() => m_Links.OfferwallTp?.TryRefreshOfferwallRewards();

    public void OfferwallAccessDisplayed() => m_Links.OfferwallTp?.OfferwallAccessDisplayed();

    /// <summary>
    /// Credits every offerwall reward waiting and forgets them in one unit of work, written in one save: a game stopped on
    /// the way keeps either the rewards waiting or the credit, never both. The popup then shows a copy of what was paid.
    /// </summary>
    public void ClaimRewards()
    {
        var offerwall = m_Links.GlobalGsh?.Offerwall;
        if (offerwall == null || offerwall.Rewards.Count == 0) return;
        var user = m_Links.UserMc ?? m_Owner.Mediators.GetMC<UserManagementMC>();
        if (user == null)
        {
            Engine.Core.Log.Error("ServicesMC> ClaimRewards> no user mediator: the offerwall rewards stay waiting");
            return;
        }
        var paid = new List<Game.Data.Saves.User.OfferwallRewardSubGSH>(offerwall.Rewards);
        using (user.DeferSaves())
        {
            // Straight into the wallet: the purge event is the claim's report.
            var currencies = m_Links.GlobalGsh?.User?.Currency;
            foreach (var reward in paid)
            {
                currencies?.Add(reward.Currency, reward.Amount);
                m_Links.AnalyticsTp?.EventOfferwallRewardPurged(reward.Amount, reward.Currency.ToString());
            }
            offerwall.PurgeRewards();
            user.Save(true);
        }
        Engine.Core.Log.Info("ServicesMC> ClaimRewards> " + paid.Count + " offerwall rewards credited");
        m_Owner.Screens?.ShowOfferwallReward(paid);
    }
}
