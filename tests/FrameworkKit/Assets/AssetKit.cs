using System.Text;
using Engine.Assets;
using Engine.Core;
using Engine.Headless;
using Engine.Scene;
using Framework.Core.Assets;
using Framework.Core.Utils;

namespace Tests.FrameworkKit.Assets;

/// <summary>
/// A headless app with its log captured and a router object holding an asset manager, over the game's
/// own assets or over a throw-away assets folder for fixtures.
/// </summary>
public sealed class AssetKit : IDisposable
{
    private readonly string? m_AssetsRoot;

    public AssetKit(bool ownAssets = false)
    {
        if (ownAssets)
        {
            m_AssetsRoot = Path.Combine(Path.GetTempPath(), "asset-manager-" + Guid.NewGuid().ToString("N"));
            Directory.CreateDirectory(Path.Combine(m_AssetsRoot, Resources.FolderName));
        }
        TestHost = new FrameworkTestHost(new AppOptions { InMemoryPrefs = true, StrictExceptions = true, AssetsDirectory = m_AssetsRoot });
        Router = new Node("Router", null, App);
        Router.MarkPersistent();
        Screens = new Node("Screens", Router);
    }

    public FrameworkTestHost TestHost { get; }
    public HeadlessHost Host => TestHost.Host;
    public App App => Host.App;
    public CaptureLogSink Log => TestHost.Log;
    public Node Router { get; }
    /// <summary>Where tests place the instances they take.</summary>
    public Node Screens { get; }

    private AssetManager? m_Manager;

    /// <summary>The router's asset manager, added on first use (with the game's authored catalogue unless one is given first).</summary>
    public AssetManager Manager => m_Manager ??= Router.Add<AssetManager>();

    /// <summary>An asset manager over a catalogue made in code.</summary>
    public AssetManager UseCatalogue(GlobalAssetLinker catalogue)
    {
        Manager.GlobalAssetLinker = catalogue;
        return Manager;
    }

    public void WriteResource(string relative, string text) => WriteBytes(relative, Encoding.UTF8.GetBytes(text));

    public void WriteResource(string relative, byte[] bytes) => WriteBytes(relative, bytes);

    /// <summary>A small solid PNG under the throw-away Resources folder.</summary>
    public void WritePng(string relative, byte r = 200, byte g = 80, byte b = 40)
    {
        var rgba = new byte[4 * 4 * 4];
        for (int i = 0; i < rgba.Length; i += 4) { rgba[i] = r; rgba[i + 1] = g; rgba[i + 2] = b; rgba[i + 3] = 255; }
        WriteBytes(relative, PngCodec.Encode(4, 4, rgba));
    }

    private void WriteBytes(string relative, byte[] bytes)
    {
        if (m_AssetsRoot == null) throw new InvalidOperationException("this kit reads the game's own assets");
        var path = Path.Combine(m_AssetsRoot, Resources.FolderName, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
    }

    /// <summary>Registers a template holding one <see cref="TestView"/> (and the given children).</summary>
    public ObjectTemplate RegisterView(string id, params string[] children)
    {
        return App.Templates.Register(id, node =>
        {
            node.Add<TestView>();
            foreach (var child in children) new Node(child, node);
        });
    }

    /// <summary>Runs frames until the report has completed (claims always complete: a hang fails here).</summary>
    public void RunUntilComplete(AsyncProcessReport report, string what = "the claim") =>
        Host.RunUntil(() => report.processComplete, 600, what);

    /// <summary>Processes a claim of one group per entry (each needed before opening) and waits for it.</summary>
    public AsyncProcessReport Claim(params DependencyClaim[] claims)
    {
        var claim = new AssetDependencyClaim(this);
        claim.BeginDependencyGroup(null, true);
        foreach (var c in claims) claim.DeclareDependency(c);
        claim.EndDependencyGroup();
        var report = new AsyncProcessReport();
        Manager.ProcessDependency(claim, report);
        RunUntilComplete(report);
        return report;
    }

    public void Dispose()
    {
        TestHost.Dispose();
        if (m_AssetsRoot != null && Directory.Exists(m_AssetsRoot)) Directory.Delete(m_AssetsRoot, recursive: true);
    }
}

/// <summary>A view as the asset manager sees one: poolable, told it was instantiated, hidden when taken from its pool.</summary>
public sealed class TestView : Component, IPoolable, IAssetInstance, ISceneLocalView
{
    public string? AssetID { get; set; }
    public bool DestroyOnDismiss { get; set; }
    public bool IsPoolable => !string.IsNullOrEmpty(AssetID) && !DestroyOnDismiss;
    public bool IsInstantiated { get; set; }
    public bool LinkedToARouter => !string.IsNullOrEmpty(AssetID);
    public int PoolEnters { get; private set; }
    public int PoolExits { get; private set; }

    /// <summary>Whether its creation hook ran (a template's prototype never runs one).</summary>
    public bool HasBeenCreated { get; private set; }

    protected internal override void OnCreate() => HasBeenCreated = true;

    public void Render(bool state) => Node.SetActive(state);

    public void OnPoolEnter()
    {
        PoolEnters++;
        Render(true); // parked switched on: the inactive pool node is what hides it
    }

    public void OnPoolExit()
    {
        PoolExits++;
        Render(false); // stays hidden until its screen shows it
    }
}
