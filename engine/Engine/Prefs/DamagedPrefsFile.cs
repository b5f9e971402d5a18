using System.Globalization;
using Engine.Core;

namespace Engine.Prefs;

/// <summary>
/// What is done to a prefs file that SQLite cannot use as it is: a file cut inside a page is completed (its
/// original kept aside), a damaged one is moved aside whole with its journal, under a name no other file has.
/// </summary>
internal static class DamagedPrefsFile
{
    private static readonly string[] s_SideFiles = { "-journal", "-wal", "-shm" };

    /// <summary>
    /// For a file whose length is not a whole number of pages: copies it aside byte for byte, then pads the
    /// last page with zeros. False (nothing changed) for a file of whole pages or one that cannot be read.
    /// </summary>
    public static bool CompleteLastPage(string fullPath, EngineLog log)
    {
        try
        {
            using var file = File.Open(fullPath, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            var header = new byte[18];
            if (file.Length < header.Length) return false;
            file.ReadExactly(header);
            int pageSize = (header[16] << 8) | header[17];
            if (pageSize == 1) pageSize = 65536;
            if (pageSize < 512 || file.Length % pageSize == 0) return false;
            string copy = FreeAsideName(fullPath);
            file.Position = 0;
            using (var aside = new FileStream(copy, FileMode.CreateNew, FileAccess.Write))
            {
                file.CopyTo(aside);
                aside.Flush(flushToDisk: true);
            }
            long whole = (file.Length / pageSize + 1) * pageSize;
            log.Error($"Preferences: '{fullPath}' ends inside a page ({file.Length} bytes, pages of {pageSize}); kept it whole as '{copy}' " +
                      "and completed its last page with zeros to load what it still holds.");
            file.SetLength(whole);
            file.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"Preferences: '{fullPath}' ends inside a page and could not be copied aside ({e.Message}).");
            return false;
        }
    }

    private static string FreeAsideName(string fullPath)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        string target = fullPath + ".corrupt-" + stamp;
        for (int n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = fullPath + ".corrupt-" + stamp + "-" + n.ToString(CultureInfo.InvariantCulture);
        return target;
    }

    /// <summary>Renames the damaged file (and any journal beside it) to "&lt;name&gt;.corrupt-&lt;stamp&gt;"; null when that fails.</summary>
    public static string? MoveAside(string fullPath, EngineLog log)
    {
        string target = FreeAsideName(fullPath);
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
}
