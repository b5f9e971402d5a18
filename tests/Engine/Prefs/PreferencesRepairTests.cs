/*
 * Checks what a preferences store does with a file that still opens but holds damage or rows
 * written by other means. Each test saves through a store, alters the file behind its back with
 * SQL on a second connection or with raw byte writes, then reads and saves through a store again.
 * Outcomes are judged by the values a reopened store returns, by the errors the capture sink
 * collected, and by comparing bytes with those the damage left. Such bytes have to be read before
 * a store next touches the file, since a repair rewrites it.
 */
using Engine.Core;
using Engine.Prefs;
using Microsoft.Data.Sqlite;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Prefs;

/// <summary>Stored files damaged in ways that still open: rows that cannot be read, a file cut inside a page, a file that stops taking saves.</summary>
public sealed class PreferencesRepairTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so folder, database file and
    /// captured errors are not shared between tests or theory rows.
    /// </summary>
    private readonly TempFolder m_Folder = new();
    private readonly CaptureLogSink m_Captured = new();
    private readonly EngineLog m_Log;

    public PreferencesRepairTests()
    {
        m_Log = new EngineLog(console: false);
        m_Log.AddSink(m_Captured);
    }

    public void Dispose() => m_Folder.Dispose();

    private string DbPath => m_Folder.File("prefs.sqlite");

    private PreferencesStore Open(string ns = PreferencesStore.DefaultNamespace) => new(DbPath, ns, m_Log);

    /// <summary>
    /// A copy set aside may have a "-journal" companion that matches the same pattern. It is
    /// filtered out so that Assert.Single counts database copies alone.
    /// </summary>
    private string[] CopiesAside() => Directory.GetFiles(m_Folder.Path, "prefs.sqlite.corrupt-*").Where(f => !f.EndsWith("-journal")).ToArray();

    [Fact]
    public void A_text_row_written_by_an_earlier_version_still_reads_exactly()
    {
        // An empty store is opened and saved just to get a file with the prefs table in it, which
        // the raw INSERT below needs.
        using (var store = Open()) Assert.True(store.Save());
        const string value = "{\"m_Name\":\"Équipe 東京 ⚽\"}";
        using (var connection = Connect())
        {
            using var insert = connection.CreateCommand();
            insert.CommandText = "INSERT INTO prefs (ns, key, type, value) VALUES ('game', 'GlobalGSH', 'string', $value)";
            // The parameter is typed as Text so that SQLite stores the value as TEXT, the storage
            // form under test, and not as a BLOB.
            insert.Parameters.Add("$value", SqliteType.Text).Value = value;
            insert.ExecuteNonQuery();
        }

        using var reopened = Open();
        Assert.Equal(value, reopened.GetString("GlobalGSH"));
        Assert.Empty(m_Captured.Errors);
    }

    /// <summary>
    /// Each row gives a label, the type column and an SQL expression for the value. The expression
    /// is pasted into the INSERT unquoted, so a text literal must bring its own quotes. The first
    /// case has five bytes, which cannot divide into two-byte units; in the second, the byte FF
    /// cannot occur in UTF-8.
    /// </summary>
    public static TheoryData<string, string, string> UnreadableRows => new()
    {
        { "UTF-16 units of an odd length", "string-utf16", "X'41004200FF'" },
        { "text that is not UTF-8", "string", "CAST(X'41FF42' AS TEXT)" },
        { "an int row holding text", "int", "'twelve'" },
    };

    [Theory]
    [MemberData(nameof(UnreadableRows))]
    public void A_row_that_cannot_be_read_is_renamed_aside_with_its_bytes_and_no_save_overwrites_them(string what, string type, string value)
    {
        using (var store = Open())
        {
            store.SetString("other", "kept");
            Assert.True(store.Save());
        }
        byte[] original;
        using (var connection = Connect())
        {
            Execute(connection, $"INSERT INTO prefs (ns, key, type, value) VALUES ('game', 'GlobalGSH', '{type}', {value})");
            // Taken before a store opens the file, as this is the reference for the final
            // comparison. The row was just inserted, so the result is not null.
            original = RawValue(connection, "GlobalGSH")!;
        }

        using (var store = Open())
        {
            Assert.False(store.HasKey("GlobalGSH"), what);
            Assert.Equal("kept", store.GetString("other"));
            // One message has to name both the key that failed and the key it was moved to, so
            // that the log tells where the old bytes went.
            Assert.Contains(m_Captured.Errors, e => e.Message.Contains("'GlobalGSH'") && e.Message.Contains("'GlobalGSH" + PrefsDatabase.UnreadableKeySuffix + "'"));
            // Reuses the key of the bad row: without the rename, this save would replace the bytes
            // that are to be kept.
            store.SetString("GlobalGSH", "new");
            Assert.True(store.Save());
        }
        // Drops the error from the first open, so the empty check below proves that a row already
        // renamed is not reported again.
        m_Captured.Clear();
        using (var store = Open())
        {
            Assert.Equal("new", store.GetString("GlobalGSH"));
            Assert.False(store.HasKey("GlobalGSH" + PrefsDatabase.UnreadableKeySuffix));
            Assert.Empty(m_Captured.Errors);
        }
        using (var connection = Connect()) Assert.Equal(original, RawValue(connection, "GlobalGSH" + PrefsDatabase.UnreadableKeySuffix));
    }

    [Fact]
    public void A_file_cut_inside_its_last_page_is_copied_aside_whole_and_what_it_still_holds_loads_and_saves_again()
    {
        using (var store = Open())
        {
            store.SetString("GlobalGSH", new string('x', 13040));
            store.SetString("LocalUserGSH", new string('y', 2000));
            store.SetInt("i", 3);
            Assert.True(store.Save());
        }
        // 2692 is less than one 4096-byte page, so the cut falls inside the last page. The long
        // value is ASCII, one byte a character, so at least 13040 - 2692 = 10348 characters must
        // survive, which is the prefix checked below.
        using (var file = File.Open(DbPath, FileMode.Open)) file.SetLength(file.Length - 2692);
        byte[] cut = File.ReadAllBytes(DbPath);

        using (var store = Open())
        {
            // The lost bytes were the end of the long entry's overflow: they read as NULs, for its reader to refuse.
            string global = store.GetString("GlobalGSH");
            Assert.Equal(13040, global.Length);
            Assert.Equal(new string('x', 10348), global[..10348]);
            Assert.EndsWith("\0\0\0", global);
            Assert.Equal(new string('y', 2000), store.GetString("LocalUserGSH"));
            // Two saves, each followed by its own check: the first replaces the entry that lost
            // its end, the second shows that the file goes on taking changes afterwards.
            store.SetString("GlobalGSH", "progress");
            Assert.True(store.Save());
            store.SetString("LocalUserGSH", "settings");
            Assert.True(store.Save());
        }
        // Assert.Single also proves that the two saves left one copy between them, and the equal
        // bytes prove that it was taken before any repair.
        Assert.Equal(cut, File.ReadAllBytes(Assert.Single(CopiesAside())));
        using (var store = Open())
        {
            Assert.Equal("progress", store.GetString("GlobalGSH"));
            Assert.Equal("settings", store.GetString("LocalUserGSH"));
        }
    }

    [Fact]
    public void A_file_that_stops_taking_saves_is_moved_aside_whole_and_rebuilt_from_the_values_of_every_open_namespace()
    {
        using var store = Open();
        using var app = Open(PreferencesStore.DefaultApplicationNamespace);
        // Far longer than a 4096-byte page, so the value spreads over several pages. It is not set
        // again later, so after the damage it has to come from what the open store remembers.
        store.SetString("GlobalGSH", new string('g', 20_000));
        store.SetString("LocalUserGSH", "local");
        app.SetInt("IABTCF_gdprApplies", 1);
        Assert.True(store.Save());
        Assert.True(app.Save());

        // Damage the table's root page under the open stores, and bump the change counter so that they
        // read the file again instead of trusting what they hold in memory.
        byte[] damaged;
        // The two stores still have the file open, so it must be opened with sharing for reading
        // and writing.
        using (var file = File.Open(DbPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
        {
            int pageSize = 4096;
            // SQLite numbers pages from 1, so page 2 starts one page size into the file.
            file.Position = pageSize;
            file.Write(Enumerable.Repeat((byte)0xA5, pageSize).ToArray());
            // The change counter is the four-byte big-endian number at offset 24 of the SQLite
            // header. A connection that finds it changed drops its cached pages.
            file.Position = 24;
            file.Write(new byte[] { 0x7F, 0x00, 0x00, 0x01 });
        }
        damaged = File.ReadAllBytes(DbPath);

        store.SetString("LocalUserGSH", "changed");
        // The caller sees an ordinary success: the failure, the copy aside and the rebuild happen
        // within this one call and show up only in the log.
        Assert.True(store.Save());
        Assert.Contains(m_Captured.Errors, e => e.Message.Contains("failed twice"));
        Assert.Contains(m_Captured.Errors, e => e.Message.Contains("kept whole as"));
        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(CopiesAside())));

        // The other store writes its namespace whole into the new file at its next save.
        app.SetInt("IABTCF_TCString", 2);
        Assert.True(app.Save());

        using var reopened = Open();
        Assert.Equal(new string('g', 20_000), reopened.GetString("GlobalGSH"));
        Assert.Equal("changed", reopened.GetString("LocalUserGSH"));
        using var reopenedApp = Open(PreferencesStore.DefaultApplicationNamespace);
        // This value was saved before the damage and not set since, so finding it shows that the
        // whole namespace was written, not just the key changed last.
        Assert.Equal(1, reopenedApp.GetInt("IABTCF_gdprApplies"));
        Assert.Equal(2, reopenedApp.GetInt("IABTCF_TCString"));
    }

    [Fact]
    public void A_rebuilt_file_keeps_the_rows_of_a_namespace_no_open_store_holds()
    {
        // This store is closed before the damage, so its rows exist in the file alone and the
        // rebuild has to read them from there. The NUL inside the value would expose a copy that
        // stops at the first NUL.
        using (var app = Open(PreferencesStore.DefaultApplicationNamespace))
        {
            app.SetString("IABTCF_TCString", "consent \0 string");
            Assert.True(app.Save());
        }
        using var store = Open();
        store.SetString("GlobalGSH", "progress");
        Assert.True(store.Save());

        // Damage the key index only: writes fail on it, while the table itself still reads.
        int indexPage;
        using (var connection = Connect())
        {
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT rootpage FROM sqlite_master WHERE type = 'index'";
            // The root page is looked up, not assumed, because it depends on how the table was
            // created. ExecuteScalar takes the first index listed.
            indexPage = Convert.ToInt32(command.ExecuteScalar());
        }
        using (var file = File.Open(DbPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite))
        {
            // Page numbers start at 1, so page 3, for instance, begins at byte 2 * 4096 = 8192.
            file.Position = (indexPage - 1) * 4096L;
            file.Write(Enumerable.Repeat((byte)0xA5, 4096).ToArray());
            file.Position = 24;
            file.Write(new byte[] { 0x7F, 0x00, 0x00, 0x02 });
        }
        byte[] damaged = File.ReadAllBytes(DbPath);

        store.SetString("GlobalGSH", "more progress");
        Assert.True(store.Save());

        Assert.Equal(damaged, File.ReadAllBytes(Assert.Single(CopiesAside())));
        using var reopenedApp = Open(PreferencesStore.DefaultApplicationNamespace);
        // Uses Assert.True in place of Assert.Equal so that a failure prints the captured log
        // messages, which tell how the rebuild went.
        Assert.True("consent \0 string" == reopenedApp.GetString("IABTCF_TCString"), string.Join("\n", m_Captured.Errors.Select(e => e.Message)));
        using var reopened = Open();
        Assert.Equal("more progress", reopened.GetString("GlobalGSH"));
    }

    /// <summary>
    /// Returns an open connection that the caller must dispose. Pooling is off so that disposing
    /// closes the file; a pooled connection would keep it open while the tests cut or overwrite it.
    /// </summary>
    private SqliteConnection Connect()
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = DbPath, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    /// <summary>
    /// Casting to BLOB returns the stored bytes without decoding them, so text that is not valid
    /// can still be compared. Gives null when the key has no row. The namespace is fixed to 'game',
    /// the one the raw INSERTs use and the default store reads.
    /// </summary>
    private static byte[]? RawValue(SqliteConnection connection, string key)
    {
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT CAST(value AS BLOB) FROM prefs WHERE ns = 'game' AND key = $key";
        command.Parameters.AddWithValue("$key", key);
        return command.ExecuteScalar() as byte[];
    }
}
