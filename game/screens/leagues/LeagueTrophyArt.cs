using Engine.Assets;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Game.Components.Portraits;

namespace Game.Screens.Leagues;

/// <summary>
/// The leagues' trophy pictures ("Trophy_League_1" … "Trophy_League_10", the ids of the league table): one dictionary,
/// claimed by each screen that shows a league's trophy, so the picture is there when the screen opens.
/// </summary>
public static class LeagueTrophyArt
{
    public const string Dictionary = "Trophy";

    /// <summary>Shows the trophy <paramref name="trophyId"/> on the image; an unknown one leaves its authored gold plate.</summary>
    public static bool Show(AssetManager? bank, string? trophyId, Image? image) =>
        UntintedPicture.Show(string.IsNullOrEmpty(trophyId) ? null : bank?.FindAsset<Sprite>(trophyId), image);

    public static void Declare(AssetDependencyClaim claim)
    {
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(Dictionary));
        claim.EndDependencyGroup();
    }
}
