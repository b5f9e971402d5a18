namespace Engine.Assets;

/// <summary>
/// The names in resource folders, read once per folder and read again only when the folder's own time stamp
/// moves (a file added, removed or renamed in it). Looking a resource up then costs one time-stamp read of its
/// folder instead of one file test per known extension, or a walk of the folder for every path that names an
/// object template rather than a file. Any thread may ask.
/// </summary>
/// <remarks>
/// File systems stamp folders with a coarse clock, so a change made just after a listing can keep the stamp
/// the listing saw. A listing is therefore trusted only when the folder had not changed for a while before it
/// was read; a folder changed moments ago (a test writing its files) is read again at each look.
/// </remarks>
internal static class FolderListings
{
    /// <summary>The files and sub-folders of one folder, by name, in the order the file system gives them.</summary>
    public sealed class Listing
    {
        public readonly DateTime Stamp;
        /// <summary>Whether a change after the listing is sure to move the folder's stamp.</summary>
        public readonly bool Settled;
        public readonly string[] Files;
        public readonly string[] Folders;
        private readonly HashSet<string> m_FileSet;

        public Listing(DateTime stamp, string[] files, string[] folders)
        {
            Stamp = stamp;
            Settled = DateTime.UtcNow - stamp > StampPrecision;
            Files = files;
            Folders = folders;
            m_FileSet = new HashSet<string>(files, StringComparer.Ordinal);
        }

        public bool HasFile(string name) => m_FileSet.Contains(name);
    }

    /// <summary>Coarser than any folder time stamp the game meets (FAT's is 2 s).</summary>
    private static readonly TimeSpan StampPrecision = TimeSpan.FromSeconds(3);

    private static readonly Dictionary<string, Listing> s_Listings = new(StringComparer.Ordinal);

    /// <summary>What <paramref name="folder"/> holds now; null when there is no such folder.</summary>
    public static Listing? Of(string folder)
    {
        DateTime stamp;
        try
        {
            if (!Directory.Exists(folder)) return null;
            stamp = Directory.GetLastWriteTimeUtc(folder);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        lock (s_Listings)
            if (s_Listings.TryGetValue(folder, out var known) && known.Settled && known.Stamp == stamp) return known;
        Listing listing;
        try
        {
            listing = new Listing(stamp, NamesOf(Directory.GetFiles(folder)), NamesOf(Directory.GetDirectories(folder)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        lock (s_Listings) s_Listings[folder] = listing;
        return listing;
    }

    private static string[] NamesOf(string[] paths)
    {
        for (int i = 0; i < paths.Length; i++) paths[i] = Path.GetFileName(paths[i]);
        return paths;
    }
}
