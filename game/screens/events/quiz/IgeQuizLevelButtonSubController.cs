using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Events;
using Game.Mediators.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// A quiz level's tile, in its region's list and as the level screen's theme header: its number and theme, its state
/// read from the level's save at every refresh, its lock, and the tap that opens it when it is not locked.
/// </summary>
public sealed class IgeQuizLevelButtonSubController : SubController<IgeQuizLevelButtonSubView>
{
    public const string ViewId = "IgeRegionLevelButton";

    private IgeQuizLevelSubCH m_LevelCh;
    private InGameEventQuizLevelSubGSH m_LevelGsh;
    private InGameEventCH? m_InGameEventCh;
    private ListenerScope? m_LevelFollowed;
    private bool m_IsLocked;
    private bool m_Done;
    private bool m_Success;
    private bool m_Cancelled;

    /// <summary>Raised by a tap while the level is not locked.</summary>
    public event Action<IgeQuizLevelSubCH>? OnClick;

    public IgeQuizLevelButtonSubController(IgeQuizLevelSubCH levelCh, InGameEventQuizLevelSubGSH levelGsh)
    {
        m_LevelCh = levelCh ?? throw new ArgumentNullException(nameof(levelCh));
        m_LevelGsh = levelGsh ?? throw new ArgumentNullException(nameof(levelGsh));
        ViewID = ViewId;
    }

    public IgeQuizLevelSubCH LevelCh => m_LevelCh;
    public InGameEventQuizLevelSubGSH LevelGsh => m_LevelGsh;
    public bool IsLocked => m_IsLocked;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_InGameEventCh = Config.GetCH<InGameEventCH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Subscriptions.Listen(m_View?.m_Button?.OnClick, TryOpenLevel);
        FollowLevel();
        Init();
    }

    /// <summary>The tile moves to another level (its region's list shows the region beside).</summary>
    public void SetLevel(IgeQuizLevelSubCH levelCh, InGameEventQuizLevelSubGSH levelGsh)
    {
        m_LevelCh = levelCh ?? throw new ArgumentNullException(nameof(levelCh));
        m_LevelGsh = levelGsh ?? throw new ArgumentNullException(nameof(levelGsh));
        if (!IsReady) return;
        FollowLevel();
        Init();
    }

    // The debug tools reset a level or finish it: the tile shows it.
    private void FollowLevel()
    {
        var followed = m_LevelFollowed ??= Subscriptions.Nested();
        followed.Close();
        followed.Listen(m_LevelGsh, l => l.OnDebugReset += RefreshState, l => l.OnDebugReset -= RefreshState);
        followed.Listen(m_LevelGsh, l => l.OnDebugDone += TriggerLevelJustDone, l => l.OnDebugDone -= TriggerLevelJustDone);
    }

    /// <summary>Number, theme and state.</summary>
    public void Init()
    {
        var view = m_View;
        if (view == null) return;
        int slot = m_LevelGsh.Region.m_RegionCh?.Levels.IndexOf(m_LevelCh.Id) ?? -1;
        view.Number = (slot + 1).ToString(CultureInfo.InvariantCulture);
        view.Theme = (m_InGameEventCh ?? Config.GetCH<InGameEventCH>())?.GetQuizLevelThemeId(m_LevelCh.Id) ?? 0;
        RefreshState();
    }

    /// <summary>Done, right, cancelled, as the level's save stands now; then whether it can be replayed.</summary>
    public void RefreshState()
    {
        m_Done = m_LevelGsh.Done;
        m_Success = m_LevelGsh.Success;
        m_Cancelled = m_LevelGsh.Cancelled;
        if (m_View is { } view)
        {
            view.Done = m_Done;
            view.Success = m_Success;
            view.Cancelled = m_Cancelled;
        }
        RefreshRaplayability();
    }

    /// <summary>A missed level of a region still open, with retries left: the replay mark.</summary>
    public void RefreshRaplayability()
    {
        if (m_View != null) m_View.Rvad = QuizEventQuestion.CanReplay(m_LevelGsh, QuizEventQuestion.AdvertRowOf(Mediators.Context));
    }

    public void RefreshLock(bool locked)
    {
        m_IsLocked = locked;
        if (m_View != null) m_View.Locked = locked;
    }

    public void SetPointed(bool pointed)
    {
        if (m_View != null) m_View.IsPointed = pointed;
    }

    public void SetInteractability(bool interactable)
    {
        if (m_View != null) m_View.Interactable = interactable;
    }

    /// <summary>The level took its result: the tile swells with the result's sound.</summary>
    public void TriggerLevelJustDone()
    {
        m_View?.JustDone();
        App?.Sounds?.PlaySfx(m_LevelGsh.Success ? KeySounds.Quizz_LevelBoxGoodUpdate : KeySounds.Quizz_LevelBoxWrongUpdate, 1f);
        RefreshState();
    }

    public void TryOpenLevel()
    {
        App?.Sounds?.PlaySfx(KeySounds.Quizz_LevelBoxClick, 1f);
        if (!m_IsLocked) OnClick?.Invoke(m_LevelCh);
    }

    public override void Destroy()
    {
        OnClick = null;
        base.Destroy();
    }
}
