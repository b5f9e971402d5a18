/*
 * Opens the reward track from the map and checks what it does by itself and what a claim changes.
 * Each test prepares the quiz's answers, visit flags and sometimes a longer track before opening,
 * because the track decides on its tutorial and reminder from them. Once open, it shows its top
 * step and then glides to the step to claim, and ReminderFlows tells the tests when that is over.
 * List cells exist only around the part in sight, so a cell is looked up after the list has moved
 * to it.
 */
using System.Numerics;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips.Sub;
using Game.Screens.Events.Quiz;
using Xunit;

namespace Tests.Game.Events;

/// <summary>The authored quiz's reward track opened from the map: its first visit, the reminder, its list and its claims.</summary>
public sealed class QuizRewardTrackTests
{
    private static IgeQuizRewardController OpenTrack(QuizRun run)
    {
        run.OpenMapPastIntro().OpenScoreScreen();
        return run.WaitFor<IgeQuizRewardController>("the reward track");
    }

    private static IgeQuizRewardView ViewOf(IgeQuizRewardController track) => (IgeQuizRewardView)track.View!;

    /// <summary>
    /// Closes the map as well as the track, so that OpenTrack can be called again from the same
    /// starting point. The map may already be gone, hence the null check.
    /// </summary>
    private static void CloseTrack(QuizRun run, IgeQuizRewardController track)
    {
        track.CloseMe();
        run.WaitGone<IgeQuizRewardController>("the track to close");
        run.Open<IgeQuizMapController>()?.CloseMe();
        run.WaitGone<IgeQuizMapController>("the map to close");
    }

    /// <summary>
    /// The count belongs to one controller and is still 0 before its first glide, so a reopened
    /// track is waited for with 1 again.
    /// </summary>
    private static void WaitForFlow(QuizRun run, IgeQuizRewardController track, int flows) =>
        run.Run.Host.RunUntil(() => track.ReminderFlows >= flows, 60 * 10, "the top step shown, then the next to claim");

    [Fact]
    public void The_first_visit_opens_the_information_and_its_close_ends_the_tutorial_for_good()
    {
        // RewardOpenedOnce is left unset here, which makes this the first visit; the other tests
        // set it to skip the tutorial.
        using var run = new QuizRun();
        run.Answer(1, true, true, true, false, false);
        var track = OpenTrack(run);
        var launcher = ViewOf(track).m_InfoTooltipLauncher!;
        Assert.True(track.IsFtue);
        Assert.True(launcher.HasOpenTooltip);
        var text = (SubTooltipTextAppearance)launcher.m_MainTooltipsAppearance[0].m_Content.Single();
        Assert.Equal(ExtensionsMethods.Translate("Ige_Quiz_Reward_Tooltip"), text.Content!.LocalizationKey);
        // While the information shows the list stays on the top step.
        run.Run.Host.RunFor(3);
        Assert.Equal(0, track.ReminderFlows);
        Assert.False(run.Stored().GetProperty("m_RewardOpenedOnce").GetBoolean());

        launcher.CloseTooltipsNow();
        // No frame is run between closing the tooltip and these checks, so the close itself must
        // end the tutorial and save the flag.
        Assert.False(track.IsFtue);
        Assert.True(run.Stored().GetProperty("m_RewardOpenedOnce").GetBoolean());
        Assert.True(track.Reminder);
        WaitForFlow(run, track, 1);
        Assert.False(track.Reminder);
        CloseTrack(run, track);

        // Again the same day: no information, no reminder, the top step still shown first.
        var again = OpenTrack(run);
        Assert.False(again.IsFtue);
        Assert.False(again.Reminder);
        Assert.False(ViewOf(again).m_InfoTooltipLauncher!.HasOpenTooltip);
        WaitForFlow(run, again, 1);
    }

    [Fact]
    public void A_visit_the_next_day_bumps_the_top_step_then_scrolls_down_to_the_step_to_claim()
    {
        using var run = new QuizRun();
        // The track has to be long enough that its top and bottom steps are never built together,
        // or the null cell checks below would fail.
        Lengthen(run);
        run.Answer(1, true, true, true, false, false);
        run.Quiz.RewardOpenedOnce = true;
        run.Quiz.LastTimeRewardAccessed = VantrokDate.SerializeDate(VantrokDate.Now.AddDays(-1));
        var track = OpenTrack(run);
        Assert.True(track.Reminder);
        var list = track.List!;
        // Rewards runs from the highest step down, so position 0 is the top one and the first step
        // comes last.
        var top = track.Rewards[0];
        var next = run.Quiz.FirstRewardNotClaimed!;
        Assert.Equal(0, next.m_Index);
        // The pattern is also false while the cell is null, so the wait covers both the building
        // of the cell and its bump.
        run.Run.Host.RunUntil(() => list.CellOf(top) is { Bumps: 1 }, 600, "the top step bumped");
        // The step to claim, at the bottom of the long track, is not made while the top shows.
        Assert.Null(list.CellOf(next));
        WaitForFlow(run, track, 1);
        Assert.False(track.Reminder);
        Assert.NotNull(list.CellOf(next));
        Assert.Null(list.CellOf(top));

        // A first step claimed (once the list has come to rest): later visits are no reminder, whatever the days away.
        run.Run.Host.RunFor(1.5);
        var step = (IgeQuizRewardSetSubView)list.CellOf(next)!.View!;
        // The layout's states: the first step, reached and current, not claimed yet.
        Assert.Equal((false, false, true, true), (step.m_Animator!.GetBool(IgeQuizRewardSetSubView.IsLockedKey), step.m_Animator.GetBool(IgeQuizRewardSetSubView.IsClaimedKey),
            step.m_Animator.GetBool(IgeQuizRewardSetSubView.IsCurrentKey), step.m_Animator.GetBool(IgeQuizRewardSetSubView.IsFirstKey)));
        run.Run.Host.TapAt(Centre(step.m_ClaimButton!.Node.Rect!));
        Assert.True(next.m_Claimed);
        Assert.True(step.m_Animator.GetBool(IgeQuizRewardSetSubView.IsClaimedKey));
        CloseTrack(run, track);
        // One day away gave a reminder above; three days away now give none, so it is the claim
        // that rules it out.
        run.Quiz.LastTimeRewardAccessed = VantrokDate.SerializeDate(VantrokDate.Now.AddDays(-3));
        Assert.False(OpenTrack(run).Reminder);
    }

    [Fact]
    public void A_track_longer_than_six_steps_lists_every_step_down_to_the_first()
    {
        using var run = new QuizRun();
        int steps = Lengthen(run);
        run.Quiz.RewardOpenedOnce = true;
        var track = OpenTrack(run);
        // With ten steps the expected order is 9, 8, down to 0.
        Assert.Equal(Enumerable.Range(0, steps).Reverse(), track.Rewards.Select(r => r.m_Index));
        // The track's own glide must finish first, or it would move the list while the loop
        // scrolls it.
        WaitForFlow(run, track, 1);
        var list = track.List!;
        var seen = new HashSet<int>();
        // Scrolled from the top down, every step has its cell with its own points and a drawn icon.
        for (int position = 0; position < steps; position++)
        {
            list.ScrollTo(position, 0.5f, true);
            // A few frames let the list build the cell that has just come into sight.
            run.Run.Host.Step(3);
            var set = track.Rewards[position];
            var cell = list.CellOf(set)!;
            Assert.True(cell.IsReady, $"step {set.m_Index}");
            var view = (IgeQuizRewardSetSubView)cell.View!;
            Assert.Equal(set.PointsToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture), view.m_PointsToUnlockText!.Text);
            var item = (IgeQuizRewardSetItemSubView)cell.Item!.View!;
            Assert.NotNull(item.m_IconImage!.Sprite);
            seen.Add(set.m_Index);
        }
        Assert.Equal(steps, seen.Count);
    }

    [Fact]
    public void A_claimed_currency_sends_its_coins_from_the_step_to_the_gems_counter()
    {
        using var run = new QuizRun();
        run.Answer(1, true, true, true, false, false);
        run.Quiz.RewardOpenedOnce = true;
        var global = (GlobalKMBMediatorView)run.Run.Router.MediatorView!;
        var landings = new List<CurrencyType>();
        // Subscribed before the claim so that no landing is missed.
        global.OnCollectCurrencyParticle += (currency, _, _) => landings.Add(currency);
        double gems = run.Run.Save.User!.Currency!.GetAmount(CurrencyType.HC);
        var track = OpenTrack(run);
        WaitForFlow(run, track, 1);
        var first = track.List!.CellOf(run.Quiz.GetReward(0)!)!;
        var item = (IgeQuizRewardSetItemSubView)first.Item!.View!;
        Assert.Equal("15", item.m_AmountText!.Text);

        run.Run.Host.TapAt(Centre(((IgeQuizRewardSetSubView)first.View!).m_ClaimButton!.Node.Rect!));
        // The balance is checked right after the tap, before the wait for the coins: the 15 gems
        // are credited at once and the flight is only shown.
        Assert.Equal(gems + 15, run.Run.Save.User.Currency.GetAmount(CurrencyType.HC));
        Assert.Equal(1, first.Item.CollectEffects);
        Assert.True(item.m_ClaimedMark!.ActiveSelf);
        run.Run.Host.RunUntil(() => landings.Contains(CurrencyType.HC), 60 * 5, "the gems landing on their counter");
        // The next step gives a card pack: one, its amount not written.
        var pack = track.List.CellOf(run.Quiz.GetReward(1)!)!;
        Assert.Equal(string.Empty, ((IgeQuizRewardSetItemSubView)pack.Item!.View!).m_AmountText!.Text);
    }

    // Four more steps past the authored six (the same sets again, higher up), on this run's configuration.
    private static int Lengthen(QuizRun run)
    {
        // Changes the configuration, so it has to run before the track is opened.
        var type = run.Quiz.EventTypeConfig!;
        int authored = type.RewardSteps.Count;
        for (int i = 0; i < 4; i++)
        {
            // Each new step costs 5 points more than the one before: a last step at 30 would be
            // followed by 35, 40, 45 and 50.
            type.RewardSteps.Add(type.RewardSteps[^1] + 5);
            type.RewardSetIds.Add(type.RewardSetIds[i]);
            // The reward is generated after its step and set are added, under the index they have
            // just taken: authored for the first, authored + 3 for the last.
            run.Quiz.TryGenerateReward(authored + i);
        }
        return type.RewardSteps.Count;
    }

    private static Vector2 Centre(Engine.UI.RectTransform rect)
    {
        // TapAt takes a screen position, so the rectangle is converted first; a box from 100 to
        // 300 across gives 200.
        var box = ScreenGeometry.ScreenRect(rect);
        return new Vector2((box.XMin + box.XMax) / 2f, (box.YMin + box.YMax) / 2f);
    }
}
