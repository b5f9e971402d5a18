using System.Text.Json.Nodes;
using Framework.Core.Data.Currency;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Services.GameData;

/// <summary>
/// A played save damaged one way at a time, then started over its real data folder: no crash, no hang,
/// the damaged original kept aside byte for byte, the other entries loaded, and the store writable again.
/// </summary>
public sealed class GameDataDamageTests : IDisposable
{
    private const string Global = GlobalGSH.DefaultExternalDataKey;
    private const string Local = LocalUserGSH.DefaultExternalDataKey;
    private const string Safeguard = "                                                                ";
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    private GameDataRun Launch() => new(m_Folder.Path);

    private void Store(string key, string text)
    {
        PlayedSave.CopyTo(m_Folder.Path);
        SaveDamage.EntryText("set " + key, key, _ => text).Apply(m_Folder.Path);
    }

    [Theory]
    [InlineData(Local)]
    [InlineData(Global)]
    public void A_lone_surrogate_in_a_stored_entry_makes_it_unreadable_and_the_start_up_goes_on(string key)
    {
        Store(key, "\uD800");

        using var run = Launch();
        run.StartUp();

        var entry = Assert.Single(run.Service.DamagedSaveEntries);
        Assert.Equal(key, entry.ExternalDataKey);
        Assert.Contains("not valid Unicode", entry.Reason);
        Assert.NotNull(run.Global.SelectedClub);
        Assert.True(run.Service.SaveAllUnsavedStates());
        Assert.True("\uD800" == GameDataRun.ReadFile(m_Folder.Path, entry.BackupKey)[entry.BackupKey]);
    }

    public static TheoryData<string> DeviceLocalDamages() => new(DeviceLocalDamageTable.Keys);

    private static readonly Dictionary<string, SaveDamage> DeviceLocalDamageTable = new[]
    {
        SaveDamage.EntryBlank(Local),
        SaveDamage.EntryRemoved(Local),
        SaveDamage.EntryNotUtf8(Local, 0.5),
    }.Concat(SaveDamage.DeviceEntriesSayingNothing).Concat(SaveDamage.DeviceEntriesOfUnknownState).ToDictionary(damage => damage.Name);

    [Theory]
    [MemberData(nameof(DeviceLocalDamages))]
    public void An_unusable_device_local_entry_starts_anew_around_the_stored_progress_which_is_neither_lost_nor_overwritten(string damage)
    {
        PlayedSave.CopyTo(m_Folder.Path);
        string progress = PlayedSave.Entry(m_Folder.Path, Global);
        DeviceLocalDamageTable[damage].Apply(m_Folder.Path);

        using (var run = Launch())
        {
            run.StartUp();
            // The progress decides: the club plays on where it was, and only the device-local settings start anew.
            Assert.Equal(GameSaveStateType.Ok, run.LocalUser.State);
            Assert.Equal(2, run.Global.CurrentLeague!.LeagueLevel);
            Assert.Equal(123_456d, run.Global.User!.Currency!.GetAmount(CurrencyType.SC));
            Assert.Equal(PlayedSave.Progress, DamagedStarts.Fingerprint(run.Global));
            Assert.True(run.Service.SaveAllUnsavedStates());
        }

        using (var again = Launch())
        {
            again.StartUp();
            Assert.Equal(2, again.Global.CurrentLeague!.LeagueLevel);
            Assert.Empty(again.Service.DamagedSaveEntries);
        }
        Assert.True(progress == PlayedSave.Entry(m_Folder.Path, Global), "the stored progress was rewritten as another game");
    }

    [Theory]
    [MemberData(nameof(DeviceLocalDamages))]
    public void Beside_an_unusable_device_local_entry_a_damaged_progress_entry_is_kept_aside_byte_for_byte_before_anything_is_written(string damage)
    {
        PlayedSave.CopyTo(m_Folder.Path);
        var cut = SaveDamage.EntryText("progress cut", Global, text => text[..(text.Length / 3)]).After(DeviceLocalDamageTable[damage]);
        var (_, damagedText) = cut.Apply(m_Folder.Path)!.Value;

        using var run = Launch();
        run.StartUp();
        var entry = Assert.Single(run.Service.DamagedSaveEntries);
        Assert.Equal(Global, entry.ExternalDataKey);
        Assert.True(run.Service.SaveAllUnsavedStates());
        Assert.True(damagedText == GameDataRun.ReadFile(m_Folder.Path, entry.BackupKey)[entry.BackupKey]);
    }

    [Fact]
    public void A_restart_found_beside_a_stored_progress_keeps_that_progress_aside_before_the_new_game_is_written()
    {
        PlayedSave.CopyTo(m_Folder.Path);
        string progress = PlayedSave.Entry(m_Folder.Path, Global);
        SaveDamage.EntryJson("restart state", Local, root => root["m_State"] = (int)GameSaveStateType.Restart).Apply(m_Folder.Path);

        using (var run = Launch())
        {
            run.StartUp();
            // The restart the entry asks for is made: a new game is played.
            Assert.Equal(PlayedSave.NewGame, DamagedStarts.Fingerprint(run.Global));
            Assert.True(run.Service.SaveAllUnsavedStates());
        }
        string backupKey = Global + GameDataLocalTPA.ReplacedEntrySuffix;
        Assert.True(progress == GameDataRun.ReadFile(m_Folder.Path, backupKey)[backupKey], "the replaced progress was not kept whole");
        Assert.False(progress == PlayedSave.Entry(m_Folder.Path, Global));
    }

    [Theory]
    [InlineData((byte)3)]
    [InlineData((byte)0xFF)]
    public void A_store_whose_header_forbids_writing_is_set_aside_whole_and_rebuilt_with_every_value_it_holds(byte writeVersion)
    {
        PlayedSave.CopyTo(m_Folder.Path);
        // Byte 18 of the header is the file format's write version: one above 2 opens, reads, and refuses every write.
        SaveDamage.HeaderByte("write version", 18, writeVersion).Apply(m_Folder.Path);
        byte[] damaged = File.ReadAllBytes(Path.Combine(m_Folder.Path, PlayedSave.FileName));

        using (var run = Launch())
        {
            run.StartUp();
            Assert.Equal(2, run.Global.CurrentLeague!.LeagueLevel);
            Assert.Equal(0.3f, run.LocalUser.MusicVolume);
            Assert.True(run.Service.SaveAllUnsavedStates());
        }

        var aside = Assert.Single(Directory.GetFiles(m_Folder.Path, PlayedSave.FileName + ".corrupt-*"));
        Assert.True(damaged.AsSpan().SequenceEqual(File.ReadAllBytes(aside)), "the store set aside is not the damaged file byte for byte");
        Assert.Null(DamagedStarts.Problem(m_Folder.Path, damaged, null));
    }

    [Fact]
    public void A_damaged_entry_holding_NULs_is_kept_aside_whole_and_the_next_save_leaves_the_copy_whole()
    {
        // An entry whose overflow page was zeroed: its end reads as NULs.
        string damaged = PlayedSave.Entry(WithPlayedSave(), Global)[..7302] + new string('\0', 4092);
        Store(Global, damaged);

        using (var run = Launch())
        {
            run.StartUp();
            Assert.Equal(Global, Assert.Single(run.Service.DamagedSaveEntries).ExternalDataKey);
            Assert.True(run.Service.SaveAllUnsavedStates());
        }

        string kept = GameDataRun.ReadFile(m_Folder.Path, Global + GameDataLocalTPA.DamagedEntrySuffix)[Global + GameDataLocalTPA.DamagedEntrySuffix];
        Assert.Equal(damaged.Length, kept.Length);
        Assert.True(damaged == kept);
    }

    /// <summary>A save whose record loads whatever its numbers, but whose build refuses a negative balance.</summary>
    private sealed class StrictCoinsGSH : Tests.FrameworkKit.Data.ProgressGSH
    {
        public StrictCoinsGSH() : base("strict", "StrictCoinsGSH")
        {
        }

        public override void BuildSubHandlers()
        {
            base.BuildSubHandlers();
            if (Data.m_Coins < 0) throw new InvalidOperationException("a negative balance");
        }
    }

    [Fact]
    public void A_record_that_loads_but_cannot_be_built_is_kept_aside_and_its_handler_starts_anew()
    {
        PlayedSave.CopyTo(m_Folder.Path);
        SaveDamage.EntryText("an unbuildable record", "StrictCoinsGSH", _ => "{\"m_Coins\": -5}").Apply(m_Folder.Path);
        var strict = new StrictCoinsGSH();

        using var run = new GameDataRun(m_Folder.Path, moreSaves: strict);
        run.StartUp();

        var entry = Assert.Single(run.Service.DamagedSaveEntries);
        Assert.Equal("StrictCoinsGSH", entry.ExternalDataKey);
        Assert.Contains("cannot be built", entry.Reason);
        Assert.Equal(100, strict.Data.m_Coins);
        Assert.Equal(0.3f, run.LocalUser.MusicVolume);
        Assert.Equal(2, run.Global.CurrentLeague!.LeagueLevel);
        Assert.Equal("{\"m_Coins\": -5}", GameDataRun.ReadFile(m_Folder.Path, entry.BackupKey)[entry.BackupKey]);
    }

    [Fact]
    public void A_start_up_step_that_throws_completes_with_an_error_instead_of_waiting_for_ever()
    {
        var handler = new ExecutionProcessHandler();
        handler.ScheduleExecution(new ExecutionProcess(_ => throw new InvalidOperationException("boom"), 0, true, true, "throws"));
        var report = new AsyncProcessReport();

        handler.ExecuteProcess(report);

        Assert.True(report.processComplete);
        Assert.NotEqual(ErrorTypes.OK, report.m_Error);
    }

    private string WithPlayedSave()
    {
        PlayedSave.CopyTo(m_Folder.Path);
        return m_Folder.Path;
    }

    // ---- Every kind of damage over the real start-up

    public static TheoryData<string> Damages() => new(DamageTable.Keys);

    private static readonly Dictionary<string, SaveDamage> DamageTable = new SaveDamage[]
    {
        SaveDamage.CutFile("file cut inside its last page", length => length - 1000),
        SaveDamage.CutFile("file cut to half", length => length / 2),
        SaveDamage.CutFile("file cut to its header", _ => 100),
        SaveDamage.CutFile("file emptied", _ => 0),
        SaveDamage.FlipBytes("a few flipped bytes in the file", seed: 3, count: 4),
        SaveDamage.FlipBytes("many flipped bytes in the file", seed: 5, count: 200),
        SaveDamage.ZeroPage("zeroed table page", 1),
        SaveDamage.ZeroPage("zeroed last page", -1),
        SaveDamage.EntryText("game progress cut short", Global, text => text[..(text.Length / 2)]),
        SaveDamage.EntryText("local user cut short", Local, text => text[..(text.Length / 3)]),
        SaveDamage.EntryText("game progress ending in NULs", Global, text => text[..(text.Length * 2 / 3)] + new string('\0', text.Length / 3)),
        SaveDamage.EntryText("lone surrogate in the local user text", Local, text => text.Insert(text.Length / 2, "\uDC00")),
        SaveDamage.EntryJson("wrong types: every number a text", Global, root =>
        {
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number) SaveDamage.Set(place, JsonValue.Create("12"));
        }),
        SaveDamage.EntryJson("wrong types: every list an object", Global, root =>
        {
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonArray) SaveDamage.Set(place, new JsonObject());
        }),
        SaveDamage.EntryJson("huge numbers", Global, root =>
        {
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number) SaveDamage.Set(place, JsonValue.Create(1e300));
        }),
        SaveDamage.EntryJson("NaN and infinities", Global, root =>
        {
            int i = 0;
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number)
                    SaveDamage.Set(place, JsonValue.Create(i++ % 2 == 0 ? "NaN" : "-Infinity"));
        }),
        SaveDamage.EntryJson("local user NaN and huge numbers", Local, root =>
        {
            int i = 0;
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.Number)
                    SaveDamage.Set(place, i++ % 2 == 0 ? JsonValue.Create("NaN") : JsonValue.Create(-9.9e99));
        }),
        SaveDamage.EntryJson("deep nesting in a list", Global, root => root["m_Leagues"] = SaveDamage.Raw("deep")),
        SaveDamage.EntryJson("deep nesting in a record", Global, root => root["m_UserInventory"] = SaveDamage.Raw("deep-object")),
        SaveDamage.EntryJson("very long strings", Global, root =>
        {
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.String) SaveDamage.Set(place, JsonValue.Create(new string('w', 200_000)));
        }),
        SaveDamage.EntryJson("lone surrogates in texts", Global, root =>
        {
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.String) SaveDamage.Set(place, SaveDamage.Raw("lone-surrogate"));
        }),
        SaveDamage.EntryJson("NUL in texts", Global, root =>
        {
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonValue value && value.GetValueKind() == System.Text.Json.JsonValueKind.String) SaveDamage.Set(place, JsonValue.Create("a\0b"));
        }),
        SaveDamage.EntryJson("raw NUL in a text", Global, root => root["m_ActiveClubs"]![0]!["m_CountryTag"] = SaveDamage.Raw("nul")),
        SaveDamage.EntryJson("missing keys", Global, root =>
        {
            foreach (var key in root.Select(pair => pair.Key).Where((_, i) => i % 2 == 0).ToList()) root.Remove(key);
        }),
        SaveDamage.EntryJson("missing keys in every record", Global, root =>
        {
            foreach (var place in SaveDamage.Places(root).Where(p => p.Key != null).Where((_, i) => i % 3 == 0).ToList())
                if (place.Parent is JsonObject obj) obj.Remove(place.Key!);
        }),
        SaveDamage.EntryJson("null lists", Global, root =>
        {
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonArray) SaveDamage.Set(place, null);
        }),
        SaveDamage.EntryJson("null entries in every saved list of records", Global, root =>
        {
            foreach (var array in SaveDamage.Arrays(root))
                if (array.Any(item => item is JsonObject)) array.Insert(0, null);
        }),
        SaveDamage.EntryJson("null entries in every saved list", Global, root =>
        {
            foreach (var array in SaveDamage.Arrays(root)) array.Insert(0, null);
        }),
        SaveDamage.EntryJson("null records", Global, root =>
        {
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonObject) SaveDamage.Set(place, null);
        }),
        SaveDamage.EntryJson("local user null lists and records", Local, root =>
        {
            foreach (var place in SaveDamage.Places(root))
                if (Value(place) is JsonArray or JsonObject) SaveDamage.Set(place, null);
        }),
    }.ToDictionary(damage => damage.Name);

    private static JsonNode? Value((JsonNode Parent, string? Key, int Index) place) => place.Key != null ? place.Parent[place.Key] : place.Parent[place.Index];

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_played_save_starts_twice_without_a_crash_or_a_hang_keeps_its_original_and_saves_again(string damage)
    {
        PlayedSave.CopyTo(m_Folder.Path);
        var entry = DamageTable[damage].Apply(m_Folder.Path);
        byte[] damagedFile = File.ReadAllBytes(Path.Combine(m_Folder.Path, PlayedSave.FileName));

        Assert.Null(DamagedStarts.Problem(m_Folder.Path, damagedFile, entry));
    }
}
