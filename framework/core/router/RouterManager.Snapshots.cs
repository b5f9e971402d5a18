using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Json;
using Framework.Core.Utils;

namespace Framework.Core.Routing;

// Debug snapshots of the whole game save: one JSON file per snapshot in "Saves/" under the data folder.
public sealed partial class RouterManager
{
    // The file each known snapshot was written to or read from: deleting one deletes that very file.
    private readonly Dictionary<Router.RouterSaveState, string> m_SnapshotFiles = new(ReferenceEqualityComparer.Instance);

    /// <summary>The folder of the snapshots.</summary>
    public string SaveFolder => Path.Combine(App.DataDirectory, SavePath);

    /// <summary>
    /// The name of a snapshot taken at <paramref name="date"/>: the date, a dash, the time with an apostrophe
    /// between hours and minutes, a blank and the seconds. The same in every culture, and valid in file names
    /// on every system; two snapshots within one second share it (the later replaces the earlier).
    /// </summary>
    public static string SnapshotName(DateTime date) =>
        date.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) + "-"
        + date.ToString("HH", CultureInfo.InvariantCulture) + "'" + date.ToString("mm", CultureInfo.InvariantCulture)
        + " " + date.Second.ToString(CultureInfo.InvariantCulture);

    /// <summary>Names the snapshot after now, keeps it and writes it; a file-system error is logged and the snapshot is still kept.</summary>
    public void SaveState(Router.RouterSaveState save)
    {
        ArgumentNullException.ThrowIfNull(save);
        save.name = SnapshotName(VantrokDate.Now);
        m_AvailableState.Add(save);
        var path = Path.Combine(SaveFolder, save.name + ".json");
        try
        {
            Directory.CreateDirectory(SaveFolder);
            File.WriteAllText(path, RecordJson.ToJson(save));
            m_SnapshotFiles[save] = path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"RouterManager> the snapshot '{save.name}' could not be written to {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads every snapshot of the folder (files that are not snapshots are skipped), then restarts the
    /// routing as a game restart does: the router in use goes first, so two routers never run on one store.
    /// </summary>
    public void LoadSaves()
    {
        m_AvailableState.Clear();
        m_SnapshotFiles.Clear();
        string[] files;
        try
        {
            files = Directory.Exists(SaveFolder) ? Directory.GetFiles(SaveFolder) : Array.Empty<string>();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"RouterManager> the snapshots folder {SaveFolder} could not be read: {e.Message}");
            files = Array.Empty<string>();
        }
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            var state = ReadSnapshot(file);
            if (state == null) continue;
            m_AvailableState.Add(state);
            m_SnapshotFiles[state] = file;
        }
        RestartRoutingProcess();
    }

    private static Router.RouterSaveState? ReadSnapshot(string file)
    {
        try
        {
            var state = new Router.RouterSaveState();
            RecordJson.FromJsonOverwrite(File.ReadAllText(file), state);
            return state;
        }
        catch (RecordJsonException)
        {
            // Not a snapshot (the folder may hold other files): skipped without a word.
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"RouterManager> the snapshot {file} could not be read: {e.Message}");
        }
        return null;
    }

    /// <summary>
    /// Deletes the file of a snapshot (the one it was read from or written to) and forgets it. A snapshot
    /// whose name could reach outside the folder (separators, "..") is refused: nothing is deleted.
    /// </summary>
    public bool DeleteSave(Router.RouterSaveState save)
    {
        ArgumentNullException.ThrowIfNull(save);
        if (!IsSafeSnapshotName(save.name))
        {
            Log.Error($"RouterManager> refusing to delete the snapshot named '{save.name}': not a plain file name");
            return false;
        }
        if (!m_SnapshotFiles.TryGetValue(save, out var path)) path = Path.Combine(SaveFolder, save.name + ".json");
        bool deleted = false;
        try
        {
            if (File.Exists(path))
            {
                File.Delete(path);
                deleted = true;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"RouterManager> the snapshot file {path} could not be deleted: {e.Message}");
            return false;
        }
        m_SnapshotFiles.Remove(save);
        m_AvailableState.Remove(save);
        return deleted;
    }

    /// <summary>A name that stays a single file inside the folder.</summary>
    public static bool IsSafeSnapshotName(string? name)
    {
        if (string.IsNullOrWhiteSpace(name) || name.Contains("..", StringComparison.Ordinal)) return false;
        if (name.IndexOf('/') >= 0 || name.IndexOf('\\') >= 0 || name.IndexOf(':') >= 0) return false;
        return name.IndexOfAny(Path.GetInvalidFileNameChars()) < 0;
    }
}
