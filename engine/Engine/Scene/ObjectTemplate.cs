using System.Numerics;
using Engine.Core;

namespace Engine.Scene;

/// <summary>
/// A registered builder that makes a node tree: the engine's object templates. Building happens
/// with the new tree held inactive, so every component exists before any creation hook runs.
/// </summary>
public sealed class ObjectTemplate
{
    public ObjectTemplate(string id, Action<Node> build)
    {
        Id = id;
        BuildInto = build;
    }

    public string Id { get; }
    /// <summary>Fills a fresh node named after the template (add components, children).</summary>
    public Action<Node> BuildInto { get; }

    public override string ToString() => $"ObjectTemplate({Id})";
}

/// <summary>The template catalogue of an app and the instantiation of templates.</summary>
public sealed class Templates
{
    private readonly App m_App;
    private readonly Dictionary<string, ObjectTemplate> m_ById = new(StringComparer.Ordinal);
    private readonly List<Node> m_BuiltRoots = new();
    private int m_BuildDepth;

    internal Templates(App app) => m_App = app;

    public void Register(ObjectTemplate template) => m_ById[template.Id] = template;

    public ObjectTemplate Register(string id, Action<Node> build)
    {
        var t = new ObjectTemplate(id, build);
        Register(t);
        return t;
    }

    public ObjectTemplate? Find(string id) => m_ById.TryGetValue(id, out var t) ? t : null;
    public IEnumerable<string> Ids => m_ById.Keys;

    /// <summary>Makes a copy of the template under <paramref name="parent"/> (null: a scene root).</summary>
    public Node Instantiate(ObjectTemplate template, Node? parent = null, bool keepWorld = false)
    {
        Node node = null!;
        Build(() =>
        {
            node = new Node(template.Id, parent, m_App);
            template.BuildInto(node);
            // keepWorld: the template's own values are world values, as if it had been made at the root.
            if (keepWorld && parent != null)
                node.Transform.RestoreWorld(new Transform.WorldPose(node.Transform.LocalPosition, node.Transform.LocalRotation, node.Transform.LocalScale));
        });
        return node;
    }

    public Node Instantiate(ObjectTemplate template, Vector3 position, Quaternion rotation, Node? parent = null)
    {
        Node node = null!;
        Build(() =>
        {
            node = new Node(template.Id, parent, m_App);
            template.BuildInto(node);
            node.Transform.Position = position;
            node.Transform.Rotation = rotation;
        });
        return node;
    }

    public Node? Instantiate(string id, Node? parent = null)
    {
        var t = Find(id);
        if (t == null)
        {
            m_App.Log.Error($"No object template '{id}'");
            return null;
        }
        return Instantiate(t, parent);
    }

    internal bool IsBuilding => m_BuildDepth > 0;

    /// <summary>A node made during a build stays inactive until the outermost build ends.</summary>
    internal void Stage(Node node)
    {
        node.m_Staging = true;
        node.m_ActiveInHierarchy = false;
        m_BuiltRoots.Add(node);
    }

    /// <summary>Runs a builder; the nodes it makes come alive (creation hooks, top down) when the outermost build ends.</summary>
    internal void Build(Action build)
    {
        m_BuildDepth++;
        try { build(); }
        finally
        {
            m_BuildDepth--;
            if (m_BuildDepth == 0)
            {
                var roots = m_BuiltRoots.ToArray();
                m_BuiltRoots.Clear();
                foreach (var root in roots) root.m_Staging = false;
                foreach (var root in roots)
                    if (!root.IsDestroyedForLifecycle) m_App.Lifecycle.RefreshActivation(root);
            }
        }
    }
}
