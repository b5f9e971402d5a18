using Engine.Headless;
using Framework.Core.Data.Currency;
using Game.Data.Saves.Roots;

namespace Tests.Game.Services.GameData;

/// <summary>
/// Starts the game's data twice over a damaged data folder, as a player would relaunch it, and says what
/// went wrong: an exception out of a step (a crash), a step that never ends (a hang, named by the headless
/// watchdog; a real-time bound catches a loop that never yields), a kept copy that differs from what was
/// damaged or is gone, a game progress left intact by the damage that the start replaced by another game
/// (lost as surely as a copy gone) or a readable one that the start replaced by a new game, a store that cannot be written after the first start, a second start
/// that does not load what the first one saved.
/// </summary>
internal static class DamagedStarts
{
    // A fail-safe for a read that loops for ever; a start takes well under a second.
    private static readonly TimeSpan s_Watchdog = TimeSpan.FromSeconds(60);

    /// <summary>Null when both starts went well, else what went wrong.</summary>
    /// <param name="damagedFile">The preferences file as the damage left it.</param>
    /// <param name="entry">For a damage of one entry, its key and damaged text.</param>
    public static string? Problem(string dataDirectory, byte[] damagedFile, (string Key, string Text)? entry)
    {
        string? problem = null;
        var thread = new Thread(() =>
        {
            try
            {
                problem = Check(dataDirectory, damagedFile, entry);
            }
            catch (WatchdogTimeoutException e)
            {
                problem = "hang: " + e.Message;
            }
            catch (Exception e)
            {
                problem = "crash: " + e;
            }
        });
        thread.IsBackground = true;
        thread.Name = "damaged start";
        thread.Start();
        if (!thread.Join(s_Watchdog)) return "hang: the starts did not end within " + s_Watchdog.TotalSeconds + " s";
        return problem;
    }

    private static string? Check(string dataDirectory, byte[] damagedFile, (string Key, string Text)? entry)
    {
        var kept = new Dictionary<string, string>(StringComparer.Ordinal);
        var damagedKeys = new HashSet<string>(StringComparer.Ordinal);
        string saved;
        GlobalGSH loaded;
        using (var first = new GameDataRun(dataDirectory))
        {
            first.Service.OnSaveEntryDamaged += e =>
            {
                damagedKeys.Add(e.ExternalDataKey);
                kept[e.BackupKey] = first.Prefs.GetString(e.BackupKey);
            };
            if (StartUp(first) is string failed) return "first start: " + failed;
            if (!first.Service.SaveAllUnsavedStates()) return "the store cannot be written after the first start: " + string.Join(" | ", first.Errors);
            saved = first.Global.ToString();
            loaded = first.Global;
        }

        if (!damagedKeys.Contains(GlobalGSH.DefaultExternalDataKey) && ProgressIntact(damagedFile) && Fingerprint(loaded) != PlayedSave.Progress)
            return "the intact game progress was replaced: " + Fingerprint(loaded) + " loaded instead of " + PlayedSave.Progress;
        if (!damagedKeys.Contains(GlobalGSH.DefaultExternalDataKey) && Fingerprint(loaded) == PlayedSave.NewGame && StoredProgress(damagedFile) is { } progress)
        {
            var alone = LoadedBesideAnIntactDeviceEntry(progress);
            if (alone.Damaged) return "the unreadable game progress was not kept aside";
            if (alone.Fingerprint != PlayedSave.NewGame) return "the readable game progress was replaced by a new game";
        }
        if (entry is var (key, text) && damagedKeys.Contains(key) && !kept.ContainsValue(text))
            return "the damaged text of '" + key + "' is not the one kept aside";
        if (KeptCopiesDiffer(dataDirectory, kept) is string differ) return "after the first start: " + differ;
        var copies = Directory.GetFiles(dataDirectory, PlayedSave.FileName + ".corrupt-*").Where(f => !f.EndsWith("-journal", StringComparison.Ordinal)).ToArray();
        if (copies.Length > 0 && !copies.Any(copy => File.ReadAllBytes(copy).AsSpan().SequenceEqual(damagedFile)))
            return "the damaged file was set aside but no copy holds its bytes";

        using (var second = new GameDataRun(dataDirectory))
        {
            if (StartUp(second) is string failed) return "second start: " + failed;
            if (second.Service.DamagedSaveEntries.Count > 0)
                return "the save written by the first start is found damaged: " + string.Join(", ", second.Service.DamagedSaveEntries);
            if (second.Global.ToString() != saved) return "the second start does not load what the first one saved";
            if (!second.Service.SaveAllUnsavedStates()) return "the store cannot be written after the second start";
        }
        return KeptCopiesDiffer(dataDirectory, kept) is string gone ? "after the second start: " + gone : null;
    }

    /// <summary>The four data steps of the start-up; null when each completed, else which did not.</summary>
    private static string? StartUp(GameDataRun run)
    {
        run.Step(run.Service.InitializeGameDataUpdateTP, "the local user save step");
        run.Step(run.Service.InitializeConfig, "the configuration step");
        run.Step(run.Service.InitializeGameSave, "the game save step");
        run.Step(run.Service.TestIfTestDevice, "the test device step");
        if (run.Global.SelectedClub == null) return "no club to play after the start";
        ReadAsTheHomeScreenDoes(run.Global);
        return null;
    }

    /// <summary>What the first screens read of the loaded save: a damage that loads must not fault there either.</summary>
    private static void ReadAsTheHomeScreenDoes(GlobalGSH global)
    {
        foreach (var club in global.m_ActiveClubsHandlers)
        {
            _ = (club.SpecialPlayersCount, club.HighestPlayerRank, club.HighestPlayerStar, club.AveragePlayersRank, club.FinalTeamValueRounded, club.HasReachedClubObjective);
            foreach (var player in club.m_AvailablePlayers.Concat(club.m_BenchedPlayers).Concat(club.m_CollectedPlayers))
                _ = (player.IsSpecialPlayer, player.Rank, player.StarLevel, player.PlayerValue);
        }
        _ = global.CurrentLeague?.LeagueLevel;
        foreach (var currency in Enum.GetValues<CurrencyType>()) _ = global.User?.Currency?.GetAmount(currency);
    }

    /// <summary>What tells one game from another: the player ids given, the league, the currencies, the club's players.</summary>
    public static string Fingerprint(GlobalGSH global) =>
        string.Join(", ", global.Data.m_PlayerIdCount, global.CurrentLeague?.LeagueLevel ?? 0, global.User?.Currency?.GetAmount(CurrencyType.SC) ?? 0,
            global.User?.Currency?.GetAmount(CurrencyType.HC) ?? 0, string.Join("/", global.SelectedClub?.m_AvailablePlayers.Select(p => p.PlayerData.m_FirstName + " " + p.PlayerData.m_Name) ?? Array.Empty<string>()));

    /// <summary>The damaged file still gives the played save's progress entry, read as a start reads it (from a copy, left as it was).</summary>
    private static bool ProgressIntact(byte[] damagedFile) => StoredProgress(damagedFile) == PlayedSave.ProgressText;

    /// <summary>The game progress entry the damaged file still gives, whatever its text; none when it gives none.</summary>
    private static string? StoredProgress(byte[] damagedFile)
    {
        using var copy = new Tests.EngineKit.TempFolder();
        File.WriteAllBytes(copy.File(PlayedSave.FileName), damagedFile);
        var stored = GameDataRun.ReadFile(copy.Path, GlobalGSH.DefaultExternalDataKey);
        return stored.TryGetValue(GlobalGSH.DefaultExternalDataKey, out var text) && !string.IsNullOrEmpty(text) ? text : null;
    }

    // A damage may leave so little of the progress that it loads as empty as a new game: what it loads as
    // beside the played save's own device entry tells that apart from a start that made a new game over it
    // (or over an unreadable one it did not keep).
    private static (string Fingerprint, bool Damaged) LoadedBesideAnIntactDeviceEntry(string progress)
    {
        using var folder = new Tests.EngineKit.TempFolder();
        PlayedSave.CopyTo(folder.Path);
        SaveDamage.EntryText("the damaged progress alone", GlobalGSH.DefaultExternalDataKey, _ => progress).Apply(folder.Path);
        using var run = new GameDataRun(folder.Path);
        run.StartUp();
        return (Fingerprint(run.Global), run.Service.DamagedSaveEntries.Any(e => e.ExternalDataKey == GlobalGSH.DefaultExternalDataKey));
    }

    /// <summary>Every copy kept aside must still be in the file, byte for byte.</summary>
    private static string? KeptCopiesDiffer(string dataDirectory, Dictionary<string, string> kept)
    {
        if (kept.Count == 0) return null;
        var file = GameDataRun.ReadFile(dataDirectory, kept.Keys.ToArray());
        foreach (var (backup, text) in kept)
        {
            if (!file.TryGetValue(backup, out var stored)) return "the kept copy '" + backup + "' is gone";
            if (!string.Equals(stored, text, StringComparison.Ordinal))
                return "the kept copy '" + backup + "' differs from the damaged text (" + stored.Length + " characters stored of " + text.Length + ")";
        }
        return null;
    }
}
