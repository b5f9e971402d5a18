/*
 * Guards what the client may show and what it derives from its settings and the save. The
 * redaction tests make the server echo ids and the password, then search kit.Shown(), which joins
 * debug lines and log entries, for any trace of them. The others call the settings reader, the
 * password function and the common-parameter step directly, without sending a request.
 */
using System.Globalization;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Xunit;

namespace Tests.Game.Services.ExternalServer;

public class StudioServerSafetyTests
{
    [Fact]
    public void Ids_and_password_reach_the_server_but_never_a_log_line_or_a_debug_text()
    {
        using var kit = new StudioServerKit();
        // One entry for each of the five runs below, taken in order. The bodies put a sensitive
        // value in an error text, in an unreadable reply and in a successful one, since each takes
        // a different path to the log.
        var replies = new Queue<ServerReply?>(new ServerReply?[]
        {
            null,                                                           // the normal answer
            StudioTestServer.Reply("ERROR", "unknown device " + StudioServerKit.DeviceId),
            ServerReply.Json(StudioServerKit.AdvertisingId),                 // not JSON: a parse error
            ServerReply.Json("{\"code\":\"SUCCESS\",\"content\":\"" + kit.Password + "\"}"),
            ServerReply.HttpError(500),
        });
        // A null from the queue, or an empty queue, leaves the request to the server's normal
        // answer.
        kit.Server.Override = _ => replies.Count > 0 ? replies.Dequeue() : null;

        for (int i = 0; i < 5; i++) kit.Run(() => kit.Service.RemoteConfigRequest());

        // The first request carries the real values, which shows that blanking touches the
        // displayed text and not the form itself.
        var sent = kit.Server.Requests.First();
        Assert.Equal(StudioServerKit.DeviceId, sent["device_id"]);
        Assert.Equal(StudioServerKit.AdvertisingId, sent["advertising_id"]);
        Assert.Equal(kit.Password, sent["password"]);

        var shown = kit.Shown().ToList();
        // Pins the start of the logged form: the app and request code stay readable while the ids
        // and password are blanked. The later fields are left open.
        Assert.Contains(shown, line => line.StartsWith("vantrok_id=<redacted>&app=brumaskeld&device_id=<redacted>&advertising_id=<redacted>&code=sync_liveops&password=<redacted>&", StringComparison.Ordinal));
        // Comes from the third reply, whose whole body was the advertising id.
        Assert.Contains(shown, line => line == "GetServerResult> <redacted>");
        foreach (var secret in new[] { StudioServerKit.DeviceId, StudioServerKit.AdvertisingId, kit.Password, StudioServerKit.Secret })
            Assert.DoesNotContain(shown, line => line.Contains(secret, StringComparison.Ordinal));
    }

    [Fact]
    public void An_id_the_server_echoes_in_upper_case_is_still_blanked()
    {
        using var kit = new StudioServerKit();
        // For example, device-7f3a9c51 comes back as DEVICE-7F3A9C51, which a case-sensitive
        // replacement would miss.
        string echoed = StudioServerKit.DeviceId.ToUpperInvariant() + " " + StudioServerKit.AdvertisingId.ToUpperInvariant() + " " + kit.Password.ToUpperInvariant();
        kit.Server.Override = _ => StudioTestServer.Reply("ERROR", echoed);

        var result = kit.Run(() => kit.Service.RemoteConfigRequest());

        // The caller still gets the reply as it came; only what is shown is blanked.
        Assert.Equal(echoed, result.content);
        // The search must ignore case as well, or an upper-case leak would pass unnoticed.
        foreach (var secret in new[] { StudioServerKit.DeviceId, StudioServerKit.AdvertisingId, kit.Password })
            Assert.DoesNotContain(kit.Shown(), line => line.Contains(secret, StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void The_secret_and_the_addresses_are_settings_with_placeholder_defaults()
    {
        // The lookup is passed in as a function, so the test needs no change to the process
        // environment. Null for every name means that nothing is set.
        var defaults = StudioServerSettings.FromEnvironment(_ => null);
        Assert.Equal(29, defaults.SecurityKey.Length);
        Assert.True(defaults.SecurityKey.All(char.IsAscii));
        Assert.Equal(StudioServerSettings.PlaceholderSecurityKey, defaults.SecurityKey);
        Assert.EndsWith("/sync.php", defaults.LiveOpsUrl);
        Assert.EndsWith("/sync.php", defaults.LiveOpsDevelopmentUrl);
        Assert.EndsWith("/api.php", defaults.ServerTimeUrl);
        Assert.False(defaults.UseDevelopmentServer);
        Assert.Equal(15f, defaults.RequestTimeoutSeconds);

        // The last entry holds only spaces and must count as unset, giving the default server time
        // address.
        var values = new Dictionary<string, string>
        {
            [StudioServerSettings.SecurityKeyVariable] = "REAL-SECRET-FROM-THE-BUILD-01",
            [StudioServerSettings.LiveOpsUrlVariable] = "http://127.0.0.1:9/sync.php",
            [StudioServerSettings.EnvironmentVariable] = "Development",
            [StudioServerSettings.ServerTimeUrlVariable] = "  ",
        };
        var read = StudioServerSettings.FromEnvironment(name => values.GetValueOrDefault(name));
        Assert.Equal("REAL-SECRET-FROM-THE-BUILD-01", read.SecurityKey);
        Assert.Equal("http://127.0.0.1:9/sync.php", read.LiveOpsUrl);
        Assert.True(read.UseDevelopmentServer);
        Assert.Equal(StudioServerSettings.DefaultServerTimeUrl, read.ServerTimeUrl);
    }

    [Fact]
    public void The_password_is_the_lower_case_sha512_of_the_device_id_then_the_secret()
    {
        // SHA-512("abc"), the standard test vector, split as salt "a" and secret "bc".
        const string abc = "ddaf35a193617abacc417349ae20413112e6fa4e89a97ea20a9eeee64b55d39a2192992a274fc1a836ba3c23a3feebbd454d4423643ce80e2a9ac94fa54ca49f";
        // Also fixes the order and the lack of a separator: secret first would hash "bca", and
        // upper-case hex would fail the comparison.
        Assert.Equal(abc, VantrokServerTPA.ComputePassword("a", "bc"));
    }

    [Fact]
    public void Common_parameters_come_in_order_and_never_replace_a_value_the_request_set()
    {
        // The global save must be filled before the kit is built, because the kit's constructor
        // registers it with the save manager. It supplies the level and the club behind xp_level
        // and rank.
        var global = new GlobalGSH();
        global.User = new UserSubGSH(new UserInventorySubGSHData { m_Level = 17 }, null, global);
        global.m_ActiveClubsHandlers.Add(new ClubSubGSH(new ClubSubGSHData { m_OrderNumber = 0 }, null, global));
        using var kit = new StudioServerKit(global: global);
        kit.LocalUser!.LanguageKey = "German";
        kit.LocalUser.Data.m_InstallDate = VantrokDate.SerializeDate(new DateTime(2025, 7, 4, 18, 5, 9));
        kit.LocalUser.Data.m_CumulativeAmountSpent = 12.5f;
        kit.LocalUser.IsTestDevice = true;
        // Listed in a different order from the expected output, and with an extra key, to show
        // that the client picks known names in its own order and drops "other".
        kit.Service.CommonPlayerParamsSource = () => new Dictionary<string, object?>
        {
            ["conf_version"] = "v7", ["total_time_played"] = 3600, ["calendar_time_played"] = 12, ["other"] = 1,
        };
        // Already set by the request, so it keeps both its value and its first place although the
        // save says German.
        var parameters = new OrderedDictionary<string, string> { ["language"] = "request-language" };

        var previous = CultureInfo.CurrentCulture;
        // French writes a decimal comma, so formatting by the current culture would give "12,5"
        // where "12.5" is expected.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("fr-FR");
        try
        {
            kit.Service.AddCommonAnalyticsParams(parameters);
        }
        finally
        {
            // Restored even when the call throws, so the French culture does not reach the
            // assertions or later code in this context.
            CultureInfo.CurrentCulture = previous;
        }

        // Compares names in order. The language key appears once, at the front, and the two values
        // from the global save close the list.
        Assert.Equal(new[]
        {
            "language", "calendar_time_played", "total_time_played", "conf_version", "test_device_liveops", "app_version",
            "app_version_short", "device_model", "device_os_category", "firstLaunchDate", "totalPaidInApp", "rank", "xp_level",
        }, parameters.Keys);
        Assert.Equal("17", parameters["xp_level"]);
        Assert.Equal(global.SelectedClub!.HighestPlayerRank.ToString(CultureInfo.InvariantCulture), parameters["rank"]);
        Assert.Equal("request-language", parameters["language"]);
        Assert.Equal("12", parameters["calendar_time_played"]);
        Assert.Equal("3600", parameters["total_time_played"]);
        Assert.Equal("1", parameters["test_device_liveops"]);
        Assert.Equal("2025-07-04 18:05:09Z", parameters["firstLaunchDate"]);
        Assert.Equal("12.5", parameters["totalPaidInApp"]);
    }
}
