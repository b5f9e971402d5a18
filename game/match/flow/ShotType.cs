namespace Game.Match.Flow;

/// <summary>The kind of shot the ball's trail is coloured for.</summary>
public enum ShotType
{
    None = -1,
    Standard = 0,
    ScoringSkill = 1,
}
