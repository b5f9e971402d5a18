using Framework.Core.Data.Configuration;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>The record of the game services configuration.</summary>
public class GameServicesCHData : GameConfigurationData
{
    public List<LeaderboardsSubCHData> m_Leaderboards = new();
    public List<AchievementsSubCHData> m_Achievements = new();
    /// <summary>Factor of the career value posted on the manager-career leaderboard.</summary>
    public float m_LeaderboardCareerValueFactor;
    /// <summary>Factor of the score posted on the trophy-cabinet leaderboard.</summary>
    public float m_LeaderboardTrophyCabinetFactor;
}

/// <summary>
/// The game's achievements and leaderboards, with the identifiers the phone platforms' game services know
/// them by, each achievement's rule (steps, chain, hidden state, leaderboard points, family, threshold) and
/// the factors that turn game values into leaderboard scores.
/// </summary>
public partial class GameServicesCH : ModelCH<GameServicesCHData>, IAuthoredDataCheck
{
    [NonSerialized] private List<LeaderboardsSubCH> m_LeaderboardHandlers = new();
    [NonSerialized] private List<AchievementsSubCH> m_AchievementHandlers = new();

    public List<LeaderboardsSubCH> Leaderboards
    {
        get => m_LeaderboardHandlers;
        set => m_LeaderboardHandlers = value ?? new();
    }

    public List<AchievementsSubCH> Achievements
    {
        get => m_AchievementHandlers;
        set => m_AchievementHandlers = value ?? new();
    }

    public float LeaderboardCareerValueFactor => Data.m_LeaderboardCareerValueFactor;
    public float LeaderboardTrophyCabinetFactor => Data.m_LeaderboardTrophyCabinetFactor;

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;

        // Both lists are only read: wrapped, not built.
        m_LeaderboardHandlers = new List<LeaderboardsSubCH>();
        foreach (var row in data.m_Leaderboards ??= new())
            m_LeaderboardHandlers.Add(new LeaderboardsSubCH(row, context, this));

        m_AchievementHandlers = new List<AchievementsSubCH>();
        foreach (var row in data.m_Achievements ??= new())
            m_AchievementHandlers.Add(new AchievementsSubCH(row, context, this));
    }

    /// <summary>The first row of that leaderboard; none when it has no row.</summary>
    public LeaderboardsSubCH? GetLeaderboardById(LeaderboardType leaderboardType)
    {
        foreach (var row in m_LeaderboardHandlers)
            if (row.InternalId == leaderboardType) return row;
        return null;
    }

    /// <summary>The first row of that achievement; none when it has no row (the caller treats it as not configured).</summary>
    public AchievementsSubCH? GetAchievementById(AchievementType achievementType)
    {
        foreach (var row in m_AchievementHandlers)
            if (row.InternalId == achievementType) return row;
        return null;
    }
}
