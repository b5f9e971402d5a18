namespace Assets.Scripts.Game.Match;

/// <summary>
/// INTERIM: the match engine's balancing switches as the league rules read them. Until the match rules own
/// their balancing tables, every match plays on team-value deltas with the radical safeguards off.
/// </summary>
public sealed class MatchBalancingParameters
{
    /// <summary>Team values compare by difference (true) or by ratio (false).</summary>
    public bool UseTeamDeltas { get; init; } = true;

    /// <summary>The safeguards that bend a lopsided match back toward the weaker side.</summary>
    public bool UseRadicalSafeguards { get; init; }
}
