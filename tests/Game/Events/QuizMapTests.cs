using Framework.Core.Routing;
using Game.Screens.Events.Quiz;
using Xunit;

namespace Tests.Game.Events;

/// <summary>The quiz map over the authored quiz: its column of regions, the step to the next, the tutorial's hand, the recap first.</summary>
public sealed class QuizMapTests
{
    [Fact]
    public void The_map_lists_every_region_centred_on_the_current_one_and_steps_to_the_next_when_one_is_done()
    {
        using var run = new QuizRun(new DateTime(2026, 12, 30, 12, 0, 0), QuizRun.WithFourthRegion);
        run.WaitFor<IgeQuizFtueIntroController>("the hub's intro").OnClickNext();
        var map = run.OpenMapPastIntro();
        var view = (IgeQuizMapView)map.View!;
        // From the top: the empty block, then the last region down to the first.
        Assert.Equal(new[] { -1, 4, 3, 2, 1 }, map.Column!.m_DataList.Select(b => b.Id));
        Assert.Equal(1, map.CurrentRegionId);
        Assert.True(QuizMapScroll.WhollyInSight(view, map.BlockPosition(1)));
        Assert.False(map.CenterButtonShown);
        bool Block(int regionId, string key) => ((IgeQuizMapBlockSubView)map.LoadedBlockOf(regionId)!.View!).m_Animator!.m_Animator!.GetBool(key);
        // Only the blocks in sight are built: the first region's and those just above it, not the top of the column.
        Assert.Null(map.LoadedBlockOf(4));
        Assert.Equal(new[] { ("1", true, false, true), ("2", false, true, false) }, new[] { 1, 2 }.Select(id =>
            (QuizRun.Island(map, id).m_TitleText!.Text, Block(id, IgeQuizMapBlockSubView.IsFirstKey), Block(id, IgeQuizMapBlockSubView.IsLockedKey), Block(id, IgeQuizMapBlockSubView.IsOddKey))));
        // Odd regions stand on the left of the path, even ones on the right.
        Assert.True(QuizRun.Island(map, 1).Node.Rect!.AnchoredPosition.X < 0 && QuizRun.Island(map, 2).Node.Rect!.AnchoredPosition.X > 0);
        // A region open to play already says how many players its answers beat.
        var firstBlock = (IgeQuizMapBlockSubView)map.LoadedBlockOf(1)!.View!;
        Assert.True(firstBlock.m_BestPlayers!.Node.ActiveSelf);
        Assert.StartsWith("Better than", firstBlock.m_BestPlayers.Text);

        // Scrolled to the top by hand: the last region and the empty block are built, the first region's block dropped,
        // and the centre button calls the region back.
        view.m_Content!.AnchoredPosition = new System.Numerics.Vector2(0, 0);
        run.Run.Host.RunUntil(() => map.LoadedBlockOf(4)?.IsReady == true && map.LoadedBlockOf(1) == null, 600, "the top of the column");
        Assert.Equal(("4", false, true, false), (QuizRun.Island(map, 4).m_TitleText!.Text, Block(4, IgeQuizMapBlockSubView.IsFirstKey),
            Block(4, IgeQuizMapBlockSubView.IsLockedKey), Block(4, IgeQuizMapBlockSubView.IsOddKey)));
        var empty = (IgeQuizMapBlockSubView)map.LoadedBlocks.Single(b => b.Data!.RegionGsh == null).View!;
        Assert.True(empty.m_Animator!.m_Animator!.GetBool(IgeQuizMapBlockSubView.IsEmptyKey));
        Assert.False(empty.m_RegionButton!.Node.ActiveSelf);
        Assert.True(map.CenterButtonShown);
        map.CenterOnTarget();
        run.WaitForColumn(map);
        Assert.False(map.CenterButtonShown);
        Assert.True(QuizMapScroll.WhollyInSight(view, map.BlockPosition(1)));

        // Region 1 done behind a screen over the map: back on the map, it steps to region 2.
        var over = map.TryOpenRegion(0)!;
        run.Run.Host.RunUntil(() => over.IsReady && !map.HasFocus, 600, "region 1's screen shown over the map");
        run.Answer(1, Enumerable.Repeat(true, run.Quiz.GetRegion(1)!.m_Levels.Count).ToArray());
        over.CloseMe();
        run.Run.Host.RunUntil(() => !run.IsOpen(over) && map.HasFocus, 600, "the map's focus");
        // Half a second on, the column jumps to region 1, which turns done, then scrolls to region 2, which opens.
        Assert.Equal(QuizLook.Current, Tint(map, 1));
        run.Run.Host.RunUntil(() => map.CurrentRegionId == 2, 60, "the map to take region 2 as its current one");
        run.Run.Host.RunUntil(() => Tint(map, 1) == QuizLook.Done, 60, "region 1 to turn done");
        Assert.True(Block(1, IgeQuizMapBlockSubView.IsDoneKey));
        Assert.NotEqual(QuizLook.Current, Tint(map, 2));
        run.Run.Host.RunUntil(() => !map.IsScrolling, 600, "the step to region 2");
        Assert.True(QuizMapScroll.WhollyInSight(view, map.BlockPosition(2)));
        Assert.Equal(QuizLook.Current, Tint(map, 2));
    }

    private static Engine.Backend.Rgba Tint(IgeQuizMapController map, int regionId) => QuizRun.Island(map, regionId).Node.Get<Engine.UI.Widgets.Image>()!.Color;

    [Fact]
    public void The_map_saves_as_it_opens_the_recap()
    {
        using var run = new QuizRun(new DateTime(2027, 1, 2, 12, 0, 0));
        run.WaitFor<IgeQuizFtueIntroController>("the hub's intro").OnClickNext();
        run.Quiz.OpenedOnce = true;
        foreach (var region in run.Quiz.m_Regions) run.Answer(region.m_Id, region.m_Levels.Select(_ => true).ToArray());
        run.Quiz.RewardOpenedOnce = true;
        run.Manager.OpenInGameEvent(false);
        run.WaitFor<IgeQuizRecapController>("the recap");
        Assert.True(run.Stored().GetProperty("m_RewardOpenedOnce").GetBoolean());
    }

    [Fact]
    public void The_tutorial_hand_points_at_the_current_region_until_the_events_first_answer()
    {
        using var run = new QuizRun();
        run.WaitFor<IgeQuizFtueIntroController>("the hub's intro").OnClickNext();
        var map = run.OpenMapPastIntro();
        var view = (IgeQuizMapView)map.View!;
        run.Run.Host.Step(2);
        var islands = QuizRun.Islands(map);
        Assert.Equal(new[] { true, false }, new[] { 1, 2 }.Select(id => islands[id].Node.Child(IgeQuizMapTemplate.PointerName)!.ActiveSelf));
        Assert.All(islands.Where(i => i.Key != 1), i => Assert.False(i.Value.Node.Child(IgeQuizMapTemplate.PointerName)!.ActiveSelf));

        var region = map.TryOpenRegion(0)!;
        run.Run.Host.RunUntil(() => region.IsReady, 600, "region 1's screen");
        region.OpenLevelAt(0);
        var level = run.WaitFor<IgeQuizLevelController>("level 101");
        level.OnAnswerClicked(level.AnswerControllers[0]);
        run.Run.Host.Step(2);
        Assert.All(QuizRun.Islands(map).Values, b => Assert.False(b.Node.Child(IgeQuizMapTemplate.PointerName)!.ActiveSelf));
        Assert.All(QuizRun.Islands(map).Values, b => Assert.False(b.IsPointed));
    }

    [Fact]
    public void A_map_opened_on_a_finished_quiz_shows_its_recap_before_the_map_and_only_once()
    {
        using var run = new QuizRun(new DateTime(2027, 1, 2, 12, 0, 0));
        run.WaitFor<IgeQuizFtueIntroController>("the hub's intro").OnClickNext();
        run.Quiz.OpenedOnce = true;
        foreach (var region in run.Quiz.m_Regions) run.Answer(region.m_Id, region.m_Levels.Select(_ => true).ToArray());
        run.Manager.OpenInGameEvent(false);
        bool recapFirst = false;
        run.Run.Host.RunUntil(() =>
        {
            if (run.Open<IgeQuizMapController>() is not { IsReady: true }) return false;
            recapFirst = run.Open<IgeQuizRecapController>() is { IsReady: true };
            return true;
        }, 600, "the map");
        Assert.True(recapFirst, run.Screens());
        var map = run.Open<IgeQuizMapController>()!;
        var popups = run.Run.Router.GetLayer(Route.Popups)!.Stack.Select(v => v.MainController).ToList();
        Assert.True(popups.IndexOf(map.Recap!) > popups.IndexOf(map), run.Screens());
        map.Recap!.CloseMe();
        run.Run.Host.RunUntil(() => map.HasFocus, 600, "the map after the recap");
        run.Run.Host.RunFor(1);
        Assert.Null(run.Open<IgeQuizRecapController>());
    }
}
