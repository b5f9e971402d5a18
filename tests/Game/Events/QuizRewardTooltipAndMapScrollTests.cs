using System.Numerics;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Components.Tooltips.Sub;
using Game.Screens.Events.Quiz;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Events;

/// <summary>The quiz's reward track tooltip opened by itself or from its button, and the map scrolled by hand to a locked region: each reported when it happens.</summary>
public sealed class QuizRewardTooltipAndMapScrollTests
{
    private static List<(string Name, Dictionary<string, string> Params)> LiveOps(QuizRun run, string name) =>
        AnalyticsActorFiles.Read(run.Events.DataDirectory, nameof(LiveOpsAnalyticsTPA)).Where(e => e.Name == name).ToList();

    [Fact]
    public void The_reward_tracks_information_is_reported_when_opened_from_its_button_not_when_the_first_visit_opens_it()
    {
        using var run = new QuizRun();
        run.Answer(1, true, true, true, true, true);
        run.OpenMapPastIntro().OpenScoreScreen();
        var track = run.WaitFor<IgeQuizRewardController>("the reward track");
        var launcher = ((IgeQuizRewardView)track.View!).m_InfoTooltipLauncher!;
        run.Run.Host.RunUntil(() => launcher.HasOpenTooltip, 120, "the first visit's information");
        var content = (SubTooltipTextAppearance)launcher.m_MainTooltipsAppearance[0].m_Content.Single();
        Assert.Equal(ExtensionsMethods.Translate("Ige_Quiz_Reward_Tooltip"), content.Content!.LocalizationKey);
        Assert.Empty(LiveOps(run, "igeRewardTooltipDisplayed"));

        launcher.CloseTooltipsNow();
        run.Run.Host.RunFor(1);
        launcher.m_LauncherButton!.OnClick.Invoke();
        run.Run.Host.RunUntil(() => launcher.HasOpenTooltip, 120, "the information from its button");

        Assert.Equal("2", Assert.Single(LiveOps(run, "igeRewardTooltipDisplayed")).Params["igeMaxRegionReached"]);
        Assert.Contains("igeRewardTooltipDisplayed", AnalyticsActorFiles.DesignEvents(run.Events.DataDirectory));
    }

    [Fact]
    public void A_locked_region_scrolled_into_sight_by_hand_is_reported_once_and_the_glide_back_reports_nothing()
    {
        using var run = new QuizRun();
        run.WaitFor<IgeQuizFtueIntroController>("the hub's intro").OnClickNext();
        var map = run.OpenMapPastIntro();
        var view = (IgeQuizMapView)map.View!;
        int last = run.Quiz.EventTypeConfig!.Regions.Count - 1;
        run.Run.Host.Step();
        Assert.False(QuizMapScroll.WhollyInSight(view, map.BlockPosition(run.Quiz.EventTypeConfig.Regions[last])));
        Assert.False(run.Quiz.GetRegion(run.Quiz.EventTypeConfig.Regions[last])!.IsAvailable());

        // The top island is cut by the viewport's edge; the column dragged to its top shows the whole of it, still locked.
        view.m_Content!.AnchoredPosition = Vector2.Zero;
        run.Run.Host.Step();
        Assert.True(QuizMapScroll.WhollyInSight(view, map.BlockPosition(run.Quiz.EventTypeConfig.Regions[last])));
        var scrolled = Assert.Single(LiveOps(run, "igeMapScrollToLockedRegion"));
        Assert.Equal((run.Quiz.EventTypeConfig.Regions[last].ToString(), "1"), (scrolled.Params["igeMapRegionId"], scrolled.Params["igeMaxRegionReached"]));

        // Back to the current region by its button, then up again by hand: nothing new on this visit.
        map.CenterOnTarget();
        run.Run.Host.RunUntil(() => !map.IsScrolling, 600, "the glide back to region 1");
        view.m_Content.AnchoredPosition = Vector2.Zero;
        run.Run.Host.Step();
        Assert.Single(LiveOps(run, "igeMapScrollToLockedRegion"));
    }

    [Fact]
    public void A_locked_step_dragged_into_sight_is_reported_once_and_what_the_track_shows_by_itself_is_not()
    {
        using var run = new QuizRun();
        var type = run.Quiz.EventTypeConfig!;
        int authored = type.RewardSteps.Count;
        for (int i = 0; i < 4; i++)
        {
            type.RewardSteps.Add(type.RewardSteps[^1] + 5);
            type.RewardSetIds.Add(type.RewardSetIds[i]);
            run.Quiz.TryGenerateReward(authored + i);
        }
        run.Quiz.RewardOpenedOnce = true;
        run.OpenMapPastIntro().OpenScoreScreen();
        var track = run.WaitFor<IgeQuizRewardController>("the reward track");
        // The track shows its top step, then glides down to the first: nothing of that is the user's.
        run.Run.Host.RunUntil(() => track.ReminderFlows >= 1, 60 * 10, "the track's own glide");
        Assert.Empty(LiveOps(run, "igeRewardsScrollToLockedReward"));

        var viewport = ((IgeQuizRewardView)track.View!).m_ListView!.m_ViewPort!;
        var box = Engine.UI.ScreenGeometry.ScreenRect(viewport);
        var centre = new Vector2((box.XMin + box.XMax) / 2f, (box.YMin + box.YMax) / 2f);
        // Dragged down twice (the top steps come into sight), the second time over steps already reported.
        for (int drag = 0; drag < 2; drag++)
        {
            Engine.UI.HeadlessUIInput.DragAt(run.Run.Host, centre, new Vector2(0f, -900f), 20);
            run.Run.Host.RunFor(1);
        }

        var reported = LiveOps(run, "igeRewardsScrollToLockedReward").Select(e => int.Parse(e.Params["igeRewardId"], System.Globalization.CultureInfo.InvariantCulture)).ToList();
        Assert.NotEmpty(reported);
        Assert.Equal(reported.Distinct().Count(), reported.Count);
        Assert.All(reported, id => Assert.True(run.Quiz.GetReward(id)!.PointsToUnlock > run.Quiz.GetCurrentPoints(), $"step {id} is locked"));
    }
}
