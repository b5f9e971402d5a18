/*
 * Tests how configuration documents are requested from a document database and turned into
 * entries, with a local server at the other end of the socket. GetEntries sends one batch read for
 * the needed versions; each document in the reply is matched to a version by the versionName
 * inside its configuration, not by its document name. Tests either store documents on the server
 * or replace its whole reply through Override. The result is a set of entries and a code, and the
 * two are independent: an error can come with entries, and OK can come with none. The last test
 * runs the full update chain down to the handler and the local store.
 */
using System.Text.Json.Nodes;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Framework.Services.RemoteConfig;
using Game.Data.Configurations.ShopAndAdverts;
using Xunit;
using static Tests.Game.Services.RemoteGameData.RemoteGameDataKit;

namespace Tests.Game.Services.RemoteGameData;

/// <summary>Configuration documents read from the document database over a real socket on 127.0.0.1.</summary>
public sealed class GameDataRemoteDocumentTests
{
    /// <summary>
    /// The second value is the one a configuration's versionName must equal.
    /// </summary>
    private static readonly ConfigurationVersion Shop = new("Shop", "shop_v7", "default");
    private static readonly ConfigurationVersion Leagues = new("Leagues", "leagues_v3", "default");

    /// <summary>
    /// Maps each version to its document id. The order counts, as the request lists the names in it
    /// and error lines refer to items by position.
    /// </summary>
    private static Dictionary<ConfigurationVersion, string> Needed() => new() { [Shop] = "doc-shop-7", [Leagues] = "doc-leagues-3" };

    /// <summary>
    /// A null argument becomes a JSON null in the list, which one test uses as an unusable item.
    /// </summary>
    private static string Reply(params JsonNode?[] items) => new JsonArray(items).ToJsonString();

    [Fact]
    public void A_batch_read_posts_the_document_names_with_the_bearer_token_and_keeps_the_found_one()
    {
        using var kit = new RemoteGameDataKit();
        kit.Server.Documents[DocumentName("doc-shop-7")] = ConfigJson("shop_v7");

        var (entries, code) = kit.GetEntries(Needed());

        Assert.Equal(ErrorTypes.OK, code);
        // Compared by reference: the entry is keyed by the caller's own version object, not by an
        // equal copy.
        Assert.Equal(ConfigJson("shop_v7"), Assert.Single(entries, e => ReferenceEquals(e.Key, Shop)).Value);
        Assert.Single(entries);
        var request = Assert.Single(kit.Server.Requests);
        Assert.Equal("POST", request.Method);
        Assert.Equal("/v1/projects/" + ProjectId + "/databases/(default)/documents:batchGet", request.Path);
        Assert.Equal("Bearer " + Token, request.Authorization);
        Assert.StartsWith("application/json", request.ContentType);
        Assert.Equal("application/json", request.Accept);
        Assert.Equal(new[] { DocumentName("doc-shop-7"), DocumentName("doc-leagues-3") }, request.DocumentNames());
        // Positions count from zero, so item 1 is the second name asked for. A missing document is
        // logged but leaves the code at OK.
        Assert.Contains(kit.Errors, e => e.Contains("invalid item 1: the document " + DocumentName("doc-leagues-3") + " is missing"));
    }

    [Fact]
    public void A_found_document_of_another_version_adds_nothing()
    {
        using var kit = new RemoteGameDataKit();
        // The document name is the one asked for, yet its content says shop_v6 where shop_v7 is
        // needed, so it is not taken.
        kit.Server.Documents[DocumentName("doc-shop-7")] = ConfigJson("shop_v6");

        var (entries, code) = kit.GetEntries(new() { [Shop] = "doc-shop-7" });

        Assert.Equal(ErrorTypes.OK, code);
        Assert.Empty(entries);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void Without_a_user_token_no_request_is_sent_and_nothing_is_found(string? token)
    {
        using var kit = new RemoteGameDataKit();
        kit.Services.Get<RemoteConfigTP>().CurrentUserToken = token;

        var (entries, code) = kit.GetEntries(Needed());

        // The code stays OK without a token, so callers can notice this case only by the empty
        // entries and the log.
        Assert.Equal(ErrorTypes.OK, code);
        Assert.Empty(entries);
        Assert.Equal(0, kit.Transport.Sent);
        Assert.Contains(kit.Errors, e => e.Contains("the user token is invalid"));
    }

    /// <summary>
    /// Status 0 is no HTTP status but a mark for this test: it points the actor at a port without a
    /// listener to provoke a network error. The 200 rows show that a successful status is not
    /// enough; the body must also be a list of documents.
    /// </summary>
    [Theory]
    [InlineData(500, "{\"error\":{\"code\":500}}", "HTTP/1.1 500 Internal Server Error (network error: False, HTTP error: True)")]
    [InlineData(401, "{\"error\":{\"code\":401,\"status\":\"UNAUTHENTICATED\"}}", "HTTP/1.1 401 Unauthorized (network error: False, HTTP error: True)")]
    [InlineData(200, "<html>maintenance</html>", "the reply cannot be read")]
    [InlineData(200, "{\"error\":{\"code\":403}}", "the reply cannot be read")]
    [InlineData(200, "", "the reply cannot be read")]
    [InlineData(200, "[1, 2]", "the reply cannot be read")]
    [InlineData(0, "", "(network error: True, HTTP error: False)")]
    public void A_failed_request_or_a_reply_that_is_not_a_list_of_documents_ends_with_a_document_error(int status, string body, string line)
    {
        using var kit = new RemoteGameDataKit();
        kit.Server.Documents[DocumentName("doc-shop-7")] = ConfigJson("shop_v7");
        if (status == 0) kit.Actor.Settings = new GameDataRemoteSettings { RestHost = DocumentTestServer.DeadHost(), ProjectId = ProjectId };
        else kit.Server.Override = _ => new DocumentReply(status, body);

        var (entries, code) = kit.GetEntries(Needed());

        Assert.Equal(ErrorTypes.RemoteDocumentError, code);
        Assert.Empty(entries);
        Assert.Contains(kit.Errors, e => e.Contains(line));
    }

    [Fact]
    public void A_server_that_never_answers_is_given_up_after_15_seconds_of_game_time()
    {
        using var kit = new RemoteGameDataKit();
        kit.Server.Override = _ => DocumentReply.NoAnswer;
        // The actor is called directly so that the test can stop the clock just before the limit.
        var process = new AsyncProcess<Dictionary<ConfigurationVersion, string>>();

        kit.Actor.GetEntry(process, Needed());
        // At 14.5 seconds the request is still open; one more second makes 15.5, past the limit of
        // 15.
        kit.Host.RunFor(14.5);
        Assert.False(process.m_ProcessComplete);
        kit.Host.RunFor(1);

        Assert.Equal(ErrorTypes.RemoteDocumentError, process.m_Error);
        Assert.Contains(kit.Errors, e => e.Contains("could not be read: Request timeout (network error: True"));
    }

    [Fact]
    public void Items_without_a_readable_configuration_are_skipped_and_the_others_are_kept()
    {
        using var kit = new RemoteGameDataKit();
        var noConfig = JsonNode.Parse("{\"found\": {\"name\": \"doc-x\", \"fields\": {}}}");
        // Six unusable items come before the good one: null, a missing document, a cut-off
        // configuration, one without versionName, an empty one and one without the config field.
        // Reading must go on past each of them.
        kit.Server.Override = _ => new DocumentReply(200, Reply(
            null,
            DocumentTestServer.MissingItem(DocumentName("doc-gone")),
            DocumentTestServer.FoundItem(DocumentName("doc-broken"), "{\"versionName\": \"leagues_v3\""),
            DocumentTestServer.FoundItem(DocumentName("doc-unnamed"), "{\"version\": \"3\"}"),
            DocumentTestServer.FoundItem(DocumentName("doc-empty"), ""),
            noConfig,
            DocumentTestServer.FoundItem(DocumentName("doc-shop-7"), ConfigJson("shop_v7"))));

        var (entries, code) = kit.GetEntries(Needed());

        Assert.Equal(ErrorTypes.OK, code);
        Assert.Equal(Shop, Assert.Single(entries).Key);
        // One line for each unusable item; none of them turns the code into an error.
        Assert.Equal(6, kit.Errors.Count(e => e.Contains("DocumentRequestCompleted: invalid")));
    }

    [Fact]
    public void A_reply_that_is_more_than_one_list_is_refused_whole_instead_of_being_spliced_into_a_record()
    {
        using var kit = new RemoteGameDataKit();
        // Spliced into "{ \"items\":" + reply + "}", this would read as one container holding the document.
        string found = DocumentTestServer.FoundItem(DocumentName("doc-shop-7"), ConfigJson("shop_v7")).ToJsonString();
        // Taken alone this is an empty list followed by further text, so it is not a single JSON
        // value.
        kit.Server.Override = _ => new DocumentReply(200, "[], \"items\": [" + found + "]");

        var (entries, code) = kit.GetEntries(Needed());

        Assert.Equal(ErrorTypes.RemoteDocumentError, code);
        Assert.Empty(entries);
        Assert.Contains(kit.Errors, e => e.Contains("the reply cannot be read"));
    }

    [Fact]
    public void A_reply_item_that_is_not_a_document_fails_the_reply_but_the_documents_beside_it_are_kept()
    {
        using var kit = new RemoteGameDataKit();
        string found = DocumentTestServer.FoundItem(DocumentName("doc-shop-7"), ConfigJson("shop_v7")).ToJsonString();
        // The first item has a number where the document belongs, and the last is a string with
        // half a surrogate pair, which is no valid text. The good document stands between them, so
        // reading must survive both.
        kit.Server.Override = _ => new DocumentReply(200, "[{\"found\": 5}, " + found + ", \"\\uD800\"]");

        var (entries, code) = kit.GetEntries(Needed());

        // Unlike a missing or unreadable document, an item of the wrong shape does change the
        // code, though the good entry is still returned.
        Assert.Equal(ErrorTypes.RemoteDocumentError, code);
        Assert.Equal(Shop, Assert.Single(entries).Key);
        Assert.Equal(2, kit.Errors.Count(e => e.Contains("is not a document")));
    }

    [Fact]
    public void A_version_matched_twice_ends_with_a_document_error_and_the_entries_read_before()
    {
        using var kit = new RemoteGameDataKit();
        // Two different documents carry the same versionName, so both match the one needed
        // version.
        kit.Server.Override = _ => new DocumentReply(200, Reply(
            DocumentTestServer.FoundItem(DocumentName("doc-shop-7"), ConfigJson("shop_v7")),
            DocumentTestServer.FoundItem(DocumentName("doc-shop-7b"), ConfigJson("shop_v7"))));

        var (entries, code) = kit.GetEntries(Needed());

        Assert.Equal(ErrorTypes.RemoteDocumentError, code);
        Assert.Equal(Shop, Assert.Single(entries).Key);
    }

    [Fact]
    public void A_development_build_logs_the_address_body_and_reply_but_never_the_token()
    {
        using var kit = new RemoteGameDataKit(development: true);
        kit.Server.Documents[DocumentName("doc-shop-7")] = ConfigJson("shop_v7");

        var (_, code) = kit.GetEntries(Needed());

        Assert.Equal(ErrorTypes.OK, code);
        // Address and body are expected in the same log entry; the body is recognised by a
        // document name that only the request mentions, as that document is not stored.
        Assert.Contains(kit.Log.Entries, e => e.Message.Contains("POST " + kit.Server.Host + "/v1/projects/") && e.Message.Contains(DocumentName("doc-leagues-3")));
        Assert.Contains(kit.Log.Entries, e => e.Message.Contains("DocumentRequestCompleted: shop_v7 => "));
        // The context is searched too, so the token cannot slip through beside the message.
        Assert.DoesNotContain(kit.Log.Entries, e => (e.Message + e.Context).Contains(Token));
    }

    [Fact]
    public void The_update_chain_loads_a_handler_from_its_document_and_caches_it_in_the_local_store()
    {
        // The key Iap ties three things together: the name in the needed version, this handler,
        // and the entry in the local store.
        var iap = new IapCH { ExternalDataKey = "Iap" };
        iap.SetDataFromJSON("{\"versionName\": \"iap_v1\", \"m_SpecialOffers\": [{\"m_Id\": \"Authored\"}]}");
        using var kit = new RemoteGameDataKit(configuration: iap);
        string remote = "{\"versionName\": \"iap_v9\", \"m_SpecialOffers\": [{\"m_Id\": \"Remote_Offer\", \"m_Duration\": 60}]}";
        kit.Server.Documents[DocumentName("doc-iap-9")] = remote;
        var report = new AsyncProcessReport();

        // The handler holds iap_v1 and iap_v9 is asked for; what the check returns is passed on to
        // the actors.
        var needed = kit.GameData.CheckGameConfigAssetValidity(new() { [new ConfigurationVersion("Iap", "iap_v9", "default")] = "doc-iap-9" });
        kit.GameData.IterateOverActors(0, needed, report);
        // At most 600 frames, so a chain that does not finish fails the assertions instead of
        // hanging.
        for (int i = 0; i < 600 && !report.processComplete; i++)
        {
            // The socket works in real time while frames are stepped by hand; waiting here keeps
            // the frames from running out before the reply arrives.
            kit.Transport.WaitForTransfers();
            kit.Host.Step();
        }

        Assert.Equal(ErrorTypes.OK, report.m_Error);
        Assert.False(iap.UseLocal);
        // The document replaces the handler's data instead of being merged into it: the Authored
        // offer is gone.
        Assert.Equal("Remote_Offer", Assert.Single(iap.Data.m_SpecialOffers).m_Id);
        // The local store receives the document's text unchanged.
        Assert.Equal(remote, kit.Host.App.Prefs.GetString("Iap"));
        Assert.Contains("updated by <b>GameDataRemoteTPA</b>", kit.GameData.ReportDetails);
    }
}
