using System.Collections;
using System.Globalization;
using Engine.Backend;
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
using Game.Mediators.User;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// One quiz region: the event's time left, the region's score, its levels (locked until enough of the region is done,
/// the first to play pointed out while none is), the level screen opened from them, and the end figures once every
/// level is finished, or once the event ends with the region open, its unplayed levels then cancelled and saved.
/// The arrows move to the region before or after it; at either end there is none to move to.
/// </summary>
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

    private readonly InGameEventInstanceQuizSubGSH m_EventGsh;
    private IgeQuizRegionSubCH m_RegionCh;
    private InGameEventQuizRegionSubGSH m_RegionGsh;
    private InGameEventCH? m_IgeCh;
    private InGameEventManagementMC? m_InGameEventMc;
    private readonly QuizCountdown m_Countdown = new();
    private int m_MaxScore;

    public IgeQuizRegionController(IgeQuizRegionSubCH regionCh, InGameEventInstanceQuizSubGSH eventGsh)
    {
        m_RegionCh = regionCh ?? throw new ArgumentNullException(nameof(regionCh));
        m_EventGsh = eventGsh ?? throw new ArgumentNullException(nameof(eventGsh));
        m_RegionGsh = eventGsh.GetRegion(regionCh.Id) ?? throw new InvalidOperationException($"Quiz region {regionCh.Id} has no save");
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public InGameEventQuizRegionSubGSH Region => m_RegionGsh;
    /// <summary>The end figures are shown.</summary>
    public bool IsOver { get; private set; }
    public int MaxScore => m_MaxScore;
    public IgeQuizLevelController? OpenedLevel { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_IgeCh = Config.GetCH<InGameEventCH>();
        m_InGameEventMc = Mediators.GetMC<InGameEventManagementMC>();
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
        Subscriptions.ListenBackKey(view, OnBackPressed);
        for (int i = 0; i < view.m_LevelButtons.Count; i++)
        {
            int slot = i;
            view.m_LevelButtons[i].OnClick.AddListener(() => OpenLevelAt(slot));
        }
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
        if (!m_EventGsh.RegionOpenedOnce)
        {
            m_EventGsh.RegionOpenedOnce = true;
            Mediators.GetMC<UserManagementMC>()?.Save(true);
            view.m_InfoTooltip?.LaunchTooltip();
        }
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
        if (m_MaxScore == 0) m_MaxScore = m_RegionGsh.GetMaxPoints();
        QuizLook.Set(view.m_Score, ExtensionsMethods.Translate(PortionKey, m_RegionGsh.GetCurrentPoints(), m_MaxScore));
        RefreshLevels();
        var order = m_EventGsh.EventTypeConfig?.Regions ?? new List<int>();
        int at = order.IndexOf(m_RegionGsh.m_Id);
        view.m_PreviousButton?.Node.SetActive(at > 0);
        view.m_NextButton?.Node.SetActive(at >= 0 && at < order.Count - 1);
        IsOver = m_RegionGsh.Done;
        view.m_EndPanel?.SetActive(IsOver);
        view.m_Description?.Node.SetActive(!IsOver);
        if (IsOver) InitEndRegionStats();
    }

    private void RefreshLevels()
    {
        var view = m_View;
        if (view == null) return;
        var levels = m_RegionCh.Levels ?? new List<int>();
        if (levels.Count != view.m_LevelButtons.Count)
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture,
                "<color=cyan>Ige></color> Quiz region levels> Wrong number of levels! config level count : {0} vs. view level count : {1}", levels.Count, view.m_LevelButtons.Count));
        int pointed = QuizEventFigures.LevelToPoint(m_RegionGsh);
        for (int i = 0; i < view.m_LevelButtons.Count; i++)
        {
            var button = view.m_LevelButtons[i];
            bool exists = i < levels.Count && m_RegionGsh.GetLevel(levels[i]) != null;
            button.Node.SetActive(exists);
            if (!exists) continue;
            var level = m_RegionGsh.GetLevel(levels[i])!;
            bool locked = QuizEventFigures.IsLevelLocked(m_RegionGsh, level.m_Id);
            var (colour, key) = !level.Done
                ? (locked ? (QuizLook.Locked, LevelLockedKey) : (QuizLook.Current, LevelPlayKey))
                : level.Success ? (QuizLook.Done, LevelRightKey) : (QuizLook.Wrong, LevelMissedKey);
            QuizLook.Tint(button, colour);
            if (button.Node.Get<Engine.UI.Widgets.Image>() is { } image)
            {
                image.OutlineThickness = level.m_Id == pointed ? 8f : 0f;
                image.OutlineColor = Rgba.White;
            }
            QuizLook.Set(view.m_LevelStates[i], ExtensionsMethods.Translate(key));
        }
    }

    /// <summary>Whether the level at that slot is locked now.</summary>
    public bool IsLevelLocked(int slot) =>
        slot < m_RegionCh.Levels.Count && QuizEventFigures.IsLevelLocked(m_RegionGsh, m_RegionCh.Levels[slot]);

    /// <summary>A level button tapped: an unlocked level opens on the level screen.</summary>
    public void OpenLevelAt(int slot)
    {
        App?.Sounds?.PlaySfx(KeySounds.Quizz_LevelBoxClick, 1f);
        var levels = m_RegionCh.Levels ?? new List<int>();
        if (slot < 0 || slot >= levels.Count || IsLevelLocked(slot)) return;
        var levelCh = m_IgeCh?.GetLevel(levels[slot]);
        var levelGsh = m_RegionGsh.GetLevel(levels[slot]);
        if (levelCh == null || levelGsh == null) return;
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
        var level = m_RegionGsh.GetLevel(levelCh.Id);
        App?.Sounds?.PlaySfx(level?.Success == true ? KeySounds.Quizz_LevelBoxGoodUpdate : KeySounds.Quizz_LevelBoxWrongUpdate, 1f);
        RefreshRegion();
        if (!m_RegionGsh.Done) return;
        App?.Sounds?.PlaySfx(KeySounds.Quizz_LevelFinishedRecap, 1f);
        var events = m_InGameEventMc;
        Services.Get<AnalyticsTP>()?.EventIGERegionFinished(m_RegionGsh.m_Id, events?.GetTTPSinceFirstLevel() ?? 0,
            events?.GetCTPSinceFirstLevel() ?? 0, events?.GetSessionsCountSinceFirstLevel() ?? 0);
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

    /// <summary>The event ended with the region open: its unplayed levels are cancelled and saved, its end figures shown.</summary>
    public void TriggerEndOfRegion()
    {
        if (IsOver) return;
        m_InGameEventMc?.EndQuizRegion(m_RegionGsh);
        App?.Sounds?.PlaySfx(KeySounds.Quizz_LevelFinishedRecap, 1f);
        RefreshRegion();
    }

    // The countdown shown, and the event's end met while the region has the focus (else when it regains it).
    private void OnFrame()
    {
        UpdateTimer();
        if (!IsOver && HasFocus && m_EventGsh.Timer?.IsOver == true) TriggerEndOfRegion();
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
        if (regionId != m_RegionGsh.m_Id || IsOver) return;
        foreach (var level in m_RegionGsh.m_Levels)
            if (!level.Done) outcome(level);
        Mediators.GetMC<UserManagementMC>()?.Save(true);
        RefreshRegion();
        App?.Sounds?.PlaySfx(KeySounds.Quizz_LevelFinishedRecap, 1f);
    }

    public void GoToPreviousRegion() => SwapTo(-1);

    public void GoToNextRegion() => SwapTo(1);

    // No region before the first or after the last: nothing to move to there.
    private void SwapTo(int step)
    {
        var order = m_EventGsh.EventTypeConfig?.Regions ?? new List<int>();
        int at = order.IndexOf(m_RegionGsh.m_Id) + step;
        if (at < 0 || at >= order.Count) return;
        var regionGsh = m_EventGsh.GetRegion(order[at]);
        var regionCh = m_IgeCh?.GetRegion(order[at]);
        if (regionGsh == null || regionCh == null) return;
        m_RegionGsh = regionGsh;
        m_RegionCh = regionCh;
        m_MaxScore = 0; // the new region's maximum, read again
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
        var view = m_View;
        if (view != null)
        {
            foreach (var button in view.m_LevelButtons) button.OnClick.RemoveAllListeners();
        }
        base.Destroy();
    }
}
