/*
 * Checks how changed models reach their listeners. SetAsUpdated(false) flags a model and queues it
 * in ModelUpdateManager.modelsUpdated; CallUpdates, the frame step, later empties that queue and
 * runs the listeners. SetAsUpdated(true) notifies at once unless the model is already queued.
 * Listeners write names to a log list, and its order and length are what the assertions compare.
 */
using Framework.Core.Data.Models;
using Tests.FrameworkKit;
using Tests.FrameworkKit.Data;
using Xunit;

namespace Tests.Framework.Data;

/// <summary>
/// xUnit makes a new instance for each test and disposes it afterwards. The field initialiser runs
/// before the constructor body, so the host exists by the time the queue is cleared.
/// </summary>
public class ModelUpdateManagerTests : IDisposable
{
    // The state these tests set (the translation lookup, the change queue) belongs to a running app.
    private readonly FrameworkTestHost m_App = new();

    public void Dispose() => m_App.Dispose();

    public ModelUpdateManagerTests()
    {
        // Each test starts from an empty queue on its thread.
        ModelUpdateManager.modelsUpdated.Clear();
    }

    private static ModelData Listened(List<string> log, string name)
    {
        var model = new ModelData();
        model.AddListenerToModel(() => log.Add(name));
        return model;
    }

    [Fact]
    public void Three_deferred_marks_in_a_frame_give_one_notification_at_the_frame_step()
    {
        var log = new List<string>();
        var model = Listened(log, "A");

        model.SetAsUpdated(false);
        model.SetAsUpdated(false);
        model.SetAsUpdated(false);
        Assert.Empty(log);
        Assert.True(model.IsDataUpdated);

        // The second step finds an empty queue. A model left in it would show up as another "A" in
        // the log.
        ModelUpdateManager.CallUpdates();
        ModelUpdateManager.CallUpdates();

        Assert.Equal(new[] { "A" }, log);
        Assert.False(model.IsDataUpdated);
        Assert.Empty(ModelUpdateManager.modelsUpdated);
    }

    [Fact]
    public void The_last_marked_is_notified_first_each_in_registration_order()
    {
        var log = new List<string>();
        var a = Listened(log, "A");
        var b = Listened(log, "B");
        var c = Listened(log, "C");
        c.AddListenerToModel(() => log.Add("C2"));

        // The queue holds A, B, C and is walked from its end, so C comes first. Listeners within
        // one model still run in the order they were added, C before C2.
        a.SetAsUpdated(false);
        b.SetAsUpdated(false);
        c.SetAsUpdated(false);
        ModelUpdateManager.CallUpdates();

        Assert.Equal(new[] { "C", "C2", "B", "A" }, log);
    }

    [Fact]
    public void An_immediate_mark_notifies_at_once_unless_the_model_is_already_queued()
    {
        var log = new List<string>();
        var model = Listened(log, "A");

        model.SetAsUpdated(true);
        Assert.Equal(new[] { "A" }, log);
        Assert.False(model.IsDataUpdated);

        model.SetAsUpdated(false);
        // The model is already queued, so the immediate mark adds nothing now. The frame step then
        // delivers one notification for both marks, which makes two in all.
        model.SetAsUpdated(true);
        Assert.Single(log);
        ModelUpdateManager.CallUpdates();
        Assert.Equal(new[] { "A", "A" }, log);
    }

    [Fact]
    public void A_mark_made_by_a_listener_during_the_frame_step_is_delivered_at_the_next_one()
    {
        var log = new List<string>();
        var late = Listened(log, "late");
        var trigger = Listened(log, "trigger");
        trigger.AddListenerToModel(() => late.SetAsUpdated(false));

        trigger.SetAsUpdated(false);
        // The trigger's listener marks the other model while the step is running. That mark waits
        // for the next step, so models that mark each other cannot keep a single step going for
        // ever.
        ModelUpdateManager.CallUpdates();
        Assert.Equal(new[] { "trigger" }, log);

        ModelUpdateManager.CallUpdates();
        Assert.Equal(new[] { "trigger", "late" }, log);

        // And it can be marked again afterwards.
        late.SetAsUpdated(false);
        ModelUpdateManager.CallUpdates();
        Assert.Equal(new[] { "trigger", "late", "late" }, log);
    }

    [Fact]
    public void A_listener_that_fails_stops_the_step_but_leaves_the_rest_queued()
    {
        var log = new List<string>();
        var first = Listened(log, "first");
        var failing = new ModelData();
        failing.AddListenerToModel(() => throw new InvalidOperationException("listener"));

        first.SetAsUpdated(false);
        // Marked last and therefore reached first, so its exception leaves the step before the
        // other model is notified.
        failing.SetAsUpdated(false);
        Assert.Throws<InvalidOperationException>(ModelUpdateManager.CallUpdates);
        Assert.Empty(log);

        // The failing model is not tried again: this step does not throw, delivers the one still
        // waiting, and the failed one's flag is down.
        ModelUpdateManager.CallUpdates();
        Assert.Equal(new[] { "first" }, log);
        Assert.False(failing.IsDataUpdated);
    }

    [Fact]
    public void Listeners_are_added_chained_removed_last_first_and_handed_over()
    {
        var log = new List<string>();
        var model = new ModelData();
        Action a = () => log.Add("a");
        Action b = () => log.Add("b");

        Assert.Same(model, model.AddListenerToModel(a).AddListenerToModel(b).AddListenerToModel(a));
        // Takes out the last match, as delegate subtraction does: a, b, a becomes a, b. Taking out
        // the first would leave b, a.
        model.RemoveListenerToModel(a);
        // An unknown listener is ignored without an error.
        model.RemoveListenerToModel(() => log.Add("never registered"));
        // Runs the listeners directly; the model was never marked or queued here.
        model.CallUpdateIfNeeded();
        Assert.Equal(new[] { "a", "b" }, log);

        var replacement = new ModelData();
        replacement.AddListenerToModel(() => log.Add("dropped"));
        // The target's own listeners are overwritten, so "dropped" is never logged. The source
        // keeps its listeners, which is why a, b appears twice below.
        Assert.Same(replacement, model.TransferInvocationTo(replacement));
        log.Clear();
        replacement.CallUpdateIfNeeded();
        model.CallUpdateIfNeeded();
        Assert.Equal(new[] { "a", "b", "a", "b" }, log);
    }

    [Fact]
    public void The_parameter_form_raises_its_event_only_and_nothing_without_one()
    {
        var model = new ModelData();
        int seen = 0;

        // This form only hands the value to the given action. It neither flags nor queues the
        // model, and with a null action, as in the next call, it does nothing, so seen stays 5.
        model.SetAsUpdated<int>(v => seen = v, 5);
        model.SetAsUpdated<int>(null, 6);

        Assert.Equal(5, seen);
        Assert.False(model.IsDataUpdated);
        Assert.Empty(ModelUpdateManager.modelsUpdated);
    }

    [Fact]
    public void Handlers_queue_like_plain_models()
    {
        var log = new List<string>();
        var a = new PlainHandler();
        var b = new ProgressGSH();
        a.AddListenerToModel(() => log.Add("a"));
        b.AddListenerToModel(() => log.Add("b"));

        a.SetAsUpdated(false);
        b.SetAsUpdated(false);
        // A repeated mark does not move the handler within the queue. The order stays a, b and is
        // walked backwards; had the mark moved it to the end, the log would read a, b.
        a.SetAsUpdated(false);
        ModelUpdateManager.CallUpdates();

        Assert.Equal(new[] { "b", "a" }, log);
    }

    [Fact]
    public void A_frame_step_allocates_nothing_once_warm()
    {
        var models = Enumerable.Range(0, 50).Select(_ => new ModelData()).ToList();
        // A static lambda captures nothing, so the listeners themselves add no allocations to the
        // measurement.
        foreach (var m in models) m.AddListenerToModel(static () => { });
        ModelUpdateManager.CallUpdates();
        // This first full round lets the queue grow to fifty entries and the methods be compiled,
        // so that the measured rounds can reuse both.
        foreach (var m in models) m.SetAsUpdated(false);
        ModelUpdateManager.CallUpdates();

        // The counter covers this thread only, so work on other threads does not disturb it. The
        // idle figure is a step over an empty queue; the busy one includes marking fifty models
        // and notifying them.
        long before = GC.GetAllocatedBytesForCurrentThread();
        ModelUpdateManager.CallUpdates();
        long idle = GC.GetAllocatedBytesForCurrentThread() - before;

        before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var m in models) m.SetAsUpdated(false);
        ModelUpdateManager.CallUpdates();
        long busy = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, idle);
        Assert.Equal(0, busy);
    }
}
