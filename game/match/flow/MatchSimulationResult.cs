namespace Game.Match.Flow;

/// <summary>
/// What one headless match did, from the home side's view: the team values it was played with, the score,
/// possession, occasions and their outcomes per attacking side, the best players' positions and the counters of
/// the upgrades, skills and special players. The flow fills a fresh one at the start of every headless match.
/// </summary>
public sealed class MatchSimulationResult
{
    public readonly List<float> TeamValues;
    public readonly List<int> Scores = new() { 0, 0 };
    public int TotalHomePossession, TotalAwayPossession;
    /// <summary>The home side's share of the possession entries.</summary>
    public float Possession;
    /// <summary>The home side's share of the possession time.</summary>
    public float PossessionDuration;
    public readonly List<int> NbGSO = new() { 0, 0 };
    public readonly Dictionary<int, int> GSOTypeHome = new(), GSOTypeAway = new();
    public readonly List<int> NbShotsOnTarget = new() { 0, 0 }, NbShots = new() { 0, 0 }, NbSaves = new() { 0, 0 }, NbFouls = new() { 0, 0 };
    /// <summary>Best players counted by the translation of their position's tag.</summary>
    public readonly Dictionary<string, int> BestPlayers = new();
    public readonly SimulationULUData SimulationUluData = new();
    public readonly SimulationSkillData SimulationSkillsData = new();
    public SimulationSpecialPlayerData SimulationSpecialPlayersData;

    public MatchSimulationResult(float teamValue1, float teamValue2) => TeamValues = new List<float> { teamValue1, teamValue2 };

    /// <summary>A record without team values, for a rules step driven on its own.</summary>
    public MatchSimulationResult() : this(0f, 0f)
    {
    }

    public string Score => Scores[0] + "-" + Scores[1];
    public bool IsWin => Scores[0] > Scores[1];
    public bool IsDraw => Scores[0] == Scores[1];
    public bool IsLoss => Scores[0] < Scores[1];

    public float PercentagePossession(int team) => team == 0 ? Possession : 1f - Possession;

    /// <summary>Goals per occasion of the side; 0 for a side without occasions.</summary>
    public float PercentageGoals(int team) => NbGSO[team] == 0 ? 0f : Scores[team] / (float)NbGSO[team];

    /// <summary>Shots on target per occasion of the side; 0 for a side without occasions.</summary>
    public float PercentageShotsOnTarget(int team) => NbGSO[team] == 0 ? 0f : NbShotsOnTarget[team] / (float)NbGSO[team];
}
