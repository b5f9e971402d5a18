using System.Globalization;
using System.Text.Json;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Device;

namespace Framework.Services.CloudSave;

/// <summary>
/// The saved-games platform on this machine: "the cloud" is a folder with, per saved game, its payload
/// ("name.save") and its metadata ("name.meta.json"), plus the sign-in state. A write from another device
/// that the platform could not merge stays beside it as a version in conflict ("name.conflict-N.*") until the
/// next open keeps the version with the longest played time. Answers come a frame later (or after
/// <see cref="LatencyMs"/>) on the app's clock; the next answer of a request can be scripted to fail.
/// </summary>
public sealed partial class LocalSavedGamesCloud : ISavedGamesPlatform
{
    public const string PayloadExtension = ".save";
    public const string MetadataExtension = ".meta.json";
    public const string ConflictMarker = ".conflict-";
    public const string SignedInFile = "signed-in";

    private readonly Delays? m_Delays;
    private readonly Func<DateTime> m_UtcNow;
    private readonly Dictionary<SavedGameOperation, Queue<SavedGameStatus>> m_Faults = new();
    private readonly Queue<string?> m_ChooserPicks = new();

    /// <param name="folder">The cloud folder; made on first write.</param>
    /// <param name="deviceName">The name this device writes into the metadata.</param>
    /// <param name="delays">Where answers wait for a later frame; none answers inside the call (tools only).</param>
    public LocalSavedGamesCloud(string folder, string deviceName, Delays? delays, Func<DateTime>? utcNow = null)
    {
        Folder = folder;
        DeviceName = deviceName;
        m_Delays = delays;
        m_UtcNow = utcNow ?? (static () => DateTime.UtcNow);
    }

    public string Folder { get; }
    public string DeviceName { get; }
    /// <summary>How long each answer takes on the app's clock.</summary>
    public int LatencyMs { get; set; }
    /// <summary>Requests made so far, for tests that check what the actors asked.</summary>
    public int RequestCount { get; private set; }

    public bool IsAuthenticated => File.Exists(Path.Combine(Folder, SignedInFile));

    public void SignIn()
    {
        Directory.CreateDirectory(Folder);
        File.WriteAllText(Path.Combine(Folder, SignedInFile), "1");
    }

    public void SignOut() => File.Delete(Path.Combine(Folder, SignedInFile));

    /// <summary>The next request of that kind answers with <paramref name="status"/> and changes nothing.</summary>
    public void FailNext(SavedGameOperation operation, SavedGameStatus status)
    {
        if (!m_Faults.TryGetValue(operation, out var queue)) m_Faults[operation] = queue = new Queue<SavedGameStatus>();
        queue.Enqueue(status);
    }

    /// <summary>What the user picks the next time the chooser opens: a file name, or none to close it.</summary>
    public void PickInChooser(string? fileName) => m_ChooserPicks.Enqueue(fileName);

    // ---- Requests.

    public void FetchAllSavedGames(Action<SavedGameStatus, IReadOnlyList<SavedGameMetadata>> done)
    {
        var status = Check(SavedGameOperation.Fetch);
        var list = status == SavedGameStatus.Success ? ListSavedGames() : new List<SavedGameMetadata>();
        Answer(() => done(status, list));
    }

    public void OpenWithAutomaticConflictResolution(string fileName, Action<SavedGameStatus, SavedGameMetadata?> done)
    {
        var status = Check(SavedGameOperation.Open, fileName);
        SavedGameMetadata? opened = null;
        if (status == SavedGameStatus.Success)
        {
            try
            {
                opened = ResolveAndOpen(fileName);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("LocalSavedGamesCloud> cannot open '" + fileName + "': " + e.Message);
                status = SavedGameStatus.InternalError;
            }
        }
        Answer(() => done(status, opened));
    }

    public void ReadBinaryData(SavedGameMetadata game, Action<SavedGameStatus, byte[]?> done)
    {
        var status = Check(SavedGameOperation.Read, game.FileName);
        byte[]? bytes = null;
        if (status == SavedGameStatus.Success)
        {
            try
            {
                string path = PayloadPath(game.FileName);
                bytes = File.Exists(path) ? File.ReadAllBytes(path) : Array.Empty<byte>();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("LocalSavedGamesCloud> cannot read '" + game.FileName + "': " + e.Message);
                status = SavedGameStatus.InternalError;
            }
        }
        Answer(() => done(status, bytes));
    }

    public void CommitUpdate(SavedGameMetadata game, SavedGameUpdate update, byte[] payload, Action<SavedGameStatus, SavedGameMetadata?> done)
    {
        var status = Check(SavedGameOperation.Commit, game.FileName);
        SavedGameMetadata? written = null;
        if (status == SavedGameStatus.Success)
        {
            try
            {
                written = new SavedGameMetadata(game.FileName, DeviceName, update.Description ?? game.Description, update.TotalTimePlayed, update.ProgressValue, m_UtcNow(), false);
                WriteVersion(game.FileName, written, payload);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error("LocalSavedGamesCloud> cannot write '" + game.FileName + "': " + e.Message);
                status = SavedGameStatus.InternalError;
                written = null;
            }
        }
        Answer(() => done(status, written));
    }

    public void Delete(string fileName, Action<SavedGameStatus> done)
    {
        var status = Check(SavedGameOperation.Delete, fileName);
        if (status == SavedGameStatus.Success)
        {
            if (!File.Exists(MetadataPath(fileName))) status = SavedGameStatus.BadInputError;
            else foreach (var path in VersionFiles(fileName)) File.Delete(path);
        }
        Answer(() => done(status));
    }

    public void ShowSelectSavedGameUI(string title, int maxDisplayed, bool showCreate, bool showDelete, Action<SavedGameSelectStatus, SavedGameMetadata?> done)
    {
        RequestCount++;
        if (!IsAuthenticated)
        {
            Answer(() => done(SavedGameSelectStatus.AuthenticationError, null));
            return;
        }
        string? pick = m_ChooserPicks.Count > 0 ? m_ChooserPicks.Dequeue() : null;
        SavedGameMetadata? picked = null;
        if (pick != null && IsValidName(pick)) picked = ReadMetadata(MetadataPath(pick));
        Answer(() => done(picked != null ? SavedGameSelectStatus.SavedGameSelected : SavedGameSelectStatus.UserClosedUI, picked));
    }

    // ---- What another device does, and what tests look at.

    /// <summary>
    /// Another device writes this saved game: it becomes the saved game when there is none yet, else it stays
    /// in conflict beside it until the next open.
    /// </summary>
    public void WriteFromAnotherDevice(string fileName, string deviceName, TimeSpan totalTimePlayed, byte[] payload)
    {
        if (!IsValidName(fileName)) throw new ArgumentException("not a saved-game name: " + fileName, nameof(fileName));
        var metadata = new SavedGameMetadata(fileName, deviceName, "written by " + deviceName, totalTimePlayed, 0, m_UtcNow(), false);
        if (!File.Exists(MetadataPath(fileName)))
        {
            WriteVersion(fileName, metadata, payload);
            return;
        }
        int n = 1;
        while (File.Exists(MetadataPath(fileName + ConflictMarker + n))) n++;
        WriteVersion(fileName + ConflictMarker + n, metadata, payload);
    }

    /// <summary>The stored payload of a saved game; none when there is none.</summary>
    public byte[]? ReadPayload(string fileName) => IsValidName(fileName) && File.Exists(PayloadPath(fileName)) ? File.ReadAllBytes(PayloadPath(fileName)) : null;

    public byte[]? ReadLeftOutPayload(string fileName)
    {
        if (!IsValidName(fileName) || !File.Exists(MetadataPath(fileName)) || !File.Exists(PayloadPath(fileName))) return null;
        return ReadMetadata(MetadataPath(fileName)) == null ? File.ReadAllBytes(PayloadPath(fileName)) : null;
    }

    /// <summary>The stored metadata of a saved game; none when there is none.</summary>
    public SavedGameMetadata? GetMetadata(string fileName) => IsValidName(fileName) ? ReadMetadata(MetadataPath(fileName)) : null;

    /// <summary>How many versions of the saved game are waiting in conflict.</summary>
    public int ConflictCount(string fileName) => IsValidName(fileName) && Directory.Exists(Folder)
        ? Directory.GetFiles(Folder, fileName + ConflictMarker + "*" + MetadataExtension).Length
        : 0;

    // ---- Inner workings.

    private SavedGameStatus Check(SavedGameOperation operation, string? fileName = null)
    {
        RequestCount++;
        if (m_Faults.TryGetValue(operation, out var queue) && queue.Count > 0) return queue.Dequeue();
        if (!IsAuthenticated) return SavedGameStatus.AuthenticationError;
        if (fileName != null && !IsValidName(fileName)) return SavedGameStatus.BadInputError;
        return SavedGameStatus.Success;
    }

    private void Answer(Action answer)
    {
        if (m_Delays != null) m_Delays.After(LatencyMs, answer);
        else answer();
    }

    private List<SavedGameMetadata> ListSavedGames()
    {
        var list = new List<SavedGameMetadata>();
        if (!Directory.Exists(Folder)) return list;
        foreach (var path in Directory.GetFiles(Folder, "*" + MetadataExtension))
        {
            if (Path.GetFileName(path).Contains(ConflictMarker, StringComparison.Ordinal)) continue;
            var metadata = ReadMetadata(path);
            if (metadata != null) list.Add(metadata);
        }
        // Most recently written first, as the platform lists them.
        list.Sort(static (a, b) =>
        {
            int byDate = b.LastModifiedUtc.CompareTo(a.LastModifiedUtc);
            return byDate != 0 ? byDate : string.CompareOrdinal(a.FileName, b.FileName);
        });
        return list;
    }

    /// <summary>Keeps the version in conflict with the longest played time (the saved game itself on a tie) and drops the others.</summary>
    private SavedGameMetadata ResolveAndOpen(string fileName)
    {
        Directory.CreateDirectory(Folder);
        var kept = ReadMetadata(MetadataPath(fileName));
        string? keptVersion = kept == null ? null : fileName;
        foreach (var path in Directory.GetFiles(Folder, fileName + ConflictMarker + "*" + MetadataExtension))
        {
            string version = Path.GetFileName(path)[..^MetadataExtension.Length];
            var other = ReadMetadata(path);
            if (other != null && (kept == null || other.TotalTimePlayed > kept.TotalTimePlayed))
            {
                kept = other;
                keptVersion = version;
            }
        }

        if (kept == null)
        {
            // The first save relies on the open making a saved game of that name.
            kept = new SavedGameMetadata(fileName, DeviceName, string.Empty, TimeSpan.Zero, 0, m_UtcNow(), false);
            WriteVersion(fileName, kept, Array.Empty<byte>());
        }
        else if (keptVersion != fileName)
        {
            kept = new SavedGameMetadata(fileName, kept.DeviceName, kept.Description, kept.TotalTimePlayed, kept.ProgressValue, kept.LastModifiedUtc, false);
            WriteVersion(fileName, kept, File.ReadAllBytes(PayloadPath(keptVersion!)));
            Log.Info("LocalSavedGamesCloud> conflict on '" + fileName + "' resolved: kept the version with the longest played time (" + kept.TotalTimePlayed + ")");
        }

        foreach (var path in Directory.GetFiles(Folder, fileName + ConflictMarker + "*")) File.Delete(path);
        return new SavedGameMetadata(kept.FileName, kept.DeviceName, kept.Description, kept.TotalTimePlayed, kept.ProgressValue, kept.LastModifiedUtc, true);
    }

    private IEnumerable<string> VersionFiles(string fileName)
    {
        yield return PayloadPath(fileName);
        yield return MetadataPath(fileName);
        foreach (var path in Directory.GetFiles(Folder, fileName + ConflictMarker + "*")) yield return path;
    }

    /// <summary>Payload first, then the metadata, each through a temporary file, so a crash never leaves metadata over a missing payload.</summary>
    private void WriteVersion(string version, SavedGameMetadata metadata, byte[] payload)
    {
        Directory.CreateDirectory(Folder);
        WholeFile.Write(PayloadPath(version), payload);
        using var stream = new MemoryStream();
        using (var json = new Utf8JsonWriter(stream))
        {
            json.WriteStartObject();
            json.WriteString("fileName", metadata.FileName);
            json.WriteString("deviceName", metadata.DeviceName);
            json.WriteString("description", metadata.Description);
            json.WriteNumber("playedTimeMs", (long)metadata.TotalTimePlayed.TotalMilliseconds);
            json.WriteNumber("progressValue", metadata.ProgressValue);
            json.WriteString("lastModifiedUtc", metadata.LastModifiedUtc.ToString("O", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        WholeFile.Write(MetadataPath(version), stream.ToArray());
    }

    /// <summary>The metadata of a file; none (logged) when it is missing or damaged, so one bad file never hides the others.</summary>
    private static SavedGameMetadata? ReadMetadata(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            string fileName = root.GetProperty("fileName").GetString() ?? throw new FormatException("no file name");
            if (!IsValidName(fileName)) throw new FormatException("bad file name");
            return new SavedGameMetadata(
                fileName,
                root.GetProperty("deviceName").GetString() ?? string.Empty,
                root.GetProperty("description").GetString() ?? string.Empty,
                TimeSpan.FromMilliseconds(Math.Max(0, root.GetProperty("playedTimeMs").GetInt64())),
                root.GetProperty("progressValue").GetInt64(),
                DateTime.Parse(root.GetProperty("lastModifiedUtc").GetString() ?? string.Empty, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind),
                false);
        }
        catch (Exception e) when (e is JsonException or FormatException or KeyNotFoundException or InvalidOperationException or ArgumentException or IOException)
        {
            Log.Warning("LocalSavedGamesCloud> the metadata file " + Path.GetFileName(path) + " is damaged (" + e.Message + "); that saved game is left out");
            return null;
        }
    }

    private string PayloadPath(string version) => Path.Combine(Folder, version + PayloadExtension);

    private string MetadataPath(string version) => Path.Combine(Folder, version + MetadataExtension);

    /// <summary>A saved-game name is a plain file name: letters, digits, '_' and '-', so it can never reach outside the folder.</summary>
    public static bool IsValidName(string? fileName) => fileName != null && NamePattern().IsMatch(fileName);

    [GeneratedRegex("^[A-Za-z0-9_-]{1,100}$")]
    private static partial Regex NamePattern();
}
