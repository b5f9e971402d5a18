using System.Globalization;
using System.Runtime.InteropServices;
using Microsoft.Data.Sqlite;

namespace Engine.Prefs;

/// <summary>
/// The SQLite file behind a <see cref="PreferencesStore"/>: one table (ns, key, type, value) shared by
/// every namespace. Each store keeps its own connection to the file; all writes come from the main
/// thread one Save at a time, so the connections never wait on each other (a busy timeout covers a
/// second process). The file uses the rollback journal with full sync: a transaction killed half-way
/// leaves a hot journal that SQLite rolls back on the next open, and the database stays one file
/// (plus a short-lived journal) that can be moved aside whole when it is damaged.
/// </summary>
internal sealed class PrefsDatabase : IDisposable
{
    private const string TypeInt = "int";
    private const string TypeString = "string";
    // Strings that are not well-formed UTF-16 (a lone surrogate) would not survive UTF-8 text
    // storage; they are kept as their raw UTF-16 code units instead so every value reads back exactly.
    private const string TypeStringUtf16 = "string-utf16";

    private const string CreateTableSql =
        "CREATE TABLE IF NOT EXISTS prefs (ns TEXT NOT NULL, key TEXT NOT NULL, type TEXT NOT NULL, value, PRIMARY KEY (ns, key))";
    private const string SelectSql = "SELECT key, type, value FROM prefs WHERE ns = $ns";
    private const string UpsertSql =
        "INSERT INTO prefs (ns, key, type, value) VALUES ($ns, $key, $type, $value) " +
        "ON CONFLICT (ns, key) DO UPDATE SET type = excluded.type, value = excluded.value";
    private const string DeleteKeySql = "DELETE FROM prefs WHERE ns = $ns AND key = $key";
    private const string DeleteNamespaceSql = "DELETE FROM prefs WHERE ns = $ns";

    private static readonly string[] s_SideFiles = { "-journal", "-wal", "-shm" };

    private readonly SqliteConnection m_Connection;

    private PrefsDatabase(SqliteConnection connection, string path)
    {
        m_Connection = connection;
        FilePath = path;
    }

    public string FilePath { get; }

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
            return Connect(fullPath, ns, values, log);
        }
        catch (Exception e) when (existed && IsDamage(e))
        {
            values.Clear();
            var movedTo = MoveAside(fullPath, log);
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

    private static PrefsDatabase Connect(string fullPath, string ns, Dictionary<string, PrefValue> values, EngineLog log)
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
            Load(connection, ns, values, log);
            return new PrefsDatabase(connection, fullPath);
        }
        catch
        {
            connection.Dispose();
            throw;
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
        using var command = connection.CreateCommand();
        command.CommandText = SelectSql;
        command.Parameters.AddWithValue("$ns", ns);
        using var reader = command.ExecuteReader();
        while (reader.Read())
        {
            string key = reader.GetString(0);
            string type = reader.GetString(1);
            bool isNull = reader.IsDBNull(2);
            switch (type)
            {
                case TypeInt when !isNull:
                    values[key] = PrefValue.FromInt(unchecked((int)reader.GetInt64(2)));
                    break;
                case TypeString when !isNull:
                    values[key] = PrefValue.FromString(reader.GetString(2));
                    break;
                case TypeStringUtf16 when !isNull:
                    var units = reader.GetFieldValue<byte[]>(2);
                    values[key] = PrefValue.FromString(new string(MemoryMarshal.Cast<byte, char>(units)));
                    break;
                default:
                    unknown++;
                    break;
            }
        }
        if (unknown > 0)
            log.Warning($"Preferences: {unknown} row(s) of namespace '{ns}' have an unknown type and are ignored.");
    }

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
            if (!value.IsString)
            {
                upsertType.Value = TypeInt;
                upsertValue.SqliteType = SqliteType.Integer;
                upsertValue.Value = (long)value.Number;
            }
            else if (IsWellFormedUtf16(value.Text!))
            {
                upsertType.Value = TypeString;
                upsertValue.SqliteType = SqliteType.Text;
                upsertValue.Value = value.Text;
            }
            else
            {
                upsertType.Value = TypeStringUtf16;
                upsertValue.SqliteType = SqliteType.Blob;
                upsertValue.Value = MemoryMarshal.AsBytes(value.Text.AsSpan()).ToArray();
            }
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    private static bool IsWellFormedUtf16(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (char.IsHighSurrogate(c))
            {
                if (i + 1 >= text.Length || !char.IsLowSurrogate(text[i + 1])) return false;
                i++;
            }
            else if (char.IsLowSurrogate(c))
            {
                return false;
            }
        }
        return true;
    }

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

    /// <summary>Renames the damaged file (and any journal beside it) to "&lt;name&gt;.corrupt-&lt;stamp&gt;"; null when that fails.</summary>
    private static string? MoveAside(string fullPath, EngineLog log)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = fullPath + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = fullPath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        try
        {
            File.Move(fullPath, target);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences: moving '{fullPath}' aside failed ({e.Message}).");
            return null;
        }
        // A journal left beside the old file must go with it: SQLite would otherwise play it
        // back into the new, empty database.
        foreach (var suffix in s_SideFiles)
        {
            try
            {
                if (File.Exists(fullPath + suffix)) File.Move(fullPath + suffix, target + suffix);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Error($"Preferences: the database was kept as '{target}' but moving '{fullPath + suffix}' aside failed ({e.Message}); " +
                          "no new database is started beside that journal.");
                return null;
            }
        }
        return target;
    }

    public void Dispose() => m_Connection.Dispose();

    private sealed class DamagedDatabaseException : Exception
    {
        public DamagedDatabaseException(string message) : base(message) { }
    }
}
