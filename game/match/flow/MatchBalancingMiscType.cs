namespace Game.Match.Flow;

/// <summary>The balancing mode and the special players' extra selection weights.</summary>
public enum MatchBalancingMiscType
{
    /// <summary>Team values are compared by difference (delta mode) instead of by ratio.</summary>
    UseTeamDeltas = 0,
    SpecialPlayerMisdieldSelection = 1,
    SpecialPlayerGsoSelection = 2,
    SpecialPlayerGsoKaSelection = 3,
    SpecialPlayerPotmSelection = 4,
}
