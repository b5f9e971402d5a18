using Framework.Core.Assets;

namespace Game.Screens.Albums;

/// <summary>The asset dictionaries the album screens show their pictures from: albums and their rewards, cards, packs.</summary>
public static class AlbumAssets
{
    public const string AlbumDictionary = "AlbumDictionary";
    public const string AlbumCardDictionary = "AlbumCardDictionary";
    public const string AlbumCardPackDictionary = "AlbumCardPackDictionary";
    /// <summary>The joker tokens' picture, from the reward pictures.</summary>
    public const string JokerTokenIcon = "Reward_JT";
    public static readonly string[] Dictionaries = { AlbumDictionary, AlbumCardDictionary, AlbumCardPackDictionary, "RewardDictionary" };

    /// <summary>The album screens' views load these dictionaries, in one group, besides their base's dependencies.</summary>
    public static void Declare(AssetDependencyClaim claim)
    {
        claim.BeginDependencyGroup(null, true);
        foreach (var key in Dictionaries) claim.DeclareDependency(new DependencyClaim.Dictionary(key));
        claim.EndDependencyGroup();
    }
}
