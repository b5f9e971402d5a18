/*
 * Provides mediators that log the calls they receive, so that tests can check creation, ordering,
 * updates, drawing and failure handling. RecordingMC does the recording: it stores the order
 * values passed by its subclass and writes to the lists in MediatorCalls, while drawing is counted
 * on the instance. The subclasses mostly differ in order values and GUI flags, and FaultyTestMC
 * also throws on request. TestRegistries supplies a ClassRegistry that declares a set of them. The
 * lists belong to the thread, so a test should call MediatorCalls.Clear before relying on their
 * content.
 */
using Engine.Gui;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;

namespace Tests.FrameworkKit.Core2;

/// <summary>What the test mediators of the running test record: "Name.Call" entries in call order.</summary>
public static class MediatorCalls
{
    /// <summary>
    /// A thread-static initialiser would run on one thread only, so both lists start null and are
    /// created on first access by each thread.
    /// </summary>
    [ThreadStatic] private static List<string>? t_Calls;
    [ThreadStatic] private static List<(string name, double delta)>? t_Deltas;

    public static List<string> Calls => t_Calls ??= new();
    public static List<(string name, double delta)> Deltas => t_Deltas ??= new();

    /// <summary>
    /// Empties the existing lists rather than replacing them, so a reference taken earlier is
    /// emptied too. FaultyTestMC.FailIn is not touched.
    /// </summary>
    public static void Clear()
    {
        Calls.Clear();
        Deltas.Clear();
    }
}

/// <summary>A mediator that records every call it receives, with the order values it is given.</summary>
public abstract class RecordingMC : MediatorController
{
    protected RecordingMC(ContextMC context, int execution, int display, MCDisplayColorType color = MCDisplayColorType.gameplay, bool gui = true)
        : base(context)
    {
        ExecutionOrder = execution;
        DisplayOrder = display;
        DisplayTypeColor = (int)color;
        EnabledGUI = gui;
        // Recorded here, before any subclass constructor body runs, so the entry exists even if
        // that body throws.
        MediatorCalls.Calls.Add(Name + ".ctor");
    }

    /// <summary>
    /// GetType gives the most derived type even inside this constructor, so each subclass logs
    /// under its own class name.
    /// </summary>
    public string Name => GetType().Name;
    public int GuiPasses { get; private set; }
    public int Displays { get; private set; }

    /// <summary>
    /// The base call comes first, so the entry appears only if the base linking did not throw.
    /// </summary>
    public override void SetLinks() { base.SetLinks(); MediatorCalls.Calls.Add(Name + ".SetLinks"); }
    public override void Initialize() => MediatorCalls.Calls.Add(Name + ".Initialize");
    /// <summary>
    /// Updates go to their own list with their delta, which keeps per-frame entries out of Calls.
    /// </summary>
    public override void Update(double deltaTime) => MediatorCalls.Deltas.Add((Name, deltaTime));
    /// <summary>
    /// The flag is part of the entry, for example "UserTestMC.Pause:True".
    /// </summary>
    public override void OnApplicationPause(bool pauseStatus) => MediatorCalls.Calls.Add(Name + ".Pause:" + pauseStatus);
    public override void OnApplicationFocus(bool hasFocus) => MediatorCalls.Calls.Add(Name + ".Focus:" + hasFocus);
    public override void OnDisplay() => Displays++;
    public override void RefreshConfigLinks(string variant) => MediatorCalls.Calls.Add(Name + ".Refresh:" + variant);

    public override void OnGUI(MediatorControllerGUI infos)
    {
        GuiPasses++;
        // An always-drawn mediator counts the pass but skips the standard panel, leaving the
        // drawing to its override.
        if (AlwaysDisplayGUI) return;
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.m_UniversalMargin.Y, infos.FullWidth, infos.ThinHeight);
        // The label takes the box by reference, and the panel below is placed at whatever position
        // the box holds afterwards.
        infos.DrawLabel(Name, ref box);
        infos.Gui!.Color = infos.okColor;
        infos.Gui.Box(new GuiRect(box.X, box.Y, infos.FullWidth, infos.LargeHeight * 4), Name + " panel", infos.boxStyle2);
    }
}

// Stand-ins named after the roles whose order values the game's mediators take.
public sealed class UserTestMC : RecordingMC
{
    public UserTestMC(ContextMC c) : base(c, (int)MCExecutionOrderType.User, (int)MCDisplayOrderType.User, MCDisplayColorType.technical) { }
}

public sealed class ServicesTestMC : RecordingMC
{
    public ServicesTestMC(ContextMC c) : base(c, (int)MCExecutionOrderType.Services, (int)MCDisplayOrderType.Services, MCDisplayColorType.technical) { }
}

public sealed class CheatTestMC : RecordingMC
{
    public CheatTestMC(ContextMC c) : base(c, (int)MCExecutionOrderType.Cheat, (int)MCDisplayOrderType.Cheat, MCDisplayColorType.cheat) { }
}

/// <summary>Sets no order, like the consumables and statistics mediators.</summary>
public sealed class NoOrderTestMC : RecordingMC
{
    public NoOrderTestMC(ContextMC c) : base(c, 0, (int)MCDisplayOrderType.Consumables) { }
}

/// <summary>Comes first and draws on every debug pass, like the GUI utility.</summary>
public sealed class UtilityTestMC : RecordingMC
{
    /// <summary>
    /// Execution order -1 sorts below the 0 of NoOrderTestMC.
    /// </summary>
    public UtilityTestMC(ContextMC c) : base(c, -1, 0, MCDisplayColorType.cheat)
    {
        AlwaysDisplayGUI = true;
    }

    public override void OnGUI(MediatorControllerGUI infos)
    {
        base.OnGUI(infos);
        // Starts two MidHeights above the bottom and is one high: with a screen of 1920 and a
        // MidHeight of 60 it spans 1800 to 1860.
        var box = new GuiRect(infos.m_UniversalMargin.X, infos.ScreenHeight - 2 * infos.MidHeight, infos.FullWidth, infos.MidHeight);
        infos.Gui!.Box(box, "always shown", infos.boxStyle3);
    }
}

/// <summary>Has no debug panel.</summary>
public sealed class HiddenTestMC : RecordingMC
{
    public HiddenTestMC(ContextMC c) : base(c, (int)MCExecutionOrderType.Ftue, 0, MCDisplayColorType.cheat, gui: false) { }
}

public sealed class LeagueTestMC : RecordingMC
{
    public LeagueTestMC(ContextMC c) : base(c, (int)MCExecutionOrderType.League, (int)MCDisplayOrderType.League) { }
}

/// <summary>Throws where it is told to; the others must not notice.</summary>
public sealed class FaultyTestMC : RecordingMC
{
    /// <summary>
    /// Names the step that throws: "ctor", "SetLinks", "Initialize", "Update" or "Refresh"; other
    /// values and null cause no failure. It is kept per thread until changed, so a test that sets
    /// it must set it back to null.
    /// </summary>
    [ThreadStatic] public static string? FailIn;

    public FaultyTestMC(ContextMC c) : base(c, (int)MCExecutionOrderType.Club, (int)MCDisplayOrderType.Club)
    {
        if (FailIn == "ctor") throw new InvalidOperationException("faulty constructor");
    }

    public override void SetLinks()
    {
        base.SetLinks();
        // In each override the base call records first, so the log shows that the failing step was
        // reached.
        if (FailIn == "SetLinks") throw new InvalidOperationException("faulty links");
    }

    public override void Initialize()
    {
        base.Initialize();
        if (FailIn == "Initialize") throw new InvalidOperationException("faulty initialisation");
    }

    public override void Update(double deltaTime)
    {
        base.Update(deltaTime);
        if (FailIn == "Update") throw new InvalidOperationException("faulty update");
    }

    public override void RefreshConfigLinks(string variant)
    {
        base.RefreshConfigLinks(variant);
        if (FailIn == "Refresh") throw new InvalidOperationException("faulty refresh");
    }
}

/// <summary>
/// Each Standard call builds a new registry, using both factory and type declarations. RecordingMC
/// is abstract, so its entry can never be constructed. FaultyTestMC is left out; a test of failures
/// has to declare it itself.
/// </summary>
public static class TestRegistries
{
    /// <summary>Declared in an order unlike both the execution and the display order.</summary>
    public static ClassRegistry Standard() => new ClassRegistry()
        .Declare<LeagueTestMC, ContextMC>(c => new LeagueTestMC(c))
        .Declare(typeof(ServicesTestMC))
        .Declare<UserTestMC, ContextMC>(c => new UserTestMC(c))
        .Declare<NoOrderTestMC, ContextMC>(c => new NoOrderTestMC(c))
        .Declare<CheatTestMC, ContextMC>(c => new CheatTestMC(c))
        .Declare<UtilityTestMC, ContextMC>(c => new UtilityTestMC(c))
        .Declare<HiddenTestMC, ContextMC>(c => new HiddenTestMC(c))
        .Declare(typeof(RecordingMC));
}
