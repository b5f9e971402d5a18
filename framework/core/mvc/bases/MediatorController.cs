using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Debug;
using Framework.Core.Services;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The base of the game logic: one long-lived instance per class and router, created, linked and initialised
/// by the mediator group, ticked every frame with the elapsed milliseconds, told of focus and pause changes,
/// and shown in the debug display on test devices. Every concrete mediator has a constructor taking only the
/// <see cref="ContextMC"/>, sets its order values after the base constructor, and catches its own errors.
/// </summary>
public abstract class MediatorController
{
    /// <summary>Position in the creation order (an <see cref="MCExecutionOrderType"/>); 0 when none is set.</summary>
    public int ExecutionOrder;
    /// <summary>Position in the chooser and, after start-up, in every pass (an <see cref="MCDisplayOrderType"/>); 0 when none is set.</summary>
    public int DisplayOrder;
    /// <summary>Colour family of the chooser button (an <see cref="MCDisplayColorType"/>).</summary>
    public int DisplayTypeColor;
    /// <summary>The mediator's panel is selected in the chooser.</summary>
    internal bool m_Log;
    /// <summary>The mediator has a debug panel and a chooser button.</summary>
    public bool EnabledGUI;
    /// <summary>The panel is drawn whenever the debug display is on, without a chooser button.</summary>
    public bool AlwaysDisplayGUI;
    public string GUIName;
    private IConsoleLogMC? m_LogSystem;

    protected MediatorController(ContextMC context)
    {
        ArgumentNullException.ThrowIfNull(context);
        DisplayTypeColor = (int)MCDisplayColorType.cheat;
        GUIName = Key.UndefinedKey;
        EnabledGUI = true;
        Mediators = context;
        GUIName = GetType().Name;
        // Never removed: the configuration manager and the mediators end together with the router.
        Config.OnGameConfigVariantUpdated += OnConfigVariantUpdated;
    }

    // One mediator failing to refresh (or one whose construction failed after this point) must not keep the
    // others from hearing of the new variant.
    private void OnConfigVariantUpdated(string variant)
    {
        try
        {
            RefreshConfigLinks(variant);
        }
        catch (Exception e)
        {
            Engine.Core.Log.Exception(e, "MediatorController> RefreshConfigLinks of " + GUIName);
        }
    }

    /// <summary>The shared context.</summary>
    public ContextMC Mediators { get; }

    /// <summary>Whether the panel is drawn: selected, or always displayed. Selecting it calls <see cref="OnDisplay"/> first.</summary>
    public bool Log
    {
        get => m_Log || AlwaysDisplayGUI;
        set
        {
            if (value && !m_Log) OnDisplay();
            m_Log = value;
        }
    }

    public GameConfigurationManager Config => Mediators.GlobalData.Config;
    public GameSaveManager GameSave => Mediators.GlobalData.GameSave;
    public ThirdPartyServiceHandler Services => Mediators.RouterAccess.ThirdPartyServiceHandler;
    public IRouterManipulator RouterAccess => Mediators.RouterAccess;
    public ICorouter Corouter => Mediators.Corouter;
    /// <summary>The app the router runs in.</summary>
    public Engine.Core.App App => Mediators.App;

    /// <summary>Opens a screen through the router the group runs under.</summary>
    public void GoTo(global::Framework.Core.MVC.Bases.MainController controller) =>
        (RouterAccess as global::Framework.Core.Routing.RouterManipulator)?.GoTo(controller);

    /// <summary>The in-game log mediator, looked up once.</summary>
    public IConsoleLogMC? LogSystem => m_LogSystem ??= Mediators.GetMC<IConsoleLogMC>();

    /// <summary>True only when the save manager has a device-local root and it says this is a test device.</summary>
    public bool IsTestDevice => GameSave?.GetGSH<ITestDeviceState>()?.IsTestDevice == true;

    /// <summary>The panel has just been selected.</summary>
    public virtual void OnDisplay()
    {
    }

    /// <summary>One pass of the group; <paramref name="deltaTime"/> is the milliseconds since the previous pass, the same for every mediator.</summary>
    public virtual void Update(double deltaTime)
    {
    }

    /// <summary>The first start-up call: fetch the handlers and mediators kept in fields.</summary>
    public virtual void SetLinks() => RefreshConfigLinks(string.Empty);

    /// <summary>The second start-up call, once every mediator is linked.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Re-fetch configuration handlers after the A/B variant changed to <paramref name="variant"/>.</summary>
    public virtual void RefreshConfigLinks(string variant)
    {
    }

    /// <summary>Draws the debug panel.</summary>
    public virtual void OnGUI(MediatorControllerGUI infos)
    {
    }

    public virtual void OnApplicationFocus(bool hasFocus)
    {
    }

    public virtual void OnApplicationPause(bool pauseStatus)
    {
    }

    /// <summary>The app is closing (on the desktop, the window closed, with no pause before it); the services still run.</summary>
    public virtual void OnApplicationQuit()
    {
    }

    /// <summary>The router that owns the mediator is torn down, its services still there: undo outside subscriptions.</summary>
    public virtual void OnDestroy()
    {
    }
}
