using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Lists;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Events;
using Game.Mediators.Events;
using Game.Mediators.User;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The running quiz's entry: its regions (open by day and once the region before is done), the time left, the points,
/// the reward track with its count of rewards ready. The first opening of an event shows the intro by itself; when
/// every region is done, or the event's time is over, the recap opens once and the questions never answered are
/// cancelled, saved at once.
/// </summary>
[OpenOnce]
public sealed class IgeQuizMapController : DelayViewController<IgeQuizMapView>
{
    public const string ViewId = "IgeQuizMapView";
    public const string TitleKey = "Ige_Quiz_Map_Title";
    public const string DateKey = "Ige_Quiz_Map_Date";
    public const string MonthFormat = "Generic_Month_{0}_Short";
    public const string NotAvailableKey = "Generic_NotAvailableYet";
    public const string RewardsKey = "Ige_Quiz_Map_Rewards";

    private readonly InGameEventInstanceQuizSubGSH m_EventGsh;
    private InGameEventCH? m_InGameEventCh;
    private InGameEventManagementMC? m_InGameEventMc;
    private UserManagementMC? m_UserMc;
    private bool m_EndHandled;
    private readonly QuizCountdown m_Countdown = new();
    private bool m_RecapAlreadyOpened;
    private int m_LastCurrentRegion = -1;
    private int m_LastRegisteredScore = -1;
    // The step from a region just done to the next, while it plays.
    private Engine.Routines.RoutineHandle? m_RegionStep;
    private readonly QuizMapScroll m_Scroll = new();
    // The regions wholly in sight at the last step, and the locked ones the user has already scrolled to on this visit.
    private readonly HashSet<int> m_RegionsInSight = new();
    private readonly HashSet<int> m_LockedRegionsScrolledTo = new();
    /// <summary>The column: the empty block, then the regions from the last to the first; a block is built while in sight.</summary>
    private ClippedListController_v2<IgeQuizMapBlockData, IgeQuizMapBlockSubController>? m_ClippedListController;

    public IgeQuizMapController(InGameEventInstanceQuizSubGSH eventGsh)
    {
        m_EventGsh = eventGsh ?? throw new ArgumentNullException(nameof(eventGsh));
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public InGameEventInstanceQuizSubGSH Event => m_EventGsh;
    private IgeQuizRecapController? m_RecapController;
    public IgeQuizRecapController? Recap => m_RecapController;
    public IgeQuizFtueIntroController? Intro { get; private set; }
    public int RewardBadgeCount { get; private set; }
    /// <summary>The region the map is centred on: the first not done (the last once all are).</summary>
    public int CurrentRegionId => m_LastCurrentRegion;
    /// <summary>The map is stepping to the next region, or scrolling to one.</summary>
    public bool IsScrolling => (m_View?.m_ClippedListView?.m_IsScrolling ?? false) || m_RegionStep != null;
    /// <summary>The centre button's arrow shows: the current region is out of sight.</summary>
    public bool CenterButtonShown => m_View?.m_CenterButtonContent?.ActiveSelf ?? false;
    public ClippedListController_v2<IgeQuizMapBlockData, IgeQuizMapBlockSubController>? Column => m_ClippedListController;

    /// <summary>The column stands still on the current region, its blocks built.</summary>
    public bool ColumnReady => LoadedBlockOf(m_LastCurrentRegion)?.RegionButton is { IsReady: true } && !IsScrolling
        && m_ClippedListController is { AllSubControllerReady: true } && m_View?.m_ClippedListView is { FullyGenerated: true };

    /// <summary>The blocks built now, those in sight or nearly.</summary>
    public IEnumerable<IgeQuizMapBlockSubController> LoadedBlocks =>
        m_ClippedListController?.m_KeyToController.Values ?? Enumerable.Empty<IgeQuizMapBlockSubController>();

    /// <summary>The block of that region when it is built; none for the empty block or one out of sight.</summary>
    public IgeQuizMapBlockSubController? LoadedBlockOf(int regionId) =>
        regionId < 0 ? null : LoadedBlocks.FirstOrDefault(b => b.Data?.RegionGsh?.m_Id == regionId);

    /// <summary>The region's place in the column (0 is the empty block at the top); −1 for a region the column lacks.</summary>
    public int BlockPosition(int regionId)
    {
        var blocks = m_ClippedListController?.m_DataList;
        if (blocks == null || regionId < 0) return -1;
        for (int i = 0; i < blocks.Count; i++)
            if (blocks[i].Id == regionId) return i;
        return -1;
    }

    /// <summary>The centre button: back to the current region, scrolling.</summary>
    public void CenterOnTarget() => CenterOnTarget(false);

    /// <summary>The current region's block to the view's centring height.</summary>
    public void CenterOnTarget(bool immediate) => ScrollTo(m_LastCurrentRegion, immediate);

    private void ScrollTo(int regionId, bool immediate)
    {
        int position = BlockPosition(regionId);
        if (m_ClippedListController == null || m_View == null || position < 0) return;
        m_ClippedListController.ScrollTo(position, m_View.m_CenterOffset, immediate);
        m_Scroll.Moved(m_View);
    }

    /// <summary>The regions in the event's order.</summary>
    private List<int> RegionIds => m_EventGsh.EventTypeConfig?.Regions ?? new List<int>();

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_InGameEventCh = Config.GetCH<InGameEventCH>();
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        // A finished event shows its recap first: the map opens under it.
        if (m_EventGsh.AllRegionsDone && TryOpenEventRecap() && Recap is { } recap)
        {
            bool gone = false;
            Action onGone = () => gone = true;
            recap.OnFullyDismiss += onGone;
            while (!recap.IsReady && !gone) yield return null;
            recap.OnFullyDismiss -= onGone;
        }
        report.CompleteProcess(ErrorTypes.OK);
        yield return null;
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        QuizLook.Set(view.m_Title, ExtensionsMethods.Translate(TitleKey));
        QuizLook.SetButtonText(view.m_RewardAccessButton, ExtensionsMethods.Translate(RewardsKey));
        QuizLook.Set(view.m_ErrorMessage, string.Empty);
        m_LastCurrentRegion = m_EventGsh.FirstRegionNotDone;
        m_LastRegisteredScore = m_EventGsh.GetCurrentPoints();
        InitRegions();
        QuizLook.Set(view.m_ScoreText, m_LastRegisteredScore.ToString(CultureInfo.InvariantCulture));
        Subscriptions.Listen(view.m_CenterButton?.OnClick, CenterOnTarget);
        UpdateTimer();
        UpdateReward();
        Subscriptions.Listen(view.m_CloseButton?.OnClick, CloseMe);
        Subscriptions.Listen(view.m_InfoButton?.OnClick, OnClickDisplayFtue);
        Subscriptions.Listen(view.m_RewardAccessButton?.OnClick, OpenScoreScreen);
        Subscriptions.ListenBackKey(view, OnBackPressed);
        Subscriptions.Listen(view, s => s.OnUpdate += OnFrame, s => s.OnUpdate -= OnFrame);
        TryOpenFtueViaInit();
        if (m_EventGsh.AllRegionsDone) TryOpenEventRecap();
        App?.Sounds?.SetNewMainLoop(KeySounds.Quizz_MenuLoop);
        Services.Get<AnalyticsTP>()?.EventIGEMapDisplayed(m_EventGsh.GetavailableRewards().Count > 0, m_EventGsh.FirstRegionNotDone,
            m_InGameEventMc?.GetTTPSinceFirstLevel() ?? 0);
    }

    private void TryOpenFtueViaInit()
    {
        if (m_InGameEventMc?.TrySeeQuizFirstTime(m_EventGsh, QuizFirstSight.Map) != true) return;
        Intro = new IgeQuizFtueIntroController(true);
        GoTo(Intro);
    }

    // The column from the top: the empty block, then the regions from the event's last down to its first. Once the
    // column has built its first blocks, it stands on the current region.
    private void InitRegions()
    {
        var view = m_View;
        if (view?.m_ClippedListView == null) return;
        var blocks = new List<IgeQuizMapBlockData>();
        foreach (int id in RegionIds)
            if (m_EventGsh.GetRegion(id) is { } region) blocks.Insert(0, new IgeQuizMapBlockData(region));
        blocks.Insert(0, new IgeQuizMapBlockData(null));
        var column = new ClippedListController_v2<IgeQuizMapBlockData, IgeQuizMapBlockSubController>(blocks, 0, 0.5f, -1);
        m_ClippedListController = column;
        Subscriptions.Listen(column, c => c.OnUpdateSubControllers += OnUpdateClippedListElements, c => c.OnUpdateSubControllers -= OnUpdateClippedListElements);
        LoadDataSubController<ClippedListView_v2>(column, view.m_ClippedListView, onViewControllerReady: (_, _) => StartCorouterRoutine(LateCenterRegion()));
    }

    // The column stands on the current region once it has laid out its first blocks.
    private IEnumerator LateCenterRegion()
    {
        while (m_View?.m_ClippedListView is { IsSetup: false }) yield return null;
        CenterOnTarget(true);
    }

    /// <summary>Blocks were built or dropped: the centre button's arrow shows while the current region's block is not built.</summary>
    public void OnUpdateClippedListElements()
    {
        var arrow = m_View?.m_CenterButtonContent;
        if (arrow == null || m_ClippedListController == null) return;
        bool loaded = m_ClippedListController.LoadedElementPositions.ContainsValue(BlockPosition(m_LastCurrentRegion));
        if (arrow.ActiveSelf == loaded) arrow.SetActive(!loaded);
    }

    private void UpdateTimer() => m_Countdown.Refresh(m_EventGsh, m_View?.m_TimeRemainingText);

    /// <summary>The points and every region's state, score and date or rank.</summary>
    public void RefreshRegions()
    {
        var view = m_View;
        if (view == null) return;
        QuizLook.Set(view.m_ScoreText, m_EventGsh.GetCurrentPoints().ToString(CultureInfo.InvariantCulture));
        foreach (var block in LoadedBlocks)
        {
            block?.RefreshState();
            block?.RefreshButtonState(null);
            block?.RefreshScore();
        }
    }

    // Back from a level: the points, and each region's score, when they changed; nothing else moves.
    private void TryUpdateScore()
    {
        var view = m_View;
        int points = m_EventGsh.GetCurrentPoints();
        if (view == null || points == m_LastRegisteredScore) return;
        m_LastRegisteredScore = points;
        QuizLook.Set(view.m_ScoreText, points.ToString(CultureInfo.InvariantCulture));
        foreach (var block in LoadedBlocks) block.RefreshScore();
    }

    private void UpdateReward()
    {
        RewardBadgeCount = m_EventGsh.GetavailableRewards().Count;
        var badge = m_View?.m_RewardNotificationBadge;
        if (badge == null) return;
        if (RewardBadgeCount < 1) badge.UnActive();
        else badge.Active(RewardBadgeCount, false);
    }

    /// <summary>The region at that place of the event's order tapped: an open one shows its screen, another says it is not open yet.</summary>
    public IgeQuizRegionController? TryOpenRegion(int slot) =>
        slot >= 0 && slot < RegionIds.Count ? LoadedBlockOf(RegionIds[slot])?.RegionButton?.TryOpenRegion() : null;

    public override void OnGetFocus()
    {
        base.OnGetFocus();
        TryUpdateScore();
        TryRefreshRegions();
        UpdateReward();
        if (m_EventGsh.AllRegionsDone) TryOpenEventRecap();
        else if (m_EventGsh.Timer?.IsOver != false && TryOpenEventRecap())
        {
            m_EndHandled = true;
            CancelAllPendingLevels();
        }
    }

    // A region just done steps on to the next; once the last is done, every region shows its end at once.
    private void TryRefreshRegions()
    {
        if (m_View == null) return;
        if (m_LastCurrentRegion != m_EventGsh.FirstRegionNotDone)
        {
            if (m_RegionStep == null) m_RegionStep = StartCorouterRoutine(StepToNextRegion());
        }
        else if (RegionIds.Count > 0 && m_LastCurrentRegion == RegionIds[^1]) RefreshRegions();
    }

    public const float RegionStepDelay = 0.5f;

    // Half a second after the map is back: the column jumps to the region done, which turns done, then scrolls to the
    // next, which opens; a region of the two that is not built leaves nothing to play.
    private IEnumerator StepToNextRegion()
    {
        yield return new Engine.Routines.WaitForSeconds(RegionStepDelay);
        int done = m_LastCurrentRegion, next = m_EventGsh.FirstRegionNotDone;
        m_LastCurrentRegion = next;
        ScrollTo(done, immediate: true);
        // The column builds the blocks around the region it jumped to.
        while (m_View?.m_ClippedListView is { FullyGenerated: false } || m_ClippedListController is { AllSubControllerReady: false }) yield return null;
        if (LoadedBlockOf(done) is { } doneBlock && LoadedBlockOf(next) is { } nextBlock)
        {
            yield return PulseRegion(doneBlock);
            ScrollTo(next, immediate: false);
            yield return PulseRegion(nextBlock);
            while (m_View?.m_ClippedListView is { m_IsScrolling: true }) yield return null;
        }
        RefreshRegions();
        OnUpdateClippedListElements();
        m_RegionStep = null;
    }

    // A region's island takes its new state with a short swell, waited for to its end.
    private IEnumerator PulseRegion(IgeQuizMapBlockSubController block)
    {
        bool played = false;
        block.RefreshState();
        block.RefreshButtonState(() => played = true);
        while (!played && m_View != null && LoadedBlocks.Contains(block)) yield return null;
    }

    /// <summary>Opens the recap, once for this screen; whether it opened now.</summary>
    public bool TryOpenEventRecap()
    {
        if (m_RecapAlreadyOpened) return false;
        m_RecapAlreadyOpened = true;
        m_RecapController = new IgeQuizRecapController(m_EventGsh, false);
        GoTo(m_RecapController);
        m_UserMc?.Save(true);
        return true;
    }

    // The countdown shown, and the event's end handled once while the map has the focus (else when it regains it).
    private void OnFrame()
    {
        UpdateTimer();
        if (m_View != null) m_Scroll.Step(m_View);
        ReportLockedRegionsScrolledTo();
        if (m_EventGsh.Timer?.IsOver == true) TryEndEvent();
    }

    // The event's time is over: handled once, while the map has the focus (else when it regains it).
    private void TryEndEvent()
    {
        if (m_EndHandled || !HasFocus) return;
        m_EndHandled = true;
        TryOpenEventRecap();
        CancelAllPendingLevels();
    }

    // A locked region whose island the user's own scroll brings wholly into sight is reported once a visit; what the
    // opening or the map's own scroll shows is not the user's doing.
    private void ReportLockedRegionsScrolledTo()
    {
        var view = m_View;
        if (view == null) return;
        foreach (int id in RegionIds)
        {
            bool inSight = QuizMapScroll.WhollyInSight(view, BlockPosition(id));
            bool entered = inSight && m_RegionsInSight.Add(id);
            if (!inSight) m_RegionsInSight.Remove(id);
            if (!entered || !m_Scroll.MovedByUser || m_EventGsh.GetRegion(id) is not { } region || region.IsAvailable()) continue;
            if (m_LockedRegionsScrolledTo.Add(region.m_Id))
                Services.Get<AnalyticsTP>()?.EventIGEMapScrollToLockedRegion(region.m_Id, m_EventGsh.FirstRegionNotDone, m_InGameEventMc?.GetTTPSinceFirstLevel() ?? 0);
        }
    }

    // The questions never answered are cancelled (the next save keeps them); the column comes back to the current region.
    private void CancelAllPendingLevels()
    {
        m_InGameEventMc?.CancelAllPendingQuizLevels(m_EventGsh);
        CenterOnTarget(true);
        RefreshRegions();
    }

    public void OpenScoreScreen()
    {
        GoTo(new IgeQuizRewardController(m_EventGsh, false));
        App?.Sounds?.PlaySfx(KeySounds.Quizz_Progress_Rewards_AccessPoint, 1f);
    }

    public void OnClickDisplayFtue()
    {
        Intro = new IgeQuizFtueIntroController(false);
        GoTo(Intro);
    }

    public void CloseMe() => Close(this, false);

    private void OnBackPressed()
    {
        if (HasFocus) CloseMe();
    }

    public override void Destroy()
    {
        App?.Sounds?.SetNewMainLoop(KeySounds.MainLoop);
        base.Destroy();
    }
}
