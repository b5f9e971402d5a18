/*
 * Checks the home hub's column of special-offer buttons: sorting, the cap of four, folding,
 * theming, countdown and removal. Tests start offers with Running, then Hub goes to the home
 * screen and waits for its buttons, which are read through OrderedOffers and ButtonControllers,
 * two lists matched by index. Offers have to be started before Hub for the buttons to be there
 * when it returns. Tapping a button opens the offer popup with the same offer objects the buttons
 * hold.
 */
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.User;
using Game.Screens.Home;
using Game.Screens.Offers;
using Tests.EngineKit;
using Xunit;
using static Tests.Game.SpecialOffers.OfferGame;

namespace Tests.Game.SpecialOffers;

/// <summary>The hub's offer buttons over the real game: their order, their cap and dropdown, and an offer's end.</summary>
public sealed class SpecialOfferButtonsTests
{
    /// <summary>
    /// One more than the four buttons allowed, to force the cap.
    /// </summary>
    private static readonly string[] Five = { Starter, Booster, "StarterPack_PRF303_1", "StarterPack_PRF341_001", "StarterPack_PRF341_002" };

    /// <summary>Runs the offer for <paramref name="days"/> from now, of that priority, about to expire or not.</summary>
    private static SpecialOfferSubGSH Running(OfferGame game, string id, int priority, double days, bool expiring)
    {
        // The row is changed before the offer is created from it. An expiring offer gets a warning
        // threshold 60 s above its duration, so it is about to end from its first second: 0.01
        // days gives 864 s against 924 s.
        var row = game.Iap.GetSpecialOfferConfig(id)!;
        row.Data.m_HomescreenPriority = priority;
        row.Data.m_Duration = (int)(days * 86400);
        row.Data.m_TimeBeforeExpiration = expiring ? (int)(days * 86400) + 60 : 60;
        return game.UserSave.CreateSpecialOffer(id, true);
    }

    [Fact]
    public void Buttons_go_by_priority_then_urgency()
    {
        using var game = new OfferGame();
        var a = Running(game, Starter, 1, 3, false);
        var b = Running(game, Booster, 1, 0.5, true);
        var c = Running(game, "StarterPack_PRF303_1", 2, 1, true);
        var d = Running(game, "StarterPack_PRF341_001", 1, 4, false);

        // The lowest priority number comes first, so c with 2 is last although it is expiring.
        // Among the three with 1, the expiring b leads, then the calm ones go longest first: d
        // with 4 days before a with 3.
        Assert.Equal(new[] { b, d, a, c }, SpecialOfferButtonsComponentSubController.SortOffers(new[] { a, b, c, d }));
    }

    private static HomeController Hub(OfferGame game)
    {
        // The hub and its buttons load over several frames, and the buttons can be missing until
        // then, so the wait covers both before a test touches SpecialOfferButtons.
        var hub = new HomeController(HomeDisplayMode.Normal);
        game.Store.Game.Router.GoTo(hub);
        game.Store.Game.Host.RunUntil(() => hub.HomeInitialized && hub.SpecialOfferButtons is { IsReady: true, ButtonsLoaded: true }, "the hub and its offer buttons", 60 * 60);
        return hub;
    }

    [Fact]
    public void Each_button_wears_its_offer_s_theme_and_lays_its_goods_out_as_its_layout_says()
    {
        using var game = new OfferGame();
        Running(game, Starter, 1, 3, false);
        Running(game, Booster, 2, 3, false);
        Running(game, "StarterPack_PRF303_1", 3, 3, false);
        var buttons = Hub(game).SpecialOfferButtons!;
        // Unfolds the row so that all three buttons are shown.
        buttons.SwitchDropdown();

        var faces = new List<global::Engine.Backend.Rgba>();
        for (int i = 0; i < buttons.OrderedOffers.Count; i++)
        {
            var row = buttons.OrderedOffers[i].SOConfig!;
            var slot = buttons.ButtonControllers[i].TypedView!;
            // Single makes the test fail if the row's theme id matches no known theme, or more
            // than one.
            var theme = SpecialOfferButtonThemes.Themes.Single(t => SpecialOfferButtonThemes.AssetKey(t.Id) == row.ButtonCusto!.m_ButtonThematizationId);
            var face = slot.m_Button!.Node.Child("Face")!.Get<global::Engine.UI.Widgets.Image>()!;
            Assert.Equal(theme.Face, face.Color);
            Assert.Equal(theme.Timer, slot.m_TimerText!.Color);
            faces.Add(face.Color);
            var layout = buttons.ButtonControllers[i].Layout!;
            int shown = layout.TypedView!.m_Items.Count(item => item.Node.ActiveSelf);
            // A layout has a fixed number of slots, so goods beyond it are left out and unused
            // slots stay hidden.
            Assert.Equal(Math.Min(row.Items.Count, SpecialOfferButtonLayout.Slots(row.ButtonCusto!.m_ButtonLayoutType).Count), shown);
            // Made while the folded row hid them, the goods still show their pictures (the gems keep their badge).
            foreach (var item in layout.Items)
                Assert.Equal(item.Item.m_Type is SpecialOfferItemType.CardPack or SpecialOfferItemType.Chest, item.TypedView!.m_ItemImage!.Node.ActiveSelf);
        }
        // Three offers, three looks: none in the first good's badge alone.
        Assert.Equal(3, faces.Distinct().Count());
        // The buttons' dictionary names every theme, used here or not.
        var bank = buttons.ButtonControllers[0].TypedView!.AssetBank!;
        // A key missing from the dictionary would leave a button unthemed, which the three offers
        // above would not reveal.
        Assert.All(SpecialOfferButtonThemes.Keys(), key => Assert.NotNull(bank.FindAsset<global::Game.Components.Themes.SoButtonUiThemeData>(key)));
        Assert.Equal(3, buttons.ButtonControllers.Single(b => b.SpecialOffer.Id == Booster).Layout!.TypedView!.m_Items.Count(item => item.Node.ActiveSelf));
    }

    [Fact]
    public void Five_offers_show_as_a_dropdown_of_four_with_a_more_button()
    {
        using var game = new OfferGame();
        // The index serves as priority, so the order is that of Five and the last one is the offer
        // left out.
        for (int i = 0; i < Five.Length; i++) Running(game, Five[i], i, 1 + i, false);
        var buttons = Hub(game).SpecialOfferButtons!;

        Assert.Equal(4, buttons.OrderedOffers.Count);
        Assert.True(buttons.MoreOffersThanMaximumAuthorized);
        // Folded, one button stands for the whole list and the \"more\" button is hidden;
        // unfolding below brings four and \"more\".
        Assert.Equal((1, StateDropdown.close), (buttons.ShownButtons, buttons.ButtonsView!.State));
        Assert.False(buttons.MoreShown);

        buttons.SwitchDropdown();
        Assert.Equal((4, StateDropdown.open), (buttons.ShownButtons, buttons.ButtonsView.State));
        Assert.True(buttons.MoreShown);

        // Index 1 rather than 0, so a popup that simply opened on the first offer would be caught.
        buttons.ButtonControllers[1].OpenSpecialOffer();
        var popup = game.Store.Game.Host.RunUntilShown<SpecialOfferPopupController>();
        Assert.Same(buttons.OrderedOffers[1], popup.SpecialOffer);
        Assert.Equal(buttons.OrderedOffers, popup.Offers);
    }

    // Past an hour a button shows hours and minutes, past a day days and hours: its text is made again only when those
    // change. Under an hour it changes every second: its texts are made once, when it first shows one.
    [Theory]
    [InlineData(1.5, 3600)]
    [InlineData(0.03, 1)]
    public void A_button_s_time_left_makes_no_garbage_as_the_seconds_tick_and_changes_with_its_shown_units(double days, int changedAfterSeconds)
    {
        // In the first case 1.5 days less half an hour leaves 35 h 30 m, shown as days and hours,
        // so an hour more must change the text. In the second 0.03 days is about 43 minutes, so
        // some 13 remain and a single second is enough.
        using var game = new OfferGame();
        var offer = Running(game, Starter, 1, days, false);
        var label = Hub(game).SpecialOfferButtons!.ButtonControllers[0].TypedView!.m_TimerText!;
        // Ages the offer by moving its start back instead of advancing the wall clock, so nothing
        // else in the game sees time jump. The two frames let the label redraw.
        void Pass(TimeSpan time)
        {
            // The offer's countdown moved on as by that much time (its start earlier).
            offer.Timer!.Data.m_DateStart -= (long)time.TotalMilliseconds;
            game.Store.Frames(2);
        }
        // Takes the first case to the middle of an hour, so the one-second steps below cannot
        // cross a unit, and lets the second case make its texts before allocation is measured.
        Pass(TimeSpan.FromMinutes(30));

        Assert.Equal(0, SteadyAllocation.LeastOf(() => Pass(TimeSpan.FromSeconds(1))));
        string shown = label.Text;
        Pass(TimeSpan.FromSeconds(changedAfterSeconds));
        Assert.NotEqual(shown, label.Text);
    }

    [Fact]
    public void Up_to_the_minimum_every_button_shows_and_an_ended_offer_s_button_goes_at_once()
    {
        using var game = new OfferGame();
        Running(game, Starter, 1, 1, false);
        // Priority 0 puts it ahead of the starter, and 0.01 days makes it last 864 s.
        var shortOne = Running(game, Booster, 0, 0.01, true);
        var buttons = Hub(game).SpecialOfferButtons!;
        // Two offers need no folding, so both buttons show at once.
        Assert.Equal((2, StateDropdown.noNeed), (buttons.ShownButtons, buttons.ButtonsView!.State));
        Assert.Same(shortOne, buttons.OrderedOffers[0]);
        Assert.True(buttons.ButtonControllers[0].TypedView!.m_Badge!.ActiveSelf);
        // The "!" says the offer is about to end, seen or not: a tap on its button leaves it.
        buttons.ButtonControllers[0].OpenSpecialOffer();
        game.Store.Game.Host.RunUntilShown<SpecialOfferPopupController>().CloseMe();
        game.Store.Frames(5);
        // Refreshed explicitly so the badge is worked out again after the popup has been seen.
        buttons.RefreshOffers();
        Assert.True(buttons.ButtonControllers[0].TypedView!.m_Badge!.ActiveSelf);

        // 900 s is past the booster's 864 s but far short of the starter's day. RefreshOffers is
        // not called afterwards: the buttons must drop the ended offer by themselves.
        game.Store.Game.Wall.Advance(TimeSpan.FromSeconds(900));
        game.Store.Frames(2);

        Assert.Single(buttons.OrderedOffers);
        Assert.Equal(Starter, buttons.OrderedOffers[0].Id);
        Assert.Equal(1, buttons.ShownButtons);
    }

    [Fact]
    public void A_special_player_s_good_on_a_button_shows_his_portrait_in_the_club_s_colours_instead_of_the_gems_badge()
    {
        using var game = new OfferGame();
        Running(game, "ChristmasPack_003_b", 1, 3, false);
        // Counted before the hub builds the button and compared at the end: making a player for
        // the portrait must not add him to the club.
        int squad = game.Store.Game.UserClub.m_AvailablePlayers.Count + game.Store.Game.UserClub.m_CollectedPlayers.Count;
        var button = Hub(game).SpecialOfferButtons!.ButtonControllers.Single();

        var good = button.Layout!.Items.First(i => i.Item.m_Type == SpecialOfferItemType.SpecialPlayer);
        var view = good.TypedView!;
        Assert.NotNull(good.Player);
        // The three pictures exclude one another here: the portrait shows, the gems badge and the
        // item image do not.
        Assert.True(view.m_PlayerAppearance!.Node.ActiveSelf);
        Assert.False(view.m_HardCurrencyImage!.Node.ActiveSelf);
        Assert.False(view.m_ItemImage!.Node.ActiveSelf);
        var portrait = view.m_PlayerAppearance.m_PlayerDisplayer!;
        // A jersey number of 0 is how the player is known to be a goalkeeper, and the portrait
        // must agree.
        Assert.Equal(good.Player!.JerseyNumber == 0, portrait.m_IsGK);
        Assert.True(portrait.m_JerseyContainer!.Node.ChildCount > 0, "the club's jersey on the portrait");
        Assert.Equal(squad, game.Store.Game.UserClub.m_AvailablePlayers.Count + game.Store.Game.UserClub.m_CollectedPlayers.Count);
    }
}
