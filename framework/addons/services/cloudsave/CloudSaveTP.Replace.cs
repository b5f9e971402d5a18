using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Save;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;

namespace Framework.Services.CloudSave;

public partial class CloudSaveTP
{
    public const string BackupFolderName = "SaveBackups";
    public const string BackupFilePrefix = "local-save-before-cloud-";
    public const string CloudCopyFilePrefix = "cloud-copy-";

    private string? m_BackupFolder;

    /// <summary>Where the local save is kept before a cloud copy replaces it; "SaveBackups" under the data directory unless set.</summary>
    public string? BackupFolder
    {
        get => m_BackupFolder ?? Path.Combine(Context.App.DataDirectory, BackupFolderName);
        set => m_BackupFolder = value;
    }

    /// <summary>The file the last replacement kept the local save in; none before any.</summary>
    public string? LastBackupPath { get; private set; }

    /// <summary>
    /// Writes a loaded cloud record's game save over the local store; true when done. The local save is kept
    /// in a new backup file first (no backup, no replacement), every cloud entry must read as its handler's
    /// record (one damaged entry refuses the whole copy), entries of no save handler are left out, and the
    /// device-local save keeps this device's own consent, sign-in, test-device, debug and advertising fields.
    /// The game in memory is not touched: the game restarts afterwards to read the new entries.
    /// </summary>
    public bool ReplaceLocalByCloudSave(CloudSave.CloudSaveMetaData? cloud)
    {
        if (cloud == null) return false;
        if (cloud.State != CloudSaveState.LOADED)
        {
            Log.Error("CloudSaveTP> ReplaceLocalByCloudSave> tried to assess CloudSave avancement but save is not loaded yet.");
            Log.Error("CloudSaveTP> ReplaceLocalByCloudSave> given cloud save: " + cloud);
            return false;
        }

        if (m_GameSaveTP.WritesClosedByReplacement)
        {
            Log.Error("CloudSaveTP> ReplaceLocalByCloudSave> the local save was already replaced in this run; the game restarts on it first.");
            return false;
        }
        var entries = EntriesToWrite(cloud);
        if (entries == null) return false;
        if (!BackUpLocalSave()) return false;
        return m_GameSaveTP.ReplaceGameSave(entries);
    }

    /// <summary>Whether a loaded cloud copy could replace the local save: it holds a game save whose every entry reads as its handler's record.</summary>
    public bool IsRestorable(CloudSave.CloudSaveMetaData? cloud) => cloud is { State: CloudSaveState.LOADED } && EntriesToWrite(cloud) != null;

    /// <summary>The entries of the cloud copy as they will be stored; none (logged) when the copy cannot replace the local save.</summary>
    private Dictionary<string, string>? EntriesToWrite(CloudSave.CloudSaveMetaData cloud)
    {
        if (cloud.GameSave == null || cloud.GameSave.Count == 0)
        {
            Log.Error("CloudSaveTP> ReplaceLocalByCloudSave> the cloud save " + cloud + " holds no game save; the local save stays.");
            return null;
        }

        var entries = new Dictionary<string, string>(StringComparer.Ordinal);
        var handlers = GameSave?.AvailableGameSaveHandlers;
        if (handlers != null)
        {
            foreach (var handler in handlers)
            {
                if (handler is not IGameState || !cloud.GameSave.TryGetValue(handler.ExternalDataKey, out var text)) continue;
                var record = CreateRecordOf(handler);
                if (!IsReadableAs(record, text, out string? error))
                {
                    Log.Error("CloudSaveTP> ReplaceLocalByCloudSave> the cloud entry '" + handler.ExternalDataKey + "' cannot be read (" + error + "); the local save stays.");
                    return null;
                }
                if (record is LocalUserGSHData cloudLocalUser && handler is LocalUserGSH localUser)
                {
                    KeepDeviceOwnFields(localUser.Data, cloudLocalUser);
                    text = RecordJson.ToJson(cloudLocalUser) + new string(' ', GameDataLocalTPA.SafeguardLength);
                }
                entries[handler.ExternalDataKey] = text;
            }
        }

        foreach (var key in cloud.GameSave.Keys)
            if (!entries.ContainsKey(key)) Log.Warning("CloudSaveTP> ReplaceLocalByCloudSave> the cloud entry '" + key + "' belongs to no save handler; left out.");
        if (entries.Count == 0)
        {
            Log.Error("CloudSaveTP> ReplaceLocalByCloudSave> the cloud save " + cloud + " holds no entry of this game's save; the local save stays.");
            return null;
        }
        return entries;
    }

    /// <summary>
    /// What belongs to this device rather than to the game progress: its consent answers, cloud-save choice,
    /// test-device and debug flags and advertising id. A restored copy also needs the state "Ok", or the next
    /// start would generate a new game over the progress just restored.
    /// </summary>
    private static void KeepDeviceOwnFields(LocalUserGSHData device, LocalUserGSHData restored)
    {
        restored.m_State = GameSaveStateType.Ok;
        restored.m_GDPRState = device.m_GDPRState;
        restored.m_LastTimeGDPRStateWasAccepted = device.m_LastTimeGDPRStateWasAccepted;
        restored.m_ATTCustomConsentState = device.m_ATTCustomConsentState;
        restored.m_ATTState = device.m_ATTState;
        restored.m_CloudSaveStatus = device.m_CloudSaveStatus;
        restored.m_IsTestDevice = device.m_IsTestDevice;
        restored.m_OverrideNoTestDevice = device.m_OverrideNoTestDevice;
        restored.m_DestroyOverrideNoTestDevice = device.m_DestroyOverrideNoTestDevice;
        restored.m_DeltaCheatTime = device.m_DeltaCheatTime;
        restored.m_EngineAdvertisingID = device.m_EngineAdvertisingID;
    }

    /// <summary>Whether the cloud entry reads as the handler's record; the reason when it does not.</summary>
    private static bool IsReadableAs(object? record, string text, out string? error)
    {
        if (record == null)
        {
            error = "no record type";
            return false;
        }
        bool read = GuardedRead.Try(() => RecordJson.FromJsonOverwrite(text, record), out var reason);
        error = read ? null : reason;
        return read;
    }

    /// <summary>A new, empty record of the handler's record type, to check a cloud entry against.</summary>
    private static object? CreateRecordOf(ModelHandlerSO handler)
    {
        for (var type = handler.GetType(); type != null; type = type.BaseType)
        {
            if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(ModelHandlerSO<>))
                return Activator.CreateInstance(type.GetGenericArguments()[0]);
        }
        return null;
    }

    /// <summary>
    /// Writes the stored local save to a new file that nothing overwrites, flushed to disk. True when kept,
    /// or when nothing is stored yet; false (logged) when it could not be kept.
    /// </summary>
    private bool BackUpLocalSave()
    {
        var local = m_GameSaveTP.GetGameSaveJSON();
        if (local.Count == 0)
        {
            Log.Info("CloudSaveTP> ReplaceLocalByCloudSave> no local save is stored yet; nothing to keep.");
            return true;
        }
        var now = Context.Platform.WallClock.UtcNow;
        string? path = WriteBackupFile(BackupFilePrefix, ".json", file =>
        {
            using var json = new Utf8JsonWriter(file, new JsonWriterOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
            json.WriteStartObject();
            json.WriteString("savedAtUtc", now.ToString("O", CultureInfo.InvariantCulture));
            json.WriteStartObject("entries");
            foreach (var (key, text) in local) json.WriteString(key, text);
            json.WriteEndObject();
            json.WriteEndObject();
        });
        if (path == null) return false;
        LastBackupPath = path;
        Log.Info("CloudSaveTP> ReplaceLocalByCloudSave> the local save is kept in " + path);
        return true;
    }

    /// <summary>
    /// Keeps the bytes of a cloud copy that is about to be written over (a damaged one, or one an override
    /// replaces) in a new file of the backup folder. True when kept or when there is nothing to keep.
    /// </summary>
    public bool BackUpCloudCopy(byte[]? payload, string why)
    {
        if (payload == null || payload.Length == 0) return true;
        string? path = WriteBackupFile(CloudCopyFilePrefix + why + "-", ".save", file => file.Write(payload));
        if (path == null) return false;
        LastCloudCopyBackupPath = path;
        Log.Info("CloudSaveTP> the cloud copy (" + why + ") is kept in " + path);
        return true;
    }

    /// <summary>The file the last kept cloud copy went to; none before any.</summary>
    public string? LastCloudCopyBackupPath { get; private set; }

    /// <summary>A new file of the backup folder that nothing overwrites, written and flushed to disk; none (logged) when it cannot be.</summary>
    private string? WriteBackupFile(string prefix, string extension, Action<FileStream> write)
    {
        string? folder = BackupFolder;
        if (folder == null)
        {
            Log.Error("CloudSaveTP> no folder to keep a backup in.");
            return null;
        }
        string stem = prefix + Context.Platform.WallClock.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            Directory.CreateDirectory(folder);
            for (int n = 1; ; n++)
            {
                string path = Path.Combine(folder, stem + (n == 1 ? string.Empty : "-" + n) + extension);
                FileStream file;
                try
                {
                    file = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);
                }
                catch (IOException) when (File.Exists(path))
                {
                    continue;
                }
                using (file)
                {
                    write(file);
                    file.Flush(flushToDisk: true);
                }
                return path;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error("CloudSaveTP> a backup could not be kept in " + folder + " (" + e.Message + ").");
            return null;
        }
    }

    /// <summary>The entries a backup file holds, by key; none when the file is not a backup.</summary>
    public static Dictionary<string, string>? ReadBackup(string path)
    {
        if (GuardedRead.Try(() =>
            {
                using var document = JsonDocument.Parse(File.ReadAllBytes(path));
                var result = new Dictionary<string, string>(StringComparer.Ordinal);
                foreach (var entry in document.RootElement.GetProperty("entries").EnumerateObject())
                    result[entry.Name] = entry.Value.GetString() ?? string.Empty;
                return result;
            }, out var entries, out var reason))
            return entries;
        Log.Error("CloudSaveTP> the backup " + path + " cannot be read: " + reason);
        return null;
    }
}
