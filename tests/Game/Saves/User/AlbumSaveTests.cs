/*
 * Checks how the album handler changes its saved lists and which events each change raises. Every
 * test gets its handler from NewAlbum, which builds it over an empty or given record and logs
 * event names into one list, so order and number of raises can both be asserted. Tests clear that
 * list after setup calls when only later events matter. The last test fixes the record's JSON text
 * and loads a record whose lists are null.
 */
using Framework.Core.Data.Json;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Saves.User;

public class AlbumSaveTests
{
    /// <summary>
    /// The listeners are attached after BuildData, so anything raised during the build is not in
    /// the returned list. The other two constructor arguments are null, so the paths tested here
    /// have to work without them.
    /// </summary>
    private static (AlbumSubGSH album, List<string> events) NewAlbum(AlbumSubGSHData? data = null)
    {
        var album = new AlbumSubGSH(data ?? new AlbumSubGSHData(), null, null).BuildData<AlbumSubGSH>();
        var events = new List<string>();
        album.OnAlbumUnlocked += () => events.Add("unlocked");
        album.OnAlbumDiscovered += () => events.Add("albumDiscovered");
        album.OnCardAdded += () => events.Add("card");
        album.OnCardDiscovered += () => events.Add("cardDiscovered");
        return (album, events);
    }

    [Fact]
    public void TryAddCard_adds_an_unseen_card_once()
    {
        var (album, events) = NewAlbum();
        Assert.True(album.TryAddCard(12));
        Assert.False(album.TryAddCard(12));
        Assert.Equal(new[] { 12 }, album.CardsOwned);
        Assert.True(album.IsCardUnseen(12));
        Assert.Equal(new[] { "card" }, events);
    }

    [Fact]
    public void Bulk_add_skips_owned_cards_and_raises_once_more_at_the_end()
    {
        var (album, events) = NewAlbum();
        // The second 3 is skipped because the first one is already owned by then. Two cards added
        // plus one raise for the whole batch give the three events.
        album.forceAddCards(new List<int> { 3, 4, 3 });
        Assert.Equal(new[] { 3, 4 }, album.CardsOwned);
        Assert.Equal(3, events.Count);
    }

    [Fact]
    public void Removing_cards_that_are_not_owned_changes_nothing()
    {
        var (album, events) = NewAlbum();
        album.AddCard(1);
        events.Clear();
        album.ForceRemoveCards(new List<int> { 5 });
        album.ForceRemoveCard(5);
        Assert.Empty(events);

        // Bulk removal of an owned card also takes it off the unseen list and raises one event for
        // the call.
        album.ForceRemoveCards(new List<int> { 1 });
        Assert.Empty(album.CardsOwned);
        Assert.False(album.IsCardUnseen(1));
        Assert.Single(events);
    }

    [Fact]
    public void Single_removal_keeps_the_card_unseen()
    {
        var (album, _) = NewAlbum();
        album.AddCard(2);
        // Unlike the bulk call, this removal leaves the unseen mark, so a card can be unseen
        // without being owned.
        album.ForceRemoveCard(2);
        Assert.False(album.IsCardOwned(2));
        Assert.True(album.IsCardUnseen(2));
    }

    [Fact]
    public void Discovering_raises_even_when_nothing_was_unseen()
    {
        var (album, events) = NewAlbum();
        album.UnlockAlbum(7);
        Assert.True(album.IsAlbumUnseen(7));
        album.DiscoverAlbum(7);
        // Card 99 was never added, yet the event is still raised, so listeners cannot take it as
        // proof of a change.
        album.DiscoverCard(99);
        Assert.False(album.IsAlbumUnseen(7));
        Assert.Equal(new[] { "unlocked", "albumDiscovered", "cardDiscovered" }, events);
    }

    [Fact]
    public void Reading_the_progress_of_a_new_album_creates_its_entry()
    {
        var (album, _) = NewAlbum();
        Assert.Equal(0, album.GetAlbumSeenProgress(2));
        album.SetAlbumSeenProgress(2, 40);
        // One read and one write of album 2 must leave a single entry between them, not one each.
        Assert.Single(album.Data.m_AlbumsData);
        Assert.Equal(40, album.GetAlbumSeenProgress(2));
    }

    [Fact]
    public void ResetCollection_raises_three_events_and_keeps_progress_and_flags()
    {
        var (album, events) = NewAlbum();
        album.AddCard(1);
        album.UnlockAlbum(2);
        album.SetAlbumSeenProgress(2, 5);
        album.FeatureDiscovered = true;
        // Drops the events of the setup calls, so the next assertion sees only those of the reset.
        events.Clear();
        album.ResetCollection();
        Assert.Equal(new[] { "albumDiscovered", "card", "cardDiscovered" }, events);
        Assert.Equal(0, album.NbCardsOwned);
        Assert.Equal(5, album.GetAlbumSeenProgress(2));
        Assert.True(album.FeatureDiscovered);
    }

    [Fact]
    public void AddCard_does_not_check_duplicates()
    {
        var (album, _) = NewAlbum();
        album.AddCard(4);
        // TryAddCard is the call that refuses an owned card; AddCard stores the same id twice, and
        // both count.
        album.AddCard(4);
        Assert.Equal(2, album.NbCardsOwned);
    }

    [Fact]
    public void Record_keeps_its_key_order_and_an_older_save_without_lists_still_works()
    {
        var data = new AlbumSubGSHData();
        data.m_CardsOwned.Add(3);
        data.m_AlbumsData.Add(new AlbumData(1) { m_LastSeenProgress = 2 });
        Assert.Equal(
            "{\"m_LastID\":0,\"m_AlbumsNotDiscovered\":[],\"m_CardsNotDiscovered\":[],\"m_CardsOwned\":[3],\"m_AlbumsData\":[{\"m_Id\":1,\"m_LastSeenProgress\":2}],"
            + "\"m_FeatureDiscovered\":false,\"m_OpenedAlbumCollectionOnce\":false,\"m_CardDetailDiscovered\":false,\"m_CardUnlockedViaJokerCount\":0,\"m_CardUnlockedViaJokerLastTime\":0,\"m_KeptCardPacks\":[]}",
            RecordJson.ToJson(data));

        // These keys are present but null, so the lists must still be usable after the build:
        // reading, adding and progress lookup all have to work.
        var old = RecordJson.FromJson<AlbumSubGSHData>("{\"m_CardsOwned\":null,\"m_AlbumsData\":null,\"m_KeptCardPacks\":null}");
        var (album, _) = NewAlbum(old);
        Assert.Equal(0, album.NbCardsOwned);
        Assert.Empty(album.KeptCardPacks);
        Assert.True(album.TryAddCard(1));
        Assert.Equal(0, album.GetAlbumSeenProgress(1));
    }
}
