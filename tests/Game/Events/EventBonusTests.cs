/*
 * Follows the cash multiplier's boost from the match that starts it to the midnight, or the
 * prestige, that stops it. EventsRun sets the clock and wins the matches through the league
 * mediator; the tests then read the boost on the saved event instance, the bonus flag on the
 * events mediator and the analytics written to disk. Those two flags can differ, which is why they
 * are asserted separately.
 */
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Saves.Events;
using Game.Mediators;
using Game.Mediators.Club;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Events;

public sealed class EventBonusTests
{
    /// <summary>
    /// Reads the run's data folder, so it must be called before the run is disposed, which deletes
    /// that folder.
    /// </summary>
    private static int Sent(EventsRun run, string name) =>
        AnalyticsActorFiles.Read(run.DataDirectory, nameof(LiveOpsAnalyticsTPA)).Count(e => e.Name == name);

    [Fact]
    public void Playing_the_days_last_match_doubles_the_income_until_midnight()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 18, 12, 0, 0));
        var cash = Assert.IsType<InGameEventInstanceCashMultiSubGSH>(run.Events.CurrentEvent);
        var revenue = run.Run.Router.Mediators!.GetMC<RevenueGenerationMC>()!;
        var club = run.Run.Save.SelectedClub!;
        run.At(new DateTime(2026, 12, 18, 15, 0, 0));
        Assert.Equal(2, run.League.NbUserMatchesThisDay(run.League.CurrentLeague));

        run.PlayOneMatch();
        Assert.False(cash.IsBoostActive);
        Assert.False(run.Events.IsCashMultiBonusActive);
        // One of the two matches is still unplayed, so this is the income without the boost, the
        // base for the ratio below.
        double plain = revenue.GenerateRevenueClubLevel(club, VantrokDate.Now.AddHours(1), false, false);

        run.PlayOneMatch();
        Assert.True(cash.IsBoostActive);
        Assert.True(run.Events.IsCashMultiBonusActive);
        Assert.Equal(new DateTime(2026, 12, 19), cash.Boost!.FinishingDate);
        Assert.Equal(1, Sent(run, "igeActivateBoost"));
        double boosted = revenue.GenerateRevenueClubLevel(club, VantrokDate.Now.AddHours(1), false, false);
        Assert.True(plain > 0d);
        Assert.Equal(2.0, boosted / plain, 6);

        // Midnight passes with the hub open: the boost is over and the new day starts without it.
        run.At(new DateTime(2026, 12, 18, 23, 59, 59));
        // Setting the clock runs no frame. Running on from 23:59:59 is what carries the open hub
        // past the boost's finishing date, 00:00 on the 19th.
        run.Run.Host.RunFor(2);
        Assert.False(cash.IsBoostActive);
        Assert.False(run.Events.IsCashMultiBonusActive);
        Assert.Equal(1, Sent(run, "igeActivateBoost"));
        Assert.Empty(run.Run.Log.Errors);
    }

    [Fact]
    public void A_day_without_any_match_of_the_user_starts_the_boost_though_the_bonus_shows_as_not_earned()
    {
        // The league's last day was yesterday: today holds no match of the user.
        using var run = new EventsRun(new DateTime(2026, 12, 18, 12, 0, 0), seededAt: new DateTime(2026, 12, 9, 9, 0, 0));
        var cash = Assert.IsType<InGameEventInstanceCashMultiSubGSH>(run.Events.CurrentEvent);
        Assert.Equal(0, run.League.NbUserMatchesThisDay(run.League.CurrentLeague));
        Assert.True(cash.IsBoostActive);
        Assert.Equal(new DateTime(2026, 12, 19), cash.Boost!.FinishingDate);
        // With zero matches none is left to play, so the boost runs, but none was won to earn the
        // bonus either.
        Assert.False(run.Events.IsCashMultiBonusActive);
        Assert.Equal(1, Sent(run, "igeActivateBoost"));
    }

    [Fact]
    public void No_boost_once_the_event_ended_nor_after_a_prestige()
    {
        using var run = new EventsRun(new DateTime(2026, 12, 19, 12, 0, 0));
        var cash = Assert.IsType<InGameEventInstanceCashMultiSubGSH>(run.Events.CurrentEvent);
        run.PlayToday();
        Assert.True(cash.IsBoostActive);
        // The prestige must end the boost at once: no frame or refresh runs before the next check.
        run.Run.Router.Mediators!.GetMC<ClubManagementMC>()!.CreateNewClubPrestige(0, -1);
        Assert.False(cash.IsBoostActive);

        using var ended = new EventsRun(new DateTime(2026, 12, 19, 20, 0, 0));
        var over = Assert.IsType<InGameEventInstanceCashMultiSubGSH>(ended.Events.CurrentEvent);
        // This is past the event's end at 10:00 but before its last end, so it is still the
        // current event while its matches no longer start a boost.
        ended.At(new DateTime(2026, 12, 20, 15, 0, 0));
        ended.Run.Host.Step(2);
        ended.PlayToday();
        Assert.Same(over, ended.Events.CurrentEvent);
        Assert.False(over.IsBoostActive);
        Assert.Equal(0, Sent(ended, "igeActivateBoost"));
    }
}
