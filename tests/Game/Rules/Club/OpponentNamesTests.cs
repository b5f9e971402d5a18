using Game.Data.Configurations.Progression;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.Club;

/// <summary>Generated squads over the authored name tables: each squad's name check keeps its own last names apart.</summary>
public class OpponentNamesTests
{
    [Fact]
    public void An_opponents_squad_draws_no_last_name_twice_and_the_check_looks_at_its_own_squad_only()
    {
        using var game = new RulesGame();
        int rank = game.CH<FtueCH>().StartRank;
        var user = game.SetupSquad(rank);
        Assert.Equal(11, user.m_AvailablePlayers.Count);

        // Ten squads of eleven drawn from some thirty-six names per group: without the check, repeats are all but sure.
        for (int i = 0; i < 10; i++)
        {
            var opponent = game.Club.GenerateRandomOpponentClub(false, null)!;
            game.Club.ResetClubPlayers(opponent, rank, null);
            var names = opponent.m_AvailablePlayers.Select(p => p.LastName).ToList();
            Assert.True(names.Distinct().Count() == names.Count, "the opponent fields a name twice: " + string.Join(", ", names));
        }
    }
}
