using Engine.Scene;

namespace Framework.Core.Assets;

/// <summary>
/// The authored object templates of the game (view templates above all), built in C#: each listed under its
/// asset id, so that claims, <see cref="AssetManager.GetAssetAsInstance{T}"/>, pools and the "prefix_Default"
/// fall-back find them by that id. Each layer lists its own families through its <c>Register</c>, called by the
/// app's composition root; the asset manager registers them with the app when it is created (ids the app
/// already knows are left as they are, so a test or a tool can put its own template first).
/// </summary>
public sealed class ObjectTemplateCatalogue
{
    private readonly List<ObjectTemplate> m_Entries = new();
    private readonly HashSet<string> m_Ids = new(StringComparer.Ordinal);
    private readonly object m_Lock = new();

    /// <summary>
    /// The game's catalogue: which templates exist. Filled once per process by the composition root, read by
    /// every app after that.
    /// </summary>
    public static ObjectTemplateCatalogue Game { get; } = new();

    /// <summary>Every listed template, in the order the layers listed them.</summary>
    public IReadOnlyList<ObjectTemplate> Entries
    {
        get
        {
            lock (m_Lock) return m_Entries.ToArray();
        }
    }

    /// <summary>Lists one template; an id listed twice is a mistake in a family's list and throws.</summary>
    public ObjectTemplateCatalogue Add(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        lock (m_Lock)
        {
            if (!m_Ids.Add(template.Id)) throw new InvalidOperationException($"ObjectTemplateCatalogue> {template.Id} is listed twice");
            m_Entries.Add(template);
        }
        return this;
    }

    /// <summary>Lists one template built by <paramref name="build"/>.</summary>
    public ObjectTemplateCatalogue Add(string id, Action<Node> build) => Add(new ObjectTemplate(id, build));

    /// <summary>Whether a template of that id is listed.</summary>
    public bool Contains(string id)
    {
        lock (m_Lock) return m_Ids.Contains(id);
    }

    /// <summary>Registers every listed template whose id <paramref name="templates"/> does not know yet; returns how many.</summary>
    public int RegisterMissing(Templates templates)
    {
        int added = 0;
        foreach (var template in Entries)
        {
            if (templates.Find(template.Id) != null) continue;
            templates.Register(template);
            added++;
        }
        return added;
    }
}
