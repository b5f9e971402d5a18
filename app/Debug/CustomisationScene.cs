/*
 * Builds an avatar screen in code and runs one batch of customisation requests against it, keeping
 * what is logged meanwhile as the result. Build makes the node tree, starts two asset loads and
 * links the avatar's parts to keys, all before it returns. The requests wait for a later Update,
 * which holds back until both load callbacks have come, then applies the batch once and puts the
 * captured log on screen. Applied and LastReport let outside code see that outcome.
 */
using System.Numerics;
using Engine.Core;
using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;
using Framework.UI.Customisation;

namespace PitchTycoon.Debug;

/// <summary>
/// The debug scene "customisation": an avatar of plain parts (hair, hat, face, badge) over an asset bank holding a hat
/// template and the chest icons, customised by one request text; the screen shows the text and the report of each
/// request (also written to the console).
/// </summary>
internal sealed class CustomisationScene : Component
{
    public const string Name = "customisation";
    public const string HatTemplateId = "Hat_Cowboy";
    /// <summary>
    /// Six entries separated by "|", each an operation, a part key and a value. BuildAll links the
    /// keys Hair, Hat, Face and Badge, so the last entry names a key with no link.
    /// </summary>
    public const string Requests = "Recolor/Hair/#D0402B|PrefabSwap/Hat/Hat_Cowboy|SpriteSwap/Badge/Icon_Chest_Gold|Recolor/Face/#3A7BD5|recolor/Face/#000000|Recolor/Nobody/#FFFFFF";

    private AssetManager m_Bank = null!;
    /// <summary>
    /// Loads still pending: starts at 2 and drops by one per callback. Update does nothing while it
    /// is above zero, with no timeout.
    /// </summary>
    private int m_Waiting;
    private Label? m_Report;

    public CustomizableElement? Element { get; private set; }
    /// <summary>The requests were applied.</summary>
    public bool Applied { get; private set; }
    public string LastReport { get; private set; } = string.Empty;

    public static CustomisationScene Build(App app)
    {
        var root = new Node("CustomisationScene", null, app);
        var scene = root.Add<CustomisationScene>();
        scene.BuildAll(app);
        return scene;
    }

    private void BuildAll(App app)
    {
        app.Templates.Register(HatTemplateId, node =>
        {
            node.AddRect().SizeDelta = new Vector2(300, 90);
            FrameworkLook.Panel("Crown", node, FrameworkLook.Gold, new Vector2(180, 110), new Vector2(0, 40));
            FrameworkLook.Panel("Brim", node, FrameworkLook.Gold, new Vector2(320, 36), new Vector2(0, -20));
        });
        m_Bank = new Node("Assets", Node).Add<AssetManager>();
        var keys = new[] { HatTemplateId, "Icon_Chest_Default" };
        // Set before the loads start, so a callback that runs during the call itself still counts
        // down from the full number.
        m_Waiting = keys.Length;
        foreach (var key in keys) m_Bank.ProcessDependencySingle(new DependencyClaim.Standalone(key), () => m_Waiting--);

        var root = new Node("Screen", Node);
        var screen = root.Add<MainView>();
        screen.m_SortedListElements.Add(FrameworkLook.MakeScreenRoot(root));
        FrameworkLook.FullPanel("Background", root, FrameworkLook.Card);
        FrameworkLook.Text("Title", root, "Customisation by request", 56f, FrameworkLook.Ink, new Vector2(1000, 100), new Vector2(0, 860));
        FrameworkLook.Text("Request", root, Requests.Replace("|", "\n", StringComparison.Ordinal), 30f, FrameworkLook.InkSoft, new Vector2(1000, 260), new Vector2(0, 660));

        var avatar = new Node("Avatar", root);
        avatar.AddRect().AnchoredPosition = new Vector2(0, 150);
        var face = FrameworkLook.Panel("Face", avatar, FrameworkLook.NavyLight, new Vector2(300, 340));
        FrameworkLook.Text("Name", face.Node, "Face", 36f, FrameworkLook.Card, new Vector2(280, 60));
        var hair = FrameworkLook.Panel("Hair", avatar, FrameworkLook.InkSoft, new Vector2(320, 80), new Vector2(0, 200));
        var hat = new Node("Hat", avatar);
        hat.AddRect().AnchoredPosition = new Vector2(0, 290);
        FrameworkLook.Text("NoHat", hat, "(no hat)", 30f, FrameworkLook.InkSoft, new Vector2(300, 50));
        FrameworkLook.Panel("Badge", avatar, FrameworkLook.Card, new Vector2(140, 140), new Vector2(260, -120));

        Element = avatar.Add<CustomizableElement>();
        // The report is made only from log messages, so the element's error logging is switched
        // on.
        Element.m_LogError = true;
        Link(Element, "Hair", "Hair");
        Link(Element, "Hat", "Hat");
        Link(Element, "Face", "Face");
        Link(Element, "Badge", "Badge");
        screen.AssignContext(m_Bank, null);
        _ = hair;

        m_Report = FrameworkLook.Text("Report", root, string.Empty, 28f, FrameworkLook.Ink, new Vector2(1000, 420), new Vector2(0, -640));
    }

    /// <summary>
    /// The path has to match the name of a node under the avatar, while the key is what a request
    /// uses. The braces around the key add it to the link's existing collection rather than assign
    /// a new one.
    /// </summary>
    private static void Link(CustomizableElement element, string path, string key) =>
        element.m_CustomizationElements.Add(new CustomizableLink { m_Keys = { key }, m_AssetPath = new SoftLinks(path), m_SoftLink = true });

    protected override void Update()
    {
        if (Applied || m_Waiting > 0 || Element == null) return;
        // Set before the call, so a Customize that throws is not tried again on the next frame;
        // LastReport then stays empty.
        Applied = true;
        var sink = new CaptureLogSink();
        App.Log.AddSink(sink);
        try
        {
            Element.Customize(Requests);
        }
        finally
        {
            // Detached even when Customize throws, or the sink would go on collecting the
            // application's log.
            App.Log.RemoveSink(sink);
        }
        // Takes every message the sink received, one per line, and strips only these two exact
        // colour tags: "<color=red>KO</color>" becomes "KO".
        LastReport = string.Join("\n", sink.Entries.Select(e => e.Message))
            .Replace("<color=red>KO</color>", "KO", StringComparison.Ordinal).Replace("<color=green>OK</color>", "OK", StringComparison.Ordinal);
        if (m_Report != null) m_Report.Text = LastReport;
    }
}
