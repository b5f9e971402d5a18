/*
 * Drives the match view and reads back its labels, animator integers, camera and node states. Most
 * tests call a setter directly and check at once; those that depend on an animation or a marker
 * step the kit first. The later tests put a MatchController on the view, and PrepareView comes
 * before Open there. A controller that has been opened is stopped in a finally block, so its
 * routines end before Dispose releases the kit. The kit is a field, and xUnit builds a new
 * instance for each case, so no view state passes from one case to the next.
 */
using Engine.Backend;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Utils;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Match.Overlays;
using Game.Match.Pitch;
using Tests.Game.MatchFlow;
using Xunit;
using GlobalKMBMediatorView = Framework.Core.MVC.Bases.GlobalKMBMediatorView;
using TheView = Game.Match.View.MatchView;

namespace Tests.Game.MatchScreen;

/// <summary>The match view of the real game, opened headless by its screen: what each setter shows.</summary>
public sealed class MatchViewTests : IDisposable
{
    private readonly MatchFlowKit m_Kit = new(open: false);

    public void Dispose() => m_Kit.Dispose();

    private TheView View => m_Kit.Slots.View!;

    private int Main(string key) => View.m_animator!.GetInteger(key);

    /// <summary>
    /// Halves go to the even neighbour: 2.5 gives 2 while 3.5 gives 4. The plus sign is written
    /// whatever the value, so -3 reads "+-3%".
    /// </summary>
    [Theory]
    [InlineData(2.5f, "+2%")]
    [InlineData(3.5f, "+4%")]
    [InlineData(12.4f, "+12%")]
    [InlineData(-3f, "+-3%")]
    public void A_bonus_pop_up_rounds_its_percentage_half_to_even(float percentage, string text)
    {
        View.AddQueueToTriggerBonusAnimations(home: true, percentage);

        Assert.Equal(text, View.m_FxHomeTeamValueBonus!.Text);
    }

    /// <summary>
    /// A bonus that rounds to zero is still a pop-up and occupies its side. The second one is
    /// queued with its raw percentage, 0.3 and not 0, so rounding happens when it is shown and not
    /// when it is queued.
    /// </summary>
    [Theory]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(-0.4f)]
    public void A_bonus_under_half_a_percent_pops_up_as_plus_zero_and_waits_its_turn(float percentage)
    {
        View.AddQueueToTriggerBonusAnimations(home: true, percentage);
        Assert.True(View.IsBonusBusy(true));
        Assert.Equal("+0%", View.m_FxHomeTeamValueBonus!.Text);

        View.AddQueueToTriggerBonusAnimations(true, percentage);
        Assert.Equal(new[] { percentage }, View.QueuedBonuses(true));
    }

    [Fact]
    public void A_second_bonus_of_a_side_waits_for_the_first_pop_up_and_the_other_side_plays_at_once()
    {
        View.AddQueueToTriggerBonusAnimations(true, 5f);
        View.AddQueueToTriggerBonusAnimations(true, 8f);
        View.AddQueueToTriggerBonusAnimations(false, 3f);

        Assert.Equal("+5%", View.m_FxHomeTeamValueBonus!.Text);
        Assert.Equal("+3%", View.m_FxAwayTeamValueBonus!.Text);
        Assert.Equal(new[] { 8f }, View.QueuedBonuses(true));

        // Side 0 is home. The test makes the call that ends a pop-up: the first call takes 8 from
        // the queue and shows it, the second finds the queue empty and frees the side. The away
        // side, never triggered, stays busy.
        View.TriggerBonusAnimation(0);
        Assert.Equal("+8%", View.m_FxHomeTeamValueBonus.Text);
        Assert.True(View.IsBonusBusy(true));
        View.TriggerBonusAnimation(0);
        Assert.False(View.IsBonusBusy(true));
        Assert.True(View.IsBonusBusy(false));
    }

    [Fact]
    public void The_pop_up_animation_itself_frees_the_side_when_it_ends()
    {
        View.AddQueueToTriggerBonusAnimations(true, 5f);
        View.AddQueueToTriggerBonusAnimations(true, 6f);

        // Nothing is triggered by hand here, so the side can come free only if the running
        // animation advances the queue after each of the two pop-ups.
        m_Kit.RunUntil(() => !View.IsBonusBusy(true), "both home pop-ups to play", 600);

        Assert.Equal("+6%", View.m_FxHomeTeamValueBonus!.Text);
        Assert.Empty(View.QueuedBonuses(true));
    }

    /// <summary>
    /// The zero is taken from the queue but not shown, so the label keeps "+5%" and the side
    /// becomes free with 7 still queued. The next bonus, 9, finds the side free and plays at once,
    /// ahead of the older 7, which stays behind it in the queue.
    /// </summary>
    [Fact]
    public void A_queued_zero_ends_the_chain_and_what_follows_waits_for_the_next_bonus()
    {
        View.AddQueueToTriggerBonusAnimations(true, 5f);
        View.AddQueueToTriggerBonusAnimations(true, 0f);
        View.AddQueueToTriggerBonusAnimations(true, 7f);

        View.TriggerBonusAnimation(0);
        Assert.False(View.IsBonusBusy(true));
        Assert.Equal("+5%", View.m_FxHomeTeamValueBonus!.Text);

        View.AddQueueToTriggerBonusAnimations(true, 9f);
        Assert.Equal("+9%", View.m_FxHomeTeamValueBonus.Text);
        Assert.Equal(new[] { 7f }, View.QueuedBonuses(true));
    }

    /// <summary>
    /// Negative time is held at zero, and one decimal is kept even for whole seconds. Rounding can
    /// carry over: 9.96 reads "10.0". The second argument goes to the circle's fill unchanged.
    /// </summary>
    [Theory]
    [InlineData(-1.2f, "0.0")]
    [InlineData(0f, "0.0")]
    [InlineData(3.44f, "3.4")]
    [InlineData(3.45f, "3.5")]
    [InlineData(9.96f, "10.0")]
    [InlineData(75f, "75.0")]
    public void The_countdown_shows_the_seconds_left_never_below_zero(float time, string text)
    {
        View.UpdateKATime(time, 0.25f);

        Assert.Equal(text, View.m_textCountdown!.Text);
        Assert.Equal(0.25f, View.m_circleCountdown!.FillAmount, 3);
    }

    /// <summary>
    /// Two thresholds apply: one talk shows the icon alone, since a multiplier of one would say
    /// nothing, and the multiplier label joins it for the larger count, here 3.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, true, false)]
    [InlineData(3, true, true)]
    public void A_pre_match_talk_shows_its_icon_from_one_talk_and_its_count_from_two(int count, bool icon, bool level)
    {
        View.SetPrematchTalk(true, count);

        Assert.Equal(icon, View.m_HomePrematchTalkIcon!.ActiveSelf);
        Assert.Equal(level, View.m_HomePrematchTalkIconLevel!.Node.ActiveSelf);
        if (level) Assert.Equal(ExtensionsMethods.Translate("Generic_Multiplicator", count), View.m_HomePrematchTalkIconLevel.Text);
    }

    /// <summary>
    /// Each row holds a name for the case, the bonus, and the end of the sprite path its badge must
    /// show. The euphoria row uses a second-tier item and still expects picture 1.
    /// </summary>
    public static TheoryData<string, TeamBonusData, string> Badges => new()
    {
        { "first quarter", new(ULUpgradeType.MatchTVUFirstQuarter, MatchBonusInterruptionType.DurationOnly, 10f, 2), "UserLevelUpgrades_UpgradeItem_104_Icon" },
        { "last quarter", new(ULUpgradeType.MatchTVULastQuarter, MatchBonusInterruptionType.DurationOnly, 10f, 2), "UserLevelUpgrades_UpgradeItem_105_Icon" },
        { "goal conceded", new(ULUpgradeType.MatchTVUGoalConceded, MatchBonusInterruptionType.DurationOnly, 10f, 1), "UserLevelUpgrades_UpgradeItem_109_Icon" },
        { "led goals", new(ULUpgradeType.MatchTVULedGoals, MatchBonusInterruptionType.Quantity, 0f, 1), "UserLevelUpgrades_UpgradeItem_110_Icon" },
        // A fired consumable shows its kind's first-tier picture, the one its slot shows.
        { "euphoria", new(MatchConsumableType.Euphoria, 2, 2, addTv: true, MatchBonusInterruptionType.DurationOnly, 10f), "MatchConsumable_Icon_1" },
        { "unstoppable", new(MatchConsumableType.Unstoppable, 1, 7, addTv: true, MatchBonusInterruptionType.DurationOnly, 10f), "MatchConsumable_Icon_7" },
        { "skill", new(PlayerSkillEffect.MatchGsoDenyGoal, 207, 207, 2), "PlayerSkill_Icon_207" },
    };

    [Theory]
    [MemberData(nameof(Badges))]
    public void A_bonus_badge_shows_its_upgrade_s_or_consumable_s_own_picture_not_the_missing_picture_mark(string _, TeamBonusData bonus, string picture)
    {
        View.AddBonusSkill(home: true, bonus, slot: null);

        var row = View.m_HomeTeamValueBonusContent!;
        // A new badge is appended, so the last child of the row is the one just added.
        var badge = row.GetChild(row.ChildCount - 1).Get<TeamValueBonusItem>()!;
        // A badge with no sprite gives a null path, which fails this check as a wrong picture
        // would.
        Assert.EndsWith(picture, badge.m_Icon!.Sprite?.ResourcePath);
    }

    [Fact]
    public void Every_authored_skill_names_itself_on_the_pitch_in_words_not_by_its_text_key()
    {
        var skills = m_Kit.Game.Router.Config.GetCH<PlayerEconomicCH>()!.m_PlayerSkillHandlers;
        Assert.NotEmpty(skills);
        // Several handlers can share a display id, so each id is looked up once. A translation
        // equal to its own key is taken as a missing text.
        foreach (int id in skills.Select(s => s.DisplayId).Distinct())
        {
            string key = MidfieldPlayerSkillFx.TextPrefix + id;
            Assert.NotEqual(key, ExtensionsMethods.Translate(key));
        }
    }

    /// <summary>
    /// Hiding is one-way: level 0 switches the node off, and level 2 changes the text but leaves
    /// the node off. A caller that wants the label back has to show it itself.
    /// </summary>
    [Fact]
    public void A_home_level_below_one_hides_its_label_and_a_later_level_writes_it_without_showing_it_again()
    {
        View.SetHomeIconLevel(0);
        Assert.False(View.m_HomeIconLevel!.Node.ActiveSelf);

        View.SetHomeIconLevel(2);
        Assert.False(View.m_HomeIconLevel.Node.ActiveSelf);
        Assert.Equal(ExtensionsMethods.Translate("UserLevelUpgrades_UpgradeItemLevel", 2), View.m_HomeIconLevel.Text);
    }

    /// <summary>
    /// The rows fix the order of precedence. A kick-off or a goal zone, 0 or 4, gives -1 for both
    /// values, even with a counter attack on. In between, unstoppable (3) beats a counter met by an
    /// anti-counter (2), which beats a bare counter (1), and 0 is plain play.
    /// </summary>
    public static TheoryData<string, int, bool, bool, bool, bool, int, int> ZoneCases => new()
    {
        // case, zone, kick-off, counter attack, anti-counter, unstoppable, shown zone, situation
        { "kick-off", 2, true, false, false, false, -1, -1 },
        { "home goal zone", 0, false, true, false, false, -1, -1 },
        { "away goal zone", 4, false, false, false, false, -1, -1 },
        { "unstoppable over all", 2, false, true, true, true, 2, 3 },
        { "counter met by an anti-counter", 2, false, true, true, false, 2, 2 },
        { "counter attack", 3, false, true, false, false, 3, 1 },
        { "plain", 1, false, false, false, false, 1, 0 },
    };

    [Theory]
    [MemberData(nameof(ZoneCases))]
    public void The_zone_display_follows_the_midfield_step(string _, int zone, bool kickoff, bool counter, bool anti, bool unstoppable, int shown, int situation)
    {
        View.UpdateFieldSituation(zone, 1, kickoff, counter, anti, unstoppable);

        var zones = View.m_MatchZoneAnimator!;
        Assert.Equal(shown, zones.GetInteger(TheView.AKEY_ZONE));
        Assert.Equal(situation, zones.GetInteger(TheView.AKEY_SITUATION));
        // The view remembers the zone it was given even when the display shows -1: zone 4 is
        // stored as 4.
        Assert.Equal(zone, View.m_CurrentZone);
    }

    [Fact]
    public void The_shown_zone_lights_its_marker_on_the_pitch()
    {
        View.UpdateFieldSituation(3, 0, false, false, false, false);
        // The markers follow the animator, so a few frames must pass before their glow is read.
        m_Kit.Step(3);

        for (int i = 0; i < 5; i++) Assert.Equal(i == 3, View.m_zones[i].Child("Glow")!.ActiveSelf);
        View.HideZones();
        m_Kit.Step(3);
        Assert.All(View.m_zones, z => Assert.False(z.Child("Glow")!.ActiveSelf));
    }

    /// <summary>
    /// Zones 0 and 1 lie below the middle zone 2 and reverse the axis; 2 itself does not. The zone
    /// is refreshed first because the preset reads it when it is set.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    public void The_camera_axis_reverses_below_the_middle_zone(int zone, bool reversed)
    {
        View.RefreshZone(zone);
        View.SetCameraPreset(FieldCameraRigTemplate.MidfieldCenter, immediate: true, withBlur: false);

        Assert.Equal(reversed, View.CameraField!.ReverseAxis);
        Assert.True(View.IsCurrentPresetMidfield);
    }

    /// <summary>
    /// A midfield preset makes the camera follow the marker of the current zone, here 1. Moving to
    /// zone 3 and then taking the post-match preset leaves the followed marker at zone 1, so a
    /// preset outside midfield does not touch it.
    /// </summary>
    [Fact]
    public void A_midfield_preset_follows_the_current_zone_and_another_keeps_what_the_camera_follows()
    {
        View.SetupCamera();
        View.RefreshZone(1);
        View.SetCameraPreset(FieldCameraRigTemplate.MidfieldMiddle, true, false);
        var mediator = (GlobalKMBMediatorView)View.Context.m_GlobalMediator!;
        Assert.Same(View.m_zones[1], mediator.MatchPlayerToFollow);

        View.RefreshZone(3);
        View.SetCameraPreset(FieldCameraRigTemplate.Postmatch, true, false);
        Assert.Same(View.m_zones[1], mediator.MatchPlayerToFollow);
        Assert.False(View.IsCurrentPresetMidfield);

        // Zone 0 would reverse the axis of a midfield preset; the pre-match camera avoids that by
        // putting the current zone back to the middle, 2.
        View.RefreshZone(0);
        View.SetPrematchCamera();
        Assert.False(View.CameraField!.ReverseAxis);
        Assert.Equal(2, View.m_CurrentZone);
    }

    [Fact]
    public void A_stadium_replaces_the_last_one_and_a_view_without_stadium_content_keeps_it()
    {
        var home = m_Kit.Match.ClubHome!.Club!;
        View.InvokeStadium(2, home);
        var first = View.StadiumManager;
        Assert.NotNull(first);
        View.InvokeStadium(3, home);
        Assert.NotSame(first, View.StadiumManager);
        // A child count of one shows that the earlier stadium left the content node and was not
        // merely hidden behind the new one.
        Assert.Equal(1, View.m_StadiumContent!.ChildCount);

        var content = View.m_StadiumContent;
        // With no content node to hold a stadium the call changes nothing. The node is put back at
        // the end so that the kit is disposed with the view as it found it.
        View.m_StadiumContent = null;
        var kept = View.StadiumManager;
        View.InvokeStadium(4, home);
        Assert.Same(kept, View.StadiumManager);
        View.m_StadiumContent = content;
    }

    /// <summary>
    /// Match rules draw from the shared random stream, so a crowd that used it too would shift
    /// every later result. The same seed is used twice, the second time with a crowd seated before
    /// the draws; equal sequences mean that seating took nothing from the stream.
    /// </summary>
    [Fact]
    public void Seating_the_crowd_draws_from_the_view_s_own_stream_so_the_rules_draws_stay_put()
    {
        View.InvokeStadium(2, m_Kit.Match.ClubHome!.Club!);
        int[] Draws()
        {
            var d = new int[5];
            for (int i = 0; i < d.Length; i++) d[i] = SharedRandom.Range(0, 1000);
            return d;
        }
        int[] plain;
        using (SharedRandom.UseSeed(5)) plain = Draws();
        int[] shown;
        using (SharedRandom.UseSeed(5))
        {
            View.GenerateCrowd(0.5f, new[] { Rgba.White, Rgba.Black, Rgba.White }, new[] { 1, 1, 1, 1, 1, 1, 1, 1, 1 });
            shown = Draws();
        }

        Assert.Equal(plain, shown);
        // Without this the comparison could pass simply because no crowd had been seated.
        Assert.NotEmpty(View.CrowdSpowner!.CrowdElements);
    }

    [Theory]
    [InlineData(MatchResult.Victory, 2)]
    [InlineData(MatchResult.Draw, 1)]
    [InlineData(MatchResult.Defeat, 0)]
    public void The_result_state_counts_from_a_defeat(MatchResult result, int state)
    {
        View.SetMatchResult(result);

        Assert.Equal(state, Main(TheView.AKEY_STATE_MATCH));
    }

    /// <summary>
    /// Minutes are cut and not rounded, so 7.9 reads "07". The clock's fill is the complement of
    /// the fraction passed in: 0.25 gives 0.75. Club values drop an empty decimal, so 8 reads "8"
    /// while 12.3 keeps its digit.
    /// </summary>
    [Fact]
    public void The_clock_the_values_and_the_score_are_written_as_the_flow_gives_them()
    {
        View.UpdateTime(7.9f, 0.25f);
        View.SetClubValues(12.3f, 8f);
        View.UpdateScore(2, home: false);

        Assert.Equal(ExtensionsMethods.Translate("Match_GoalTimeMinutes", "07"), View.m_Timer!.Text);
        Assert.Equal(0.75f, View.m_PercentTime!.FillAmount, 3);
        Assert.Equal("12.3", View.m_PlayerOneValue!.Text);
        Assert.Equal("8", View.m_PlayerTwoValue!.Text);
        Assert.Equal("2", View.m_PlayerTwoScore!.Text);
    }

    /// <summary>
    /// The tip has no automatic dismissal, so the user's dismissal is what closes it. No listener
    /// may remain afterwards, or a later showing of the same tip would call the old handler again.
    /// </summary>
    [Fact]
    public void The_timeout_tip_stays_until_the_user_dismisses_it()
    {
        View.DisplayFTUEHelper(MatchFTUEHelper.KeyActionTimeout);
        var tip = View.m_MatchFTUEHelper!;

        Assert.True(View.IsFTUEHelperDisplayed);
        Assert.True(tip.IsDisplayed);
        Assert.False(tip.m_AutoDismiss);
        Assert.Equal(ExtensionsMethods.Translate("FTUE_Match_StepNb", 0, 0), tip.m_StepText!.Text);
        tip.RaiseUserDismiss();
        Assert.False(View.IsFTUEHelperDisplayed);
        Assert.False(tip.IsDisplayed);
        Assert.False(tip.HasDismissListeners);
    }

    [Fact]
    public void The_key_action_tutorial_lifts_the_cards_above_the_mask_and_puts_everything_back()
    {
        var cards = View.m_keyPlayerCards;
        // The cards are registered as targets before the helper is switched on, as that is when
        // the targets are lifted.
        foreach (var card in cards) View.FtueKACardsTarget.Add(card.Node.Rect!);
        int CanvasCount(Node node)
        {
            var found = new List<Canvas>();
            node.GetAll(found);
            return found.Count;
        }
        // Takes each card's canvas count and whether it has a raycaster before anything is lifted.
        // Lifting adds components so that the cards draw above the mask and still take taps; the
        // same pairs afterwards prove that what was added is gone and what was there before is
        // kept.
        var before = cards.Select(c => (CanvasCount(c.Node), c.Node.Get<GraphicRaycaster>() != null)).ToList();

        View.ToggleKASelectionFTUEHelper(true);
        Assert.Equal(7, View.LiftedCount);
        Assert.All(cards, c => Assert.NotNull(c.Node.Get<GraphicRaycaster>()));
        Assert.True(View.m_FtueHelpersSubView!.IsVisiting);

        View.ToggleKASelectionFTUEHelper(false);
        Assert.Equal(0, View.LiftedCount);
        Assert.Equal(before, cards.Select(c => (CanvasCount(c.Node), c.Node.Get<GraphicRaycaster>() != null)).ToList());
        Assert.False(View.m_FtueHelpersSubView.IsVisiting);
    }

    [Fact]
    public void A_league_match_plays_to_the_final_whistle_on_the_match_view_with_its_sets_score_and_clock()
    {
        var match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        m_Kit.Slots.PrepareView(match, viewSeed: 3);
        try
        {
            Assert.True(match.Open(m_Kit.Game.CH<StadiumsCH>()));
            // Field-player sets load over several frames, so their parents are checked once at
            // least two exist and all are ready.
            m_Kit.RunUntil(() => match.m_FieldPlayersList.Count >= 2 && match.m_FieldPlayersList.All(s => s.IsReady), "the field-player sets");
            Assert.All(match.m_FieldPlayersList, s => Assert.Same(View.m_fieldPlayersList, s.TypedView!.Node.Parent));
            m_Kit.RunUntil(() => View.CrowdSpowner!.CrowdElements.Count > 0, "the crowd");
            m_Kit.RunUntil(() => match.IsOver, "the final whistle");

            // The final score is compared with the match's own results, not with fixed numbers, so
            // the test holds whatever the score turns out to be.
            var results = match.Results!;
            Assert.Equal(results.TeamHomeHistory.goals.ToString(), View.m_PlayerOneScore!.Text);
            Assert.Equal(results.TeamAwayHistory.goals.ToString(), View.m_PlayerTwoScore!.Text);
            Assert.Equal(ExtensionsMethods.Translate("Match_GoalTimeMinutes", "90"), View.m_Timer!.Text);
            Assert.DoesNotContain(m_Kit.Game.Log.Errors, e => e.Message.Contains("Exception"));
            // Every moment the flow films has its preset on the rig.
            var unknown = m_Kit.Game.Log.Warnings.Select(w => w.Message).Where(m => m.StartsWith(CameraFieldController.UnknownPresetError, StringComparison.Ordinal)).Distinct().ToList();
            Assert.True(unknown.Count == 0, string.Join("; ", unknown));
        }
        finally
        {
            match.StopRoutines();
        }
    }
    /// <summary>
    /// The clock stands at minute 30 in every row. A forced goal is named first if its minute has
    /// passed and the side is below its limit of 1. With the goal due at 60, or one goal already
    /// scored, the label falls back to the occasion, whose minute 10 has passed. With nothing
    /// pending it is empty and its container hidden.
    /// </summary>
    public static TheoryData<string, bool, float, float, int, int, string> ForcedPlanCases => new()
    {
        { "a goal still to force, past its minute", true, 10f, 0f, 0, 0, "super goal" },
        { "the goal's minute not passed yet: the occasion", true, 60f, 10f, 0, 0, "super GSO" },
        { "the goal's limit reached: the occasion", true, 10f, 10f, 1, 0, "super GSO" },
        { "nothing pending", false, 10f, 10f, 0, 0, "" },
    };

    [Theory]
    [MemberData(nameof(ForcedPlanCases))]
    public void On_a_test_device_the_debug_label_names_a_side_s_forced_plan_as_the_clock_runs(string _, bool pending, float goalMinute, float gsoMinute, int goals, int occasions, string label)
    {
        m_Kit.Game.LocalUser.IsTestDevice = true;
        var match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        m_Kit.Slots.PrepareView(match, viewSeed: 3);
        var m = m_Kit.Match;
        // The match is not opened here: the values, the plans and the clock are set by hand, and
        // the label is refreshed by a direct call.
        match.SetMatchValues(m.HomeClubDetailedValues.FinalValue, m.AwayClubDetailedValues.FinalValue, 0f, 0f);
        var home = match.m_TeamHomeData;
        home.MidOverrideGoal = new MidOverride { Pending = pending, Limit = 1, TimeTrigger = goalMinute };
        home.MidOverrideGSO = new MidOverride { Pending = pending, Limit = 1, TimeTrigger = gsoMinute };
        (home.History.goals, home.History.occasions) = (goals, occasions);
        match.m_CurrentTime = 30f;
        match.ShowMidOverrideLabels();
        Assert.Equal(label, View.m_MidHomeOverrideTxt!.Text);
        Assert.Equal(label.Length > 0, View.m_MidHomeOverrideTxtContainer!.ActiveSelf);
    }

    /// <summary>
    /// The debug text is written on either kind of device; what the test-device flag decides is
    /// whether its container is shown. That is why both rows wait for the same text and differ only
    /// in the container's state.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void On_a_test_device_the_debug_text_names_each_situation_the_pitch_plays(bool testDevice)
    {
        m_Kit.Game.LocalUser.IsTestDevice = testDevice;
        var match = new MatchController(m_Kit.Match, m_Kit.Rules, View);
        m_Kit.Slots.PrepareView(match, viewSeed: 3);
        try
        {
            // A known text is put in first, so that the one starting with "Midfield " must have
            // been written by the match.
            View.m_DebugTxt!.Text = "left over";
            Assert.True(match.Open(m_Kit.Game.CH<StadiumsCH>()));
            Assert.Equal(testDevice, View.m_DebugTxtContainer!.ActiveSelf);
            m_Kit.RunUntil(() => View.m_DebugTxt.Text.StartsWith("Midfield ", StringComparison.Ordinal), "a midfield step's debug text");
            Assert.Matches(@"^Midfield (\d+|overrided by counter attack)", View.m_DebugTxt.Text);
            Assert.Equal(testDevice, View.m_DebugTxtContainer.ActiveSelf);
        }
        finally
        {
            match.StopRoutines();
        }
    }

    [Fact]
    public void The_continue_button_at_the_whistle_plays_the_tap_sound()
    {
        var sounds = Framework.UI.Sounds.SoundManagerView.Of(View.App)!;
        var played = new List<string>();
        // Listening starts before the button is activated, so the whole list is compared: showing
        // the button must be silent and the press must play one clip.
        sounds.OnSourcePlayed += (clip, _) => played.Add(clip);
        var button = View.m_postMatchButton!;
        button.Node.SetActive(true);
        m_Kit.Step(2);
        button.Press();
        Assert.Equal(new[] { "SFX_UI_Tap" }, played);
    }
}
