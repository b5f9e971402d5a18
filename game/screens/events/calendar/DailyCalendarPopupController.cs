using System.Collections;
using Engine.Routines;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Currency;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Mediators.User;
using Game.Screens.Shop.Daily;

namespace Game.Screens.Events.Calendar;

/// <summary>
/// The daily reward calendar popup. On opening it collects the day's free gifts by itself, one after the other, and
/// the last of them counts the day; a day missed while a week was under way first empties that week. A completed
/// week's reward is collected with a tap (one at a time: taps while one runs do nothing). At app launch it holds the
/// user until the day's free gifts are taken; from the home button it holds a month whose rewards wait. Once the
/// month is collected, continue moves on to the next month. At midnight, while it is open, the new day starts over.
/// While it is open its counters take the coins of its gifts and rewards, and give the landing back when it closes.
/// </summary>
public sealed class DailyCalendarPopupController : DelayViewController<DailyCalendarPopupView>
{
    public const string ViewId = "DailyCalendarPopup";

    private readonly List<DailyCalendarWeekSubController> m_Weeks = new();
    private RewardManagementMC? m_RewardMc;
    private UserManagementMC? m_UserMc;
    private DailyCalendarSubGSH? m_Calendar;
    private bool m_NeedReset;
    private bool m_NeedWeekCompletion;
    private bool m_StateChangePending;
    private bool m_FlowRunning;
    private RoutineHandle? m_Flow;
    private bool m_Closed;
    private readonly CurrencyAttractorLoan m_Attractors = new();
    private readonly Dictionary<CurrencyType, double> m_OpeningBalances = new();

    public DailyCalendarPopupController(bool blockForDGift, bool blockForEndOfMonth)
    {
        BlockForDailyGift = blockForDGift;
        BlockForEndOfMonth = blockForEndOfMonth;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public bool BlockForDailyGift { get; }
    public bool BlockForEndOfMonth { get; }
    public Action? OnPopupClose { get; set; }

    public DailyGiftListSubController? DailyGifts { get; private set; }
    public IReadOnlyList<DailyCalendarWeekSubController> Weeks => m_Weeks;
    /// <summary>A week reward's collection runs: other taps on rewards wait for its end.</summary>
    public bool IsCollectingReward { get; private set; }
    /// <summary>The opening's (or midnight's) collection flow runs.</summary>
    public bool IsCollectionFlowRunning => m_FlowRunning;
    public bool IsClosed => m_Closed;

    private DailyCalendarPopupView? PopupView => m_View;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_Calendar = GameSave.GetGSH<GlobalGSH>()?.DailyCalendar;
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_NeedReset = m_RewardMc?.GetCalendarNeedReset() ?? false;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null || m_RewardMc == null || m_Calendar == null) return;

        DailyGifts = new DailyGiftListSubController(false);
        DailyGifts.OnCollect += RefreshDailyGift;
        DailyGifts.OnCollectLastFreeIteration += OnCollectLastFreeDailyGift;
        LoadDataSubController(DailyGifts, view.m_GiftList);
        FollowMonthWeeks();
        ShowCounters(view);

        Subscriptions.Listen(view.OnClickBackground, OnBackground);
        Subscriptions.Listen(view.OnClickCloseButton, CloseNormaly);
        Subscriptions.Listen(view.OnClickContinueButton, Continue);
        Subscriptions.Listen(view.OnClickFtueClose, CloseFtue);
        Subscriptions.Listen(view.OnClickFtueOpen, OpenFtue);
        Subscriptions.ListenBackKey(view, OnBackKey);
        Subscriptions.Listen(view, v => v.WeekResetAnimEvent += OnWeekResetAnim, v => v.WeekResetAnimEvent -= OnWeekResetAnim);
        Subscriptions.Listen(view, v => v.MonthRefreshAnimEvent += OnMonthRefreshAnim, v => v.MonthRefreshAnimEvent -= OnMonthRefreshAnim);
        Subscriptions.Listen(view, v => v.NextMonthAnimEvent += OnNextMonthAnim, v => v.NextMonthAnimEvent -= OnNextMonthAnim);
        Subscriptions.Listen(GameSave.GetGSH<GlobalGSH>()?.User?.MidnightTimer, s => s.OnTimerOver += StartMidnightRefresh, s => s.OnTimerOver -= StartMidnightRefresh);

        view.BlockingEndOfMonth = BlockForEndOfMonth;
        view.CanClose = !BlockForDailyGift && !m_Calendar.IsMonthCollected;
        view.CanContinue = m_Calendar.IsMonthCollected;
        RefreshCalendar(false);

        if (m_Calendar.NeverOpened) OpenFtue();
        TryStartReset();
        StartCollectionFlow();

        m_RewardMc.OpenCalendar();
        Services.Get<AnalyticsTP>()?.EventDailyCalendarOpened(m_Calendar.LastIncrementedWeekNb, m_Calendar.CurrentCompletionDay,
            m_RewardMc.HasCollectedDailyGiftToday(), m_Calendar.IsMonthCompleted, m_Calendar.IsMonthCollected);
    }

    // The week handlers follow the month's weeks: made at opening; at a month change the ones kept take the new
    // month's records (and are refreshed, not made again), a longer month adds its extra weeks and a shorter one lets
    // its last ones go, so the weeks shown are always the month's.
    private void FollowMonthWeeks()
    {
        var view = m_View;
        if (view == null || m_Calendar == null || m_RewardMc == null) return;
        int count = Math.Min(Math.Min(m_RewardMc.GetCalendarWeekCount(), m_Calendar.Weeks.Count), view.m_Weeks.Count);
        for (int i = m_Weeks.Count - 1; i >= count; i--)
        {
            m_Weeks[i].Destroy();
            m_Weeks.RemoveAt(i);
        }
        for (int i = 0; i < m_Weeks.Count; i++) m_Weeks[i].FollowRecord(m_Calendar.Weeks[i]);
        for (int i = 0; i < view.m_Weeks.Count; i++) view.m_Weeks[i].Node.SetActive(i < count);
        for (int i = m_Weeks.Count; i < count; i++)
        {
            var week = new DailyCalendarWeekSubController(m_Calendar.Weeks[i], i, this);
            week.OnCollectReward += RefreshState;
            m_Weeks.Add(week);
            LoadDataSubController(week, view.m_Weeks[i]);
        }
    }

    private bool GiftsReady => DailyGifts is { IsReady: true } && m_Weeks.All(w => w.IsReady);

    // ---- Counters: they start at 0 and count what lands on them while the popup is open.

    private void ShowCounters(DailyCalendarPopupView view)
    {
        foreach (var counter in view.m_CurrencyCollectors) m_OpeningBalances[counter.CurrencyType] = Balance(counter.CurrencyType);
        m_Attractors.Take(view.GlobalMediator as GlobalKMBMediatorView, view.m_CurrencyCollectors);
        foreach (var counter in view.m_CurrencyCollectors)
        {
            Subscriptions.Listen(counter, s => s.OnAskRefreshCurrencyValue += RefreshCounter, s => s.OnAskRefreshCurrencyValue -= RefreshCounter);
            counter.Initialize(0, true);
        }
    }

    /// <summary>A counter asks what it should show: what its currency gained since the popup opened.</summary>
    public void RefreshCounter(CurrencyType currency)
    {
        var counter = m_View?.m_CurrencyCollectors.Find(c => c.CurrencyType == currency);
        if (counter == null) return;
        double opening = m_OpeningBalances.TryGetValue(currency, out double amount) ? amount : 0d;
        counter.UpdateTargetCurrencyValue(Math.Max(0d, Balance(currency) - opening));
    }

    // Every entry of the currency: the consumables are one per kind.
    private double Balance(CurrencyType currency) =>
        GameSave.GetGSH<GlobalGSH>()?.User?.Currency?.GetCategoryList(currency).Sum(entry => entry.Amount) ?? 0d;

    public override void OnGetFocus()
    {
        base.OnGetFocus();
        // Back on top (a reward's screen closed over it): the header may have taken the landings back.
        if (m_View is { } view && m_Attractors.IsTaken && !m_Closed) m_Attractors.Take(view.GlobalMediator as GlobalKMBMediatorView, view.m_CurrencyCollectors);
    }

    // ---- State

    public void RefreshState()
    {
        var view = m_View;
        var calendar = m_Calendar;
        if (view == null || calendar == null) return;
        bool completed = calendar.IsMonthCompleted;
        bool collected = calendar.IsMonthCollected;
        view.IsCompleted = completed;
        view.IsCollected = collected;
        view.BlockingEndOfMonth = BlockForEndOfMonth;
        if (collected)
        {
            view.CanClose = false;
            view.CanContinue = true;
        }
        else if (completed)
        {
            bool blocked = BlockForDailyGift || BlockForEndOfMonth;
            view.CanClose = !blocked;
            view.CanContinue = blocked;
        }
        else if (BlockForDailyGift)
        {
            view.CanClose = false;
            view.CanContinue = DailyGifts?.AllFreeFirstGiftsCollected ?? false;
        }
        else
        {
            view.CanClose = true;
            view.CanContinue = false;
        }
    }

    public void RefreshDailyGift()
    {
        if (m_View == null || DailyGifts == null) return;
        // Gifts are left while some kind still has one today, an advert one included.
        m_View.HasDGiftLLeft = DailyGifts.GiftCollectedRvadCount < DailyGifts.GiftAvailableTodayCount;
    }

    public void RefreshCalendar(bool reset)
    {
        var view = m_View;
        if (view == null || m_RewardMc == null) return;
        view.CurrentWeekIndex = m_RewardMc.GetCurrentWeekIndex();
        view.IsEndOfWeek = m_RewardMc.IsTodayLastCalendarWeekDay();
        foreach (var week in m_Weeks)
        {
            week.RefreshReward();
            week.RefreshState(reset);
        }
        RefreshState();
        RefreshDailyGift();
    }

    public void RefreshCalendarSlotOnly()
    {
        foreach (var week in m_Weeks) week.RefreshState(false);
    }

    // ---- Counting today

    /// <summary>The last of today's free gifts was taken: today counts, once.</summary>
    public void OnCollectLastFreeDailyGift()
    {
        if (m_RewardMc == null) return;
        if (m_RewardMc.TryIncrementCalendarCompletion(out bool endWeek) && endWeek) m_NeedWeekCompletion = true;
        RefreshState();
        // Gifts taken by hand (outside the opening's flow) show their day too.
        if (!m_FlowRunning) StartCorouterRoutine(SlotUpdate(true));
    }

    // The new day's flow takes over from one still under way (held by the tutorial, or between two gifts): one flow
    // takes the day's gifts, and the popup says it collects until that one ends.
    private void StartCollectionFlow()
    {
        if (m_Flow is { IsDone: false }) StopCorouterRoutine(m_Flow);
        m_Flow = StartCorouterRoutine(CollectionFlowOnOpen());
    }

    public IEnumerator CollectionFlowOnOpen()
    {
        m_FlowRunning = true;
        try
        {
            while (!GiftsReady) yield return null;
            var view = m_View;
            var gifts = DailyGifts;
            if (view == null || gifts == null || m_RewardMc == null) yield break;
            // A missed day empties its week before today counts.
            while (m_StateChangePending) yield return null;
            // A month whose weeks are all filled has no day slot to show today's count in.
            bool needCalendarUpdate = m_RewardMc.GetCurrentWeekIndex() != -1;
            if (!gifts.AllFreeFirstGiftsCollected)
            {
                view.IsCollectingGifts = true;
                while (view.IsFtue) yield return null;
                yield return new WaitForSeconds(view.m_Delay_Open_AutoCollect);
                if (!m_RewardMc.ForceNoAutoCollect) yield return CollectDailyGiftCoroutine();
                yield return new WaitForSeconds(view.m_Delay_AutoCollect_SlotUpdate);
            }
            else if (gifts.FreeFirstGiftCount > 0 && !m_RewardMc.HasCollectedDailyGiftToday())
            {
                // The day's gifts were all taken in the shop before the calendar opened: the day still counts.
                OnCollectLastFreeDailyGift();
            }
            else yield break;
            if (needCalendarUpdate) yield return SlotUpdate(false);
        }
        finally
        {
            m_FlowRunning = false;
            if (m_View != null) m_View.IsCollectingGifts = false;
        }
    }

    // The day slots show today's count, then a completed week plays its banner before its reward can be taken.
    private IEnumerator SlotUpdate(bool standalone)
    {
        var view = m_View;
        if (view == null) yield break;
        if (standalone) yield return new WaitForSeconds(view.m_Delay_AutoCollect_SlotUpdate);
        RefreshCalendarSlotOnly();
        if (!m_NeedWeekCompletion)
        {
            yield return new WaitForSeconds(view.m_Delay_SlotUpdate_Continue);
            RefreshState();
            yield break;
        }
        m_NeedWeekCompletion = false;
        yield return new WaitForSeconds(view.m_Delay_SlotUpdate_WeekCompletion);
        int completedWeek = m_Calendar?.Weeks.FindLastIndex(w => w.IsCompleted) ?? -1;
        PlaySfx(KeySounds.DailyCalendar_WeekCompletion);
        view.ShowWeekCompleted(completedWeek + 1);
        view.TriggerWeekCompleted();
        yield return new WaitForSeconds(view.m_Delay_WeekCompletion_WeekCollectable);
        view.ShowWeekCompleted(null);
        RefreshCalendar(false);
        yield return new WaitForSeconds(view.m_Delay_WeekCollectable_Continue);
        RefreshState();
    }

    public IEnumerator CollectDailyGiftCoroutine()
    {
        var gifts = DailyGifts;
        var view = m_View;
        if (gifts == null || view == null) yield break;
        int collected = 0;
        for (int i = 0; i < gifts.GiftList.Count; i++)
        {
            if (!gifts.TryAutoCollectFirstIterationAtIndex(i)) continue;
            collected++;
            string? sound = collected switch
            {
                1 => KeySounds.DailyCalendar_itemAutocollected1,
                2 => KeySounds.DailyCalendar_itemAutocollected2,
                3 => KeySounds.DailyCalendar_itemAutocollected3,
                4 => KeySounds.DailyCalendar_itemAutocollected4,
                _ => null,
            };
            if (sound != null) PlaySfx(sound);
            yield return new WaitForSeconds(view.m_Delay_AutoCollectBetweenReward);
        }
    }

    // ---- Missed day, midnight and the next month: each plays, then applies.

    public void TryStartReset()
    {
        if (!m_NeedReset) return;
        m_NeedReset = false;
        StartResetWeek();
    }

    public void StartResetWeek() => StartStateChange(v => v.TriggerWeekReset(), KeySounds.DailyCalendar_StreakBroken);

    public void StartMidnightRefresh() => StartStateChange(v => v.TriggerRefresh(), KeySounds.DailyCalendar_MonthRefresh);

    public void StartNextMonth() => StartStateChange(v => v.TriggerNextMonth(), null);

    // The change applies when its animation raises its event (the view's stand-in plays it for its delay).
    private void StartStateChange(Action<DailyCalendarPopupView> trigger, string? sound)
    {
        if (m_Closed || m_View == null) return;
        m_StateChangePending = true;
        if (sound != null) PlaySfx(sound);
        trigger(m_View);
    }

    private void OnStateChangeAnimEnd(Action apply)
    {
        m_StateChangePending = false;
        if (!m_Closed) apply();
    }

    private void OnWeekResetAnim() => OnStateChangeAnimEnd(ApplyResetWeek);
    private void OnMonthRefreshAnim() => OnStateChangeAnimEnd(ApplyMidnightRefresh);
    private void OnNextMonthAnim() => OnStateChangeAnimEnd(ApplyNextMonth);

    public void ApplyResetWeek()
    {
        m_RewardMc?.ResetCalendarCurrentWeek();
        RefreshCalendar(true);
        int index = m_RewardMc?.GetCurrentWeekIndex() ?? -1;
        if (index >= 0 && index < m_Weeks.Count) m_Weeks[index].TryLaunchResetTooltip();
    }

    public void ApplyMidnightRefresh()
    {
        m_NeedReset = m_RewardMc?.GetCalendarNeedReset() ?? false;
        DailyGifts?.TotalReset();
        RefreshDailyGift();
        RefreshCalendar(true);
        TryStartReset();
        StartCollectionFlow();
    }

    public void ApplyNextMonth()
    {
        m_RewardMc?.IncrementCalendarMonth();
        FollowMonthWeeks();
        RefreshCalendar(true);
    }

    // ---- Buttons

    public void OpenFtue()
    {
        PlaySfx(KeySounds.DailyCalendar_FTUE_TutorialDisplay);
        m_View?.TriggerFtueReset();
        m_View?.SetFtue(true);
    }

    public void CloseFtue() => m_View?.SetFtue(false);

    private void OnBackground()
    {
        if (m_View?.CanClose == true) CloseNormaly();
    }

    // The back key closes the tutorial first, then does what the visible button does.
    private void OnBackKey()
    {
        var view = m_View;
        if (!HasFocus || view == null) return;
        if (view.IsFtue) CloseFtue();
        else if (view.CanClose) CloseNormaly();
        else if (view.CanContinue) Continue();
    }

    public void Continue()
    {
        var view = m_View;
        if (view == null || m_Calendar == null || m_StateChangePending || !view.CanContinue) return;
        if (m_Calendar.IsMonthCompleted && m_Calendar.IsMonthCollected)
        {
            PlaySfx(KeySounds.DailyCalendar_NewMonthButtonClick);
            StartNextMonth();
            return;
        }
        PlaySfx(KeySounds.DailyCalendar_ContinueButton);
        CloseNormaly();
    }

    public void CloseNormaly()
    {
        if (m_Closed) return;
        m_Closed = true;
        m_Attractors.GiveBack();
        OnPopupClose?.Invoke();
        Close(this, false);
    }

    /// <summary>Closes without the close action: a new calendar opens later with it.</summary>
    public void CloseBeforeReopen()
    {
        if (m_Closed) return;
        m_Closed = true;
        m_Attractors.GiveBack();
        Close(this, false);
    }

    // ---- Week rewards

    /// <summary>Collects a completed week's reward, one collection at a time.</summary>
    public void CollectWeekReward(DailyCalendarWeekSubController week)
    {
        ArgumentNullException.ThrowIfNull(week);
        if (IsCollectingReward || m_Closed || !week.Week.IsCompleted || week.Week.IsCollected) return;
        IsCollectingReward = true;
        PlaySfx(KeySounds.DailyCalendar_WeekRewardCollection);
        StartCorouterRoutine(CollectRewardRoutine(week));
    }

    private IEnumerator CollectRewardRoutine(DailyCalendarWeekSubController week)
    {
        var rules = m_RewardMc;
        if (rules == null)
        {
            IsCollectingReward = false;
            yield break;
        }
        bool special = week.Reward is SpecialPlayerReward;
        if (week.Reward is SpecialPlayerReward player)
        {
            var report = new AsyncProcessReport();
            rules.ChoseSpecialPlayerPositionFromCalendar(player, report);
            while (!report.processComplete && !m_Closed) yield return null;
            if (report.m_Error != ErrorTypes.OK || m_Closed)
            {
                IsCollectingReward = false;
                yield break;
            }
        }
        var reward = rules.CollectCalendarWeekReward(week.WeekIndex);
        if (reward == null)
        {
            IsCollectingReward = false;
            yield break;
        }
        week.RefreshWeekState(false);
        week.PlayCollectAnimation();
        if (special)
        {
            var reopen = rules.ReopenDailyCalendarCallback(BlockForDailyGift, BlockForEndOfMonth, OnPopupClose);
            CloseBeforeReopen();
            rules.OpenRewardObtentionPopup(reward, RewardManagementMC.RewardTriggerSource.DailyCalendar, reopen);
            yield break;
        }
        rules.OpenRewardObtentionPopup(reward, RewardManagementMC.RewardTriggerSource.DailyCalendar, () =>
        {
            IsCollectingReward = false;
            week.RaiseCollectReward();
        });
    }

    private void PlaySfx(string key) => App?.Sounds?.PlaySfx(key, 1f);

    public override void Destroy()
    {
        m_Closed = true;
        m_Attractors.GiveBack();
        base.Destroy();
    }
}
