using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Engine.Headless;

namespace Tests.Services.GameData;

/// <summary>
/// Starts the game's data twice over a damaged data folder, as a player would relaunch it, and says what
/// went wrong: an exception out of a step (a crash), a step that never ends (a hang, named by the headless
/// watchdog; a real-time bound catches a loop that never yields), a kept copy that differs from what was
/// damaged or is gone, a store that cannot be written after the first start, a second start that does not
/// load what the first one saved.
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
