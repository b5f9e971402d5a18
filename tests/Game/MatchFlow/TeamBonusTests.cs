/*
 * Puts bonus items on one side of a match through the controller's Bonuses, Upgrades or Skills,
 * then reads back the side's sum, its multipliers and the calls the kit's view recorded. The
 * boolean passed with an item picks the side: true is home, false is away. Expected figures come
 * from the kit's rules in the controller's own delta mode, so retuned consumables need no new
 * numbers here. Time stands still unless a test calls TickBonusTimers; only the last test plays a
 * real match.
 */
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Match.Flow;
using Game.Match.Flow.Bonuses;
using Game.Mediators;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>The sides' running bonus items over the authored consumables and upgrades: their ends, sums, sounds and view.</summary>
public class TeamBonusTests
{
    /// <summary>
    /// Ids of authored consumables. Tests look up value and duration by these ids, so a renumbered
    /// consumable has to be renumbered here too.
    /// </summary>
    private const int EuphoriaTier1 = 1, EuphoriaTier2 = 2, SniperTier1 = 3, UnstoppableTier1 = 7;
    private const string EuphoriaLoop = "MatchConsumable_LoopEffect_Euphoria";

    private static ConsumablesMC.MatchConsumableSlot Slot(int id) => new() { MatchConsumableId = id };

    /// <summary>
    /// Two items of one kind add up and run out separately, while the loop sound and the players'
    /// euphoric flag are shared and must last until the second item ends.
    /// </summary>
    [Fact]
    public void Two_euphoria_items_count_each_with_its_own_countdown_under_one_loop_sound()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        bool delta = c.Parameters.UseTeamDeltas;
        float one = kit.Rules.GetConsumableValue(EuphoriaTier1, delta), two = kit.Rules.GetConsumableValue(EuphoriaTier2, delta);
        // A zero value would let the sums below pass even if one item were ignored.
        Assert.True(one > 0f && two > 0f);
        c.Bonuses.TrySetNewBonusItem(true, Slot(EuphoriaTier1));
        c.Bonuses.TrySetNewBonusItem(true, Slot(EuphoriaTier2));
        Assert.Equal(one + two, c.Bonuses.GetTVUSum(true), 4);
        Assert.Equal(0f, c.Bonuses.GetTVUSum(false));
        // The second item joins the loop already playing instead of starting another.
        Assert.Single(kit.View.CallsNamed("PlayLoop"));
        Assert.All(c.m_TeamHomeData.Players, p => Assert.True(p.m_IsEuphoric));

        float first = kit.Rules.GetConsumableDuration(EuphoriaTier1, delta), second = kit.Rules.GetConsumableDuration(EuphoriaTier2, delta);
        // The ticks below rely on the first tier ending before the second.
        Assert.True(first < second);
        // The extra 0.01 carries the first item just past its end. With durations of 10 and 15,
        // this tick and the next add up to 15.01, so the second item also ends by the same small
        // margin.
        c.Bonuses.TickBonusTimers(first + 0.01f);
        Assert.Equal(two, c.Bonuses.GetTVUSum(true), 4);
        Assert.Contains(EuphoriaLoop, kit.View.Loops);
        c.Bonuses.TickBonusTimers(second - first);
        Assert.Equal(0f, c.Bonuses.GetTVUSum(true));
        Assert.DoesNotContain(EuphoriaLoop, kit.View.Loops);
        Assert.All(c.m_TeamHomeData.Players, p => Assert.False(p.m_IsEuphoric));
        // Both items have ended by now, so the view's lists record what was added, not what is
        // still running. Each percentage is the item's own value, not the running sum.
        Assert.Equal(2, kit.View.BonusItems.Count);
        Assert.Equal(new[] { (true, one), (true, two) }, kit.View.BonusPercentages);
    }

    [Fact]
    public void The_sum_moves_the_multipliers_of_its_own_side_by_the_user_and_bot_factors()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        // The user may be home or away, so the side is derived from the team index, where 0 is
        // home.
        c.Bonuses.TrySetNewBonusItem(c.m_UserTeamIndex == 0, Slot(EuphoriaTier2));
        float sum = c.Bonuses.GetTVUSum(c.m_UserTeamIndex == 0);
        kit.Rules.GetPlayerPercentages(out float userMid, out _, out float userGoal, out _);
        // Picks the user's two multipliers and the opponent's midfield one, which must stay
        // neutral.
        var (mid, goal, otherMid) = c.m_UserTeamIndex == 0
            ? (c.m_HomeBonusMidfieldMultiplier, c.m_HomeBonusGSOMultiplier, c.m_AwayBonusMidfieldMultiplier)
            : (c.m_AwayBonusMidfieldMultiplier, c.m_AwayBonusGSOMultiplier, c.m_HomeBonusMidfieldMultiplier);
        if (c.Parameters.UseTeamDeltas)
        {
            // In delta mode a multiplier is an amount to add, so it is neutral at 0: a sum of 10
            // with a factor of 0.5 gives 5.
            Assert.Equal(sum * userMid, mid, 4);
            Assert.Equal(sum * userGoal, goal, 4);
            Assert.Equal(0f, otherMid);
        }
        else
        {
            // Outside delta mode the sum is a percentage on top of 1, so neutral is 1: a sum of 10
            // with a factor of 0.5 gives 1.05.
            Assert.Equal(sum / 100f * userMid + 1f, mid, 4);
            Assert.Equal(1f, otherMid);
        }
    }

    [Fact]
    public void An_unstoppable_item_lasts_its_first_parameter_and_wins_every_step_of_its_side()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        var row = kit.Rules.GetConsumableConfig(UnstoppableTier1)!;
        bool delta = c.Parameters.UseTeamDeltas;
        // The duration has its own column for delta mode, hence the choice between the two first
        // parameters.
        Assert.Equal(delta ? row.GameplayParameter1_a : row.GameplayParameter1, kit.Rules.GetConsumableDuration(UnstoppableTier1, delta));
        // Shows that the duration is not the second parameter, which the check above could miss if
        // both columns held the same number.
        Assert.NotEqual(row.GameplayParameter2, kit.Rules.GetConsumableDuration(UnstoppableTier1, delta));

        c.Bonuses.TrySetNewBonusItem(true, Slot(UnstoppableTier1));
        (c.m_Zone, c.m_Possession) = (1, 0);
        // Home holds the ball in zone 1 and must both keep it and move one zone up, to 2.
        c.DefineNewZoneAndPossession(false);
        Assert.Equal((2, 0), (c.m_Zone, c.m_Possession));
        (c.m_Zone, c.m_Possession) = (2, 1);
        // Here the away side starts with the ball, and the item must hand it to home. The
        // resulting zone is left unchecked.
        c.DefineNewZoneAndPossession(false);
        Assert.Equal(0, c.m_Possession);
    }

    [Fact]
    public void An_item_ending_with_the_occasion_survives_its_start_and_ends_at_its_end()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        c.SetMatchState(true);
        c.Bonuses.TrySetNewBonusItem(false, Slot(SniperTier1));
        var sniper = c.m_TeamAwayData.m_ActiveTeamBonuses.Single();
        // This type has two ways to end. No timer is ticked in this test, so the end seen below
        // can come only from the occasion.
        Assert.Equal(MatchBonusInterruptionType.DurationOrEndGso, sniper.InterruptionType);
        c.Bonuses.ProcessStartGso();
        // Leaving midfield play as the occasion starts must not remove the item; it has to be
        // there for the occasion itself.
        c.SetMatchState(false);
        Assert.True(c.m_TeamAwayData.IsSniperEyed);
        c.ProcessEndGso();
        Assert.False(sniper.m_Active);
        Assert.False(c.m_TeamAwayData.IsSniperEyed);
    }

    [Fact]
    public void A_midfield_skill_item_counts_in_midfield_and_leaves_the_sums_at_each_occasion()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        // Looked up by effect rather than by id; First throws if no authored skill has this
        // effect.
        var skill = kit.Rules.m_PlayerCh.m_PlayerSkillHandlers.First(s => s.Effect == PlayerSkillEffect.MatchMidfieldIncreaseTeamValue);
        c.m_TeamHomeData.Players[3].m_PlayerSkills.Add(skill.Id);
        c.m_TeamHomeData.Players[5].m_PlayerSkills.Add(skill.Id);
        c.Skills.CheckOnStartMatchPlayerSKills();
        // Two players with the same skill share one item whose Unit counts them, instead of giving
        // one item each.
        var item = Assert.Single(c.m_TeamHomeData.m_ActiveTeamBonuses);
        Assert.Equal(2, item.Unit);
        Assert.Empty(c.m_TeamAwayData.m_ActiveTeamBonuses);
        // A team value exists only in delta mode: a skill worth 3 held by two players gives 6, and
        // 0 outside that mode.
        float expected = c.Parameters.UseTeamDeltas ? 2 * skill.ActualValue : 0f;
        c.SetMatchState(true);
        Assert.Equal(expected, c.Bonuses.GetTVUSum(true), 4);
        c.SetMatchState(false);
        // The item is suspended, not ended: out of midfield its sum drops to 0 and the multiplier
        // returns to neutral, yet it stays active.
        Assert.Equal(0f, c.Bonuses.GetTVUSum(true));
        Assert.Equal(c.Parameters.UseTeamDeltas ? 0f : 1f, c.m_HomeBonusMidfieldMultiplier);
        Assert.True(item.m_Active);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Skill_items_add_their_plain_value_outside_delta_mode_and_their_team_value_in_it(bool delta)
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        // Set before the item is added, so that both the item and the sums are worked out in the
        // mode under test.
        c.Parameters.m_MiscParameters[MatchBalancingMiscType.UseTeamDeltas] = delta;
        try
        {
            var skill = kit.Rules.m_PlayerCh.m_PlayerSkillHandlers.First(s => s.Effect == PlayerSkillEffect.MatchMidfieldLeadIncreaseValue);
            c.m_TeamHomeData.Players[2].m_PlayerSkills.Add(skill.Id);
            c.m_TeamHomeData.Players[8].m_PlayerSkills.Add(skill.Id);
            c.Skills.TrySetNewBonusItem(PlayerSkillEffect.MatchMidfieldLeadIncreaseValue, true);
            // One raw value per item whatever its units; the team value counts every unit.
            Assert.Equal(delta ? 0f : skill.ActualValue, c.Bonuses.GetTvuRawSum(true));
            // The two sums exclude each other. For a skill worth 2 with two holders, delta mode
            // gives raw 0 and team value 4, the other mode raw 2 and team value 0.
            Assert.Equal(delta ? 2 * skill.ActualValue : 0f, c.Bonuses.GetTVUSum(true), 4);
        }
        finally
        {
            // Runs even when an assertion throws, so the parameters are left in delta mode
            // whichever case ran.
            c.Parameters.m_MiscParameters[MatchBalancingMiscType.UseTeamDeltas] = true;
        }
    }

    [Fact]
    public void A_pending_overtime_bonus_goes_to_the_user_side_only()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        bool userHome = c.m_UserTeamIndex == 0;
        // The bonus is set on the match, not added as an item, yet the user side's sum must
        // include it.
        kit.Match.SetOvertimeBonus(2f);
        Assert.Equal(2f, c.Bonuses.GetTVUSum(userHome));
        Assert.Equal(0f, c.Bonuses.GetTVUSum(!userHome));
        c.Bonuses.TriggerViewTVUPresenceOnTeamValue();
        Assert.Equal((userHome, !userHome), kit.View.BonusPresence);
        c.Bonuses.RefreshPrematchTalkBonuses();
        var (home, away) = kit.View.PrematchTalks;
        // The pending bonus also counts as one prematch talk on the user's side.
        Assert.Equal(1, userHome ? home : away);
        Assert.Equal(0, userHome ? away : home);
    }

    [Theory]
    [InlineData(ULUpgradeType.MatchPrematchTalk)]
    [InlineData(ULUpgradeType.MatchHomeAdvantage)]
    [InlineData(ULUpgradeType.MatchTVUAfterDefeat)]
    [InlineData(ULUpgradeType.MatchAwayAdvantage)]
    [InlineData(ULUpgradeType.TeamBooster)]
    public void Items_already_in_the_base_team_value_only_show(ULUpgradeType kind)
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        // The booster is built by hand, while the other kinds go through Upgrades.
        if (kind == ULUpgradeType.TeamBooster) c.Bonuses.SetNewBonusItem(true, new TeamBonusData(1, true, MatchBonusInterruptionType.Quantity), null);
        else
        {
            // The override comes first because the next call is given only the kind of upgrade.
            c.Upgrades.OverrideULU(kind, 3, 0);
            c.Upgrades.TrySetNewBonusItem(true, kind);
        }
        Assert.Single(c.m_TeamHomeData.m_ActiveTeamBonuses);
        // The item is listed so it can be shown, but adding it to the sum would count it twice, as
        // the base team value already holds it.
        Assert.Equal(0f, c.Bonuses.GetTVUSum(true));
    }

    [Theory]
    [InlineData(48.25f, 48.2f)]
    [InlineData(48.75f, 48.8f)]
    public void Shown_values_round_halves_to_even(float value, float shown)
    {
        // Both inputs are exact in binary, so they are true ties. Rounding away from zero would
        // give 48.3 for 48.25, which is the case that tells the two rules apart.
        Assert.Equal(shown, MatchBonusItems.R(value));
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        // The text sent to the view is checked in delta mode only.
        if (!c.Parameters.UseTeamDeltas) return;
        (c.m_TeamHomeData.Value, c.m_TeamAwayData.Value) = (value, 10f);
        c.Bonuses.RefreshTVUpgradeBonuses();
        Assert.Equal($"{shown}/10", kit.View.CallsNamed("SetClubValues").Last().Detail);
    }

    [Fact]
    public void Killing_the_bonuses_ends_every_item_and_a_later_tick_changes_nothing()
    {
        using var kit = MatchFlowKit.WithValues();
        var c = kit.Controller;
        c.Bonuses.TrySetNewBonusItem(true, Slot(EuphoriaTier1));
        c.Bonuses.TrySetNewBonusItem(false, Slot(UnstoppableTier1));
        c.Bonuses.KillBonuses();
        // Ended items stay in their side's list, merely inactive, which is why the first one can
        // still be read below.
        Assert.All(c.m_TeamHomeData.m_ActiveTeamBonuses.Concat(c.m_TeamAwayData.m_ActiveTeamBonuses), b => Assert.False(b.m_Active));
        Assert.Equal(new[] { "home 0", "away 0" }, kit.View.CallsNamed("SetCounterAttackState").TakeLast(2).Select(x => x.Detail));
        Assert.Empty(kit.View.Loops);
        // Call count and remaining time are noted before the tick, to show that it neither reaches
        // the view nor counts down a dead item.
        int calls = kit.View.Calls.Count;
        float left = c.m_TeamHomeData.m_ActiveTeamBonuses[0].CurrentTime;
        c.Bonuses.TickBonusTimers(1f);
        Assert.Equal(calls, kit.View.Calls.Count);
        Assert.Equal(left, c.m_TeamHomeData.m_ActiveTeamBonuses[0].CurrentTime);
    }

    [Fact]
    public void A_consumable_fired_from_its_slot_during_a_match_joins_the_user_side_and_is_counted()
    {
        using var kit = new MatchFlowKit();
        var c = kit.Controller;
        kit.RunUntil(() => c.m_CurrentTime > 5f, "five minutes of play");
        // Goes through the rules, as a slot does, so this also covers the way from there to the
        // controller's bonuses.
        kit.Rules.CallMatchConsumableItem(Slot(EuphoriaTier1));
        // Filtered by type, since the user's side may carry other bonuses in a real match.
        var item = Assert.Single(c.m_TeamUserData.m_ActiveTeamBonuses, b => b.Type == MatchUpgradeType.consumable);
        Assert.InRange(item.m_StartingTime, 5f, 90f);
        kit.PlayToEnd();
        Assert.Equal(1, c.m_NbMcUsedInMatch);
        // The item must not outlive the match, however it ended.
        Assert.False(item.m_Active);
        Assert.Empty(kit.MatchErrors);
    }
}
