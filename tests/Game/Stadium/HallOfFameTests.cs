/*
 * Opens the hall of fame over a real game held by StadiumKit and checks its club lines, share
 * mode, leaderboards button, opening count and rating text. OpenHallOfFame is the usual way in: it
 * returns once the lines are filled, so assertions do not race the loading. The last two tests
 * follow the stadium component that screens share, whose users are counted in
 * m_ViewsUsingStadiumComponent on the global mediator view and which is destroyed once that count
 * is back at zero.
 */
using Engine.Backend;
using Framework.Core.MVC.Bases;
using Game.Screens.Clubs;
using Xunit;

namespace Tests.Game.Stadium;

/// <summary>The hall of fame over a real save after prestige moves, and the stadium it shares with the stadium popup.</summary>
public sealed class HallOfFameTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so every test gets its own game, and Dispose
    /// closes it.
    /// </summary>
    private readonly StadiumKit m_Kit = new();

    public void Dispose() => m_Kit.Dispose();

    private HallOfFameController OpenHallOfFame()
    {
        var popup = m_Kit.Open(new HallOfFameController());
        // The readiness check comes first because All is true on an empty list; a missing line
        // view yields null and keeps the wait going.
        m_Kit.Host.RunUntil(() => popup.ClubsListController?.AllSubControllerReady == true && popup.ClubsListController.m_ControllerList.All(c => c.LineView?.ClubAppearance.m_ClubName != null),
            waitingFor: "the club lines");
        m_Kit.Frames(3);
        return popup;
    }

    [Fact]
    public void After_two_prestige_moves_the_current_club_leads_and_the_two_archived_ones_follow_newest_first()
    {
        var first = m_Kit.Save.SelectedClub!;
        m_Kit.Club.CreateNewClubPrestige(-1, -1);
        var second = m_Kit.Save.SelectedClub!;
        m_Kit.Club.CreateNewClubPrestige(-1, -1);
        var current = m_Kit.Save.SelectedClub!;
        // Fixed dates make the archived order certain however quickly the moves ran: 2,000 is
        // newer than 1,000, so second comes before first.
        first.CreationDate.m_DateStart = 1_000;
        second.CreationDate.m_DateStart = 2_000;
        // The oldest club has no player left: its line shows no card and no name.
        first.m_AvailablePlayers.Clear();
        int opened = m_Kit.Infos.HallOfFameOpened;
        m_Kit.Store.ClearCounts();

        var popup = OpenHallOfFame();

        Assert.Equal(new[] { current, second, first }, popup.Lines);
        var lines = popup.ClubsListController!.m_ControllerList;
        Assert.Equal(new[] { true, false, false }, lines.Select(l => l.IsActive));
        Assert.Equal(new[] { HallOfFameClubSubView.ActiveModeWithoutTrophy, HallOfFameClubSubView.InactiveMode, HallOfFameClubSubView.InactiveMode }, lines.Select(l => l.LineView!.Mode));
        // No league played yet: no trophy anywhere.
        Assert.All(lines, l => Assert.False(l.LineView!.TrophyShown));
        Assert.Equal(new[] { true, true, false }, lines.Select(l => l.LineView!.BestPlayerShown));
        Assert.Equal(opened + 1, m_Kit.Infos.HallOfFameOpened);
        Assert.Contains(m_Kit.Store.Sent, r => Tests.Game.Shop.StoreGame.NameOf(r) == "showScreen" && Tests.Game.Shop.StoreGame.Param(r, "screenName") == "HallOfFame");
    }

    [Fact]
    public void The_opening_is_counted_with_a_buffered_save()
    {
        int opened = m_Kit.Infos.HallOfFameOpened;
        m_Kit.Store.ClearCounts();
        // Goes through the router because OpenHallOfFame steps further frames, in which the
        // buffered save could be written. The wait stops as soon as the counter moves, with no
        // save yet; three more seconds bring exactly one.
        m_Kit.Store.Game.Router.GoTo(new HallOfFameController());
        m_Kit.Host.RunUntil(() => m_Kit.Infos.HallOfFameOpened == opened + 1, waitingFor: "the opening to be counted");
        Assert.Equal(0, m_Kit.Saves);
        m_Kit.Host.RunFor(3);
        Assert.Equal(1, m_Kit.Saves);
    }

    [Fact]
    public void Share_sets_the_buttons_aside_for_the_screenshot_and_brings_them_back_when_the_sheet_closes()
    {
        var popup = OpenHallOfFame();
        var view = popup.FameView!;
        m_Kit.Store.ClearCounts();

        view.m_ShareButton!.Press();
        // Read with no frame stepped in between: the press itself must hide the button.
        Assert.True(view.ShareMode);
        Assert.False(view.m_ShareButton.Node.ActiveSelf);
        m_Kit.Host.RunUntil(() => !view.ShareMode, waitingFor: "the share sheet to close");

        Assert.True(view.m_ShareButton.Node.ActiveSelf);
        Assert.Contains("hallOfFameShareStarted", m_Kit.Store.Events());
        Assert.False(view.LeaderboardShown);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_leaderboards_button_follows_the_game_services_gate_and_no_rank_shows_signed_out(bool open)
    {
        // The gate is set before the popup opens, and the rank stays hidden for both values since
        // nobody is signed in.
        Tests.Game.HomeHub.HubButtonsTests.Gate(m_Kit.Store.Game.Router.Config.GetCH<global::Game.Data.Configurations.Progression.FtueCH>()!,
            global::Game.Data.Configurations.Progression.ContentAvailabilityTypes.GameServicesFeatures, open);
        var view = OpenHallOfFame().FameView!;
        Assert.Equal(open, view.LeaderboardButton!.Node.ActiveSelf);
        Assert.False(view.LeaderboardShown);
    }

    /// <summary>
    /// 12.96 would become 13.0 by ordinary rounding; cutting it gives 12.9. A whole number keeps
    /// its decimal, as 20.0.
    /// </summary>
    [Theory]
    [InlineData(12.96f, "12.9")]
    [InlineData(20f, "20.0")]
    [InlineData(7.04f, "7.0")]
    public void A_rating_is_rounded_down_to_one_decimal(float rating, string shown) =>
        Assert.Equal(shown, new HallOfFameClubAppearance(true, true, "", "", "", "", Array.Empty<Rgba>(), rating, "", "", false, "").RatingText);

    [Fact]
    public void The_hall_of_fame_and_the_stadium_popup_share_one_stadium_destroyed_by_the_last_to_go()
    {
        var global = (GlobalKMBMediatorView)m_Kit.Store.Game.Router.MediatorView!;
        var fame = OpenHallOfFame();
        var stadium = m_Kit.OpenPopup();
        var holder = fame.FameView!.StadiumComponent!;
        Assert.Same(holder, stadium.PopupView!.StadiumComponent);
        Assert.Equal(2, global.m_ViewsUsingStadiumComponent);

        stadium.Close();
        m_Kit.Host.RunUntil(() => m_Kit.Screen<StadiumPopUpController>() == null, waitingFor: "the stadium popup to close");
        // The extra second lets teardown finish after the screen has gone. One of two users has
        // left, so the component lives on with a count of 1.
        m_Kit.Host.RunFor(1);
        Assert.False(holder.IsDestroyed);
        Assert.Equal(1, global.m_ViewsUsingStadiumComponent);

        fame.CloseHallOfFame();
        m_Kit.Host.RunUntil(() => m_Kit.Screen<HallOfFameController>() == null, waitingFor: "the hall of fame to close");
        m_Kit.Host.RunFor(1);
        Assert.True(holder.IsDestroyed);
        Assert.Equal(0, global.m_ViewsUsingStadiumComponent);
    }

    [Fact]
    public void A_screen_that_asks_for_the_stadium_twice_holds_it_once()
    {
        var global = (GlobalKMBMediatorView)m_Kit.Store.Game.Router.MediatorView!;
        var lease = new StadiumHolderLease();
        var holder = lease.Take(global);
        // A repeated Take returns the holder it already has without raising the count.
        Assert.Same(holder, lease.Take(global));
        Assert.Equal(1, global.m_ViewsUsingStadiumComponent);

        // The second release must not count again, or the number of users would fall below zero.
        lease.Release();
        lease.Release();
        m_Kit.Frames(2);
        Assert.Equal(0, global.m_ViewsUsingStadiumComponent);
        Assert.True(holder!.IsDestroyed);
    }
}
