using System.Globalization;
using Engine.Core;
using Engine.Device;
using Framework.Core.Data.Currency;
using Framework.Core.Services;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Game.Data.Saves.Clubs;
using Game.Data.Saves.Roots;

namespace Framework.Services.CloudSave;

/// <summary>
/// Keeps a copy of the whole local save in the platform's saved games, with a summary beside it so two saves
/// can be compared unopened. It knows the official cloud save (the first of the last fetched list), fills its
/// summary, asks its actor to list, read, write and delete, tells whether a cloud copy is ahead of the local
/// game, and puts a cloud copy in place of the local save. Outcomes reach the game through its events.
/// </summary>
public partial class CloudSaveTP : ThirdPartyService<CloudSaveThirdPartyActor>
{
    public const string FetchedDeviceName = PlatformSavedGamesTPA.FetchedDeviceName;

    protected CloudSaveThirdPartyActor m_CloudSaveActor;
    protected GameDataUpdateTP m_GameSaveTP;
    protected GlobalGSH? m_GlobalGSH;
    protected LocalUserGSH? m_LocalUserGSH;

    public CloudSaveTP(ThirdPartyContext context) : base(context)
    {
        bool android = Context.App.Device.Platform == DevicePlatform.Android;
        m_CloudSaveActor = android ? Get<PlatformSavedGamesTPA>()! : Get<CloudSavePluginTPA>()!;
        m_GameSaveTP = context.ServiceHandler.Get<GameDataUpdateTP>();
    }

    public event Action<List<CloudSave.CloudSaveMetaData>?>? OnCloudSavesFetched;
    public event Action<CloudSave.CloudSaveMetaData>? OnCloudSaveLoaded;
    public event Action<CloudSave.CloudSaveMetaData>? OnCloudSaveSaved;
    public event Action<string, string>? OnCloudSaveDeleted;
    public event Action<CloudSaveError>? OnCloudSaveError;
    public event Action<string, string>? OnMessage;

    /// <summary>The records of the last fetch; replaced whole by every successful one.</summary>
    public List<CloudSave.CloudSaveMetaData>? CloudSaves { get; protected set; }

    /// <summary>The official cloud save: the first record of the last fetch, or none.</summary>
    public CloudSave.CloudSaveMetaData? CloudSave => CloudSaves is { Count: > 0 } list ? list[0] : null;

    /// <summary>The actor in use: the platform's saved games on Android, the plugin's elsewhere.</summary>
    public CloudSaveThirdPartyActor Actor => m_CloudSaveActor;

    /// <summary>Both actors are always there, even when the game's class list does not declare them.</summary>
    protected override void CreateActors()
    {
        base.CreateActors();
        if (Get<PlatformSavedGamesTPA>() == null) m_ActorsTPList.Add(new PlatformSavedGamesTPA(Context));
        if (Get<CloudSavePluginTPA>() == null) m_ActorsTPList.Add(new CloudSavePluginTPA(Context));
    }

    // ---- Start-up step.

    public void InitializeCloudSave(AsyncProcessReport report)
    {
        // A second initialisation must not hear every actor event twice.
        m_CloudSaveActor.OnMessage -= OnMessageReceived;
        m_CloudSaveActor.OnSavedGameSelectedDebug -= OnSavedGameSelectedDebug;
        m_CloudSaveActor.OnMessage += OnMessageReceived;
        CloudSaves = new List<CloudSave.CloudSaveMetaData>();
        m_GlobalGSH = GameSave?.GetGSH<GlobalGSH>();
        m_LocalUserGSH = GameSave?.GetGSH<LocalUserGSH>();
        m_CloudSaveActor.OnSavedGameSelectedDebug += OnSavedGameSelectedDebug;
        report.onCompleteOK += _ => m_Initialized = true;
        m_CloudSaveActor.Initialize(report);
    }

    public override void Destroy()
    {
        m_CloudSaveActor.OnMessage -= OnMessageReceived;
        m_CloudSaveActor.OnSavedGameSelectedDebug -= OnSavedGameSelectedDebug;
        base.Destroy();
    }

    // ---- List, read, write, delete.

    public void FetchSavedGame()
    {
        m_CloudSaveActor.FetchSavedGames(new AsyncProcessReport(
            report =>
            {
                CloudSaves = report.Subject as List<CloudSave.CloudSaveMetaData>;
                m_DamagedOfficialPayload = null;
                if (CloudSaves != null)
                {
                    for (int i = 0; i < CloudSaves.Count; i++)
                    {
                        CloudSaves[i].State = CloudSaveState.FETCHED;
                        CloudSaves[i].Index = i + 1;
                    }
                }
                OnCloudSavesFetched?.Invoke(CloudSaves);
            },
            RaiseError));
    }

    public void LoadCloudSave(CloudSave.CloudSaveMetaData? game)
    {
        if (game == null)
        {
            Log.Error("CloudSaveTP> LoadCloudSave: no cloud save given.");
            OnCloudSaveError?.Invoke(new CloudSaveError(CloudSaveErrorType.LOAD_ERROR, 0, "No cloud save to load"));
            return;
        }
        Log.Info("CloudSaveTP> trying to load cloud save: " + game + "]");
        m_CloudSaveActor.TakeUnreadablePayload();
        m_CloudSaveActor.LoadGameData(new AsyncProcessReport(report => OnLoadCompleteOK(game, report), report =>
        {
            game.State = CloudSaveState.ERROR;
            // Read but unreadable: the copy is damaged, not out of reach.
            if (m_CloudSaveActor.TakeUnreadablePayload() is { } bytes && ReferenceEquals(game, CloudSave)) KeepOfficialAsDamaged(bytes, "its payload reads as no record");
            RaiseError(report);
        }), game);
    }

    private void OnLoadCompleteOK(CloudSave.CloudSaveMetaData game, AsyncProcessReport report)
    {
        if (report.Subject is not CloudSave.CloudSaveMetaData loaded)
        {
            game.State = CloudSaveState.ERROR;
            OnCloudSaveError?.Invoke(new CloudSaveError(CloudSaveErrorType.LOAD_ERROR, 1, "No record was read"));
            return;
        }
        int saveIndex = game.Index;
        loaded.State = CloudSaveState.LOADED;
        loaded.Index = saveIndex;
        if (CloudSaves != null && saveIndex >= 1 && saveIndex <= CloudSaves.Count)
        {
            var entry = CloudSaves[saveIndex - 1];
            if (string.IsNullOrEmpty(loaded.DeviceName)) loaded.DeviceName = entry.DeviceName;
            if (string.IsNullOrEmpty(loaded.Name)) loaded.Name = entry.Name;
            CloudSaves[saveIndex - 1] = loaded;
            Log.Info(string.Format(CultureInfo.InvariantCulture, "CloudSaveTP> OnLoadCompleteOK> Loaded save at index {0} : {1} ({2})", saveIndex, loaded, loaded.LogInfos()));
        }
        else
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "CloudSaveTP> OnLoadCompleteOK> Invalid saveIndex or CloudSave list: {0} for save: {1} ({2})", saveIndex, loaded, loaded.LogInfos()));
        }
        OnCloudSaveLoaded?.Invoke(loaded);
    }

    private byte[]? m_DamagedOfficialPayload;

    /// <summary>The official cloud save of the last fetch was read and found damaged: it is never offered, and kept before a push replaces it.</summary>
    public bool OfficialCopyDamaged => m_DamagedOfficialPayload != null;

    /// <summary>Marks the loaded official cloud save as damaged (its entries do not read as this game's records).</summary>
    public void KeepOfficialAsDamaged(CloudSave.CloudSaveMetaData record, string why)
    {
        byte[]? bytes;
        try
        {
            bytes = ObjectToBytes(record);
        }
        catch (Exception e) when (e is CloudSavePayloadException or InvalidOperationException or ArgumentException)
        {
            bytes = Array.Empty<byte>();
            Log.Warning("CloudSaveTP> the damaged cloud copy cannot be written back to bytes: " + e.Message);
        }
        KeepOfficialAsDamaged(bytes, why);
    }

    private void KeepOfficialAsDamaged(byte[] bytes, string why)
    {
        m_DamagedOfficialPayload = bytes;
        Log.Error("CloudSaveTP> the official cloud save is damaged (" + why + "): it is never restored, and kept before a push replaces it.");
    }

    private static byte[] ObjectToBytes(CloudSave.CloudSaveMetaData record) => CloudSaveThirdPartyActor.ObjectToByteArray(record) ?? Array.Empty<byte>();

    /// <summary>
    /// Writes the local save, then the official cloud save with this game's summary. Without a selected club it
    /// does nothing. A damaged official copy is kept in the backup folder first, and so is the copy an override
    /// replaces (<paramref name="keepReplacedCopy"/>); when it cannot be kept nothing is pushed.
    /// </summary>
    public void SaveCloudSave(string cloudSaveName, bool keepReplacedCopy = false)
    {
        var club = m_GlobalGSH?.SelectedClub;
        if (club == null)
        {
            Log.Warning("CloudSaveTP> SaveCloudSave: no selected club to summarise; nothing is saved to the cloud.");
            return;
        }
        if (m_DamagedOfficialPayload != null)
        {
            if (!BackUpCloudCopy(m_DamagedOfficialPayload, "damaged"))
            {
                Log.Error("CloudSaveTP> SaveCloudSave: the damaged cloud copy could not be kept; nothing is pushed.");
                return;
            }
            m_DamagedOfficialPayload = null;
        }
        else if (keepReplacedCopy && CloudSave is { State: CloudSaveState.LOADED, GameSave.Count: > 0 } replaced && !BackUpCloudCopy(ObjectToBytes(replaced), "overridden"))
        {
            Log.Error("CloudSaveTP> SaveCloudSave: the cloud copy to override could not be kept; nothing is pushed.");
            return;
        }
        if (CloudSave == null)
        {
            // A copy the list left out (its metadata unreadable) would be written over by this first push: kept first.
            if (m_CloudSaveActor is PlatformSavedGamesTPA && m_CloudSaveActor.Platform?.ReadLeftOutPayload(cloudSaveName) is { } leftOut && !BackUpCloudCopy(leftOut, "damaged"))
            {
                Log.Error("CloudSaveTP> SaveCloudSave: the cloud copy left out of the list could not be kept; nothing is pushed.");
                return;
            }
            CloudSaves ??= new List<CloudSave.CloudSaveMetaData>();
            CloudSaves.Add(new CloudSave.CloudSaveMetaData(cloudSaveName, FetchedDeviceName));
        }
        var record = CloudSave!;

        if (!m_GameSaveTP.SaveAllUnsavedStates())
            Log.Warning("CloudSaveTP> SaveCloudSave: the local save could not be written; the cloud copy takes the save last stored.");

        var app = Context.App;
        var culture = app.Device.Culture.Culture;
        record.GameSave = m_GameSaveTP.GetGameSaveJSON();
        record.DeviceName = app.Device.DeviceName;
        record.Name = cloudSaveName;
        record.SaveDate = app.WallClock.Now.ToString("G", culture);
        FillSummary(record, club);

        m_CloudSaveActor.SaveGameData(new AsyncProcessReport(report =>
        {
            if (report.Subject is not CloudSave.CloudSaveMetaData saved) return;
            // The record now holds this game, whole in memory: it compares as loaded.
            saved.State = CloudSaveState.LOADED;
            OnCloudSaveSaved?.Invoke(saved);
        }, RaiseError), record);
    }

    private void FillSummary(CloudSave.CloudSaveMetaData record, ClubSubGSH club)
    {
        var user = m_GlobalGSH?.User;
        record.TimePlayed = LocalTimePlayedSeconds();
        record.ClubRank = club.OrderNumber;
        record.TeamValue = club.FinalTeamValueBoosted;
        record.HCAmount = user?.Currency?.GetAmount(CurrencyType.HC) ?? 0d;
        record.CAS = m_LocalUserGSH?.CumulativeAmountSpent ?? 0f;
        record.HighestPlayerRank = club.HighestPlayerRank;
        record.BPAmount = user?.Currency?.GetAmount(CurrencyType.BP) ?? 0d;
        record.StadiumLevel = club.Stadium?.Level ?? 0;
        record.ULUCompletion = user?.UserLevelUpgrades?.GetULUCompletion() ?? 0f;
        record.AlbumCardsOwned = user?.AlbumSubGSH?.NbCardsOwned ?? 0;
        record.NbSpecialPlayers = club.SpecialPlayersCount;
    }

    public void DeleteCloudSave()
    {
        var official = CloudSave;
        Log.Info("CloudSaveTP > DeleteCloudSave - Try to delete official CloudSave: " + official + "):");
        if (official == null)
        {
            OnCloudSaveError?.Invoke(new CloudSaveError(CloudSaveErrorType.DELETE_ERROR, 0, "No official cloud save to delete"));
            return;
        }
        m_CloudSaveActor.DeleteGameSave(new AsyncProcessReport(report =>
        {
            var result = report.Subject as CloudSaveError;
            OnCloudSaveDeleted?.Invoke("Cloud Delete Success", (result?.Code.ToString() ?? string.Empty) + (result?.Message ?? string.Empty));
        }, RaiseError), official);
    }

    public void ShowCloudSaveUI() => m_CloudSaveActor.ShowCloudSaveUI();

    public void OnMessageReceived(string message) => OnMessage?.Invoke(message, string.Empty);

    /// <summary>The chooser's debug path: list again and load every saved game of the chosen name (outside the official list).</summary>
    public void OnSavedGameSelectedDebug(string selectedGameSaveName)
    {
        m_CloudSaveActor.FetchSavedGames(new AsyncProcessReport(report =>
        {
            if (report.Subject is not List<CloudSave.CloudSaveMetaData> list) return;
            foreach (var record in list)
                if (string.Equals(record.Name, selectedGameSaveName, StringComparison.Ordinal)) LoadCloudSave(record);
        }, report => Log.Error("CloudSave> OnSavedGameSelectedDebug: error: " + report.m_Error)));
    }

    private void RaiseError(AsyncProcessReport report)
    {
        var error = report.Subject as CloudSaveError ?? new CloudSaveError(CloudSaveErrorType.NOT_CONNECTED, 0, report.m_Error.ToString());
        OnCloudSaveError?.Invoke(error);
    }

    private void RaiseMessage(string title, string detail) => OnMessage?.Invoke(title, detail);
}
