using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Json;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;
using Framework.Services.RemoteConfig;

namespace Framework.Services.GameData;

// Configuration documents: one document per configuration version, read in one batch over REST.
public partial class GameDataRemoteTPA
{
    public const string DefaultDatabaseId = "(default)";
    public const string DefaultCollectionId = "test_collection";

    /// <summary>Project identifier of the document database (a deployment setting).</summary>
    public string m_ProjectId;
    public string m_DatabaseId = DefaultDatabaseId;
    /// <summary>The collection that holds one document per configuration version.</summary>
    public string m_CollectionId = DefaultCollectionId;
    /// <summary>Time-out of the document request, counted in whole seconds on the game's clock.</summary>
    public int m_TimeoutDocument = 15000;

    private GameDataRemoteSettings m_Settings;
    private IGameDataRemoteDocumentTransport? m_Transport;

    /// <summary>The REST host and project; setting them sets <see cref="m_ProjectId"/> too.</summary>
    public GameDataRemoteSettings Settings
    {
        get => m_Settings;
        set
        {
            m_Settings = value ?? throw new ArgumentNullException(nameof(value));
            m_ProjectId = value.ProjectId;
        }
    }

    /// <summary>How the batch read is posted; a real HTTP client unless replaced.</summary>
    public IGameDataRemoteDocumentTransport Transport
    {
        get => m_Transport ??= new GameDataRemoteHttpTransport();
        set => m_Transport = value ?? throw new ArgumentNullException(nameof(value));
    }

    /// <summary>The bearer token of the document reads, held by the remote configuration service.</summary>
    protected virtual string? UserToken => Services.Get<RemoteConfigTP>().CurrentUserToken;

    /// <summary>The full name of the document whose identifier is <paramref name="documentId"/>.</summary>
    public string DocumentName(string documentId) =>
        "projects/" + m_ProjectId + "/databases/" + m_DatabaseId + "/documents/" + m_CollectionId + "/" + documentId;

    /// <summary>The address of the batch read.</summary>
    public string BatchGetUrl() => m_Settings.RestHost.TrimEnd('/') + "/v1/projects/" + m_ProjectId + "/databases/" + m_DatabaseId + "/documents:batchGet";

    /// <summary>
    /// Reads the documents of the needed map (the value of each pair is the document's identifier) and
    /// completes with the entries found, by version. Without a user token nothing can be read: an empty
    /// result with OK, so the service's chain treats every entry as not found.
    /// </summary>
    public override void GetEntry(AsyncProcess<Dictionary<ConfigurationVersion, string>> process, Dictionary<ConfigurationVersion, string> entriesNeeded)
    {
        ArgumentNullException.ThrowIfNull(process);
        ArgumentNullException.ThrowIfNull(entriesNeeded);
        var request = new DocumentPostRequest();
        foreach (var (_, documentId) in entriesNeeded) request.documents.Add(DocumentName(documentId));

        string? token = UserToken;
        if (string.IsNullOrEmpty(token))
        {
            Log.Error(Tag + "GetEntry: the user token is invalid (empty): no configuration document is read");
            process.CompleteProcess(new Dictionary<ConfigurationVersion, string>(), ErrorTypes.OK);
            return;
        }
        if (request.documents.Count == 0)
        {
            process.CompleteProcess(new Dictionary<ConfigurationVersion, string>(), ErrorTypes.OK);
            return;
        }

        string url = BatchGetUrl();
        string body = RecordJson.ToJson(request);
        // The token is never shown: only the address and the document names.
        if (IsDevelopmentEnvironment) Log.Info(Tag + "GetEntry> POST " + url + " " + body);
        // The versions as they are now: the caller may change its map while the request runs.
        var needed = new Dictionary<ConfigurationVersion, string>(entriesNeeded);
        MainThreadFlow.Start(() => RequestDocumentsAsync(process, url, body, token, needed), Tag + "GetEntry");
    }

    private async Task RequestDocumentsAsync(AsyncProcess<Dictionary<ConfigurationVersion, string>> process, string url, string body, string token,
        Dictionary<ConfigurationVersion, string> needed)
    {
        GameDataRemoteDocumentResponse? response;
        try
        {
            response = await SendWithTimeout(url, body, token);
        }
        catch (Exception e)
        {
            Log.Error(Tag + "the document request could not be sent: " + e.Message);
            response = null;
        }
        DocumentRequestCompleted(process, response, needed);
    }

    private async Task<GameDataRemoteDocumentResponse> SendWithTimeout(string url, string body, string token)
    {
        using var cancellation = new CancellationTokenSource();
        var transfer = Transport.PostJson(url, body, token, cancellation.Token);
        int seconds = m_TimeoutDocument / 1000;
        if (m_TimeoutDocument > 0 && seconds == 0) seconds = 1;
        if (seconds <= 0 || transfer.IsCompleted) return await transfer;

        if (await Task.WhenAny(transfer, Delay(seconds * 1000)) == transfer) return await transfer;
        cancellation.Cancel();
        // The abandoned transfer may still fault; nobody will read it.
        _ = transfer.ContinueWith(static t => _ = t.Exception, CancellationToken.None, TaskContinuationOptions.OnlyOnFaulted, TaskScheduler.Default);
        return GameDataRemoteDocumentResponse.NetworkError(GameDataRemoteDocumentResponse.TimeoutError);
    }

    /// <summary>
    /// Reads the reply of a batch read into entries by version: each found document whose configuration's
    /// <c>versionName</c> is the name of a needed version gives that version its JSON. A document that is
    /// missing or holds no readable configuration is logged and skipped; a failed request or a reply that is
    /// not a list of documents ends with <see cref="ErrorTypes.RemoteDocumentError"/> and what was read so far.
    /// </summary>
    public void DocumentRequestCompleted(AsyncProcess<Dictionary<ConfigurationVersion, string>> process, GameDataRemoteDocumentResponse? response,
        Dictionary<ConfigurationVersion, string> needed)
    {
        ArgumentNullException.ThrowIfNull(process);
        ArgumentNullException.ThrowIfNull(needed);
        var result = new Dictionary<ConfigurationVersion, string>();
        if (response == null)
        {
            Log.Error(Tag + "DocumentRequestCompleted: the request is invalid");
            process.CompleteProcess(result, ErrorTypes.RemoteDocumentError);
            return;
        }
        if (response.Failed)
        {
            Log.Error(Tag + "DocumentRequestCompleted: the configuration documents could not be read: " + response.Error +
                      " (network error: " + response.IsNetworkError + ", HTTP error: " + response.IsHttpError + ")");
            process.CompleteProcess(result, ErrorTypes.RemoteDocumentError);
            return;
        }
        if (IsDevelopmentEnvironment)
            Log.Info(Tag + "DocumentRequestCompleted (network error: " + response.IsNetworkError + ", HTTP error: " + response.IsHttpError + "): " + GuardedRead.Shorten(response.Text, LoggedReplyLength));

        // The server answers with a bare array: read as the list it must be, each document on its own, so
        // that one unreadable document is skipped and the others are still read.
        var code = ErrorTypes.OK;
        if (!GuardedRead.Try(() => RecordJson.ArrayElements(response.Text), out var elements, out var reason))
        {
            Log.Error(Tag + "DocumentRequestCompleted: the reply cannot be read (" + reason + ")");
            process.CompleteProcess(result, ErrorTypes.RemoteDocumentError);
            return;
        }
        for (int i = 0; i < elements!.Count; i++)
        {
            string element = elements[i];
            if (!GuardedRead.Try(() => element == "null" ? null : RecordJson.FromJson<DocumentResult>(element), out var item, out var itemReason))
            {
                // Not a document at all: the reply is not a list of documents, though its good ones are kept.
                Log.Error(Tag + "DocumentRequestCompleted: the reply cannot be read whole: item " + i + " is not a document (" + itemReason + ")");
                code = ErrorTypes.RemoteDocumentError;
                continue;
            }
            if (!ReadItem(i, item, needed, result))
            {
                Log.Error(Tag + "DocumentRequestCompleted: item " + i + " gives a version already read: the reply is not one of ours; " + result.Count + " entries were read before");
                code = ErrorTypes.RemoteDocumentError;
                break;
            }
        }
        process.CompleteProcess(result, code);
    }

    // A reply can be megabytes: the log shows its beginning and its length.
    private const int LoggedReplyLength = 2000;

    /// <summary>Adds the item's configuration to the result; false when it gives a version the result already holds.</summary>
    private bool ReadItem(int index, DocumentResult? item, Dictionary<ConfigurationVersion, string> needed, Dictionary<ConfigurationVersion, string> result)
    {
        string? json = item?.found?.fields?.config?.stringValue;
        if (json == null)
        {
            string which = item?.missing is { Length: > 0 } missing ? "the document " + missing + " is missing" : "it holds no configuration";
            Log.Error(Tag + "DocumentRequestCompleted: invalid item " + index + ": " + which);
            return true;
        }

        var header = new GameConfigurationData();
        string name = item!.found!.name ?? "item " + index;
        if (!GuardedRead.Try(() => RecordJson.FromJsonOverwrite(json, header), out var error))
        {
            Log.Error(Tag + "DocumentRequestCompleted: invalid data in " + name + ": " + error);
            return true;
        }
        if (string.IsNullOrEmpty(header.versionName) || header.versionName == Key.UndefinedKey)
        {
            // Without a name it would match a version whose name was never set.
            Log.Error(Tag + "DocumentRequestCompleted: invalid data in " + name + ": the configuration names no versionName");
            return true;
        }
        if (IsDevelopmentEnvironment) Log.Info(Tag + "DocumentRequestCompleted: " + header.versionName + " => " + GuardedRead.Shorten(json, LoggedReplyLength));

        foreach (var version in needed.Keys)
        {
            if (version.m_Name != header.versionName) continue;
            if (!result.TryAdd(version, json)) return false;
        }
        return true;
    }
}
