namespace Game.Match.Flow;

/// <summary>How many special players were among the key-action proposals of a headless match.</summary>
public struct SimulationSpecialPlayerData
{
    public int CountSpecialPlayersSelectedInKA;
}
