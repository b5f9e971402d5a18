/*
 * Checks what the client puts on the wire for each kind of request and how it hands the server's
 * answer back. A request runs through kit.Run over loopback HTTP, and the test then reads the form
 * from kit.Server.Requests, where fields keep the order in which they arrived. The test server
 * recomputes the password, so a SUCCESS reply also proves that the signature matched. Two tests
 * cover requests that must stop before anything is sent.
 */
using Framework.Services.ExternalServer;
using Xunit;

namespace Tests.Game.Services.ExternalServer;

public class StudioServerRequestTests
{
    /// <summary>
    /// Order matters here and in CommonFields: the tests compare names as sequences, so a moved
    /// field fails just like a missing one.
    /// </summary>
    private static readonly string[] FixedFields = { "vantrok_id", "app", "device_id", "advertising_id", "code", "password" };
    /// <summary>
    /// The common fields for a kit with a local user but no global save and no
    /// CommonPlayerParamsSource. Rank, level and play-time fields need those and are therefore not
    /// listed.
    /// </summary>
    private static readonly string[] CommonFields = { "test_device_liveops", "app_version", "app_version_short", "device_model", "device_os_category", "language", "firstLaunchDate", "totalPaidInApp" };

    [Fact]
    public void The_live_ops_sync_goes_over_a_real_socket_as_the_signed_form_and_reads_the_reply()
    {
        using var kit = new StudioServerKit();
        // Set before the request runs, because the form takes its language field from the save.
        kit.LocalUser!.LanguageKey = "French";

        var result = kit.Run(() => kit.Service.RemoteConfigRequest());

        Assert.Equal(new VantrokServerResult("SUCCESS", StudioTestServer.SegmentContent), result);
        var sent = Assert.Single(kit.Server.Requests);
        Assert.Equal("sync.php", sent.Path);
        Assert.Equal(FixedFields.Concat(CommonFields), sent.Names);
        Assert.Equal(StudioServerKit.DeviceId, sent["vantrok_id"]);
        Assert.Equal(StudioServerKit.DeviceId, sent["device_id"]);
        Assert.Equal(StudioServerKit.AdvertisingId, sent["advertising_id"]);
        Assert.Equal("brumaskeld", sent["app"]);
        Assert.Equal("sync_liveops", sent["code"]);
        // SHA-512 gives 64 bytes, written as two hex digits each: 128 characters.
        Assert.Equal(128, sent["password"]!.Length);
        Assert.Equal("0", sent["test_device_liveops"]);
        Assert.Equal(StudioServerKit.AppVersion, sent["app_version"]);
        Assert.Equal(StudioServerKit.AppVersion, sent["app_version_short"]);
        Assert.Equal(StudioServerKit.DeviceModel, sent["device_model"]);
        Assert.Equal("ANDROID", sent["device_os_category"]);
        Assert.Equal("French", sent["language"]);
    }

    [Fact]
    public void A_gift_code_request_carries_exactly_the_six_fixed_fields_and_the_code_and_the_offerwall_adds_its_own_then_the_common_ones()
    {
        using var kit = new StudioServerKit();
        // The flag marks a good code, whose content is returned as it stands; with false the
        // content is the error name.
        kit.Server.GiftCodes["WELCOME"] = (true, "{\"items\":[]}");

        var gift = kit.Run(() => kit.Service.GiftCodeRequest("WELCOME"));
        var offerwall = kit.Run(() => kit.Service.OfferwallRewardRequest("user-9", "wall-app"));

        Assert.Equal(new VantrokServerResult("SUCCESS", "{\"items\":[]}"), gift);
        Assert.Equal(new VantrokServerResult("SUCCESS", StudioTestServer.RewardsContent), offerwall);
        var requests = kit.Server.Requests.ToArray();
        // A gift code form ends with its own field: adding the common parameters to it would break
        // this exact match.
        Assert.Equal(FixedFields.Append("code_reward_id"), requests[0].Names);
        Assert.Equal("WELCOME", requests[0]["code_reward_id"]);
        Assert.Equal(FixedFields.Concat(new[] { "offerwall_user_id", "offerwall_app_id" }).Concat(CommonFields), requests[1].Names);
        Assert.Equal("get_offerwall_reward", requests[1]["code"]);
        Assert.Equal("user-9", requests[1]["offerwall_user_id"]);
        // The same device always signs with the same password, whatever the request.
        Assert.Equal(requests[0]["password"], requests[1]["password"]);
        Assert.Equal(kit.Password, requests[0]["password"]);
    }

    /// <summary>
    /// OLD and USED are in the server's table as refused codes. NOPE is left out of it and so gets
    /// the server's answer for an unknown code.
    /// </summary>
    [Theory]
    [InlineData("OLD", "ERR_EXPIRED_CODE")]
    [InlineData("USED", "ERR_NO_CODE_REMAINING")]
    [InlineData("NOPE", "ERR_UNKNOWN_CODE_REWARD")]
    public void A_refused_gift_code_comes_back_as_the_servers_error_name(string code, string error)
    {
        using var kit = new StudioServerKit();
        kit.Server.GiftCodes["OLD"] = (false, "ERR_EXPIRED_CODE");
        kit.Server.GiftCodes["USED"] = (false, "ERR_NO_CODE_REMAINING");

        var result = kit.Run(() => kit.Service.GiftCodeRequest(code));

        Assert.Equal(new VantrokServerResult("ERROR", error), result);
    }

    [Fact]
    public void A_client_whose_secret_differs_from_the_servers_is_refused()
    {
        // Only the client gets the placeholder key while the server keeps the kit's Secret, so the
        // two hash the same device id to different passwords.
        using var kit = new StudioServerKit(clientSecret: StudioServerSettings.PlaceholderSecurityKey);

        var result = kit.Run(() => kit.Service.RemoteConfigRequest());

        Assert.Equal(new VantrokServerResult("ERROR", StudioTestServer.BadPasswordError), result);
    }

    [Fact]
    public void A_missing_advertising_id_is_sent_empty_and_the_request_still_goes_out()
    {
        // With no local user there is no save to supply the advertising id, language or install
        // date.
        using var kit = new StudioServerKit(withLocalUser: false);

        var result = kit.Run(() => kit.Service.RemoteConfigRequest());

        Assert.Equal("SUCCESS", result.code);
        var sent = Assert.Single(kit.Server.Requests);
        // Empty and absent differ here: the indexer gives an empty string for a field sent without
        // a value, and null for one that was not in the form.
        Assert.Equal("", sent["advertising_id"]);
        // Without a loaded save, its facts are left out.
        Assert.Null(sent["language"]);
        Assert.Null(sent["firstLaunchDate"]);
    }

    [Fact]
    public void An_empty_device_id_sends_nothing()
    {
        using var kit = new StudioServerKit(deviceId: "");

        var result = kit.Run(() => kit.Service.RemoteConfigRequest());

        Assert.Equal(new VantrokServerResult("UNKNOWN", "ERR_MISSING_FIELDS"), result);
        Assert.Equal(0, kit.Transport.Sent);
        // The flags tell which check failed: True for the empty device id, False for the request
        // code, which was present. The text is matched letter for letter, including its spelling.
        Assert.Contains(kit.Log.Errors, e => e.Message == "SendVantrokServerRequest> Invalid devideId (True) or requestCode (False)");
    }

    [Fact]
    public void The_development_environment_uses_the_development_twin_of_the_live_ops_address()
    {
        using var kit = new StudioServerKit();
        // Point swaps both the settings and the recording transport, and kit.Transport follows, so
        // kit.Run waits on the right transfers. It has to come before the request.
        kit.Point(kit.Actor, development: true);

        // ANY is not in the gift table, so the reply is an error; only the path it was sent to
        // matters here.
        kit.Run(() => kit.Service.GiftCodeRequest("ANY"));

        Assert.Equal("dev/sync.php", Assert.Single(kit.Server.Requests).Path);
    }

    [Fact]
    public void A_request_type_without_addresses_fails_the_task_and_says_so()
    {
        using var kit = new StudioServerKit();

        // kit.Run takes the flow's outcome through GetAwaiter().GetResult(), which rethrows the
        // InvalidOperationException itself and not an AggregateException around it.
        var error = Assert.Throws<InvalidOperationException>(() => kit.Run(() => kit.Actor.SendServerRequest(ServerRequestType.DailyGiftValidation, null)));

        Assert.Contains("DailyGiftValidation", error.Message);
        Assert.Contains(kit.Log.Errors, e => e.Message == "VantrokServer - No URL for request DailyGiftValidation");
        Assert.Empty(kit.Server.Requests);
    }
}
