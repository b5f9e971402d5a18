/*
 * Opens the calendar popup with its first week one day short of complete, collects the day's gifts
 * and then the week reward, and follows the coins to the counters they land on. The state at stake
 * is the global view's CurrencyAttractors map: it holds the popup's attractors while the popup is
 * open and the earlier entry again after it closes. The earlier entry therefore has to be read
 * before the popup opens.
 */
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Components.Currency;
using Game.Screens.Events.Calendar;
using Xunit;

namespace Tests.Game.Calendar;

/// <summary>The calendar's counters: where its gifts' and week rewards' coins land while it is open.</summary>
public sealed class CalendarCountersTests
{
    [Fact]
    public void The_gifts_and_the_week_reward_land_on_the_popup_s_counters_which_give_the_landing_back_on_close()
    {
        using var game = new CalendarGame();
        var global = (GlobalKMBMediatorView)game.Game.Router.MediatorView!;
        // A missing entry leaves null here, and the last check then expects null again.
        global.CurrencyAttractors.TryGetValue(CurrencyType.HC, out var headers);
        // Today's gifts complete the first week.
        game.Calendar.DebugSetCompletion(4, game.Today - 1);
        game.Calendar.OnOpen();

        var popup = game.Open();
        var view = CalendarGame.View(popup);
        Assert.Equal(new[] { CurrencyType.HC, CurrencyType.BP, CurrencyType.MC }, view.m_CurrencyCollectors.Select(c => c.CurrencyType));
        foreach (var counter in view.m_CurrencyCollectors)
        {
            Assert.Equal(0, counter.CurrentAmount);
            Assert.True(counter.DisplayAddButton);
            Assert.Same(counter.m_CurrencyAttractor, global.CurrencyAttractors[counter.CurrencyType]);
        }

        var hc = Counter(view, CurrencyType.HC);
        var bp = Counter(view, CurrencyType.BP);
        var landings = new List<(CurrencyType Currency, object? Collider)>();
        // The handler is attached before the gifts are collected, so their landings are recorded
        // from the first coin.
        global.OnCollectCurrencyParticle += (currency, _, collider) => landings.Add((currency, collider));
        game.FlowEnds(popup);
        // Half a coin of slack lets the wait end while an amount is still climbing to 5. The
        // week's 20 gems then bring the total to 25, awaited as 24.5.
        game.Game.Host.RunUntil(() => hc.CurrentAmount >= 4.5 && bp.CurrentAmount >= 4.5, "the gifts' gems and building points on the popup's counters", 60 * 10);
        Assert.Equal("5", hc.m_CurrencyText!.Text);

        popup.CollectWeekReward(popup.Weeks[0]);
        game.Game.Host.RunUntil(() => hc.CurrentAmount >= 24.5, "the week's 20 gems on the popup's counter", 60 * 10);
        // The week reward adds gems only, so the building points stay at 5.
        Assert.Equal(5, bp.CurrentAmount, 0.5);
        // Every coin flew to the popup's own counter of its currency, none to the header's behind it.
        Assert.Contains(landings, l => l.Currency == CurrencyType.HC);
        foreach (var (currency, collider) in landings)
            Assert.Same(Counter(view, currency).m_CurrencyAttractor.Colliders.Single()!.AttractCollider, collider);

        // The order of the conditions matters: TryClose acts on the popup, so it runs only once no
        // reward is being collected and the popup has focus.
        game.Game.Host.RunUntil(() => !popup.IsCollectingReward && popup.HasFocus && TryClose(popup), "the calendar closed", 60 * 30);
        global.CurrencyAttractors.TryGetValue(CurrencyType.HC, out var after);
        Assert.Same(headers, after);
    }

    private static CurrencyCollectorSubView Counter(DailyCalendarPopupView view, CurrencyType currency) =>
        view.m_CurrencyCollectors.Single(c => c.CurrencyType == currency);

    /// <summary>
    /// A false result makes the caller's wait try the close again on a later check.
    /// </summary>
    private static bool TryClose(DailyCalendarPopupController popup)
    {
        popup.CloseNormaly();
        return popup.IsClosed;
    }
}
