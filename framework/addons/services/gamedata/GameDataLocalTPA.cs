using Engine.Core;
using Engine.Prefs;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Json;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;
using Framework.Core.Utils;
using Game.Data.Saves.Roots;

namespace Framework.Services.GameData;

/// <summary>
/// Keeps the game save, and a cache of configuration entries, in the device's preferences store: one entry
/// per save handler under its external data key, holding the handler's JSON followed by exactly 64 spaces.
/// Every write of the save ends in one commit of the store, so a crash leaves the previous save or the new
/// one, never a mix. Every operation completes its report before it returns.
/// </summary>
public partial class GameDataLocalTPA : GameDataThirdPartyActor
{
    public const int SafeguardLength = 64;
    /// <summary>A damaged entry's raw text is kept under its key followed by this (and a number from the second one on).</summary>
    public const string DamagedEntrySuffix = "_damaged";

    /// <summary>What ends every stored save entry.</summary>
    protected readonly string m_PreferencesEndSafeguard = new(' ', SafeguardLength);

    private readonly List<DamagedSaveEntry> m_DamagedEntries = new();

    public GameDataLocalTPA(ThirdPartyContext context) : base(context)
    {
    }

    /// <summary>Raised for each stored entry found damaged while reading, once its raw text is kept aside.</summary>
    public event Action<DamagedSaveEntry>? OnDamagedEntry;

    /// <summary>Every damaged entry met by this actor's reads, oldest first.</summary>
    public IReadOnlyList<DamagedSaveEntry> DamagedEntries => m_DamagedEntries;

    /// <summary>The game preferences of the app the services run in.</summary>
    protected virtual PreferencesStore? Store => Context.App.Prefs;

    public override void Initialize(AsyncProcessReport report)
    {
        Log.Info("Local TPA Initialize");
        report.CompleteProcess(ErrorTypes.OK);
    }

    public override void Destroy()
    {
    }

    // ---- The game save

    /// <summary>
    /// Sets one entry per handler, in list order, then commits the store once. A handler that cannot write its
    /// record, or a store that cannot commit, ends the report with <see cref="ErrorTypes.writingError"/>: the
    /// stored save stays the previous one, and the store keeps the new values pending for the next save.
    /// </summary>
    public override void SaveGameSave(AsyncProcessReport report, IReadOnlyList<ModelHandlerSO> handlers)
    {
        var store = Store;
        if (store == null)
        {
            Log.Error("GameDataLocalTPA> SaveGameSave: no preferences store is open; nothing was saved.");
            report.CompleteProcess(ErrorTypes.writingError);
            return;
        }

        // Every text first: a record that fails to write must not leave the others half set in the store.
        var texts = new string[handlers.Count];
        for (int i = 0; i < handlers.Count; i++)
        {
            try
            {
                texts[i] = handlers[i].ToString() + m_PreferencesEndSafeguard;
            }
            catch (RecordJsonException e)
            {
                Log.Error("GameDataLocalTPA> SaveGameSave: " + handlers[i].ExternalDataKey + " cannot be written (" + e.Message + "); nothing was saved.");
                report.CompleteProcess(ErrorTypes.writingError);
                return;
            }
        }
        for (int i = 0; i < handlers.Count; i++) store.SetString(handlers[i].ExternalDataKey, texts[i]);

        if (!store.Save())
        {
            Log.Error("GameDataLocalTPA> SaveGameSave: the preferences store could not commit the save; the previous save stays stored.");
            report.CompleteProcess(ErrorTypes.writingError);
            return;
        }
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>
    /// Fills each handler from its entry, key by key (fields an older save lacks keep their values); an empty
    /// entry gives the handler a new save for a new user, except that a device-local save found empty beside a
    /// stored game progress, or read but saying nothing but "new user", is rebuilt from its defaults around that
    /// progress (see <see cref="LetStoredProgressDecide"/>). An entry whose reading fails in any way (see
    /// <see cref="GuardedRead"/>) is damaged: it is kept aside first (see <see cref="KeepDamagedEntry"/>), then
    /// its handler gets a new save, and the other entries still load.
    /// </summary>
    public override void GetGameSave(AsyncProcessReport report, IReadOnlyList<ModelHandlerSO> handlers)
    {
        var store = Store;
        if (store == null)
        {
            Log.Error("GameDataLocalTPA> GetGameSave: no preferences store is open; the save cannot be read.");
            report.CompleteProcess(ErrorTypes.Initialization);
            return;
        }

        List<DamagedSaveEntry>? damaged = null;
        foreach (var handler in handlers)
        {
            string text = store.GetString(handler.ExternalDataKey, string.Empty);
            if (string.IsNullOrEmpty(text))
            {
                if (handler is IGameState state) state.GenerateNewSave(NewSaveOption.NewUser);
                // Blank, gone, or set aside by the store as unreadable: the stored progress still decides who plays.
                LetStoredProgressDecide(store, handler);
                continue;
            }
            if (GuardedRead.Try(() => handler.SetDataFromJSON(text), out var reason))
            {
                if (handler is LocalUserGSH localUser)
                {
                    RefuseUnknownState(localUser);
                    // "{}", defaults only or keys of no field read well but say "new user" all the same.
                    if (localUser.State == GameSaveStateType.NewUser) LetStoredProgressDecide(store, handler);
                }
                continue;
            }
            var entry = KeepDamagedEntry(store, handler.ExternalDataKey, text, reason);
            if (entry != null) (damaged ??= new List<DamagedSaveEntry>()).Add(entry);
            StartAnew(store, handler);
        }

        if (damaged != null)
        {
            report.SetProcessSubject(damaged);
            foreach (var entry in damaged) OnDamagedEntry?.Invoke(entry);
        }
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>
    /// Copies the raw text of a damaged entry under a backup key that no other entry uses, and commits it at
    /// once, so the next save of a new record cannot take the only copy. Backups are never overwritten: a
    /// second damaged text of the same entry gets the next free number. The same text met again is not
    /// copied again: a start that ended before any save left it in place, and this start loses that part of
    /// the save too, so it is reported again (once per run: none when this actor has reported it already).
    /// </summary>
    private DamagedSaveEntry? KeepDamagedEntry(PreferencesStore store, string key, string text, string reason)
    {
        string backupKey = store.KeepAside(key, text, DamagedEntrySuffix, out bool alreadyKept);
        if (alreadyKept)
        {
            foreach (var known in m_DamagedEntries)
                if (known.ExternalDataKey == key && known.BackupKey == backupKey) return null;
            Log.Error("GameDataLocalTPA> the stored save entry '" + key + "' is still damaged (" + reason + "); its text is already kept under '" +
                      backupKey + "' and this part of the save starts anew.");
            return Listed(new DamagedSaveEntry(key, backupKey, reason));
        }
        bool kept = store.Save();
        if (kept)
            Log.Error("GameDataLocalTPA> the stored save entry '" + key + "' is damaged (" + reason + "); its text (" + text.Length +
                      " characters) is kept under '" + backupKey + "' and this part of the save starts anew.");
        else
            Log.Error("GameDataLocalTPA> the stored save entry '" + key + "' is damaged (" + reason + "); its text is set under '" + backupKey +
                      "' but the store could not commit it yet: it goes out with the next save.");
        return Listed(new DamagedSaveEntry(key, backupKey, reason));
    }

    private DamagedSaveEntry Listed(DamagedSaveEntry entry)
    {
        m_DamagedEntries.Add(entry);
        return entry;
    }

    /// <summary>
    /// A handler whose stored record loaded but could not be built (a value no rule expected): its stored
    /// text is kept aside as a damaged entry and reported, and the handler starts anew. False when the
    /// handler has no stored text to keep (a record made in this run).
    /// </summary>
    public bool SetAsideUnbuildableEntry(ModelHandlerSO handler, string reason)
    {
        ArgumentNullException.ThrowIfNull(handler);
        var store = Store;
        if (store == null) return false;
        string text = store.GetString(handler.ExternalDataKey, string.Empty);
        if (string.IsNullOrEmpty(text)) return false;
        var entry = KeepDamagedEntry(store, handler.ExternalDataKey, text, "it cannot be built: " + reason);
        StartAnew(store, handler);
        if (entry != null) OnDamagedEntry?.Invoke(entry);
        return true;
    }

    private void StartAnew(PreferencesStore store, ModelHandlerSO handler)
    {
        if (handler is IGameState state && !GuardedRead.Try(() => state.GenerateNewSave(NewSaveOption.NewUser), out var reason))
            Log.Error("GameDataLocalTPA> the new save of '" + handler.ExternalDataKey + "' could not be made (" + reason + ").");
        LetStoredProgressDecide(store, handler);
    }

    /// <summary>
    /// Deletes the entry of every save handler of the save manager and sets the device-local save's state to
    /// <c>NewUser</c> or <c>Restart</c>. For a restart the device-local save is written back at once (its
    /// settings stay); for a new user the deletions reach the disk with the store's next commit. Backups of
    /// damaged entries are not save entries and stay.
    /// </summary>
    public override void ClearGameSave(AsyncProcessReport report, bool newUser)
    {
        Log.Info("GameDataLocalTPA> ClearGameSave (newUser = " + newUser + ")");
        var store = Store;
        if (store == null)
        {
            Log.Error("GameDataLocalTPA> ClearGameSave: no preferences store is open; nothing was cleared.");
            report.CompleteProcess(ErrorTypes.writingError);
            return;
        }
        var localUser = SetLocalUserState(newUser);
        foreach (var handler in GameSave.AvailableGameSaveHandlers)
            if (handler != null) store.DeleteKey(handler.ExternalDataKey);
        if (!newUser && localUser != null) SaveGameSave(report, new[] { localUser });
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>The stored text, 64 trailing spaces included, of every game-state handler whose entry is not empty.</summary>
    public override Dictionary<string, string> GetGameSaveJSON()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        var store = Store;
        if (store == null)
        {
            Log.Error("GameDataLocalTPA> GetGameSaveJSON: no preferences store is open.");
            return result;
        }
        foreach (var handler in GameSave.AvailableGameSaveHandlers)
        {
            if (handler is not IGameState) continue;
            string text = store.GetString(handler.ExternalDataKey, string.Empty);
            if (!string.IsNullOrEmpty(text)) result[handler.ExternalDataKey] = text;
        }
        return result;
    }

    /// <summary>Sets every pair as an entry and commits once; the handlers in memory are left to the caller to reload.</summary>
    public override bool ReplaceGameSave(IReadOnlyDictionary<string, string> save)
    {
        var store = Store;
        if (store == null)
        {
            Log.Error("GameDataLocalTPA> ReplaceGameSave: no preferences store is open; nothing was replaced.");
            return false;
        }
        foreach (var (key, text) in save) store.SetString(key, text);
        if (store.Save()) return true;
        Log.Error("GameDataLocalTPA> ReplaceGameSave: the preferences store could not commit the replaced save.");
        return false;
    }

    // ---- Manifest and configuration cache

    /// <summary>The store holds no manifest: an empty one, at once.</summary>
    public override void GetManifest(AsyncProcess<ManifestData> process) => process.CompleteProcess(new ManifestData(), ErrorTypes.OK);

    /// <summary>The cached configuration entries whose version name is exactly the one wanted (ordinal).</summary>
    public override void GetEntry(AsyncProcess<Dictionary<ConfigurationVersion, string>> process, Dictionary<ConfigurationVersion, string> entriesNeeded)
    {
        var result = new Dictionary<ConfigurationVersion, string>();
        var store = Store;
        if (store != null)
        {
            foreach (var (version, _) in entriesNeeded)
            {
                if (!store.HasKey(version.m_Folder)) continue;
                string text = store.GetString(version.m_Folder, string.Empty);
                if (!TryReadVersionName(text, out var versionName, out var error))
                {
                    Log.Warning("GameDataLocalTPA> GetEntry: the cached configuration " + version.m_Folder + " cannot be read (" + error + "); ignored.");
                    continue;
                }
                if (!string.Equals(versionName, version.m_Name, StringComparison.Ordinal)) continue;
                Log.Info("Local version of : " + version.m_Folder + " need a local Update");
                result[version] = text;
            }
        }
        else
        {
            Log.Error("GameDataLocalTPA> GetEntry: no preferences store is open; no cached configuration.");
        }
        process.CompleteProcess(result, ErrorTypes.OK);
    }

    /// <summary>Keeps the text under the folder's key; it reaches the disk with the next save.</summary>
    public override void SetEntry(ConfigurationVersion version, string json)
    {
        var store = Store;
        if (store == null)
        {
            Log.Error("GameDataLocalTPA> SetEntry: no preferences store is open; " + version.m_Folder + " is not cached.");
            return;
        }
        store.SetString(version.m_Folder, json);
    }

    /// <summary>Only the header of a cached configuration is read here: the rest belongs to its handler.</summary>
    private static bool TryReadVersionName(string text, out string versionName, out string? error)
    {
        var header = new GameConfigurationData();
        bool read = GuardedRead.Try(() => RecordJson.FromJsonOverwrite(text, header), out var reason);
        error = read ? null : reason;
        versionName = header.versionName;
        return read;
    }
}
