/*
 * Checks that the header's VIP widget follows the save while the hub stays open. Each test builds
 * an OfferGame, lets Header open the hub and wait for its VIP widget, then changes the save or the
 * wall clock and reads the same widget again. Flags are read right after a change, whereas
 * countdown texts are read after a few frames have run.
 */
using Game.Screens.Home;
using Game.Screens.Home.Header;
using Xunit;
using static Tests.Game.Shop.StoreGame;

namespace Tests.Game.SpecialOffers;

/// <summary>The header's VIP button and discount banner on the real hub.</summary>
public sealed class HeaderVipTests
{
    private static HeaderController Header(OfferGame game)
    {
        var hub = new HomeController(HomeDisplayMode.Normal);
        game.Store.Game.Router.GoTo(hub);
        // The widget is awaited along with the hub, because the tests use m_Vip at once and the
        // header may not have it yet when the hub is first routed to.
        game.Store.Game.Host.RunUntil(() => hub.HomeInitialized && hub.Header?.HeaderView?.m_Vip != null, "the hub and its header", 60 * 60);
        return hub.Header!;
    }

    [Fact]
    public void The_vip_button_waits_for_the_qualifying_round_and_shows_vip_then_the_trial()
    {
        using var game = new OfferGame(pastQualifyingRound: false);
        var header = Header(game);
        var widget = header.HeaderView!.m_Vip!;
        Assert.False(widget.m_VIPButtonContainer!.ActiveSelf);

        // The header is already on screen here, so the button has to appear through the change
        // itself, without a new hub.
        game.PassQualifyingRound();
        game.Store.Buy(VipPack);
        Assert.True(widget.m_VIPButtonContainer.ActiveSelf);
        Assert.True(widget.IsVip);
        Assert.False(widget.IsTempVip);
    }

    [Fact]
    public void The_trial_counts_down_to_0s_and_the_banner_follows_the_discount()
    {
        using var game = new OfferGame();
        var header = Header(game);
        var widget = header.HeaderView!.m_Vip!;

        game.UserSave.AddTimeToTempVip(60);
        game.User.RefreshVIPMode();
        // A trial of 60 s less 59.5 s leaves half a second: the trial still runs, while the text
        // drops the fraction and reads 0s.
        game.Store.Game.Wall.Advance(TimeSpan.FromSeconds(59.5));
        game.Store.Frames(2);
        Assert.True(widget.IsTempVip);
        Assert.True(widget.m_VIPButtonAnimator!.GetBool(widget.m_VIPButtonIsTempVIPBool));
        Assert.Equal("Ready in 0s", widget.m_VIPTrialHeaderTiming!.Text);

        var headerStates = header.HeaderView!.m_Animator!;
        Assert.False(widget.Discount);
        // The duration is in milliseconds: 3 * 3,600,000 is three hours. After the 1.5 hours
        // below, 1.5 hours are left and the text shows the whole hours only, 1h.
        game.UserSave.TriggerNewDiscount(1, 3 * 3600_000L);
        Assert.True(widget.Discount);
        Assert.True(headerStates.GetBool(HeaderView.m_DiscountKey));
        Assert.Equal("VIP discount", widget.m_DiscountTimerText!.Text);
        game.Store.Game.Wall.Advance(TimeSpan.FromHours(1.5));
        game.Store.Frames(2);
        Assert.Equal("Ready in 1h", widget.m_DiscountTimerText.Text);
        game.UserSave.ClearDiscounts();
        Assert.False(widget.Discount);
        Assert.False(headerStates.GetBool(HeaderView.m_DiscountKey));
    }

    [Fact]
    public void The_discount_banners_rate_opens_the_vip_popup_like_the_banner()
    {
        using var game = new OfferGame();
        var widget = Header(game).HeaderView!.m_Vip!;
        game.UserSave.TriggerNewDiscount(1, 3 * 3600_000L);

        widget.m_VipDiscountTextButton!.Press();

        game.Store.Game.Host.RunUntilShown<global::Game.Screens.Vip.VIPController>();
    }
}
