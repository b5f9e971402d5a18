using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>Where a club-type word stands beside the city name.</summary>
public enum ClubTypePosition
{
    Both = 0,
    BeforeCity = 1,
    AfterCity = 2,
}
