using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Events;
using Game.Screens.Events.Quiz;

namespace Game.Screens.Home;

// The quiz's entry on the hub: shown while a quiz runs and its gate is open, with the event's countdown, and the
// quiz intro pointing at it the first time the quiz can be entered.
public sealed partial class HomeOverlaySubController
{
    private bool m_IgeQuizAccessAvailable;
    private bool m_IgeQuizAccessDisplayable;
    private bool m_IgeFtueOpened;
    private TimerSubGSH? m_ListenedQuizTimer;
    private ListenerScope? m_QuizTimerListening;
    private int m_QuizLastSeconds = -1;
    private long m_QuizLastShown = long.MinValue;

    /// <summary>The quiz entry can be tapped.</summary>
    public bool IgeQuizAccessAvailable => m_IgeQuizAccessAvailable;

    /// <summary>The quiz entry is shown, open or locked with the level that opens it.</summary>
    public bool IgeQuizAccessDisplayable => m_IgeQuizAccessDisplayable;

    /// <summary>The hub's quiz intro, once this overlay opened it.</summary>
    public IgeQuizFtueIntroController? IgeFtue { get; private set; }

    /// <summary>Raised when a refresh finds the quiz intro due; the hub opens it once it is up.</summary>
    public event Action? TryCallIgeFtue;

    private bool m_OpeningIgeFtue;

    // Shown from its display level while the quiz's countdown runs, locked with the level that opens it until then;
    // its reminder is on while an opened quiz waits for its first level, or (past the first time) until the day's visit.
    private void RefreshIgeGenericAvailability(InGameEventInstanceSubGSH current)
    {
        bool shown = (m_UserMc?.ABTest_Ige_quiz ?? false) && Open(ContentAvailabilityTypes.IgeDisplayed)
            && current.IsRunning && !current.EndOfEventTriggered;
        m_IgeQuizAccessDisplayable = shown;
        m_IgeQuizAccessAvailable = shown && Open(ContentAvailabilityTypes.IgeAvailable);
        bool intro = m_IgeQuizAccessAvailable && WantsIgeFtue(current);
        bool firstTimePath = m_IgeQuizAccessAvailable && Open(ContentAvailabilityTypes.IgeFtue);
        bool reminder = firstTimePath
            ? current.OpenedOnce && !current.EventStarted
            : Open(ContentAvailabilityTypes.IgeFtue) && !current.IsLastAccessToday();
        ListenToQuizTimer(shown ? current.Timer : null);
        m_QuizLastSeconds = -1;
        m_QuizLastShown = long.MinValue;
        UpdateGenericInGameEventTimer();
        if (m_View?.InGameEventAccess is { } access)
        {
            if (shown && !m_IgeQuizAccessAvailable) access.UpdateLockState(QuizLockText());
            access.FtueDisplayed = shown && reminder;
            access.IsHighlighted = m_IgeQuizAccessAvailable && !current.IsEventMaxProgressionReached();
        }
        Services.Get<AnalyticsTP>()?.EventIGEAccessPointDisplayed(m_IgeQuizAccessDisplayable, m_IgeQuizAccessAvailable, intro || (shown && reminder));
        // The intro's own opening refreshes the access first: no call back from inside it.
        if (intro && !m_IgeFtueOpened && !m_OpeningIgeFtue) TryCallIgeFtue?.Invoke();
    }

    // The level that opens the quiz, as the locked entry shows it.
    private string QuizLockText() =>
        m_FtueCh?.GetContentAvailability(ContentAvailabilityTypes.IgeAvailable) is { m_MinUserLevel: > 0 } row
            ? row.m_MinUserLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : string.Empty;

    private void ListenToQuizTimer(TimerSubGSH? timer)
    {
        if (ReferenceEquals(m_ListenedQuizTimer, timer)) return;
        var listening = m_QuizTimerListening ??= Subscriptions.Nested();
        listening.Close();
        m_ListenedQuizTimer = timer;
        listening.Listen(timer, s => s.OnTimeRemainingChange += UpdateGenericInGameEventTimer, s => s.OnTimeRemainingChange -= UpdateGenericInGameEventTimer);
        listening.Listen(timer, s => s.OnTimerOver += KillQuizAccess, s => s.OnTimerOver -= KillQuizAccess);
    }

    // The countdown's text is made again only when what it shows changes (its days and hours, its minutes under a
    // day, its seconds in the last hour): a hub left open builds no text in between.
    private void UpdateGenericInGameEventTimer()
    {
        var timer = m_ListenedQuizTimer;
        var access = m_View?.InGameEventAccess;
        if (timer == null || access == null || !m_IgeQuizAccessDisplayable) return;
        int seconds = timer.RemainingTimeInSCeil;
        if (seconds == m_QuizLastSeconds) return;
        m_QuizLastSeconds = seconds;
        long shown = QuizCountdown.ShownStep(seconds);
        if (shown != m_QuizLastShown)
        {
            m_QuizLastShown = shown;
            access.Timer = QuizCountdown.TimeLeftText(TimeSpan.FromSeconds(seconds));
        }
        access.ExpireSoon = seconds < (m_InGameEventMc?.CurrentEvent?.EventInstanceConfig?.SecondsBeforeExpiringSoon ?? 0);
    }

    private void KillQuizAccess()
    {
        ListenToQuizTimer(null);
        m_IgeQuizAccessAvailable = false;
        m_IgeQuizAccessDisplayable = false;
        if (m_View == null) return;
        m_View.InGameEventAccess?.EndEvent();
        Show(m_View.InGameEventAccess, false);
        m_View.DisplayIge(m_IgeCashMultiAccessAvailable || m_IgeSpDiscountAccessAvailable);
    }

    /// <summary>The quiz entry's tap: the quiz map; a locked entry says it is not open yet.</summary>
    public void OpenIgeQuiz()
    {
        // Raised over the hub's intro, the entry's tap is the intro's to answer.
        if (IgeFtue is { AccessButtonRaised: true }) return;
        if (!m_IgeQuizAccessAvailable)
        {
            if (m_IgeQuizAccessDisplayable) m_View?.InGameEventAccess?.DisplayError();
            return;
        }
        m_FtueMc?.ValidTrigger(FtueCheckTypes.InGameEventOpenedOnce);
        m_InGameEventMc?.OpenInGameEvent(false);
        PlaySfx(() => KeySounds.Quizz_AccessPoint);
    }

    // The hub's intro is for a quiz running, open to the user and never opened yet.
    private bool WantsIgeFtue(InGameEventInstanceSubGSH? current) =>
        current is InGameEventInstanceQuizSubGSH { OpenedOnce: false } quiz && quiz.Timer is { IsOver: false }
        && (Mediators.GetMC<Game.Mediators.User.UserManagementMC>()?.ABTest_Ige_quiz ?? false)
        && Open(ContentAvailabilityTypes.IgeDisplayed) && Open(ContentAvailabilityTypes.IgeAvailable) && Open(ContentAvailabilityTypes.IgeFtue);

    /// <summary>Opens the hub's quiz intro over the entry, once per overlay, when the quiz wants it; whether it opened.</summary>
    public bool TryOpenIgeFtue()
    {
        m_OpeningIgeFtue = true;
        try
        {
            RefreshEventAvailability();
        }
        finally
        {
            m_OpeningIgeFtue = false;
        }
        var access = m_View?.InGameEventAccess;
        if (m_IgeFtueOpened || access == null || !m_IgeQuizAccessAvailable || !WantsIgeFtue(m_InGameEventMc?.CurrentEvent)) return false;
        m_IgeFtueOpened = true;
        IgeFtue = new IgeQuizFtueIntroController(access);
        GoTo(IgeFtue);
        return true;
    }
}
