using Engine.Core;
using Game.Data.Saves.Events;
using Tests.FrameworkKit.Support;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Events;

/// <summary>The cash boost ends at the local midnight, whatever the clocks do in between.</summary>
public sealed class CashBoostMidnightTests
{
    // 2027-03-28 is a 23-hour day in the test zone (02:00 becomes 03:00); 2027-10-31 a 25-hour one.
    [Theory]
    [InlineData("2027-03-28T00:30:00", 22.5)]
    [InlineData("2027-10-31T00:30:00", 24.5)]
    [InlineData("2027-06-15T15:00:00", 9.0)]
    public void A_boost_switched_on_runs_to_the_next_local_midnight(string localStart, double realHours)
    {
        using var host = new GameTestHost(new AppOptions { InMemoryPrefs = true }, zone: FrameworkApp.SummerTimeZone);
        host.Host.Wall.SetLocal(DateTime.Parse(localStart, System.Globalization.CultureInfo.InvariantCulture));
        var cash = new InGameEventInstanceCashMultiSubGSH(new InGameEventInstanceCashMultiSubGSHData(), null, null);
        cash.BuildData();

        cash.ActivateBoost();
        Assert.True(cash.IsBoostActive);
        host.Host.Wall.Advance(TimeSpan.FromHours(realHours) - TimeSpan.FromSeconds(1));
        Assert.True(cash.IsBoostActive);
        host.Host.Wall.Advance(TimeSpan.FromSeconds(1));
        Assert.False(cash.IsBoostActive);
        Assert.Equal(TimeSpan.Zero, host.Host.Wall.Now.TimeOfDay);
    }
}
