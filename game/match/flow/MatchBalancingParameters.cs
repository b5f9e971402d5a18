using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Match.Flow;

/// <summary>
/// The balancing switches every match carries: one instance per run of the mediators, shared by every match
/// data made afterwards. The switches are data; the debug panel may flip any entry at run time.
/// </summary>
public class MatchBalancingParameters
{
    public Dictionary<MatchSafeguardType, bool> m_SafeguardParameters = new();
    public Dictionary<PlayerSkillEffect, bool> m_SkillParameters = new();
    public Dictionary<MatchBalancingMiscType, bool> m_MiscParameters = new();

    public MatchBalancingParameters(bool tvDeltaAbTest, bool radicalSafeguardsAbTest, bool skillGroupContextAbTest)
    {
        foreach (var type in Enum.GetValues<MatchSafeguardType>()) m_SafeguardParameters[type] = true;
        if (!radicalSafeguardsAbTest)
        {
            m_SafeguardParameters[MatchSafeguardType.MidfieldRadicalBonus] = false;
            m_SafeguardParameters[MatchSafeguardType.GsoRadicalBonus] = false;
            m_SafeguardParameters[MatchSafeguardType.GsoRadicalMalus] = false;
        }
        if (!skillGroupContextAbTest) m_SafeguardParameters[MatchSafeguardType.SkillsGroupContext] = false;

        foreach (var effect in Enum.GetValues<PlayerSkillEffect>()) m_SkillParameters[effect] = true;

        foreach (var type in Enum.GetValues<MatchBalancingMiscType>()) m_MiscParameters[type] = true;
        if (!tvDeltaAbTest) m_MiscParameters[MatchBalancingMiscType.UseTeamDeltas] = false;
    }

    /// <summary>Delta mode: team values compared by difference, bonuses as amounts.</summary>
    public bool UseTeamDeltas => Misc(MatchBalancingMiscType.UseTeamDeltas);

    public bool Safeguard(MatchSafeguardType type) => m_SafeguardParameters.TryGetValue(type, out bool on) && on;

    public bool Misc(MatchBalancingMiscType type) => m_MiscParameters.TryGetValue(type, out bool on) && on;

    public bool Skill(PlayerSkillEffect effect) => m_SkillParameters.TryGetValue(effect, out bool on) && on;
}
