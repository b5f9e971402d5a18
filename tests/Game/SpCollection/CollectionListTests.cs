/*
 * Checks what the special player collection lists, in which order, and how its filter, first-visit
 * explanation and card menus behave. Each test prepares a SpCollectionRun, changes the club or the
 * save before opening where needed, and then reads the screen's Containers, one place per player.
 * A place holds an owned card or a locked one, and cards are made over several frames, only for
 * places that are displayed. OpenPastFirstVisit skips the explanation, while plain Open leaves it
 * to the state of the run. The chosen filter lives in the save and so outlasts the screen.
 */
using System.Globalization;
using Framework.Core.Localization;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Screens.Players;
using Xunit;

namespace Tests.Game.SpCollection;

public class CollectionListTests
{
    [Fact]
    public void Every_enabled_special_player_has_one_place_the_highest_tier_first_then_by_last_name()
    {
        using var run = new SpCollectionRun();
        // A row switched off keeps no place, even owned.
        var off = run.Rows.GetSpecialPlayerById(SpCollectionShowcase.CollectedId)!;
        // Switched off before the screen opens, as the places are checked against the rows enabled
        // at that time.
        off.Data.m_Enabled = false;
        var collection = run.OpenPastFirstVisit();

        // Both sides are sorted by id, so this compares which players are listed and how often;
        // their order on screen is checked separately below.
        var enabled = run.Rows.m_SpecialPlayerHandlers.Where(r => r.Enabled).Select(r => r.Id).OrderBy(i => i);
        Assert.Equal(enabled, collection.Containers.Select(c => c.Player.SpecialPlayerId).OrderBy(i => i));
        Assert.DoesNotContain(collection.Containers, c => c.Player.SpecialPlayerId == SpCollectionShowcase.CollectedId);
        var shown = collection.Containers.Select(c => (c.Player.PlayerTier, c.Player.LastName)).ToList();
        // Names are compared by the current culture's rules, since an ordinal comparison could
        // place accented letters differently.
        var compare = CultureInfo.CurrentCulture.CompareInfo;
        for (int i = 1; i < shown.Count; i++)
        {
            var (tierBefore, nameBefore) = shown[i - 1];
            var (tier, name) = shown[i];
            // Checking each neighbouring pair is enough to prove the whole order. A tier 3 before
            // a tier 2 passes whatever the names, while two of tier 2 need their names in order.
            Assert.True(tierBefore > tier || (tierBefore == tier && compare.Compare(nameBefore, name) <= 0), $"{nameBefore} ({tierBefore}) before {name} ({tier})");
        }
        Assert.Equal(3, shown[0].PlayerTier);
    }

    [Fact]
    public void An_owned_player_is_listed_once_with_his_own_rank_level_and_tier_and_the_others_are_locked()
    {
        using var run = new SpCollectionRun();
        var collected = run.Collected;
        // Rank, level and tier are moved away from their starting values, so a place filled from
        // the authored row instead of the owned record would show other numbers.
        collected.SetRank(collected.Rank + 7);
        collected.SetLevel(33);
        collected.ForceSetPlayerTier(3);
        var collection = run.OpenPastFirstVisit();

        var place = Assert.Single(collection.Containers, c => c.Player.SpecialPlayerId == SpCollectionShowcase.CollectedId);
        Assert.True(place.Owned);
        Assert.False(place.Starter);
        Assert.Equal((collected.Rank, 33, 3), (place.Player.Rank, place.Player.Level, place.Player.PlayerTier));
        // The place holds a copy with equal values, so what the screen does to its player leaves
        // the club's record alone.
        Assert.NotSame(collected, place.Player);
        Assert.NotNull(place.OwnedCard);
        Assert.True(SpCollectionRun.Place(collection, SpCollectionShowcase.StarterId).Starter);
        var locked = collection.Containers.Where(c => !c.Owned).ToList();
        // The two places left out are the owned ones: the starter and the collected player.
        Assert.Equal(collection.Containers.Count - 2, locked.Count);
        Assert.All(locked, c => Assert.NotNull(c.NotOwnedCard));
        // His raised tier puts him among the legends.
        Assert.True(collection.Containers.ToList().IndexOf(place) < collection.Containers.Count(c => c.Player.PlayerTier == 3));
    }

    /// <summary>
    /// The run owns two special players, one in the line-up and one collected, hence two places
    /// under Owned and one under Starters.
    /// </summary>
    [Theory]
    [InlineData(SpecialPlayerCollectionFilter.Owned, 2)]
    [InlineData(SpecialPlayerCollectionFilter.Starters, 1)]
    public void The_filter_is_kept_across_reopening_and_hidden_places_make_no_card(SpecialPlayerCollectionFilter filter, int shown)
    {
        using var run = new SpCollectionRun();
        var collection = run.OpenPastFirstVisit();
        // Without a stored filter all places show, so the smaller counts below come from
        // Applyfilter alone.
        Assert.All(collection.Containers, c => Assert.True(c.Displayed));
        collection.Applyfilter(filter);
        Assert.Equal(shown, collection.Containers.Count(c => c.Displayed));
        run.Close(collection);

        // This is a new opening of the screen, so the filter can only have come from what was
        // stored.
        var reopened = run.Open();
        Assert.Equal(filter, reopened.TypedView!.ActiveFilter);
        Assert.Equal(shown, reopened.Containers.Count(c => c.Displayed));
        // The two kinds of card have no shared type here, so they are joined as object; null means
        // the place has neither.
        Assert.All(reopened.Containers.Where(c => !c.Displayed), c => Assert.Null(c.OwnedCard ?? (object?)c.NotOwnedCard));
        // Still hidden once the screen has shown itself (its display turns its parts on).
        run.Frames(30);
        Assert.All(reopened.Containers, c => Assert.Equal(c.Displayed, c.TypedView!.Node.ActiveSelf));
        reopened.Applyfilter(SpecialPlayerCollectionFilter.All);
        // Places hidden until now have no card yet, and theirs are made over the following frames.
        run.Run.Game.RunUntil(() => reopened.AllCardsLoaded, "the places shown again to make their cards");
    }

    /// <summary>
    /// One owned player brings the text for a single card, two the text for several.
    /// </summary>
    [Theory]
    [InlineData(false, SpecialPlayerCollectionController.FtueSingleKey)]
    [InlineData(true, SpecialPlayerCollectionController.FtueMultipleKey)]
    public void The_first_visit_explains_the_screen_over_inert_filters_until_closed(bool two, string key)
    {
        using var run = new SpCollectionRun(collected: two);
        var collection = run.Open();

        Assert.True(collection.IsInFtue);
        var view = collection.TypedView!;
        Assert.True(view.IsFtue);
        Assert.Equal(LocalizationCH.GetTranslation(key), view.FtueText);
        Assert.All(collection.Containers.Where(c => c.Owned), c => Assert.True(c.OwnedCard!.CollectionView!.IsInFtue));
        // Overriding the sorting lets the owned cards be drawn apart from the rest of the screen
        // while the explanation is up.
        Assert.All(collection.Containers.Where(c => c.Owned), c => Assert.True(c.OwnedCard!.CollectionView!.m_FtueCanvas is { OverrideSorting: true }));
        // The same button is pressed again after closing, where it does filter; here the press
        // must change neither the filter nor the places.
        view.m_OwnedFilterButton!.Press();
        Assert.Equal(SpecialPlayerCollectionFilter.All, view.ActiveFilter);
        Assert.All(collection.Containers, c => Assert.True(c.Displayed));

        view.m_CloseFtueButton!.Press();
        Assert.False(collection.IsInFtue);
        Assert.True(run.FirstVisit.IsCompleted);
        Assert.All(collection.Containers.Where(c => c.Owned), c => Assert.False(c.OwnedCard!.CollectionView!.IsInFtue));
        // The canvas is removed from the card and not just switched off, so the card returns to
        // the screen's normal drawing order.
        Assert.All(collection.Containers.Where(c => c.Owned), c => Assert.Null(c.OwnedCard!.CollectionView!.Node.Get<Engine.UI.Canvas>()));
        view.m_OwnedFilterButton!.Press();
        Assert.Equal(two ? 2 : 1, collection.Containers.Count(c => c.Displayed));
        run.Close(collection);
        // Completion is remembered outside the screen, so a second opening goes straight to the
        // collection.
        Assert.False(run.Open().IsInFtue);
    }

    // The first visit waits for the cards the kept filter shows, not for the hidden ones, which make none.
    [Fact]
    public void The_first_visit_under_a_kept_filter_starts_once_the_shown_cards_are_made()
    {
        using var run = new SpCollectionRun();
        // Written to the save before opening, so the screen starts with the starter's place as the
        // only one shown.
        run.Run.Save.CurrentSpecialPlayerCollectionFilter = SpecialPlayerCollectionFilter.Starters;
        var collection = run.Open();
        Assert.True(collection.IsInFtue);
        // Still false although the visit has begun, because the hidden places have made no cards;
        // waiting for this flag would hold the visit back.
        Assert.False(collection.AllCardsLoaded);
        Assert.Single(collection.Containers, c => c.Displayed);
    }

    [Fact]
    public void One_menu_opens_at_a_time_and_a_locked_card_says_he_is_not_signed()
    {
        using var run = new SpCollectionRun();
        var collection = run.OpenPastFirstVisit();
        var starter = SpCollectionRun.Place(collection, SpCollectionShowcase.StarterId).OwnedCard!;
        var collected = SpCollectionRun.Place(collection, SpCollectionShowcase.CollectedId).OwnedCard!;

        starter.CollectionView!.CardButton!.Press();
        Assert.True(starter.SelectionMenuDisplayed);
        Assert.True(starter.CollectionView.SelectionMode);
        // Opening a second menu must close the first, so both cards are checked after this one
        // press.
        collected.CollectionView!.CardButton!.Press();
        Assert.True(collected.SelectionMenuDisplayed);
        Assert.False(starter.SelectionMenuDisplayed);
        Assert.False(starter.CollectionView.SelectionMode);
        // Pressing the card whose menu is open closes it again, leaving none open.
        collected.CollectionView.CardButton!.Press();
        Assert.False(collected.SelectionMenuDisplayed);

        // Reopened so that the press on a locked card has a menu to close.
        starter.CollectionView.CardButton!.Press();
        var locked = collection.Containers.First(c => !c.Owned).NotOwnedCard!;
        locked.TypedView!.Button!.Press();
        Assert.False(starter.SelectionMenuDisplayed);
        // The message is compared through its translation key, so the check holds in whichever
        // language the run uses.
        Assert.Equal(LocalizationCH.GetTranslation(PlayerCardCollectionNotOwnedSubController.NotOwnedMessageKey), locked.TypedView.ErrorMessageDisplayer!.m_ErrorMessage!.Text);
        Assert.Equal(locked.Player.ShortedName, locked.TypedView.PlayerNameText);
        Assert.True(locked.TypedView.FaceShown, "his portrait");
        // A starter's menu benches, a collected player's promotes.
        Assert.Equal(PlayerCardCollectionSubView.StateStarter, starter.CollectionView.State);
        Assert.Equal(PlayerCardCollectionSubView.StateBench, collected.CollectionView.State);
    }
}
