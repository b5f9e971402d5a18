namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>Where a club-type word stands beside the city name.</summary>
public enum ClubTypePosition
{
    Both = 0,
    BeforeCity = 1,
    AfterCity = 2,
}
