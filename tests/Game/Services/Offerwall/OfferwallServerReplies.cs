using System.Text.Json;
using Tests.Game.Services.ExternalServer;

namespace Tests.Game.Services.Offerwall;

/// <summary>Scripts the studio test server's offerwall answers; every other request keeps its normal answer.</summary>
internal static class OfferwallServerReplies
{
    public const string RewardRequestCode = "get_offerwall_reward";

    /// <summary>Answers each reward request with the next reply of the list (the last one repeats).</summary>
    public static void ScriptOfferwall(this StudioTestServer server, params ServerReply[] replies)
    {
        int next = 0;
        server.Override = request =>
        {
            if (request["code"] != RewardRequestCode) return null;
            int index = Math.Min(Interlocked.Increment(ref next) - 1, replies.Length - 1);
            return replies[index];
        };
    }

    public static ServerReply Success(string content) => StudioTestServer.Reply("SUCCESS", content);

    /// <summary>The reward list of one user as the server writes it: each reward with its transaction id and amount.</summary>
    public static string RewardsJson(string userUuid, params (string? id, int amount)[] rewards)
    {
        var list = new List<Dictionary<string, object?>>();
        foreach (var (id, amount) in rewards)
            list.Add(new Dictionary<string, object?>
            {
                ["trans_uuid"] = id,
                ["currency"] = "gems",
                ["coin_amount"] = amount,
                ["app_name"] = "Castle Merge",
                ["placement"] = "Default",
            });
        return JsonSerializer.Serialize(new Dictionary<string, object?> { ["user_uuid"] = userUuid, ["m_OfferwallRewards"] = list });
    }
}
