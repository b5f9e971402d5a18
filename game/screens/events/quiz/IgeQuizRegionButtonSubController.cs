using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Events;
using Game.Mediators;
using Game.Mediators.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// A quiz region's island on the map: its order, state, score and opening day, the tutorial's hand on the
/// current region until the event's first answer, and the tap that opens the region (or says it is not open yet).
/// </summary>
public sealed class IgeQuizRegionButtonSubController : SubController<IgeQuizRegionButtonSubView>
{
    public const string ViewId = "IgeQuizRegionButton";

    private readonly IgeQuizRegionSubCH m_RegionCh;
    private readonly InGameEventQuizRegionSubGSH m_RegionGsh;
    private InGameEventCH? m_InGameEventCh;
    private FtueManagementMC? m_FtueMc;

    /// <summary>Run once when the island's next change of state has played; cleared then.</summary>
    public Action? OnAnimDone;

    public IgeQuizRegionButtonSubController(IgeQuizRegionSubCH regionCh, InGameEventQuizRegionSubGSH regionGsh)
    {
        m_RegionCh = regionCh ?? throw new ArgumentNullException(nameof(regionCh));
        m_RegionGsh = regionGsh ?? throw new ArgumentNullException(nameof(regionGsh));
        ViewID = ViewId;
    }

    public InGameEventQuizRegionSubGSH RegionGsh => m_RegionGsh;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_InGameEventCh = Config.GetCH<InGameEventCH>();
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Subscriptions.Listen(m_View?.m_Button?.OnClick, OpenOnTap);
        Subscriptions.Listen(m_View, v => v.OnAnimDone += TryCallAnimDone, v => v.OnAnimDone -= TryCallAnimDone);
        Subscriptions.Listen(m_RegionGsh.Instance, s => s.OnEventStarted += RefreshPointedState, s => s.OnEventStarted -= RefreshPointedState);
        Init();
    }

    public void Init()
    {
        RefreshState();
        RefreshScore();
    }

    /// <summary>Order number, state, opening day and the tutorial's hand, as the region's save stands now.</summary>
    public void RefreshState()
    {
        var view = m_View;
        if (view == null) return;
        var state = m_RegionGsh.GetState();
        bool cancelled = m_RegionGsh.Cancelled;
        var colour = state switch
        {
            RegionState.IN_PROGRESS => QuizLook.Current,
            RegionState.DONE when !cancelled => QuizLook.Done,
            RegionState.LOCKED_BY_COMPLETION => QuizLook.Answer,
            _ => QuizLook.Locked,
        };
        bool lockedByTime = state == RegionState.LOCKED_BY_TIME;
        view.SetStates(lockedByTime, !cancelled && state == RegionState.DONE, state == RegionState.IN_PROGRESS, colour);
        QuizLook.Set(view.m_TitleText, (InGameEventCh?.GetRegionOrder(m_RegionGsh.m_Id) ?? 0).ToString(CultureInfo.InvariantCulture));
        view.m_DateText?.Node.SetActive(lockedByTime);
        if (lockedByTime) QuizLook.Set(view.m_DateText, DateText(m_RegionGsh.GetAvailabilityDateTime()));
        RefreshPointedState();
    }

    /// <summary>Like <see cref="RefreshState"/>, the island swelling into it; <see cref="OnAnimDone"/> runs at the swell's end.</summary>
    public void RefreshStateAnimated()
    {
        RefreshState();
        if (m_View != null) m_View.PlayStateChange();
        else TryCallAnimDone();
    }

    public void RefreshScore() =>
        QuizLook.Set(m_View?.m_ScoreText, ExtensionsMethods.Translate(IgeQuizRegionController.PortionKey, m_RegionGsh.GetCurrentPoints(), m_RegionGsh.GetMaxPoints()));

    /// <summary>The tutorial's hand on the current region, until the event's first answer, while the quiz's tutorial is open.</summary>
    public void RefreshPointedState()
    {
        if (m_View == null) return;
        var instance = m_RegionGsh.Instance;
        m_View.IsPointed = !instance.EventStarted && (m_FtueMc?.IsContentAvailable(ContentAvailabilityTypes.IgeFtue) ?? false)
            && instance.CurrentRegion?.m_Id == m_RegionGsh.m_Id;
    }

    public void TryCallAnimDone()
    {
        var done = OnAnimDone;
        OnAnimDone = null;
        done?.Invoke();
    }

    private void OpenOnTap() => TryOpenRegion();

    /// <summary>An open region shows its screen; another says it is not open yet.</summary>
    public IgeQuizRegionController? TryOpenRegion()
    {
        var view = m_View;
        if (!m_RegionGsh.IsAvailable())
        {
            App?.Sounds?.PlaySfx(KeySounds.Quizz_RegionUnavailable, 1f);
            QuizLook.Set(view?.ErrorMessage, ExtensionsMethods.Translate(IgeQuizMapController.NotAvailableKey));
            var events = Mediators.GetMC<InGameEventManagementMC>();
            if (events?.CurrentEvent is InGameEventInstanceQuizSubGSH current)
                Services.Get<AnalyticsTP>()?.EventIGEMapClickOnLockedRegion(m_RegionGsh.m_Id, current.FirstRegionNotDone, events.GetTTPSinceFirstLevel());
            return null;
        }
        QuizLook.Set(view?.ErrorMessage, string.Empty);
        App?.Sounds?.PlaySfx(KeySounds.Tap_Open, 1f);
        var screen = new IgeQuizRegionController(m_RegionCh, m_RegionGsh.Instance);
        GoTo(screen);
        return screen;
    }

    private InGameEventCH? InGameEventCh => m_InGameEventCh ??= Config.GetCH<InGameEventCH>();

    /// <summary>The day a region opens: the month's short name and the day on two digits.</summary>
    public static string DateText(DateTime date) =>
        ExtensionsMethods.Translate(IgeQuizMapController.DateKey, ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, IgeQuizMapController.MonthFormat, date.Month)),
            date.Day.ToString("00", CultureInfo.InvariantCulture));
}
