namespace Framework.Services.Offerwall;

/// <summary>One offer of the local offerwall's catalogue: another app's task and the hard currency it pays.</summary>
public sealed record FakeOffer(string Id, string Title, string Task, int RewardAmount)
{
    /// <summary>The catalogue the local offerwall shows unless given another.</summary>
    public static IReadOnlyList<FakeOffer> DefaultCatalogue { get; } = new[]
    {
        new FakeOffer("castle-merge", "Castle Merge", "Reach level 10", 120),
        new FakeOffer("word-garden", "Word Garden", "Solve 50 puzzles", 80),
        new FakeOffer("space-miner", "Space Miner", "Play for 30 minutes", 45),
    };
}
