/*
 * Checks when the user mediator writes the save and how currency moves change the balance, on a
 * game that has really started. The constructor runs the start-up, lets its own saves pass and
 * only then records each write in m_Writes, so tests count just the writes they cause. Time moves
 * only as the test advances the host, which lets the two-second buffer be checked closely from
 * both sides.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Game.Data.Currency;
using Game.Mediators.User;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Startup;

/// <summary>The user core after a real start-up: buffered and immediate saving, and the currency moves.</summary>
public class UserCoreTests : IDisposable
{
    private readonly string m_Dir = StartupRun.NewDataDirectory();
    private readonly StartupRun m_Run;
    /// <summary>
    /// One entry per game save, holding the app clock in milliseconds at that moment.
    /// </summary>
    private readonly List<long> m_Writes = new();

    public UserCoreTests()
    {
        m_Run = new StartupRun(m_Dir);
        m_Run.RunToFirstScreen();
        // Let the start-up's own buffered saves, if any, pass first.
        m_Run.Host.RunFor(3);
        // Subscribed last: a write left over from the start-up would otherwise break the exact
        // counts in the tests.
        m_Run.Router.Services!.Get<GameDataUpdateTP>().OnGameSaved += _ => m_Writes.Add(VantrokDate.NowLong);
    }

    public void Dispose()
    {
        // The game is closed before its folder is deleted.
        m_Run.Dispose();
        Directory.Delete(m_Dir, recursive: true);
    }

    private UserManagementMC User => m_Run.User;

    /// <summary>
    /// Requests come at 0, 0.5 and 1.5 s. Nothing is written at 1.95 s and one write exists at 2.05
    /// s, so the delay counts from the first request and later ones do not extend it.
    /// </summary>
    [Fact]
    public void Buffered_requests_are_written_once_just_after_two_seconds_and_not_before()
    {
        long t = VantrokDate.NowLong;
        User.Save(false);
        m_Run.Host.RunFor(0.5);
        User.Save(false);
        m_Run.Host.RunFor(1.0);
        User.Save(false);
        m_Run.Host.RunFor(0.45);
        Assert.Empty(m_Writes);

        m_Run.Host.RunFor(0.1);
        var write = Assert.Single(m_Writes);
        Assert.InRange(write - t, 2001, 2100);

        m_Run.Host.RunFor(3);
        Assert.Single(m_Writes);
    }

    [Fact]
    public void A_buffered_save_is_written_two_seconds_later_when_the_clock_is_set_back_an_hour_meanwhile()
    {
        User.Save(false);
        // A delay measured on the wall clock would now last an hour longer.
        m_Run.Host.Wall.Advance(TimeSpan.FromHours(-1));
        m_Run.Host.RunFor(1.9);
        Assert.Empty(m_Writes);

        m_Run.Host.RunFor(0.2);
        Assert.Single(m_Writes);
    }

    [Fact]
    public void A_save_now_writes_at_once_and_leaves_a_waiting_buffered_save_waiting()
    {
        User.Save(false);
        long stamp = User.SaveStamp;
        User.Save(true);

        Assert.Single(m_Writes);
        Assert.True(User.SavePending);
        // The unchanged stamp means the immediate save did not move the waiting one, which still
        // comes two seconds after its own request as the second write.
        Assert.Equal(stamp, User.SaveStamp);
        m_Run.Host.RunFor(2.1);
        Assert.Equal(2, m_Writes.Count);
        Assert.False(User.SavePending);
    }

    [Fact]
    public void Spending_the_whole_balance_succeeds_and_saves()
    {
        var currencies = m_Run.Save.User!.Currency!;
        currencies.SetAmount(CurrencyType.HC, 100);
        Assert.True(User.TrySpendCurrency(CurrencyType.HC, 100, "test", CurrencyItemType.Cheat));
        Assert.Equal(0d, currencies.GetAmount(CurrencyType.HC));
        // Setting the amount directly writes nothing, so the one write belongs to the spend.
        Assert.Single(m_Writes);
    }

    /// <summary>
    /// The balance is 100, so 100.5 is just out of reach: refused, yet written once. -5 is refused
    /// with an error in the log and no write.
    /// </summary>
    [Theory]
    [InlineData(100.5, 1)]
    [InlineData(-5, 0)]
    public void A_spend_that_is_refused_changes_nothing_an_unaffordable_one_still_saves_a_negative_one_does_not(double amount, int writes)
    {
        var currencies = m_Run.Save.User!.Currency!;
        currencies.SetAmount(CurrencyType.HC, 100);

        Assert.False(User.TrySpendCurrency(CurrencyType.HC, amount, "test", CurrencyItemType.Cheat));

        Assert.Equal(100d, currencies.GetAmount(CurrencyType.HC));
        Assert.Equal(writes, m_Writes.Count);
        // The write for the unaffordable amount was immediate, with nothing left in the buffer.
        Assert.False(User.SavePending);
        Assert.Equal(amount < 0, m_Run.Log.Errors.Any(e => e.Message.Contains("Cannot spend negative values")));
    }

    [Fact]
    public void Adding_is_saved_at_once_and_a_negative_add_is_refused_unless_forced()
    {
        var currencies = m_Run.Save.User!.Currency!;
        currencies.SetAmount(CurrencyType.HC, 10);

        User.AddCurrency(CurrencyType.HC, 0, "test", CurrencyItemType.Cheat);
        User.AddCurrency(CurrencyType.HC, -3, "test", CurrencyItemType.Cheat);
        Assert.Equal(10d, currencies.GetAmount(CurrencyType.HC));
        // Two calls, one write, and the balance stays at 10.
        Assert.Single(m_Writes);

        // With force the negative amount goes through: 10 - 3 = 7, with a second write.
        User.AddCurrency(CurrencyType.HC, 0, -3, "test", CurrencyItemType.Cheat, force: true);
        Assert.Equal(7d, currencies.GetAmount(CurrencyType.HC));
        Assert.Equal(2, m_Writes.Count);
    }

    [Fact]
    public void A_finger_on_the_screen_is_the_users_last_tap_and_swipe()
    {
        var infos = m_Run.Save.UserInfos!;
        long before = infos.LastUserTap;
        m_Run.Host.RunFor(5);

        m_Run.Host.Tap(new System.Numerics.Vector2(2, 2));

        // The stamps are in milliseconds, so the five seconds run above add at least 5000.
        Assert.True(infos.LastUserTap >= before + 5000);
        Assert.Equal(infos.LastUserTap, infos.LastTimeSwiping);
        Assert.InRange(infos.ElapsedTimeUserTap, 0, 100);
    }

    [Fact]
    public void The_advert_sdks_lines_are_in_the_in_game_log_under_their_group()
    {
        var log = m_Run.Router.Mediators!.GetMC<global::Game.Mediators.ConsoleLogMC>()!;
        Assert.Contains(log.Logs, l => l.m_Keys.Contains(Framework.Services.Ads.AdsTP.DebugChannel) && l.m_Content.Contains("SDK initialised"));
    }
}
