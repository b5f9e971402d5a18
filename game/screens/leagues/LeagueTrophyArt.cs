using Assets.VantrokEngine.Core.Scripts.Assets;

namespace Assets.Scripts.Game.Screens.Leagues;

/// <summary>
/// The leagues' trophy pictures ("Trophy_League_1" … "Trophy_League_10", the ids of the league table): one dictionary,
/// claimed by each screen that shows a league's trophy, so the picture is there when the screen opens.
/// </summary>
public static class LeagueTrophyArt
{
    public const string Dictionary = "Trophy";

    public static void Declare(AssetDependencyClaim claim)
    {
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(Dictionary));
        claim.EndDependencyGroup();
    }
}
