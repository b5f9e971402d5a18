namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>The leaderboards the game posts to.</summary>
public enum LeaderboardType
{
    ManagerCareer = 0,
    TrophyCabinet = 1,
    TimePlayed = 2,
    AchievementsBased = 3,
    GoalsScored = 4,
    NumberOfwins = 5,
    Swipedistance = 6,
}
