using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators.Services;

namespace Game.Match.Flow.Occasions;

// The achievements an occasion can earn: the records of one match (goals scored, conceded, by one player) kept in
// the save at their best, and the particular goals and misses of the user's side.
public sealed class OccasionAchievements
{
    /// <summary>The forwards' positions (right wing, striker, left wing): a team move they finish is "total football".</summary>
    public static readonly int[] TotalFootballPositions = { 10, 11, 12 };

    /// <summary>Conclusions of a team move that ends in a goal.</summary>
    public static readonly int[] TotalFootballConclusions = { 0, 1, 2, 3, 16, 17, 18, 24, 25, 26, 27, 34, 35, 36, 37, 44, 45, 46, 52, 53, 54, 106, 107 };

    /// <summary>The conclusion of the bicycle kick.</summary>
    public const int FootballArtistConclusion = 27;

    private readonly MatchController m_Match;

    public OccasionAchievements(MatchController match) => m_Match = match;

    private GameServicesMC? Services => m_Match.m_MatchMC.Mediators?.GetMC<GameServicesMC>();

    /// <summary>
    /// After a goal, with the scoring side's history and the conclusion drawn: a goal against the user raises the
    /// conceded record only; a user goal raises the goals record and the last scorer's, and may be a particular goal.
    /// A batch simulation counts for nothing.
    /// </summary>
    public void CheckGoalAchievements(TeamHistory history, int conclusionId)
    {
        if (MatchController.Headless) return;
        var services = Services;
        var saved = services?.SavedAchievements;
        if (services == null || saved == null) return;
        if (history != m_Match.m_TeamUserHistory)
        {
            saved.NbGoalsConcededInSameMatch = Math.Max(saved.NbGoalsConcededInSameMatch, history.goals);
            services.CheckNbGoalsConcededInSameMatch();
            return;
        }
        saved.NbGoalsInSameMatch = Math.Max(saved.NbGoalsInSameMatch, history.goals);
        services.CheckNbGoalsInSameMatch();
        if (history.goalPlayers.Count > 0)
        {
            string last = history.goalPlayers[^1];
            saved.NbGoalsBySamePlayer = Math.Max(saved.NbGoalsBySamePlayer, history.goalPlayers.Count(n => n == last));
            services.CheckGoalsWithSamePlayer();
        }
        int position = m_Match.m_GoalPlayers.Count > 1 ? m_Match.m_GoalPlayers[1].m_Position : -1;
        if (TotalFootballPositions.Contains(position) && TotalFootballConclusions.Contains(conclusionId)) services.CompleteAchievement(AchievementType.TotalFootball);
        if (conclusionId == FootballArtistConclusion) services.CompleteAchievement(AchievementType.FootballArtist);
    }

    /// <summary>After an occasion of the user's side without a goal: a miss at a shown chance of the row's threshold or more.</summary>
    public void CheckMissAchievements(TeamHistory history)
    {
        if (history != m_Match.m_TeamUserHistory) return;
        var services = Services;
        var row = services?.GetAchievementConfig(AchievementType.MissTheUnmissable);
        if (row != null && row.SpecificValue <= m_Match.m_scoreChances) services!.CompleteAchievement(AchievementType.MissTheUnmissable);
    }
}
