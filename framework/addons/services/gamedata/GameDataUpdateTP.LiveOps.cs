using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;

namespace Framework.Services.GameData;

public partial class GameDataUpdateTP
{
    public const string LiveOpsLogPrefix = "<color=red><b>SystemProcess > GameDataUpdateTP</b></color>";

    /// <summary>The main groups the studio server may hand out; any other segment tag is refused.</summary>
    public static readonly IReadOnlyList<string> AcceptedServerGroups = new[] { "default", "a", "b", "c", "d", "e", "f", "g", "h" };

    /// <summary>
    /// Asks the studio server for a main group when none is stored and the consent popup is still to be shown.
    /// The report always completes with <c>OK</c>: a failed or unreadable reply only leaves the group undefined.
    /// </summary>
    public void FetchRemoteABTestGroupIfNeeded(AsyncProcessReport report)
    {
        if (Preferences?.HasKey(KeyABTestGroup) == true)
        {
            Log.Info(LiveOpsLogPrefix + " ABTest Group already defined (" + GetABTestGroup(ToolDefault) + ") - don't call the server.");
            report.CompleteProcess(ErrorTypes.OK);
            return;
        }
        if (GameState == null || !GameState.MustShowGDPRPopup())
        {
            report.CompleteProcess(ErrorTypes.OK);
            return;
        }
        var request = new AsyncProcessReport(
            done =>
            {
                string content = done.Subject is VantrokServerResult result ? result.content ?? string.Empty : string.Empty;
                Log.Info(LiveOpsLogPrefix + "  FetchRemoteABTestGroupIfNeeded: ABTest Group fetched from Server: " + GuardedRead.Shorten(content, 500));
                HandleRemoteABTestGroup(ReadSegmentGroup(content));
                report.CompleteProcess(ErrorTypes.OK);
            },
            failed =>
            {
                Log.Error(LiveOpsLogPrefix + "  FetchRemoteABTestGroupIfNeeded: AsyncProcess Error: " + failed.m_Error);
                report.CompleteProcess(ErrorTypes.OK);
            });
        _ = ProcessRemoteConfigRequest(request);
    }

    /// <summary>Sends the live-ops sync request; the reply goes in the report's subject, <c>OK</c> for "SUCCESS", else <c>Unknow</c>.</summary>
    public async Task ProcessRemoteConfigRequest(AsyncProcessReport report)
    {
        VantrokServerResult result;
        try
        {
            result = await Context.ServiceHandler.Get<ExternalServerTP>().RemoteConfigRequest();
        }
        catch (Exception e)
        {
            Log.Error(LiveOpsLogPrefix + "  ProcessRemoteConfigRequest: the request could not be sent: " + e.Message);
            report.CompleteProcess(ErrorTypes.Unknow);
            return;
        }
        Log.Info(LiveOpsLogPrefix + "  ProcessRemoteConfigRequest: received (" + result.code + ") => " + GuardedRead.Shorten(result.content, 500));
        report.SetProcessSubject(result);
        report.CompleteProcess(result.IsSuccess ? ErrorTypes.OK : ErrorTypes.Unknow);
    }

    /// <summary>The segment tags of the reply; "error" when the reply is not a live-ops segment.</summary>
    private static string? ReadSegmentGroup(string content)
    {
        if (!GuardedRead.Try(() => RecordJson.FromJson<ServerLiveopsData>(content), out var data, out var reason))
        {
            Log.Info(LiveOpsLogPrefix + "  ProcessRemoteConfigRequest: unable to parse result: " + reason);
            return "error";
        }
        Log.Info(LiveOpsLogPrefix + "  ProcessRemoteConfigRequest: Result: segment_id=" + data!.segment_id + ", segment_name=" + data.segment_name +
                 ", segment_tags=" + data.segment_tags + ",country=" + data.country + ", time=" + data.current_time);
        return data.segment_tags;
    }

    private void HandleRemoteABTestGroup(string? group)
    {
        if (group != null && AcceptedServerGroups.Contains(group))
        {
            Log.Info(LiveOpsLogPrefix + "  HandleRemoteABTestGroup: OK => " + group);
            ApplyAbTestGroup(group, ToolDefault, false);
            return;
        }
        Log.Error(LiveOpsLogPrefix + "  HandleRemoteABTestGroup: ERROR unknown => " + group);
    }
}
