using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators.Services;

namespace Game.Screens.Match;

// The match's achievements: the wins and losses against the odds, the comeback and the collapse, clean sheets,
// goals and formations, each handed to the game services (which record it in the save first).
public sealed partial class PostMatchController
{
    private readonly List<AchievementType> m_CompletedAchievements = new();

    /// <summary>Achievements this screen completed, in order.</summary>
    public IReadOnlyList<AchievementType> CompletedAchievements => m_CompletedAchievements;

    private GameServicesMC? GameServices => Mediators.GetMC<GameServicesMC>();

    private void Complete(AchievementType type)
    {
        m_CompletedAchievements.Add(type);
        Engine.Core.Log.Info("PostMatch> achievement completed: " + type);
        GameServices?.CompleteAchievement(type);
    }

    public void CheckAchievements()
    {
        var results = m_MatchResultsData;
        if (results == null) return;
        var match = results.m_MatchData;
        var u = results.IsUserHome ? results.TeamHomeHistory : results.TeamAwayHistory;
        var o = results.IsUserHome ? results.TeamAwayHistory : results.TeamHomeHistory;
        if (u.goals > o.goals)
        {
            if (match.IsFtueMatch && match.FtueMatchData?.m_ScriptedMatchId == 0) Complete(AchievementType.FirstVictory);
            if (match.FavoriteStatusBot > MatchFavoriteStatus.None) Complete(AchievementType.AgainstTheOdds);
            if (match.FavoriteStatusBot == MatchFavoriteStatus.BigFavorable) Complete(AchievementType.GiantKilling);
            if (GoalWalk(u.goalTimers, o.goalTimers, -3)) Complete(AchievementType.Remontada);
        }
        else if (u.goals < o.goals)
        {
            if (match.FavoriteStatusUser == MatchFavoriteStatus.BigFavorable) Complete(AchievementType.ThatGoliathFeeling);
            if (GoalWalk(u.goalTimers, o.goalTimers, 3)) Complete(AchievementType.TerribleSouvenir);
        }
        var achievements = m_GlobalGSH?.UserInfos?.Achievements;
        if (achievements == null) return;
        var services = GameServices;
        if (u.goals > o.goals && !match.IsFtueMatch) services?.IncrementMatchesWon(1);
        achievements.AddFormationPlayedInMatch(results.UserClub.FormationID);
        services?.CheckFormationsPlayedInMatch();
        if (o.goals < 1)
        {
            achievements.NbMatchesInRowNotconcedingGoal++;
            services?.UpdateAchievement(AchievementType.CleanSheet, achievements.NbMatchesInRowNotconcedingGoal);
        }
        else achievements.NbMatchesInRowNotconcedingGoal = 0;
        achievements.NbGoalsInTotal += u.goals;
        services?.UpdateMatchesLeaderboards();
    }

    /// <summary>
    /// Merges both goal lists by minute (an equal minute counts the opponent's goal first): a user goal adds one,
    /// an opponent's takes one off; true once the running lead reaches <paramref name="threshold"/>
    /// (-3: the user trailed by three; 3: the user led by three).
    /// </summary>
    public static bool GoalWalk(IReadOnlyList<int> user, IReadOnlyList<int> opponent, int threshold)
    {
        int i = 0, j = 0, d = 0;
        while (i < user.Count && j < opponent.Count)
        {
            if (user[i] < opponent[j])
            {
                i++;
                d++;
                if (threshold > 0 && d >= threshold) return true;
            }
            else
            {
                j++;
                d--;
                if (threshold < 0 && d <= threshold) return true;
            }
        }
        return false;
    }

    /// <summary>A keeper (jersey 0) as the match's best player.</summary>
    public void CheckBestPlayerAchievements()
    {
        var best = m_MatchResultsData?.BestPlayers;
        if (best is { Count: > 0 } && best[0].JerseyNumber == 0) Complete(AchievementType.LastStand);
    }
}
