/*
 * Covers the contract of the preferences store: typed reads with defaults, explicit saves,
 * namespaces that share one SQLite file, and what happens when the file is missing, refuses a
 * write or is damaged. Values live in memory and reach the disk on Save, so most tests save in one
 * store, dispose it and open a second one on the same path to see what was really written. Raw SQL
 * on a separate connection sets up faults the store itself cannot produce. Errors are expected in
 * the log, not as exceptions, and a capture sink collects them for the checks.
 */
using Engine.Core;
using Engine.Headless;
using Engine.Prefs;
using Microsoft.Data.Sqlite;
using Tests.EngineKit;
using Xunit;

namespace Tests.Engine.Prefs;

public sealed class PreferencesStoreTests : IDisposable
{
    private readonly TempFolder m_Folder = new();
    private readonly CaptureLogSink m_Captured = new();
    private readonly EngineLog m_Log;

    public PreferencesStoreTests()
    {
        m_Log = new EngineLog(console: false);
        m_Log.AddSink(m_Captured);
    }

    public void Dispose() => m_Folder.Dispose();

    private string DbPath => m_Folder.File("prefs.sqlite");

    private PreferencesStore Open(string ns = PreferencesStore.DefaultNamespace) => new(DbPath, ns, m_Log);

    [Fact]
    public void Saved_changes_survive_a_reopen_and_unsaved_ones_are_lost()
    {
        using (var store = Open())
        {
            store.SetInt("level", 3);
            store.SetString("name", "Club");
            store.SetString("gone", "x");
            Assert.True(store.Save());

            // One change of each kind is left pending: an overwrite, a new key and a deletion. The
            // next store must see none of them, so "level" is 3 again, "gone" is back and "later"
            // is absent.
            store.SetInt("level", 4);
            store.SetString("later", "y");
            store.DeleteKey("gone");
            Assert.Equal(4, store.GetInt("level")); // reads back before any Save
            Assert.False(store.HasKey("gone"));
        } // closed without a Save, as a crash would leave it

        using (var store = Open())
        {
            Assert.Equal(3, store.GetInt("level"));
            Assert.Equal("Club", store.GetString("name"));
            Assert.Equal("x", store.GetString("gone"));
            Assert.False(store.HasKey("later"));

            store.DeleteKey("gone");
            Assert.True(store.Save());
        }

        using (var store = Open())
        {
            Assert.False(store.HasKey("gone"));
            // Loading existing rows must not count as a change.
            Assert.False(store.HasUnsavedChanges);
        }
        Assert.Empty(m_Captured.Errors);
    }

    /// <summary>
    /// Values that a text column or a careless conversion tends to alter. A lone surrogate has no
    /// UTF-8 form and would come back as a replacement character, NULs can end a string early, and
    /// trailing spaces can be trimmed. The zeroed-page case is 7302 + 4092 = 11394 characters long.
    /// </summary>
    public static TheoryData<string, string> ExactValues() => new()
    {
        { "save JSON with its 64 trailing spaces", "{\"m_Clubs\":[{\"id\":1,\"name\":\"  FC  \"}]}" + new string(' ', 64) },
        { "3 MB value", "{\"blob\":\"" + new string('x', 3 * 1024 * 1024) + "\"}" + new string(' ', 64) },
        { "empty string", "" },
        { "only spaces", new string(' ', 64) },
        { "line breaks, tabs and NUL", "a\r\n\tb\0c\n" },
        { "accents, CJK and emoji", "Équipe 東京 ⚽ 🏆" },
        { "lone surrogate (a cut emoji)", "score \uD83C end" },
        { "text then a run of NULs (a zeroed page)", new string('x', 7302) + new string('\0', 4092) },
        { "NUL alone", "\0" },
        { "NUL between", "a\0b" },
    };

    [Theory]
    [MemberData(nameof(ExactValues))]
    public void String_values_read_back_exactly_after_a_reopen(string label, string value)
    {
        using (var store = Open())
        {
            store.SetString("value", value);
            Assert.True(store.Save(), label);
        }
        using (var store = Open())
        {
            var read = store.GetString("value", "missing");
            // Lengths are compared first so that a truncated value fails with two numbers. The
            // ordinal comparison then checks each UTF-16 unit, and reporting the label avoids
            // printing a value of several megabytes.
            Assert.Equal(value.Length, read.Length);
            Assert.True(string.Equals(value, read, StringComparison.Ordinal), label);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Defaults_and_wrong_type_reads(bool onDisk)
    {
        // A null path gives a store without a file, so the same reads are checked with and without
        // a database behind them.
        using (var store = onDisk ? Open() : new PreferencesStore(null, log: m_Log))
        {
            store.SetInt("count", 7);
            store.SetString("text", "hello");
            // Setting a key again with another type replaces the entry: afterwards "retyped" reads
            // as a string, and as an int it gives the default.
            store.SetInt("retyped", 1);
            store.SetString("retyped", "now a string");
            // The same checks run before the save, after it and, for the file case, after a
            // reopen, so neither saving nor loading may change what a read returns.
            CheckReads(store);
            Assert.True(store.Save());
            CheckReads(store);
        }
        if (onDisk)
        {
            using var reopened = Open();
            CheckReads(reopened);
        }

        // Reading a key as the wrong type gives the caller's default, with no conversion and no
        // exception. The last two checks show that such a read leaves the stored int 7 in place.
        static void CheckReads(PreferencesStore store)
        {
            Assert.Equal("", store.GetString("missing"));
            Assert.Equal("n/a", store.GetString("missing", "n/a"));
            Assert.Equal(-1, store.GetInt("missing", -1));
            Assert.Equal("dflt", store.GetString("count", "dflt"));
            Assert.Equal(-1, store.GetInt("text", -1));
            Assert.Equal(-1, store.GetInt("retyped", -1));
            Assert.Equal("now a string", store.GetString("retyped"));
            Assert.True(store.HasKey("count"));
            Assert.Equal(7, store.GetInt("count"));
        }
    }

    [Fact]
    public void A_memory_only_store_keeps_values_and_saves_successfully()
    {
        using var store = new PreferencesStore(null, log: m_Log);
        store.SetString("k", "v");
        // Without a path there is nothing to write, and Save counts that as success. A store whose
        // given path cannot be opened is also not persistent, but its Save fails.
        Assert.True(store.Save());
        Assert.Equal("v", store.GetString("k"));
        Assert.False(store.IsPersistent);
        // A second memory-only store starts empty, which shows that the values belong to the
        // instance.
        using var other = new PreferencesStore(null, log: m_Log);
        Assert.False(other.HasKey("k"));
    }

    [Fact]
    public void Namespaces_on_one_file_stay_apart()
    {
        // Both open at once, as the app holds them.
        using (var game = Open())
        using (var defaults = Open(PreferencesStore.DefaultApplicationNamespace))
        {
            // Both namespaces use this key with different values, so a lookup that ignored the
            // namespace would return the wrong one.
            game.SetString("IABTCF_TCString", "game's");
            game.SetInt("only_game", 1);
            defaults.SetString("IABTCF_TCString", "CPXxRfAPXxRfAAfKABENB-CgAAAAAAAAAAYgAAAAAAAA");
            defaults.SetInt("IABTCF_gdprApplies", 1);
            Assert.True(game.Save());
            Assert.True(defaults.Save());

            // The wipe must stay within its own namespace. The other store is checked here in
            // memory and again after the reopen, when its values come from the file.
            game.DeleteAll();
            Assert.True(game.Save());
            Assert.Equal(1, defaults.GetInt("IABTCF_gdprApplies", -1));
        }

        using (var game = Open())
        using (var defaults = Open(PreferencesStore.DefaultApplicationNamespace))
        {
            Assert.False(game.HasKey("IABTCF_TCString"));
            Assert.False(game.HasKey("only_game"));
            Assert.Equal("CPXxRfAPXxRfAAfKABENB-CgAAAAAAAAAAYgAAAAAAAA", defaults.GetString("IABTCF_TCString", "n/a"));
            Assert.Equal(1, defaults.GetInt("IABTCF_gdprApplies", -1));
        }
    }

    [Fact]
    public void DeleteAll_then_new_sets_in_one_save_leaves_only_the_new_keys()
    {
        using (var store = Open())
        {
            store.SetInt("old", 1);
            store.SetInt("kept_until_wipe", 2);
            Assert.True(store.Save());
            // The order of calls has to survive until the save: the wipe covers the rows already
            // on disk, while "new", set after it, stays. "new_then_deleted" is set and removed
            // between two saves and must leave no row.
            store.DeleteAll();
            store.SetInt("new", 3);
            store.SetInt("new_then_deleted", 4);
            store.DeleteKey("new_then_deleted");
            Assert.True(store.Save());
        }
        using (var store = Open())
        {
            Assert.False(store.HasKey("old"));
            Assert.False(store.HasKey("kept_until_wipe"));
            Assert.False(store.HasKey("new_then_deleted"));
            Assert.Equal(3, store.GetInt("new"));
        }
    }

    [Fact]
    public void A_failed_save_is_reported_writes_nothing_and_goes_with_the_next_save()
    {
        using var store = Open();
        store.SetInt("a", 1);
        Assert.True(store.Save());

        // Make the file refuse the second row of the next Save, as a full disk would half-way.
        Execute("CREATE TRIGGER refuse BEFORE INSERT ON prefs WHEN NEW.key = 'b' BEGIN SELECT RAISE(ABORT, 'disk says no'); END");
        store.SetInt("a", 2);
        store.SetInt("b", 2);
        Assert.False(store.Save());
        Assert.Contains(m_Captured.Errors, e => e.Message.Contains("disk says no") && e.Message.Contains("kept for the next Save"));
        Assert.True(store.HasUnsavedChanges);
        Assert.Equal(2, store.GetInt("a")); // the values in memory are untouched

        // A second store reads the committed state: "a" is still 1, so the new value 2 was not
        // committed without its partner "b".
        using (var other = Open()) Assert.Equal(1, other.GetInt("a")); // no half of the failed Save on disk

        Execute("DROP TRIGGER refuse");
        // Nothing is set again before this call, so both values can come only from the changes
        // that the failed save kept pending.
        Assert.True(store.Save());
        using (var other = Open())
        {
            Assert.Equal(2, other.GetInt("a"));
            Assert.Equal(2, other.GetInt("b"));
        }
    }

    [Fact]
    public void A_file_that_cannot_be_created_keeps_values_in_memory_and_saves_fail()
    {
        // An ordinary file stands where the path needs a folder, so the database cannot be created
        // below it.
        File.WriteAllText(m_Folder.File("not-a-folder"), "x");
        using var store = new PreferencesStore(m_Folder.File("not-a-folder/prefs.sqlite"), log: m_Log);
        Assert.False(store.IsPersistent);
        Assert.NotEmpty(m_Captured.Errors);
        store.SetInt("k", 5);
        Assert.Equal(5, store.GetInt("k"));
        // Clears the errors from opening, so that Assert.Single counts what the failed Save alone
        // reports.
        m_Captured.Clear();
        Assert.False(store.Save());
        Assert.Single(m_Captured.Errors);
        Assert.Equal("x", File.ReadAllText(m_Folder.File("not-a-folder")));
    }

    /// <summary>
    /// Each name must have a case in the switch of the test below. A name without one would leave
    /// no file, and reading the original bytes would throw.
    /// </summary>
    public static TheoryData<string> Damages() => new() { "not a database", "damaged table page", "foreign table layout" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_kept_aside_and_the_store_starts_empty(string damage)
    {
        switch (damage)
        {
            case "not a database":
                File.WriteAllText(DbPath, "this is not a database, but somebody's data all the same");
                File.WriteAllText(DbPath + "-journal", "stale journal"); // must not be played into the new file
                break;
            case "damaged table page":
                using (var store = Open())
                {
                    // Large enough to need many pages, so the file holds real content beyond the
                    // page that is wiped.
                    store.SetString("big", new string('z', 100_000));
                    Assert.True(store.Save());
                }
                using (var file = File.Open(DbPath, FileMode.Open, FileAccess.ReadWrite))
                {
                    // Page 2 is the root of the table: wipe it.
                    int pageSize = ReadPageSize(file);
                    // ReadPageSize has moved the stream, so the position is set again. Page 1
                    // takes up the first pageSize bytes, which puts page 2 at exactly that offset.
                    file.Position = pageSize;
                    file.Write(Enumerable.Repeat((byte)0xA5, pageSize).ToArray());
                }
                break;
            case "foreign table layout":
                // A valid SQLite file whose prefs table lacks the ns, key, type and value columns,
                // so it opens as a database but cannot serve as a preferences file.
                ExecuteOn(DbPath, "CREATE TABLE prefs (name TEXT, data BLOB)");
                break;
        }
        // Read before the store opens the path, because opening puts a new file there.
        byte[] original = File.ReadAllBytes(DbPath);

        using (var store = Open())
        {
            // The store is not reduced to memory: it works on a fresh file, which the save and
            // reopen at the end confirm.
            Assert.True(store.IsPersistent);
            Assert.False(store.HasKey("big"));
            var error = Assert.Single(m_Captured.Errors);
            Assert.Contains("damaged or unreadable", error.Message);

            var aside = Directory.GetFiles(m_Folder.Path, "prefs.sqlite.corrupt-*").Where(f => !f.EndsWith("-journal")).ToArray();
            Assert.Equal(original, File.ReadAllBytes(Assert.Single(aside)));

            store.SetInt("fresh", 1);
            Assert.True(store.Save());
        }
        using (var store = Open()) Assert.Equal(1, store.GetInt("fresh"));
    }

    [Fact]
    public void The_app_opens_both_namespaces_on_prefs_sqlite_in_its_data_directory()
    {
        // The same options serve both hosts, so the second one finds the file that the first one
        // saved.
        var options = new AppOptions { DataDirectory = m_Folder.Path, ConsoleLog = false, StrictExceptions = true };
        using (var host = new HeadlessHost(options))
        {
            host.App.Prefs.SetString("ExternalConfig", "{}");
            host.App.DefaultAppPrefs.SetInt("IABTCF_gdprApplies", 0);
            Assert.True(host.App.Prefs.Save());
            Assert.True(host.App.DefaultAppPrefs.Save());
        }
        Assert.True(File.Exists(DbPath));
        using (var host = new HeadlessHost(options))
        {
            Assert.Equal("{}", host.App.Prefs.GetString("ExternalConfig"));
            // The key was saved through the other namespace, so it must be missing here. There its
            // stored value is 0, and the default of -1 tells a stored zero from a missing key.
            Assert.Equal(-1, host.App.Prefs.GetInt("IABTCF_gdprApplies", -1));
            Assert.Equal(0, host.App.DefaultAppPrefs.GetInt("IABTCF_gdprApplies", -1));
        }
    }

    /// <summary>
    /// The page size is the big-endian number in bytes 16 and 17 of the SQLite header: 0x10 0x00
    /// gives 16 * 256 = 4096. The largest size, 65536, does not fit in 16 bits and is stored as 1.
    /// Leaves the stream after byte 18, so the caller has to set the position before writing.
    /// </summary>
    private static int ReadPageSize(FileStream file)
    {
        var header = new byte[18];
        file.Position = 0;
        file.ReadExactly(header);
        int size = (header[16] << 8) | header[17];
        return size == 1 ? 65536 : size;
    }

    private void Execute(string sql) => ExecuteOn(DbPath, sql);

    /// <summary>
    /// Creates the database when the path does not exist yet, which the foreign layout case relies
    /// on. With pooling off, the file is released on return and can be read or opened by a store
    /// straight away.
    /// </summary>
    private static void ExecuteOn(string path, string sql)
    {
        using var connection = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}
