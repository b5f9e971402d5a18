using Engine.Core;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Framework.Services.CloudSave;

/// <summary>
/// The base of the cloud-save actors: list, read, write and delete saved games, each completing its report
/// once with the result or a <see cref="CloudSaveError"/>. It also owns the payload form, the read-back
/// with its fallbacks to the two older record layouts, and what both actors share of the saved-games
/// platform: the client, the last fetched list and the fetch itself.
/// </summary>
public abstract class CloudSaveThirdPartyActor : ThirdPartyActor
{
    private ISavedGamesPlatform? m_Platform;
    /// <summary>The platform's saved-game metadata of the last successful fetch.</summary>
    protected List<SavedGameMetadata> m_ISavedGameMetadatas = new();

    protected CloudSaveThirdPartyActor(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>The saved-games client the actor works through; the running app's saved games unless one was given.</summary>
    public ISavedGamesPlatform? Platform
    {
        get => m_Platform ??= Context.Platform.Get<ISavedGamesPlatform>();
        set => m_Platform = value;
    }

    public IReadOnlyList<SavedGameMetadata> SavedGameMetadatas => m_ISavedGameMetadatas;

    private byte[]? m_UnreadablePayload;

    /// <summary>The bytes of the last payload no layout could read, taken once (so a damaged copy can be kept before anything writes over it).</summary>
    public byte[]? TakeUnreadablePayload()
    {
        var bytes = m_UnreadablePayload;
        m_UnreadablePayload = null;
        return bytes;
    }

    public override void Initialize(AsyncProcessReport report)
    {
        Log.Info(GetType().Name + "> Initialize");
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void Destroy()
    {
    }

    /// <summary>The user picked a saved game in the platform's chooser.</summary>
    public event Action<string>? OnSavedGameSelectedDebug;

    /// <summary>Progress lines for the in-game log.</summary>
    public event Action<string>? OnMessage;

    public abstract void FetchSavedGames(AsyncProcessReport report);

    public abstract void LoadGameData(AsyncProcessReport report, CloudSave.CloudSaveMetaData record);

    public abstract void SaveGameData(AsyncProcessReport report, CloudSave.CloudSaveMetaData record);

    public abstract void DeleteGameSave(AsyncProcessReport report, CloudSave.CloudSaveMetaData record);

    public virtual void ShowCloudSaveUI() => Log.Info("GameDataThirdPartyActor: ShowCloudSaveUI.");

    public void ShowMessage(string title, string message) => Log.Info("GameDataThirdPartyActor> " + title + " -" + message);

    /// <summary>
    /// Lists the platform's saved games, one fetched record each (<paramref name="toRecord"/> names it and
    /// tells the log), and keeps their metadata for the loads and deletes that follow.
    /// </summary>
    protected void FetchFrom(ISavedGamesPlatform platform, AsyncProcessReport report, Func<SavedGameMetadata, CloudSave.CloudSaveMetaData> toRecord, Action onNoSave)
    {
        platform.FetchAllSavedGames((status, games) =>
        {
            if (status != SavedGameStatus.Success)
            {
                Fail(report, CloudSaveErrorType.FETCH_ERROR, (int)status, status.ToString());
                return;
            }
            List<CloudSave.CloudSaveMetaData> list;
            try
            {
                m_ISavedGameMetadatas = new List<SavedGameMetadata>(games);
                list = new List<CloudSave.CloudSaveMetaData>(games.Count);
                foreach (var game in games) list.Add(toRecord(game));
                if (games.Count == 0) onNoSave();
            }
            catch (Exception e)
            {
                Fail(report, CloudSaveErrorType.FETCH_ERROR, 2, e.Message);
                return;
            }
            report.SetProcessSubject(list);
            report.CompleteProcess(ErrorTypes.OK);
        });
    }

    /// <summary>Completes the report as failed, with the error as its subject.</summary>
    protected static void Fail(AsyncProcessReport report, CloudSaveErrorType code, int nativeCode, string message)
    {
        report.SetProcessSubject(new CloudSaveError(code, nativeCode, message));
        report.CompleteProcess(ErrorTypes.Unknow);
    }

    protected void RaiseSavedGameSelected(string name) => OnSavedGameSelectedDebug?.Invoke(name);

    protected void RaiseMessage(string message) => OnMessage?.Invoke(message);

    /// <summary>
    /// The record a payload holds, in the current layout: read as the current layout, else as the previous,
    /// else as the oldest (both converted); none when no layout reads it.
    /// </summary>
    public CloudSave.CloudSaveMetaData? Deserialize(byte[]? bytes)
    {
        if (bytes == null || bytes.Length == 0)
        {
            m_UnreadablePayload = Array.Empty<byte>();
            ShowMessage("CloudSaveThirdPartyActor> ByteArrayToObject error", "Data null or length = 0");
            return null;
        }

        try
        {
            var record = ByteArrayToObject<CloudSave.CloudSaveMetaData>(bytes);
            RaiseMessage("Try to Deserialize cloud save data - Success");
            return record;
        }
        catch (CloudSavePayloadException e)
        {
            RaiseMessage("Deserialization failed - Try to deserialize into Deprecated CloudSaveMetaData");
            Log.Warning(e.Message);
        }

        try
        {
            var deprecated = ByteArrayToObject<DeprecatedCloudSaveMetaData>(bytes);
            RaiseMessage("Try to Deserialize deprecated cloud save data - Success");
            return new CloudSave.CloudSaveMetaData(deprecated);
        }
        catch (CloudSavePayloadException e)
        {
            RaiseMessage("Deserialization into deprecated cloud save meta data failed");
            Log.Warning(e.Message);
        }

        try
        {
            var oldest = ByteArrayToObject<GameDataUpdate.CloudSaveMetaData>(bytes);
            RaiseMessage("Try to Deserialize via old cloud save data - Success");
            return new CloudSave.CloudSaveMetaData(oldest);
        }
        catch (CloudSavePayloadException e)
        {
            RaiseMessage("Deserialization into old cloud save meta data failed");
            ShowMessage("CloudSaveThirdPartyActor> ByteArrayToObject error - Old cloud meta data", e.Message);
            m_UnreadablePayload = bytes;
            return null;
        }
    }

    /// <summary>The record of layout T the bytes hold; fails on anything else, another layout included.</summary>
    public static T ByteArrayToObject<T>(byte[]? bytes) where T : class, ICloudSaveLayout<T> => CloudSavePayload.Read<T>(bytes);

    /// <summary>The stored form of the record; none for no record.</summary>
    public static byte[]? ObjectToByteArray<T>(T? record) where T : class, ICloudSaveLayout<T> =>
        record == null ? null : CloudSavePayload.Write(record);
}
