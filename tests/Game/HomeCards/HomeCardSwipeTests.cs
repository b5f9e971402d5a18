/*
 * Sends finger and mouse input through the headless backend at screen points taken from the kit's
 * cards, steps the game so that the cards see it, and counts the collect clicks while checking
 * that the pot stayed or emptied. The collect is also called directly on the view, to follow the
 * money from the pot to the saved balance, the flying coins to the kit's counters, and the balance
 * through a reopen of the game. Pots are filled by hand, so no test waits for an income cycle.
 */
using System.Numerics;
using Framework.Core.Data.Currency;
using Game.Screens.Players;
using Xunit;

namespace Tests.Game.HomeCards;

/// <summary>The swipe over a home card: the device rule on fingers and the mouse, the collect and where its coins go.</summary>
public class HomeCardSwipeTests
{
    private const int Card = 1;
    private const double Pot = 1800;

    public enum Pointer { Finger, Mouse }

    /// <summary>
    /// Columns: the row's description, the pointer, the pixels moved per frame, whether only the
    /// press is played, and the collects expected. The 10 and 11 px rows pin the limit as strictly
    /// more than ten; the last row moves four times that and still expects nothing.
    /// </summary>
    public static TheoryData<string, Pointer, float, bool, int> Swipes => new()
    {
        { "a finger moving 11 px in one frame collects once", Pointer.Finger, 11f, false, 1 },
        { "a finger moving 10 px never collects", Pointer.Finger, 10f, false, 0 },
        { "the mouse moving 11 px collects once", Pointer.Mouse, 11f, false, 1 },
        { "the mouse moving 10 px never collects", Pointer.Mouse, 10f, false, 0 },
        { "a press that lands 40 px from the last pointer spot does not collect in its frame", Pointer.Mouse, 40f, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_collects_when_it_moves_more_than_ten_pixels_in_one_frame_over_the_card(string row, Pointer pointer, float step, bool onlyThePressFrame, int collects)
    {
        using var kit = new HomeCardsKit();
        var player = kit.Players[Card];
        player.AvailableAmount = Pot;
        kit.Game.Step();
        int heard = 0;
        kit.View(Card).OnCollectClicked += () => heard++;
        // Starting 40 px left of the centre keeps the whole path on the card: three moves of 11 px
        // end 7 px left of the centre, and the 40 px press lands right on it.
        var start = kit.OnCard(Card, new Vector2(-40, 0));
        var backend = kit.Backend;

        if (onlyThePressFrame)
        {
            // The pointer rests at the start and the press comes down 40 px away. That jump was
            // made before the button was down, so it must not be taken for a swipe.
            backend.PointerMove(start);
            backend.PointerDown(start + new Vector2(step, 0));
            kit.Game.Step(2);
        }
        else
        {
            if (pointer == Pointer.Finger) backend.FingerDown(1, start); else backend.PointerDown(start);
            // Three frames of the same step: once the pot is empty the swipe has nothing more to collect.
            for (int i = 1; i <= 3; i++)
            {
                var at = start + new Vector2(step * i, 0);
                if (pointer == Pointer.Finger) backend.FingerMove(1, at); else backend.PointerMove(at);
            }
            // The press and the three moves take a frame each, hence four. Were the moves added
            // up, the 10 px rows would read as 30 px and collect.
            kit.Game.Step(4);
        }
        if (pointer == Pointer.Finger) backend.FingerUp(1); else backend.PointerUp();
        kit.Game.Step();

        // Written as a plain comparison because Assert.True accepts a message, so a failure names
        // the row.
        Assert.True(collects == heard, row);
        Assert.Equal(collects == 0 ? Pot : 0d, player.AvailableAmount);
    }

    // Only a swipe collects: a tap on the pot says so over the card and collects nothing (the windowed road taps
    // it with the mouse, where the pot's button also keeps the tap from the card's).
    [Fact]
    public void A_tap_on_the_pot_shows_the_swipe_hint_for_two_seconds_and_collects_nothing()
    {
        using var kit = new HomeCardsKit();
        kit.Players[Card].AvailableAmount = Pot;
        var view = kit.View(Card);
        // Filling the pot does not show its button at once, so the test waits until it can really
        // be pressed.
        kit.Game.Host.RunUntil(() => view.m_PotButton!.Node.ActiveInHierarchy, "the pot shown");
        kit.Game.Step(3);
        int heard = 0, opened = 0;
        view.OnCollectClicked += () => heard++;
        // Counts taps that get through to the card's own button; a tap on the pot must not open
        // the player's details as well.
        view.PlayerDetailsButton!.OnClick.AddListener(() => opened++);
        view.m_PotButton!.Press();
        kit.Game.Step(2);

        Assert.True(view.SwipeHintShown);
        Assert.Equal("Swipe to collect", view.m_SwipeHintText!.Text);
        Assert.Equal((0, 0), (heard, opened));
        Assert.Equal(Pot, kit.Players[Card].AvailableAmount);
        // The hint's time in frames plus five to spare: two seconds make 120, so 125 are stepped.
        kit.Game.Step((int)(PlayerCardHomeView.SwipeHintSeconds * 60) + 5);
        Assert.False(view.SwipeHintShown);
    }

    [Fact]
    public void A_swipe_beside_the_card_or_over_an_empty_card_collects_nothing()
    {
        using var kit = new HomeCardsKit();
        kit.Players[Card].AvailableAmount = Pot;
        kit.Game.Step();
        int heard = 0;
        kit.View(Card).OnCollectClicked += () => heard++;
        // The kit leaves this neighbour's pot at zero, so a swipe across it is valid but has
        // nothing to collect.
        kit.View(Card + 1).OnCollectClicked += () => heard++;
        var below = kit.OnCard(Card, new Vector2(0, -400));
        kit.Backend.FingerDown(1, below);
        kit.Backend.FingerMove(1, below + new Vector2(30, 0));
        var empty = kit.OnCard(Card + 1);
        // The first finger is still down, so this one needs its own id. Both move 30 px, well over
        // the limit, which leaves the place and the empty pot as the reasons for the silence.
        kit.Backend.FingerDown(2, empty);
        kit.Backend.FingerMove(2, empty + new Vector2(30, 0));
        kit.Game.Step(5);
        Assert.Equal(0, heard);
        Assert.Equal(Pot, kit.Players[Card].AvailableAmount);
    }

    [Fact]
    public void A_collect_moves_the_pot_to_the_saved_balance_and_flies_it_to_the_header()
    {
        using var kit = new HomeCardsKit();
        var player = kit.Players[Card];
        var sc = kit.Game.Save.User!.Currency!;
        double before = sc.GetAmount(CurrencyType.SC);
        player.AvailableAmount = Pot;
        var announced = new List<(CurrencyType, double)>();
        var global = (global::Framework.Core.MVC.Bases.GlobalKMBMediatorView)kit.Game.Router.MediatorView!;
        global.OnInitCollectCurrency += (currency, amount, _) => announced.Add((currency, amount));
        int recolts = 0, classWide = 0;
        kit.Cards[Card].OnUserRecolt += () => recolts++;
        // The event is every card's, held by the app: the tests running alongside have theirs.
        Action<double> counted = _ => classWide++;
        PlayerCardHomeController.OnCollectPlayerSC += counted;
        // The handler must come off even if the collect throws, or the shared event would go on
        // holding it after this test.
        try
        {
            kit.View(Card).Collect(true);
        }
        finally
        {
            PlayerCardHomeController.OnCollectPlayerSC -= counted;
        }

        // No frame has been stepped since the collect: the money is in the balance as soon as the
        // call returns, and the coins still in flight only show it.
        Assert.Equal(before + Pot, sc.GetAmount(CurrencyType.SC));
        Assert.Equal(0d, player.AvailableAmount);
        Assert.Equal((1, 1), (recolts, classWide));
        Assert.Equal(1, kit.Game.Save.UserInfos!.PlayerCollectNumb);
        Assert.Equal(new[] { (CurrencyType.SC, Pot) }, announced);
        // The small tolerance keeps a rounding error in the counter's total from making the wait
        // run out.
        kit.Game.Host.WaitUntil(() => kit.ScCounter.Total >= Pot - 1e-6, "the coins to land on the SC counter");
        Assert.Equal(Pot, kit.ScCounter.Total, 6);
        Assert.Equal(0d, kit.XpCounter.Total);
        Assert.Empty(kit.Errors);

        // The rules buffer the write for a moment; past it the balance is on disk.
        kit.Game.Wall.Advance(TimeSpan.FromSeconds(3));
        kit.Game.Step(2);
        // The balance is read again through the game's save afterwards, because the container
        // fetched at the top belongs to the save from before the reopen.
        kit.Game.Reopen();
        Assert.Equal(before + Pot, kit.Game.Save.User!.Currency!.GetAmount(CurrencyType.SC), 6);
    }

    [Fact]
    public void A_collect_with_experience_sends_a_second_burst_to_the_xp_counter()
    {
        using var kit = new HomeCardsKit();
        kit.View(Card).PulseCollectFX(300, 20f, 0.5f);
        // Waits for both totals, since the two bursts need not land together and the slower one
        // would otherwise be read too early.
        kit.Game.Host.WaitUntil(() => kit.ScCounter.Total >= 300 - 1e-6 && kit.XpCounter.Total >= 20 - 1e-6, "both bursts to land");
        Assert.Equal((300d, 20d), (Math.Round(kit.ScCounter.Total, 6), Math.Round(kit.XpCounter.Total, 6)));
    }

    /// <summary>
    /// The pot is divided by 3600 seconds of income and capped at 1: 1800 / (1 * 3600) is 0.5,
    /// while 7200 would be 2 and gives 1. With no income the division has no meaning, and a pot of
    /// 50 counts as full; an empty pot gives 0.
    /// </summary>
    [Theory]
    [InlineData(1800d, 1d, 0.5f)]
    [InlineData(7200d, 1d, 1f)]
    [InlineData(900d, 0.5d, 0.5f)]
    [InlineData(50d, 0d, 1f)]
    [InlineData(0d, 2d, 0f)]
    public void Juiciness_is_the_share_of_an_hour_of_the_players_income(double sc, double rate, float juicy) =>
        Assert.Equal(juicy, PlayerCardHomeController.Juiciness(sc, rate), 5);

    [Fact]
    public void A_card_that_cannot_collide_or_sits_under_the_click_blocker_ignores_swipes_unless_highlighted()
    {
        using var kit = new HomeCardsKit();
        kit.Players[Card].AvailableAmount = Pot;
        int heard = 0;
        kit.View(Card).OnCollectClicked += () => heard++;
        // A complete 20 px swipe that lifts its finger, so the same id can be used again on the
        // next call.
        void Swipe()
        {
            var at = kit.OnCard(Card);
            kit.Backend.FingerDown(1, at);
            kit.Backend.FingerMove(1, at + new Vector2(20, 0));
            kit.Backend.FingerUp(1);
            kit.Game.Step(4);
        }
        kit.Cards[Card].CanCollide = false;
        Swipe();
        // Restored before the blocker goes up, so each silent swipe has a single cause.
        kit.Cards[Card].CanCollide = true;
        var blocker = kit.Game.Router.MediatorView!.ClickBlocker!;
        blocker.SetActive(true);
        Swipe();
        Assert.Equal(0, heard);
        // The blocker is still up for the third swipe, so the highlight alone turns silence into a
        // collect.
        kit.Cards[Card].IsHighlight = true;
        Swipe();
        Assert.Equal(1, heard);
    }
}
