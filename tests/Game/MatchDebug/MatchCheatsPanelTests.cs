/*
 * Exercises the match debug panel's actions and checks what they do to the rules, the match and
 * the screens. A test builds its own MatchPanelKit, opens a tab, presses controls by the text
 * drawn on them, then reads the outcome from the rules, the controller or the screen now shown.
 * OpenPanel has to come before Press, which throws when no control with that text is drawn.
 * Effects that need later frames are awaited by stepping the host or running it until a condition
 * holds.
 */
using Engine.Gui;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow;
using Game.Match.View;
using Game.Mediators.Match;
using Game.Mediators.Match.Debug;
using Game.Screens.Home;
using Game.Screens.Match;
using Xunit;

namespace Tests.Game.MatchDebug;

/// <summary>The match panel's "Cheats" and "Triggers" tabs over a running match, pressed as a tester does, on the virtual clock.</summary>
public sealed class MatchCheatsPanelTests
{
    [Fact]
    public void The_panel_opens_on_triggers_and_off_a_test_device_it_is_not_drawn_and_its_actions_change_nothing()
    {
        // The block disposes this kit before the second is built. Dispose turns off the GUIEnabled
        // flag that kits share, so a later disposal would hide the overlay and the missing panel
        // title below would prove nothing about the device.
        using (var kit = new MatchPanelKit())
        {
            kit.OpenPanel("Triggers");
            Assert.NotNull(kit.Host.FindGuiControl("Win Match"));
            Assert.Equal(MatchDebugPanel.TriggersTab, kit.Rules.m_MatchGUIState);
        }

        using var plain = new MatchPanelKit(testDevice: false);
        var rules = plain.Rules;
        plain.Host.Step(2);
        Assert.Null(plain.Host.FindGuiControl("== " + MatchDebugPanel.PanelTitle + " =="));
        // A skill that exists, so an empty queue can only come from the refusal and not from an
        // unknown id.
        rules.DebugPanel.m_GuiMatchRunning_PlayerSkill_PlayerSkillId = FirstSkill(plain).Id;
        var actions = new (string Name, Action Run)[]
        {
            ("end", () => rules.DebugPanel.DebugEndMatch(MatchManagementMC.MatchResultOverride.WIN)),
            ("skill", () => rules.DebugPanel.QueuePlayerSkillTrigger()),
            ("post-match", () => rules.DebugPanel.DebugGoToPostMatch()),
            ("launch", rules.DebugPanel.Generation.Gui_LaunchMatch),
            ("generate", () => rules.Gui_GenerateMatchData()),
        };
        foreach (var (name, run) in actions)
        {
            run();
            plain.Host.Step(3);
        }
        Assert.Equal(MatchManagementMC.MatchResultOverride.NONE, rules.m_ResultOverride);
        Assert.Empty(rules.m_GuiForceMatchPlayerSkillTriggers);
        Assert.Null(rules.DebugPanel.Generation.m_Gui_MatchDataGenerated);
        Assert.Null(plain.Game.Host.Screen<PostMatchController>());
        // Nothing is drawn to press, so the five actions were called directly; together they must
        // log exactly five refusals.
        Assert.Equal(actions.Length, plain.Game.Log.Warnings.Count(w => w.Message.EndsWith("refused: not a test device")));
    }

    [Fact]
    public void Override_with_team_two_wins_every_away_midfield_and_loses_every_home_one_and_the_display_switches_reach_the_view()
    {
        using var kit = new MatchPanelKit();
        var screen = kit.OpenMatch();
        kit.OpenPanel("Cheats");
        kit.Press("Override ?");
        kit.Press("Team Two");
        var rules = kit.Rules;
        Assert.True(rules.m_OverrideMidSuccess);
        Assert.Equal(1, rules.m_OverrideMidPossession);
        var c = screen.Match!;
        for (int possession = 0; possession < 2; possession++)
        {
            // Pressing "Team Two" left m_OverrideMidPossession at 1, so possession 1 has to give
            // Success and possession 0 Failure with otherwise equal arguments.
            var resolution = rules.GetMidfieldSuccess(possession, false, MatchZone.Center, c.m_TeamHomeData, c.m_TeamAwayData, false, c.Parameters, 10f, 0f, 0f, false, out _, out _);
            Assert.Equal(possession == 1 ? MidfieldResolution.Success : MidfieldResolution.Failure, resolution);
        }

        var view = screen.View!;
        kit.Press("Hide Interface");
        Assert.All(view.MatchInterfaceGroup, g => Assert.Equal(0f, g.Alpha));
        // Assert.All passes on an empty collection, so this keeps the alpha check from passing
        // with no groups at all.
        Assert.NotEmpty(view.MatchInterfaceGroup);
        // FindGuiControl does not step the host as Press does, so a frame is run first for the
        // button to be drawn again with its new label.
        kit.Host.Step();
        Assert.NotNull(kit.Host.FindGuiControl("Display Interface"));
        Assert.False(view.m_SpeedControlContainer!.ActiveSelf);
        kit.Press("Display Speed control");
        Assert.True(view.m_SpeedControlContainer.ActiveSelf);
    }

    /// <summary>
    /// The button adds goals only where the score does not yet fit the result: a win at 2-0 stays
    /// 2-0, a draw at 0-2 lifts the user to 2-2, and a loss at 1-1 gives the bot one more for 1-2.
    /// </summary>
    [Theory]
    [InlineData("Win Match", 2, 0, 2, 0)]
    [InlineData("Draw Match", 0, 2, 2, 2)]
    [InlineData("Lose Match", 1, 1, 1, 2)]
    public void An_end_button_ends_the_running_match_at_its_next_step_with_only_the_goals_its_result_needs(string button, int user, int bot, int userAfter, int botAfter)
    {
        using var kit = new MatchPanelKit();
        var c = kit.OpenMatch().Match!;
        // No more goals from play: the score is the one set here.
        kit.Rules.m_OverrideGoalScoring = true;
        kit.Rules.m_OverrideGoalScoringResult = false;
        kit.Host.RunUntil(() => c.m_CurrentTime > 5f, 60 * 60, "the fifth minute");
        c.m_TeamUserHistory.goals = user;
        c.m_TeamBotHistory.goals = bot;
        kit.OpenPanel("Triggers");
        kit.Press(button);
        kit.Host.RunUntil(() => c.IsOver, 60 * 60, "the final whistle");
        Assert.Equal((userAfter, botAfter), (c.m_TeamUserHistory.goals, c.m_TeamBotHistory.goals));
    }

    [Fact]
    public void Two_queued_skills_of_one_effect_serve_two_checks_in_order_and_an_unknown_skill_queues_nothing()
    {
        using var kit = new MatchPanelKit();
        kit.OpenMatch();
        var rules = kit.Rules;
        var skill = FirstSkill(kit);
        kit.OpenPanel("Triggers");
        rules.DebugPanel.m_GuiMatchRunning_PlayerSkill_PlayerSkillId = skill.Id;
        foreach (int slot in new[] { 4, 7 })
        {
            rules.DebugPanel.m_GuiMatchRunning_PlayerSkill_PlayerSlotId = slot;
            kit.Press("Trigger!", nth: 1);
        }
        Assert.NotNull(kit.Host.FindGuiControl(skill.Effect.ToString()));
        rules.DebugPanel.m_GuiMatchRunning_PlayerSkill_PlayerSkillId = 987654;
        kit.Press("Trigger!", nth: 1);
        Assert.NotNull(kit.Host.FindGuiControl(MatchDebugPanel.UnknownSkillLabel));
        Assert.Equal(2, rules.m_GuiForceMatchPlayerSkillTriggers.Count);

        foreach (int slot in new[] { 4, 7 })
        {
            // Each successful check uses up one queued entry, oldest first: slot 4, then slot 7.
            // The third check, after the loop, finds the queue empty and returns false.
            Assert.True(rules.CanGuiMatchSkillTrigger(skill.Effect, out int jersey, out var used));
            Assert.Equal((slot, skill.Id), (jersey, used!.Id));
        }
        Assert.False(rules.CanGuiMatchSkillTrigger(skill.Effect, out _, out _));
    }

    /// <summary>
    /// The count asked for is capped by the club's squad of eleven: 3 gives the first three
    /// available players, 50 gives all 11.
    /// </summary>
    [Theory]
    [InlineData(3, 3)]
    [InlineData(50, 11)]
    public void Go_to_post_match_hands_over_made_up_statistics_and_the_first_players_and_books_pays_and_saves_nothing(int asked, int given)
    {
        using var kit = new MatchPanelKit();
        string before = kit.Snapshot();
        kit.OpenPanel("Triggers");
        kit.Rules.DebugPanel.m_DebugNbBestPlayers = asked;
        kit.Press("> Go to PostMatch");
        var screen = kit.Game.Host.RunUntilShown<PostMatchController>();
        kit.Host.RunUntil(() => screen.IsReady, 600, "the post-match screen");
        var results = screen.Results!;
        Assert.True(screen.FakeMatch);
        Assert.True(results.m_MatchData.IsDebugMatch);
        Assert.Equal((3, 2), (results.TeamHomeHistory.goals, results.TeamAwayHistory.goals));
        Assert.Equal(0.55f, results.m_HomeTeamPossession, 3);
        Assert.Equal(kit.Save.SelectedClub!.m_AvailablePlayers.Take(given), results.BestPlayers);
        Assert.False(screen.Settlement!.IsSettled);

        screen.BackToOrigin();
        kit.Host.Step(5);
        Assert.Equal(before, kit.Snapshot());
        // The first comparison covers the save in memory; reopening the game and comparing again
        // covers what was stored.
        kit.Game.Reopen(TimeSpan.FromSeconds(1));
        Assert.Equal(before, kit.Snapshot());
    }

    [Fact]
    public void Go_to_home_leaves_the_match_for_the_hub_income_runs_again_the_flow_stops_and_the_speed_is_back_to_one()
    {
        using var kit = new MatchPanelKit();
        var screen = kit.OpenMatch();
        var income = kit.Game.Income;
        Assert.True(income.IsInMatch);
        // A speed other than 1 is set first, otherwise the return to normal speed could not be
        // told from no change.
        screen.View!.m_TimeSpeedControlTool!.UpdateTimeSpeed(4f);
        Assert.Equal(4f, kit.Host.App.Time.TimeScale);
        kit.OpenPanel("Triggers");
        kit.Press("> Go to Home");
        kit.Game.Host.RunUntilShown<HomeController>(60 * 30);
        // The home screen can be shown while the match screen is still closing, so its removal is
        // awaited separately.
        kit.Host.RunUntil(() => kit.Game.Host.Screen<MatchScreenController>() == null, 60 * 30, "the match screen to close");
        Assert.False(income.IsInMatch);
        Assert.Equal(1f, kit.Host.App.Time.TimeScale);
        var match = screen.Match!;
        // The controller is still held here after its screen has gone. Running on shows that
        // nobody drives it to the final whistle and that no post-match screen follows.
        kit.Host.RunFor(90);
        Assert.False(match.IsOver);
        Assert.Null(kit.Game.Host.Screen<PostMatchController>());
    }

    private static PlayerSkillSubCH FirstSkill(MatchPanelKit kit) =>
        kit.Game.CH<PlayerEconomicCH>().m_PlayerSkillHandlers.First(s => s.Enabled);
}
