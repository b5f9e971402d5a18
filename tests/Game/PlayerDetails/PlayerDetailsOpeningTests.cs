/*
 * Covers the life of the details screen: the tap on the home card, the building of its parts over
 * several frames, and the close that reports training. PlayerDetailsRun supplies the game, the
 * home hub and the player. Open returns a screen to work with, while tests of the loading itself
 * use Tap and step the frames themselves. Two tests call the controller's ordering and tooltip
 * rules directly, without a screen.
 */
using System.Numerics;
using Engine.UI;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Screens.Players;
using Xunit;

namespace Tests.Game.PlayerDetails;

/// <summary>A tap on a recruited player's home card opens his details, built a part per frame, and closing reports the training bought.</summary>
public sealed class PlayerDetailsOpeningTests
{
    [Fact]
    public void A_tap_opens_one_details_screen_with_the_players_name_income_tier_and_stars_and_a_second_tap_opens_none()
    {
        using var run = new PlayerDetailsRun();
        var player = run.Player();
        var details = run.Open();
        run.Tap();
        run.Step(5);
        Assert.Single(run.Run.Router.RouteLayers.Values.SelectMany(l => l.Stack), o => o.MainController is PlayerDetailsController);

        var view = details.DetailsView!;
        Assert.Equal(player.Name, view.m_PlayerName!.Text);
        Assert.Equal(run.Income.GetDisplayForm(run.Income.GetPlayerIncomeRateWithBoosts(run.Club, player)) + " /s", view.m_IncomeRate!.Text);
        Assert.Equal(ExtensionsMethods.Translate("SP_Tier_0"), view.m_Tier!.Text);
        // A translation that is missing could come back as its key, and the check above would then
        // compare the key with itself. This one proves that real text is shown.
        Assert.NotEqual("SP_Tier_0", view.m_Tier.Text);
        var xp = view.m_XpProgression!;
        Assert.Equal(run.CH<PlayerEconomicCH>().NbLevelsInStarStep, xp.Parts.Count);
        Assert.Equal(player.StarLevel, xp.StarLevelShown);
        Assert.Equal(player.TrainingSkillCount, details.TrainingSkills.Count);
        Assert.Equal(1, run.Run.Save.UserInfos!.PlayerDetailsOpened);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void The_income_tooltip_gives_the_rate_as_the_details_show_it_per_second()
    {
        using var run = new PlayerDetailsRun();
        var view = run.Open().DetailsView!;
        var launcher = view.m_PlayerIncomeTooltipLauncher!;
        launcher.m_LauncherButton!.Press();
        run.Run.Game.RunUntil(() => launcher.HasOpenTooltip, "the income tooltip");
        var texts = launcher.m_TooltipsGenerated.SelectMany(t => t.Node.FindAllDown<global::Engine.UI.Widgets.Label>(true)).Select(l => l.Text);
        Assert.Contains(view.m_IncomeRate!.Text, texts);
    }

    /// <summary>
    /// The pointer moves three times, so 11 ends 33 to the right of the press, at the card's
    /// centre, and counts as a swipe. With 0 it never leaves the spot and counts as a tap.
    /// </summary>
    [Theory]
    [InlineData(11f, false)]
    [InlineData(0f, true)]
    public void A_swipe_released_on_its_card_collects_without_opening_the_details_and_a_tap_opens_them(float step, bool opens)
    {
        using var run = new PlayerDetailsRun();
        var card = run.Hub.Home.PlayerCards[PlayerDetailsRun.Slot];
        card.PlayerHandler!.AvailableAmount = 1800;
        run.Step();
        var backend = run.Run.Host.Backend;
        var at = ScreenGeometry.ScreenRect(card.HomeView!.Node.Rect!).Center - new Vector2(33, 0);
        backend.PointerDown(at);
        run.Step();
        for (int i = 1; i <= 3; i++)
        {
            backend.PointerMove(at + new Vector2(step * i, 0));
            run.Step();
        }
        backend.PointerUp();
        run.Step(30);
        Assert.Equal(opens, run.Run.Game.Screen<PlayerDetailsController>() != null);
        // The swipe collects, which takes the 1800 down to 0. The tap must leave the whole amount
        // in place.
        Assert.Equal(opens ? 1800d : 0d, card.PlayerHandler.AvailableAmount);
    }

    [Fact]
    public void The_card_and_each_training_item_are_built_on_a_frame_of_their_own()
    {
        using var run = new PlayerDetailsRun();
        run.Tap();
        var details = run.Run.Game.RunUntilShown<PlayerDetailsController>();
        var started = new Dictionary<object, int>();
        int frame = 0;
        run.Run.Game.RunUntil(() =>
        {
            frame++;
            // TryAdd keeps the first frame on which a part is seen, so later frames do not move
            // it.
            if (details.PlayerCard != null) started.TryAdd(details.PlayerCard, frame);
            foreach (var item in details.TrainingSkills) started.TryAdd(item, frame);
            return details.Loaded;
        }, "the details to be built");
        Assert.Equal(1 + details.TrainingSkills.Count, started.Count);
        // Two parts built on the same frame would share a value and make the distinct count
        // smaller than the number of parts.
        Assert.Equal(started.Count, started.Values.Distinct().Count());
    }

    [Fact]
    public void Closing_after_training_purchases_reports_one_skill_upgrade_and_closing_without_reports_none()
    {
        using var run = new PlayerDetailsRun();
        var local = run.Run.LocalUser;
        var details = run.Open();
        details.ClosePlayerDetails();
        run.Run.Game.RunUntil(() => run.Run.Game.Screen<PlayerDetailsController>() == null, "the details to close");
        // Zero after a close without purchases gives the base for the final 1, which then comes
        // from the second visit alone.
        Assert.Equal(0, local.Stats_NbSkillsUpgradesDone);

        run.SC = 1e12;
        details = run.Open();
        details.TrainingSkills[0].Upgrade();
        details.TrainingSkills[1].Upgrade();
        details.ClosePlayerDetails();
        // The repeated close comes before the screen has gone. Two purchases and two close calls
        // must still add up to one report.
        details.ClosePlayerDetails();
        run.Run.Game.RunUntil(() => run.Run.Game.Screen<PlayerDetailsController>() == null, "the details to close");
        Assert.Equal(1, local.Stats_NbSkillsUpgradesDone);
    }

    [Fact]
    public void A_view_gone_while_the_parts_load_stops_the_loading_with_its_steps_message()
    {
        using var run = new PlayerDetailsRun();
        run.Tap();
        var details = run.Run.Game.RunUntilShown<PlayerDetailsController>();
        // The card is built before the loading is complete, so destroying the view at this point
        // interrupts it midway.
        run.Run.Game.RunUntil(() => details.PlayerCard != null, "the big card's turn");
        int made = details.TrainingSkills.Count;
        details.DetailsView!.Node.DestroyNow();
        run.Step(20);
        Assert.False(details.Loaded);
        Assert.Equal(made, details.TrainingSkills.Count);
        // Which message is logged depends on the step that first notices the missing view, so
        // either will do, but only one error may appear.
        string[] messages = { PlayerDetailsController.ViewGone5, PlayerDetailsController.ViewGone2 };
        Assert.Single(run.Run.Log.Errors, e => messages.Contains(e.Message));
    }

    [Fact]
    public void Training_items_follow_the_factor_ids_of_their_position_and_equal_ids_keep_their_index_order()
    {
        Assert.Equal(new[] { 0, 1, 2, 3, 4, 5 }, PlayerDetailsController.TrainingOrder(new[] { 0, 1, 2, 3, 4, 5 }, 6));
        Assert.Equal(new[] { 5, 4, 3, 2, 1, 0 }, PlayerDetailsController.TrainingOrder(new[] { 11, 10, 9, 8, 7, 6 }, 6));
        // The result lists indexes, not ids. For 7, 2, 7, 2 the two 2s come first, at indexes 1
        // and 3, then the 7s at 0 and 2, so ties need a stable sort.
        Assert.Equal(new[] { 1, 3, 0, 2 }, PlayerDetailsController.TrainingOrder(new[] { 7, 2, 7, 2 }, 4));
        Assert.Empty(PlayerDetailsController.TrainingOrder(null, 6));
    }

    /// <summary>
    /// The cap is 3, counted from index 0. With five skills, index 3 turns to the top left by the
    /// cap and index 4 by both rules. With one skill, index 0 does so as the last.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { TooltipPositions.TopLeft })]
    [InlineData(4, new[] { TooltipPositions.Top, TooltipPositions.Top, TooltipPositions.Top, TooltipPositions.TopLeft })]
    [InlineData(5, new[] { TooltipPositions.Top, TooltipPositions.Top, TooltipPositions.Top, TooltipPositions.TopLeft, TooltipPositions.TopLeft })]
    public void Special_skill_tooltips_open_to_the_top_and_to_the_top_left_for_the_last_and_from_the_cap(int count, TooltipPositions[] expected) =>
        Assert.Equal(expected, Enumerable.Range(0, count).Select(k => PlayerDetailsController.SkillTooltipPosition(k, count, 3)));
}
