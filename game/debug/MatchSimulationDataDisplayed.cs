namespace Game.Debug;

/// <summary>The sections of a batch's overview, each switched on or off in the match rules' debug state.</summary>
public enum MatchSimulationDataDisplayed
{
    Main = 0,
    Possession = 1,
    Gso = 2,
    GsoType = 3,
    BestPlayers = 4,
    Ulus = 5,
    PlayerSkills = 6,
}
