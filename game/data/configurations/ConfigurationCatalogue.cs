using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations;

/// <summary>
/// The authored configuration of the game: one handler per configuration class and per A/B-test
/// variant. Each handler's record is authored as JSON at "Configuration/&lt;ClassName&gt;/&lt;variant&gt;"
/// under the resources folder, in exactly the handler's JSON form. The handler classes are listed in
/// a fixed order (the manager keeps that order); each family of handlers registers itself in its own
/// part of this class.
/// </summary>
public static partial class ConfigurationCatalogue
{
    public const string Folder = "Configuration";

    /// <summary>
    /// One registered handler class: how to make an empty handler of it. A self-loaded handler is an
    /// authored asset of its own (settings beside its record) that its factory loads whole; it has no
    /// record files under the catalogue's folder.
    /// </summary>
    public readonly record struct Entry(Type Type, Func<ModelHandlerSO> Create, bool SelfLoaded = false);

    /// <summary>Every handler class, in the order the configuration manager lists them.</summary>
    public static IReadOnlyList<Entry> Entries => LazyInitializer.EnsureInitialized(ref s_Entries, BuildEntries);
    private static List<Entry>? s_Entries;

    private static List<Entry> BuildEntries()
    {
        var list = new List<Entry>();
        AddMatchHandlers(list);
        AddPlayerAndTeamHandlers(list);
        AddLeagueClubAndEconomyHandlers(list);
        AddProgressionHandlers(list);
        AddShopAndAdvertHandlers(list);
        AddEventRewardAndAlbumHandlers(list);
        AddServiceAndSoundHandlers(list);
        AddFrameworkHandlers(list);
        AddLocalizationHandlers(list);
        AddCurrencyHandlers(list);
        return list;
    }

    static partial void AddMatchHandlers(List<Entry> list);
    static partial void AddPlayerAndTeamHandlers(List<Entry> list);
    static partial void AddLeagueClubAndEconomyHandlers(List<Entry> list);
    static partial void AddProgressionHandlers(List<Entry> list);
    static partial void AddShopAndAdvertHandlers(List<Entry> list);
    static partial void AddEventRewardAndAlbumHandlers(List<Entry> list);
    static partial void AddServiceAndSoundHandlers(List<Entry> list);
    static partial void AddFrameworkHandlers(List<Entry> list);
    static partial void AddLocalizationHandlers(List<Entry> list);
    static partial void AddCurrencyHandlers(List<Entry> list);

    /// <summary>Registers a handler class (used by the family parts).</summary>
    public static void Add<T>(List<Entry> list) where T : ModelHandlerSO, new() => list.Add(new Entry(typeof(T), static () => new T()));

    /// <summary>Registers a handler class whose factory loads the whole authored handler.</summary>
    public static void AddSelfLoaded<T>(List<Entry> list, Func<T> load) where T : ModelHandlerSO => list.Add(new Entry(typeof(T), load, SelfLoaded: true));

    /// <summary>The resource path of one authored record.</summary>
    public static string PathOf(Type handlerType, string variant) => $"{Folder}/{handlerType.Name}/{variant}";

    /// <summary>The variants authored for a handler class: the JSON file names in its folder, "default" first.</summary>
    public static List<string> VariantsOf(string resourcesRoot, Type handlerType)
    {
        var dir = Path.Combine(resourcesRoot, Folder, handlerType.Name);
        var variants = new List<string>();
        if (Directory.Exists(dir))
        {
            foreach (var file in Directory.GetFiles(dir, "*.json"))
                variants.Add(Path.GetFileNameWithoutExtension(file));
        }
        variants.Sort(static (a, b) =>
            a == Key.DefaultKey ? (b == Key.DefaultKey ? 0 : -1) : b == Key.DefaultKey ? 1 : string.CompareOrdinal(a, b));
        return variants;
    }

    /// <summary>
    /// Builds the authored configuration manager from the resources folder. A class with no authored
    /// file, or whose default file cannot be read, still gets a default handler on its empty record
    /// (logged), so lookups answer with their own fall-backs instead of a missing handler.
    /// </summary>
    public static GameConfigurationManager BuildAuthored(Engine.Assets.Resources resources)
    {
        // Reading the records is most of the work and each read fills only its own handler, so they run side by
        // side (a read started ahead is finished or waited for, never run twice); what they found is then taken
        // (and logged) here in the catalogue's order, exactly as one read after another would.
        var plans = TakeReadAhead(resources) ?? PlanReads(resources.RootDirectory, (entry, variant) =>
        {
            // Loaded here, one after another, on the caller's thread: the resources cache and log what they load.
            var text = LoadText(resources, entry, variant);
            return () => text;
        });
        var pending = plans.Where(p => p.Reads != null).SelectMany(p => p.Reads!).ToArray();
        Parallel.For(0, pending.Length, i => pending[i].Read());

        var handlers = new List<ModelHandlerSO>();
        foreach (var (entry, reads) in plans)
        {
            if (reads == null)
            {
                handlers.Add(entry.Create());
                continue;
            }
            if (reads.Count == 0)
            {
                Log.Error($"ConfigurationCatalogue> no authored record for {entry.Type.Name} in {Folder}/{entry.Type.Name}/");
                handlers.Add(CreateHandler(entry, Key.DefaultKey));
                continue;
            }
            bool hasDefault = false;
            foreach (var read in reads)
            {
                var handler = read.Finish();
                if (handler == null)
                {
                    if (read.Variant != Key.DefaultKey) continue; // a broken variant falls back to the default one
                    handler = CreateHandler(entry, read.Variant);
                }
                hasDefault |= read.Variant == Key.DefaultKey;
                handlers.Add(handler);
            }
            if (!hasDefault)
                Log.Warning($"ConfigurationCatalogue> {entry.Type.Name} has no \"{Key.DefaultKey}\" variant");
        }
        var manager = new GameConfigurationManager(handlers);
        manager.OnAssetLoaded();
        StartupTrace.Mark("configuration");
        return manager;
    }

    /// <summary>One handler over its authored record; null (logged) when the file cannot be read.</summary>
    public static ModelHandlerSO? LoadHandler(Engine.Assets.Resources resources, Entry entry, string variant)
    {
        var text = LoadText(resources, entry, variant);
        var read = new PendingRead(entry, variant, () => text);
        read.Read();
        return read.Finish();
    }

    private readonly record struct Planned(Entry Entry, List<PendingRead>? Reads);

    /// <summary>
    /// The reads of every handler class found under <paramref name="resourcesRoot"/>, in the catalogue's order, each
    /// getting its text from what <paramref name="textOf"/> gives for it (a null text: the file cannot be loaded,
    /// so it leaves no handler). A self-loaded class plans no read.
    /// </summary>
    private static List<Planned> PlanReads(string resourcesRoot, Func<Entry, string, Func<string?>> textOf)
    {
        var plans = new List<Planned>();
        foreach (var entry in Entries)
        {
            if (entry.SelfLoaded)
            {
                plans.Add(new Planned(entry, null));
                continue;
            }
            var reads = new List<PendingRead>();
            foreach (var variant in VariantsOf(resourcesRoot, entry.Type))
                reads.Add(new PendingRead(entry, variant, textOf(entry, variant)));
            plans.Add(new Planned(entry, reads));
        }
        return plans;
    }

    /// <summary>The record's text through the resources (which log why a file cannot be loaded).</summary>
    private static string? LoadText(Engine.Assets.Resources resources, Entry entry, string variant) =>
        resources.Load<Engine.Assets.TextAsset>(PathOf(entry.Type, variant))?.Text;

    /// <summary>
    /// One authored record on its way into its handler: <see cref="Read"/> makes the handler and fills it,
    /// touching nothing else (any thread may run it: making the handlers is a good part of the start's work;
    /// it runs once, and a second caller waits for the first), <see cref="Finish"/> logs and settles it on the
    /// caller's thread.
    /// </summary>
    private sealed class PendingRead(Entry entry, string variant, Func<string?> text)
    {
        private readonly object m_Lock = new();
        private bool m_Ran;
        private ModelHandlerSO? m_Handler;
        private bool m_Read;
        private string m_Failure = string.Empty;

        public string Variant => variant;
        public Entry Entry => entry;

        public void Read()
        {
            lock (m_Lock)
            {
                if (m_Ran) return;
                m_Ran = true;
                if (text() is not { } json) return;
                var handler = m_Handler = CreateHandler(entry, variant);
                m_Read = GuardedRead.Try(() => handler.SetDataFromJSON(json), out m_Failure);
            }
        }

        /// <summary>Whether <see cref="Read"/> found no text to read.</summary>
        public bool FoundNoText
        {
            get
            {
                lock (m_Lock) return m_Ran && m_Handler == null;
            }
        }

        public ModelHandlerSO? Finish()
        {
            ModelHandlerSO? handler;
            lock (m_Lock) handler = m_Handler;
            if (handler == null) return null;
            var path = PathOf(entry.Type, variant);
            if (!m_Read)
            {
                Log.Error($"ConfigurationCatalogue> {path} cannot be read: {m_Failure}");
                return null;
            }
            if (handler is ICHVersion version && version.DataVariant != variant)
            {
                if (!string.IsNullOrEmpty(version.DataVariant) && version.DataVariant != Key.UndefinedKey)
                    Log.Warning($"ConfigurationCatalogue> {path} says variant \"{version.DataVariant}\"; the file name wins");
                SetVariant(handler, variant);
            }
            return handler;
        }
    }

    private static ModelHandlerSO CreateHandler(Entry entry, string variant)
    {
        var handler = entry.Create();
        handler.UseLocal = true;
        SetVariant(handler, variant);
        return handler;
    }

    private static void SetVariant(ModelHandlerSO handler, string variant)
    {
        // Configuration records carry their variant; the manager picks handlers by it.
        var dataProperty = handler.GetType().GetProperty("Data");
        if (dataProperty?.GetValue(handler) is GameConfigurationData data) data.variant = variant;
    }
}
