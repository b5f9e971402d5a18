/*
 * Exercises the squad rules on a fresh RulesGame per case, where a player is found by jersey
 * number, the index into the club's available players. Players live in two parallel places, a
 * saved record in the club data and a handler in the club, so the setup code adds to and removes
 * from both. PlaceInMarket supplies the incoming or benched player, one call is made to the club
 * rules, and the line-up, market, bench, collection, balance or counters are then compared with
 * their state before it.
 */
using Framework.Core.Data.Currency;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Currency;
using Game.Data.Saves.Players;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.Club;

/// <summary>Arranging the user's squad: formations, buying from the market, replacing, benching.</summary>
public class SquadTests
{
    private const int StartRank = 20;

    // A market player of that rank for the slot, placed directly in the club's stored market.
    private static PlayerSubGSH PlaceInMarket(RulesGame game, int rank, int jersey)
    {
        // The record is stored in the club data first, then wrapped in a handler whose data is
        // built before it joins the market list. Leaving out either list would make the saved
        // market and the live one disagree.
        var club = game.UserClub;
        var record = game.Club.GeneratePlayer(club, club.CountryTag, rank, jersey, false, null);
        record.m_JerseyNumber = jersey;
        club.ClubData.m_Market.Add(record);
        var player = club.NewPlayer(record);
        player.BuildData();
        club.m_MarketPlayerHandlers.Add(player);
        return player;
    }

    private static CurrencyContainerSubGSH Currencies(RulesGame game) => game.Save.User!.Currency!;

    /// <summary>
    /// An offset of 0 leaves exactly the price in the balance and the purchase empties it; an
    /// offset of -1 leaves one unit too few, and the refusal must change neither the balance, the
    /// line-up nor the market.
    /// </summary>
    [Theory]
    [InlineData(0d, true)]
    [InlineData(-1d, false)]
    public void Buying_with_exactly_the_cost_succeeds_and_one_unit_less_is_refused(double offset, bool bought)
    {
        using var game = new RulesGame();
        var club = game.SetupSquad(StartRank);
        var market = PlaceInMarket(game, StartRank + 1, 4);
        double cost = game.Club.GetRecruitmentCost(market);
        // A free player would make the affordable case meaningless and the other one start from a
        // negative balance.
        Assert.True(cost > 0d);
        Currencies(game).SetAmount(CurrencyType.SC, cost + offset);
        var old = club.m_AvailablePlayers[4];

        Assert.Equal(bought, game.Club.TryBuyAndReplacePlayer(old, market, club, null));

        if (bought)
        {
            Assert.Equal(0d, Currencies(game).GetAmount(CurrencyType.SC));
            Assert.Same(market, club.m_AvailablePlayers[4]);
            Assert.DoesNotContain(market, club.m_MarketPlayerHandlers);
            // The bought player has left, yet one entry remains: the market has put another player
            // in the freed place.
            Assert.Single(club.m_MarketPlayerHandlers);
        }
        else
        {
            Assert.Equal(cost - 1d, Currencies(game).GetAmount(CurrencyType.SC));
            Assert.Same(old, club.m_AvailablePlayers[4]);
            Assert.Same(market, Assert.Single(club.m_MarketPlayerHandlers));
        }
    }

    public enum Outgoing { Special, Ftue, Normal }

    /// <summary>
    /// What happens to the outgoing player depends on his kind: a special one joins the collection,
    /// a tutorial one disappears without counting as a replacement, and an ordinary one goes to the
    /// bench and raises the counter by one.
    /// </summary>
    [Theory]
    [InlineData(Outgoing.Special)]
    [InlineData(Outgoing.Ftue)]
    [InlineData(Outgoing.Normal)]
    public void A_replaced_player_goes_to_the_collection_is_dropped_or_is_benched_in_its_slot(Outgoing kind)
    {
        using var game = new RulesGame();
        var club = game.SetupSquad(StartRank);
        int jersey = 6;
        var special = game.CH<PlayerEconomicCH>().m_SpecialPlayerHandlers.FirstOrDefault();
        if (kind == Outgoing.Special)
        {
            Assert.NotNull(special);
            var record = game.Club.GeneratePlayer(club, club.CountryTag, StartRank, jersey, false, special);
            record.m_JerseyNumber = jersey;
            var player = club.NewPlayer(record);
            player.BuildData();
            // The special player has to be in the line-up before he can be the outgoing one, so he
            // is promoted into the slot as part of the setup.
            game.Club.PromotePlayer(club.m_AvailablePlayers[jersey], player, null);
        }
        // One rank under the start rank, 19 here, is what makes this starter count as a tutorial
        // player.
        if (kind == Outgoing.Ftue) club.m_AvailablePlayers[jersey].SetRank(StartRank - 1);
        if (kind == Outgoing.Normal)
        {
            // A player benched earlier for the same slot is replaced by the newcomer on the bench.
            var earlier = PlaceInMarket(game, StartRank, jersey);
            club.m_MarketPlayerHandlers.Remove(earlier);
            club.ClubData.m_Market.Remove(earlier.PlayerData);
            club.m_BenchedPlayers.Add(earlier);
            club.ClubData.m_BenchedPlayers.Add(earlier.PlayerData);
        }
        // Emptied after the setup, so that a player found in the collection later can only have
        // come from the replacement under test.
        club.m_CollectedPlayers.Clear();
        club.ClubData.m_CollectedPlayers.Clear();
        var outgoing = club.m_AvailablePlayers[jersey];
        var incoming = PlaceInMarket(game, StartRank + 2, jersey);
        // Read after the setup, which may itself have replaced a player; the assertions look only
        // at the difference.
        int replacements = club.NbReplacementsPerformed;

        game.Club.ReplacePlayer(outgoing, incoming, null, null, false);

        Assert.Same(incoming, club.m_AvailablePlayers[jersey]);
        Assert.Equal(jersey, incoming.JerseyNumber);
        switch (kind)
        {
            case Outgoing.Special:
                Assert.Same(outgoing, Assert.Single(club.m_CollectedPlayers));
                break;
            case Outgoing.Ftue:
                Assert.DoesNotContain(outgoing, club.m_BenchedPlayers);
                Assert.Empty(club.m_CollectedPlayers);
                Assert.Equal(replacements, club.NbReplacementsPerformed);
                break;
            case Outgoing.Normal:
                // The single match by jersey also proves that the player benched earlier for this
                // slot is gone: the bench holds one player per slot, the latest.
                Assert.Same(outgoing, Assert.Single(club.m_BenchedPlayers, p => p.JerseyNumber == jersey));
                Assert.Equal(replacements + 1, club.NbReplacementsPerformed);
                break;
        }
    }

    /// <summary>
    /// Benching is a swap within the slot. The starter is raised to rank 23 beforehand, so the
    /// player coming back at 23 and level 1, though generated at 20, shows that the rank is taken
    /// from the outgoing player.
    /// </summary>
    [Fact]
    public void Benching_brings_back_the_benched_player_of_the_slot_at_the_outgoing_rank()
    {
        using var game = new RulesGame();
        var club = game.SetupSquad(StartRank);
        var starter = club.m_AvailablePlayers[2];
        var onBench = PlaceInMarket(game, StartRank, 2);
        // Moves the generated player from the market to the bench, in the handler list and the
        // saved list alike.
        club.m_MarketPlayerHandlers.Remove(onBench);
        club.ClubData.m_Market.Remove(onBench.PlayerData);
        club.m_BenchedPlayers.Add(onBench);
        club.ClubData.m_BenchedPlayers.Add(onBench.PlayerData);
        starter.SetRank(StartRank + 3);

        game.Club.BenchPlayer(starter, null);

        Assert.Same(onBench, club.m_AvailablePlayers[2]);
        Assert.Equal((StartRank + 3, 1), (onBench.Rank, onBench.Level));
        Assert.Contains(starter, club.m_BenchedPlayers);
    }

    [Fact]
    public void A_formation_change_carries_shared_skills_to_their_new_index_and_the_same_formation_changes_nothing()
    {
        using var game = new RulesGame();
        var club = game.SetupSquad(StartRank);
        var team = game.CH<TeamEconomicCH>();
        int current = club.FormationID;
        // Asking for the formation already in use returns false.
        Assert.False(game.Club.ChangeFormationForUser(current, club));

        // The new formation must give at least one jersey another position, or there would be no
        // skill to move; the next line picks the first such jersey.
        int other = team.m_PositionsFormationsHandlers.First(f => f.ID != current && f.PositionsIDs.Where((p, i) => p != club.GetPositionIdByJerseyNumber(i)).Any()).ID;
        int jersey = Enumerable.Range(0, 11).First(i => team.GetFormationSpecsByID(other)!.PositionsIDs[i] != club.GetPositionIdByJerseyNumber(i));
        var player = club.m_AvailablePlayers[jersey];
        var oldFactors = team.GetPositionSpecsByID(club.GetPositionIdByJerseyNumber(jersey))!.FactorsIds;
        // Each skill gets its own level, 10 for index 0, 11 for index 1 and so on, so a level
        // found later tells which index it came from.
        for (int i = 0; i < player.TrainingSkillCount; i++) player.SetTrainingSkillLevel(i, 10 + i);
        // Both factor lists are read before the change, while the club still gives the old
        // position for the jersey.
        var newFactors = team.GetPositionSpecsByID(team.GetFormationSpecsByID(other)!.PositionsIDs[jersey])!.FactorsIds;
        int formationChanges = game.Save.UserInfos!.TeamFormationChangeNumb;

        Assert.True(game.Club.ChangeFormationForUser(other, club));

        Assert.Equal(formationChanges + 1, game.Save.UserInfos.TeamFormationChangeNumb);
        for (int i = 0; i < oldFactors.Length && i < 6; i++)
        {
            // A factor present in both positions must keep its level at its new index: one that
            // moves from index 2 to index 4 is expected to hold 12 there. A factor the new
            // position lacks gives -1 and is not checked.
            int j = Array.IndexOf(newFactors, oldFactors[i]);
            if (j >= 0) Assert.Equal(10 + i, player.GetTrainingSkillLevel(j));
        }
    }
}
