using System.Collections;
using System.Globalization;
using Engine.Routines;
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
using Game.Mediators.User;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The quiz's reward track: each step's points, its reward and its claim, in order (what can be claimed and what is
/// saved is <see cref="QuizEventRewards"/>'s). A claim shows the reward as the game shows any reward claimed (card
/// opening, chest opening). Opened to force the claims at the event's end, it closes by itself shortly after the last.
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
    private QuizEventRewards? m_Rules;
    private bool m_Closing;

    public IgeQuizRewardController(InGameEventInstanceQuizSubGSH igeInstanceGsh, bool forceClaim)
    {
        m_IgeInstanceGsh = igeInstanceGsh ?? throw new ArgumentNullException(nameof(igeInstanceGsh));
        // Nothing to claim: an ordinary visit.
        m_ForceClaim = forceClaim && igeInstanceGsh.GetavailableRewards().Count > 0;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public bool ForceClaim => m_ForceClaim;
    /// <summary>The steps from the top of the list: the highest index first.</summary>
    public List<InGameEventQuizRewardSetSubGSH> Rewards { get; } = new();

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
            if (m_IgeInstanceGsh.GetReward(index) is { } set) Rewards.Add(set);
        Subscriptions.Listen(view.m_CloseButton?.OnClick, CloseMe);
        Subscriptions.ListenBackKey(view, OnBackPressed);
        Subscriptions.Listen(view.m_InfoTooltip, s => s.OnTooltipPreOpened += FillInfoTooltip, s => s.OnTooltipPreOpened -= FillInfoTooltip);
        Subscriptions.Listen(view.m_InfoButton?.OnClick, OnClickInfo);
        for (int i = 0; i < view.m_ClaimButtons.Count; i++)
        {
            int row = i;
            view.m_ClaimButtons[i].OnClick.AddListener(() => TryClaimRow(row));
        }
        QuizLook.Set(view.m_Title, ExtensionsMethods.Translate(TitleKey));
        Refresh();
        var events = Mediators.GetMC<InGameEventManagementMC>();
        Services.Get<AnalyticsTP>()?.EventIGERewardScreenDisplayed(m_IgeInstanceGsh.GetavailableRewards().Count > 0, m_IgeInstanceGsh.FirstRegionNotDone,
            events?.GetTTPSinceFirstLevel() ?? 0, events?.GetCTPSinceFirstLevel() ?? 0, events?.GetSessionsCountSinceFirstLevel() ?? 0);
        m_IgeInstanceGsh.RewardOpenedOnce = true;
        m_IgeInstanceGsh.LastTimeRewardAccessed = VantrokDate.NowLong;
        Mediators.GetMC<UserManagementMC>()?.Save(true);
    }

    private void FillInfoTooltip(List<MainTooltipAppearance> list)
    {
        if (list.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillInGameEventQuizRewardTooltipAppearance(list[0]);
    }

    private void OnClickInfo() =>
        Services.Get<AnalyticsTP>()?.EventIGERewardTooltipDisplayed(m_IgeInstanceGsh.FirstRegionNotDone, Mediators.GetMC<InGameEventManagementMC>()?.GetTTPSinceFirstLevel() ?? 0);

    /// <summary>The points and every row's state.</summary>
    public void Refresh()
    {
        var view = m_View;
        if (view == null) return;
        int points = m_IgeInstanceGsh.GetCurrentPoints();
        QuizLook.Set(view.m_QuestionPointText, ExtensionsMethods.Translate(PointsKey, points));
        for (int i = 0; i < view.m_Rows.Count; i++)
        {
            bool exists = i < Rewards.Count;
            view.m_Rows[i].Node.SetActive(exists);
            if (!exists) continue;
            var set = Rewards[i];
            QuizLook.Set(view.m_RowPoints[i], set.PointsToUnlock.ToString(CultureInfo.InvariantCulture));
            var reward = m_Rules?.RewardOf(set);
            QuizLook.Set(view.m_RowRewards[i], reward == null ? string.Empty : RewardText(reward));
            view.m_RowProgress[i].FillAmount = Progress(set, points);
            bool claimable = QuizEventRewards.CanClaim(set);
            var button = view.m_ClaimButtons[i];
            button.Interactable = claimable;
            QuizLook.Tint(button, set.m_Claimed ? QuizLook.Done : claimable ? QuizLook.Current : QuizLook.Locked);
            QuizLook.SetButtonText(button, ExtensionsMethods.Translate(set.m_Claimed ? ClaimedKey : claimable ? ClaimKey : LockedKey));
        }
    }

    private static string RewardText(Reward reward) =>
        reward.m_Amount > 1
            ? reward.m_Amount.ToString(CultureInfo.InvariantCulture) + " " + ExtensionsMethods.Translate(reward.GetName())
            : ExtensionsMethods.Translate(reward.GetName());

    /// <summary>How far the points have come from the step below to this one, 0 to 1.</summary>
    public static float Progress(InGameEventQuizRewardSetSubGSH set, int points)
    {
        int from = set.TryGetPrevious(out var previous) ? previous!.PointsToUnlock : 0;
        int to = set.PointsToUnlock;
        return from == to ? 0f : Math.Clamp((points - from) / (float)(to - from), 0f, 1f);
    }

    /// <summary>A claim tapped on the row at that position (from the top).</summary>
    public void TryClaimRow(int row)
    {
        if (row < 0 || row >= Rewards.Count) return;
        TryClaim(Rewards[row]);
    }

    public Reward? TryClaim(InGameEventQuizRewardSetSubGSH set)
    {
        var reward = m_Rules?.TryClaim(set);
        if (reward == null) return null;
        App?.Sounds?.PlaySfx(KeySounds.Quizz_Progress_Rewards_Claimed, 1f);
        Refresh();
        Mediators.GetMC<RewardManagementMC>()?.OpenRewardObtentionPopup(reward, RewardManagementMC.RewardTriggerSource.Unknown, null);
        if (m_ForceClaim && m_IgeInstanceGsh.GetavailableRewards().Count == 0 && !m_Closing)
        {
            m_Closing = true;
            StartCorouterRoutine(CloseWithDelay(m_View?.m_ForceClaimCloseDelay ?? 0.5f));
        }
        return reward;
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
        var view = m_View;
        if (view != null)
        {
            foreach (var button in view.m_ClaimButtons) button.OnClick.RemoveAllListeners();
        }
        base.Destroy();
    }
}
