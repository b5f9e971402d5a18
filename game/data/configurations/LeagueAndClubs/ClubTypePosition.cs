namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>Where a club-type word stands beside the city name.</summary>
public enum ClubTypePosition
{
    Both = 0,
    BeforeCity = 1,
    AfterCity = 2,
}
