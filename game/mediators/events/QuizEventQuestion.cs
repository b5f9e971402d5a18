using Framework.Core.MVC.Bases;
using Framework.Services.Analytics;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.User;

namespace Game.Mediators.Events;

/// <summary>What one frame of a running quiz question brought: a new speed step, a whole second past the late step, the end of the time.</summary>
public readonly record struct QuizTimerTick(bool StepChanged, bool SecondTicked, bool TimedOut);

/// <summary>
/// The play of one quiz level: its (first and only) question against its timer, the answer and its speed step, the
/// result saved at once, and the retries by rewarded advert (at most <see cref="MaxRetries"/> a level, both advert
/// placements together). The level screen shows this; a test drives it without a screen. A question still running
/// when it is left (the screen closes, the app pauses) ends as a time-out and is saved, so a question read once
/// cannot be replayed fresh.
/// </summary>
public sealed class QuizEventQuestion
{
    public const int MaxRetries = 3;
    /// <summary>From this speed step on the timer ticks every second.</summary>
    public const int TickingStep = 4;

    public const string FeedbackCorrectA = "Ige_Quiz_Level_Correct_Feedback_1";
    public const string FeedbackCorrectBFormat = "Ige_Quiz_Level_Correct_Feedback_2_{0}";
    public const string FeedbackTimeOutA = "Ige_Quiz_Level_Time_Out_Feedback";
    public const string FeedbackWrongA = "Ige_Quiz_Level_Fail_Feedback_1";
    public const string FeedbackFailB = "Ige_Quiz_Level_Fail_Feedback_2_1";
    public const string ExplanationWithheldKey = "Ige_Quiz_Question_Failed";
    public const string ExplanationFormat = "Ige_Quiz_Question_{0}_Explanation";
    public const string TimeOutAnswerKey = "Ige_Quiz_Question_Time_Out";
    public const string CancelledAnswerKey = "Ige_Quiz_Question_Cancelled";

    private readonly ContextMC m_Mediators;
    private readonly List<float> m_Thresholds;

    /// <param name="regionEnded">The level's region was done when the level was opened: no retry, the real explanation.</param>
    /// <param name="igeFinished">The event was no longer running when the level was opened.</param>
    public QuizEventQuestion(ContextMC mediators, InGameEventQuizLevelSubGSH level, bool regionEnded, bool igeFinished)
    {
        m_Mediators = mediators ?? throw new ArgumentNullException(nameof(mediators));
        Level = level ?? throw new ArgumentNullException(nameof(level));
        if (level.m_Questions.Count == 0) throw new InvalidOperationException($"Quiz level {level.m_Id} has no question");
        Save = level.m_Questions[0];
        Row = Save.m_QuestionCh ?? throw new InvalidOperationException($"Quiz question {Save.m_Id} has no configuration");
        RegionEnded = regionEnded;
        IgeFinished = igeFinished;
        // A copy: sorting the configuration's own list would change it for everyone reading it.
        m_Thresholds = new List<float>(Row.AnswerQualityThresholds ?? new List<float>());
        m_Thresholds.Sort();
        IsReplayFromRegion = StartAnswered = Answered = Save.Done;
        InitialConclusion = Save.m_Conclusion;
    }

    public InGameEventQuizLevelSubGSH Level { get; }
    public InGameEventQuizQuestionSubGSH Save { get; }
    public IgeQuizQuestionSubCH Row { get; }
    public bool RegionEnded { get; }
    public bool IgeFinished { get; }
    /// <summary>The level was opened already answered: its retries come from the region placement.</summary>
    public bool IsReplayFromRegion { get; }
    /// <summary>The question shown is a saved result (review); cleared by a retry.</summary>
    public bool StartAnswered { get; private set; }
    public bool Answered { get; private set; }
    public bool TimerRunning { get; private set; }
    public double TimerSeconds { get; private set; }
    public bool AdConsumed { get; private set; }
    public InGameEventQuizQuestionConclusion InitialConclusion { get; }

    public AdsServiceCH.AdPlacement Placement => IsReplayFromRegion
        ? AdsServiceCH.AdPlacement.RV_IGE_QUIZ_RETRY_REGION
        : AdsServiceCH.AdPlacement.RV_IGE_QUIZ_RETRY_POST_QUESTION;

    private int PlacementCount => IsReplayFromRegion ? Level.m_AdsWatchedRegionCount : Level.m_AdsWatchedPostQuestionCount;

    private InGameEventInstanceQuizSubGSH Instance => Level.Region.Instance;
    private UserManagementMC? User => m_Mediators.GetMC<UserManagementMC>();
    private InGameEventManagementMC? Events => m_Mediators.GetMC<InGameEventManagementMC>();
    private AnalyticsTP? Analytics => m_Mediators.RouterAccess.ThirdPartyServiceHandler.Get<AnalyticsTP>();

    /// <summary>The number of thresholds the elapsed time has reached (thresholds 0, 4, 8: 3 s is step 1, 5 s step 2).</summary>
    public int TimeThreshold
    {
        get
        {
            int step = 0;
            while (step < m_Thresholds.Count && m_Thresholds[step] <= TimerSeconds) step++;
            return step;
        }
    }

    /// <summary>The share of the time still left, 1 to 0.</summary>
    public double TimeLeftFraction => Row.Timer > 0f ? Math.Clamp(1d - TimerSeconds / Row.Timer, 0d, 1d) : 0d;

    /// <summary>The question is revealed: its timer runs from 0.</summary>
    public void Start()
    {
        if (Answered) return;
        TimerSeconds = 0d;
        TimerRunning = true;
        if (Events is { } events) events.RunningQuizQuestion = this;
    }

    public QuizTimerTick Advance(double seconds)
    {
        if (!TimerRunning) return default;
        int before = TimeThreshold;
        double wasSeconds = TimerSeconds;
        TimerSeconds += Math.Max(seconds, 0d);
        int after = TimeThreshold;
        if (TimerSeconds >= Row.Timer)
        {
            SetQuestionResult(InGameEventQuizQuestionConclusion.timeout);
            return new QuizTimerTick(after != before, false, true);
        }
        bool ticked = after >= TickingStep && Math.Floor(TimerSeconds) != Math.Floor(wasSeconds);
        return new QuizTimerTick(after != before, ticked, false);
    }

    /// <summary>
    /// Answer number <paramref name="number"/> (from 1) is tapped, while the question runs or while the screen opens on
    /// it (the speed step of the time passed); nothing once answered.
    /// </summary>
    public InGameEventQuizQuestionConclusion? Answer(int number)
    {
        if (Answered) return null;
        Save.m_AnsweredIndex = number;
        var result = number == Row.RightAnswerIndex ? InGameEventQuizQuestionConclusion.correct : InGameEventQuizQuestionConclusion.wrong;
        SetQuestionResult(result);
        return result;
    }

    /// <summary>The question is left or the app pauses while it runs: it ends as a time-out, saved.</summary>
    public void Abandon()
    {
        if (TimerRunning) SetQuestionResult(InGameEventQuizQuestionConclusion.timeout);
    }

    private void SetQuestionResult(InGameEventQuizQuestionConclusion result)
    {
        TimerRunning = false;
        Answered = true;
        var instance = Instance;
        int pointsBefore = instance.GetCurrentPoints();
        int rewardBefore = instance.MaxAvailableRewardIdNotClaimed;
        int step = TimeThreshold;
        Save.m_Conclusion = result;
        Save.m_TimeThreshold = step;
        if (!instance.EventStarted) instance.EventStarted = true;
        var events = Events;
        if (events != null && ReferenceEquals(events.RunningQuizQuestion, this)) events.RunningQuizQuestion = null;
        // The first finished level's statistics are stamped before the one save, so both are kept together.
        events?.LevelCompleted(Level.m_Id);
        User?.Save(true);

        var analytics = Analytics;
        if (analytics == null || events == null) return;
        int ttp = events.GetTTPSinceFirstLevel(), ctp = events.GetCTPSinceFirstLevel(), sessions = events.GetSessionsCountSinceFirstLevel();
        float seconds = (float)Math.Round(TimerSeconds, 2, MidpointRounding.ToEven);
        analytics.EventIGELevelFinished(Level.m_Id, result, seconds, Level.AdsWatchedCount, ttp, ctp, sessions);
        int pointsAfter = instance.GetCurrentPoints();
        if (pointsAfter > pointsBefore)
            analytics.EventIGEStarCollected(pointsAfter - pointsBefore, Level.m_Id, Level.Region.m_Id, ttp, ctp, sessions);
        int rewardAfter = instance.MaxAvailableRewardIdNotClaimed;
        if (rewardAfter != rewardBefore)
            analytics.EventIGERewardUnlocked(rewardAfter, Level.m_Id, Level.Region.m_Id, ttp, ctp, sessions);
    }

    /// <summary>The result to show: a time-out after an answer was saved (a timed-out retry) shows as wrong.</summary>
    public InGameEventQuizQuestionConclusion ShownConclusion =>
        Save.m_Conclusion == InGameEventQuizQuestionConclusion.timeout && Save.m_AnsweredIndex != -1
            ? InGameEventQuizQuestionConclusion.wrong
            : Save.m_Conclusion;

    public string FeedbackA => Save.m_Conclusion switch
    {
        InGameEventQuizQuestionConclusion.correct => FeedbackCorrectA,
        InGameEventQuizQuestionConclusion.timeout => FeedbackTimeOutA,
        _ => FeedbackWrongA,
    };

    /// <summary>The second feedback line and its parameter (the speed step of a right answer).</summary>
    public (string Key, int Step) FeedbackB => Save.m_Conclusion == InGameEventQuizQuestionConclusion.correct
        ? (string.Format(System.Globalization.CultureInfo.InvariantCulture, FeedbackCorrectBFormat, Save.m_TimeThreshold), Save.m_TimeThreshold)
        : (FeedbackFailB, 0);

    /// <summary>A missed question keeps its explanation while it can still be retried.</summary>
    public string ExplanationKey => Save.m_Conclusion != InGameEventQuizQuestionConclusion.correct && !RegionEnded
        ? ExplanationWithheldKey
        : string.Format(System.Globalization.CultureInfo.InvariantCulture, ExplanationFormat, Save.m_Id);

    private AdContextVariablesSubCH? AdvertRow => AdvertRowOf(m_Mediators);

    /// <summary>The advert tunables row for the user's VIP state now.</summary>
    public static AdContextVariablesSubCH? AdvertRowOf(ContextMC mediators)
    {
        bool vip = mediators.GlobalData.GameSave.GetGSH<GlobalGSH>()?.User?.IsVip ?? false;
        return mediators.GlobalData.Config.GetCH<AdsServiceCH>()?.GetContextVariables(vip);
    }

    /// <summary>A missed level of a region still open that a retry from the region can replay: retries left in the level and the placement.</summary>
    public static bool CanReplay(InGameEventQuizLevelSubGSH level, AdContextVariablesSubCH? adverts) =>
        level.Done && !level.Success && !level.Region.Done && level.AdsWatchedCount < MaxRetries
        && (adverts?.IsRvAdsAvailable(AdsServiceCH.AdPlacement.RV_IGE_QUIZ_RETRY_REGION, level.m_AdsWatchedRegionCount) ?? false);

    /// <summary>A retry is offered: the question is answered and missed, the region still open, retries left in the placement and the level.</summary>
    public bool RetryOffered =>
        Answered && !Save.Success && !RegionEnded && Level.AdsWatchedCount < MaxRetries
        && (AdvertRow?.IsRvAdsAvailable(Placement, PlacementCount) ?? false);

    /// <summary>The offered retry needs a watched advert; one its row turns off is granted by a tap.</summary>
    public bool RetryNeedsAdvert => AdvertRow?.IsRvAdsEnabled(Placement, PlacementCount) ?? false;

    /// <summary>
    /// The advert was watched (or skipped): the retry is counted and saved before the question restarts. Only an
    /// offered retry is granted, so a second reward call for the same advert grants nothing.
    /// </summary>
    public bool GrantRetry()
    {
        if (!RetryOffered) return false;
        if (IsReplayFromRegion) Level.m_AdsWatchedRegionCount++;
        else Level.m_AdsWatchedPostQuestionCount++;
        AdConsumed = true;
        User?.Save(true);
        StartAnswered = Answered = false;
        Start();
        var events = Events;
        Analytics?.EventIGELevelRvAdRetry(Level.m_Id, Level.AdsWatchedCount, events?.GetTTPSinceFirstLevel() ?? 0);
        return true;
    }

    /// <summary>The next button (and the back key) act only on an answered question.</summary>
    public bool CanLeave => Answered;

    /// <summary>What the region list refreshes on: a retry taken here, or a result other than the one opened.</summary>
    public bool StateChanged => AdConsumed || Save.m_Conclusion != InitialConclusion;
}
