using Framework.Core.Data.Currency;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Rules.Income;

/// <summary>
/// Income over a device clock that moves: set back a day, ten years ahead and back, the daylight-saving changes of
/// Europe/Paris, a flight across time zones. Each day is played twice from the same start, as it happened and as
/// the UTC reference (the same play and absences with the clock and its zone left alone), and both pay the same.
/// </summary>
public sealed class IncomeClockTests
{
    private const int Rank = 20;

    /// <summary>One step of the day: play, be away (the game closed), the clock or its zone changed, the AFK pot paid, or the start of what is compared.</summary>
    public abstract record Move;
    private sealed record Play(TimeSpan For) : Move;
    private sealed record Away(TimeSpan For) : Move;
    private sealed record Clock(TimeSpan By) : Move;
    private sealed record Zone(string Id) : Move;
    private sealed record PayAfk : Move;
    private sealed record Measure : Move;

    private static readonly TimeSpan Minutes10 = TimeSpan.FromMinutes(10);

    public static TheoryData<string, DateTime, string, Move[]> Days => new()
    {
        { "the clock set back a day", new DateTime(2026, 3, 2, 9, 0, 0), "Europe/Paris",
            new Move[] { new Play(Minutes10), new Measure(), new Clock(TimeSpan.FromDays(-1)), new Play(Minutes10) } },
        { "the clock ten years ahead, then right again", new DateTime(2026, 3, 2, 9, 0, 0), "Europe/Paris",
            new Move[] { new Play(Minutes10), new Clock(TimeSpan.FromDays(3653)), new Play(TimeSpan.FromSeconds(1)), new PayAfk(), new Measure(),
                new Clock(TimeSpan.FromDays(-3653)), new Play(Minutes10) } },
        { "a day back, then right again, then eight hours away", new DateTime(2026, 3, 2, 9, 0, 0), "Europe/Paris",
            new Move[] { new Play(Minutes10), new Clock(TimeSpan.FromDays(-1)), new Play(Minutes10), new Clock(TimeSpan.FromDays(1)),
                new Play(TimeSpan.FromSeconds(1)), new PayAfk(), new Measure(), new Away(TimeSpan.FromHours(8)), new Play(TimeSpan.FromSeconds(1)) } },
        // 02:40 summer time; at 03:00 the clocks go back to 02:00.
        { "45 minutes away over the autumn change", new DateTime(2026, 10, 25, 0, 40, 0), "Europe/Paris",
            new Move[] { new Play(TimeSpan.FromMinutes(1)), new Measure(), new Away(TimeSpan.FromMinutes(45)), new Play(TimeSpan.FromSeconds(1)) } },
        { "45 minutes of play over the autumn change", new DateTime(2026, 10, 25, 0, 40, 0), "Europe/Paris",
            new Move[] { new Measure(), new Play(TimeSpan.FromMinutes(45)) } },
        // 01:40 winter time; at 02:00 the clocks go on to 03:00.
        { "40 minutes away over the spring change", new DateTime(2026, 3, 29, 0, 40, 0), "Europe/Paris",
            new Move[] { new Play(TimeSpan.FromMinutes(1)), new Measure(), new Away(TimeSpan.FromMinutes(40)), new Play(TimeSpan.FromSeconds(1)) } },
        { "a flight from Tokyo to New York", new DateTime(2026, 3, 2, 1, 0, 0), "Asia/Tokyo",
            new Move[] { new Play(Minutes10), new Measure(), new Away(TimeSpan.FromHours(13)), new Zone("America/New_York"), new Play(TimeSpan.FromSeconds(1)),
                new PayAfk(), new Play(Minutes10) } },
        { "the time zone changed during play", new DateTime(2026, 3, 2, 1, 0, 0), "Asia/Tokyo",
            new Move[] { new Play(Minutes10), new Measure(), new Zone("America/New_York"), new Play(Minutes10) } },
    };

    [Theory]
    [MemberData(nameof(Days))]
    public void A_day_over_a_moving_clock_pays_what_its_UTC_reference_pays(string day, DateTime utcStart, string zone, Move[] moves)
    {
        var (paid, period) = Live(utcStart, TimeZone(zone), moves, asItHappened: true);
        var (reference, _) = Live(utcStart, TimeZoneInfo.Utc, moves, asItHappened: false);

        Assert.True(reference > 0, day + ": the reference earns nothing");
        // A clock set back loses the one tick that finds it so: each player's period may end a tick later.
        double tolerance = moves.Any(m => m is Clock { By.Ticks: < 0 }) ? period : 1e-6;
        Assert.True(Math.Abs(paid - reference) <= tolerance, $"{day}: {paid:0.##} SC paid, the UTC reference pays {reference:0.##} (tolerance {tolerance:0.##})");
    }

    /// <summary>What the day pays from its <see cref="Measure"/> on (pots, AFK pot and soft cash), and one period's income of the whole line-up.</summary>
    private static (double Paid, double Period) Live(DateTime utcStart, TimeZoneInfo zone, Move[] moves, bool asItHappened)
    {
        using var game = new RulesGame(utcStart: DateTime.SpecifyKind(utcStart, DateTimeKind.Utc));
        var club = game.SetupSquad(Rank);
        game.Wall.TimeZone = zone;
        game.Host.Host.Step(1, 1f);
        double Earned() => club.m_AvailablePlayers.Sum(p => p.AvailableAmount) + game.Save.AfkRevenueAmount
                           + game.Save.User!.Currency!.GetAmount(CurrencyType.SC);
        double start = Earned();
        foreach (var move in moves)
        {
            switch (move)
            {
                case Play play:
                    game.Host.Host.Step((int)play.For.TotalSeconds, 1f);
                    break;
                case Away away:
                    game.Wall.Advance(away.For);
                    break;
                case Clock clock when asItHappened:
                    game.Wall.Advance(clock.By);
                    break;
                case Zone changed when asItHappened:
                    game.Wall.TimeZone = TimeZone(changed.Id);
                    break;
                case PayAfk:
                    game.Income.CollectAfkRevenue(1d);
                    break;
                case Measure:
                    start = Earned();
                    break;
            }
        }
        double period = club.m_AvailablePlayers.Where(p => !p.IsFtuePlayer)
            .Sum(p => Math.Ceiling(p.GenerationDelayContext * game.Income.GetPlayerIncomeRateWithBoosts(club, p)) + 1);
        return (Earned() - start, period);
    }

    // The system's zone of that name; where the device has no zone database, the same rules written out.
    private static TimeZoneInfo TimeZone(string id)
    {
        try
        {
            return TimeZoneInfo.FindSystemTimeZoneById(id);
        }
        catch (TimeZoneNotFoundException)
        {
            return id switch
            {
                "Europe/Paris" => Tests.FrameworkKit.Support.FrameworkApp.SummerTimeZone,
                "Asia/Tokyo" => TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.FromHours(9), id, id),
                _ => TimeZoneInfo.CreateCustomTimeZone(id, TimeSpan.FromHours(-5), id, id),
            };
        }
    }
}
