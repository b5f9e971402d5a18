using System.Collections;
using Engine.Core;
using Engine.Routines;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Rewards;
using Game.Data.Saves.Events;
using Game.Mediators;
using Game.Mediators.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The quiz's reward track: its steps in a scrolling list, the highest at the top, each claimed in order once the
/// event's points reach it (what can be claimed and what is saved is <see cref="QuizEventRewards"/>'s). The first visit
/// of an event opens the information tooltip; every visit shows the top step, bumps it, then scrolls down to the next
/// step to claim. A claim shows the reward as the game shows any reward claimed (coins to the counter, card opening,
/// chest opening). Opened to force the claims at the event's end, it closes by itself shortly after the last.
/// The back key closes it only while it has the focus, not under the popup that shows a reward.
/// </summary>
public sealed class IgeQuizRewardController : DelayViewController<IgeQuizRewardView>
{
    public const string ViewId = "IgeQuizRewardView";
    public const string TitleKey = "Ige_Quiz_Reward_Title";
    public const string ClaimKey = "Ige_Quiz_Reward_Claim";
    public const string ClaimedKey = "Ige_Quiz_Reward_Claimed";
    public const string LockedKey = "Ige_Quiz_Reward_Locked";
    public const string PointsKey = "Ige_Quiz_Reward_Points";

    private readonly InGameEventInstanceQuizSubGSH m_IgeInstanceGsh;
    private readonly bool m_ForceClaim;
    private readonly Action<List<MainTooltipAppearance>> m_FillInfoTooltip;
    private QuizEventRewards? m_Rules;
    private IgeQuizRewardList? m_ClippedList;
    private bool m_IsFtue;
    // The information tooltip was opened by the track itself (the first visit), not by a tap.
    private bool m_TooltipAutoTriggered;
    // The first visit's tooltip, listened until it closes.
    private ListenerScope? m_FtueListened;
    private bool m_ScrolledByUser;
    private readonly HashSet<int> m_LockedStepsScrolledTo = new();
    private bool m_Reminder;
    private bool m_Closing;
    private bool m_Destroyed;

    public IgeQuizRewardController(InGameEventInstanceQuizSubGSH igeInstanceGsh, bool forceClaim)
    {
        m_IgeInstanceGsh = igeInstanceGsh ?? throw new ArgumentNullException(nameof(igeInstanceGsh));
        // Nothing to claim: an ordinary visit.
        m_ForceClaim = forceClaim && igeInstanceGsh.GetavailableRewards().Count > 0;
        m_FillInfoTooltip = FillInfoTooltip;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public bool ForceClaim => m_ForceClaim;
    /// <summary>The steps from the top of the list: the highest index first.</summary>
    public List<InGameEventQuizRewardSetSubGSH> Rewards { get; } = new();
    public IgeQuizRewardList? List => m_ClippedList;
    /// <summary>The first visit's tutorial runs: the information tooltip is open and the list stays on the top step.</summary>
    public bool IsFtue => m_IsFtue;
    /// <summary>A visit after a day away (or the first after the tutorial): the top step is shown bumped before the next to claim.</summary>
    public bool Reminder => m_Reminder;
    /// <summary>Showings of the top step and of the next to claim, done.</summary>
    public int ReminderFlows { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_Rules = new QuizEventRewards(Mediators.Context);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        for (int index = m_IgeInstanceGsh.m_Rewards.Count - 1; index >= 0; index--)
        {
            if (m_IgeInstanceGsh.GetReward(index) is not { } set) continue;
            Rewards.Add(set);
            Subscriptions.Listen(set, s => s.OnBecomeLastNotClaimed += CenterOnNextToClaimSmooth, s => s.OnBecomeLastNotClaimed -= CenterOnNextToClaimSmooth);
            Subscriptions.Listen(set, s => s.OnClaim += TryExitForceClaim, s => s.OnClaim -= TryExitForceClaim);
        }
        Subscriptions.Listen(view.m_CloseButton?.OnClick, CloseMe);
        Subscriptions.ListenBackKey(view, OnBackPressed);
        Subscriptions.Listen(view.m_InfoTooltipLauncher, m_FillInfoTooltip, (s, h) => s.OnTooltipPreOpened += h, (s, h) => s.OnTooltipPreOpened -= h);
        QuizLook.Set(view.m_Title, ExtensionsMethods.Translate(TitleKey));
        QuizLook.Set(view.m_QuestionPointText, ExtensionsMethods.Translate(PointsKey, m_IgeInstanceGsh.GetCurrentPoints()));
        GenerateList(view);
        TryInitFtue(view);
        StartCorouterRoutine(WatchLockedStepsScrolledTo());
        // After the tutorial's test, so the reminder reads the visit before.
        var events = Mediators.GetMC<InGameEventManagementMC>();
        events?.VisitQuizRewardTrack(m_IgeInstanceGsh);
        Services.Get<AnalyticsTP>()?.EventIGERewardScreenDisplayed(m_IgeInstanceGsh.GetavailableRewards().Count > 0, m_IgeInstanceGsh.FirstRegionNotDone,
            events?.GetTTPSinceFirstLevel() ?? 0, events?.GetCTPSinceFirstLevel() ?? 0, events?.GetSessionsCountSinceFirstLevel() ?? 0);
    }

    private void GenerateList(IgeQuizRewardView view)
    {
        if (view.m_ListView == null) return;
        m_ClippedList = new IgeQuizRewardList(this, Rewards);
        LoadDataSubController(m_ClippedList, view.m_ListView);
        StartCorouterRoutine(LateCenterReward());
    }

    // ---- The first visit's tutorial and the reminder

    private void TryInitFtue(IgeQuizRewardView view)
    {
        if (m_IgeInstanceGsh.RewardOpenedOnce)
        {
            TryInitReminder();
            return;
        }
        var launcher = view.m_InfoTooltipLauncher;
        if (launcher == null) return;
        m_IsFtue = true;
        m_TooltipAutoTriggered = true;
        m_FtueListened ??= Subscriptions.Nested();
        m_FtueListened.Listen(launcher, l => l.OnTooltipClosed += TerminateFtue, l => l.OnTooltipClosed -= TerminateFtue);
        launcher.TryLaunchTooltip();
        // A tooltip that did not open leaves the tutorial to the next visit.
        if (!launcher.HasOpenTooltip) Log.Warning("IgeQuizRewardController> the reward track's information did not open: its tutorial waits for the next visit");
    }

    private void TerminateFtue()
    {
        m_FtueListened?.Close();
        if (!m_IsFtue || m_Destroyed) return;
        m_IsFtue = false;
        Mediators.GetMC<InGameEventManagementMC>()?.TrySeeQuizFirstTime(m_IgeInstanceGsh, QuizFirstSight.RewardTrack);
        m_Reminder = true;
        StartCorouterRoutine(FlowReminder(true));
    }

    private void TryInitReminder()
    {
        if (m_IgeInstanceGsh.GetReward(0) is not { m_Claimed: false }) return;
        if (VantrokDate.CalendarDaysSince(m_IgeInstanceGsh.LastTimeRewardAccessed) != 0) m_Reminder = true;
    }

    private IEnumerator LateCenterReward()
    {
        while (!m_Destroyed && (m_View?.m_ListView is not { IsSetup: true } || m_ClippedList is not { IsReady: true })) yield return null;
        if (m_Destroyed || Rewards.Count == 0) yield break;
        if (m_IsFtue) CenterOnElement(true, Rewards[0].m_Index);
        else StartCorouterRoutine(FlowReminder(false));
    }

    // The top step first, bumped, then down to the next step to claim.
    private IEnumerator FlowReminder(bool skipFirstCenter)
    {
        if (Rewards.Count == 0 || m_ClippedList is not { } list) yield break;
        var top = Rewards[0];
        if (!skipFirstCenter) CenterOnElement(true, top.m_Index);
        IgeQuizRewardSetSubController? cell;
        while ((cell = list.CellOf(top)) is not { IsReady: true })
        {
            if (m_Destroyed) yield break;
            yield return null;
        }
        cell.Bump();
        yield return new WaitForSeconds(m_View?.m_DelayBetweenFocusLastRewardAndFocusCurrentReward ?? 2f);
        if (m_Destroyed || m_IgeInstanceGsh.FirstRewardNotClaimed is not { } target) yield break;
        CenterOnElement(false, target.m_Index);
        while (list.CellOf(target) is not { IsReady: true })
        {
            if (m_Destroyed) yield break;
            yield return null;
        }
        m_Reminder = false;
        ReminderFlows++;
    }

    // ---- Scrolling: the step of track index i is at list position (count - 1 - i).

    public void CenterOnElement(bool immediate, int index)
    {
        // What the track's own scroll shows is not the user's doing.
        m_ScrolledByUser = false;
        m_ClippedList?.ScrollTo(Rewards.Count - 1 - index, m_View?.m_CenterOffset ?? 0.5f, immediate);
    }

    // A locked step whose row the user's own drag brings into view is reported once a visit.
    private IEnumerator WatchLockedStepsScrolledTo()
    {
        while (!m_Destroyed)
        {
            if (m_View?.m_ListView?.m_ViewPort?.Node.Get<ScrollRect>() is { IsDragging: true }) m_ScrolledByUser = true;
            if (m_ScrolledByUser && m_ClippedList is { } list) ReportLockedStepsInSight(list);
            yield return null;
        }
    }

    private void ReportLockedStepsInSight(IgeQuizRewardList list)
    {
        int points = m_IgeInstanceGsh.GetCurrentPoints();
        foreach (var set in Rewards)
        {
            if (set.PointsToUnlock <= points || list.CellOf(set) is not { IsReady: true } || !m_LockedStepsScrolledTo.Add(set.m_Index)) continue;
            Services.Get<AnalyticsTP>()?.EventIGERewardsScrollToLockedReward(set.m_Index, m_IgeInstanceGsh.FirstRegionNotDone,
                Mediators.GetMC<InGameEventManagementMC>()?.GetTTPSinceFirstLevel() ?? 0);
        }
    }

    private void CenterOnNextToClaimSmooth()
    {
        var available = m_IgeInstanceGsh.GetavailableRewards();
        if (available.Count > 0) CenterOnElement(false, available[0]);
    }

    // Filled as it opens, by a tap or by the first visit's tutorial; an opening the user asked for is reported with the region reached.
    private void FillInfoTooltip(List<MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillInGameEventQuizRewardTooltipAppearance(appearances[0]);
        if (!m_TooltipAutoTriggered)
            Services.Get<AnalyticsTP>()?.EventIGERewardTooltipDisplayed(m_IgeInstanceGsh.FirstRegionNotDone, Mediators.GetMC<InGameEventManagementMC>()?.GetTTPSinceFirstLevel() ?? 0);
        m_TooltipAutoTriggered = false;
    }

    // ---- Claims

    public Reward? TryClaim(InGameEventQuizRewardSetSubGSH set)
    {
        var reward = m_Rules?.TryClaim(set);
        if (reward == null) return null;
        m_ClippedList?.CellOf(set)?.ShowClaimed();
        RefreshCells();
        App?.Sounds?.PlaySfx(KeySounds.Quizz_Progress_Rewards_Claimed, 1f);
        Mediators.GetMC<RewardManagementMC>()?.OpenRewardObtentionPopup(reward, RewardManagementMC.RewardTriggerSource.Unknown, null);
        return reward;
    }

    /// <summary>Every step in view, as the points and claims stand now.</summary>
    public void RefreshCells()
    {
        if (m_ClippedList == null) return;
        foreach (var cell in m_ClippedList.m_KeyToController.Values) cell.Refresh();
    }

    private void TryExitForceClaim()
    {
        if (!m_ForceClaim || m_Closing || m_IgeInstanceGsh.GetavailableRewards().Count > 0) return;
        m_Closing = true;
        StartCorouterRoutine(CloseWithDelay(m_View?.m_ForceClaimCloseDelay ?? 0.5f));
    }

    private IEnumerator CloseWithDelay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        CloseMe();
    }

    public void CloseMe()
    {
        var events = Mediators.GetMC<InGameEventManagementMC>();
        if (m_IgeInstanceGsh.GetavailableRewards().Count > 0 && events != null)
            Services.Get<AnalyticsTP>()?.EventIGERewardScreenClosed_RewardNotCollected(m_IgeInstanceGsh.MaxAvailableRewardIdNotClaimed,
                m_IgeInstanceGsh.FirstRegionNotDone, events.GetTTPSinceFirstLevel());
        Close(this, false);
    }

    // Under the popup that shows a claimed reward the key is that popup's.
    private void OnBackPressed()
    {
        if (HasFocus) CloseMe();
    }

    public override void Destroy()
    {
        m_Destroyed = true;
        base.Destroy();
    }
}
