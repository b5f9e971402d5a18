using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Events;
using Game.Mediators.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// One quiz region: the event's time left, the region's score, its levels (locked until enough of the region is done,
/// the first to play pointed out while none is), the level screen opened from them, and the end figures once every
/// level is finished, or once the event ends with the region open, its unplayed levels then cancelled and saved.
/// The arrows move to the region before or after it; at either end there is none to move to.
/// </summary>
[OpenOnce]
public sealed class IgeQuizRegionController : DelayViewController<IgeQuizRegionView>
{
    public const string ViewId = "IgeQuizRegionView";
    public const string TitleFormat = "Ige_Quiz_Region_Title_{0}";
    public const string PortionKey = "Generic_Portion";
    public const string BetterPlayersKey = "Ige_Quiz_EndOfRegion_BetterPlayerContent";
    public const string RightAnswersKey = "Ige_Quiz_EndOfRegion_Right";
    public const string FastAnswersKey = "Ige_Quiz_EndOfRegion_Fast";
    public const string DescriptionKey = "Ige_Quiz_Region_Description";
    public const string LevelLockedKey = "Ige_Quiz_Level_Locked";
    public const string LevelPlayKey = "Ige_Quiz_Level_Play";
    public const string LevelRightKey = "Ige_Quiz_Level_Right";
    public const string LevelMissedKey = "Ige_Quiz_Level_Missed";
    public const string ConfirmKey = "Generic_Continue";

    private readonly InGameEventInstanceQuizSubGSH m_EventGsh;
    private IgeQuizRegionSubCH m_RegionCh;
    private InGameEventQuizRegionSubGSH m_RegionGsh;
    private InGameEventCH? m_IgeCh;
    private InGameEventManagementMC? m_InGameEventMc;
    private readonly QuizCountdown m_Countdown = new();
    /// <summary>One per level button of the view, following the region shown.</summary>
    private readonly List<IgeQuizLevelButtonSubController> m_LevelButtons = new();
    private int m_MaxScore;
    private bool m_Ending;
    private bool m_Swapping;
    private bool m_SwapFromLeft;

    public IgeQuizRegionController(IgeQuizRegionSubCH regionCh, InGameEventInstanceQuizSubGSH eventGsh)
    {
        m_RegionCh = regionCh ?? throw new ArgumentNullException(nameof(regionCh));
        m_EventGsh = eventGsh ?? throw new ArgumentNullException(nameof(eventGsh));
        m_RegionGsh = eventGsh.GetRegion(regionCh.Id) ?? throw new InvalidOperationException($"Quiz region {regionCh.Id} has no save");
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public InGameEventQuizRegionSubGSH Region => m_RegionGsh;
    /// <summary>The end figures are shown, confirmed.</summary>
    public bool IsOver { get; private set; }
    /// <summary>The end plays, or waits for its confirm button.</summary>
    public bool IsEnding => m_Ending;
    /// <summary>The levels slide toward the region beside.</summary>
    public bool IsSwapping => m_Swapping;
    public int MaxScore => m_MaxScore;
    public IgeQuizLevelController? OpenedLevel { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_IgeCh = Config.GetCH<InGameEventCH>();
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
        // The region's question pictures are claimed with the view's assets.
        if (m_View != null) m_View.RegionId = m_RegionGsh.m_Id;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        Subscriptions.Listen(view.m_CloseButton?.OnClick, CloseMe);
        Subscriptions.Listen(view.m_PreviousButton?.OnClick, GoToPreviousRegion);
        Subscriptions.Listen(view.m_NextButton?.OnClick, GoToNextRegion);
        Subscriptions.Listen(view.m_ConfirmButton?.OnClick, ConfirmEndOfRegion);
        Subscriptions.Listen(view.m_Levels, s => s.OnSwapOutDone += OnSwapOutDone, s => s.OnSwapOutDone -= OnSwapOutDone);
        QuizLook.SetButtonText(view.m_ConfirmButton, ExtensionsMethods.Translate(ConfirmKey));
        Subscriptions.ListenBackKey(view, OnBackPressed);
        Subscriptions.Listen(view, s => s.OnUpdate += OnFrame, s => s.OnUpdate -= OnFrame);
        if (m_InGameEventMc != null)
        {
            Subscriptions.Listen(m_InGameEventMc, s => s.OnQuizDebugLoseRegionCalled += TryTriggerDebugLoseRegion, s => s.OnQuizDebugLoseRegionCalled -= TryTriggerDebugLoseRegion);
            Subscriptions.Listen(m_InGameEventMc, s => s.OnQuizDebugWinRegionCalled += TryTriggerDebugWinRegion, s => s.OnQuizDebugWinRegionCalled -= TryTriggerDebugWinRegion);
        }
        QuizLook.Set(view.m_Description, ExtensionsMethods.Translate(DescriptionKey));
        UpdateTimer();
        RefreshRegion();
        Subscriptions.Listen(view.m_InfoTooltip, s => s.OnTooltipPreOpened += FillInfoTooltip, s => s.OnTooltipPreOpened -= FillInfoTooltip);
        Subscriptions.Listen(view.m_InfoButton?.OnClick, OnClickInfo);
        if (m_InGameEventMc?.TrySeeQuizFirstTime(m_EventGsh, QuizFirstSight.Region) == true) view.m_InfoTooltip?.LaunchTooltip();
        Services.Get<AnalyticsTP>()?.EventIGERegionScreenDisplayed(m_EventGsh.InstanceId, m_RegionGsh.m_Id);
    }

    private void UpdateTimer() => m_Countdown.Refresh(m_EventGsh, m_View?.m_TimeRemaining);

    private void FillInfoTooltip(List<MainTooltipAppearance> list)
    {
        if (list.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillInGameEventQuizRegionTooltipAppearance(list[0]);
    }

    // The tooltip opened by the user (the first screen's own opening is not counted).
    private void OnClickInfo() => Services.Get<AnalyticsTP>()?.EventIGEInfoTooltipDisplayed(m_InGameEventMc?.GetTTPSinceFirstLevel() ?? 0);

    /// <summary>Title, score, level buttons and, for a finished region, its end figures.</summary>
    public void RefreshRegion()
    {
        var view = m_View;
        if (view == null) return;
        QuizLook.Set(view.m_Title, ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, TitleFormat, m_RegionGsh.m_Id)));
        RefreshScore();
        if (!m_Swapping) RefreshLevels();
        var order = m_EventGsh.EventTypeConfig?.Regions ?? new List<int>();
        int at = order.IndexOf(m_RegionGsh.m_Id);
        view.m_PreviousButton?.Node.SetActive(at > 0);
        view.m_NextButton?.Node.SetActive(at >= 0 && at < order.Count - 1);
        IsOver = m_RegionGsh.Done;
        m_Ending = false;
        view.Over = IsOver;
        view.m_Description?.Node.SetActive(!IsOver);
        if (IsOver) InitEndRegionStats();
    }

    private void RefreshScore()
    {
        if (m_MaxScore == 0) m_MaxScore = m_RegionGsh.GetMaxPoints();
        QuizLook.Set(m_View?.m_Score, ExtensionsMethods.Translate(PortionKey, m_RegionGsh.GetCurrentPoints(), m_MaxScore));
    }

    /// <summary>The end's confirm button: the figures stay, the screen is over.</summary>
    public void ConfirmEndOfRegion()
    {
        if (m_Ending) RefreshRegion();
    }

    // The region's levels on the buttons, each locked, pointed out and in its state as the save stands now.
    private void RefreshLevels()
    {
        var buttons = m_View?.m_Levels?.LevelButtons;
        if (buttons == null) return;
        var levels = m_RegionCh.Levels ?? new List<int>();
        if (levels.Count != buttons.Count)
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture,
                "<color=cyan>Ige></color> Quiz region levels> Wrong number of levels! config level count : {0} vs. view level count : {1}", levels.Count, buttons.Count));
        int pointed = QuizEventFigures.LevelToPoint(m_RegionGsh);
        for (int i = 0; i < buttons.Count; i++)
        {
            var levelGsh = i < levels.Count ? m_RegionGsh.GetLevel(levels[i]) : null;
            var levelCh = levelGsh != null ? m_IgeCh?.GetLevel(levelGsh.m_Id) : null;
            buttons[i].Node.SetActive(levelCh != null);
            if (levelCh == null || levelGsh == null) continue;
            IgeQuizLevelButtonSubController button;
            if (i < m_LevelButtons.Count)
            {
                button = m_LevelButtons[i];
                if (button.LevelGsh != levelGsh) button.SetLevel(levelCh, levelGsh);
            }
            else
            {
                button = new IgeQuizLevelButtonSubController(levelCh, levelGsh);
                button.OnClick += OpenLevel;
                m_LevelButtons.Add(button);
                LoadDataSubController(button, buttons[i]);
            }
            button.RefreshLock(QuizEventFigures.IsLevelLocked(m_RegionGsh, levelGsh.m_Id));
            button.SetPointed(levelGsh.m_Id == pointed);
            button.RefreshState();
        }
    }

    /// <summary>The level button at that slot tapped.</summary>
    public void OpenLevelAt(int slot)
    {
        if (slot >= 0 && slot < m_LevelButtons.Count) m_LevelButtons[slot].TryOpenLevel();
        else App?.Sounds?.PlaySfx(KeySounds.Quizz_LevelBoxClick, 1f);
    }

    /// <summary>An unlocked level's button tapped: the level opens on the level screen.</summary>
    public void OpenLevel(IgeQuizLevelSubCH levelCh)
    {
        if (m_Swapping || !m_RegionCh.Levels.Contains(levelCh.Id)) return;
        var levelGsh = m_RegionGsh.GetLevel(levelCh.Id);
        if (levelGsh == null) return;
        // The region's tooltip does not stay over the level.
        m_View?.m_InfoTooltip?.CloseTooltips();
        bool firstLevel = m_RegionGsh.LevelsDoneCount == 0;
        var screen = new IgeQuizLevelController(levelCh, levelGsh, m_RegionGsh.Done, !(m_InGameEventMc?.CurrentEvent?.IsRunning ?? false), false);
        screen.OnFinished += SetLevelToJustDone;
        OpenedLevel = screen;
        GoTo(screen);
        if (firstLevel) Services.Get<AnalyticsTP>()?.EventIGERegionStarted(m_RegionGsh.m_Id, m_InGameEventMc?.GetTTPSinceFirstLevel() ?? 0);
    }

    private void SetLevelToJustDone(IgeQuizLevelSubCH levelCh, bool stateChanged)
    {
        OpenedLevel = null;
        if (!stateChanged) return;
        RefreshLevels();
        TriggerLevelJustDone(levelCh.Id);
        if (m_RegionGsh.Done)
        {
            TriggerEndOfRegion();
            var events = m_InGameEventMc;
            Services.Get<AnalyticsTP>()?.EventIGERegionFinished(m_RegionGsh.m_Id, events?.GetTTPSinceFirstLevel() ?? 0,
                events?.GetCTPSinceFirstLevel() ?? 0, events?.GetSessionsCountSinceFirstLevel() ?? 0);
        }
        FinishLevel();
    }

    // A level that took its result: its tile swells with the result's sound.
    private void TriggerLevelJustDone(int levelId) => m_LevelButtons.Find(b => b.LevelCh.Id == levelId)?.TriggerLevelJustDone();

    // The score after a level: written again, and bumped.
    private void FinishLevel()
    {
        RefreshScore();
        Game.Components.Look.NodeSwell.On(m_View?.m_Score?.Node);
    }

    private void InitEndRegionStats()
    {
        var view = m_View;
        if (view == null) return;
        int total = m_RegionGsh.GetLevelsCount();
        QuizLook.Set(view.m_RightAnswers, ExtensionsMethods.Translate(RightAnswersKey, ExtensionsMethods.Translate(PortionKey, m_RegionGsh.GetCorrectLevelsCount(), total)));
        QuizLook.Set(view.m_FastAnswers, ExtensionsMethods.Translate(FastAnswersKey, m_RegionGsh.GetCorrectFastLevelsCount()));
        QuizLook.Set(view.m_BestPlayers, ExtensionsMethods.Translate(BetterPlayersKey, QuizEventFigures.RegionRank(m_RegionGsh)));
    }

    /// <summary>
    /// The region's end, its last level finished or the event over with the region open: the unplayed levels are
    /// cancelled and saved, the end figures grow in, then wait for the confirm button.
    /// </summary>
    public void TriggerEndOfRegion()
    {
        if (IsOver || m_Ending) return;
        var open = m_RegionGsh.m_Levels.Where(l => !l.Done).Select(l => l.m_Id).ToList();
        m_InGameEventMc?.EndQuizRegion(m_RegionGsh);
        foreach (int id in open) TriggerLevelJustDone(id);
        PlayEnd();
    }

    private void PlayEnd()
    {
        m_Ending = true;
        InitEndRegionStats();
        RefreshLevels();
        RefreshScore();
        m_View?.m_Description?.Node.SetActive(false);
        m_View?.PlayEnd();
        App?.Sounds?.PlaySfx(KeySounds.Quizz_LevelFinishedRecap, 1f);
    }

    // The countdown shown, and the event's end met while the region has the focus (else when it regains it).
    private void OnFrame()
    {
        UpdateTimer();
        if (!IsOver && !m_Ending && HasFocus && m_EventGsh.Timer?.IsOver == true) TriggerEndOfRegion();
    }

    public override void OnGetFocus()
    {
        base.OnGetFocus();
        if (m_EventGsh.Timer?.IsOver == true && !m_RegionGsh.Done) TriggerEndOfRegion();
    }

    // ---- The event debug panel's region buttons, while this screen shows that region

    public void TryTriggerDebugLoseRegion(int regionId) => TryTriggerDebugRegion(regionId, level => level.DebugLose(false));

    public void TryTriggerDebugWinRegion(int regionId, bool fast) =>
        TryTriggerDebugRegion(regionId, level => { if (fast) level.DebugWinFast(false); else level.DebugWin(false); });

    // Every level not done gets the outcome; saved at once, then the end figures show as after the last level.
    private void TryTriggerDebugRegion(int regionId, Action<InGameEventQuizLevelSubGSH> outcome)
    {
        if (regionId != m_RegionGsh.m_Id || IsOver || m_Ending) return;
        // Each level given its outcome raises its debug end: its button plays its just-done.
        m_InGameEventMc?.DebugEndQuizRegion(m_RegionGsh, outcome);
        PlayEnd();
    }

    public void GoToPreviousRegion() => SwapTo(-1);

    public void GoToNextRegion() => SwapTo(1);

    // No region before the first or after the last: nothing to move to there. The levels slide out toward the
    // left for the next region (toward the right for the one before), and the new region's come in behind them.
    private void SwapTo(int step)
    {
        if (m_Swapping) return;
        var order = m_EventGsh.EventTypeConfig?.Regions ?? new List<int>();
        int at = order.IndexOf(m_RegionGsh.m_Id) + step;
        if (at < 0 || at >= order.Count) return;
        var regionGsh = m_EventGsh.GetRegion(order[at]);
        var regionCh = m_IgeCh?.GetRegion(order[at]);
        if (regionGsh == null || regionCh == null) return;
        m_RegionGsh = regionGsh;
        m_RegionCh = regionCh;
        m_MaxScore = 0; // the new region's maximum, read again
        if (m_Ending) m_View?.HideEnd();
        m_Swapping = true;
        m_SwapFromLeft = step > 0;
        RefreshRegion();
        if (m_View?.m_Levels is { } levels) levels.SwapOut(m_SwapFromLeft);
        else OnSwapOutDone();
    }

    private void OnSwapOutDone()
    {
        if (!m_Swapping) return;
        m_Swapping = false;
        RefreshLevels();
        m_View?.m_Levels?.SwapIn(m_SwapFromLeft);
    }

    public void CloseMe()
    {
        App?.Sounds?.PlaySfx(KeySounds.Quizz_BackToMap, 1f);
        Close(this, false);
    }

    private void OnBackPressed()
    {
        if (HasFocus) CloseMe();
    }

    public override void Destroy()
    {
        foreach (var button in m_LevelButtons) button.OnClick -= OpenLevel;
        m_LevelButtons.Clear();
        base.Destroy();
    }
}
