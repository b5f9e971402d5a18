/*
 * Seeds a club with thirteen players before the hub opens, then checks that the cards beyond the
 * eleven formation slots are reported and the others sit on their slots. The callback given to
 * HomeHubRun does the seeding, so the hub is first built with the oversized squad.
 */
using Game.Mediators.Club;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>A squad larger than its formation: the cards that have no slot are left off it, each with a log line.</summary>
public sealed class HomePitchOverflowTests
{
    [Fact]
    public void More_players_than_slots_leaves_each_extra_card_off_the_formation_with_a_log_line()
    {
        using var hub = new HomeHubRun(seed =>
        {
            var club = seed.Save.SelectedClub!;
            var clubs = seed.Router.Mediators!.GetMC<ClubManagementMC>()!;
            // Jersey numbers carry on from the current count: a squad of 11 gains 11 and 12, the
            // same two indexes the log lines must name.
            for (int jersey = club.m_AvailablePlayers.Count; jersey < 13; jersey++)
            {
                var record = clubs.GeneratePlayer(club, club.CountryTag, club.m_AvailablePlayers[1].Rank, jersey, false, null);
                club.ClubData.m_AvailablePlayers.Add(record);
                var player = club.NewPlayer(record);
                player.BuildData();
                club.m_AvailablePlayers.Add(player);
            }
        });
        var cards = hub.Home.PlayerCards;
        var slots = hub.Home.FormationSlots;
        Assert.Equal(13, cards.Count);
        Assert.Equal(11, slots.Count);

        var leftOff = hub.Run.Log.Errors.Select(e => e.Message).Where(m => m.StartsWith("HomeController> 13 players for 11 slots", StringComparison.Ordinal)).ToList();
        Assert.Contains("HomeController> 13 players for 11 slots: card 11 is left off the formation", leftOff);
        Assert.Contains("HomeController> 13 players for 11 slots: card 12 is left off the formation", leftOff);
        for (int i = 0; i < slots.Count; i++) Assert.Equal(slots[i]!.AnchorMax, cards[i].T!.AnchorMax);
        // Distinct lets a line be logged more than once, but a message about a third card would
        // fail.
        Assert.Equal(2, leftOff.Distinct().Count());
    }
}
