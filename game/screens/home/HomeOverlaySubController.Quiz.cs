using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Events;
using Game.Screens.Events.Quiz;

namespace Game.Screens.Home;

// The quiz's entry on the hub: shown while the quiz's countdown runs and its gate is open (locked with the level
// that opens it until then), and the quiz intro pointing at it the first time the quiz can be entered.
public sealed partial class HomeOverlaySubController
{
    private bool m_IgeAccessDisplayable;
    private bool m_IgeAccessAvailable;
    private bool m_FtueScreenToDisplay;
    private TimerSubGSH? m_ListenedQuizTimer;
    private ListenerScope? m_QuizTimerListening;
    private int m_InGameEventLastTime;
    private long m_QuizLastShown = long.MinValue;

    /// <summary>The quiz entry can be tapped.</summary>
    public bool IgeAccessAvailable => m_IgeAccessAvailable;

    /// <summary>The quiz entry is shown, open or locked with the level that opens it.</summary>
    public bool IgeAccessDisplayable => m_IgeAccessDisplayable;

    /// <summary>The quiz intro is to be offered: the quiz can be entered and was never opened.</summary>
    public bool FtueScreenToDisplay => m_FtueScreenToDisplay;

    /// <summary>The hub's quiz intro, once this overlay opened it.</summary>
    public IgeQuizFtueIntroController? IgeFtue { get; private set; }

    /// <summary>Raised when a refresh finds the quiz intro to offer; the hub opens it once it is up.</summary>
    public event Action? TryCallIgeFtue;

    // Its reminder is on while an opened quiz waits for its first level, or (past the first time) until the day's visit.
    private void RefreshIgeGenericAvailability(InGameEventInstanceSubGSH current)
    {
        bool ftue = Open(ContentAvailabilityTypes.IgeFtue);
        if ((m_UserMc?.ABTest_Ige_quiz ?? false) && Open(ContentAvailabilityTypes.IgeDisplayed))
        {
            bool over = current.Timer?.IsOver ?? true;
            m_IgeAccessDisplayable = !over;
            m_IgeAccessAvailable = !over && Open(ContentAvailabilityTypes.IgeAvailable);
        }
        else
        {
            m_IgeAccessDisplayable = false;
            m_IgeAccessAvailable = false;
        }
        bool startReminder = false, dailyReminder = false;
        if (m_IgeAccessAvailable && ftue)
        {
            m_FtueScreenToDisplay = !current.OpenedOnce;
            startReminder = current.OpenedOnce && !current.EventStarted;
        }
        else
        {
            m_FtueScreenToDisplay = false;
            dailyReminder = ftue && !current.IsLastAccessToday();
        }
        if (m_FtueScreenToDisplay) TryCallIgeFtue?.Invoke();
        var access = m_View?.InGameEventAccess;
        if (m_IgeAccessDisplayable)
        {
            if (current.IsRunning)
            {
                ListenToQuizTimer(current.Timer);
                m_InGameEventLastTime = 0;
                m_QuizLastShown = long.MinValue;
                UpdateGenericInGameEventTimer();
            }
            if (!m_IgeAccessAvailable) access?.UpdateLockState(QuizLockText());
        }
        bool reminder = startReminder || dailyReminder;
        if (access != null)
        {
            access.FtueDisplayed = reminder;
            access.IsHighlighted = m_IgeAccessAvailable && !current.IsEventMaxProgressionReached();
        }
        Services.Get<AnalyticsTP>()?.EventIGEAccessPointDisplayed(m_IgeAccessDisplayable, m_IgeAccessAvailable, m_FtueScreenToDisplay || reminder);
    }

    // The level that opens the quiz, as the locked entry shows it.
    private string QuizLockText() =>
        m_FtueCh?.GetContentAvailability(ContentAvailabilityTypes.IgeAvailable) is { m_MinUserLevel: > 0 } row
            ? row.m_MinUserLevel.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : string.Empty;

    // Bound once: each binding is let go before it is taken again.
    private void ListenToQuizTimer(TimerSubGSH? timer)
    {
        if (ReferenceEquals(m_ListenedQuizTimer, timer)) return;
        var listening = m_QuizTimerListening ??= Subscriptions.Nested();
        listening.Close();
        m_ListenedQuizTimer = timer;
        listening.Listen(timer, s => s.OnTimeRemainingChange += UpdateGenericInGameEventTimer, s => s.OnTimeRemainingChange -= UpdateGenericInGameEventTimer);
        listening.Listen(timer, s => s.OnTimerOver += KillInGameEventAccess, s => s.OnTimerOver -= KillInGameEventAccess);
    }

    // Only a change of the whole seconds left can change the text; it is made again only when what it shows changes
    // (its days and hours, its minutes under a day, its seconds in the last hour), so an idle hub builds none between.
    private void UpdateGenericInGameEventTimer()
    {
        var timer = m_InGameEventMc?.CurrentEvent?.Timer;
        var access = m_View?.InGameEventAccess;
        if (timer == null || access == null) return;
        int seconds = timer.RemainingTimeInSCeil;
        if (seconds == m_InGameEventLastTime) return;
        m_InGameEventLastTime = seconds;
        long shown = QuizCountdown.ShownStep(seconds);
        if (shown != m_QuizLastShown)
        {
            m_QuizLastShown = shown;
            access.Timer = QuizCountdown.TimeLeftText(TimeSpan.FromSeconds(seconds));
        }
        access.ExpireSoon = seconds < (m_InGameEventMc?.CurrentEvent?.EventInstanceConfig?.SecondsBeforeExpiringSoon ?? 0);
    }

    /// <summary>The quiz entry's tap: the quiz map; a locked entry says it is not open yet.</summary>
    public void OpenInGameEvent()
    {
        // Raised over the hub's intro, the entry's tap is the intro's to answer.
        if (IgeFtue is { AccessButtonRaised: true }) return;
        if (!m_IgeAccessAvailable)
        {
            if (m_IgeAccessDisplayable) m_View?.InGameEventAccess?.DisplayError();
            return;
        }
        m_FtueMc?.ValidTrigger(FtueCheckTypes.InGameEventOpenedOnce);
        m_InGameEventMc?.OpenInGameEvent(false);
        PlaySfx(() => KeySounds.Quizz_AccessPoint);
    }

    /// <summary>Opens the hub's quiz intro over the entry, at most once per overlay; whether it opened.</summary>
    public bool TryOpenIgeFtue()
    {
        var access = m_View?.InGameEventAccess;
        if (IgeFtue != null || access == null) return false;
        IgeFtue = new IgeQuizFtueIntroController(access);
        GoTo(IgeFtue);
        return true;
    }
}
