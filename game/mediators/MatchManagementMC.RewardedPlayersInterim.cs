using Assets.Scripts.Game.Data.Saves;
using TeamHistory = Assets.Scripts.Game.Match.MatchController.TeamHistory;

namespace Assets.Scripts.Game.MediatorControllers;

// INTERIM: the best-player scores and their count until the match revenues and rewarded players come; a player
// scores by his goals of the match, and the three best are kept.
public partial class MatchManagementMC
{
    public const int InterimTopPlayers = 3;

    /// <summary>One score per available player of the user's club, in jersey order.</summary>
    public List<int> GetRewardPlayers(ClubSubGSH userClub, TeamHistory userHistory, TeamHistory opponentHistory) =>
        userClub.m_AvailablePlayers.Select(p => userHistory.goalPlayers.Count(name => name == p.ShortedName)).ToList();

    public int GetNbTopPlayers(int[] goals, bool userIsHome) => InterimTopPlayers;
}
