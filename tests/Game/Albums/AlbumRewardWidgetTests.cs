/*
 * Drives the album reward popup through the queue that feeds it. Show puts album and tier pairs in
 * the save's queue, asks the album mediator to open the popup, and steps the host until the
 * widgets are loaded; the empty-list test instead builds the controller itself and hands it to the
 * router. Lifetimes are checked by stepping the host a set number of times. The first-time check
 * is kept in the same save, so the order of popups within one kit decides which form each takes.
 */
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.User;
using Game.Screens.Albums;
using Xunit;

namespace Tests.Game.Albums;

/// <summary>The album reward widgets over the real game: which albums show and in what order, the first-time form, the lifetime and the closers.</summary>
public sealed class AlbumRewardWidgetTests
{
    private static UserInfosSubGSH Queue(AlbumKit kit) => kit.Game.Save.UserInfos!;

    private static FtueCheckSubGSH Check(AlbumKit kit) => kit.Game.Save.Ftue!.GetFtueCheck(FtueCheckTypes.AlbumRewardWidgetClicked)!;

    private static AlbumRewardWidgetController Show(AlbumKit kit, params (int Album, AlbumRewardTier Tier)[] queued)
    {
        foreach (var (album, tier) in queued) Queue(kit).AddFlowRewardAlbumCardWidget(album, tier);
        Assert.True(kit.Albums.TryShowAlbumRewardWidgets());
        var popup = kit.Game.Host.RunUntilShown<AlbumRewardWidgetController>();
        // The count is checked first because All is true for an empty list, which would end the
        // wait before a widget exists.
        kit.Game.Host.RunUntil(() => popup.Widgets.Count > 0 && popup.Widgets.All(w => w.IsReady), "the widgets", 600);
        return popup;
    }

    private static void RunUntilGone(AlbumKit kit, string what) =>
        kit.Game.Host.RunUntil(() => kit.Game.Host.Screen<AlbumRewardWidgetController>() == null, what, 600);

    [Fact]
    public void Four_queued_albums_show_the_biggest_rewards_first_at_most_three_and_empty_the_queue()
    {
        using var kit = new AlbumKit(level: 22);
        Assert.Equal(3, kit.Config.RewardWidgets_QuantityMax);
        // By tier the queue reads 2 and 4 (Big), 3 (Mid), 1 (Small). The limit of three cuts album
        // 1, and it leaves the queue too rather than being kept for a later popup.
        var popup = Show(kit, (1, AlbumRewardTier.Small), (2, AlbumRewardTier.Big), (3, AlbumRewardTier.Mid), (4, AlbumRewardTier.Big));
        Assert.Equal(new[] { 2, 4, 3 }, popup.Albums);
        Assert.Equal(new[] { 2, 4, 3 }, popup.Widgets.Select(w => w.AlbumId));
        Assert.Empty(Queue(kit).GetOrderedFlowRewardAlbumCardWidgets());
        Assert.False(kit.Albums.TryShowAlbumRewardWidgets());
    }

    [Fact]
    public void The_first_popup_waits_for_a_tap_which_opens_the_album_and_the_next_one_goes_after_its_lifetime()
    {
        using var kit = new AlbumKit(level: 8);
        // Three cards reach album 1's first step, so the widget has an active reward to show.
        kit.OwnFirstOfAlbum1(3);
        Assert.False(Check(kit).IsCompleted);
        var first = Show(kit, (1, AlbumRewardTier.Small));
        Assert.True(first.FtueForm);
        var widget = (AlbumRewardWidgetSubView)first.Widgets[0].View!;
        Assert.True(widget.m_FtueMark!.ActiveSelf);
        Assert.True(widget.m_AlbumRewardItem!.Node.ActiveSelf);
        Assert.Equal(global::Game.Components.Tooltips.AlbumRewardValue.GetRewardValue(kit.Albums.GetActiveReward(1, 3)!.Type, kit.Albums.GetActiveReward(1, 3)!.Value),
            widget.m_AlbumRewardItem.m_Value!.Text);
        // 600 steps pass without a close, twice the 300 within which the normal form closes below.
        kit.Game.Host.Host.Step(60 * 10);
        Assert.False(first.IsClosing);

        widget.m_Button!.Press();
        var album = kit.Game.Host.RunUntilShown<AlbumPopUpController>();
        Assert.Equal(1, album.ForceOpenAlbumId);
        Assert.True(Check(kit).IsCompleted);
        RunUntilGone(kit, "the tapped widgets to go");
        album.CloseAlbum();
        // Closing the album leads back to the card list, and the second popup is asked for only
        // once that change is over.
        kit.Game.Host.RunUntil(() => kit.Game.Host.Screen<AlbumPopUpController>() == null && kit.Game.Host.Screen<AlbumCardsPopUpController>() != null, "the album list to close", 600);

        var second = Show(kit, (1, AlbumRewardTier.Small));
        Assert.False(second.FtueForm);
        Assert.False(((AlbumRewardWidgetSubView)second.Widgets[0].View!).m_FtueMark!.ActiveSelf);
        kit.Game.Host.Host.Step(60 * 3);
        Assert.False(second.IsClosing);
        // The close falls somewhere between 180 and 300 steps after the widgets are ready, so the
        // lifetime can move within that range without failing here.
        kit.Game.Host.Host.Step(60 * 2);
        Assert.True(second.IsClosing);
        RunUntilGone(kit, "the widgets to go after their lifetime");
    }

    [Fact]
    public void Three_widgets_show_half_a_second_apart()
    {
        using var kit = new AlbumKit(level: 15);
        var popup = Show(kit, (1, AlbumRewardTier.Small), (2, AlbumRewardTier.Small), (3, AlbumRewardTier.Small));
        kit.Game.Host.RunUntil(() => popup.Displayed.Count == 3, "the third widget", 600);
        Assert.Equal(new[] { 0, 1, 2 }, popup.Displayed.Select(d => d.Index));
        // Two gaps of half a second make 1 second from the first to the third, compared to one
        // decimal.
        Assert.Equal(1f, popup.Displayed[2].Time - popup.Displayed[0].Time, 1);
    }

    [Fact]
    public void A_card_opening_closes_the_widgets_and_an_album_without_a_reward_shows_its_picture_alone()
    {
        using var kit = new AlbumKit(level: 8);
        var popup = Show(kit, (2, AlbumRewardTier.Small)); // album 2 owns no card: no active reward
        var widget = (AlbumRewardWidgetSubView)popup.Widgets[0].View!;
        Assert.False(widget.m_AlbumRewardItem!.Node.ActiveSelf);
        Assert.NotNull(widget.m_AlbumImage!.Sprite);

        kit.Albums.ShowCardOpening(kit.Credit(101), null);
        kit.Game.Host.RunUntil(() => popup.IsClosing, "the card opening to close the widgets", 600);
        RunUntilGone(kit, "the widgets to go");
    }

    [Fact]
    public void An_empty_list_closes_at_once()
    {
        using var kit = new AlbumKit();
        // Built directly because the queue path opens a popup only when an album is queued.
        var popup = new AlbumRewardWidgetController(new List<int>());
        kit.Game.Router.GoTo(popup);
        RunUntilGone(kit, "the empty popup to close");
        Assert.Empty(popup.Widgets);
    }
}
