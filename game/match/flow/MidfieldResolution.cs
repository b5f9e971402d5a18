namespace Game.Match.Flow;

/// <summary>How a midfield duel ends for the side in possession; None is an override without an opinion.</summary>
public enum MidfieldResolution
{
    Failure = 0,
    StatusQuo = 1,
    Success = 2,
    None = 3,
}
