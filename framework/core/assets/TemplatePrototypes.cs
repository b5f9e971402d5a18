using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Scene;

namespace Framework.Core.Assets;

/// <summary>
/// One built, never-activated copy of each object template that is read as a component: the stand-in for
/// a template's own components, so that an asset stored as a template can be read as its view (or any
/// component) without making a live instance. The copies sit under one inactive root that survives scene
/// loads; their components exist but none of their hooks ever runs.
/// </summary>
internal sealed class TemplatePrototypes
{
    public const string RootName = "TEMPLATE PROTOTYPES";

    private static readonly ConditionalWeakTable<App, TemplatePrototypes> s_PerApp = new();

    private readonly App m_App;
    private readonly Dictionary<ObjectTemplate, Node> m_ByTemplate = new();
    private readonly Dictionary<Node, ObjectTemplate> m_TemplateOf = new();
    private Node? m_Root;

    private TemplatePrototypes(App app) => m_App = app;

    public static TemplatePrototypes Of(App app) => s_PerApp.GetValue(app, static a => new TemplatePrototypes(a));

    /// <summary>The prototype of <paramref name="template"/>, built on first request.</summary>
    public Node PrototypeOf(ObjectTemplate template)
    {
        if (m_ByTemplate.TryGetValue(template, out var node) && !node.IsDestroyed) return node;
        node = m_App.Templates.Instantiate(template, Root());
        m_ByTemplate[template] = node;
        m_TemplateOf[node] = template;
        return node;
    }

    /// <summary>The template a prototype was built from; null for any other node.</summary>
    public ObjectTemplate? TemplateOf(Node node) => m_TemplateOf.TryGetValue(node, out var t) ? t : null;

    private Node Root()
    {
        if (m_Root != null && !m_Root.IsDestroyed) return m_Root;
        // The app tore its scene down (or a test did): start over with a fresh root.
        m_ByTemplate.Clear();
        m_TemplateOf.Clear();
        m_Root = new Node(RootName, null, m_App);
        m_Root.SetActive(false);
        m_Root.MarkPersistent();
        return m_Root;
    }
}
