namespace Game.Match.Flow;

/// <summary>
/// A side's forced-occasion (or forced-goal) plan: once the match time passes <see cref="TimeTrigger"/>,
/// duels of the side are forced with the chance <see cref="Value"/> until its count reaches <see cref="Limit"/>.
/// </summary>
public struct MidOverride
{
    public bool Pending;
    public float Value;
    public float Limit;
    /// <summary>Game minutes.</summary>
    public float TimeTrigger;
}
