namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>Which family check of the game-services orchestration reads an achievement row.</summary>
public enum AchievementFamily
{
    PlayWinMatches = 0,
    CreateClub = 1,
    CashInBank = 2,
    ChampionLeague = 3,
    TeamValue = 4,
    ManagerLevel = 5,
    BuildStarTeam = 6,
    CumulateHoursOfPlay = 7,
    PlayForDays = 8,
    ChildDreams = 9,
}
