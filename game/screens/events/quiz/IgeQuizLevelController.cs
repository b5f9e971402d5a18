using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Ads;
using Framework.UI.Sounds;
using Game.Components.Ads;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.Events;
using Game.Mediators.Events;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// A quiz level: its one timed question, answered against the timer, or a level already answered shown again (from the
/// region's list) with its result. What the answer is worth and when it is saved is the question play's
/// (<see cref="QuizEventQuestion"/>); this screen shows it, plays its sounds and offers the retry advert. The next
/// button and the back key act only once the question is answered; a screen closed on a running question saves it
/// as a time-out.
/// </summary>
[OpenOnce]
public sealed class IgeQuizLevelController : InstantViewController<IgeQuizLevelView>
{
    public const string ViewId = "EventQuizLevel";
    public const string RetryKey = "Ige_Quiz_Retry";
    public const string NextKey = "Generic_Next";
    public const string CloseKey = "Generic_Close";
    public const string DebugIdFormat = "ID: {0}";
    /// <summary>Retries a level allows, both adverts together.</summary>
    public const int RVADS_MAX_COUNT = QuizEventQuestion.MaxRetries;

    private readonly IgeQuizLevelSubCH m_LevelCh;
    private readonly InGameEventQuizLevelSubGSH m_LevelGsh;
    private readonly bool m_RegionEnded;
    private readonly bool m_IgeFinished;
    private readonly bool m_DebugMode;
    private InGameEventCH? m_IgeCh;
    /// <summary>The level's questions in their order (an id the configuration does not know leaves an empty entry).</summary>
    private List<IgeQuizQuestionSubCH?> m_QuestionsCh = new();
    /// <summary>The question shown: a level plays its first one.</summary>
    private readonly int m_QuestionIndex = 0;
    private readonly List<IgeQuizAnswerSubController> m_AnswerControllers = new();
    /// <summary>The result panel's copies: the right answer, and the answer chosen (none, 0, until one is).</summary>
    private IgeQuizAnswerSubController? m_RightAnswer;
    private IgeQuizAnswerSubController? m_SelectedAnswer;
    private IgeQuizLevelButtonSubController? m_ThemeSubController;
    private QuizEventQuestion? m_Play;
    private RvAdsSubController? m_RvAdsController;
    private bool m_Finished;

    /// <summary>Raised once when the user leaves an answered question, with whether the level changed here.</summary>
    public Action<IgeQuizLevelSubCH, bool>? OnFinished;

    public IgeQuizLevelController(IgeQuizLevelSubCH levelCh, InGameEventQuizLevelSubGSH levelGsh, bool regionEnded, bool igeFinished, bool debugMode)
    {
        m_LevelCh = levelCh ?? throw new ArgumentNullException(nameof(levelCh));
        m_LevelGsh = levelGsh ?? throw new ArgumentNullException(nameof(levelGsh));
        m_RegionEnded = regionEnded;
        m_IgeFinished = igeFinished;
        m_DebugMode = debugMode;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public QuizEventQuestion? Play => m_Play;
    public RvAdsSubController? Ads => m_RvAdsController;
    public InGameEventQuizLevelSubGSH Level => m_LevelGsh;
    public IReadOnlyList<IgeQuizAnswerSubController> AnswerControllers => m_AnswerControllers;
    public IgeQuizAnswerSubController? RightAnswer => m_RightAnswer;
    public IgeQuizAnswerSubController? SelectedAnswer => m_SelectedAnswer;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_IgeCh = Config.GetCH<InGameEventCH>();
        m_Play = new QuizEventQuestion(Mediators.Context, m_LevelGsh, m_RegionEnded, m_IgeFinished);
        m_QuestionsCh = m_LevelCh.QuestionsList.Select(id => m_IgeCh?.GetQuestion(id)).ToList();
        // The region's illustrations are claimed with the view's assets.
        if (m_View != null) m_View.RegionId = m_LevelGsh.Region.m_Id;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        var play = m_Play;
        if (view == null || play == null) return;
        Subscriptions.Listen(view.m_NextButton?.OnClick, OnClickNext);
        Subscriptions.Listen(view.m_CloseButton?.OnClick, OnClickClose);
        Subscriptions.Listen(view, s => s.OnUpdate += UpdateTimer, s => s.OnUpdate -= UpdateTimer);
        Subscriptions.Listen(view, s => s.OnTimerStart += QuestionStart, s => s.OnTimerStart -= QuestionStart);
        Subscriptions.ListenBackKey(view, OnBackPressed);
        InitializeAnswers();
        if (view.m_ThemeSubView != null)
        {
            m_ThemeSubController = new IgeQuizLevelButtonSubController(m_LevelCh, m_LevelGsh);
            LoadDataSubController(m_ThemeSubController, view.m_ThemeSubView);
            m_ThemeSubController.SetInteractability(false);
        }
        QuizLook.Set(view.m_Title, ExtensionsMethods.Translate(m_IgeCh?.GetQuizLevelThemeTitleKey(m_LevelCh.Id) ?? string.Empty));
        QuizLook.SetButtonText(view.m_NextButton, ExtensionsMethods.Translate(NextKey));
        QuizLook.SetButtonText(view.m_CloseButton, ExtensionsMethods.Translate(CloseKey));
        Subscriptions.Listen(view.m_DebugSpoilButton?.OnClick, HideSpoilCover);
        view.m_DebugContainer?.SetActive(m_DebugMode);
        view.DebugMode = m_DebugMode;

        if (view.m_RvAdsSubView != null)
        {
            m_RvAdsController = new RvAdsSubController(play.Placement, ContentAvailabilityTypes.IgeAvailable);
            Subscriptions.Listen(m_RvAdsController, s => s.OnGetReward += GetRvAdReward, s => s.OnGetReward -= GetRvAdReward);
            LoadDataSubController<RvAdsSubView>(m_RvAdsController, view.m_RvAdsSubView, onViewControllerReady: (_, _) => RefreshAds());
        }
        // A fresh question plays over its own loop: the map's music fades out.
        if (!play.StartAnswered) App?.Sounds?.StopLooping(KeySounds.Quizz_MenuLoop, false);
        RefreshQuestion();
        RefreshAds();
        var events = Mediators.GetMC<InGameEventManagementMC>();
        var analytics = Services.Get<AnalyticsTP>();
        if (play.IsReplayFromRegion) analytics?.EventIGELevelDetailsOpened(m_LevelCh.Id, m_RegionEnded, m_IgeFinished);
        else analytics?.EventIGELevelStarted(m_LevelCh.Id, events?.GetTTPSinceFirstLevel() ?? 0);
    }

    // One answer per answer slot of the view, numbered from 1, each shown as the question stands once it is ready.
    private void InitializeAnswers()
    {
        var view = m_View;
        var question = m_QuestionIndex < m_QuestionsCh.Count ? m_QuestionsCh[m_QuestionIndex] : null;
        if (view == null || question == null) return;
        for (int i = 0; i < view.m_AnswerViews.Count; i++)
        {
            var answer = new IgeQuizAnswerSubController(question, i + 1);
            answer.OnAnswered += OnAnswerClicked;
            m_AnswerControllers.Add(answer);
            LoadDataSubController<IgeQuizAnswerSubView>(answer, view.m_AnswerViews[i], onViewControllerReady: (_, _) => RefreshAnswers(false));
        }
        m_RightAnswer = Copy(question.RightAnswerIndex, view.m_RightAnswerView);
        m_SelectedAnswer = Copy(0, view.m_SelectedAnswerView);
    }

    // A copy of an answer in the result panel, taking no tap.
    private IgeQuizAnswerSubController? Copy(int number, IgeQuizAnswerSubView? slot)
    {
        if (slot == null || m_QuestionsCh[m_QuestionIndex] is not { } question) return null;
        var copy = new IgeQuizAnswerSubController(question, number);
        LoadDataSubController<IgeQuizAnswerSubView>(copy, slot, onViewControllerReady: (_, _) =>
        {
            copy.SetInteractibility(false);
            RefreshCopies();
        });
        return copy;
    }

    // The right answer shows as right; the chosen one, once the question has a result, with that result.
    private void RefreshCopies()
    {
        m_RightAnswer?.ShowResult(InGameEventQuizQuestionConclusion.correct, false);
        if (m_Play is not { Answered: true } play || m_SelectedAnswer is not { } selected) return;
        selected.SetAnswerIndex(play.Save.m_AnsweredIndex);
        selected.ShowResult(play.StartAnswered ? play.ShownConclusion : play.Save.m_Conclusion, false);
    }

    // The opening has revealed the question: its timer runs (a question answered meanwhile has nothing to time).
    private void QuestionStart()
    {
        if (m_Play is not { Answered: false } play || play.TimerRunning) return;
        play.Start();
        if (m_View != null) m_View.TimerRunning = true;
        var sounds = App?.Sounds;
        sounds?.StopLooping(KeySounds.Quizz_QuestionLoop, true);
        sounds?.PlaySfx(KeySounds.Quizz_QuestionLoop, 1f);
    }

    private void HideSpoilCover() => m_View?.m_DebugSpoilButton?.Node.SetActive(false);

    /// <summary>The theme header: the level's tile in its state, with its theme and replay mark.</summary>
    private void RefreshTheme() => m_ThemeSubController?.RefreshState();

    private void RefreshQuestion()
    {
        var view = m_View;
        var play = m_Play;
        if (view == null || play == null) return;
        QuizLook.Set(view.m_Question, ExtensionsMethods.Translate(play.Row.GetQuestionKey()));
        // A question without a picture of its own names none (0).
        view.SetIllustration(play.Row.IllustrationId > 0 ? view.AssetBank?.FindAsset<Engine.Assets.Sprite>(play.Row.GetIllustrationKey()) : null);
        QuizLook.Set(view.m_DebugQuestionId, string.Format(System.Globalization.CultureInfo.InvariantCulture, DebugIdFormat, play.Row.Id));
        QuizLook.Set(view.m_DebugRightAnswer, ExtensionsMethods.Translate(play.Row.GetAnswerKey(play.Row.RightAnswerIndex)));
        RefreshTheme();
        // Taps after the answer are refused by the play; the buttons keep their colours for the result.
        foreach (var answer in m_AnswerControllers) answer.SetInteractibility(true);
        view.TimerFill = (float)play.TimeLeftFraction;
        view.Answered = false;
        view.m_Timer?.SetActive(!play.StartAnswered);
        view.m_NextButton?.Node.SetActive(!play.StartAnswered);
        view.m_CloseButton?.Node.SetActive(play.StartAnswered);
        if (play.StartAnswered)
        {
            var shown = play.ShownConclusion;
            view.StartAnswered = true;
            view.AnswerCorrect = play.Save.Success;
            view.TimeOut = shown == InGameEventQuizQuestionConclusion.timeout;
            view.Cancelled = shown == InGameEventQuizQuestionConclusion.cancelled;
            view.AnswerSelected = play.Save.m_AnsweredIndex;
        }
        // The right answer's copy shows only once the region is over.
        view.DisplayCorrect = m_RegionEnded;
        if (play.Answered) ShowResult(false);
        else
        {
            RefreshAnswers(false);
            view.m_ResultPanel?.SetActive(false);
        }
    }

    // Each answer's result: the right one once it was found or once the region is over, the one chosen when it missed.
    private void RefreshAnswers(bool playTransition)
    {
        var play = m_Play;
        if (play == null) return;
        foreach (var answer in m_AnswerControllers)
        {
            if (!play.Answered)
            {
                answer.Reset();
                continue;
            }
            bool right = answer.AnswerIndex == play.Row.RightAnswerIndex;
            if (right && (play.Save.Success || m_RegionEnded)) answer.ShowResult(InGameEventQuizQuestionConclusion.correct, playTransition);
            else if (answer.AnswerIndex == play.Save.m_AnsweredIndex && !play.Save.Success) answer.ShowResult(play.ShownConclusion, playTransition);
            else answer.HideResult();
        }
    }

    private void ShowResult(bool playTransition)
    {
        var view = m_View;
        var play = m_Play;
        if (view == null || play == null) return;
        var shown = play.ShownConclusion;
        RefreshAnswers(playTransition);
        RefreshCopies();
        view.m_ResultPanel?.SetActive(true);
        view.m_Timer?.SetActive(!play.StartAnswered);
        QuizLook.Set(view.m_FeedbackA, shown switch
        {
            InGameEventQuizQuestionConclusion.cancelled => ExtensionsMethods.Translate(QuizEventQuestion.CancelledAnswerKey),
            InGameEventQuizQuestionConclusion.timeout => ExtensionsMethods.Translate(QuizEventQuestion.FeedbackTimeOutA),
            _ => ExtensionsMethods.Translate(play.FeedbackA),
        });
        var (feedbackB, step) = play.FeedbackB;
        QuizLook.Set(view.m_FeedbackB, ExtensionsMethods.Translate(feedbackB, step));
        QuizLook.Set(view.m_Explanation, ExtensionsMethods.Translate(play.ExplanationKey));
        if (view.m_FeedbackA != null) view.m_FeedbackA.Color = play.Save.Success ? QuizLook.Done : Framework.Core.Startup.FrameworkLook.Card;
        RefreshTheme();
        RefreshAds();
    }

    private void UpdateTimer(double seconds)
    {
        var play = m_Play;
        var view = m_View;
        if (play == null || view == null || !play.TimerRunning) return;
        var tick = play.Advance(seconds);
        view.TimerFill = (float)play.TimeLeftFraction;
        var sounds = App?.Sounds;
        if (tick.StepChanged) sounds?.PlaySfx(KeySounds.Quizz_Question_Timer_Heartbeat, 1f);
        view.TimerThreshold = play.TimeThreshold;
        if (tick.TimedOut)
        {
            sounds?.PlaySfx(KeySounds.Quizz_Question_TimeOut, 1f);
            ShowAnswered();
        }
        else if (tick.SecondTicked) sounds?.PlaySfx(KeySounds.Quizz_Question_Timer_Start, 1f);
    }

    /// <summary>An answer tapped: the question takes its result.</summary>
    public void OnAnswerClicked(IgeQuizAnswerSubController answer)
    {
        var play = m_Play;
        if (play == null || answer == null) return;
        var result = play.Answer(answer.AnswerIndex);
        if (result == null) return;
        if (m_View != null) m_View.AnswerSelected = answer.AnswerIndex;
        App?.Sounds?.PlaySfx(result == InGameEventQuizQuestionConclusion.correct ? KeySounds.Quizz_GoodReaction : KeySounds.Quizz_WrongReaction, 1f);
        ShowAnswered();
    }

    // The question just answered (or timed out): its result, and the map's music back in place of the question's.
    private void ShowAnswered()
    {
        if (m_View is { } view && m_Play is { } play)
        {
            var result = play.Save.m_Conclusion;
            view.TimerRunning = false;
            view.Answered = true;
            view.AnswerCorrect = result == InGameEventQuizQuestionConclusion.correct;
            view.TimeOut = result == InGameEventQuizQuestionConclusion.timeout;
            view.AnswerSpeed = play.Save.m_TimeThreshold;
        }
        ShowResult(true);
        var sounds = App?.Sounds;
        sounds?.StopLooping(KeySounds.Quizz_QuestionLoop, false);
        sounds?.StopLooping(KeySounds.Quizz_MenuLoop, true);
        sounds?.PlaySfx(KeySounds.Quizz_MenuLoop, 1f);
    }

    private void RefreshAds()
    {
        var play = m_Play;
        var ads = m_RvAdsController;
        if (play == null) return;
        bool offered = play.RetryOffered;
        m_View?.m_RetryContainer?.SetActive(offered);
        if (ads == null || !ads.IsReady) return;
        ads.SetPlacement(play.Placement, true);
        if (ads.AdsStatesButton is { } buttons) buttons.CanWatchAd = offered;
        if (!offered) return;
        ads.RefreshAds(!play.RetryNeedsAdvert);
        if (ads.AdsStatesButton is { } states) states.IsVIP = false;
    }

    /// <summary>The retry advert was watched (or granted without one): the question starts again.</summary>
    public void GetRvAdReward()
    {
        var play = m_Play;
        if (play == null || !play.GrantRetry()) return;
        ResetQuestion();
        RefreshAds();
        var sounds = App?.Sounds;
        sounds?.StopLooping(KeySounds.Quizz_MenuLoop, false);
        sounds?.StopLooping(KeySounds.Quizz_QuestionLoop, true);
        sounds?.PlaySfx(KeySounds.Quizz_QuestionLoop, 1f);
    }

    // Back to the question, its timer running again from 0.
    private void ResetQuestion()
    {
        if (m_View is { } view)
        {
            view.ResetQuestion();
            view.StartAnswered = false;
            view.Answered = false;
            view.TimeOut = false;
            view.AnswerSelected = 0;
            view.TimerRunning = true;
        }
        RefreshQuestion();
    }

    public void OnClickNext()
    {
        if (m_Play?.CanLeave != true) return;
        App?.Sounds?.PlaySfx(KeySounds.Quizz_AnswerNextButton, 1f);
        Next();
    }

    public void OnClickClose()
    {
        if (m_Play?.CanLeave != true) return;
        App?.Sounds?.PlaySfx(KeySounds.Quizz_AnswerCloseButton, 1f);
        Next();
    }

    private void OnBackPressed()
    {
        if (!HasFocus || m_Play?.CanLeave != true) return;
        App?.Sounds?.PlaySfx(KeySounds.Quizz_AnswerNextButton, 1f);
        Next();
    }

    private void Next()
    {
        if (m_Finished) return;
        m_Finished = true;
        OnFinished?.Invoke(m_LevelCh, m_Play?.StateChanged ?? false);
        Close(this, false);
    }

    /// <summary>The debug picker's replacement: <paramref name="callback"/> runs once this screen is gone.</summary>
    public void DebugKillLevel(Action callback)
    {
        OnFullyDismiss += callback;
        CloseMe();
    }

    public void CloseMe()
    {
        m_Play?.Abandon();
        Close(this, false);
    }

    public override void Destroy()
    {
        // A question left running (closed by code, or the app quit) ends as a time-out, saved, and the map's music comes back.
        if (m_Play?.TimerRunning == true)
        {
            App?.Sounds?.StopLooping(KeySounds.Quizz_QuestionLoop, false);
            App?.Sounds?.PlaySfx(KeySounds.Quizz_MenuLoop, 1f);
        }
        m_Play?.Abandon();
        foreach (var answer in m_AnswerControllers) answer.OnAnswered -= OnAnswerClicked;
        m_AnswerControllers.Clear();
        OnFinished = null;
        base.Destroy();
    }
}
