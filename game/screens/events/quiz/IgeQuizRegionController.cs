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
    private IgeQuizRegionLevelsSubController? m_LevelsController;
    private int m_CurrentScore;
    private int m_MaxScore;
    private bool m_Ending;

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
    public bool IsSwapping => m_LevelsController?.IsSwapping ?? false;
    public int MaxScore => m_MaxScore;
    public IgeQuizRegionLevelsSubController? LevelsController => m_LevelsController;
    public IgeQuizLevelController? OpenedLevel => m_LevelsController?.OpenedLevel;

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
        QuizLook.SetButtonText(view.m_ConfirmButton, ExtensionsMethods.Translate(ConfirmKey));
        Subscriptions.ListenBackKey(view, OnBackPressed);
        Subscriptions.Listen(view, s => s.OnUpdate += OnFrame, s => s.OnUpdate -= OnFrame);
        if (m_InGameEventMc != null)
        {
            Subscriptions.Listen(m_InGameEventMc, s => s.OnQuizDebugLoseRegionCalled += TryTriggerDebugLoseRegion, s => s.OnQuizDebugLoseRegionCalled -= TryTriggerDebugLoseRegion);
            Subscriptions.Listen(m_InGameEventMc, s => s.OnQuizDebugWinRegionCalled += TryTriggerDebugWinRegion, s => s.OnQuizDebugWinRegionCalled -= TryTriggerDebugWinRegion);
        }
        QuizLook.Set(view.m_Description, ExtensionsMethods.Translate(DescriptionKey));
        InitializeLevelButtons();
        UpdateTimer();
        RefreshRegion();
        Subscriptions.Listen(view.m_InfoTooltip, s => s.OnTooltipPreOpened += FillInfoTooltip, s => s.OnTooltipPreOpened -= FillInfoTooltip);
        Subscriptions.Listen(view.m_InfoButton?.OnClick, OnClickInfo);
        if (m_InGameEventMc?.TrySeeQuizFirstTime(m_EventGsh, QuizFirstSight.Region) == true) view.m_InfoTooltip?.LaunchTooltip();
        Services.Get<AnalyticsTP>()?.EventIGERegionScreenDisplayed(m_EventGsh.InstanceId, m_RegionGsh.m_Id);
    }

    // The region's level list, on the view's block of level buttons.
    private void InitializeLevelButtons()
    {
        var view = m_View;
        if (view?.m_Levels == null) return;
        var levels = new IgeQuizRegionLevelsSubController(m_RegionCh, m_RegionGsh);
        Subscriptions.Listen(levels, l => l.OnLevelsAllDone += TryTriggerEndOfRegion, l => l.OnLevelsAllDone -= TryTriggerEndOfRegion);
        Subscriptions.Listen(levels, l => l.OnLevelDone += FinishLevel, l => l.OnLevelDone -= FinishLevel);
        // The region's tooltip does not stay over the level.
        Subscriptions.Listen(levels, l => l.OnLevelOpened += CloseTooltips, l => l.OnLevelOpened -= CloseTooltips);
        m_LevelsController = levels;
        LoadDataSubController(levels, view.m_Levels);
    }

    private void CloseTooltips(IgeQuizLevelController _) => m_View?.m_InfoTooltip?.CloseTooltips();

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
        m_LevelsController?.RefreshLevels();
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
        m_CurrentScore = m_RegionGsh.GetCurrentPoints();
        if (m_MaxScore == 0) m_MaxScore = m_RegionGsh.GetMaxPoints();
        QuizLook.Set(m_View?.m_Score, ExtensionsMethods.Translate(PortionKey, m_CurrentScore, m_MaxScore));
    }

    /// <summary>The end's confirm button: the figures stay, the screen is over.</summary>
    public void ConfirmEndOfRegion()
    {
        if (m_Ending) RefreshRegion();
    }

    /// <summary>The level button at that slot tapped.</summary>
    public void OpenLevelAt(int slot)
    {
        var buttons = m_LevelsController?.LevelButtons;
        if (buttons != null && slot >= 0 && slot < buttons.Count) buttons[slot].TryOpenLevel();
        else App?.Sounds?.PlaySfx(KeySounds.Quizz_LevelBoxClick, 1f);
    }

    // The score after a level: written again, and bumped.
    private void FinishLevel()
    {
        RefreshScore();
        m_View?.BumpScore();
    }

    // The list's last level came back done.
    private void TryTriggerEndOfRegion()
    {
        if (!IsOver) TriggerEndOfRegion();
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
        if (m_LevelsController != null) m_LevelsController.CancelAllOpenLevels();
        else m_InGameEventMc?.EndQuizRegion(m_RegionGsh);
        PlayEnd();
    }

    private void PlayEnd()
    {
        m_Ending = true;
        InitEndRegionStats();
        m_LevelsController?.RefreshLevels();
        RefreshScore();
        m_View?.m_Description?.Node.SetActive(false);
        m_View?.PlayEnd();
        App?.Sounds?.PlaySfx(KeySounds.Quizz_LevelFinishedRecap, 1f);
    }

    // The countdown shown, and the event's end met while the region has the focus (else when it regains it).
    private void OnFrame()
    {
        UpdateTimer();
        TryTriggerEndOfEventViaTimer();
    }

    private void TryTriggerEndOfEventViaTimer()
    {
        if (!IsOver && !m_Ending && HasFocus && m_EventGsh.Timer?.IsOver == true) TriggerEndOfRegion();
    }

    public override void OnGetFocus()
    {
        base.OnGetFocus();
        if (m_EventGsh.Timer?.IsOver == true && !m_RegionGsh.Done) TriggerEndOfRegion();
    }

    // ---- The event debug panel's region buttons, while this screen shows that region

    public void TryTriggerDebugLoseRegion(int regionId) => TryTriggerDebugRegion(regionId, levels => levels.DebugLoseAllOpenLevels());

    public void TryTriggerDebugWinRegion(int regionId, bool fast) => TryTriggerDebugRegion(regionId, levels => levels.DebugWinAllOpenLevels(fast));

    // Every level not done gets the outcome; saved at once, then the end figures show as after the last level.
    private void TryTriggerDebugRegion(int regionId, Action<IgeQuizRegionLevelsSubController> outcome)
    {
        if (regionId != m_RegionGsh.m_Id || IsOver || m_Ending || m_LevelsController == null) return;
        outcome(m_LevelsController);
        PlayEnd();
    }

    public void GoToPreviousRegion() => SwapTo(-1);

    public void GoToNextRegion() => SwapTo(1);

    // No region before the first or after the last: nothing to move to there. The levels slide out toward the
    // left for the next region (toward the right for the one before), and the new region's come in behind them.
    private void SwapTo(int step)
    {
        if (IsSwapping) return;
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
        m_LevelsController?.SwapTo(regionCh, regionGsh, step > 0);
        RefreshRegion();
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
        m_LevelsController = null;
        base.Destroy();
    }
}
