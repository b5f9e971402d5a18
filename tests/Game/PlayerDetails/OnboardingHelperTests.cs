/*
 * Checks when the guides for a new user appear on the details, what they point at and when they
 * go. Each test sets the tutorial data, cash or save flags, opens the details through
 * PlayerDetailsRun, and reads the helper's animator flags or the nodes it targets. Most of that
 * state is read while the screen opens, so it is set beforehand. The exception is the
 * special-player tutorial, which also reaches a screen already open.
 */
using System.Numerics;
using Engine.UI.Widgets;
using Game.Components.Tooltips;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Roots;
using Game.Screens.Home.Ftue;
using Game.Screens.Players;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.PlayerDetails;

/// <summary>The guides of a new user on the details: the special-player tutorial, the walk-through, the training hand and feedback.</summary>
public sealed class OnboardingHelperTests
{
    private const int TutorialSlot = 7;

    private static bool HelperBool(PlayerDetailsController details, string key) => details.DetailsView!.FtueHelper!.m_Animator!.GetBool(key);

    private static void Close(PlayerDetailsRun run, PlayerDetailsController details)
    {
        details.ClosePlayerDetails();
        // Closing is not finished when the call returns. Waiting until the game finds no details
        // screen keeps a following Open from meeting the old one.
        run.Run.Game.RunUntil(() => run.Run.Game.Screen<PlayerDetailsController>() == null, "the details to close");
    }

    [Fact]
    public void The_special_player_tutorial_for_slot_seven_points_at_jersey_seven_replaceable_at_no_cash_and_at_no_one_else()
    {
        using var run = new PlayerDetailsRun();
        // The slot has to be set before the trigger, since it decides whose details count as the
        // tutorial's.
        run.CH<PlayerEconomicCH>().FtueSpecialPlayer!.Slots[0] = TutorialSlot;
        // With no cash the replace button is off, as the check before the trigger shows, so its
        // later change can come only from the tutorial.
        run.SC = 0;
        // Opened before the tutorial starts: the start reaches the open screen at once.
        var details = run.Open(TutorialSlot);
        Assert.False(details.DetailsView!.IsReplaceable);
        run.Ftue.TriggerSpecialPlayerFtue();
        Assert.True(run.Ftue.SpecialPlayerFtueActive());
        Assert.True(details.IsSpecialPlayerFtue);
        Assert.True(details.DetailsView.IsReplaceable);
        Assert.True(HelperBool(details, FtueHelpersSubView.AKEY_SPECIALPLAYER_FTUE));
        run.Step(2);
        var hand = details.DetailsView.FtueHelper!.m_SpecialPlayerHelper!.Node.Transform.Position;
        Assert.True(Vector3.Distance(details.DetailsView.m_SpecialPlayerFtueTarget!.Node.Transform.Position, hand) < 0.01f, "the hand on the replace button");
        Close(run, details);

        // The tutorial is still active here. Slot six shows that the free replacement belongs to
        // the chosen slot and not to whichever details are open.
        var other = run.Open(TutorialSlot - 1);
        Assert.False(other.IsSpecialPlayerFtue);
        Assert.False(other.DetailsView!.IsReplaceable);
        Assert.False(HelperBool(other, FtueHelpersSubView.AKEY_SPECIALPLAYER_FTUE));
    }

    /// <summary>The least soft cash for which the player's skills could take at least <paramref name="levels"/> levels in all.</summary>
    private static double CashFor(PlayerDetailsRun run, int levels)
    {
        // A binary search over whole amounts, which needs the affordable levels never to fall as
        // cash grows. An amount that suffices becomes the new high, one that does not moves low
        // just past it. Sixty halvings are ample for a range of 1e7, as 24 already cover it. If no
        // amount below the top suffices, 1e7 comes back unproven. Each probe overwrites run.SC, so
        // the caller must set the cash again.
        double low = 0, high = 1e7;
        for (int i = 0; i < 60; i++)
        {
            double mid = Math.Floor((low + high) / 2);
            run.SC = mid;
            if (run.Players.GetNumberOfUpgradableTrainingSkillsTotal(run.Player()) >= levels) high = mid;
            else low = mid + 1;
        }
        return high;
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void With_a_minimum_of_three_four_affordable_levels_start_the_training_hand_and_three_do_not(int levels, bool hand)
    {
        using var run = new PlayerDetailsRun();
        run.CH<FtueCH>().Data.m_III_MinTrainingSkillUpgradablePlayerDetails = 3;
        double cash = CashFor(run, levels);
        run.SC = cash;
        // The least cash for at least that many levels could buy more if two became affordable at
        // once, so the exact number is confirmed before the hand is judged.
        Assert.Equal(levels, run.Players.GetNumberOfUpgradableTrainingSkillsTotal(run.Player()));
        var details = run.Open();
        // The minimum itself is not enough: with 3 set, three affordable levels leave the hand off
        // and four start it.
        Assert.Equal(hand, details.DetailsView!.FtueHelper!.IsVisiting);
    }

    [Fact]
    public void The_training_hand_points_at_the_item_of_the_first_affordable_skill_whatever_its_place_in_the_list()
    {
        using var run = new PlayerDetailsRun();
        var position = run.Player().ConfigPosition!;
        // Reversing the factor ids before opening puts skill 0 last in the list. A hand that
        // simply took the first item would then point at skill 5.
        position.Data.m_FactorsIDs = position.FactorsIds.Reverse().ToArray();
        run.SC = 1e12;
        var details = run.Open();
        Assert.Equal(new[] { 5, 4, 3, 2, 1, 0 }, details.TrainingSkills.Select(t => t.m_SkillId));
        var target = Assert.Single(details.GetAllConcernedTrainingSkillsByFTUEHelper());
        Assert.Same(details.TrainingSkills.Single(t => t.m_SkillId == 0).RectView, target);
    }

    [Fact]
    public void The_first_training_purchases_show_the_feedback_once_and_a_tap_hides_it_only_after_the_quiet_seconds()
    {
        using var run = new PlayerDetailsRun();
        var infos = run.Run.Save.UserInfos!;
        run.SC = 1e12;
        var details = run.Open();
        var view = details.DetailsView!;
        details.TrainingSkills[0].Upgrade();
        details.TrainingSkills[1].Upgrade();
        // Two purchases in a row leave the saved count at 1, as the feedback already showing is
        // not counted again.
        Assert.Equal(1, infos.NbSkillUpgradeFeedbackPrinted);
        Assert.True(view.m_IsTrainingSkillUpgradeFeedbackPrinted);
        Assert.True(HelperBool(details, nameof(FtueHelpersSubView.FtueHandState.SkillUpgradeFeedback)));

        // A tap on the card itself, away from its buttons.
        var onCard = new Vector2(1080 / 2f - 340, 1920 / 2f + 120 + PlayerDetailsTemplate.CardPosition.Y);
        run.Run.Host.Tap(onCard);
        Assert.True(view.m_IsTrainingSkillUpgradeFeedbackPrinted, "a tap right after the purchase leaves it");
        // Half a second more than the quiet time, so the second tap falls clearly after it.
        run.Run.Host.RunFor(run.CH<FtueCH>().VIII_NbSecondsWithoutUpgradeToBeHideable + 0.5);
        run.Run.Host.Tap(onCard);
        Assert.False(view.m_IsTrainingSkillUpgradeFeedbackPrinted);
        Assert.False(HelperBool(details, nameof(FtueHelpersSubView.FtueHandState.SkillUpgradeFeedback)));
        Assert.NotNull(run.Run.Game.Screen<PlayerDetailsController>());
    }

    [Fact]
    public void A_special_players_first_details_walk_through_ends_once_is_saved_and_never_plays_again()
    {
        using var run = new PlayerDetailsRun();
        PlayerDetailsFixtures.MakeSpecial(run.Player(), 3, 1, new() { 101, 214 });
        var ftue = run.Run.Save.Ftue!;
        var details = run.Open();
        var card = details.DetailsView!.Node.Find("Card")!;
        run.Step(2);
        Assert.True(card.Find("SpFirstTime")!.ActiveSelf);
        // The skills node sits under Front while the walk-through runs, and is found directly
        // under the card once it has ended.
        Assert.Equal("Front", card.Find("SpFirstTime/Front/PlayerSkills")?.Parent?.Name);
        card.Find("SpFirstTime/Page1/Button")!.Get<Button>()!.Press();
        run.Step(2);
        Assert.True(card.Find("SpFirstTime/Page2")!.ActiveSelf);
        card.Find("SpFirstTime/Page2/Button")!.Get<Button>()!.Press();
        run.Step(2);
        Assert.True(ftue.SpecialPlayerDetailSeen);
        // Reads the stored save, not the object in memory, to prove the flag was written. Spaces
        // are stripped so that the formatting does not matter.
        Assert.Contains("\"m_SpecialPlayerDetailSeen\":true", StartupRun.Stored(run.Run.DataDirectory, GlobalGSH.DefaultExternalDataKey)!.Replace(" ", ""));
        Assert.False(card.Find("SpFirstTime")!.ActiveSelf);
        Assert.NotNull(card.Find("PlayerSkills"));
        Close(run, details);

        details = run.Open();
        run.Step(2);
        Assert.False(details.DetailsView!.Node.Find("Card/SpFirstTime")!.ActiveSelf);
    }

    [Fact]
    public void A_special_player_with_four_skills_opens_their_tooltips_top_top_top_and_top_left()
    {
        using var run = new PlayerDetailsRun();
        PlayerDetailsFixtures.MakeSpecial(run.Player(), 10, 3, new() { 101, 217, 204, 213 });
        // Marked as seen before opening, so the first-time walk-through does not play and take the
        // skills node.
        run.Run.Save.Ftue!.SpecialPlayerDetailSeen = true;
        var details = run.Open();
        Assert.Equal(new TooltipPositions?[] { TooltipPositions.Top, TooltipPositions.Top, TooltipPositions.Top, TooltipPositions.TopLeft },
            details.PlayerSkills.Select(s => s.TypedView!.TooltipPosition));
        Assert.Equal(new[] { 101, 217, 204, 213 }, details.PlayerSkills.Select(s => s.SkillId));
        Assert.True(details.DetailsView!.m_SpIllustration!.Node.ActiveSelf);
        Assert.Empty(run.Errors);
    }
}
