using System.Numerics;
using Engine.Backend;
using Engine.Core;
using Engine.Scene;
using Engine.UI;
using Framework.Core.Assets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;

using Tests.GameKit;

namespace Tests.Game.Components;

/// <summary>
/// A headless app with an asset manager over the game's authored assets (the tooltip templates preloaded as
/// the start-up does), and a screen: a root canvas holding a main view linked to that asset manager, under
/// which the tests place their widgets.
/// </summary>
public sealed class WidgetKit : IDisposable
{
    public WidgetKit(AppOptions? options = null)
    {
        Game = new GameTestHost(options ?? new AppOptions { InMemoryPrefs = true, StrictExceptions = true });
        var router = new Node("Router", null, App);
        router.MarkPersistent();
        Assets = router.Add<AssetManager>();
        var claim = new AssetDependencyClaim(this);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(TooltipTemplates.DictionaryKey));
        claim.EndDependencyGroup();
        var report = new AsyncProcessReport();
        Assets.ProcessDependency(claim, report);
        Game.RunUntil(() => report.processComplete, "the tooltip templates to load");

        var canvas = UIFactory.CreateCanvas("Screen");
        Screen = canvas.Node;
        View = Screen.Add<LinkedMainView>();
        View.Link(Assets);
    }

    public GameTestHost Game { get; }
    public App App => Game.App;
    public AssetManager Assets { get; }
    public Node Screen { get; }
    public LinkedMainView View { get; }

    /// <summary>A launcher on a button of <paramref name="size"/> at <paramref name="position"/> (from the screen's centre), one appearance per position given.</summary>
    public TooltipLauncher Launcher(string name, Vector2 position, params TooltipPositions[] positions)
    {
        var button = UIFactory.CreateButton(name, Screen, name, new Vector2(160, 90), new Rgba(0.2f, 0.3f, 0.5f));
        button.Node.AddRect().AnchoredPosition = position;
        var launcher = button.Node.Add<TooltipLauncher>();
        launcher.m_LauncherButton = button;
        foreach (var p in positions)
            launcher.m_MainTooltipsAppearance.Add(new MainTooltipAppearance { m_Position = p, m_Width = 360, m_TooltipTarget = button.Node.Rect });
        return launcher;
    }

    public void Frames(int count = 1) => Game.Frames(count);

    /// <summary>The state a widget's machine plays now.</summary>
    public static string StateOf(global::Engine.Anim.Animator animator) => animator.GetCurrentStateInfo(0).Name;

    public void Dispose() => Game.Dispose();
}

/// <summary>A main view given its asset manager directly, as the router gives one to the screens it opens.</summary>
public sealed class LinkedMainView : MainView
{
    public void Link(AssetManager assets)
    {
        m_Context.m_AssetManager = assets;
        m_Context.m_Linked = true;
    }

    /// <summary>Gives the view's context <paramref name="global"/> as its global view, as the router does.</summary>
    public void LinkGlobal(GlobalMediatorView global) => m_Context.m_GlobalMediator = global;

    /// <summary>Gives the view's context a global view holding <paramref name="sounds"/>, as the router's does.</summary>
    public void LinkSounds(Component sounds)
    {
        var global = new Node("GlobalMediator", null, App).Add<GlobalMediatorView>();
        global.SoundManagerView = sounds;
        m_Context.m_GlobalMediator = global;
    }
}
