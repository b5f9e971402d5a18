/*
 * Checks how the remote configuration service delivers its log lines to a listener. One test logs
 * before and after SetListener to see the buffering; the other sets the listener first and runs
 * the whole start-up step to see what the remote work reports.
 */
using Xunit;

namespace Tests.Game.Services.RemoteConfig;

/// <summary>The service's log lines: kept until a listener is set, then handed over in one call.</summary>
public class RemoteConfigLoggingTests
{
    [Fact]
    public void Lines_before_the_listener_arrive_in_one_time_stamped_call_and_later_ones_straight()
    {
        using var kit = new RemoteConfigKit();
        // A set clock makes the stamps predictable; they put the month first, so 6 April reads
        // 04/06.
        kit.Host.Wall.SetLocal(new DateTime(2026, 4, 6, 10, 30, 0));
        kit.Service.LogGameConfigMessage("first");
        kit.Service.LogGameConfigMessage("second");
        var calls = new List<(string Message, string Tag)>();

        kit.Service.SetListener((message, tag) => calls.Add((message, tag)));
        kit.Service.LogGameConfigMessage("third");

        // Three lines give two calls: the first two joined at SetListener, the third alone and
        // without a stamp.
        Assert.Equal(2, calls.Count);
        var lines = calls[0].Message.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(new[] { "[04/06/2026 10:30:00] first", "[04/06/2026 10:30:00] second" }, lines);
        Assert.Equal(("third", "GameConfigTP"), calls[1]);
        Assert.Equal("GameConfigTP", calls[0].Tag);
    }

    [Fact]
    public void The_remote_work_reports_through_the_listener()
    {
        using var kit = new RemoteConfigKit();
        kit.Publish(("AB_TEST_GROUP", "prf347-a"));
        var lines = new List<string>();
        kit.Service.SetListener((message, _) => lines.Add(message));

        kit.RunStartupStep();

        // Only the beginning is compared, so the default of AB_TEST_GROUP is left open.
        Assert.Contains(lines, l => l.StartsWith("RemoteConfigTPA> defaults:\nREMOTE_CONFIG_KMB02_SO = \nREMOTE_CONFIG_KMB02_IGE_INSTANCES = \nAPP_UPDATE_DATA = \nAB_TEST_GROUP = "));
        Assert.Contains("RemoteConfigTPA> minimum fetch interval: 43200 s (12 h)", lines);
        // The published key is reported as Remote, while a key missing from the document falls
        // back to Default.
        Assert.Contains("RemoteConfigTPA> val = AB_TEST_GROUP - conf = Remote", lines);
        Assert.Contains("RemoteConfigTPA> val = APP_UPDATE_DATA - conf = Default", lines);
        Assert.Contains("RemoteConfigTPA>  => Try parse string value: prf347-a", lines);
    }
}
