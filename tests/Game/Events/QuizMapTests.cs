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
        Assert.Equal(new[] { "1", "2", "3", "4" }, view.m_RegionButtons.Select(b => b.m_TitleText!.Text));
        Assert.All(view.m_RegionButtons, b => Assert.True(b.Node.ActiveSelf));
        // The fourth, the last, stands at the top under the empty block.
        Assert.True(view.m_Blocks[3].Node.Rect!.AnchoredPosition.Y > view.m_Blocks[2].Node.Rect!.AnchoredPosition.Y);
        Assert.Equal(1, map.CurrentRegionId);
        Assert.Equal(QuizMapScroll.OffsetFor(view, 0), view.m_Content!.AnchoredPosition.Y, 0.5f);
        Assert.False(map.CenterButtonShown);
        // The blocks' states: the first region open to play, the others locked; the block on top is the empty one.
        bool Block(IgeQuizMapBlockSubView block, string key) => block.m_Animator!.m_Animator!.GetBool(key);
        Assert.Equal(new[] { true, false, false, false }, view.m_Blocks.Select(b => Block(b, IgeQuizMapBlockSubView.IsFirstKey)));
        Assert.Equal(new[] { false, true, true, true }, view.m_Blocks.Select(b => Block(b, IgeQuizMapBlockSubView.IsLockedKey)));
        Assert.Equal(new[] { true, false, true, false }, view.m_Blocks.Select(b => Block(b, IgeQuizMapBlockSubView.IsOddKey)));
        Assert.True(Block(view.m_EmptyBlock!, IgeQuizMapBlockSubView.IsEmptyKey));
        Assert.DoesNotContain(view.m_Blocks, b => Block(b, IgeQuizMapBlockSubView.IsEmptyKey));
        // A region open to play already says how many players its answers beat.
        Assert.True(view.m_Blocks[0].m_BestPlayers!.Node.ActiveSelf);
        Assert.StartsWith("Better than", view.m_Blocks[0].m_BestPlayers!.Text);

        // Scrolled away by hand, the centre button calls the region back.
        view.m_Content.AnchoredPosition = new System.Numerics.Vector2(0, 0);
        run.Run.Host.Step();
        Assert.True(map.CenterButtonShown);
        map.CenterOnTarget();
        run.Run.Host.RunUntil(() => !map.IsScrolling, 600, "the glide back to region 1");
        Assert.False(map.CenterButtonShown);

        // Region 1 done behind a screen over the map: back on the map, it glides to region 2.
        var over = map.TryOpenRegion(0)!;
        run.Run.Host.RunUntil(() => over.IsReady && !map.HasFocus, 600, "region 1's screen shown over the map");
        run.Answer(1, Enumerable.Repeat(true, run.Quiz.GetRegion(1)!.m_Levels.Count).ToArray());
        over.CloseMe();
        run.Run.Host.RunUntil(() => !run.IsOpen(over) && map.HasFocus, 600, "the map's focus");
        // Half a second on, the column jumps to region 1, which turns done, then glides to region 2, which opens.
        Assert.Equal(QuizLook.Current, Tint(view, 0));
        run.Run.Host.RunUntil(() => map.CurrentRegionId == 2, 60, "the map to take region 2 as its current one");
        Assert.Equal(QuizMapScroll.OffsetFor(view, 0), view.m_Content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(QuizLook.Done, Tint(view, 0));
        Assert.True(Block(view.m_Blocks[0], IgeQuizMapBlockSubView.IsDoneKey));
        Assert.NotEqual(QuizLook.Current, Tint(view, 1));
        run.Run.Host.RunUntil(() => !map.IsScrolling, 600, "the step to region 2");
        Assert.Equal(QuizMapScroll.OffsetFor(view, 1), view.m_Content.AnchoredPosition.Y, 0.5f);
        Assert.Equal(QuizLook.Current, Tint(view, 1));
    }

    private static Engine.Backend.Rgba Tint(IgeQuizMapView view, int slot) => view.m_RegionButtons[slot].Node.Get<Engine.UI.Widgets.Image>()!.Color;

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
        Assert.Equal(new[] { true, false, false }, view.m_RegionButtons.Select(b => b.Node.Child(IgeQuizMapTemplate.PointerName)!.ActiveSelf));

        var region = map.TryOpenRegion(0)!;
        run.Run.Host.RunUntil(() => region.IsReady, 600, "region 1's screen");
        region.OpenLevelAt(0);
        var level = run.WaitFor<IgeQuizLevelController>("level 101");
        level.OnAnswerClicked(level.AnswerControllers[0]);
        run.Run.Host.Step(2);
        Assert.All(view.m_RegionButtons, b => Assert.False(b.Node.Child(IgeQuizMapTemplate.PointerName)!.ActiveSelf));
        Assert.All(view.m_RegionButtons, b => Assert.False(b.IsPointed));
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
