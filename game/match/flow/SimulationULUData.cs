namespace Game.Match.Flow;

/// <summary>
/// How the event upgrades weighed on a headless match. In each name the first word is the side whose counter it
/// is; "WhenHome"/"WhenAway" name the side whose state ran: the first-quarter window (AgressiveMindset), the
/// last-quarter window (DecisiveFitness), neither (HasNoQuarter, WithoutBoth), collective resilience and the
/// comeback (Remontada).
/// </summary>
public sealed class SimulationULUData
{
    public int HomePossessionWhenHomeAgressiveMindset, HomePossessionWhenAwayAgressiveMindset, AwayPossessionWhenHomeAgressiveMindset, AwayPossessionWhenAwayAgressiveMindset;
    public int HomePossessionWhenHomeDecisiveFitness, HomePossessionWhenAwayDecisiveFitness, AwayPossessionWhenHomeDecisiveFitness, AwayPossessionWhenAwayDecisiveFitness;
    public int HomePossessionWhenHomeHasNoQuarter, HomePossessionWhenAwayHasNoQuarter, AwayPossessionWhenHomeHasNoQuarter, AwayPossessionWhenAwayHasNoQuarter;
    public int HomeGSOWhenAgressiveMindset, AwayGSOWhenAgressiveMindset, HomeGSOWhenDecisiveFitness, AwayGSOWhenDecisiveFitness, HomeGSOWithoutBoth, AwayGSOWithoutBoth;
    public int HomeGoalWhenAgressiveMindset, AwayGoalWhenAgressiveMindset, HomeGoalWhenDecisiveFitness, AwayGoalWhenDecisiveFitness, HomeGoalWithoutBoth, AwayGoalWithoutBoth;
    public int HomePossessionWhenHomeCollectiveResilience, HomePossessionWhenAwayCollectiveResilience;
    public int AwayPossessionWhenHomeCollectiveResilience, AwayPossessionWhenAwayCollectiveResilience;
    public int HomeGSOWhenCollectiveResilience, AwayGSOWhenCollectiveResilience, HomeGoalWhenCollectiveResilience, AwayGoalWhenCollectiveResilience;
    public int NbCounterAttack, NbGSOAfterCounterAttack, NbGoalsAfterCounterAttack, NbBreakCounter;
    public bool HomeRemontada, AwayRemontada;
    /// <summary>Match minutes at which each side's comeback item came.</summary>
    public float TimeOfHomeRemontada, TimeOfAwayRemontada;
    public int HomeGoalsScoredUnderRemontada, AwayGoalsScoredUnderRemontada, HomeGoalsConcededUnderRemontada, AwayGoalsConcededUnderRemontada;
    public int HomePossessionUnderHomeRemontada, HomePossessionUnderAwayRemontada, AwayPossessionUnderHomeRemontada, AwayPossessionUnderAwayRemontada;
    public int HomePossessionWithoutHomeRemontada, HomePossessionWithoutAwayRemontada, AwayPossessionWithoutHomeRemontada, AwayPossessionWithoutAwayRemontada;
}
