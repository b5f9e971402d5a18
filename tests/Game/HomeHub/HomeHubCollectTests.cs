/*
 * Follows income from a player's card to the header and the stored save. One test compares the
 * header with the saved balances and lets the gauges fill; the other replays pointer input on a
 * card, frame by frame, to find where a swipe begins to collect. After a collect the order
 * matters: the balance in memory changes at once, the header counter catches up as coins land, and
 * the stored save follows after a delay.
 */
using System.Numerics;
using Engine.UI;
using Framework.Core.Data.Currency;
using Game.Data.Currency;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Screens.Home.Header;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.HomeHub;

/// <summary>A returning user's hub as the start-up opens it: its header over the save, its cards filling and collected by a swipe.</summary>
public sealed class HomeHubCollectTests : IDisposable
{
    private const int Card = 3;
    private const double Pot = 1800;

    private readonly HomeHubRun m_Hub = new();

    public void Dispose() => m_Hub.Dispose();

    private HeaderView Header => m_Hub.Home.Header!.HeaderView!;
    private CurrencyContainerSubGSH Currencies => m_Hub.Run.Save.User!.Currency!;

    [Fact]
    public void The_header_shows_the_saved_balances_and_the_cards_gauges_fill_on_the_virtual_clock()
    {
        // Soft cash is shown in the income rules' display form, while the other balances, and the
        // level, are plain numbers.
        var income = m_Hub.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!;
        Assert.Equal(income.GetDisplayForm(Currencies.GetAmount(CurrencyType.SC)), Header.GetCurrencyCollector(CurrencyType.SC)!.m_CurrencyText!.Text);
        Assert.Equal(Currencies.GetAmount(CurrencyType.HC).ToString(System.Globalization.CultureInfo.InvariantCulture), Header.GetCurrencyCollector(CurrencyType.HC)!.m_CurrencyText!.Text);
        Assert.Equal(Currencies.GetAmount(CurrencyType.BP).ToString(System.Globalization.CultureInfo.InvariantCulture), Header.GetCurrencyCollector(CurrencyType.BP)!.m_CurrencyText!.Text);
        Assert.Equal(m_Hub.Run.Save.User!.Level.ToString(System.Globalization.CultureInfo.InvariantCulture), Header.LevelText);
        Assert.Equal(m_Hub.Club.ClubName, Header.m_ClubName!.Text);

        var cards = m_Hub.Home.PlayerCards;
        var before = cards.Select(c => c.HomeView!.Completion).ToArray();
        m_Hub.Run.Host.RunFor(m_Hub.Club.m_AvailablePlayers[Card].GenerationDelayContext / 3);
        // A gauge that completes its cycle starts again, so a drop is accepted when the new value
        // is near zero: 0.9 to 0.02 passes, 0.9 to 0.5 fails.
        Assert.All(cards.Select((c, i) => (c.HomeView!.Completion, before[i])), pair => Assert.True(pair.Completion > pair.Item2 || pair.Completion < 0.05f, $"{pair.Item2} -> {pair.Completion}"));
        // Guards the allowance above, under which gauges that all stood at zero would pass too.
        Assert.Contains(cards, c => c.HomeView!.Completion > 0.2f);
    }

    /// <summary>
    /// The first two rows sit on either side of the swipe threshold, per frame and not in total:
    /// three moves of 10 px cover 30 px and still collect nothing.
    /// </summary>
    public static TheoryData<string, float, bool, int> Swipes => new()
    {
        { "11 px in one frame collects once", 11f, false, 1 },
        { "10 px never collects", 10f, false, 0 },
        { "a press landing 40 px away does not collect in its frame", 40f, true, 0 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_swipe_over_a_hub_card_collects_into_the_headers_counter_and_the_save(string row, float step, bool onlyThePressFrame, int collects)
    {
        var player = m_Hub.Club.m_AvailablePlayers[Card];
        var card = m_Hub.Home.PlayerCards[Card];
        double sc = Currencies.GetAmount(CurrencyType.SC);
        player.AvailableAmount = Pot;
        // One frame with the full pot before any input, so the card has taken in the new amount.
        m_Hub.Run.Host.Step();
        int heard = 0;
        card.HomeView!.OnCollectClicked += () => heard++;
        var counter = Header.GetCurrencyCollector(CurrencyType.SC)!;
        // Starts 40 px left of the centre. Steps of 11 px then end 7 px short of it, and the 40 px
        // press lands right on it.
        var start = ScreenGeometry.ScreenRect(card.HomeView.Node.Rect!).Center - new Vector2(40, 0);
        var backend = m_Hub.Run.Host.Backend;

        if (onlyThePressFrame)
        {
            // Move and press are queued in the same frame, so the pointer's jump belongs to the
            // press and must not be read as a swipe.
            backend.PointerMove(start);
            backend.PointerDown(start + new Vector2(step, 0));
            m_Hub.Run.Host.Step(2);
        }
        else
        {
            backend.PointerDown(start);
            m_Hub.Run.Host.Step();
            for (int i = 1; i <= 3; i++)
            {
                backend.PointerMove(start + new Vector2(step * i, 0));
                m_Hub.Run.Host.Step();
            }
        }
        backend.PointerUp();
        m_Hub.Run.Host.Step();

        // Three moves pass the threshold in the collecting row, yet one event must be heard. The
        // row's text is the failure message.
        Assert.True(collects == heard, row);
        // With no collect this is the old balance, so the same check shows that nothing was paid.
        double expected = sc + collects * Pot;
        Assert.Equal(expected, Currencies.GetAmount(CurrencyType.SC), 6);
        if (collects == 0)
        {
            Assert.Equal(Pot, player.AvailableAmount);
            return;
        }
        // The pot left the card at the swipe (read now: on a busy machine the coins' flight can last long enough
        // for the card to earn again).
        Assert.Equal(0d, player.AvailableAmount);
        // The counter waits for the coins: it rises as they land, not at the tap.
        Assert.True(counter.CurrentAmount < expected, "the counter jumped before the coins landed");
        // The target is rounded and half a unit is allowed: for 2500.4 the wait ends at 2499.5.
        m_Hub.Run.Game.WaitUntil(() => counter.CurrentAmount >= Math.Round(expected) - 0.5, "the coins to land in the header");

        // The rules buffer the write a moment; past it the balance is in the save on disk.
        m_Hub.Run.Host.RunFor(3);
        var stored = StartupRun.Stored(m_Hub.Run.DataDirectory, GlobalGSH.DefaultExternalDataKey)!;
        // The fraction is cut off before the search, so the match doesn't depend on how decimals
        // are written in the save.
        Assert.Contains(((long)expected).ToString(System.Globalization.CultureInfo.InvariantCulture), stored);
    }
}
