/*
 * Checks made-up debug matches, the balancing switches and the club presets of the match debug
 * panel. Most of the work goes through MatchPanelKit, which presses the controls; the generator's
 * fields and methods are also used directly where the input is a text or a country. "Generate"
 * leaves a match in m_Gui_MatchDataGenerated, and "GO!" opens that match after a delay, so the
 * order matters. Snapshots taken before and after, also across a reopening of the game, show that
 * a debug match leaves the save alone.
 */
using System.Globalization;
using Engine.Gui;
using Game.Match.Flow;
using Game.Match.View;
using Game.Mediators.Match;
using Game.Mediators.Match.Debug;
using Game.Screens.Match;
using Xunit;

namespace Tests.Game.MatchDebug;

/// <summary>The match panel's "Generation", "Toggles" and "Recording" tabs: made-up clubs, debug matches that leave the save as it was, the balancing switches and the club presets.</summary>
public sealed class MatchGenerationPanelTests
{
    [Fact]
    public void Generate_with_the_defaults_then_go_opens_a_debug_match_two_seconds_later_that_leaves_the_reloaded_save_unchanged()
    {
        using var kit = new MatchPanelKit();
        string before = kit.Snapshot();
        int clubs = kit.Save.Data.m_ActiveClubs.Count;
        kit.OpenPanel("Generation");
        kit.Press("Generate");
        var match = kit.Rules.DebugPanel.Generation.m_Gui_MatchDataGenerated!;
        Assert.True(match.IsDebugMatch);
        Assert.Equal(0, match.UserClubIndex);
        foreach (var side in new[] { match.ClubHome!, match.ClubAway! })
        {
            Assert.Equal("FR", side.Club.CountryTag);
            Assert.Equal(0, side.Club.FormationID);
            // Precision 0 compares the values rounded to whole numbers, so 20.3 would pass as 20.
            Assert.Equal(20f, side.Club.FinalTeamValueBoosted, 0);
        }
        Assert.Equal(11, kit.Rules.DebugPanel.Generation.m_GuiMatchGenerationTeamHome.Count);

        kit.Press("GO!");
        // The second press comes while the first match is still pending. It must only log the
        // warning, not schedule another match.
        kit.Press("GO!");
        double pressed = kit.Host.App.Time.UnscaledTime;
        var screen = kit.WaitForMatch();
        // The clock was read after both presses, slightly later than the moment the delay began,
        // hence the 0.1 taken off the lower bound. The extra second above leaves time for the
        // screen to open.
        Assert.InRange(kit.Host.App.Time.UnscaledTime - pressed, MatchGenerationTab.NewMatchDelay - 0.1, MatchGenerationTab.NewMatchDelay + 1);
        Assert.Same(match, screen.Match!.m_MatchData);
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == MatchGenerationTab.MatchAlreadyComingWarning);
        // Stepping on gives a second match time to appear before the router's layers are searched
        // for exactly one match screen.
        kit.Host.Step(60 * 3);
        Assert.Single(kit.Game.Router.RouteLayers.Values.SelectMany(l => l.Stack), v => v.MainController is MatchScreenController);
        var c = screen.Match;
        foreach (var (label, type) in MatchGenerationTab.GuiUpgradeRows)
            Assert.Equal((0, 0), (c.Upgrades.GetULULevel(true, type), c.Upgrades.GetULULevel(false, type)));

        // The debug match is taken through its whole course, final whistle and post-match screen
        // included, because that is where results and rewards could reach the save.
        kit.Rules.DebugPanel.DebugEndMatch(MatchManagementMC.MatchResultOverride.WIN);
        kit.Host.RunUntil(() => c.IsOver, 60 * 60, "the final whistle");
        var post = kit.Game.Host.RunUntilShown<PostMatchController>(60 * 30);
        kit.Host.RunUntil(() => post.IsReady, 60 * 30, "the post-match screen");
        post.BackToOrigin();
        kit.Host.Step(10);
        Assert.Equal(before, kit.Snapshot());
        kit.Game.Reopen(TimeSpan.FromSeconds(1));
        Assert.Equal(before, kit.Snapshot());
        Assert.Equal(clubs, kit.Save.Data.m_ActiveClubs.Count);
    }

    /// <summary>
    /// One known country is enough: "FR" with "QQQ" still generates. Only when both are unknown
    /// does the method return null and log an error naming the two; a null error in a row means
    /// that no message is checked.
    /// </summary>
    [Theory]
    [InlineData("FR", "FR", true, null)]
    [InlineData("FR", "QQQ", true, null)]
    [InlineData("QQQ", "ZZZ", false, MatchGenerationTab.InvalidTeamCountriesError + "QQQ &| ZZZ")]
    public void Generate_needs_one_known_country(string home, string away, bool generated, string? error)
    {
        using var kit = new MatchPanelKit();
        var rules = kit.Rules;
        (rules.DebugPanel.Generation.m_OverrideHomeCountry, rules.DebugPanel.Generation.m_OverrideAwayCountry) = (home, away);
        Assert.Equal(generated, rules.Gui_GenerateMatchData() != null);
        if (error != null) Assert.Contains(kit.Game.Log.Errors, e => e.Message == error);
    }

    [Fact]
    public void Go_before_generate_is_refused_with_its_message()
    {
        using var kit = new MatchPanelKit();
        kit.OpenPanel("Generation");
        kit.Press("GO!");
        // The wait runs past the opening delay, so a match scheduled in spite of the error would
        // have shown up.
        kit.Host.Step(60 * 3);
        Assert.Contains(kit.Game.Log.Errors, e => e.Message == MatchGenerationTab.NoMatchGeneratedError);
        Assert.Null(kit.Game.Host.Screen<MatchScreenController>());
    }

    /// <summary>
    /// Both "." and "," have to work as the decimal point under either culture. A plain
    /// culture-bound parse of "12,5" in en-US would take the comma as a group separator and give
    /// 125 instead of 12.5. "abc" leaves the value at 20.
    /// </summary>
    [Theory]
    [InlineData("en-US", "abc", 20f)]
    [InlineData("fr-FR", "12.5", 12.5f)]
    [InlineData("en-US", "12,5", 12.5f)]
    [InlineData("fr-FR", "12,5", 12.5f)]
    public void A_team_value_text_reads_either_decimal_point_on_any_device_and_a_non_number_keeps_the_value(string culture, string text, float value)
    {
        // The current culture outlives the test body, so it is put back in the finally block even
        // when an assertion throws.
        var previous = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            using var rulesKit = new Tests.Game.MatchRules.MatchRulesKit { TestDevice = true };
            var rules = rulesKit.Rules();
            rules.DebugPanel.Generation.SetTeamValueText(true, text);
            // The typed text is kept as it is even when it is no number, so the field goes on
            // showing "abc" while the value stays 20.
            Assert.Equal((value, text), (rules.DebugPanel.Generation.m_OverrideHomeValue, rules.DebugPanel.Generation.m_OverrideTamponHomeString));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void The_skills_text_reads_a_bad_piece_as_zero_and_an_unknown_skill_never_reaches_the_player()
    {
        using var kit = new MatchPanelKit();
        var rules = kit.Rules;
        var match = rules.Gui_GenerateMatchData()!;
        var entry = rules.DebugPanel.Generation.m_GuiMatchGenerationTeamHome[2];
        MatchGenerationTab.SetGuiPlayerSkills(entry, "3,x,5");
        // The bad piece becomes 0 instead of being skipped, so the pieces after it keep their
        // positions.
        Assert.Equal(new[] { 3, 0, 5 }, entry.m_Skills);

        rules.DebugPanel.Generation.Gui_UpdateMatchTeamData(match.ClubHome!.Club, rules.DebugPanel.Generation.m_GuiMatchGenerationTeamHome);
        var player = match.ClubHome.Club.m_AvailablePlayers[2];
        // The expected list is worked out from the configured skills, so the test does not depend
        // on whether 3 and 5 exist there. Order is kept.
        var known = new[] { 3, 0, 5 }.Where(id => kit.Game.CH<global::Game.Data.Configurations.PlayersAndTeams.PlayerEconomicCH>().GetPlayerSkill(id) != null).ToList();
        Assert.Equal(known, player.PlayerSkills);
        // The arguments match the 0 that the bad piece became and the index 2 of the edited entry.
        Assert.Contains(kit.Game.Log.Warnings, w => w.Message == string.Format(MatchGenerationTab.UnknownSkillDroppedWarning, 0, 2));
    }

    [Fact]
    public void The_team_editors_open_one_at_a_time_only_after_a_generation()
    {
        using var kit = new MatchPanelKit();
        kit.OpenPanel("Generation");
        kit.Press("Home", nth: 1);
        Assert.False(kit.Rules.DebugPanel.Generation.m_GuiDisplayTeamHome);
        kit.Press("Generate");
        kit.Press("Home", nth: 1);
        kit.Press("Away", nth: 1);
        // Opening "Away" has closed "Home", which was pressed just before it.
        Assert.Equal((false, true), (kit.Rules.DebugPanel.Generation.m_GuiDisplayTeamHome, kit.Rules.DebugPanel.Generation.m_GuiDisplayTeamAway));
    }

    [Fact]
    public void The_simulation_go_asks_the_open_match_for_a_batch_of_its_count()
    {
        using var kit = new MatchPanelKit();
        var asked = new List<int>();
        kit.Rules.OnMatchSimulationStarted += asked.Add;
        kit.OpenPanel("Generation");
        // nth counts from zero, so this is the second "GO!" drawn, the simulation's; the first one
        // opens the generated match. Comparing whole lists also proves that the event was raised
        // once.
        kit.Press("GO!", nth: 1);
        Assert.Equal(new[] { 1000 }, asked);
    }

    [Fact]
    public void Every_switch_of_the_four_toggle_groups_flips_where_the_rules_read_it()
    {
        using var kit = new MatchPanelKit();
        var rules = kit.Rules;
        var p = rules.m_BalancingParameters;
        kit.OpenPanel("Toggles");
        // Each label is paired with a function, not a value, so that the switch can be read
        // through the rules both before and after the press.
        var switches = new List<(string Label, Func<bool> Read)>();
        switches.AddRange(p.m_SafeguardParameters.Keys.Select(k => (k.ToString(), (Func<bool>)(() => p.Safeguard(k)))));
        switches.AddRange(p.m_SkillParameters.Keys.Select(k => (k.ToString(), (Func<bool>)(() => p.Skill(k)))));
        switches.AddRange(p.m_MiscParameters.Keys.Select(k => (k.ToString(), (Func<bool>)(() => p.Misc(k)))));
        switches.AddRange(rules.m_Gui_MatchSimulationDataDisplayed.Keys.Select(k => (k.ToString(), (Func<bool>)(() => rules.m_Gui_MatchSimulationDataDisplayed[k]))));
        var seen = new Dictionary<string, int>();
        foreach (var (label, read) in switches)
        {
            // Two groups may use the same label. The count of earlier uses picks the right
            // control, so the second switch with a label is pressed with nth 1; this relies on the
            // list following the order in which the groups are drawn.
            int nth = seen.GetValueOrDefault(label);
            seen[label] = nth + 1;
            bool was = read();
            kit.Press(label, nth);
            Assert.True(read() != was, label);
        }
    }

    [Fact]
    public void A_preset_applied_away_changes_the_open_matchs_away_club_and_reopens_the_match_two_seconds_later()
    {
        using var kit = new MatchPanelKit();
        var first = kit.OpenMatch();
        var look = first.Match!.m_MatchData.ClubAway!.Club.Appearance;
        look.m_CityName = "Presetville";
        global::Framework.Core.Utils.AppScoped.Of<MatchTeamPresets>(kit.Host.App).SetTeamPreset("clubName", look);
        kit.OpenPanel("Recording");
        Assert.NotNull(kit.Host.FindGuiControl("Away"));
        kit.Press("Apply preset");
        // The first match screen is open as well and would satisfy the wait at once, so it is
        // excluded by reference.
        kit.Host.RunUntil(() => kit.Game.Host.Screen<MatchScreenController>() is { } s && !ReferenceEquals(s, first) && s.IsMatchOpen, 60 * 30, "the reopened match");
        var reopened = kit.Game.Host.Screen<MatchScreenController>()!;
        Assert.Equal("Presetville", reopened.Match!.m_MatchData.ClubAway!.Club.Appearance.m_CityName);
        Assert.True(reopened.Match.m_MatchData.IsDebugMatch);
    }

    [Fact]
    public void An_edited_preset_is_stored_under_its_name_and_customize_teams_needs_an_open_match()
    {
        using var kit = new MatchPanelKit();
        var rules = kit.Rules;
        kit.OpenPanel("Generation");
        kit.Press("Away team");
        Assert.Contains(kit.Game.Log.Errors, e => e.Message == MatchGenerationTab.EditOutsideMatchError);

        kit.OpenMatch();
        kit.OpenPanel("Recording");
        rules.DebugPanel.m_PresetNameTeam = "capture";
        kit.Press("Edit preset");
        var details = kit.Game.Host.RunUntilShown<global::Game.Screens.Clubs.ClubDetailsController>(60 * 10);
        Assert.Equal(MatchGenerationTab.DefaultCountry, rules.DebugPanel.m_ClubPreset!.CountryTag);
        var look = rules.DebugPanel.m_ClubPreset.Appearance;
        look.m_CityName = "Capturetown";
        // Calls the callback that the details screen holds for a chosen look, which stores the
        // preset under the name set above. The save's clubs must not pick up the edited city.
        details.DebugAppearanceChosen!(look);
        var presets = global::Framework.Core.Utils.AppScoped.Of<MatchTeamPresets>(kit.Host.App);
        Assert.Equal("Capturetown", presets.GetTeamPreset("capture").m_CityName);
        Assert.DoesNotContain(kit.Save.Data.m_ActiveClubs, c => c.m_Appearance.m_CityName == "Capturetown");
    }
}
