using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Game.Mediators.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// A quiz region's level list: one level button per level (locked until enough of the region is done, the first to
/// play pointed out while none is), the level screen opened from them, and what a level brings back. It slides away
/// and back when the region screen moves to the region beside.
/// </summary>
public sealed class IgeQuizRegionLevelsSubController : SubController<IgeQuizRegionLevelsSubView>
{
    public const string ViewIdFormat = "IgeRegionLevels_{0}";
    public const string WrongLevelCountLog = "<color=cyan>Ige></color> Quiz region levels> Wrong number of levels! config level count : {0} vs. view level count : {1}";

    private IgeQuizRegionSubCH m_RegionCh;
    private InGameEventQuizRegionSubGSH m_RegionGsh;
    private InGameEventCH? m_IgeCh;
    private InGameEventManagementMC? m_InGameEventMc;
    private readonly List<IgeQuizLevelButtonSubController> m_LevelButtons = new();
    private (IgeQuizRegionSubCH Ch, InGameEventQuizRegionSubGSH Gsh)? m_SwapTarget;
    private bool m_SwapFromLeft;

    /// <summary>A level came back with a change: the region screen writes its score again.</summary>
    public event Action? OnLevelDone;
    /// <summary>The region's last level came back done: the region ends.</summary>
    public event Action? OnLevelsAllDone;
    /// <summary>A level screen opened from the list.</summary>
    public event Action<IgeQuizLevelController>? OnLevelOpened;

    public IgeQuizRegionLevelsSubController(IgeQuizRegionSubCH regionCh, InGameEventQuizRegionSubGSH regionGsh)
    {
        m_RegionCh = regionCh ?? throw new ArgumentNullException(nameof(regionCh));
        m_RegionGsh = regionGsh ?? throw new ArgumentNullException(nameof(regionGsh));
        ViewID = string.Format(CultureInfo.InvariantCulture, ViewIdFormat, regionCh.Id);
    }

    public IReadOnlyList<IgeQuizLevelButtonSubController> LevelButtons => m_LevelButtons;
    /// <summary>The levels slide toward the region beside.</summary>
    public bool IsSwapping => m_SwapTarget != null;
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
        Subscriptions.Listen(m_View, s => s.OnSwapOutDone += OnSwapOutDone, s => s.OnSwapOutDone -= OnSwapOutDone);
        RefreshLevels();
        StartCorouterRoutine(DisplayContent());
    }

    // Once every level button is ready, the block shows its levels in their locks and pointer.
    private IEnumerator DisplayContent()
    {
        while (m_View != null && m_LevelButtons.Exists(b => !b.IsReady)) yield return null;
        if (m_View == null) yield break;
        RefreshLevels();
        m_View.PlayDisplay();
    }

    /// <summary>The region's levels on the buttons, each locked, pointed out and in its state as the save stands now.</summary>
    public void RefreshLevels()
    {
        var buttons = m_View?.LevelButtons;
        if (buttons == null || IsSwapping) return;
        var levels = m_RegionCh.Levels ?? new List<int>();
        if (levels.Count != buttons.Count)
            Engine.Core.Log.Error(string.Format(CultureInfo.InvariantCulture, WrongLevelCountLog, levels.Count, buttons.Count));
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

    /// <summary>An unlocked level's button tapped: the level opens on the level screen.</summary>
    public void OpenLevel(IgeQuizLevelSubCH levelCh)
    {
        if (IsSwapping || !m_RegionCh.Levels.Contains(levelCh.Id)) return;
        var levelGsh = m_RegionGsh.GetLevel(levelCh.Id);
        if (levelGsh == null) return;
        bool firstLevel = m_RegionGsh.LevelsDoneCount == 0;
        var screen = new IgeQuizLevelController(levelCh, levelGsh, m_RegionGsh.Done, !(m_InGameEventMc?.CurrentEvent?.IsRunning ?? false), false);
        screen.OnFinished += SetLevelToJustDone;
        OpenedLevel = screen;
        OnLevelOpened?.Invoke(screen);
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
            OnLevelsAllDone?.Invoke();
            var events = m_InGameEventMc;
            Services.Get<AnalyticsTP>()?.EventIGERegionFinished(m_RegionGsh.m_Id, events?.GetTTPSinceFirstLevel() ?? 0,
                events?.GetCTPSinceFirstLevel() ?? 0, events?.GetSessionsCountSinceFirstLevel() ?? 0);
        }
        OnLevelDone?.Invoke();
    }

    // A level that took its result: its tile swells with the result's sound.
    private void TriggerLevelJustDone(int levelId) => m_LevelButtons.Find(b => b.LevelCh.Id == levelId)?.TriggerLevelJustDone();

    /// <summary>The region ends with levels unplayed: they are cancelled and saved, their buttons take the result.</summary>
    public void CancelAllOpenLevels()
    {
        var open = m_RegionGsh.m_Levels.Where(l => !l.Done).Select(l => l.m_Id).ToList();
        m_InGameEventMc?.EndQuizRegion(m_RegionGsh);
        foreach (int id in open) TriggerLevelJustDone(id);
    }

    // Each level given its outcome raises its debug end: its button plays its just-done.
    public void DebugLoseAllOpenLevels() => m_InGameEventMc?.DebugEndQuizRegion(m_RegionGsh, level => level.DebugLose(false));

    public void DebugWinAllOpenLevels(bool fast) =>
        m_InGameEventMc?.DebugEndQuizRegion(m_RegionGsh, level => { if (fast) level.DebugWinFast(false); else level.DebugWin(false); });

    /// <summary>
    /// The list moves to another region: its levels slide out (toward the left for the region after, the right for the
    /// one before), and the new region's come in behind them.
    /// </summary>
    public void SwapTo(IgeQuizRegionSubCH regionCh, InGameEventQuizRegionSubGSH regionGsh, bool fromLeft)
    {
        if (IsSwapping) return;
        m_SwapTarget = (regionCh, regionGsh);
        m_SwapFromLeft = fromLeft;
        if (m_View is { } view) view.SwapOut(fromLeft);
        else OnSwapOutDone();
    }

    private void OnSwapOutDone()
    {
        if (m_SwapTarget is not { } target) return;
        m_SwapTarget = null;
        m_RegionCh = target.Ch;
        m_RegionGsh = target.Gsh;
        RefreshLevels();
        m_View?.SwapIn(m_SwapFromLeft);
    }

    public override void Destroy()
    {
        foreach (var button in m_LevelButtons) button.OnClick -= OpenLevel;
        m_LevelButtons.Clear();
        OnLevelDone = null;
        OnLevelsAllDone = null;
        OnLevelOpened = null;
        base.Destroy();
    }
}
