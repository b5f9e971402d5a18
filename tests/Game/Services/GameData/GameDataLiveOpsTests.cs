/*
 * Runs the live-ops step against the real server client, with its transport swapped for one that
 * answers from memory. The constructor builds a launch over a temporary folder and completes the
 * local user save step; each test then sets the reply body and runs
 * FetchRemoteABTestGroupIfNeeded. The outcome is read in three places: the step's code, the stored
 * group and the number of calls the transport counted.
 */
using System.Text.Json;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Framework.Services.ExternalServer;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Services.GameData;

/// <summary>
/// The main group asked of the studio server's live-ops sync, through the real studio server client with
/// its form transport answered here: only the accepted group names are stored, and nothing that goes wrong
/// fails the caller.
/// </summary>
public sealed class GameDataLiveOpsTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly GameDataRun m_Run;
    private readonly AnsweringTransport m_Transport = new();

    public GameDataLiveOpsTests()
    {
        m_Run = new GameDataRun(m_Folder.Path, new ClassRegistry().Declare(typeof(VantrokServerTPA)));
        // The transport is swapped before the first step runs, so a request made at any point of a
        // test lands in the counter.
        m_Run.Services.Get<ExternalServerTP>().ServerActor!.Transport = m_Transport;
        Assert.Equal(ErrorTypes.OK, m_Run.Step(m_Run.Service.InitializeGameDataUpdateTP, "local user save"));
    }

    public void Dispose()
    {
        // The launch goes first because its preferences file lives inside the folder deleted next.
        m_Run.Dispose();
        m_Folder.Dispose();
    }

    /// <summary>
    /// The content is a string inside the reply, not a nested object: a segment passed here is
    /// serialized twice and has to be parsed twice.
    /// </summary>
    private static string Reply(string code, string content) => JsonSerializer.Serialize(new { code, content });

    private static string Segment(string tags) =>
        JsonSerializer.Serialize(new { segment_id = "7", segment_tags = tags, segment_name = "whales", current_time = "2026-03-01", country = "FR" });

    /// <summary>
    /// Each of the last five rows goes wrong at a different point: a tag outside the accepted
    /// names, content that is not JSON, an error code around a well-formed segment, a body that is
    /// not JSON, and no answer.
    /// </summary>
    public static TheoryData<string?, string> Replies => new()
    {
        // reply body (none: the transport fails), group stored afterwards
        { Reply("SUCCESS", Segment("h")), "h" },
        { Reply("SUCCESS", Segment("default")), "default" },
        { Reply("SUCCESS", Segment("i")), Key.UndefinedKey },
        { Reply("SUCCESS", "not a segment"), Key.UndefinedKey },
        { Reply("ERROR", Segment("a")), Key.UndefinedKey },
        { "<html>gateway</html>", Key.UndefinedKey },
        { null, Key.UndefinedKey },
    };

    [Theory]
    [MemberData(nameof(Replies))]
    public void Only_an_accepted_segment_group_is_stored_and_the_step_always_succeeds(string? body, string expected)
    {
        m_Transport.Body = body;

        Assert.Equal(ErrorTypes.OK, m_Run.Step(m_Run.Service.FetchRemoteABTestGroupIfNeeded, "live-ops group"));

        // Without this count the rows expecting UndefinedKey would also pass if no request had
        // been sent.
        Assert.Equal(1, m_Transport.Calls);
        Assert.Equal(expected, GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
        Assert.Equal(expected, m_Run.Config.UsedVariant);
    }

    [Fact]
    public void The_server_is_not_asked_when_a_group_is_stored_or_consent_was_given()
    {
        // The prepared reply is a successful one. The two reasons for not asking are then tried
        // separately: consent with no group stored, then a stored group with consent refused. The
        // single count of 0 at the end covers both.
        m_Transport.Body = Reply("SUCCESS", Segment("a"));
        m_Run.LocalUser.GDPRState = GDPRState.Accepted;
        Assert.Equal(ErrorTypes.OK, m_Run.Step(m_Run.Service.FetchRemoteABTestGroupIfNeeded, "consent given"));

        m_Run.LocalUser.GDPRState = GDPRState.Refused;
        GameDataUpdateTP.WriteABTestGroup("b", GameDataUpdateTP.ToolDefault);
        Assert.Equal(ErrorTypes.OK, m_Run.Step(m_Run.Service.FetchRemoteABTestGroupIfNeeded, "group stored"));

        Assert.Equal(0, m_Transport.Calls);
        Assert.Equal("b", GameDataUpdateTP.GetABTestGroup(GameDataUpdateTP.ToolDefault));
        Assert.Contains(m_Run.Log.Entries, e => e.Message.Contains("ABTest Group already defined (b) - don't call the server."));
    }

    private sealed class AnsweringTransport : IStudioServerTransport
    {
        public string? Body { get; set; }
        public int Calls { get; private set; }

        public Task<StudioServerResponse> PostForm(string url, IReadOnlyList<KeyValuePair<string, string>> fields, CancellationToken cancellation)
        {
            // Counted before the answer is chosen, so a failed request counts too.
            Calls++;
            return Task.FromResult(Body == null ? StudioServerResponse.Failure("connection refused") : StudioServerResponse.Answered(Body));
        }
    }
}
