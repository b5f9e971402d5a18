namespace Game.Mediators.User;

// A store that cannot be written (a full or read-only disk): the user is told once, in the game's own notice popup,
// that progress cannot be saved, and again when it is saved again. Meanwhile the save is tried again on a delay
// that doubles up to a minute, and what the user is given to own while it fails is said not to be kept yet.
public sealed class SaveProblemNotices
{
    private readonly UserManagementMC m_User;

    public SaveProblemNotices(UserManagementMC owner) => m_User = owner;

    public const string SaveProblemTitleKey = "SaveProblem_Title";
    public const string SaveProblemBodyKey = "SaveProblem_Body";
    public const string SaveNotKeptBodyKey = "SaveProblem_NotKept_Body";
    public const string SaveRestoredTitleKey = "SaveRestored_Title";
    public const string SaveRestoredBodyKey = "SaveRestored_Body";
    public const string SavesFailingError = "UserManagementMC> the game save cannot be written; the user is told and it is tried again every {0} s at most";
    public const int FirstSaveRetryMs = 2000;
    public const int LongestSaveRetryMs = 60_000;

    private bool m_SavesFailing;
    private bool m_SaveProblemTold;
    private long m_NextSaveRetry;
    private int m_SaveRetryDelay = FirstSaveRetryMs;
    private bool m_LaunchDone;
    private bool m_Retrying;
    private (string Title, string Body)? m_WaitingNotice;
    // The notice on screen, until the user closes it: one the game closed (a scene loaded over it) comes back.
    private (string Title, string Body)? m_ShownNotice;
    private Game.Screens.Popups.GenericConfirmationPopUpController? m_SaveNotice;
    private long m_NextNoticeTry;

    /// <summary>The last write of the save failed: it is tried again until one succeeds.</summary>
    public bool SavesFailing => m_SavesFailing;

    /// <summary>When the save is next tried again (milliseconds of the mediators' monotonic clock).</summary>
    public long NextSaveRetry => m_NextSaveRetry;

    /// <summary>Saves at once what the user has just been given to own (the AFK pot, a purchase); while saves fail, says at once that it is not kept yet.</summary>
    public void SaveOwned()
    {
        m_User.Save(true);
        if (m_SavesFailing && m_User.SavingAllowed && !m_User.SavesDeferred) Notice(SaveProblemTitleKey, SaveNotKeptBodyKey);
    }

    /// <summary>The launch's first screen is open: a notice held back until now is shown, later ones at once.</summary>
    public void LaunchCompleted()
    {
        m_LaunchDone = true;
        if (m_WaitingNotice is not { } notice) return;
        m_WaitingNotice = null;
        Notice(notice.Title, notice.Body);
    }

    // A start whose first write failed (a new user's save on a disk that takes none) is failing from the start.
    internal void CheckSavingAtStart()
    {
        if (m_User.m_GameDataUpdateTp?.LastSaveSucceeded == false) SaveOutcome(false);
    }

    internal void SaveOutcome(bool success)
    {
        if (success)
        {
            if (!m_SavesFailing) return;
            m_SavesFailing = false;
            m_SaveRetryDelay = FirstSaveRetryMs;
            Engine.Core.Log.Info("UserManagementMC> the game save is written again");
            if (m_SaveProblemTold) Notice(SaveRestoredTitleKey, SaveRestoredBodyKey);
            // Never told, so nothing to take back.
            else m_WaitingNotice = null;
            m_SaveProblemTold = false;
            return;
        }
        if (!m_SavesFailing)
        {
            m_SavesFailing = true;
            Engine.Core.Log.Error(string.Format(SavesFailingError, LongestSaveRetryMs / 1000));
            Notice(SaveProblemTitleKey, SaveProblemBodyKey);
            m_NextSaveRetry = m_User.MonotonicNowMs + m_SaveRetryDelay;
        }
        else if (m_Retrying)
        {
            // Only a failed try moves the next one back: the game's own saves meanwhile are tries of their own.
            m_SaveRetryDelay = Math.Min(m_SaveRetryDelay * 2, LongestSaveRetryMs);
            m_NextSaveRetry = m_User.MonotonicNowMs + m_SaveRetryDelay;
        }
    }

    // Each tick: the notice the game closed comes back, and the save is tried again when its time has come.
    internal void WatchSaveProblems()
    {
        ReopenNoticeClosedByTheGame();
        RetrySaveWhenDue();
    }

    // The outcome comes back through the game data service's saved event, like any write's.
    private void RetrySaveWhenDue()
    {
        if (!m_SavesFailing || m_User.SavesDeferred || !m_User.SavingAllowed || m_User.MonotonicNowMs < m_NextSaveRetry) return;
        m_Retrying = true;
        try
        {
            m_User.m_GameDataUpdateTp?.SaveAllUnsavedStates();
        }
        finally
        {
            m_Retrying = false;
        }
    }

    private void Notice(string title, string body)
    {
        if (!m_LaunchDone)
        {
            m_WaitingNotice = (title, body);
            return;
        }
        if (body != SaveRestoredBodyKey) m_SaveProblemTold = true;
        m_ShownNotice = (title, body);
        OpenNotice();
    }

    private void OpenNotice()
    {
        if (m_ShownNotice is not { } notice) return;
        // The newest word replaces one still on screen: the saves work again, or what was just given is not kept.
        m_SaveNotice?.Dismiss();
        m_SaveNotice = m_User.m_ServicesMc?.DialogPopup(notice.Title, notice.Body, () => m_ShownNotice = null);
        m_NextNoticeTry = m_User.MonotonicNowMs + 1000;
    }

    private void ReopenNoticeClosedByTheGame()
    {
        if (m_ShownNotice == null || m_SaveNotice is not { IsClosed: true } || m_User.MonotonicNowMs < m_NextNoticeTry) return;
        OpenNotice();
    }
}
