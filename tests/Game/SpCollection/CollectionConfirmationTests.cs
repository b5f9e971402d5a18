/*
 * Follows a special player through the confirmation screen that benches him from the line-up or
 * promotes him into it. Most tests open the collection from SpCollectionRun, press a card to show
 * its menu, press bench or promote, and then act on the confirmation. The collection shows copies
 * of the players, so the checks compare with the club's own lists to prove that the real record
 * moved. Promoting also needs a slot chosen before the collection opens. Since screens open and
 * close over several frames, the tests wait for them between steps.
 */
using Framework.Core.Utils;
using Game.Data.Saves.Players;
using Game.Debug;
using Game.Screens.Players;
using Game.Screens.Shop;
using Xunit;

namespace Tests.Game.SpCollection;

public class CollectionConfirmationTests
{
    /// <summary>
    /// Turns a list into one string of name, jersey and rank in list order, so that comparing two
    /// strings shows a swap, a move or a changed number.
    /// </summary>
    private static string Ids(List<PlayerSubGSH> players) => string.Join(",", players.Select(p => p.LastNameID + "@" + p.JerseyNumber + "#" + p.Rank));

    [Fact]
    public void Benching_from_a_collection_card_benches_the_real_line_up_player()
    {
        using var run = new SpCollectionRun();
        var starter = run.Starter;
        var collection = run.OpenPastFirstVisit();
        var card = SpCollectionRun.Place(collection, SpCollectionShowcase.StarterId).OwnedCard!;
        card.CollectionView!.CardButton!.Press();
        card.CollectionView.BenchButton!.Press();
        var confirmation = run.Shown<CollectionConfirmationController>();
        Assert.True(confirmation.ModeBench);
        // The card carries a copy, so the confirmation must find the real starter by itself; the
        // checks on the club's lists below depend on it.
        Assert.NotSame(starter, confirmation.OldPlayer);
        Assert.Equal(ExtensionsMethods.Translate(CollectionConfirmationController.BenchContent1Key, starter.Name), confirmation.TypedView!.TextContent1);

        confirmation.TypedView.m_BenchButton!.Press();
        // Waits for both screens, because confirming closes the collection along with the
        // confirmation.
        run.Run.Game.RunUntil(() => run.Run.Game.Screen<SpecialPlayerCollectionController>() == null && run.Run.Game.Screen<CollectionConfirmationController>() == null, "the confirmation and the collection to close");
        Assert.Contains(starter, run.Club.m_CollectedPlayers);
        // IndexOf gives -1 when the player is absent, so the starter no longer holds any place in
        // the line-up.
        Assert.Equal(-1, run.Club.m_AvailablePlayers.IndexOf(starter));
        // The line-up is indexed by jersey number, so this is whoever now fills the starter's old
        // slot: a regular player of the same rank.
        var regular = run.Club.m_AvailablePlayers[SpCollectionRun.StarterJersey];
        Assert.False(regular.IsSpecialPlayer);
        Assert.Equal(starter.Rank, regular.Rank);
        Assert.DoesNotContain(run.Run.Log.Errors, e => e.Message.Contains("CollectionConfirmationController"));
    }

    [Theory]
    [InlineData(false, "_Np")]
    [InlineData(true, "_Sp")]
    public void Promoting_a_collected_player_puts_his_own_record_on_the_chosen_slot(bool overSpecial, string suffix)
    {
        using var run = new SpCollectionRun();
        // The starter's jersey holds a special player and 7 a regular one, which decides both the
        // text suffix and where the leaving player goes.
        int jersey = overSpecial ? SpCollectionRun.StarterJersey : 7;
        var leaving = run.Club.m_AvailablePlayers[jersey];
        var collected = run.Collected;
        // Has to come before the collection opens. The returned list records the trigger source of
        // each slot request and is read only after promote is pressed.
        var sources = run.ChooseSlot(jersey);
        var collection = run.OpenPastFirstVisit();
        var card = SpCollectionRun.Place(collection, SpCollectionShowcase.CollectedId).OwnedCard!;
        card.CollectionView!.CardButton!.Press();
        card.CollectionView.PromoteButton!.Press();
        var confirmation = run.Shown<CollectionConfirmationController>();

        Assert.Equal(new[] { ShopTriggerSource.Collection_SpecialPlayer }, sources);
        Assert.False(confirmation.ModeBench);
        // When promoting, OldPlayer is the club's own record from the slot, unlike the copy seen
        // when benching.
        Assert.Same(leaving, confirmation.OldPlayer);
        var view = confirmation.TypedView!;
        Assert.True(view.IsReplacing);
        Assert.Equal(overSpecial, view.ReplacesSpecialPlayer);
        Assert.Equal(ExtensionsMethods.Translate(CollectionConfirmationController.PromoteContent1Key + suffix, leaving.Name, collected.Name), view.TextContent1);
        Assert.Equal(ExtensionsMethods.Translate(CollectionConfirmationController.PromoteContent2Key + suffix, leaving.Name, collected.Name), view.TextContent2);
        Assert.Equal(ExtensionsMethods.Translate(CollectionConfirmationController.PromoteOldCardKey + suffix), view.OldPlayerCardCaption);
        // The preview already wears the slot's number, although nothing has been confirmed yet.
        Assert.Equal(jersey, confirmation.Preview!.JerseyNumber);

        view.m_PromoteButton!.Press();
        run.Run.Game.RunUntil(() => run.Run.Game.Screen<SpecialPlayerCollectionController>() == null, "the collection to close");
        // The same object must arrive in the slot, not a copy, or the rank and level he has gained
        // could part from his record.
        Assert.Same(collected, run.Club.m_AvailablePlayers[jersey]);
        Assert.Equal(jersey, collected.JerseyNumber);
        Assert.DoesNotContain(collected, run.Club.m_CollectedPlayers);
        // A special player who leaves goes back to the collection, a regular one to the bench.
        if (overSpecial) Assert.Contains(leaving, run.Club.m_CollectedPlayers);
        else Assert.Contains(leaving, run.Club.m_BenchedPlayers);
        // Promotion moves a player who is already owned, so his id must not be entered a second
        // time.
        Assert.Single(run.Run.Save.SpecialPlayersOwned, id => id == SpCollectionShowcase.CollectedId);
    }

    [Fact]
    public void A_cancel_changes_nothing_and_the_real_jersey_stays()
    {
        using var run = new SpCollectionRun();
        run.ChooseSlot(7);
        var collection = run.OpenPastFirstVisit();
        var place = SpCollectionRun.Place(collection, SpCollectionShowcase.CollectedId);
        int shownJersey = place.Player.JerseyNumber;
        // The strings are taken now and hold no link to the lists, so later changes to the club
        // cannot alter them.
        var before = (Ids(run.Club.m_AvailablePlayers), Ids(run.Club.m_CollectedPlayers), Ids(run.Club.m_BenchedPlayers));
        // Cancels a promotion first and a benching second on the same open collection, so each
        // also has to leave the screen usable.
        foreach (bool bench in new[] { false, true })
        {
            var card = (bench ? SpCollectionRun.Place(collection, SpCollectionShowcase.StarterId) : place).OwnedCard!;
            card.CollectionView!.CardButton!.Press();
            (bench ? card.CollectionView.BenchButton! : card.CollectionView.PromoteButton!).Press();
            var confirmation = run.Shown<CollectionConfirmationController>();
            confirmation.TypedView!.m_CancelButton!.Press();
            run.Run.Game.RunUntil(() => run.Run.Game.Screen<CollectionConfirmationController>() == null, "the confirmation to close");
        }
        Assert.Equal(before, (Ids(run.Club.m_AvailablePlayers), Ids(run.Club.m_CollectedPlayers), Ids(run.Club.m_BenchedPlayers)));
        // A collected player has no slot and keeps -1 on his real record, while the copy on screen
        // keeps the number it was shown with.
        Assert.Equal(-1, run.Collected.JerseyNumber);
        Assert.Equal(shownJersey, place.Player.JerseyNumber);
        Assert.NotNull(run.Run.Game.Screen<SpecialPlayerCollectionController>());
    }

    [Fact]
    public void Without_a_slot_chooser_promote_opens_nothing()
    {
        using var run = new SpCollectionRun();
        var collection = run.OpenPastFirstVisit();
        var card = SpCollectionRun.Place(collection, SpCollectionShowcase.CollectedId).OwnedCard!;
        card.CollectionView!.CardButton!.Press();
        card.CollectionView.PromoteButton!.Press();
        // No screen is expected, so there is nothing to wait for; ten frames give a wrongly opened
        // one time to appear.
        run.Frames(10);
        Assert.Null(run.Run.Game.Screen<CollectionConfirmationController>());
    }

    // A replayed confirmation (a double tap) moves the player once.
    [Fact]
    public void A_second_press_of_the_bench_button_does_nothing_more()
    {
        using var run = new SpCollectionRun();
        var starter = run.Starter;
        // Passes the real starter straight to the confirmation in bench mode, without going
        // through a collection card.
        run.Run.Router.GoTo(new CollectionConfirmationController(null, starter, true));
        var confirmation = run.Shown<CollectionConfirmationController>();
        confirmation.BenchPlayer();
        var afterFirst = Ids(run.Club.m_AvailablePlayers);
        // No frame runs between the two calls, so the second arrives before the confirmation can
        // close and must be refused by the controller itself.
        confirmation.BenchPlayer();
        Assert.Equal(afterFirst, Ids(run.Club.m_AvailablePlayers));
        // A repeated move would list him twice here, and would change the line-up compared above.
        Assert.Single(run.Club.m_CollectedPlayers, p => p.SpecialPlayerId == SpCollectionShowcase.StarterId);
    }
}
