/*
 * Exercises how a built club moves players between its line-up, bench and collection, and how its
 * saved lists survive a round trip or a damaged save. A test fills a ClubSubGSHData, turns it into
 * a club through ClubSaveTests.Built, calls ReplacePlayer or another club method and checks where
 * everyone ended up. The club holds the same players twice, as saved records and as handlers
 * wrapping them, and AssertInStep compares the two sides after a change. Starting players go into
 * the data before Built, because the handlers are made from those lists.
 */
using Framework.Core.Data.Json;
using Framework.Core.Data.Save;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Players;
using Tests.Game.Saves.Players;
using Xunit;

namespace Tests.Game.Saves.Clubs;

public class ClubPlayerListTests
{
    /// <summary>
    /// Only the id makes the record special: one loaded without it reads back as -1. The jersey
    /// falls back to 0, so a test that depends on matching a seat has to pass the number.
    /// </summary>
    private static PlayersSubGSHData Special(int id, int rank, int jersey = 0)
    {
        var data = PlayerSaveKit.Record(rank);
        data.m_SpecialPlayerId = id;
        data.m_JerseyNumber = jersey;
        return data;
    }

    /// <summary>
    /// Sequence equality covers count and order, so a handler moved without its record, or put at
    /// another index than its record, fails here. The market list is not compared.
    /// </summary>
    private static void AssertInStep(ClubSubGSH club)
    {
        Assert.Equal(club.ClubData.m_AvailablePlayers, club.m_AvailablePlayers.Select(p => p.PlayerData));
        Assert.Equal(club.ClubData.m_CollectedPlayers, club.m_CollectedPlayers.Select(p => p.PlayerData));
        Assert.Equal(club.ClubData.m_BenchedPlayers, club.m_BenchedPlayers.Select(p => p.PlayerData));
    }

    [Fact]
    public void Replacing_a_special_player_by_a_bench_player_collects_the_special_one_and_empties_the_bench_seat()
    {
        using var kit = new PlayerSaveKit();
        var data = ClubSaveTests.ElevenPlayers();
        // The special player and the bench record share jersey 5 on purpose: the special one must
        // still go to the collection instead of taking the bench seat with its number.
        data.m_AvailablePlayers[5] = Special(7, 6, jersey: 5);
        var benchRecord = PlayerSaveKit.Record(5);
        benchRecord.m_JerseyNumber = 5;
        data.m_BenchedPlayers.Add(benchRecord);
        var club = ClubSaveTests.Built(kit, data);
        var special = club.m_AvailablePlayers[5];
        var newcomer = club.m_BenchedPlayers[0];

        club.ReplacePlayer(special, newcomer);

        Assert.Same(newcomer, club.m_AvailablePlayers[5]);
        Assert.Equal(new[] { special }, club.m_CollectedPlayers);
        // The newcomer came from the bench, so its entry has to disappear there, or the same
        // player would stand in two lists.
        Assert.Empty(club.m_BenchedPlayers);
        Assert.Equal(1, club.NbReplacementsPerformed);
        AssertInStep(club);
    }

    [Fact]
    public void A_replaced_tutorial_player_is_dropped_and_not_counted()
    {
        using var kit = new PlayerSaveKit();
        var club = ClubSaveTests.Built(kit, ClubSaveTests.ElevenPlayers());
        // ElevenPlayers gives slots 0 to 2 rank 2, so index 1 is a tutorial player. It goes
        // neither to the bench nor to the collection, and the replacement counter stays at 0.
        var tutorial = club.m_AvailablePlayers[1];
        var recruit = club.NewPlayer(PlayerSaveKit.Record(7));

        club.ReplacePlayer(tutorial, recruit);

        Assert.Same(recruit, club.m_AvailablePlayers[1]);
        Assert.Empty(club.m_BenchedPlayers);
        Assert.Empty(club.m_CollectedPlayers);
        Assert.Equal(0, club.NbReplacementsPerformed);
        AssertInStep(club);
    }

    [Fact]
    public void A_replaced_ordinary_player_takes_the_bench_entry_of_its_jersey_number_or_is_appended()
    {
        using var kit = new PlayerSaveKit();
        var data = ClubSaveTests.ElevenPlayers();
        var old8 = PlayerSaveKit.Record(4, name: "Old8");
        old8.m_JerseyNumber = 8;
        var other = PlayerSaveKit.Record(4, name: "Other");
        other.m_JerseyNumber = 2;
        // Old8 sits second so that a match by jersey shows in the result: P8 overwrites index 1,
        // while P9 finds no jersey 9 and is appended, giving Other, P8, P9.
        data.m_BenchedPlayers.AddRange(new[] { other, old8 });
        var club = ClubSaveTests.Built(kit, data);
        // Both handlers are fetched before the first call, because afterwards slot 8 holds the
        // newcomer.
        var leaving8 = club.m_AvailablePlayers[8];
        var leaving9 = club.m_AvailablePlayers[9];

        club.ReplacePlayer(leaving8, club.NewPlayer(PlayerSaveKit.Record(9)));
        club.ReplacePlayer(leaving9, club.NewPlayer(PlayerSaveKit.Record(9)));

        Assert.Equal(new[] { "Other", "P8", "P9" }, club.m_BenchedPlayers.Select(p => p.LastNameID));
        Assert.Equal(2, club.NbReplacementsPerformed);
        AssertInStep(club);
    }

    [Fact]
    public void A_special_player_entering_the_line_up_leaves_the_collection()
    {
        using var kit = new PlayerSaveKit();
        var data = ClubSaveTests.ElevenPlayers();
        // Id 8 stands ahead of id 7, so removing simply the first collected entry would fail; the
        // match has to be made on the special id.
        data.m_CollectedPlayers.Add(Special(8, 5));
        data.m_CollectedPlayers.Add(Special(7, 5));
        var club = ClubSaveTests.Built(kit, data);
        var bought = club.NewPlayer(Special(7, 6));

        club.ReplacePlayer(club.m_AvailablePlayers[4], bought);

        Assert.Same(bought, club.m_AvailablePlayers[4]);
        Assert.Equal(new[] { 8 }, club.m_CollectedPlayers.Select(p => p.SpecialPlayerId));
        // The ordinary rank 5 player who left slot 4 is the single bench entry.
        Assert.Single(club.m_BenchedPlayers);
        AssertInStep(club);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_collected_copy_that_leaves_stops_following_variant_changes_unless_it_is_the_newcomer(bool fromCollection)
    {
        using var kit = new PlayerSaveKit();
        var data = ClubSaveTests.ElevenPlayers();
        data.m_CollectedPlayers.Add(Special(7, 5));
        var club = ClubSaveTests.Built(kit, data);
        var collected = club.m_CollectedPlayers[0];
        // With true the newcomer is the collected handler itself; with false it is a second
        // handler that only shares special id 7 with it.
        var newcomer = fromCollection ? collected : club.NewPlayer(Special(7, 6));

        club.ReplacePlayer(club.m_AvailablePlayers[4], newcomer);
        // Writing to the record bypasses the handler, so its economic specs stay at rank 5 until
        // ApplyVariant makes subscribed handlers look them up again. A copy that left the club
        // keeps the rank 5 specs, while the one now in the line-up must move on to those of rank
        // 9.
        collected.PlayerData.m_Rank = 9;
        kit.Configuration.ApplyVariant();

        Assert.Empty(club.m_CollectedPlayers);
        var expected = fromCollection ? kit.Economic.GetSpecsByRank(9) : kit.Economic.GetSpecsByRank(5);
        Assert.Same(expected, collected.ConfigEconomicRank);
        AssertInStep(club);
    }

    [Fact]
    public void Replacing_a_player_outside_the_line_up_changes_nothing_and_is_logged()
    {
        using var kit = new PlayerSaveKit();
        var club = ClubSaveTests.Built(kit, ClubSaveTests.ElevenPlayers());
        // NewPlayer makes a handler without placing it in a list, so this one occupies no slot
        // that could be replaced.
        var stranger = club.NewPlayer(PlayerSaveKit.Record(5));

        club.ReplacePlayer(stranger, club.NewPlayer(PlayerSaveKit.Record(12)));

        Assert.Equal(11, club.m_AvailablePlayers.Count);
        // ElevenPlayers holds ranks 2 and 4 to 11, so a rank 12 in the line-up could only be the
        // refused newcomer.
        Assert.DoesNotContain(club.m_AvailablePlayers, p => p.Rank == 12);
        Assert.NotEmpty(kit.ErrorMessages);
    }

    [Fact]
    public void The_collection_check_keeps_the_highest_copy_and_drops_copies_standing_in_the_line_up()
    {
        using var kit = new PlayerSaveKit();
        var data = ClubSaveTests.ElevenPlayers();
        // Id 9 already plays, so its collected copy goes. Id 7 is collected twice, at ranks 8 and
        // 5, and only the rank 8 copy stays.
        data.m_AvailablePlayers[3] = Special(9, 6, jersey: 3);
        data.m_CollectedPlayers.Add(Special(9, 4));
        data.m_CollectedPlayers.Add(Special(7, 8));
        data.m_CollectedPlayers.Add(Special(7, 5));
        var club = ClubSaveTests.Built(kit, data);

        club.RunSpecialPlayersCollectionSanityCheck();

        Assert.Equal(new[] { (7, 8) }, club.m_CollectedPlayers.Select(p => (p.SpecialPlayerId, p.Rank)));
        Assert.Contains(kit.Log.Entries, e => e.Message == "Safeguard counter: 1");
        AssertInStep(club);
    }

    [Fact]
    public void The_club_record_reads_back_to_the_same_text_and_an_older_record_loads_with_defaults()
    {
        using var kit = new PlayerSaveKit();
        var data = ClubSaveTests.ElevenPlayers();
        data.m_LeagueResultsHistory.Add(new ClubLeagueResultSubGSHData(1, 20, 2, 5, 6));
        var club = ClubSaveTests.Built(kit, data);
        club.UpdateSpecialPlayerGenerationHistory(2, true);

        // Comparing the two texts covers nested lists such as the league results and draw history
        // added above, without comparing objects field by field.
        string json = RecordJson.ToJson(data);
        var read = new ClubSubGSHData();
        RecordJson.FromJsonOverwrite(json, read);
        Assert.Equal(json, RecordJson.ToJson(read));

        // The text leaves out the template id and the stadium and sets the archive list to null
        // outright. The checks run after Built, so they cover loading and building together, not
        // loading alone.
        var old = new ClubSubGSHData();
        RecordJson.FromJsonOverwrite("{\"m_OrderNumber\":1,\"m_AvailablePlayers\":[{\"m_Rank\":5,\"m_Level\":2}],\"m_SpecialPlayerGenerationArchives\":null}", old);
        var oldClub = ClubSaveTests.Built(kit, old);
        Assert.Equal(-1, old.m_TemplateId);
        Assert.NotNull(old.m_Stadium);
        Assert.NotNull(old.m_SpecialPlayerGenerationArchives);
        Assert.Equal(5, oldClub.m_AvailablePlayers[0].Rank);
        Assert.Equal(-1, oldClub.m_AvailablePlayers[0].SpecialPlayerId);
    }

    [Theory]
    [InlineData(nameof(ClubSubGSHData.m_AvailablePlayers))]
    [InlineData(nameof(ClubSubGSHData.m_BenchedPlayers))]
    [InlineData(nameof(ClubSubGSHData.m_CollectedPlayers))]
    [InlineData(nameof(ClubSubGSHData.m_Market))]
    [InlineData(nameof(ClubSubGSHData.m_LeagueResultsHistory))]
    public void An_empty_entry_in_a_saved_club_list_is_dropped_and_the_club_still_answers(string list)
    {
        using var kit = new PlayerSaveKit();
        var node = System.Text.Json.Nodes.JsonNode.Parse(RecordJson.ToJson(ClubSaveTests.ElevenPlayers()))!.AsObject();
        var entries = node[list]!.AsArray();
        // Index 0 puts the null ahead of the real entries, where it would shift each index if it
        // were kept. In a list that is otherwise empty it is the only entry.
        entries.Insert(0, null);
        var data = new ClubSubGSHData();
        RecordJson.FromJsonOverwrite(node.ToJsonString(), data);

        var club = ClubSaveTests.Built(kit, data);

        Assert.Contains(string.Format(SavedLists.NullEntriesError, nameof(ClubSubGSH), list, 1), kit.ErrorMessages);
        Assert.Equal(0, club.SpecialPlayersCount);
        Assert.Equal(11, club.HighestPlayerRank);
        Assert.Equal(11, club.m_AvailablePlayers.Count);
        // Reflection picks the list under test by name, which also covers the market and the
        // league history that AssertInStep leaves out.
        Assert.DoesNotContain(((System.Collections.IList)typeof(ClubSubGSHData).GetField(list)!.GetValue(data)!).Cast<object?>(), entry => entry == null);
        AssertInStep(club);
    }
}
