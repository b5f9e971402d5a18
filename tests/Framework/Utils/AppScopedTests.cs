/*
 * Checks that state kept per app stays with its app, both when hosts follow one another on a
 * thread and when two are alive together.
 */
using Framework.Core.Data.Models;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Tests.FrameworkKit;
using Tests.FrameworkKit.Data;
using Xunit;

namespace Tests.Framework.Utils;

public class AppScopedTests
{
    [Fact]
    public void What_one_app_leaves_behind_does_not_reach_the_next_app_on_the_same_thread()
    {
        // The block disposes the first host before the next one is created; inside it, each piece
        // of state is moved away from the value asserted below.
        using (new FrameworkTestHost())
        {
            VantrokDate.DeltaTime = TimeSpan.FromDays(3);
            MediatorControllerGroup.GUIEnabled = true;
            ApplicationPauseTrigger.Schedule(static () => { }, isPersistent: true);
            ModelUpdateManager.MarkAsUpdated(new ProgressGSH());
        }

        using var next = new FrameworkTestHost();

        Assert.Equal(TimeSpan.Zero, VantrokDate.DeltaTime);
        Assert.False(MediatorControllerGroup.GUIEnabled);
        Assert.Equal(0, ApplicationPauseTrigger.Count);
        Assert.Empty(ModelUpdateManager.modelsUpdated);
    }

    [Fact]
    public void Each_app_keeps_its_own_and_code_with_no_app_has_its_own_too()
    {
        using var first = new FrameworkTestHost();
        using var second = new FrameworkTestHost();

        AppScoped.Of<List<string>>(first.App).Add("first");

        Assert.Equal(new[] { "first" }, AppScoped.Of<List<string>>(first.App));
        Assert.Empty(AppScoped.Of<List<string>>(second.App));
        // With both hosts alive, Of without an argument resolves to the list of second, the host
        // created last.
        Assert.Same(AppScoped.Of<List<string>>(second.App), AppScoped.Of<List<string>>());
    }
}
