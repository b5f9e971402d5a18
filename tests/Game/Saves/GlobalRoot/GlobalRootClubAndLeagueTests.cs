/*
 * Exercises how a GlobalGSH keeps its club and league lists: adding, archiving, removing and
 * generating clubs, replacing the league, and finding the club of a player. xUnit creates a new
 * instance of the class for each test, so each one gets its own kit and disposes it afterwards.
 * The tests start from ThreeClubs, which gives active clubs 1 to 3 and archived club 0, and act
 * through the root. Those that move clubs end in AssertInStep, which compares the saved records
 * with the handlers. A record put straight into root.Data gets its handler only when
 * BuildSubHandlers runs, so that call has to follow.
 */
using Framework.Core.Data.Save;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Tests.Game.Saves.Players;
using Xunit;

namespace Tests.Game.Saves.GlobalRoot;

public class GlobalRootClubAndLeagueTests : IDisposable
{
    private readonly GlobalRootKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    // Three starting clubs, and one club archived earlier.
    private GlobalGSH ThreeClubs()
    {
        var root = m_Kit.Root();
        root.GenerateNewSave(NewSaveOption.NewUser);
        // Only the record is added here; the build below gives it a handler. Number 0 comes before
        // the generated 1, 2 and 3, so the archive order can be read off the numbers.
        root.Data.m_ArchivedClubs.Add(GlobalRootKit.ClubRecord(0, "IT"));
        root.BuildSubHandlers();
        return root;
    }

    private static void AssertInStep(GlobalGSH root)
    {
        // Compared item by item in order, so a club missing on one side or sitting at another
        // index fails.
        Assert.Equal(root.Data.m_ActiveClubs, root.m_ActiveClubsHandlers.Select(h => h.ClubData));
        Assert.Equal(root.Data.m_ArchivedClubs, root.m_ArchivedClubsHandlers.Select(h => h.ClubData));
    }

    [Fact]
    public void A_new_club_archives_the_active_ones_in_order_and_becomes_the_selected_club()
    {
        var root = ThreeClubs();
        // ToList takes a copy, because AddClub changes which handlers the root holds as active.
        var before = root.m_ActiveClubsHandlers.ToList();

        root.AddClub(4, "FR");

        var club = Assert.Single(root.m_ActiveClubsHandlers);
        Assert.Equal((4, "FR"), (club.OrderNumber, club.CountryTag));
        Assert.False(club.IsBuilded);
        Assert.Equal((4, 4), (root.SelectedClubNumber, root.SelectedClub!.OrderNumber));
        Assert.Equal(new[] { 0, 1, 2, 3 }, root.m_ArchivedClubsHandlers.Select(h => h.OrderNumber));
        // Skip(1) passes over club 0, archived earlier; the rest must be the handlers captured
        // before the call.
        Assert.Equal(before, root.m_ArchivedClubsHandlers.Skip(1));
        AssertInStep(root);
    }

    [Fact]
    public void Restarting_the_current_club_archives_the_others_but_not_the_removed_one()
    {
        var root = ThreeClubs();
        var removed = root.SelectedClub!;

        root.RemoveCurrentClub();
        // Removal leaves the selected number at 3 while no active club carries it, so SelectedClub
        // is null until a club 3 is added again.
        Assert.Equal(3, root.SelectedClubNumber);
        Assert.Null(root.SelectedClub);
        root.AddClub(3, removed.CountryTag!);

        Assert.Equal(new[] { 0, 1, 2 }, root.m_ArchivedClubsHandlers.Select(h => h.OrderNumber));
        Assert.DoesNotContain(removed.ClubData, root.Data.m_ArchivedClubs);
        Assert.NotSame(removed.ClubData, root.SelectedClub!.ClubData);
        Assert.Equal((3, removed.CountryTag), (root.SelectedClub.OrderNumber, root.SelectedClub.CountryTag));
        AssertInStep(root);
    }

    [Fact]
    public void Archiving_one_club_moves_only_an_active_club()
    {
        var root = ThreeClubs();
        // Neither call may change anything: the generated club is in no list, and the second one
        // is already archived.
        var stranger = root.GenerateClub(9, "ES");
        root.ArchiveClub(stranger);
        root.ArchiveClub(root.m_ArchivedClubsHandlers[0]);
        Assert.Equal((3, 1), (root.ActiveClubCount, root.ArchivedClubCount));

        var first = root.m_ActiveClubsHandlers[0];
        root.ArchiveClub(first);

        Assert.Equal(new[] { 2, 3 }, root.m_ActiveClubsHandlers.Select(h => h.OrderNumber));
        // An archived club goes to the end of the list and keeps its handler.
        Assert.Same(first, root.m_ArchivedClubsHandlers[^1]);
        AssertInStep(root);
    }

    [Fact]
    public void A_generated_club_belongs_to_no_list_and_is_not_built()
    {
        var root = ThreeClubs();
        var club = root.GenerateClub(7, "");

        // No particular country is expected, only one that the kit offers.
        Assert.Contains(club.CountryTag, GlobalRootKit.Countries);
        Assert.Equal(7, club.OrderNumber);
        Assert.Same(root, club.MainHandler);
        Assert.False(club.IsBuilded);
        Assert.DoesNotContain(club, root.m_ActiveClubsHandlers);
        Assert.DoesNotContain(club.ClubData, root.Data.m_ActiveClubs);
    }

    [Fact]
    public void A_player_is_found_in_the_active_clubs_first_then_the_league_then_the_tutorial_opponent()
    {
        var root = ThreeClubs();
        // Index 2 holds club 3, the selected one; its record is swapped for one with eleven
        // players.
        root.Data.m_ActiveClubs[2] = GlobalRootKit.ClubRecord(3);
        root.BuildSubHandlers();
        var user = root.SelectedClub!;
        var league = root.AddLeague(1);
        var opponent = root.GenerateClub(0, "ES");
        // GenerateClub returns an unbuilt club, so it is built before its player list is used.
        opponent.BuildData();
        league.AddOpponentClub(opponent);
        var tutorial = root.GenerateClub(0, "IT");
        tutorial.BuildData();
        root.SetFTUEOpponentClub(tutorial);

        // The shared player sits in all three clubs, inLeague in two and tutorialOnly in one, so
        // each lookup below shows which place is searched first.
        var shared = user.m_AvailablePlayers[4];
        opponent.m_AvailablePlayers.Add(shared);
        tutorial.m_AvailablePlayers.Add(shared);
        var inLeague = user.NewPlayer(PlayerSaveKitRecord());
        opponent.m_AvailablePlayers.Add(inLeague);
        tutorial.m_AvailablePlayers.Add(inLeague);
        var tutorialOnly = user.NewPlayer(PlayerSaveKitRecord());
        tutorial.m_AvailablePlayers.Add(tutorialOnly);

        Assert.Same(user, root.GetClubOfAPlayer(shared));
        Assert.Same(opponent, root.GetClubOfAPlayer(inLeague));
        Assert.Same(tutorial, root.GetClubOfAPlayer(tutorialOnly));
        Assert.Null(root.GetClubOfAPlayer(user.NewPlayer(PlayerSaveKitRecord())));
        Assert.Same(user, ((IClubDirectory)root).GetClubOfAPlayer(shared));

        root.ResetFTUEOpponentClub();
        Assert.Null(root.GetClubOfAPlayer(tutorialOnly));
        Assert.Null(root.Data.m_FTUEOpponentClub);
    }

    [Fact]
    public void Owned_special_players_list_the_line_up_then_the_collection_keeping_repeats()
    {
        var root = ThreeClubs();
        var record = GlobalRootKit.ClubRecord(3);
        // Slot 6 is marked before slot 2, yet the expected line-up is 9 then 7, which shows that
        // slot order counts.
        record.m_AvailablePlayers[6].m_SpecialPlayerId = 7;
        record.m_AvailablePlayers[2].m_SpecialPlayerId = 9;
        var collected = PlayerSaveKitRecord();
        collected.m_SpecialPlayerId = 7;
        var other = PlayerSaveKitRecord();
        other.m_SpecialPlayerId = 5;
        record.m_CollectedPlayers.AddRange(new[] { collected, other });
        root.Data.m_ActiveClubs[2] = record;
        root.BuildSubHandlers();

        Assert.Equal(new[] { 9, 7 }, root.SpecialPlayersInLineup);
        Assert.Equal(new[] { 7, 5 }, root.SpecialPlayersInCollection);
        // Id 7 is owned twice, so 9, 7 followed by 7, 5 gives four entries.
        Assert.Equal(new[] { 9, 7, 7, 5 }, root.SpecialPlayersOwned);
    }

    [Fact]
    public void A_new_league_replaces_the_current_one_and_removing_it_twice_is_harmless()
    {
        var root = ThreeClubs();
        var first = root.AddLeague(1);
        var second = root.AddLeague(2);

        Assert.Same(second, root.CurrentLeague);
        Assert.Equal(2, second.LeagueLevel);
        Assert.Same(second.LeagueData, Assert.Single(root.Data.m_Leagues));
        Assert.Single(root.m_LeagueHandlers);
        Assert.NotSame(first, second);

        root.RemoveCurrentLeague();
        // The second call finds no league left and must simply return.
        root.RemoveCurrentLeague();
        Assert.Null(root.CurrentLeague);
        Assert.Empty(root.Data.m_Leagues);
    }

    private static PlayersSubGSHData PlayerSaveKitRecord() => PlayerSaveKit.Record(5);
}
