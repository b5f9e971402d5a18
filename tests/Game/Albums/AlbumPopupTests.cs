/*
 * Opens the album collection popup on the real game and compares what it shows with the state of
 * the collection. Collection prepares that state, and Open sends the popup through the router and
 * waits for its nested items, so the tests can read views directly. Some of the state outlives a
 * popup, such as whether the information was shown and which albums were seen, and several tests
 * open, close or scroll to check it. Animators, scrolling and closing take effect over steps,
 * hence the waits before many checks.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Components;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Screens.Albums;
using Xunit;

namespace Tests.Game.Albums;

/// <summary>The album collection over the real game and its authored albums, for a user of level 5.</summary>
public sealed class AlbumPopupTests
{
    // Album 1 complete, one unseen card in album 2 (still locked) and 25 joker tokens.
    private static AlbumKit Collection()
    {
        var kit = new AlbumKit(level: 5);
        kit.OwnFirstOfAlbum1(9);
        kit.Own(201);
        kit.Currencies.SetAmount(CurrencyType.JT, 25);
        return kit;
    }

    /// <summary>
    /// Passing -1 opens the plain list, and an album id opens that album's cards too. The wait goes
    /// down to the progression items, because the albums and their items become ready on their own.
    /// </summary>
    internal static AlbumPopUpController Open(AlbumKit kit, int forceOpenAlbumId = -1)
    {
        var popup = new AlbumPopUpController(forceOpenAlbumId);
        kit.Game.Router.GoTo(popup);
        kit.Game.Host.RunUntil(() => popup.IsReady && popup.Albums.All(a => a.IsReady && a.ProgressionItems.All(p => p.IsReady)), "the album popup", 600);
        return popup;
    }

    private static bool Bool(global::Engine.Anim.Animator? animator, string key) => animator!.GetBool(key);

    [Fact]
    public void Four_albums_in_order_the_first_open_the_others_locked_at_their_levels_with_the_totals_and_two_jokers()
    {
        using var kit = Collection();
        var popup = Open(kit);
        var view = (AlbumPopUpView)popup.View!;

        Assert.Equal(new[] { 1, 2, 3, 4 }, popup.Albums.Select(a => a.Id));
        var items = popup.Albums.Select(a => (ItemAlbumSubView)a.View!).ToList();
        // At level 5 only album 1, which opens at 3, is available; the others need 8, 15 and 22.
        Assert.Equal(new[] { true, false, false, false }, items.Select(i => Bool(i.m_Animator, ItemAlbumSubView.IsAvailableKey)));
        Assert.Equal(new[] { "3", "8", "15", "22" }, items.Select(i => i.m_ManagerLevelText!.Text));
        Assert.Equal(new[] { false, true, true, true }, items.Select(i => i.m_LockBlock!.ActiveSelf));
        // Album 2 holds an unseen card but is still closed: no badge.
        Assert.Equal(1, kit.Albums.GetUnseenCardsInAlbum(2));
        // The badges are read from the current animator state, which needs steps to settle.
        kit.Game.Step(2);
        // For each badge, First picks whichever of the two states is playing, and throws if it is
        // in neither.
        Assert.Equal(new[] { NotificationBadge.NotificationKey, NotificationBadge.HiddenKey, NotificationBadge.HiddenKey, NotificationBadge.HiddenKey },
            items.Select(i => new[] { NotificationBadge.NotificationKey, NotificationBadge.HiddenKey }.First(i.m_NotificationBadge!.m_Animator!.GetCurrentStateInfo(0).IsName)));
        Assert.Equal("9", items[0].m_NotificationBadge!.m_ValueText!.Text);
        Assert.True(Bool(items[0].m_Animator, ItemAlbumSubView.IsCompletedKey));
        Assert.Equal("9/9", items[0].m_AlbumCompletionText!.Text);

        // One album of four is complete, and 9 + 1 = 10 cards are owned out of 4 x 9 = 36.
        Assert.Equal(ExtensionsMethods.Translate("Generic_Portion", 1, 4), view.m_AlbumCompletionText!.Text);
        Assert.Equal(ExtensionsMethods.Translate("Generic_Portion", 10, 36), view.m_CardCompletionText!.Text);
        Assert.Equal("2", view.m_JokerCountText!.Text);
        // Of the 25 tokens, 20 make the two jokers and the other 5 fill half of the ten needed for
        // the next.
        Assert.Equal(0.5f, view.m_JokerProgressionFill!.FillAmount, 3);
        Assert.Equal(KeySounds.AlbumListPopup_Loop, kit.Game.Host.App.Sounds!.m_CurrentMainLoop);

        popup.CloseAlbum();
        // The popup replaces the main music with its own loop, and the main loop returns some
        // steps after closing, so it is waited for rather than checked at once.
        kit.Game.Host.RunUntil(() => kit.Game.Host.App.Sounds?.m_CurrentMainLoop == KeySounds.MainLoop, "the main music back once the popup is gone", 600);
        Assert.Null(kit.Game.Host.Screen<AlbumPopUpController>());
    }

    [Fact]
    public void The_information_panel_shows_at_the_first_opening_only_and_the_information_button_shows_it_again()
    {
        using var kit = Collection();
        Assert.False(kit.Collection.OpenedAlbumCollectionOnce);
        var first = Open(kit);
        var view = (AlbumPopUpView)first.View!;
        Assert.True(view.m_FtuePanel!.ActiveSelf);
        // The flag is set by the opening itself, before the close button of the panel is pressed.
        Assert.True(kit.Collection.OpenedAlbumCollectionOnce);
        view.m_CloseFtueAlbumButton!.Press();
        Assert.False(view.m_FtuePanel.ActiveSelf);
        first.CloseAlbum();
        // The first popup must be gone before the second opens. The flag lives in the collection,
        // so a new popup still knows that the panel was shown.
        kit.Game.Host.RunUntil(() => kit.Game.Host.Screen<AlbumPopUpController>() == null, "the popup to close", 600);

        var second = Open(kit);
        var again = (AlbumPopUpView)second.View!;
        Assert.False(again.m_FtuePanel!.ActiveSelf);
        again.m_OpenInformationButton!.Press();
        Assert.True(again.m_FtuePanel.ActiveSelf);
    }

    [Fact]
    public void An_album_scrolled_fully_into_view_is_seen_once()
    {
        using var kit = Collection();
        // At level 5 three albums would still be locked, so all four are unlocked directly, which
        // leaves them unseen until they are scrolled into view.
        foreach (int album in new[] { 1, 2, 3, 4 }) kit.Collection.UnlockAlbum(album);
        int discovered = 0;
        kit.Collection.OnAlbumDiscovered += () => discovered++;
        var popup = Open(kit);
        var view = (AlbumPopUpView)popup.View!;
        kit.Game.Step(2);
        // Runs the visibility check by hand, since nothing has been scrolled yet; from here on,
        // moving the list is enough.
        popup.CheckDiscoverySystems(default);

        // The list shows three albums whole; the fourth is below the fold.
        Assert.Equal(new[] { false, false, false, true }, new[] { 1, 2, 3, 4 }.Select(kit.Collection.IsAlbumUnseen));
        Assert.Equal(3, discovered);

        // Position 0 is the bottom of the list and 1 the top.
        view.m_ScrollRect!.VerticalNormalizedPosition = 0f;
        kit.Game.Step(2);
        Assert.False(kit.Collection.IsAlbumUnseen(4));
        // Going up and down again brings the same albums back into view, and the total staying at
        // 4 shows that each was announced once.
        view.m_ScrollRect.VerticalNormalizedPosition = 1f;
        kit.Game.Step(2);
        view.m_ScrollRect.VerticalNormalizedPosition = 0f;
        kit.Game.Step(2);
        Assert.Equal(4, discovered);
    }

    [Fact]
    public void Opened_at_album_1_its_cards_open_at_once_over_the_list()
    {
        using var kit = Collection();
        var popup = Open(kit, forceOpenAlbumId: 1);
        var cards = kit.Game.Host.RunUntilShown<AlbumCardsPopUpController>();
        Assert.Equal(1, cards.AlbumId);
        // The cards open on top of the list without replacing it: the popup below is still the
        // same instance.
        Assert.NotNull(kit.Game.Host.Screen<AlbumPopUpController>());
        Assert.Same(popup, kit.Game.Host.Screen<AlbumPopUpController>());
    }
}
