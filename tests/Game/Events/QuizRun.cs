using System.Text.Json;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Services.Ads.Sdk;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Saves.Events;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;
using Game.Screens.Events.Quiz;
using Tests.GameKit;

namespace Tests.Game.Events;

/// <summary>
/// A level-8 user over a real data folder and the authored quiz of 2026-12-28 (start 10:00, end 2027-01-04 10:00, last
/// end screen 01-05 10:00), the game started at the local time given.
/// </summary>
internal sealed class QuizRun : IDisposable
{
    public const string InstanceId = "IGE_Quiz_20261228";
    public static readonly DateTime FirstDay = new(2026, 12, 28, 12, 0, 0);

    public QuizRun(DateTime? start = null, Action<GameConfigurationManager>? configure = null)
    {
        Events = new EventsRun(start ?? FirstDay, configure: configure);
        CollectAbsence();
    }

    // The absence's popup comes first; what waits behind it comes once it is collected.
    private void CollectAbsence()
    {
        for (int i = 0; i < 3; i++)
        {
            Run.Host.RunFor(1.5);
            if (Open<global::Game.Screens.Popups.AFKReturnController>() is { } afk) afk.LetsCollect();
            Run.Host.RunFor(1.5);
            Open<global::Game.Screens.Leagues.LeagueAFKPopupController>()?.CloseMe();
        }
    }

    /// <summary>The screens open on the popup layers, for a failure's message.</summary>
    public string Screens() =>
        string.Join(",", Run.Router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController?.GetType().Name) ?? Array.Empty<string>()) + " | "
        + string.Join(",", Run.Router.GetLayer(Route.OverPopups)?.Stack.Select(v => v.MainController?.GetType().Name) ?? Array.Empty<string>());

    private StartupRun? m_Again;

    public EventsRun Events { get; }
    public StartupRun Run => m_Again ?? Events.Run;
    public InGameEventManagementMC Manager => Run.Router.Mediators!.GetMC<InGameEventManagementMC>()!;
    public InGameEventInstanceQuizSubGSH Quiz => Run.Save.InGameEvent!.m_QuizEventHandlers.Single(q => q.InstanceId == InstanceId);

    /// <summary>Quits the game and starts it again over the same folder at that local time, to its first screen.</summary>
    public void StartAgain(DateTime start)
    {
        Run.Dispose();
        m_Again = new StartupRun(Events.DataDirectory, utcStart: start);
        m_Again.RunToFirstScreen();
        CollectAbsence();
    }
    public InGameEventQuizLevelSubGSH Level(int id) => Quiz.GetRegion(id / 100)!.GetLevel(id)!;
    public FakeAdNetwork Network => (FakeAdNetwork)Run.Router.Services!.Platform.Get<IAdMediationSdk>();

    public T? Open<T>() where T : MainController => Run.Router.GetLayer(Route.Popups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault()
        ?? Run.Router.GetLayer(Route.OverPopups)?.Stack.Select(v => v.MainController).OfType<T>().LastOrDefault();

    public bool IsOpen(MainController screen) =>
        Run.Router.GetLayer(Route.Popups)?.Stack.Any(v => ReferenceEquals(v.MainController, screen)) == true
        || Run.Router.GetLayer(Route.OverPopups)?.Stack.Any(v => ReferenceEquals(v.MainController, screen)) == true;

    public T WaitFor<T>(string what) where T : MainController
    {
        try
        {
            Run.Host.RunUntil(() => Open<T>() is { IsReady: true }, 600, what);
        }
        catch (Exception e)
        {
            throw new InvalidOperationException(e.Message + " (open: " + Screens() + ")", e);
        }
        return Open<T>()!;
    }

    public void WaitGone<T>(string what) where T : MainController => Run.Host.RunUntil(() => Open<T>() == null, 600, what);

    public IgeQuizMapController OpenMap()
    {
        Manager.OpenInGameEvent(false);
        var map = WaitFor<IgeQuizMapController>("the quiz map");
        WaitForColumn(map);
        return map;
    }

    /// <summary>The map's column settled: its blocks built around the current region and nothing scrolling.</summary>
    public void WaitForColumn(IgeQuizMapController map) =>
        Run.Host.RunUntil(() => map.ColumnReady, 600, "the map's column");

    /// <summary>The island of a region whose block is built now.</summary>
    public static IgeQuizRegionButtonSubView Island(IgeQuizMapController map, int regionId) =>
        ((IgeQuizMapBlockSubView)map.LoadedBlockOf(regionId)!.View!).m_RegionButton!;

    /// <summary>The islands built now, by region id.</summary>
    public static Dictionary<int, IgeQuizRegionButtonSubView> Islands(IgeQuizMapController map) =>
        map.LoadedBlocks.Where(b => b.Data?.RegionGsh != null).ToDictionary(b => b.Data!.Id, b => ((IgeQuizMapBlockSubView)b.View!).m_RegionButton!);

    /// <summary>The map with its first-time intro read and closed.</summary>
    public IgeQuizMapController OpenMapPastIntro()
    {
        var map = OpenMap();
        if (map.Intro == null) return map;
        var intro = map.Intro;
        Run.Host.RunUntil(() => intro.IsReady, 600, "the map's intro");
        intro.OnClickNext();
        Run.Host.RunUntil(() => !IsOpen(intro), 600, "the map's intro to close");
        return map;
    }

    /// <summary>The stored quiz instance, as the next start reads it.</summary>
    public JsonElement Stored()
    {
        using var document = JsonDocument.Parse(StartupRun.Stored(Events.DataDirectory, GlobalGSH.DefaultExternalDataKey)!);
        foreach (var quiz in document.RootElement.GetProperty("m_InGameEvent").GetProperty("m_QuizEvents").EnumerateArray())
            if (quiz.GetProperty("m_InstanceId").GetString() == InstanceId) return quiz.Clone();
        throw new InvalidOperationException("no stored quiz");
    }

    public JsonElement StoredQuestion(int levelId)
    {
        foreach (var region in Stored().GetProperty("m_Regions").EnumerateArray())
            foreach (var level in region.GetProperty("m_Levels").EnumerateArray())
                if (level.GetProperty("m_Id").GetInt32() == levelId) return level.GetProperty("m_Questions")[0];
        throw new InvalidOperationException("no stored level " + levelId);
    }

    public InGameEventQuizQuestionConclusion StoredConclusion(int levelId) =>
        (InGameEventQuizQuestionConclusion)StoredQuestion(levelId).GetProperty("m_Conclusion").GetInt32();

    /// <summary>Answers every level of the region as the pattern says (true: right and fast), saved.</summary>
    public void Answer(int regionId, params bool[] right)
    {
        var region = Quiz.GetRegion(regionId)!;
        for (int i = 0; i < right.Length; i++)
        {
            if (right[i]) region.m_Levels[i].DebugWinFast(true);
            else region.m_Levels[i].DebugLose(true);
        }
        Run.User.Save(true);
    }

    /// <summary>The authored quiz with a fourth region after the third, open on the same day, its levels asking region 3's questions.</summary>
    public static void WithFourthRegion(GameConfigurationManager config)
    {
        var events = config.GetCH<InGameEventCH>()!;
        var data = events.Data;
        var third = data.m_QuizzRegions.Single(r => r.m_Id == 3);
        var fourth = new IgeQuizRegionSubCHData
        {
            m_Id = 4, m_Levels = third.m_Levels.Select(l => l + 100).ToList(), m_LevelUnlocks = third.m_LevelUnlocks.ToList(),
            m_LevelPoints = third.m_LevelPoints.ToList(), m_GoodAnswersThreshold = third.m_GoodAnswersThreshold.ToList(),
            m_RankPercentThreshold = third.m_RankPercentThreshold.ToList(), m_FastAnswersThreshold = third.m_FastAnswersThreshold.ToList(),
            m_RankPercentAddThreshold = third.m_RankPercentAddThreshold.ToList(),
        };
        data.m_QuizzRegions.Add(fourth);
        foreach (int level in third.m_Levels)
            data.m_QuizzLevels.Add(new IgeQuizLevelSubCHData { m_Id = level + 100, m_QuestionsList = data.m_QuizzLevels.Single(l => l.m_Id == level).m_QuestionsList.ToList() });
        var type = data.m_IgeTypes.Single(t => t.m_Regions.Contains(3));
        type.m_Regions.Add(4);
        type.m_RegionsUnlockDays.Add(type.m_RegionsUnlockDays[^1]);
        events.BuildSubHandlers();
    }

    public void Dispose()
    {
        if (m_Again == null)
        {
            Events.Dispose();
            return;
        }
        m_Again.Dispose();
        Directory.Delete(Events.DataDirectory, recursive: true);
    }
}
