/*
 * Puts a set-up match into a chosen zone and possession, steers the outcome of the next duel and
 * checks what DefineNewZoneAndPossession leaves on the controller. SetUp removes chance from
 * counter attacks, so each expected state follows from the starting one. Zones are counted from
 * the home side: home advances upwards, away downwards, and SubjectiveZone turns the number round
 * for the side in possession.
 */
using Game.Data.Configurations.Match;
using Game.Match.Flow;
using Xunit;

namespace Tests.Game.MatchFlow;

/// <summary>Midfield steps of a set-up match, resolved one by one: counter attacks and where they start.</summary>
public class MidfieldStepTests
{
    /// <summary>
    /// The match values are set without opening the match, because these tests call the steps
    /// themselves. With the counter-attack chance at 100 and the anti-counter chance at 0, a loss
    /// that qualifies must start a counter attack.
    /// </summary>
    private static MatchFlowKit SetUp()
    {
        var kit = new MatchFlowKit(open: false);
        var m = kit.Match;
        kit.Controller.SetMatchValues(m.HomeClubDetailedValues.FinalValue, m.AwayClubDetailedValues.FinalValue, 0f, 0f);
        kit.Rules.m_OverrideCounterAttack = true;
        kit.Rules.m_OverrideCounterAttackChances = 100;
        kit.Rules.m_OverrideAntiCounterAttack = true;
        kit.Rules.m_OverrideAntiCounterAttackChances = 0;
        return kit;
    }

    [Fact]
    public void An_unbroken_counter_attack_reaches_the_attack_zone_in_three_steps()
    {
        using var kit = SetUp();
        var c = kit.Controller;
        (c.m_Zone, c.m_Possession) = (3, 0);
        c.ForcedMidfieldResolution = MidfieldResolution.Failure;
        c.DefineNewZoneAndPossession(false);
        Assert.True(c.m_CounterAttack);
        Assert.Equal((3, 1, MatchZone.Left), (c.m_Zone, c.m_Possession, c.SubjectiveZone));
        // The home side won the ball in its subjective zone 1: two steps without a duel, then one duel won.
        c.ForcedMidfieldResolution = null;
        kit.Rules.m_OverrideMidSuccess = true;
        kit.Rules.m_OverrideMidPossession = 0;
        (c.m_Zone, c.m_Possession, c.m_CounterAttack) = (1, 0, true);
        // From zone 1 the steps go 1, 2, 3, 4, so a home side that has kept the ball ends in zone
        // 4.
        for (int step = 1; step <= 3; step++) c.DefineNewZoneAndPossession(false);
        Assert.Equal(4, c.m_Zone);
        Assert.Equal(0, c.m_Possession);
    }

    [Fact]
    public void Losing_the_ball_deep_starts_a_counter_attack_losing_it_in_the_middle_never_does()
    {
        using var kit = SetUp();
        var c = kit.Controller;
        c.ForcedMidfieldResolution = MidfieldResolution.Failure;
        (c.m_Zone, c.m_Possession) = (2, 0);
        // Losing in zone 2 must not count even with the chance at 100, so the zone decides here
        // and not the draw.
        c.DefineNewZoneAndPossession(false);
        Assert.Equal(1, c.m_Possession);
        Assert.False(c.m_CounterAttack);

        (c.m_Zone, c.m_Possession) = (1, 1);
        c.DefineNewZoneAndPossession(false);
        Assert.Equal(0, c.m_Possession);
        Assert.Equal(MatchZone.Left, c.SubjectiveZone);
        Assert.True(c.m_CounterAttack);
    }

    [Fact]
    public void The_resolution_history_is_kept_from_the_home_side()
    {
        using var kit = SetUp();
        var c = kit.Controller;
        kit.Rules.m_OverrideCounterAttack = false;
        c.ForcedMidfieldResolution = MidfieldResolution.Success;
        (c.m_Zone, c.m_Possession) = (2, 1);
        // Away advances from zone 2 to 1, and its success is stored as a Failure because the
        // history is read from home.
        c.DefineNewZoneAndPossession(false);
        Assert.Equal(1, c.m_Zone);
        Assert.Equal(MidfieldResolution.Failure, c.m_MidfieldResolutionsHistory[^1]);
    }
}
