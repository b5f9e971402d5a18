using Engine.Core;

namespace Engine.Prefs;

/// <summary>
/// The device's key-value preferences: ints and strings in one namespace of a SQLite file.
/// Sets and deletes live in memory and read back at once; <see cref="Save"/> writes all of them in
/// one transaction, so a crash loses exactly the changes since the last Save and never half of one.
/// A null path keeps everything in memory (tests).
/// </summary>
public sealed class PreferencesStore : IDisposable
{
    public const string DefaultNamespace = "game";
    public const string DefaultApplicationNamespace = "default_application_preferences";

    private readonly Dictionary<string, PrefValue> m_Values = new(StringComparer.Ordinal);
    // Changes since the last successful Save: a value to write, or null for a delete.
    private readonly Dictionary<string, PrefValue?> m_Pending = new(StringComparer.Ordinal);
    private readonly EngineLog? m_Log;
    // None while the file cannot be opened: every Save tries it again.
    private PrefsDatabase? m_Database;
    private bool m_ClearPending;
    private bool m_Disposed;

    /// <param name="path">The SQLite file; null keeps the preferences in memory only.</param>
    /// <param name="ns">The namespace this store reads and writes; other namespaces of the file are left alone.</param>
    /// <param name="log">Where problems are reported; null: the log of the app running on this thread.</param>
    /// <summary>Gets the storage library ready ahead of the first store (any thread; only speed is at stake).</summary>
    public static void WarmUp() => PrefsDatabase.WarmUp();

    public PreferencesStore(string? path, string ns = DefaultNamespace, EngineLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(ns);
        Path = path;
        Namespace = ns;
        m_Log = log;
        if (path is not null) m_Database = PrefsDatabase.Open(path, ns, m_Values, CurrentLog);
    }

    public string? Path { get; }
    public string Namespace { get; }

    /// <summary>True when saves reach the file; false for a memory-only store or a file that could not be opened.</summary>
    public bool IsPersistent => m_Database is not null;

    /// <summary>True when there are sets or deletes that no Save has written yet.</summary>
    public bool HasUnsavedChanges => m_ClearPending || m_Pending.Count > 0;

    private EngineLog CurrentLog => m_Log ?? Log.Current;

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return m_Values.TryGetValue(key, out var v) && !v.IsString ? v.Number : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return m_Values.TryGetValue(key, out var v) && v.IsString ? v.Text! : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PrefValue.FromInt(value));

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PrefValue.FromString(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return m_Values.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        m_Values.Remove(key);
        // After a pending wipe the key is already gone from the file's point of view.
        if (m_ClearPending) m_Pending.Remove(key);
        else m_Pending[key] = null;
    }

    /// <summary>
    /// Sets <paramref name="text"/> (the value of <paramref name="key"/> found damaged) under a backup key no
    /// other value uses: key + <paramref name="suffix"/>, then with "_2", "_3", ... Backups are never
    /// overwritten; the same text kept before is not set twice (<paramref name="alreadyKept"/>). The caller
    /// saves. Gives the backup key.
    /// </summary>
    public string KeepAside(string key, string text, string suffix, out bool alreadyKept)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(text);
        string backupKey = key + suffix;
        for (int n = 2; HasKey(backupKey); n++)
        {
            if (string.Equals(GetString(backupKey), text, StringComparison.Ordinal))
            {
                alreadyKept = true;
                return backupKey;
            }
            backupKey = key + suffix + "_" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        SetString(backupKey, text);
        alreadyKept = false;
        return backupKey;
    }

    /// <summary>Deletes every key of this namespace (at the next Save on disk); other namespaces keep theirs.</summary>
    public void DeleteAll()
    {
        ThrowIfDisposed();
        m_Values.Clear();
        m_Pending.Clear();
        m_ClearPending = true;
    }

    /// <summary>
    /// Writes every pending change in one transaction. A write that fails is tried once more; a file that
    /// still cannot be written because it is damaged or cannot be read back is moved aside whole and a new
    /// one is written with every value of this store (see <see cref="PrefsDatabase.Rebuild"/>), so the game
    /// can always save again. False when that fails too (the error is logged): nothing of this Save reaches
    /// the file and the changes stay pending for the next try.
    /// </summary>
    public bool Save()
    {
        ThrowIfDisposed();
        if (!HasUnsavedChanges) return true;
        if (Path is null)
        {
            // Memory only: there is nowhere to write, and the values are already in memory.
            m_Pending.Clear();
            m_ClearPending = false;
            return true;
        }
        if (m_Database is null)
        {
            // The file could not be opened (a read-only or full disk): it may be writable now, and then takes every value.
            m_Database = PrefsDatabase.OpenForSaving(Path, Namespace, CurrentLog, out var reason);
            if (m_Database is null)
            {
                CurrentLog.Error($"Preferences: Save of namespace '{Namespace}' failed: the file '{Path}' cannot be opened ({reason}); the changes stay in memory.");
                return false;
            }
            m_ClearPending = true;
            foreach (var (key, value) in m_Values) m_Pending[key] = value;
        }

        Exception? failure = null;
        for (int attempt = 0; attempt < 2; attempt++)
        {
            failure = TryWrite();
            if (failure is null)
            {
                m_Pending.Clear();
                m_ClearPending = false;
                return true;
            }
            // A file opened while it could only be read stays so for its connection: a new one sees whether it can be written now.
            if (attempt == 0 && PrefsDatabase.IsReadOnly(failure)) m_Database.TryReconnect(CurrentLog);
        }
        if (PrefsDatabase.CallsForRebuild(failure!))
        {
            CurrentLog.Error($"Preferences: Save of namespace '{Namespace}' to '{m_Database.FilePath}' failed twice ({failure!.Message}); rebuilding the file.");
            if (m_Database.Rebuild(Namespace, m_Values, CurrentLog))
            {
                m_Pending.Clear();
                m_ClearPending = false;
                return true;
            }
        }
        int count = m_Pending.Count + (m_ClearPending ? 1 : 0);
        CurrentLog.Error($"Preferences: Save of namespace '{Namespace}' to '{m_Database.FilePath}' failed ({failure!.Message}); " +
                         $"{count} change(s) kept for the next Save.");
        return false;
    }

    /// <summary>One write of the pending changes; the failure, or null.</summary>
    private Exception? TryWrite()
    {
        try
        {
            if (m_Database!.IsStale)
            {
                // Another store of this process moved the file aside and wrote a new one: this namespace's
                // rows there are as of that moment, so all of them are written again.
                m_Database.Reconnect();
                var all = new Dictionary<string, PrefValue?>(StringComparer.Ordinal);
                foreach (var (key, value) in m_Values) all[key] = value;
                m_Database.Write(Namespace, clearNamespace: true, all);
                return null;
            }
            m_Database.Write(Namespace, m_ClearPending, m_Pending);
            return null;
        }
        catch (Exception e)
        {
            // Whatever the file does, a save reports failure instead of ending the game.
            return e;
        }
    }

    private void Set(string key, PrefValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ThrowIfDisposed();
        m_Values[key] = value;
        m_Pending[key] = value;
    }

    private void ThrowIfDisposed() => ObjectDisposedException.ThrowIf(m_Disposed, this);

    /// <summary>Closes the file. Changes not saved by then are dropped, as on a crash.</summary>
    public void Dispose()
    {
        if (m_Disposed) return;
        m_Disposed = true;
        m_Database?.Dispose();
    }
}
