/*
 * Drives the hub's pitch through formation changes, recruits, benchings and interrupted transfers,
 * and checks that cards, slots and end callbacks agree afterwards. Recruit prepares a market
 * player in both the live club and its saved data, and RunTransfer starts an action and hands back
 * the transfer screen it opens. Tests then step the host until the router no longer holds that
 * screen, and read the cards afresh from the hub, because a transfer can put another card at the
 * same index.
 */
using Game.Data.Saves.Players;
using Game.Screens.Home.Transfer;
using Game.Screens.Players;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

public sealed class HomePitchTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each one starts with its
    /// own hub, and Dispose ends it.
    /// </summary>
    private readonly HomeHubRun m_Hub = new();

    public void Dispose() => m_Hub.Dispose();

    private void Step(int frames = 1) => m_Hub.Run.Host.Step(frames);

    private void RunFor(double seconds) => m_Hub.Run.Host.RunFor(seconds);

    [Fact]
    public void A_formation_change_lists_the_others_in_order_then_the_current_one_and_moves_the_cards()
    {
        var club = m_Hub.Club;
        var chooser = m_Hub.Home.TypedView!.TeamFormationModifier!;
        int before = club.FormationID;
        var target = m_Hub.Team.GetFormationIdByName(chooser.NameOptions[0])!;
        // Option 0 has to differ from the current formation, or selecting it would change nothing
        // and the rest would prove nothing.
        Assert.NotEqual(before, target.ID);

        chooser.SelectedIndex = 0;

        Assert.Equal(target.ID, club.FormationID);
        Step();
        // The expected list keeps the handlers' order without the target, then puts the target
        // last: from A, B, C with B chosen, it is A, C, B.
        var expected = m_Hub.Team.m_PositionsFormationsHandlers.Where(f => f.ID != target.ID).Select(f => f.FormationFullName).Append(target.FormationFullName);
        Assert.Equal(expected, chooser.NameOptions);
        // One frame after the change the index still points at the first entry of the rebuilt
        // list. It moves to the last entry later, which is what the next line waits for.
        Assert.Equal(0, chooser.SelectedIndex);
        m_Hub.Run.Host.RunUntil(() => chooser.SelectedIndex == chooser.NameOptions.Count - 1, 120, "the current formation to be shown selected");
        // Moving the index to show the current formation must not count as another choice by the
        // player.
        Assert.Equal(target.ID, club.FormationID);

        // The wait comes from the team's own timing for a distance of 1, with half a second to
        // spare, so it follows the configuration.
        RunFor(m_Hub.Team.GetChangingTimeByDistance(1).MaxTime + 0.5);
        var slots = m_Hub.Home.FormationSlots;
        for (int i = 0; i < m_Hub.Home.PlayerCards.Count; i++) Assert.Equal(slots[i]!.AnchorMax, m_Hub.Home.PlayerCards[i].T!.AnchorMax);
    }

    [Fact]
    public void After_a_formation_change_each_card_names_the_position_its_player_now_plays()
    {
        // Shown reads the label drawn on the card and Plays translates the tag in the player's
        // data, so the comparison sets the screen against the state behind it.
        string Shown(PlayerCardHomeController card) => card.PlayerCadre!.PlayerProfile!.Stats!.m_Position!.Text;
        string Plays(PlayerCardHomeController card) => global::Framework.Core.Utils.ExtensionsMethods.Translate(card.Data!.ConfigPosition!.Tag);
        var cards = m_Hub.Home.PlayerCards;
        var before = cards.Select(Shown).ToList();
        var chooser = m_Hub.Home.TypedView!.TeamFormationModifier!;

        chooser.SelectedIndex = 0;
        Step(2);

        Assert.All(cards, card => Assert.Equal(Plays(card), Shown(card)));
        // At least one label has to differ from before; otherwise the check above could pass on
        // cards that were never refreshed.
        Assert.NotEqual(before, cards.Select(Shown).ToList());
    }

    // A market player for the slot, as the transfer market would have one.
    private PlayerSubGSH Recruit(int rank, int jersey)
    {
        var club = m_Hub.Club;
        var record = m_Hub.ClubMc.GeneratePlayer(club, club.CountryTag, rank, jersey, false, null);
        record.m_JerseyNumber = jersey;
        // The record goes into the saved market and the built player into the live one, so both
        // sides know the recruit before a transfer uses him.
        club.ClubData.m_Market.Add(record);
        var player = club.NewPlayer(record);
        player.BuildData();
        club.m_MarketPlayerHandlers.Add(player);
        return player;
    }

    private PlayerCardTransferController RunTransfer(Action start)
    {
        PlayerCardTransferController? transfer = null;
        // The handler is attached before the action runs, so a screen opened during the call is
        // caught too. The cast gives null for other screens, and ??= keeps the first transfer
        // screen found.
        m_Hub.Run.Router.OnLoaderCreated += loader => transfer ??= loader.MainController as PlayerCardTransferController;
        start();
        // An ended flow counts as well as a ready screen, so a flow that finishes early does not
        // leave the wait hanging. While transfer is null neither pattern matches.
        m_Hub.Run.Host.RunUntil(() => transfer is { IsReady: true } or { FlowEnded: true }, 120, "the transfer screen");
        return transfer!;
    }

    [Theory]
    [InlineData(0, PlayerCardHomeView.AKEY_IS_NEW)]
    [InlineData(1, PlayerCardHomeView.AKEY_IS_NEW_BEST)]
    public void A_recruit_replaces_the_card_of_its_jersey_and_only_a_rank_above_every_other_is_best(int aboveBest, string trigger)
    {
        var club = m_Hub.Club;
        const int jersey = 3;
        var oldCard = m_Hub.Home.PlayerCards[jersey];
        var oldPlayer = oldCard.Data!;
        // The leaving player is left out of the maximum. If the best of the others is 20, a
        // recruit of 20 is merely new and one of 21 is the new best.
        int best = club.m_AvailablePlayers.Where(p => p != oldPlayer).Max(p => p.Rank);
        var recruit = Recruit(best + aboveBest, jersey);
        int ends = 0;

        var transfer = RunTransfer(() => m_Hub.ClubMc.ReplacePlayer(oldPlayer, recruit, null, () => ends++, false));

        var newCard = m_Hub.Home.PlayerCards[jersey];
        Assert.Same(recruit, newCard.Data);
        Assert.Equal(trigger, newCard.LastTransferTrigger);
        Assert.False(oldCard.IsReady);
        // The callback count is read once the screen is gone, so a second call made while closing
        // would be noticed.
        m_Hub.Run.Host.RunUntil(() => !m_Hub.Run.Router.Holds(transfer), 600, "the transfer to close");
        Assert.Equal(1, ends);
        Assert.Equal(m_Hub.Home.FormationSlots[jersey]!.AnchorMax, newCard.T!.AnchorMax);
    }

    [Fact]
    public void A_benched_starter_leaves_as_a_copy_and_its_slot_shows_the_player_back_from_the_bench()
    {
        var club = m_Hub.Club;
        const int jersey = 2;
        var starter = club.m_AvailablePlayers[jersey];
        var onBench = Recruit(starter.Rank, jersey);
        // Recruit placed him on the market, so he is moved to the bench in the live lists and in
        // the saved lists alike. His jersey matches the starter's, which makes him the one to fill
        // the slot.
        club.m_MarketPlayerHandlers.Remove(onBench);
        club.ClubData.m_Market.Remove(onBench.PlayerData);
        club.m_BenchedPlayers.Add(onBench);
        club.ClubData.m_BenchedPlayers.Add(onBench.PlayerData);

        var transfer = RunTransfer(() => m_Hub.ClubMc.BenchPlayer(starter, null));

        Assert.Equal(PlayerCardTransferFlowType.Collection, transfer.FlowType);
        Assert.Same(onBench, m_Hub.Home.PlayerCards[jersey].Data);
        m_Hub.Run.Host.RunUntil(() => !m_Hub.Run.Router.Holds(transfer), 600, "the bench flow to close");
        Assert.True(transfer.FlowEnded);
        // Cards made for the flight must not outlive the flow.
        Assert.Empty(transfer.CreatedCards);
        Assert.Equal(m_Hub.Home.FormationSlots[jersey]!.AnchorMax, m_Hub.Home.PlayerCards[jersey].T!.AnchorMax);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void Recruits_sent_to_the_collection_each_fly_and_the_flow_ends_once(int count)
    {
        // The recruits take jerseys from 0 upwards. With a count of 0 the list is empty, and the
        // flow must still open, close and call its end callback once.
        var collected = Enumerable.Range(0, count).Select(i => Recruit(m_Hub.Club.m_AvailablePlayers[0].Rank, i)).ToList();
        int ends = 0;

        var transfer = RunTransfer(() => m_Hub.Home.CollectRecruitedPlayers(collected, () => ends++));
        m_Hub.Run.Host.RunUntil(() => !m_Hub.Run.Router.Holds(transfer), 900, "the collection flow to close");

        Assert.Equal(1, ends);
        Assert.Empty(transfer.CreatedCards);
        Assert.Equal(m_Hub.Club.m_AvailablePlayers.Count, m_Hub.Home.PlayerCards.Count);
    }

    [Fact]
    public void A_roster_change_for_a_jersey_with_no_card_is_logged_and_changes_nothing()
    {
        var stranger = Recruit(m_Hub.Club.m_AvailablePlayers[0].Rank, 42);
        var before = m_Hub.Home.PlayerCards.ToList();

        m_Hub.Home.ReplacePlayer(null, stranger, null, null);
        m_Hub.Home.PromotePlayer(stranger, null);
        Step(3);

        Assert.Equal(before, m_Hub.Home.PlayerCards);
        // Two calls, one error each: the replacement and the promotion both have to report the
        // missing card.
        Assert.Equal(2, m_Hub.Run.Log.Errors.Count(e => e.Message.Contains("no card wears jersey 42", StringComparison.Ordinal)));
        Assert.False(m_Hub.Run.Router.ContainsController(typeof(PlayerCardTransferController)));
    }

    [Fact]
    public void A_hub_closed_mid_flow_still_ends_the_flow_once()
    {
        var club = m_Hub.Club;
        var recruit = Recruit(club.m_AvailablePlayers[5].Rank, 5);
        int ends = 0;
        var transfer = RunTransfer(() => m_Hub.ClubMc.ReplacePlayer(club.m_AvailablePlayers[5], recruit, null, () => ends++, false));

        // The hub goes first and the transfer second, so the callback has two chances to run and
        // must take just one of them.
        m_Hub.Run.Router.Close(m_Hub.Home, true);
        m_Hub.Run.Router.Close(transfer, true);
        Step(5);

        Assert.Equal(1, ends);
    }

    [Fact]
    public void A_transfer_whose_card_never_plays_its_flow_stays_open_with_no_time_out_and_its_close_lands_the_card_and_ends_it_once()
    {
        var club = m_Hub.Club;
        // The best recruit flies through the screen's own layer: closed mid-flight, his card still lands on the pitch.
        var recruit = Recruit(club.m_AvailablePlayers.Max(p => p.Rank) + 1, 4);
        int ends = 0;
        var transfer = RunTransfer(() => m_Hub.ClubMc.ReplacePlayer(club.m_AvailablePlayers[4], recruit, null, () => ends++, false));
        // The card's state machine is what calls the flow's steps: stopped, the flow never moves on.
        m_Hub.Home.PlayerCards[4].HomeView!.m_GlobalAnimator!.Enabled = false;

        // A whole minute passes with the animator stopped; the screen must still be held and the
        // callback not yet called.
        RunFor(60);
        Assert.Equal(0, ends);
        Assert.True(m_Hub.Run.Router.Holds(transfer));

        m_Hub.Run.Router.Close(transfer, true);
        Step(5);
        Assert.Equal(1, ends);
        var card = m_Hub.Home.PlayerCards[4];
        Assert.Same(recruit, card.Data);
        // The flight uses another layer, so landing means being back under the player list as well
        // as having the right position.
        Assert.Same(m_Hub.Home.TypedView!.PlayerList!.Node, card.View!.Node.Parent);
        var slot = m_Hub.Home.FormationSlots[4]!;
        // Anchors and anchored position are compared together, since a card with the right anchors
        // could still be left at an offset from its slot.
        Assert.Equal((slot.AnchorMin, slot.AnchorMax, slot.AnchoredPosition), (card.T!.AnchorMin, card.T.AnchorMax, card.T.AnchoredPosition));
        Assert.DoesNotContain(m_Hub.Run.Log.Errors, e => e.Message.StartsWith("BoundedWait>", StringComparison.Ordinal));
    }
}
