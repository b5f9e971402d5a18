using Engine.Core;
using Engine.Scene;
using Game.Screens.Home.Movement;

namespace Game.Screens.Home;

/// <summary>
/// What a home card's node carries for the pitch: its depth scaling, linked to its movement so that the card
/// shrinks or grows as it travels. The home card controller reaches its node's parts through here.
/// </summary>
public static class HomeCardParts
{
    /// <summary>The card's depth scaling, added when it has none; none (logged) for a missing card.</summary>
    public static HomePlayerCardScaleSize? AddScaleSize(Node? card)
    {
        if (card == null || card.IsDestroyed)
        {
            Log.Error("HomeCardParts> a missing card cannot stand on the pitch: it is left out");
            return null;
        }
        var scale = card.Get<HomePlayerCardScaleSize>() ?? card.Add<HomePlayerCardScaleSize>();
        card.Get<HomePlayerCardMovement>()?.InitializeCardScaleSize(scale);
        return scale;
    }
}
