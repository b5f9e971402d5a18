using System.Collections;
using Engine.Core;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.Club;
using Game.Screens.Albums;

namespace Game.Screens.Rewards;

/// <summary>
/// Presents, one after another, the rewards the rules have already credited and queued: card packs first, then
/// chests, then signed special players (those into the collection together, then the line-up ones one by one). Each
/// presentation's end brings the next; once all three queues are empty the flow runs its end callback once and
/// closes. It credits and saves nothing.
/// </summary>
public sealed class RewardsFlowController : DelayViewController<RewardsFlowView>
{
    public const string ViewId = "RewardsPopup";
    public const int CollectionJersey = -1;
    public const string NoCollectHandlerLog = "RewardsFlowController> nothing shows players flying to the collection: {0} skipped";
    public const string NoReplaceHandlerLog = "RewardsFlowController> nothing shows a player joining the line-up: jersey {0} skipped";

    private readonly RewardManagementMC.RewardTriggerSource m_TriggerSource;
    /// <summary>The opener's callback, run once just before the flow closes.</summary>
    public Action? OnFlowEnd { get; private set; }
    private bool m_DelayedClose = true;
    private bool m_IsClosing;
    private GlobalGSH? m_GlobalGsh;
    private UserInfosSubGSH? m_UserInfos;
    private ClubManagementMC? m_ClubMc;

    public RewardsFlowController(RewardManagementMC.RewardTriggerSource triggerSource, Action? onFlowEnd)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        OnFlowEnd = onFlowEnd;
        m_TriggerSource = triggerSource;
    }

    public RewardManagementMC.RewardTriggerSource TriggerSource => m_TriggerSource;
    public bool IsClosing => m_IsClosing;
    public bool DelayedClose => m_DelayedClose;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_UserInfos = m_GlobalGsh?.UserInfos;
        m_ClubMc = Mediators.GetMC<ClubManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        RollRewards();
        base.OnViewReady();
    }

    /// <summary>Presents the next queued reward, or starts closing once nothing is left; every presentation's end calls it again.</summary>
    public void RollRewards()
    {
        var infos = m_UserInfos;
        if (infos != null)
        {
            if (infos.FlowRewardsCardPacks.Count > 0)
            {
                var pack = infos.FlowRewardsCardPacks[0];
                infos.FlowRewardsCardPacks.RemoveAt(0);
                GoTo(new CardOpeningController(pack, RollRewards));
                CloseCheck();
                return;
            }
            if (infos.FlowRewardsChests.Count > 0)
            {
                var chest = infos.FlowRewardsChests[0];
                infos.FlowRewardsChests.RemoveAt(0);
                GoTo(new ChestOpeningController(chest, m_TriggerSource, RollRewards));
                CloseCheck();
                return;
            }
            if (infos.FlowRewardsPlayers.Count > 0)
            {
                if (infos.FlowRewardsPlayers.Exists(p => p.JerseyNumber == CollectionJersey))
                {
                    CollectRewardPlayers();
                    return;
                }
                var player = infos.FlowRewardsPlayers[0];
                infos.FlowRewardsPlayers.RemoveAt(0);
                if (m_ClubMc?.TryShowJoiningPlayer(player, RollRewards) != true)
                {
                    // Nobody would ever call back: the player is not shown and the flow goes on.
                    Log.Warning(string.Format(NoReplaceHandlerLog, player.JerseyNumber));
                    RollRewards();
                    return;
                }
                if (m_TriggerSource == RewardManagementMC.RewardTriggerSource.DailyCalendar)
                {
                    // The calendar reopens from the flow's end: the flow waits for the player to be in place.
                    m_DelayedClose = false;
                    return;
                }
            }
        }
        CloseCheck();
    }

    /// <summary>Every queued player going into the collection, together, on the home screen.</summary>
    public void CollectRewardPlayers()
    {
        var infos = m_UserInfos;
        if (infos == null) return;
        var players = infos.FlowRewardsPlayers.FindAll(p => p.JerseyNumber == CollectionJersey);
        infos.FlowRewardsPlayers.RemoveAll(p => p.JerseyNumber == CollectionJersey);
        if (m_ClubMc?.TryShowCollectedPlayers(players, RollRewards) == true) return;
        Log.Warning(string.Format(NoCollectHandlerLog, players.Count));
        RollRewards();
    }

    private void CloseCheck()
    {
        var infos = m_UserInfos;
        bool empty = infos == null || (infos.FlowRewardsCardPacks.Count == 0 && infos.FlowRewardsChests.Count == 0 && infos.FlowRewardsPlayers.Count == 0);
        if (!empty || m_IsClosing) return;
        m_IsClosing = true;
        StartCorouterRoutine(CloseRoutine(m_DelayedClose));
    }

    private IEnumerator CloseRoutine(bool withDelay)
    {
        if (withDelay) yield return new WaitForSeconds(m_View?.WaitSecondsBeforeClose ?? 0f);
        var onFlowEnd = OnFlowEnd;
        OnFlowEnd = null;
        onFlowEnd?.Invoke();
        Close(this, false);
    }
}
