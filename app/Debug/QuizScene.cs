using Engine.Core;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;
using Game.Screens.Events.Quiz;
using Game.Screens.Home;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "quiz": the game starts as usual and, in place of its first screen, on a level-8 user set up for
/// show and never saved, with the debug clock moved two days and a half into the next authored quiz (its first region
/// done but for its last level), the hub opens with the quiz's entry and its first-time intro over it. "&gt;" opens the
/// quiz map, then region 1, then its last level running, then that level answered wrong with its retry, then the reward
/// track (its first visit's tutorial seen), then the recap, then the map again.
/// </summary>
public sealed class QuizScene : ShowScene
{
    public const string Name = "quiz";
    public const int ShowLevel = 8;
    public static readonly TimeSpan IntoTheQuiz = TimeSpan.FromDays(2.5);

    public enum Stage
    {
        Starting,
        Hub,
        Map,
        Region,
        Level,
        Answered,
        Rewards,
        Recap,
    }

    public Stage Current { get; private set; }
    public InGameEventInstanceQuizSubGSH? Quiz { get; private set; }
    public IgeQuizMapController? Map { get; private set; }
    public IgeQuizRegionController? Region { get; private set; }
    public IgeQuizLevelController? Level { get; private set; }
    public IgeQuizRewardController? Rewards { get; private set; }
    public IgeQuizRecapController? Recap { get; private set; }
    public HomeController? Hub { get; private set; }

    /// <summary>The stage's screen is up, its button above it, the loading screen gone.</summary>
    public bool Shown => Controls?.IsReady == true && LoadingScreen.Gone(App) && Current switch
    {
        Stage.Hub => Hub is { HomeInitialized: true } hub && hub.HomeOverlayController?.IgeFtue is { IsReady: true, AccessButtonRaised: true },
        Stage.Map => Map?.IsReady == true && Map.ColumnReady,
        Stage.Region => Region?.IsReady == true,
        Stage.Level or Stage.Answered => Level?.IsReady == true,
        // The track seen before: its top step shown, then the next to claim.
        Stage.Rewards => Rewards is { IsReady: true, ReminderFlows: > 0 },
        Stage.Recap => Recap?.IsReady == true,
        _ => false,
    };

    public static QuizScene Build(App app) => Build<QuizScene>(app, "QuizScene");

    protected override string NoSavingReason => "the quiz test scene moves the clock and plays the quiz for show";

    protected override void Begin(Router router)
    {
        var user = router.GameSave.GetGSH<GlobalGSH>()!.User!;
        if (user.Level < ShowLevel) user.LevelUp(ShowLevel - user.Level);
        Quiz = MoveIntoNextQuiz(router, IntoTheQuiz);
        var first = Quiz.m_Regions[0];
        for (int i = 0; i < first.m_Levels.Count - 1; i++)
        {
            if (i % 3 == 2) first.m_Levels[i].DebugLose(true);
            else first.m_Levels[i].DebugWinFast(true);
        }
    }

    /// <summary>Moves the debug clock <paramref name="into"/> the next authored quiz and makes it the current event.</summary>
    public static InGameEventInstanceQuizSubGSH MoveIntoNextQuiz(Router router, TimeSpan into)
    {
        var events = router.Mediators!.GetMC<InGameEventManagementMC>()!;
        var config = router.Config.GetCH<InGameEventCH>()!;
        var now = VantrokDate.Now;
        var next = config.m_IgeInstancesHandler
            .Where(i => config.GetEventType(i.EventType)?.Type == InGameEventGameplayType.quiz && i.EndDate > now)
            .OrderBy(i => i.StartDate).First();
        VantrokDate.DeltaTime += next.StartDate + into - now;
        events.RefreshCurrentEventData();
        return (InGameEventInstanceQuizSubGSH)events.CurrentEvent!;
    }

    // The hub's intro comes at the end of its launch chain: a club in its league, past the tutorial and its other firsts.
    protected override void Opened(Router router)
    {
        if (MatchCommand.FindMatch(router, TextWriter.Null) == null) throw new InvalidOperationException(Name + ": no league for the hub");
        EnergyScene.SetPastTutorial(router);
        Hub = new HomeController(HomeDisplayMode.Normal);
        router.GoTo(Hub);
        Current = Stage.Hub;
    }

    protected override void Step()
    {
    }

    public override void Next()
    {
        var router = m_Router!;
        switch (Current)
        {
            case Stage.Hub:
                Hub!.HomeOverlayController?.IgeFtue?.OnClickNext();
                OpenMap();
                break;
            case Stage.Map:
                Region = Map!.TryOpenRegion(0);
                Current = Stage.Region;
                break;
            case Stage.Region:
                Region!.OpenLevelAt(Quiz!.m_Regions[0].m_Levels.Count - 1);
                Level = Region.OpenedLevel;
                Current = Stage.Level;
                break;
            case Stage.Level:
                Level!.Play!.Advance(3.2);
                Level.OnAnswerClicked(Level.AnswerControllers[Level.Play.Row.RightAnswerIndex == 1 ? 1 : 0]);
                Current = Stage.Answered;
                break;
            case Stage.Answered:
                Level!.OnClickNext();
                Region!.CloseMe();
                Quiz!.RewardOpenedOnce = true;
                Rewards = new IgeQuizRewardController(Quiz, false);
                router.GoTo(Rewards);
                Current = Stage.Rewards;
                break;
            case Stage.Rewards:
                Rewards!.CloseMe();
                Recap = new IgeQuizRecapController(Quiz!, false);
                router.GoTo(Recap);
                Current = Stage.Recap;
                break;
            case Stage.Recap:
                Recap!.CloseMe();
                Map!.CloseMe();
                OpenMap();
                break;
        }
    }

    private void OpenMap()
    {
        Quiz!.OpenedOnce = true;
        Map = new IgeQuizMapController(Quiz);
        m_Router!.GoTo(Map);
        Current = Stage.Map;
    }
}
