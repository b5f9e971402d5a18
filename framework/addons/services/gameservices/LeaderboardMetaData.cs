namespace Framework.Services.GameServices;

/// <summary>One leaderboard and the player's place on it; <see cref="NoScore"/> in both rank and score means the player has none.</summary>
public sealed class LeaderboardMetaData
{
    public const int NoScore = -1;

    public LeaderboardMetaData(string identifier, string title)
    {
        Identifier = identifier ?? string.Empty;
        Title = title ?? string.Empty;
        Rank = NoScore;
        Score = NoScore;
    }

    public string Identifier { get; set; }
    public string Title { get; set; }
    public int Rank { get; set; }
    public long Score { get; set; }
}
