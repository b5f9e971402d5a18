/*
 * Redeems codes against a test studio server and checks what the caller's report ends with.
 * GiftCodeKit sends the code through the misc actor, steps frames until the report completes, and
 * returns it with a count of its success and error calls. Server answers come either from the
 * table of known codes or from an override that replaces them. The last test builds its own host
 * and services instead, so that no studio server actor is there to send the request.
 */
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Framework.Services.GiftCodes;
using Framework.Services.Native;
using Game.Data.Gifts;
using Tests.Game.Services.ExternalServer;
using Tests.GameKit;
using Xunit;

namespace Tests.Game.Services.GiftCodes;

public class GiftCodeServerTests
{
    [Fact]
    public void A_good_code_is_redeemed_on_the_studio_server_into_gifts_in_the_servers_order()
    {
        using var kit = new GiftCodeKit();
        // The first value is a bare JSON number and the second a quoted one, and several items
        // leave fields out; all of these forms must be read.
        kit.Server.GiftCodes["SPRING26"] = (true,
            "{\"items\":[" +
            "{\"reward_type\":2,\"reward_value\":50,\"reward_amount\":1,\"reward_duration\":0,\"reward_item_id\":\"\"}," +
            "{\"reward_type\":1,\"reward_value\":\"2500\"}," +
            "{\"reward_type\":20,\"reward_value\":\"\",\"reward_item_id\":\"12\"}," +
            "{\"reward_type\":15,\"reward_item_id\":\"ID_Chest_Gold\"}]}");

        var redemption = kit.Redeem("SPRING26");

        Assert.Equal(ErrorTypes.OK, redemption.Report.m_Error);
        // The kit steps a few more frames after completion, so a handler called twice would show
        // here as a count of 2.
        Assert.Equal((1, 0), (redemption.OkCalls, redemption.ErrorCalls));
        Assert.Equal(GiftCodeType.SUCCESS, redemption.Result!.Type);
        // The order is the server's and not sorted by type; the player's id 12 comes from the item
        // id and ends up as the subtype.
        Assert.Equal("HC:50:0, SC:2500:0, Player:0:12, Chest:ID_Chest_Gold:0", redemption.Gifts);
        var request = Assert.Single(kit.Server.Requests);
        Assert.Equal("get_code_reward", request["code"]);
        Assert.Equal("SPRING26", request["code_reward_id"]);
    }

    /// <summary>
    /// A null reply leaves the server to its own code table. The expected errors fall into groups:
    /// named server errors map to their own value or to the unknown error, a failed transfer or
    /// unreadable envelope counts as no connection, content that cannot be parsed gives UNDEFINED,
    /// and a success that yields no gift is an unknown error.
    /// </summary>
    public static TheoryData<string, Func<ReceivedRequest, ServerReply?>?, GiftCodeError> Refusals => new()
    {
        { "expired", _ => StudioTestServer.Reply("ERROR", "ERR_EXPIRED_CODE"), GiftCodeError.ERR_EXPIRED },
        { "used up", _ => StudioTestServer.Reply("ERROR", "ERR_NO_CODE_REMAINING"), GiftCodeError.ERR_ALREADY_USED },
        { "not in the server's table", null, GiftCodeError.ERR_UNKNOWN_CODE },
        { "another error name", _ => StudioTestServer.Reply("ERROR", "ERR_CODE_DISABLED"), GiftCodeError.ERR_UNKNOWN_ERROR },
        { "the client's missing-fields code", _ => StudioTestServer.Reply("UNKNOWN", "ERR_MISSING_FIELDS"), GiftCodeError.ERR_UNKNOWN_ERROR },
        { "an empty code", _ => StudioTestServer.Reply("", ""), GiftCodeError.ERR_UNKNOWN_ERROR },
        { "an HTTP failure", _ => ServerReply.HttpError(503), GiftCodeError.ERR_NO_INTERNET_CONNECTION },
        { "a reply that is not the envelope", _ => ServerReply.Json("<html>maintenance</html>"), GiftCodeError.ERR_NO_INTERNET_CONNECTION },
        { "garbled success content", _ => StudioTestServer.Reply("SUCCESS", "{\"items\":[{\"reward_type\":"), GiftCodeError.UNDEFINED },
        { "success content of the wrong kind", _ => StudioTestServer.Reply("SUCCESS", "{\"items\":{\"reward_type\":2}}"), GiftCodeError.UNDEFINED },
        { "success without items", _ => StudioTestServer.Reply("SUCCESS", "{}"), GiftCodeError.ERR_UNKNOWN_ERROR },
        { "success whose only item cannot convert", _ => StudioTestServer.Reply("SUCCESS", "{\"items\":[{\"reward_type\":20,\"reward_item_id\":\"abc\"}]}"), GiftCodeError.ERR_UNKNOWN_ERROR },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Every_refusal_maps_to_its_gift_code_error_and_fails_the_report_once(string why, Func<ReceivedRequest, ServerReply?>? reply, GiftCodeError expected)
    {
        using var kit = new GiftCodeKit();
        kit.Server.Override = reply;

        // The code only has to be absent from the server's table: "expired" has 7 letters and
        // gives NOPE-7, which nothing registers.
        var redemption = kit.Redeem("NOPE-" + why.Length);

        // The report carries the same general error for every refusal; the precise reason is found
        // only in the result, which is therefore set on failure too.
        Assert.Equal(ErrorTypes.Unknow, redemption.Report.m_Error);
        Assert.Equal((0, 1), (redemption.OkCalls, redemption.ErrorCalls));
        Assert.Equal(GiftCodeType.ERROR, redemption.Result!.Type);
        Assert.Equal(expected, redemption.Result.Error);
        Assert.Empty(redemption.Result.Gifts ?? new List<Gift>());
    }

    [Fact]
    public void No_answer_ends_as_no_internet_connection_once_the_client_gives_up()
    {
        using var kit = new GiftCodeKit();
        kit.Server.Override = _ => ServerReply.NoAnswer;

        // With the wait for transfers turned off, the kit only steps frames, up to its limit of
        // 3000, until the client gives up by itself. If it never did, Redeem would throw a
        // timeout.
        var redemption = kit.Redeem("SLOW", waitForServer: false);

        Assert.Equal(GiftCodeError.ERR_NO_INTERNET_CONNECTION, redemption.Result!.Error);
        Assert.Equal((0, 1), (redemption.OkCalls, redemption.ErrorCalls));
    }

    [Fact]
    public void Garbled_success_content_is_logged()
    {
        using var kit = new GiftCodeKit();
        kit.Server.Override = _ => StudioTestServer.Reply("SUCCESS", "not json");

        kit.Redeem("GARBLED");

        // Only the start of the message is compared, since the rest is the exception's own text.
        Assert.Contains(kit.Studio.Log.Errors, e => e.Message.StartsWith("Unable to parse Server Gift Codes due to exception: ", StringComparison.Ordinal));
    }

    [Fact]
    public void A_client_that_cannot_send_still_completes_the_report_with_an_error()
    {
        // No studio server actor is declared: the client throws instead of answering.
        using var game = new GameTestHost();
        var host = game.Host;
        // Only the misc and gift-code actors are declared here, unlike the kit's registry, which
        // also declares the external server's.
        var registry = new ClassRegistry();
        MiscActorClasses.Declare(registry);
        GiftCodeActorClasses.Declare(registry);
        var handler = game.Services(new GlobalDataManager(new GameConfigurationManager(), new GameSaveManager()), registry);
        int ok = 0, error = 0;
        var report = new AsyncProcessReport(_ => ok++, _ => error++);

        host.StartFlow(() =>
        {
            handler.Get<MiscTP>().GetCodeResult("ANY", report, false);
            return Task.CompletedTask;
        });
        // There is no transfer to wait for, so a few frames are enough for the failure to reach
        // the report.
        host.Step(5);

        // The exception must end as a single error call with a typed result; otherwise a caller
        // waiting on the report would never hear back.
        Assert.Equal((0, 1), (ok, error));
        Assert.Equal(GiftCodeError.ERR_UNKNOWN_ERROR, Assert.IsType<GiftCodeResult>(report.Subject).Error);
    }
}
