namespace Game.Mediators.Stats;

/// <summary>A row of the top ten: the player's name and the figure it is ranked by.</summary>
public readonly record struct TopTenPlayer(string Name, int Value);
