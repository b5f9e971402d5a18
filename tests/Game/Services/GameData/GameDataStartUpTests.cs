/*
 * Plays successive launches of the game over one folder and checks what each start makes of the
 * state the previous one left. A typical test starts a first launch, changes or damages its save,
 * commits and disposes it, then starts a second launch and compares. The launches share nothing
 * but the folder, so what the second one knows came from the preferences file. Damage is planted
 * by writing raw text through Prefs after the game's own save, so that it is what the file ends up
 * holding.
 */
using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using Tests.EngineKit;
using Xunit;

namespace Tests.Game.Services.GameData;

/// <summary>
/// The game data steps of the start-up over the real preferences file of a data folder, run twice or more
/// over the same folder as successive launches of the game.
/// </summary>
public sealed class GameDataStartUpTests : IDisposable
{
    /// <summary>
    /// The 64 spaces that end each stored record. Tests that plant a text by hand append them to
    /// keep the stored form; the first test checks the length, since it cannot be counted by eye.
    /// </summary>
    private const string Safeguard = "                                                                ";
    /// <summary>
    /// Outlives the launches of a test, which is what lets the second one find the first one's
    /// file.
    /// </summary>
    private readonly TempFolder m_Folder = new();

    public void Dispose() => m_Folder.Dispose();

    private GameDataRun Launch() => new(m_Folder.Path);

    [Fact]
    public void A_first_run_creates_a_new_game_and_writes_both_roots_to_the_file()
    {
        using var run = Launch();
        run.StartUp();

        Assert.Equal(GameSaveStateType.Ok, run.LocalUser.State);
        Assert.NotNull(run.Global.SelectedClub);
        // The whole first start raises one save event, and it is a success.
        Assert.Equal(new[] { true }, run.SavedEvents);
        var file = GameDataRun.ReadFile(m_Folder.Path, GlobalGSH.DefaultExternalDataKey, run.LocalUser.ExternalDataKey);
        Assert.Equal(2, file.Count);
        Assert.Equal(64, Safeguard.Length);
        foreach (var text in file.Values) Assert.EndsWith("}" + Safeguard, text);
        Assert.Equal(run.Global.ToString() + Safeguard, file[GlobalGSH.DefaultExternalDataKey]);
        Assert.Empty(run.Errors);
    }

    [Fact]
    public void A_second_run_loads_the_same_club_league_and_currencies()
    {
        string country, stored;
        int order;
        // The block disposes the first launch before the second opens the same file.
        using (var first = Launch())
        {
            first.StartUp();
            first.Global.AddLeague(2);
            first.Global.User!.Currency!.SetAmount(CurrencyType.SC, 12345);
            first.Global.User.Currency.SetAmount(CurrencyType.HC, 67);
            first.LocalUser.MusicVolume = 0.25f;
            Assert.True(first.Service.SaveAllUnsavedStates());
            country = first.Global.SelectedClub!.CountryTag!;
            order = first.Global.SelectedClub.OrderNumber;
            // The full text is kept so that the last comparison also covers fields not checked one
            // by one.
            stored = first.Global.ToString();
        }

        using var second = Launch();
        second.StartUp();

        Assert.Equal(GameSaveStateType.Ok, second.LocalUser.State);
        Assert.Equal(country, second.Global.SelectedClub!.CountryTag);
        Assert.Equal(order, second.Global.SelectedClub.OrderNumber);
        Assert.Equal(2, second.Global.CurrentLeague!.LeagueLevel);
        Assert.Equal(12345, second.Global.User!.Currency!.GetAmount(CurrencyType.SC));
        Assert.Equal(67, second.Global.User.Currency.GetAmount(CurrencyType.HC));
        Assert.Equal(0.25f, second.LocalUser.MusicVolume);
        Assert.Equal(stored, second.Global.ToString());
        // Loading writes nothing: no save was asked for.
        Assert.Empty(second.SavedEvents);
        Assert.Empty(second.Errors);
    }

    [Fact]
    public void Clearing_for_a_restart_gives_a_new_game_and_keeps_the_settings()
    {
        using (var first = Launch())
        {
            first.StartUp();
            first.Global.AddLeague(3);
            first.LocalUser.MusicVolume = 0.5f;
            first.LocalUser.LanguageKey = "fr";
            Assert.True(first.Service.SaveAllUnsavedStates());
            // ClearSave(false) is not followed by Prefs.Save here, unlike the total clear: the
            // file read below must already show the local user entry alone.
            first.Service.ClearSave(false);
        }

        var file = GameDataRun.ReadFile(m_Folder.Path, GlobalGSH.DefaultExternalDataKey, GameDataRun.LocalUserKey);
        Assert.Equal(new[] { GameDataRun.LocalUserKey }, file.Keys);

        using var second = Launch();
        // This step is run alone first because Restart is visible only here: the full start-up
        // below repeats it and ends in state Ok.
        Assert.Equal(ErrorTypes.OK, second.Step(second.Service.InitializeGameDataUpdateTP, "local user save"));
        Assert.Equal(GameSaveStateType.Restart, second.LocalUser.State);
        second.StartUp();

        Assert.Equal(GameSaveStateType.Ok, second.LocalUser.State);
        // League 3 belonged to the cleared progress and is gone, while volume and language live in
        // the local user save and stay.
        Assert.Null(second.Global.CurrentLeague);
        Assert.Equal(0.5f, second.LocalUser.MusicVolume);
        Assert.Equal("fr", second.LocalUser.LanguageKey);
        Assert.Equal(2, GameDataRun.ReadFile(m_Folder.Path, GlobalGSH.DefaultExternalDataKey, GameDataRun.LocalUserKey).Count);
    }

    [Fact]
    public void A_total_clear_makes_the_next_run_a_new_user()
    {
        using (var first = Launch())
        {
            first.StartUp();
            first.LocalUser.MusicVolume = 0.5f;
            first.Service.ClearSave(true);
            Assert.Equal(GameSaveStateType.NewUser, first.LocalUser.State);
            // The deletions go out with the store's next commit.
            Assert.True(first.Prefs.Save());
        }
        Assert.Empty(GameDataRun.ReadFile(m_Folder.Path, GlobalGSH.DefaultExternalDataKey, GameDataRun.LocalUserKey));

        using var second = Launch();
        second.StartUp();
        // The volume is back at its default of 1, not the 0.5 set before the clear, so the
        // settings went too. The single save event matches that of a first run.
        Assert.Equal(1f, second.LocalUser.MusicVolume);
        Assert.Equal(new[] { true }, second.SavedEvents);
    }

    [Fact]
    public void An_older_save_without_the_newer_keys_loads_with_those_fields_at_their_defaults()
    {
        string country;
        using (var first = Launch())
        {
            first.StartUp();
            first.LocalUser.MusicVolume = 0.75f;
            // The game's own save comes first; the trimmed texts then replace its entries and are
            // committed directly, so the file ends with them.
            Assert.True(first.Service.SaveAllUnsavedStates());
            country = first.Global.SelectedClub!.CountryTag!;
            // An older version wrote neither the offerwall nor the global boost index, nor the prediction list.
            first.Prefs.SetString(GlobalGSH.DefaultExternalDataKey, WithoutKeys(first.Global.ToString(), "m_Offerwall", "m_GlobalBoostIndex") + Safeguard);
            first.Prefs.SetString(GameDataRun.LocalUserKey, WithoutKeys(first.LocalUser.ToString(), "m_PredictionEvents", "m_NbTeamBoosterUsed") + Safeguard);
            Assert.True(first.Prefs.Save());
        }

        using var second = Launch();
        second.StartUp();

        Assert.Equal(country, second.Global.SelectedClub!.CountryTag);
        Assert.Equal(0.75f, second.LocalUser.MusicVolume);
        Assert.Equal(0, second.Global.GlobalBoostIndex);
        Assert.NotNull(second.Global.Offerwall);
        Assert.Empty(second.LocalUser.PredictionEvents);
        // Missing keys do not count as damage: nothing is put aside and no error is logged.
        Assert.Empty(second.Service.DamagedSaveEntries);
        Assert.Empty(second.Errors);
    }

    /// <summary>
    /// Three depths of damage: text that breaks off, valid JSON whose root is an array, and an
    /// object in which a list field holds a number.
    /// </summary>
    public static TheoryData<string, string> DamagedTexts => new()
    {
        { "not JSON", "{\"m_LastID\": 3, \"m_ActiveClubs\": [" },
        { "not an object", "[1, 2, 3]" },
        { "not the record", "{\"m_ActiveClubs\": 5}" },
    };

    [Theory]
    [MemberData(nameof(DamagedTexts))]
    public void A_damaged_game_progress_is_kept_aside_and_reported_while_the_local_user_save_loads(string what, string damaged)
    {
        using (var first = Launch())
        {
            first.StartUp();
            first.LocalUser.MusicVolume = 0.4f;
            Assert.True(first.Service.SaveAllUnsavedStates());
            first.Prefs.SetString(GlobalGSH.DefaultExternalDataKey, damaged + Safeguard);
            Assert.True(first.Prefs.Save());
        }

        using (var second = Launch())
        {
            var reported = new List<DamagedSaveEntry>();
            // Subscribed before the start-up, because the damage is reported while the save is
            // being loaded.
            second.Service.OnSaveEntryDamaged += reported.Add;
            second.StartUp();

            var entry = Assert.Single(reported);
            Assert.Equal(GlobalGSH.DefaultExternalDataKey, entry.ExternalDataKey);
            Assert.Equal(GlobalGSH.DefaultExternalDataKey + GameDataLocalTPA.DamagedEntrySuffix, entry.BackupKey);
            Assert.Contains(second.Errors, e => e.Contains("'" + GlobalGSH.DefaultExternalDataKey + "' is damaged") && e.Contains(entry.BackupKey));
            Assert.Equal(0.4f, second.LocalUser.MusicVolume);
            Assert.NotNull(second.Global.SelectedClub);
            // The next save writes a playable game over the entry; the damaged text stays beside it.
            Assert.True(second.Service.SaveAllUnsavedStates());
        }

        var file = GameDataRun.ReadFile(m_Folder.Path, GlobalGSH.DefaultExternalDataKey + GameDataLocalTPA.DamagedEntrySuffix, GlobalGSH.DefaultExternalDataKey);
        // Compared through Assert.True so that a failure names the kind of damage. The backup must
        // equal the planted text to the last space.
        Assert.True(damaged + Safeguard == file[GlobalGSH.DefaultExternalDataKey + GameDataLocalTPA.DamagedEntrySuffix], what);
        Assert.EndsWith("}" + Safeguard, file[GlobalGSH.DefaultExternalDataKey]);
    }

    /// <summary>
    /// The first damage goes to the key ending in _damaged. The second launch then plants a
    /// different text, and as that key is taken by other content, the third launch puts it under
    /// _damaged_2.
    /// </summary>
    [Fact]
    public void A_second_damage_of_the_same_entry_never_overwrites_the_first_backup()
    {
        using (var first = Launch())
        {
            first.StartUp();
            first.Prefs.SetString(GlobalGSH.DefaultExternalDataKey, "first damage");
            Assert.True(first.Prefs.Save());
        }
        using (var second = Launch())
        {
            second.StartUp();
            second.Prefs.SetString(GlobalGSH.DefaultExternalDataKey, "second damage");
            Assert.True(second.Prefs.Save());
        }
        using (var third = Launch())
        {
            third.StartUp();
            Assert.Equal(GlobalGSH.DefaultExternalDataKey + "_damaged_2", Assert.Single(third.Service.DamagedSaveEntries).BackupKey);
        }

        var file = GameDataRun.ReadFile(m_Folder.Path, "GlobalGSH_damaged", "GlobalGSH_damaged_2");
        Assert.Equal("first damage", file["GlobalGSH_damaged"]);
        Assert.Equal("second damage", file["GlobalGSH_damaged_2"]);
    }

    /// <summary>
    /// The second launch backs the text up but makes no save, so the damaged entry is still in
    /// place for the third. The third finds the same text already kept, reports the existing backup
    /// key and adds no new one.
    /// </summary>
    [Fact]
    public void A_damage_left_in_place_by_a_start_without_a_save_is_reported_again_and_not_copied_twice()
    {
        using (var first = Launch())
        {
            first.StartUp();
            first.Prefs.SetString(GlobalGSH.DefaultExternalDataKey, "damaged once");
            Assert.True(first.Prefs.Save());
        }
        using (var second = Launch())
        {
            second.StartUp();
            Assert.Single(second.Service.DamagedSaveEntries);
        }
        using (var third = Launch())
        {
            var reported = new List<DamagedSaveEntry>();
            third.Service.OnSaveEntryDamaged += reported.Add;
            third.StartUp();

            Assert.Equal(GlobalGSH.DefaultExternalDataKey + GameDataLocalTPA.DamagedEntrySuffix, Assert.Single(reported).BackupKey);
            Assert.Equal(reported, third.Service.DamagedSaveEntries);
            Assert.Contains(third.Errors, e => e.Contains("'" + GlobalGSH.DefaultExternalDataKey + "' is still damaged"));
        }

        var file = GameDataRun.ReadFile(m_Folder.Path, "GlobalGSH_damaged", "GlobalGSH_damaged_2");
        // Both backup keys were asked for, so a single result proves that _damaged_2 was not
        // written.
        Assert.Equal("damaged once", Assert.Single(file).Value);
    }

    [Fact]
    public void A_damaged_local_user_save_does_not_turn_the_stored_progress_into_a_new_game()
    {
        string stored;
        using (var first = Launch())
        {
            first.StartUp();
            first.Global.AddLeague(4);
            Assert.True(first.Service.SaveAllUnsavedStates());
            stored = first.Global.ToString();
            // The text breaks off inside a string, so the state that tells a new user from a
            // returning one cannot be read. The stored progress has to decide instead.
            first.Prefs.SetString(GameDataRun.LocalUserKey, "{\"m_State\": \"broken");
            Assert.True(first.Prefs.Save());
        }

        using var second = Launch();
        second.StartUp();

        Assert.Equal(GameDataRun.LocalUserKey, Assert.Single(second.Service.DamagedSaveEntries).ExternalDataKey);
        Assert.Equal(4, second.Global.CurrentLeague!.LeagueLevel);
        Assert.Equal(stored, second.Global.ToString());
        // No save happened during this start, so the stored progress was not written over.
        Assert.Empty(second.SavedEvents);
    }

    [Fact]
    public void A_failed_write_is_reported_and_the_values_wait_for_the_next_save()
    {
        // A folder where the database file should be: the store cannot open it and every commit fails.
        Directory.CreateDirectory(Path.Combine(m_Folder.Path, "prefs.sqlite"));
        using var run = Launch();

        // Only the game save step gives the writing error; StartUp still expects OK from the steps
        // around it.
        run.StartUp(expectedGameSave: ErrorTypes.writingError);

        Assert.Equal(new[] { false }, run.SavedEvents);
        Assert.False(run.Service.SaveAllUnsavedStates());
        // Each failed attempt raises its own event: one from the start-up, one from the explicit
        // save.
        Assert.Equal(new[] { false, false }, run.SavedEvents);
        Assert.True(run.Prefs.HasUnsavedChanges);
        Assert.Contains(run.Errors, e => e.Contains("could not commit the save"));
    }

    private static string WithoutKeys(string json, params string[] keys)
    {
        var node = System.Text.Json.Nodes.JsonNode.Parse(json)!.AsObject();
        // Removing a key that is not there fails the test, so a renamed field cannot quietly leave
        // the save complete. Only keys at the top level of the record are reached.
        foreach (var key in keys) Assert.True(node.Remove(key), key);
        // The text comes back without the trailing spaces; callers add them.
        return node.ToJsonString();
    }
}
