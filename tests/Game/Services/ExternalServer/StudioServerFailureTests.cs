/*
 * Drives the studio server client through its failure paths: HTTP errors, unreadable bodies,
 * silence, a dead port, failing addresses and an unusable form. Each test builds a
 * StudioServerKit, scripts the server's Override or the actor's address list before the request
 * starts, then compares the VantrokServerResult that comes back. These failures are expected as
 * result values; kit.Run rethrows whatever the flow throws, so an escaping exception fails the
 * test.
 */
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Framework.Services.Native;
using Xunit;

namespace Tests.Game.Services.ExternalServer;

public class StudioServerFailureTests
{
    /// <summary>A server actor whose address list the test writes.</summary>
    public sealed class ListedAddressesTPA : VantrokServerTPA
    {
        public ListedAddressesTPA(ThirdPartyContext context) : base(context) { }

        /// <summary>
        /// Replaces the whole list for the type. Called without addresses it stores an empty list,
        /// so the key is still present.
        /// </summary>
        public void SetAddresses(ServerRequestType type, params string[] urls) => m_RequestURLs[type] = urls.ToList();
    }

    /// <summary>
    /// Stands in for StudioServerKit.Actors(), so that the services handler builds a
    /// ListedAddressesTPA; the casts of kit.Actor in the address tests depend on it.
    /// </summary>
    private static ClassRegistry ListedActors()
    {
        var registry = new ClassRegistry()
            .Declare(typeof(ExternalServerThirdPartyActor))
            .Declare<ListedAddressesTPA, ThirdPartyContext>(c => new ListedAddressesTPA(c));
        return MiscActorClasses.Declare(registry);
    }

    [Fact]
    public void An_http_error_status_is_a_request_error_with_the_status_line()
    {
        using var kit = new StudioServerKit();
        kit.Server.Override = _ => ServerReply.HttpError(500);

        var result = kit.Run(() => kit.Service.RemoteConfigRequest());

        Assert.Equal(new VantrokServerResult("REQUEST_ERROR", "HTTP/1.1 500 Internal Server Error"), result);
    }

    /// <summary>
    /// Absent fields read as empty text and unknown ones are ignored, so "{}" is a valid reply with
    /// an empty code. A non-object body or a numeric code is a parse error.
    /// </summary>
    [Theory]
    [InlineData("hello", "REQUEST_ERROR", "PARSE_ERROR")]
    [InlineData("", "REQUEST_ERROR", "PARSE_ERROR")]
    [InlineData("[1,2]", "REQUEST_ERROR", "PARSE_ERROR")]
    [InlineData("{\"code\":5,\"content\":\"x\"}", "REQUEST_ERROR", "PARSE_ERROR")]
    [InlineData("{}", "", "")]
    [InlineData("{\"code\":\"SUCCESS\"}", "SUCCESS", "")]
    [InlineData("{\"code\":\"ERROR\",\"content\":\"ERR_X\",\"extra\":1}", "ERROR", "ERR_X")]
    public void A_reply_body_is_read_as_the_code_and_content_record_or_is_a_parse_error(string body, string code, string content)
    {
        using var kit = new StudioServerKit();
        kit.Server.Override = _ => ServerReply.Json(body);

        var result = kit.Run(() => kit.Service.RemoteConfigRequest());

        Assert.Equal(new VantrokServerResult(code, content), result);
        Assert.Contains("GetServerResult> " + body, kit.DebugLines);
        // Comparing two booleans checks both directions: the parse error is logged for the bad
        // bodies and must be missing for the readable ones.
        Assert.Equal(code == "REQUEST_ERROR", kit.Log.Errors.Any(e => e.Message.StartsWith("An exception occured while parsing Server Result: ", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_server_that_does_not_answer_times_out_after_fifteen_seconds_of_game_time()
    {
        using var kit = new StudioServerKit();
        kit.Server.Override = _ => ServerReply.NoAnswer;

        var flow = kit.Start(() => kit.Service.RemoteConfigRequest(), out var result);
        // Stops 0.2 seconds short of the 15 second limit to show that the client is still waiting.
        kit.Host.RunFor(14.8);
        Assert.False(flow.IsCompleted);

        // The held reply ends only when the server is disposed, so waiting for the transfer here
        // would block for 30 real seconds and throw. The transport's own limit is 120 seconds,
        // which leaves the game clock to end the request.
        kit.Drive(flow, waitForServer: false, maxFrames: 60);

        Assert.Equal(new VantrokServerResult("REQUEST_ERROR", "Request timeout"), result());
        Assert.InRange(kit.Host.App.Time.RealtimeSinceStartup, 15.0, 15.5);
    }

    [Fact]
    public void Nobody_listening_is_a_request_error_with_the_transports_text()
    {
        using var kit = new StudioServerKit();
        kit.Actor.Settings = new StudioServerSettings { SecurityKey = StudioServerKit.Secret, LiveOpsUrl = StudioTestServer.DeadUrl() };
        // This recorder is set on the actor only, and kit.Transport still refers to the earlier
        // one. kit.Run would wait on the wrong transfers, hence the hand-written loop below.
        kit.Actor.Transport = new RecordingTransport(new HttpStudioServerTransport(120));
        var transport = (RecordingTransport)kit.Actor.Transport;

        var flow = kit.Start(() => kit.Service.RemoteConfigRequest(), out var result);
        // The refused connection has to finish in real time before a frame is stepped, otherwise
        // the frames could run out first.
        for (int i = 0; i < 100 && !flow.IsCompleted; i++) { transport.WaitForTransfers(); kit.Host.Step(); }

        Assert.Equal("REQUEST_ERROR", result().code);
        Assert.False(string.IsNullOrEmpty(result().content));
    }

    [Fact]
    public void The_next_address_is_tried_after_a_failure_and_a_success_stops_the_round()
    {
        using var kit = new StudioServerKit(actors: ListedActors());
        var actor = (ListedAddressesTPA)kit.Actor;
        // Returning null hands the request to the server's normal answer, so second.php succeeds.
        kit.Server.Override = r => r.Path == "first.php" ? ServerReply.HttpError(503) : null;
        // The empty entry is logged as invalid and passed over without a request; third.php must
        // stay untouched because second.php already succeeded.
        actor.SetAddresses(ServerRequestType.GetRemoteConfig, kit.Server.Url("first.php"), "", kit.Server.Url("second.php"), kit.Server.Url("third.php"));

        var result = kit.Run(() => kit.Service.RemoteConfigRequest());

        Assert.Equal("SUCCESS", result.code);
        Assert.Equal(new[] { "first.php", "second.php" }, kit.Server.Requests.Select(r => r.Path));
        Assert.Contains(kit.Log.Errors, e => e.Message == "VantrokServer: invalid parameters GetRemoteConfig");
    }

    [Fact]
    public void When_every_address_fails_the_last_failure_is_what_the_caller_sees()
    {
        using var kit = new StudioServerKit(actors: ListedActors());
        var actor = (ListedAddressesTPA)kit.Actor;
        kit.Server.Override = r => r.Path == "first.php" ? ServerReply.HttpError(503) : StudioTestServer.Reply("ERROR", "ERR_BUSY");
        actor.SetAddresses(ServerRequestType.GetRemoteConfig, kit.Server.Url("first.php"), kit.Server.Url("second.php"));

        Assert.Equal(new VantrokServerResult("ERROR", "ERR_BUSY"), kit.Run(() => kit.Service.RemoteConfigRequest()));

        // An unusable address counts as a failure too: coming last, it replaces the ERR_BUSY from
        // second.php.
        actor.SetAddresses(ServerRequestType.GetRemoteConfig, kit.Server.Url("second.php"), "");
        Assert.Equal(new VantrokServerResult("ERROR", "ERR_INVALID_SOURCE_REQUEST_PARAMS"), kit.Run(() => kit.Service.RemoteConfigRequest()));

        // With no address to try there is no failure to report, and the result keeps two empty
        // strings.
        actor.SetAddresses(ServerRequestType.GetRemoteConfig);
        Assert.Equal(new VantrokServerResult("", ""), kit.Run(() => kit.Service.RemoteConfigRequest()));
    }

    [Fact]
    public void A_parameter_without_a_value_is_an_invalid_form_and_nothing_is_sent()
    {
        using var kit = new StudioServerKit();
        // The null! gets a missing value past the compiler's null check, so the client meets it
        // while filling the form, before the transport is called.
        var parameters = new OrderedDictionary<string, string> { ["code_reward_id"] = null! };

        var result = kit.Run(() => kit.Actor.SendServerRequest(ServerRequestType.GetGiftCode, parameters));

        Assert.Equal(new VantrokServerResult("UNKNOWN", "ERR_INVALID_FIELDS"), result);
        Assert.Equal(0, kit.Transport.Sent);
        Assert.Contains(kit.Log.Errors, e => e.Message.StartsWith("SendVantrokServerRequest> An exception occured while setting fields: ", StringComparison.Ordinal));
    }
}
