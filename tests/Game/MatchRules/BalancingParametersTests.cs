/*
 * Checks the balancing switches the rules service holds once initialised, then how a match end and
 * the debug log behave. Services come from a MatchRulesKit, which runs the configuration callback
 * before it builds and initialises the mediators, so a test sets the variant inside that callback.
 * xUnit creates a new instance for each case, so the kit and its captured log start fresh and
 * Dispose releases them.
 */
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow;
using Game.Mediators.Match;
using Xunit;

namespace Tests.Game.MatchRules;

public class BalancingParametersTests : IDisposable
{
    private readonly MatchRulesKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    [Theory]
    [InlineData("", "", false)]
    [InlineData("prf313-a", "", true)]
    [InlineData("", "prf313-a", true)]
    [InlineData("prf313-b", "", false)]
    public void The_fixed_answers_give_delta_mode_no_radical_safeguards_and_skill_groups_only_for_prf313_a(string variant, string custom, bool groups)
    {
        var rules = m_Kit.Rules(config =>
        {
            config.UsedVariant = variant;
            config.ABTestGroupCustom = custom;
        }, MatchRulesKit.Build(_ => { }));
        var p = rules.m_BalancingParameters;

        Assert.True(p.UseTeamDeltas);
        Assert.False(p.Safeguard(MatchSafeguardType.MidfieldRadicalBonus));
        Assert.False(p.Safeguard(MatchSafeguardType.GsoRadicalBonus));
        Assert.False(p.Safeguard(MatchSafeguardType.GsoRadicalMalus));
        // The value decides, not which field is filled: prf313-a in either one turns the groups
        // on, while prf313-b leaves them off.
        Assert.Equal(groups, p.Safeguard(MatchSafeguardType.SkillsGroupContext));
        Assert.All(Enum.GetValues<MatchBalancingMiscType>(), t => Assert.True(p.Misc(t)));
        Assert.All(Enum.GetValues<PlayerSkillEffect>(), e => Assert.True(p.Skill(e)));
    }

    [Fact]
    public void Every_switch_is_built_in_full_whatever_the_answers()
    {
        var p = new MatchBalancingParameters(false, true, true);
        Assert.False(p.UseTeamDeltas);
        Assert.All(Enum.GetValues<MatchSafeguardType>(), t => Assert.True(p.Safeguard(t)));
        Assert.Equal(Enum.GetValues<PlayerSkillEffect>().Length, p.m_SkillParameters.Count);
    }

    [Fact]
    public void Ending_a_match_clears_a_forced_end_and_tells_the_listeners()
    {
        var rules = m_Kit.Rules(MatchRulesKit.Build(_ => { }));
        rules.m_OverrideEndMatch = true;
        rules.EndMatch();
        Assert.False(rules.CheckIfEndMatch);

        // The listener joins after the first EndMatch, so only the second call is counted and the
        // total is 1.
        int heard = 0;
        rules.OnMatchFinished += () => heard++;
        rules.m_OverrideEndMatch = true;
        rules.EndMatch();
        Assert.Equal(1, heard);
        Assert.False(rules.CheckIfEndMatch);
    }

    [Fact]
    public void The_debug_log_is_silent_off_a_test_device_and_in_a_headless_batch()
    {
        var rules = m_Kit.Rules(MatchRulesKit.Build(_ => { }));
        rules.DebugList("tag", new[] { 3, 5 });
        Assert.False(m_Kit.Log.Contains("tag"));
        Assert.False(rules.CheckTeamCountryValidity("XYZ"));

        // The kit reads TestDevice while it builds the local save, so the new value needs a second
        // service.
        m_Kit.TestDevice = true;
        var onDevice = m_Kit.Rules(MatchRulesKit.Build(_ => { }));
        onDevice.DebugList("tag", new[] { 3, 5 });
        Assert.True(m_Kit.Log.Contains("tag 3 5"));

        m_Kit.Log.Clear();
        // The flag is static and would outlive this test, hence the finally that resets it even if
        // DebugLog throws.
        MatchManagementMC.simulation = true;
        try
        {
            onDevice.DebugLog("batch line");
        }
        finally
        {
            MatchManagementMC.simulation = false;
        }
        Assert.False(m_Kit.Log.Contains("batch line"));
    }
}
