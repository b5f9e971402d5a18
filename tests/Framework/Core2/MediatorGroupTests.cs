/*
 * Takes a mediator group through start-up, update passes, pause and focus, configuration changes
 * and panel selection, and checks who is called, in which order and with which delta. Each test
 * builds its own GroupFixture, usually starts it with Initialize and then drives time with Pass.
 * The test mediators write what they hear to the static lists MediatorCalls.Calls and
 * MediatorCalls.Deltas, which a test clears when only later events matter. Failures are provoked
 * through the static FaultyTestMC.FailIn, which names the stage that should throw.
 */
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Tests.FrameworkKit.Core2;
using Xunit;

namespace Tests.Framework.Core2;

public class MediatorGroupTests
{
    [Fact]
    public void Mediators_are_linked_then_initialised_in_execution_order_and_then_walked_in_display_order()
    {
        using var f = new GroupFixture();
        var report = f.Initialize();

        Assert.True(report.OK);
        string[] executionOrder = { "UtilityTestMC", "NoOrderTestMC", "CheatTestMC", "HiddenTestMC", "ServicesTestMC", "UserTestMC", "LeagueTestMC" };
        // Entries read "Class.Method", so cutting at the dot leaves the class names in the order
        // they were called.
        var links = MediatorCalls.Calls.Where(c => c.EndsWith(".SetLinks")).Select(c => c.Split('.')[0]).ToArray();
        var inits = MediatorCalls.Calls.Where(c => c.EndsWith(".Initialize")).Select(c => c.Split('.')[0]).ToArray();
        Assert.Equal(executionOrder, links);
        Assert.Equal(executionOrder, inits);
        // Every mediator is linked before the first one is initialised.
        int lastLink = MediatorCalls.Calls.FindLastIndex(c => c.EndsWith(".SetLinks"));
        // The first Initialize is compared with the last SetLinks because a mediator may use the
        // links of another one while it initialises; interleaving the two stages would break that.
        int firstInit = MediatorCalls.Calls.FindIndex(c => c.EndsWith(".Initialize"));
        Assert.True(lastLink < firstInit);
        // The base SetLinks refreshes the configuration links with the empty variant.
        Assert.Contains("UserTestMC.Refresh:", MediatorCalls.Calls);

        // Display order from here on: those without one first (in creation order), then Cheat, User (2) before Services (3), ...
        string[] displayOrder = { "UtilityTestMC", "HiddenTestMC", "CheatTestMC", "UserTestMC", "ServicesTestMC", "LeagueTestMC", "NoOrderTestMC" };
        Assert.Equal(displayOrder, f.Names);
        f.Pass(16);
        Assert.Equal(displayOrder, MediatorCalls.Deltas.Select(d => d.name).ToArray());

        MediatorCalls.Calls.Clear();
        f.Group.OnApplicationPause(true);
        f.Group.OnApplicationFocus(false);
        // The pause reaches all seven mediators before the focus change is sent, so the expected
        // list is seven Pause entries followed by seven Focus entries, both in display order.
        Assert.Equal(displayOrder.Select(n => n + ".Pause:True").Concat(displayOrder.Select(n => n + ".Focus:False")), MediatorCalls.Calls);
    }

    [Fact]
    public void Each_pass_hands_every_mediator_the_same_monotonic_milliseconds_and_a_clock_put_back_does_not_stall_them()
    {
        using var f = new GroupFixture();
        f.Initialize();
        f.Pass(20);
        f.Pass(0);   // two passes at the same instant
        f.Pass(16.5);

        // Deltas is one flat list with an entry per mediator per pass, so cutting it by the
        // mediator count gives one chunk per pass.
        var perPass = MediatorCalls.Deltas.Chunk(f.Group.ActiveMediators.Count).ToArray();
        Assert.Equal(3, perPass.Length);
        // A single distinct value in a chunk means the delta is worked out once for the pass, not
        // again for each mediator.
        Assert.All(perPass, pass => Assert.Single(pass.Select(d => d.delta).Distinct()));
        // Whole milliseconds: the half left over is counted by the next pass.
        Assert.Equal(new[] { 20.0, 0.0, 16.0 }, perPass.Select(p => Math.Round(p[0].delta, 6)));

        // Daylight saving ends: the local clock goes back an hour. The game keeps running on real time.
        MediatorCalls.Deltas.Clear();
        f.Kit.Host.Wall.Advance(TimeSpan.FromHours(-1));
        // The half millisecond left by the 16.5 pass does not disturb these values: elapsed time
        // goes 36.5, 52.5, 68.5, and in whole milliseconds 36, 52, 68, so both deltas are 16.
        f.Pass(16);
        f.Kit.Host.Wall.Advance(TimeSpan.FromMilliseconds(16));
        f.Pass(16);
        Assert.Equal(2 * f.Group.ActiveMediators.Count, MediatorCalls.Deltas.Count);
        Assert.All(MediatorCalls.Deltas, d => Assert.Equal(16, d.delta, 6));
    }

    [Fact]
    public void The_debug_clock_moved_forward_reaches_the_mediators_as_time_passed_and_put_back_stalls_nothing()
    {
        using var f = new GroupFixture();
        f.Initialize();
        try
        {
            f.Pass(16);
            MediatorCalls.Deltas.Clear();
            // The hour adds 3,600,000 ms to the pass's own 16, hence 3,600,016 below. Taking it
            // back would make the following delta negative, and that pass hands out 0 instead.
            VantrokDate.DeltaTime = TimeSpan.FromHours(1);
            f.Pass(16);
            VantrokDate.DeltaTime = TimeSpan.Zero;
            f.Pass(16);
            f.Pass(16);

            var perPass = MediatorCalls.Deltas.Chunk(f.Group.ActiveMediators.Count).Select(p => p[0].delta).ToArray();
            // Put back: the pass of that moment hands nothing, and the next ones their own time.
            Assert.Equal(new[] { 3_600_016.0, 0.0, 16.0 }, perPass);
        }
        finally
        {
            // DeltaTime is static, so it is put back even when an assertion fails; otherwise the
            // shifted clock would carry over into later tests.
            VantrokDate.DeltaTime = TimeSpan.Zero;
        }
    }

    [Theory]
    [InlineData("ctor")]
    [InlineData("SetLinks")]
    [InlineData("Initialize")]
    public void A_mediator_failing_at_start_up_is_logged_the_others_start_and_the_report_completes_with_an_error(string failIn)
    {
        var registry = TestRegistries.Standard().Declare<FaultyTestMC, ContextMC>(c => new FaultyTestMC(c));
        using var f = new GroupFixture(registry);
        // Must be set before InitializeMediators, since the constructor is one of the stages that
        // can fail.
        FaultyTestMC.FailIn = failIn;
        int errors = 0;
        // Counts how often the callback runs: one failing mediator among several working ones must
        // lead to a single call.
        var report = new AsyncProcessReport(null, _ => errors++);
        f.Group.InitializeMediators(report);

        Assert.True(report.processComplete);
        Assert.Equal(ErrorTypes.Initialization, report.m_Error);
        Assert.Equal(1, errors);
        Assert.Contains(f.Kit.Log.Errors, e => e.Message.Contains("faulty"));
        foreach (var name in new[] { "CheatTestMC", "UserTestMC", "LeagueTestMC" })
            Assert.Contains(name + ".Initialize", MediatorCalls.Calls);
        // Only a failed constructor leaves nothing to find. A mediator that throws in SetLinks or
        // Initialize already exists and stays in the group.
        Assert.Equal(failIn != "ctor", f.Group.GetMC<FaultyTestMC>() != null);
    }

    [Fact]
    public void A_mediator_throwing_in_its_update_is_logged_and_the_ones_after_it_still_run()
    {
        var registry = TestRegistries.Standard().Declare<FaultyTestMC, ContextMC>(c => new FaultyTestMC(c));
        using var f = new GroupFixture(registry);
        f.Initialize();
        // Set after Initialize, so start-up succeeds and the exception comes only from the update
        // passes.
        FaultyTestMC.FailIn = "Update";

        f.Pass(10);
        f.Pass(10);

        // The faulty one (display 8) sits before League (9) and Consumables (13); both still hear every pass, with 10 ms each.
        Assert.Equal(2, MediatorCalls.Deltas.Count(d => d.name == "LeagueTestMC"));
        Assert.All(MediatorCalls.Deltas.Where(d => d.name == "NoOrderTestMC"), d => Assert.Equal(10, d.delta, 6));
        // One error per pass shows that the faulty mediator is called again after its first
        // exception and not dropped from the group.
        Assert.Equal(2, f.Kit.Log.Errors.Count(e => e.Message.Contains("faulty update")));
    }

    [Fact]
    public void Mediators_find_each_other_through_the_shared_context_and_a_missing_one_is_none()
    {
        using var f = new GroupFixture();
        f.Initialize();
        var user = f.Group.GetMC<UserTestMC>()!;

        Assert.Same(user, user.Mediators.GetMC<UserTestMC>());
        Assert.Same(f.Group.GetMC<UtilityTestMC>(), f.Group.GetMC<RecordingMC>()); // a base type finds the first in display order
        Assert.Null(f.Group.GetMC<FaultyTestMC>());
        // The context exposes the very list the group holds, so a mediator sees the same members
        // in the same order as the group does.
        Assert.Same(f.Group.ActiveMediators, user.Mediators.ActiveMediators);
        Assert.Null(user.LogSystem);
        Assert.Equal("UserTestMC", user.GUIName);
    }

    [Fact]
    public void A_configuration_variant_change_reaches_every_mediator_even_past_one_that_fails()
    {
        var registry = new ClassRegistry()
            .Declare<FaultyTestMC, ContextMC>(c => new FaultyTestMC(c))
            .Declare<UserTestMC, ContextMC>(c => new UserTestMC(c))
            .Declare<LeagueTestMC, ContextMC>(c => new LeagueTestMC(c));
        using var f = new GroupFixture(registry);
        f.Initialize();
        MediatorCalls.Calls.Clear();
        // The faulty mediator is refreshed first, so the other two hear the change only if its
        // exception does not end the loop. It appears in the expected list as well, because it
        // records the call before it throws.
        FaultyTestMC.FailIn = "Refresh";

        f.Data.Config.ApplyVariant();

        Assert.Equal(new[] { "FaultyTestMC", "UserTestMC", "LeagueTestMC" },
            MediatorCalls.Calls.Where(c => c.EndsWith(".Refresh:NotDefined")).Select(c => c.Split('.')[0]));
        Assert.Contains(f.Kit.Log.Errors, e => e.Message.Contains("faulty refresh"));
    }

    [Fact]
    public void Updates_before_start_up_find_no_mediator_and_the_first_pass_after_it_counts_from_start_up()
    {
        using var f = new GroupFixture();
        // No mediator exists yet, so this pass records no delta. Neither its 500 ms nor the clock
        // advance below may show up later: the first recorded delta is 30 alone.
        f.Pass(500);
        f.Kit.Host.Clock.Advance(0.1);
        f.Initialize();
        f.Pass(30);

        Assert.All(MediatorCalls.Deltas, d => Assert.Equal(30, d.delta, 6));
    }

    [Fact]
    public void The_test_device_flag_comes_only_from_the_device_local_save_root()
    {
        using var f = new GroupFixture(testDevice: true);
        f.Initialize();
        var user = f.Group.GetMC<UserTestMC>()!;
        Assert.True(user.IsTestDevice);
        // The same mediator instance answers differently right away, so the flag is read from the
        // save root on each request and not kept from start-up.
        f.LocalUser.IsTestDevice = false;
        Assert.False(user.IsTestDevice);

        // With the handlers gone there is no local save root to ask, so the answer is false even
        // though the flag itself is set to true again.
        f.Data.GameSave.AvailableGameSaveHandlers.Clear();
        f.LocalUser.IsTestDevice = true;
        Assert.False(user.IsTestDevice);
    }

    [Fact]
    public void Selecting_a_panel_calls_OnDisplay_once_and_GUIEnabled_calls_back_on_every_set()
    {
        using var f = new GroupFixture();
        f.Initialize();
        var user = f.Group.GetMC<UserTestMC>()!;
        user.Log = true;
        // Setting the value it already has is no change, so OnDisplay is not repeated. GUIEnabled
        // below makes no such comparison, and its second false is heard too.
        user.Log = true;
        Assert.Equal(1, user.Displays);

        var heard = new List<bool>();
        MediatorControllerGroup.OnGUIEnabled += heard.Add;
        MediatorControllerGroup.GUIEnabled = false;
        MediatorControllerGroup.GUIEnabled = false;
        MediatorControllerGroup.GUIEnabled = true;
        Assert.Equal(new[] { false, false, true }, heard);
    }
}
