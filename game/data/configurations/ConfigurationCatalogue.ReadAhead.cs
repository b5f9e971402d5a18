namespace Game.Data.Configurations;

public static partial class ConfigurationCatalogue
{
    private static ReadAhead? s_ReadAhead;

    /// <summary>
    /// Starts reading the authored records under <paramref name="resourcesRoot"/> on other threads, from the
    /// program's first moments, so that the first <see cref="BuildAuthored"/> over the same folder finds them
    /// read, or reading, and only finishes them. A record whose file cannot be read ahead is loaded again at the
    /// build, through the resources, which report why. A call while a read ahead waits to be taken changes nothing.
    /// </summary>
    public static void StartReadAhead(string resourcesRoot)
    {
        var ahead = new ReadAhead(Path.GetFullPath(resourcesRoot));
        if (Interlocked.CompareExchange(ref s_ReadAhead, ahead, null) == null) ahead.Start();
    }

    /// <summary>Whether a read ahead over that folder waits to be taken by a build.</summary>
    internal static bool IsReadAheadPending(string resourcesRoot) =>
        Volatile.Read(ref s_ReadAhead) is { } ahead && string.Equals(ahead.Root, Path.GetFullPath(resourcesRoot), StringComparison.Ordinal);

    /// <summary>The reads started ahead over that folder, finished here; null when none was started for it.</summary>
    private static List<Planned>? TakeReadAhead(Engine.Assets.Resources resources)
    {
        var ahead = Volatile.Read(ref s_ReadAhead);
        if (ahead == null || !string.Equals(ahead.Root, Path.GetFullPath(resources.RootDirectory), StringComparison.Ordinal)) return null;
        if (Interlocked.CompareExchange(ref s_ReadAhead, null, ahead) != ahead) return null; // another build took it
        List<Planned> plans;
        try
        {
            plans = ahead.Plans.GetAwaiter().GetResult();
        }
        catch (Exception)
        {
            return null; // the plan itself failed: the build reads everything as it would have
        }
        ReadAll(plans);
        // What could not be read ahead is loaded through the resources, which log why it cannot be loaded.
        foreach (var (_, list) in plans)
        {
            if (list == null) continue;
            for (int i = 0; i < list.Count; i++)
            {
                if (!list[i].FoundNoText) continue;
                var entry = list[i].Entry;
                var variant = list[i].Variant;
                var text = LoadText(resources, entry, variant);
                list[i] = new PendingRead(entry, variant, () => text);
            }
        }
        return plans;
    }

    // Every planned read, on the workers; a read already done or under way elsewhere is only waited for.
    private static void ReadAll(List<Planned> plans)
    {
        var reads = plans.Where(p => p.Reads != null).SelectMany(p => p.Reads!).ToArray();
        Parallel.For(0, reads.Length, i => reads[i].Read());
    }

    /// <summary>
    /// The plan made on a thread of its own (so it never waits for a free worker), then its reads handed to the
    /// workers; the build waits for the plan only, and runs or waits for the reads itself.
    /// </summary>
    private sealed class ReadAhead(string root)
    {
        private readonly TaskCompletionSource<List<Planned>> m_Plans = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public string Root => root;
        public Task<List<Planned>> Plans => m_Plans.Task;

        public void Start() => new Thread(Run) { IsBackground = true, Name = "configuration read-ahead" }.Start();

        private void Run()
        {
            List<Planned> plans;
            try
            {
                // Each file is read by whichever thread reads its record.
                plans = PlanReads(root, (entry, variant) => () => TryReadFile(Path.Combine(root, Folder, entry.Type.Name, variant + ".json")));
            }
            catch (Exception e)
            {
                m_Plans.SetException(e);
                return;
            }
            m_Plans.SetResult(plans);
            ReadAll(plans);
        }

        private static string? TryReadFile(string path)
        {
            try
            {
                return File.ReadAllText(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}
