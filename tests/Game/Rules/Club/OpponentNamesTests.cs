using Game.Data.Configurations.Progression;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.Club;

/// <summary>Generated opponents over the authored name tables: the commentary never names two players alike.</summary>
public class OpponentNamesTests
{
    [Fact]
    public void An_opponents_squad_draws_no_last_name_the_users_squad_holds()
    {
        using var game = new RulesGame();
        int rank = game.CH<FtueCH>().StartRank;
        var user = game.SetupSquad(rank);
        var userNames = user.m_AvailablePlayers.Select(p => p.LastName).ToHashSet();
        Assert.Equal(11, user.m_AvailablePlayers.Count);

        // Ten squads of eleven drawn from some thirty-six names per group: without the check, clashes are all but sure.
        for (int i = 0; i < 10; i++)
        {
            var opponent = game.Club.GenerateRandomOpponentClub(false, null)!;
            game.Club.ResetClubPlayers(opponent, rank, null);
            var clashes = opponent.m_AvailablePlayers.Select(p => p.LastName).Where(userNames.Contains).ToList();
            Assert.True(clashes.Count == 0, "the opponent also fields " + string.Join(", ", clashes));
        }
    }
}
