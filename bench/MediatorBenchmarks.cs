/*
 * Measures what the mediator group itself costs per update, using mediators that do almost
 * nothing. A registry is filled with 24 distinct closed generic types, from which the group
 * creates its mediators at start-up. The run goes on to warm-up and measurement only if that
 * start-up succeeded with the expected count. Each type's order has to be set before the group
 * constructs it.
 */
using System.Diagnostics;
using Engine.Core;
using Engine.Headless;
using Framework.Core.Data.Roots;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Bench;

/// <summary>
/// The game logic's per-frame cost: one pass of the mediator group over 24 mediators (the game has 23
/// and the debug utility), each adding up its delta: time per pass and bytes allocated per pass.
/// </summary>
public sealed class MediatorBenchmarks : BenchCase
{
    /// <summary>
    /// Must equal the number of type tags below, or the start-up check ends the run. The summary
    /// and the figure's label also spell out 24.
    /// </summary>
    private const int MediatorCount = 24;
    private const int WarmUpPasses = 10_000;
    private const int MeasuredPasses = 1_000_000;

    public override string Name => "mediators";
    public override string Summary => "one mediator-group pass over 24 mediators";

    /// <summary>For callers without the case registry.</summary>
    public static void Run(TextWriter output)
    {
        // The heading is written here because the instance run reports only notes and figures.
        var report = new BenchReport(output);
        var c = new MediatorBenchmarks();
        report.Heading(c);
        c.Run(report);
    }

    public override void Run(BenchReport report)
    {
        using var host = new HeadlessHost(new AppOptions { ConsoleLog = false, InMemoryPrefs = true });
        var data = new GlobalDataManager();
        var group = new MediatorControllerGroup(new BenchRouterAccess(data, host.App), data, null, new NoRoutines(), Registry(), new StopwatchClock());
        var startUp = new AsyncProcessReport();
        group.InitializeMediators(startUp);
        // A group with fewer mediators would give flattering figures, so the run ends with a note
        // instead.
        if (group.ActiveMediators.Count != MediatorCount || !startUp.OK)
        {
            report.Note($"start-up failed: {group.ActiveMediators.Count} mediators, {startUp.m_Error}");
            return;
        }

        for (int i = 0; i < WarmUpPasses; i++) group.Update();

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredPasses; i++) group.Update();
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double perPass = watch.Elapsed.TotalSeconds / MeasuredPasses;
        // A thousandth of a 16.6 ms frame is 16.6 µs, the limit used here. For example, 0.1 s for
        // the million passes is 100 ns each, well within it.
        report.Figure("pass over 24 mediators", (perPass * 1e9).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture) + " ns", "< 0.1% of a frame", perPass < 16.6e-6);
        report.Figure("allocated per pass", BenchReport.Bytes((double)bytes / MeasuredPasses), "0 B", bytes == 0);
    }

    private abstract class Ticking : MediatorController
    {
        /// <summary>
        /// Display order runs opposite to execution order: order 0 is displayed at 24 and order 23
        /// at 1.
        /// </summary>
        protected Ticking(ContextMC context, int order) : base(context)
        {
            ExecutionOrder = order;
            DisplayOrder = MediatorCount - order;
        }

        public double Total;
        public override void Update(double deltaTime) => Total += deltaTime;
    }

    // One class per mediator, as in the game: a generic class over 24 different type arguments.
    private sealed class Slot<T> : Ticking
    {
        /// <summary>
        /// A static property of a generic class exists once per closed type, so each slot type
        /// keeps its own order for its constructor to read.
        /// </summary>
        public static int Order { get; set; }
        public Slot(ContextMC context) : base(context, Order) { }
    }

    /// <summary>
    /// The types serve only as type arguments and must differ: a repeated one would name the same
    /// slot type and overwrite its order.
    /// </summary>
    private static readonly Type[] s_Tags =
    {
        typeof(bool), typeof(byte), typeof(sbyte), typeof(short), typeof(ushort), typeof(int), typeof(uint), typeof(long),
        typeof(ulong), typeof(float), typeof(double), typeof(decimal), typeof(char), typeof(string), typeof(object), typeof(DateTime),
        typeof(TimeSpan), typeof(Guid), typeof(Version), typeof(Uri), typeof(nint), typeof(nuint), typeof(DateOnly), typeof(TimeOnly),
    };

    /// <summary>
    /// The property name is the same on every closed type, so the one taken from the int slot finds
    /// them all. At index 5, for example, the int slot gets execution order 5 and so display order
    /// 19.
    /// </summary>
    private static ClassRegistry Registry()
    {
        var registry = new ClassRegistry();
        for (int i = 0; i < s_Tags.Length; i++)
        {
            var type = typeof(Slot<>).MakeGenericType(s_Tags[i]);
            type.GetProperty(nameof(Slot<int>.Order))!.SetValue(null, i);
            registry.Declare(type);
        }
        return registry;
    }


    /// <summary>
    /// Despite its name it does run routines, through the current app, which must therefore exist
    /// when it is called.
    /// </summary>
    private sealed class NoRoutines : ICorouter
    {
        public Engine.Routines.RoutineHandle StartRoutine(System.Collections.IEnumerator routine) => App.Current!.Routines.Start(null, routine);
        public void StopRoutine(Engine.Routines.RoutineHandle? handle) => App.Current!.Routines.Stop(handle);
    }
}
