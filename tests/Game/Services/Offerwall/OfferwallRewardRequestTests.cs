/*
 * Drives the offerwall reward request against the local test server and checks what the service
 * raises for each kind of answer. One test goes through the public refresh call on a started SDK,
 * to see which user id and application id are sent. The others call the actor directly through
 * Fetch, to compare the returned report with the recorded events. A scripted reply must be in
 * place before the request leaves, since the server answers from that script.
 */
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Framework.Services.Offerwall;
using Tests.Game.Services.ExternalServer;
using Xunit;
using static Tests.Game.Services.Offerwall.OfferwallServerReplies;

namespace Tests.Game.Services.Offerwall;

public class OfferwallRewardRequestTests
{
    /// <summary>
    /// The SDK is not started on this path, so the callbacks are initialised by a direct call
    /// before the actor sends its request. The flow runs on the host and is stepped until it ends,
    /// so the recorded events and the report can be read straight after the return.
    /// </summary>
    private static AsyncProcessReport Fetch(OfferwallKit kit)
    {
        kit.Service.InitCallbacks();
        var report = new AsyncProcessReport();
        var flow = kit.Host.StartFlow(() => kit.Actor.GetRewardFromServer(report));
        kit.Until(() => flow.IsCompleted, "the reward request");
        // The flow has ended here, so this does not block; it rethrows an exception from the
        // request, which would otherwise pass unnoticed.
        flow.GetAwaiter().GetResult();
        return report;
    }

    /// <summary>
    /// A null expectation stands for the SDK's own id, which is known only at run time. The third
    /// row holds the same preference text as the second but is no test device, so the text must be
    /// ignored.
    /// </summary>
    [Theory]
    [InlineData(true, "", null)]
    [InlineData(true, "debug-user-42", "debug-user-42")]
    [InlineData(false, "debug-user-42", null)]
    public void A_test_device_asks_for_the_debug_user_id_when_the_preference_holds_text_else_for_the_SDKs(bool testDevice, string preference, string? expected)
    {
        using var kit = new OfferwallKit();
        kit.Studio.LocalUser!.IsTestDevice = testDevice;
        kit.StartSdk();
        kit.Host.App.Prefs.SetString(OfferwallThirdPartyActor.OVERRIDE_REWARD_USER_ID_KEY, preference);
        // A list without rewards is enough: it still raises the claimed event, which ends the wait
        // below.
        kit.Server.ScriptOfferwall(Success(RewardsJson("u")));

        kit.OnMainThread(kit.Service.TryRefreshOfferwallRewards);
        kit.Until(() => kit.Claimed.Count > 0, "the rewards");

        var sent = Assert.Single(kit.Server.Requests);
        Assert.Equal(expected ?? kit.Sdk.UserId, sent["offerwall_user_id"]);
        Assert.Equal(OfferwallKit.AppId, sent["offerwall_app_id"]);
    }

    [Fact]
    public void A_successful_reply_is_read_reward_by_reward_and_the_report_carries_it()
    {
        using var kit = new OfferwallKit();
        string content = RewardsJson("user-77", ("t-1", 50), ("t-2", 120));
        kit.Server.ScriptOfferwall(Success(content));

        var report = Fetch(kit);

        var rewards = Assert.Single(kit.Claimed);
        Assert.Equal("user-77", rewards.user_uuid);
        Assert.Equal(new[] { "t-1", "t-2" }, rewards.Rewards.Select(r => r.trans_uuid));
        Assert.Equal(new[] { 50, 120 }, rewards.Rewards.Select(r => r.coin_amount));
        Assert.Equal("Castle Merge", rewards.Rewards[0].app_name);
        // RewardsJson writes no date, so the field keeps its default value.
        Assert.Equal(default, rewards.Rewards[0].dateTime);
        Assert.True(report.OK);
        Assert.Equal(new VantrokServerResult("SUCCESS", content), report.Subject);
        Assert.Empty(kit.RewardErrors);
    }

    /// <summary>
    /// The code column is the outcome of the server exchange, not of the parsing: unreadable
    /// content in a SUCCESS reply still reports OK, yet raises an error text. A null text means
    /// that rewards are expected.
    /// </summary>
    public static TheoryData<string, ServerReply, ErrorTypes, string?> Replies => new()
    {
        { "content not JSON", Success("<html>oops</html>"), ErrorTypes.OK, OfferwallSdkTPA.LogTag + OfferwallSdkTPA.ParseErrorText },
        { "a mistyped amount", Success("{\"m_OfferwallRewards\":[{\"trans_uuid\":\"t\",\"coin_amount\":\"many\"}]}"), ErrorTypes.OK, OfferwallSdkTPA.LogTag + OfferwallSdkTPA.ParseErrorText },
        { "an empty list", Success("{\"user_uuid\":\"u\",\"m_OfferwallRewards\":[]}"), ErrorTypes.OK, null },
        { "the server's error", StudioTestServer.Reply("ERROR", "ERR_UNKNOWN_USER"), ErrorTypes.Unknow, "ERR_UNKNOWN_USER" },
        { "an HTTP failure", ServerReply.HttpError(500), ErrorTypes.Unknow, "" },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Each_reply_ends_in_rewards_or_in_one_error_text(string _, ServerReply reply, ErrorTypes code, string? errorStart)
    {
        using var kit = new OfferwallKit();
        kit.Server.ScriptOfferwall(reply);

        var report = Fetch(kit);

        Assert.Equal(code, report.m_Error);
        if (errorStart == null)
        {
            // An empty list counts as an answer: the claimed event comes once, holding no rewards.
            var rewards = Assert.Single(kit.Claimed);
            Assert.Empty(rewards.Rewards);
            Assert.Empty(kit.RewardErrors);
        }
        else
        {
            Assert.Empty(kit.Claimed);
            Assert.StartsWith(errorStart, Assert.Single(kit.RewardErrors));
        }
    }
}
