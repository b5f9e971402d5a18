/*
 * Sets up single moments of a match and checks how player skills are chosen, fired, counted and
 * paid out. Most tests take a kit from WithValues, add skill ids to a player's list, put zone,
 * possession and counters in place by hand, then call one step of the rules or the controller.
 * Skill rows come from the kit's own rules, so a test can edit a row's values and the next call
 * works with them. Chance is removed by a scripted random, a forced trigger or a value of 100
 * percent. The last two tests go further and play a full match and a complete occasion.
 */
using Framework.Core.Utils;
using Game.Data.Configurations.Match;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Players;
using Game.Match.Flow;
using Game.Match.Flow.Skills;
using Game.Mediators;
using Game.Mediators.Match;
using Tests.Game.MatchRules;
using Xunit;
using MatchSkillTrigger = Game.Mediators.Match.MatchManagementMC.MatchSkillTrigger;

namespace Tests.Game.MatchFlow;

/// <summary>Player skills in a set-up match over the authored skills: triggers, midfield states, occasion skills and points.</summary>
public class MatchSkillTests
{
    /// <summary>
    /// Ids of authored skill rows. Speedster and SpeedsterB are two rows with the same effect,
    /// which the test of the first skill depends on.
    /// </summary>
    private const int ShootingSkill = 219, Denial = 207, LeadSkill = 210, TrailingSkill = 209, Bypass = 215, LongKick = 216, Speedster = 217, SpeedsterB = 218;

    /// <summary>
    /// Hands out the row the rules themselves use, not a fresh one: changing its Data changes what
    /// the match reads afterwards.
    /// </summary>
    private static PlayerSkillSubCH Skill(MatchFlowKit kit, int id) => kit.Rules.m_PlayerCh.GetPlayerSkill(id)!;

    /// <summary>
    /// A bare row with nothing but trigger contexts, enough for the grouping, which needs no kit.
    /// </summary>
    private static PlayerSkillSubCH Row(params int[] contexts) => new(new PlayerSkillSubCHData { m_TriggerContexts = contexts.ToList() }, null, null);

    /// <summary>
    /// A fired skill that differs from others only in its weight; tests tell the triggers apart by
    /// reference.
    /// </summary>
    private static MatchSkillTrigger Weighted(int weight) => new(0, new PlayerSkillSubCH(new PlayerSkillSubCHData { m_ConflictResolutionWeight = weight }, null, null), -1);

    [Fact]
    public void A_player_with_two_skills_of_one_effect_uses_his_first_but_offers_both()
    {
        using var kit = MatchFlowKit.WithValues();
        var player = kit.Controller.m_TeamHomeData.Players[6];
        // The higher id is put first on purpose, so that the order of the player's list, not the
        // order of ids, has to decide.
        player.m_PlayerSkills.AddRange(new[] { SpeedsterB, Speedster });
        Assert.True(kit.Rules.GetMatchSkillViaEffect(PlayerSkillEffect.MatchMidfieldSpeedster, player, out int jersey, out var skill, -1, false));
        Assert.Equal((6, SpeedsterB), (jersey, skill!.Id));
        var candidates = kit.Rules.GetAvailableMidfieldSkills(PlayerSkillEffect.MatchMidfieldSpeedster, kit.Controller.m_TeamHomeData.Players);
        Assert.Equal(new[] { SpeedsterB, Speedster }, candidates.Select(c => c.m_Skill.Id));
    }

    /// <summary>
    /// A skill with n contexts adds 1/n to each of them. In the last row the first skill gives 0.5
    /// to groups 3 and 4 and the second gives a whole 1 to group 4, making 1.5 there.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1 }, new[] { 1 }, 1, 2f)]
    [InlineData(new[] { 3, 4 }, new int[0], 3, 0.5f)]
    [InlineData(new[] { 3, 4 }, new[] { 4 }, 4, 1.5f)]
    public void Context_groups_count_each_skill_once_shared_among_its_contexts(int[] first, int[] second, int group, float size) =>
        Assert.Equal(size, MatchSkills.GetSkillsContextGroups(new List<PlayerSkillSubCH> { Row(first), Row(second) })[group]);

    [Fact]
    public void Fired_skills_compete_by_weight_and_with_no_weight_the_last_wins()
    {
        // The choice is repeated because one lucky pick proves little: an even draw between the
        // two would pass all twenty rounds about once in a million runs.
        for (int i = 0; i < 20; i++)
        {
            var pair = new List<MatchSkillTrigger> { Weighted(0), Weighted(5) };
            Assert.Same(pair[1], MatchSkills.ChooseByWeight(pair));
            var none = new List<MatchSkillTrigger> { Weighted(0), Weighted(0), Weighted(0) };
            Assert.Same(none[2], MatchSkills.ChooseByWeight(none));
        }
        // An empty list is allowed and yields null, so callers must be ready for no winner.
        Assert.Null(MatchSkills.ChooseByWeight(new List<MatchSkillTrigger>()));
    }

    /// <summary>
    /// Both ends of the window count: with a timing of 30, minutes 30 and 31 are due, while 29.9 is
    /// too early and 31.1 too late.
    /// </summary>
    [Theory]
    [InlineData(29.9f, false)]
    [InlineData(30f, true)]
    [InlineData(31f, true)]
    [InlineData(31.1f, false)]
    public void A_scripted_midfield_use_is_due_within_one_minute_of_its_timing(float minute, bool due)
    {
        using var kit = MatchFlowKit.WithValues();
        var team = new TeamFieldData();
        team.Players.Add(new PlayerFieldData(0, 0) { m_PlayerSkillFtueConsumables = { new PlayerSkillFtueConsumable(Bypass, PlayerSkillEffect.MatchMidfieldBypass, 30f, 1) } });
        Assert.Equal(due, kit.Rules.TryForceFtueMidfieldSkill(minute, team, out _, out _));
    }

    /// <summary>
    /// The comparison is strict: a chance of 0.01 is 1 percent and does not beat a draw of 1, while
    /// 0.02 does. A chance of 1 beats even a draw of 99.
    /// </summary>
    [Theory]
    [InlineData(1f, 99, true)]
    [InlineData(0.01f, 1, false)]
    [InlineData(0.02f, 1, true)]
    [InlineData(0.5f, 50, false)]
    [InlineData(0.5f, 49, true)]
    public void A_trigger_roll_fires_when_the_chance_in_percent_is_above_the_draw(float chance, int draw, bool fires)
    {
        using (SharedRandom.Use(new ScriptedRandom(draw))) Assert.Equal(fires, MatchSkills.TryRollSkill(chance));
    }

    /// <summary>
    /// Here a tie is enough, unlike in the trigger roll: a value of 0.2 is 20 percent and still
    /// passes on a draw of 20, failing only from 21 up.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 20, true)]
    [InlineData(0.2f, 21, false)]
    [InlineData(0.01f, 1, true)]
    public void A_rolled_midfield_skill_fails_only_when_its_value_in_percent_is_below_the_draw(float value, int draw, bool usable)
    {
        using var kit = MatchFlowKit.WithValues();
        Skill(kit, Bypass).Data.m_ActualValues = new List<float> { value };
        var player = kit.Controller.m_TeamHomeData.Players[4];
        player.m_PlayerSkills.Add(Bypass);
        // The scripted draw replaces the shared random only inside this using, so just the one
        // roll is fixed.
        using (SharedRandom.Use(new ScriptedRandom(draw)))
            Assert.Equal(usable, kit.Rules.GetMatchSkillViaEffect(PlayerSkillEffect.MatchMidfieldBypass, player, out _, out var skill, -1, false));
        // With forceFtue the skill is usable in each row, including the one whose roll has just
        // failed.
        Assert.True(kit.Rules.GetMatchSkillViaEffect(PlayerSkillEffect.MatchMidfieldBypass, player, out _, out _, -1, forceFtue: true));
    }

    [Fact]
    public void A_bypass_takes_the_holder_from_his_zone_1_to_his_zone_3()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        (c.m_Zone, c.m_Possession) = (3, 1);
        // The away side counts zones from the opposite end, so zone 3 is its own zone 1. The
        // bypass carries it to zone 1, which it sees as its zone 3, on the right.
        c.m_MatchPlayerSkillDatas.m_MidfieldBypass = true;
        c.DefineNewZoneAndPossession(false);
        Assert.Equal((1, 1, MatchZone.Right), (c.m_Zone, c.m_Possession, c.SubjectiveZone));
        // The request is used up by the step that carries it out; left standing, it would move the
        // holder again at the next one.
        Assert.False(c.m_MatchPlayerSkillDatas.m_MidfieldBypass);
    }

    [Fact]
    public void A_long_kick_step_leaves_the_zone_and_records_none()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        (c.m_Zone, c.m_Possession) = (3, 0);
        // Three fields make up a pending long kick: the request to take over the next midfield
        // step, the skill to show there, and the mark that the run is active.
        var s = c.m_MatchPlayerSkillDatas;
        (s.m_GoalLongKickOverrideNextLMidfield, s.m_GoalLongKickSkill, s.m_GoalLongKickActive) = (true, Skill(kit, LongKick), true);
        c.DefineNewZoneAndPossession(false);
        Assert.Equal(3, c.m_Zone);
        // The step still leaves an entry in the history, but its value is None because no duel was
        // fought.
        Assert.Equal(MidfieldResolution.None, c.m_MidfieldResolutionsHistory[^1]);
        // The skill moves from the pending field to the midfield slot override, so it is shown for
        // this step and cannot be picked up again.
        Assert.Null(s.m_GoalLongKickSkill);
        Assert.Equal(LongKick, c.m_MidfieldSlotOverride!.midfieldSkill!.Id);
    }

    // The speedster's waits are authored on the midfield range's scale: a shorter match shortens them as it shortens every step.
    [Theory]
    [InlineData(60, false, 1.5f)]
    [InlineData(60, true, 1f)]
    [InlineData(30, true, 0.5f)]
    public void A_speedster_step_waits_its_authored_time_over_the_match_time_factor(int gameTime, bool broken, float wait)
    {
        // The game time has to be set through configure, before the controller works out its
        // factor. Halving it from 60 to 30 halves the broken speedster's wait from 1 to 0.5.
        var kit = new MatchFlowKit(open: false, configure: v => v.m_GameTime = gameTime);
        using (kit)
        {
            var m = kit.Match;
            var c = kit.Controller;
            // The kit was not opened, so the test gives the controller both clubs' values itself
            // before it asks for a wait time.
            c.SetMatchValues(m.HomeClubDetailedValues.FinalValue, m.AwayClubDetailedValues.FinalValue, 0f, 0f);
            c.m_MatchPlayerSkillDatas.m_SpeedsterBroken = broken;
            var slot = FieldPlayerSlotOverride.Midfield(0, c.m_TeamHomeData.Players[5], Skill(kit, Speedster));
            Assert.Equal(wait, c.Midfield.GetMidfieldWaitTime(slot), 3);
        }
    }

    [Fact]
    public void Three_failed_first_steps_multiply_the_speedster_chance_by_0_125_until_a_won_step()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        var skill = Skill(kit, Speedster);
        var s = c.m_MatchPlayerSkillDatas;
        // The failures are counted for the run held in this slot, so the slot is filled before the
        // first failure is added.
        s.m_SpeedsterPlayerSlot = FieldPlayerSlotOverride.Midfield(0, c.m_TeamHomeData.Players[5], skill);
        for (int i = 0; i < 3; i++) s.TryAddSpeedsterFailure();
        Assert.Equal(0.5f, skill.SpecificValues[0]);
        // The skill's first specific value is applied once for each failure: 0.5 * 0.5 * 0.5 =
        // 0.125.
        Assert.Equal(0.125f, c.Skills.SpeedsterFailureFactor(skill));
        // A won step clears the whole count rather than taking one failure off, so the factor goes
        // straight back to 1.
        s.TryCancelSpeedsterFailure();
        Assert.Equal(1f, c.Skills.SpeedsterFailureFactor(skill));
    }

    /// <summary>
    /// The row "none" is the control: it shows that the same setup does fire, so the other rows can
    /// only fail to fire because of their blocker.
    /// </summary>
    [Theory]
    [InlineData("none", true)]
    [InlineData("override", false)]
    [InlineData("counter attack", false)]
    [InlineData("unstoppable", false)]
    [InlineData("switched off", false)]
    public void No_midfield_skill_fires_after_an_override_in_a_counter_attack_or_for_an_unstoppable_holder(string blocker, bool fires)
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        int user = c.m_UserTeamIndex;
        c.m_TeamUserData.Players[4].m_PlayerSkills.Add(Bypass);
        // A forced trigger takes chance out of the test, and since it is removed only when used,
        // it also shows whether the skill was reached.
        kit.Rules.m_GuiForceMatchPlayerSkillTriggers.Add(new MatchManagementMC.GuiForceMatchPlayerSkillTrigger
        {
            playerSkill_PlayerJerseyId = 4, playerSkill_PlayerSkillId = Bypass, playerSkill_PlayerSkillEffect = PlayerSkillEffect.MatchMidfieldBypass,
        });
        (c.m_Zone, c.m_Possession) = (user == 0 ? 1 : 3, user);
        // Only the override row starts with a filled slot. In the others it is null, which leaves
        // the step free for a skill.
        FieldPlayerSlotOverride? slot = blocker == "override" ? FieldPlayerSlotOverride.Midfield(0, null, Skill(kit, Speedster)) : null;
        c.m_CounterAttack = blocker == "counter attack";
        if (blocker == "unstoppable") c.Bonuses.TrySetNewBonusItem(user == 0, new ConsumablesMC.MatchConsumableSlot { MatchConsumableId = 7 });
        if (blocker == "switched off") c.Parameters.m_SkillParameters[PlayerSkillEffect.MatchMidfieldBypass] = false;
        c.Skills.TryTriggerMidfieldSkillsPostImpact(ref slot);
        Assert.Equal(fires, c.m_MatchPlayerSkillDatas.m_MidfieldBypass);
        // A blocked attempt must leave the forced trigger in the list, so one remains; a fired one
        // uses it up.
        Assert.Equal(fires ? 0 : 1, kit.Rules.m_GuiForceMatchPlayerSkillTriggers.Count);
        c.Parameters.m_SkillParameters[PlayerSkillEffect.MatchMidfieldBypass] = true;
        if (fires) Assert.Equal(4, c.m_MatchPlayerSkillDatas.m_MidfieldBypassPlayerId);
    }

    [Fact]
    public void A_shooting_skill_with_no_situation_list_fires_in_every_occasion_and_adds_to_the_chance()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        var skill = Skill(kit, ShootingSkill);
        // An empty list of situations means no restriction, not that nothing matches. The three
        // occasion ids below all have to fire for that reason.
        skill.Data.m_GsoSituationsPart1Ids.Clear();
        var shooter = c.m_TeamHomeData.Players[9];
        shooter.m_PlayerSkills.Add(ShootingSkill);
        c.m_Possession = 0;
        foreach (int occasion in new[] { 1, 4, 7 })
        {
            (c.m_GsoPart1Id, c.m_GoalPlayers, c.m_GoalSlotOverrides) = (occasion, new List<PlayerFieldData> { c.m_TeamAwayData.Players[0], shooter }, new());
            // The tuple above renews the slot overrides in each round, otherwise the skill fired
            // in the previous occasion would still be listed and Single would fail.
            c.Skills.TryTriggerSkillsGsoPart2();
            var fired = Assert.Single(c.Skills.GetGoalOverrideShooterSkills());
            // The slot id is the player's place in m_GoalPlayers, where the keeper is 0 and the
            // shooter 1, not his jersey number.
            Assert.Equal((1, ShootingSkill), (fired.slotId, fired.gsoSkill!.Id));
            c.Skills.UpdateSkillGoalChances(out float displayed, out float actual);
            Assert.Equal((skill.DisplayedValue, skill.ActualValue), (displayed, actual));
        }
    }

    /// <summary>
    /// Common start of the denial tests: the home side shoots at an away keeper who has the skill
    /// and stands first in m_GoalPlayers. The tutorial check for a first denial is completed
    /// beforehand. The kit is returned undisposed, so each caller takes it into a using of its own.
    /// </summary>
    private static (MatchFlowKit kit, MatchController c, PlayerSkillSubCH denial) Denying()
    {
        var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        kit.Game.Save.Ftue!.GetFtueCheck(FtueCheckTypes.MatchSkillDenyGoalTriggeredOnce)!.CompleteCheck();
        var keeper = c.m_TeamAwayData.Players[0];
        keeper.m_PlayerSkills.Add(Denial);
        c.m_Possession = 0;
        c.m_GoalPlayers = new List<PlayerFieldData> { keeper, c.m_TeamHomeData.Players[9] };
        c.m_GoalSlotOverrides = new();
        return (kit, c, Skill(kit, Denial));
    }

    [Fact]
    public void Two_denials_in_a_row_block_the_third_chance_and_the_counter_goes_to_minus_1()
    {
        var (kit, c, denial) = Denying();
        using var _ = kit;
        // These authored values steer the tests below: the first sets the drought limit, the
        // second how many denials may follow each other, the third the chance of showing one on a
        // missed shot.
        Assert.Equal(new[] { 3f, 2f, 0.2f }, denial.SpecificValues);
        // DenialRows counts denials in a row when positive and chances without one when negative.
        // From 0, two triggers make 2, and the blocked third chance turns it to -1.
        c.Skills.DenialRows = 0;
        FieldPlayerSlotOverride? slot = null;
        c.Skills.TriggerGsoSkill(ref slot, 0, c.m_GoalPlayers[0], denial);
        c.Skills.TriggerGsoSkill(ref slot, 0, c.m_GoalPlayers[0], denial);
        Assert.Equal(2, c.Skills.DenialRows);
        // Drops the two denials fired above, so the empty list at the end speaks for the third
        // chance alone.
        c.m_GoalSlotOverrides.Clear();
        bool goal = true;
        c.Skills.TryTriggerSkillsGsoDefense(ref goal);
        Assert.True(goal);
        Assert.Equal(-1, c.Skills.DenialRows);
        Assert.Empty(c.Skills.GetGoalOverrideDenials());
    }

    [Fact]
    public void A_denial_fired_by_the_drought_rule_cancels_the_goal()
    {
        var (kit, c, denial) = Denying();
        using var _ = kit;
        // With the limit lowered from 3 to 1, a single chance without a denial, the -1 set below,
        // is already a drought.
        denial.Data.m_SpecificValues[0] = 1f;
        (c.Skills.DenialRows, c.Skills.LongKickRows) = (-1, 2);
        bool goal = true;
        c.Skills.TryTriggerSkillsGsoDefense(ref goal);
        Assert.False(goal);
        // The drought rule fires before the keeper's skills compete, so the long kick's counter
        // keeps its 2. A denial chosen by the roll moves that counter too.
        Assert.Equal((1, 2), (c.Skills.DenialRows, c.Skills.LongKickRows));
        Assert.Single(c.Skills.GetGoalOverrideDenials());
    }

    [Theory]
    [InlineData(2, -1)]
    [InlineData(-1, -2)]
    public void A_denial_chosen_by_the_roll_cancels_the_goal_and_the_long_kick_waits_one_more_chance(int longKickRows, int after)
    {
        var (kit, c, denial) = Denying();
        using var _ = kit;
        // 1 is 100 percent, so the roll cannot miss. Starting DenialRows at 0 keeps both the
        // drought rule and the limit on denials in a row out of play.
        denial.Data.m_ActualValues = new List<float> { 1f };
        (c.Skills.DenialRows, c.Skills.LongKickRows) = (0, longKickRows);
        bool goal = true;
        c.Skills.TryTriggerSkillsGsoDefense(ref goal);
        Assert.False(goal);
        // The long kick lost this chance: a run of 2 is broken and becomes -1, while a wait of -1
        // grows to -2.
        Assert.Equal((1, after), (c.Skills.DenialRows, c.Skills.LongKickRows));
        // The counter is also written to the save, so the wait carries over from one match to the
        // next.
        Assert.Equal(after, kit.Game.Save.UserInfos!.SkillEffectMatchGsoLongKickRows);
    }

    [Fact]
    public void A_missed_shot_shows_a_denial_by_its_third_value_and_counts_it()
    {
        var (kit, c, denial) = Denying();
        using var _ = kit;
        // Raised from 0.2 to 1 so that the denial is certain to be shown. The shot had missed
        // already, so goal stays false and only the display and the count change.
        denial.Data.m_SpecificValues[2] = 1f;
        // The trigger is counted in the simulation result, which has to exist before the skills
        // run.
        c.m_SimulationResult = new MatchSimulationResult();
        bool goal = false;
        c.Skills.TryTriggerSkillsGsoDefense(ref goal);
        Assert.False(goal);
        Assert.Single(c.Skills.GetGoalOverrideDenials());
        Assert.Equal(1, c.m_SimulationResult.SimulationSkillsData.CountGsoGoalDenyFakeTriggers);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_corner_after_a_denial_is_harder_and_impossible_in_the_tutorial(bool tutorial)
    {
        var (kit, c, _) = Denying();
        using var __ = kit;
        var s = c.m_MatchPlayerSkillDatas;
        (s.m_GoalDenyCornerSafeguardActive, s.m_GoalDenyCornerSafeguardFtueActive) = (true, tutorial);
        c.Skills.UpdateSkillGoalChances(out _, out float actual);
        // The factor follows from the attackers' value minus the defenders', here home minus away
        // because the home side has possession.
        float factor = kit.Rules.m_MatchCh.GetSkillRelance_CornerKickChancesFactor(c.m_TeamHomeData.Value - c.m_TeamAwayData.Value);
        Assert.Equal(tutorial ? -100f : -factor, actual);
        // Both marks last for one corner only: reading the chances clears them, and the second
        // call finds no change at all.
        Assert.False(s.m_GoalDenyCornerSafeguardActive || s.m_GoalDenyCornerSafeguardFtueActive);
        c.Skills.UpdateSkillGoalChances(out _, out actual);
        Assert.Equal(0f, actual);
    }

    [Fact]
    public void Score_difference_items_start_inside_their_range_and_end_outside_it()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        Assert.Equal(new[] { 1f, 99f }, Skill(kit, LeadSkill).SpecificValues);
        c.m_TeamHomeData.Players[7].m_PlayerSkills.Add(LeadSkill);
        c.m_TeamAwayData.Players[7].m_PlayerSkills.Add(TrailingSkill);
        // A lead of one goal is the lower end of the home skill's range of 1 to 99, and it starts
        // the trailing side's item at the same time.
        c.m_TeamHomeHistory.goals = 1;
        c.Skills.TryTriggerLeadBasedSkills();
        Assert.True(c.m_TeamHomeData.IsSkillEffectActive(PlayerSkillEffect.MatchMidfieldLeadIncreaseValue));
        Assert.True(c.m_TeamAwayData.IsSkillEffectActive(PlayerSkillEffect.MatchMidfieldLedIncreaseValue));
        c.m_TeamHomeHistory.goals = 2;
        c.Skills.TryTriggerLeadBasedSkills();
        // At 2-0 the lead is still in range; checking again must keep the running item and not add
        // a second.
        Assert.Single(c.m_TeamHomeData.m_ActiveTeamBonuses);
        c.m_TeamAwayHistory.goals = 2;
        c.Skills.TryTriggerLeadBasedSkills();
        Assert.False(c.m_TeamHomeData.IsSkillEffectActive(PlayerSkillEffect.MatchMidfieldLeadIncreaseValue));
        Assert.False(c.m_TeamAwayData.IsSkillEffectActive(PlayerSkillEffect.MatchMidfieldLedIncreaseValue));
    }

    [Fact]
    public void A_goal_at_the_end_of_three_runs_gives_points_to_each_run_player()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        var s = c.m_MatchPlayerSkillDatas;
        c.m_Possession = 0;
        (s.m_MidfieldBypassActive, s.m_MidfieldBypassPlayerId, s.m_MidfieldBypassPotmValue) = (true, 3, 1.2f);
        (s.m_GoalLongKickActive, s.m_GoalLongKickPotmValue) = (true, 1.05f);
        s.m_SpeedsterActive = true;
        s.m_SpeedsterPlayerSlot = FieldPlayerSlotOverride.Midfield(0, c.m_TeamHomeData.Players[5], Skill(kit, Speedster));
        c.Skills.AttributeSkillGoalPotmPoints(c.m_TeamHomeHistory);
        // Helpers are listed in the order bypass, long kick, speedster, each with its own factor.
        // The long kick names jersey 0, the keeper, though no player was set for it.
        Assert.Equal(new[] { (3, 1.2f), (0, 1.05f), (5, Skill(kit, Speedster).PlayerOfTheMatchFactor) },
            c.m_TeamHomeHistory.goalHelpers.Select(h => (h.jersey, h.points)));
    }

    [Fact]
    public void A_match_with_skilled_squads_plays_to_the_end_and_its_skills_fire()
    {
        using var kit = new MatchFlowKit(seed: 5);
        var c = kit.Controller;
        // Squads are still empty when the kit is built, so the skills can be added only after the
        // players are there and the clock has started.
        kit.RunUntil(() => c.m_TeamHomeData.Players.Count > 0 && c.m_CurrentTime > 0f, "the kickoff");
        foreach (var side in new[] { c.m_TeamHomeData, c.m_TeamAwayData })
        {
            side.Players[0].m_PlayerSkills.Add(Denial);
            side.Players[4].m_PlayerSkills.Add(Bypass);
            side.Players[6].m_PlayerSkills.Add(Speedster);
            side.Players[9].m_PlayerSkills.Add(ShootingSkill);
        }
        kit.PlayToEnd();
        // This depends on the seed: the skills fire by chance here, with nothing forced.
        Assert.NotEmpty(kit.View.Skills);
        Assert.Empty(kit.MatchErrors);
    }
    [Theory]
    [InlineData(false, 3, 0)]
    [InlineData(true, 1, 1)]
    public void After_a_miss_the_keepers_long_kick_gives_the_defenders_the_ball_three_zones_back(bool longKick, int zone, int possession)
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        var rules = kit.Rules;
        // The home side shoots at the away goal and misses; the goal kick drawn is one that moves the ball one zone
        // back with the attackers keeping it.
        (c.m_Possession, c.m_Zone) = (0, 4);
        (rules.m_OverrideGoalScoring, rules.m_OverrideGoalScoringResult) = (true, false);
        (rules.m_OverrideGoalKick, rules.m_OverrideIdGoalKick) = (true, 9);
        if (longKick)
        {
            var keeper = c.m_TeamAwayData.Players[0];
            // Owning the skill would leave it to chance; the scripted use added next makes the
            // keeper kick for certain.
            keeper.m_PlayerSkills.Add(LongKick);
            keeper.m_PlayerSkillFtueConsumables.Add(new PlayerSkillFtueConsumable(LongKick, PlayerSkillEffect.MatchGsoLongKick, 0, 1));
        }
        // The flag is static, so it outlives this kit. The finally block has to put it back even
        // when the occasion throws, or later tests would run as simulations.
        MatchManagementMC.simulation = true;
        try
        {
            c.m_SimulationResult = new MatchSimulationResult(c.m_TeamHomeData.Value, c.m_TeamAwayData.Value);
            // Runs the occasion's steps to their end in one call, without the kit advancing any
            // frames.
            MatchController.RunToEnd(c.Occasion.GoalScoringOccasion());
        }
        finally
        {
            MatchManagementMC.simulation = false;
        }
        Assert.Equal((zone, possession), (c.m_Zone, c.m_Possession));
        // The occasion has closed itself and left a goal kick to be played. From zone 4 the drawn
        // kick alone gives zone 3; the long kick gives zone 1 and turns possession over.
        Assert.True(c.m_GoalKick && !c.m_NewGSO);
        // The occasion's keeper kicked: the away side's player in goal, not the attacker listed first.
        var kick = c.m_GoalSlotOverrides.Where(o => o.gsoSkill?.Effect == PlayerSkillEffect.MatchGsoLongKick).ToList();
        // The pair is team and jersey, so (1, 0) is the away keeper. Without the skill there must
        // be no such entry.
        Assert.Equal(longKick ? new[] { (1, 0) } : Array.Empty<(int, int)>(), kick.Select(o => (o.player!.m_Team, o.player.m_JerseyNumber)));
    }
}
