using System.Globalization;
using Engine.Core;
using Microsoft.Data.Sqlite;

namespace Engine.Prefs;

/// <summary>
/// The SQLite file behind a <see cref="PreferencesStore"/>: one table (ns, key, type, value) shared by
/// every namespace. Each store keeps its own connection to the file; all writes come from the main
/// thread one Save at a time, so the connections never wait on each other (a busy timeout covers a
/// second process). The file uses the rollback journal with full sync: a transaction killed half-way
/// leaves a hot journal that SQLite rolls back on the next open, and the database stays one file
/// (plus a short-lived journal) that can be moved aside whole when it is damaged. Damage that still
/// opens is met row by row (a row that cannot be read exactly is renamed aside) and at save time (a file
/// that no longer takes saves is rebuilt, see <see cref="Rebuild"/>).
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    // A row that cannot be read exactly is renamed to a key of its own under this type, bytes untouched,
    // so that no later save of its key overwrites it; rows of this type are never loaded.
    private const string TypeUnreadablePrefix = "unreadable:";
    public const string UnreadableKeySuffix = "_unreadable";

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (ns TEXT NOT NULL, key TEXT NOT NULL, type TEXT NOT NULL, value, PRIMARY KEY (ns, key))";
    private const string SelectSql = "SELECT rowid, key, type, value FROM prefs WHERE ns = $ns";
    private const string SetAsideSql = "UPDATE prefs SET key = $key, type = $type WHERE rowid = $rowid";
    private const string UpsertSql =
        "INSERT INTO prefs (ns, key, type, value) VALUES ($ns, $key, $type, $value) " +
        "ON CONFLICT (ns, key) DO UPDATE SET type = excluded.type, value = excluded.value";
    private const string DeleteKeySql = "DELETE FROM prefs WHERE ns = $ns AND key = $key";
    private const string DeleteNamespaceSql = "DELETE FROM prefs WHERE ns = $ns";

    // How many times each file was rebuilt in this process: a store whose connection is older than the
    // file's last rebuild still writes to the copy moved aside, and must reconnect first.
    private static readonly Dictionary<string, int> s_Rebuilds = new(StringComparer.Ordinal);

    private SqliteConnection m_Connection;
    private int m_Rebuild;

    private PrefsDatabase(SqliteConnection connection, string path)
    {
        m_Connection = connection;
        FilePath = path;
        m_Rebuild = RebuildCount(path);
    }

    public string FilePath { get; }

    /// <summary>True when another store of this process has rebuilt the file since this one connected.</summary>
    public bool IsStale => m_Rebuild != RebuildCount(FilePath);

    private static int RebuildCount(string path)
    {
        lock (s_Rebuilds) return s_Rebuilds.TryGetValue(path, out int n) ? n : 0;
    }

    /// <summary>
    /// Opens (or creates) the file and loads the rows of <paramref name="ns"/> into <paramref name="values"/>.
    /// A damaged or unreadable file is moved aside and replaced by an empty one. Null when the file
    /// cannot be used at all (the store then lives in memory and its saves fail).
    /// </summary>
    public static PrefsDatabase? Open(string path, string ns, Dictionary<string, PrefValue> values, EngineLog log)
    {
        string fullPath;
        try
        {
            fullPath = System.IO.Path.GetFullPath(path);
            var folder = System.IO.Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"Preferences: cannot use '{path}' ({e.Message}); preferences stay in memory and saves will fail.");
            return null;
        }
        if (Directory.Exists(fullPath))
        {
            log.Error($"Preferences: '{fullPath}' is a folder, not a database file; preferences stay in memory and saves will fail.");
            return null;
        }

        bool existed = File.Exists(fullPath);
        try
        {
            try
            {
                return Connect(fullPath, ns, values, log);
            }
            catch (SqliteException e) when (existed && IsIoError(e))
            {
                // Once more before blaming the file: an I/O error may pass. A file cut short inside its last
                // page fails again: it is copied aside whole, then its last page is made whole with zeros,
                // so that every row outside the lost bytes still loads.
                log.Warning($"Preferences: reading '{fullPath}' failed ({e.Message}); trying once more.");
                DamagedPrefsFile.CompleteLastPage(fullPath, log);
                return Connect(fullPath, ns, values, log);
            }
        }
        catch (Exception e) when (existed && (IsDamage(e) || e is SqliteException io && IsIoError(io)))
        {
            values.Clear();
            var movedTo = DamagedPrefsFile.MoveAside(fullPath, log);
            if (movedTo is null)
            {
                log.Error($"Preferences: the database '{fullPath}' is damaged or unreadable ({e.Message}) and could not be set aside cleanly; " +
                          "preferences stay in memory and saves will fail.");
                return null;
            }
            log.Error($"Preferences: the database '{fullPath}' is damaged or unreadable ({e.Message}); " +
                      $"kept it as '{movedTo}' and started with empty preferences.");
            try
            {
                return Connect(fullPath, ns, values, log);
            }
            catch (Exception again) when (again is SqliteException or IOException or UnauthorizedAccessException or DamagedDatabaseException)
            {
                values.Clear();
                log.Error($"Preferences: cannot create a new database at '{fullPath}' ({again.Message}); preferences stay in memory and saves will fail.");
                return null;
            }
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException)
        {
            values.Clear();
            log.Error($"Preferences: cannot open '{fullPath}' ({e.Message}); preferences stay in memory and saves will fail.");
            return null;
        }
    }

    /// <summary>
    /// For a store whose file could not be opened at its start: opens (or creates) it now, for writing every value
    /// the store holds. A file that meanwhile holds rows of <paramref name="ns"/>, which the store never loaded, is
    /// left as it is (null, logged): writing over it would replace a save nobody read. Null, with the reason, while
    /// the file still cannot be opened.
    /// </summary>
    public static PrefsDatabase? OpenForSaving(string path, string ns, EngineLog log, out string? reason)
    {
        reason = null;
        try
        {
            string fullPath = System.IO.Path.GetFullPath(path);
            var folder = System.IO.Path.GetDirectoryName(fullPath);
            if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
            var connection = OpenConnection(fullPath);
            using (var count = connection.CreateCommand())
            {
                count.CommandText = "SELECT count(*) FROM prefs WHERE ns = $ns";
                count.Parameters.AddWithValue("$ns", ns);
                if (count.ExecuteScalar() is long rows && rows > 0)
                {
                    connection.Dispose();
                    reason = $"it holds {rows} value(s) of namespace '{ns}' that this run never read, left as they are";
                    return null;
                }
            }
            log.Warning($"Preferences: '{fullPath}' can be opened now; the values of namespace '{ns}' go to it.");
            return new PrefsDatabase(connection, fullPath);
        }
        catch (Exception e) when (e is SqliteException or IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException or DamagedDatabaseException)
        {
            reason = e.Message;
            return null;
        }
    }

    /// <summary>SQLITE_READONLY in any of its forms: the file, its folder or its connection takes no write.</summary>
    public static bool IsReadOnly(Exception e) => e is SqliteException sqlite && (sqlite.SqliteErrorCode & 0xFF) == 8;

    /// <summary>A new connection to the same file, for one opened while it could only be read; the old one stays when that fails.</summary>
    public void TryReconnect(EngineLog log)
    {
        try
        {
            var connection = OpenConnection(FilePath);
            m_Connection.Dispose();
            m_Connection = connection;
        }
        catch (Exception e) when (e is SqliteException or DamagedDatabaseException)
        {
            log.Warning($"Preferences: '{FilePath}' cannot be opened again yet ({e.Message}).");
        }
    }

    private static PrefsDatabase Connect(string fullPath, string ns, Dictionary<string, PrefValue> values, EngineLog log)
    {
        var connection = OpenConnection(fullPath);
        PrefsDatabase database;
        try
        {
            Load(connection, ns, values, log);
            database = new PrefsDatabase(connection, fullPath);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
        // A file can pass its integrity check, load, and still refuse every write (a damaged header saying so):
        // found now, it is set aside whole and a new file is written with every value it gave, instead of every
        // later save failing.
        if (database.RefusesWrites(log)) database.Rebuild(ns, values, log);
        return database;
    }

    /// <summary>
    /// True when the file itself refuses to be written while the system would let it be: a write is tried in a
    /// transaction that is rolled back. A file or folder that the system keeps read-only is not the file's fault:
    /// it is logged, and the saves fail (and are retried) until it can be written.
    /// </summary>
    private bool RefusesWrites(EngineLog log)
    {
        try
        {
            using var transaction = m_Connection.BeginTransaction();
            using var probe = m_Connection.CreateCommand();
            probe.Transaction = transaction;
            probe.CommandText = "DELETE FROM prefs WHERE rowid = -1";
            probe.ExecuteNonQuery();
            transaction.Rollback();
            return false;
        }
        catch (SqliteException e) when (IsReadOnly(e))
        {
            if (SystemLetsWrite(FilePath)) return true;
            log.Error($"Preferences: '{FilePath}' cannot be written ({e.Message}): the file or its folder is read-only; saves fail until it can be written.");
            return false;
        }
    }

    private static bool SystemLetsWrite(string fullPath)
    {
        try
        {
            using var _ = File.Open(fullPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static SqliteConnection OpenConnection(string fullPath)
    {
        var connectionString = new SqliteConnectionStringBuilder
        {
            DataSource = fullPath,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // No pooling: Dispose must really close the file (tests move and delete it, and a
            // damaged file is renamed while no handle is left open on it).
            Pooling = false,
            DefaultTimeout = 5,
        }.ToString();
        var connection = new SqliteConnection(connectionString);
        try
        {
            connection.Open();
            // Reading the header first: a file that is not a database fails here, and a hot
            // journal left by a killed save is rolled back here.
            var check = ExecuteScalar(connection, "PRAGMA quick_check") as string;
            if (!string.Equals(check, "ok", StringComparison.Ordinal))
                throw new DamagedDatabaseException("integrity check: " + (check ?? "no answer"));
            ExecuteScalar(connection, "PRAGMA journal_mode = DELETE");
            ExecuteScalar(connection, "PRAGMA synchronous = FULL");
            ExecuteScalar(connection, CreateTableSql);
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    /// <summary>
    /// Loads the SQLite library and runs one statement on a throw-away database in memory, so that the first real
    /// open (the start's preferences) finds the library ready. Only speed is at stake: a failure is left for that
    /// open to meet and report.
    /// </summary>
    public static void WarmUp()
    {
        try
        {
            using var connection = new SqliteConnection("Data Source=:memory:;Pooling=False");
            connection.Open();
            ExecuteScalar(connection, "PRAGMA quick_check");
        }
        catch (Exception e) when (e is SqliteException or InvalidOperationException or DllNotFoundException or TypeInitializationException)
        {
        }
    }

    private static object? ExecuteScalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    private static void Load(SqliteConnection connection, string ns, Dictionary<string, PrefValue> values, EngineLog log)
    {
        values.Clear();
        int unknown = 0;
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var unreadable = new List<(long RowId, string Key, string Type, string Reason)>();
        using (var command = connection.CreateCommand())
        {
            command.CommandText = SelectSql;
            command.Parameters.AddWithValue("$ns", ns);
            using var reader = command.ExecuteReader();
            while (reader.Read())
            {
                long rowId = reader.GetInt64(0);
                // A damaged page can hold a key or type of another kind than text: that row alone is unreadable.
                if (!GuardedRead.Try(() => (reader.GetString(1), reader.IsDBNull(2) ? string.Empty : reader.GetString(2)), out var names, out var nameReason))
                {
                    unreadable.Add((rowId, "row " + rowId.ToString(CultureInfo.InvariantCulture), string.Empty, "its key or type is not a text: " + nameReason));
                    continue;
                }
                var (key, type) = names;
                keys.Add(key);
                if (type.StartsWith(TypeUnreadablePrefix, StringComparison.Ordinal)) continue;
                PrefValue value = default;
                string? reason = null;
                if (!GuardedRead.Try(() => PrefRowCodec.TryReadValue(reader, type, out value, out reason), out bool read, out var failure))
                    reason = failure;
                if (read) values[key] = value;
                else if (reason == null) unknown++;
                else unreadable.Add((rowId, key, type, reason));
            }
        }
        if (unknown > 0)
            log.Warning($"Preferences: {unknown} row(s) of namespace '{ns}' have an unknown type and are ignored.");
        foreach (var row in unreadable) SetAside(connection, ns, row.RowId, row.Key, row.Type, row.Reason, keys, log);
    }

    /// <summary>
    /// Renames an unreadable row to a key no save uses ("&lt;key&gt;_unreadable", then a number), its bytes as
    /// they are: the entry then reads as missing, and the next save of its key cannot overwrite them.
    /// </summary>
    private static void SetAside(SqliteConnection connection, string ns, long rowId, string key, string type, string reason, HashSet<string> keys, EngineLog log)
    {
        string backup = key + UnreadableKeySuffix;
        for (int n = 2; keys.Contains(backup); n++) backup = key + UnreadableKeySuffix + "_" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = SetAsideSql;
            command.Parameters.AddWithValue("$key", backup);
            command.Parameters.AddWithValue("$type", TypeUnreadablePrefix + type);
            command.Parameters.AddWithValue("$rowid", rowId);
            command.ExecuteNonQuery();
            keys.Add(backup);
            log.Error($"Preferences: the entry '{key}' of namespace '{ns}' cannot be read ({reason}); its bytes are kept as '{backup}' and the entry reads as missing.");
        }
        catch (SqliteException e)
        {
            log.Error($"Preferences: the entry '{key}' of namespace '{ns}' cannot be read ({reason}) and could not be kept aside ({e.Message}); it reads as missing.");
        }
    }

    /// <summary>
    /// A file that can no longer be written (a save failed twice with damage or an I/O error, or its header
    /// refuses writes from the start): the rows of
    /// other namespaces that can still be read are copied out, the file is moved aside whole, and a new file
    /// gets those rows and every value of <paramref name="ns"/> in <paramref name="values"/> (what this store
    /// loaded, with its changes since). False, with the reason logged, when that fails too.
    /// </summary>
    public bool Rebuild(string ns, IReadOnlyDictionary<string, PrefValue> values, EngineLog log)
    {
        m_Connection.Dispose();
        var movedTo = DamagedPrefsFile.MoveAside(FilePath, log);
        if (movedTo is null)
        {
            log.Error($"Preferences: '{FilePath}' cannot be written and could not be moved aside; the changes stay in memory.");
            try
            {
                m_Connection = Reopen();
            }
            catch (Exception e) when (e is SqliteException or DamagedDatabaseException)
            {
                log.Error($"Preferences: '{FilePath}' cannot be opened again ({e.Message}).");
            }
            return false;
        }
        lock (s_Rebuilds) s_Rebuilds[FilePath] = RebuildCount(FilePath) + 1;
        m_Rebuild = RebuildCount(FilePath);
        try
        {
            m_Connection = OpenConnection(FilePath);
        }
        catch (Exception e) when (e is SqliteException or DamagedDatabaseException)
        {
            log.Error($"Preferences: '{FilePath}' was moved aside as '{movedTo}' but no new file can be made ({e.Message}); the changes stay in memory.");
            return false;
        }
        int others;
        try
        {
            others = CopyOtherNamespaces(movedTo, ns, log);
            var all = new Dictionary<string, PrefValue?>(StringComparer.Ordinal);
            foreach (var (key, value) in values) all[key] = value;
            Write(ns, clearNamespace: true, all);
        }
        catch (SqliteException e)
        {
            log.Error($"Preferences: '{FilePath}' was moved aside as '{movedTo}' but the new file could not be written ({e.Message}); the changes stay in memory.");
            return false;
        }
        log.Error($"Preferences: '{FilePath}' could no longer be written; it is kept whole as '{movedTo}' and a new file holds the " +
                  $"{values.Count} value(s) of namespace '{ns}' and {others} row(s) of other namespaces.");
        return true;
    }

    /// <summary>
    /// The rows of the other namespaces, copied as they are (bytes and all) from the file moved aside, as far
    /// as it can still be read; their own stores write them again at their next save. The number copied.
    /// </summary>
    private int CopyOtherNamespaces(string movedTo, string ns, EngineLog log)
    {
        var rows = new List<(string Ns, string Key, string Type, object Value)>();
        try
        {
            // Opened as immutable: read only, and no journal beside it is played into it, so the copy stays byte
            // for byte. The table is read itself, not through its index, which may be what broke.
            var source = new SqliteConnectionStringBuilder
            {
                DataSource = new Uri(movedTo).AbsoluteUri + "?immutable=1",
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString();
            using var aside = new SqliteConnection(source);
            aside.Open();
            using var select = aside.CreateCommand();
            select.CommandText = "SELECT ns, key, type, typeof(value), CAST(value AS BLOB), value FROM prefs NOT INDEXED WHERE ns <> $ns";
            select.Parameters.AddWithValue("$ns", ns);
            using var reader = select.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(0) || reader.IsDBNull(1) || reader.IsDBNull(2) || reader.IsDBNull(5)) continue;
                // Text as its stored bytes: read back as text it would be cut at a run of NULs (string rows are read from their bytes).
                object value = reader.GetString(3) switch
                {
                    "integer" => reader.GetInt64(5),
                    "real" => reader.GetDouble(5),
                    _ => reader.GetFieldValue<byte[]>(4),
                };
                rows.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2), value));
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException or UriFormatException)
        {
            log.Error($"Preferences: the other namespaces of '{FilePath}' cannot be read back from '{movedTo}' ({e.Message}); they stay there.");
            return 0;
        }

        using var transaction = m_Connection.BeginTransaction();
        foreach (var row in rows)
        {
            using var insert = m_Connection.CreateCommand();
            insert.Transaction = transaction;
            insert.CommandText = "INSERT OR REPLACE INTO prefs (ns, key, type, value) VALUES ($ns, $key, $type, $value)";
            insert.Parameters.AddWithValue("$ns", row.Ns);
            insert.Parameters.AddWithValue("$key", row.Key);
            insert.Parameters.AddWithValue("$type", row.Type);
            insert.Parameters.AddWithValue("$value", row.Value);
            insert.ExecuteNonQuery();
        }
        transaction.Commit();
        return rows.Count;
    }

    /// <summary>After another store rebuilt the file: a connection to the new one, whose namespace the caller then writes whole.</summary>
    public void Reconnect()
    {
        m_Connection.Dispose();
        m_Connection = Reopen();
        m_Rebuild = RebuildCount(FilePath);
    }

    private SqliteConnection Reopen() => OpenConnection(FilePath);

    /// <summary>Writes one Save: an optional wipe of the namespace, then every change, in one transaction.</summary>
    public void Write(string ns, bool clearNamespace, Dictionary<string, PrefValue?> changes)
    {
        using var transaction = m_Connection.BeginTransaction();
        if (clearNamespace)
        {
            using var wipe = m_Connection.CreateCommand();
            wipe.Transaction = transaction;
            wipe.CommandText = DeleteNamespaceSql;
            wipe.Parameters.AddWithValue("$ns", ns);
            wipe.ExecuteNonQuery();
        }

        using var upsert = m_Connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = UpsertSql;
        upsert.Parameters.AddWithValue("$ns", ns);
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var upsertType = upsert.Parameters.Add("$type", SqliteType.Text);
        var upsertValue = upsert.Parameters.Add("$value", SqliteType.Text);

        using var delete = m_Connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = DeleteKeySql;
        delete.Parameters.AddWithValue("$ns", ns);
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, change) in changes)
        {
            if (change is not PrefValue value)
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            upsertKey.Value = key;
            PrefRowCodec.Bind(value, upsertType, upsertValue);
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>SQLITE_IOERR in any of its forms (a short read of a file cut inside a page among them).</summary>
    public static bool IsIoError(SqliteException e) => (e.SqliteErrorCode & 0xFF) == 10;

    /// <summary>A failed write that a new file can cure: the file is damaged or cannot be read back, not busy, full or read-only.</summary>
    public static bool CallsForRebuild(Exception e) => IsDamage(e) || e is SqliteException sqlite && IsIoError(sqlite);

    private static bool IsDamage(Exception e)
    {
        if (e is DamagedDatabaseException) return true;
        if (e is not SqliteException sqlite) return false;
        switch (sqlite.SqliteErrorCode & 0xFF)
        {
            case 1: // SQLITE_ERROR: our own fixed statements failed, so the file is not in our format
            case 11: // SQLITE_CORRUPT
            case 14: // SQLITE_CANTOPEN on an existing file
            case 26: // SQLITE_NOTADB
                return true;
            default: // busy, I/O, full disk...: not the file's fault, so never move it
                return false;
        }
    }

    public void Dispose() => m_Connection.Dispose();

    private sealed class DamagedDatabaseException : Exception
    {
        public DamagedDatabaseException(string message) : base(message) { }
    }
}
