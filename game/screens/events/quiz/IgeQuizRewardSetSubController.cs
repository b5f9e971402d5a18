using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Lists;
using Game.Data.Saves.Events;
using Game.Mediators.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// One step of the reward track in its list: made when it scrolls into view, dropped when it leaves. It shows the
/// step locked, to claim (the first not claimed, its points reached) or claimed, and the line's fill from the step below.
/// </summary>
public sealed class IgeQuizRewardSetSubController : SubController<IgeQuizRewardSetSubView>, ISubControllerListElement<InGameEventQuizRewardSetSubGSH>
{
    public const string ViewId = "IgeQuizRewardSetSubView";

    private InGameEventQuizRewardSetSubGSH? m_RewardGsh;
    private IgeQuizRewardSetItemSubController? m_Item;
    // The step's reward, followed until another is handed over.
    private ListenerScope? m_RewardFollowed;

    public IgeQuizRewardSetSubController() => ViewID = ViewId;

    /// <summary>The track the step's claims go to.</summary>
    public IgeQuizRewardController? Track { get; set; }
    public IgeQuizRewardSetItemSubController? Item => m_Item;
    public int Bumps { get; private set; }

    public InGameEventQuizRewardSetSubGSH? Data
    {
        get => m_RewardGsh;
        set
        {
            if (ReferenceEquals(value, m_RewardGsh)) return;
            Unsubscribe();
            m_RewardGsh = value;
            if (m_View != null) Subscribe();
            UpdateReward();
            Refresh();
        }
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        view.SetupCanvases();
        Subscribe();
        UpdateReward();
        Refresh();
        view.m_Animator?.SetTrigger(IgeQuizRewardSetSubView.InitKey);
        Subscriptions.Listen(view.m_ClaimButton?.OnClick, TryClaim);
    }

    private void Subscribe()
    {
        var followed = m_RewardFollowed ??= Subscriptions.Nested();
        if (m_RewardGsh == null || followed.Count > 0) return;
        followed.Listen(m_RewardGsh, r => r.OnBecomeLastNotClaimed += Refresh, r => r.OnBecomeLastNotClaimed -= Refresh);
    }

    private void Unsubscribe() => m_RewardFollowed?.Close();

    // The reward is built once the view is there (the list hands the step over before opening the cell).
    private void UpdateReward()
    {
        var view = m_View;
        if (view?.m_Item == null || m_RewardGsh == null) return;
        var reward = new QuizEventRewards(Mediators.Context).RewardOf(m_RewardGsh);
        if (reward == null) return;
        if (m_Item != null)
        {
            m_Item.SetReward(reward);
            return;
        }
        m_Item = new IgeQuizRewardSetItemSubController(reward);
        LoadDataSubController(m_Item, view.m_Item);
    }

    public bool m_IsFirst, m_IsLast;

    /// <summary>The step's state and its line's fill, as the event's points stand now.</summary>
    public void Refresh()
    {
        var view = m_View;
        var set = m_RewardGsh;
        if (view == null || set == null) return;
        int points = set.Instance.GetCurrentPoints();
        QuizLook.Set(view.m_PointsToUnlockText, set.PointsToUnlock.ToString(CultureInfo.InvariantCulture));
        bool claimable = QuizEventRewards.CanClaim(set);
        bool current = set.GetIsFirstNotClaimed();
        view.SetStates(points < set.PointsToUnlock, set.m_Claimed, current);
        if (view.m_Background != null) view.m_Background.OutlineThickness = current && !set.m_Claimed ? 6f : 0f;
        var button = view.m_ClaimButton;
        if (button != null)
        {
            button.Interactable = claimable;
            QuizLook.Tint(button, set.m_Claimed ? QuizLook.Done : claimable ? QuizLook.Current : QuizLook.Locked);
            QuizLook.SetButtonText(button, ExtensionsMethods.Translate(set.m_Claimed ? IgeQuizRewardController.ClaimedKey
                : claimable ? IgeQuizRewardController.ClaimKey : IgeQuizRewardController.LockedKey));
        }
        var (fill, end) = Progress(set, points);
        if (view.m_ProgressFill != null) view.m_ProgressFill.FillAmount = fill;
        if (view.m_ProgressEndFill != null) view.m_ProgressEndFill.FillAmount = end;
        // The line runs between steps: none below the first, none above the last.
        m_IsFirst = !set.TryGetPrevious(out _);
        m_IsLast = !set.TryGetNext(out _);
        view.SetEnds(m_IsFirst, m_IsLast);
    }

    /// <summary>
    /// How far the points have come from the step below to this one (0 to 1; 0 between two steps of the same points),
    /// and the badge's fill: full once reached, and always for the first step.
    /// </summary>
    public static (float Fill, float End) Progress(InGameEventQuizRewardSetSubGSH set, int points)
    {
        bool first = !set.TryGetPrevious(out var previous);
        int from = first ? 0 : previous!.PointsToUnlock;
        int to = set.PointsToUnlock;
        float fill = from == to ? 0f : Math.Clamp((points - from) / (float)(to - from), 0f, 1f);
        return (fill, first || fill >= 1f ? 1f : 0f);
    }

    public void Bump()
    {
        m_View?.Bump();
        Bumps++;
    }

    public void TryClaim()
    {
        if (m_RewardGsh != null) Track?.TryClaim(m_RewardGsh);
    }

    /// <summary>The step was claimed: its reward shows claimed and sends its coins.</summary>
    public void ShowClaimed()
    {
        m_Item?.Claim();
        Refresh();
    }
}
