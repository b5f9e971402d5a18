namespace Assets.Scripts.Game.Screens.Albums;

/// <summary>The asset dictionaries the album screens show their pictures from: albums and their rewards, cards, packs.</summary>
public static class AlbumAssets
{
    public const string AlbumDictionary = "AlbumDictionary";
    public const string AlbumCardDictionary = "AlbumCardDictionary";
    public const string AlbumCardPackDictionary = "AlbumCardPackDictionary";
    /// <summary>The joker tokens' picture, from the reward pictures.</summary>
    public const string JokerTokenIcon = "Reward_JT";
    public static readonly string[] Dictionaries = { AlbumDictionary, AlbumCardDictionary, AlbumCardPackDictionary, "RewardDictionary" };
}
