using Engine.Anim;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Components.Currency;
using Game.Screens.Shop.Daily;

namespace Game.Screens.Events.Calendar;

/// <summary>
/// The calendar popup: the month's weeks, the day's gifts panel, the counters its gifts and rewards land on, the close
/// cross (while the popup may close), the continue button (while it may go on: "Next month" once the month is collected),
/// the week-completed banner and the tutorial card. The delays of its opening flow are authored here.
/// </summary>
public sealed class DailyCalendarPopupView : AnimatedInOutView
{
    public const string ContinueKey = "Generic_Continue";
    public const string NextMonthKey = "DailyCalendar_NextMonth";
    public const string WeekCompletedKey = "DailyCalendar_WeekCompleted";

    public float m_Delay_Open_AutoCollect = 0.5f;
    public float m_Delay_AutoCollectBetweenReward = 0.3f;
    public float m_Delay_AutoCollect_SlotUpdate = 0.5f;
    public float m_Delay_SlotUpdate_WeekCompletion = 0.5f;
    public float m_Delay_WeekCompletion_WeekCollectable = 4f;
    public float m_Delay_SlotUpdate_Continue = 0.5f;
    public float m_Delay_WeekCollectable_Continue = 0.5f;

    /// <summary>The sorted parts the day slots and the gift cells draw on while they play, and the week in progress on.</summary>
    public string m_DayCanvasName = DayCanvasName, m_DailyGiftCanvasName = DailyGiftCanvasName, m_CurrentWeekCanvasName = CurrentWeekCanvasName;
    public const string DayCanvasName = "calendarDay";
    public const string DailyGiftCanvasName = "calendarDailyGift";
    public const string CurrentWeekCanvasName = "calendarCurrentWeek";

    /// <summary>The arrows pointing at the continue button while it leads to the next month.</summary>
    public readonly List<Animator> m_NextMonthArrows = new();
    public Node? m_NextMonthArrowsHolder;
    public const string PointedOutKey = "PointedOut";

    public Button? m_CloseButton, m_BackgroundButton, m_ContinueButton, m_FtueOpenButton, m_FtueCloseButton;
    public Label? m_ContinueLabel, m_WeekCompletedLabel;
    public Node? m_FtuePanel, m_WeekCompletedBanner;
    public DailyGiftListSubView? m_GiftList;
    public readonly List<DailyCalendarWeekSubView> m_Weeks = new();
    /// <summary>Where the coins of the gifts and week rewards land while the popup is open: one counter per currency they pay.</summary>
    public readonly List<CurrencyCollectorSubView> m_CurrencyCollectors = new();

    private bool m_CanClose, m_CanContinue, m_IsCollected;

    public override string? AssetID => DailyCalendarPopupTemplate.Id;

    public UIEvent OnClickBackground => m_BackgroundButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickCloseButton => m_CloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickContinueButton => m_ContinueButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickFtueClose => m_FtueCloseButton?.OnClick ?? new UIEvent();
    public UIEvent OnClickFtueOpen => m_FtueOpenButton?.OnClick ?? new UIEvent();

    public bool CanClose
    {
        get => m_CanClose;
        set
        {
            m_CanClose = value;
            SetBool(CanCloseKey, value);
            m_CloseButton?.Node.SetActive(value);
        }
    }

    public bool CanContinue
    {
        get => m_CanContinue;
        set
        {
            m_CanContinue = value;
            SetBool(CanContinueKey, value);
            m_ContinueButton?.Node.SetActive(value);
        }
    }

    public bool IsCollected
    {
        get => m_IsCollected;
        set
        {
            m_IsCollected = value;
            SetBool(IsCollectedKey, value);
            m_NextMonthArrowsHolder?.SetActive(value);
            if (m_ContinueLabel != null) m_ContinueLabel.Text = ExtensionsMethods.Translate(value ? NextMonthKey : ContinueKey);
        }
    }

    public bool IsFtue { get; private set; }
    public bool IsFtueActive => IsFtue;
    private bool m_HasDGiftLeft, m_IsCompleted, m_IsEndOfWeek, m_BlockingEndOfMonth, m_IsCollectingGifts;

    public bool HasDGiftLLeft { get => m_HasDGiftLeft; set => SetBool(HasDGiftLeftKey, m_HasDGiftLeft = value); }
    public bool IsCompleted { get => m_IsCompleted; set => SetBool(IsCompletedKey, m_IsCompleted = value); }
    public bool IsEndOfWeek { get => m_IsEndOfWeek; set => SetBool(IsEoWKey, m_IsEndOfWeek = value); }
    public bool BlockingEndOfMonth { get => m_BlockingEndOfMonth; set => SetBool(BlockingEoMKey, m_BlockingEndOfMonth = value); }
    public bool IsCollectingGifts { get => m_IsCollectingGifts; set => SetBool(IsCollectingGiftsKey, m_IsCollectingGifts = value); }
    private int m_CurrentWeekIndex = -1;

    /// <summary>The week in progress (−1 for none): it alone draws on the current week's layer.</summary>
    public int CurrentWeekIndex
    {
        get => m_CurrentWeekIndex;
        set
        {
            m_CurrentWeekIndex = value;
            for (int i = 0; i < m_Weeks.Count; i++)
            {
                if (i == value) m_Weeks[i].AddLayerCanvas(m_CurrentWeekCanvasName);
                else m_Weeks[i].RemoveLayerCanvas();
            }
        }
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        foreach (var arrow in m_NextMonthArrows) arrow.SetBool(PointedOutKey, true);
        foreach (var week in m_Weeks)
            foreach (var day in week.m_Days) day.SetCanvasInfo(true, m_DayCanvasName);
        if (m_GiftList != null)
            foreach (var gift in m_GiftList.GiftList) gift?.SetCanvasInfo(true, m_DailyGiftCanvasName);
    }

    // ---- The popup's state machine: it takes the popup's state as its parameters; the week reset, the midnight
    // refresh and the month change play on it and raise their event as they end.

    public const string FtueKey = "ftue", HasDGiftLeftKey = "hasDGiftLeft", CanCloseKey = "canClose", CanContinueKey = "canContinue",
        IsCompletedKey = "isCompleted", IsCollectedKey = "isCollected", IsEoWKey = "isEoW", BlockingEoMKey = "blockingEoM",
        IsCollectingGiftsKey = "isCollectingGifts";
    public const string FtueResetKey = "ftueReset", NextMonthTrigger = "nextMonth", ResetWeekKey = "resetWeek", RefreshKey = "refresh",
        WeekCompletedTrigger = "weekCompleted";

    public VantrokAnimator? m_Animator;

    public event Action? WeekResetAnimEvent, MonthRefreshAnimEvent, NextMonthAnimEvent;

    private void SetBool(string key, bool value) => m_Animator?.SetBool(Animator.StringToHash(key), value);

    private void SetTrigger(string key) => m_Animator?.SetTrigger(Animator.StringToHash(key));

    public void TriggerWeekReset() => SetTrigger(ResetWeekKey);
    public void TriggerRefresh() => SetTrigger(RefreshKey);
    public void TriggerNextMonth() => SetTrigger(NextMonthTrigger);

    /// <summary>"ftueReset": the tutorial card starts again from its first look.</summary>
    public void TriggerFtueReset()
    {
        SetTrigger(FtueResetKey);
        Game.Components.Look.NodeSwell.On(m_FtuePanel);
    }

    /// <summary>"weekCompleted": the week-completed banner swells in.</summary>
    public void TriggerWeekCompleted()
    {
        SetTrigger(WeekCompletedTrigger);
        Game.Components.Look.NodeSwell.On(m_WeekCompletedBanner);
    }

    public void TriggerWeekResetFromAnim() => WeekResetAnimEvent?.Invoke();
    public void TriggerMonthRefreshFromAnim() => MonthRefreshAnimEvent?.Invoke();
    public void TriggerNextMonthFromAnim() => NextMonthAnimEvent?.Invoke();

    public void SetFtue(bool shown)
    {
        IsFtue = shown;
        SetBool(FtueKey, shown);
        m_FtuePanel?.SetActive(shown);
    }

    /// <summary>The banner naming the week just completed (its number counted from 1); null hides it.</summary>
    public void ShowWeekCompleted(int? weekNumber)
    {
        m_WeekCompletedBanner?.SetActive(weekNumber != null);
        if (weekNumber != null && m_WeekCompletedLabel != null)
            m_WeekCompletedLabel.Text = ExtensionsMethods.Translate(WeekCompletedKey, weekNumber.Value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        // The weeks' and gifts' tiles: currencies, chests, consumables, boosters, cards and packs.
        foreach (var dictionary in Game.Screens.Rewards.RewardLook.RewardDictionaries.Concat(new[] { "AlbumCardDictionary", "AlbumCardPackDictionary" }))
            claim.DeclareDependency(new DependencyClaim.Dictionary(dictionary));
        claim.EndDependencyGroup();
    }
}
