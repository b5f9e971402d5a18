using Engine.UI.Events;
using Framework.Core.MVC.Bases;
using Xunit;

namespace Tests.Framework.Core2;

/// <summary>A screen's listeners end with it, nested ones included, however often the screen is opened again.</summary>
public sealed class ListenerScopeTests
{
    [Fact]
    public void Close_lets_every_listener_go_the_last_taken_first_and_the_scope_serves_again()
    {
        var scope = new ListenerScope();
        var order = new List<string>();
        var click = new UIEvent();
        scope.Listen(click, () => { });
        scope.Listen(() => order.Add("+a"), () => order.Add("-a"));
        scope.Listen(() => order.Add("+b"), () => order.Add("-b"));

        scope.Close();

        Assert.Equal(new[] { "+a", "+b", "-b", "-a" }, order);
        Assert.Equal(0, click.ListenerCount);
        scope.Listen(click, () => { });
        Assert.Equal(1, click.ListenerCount);
        scope.Close();
        Assert.Equal(0, click.ListenerCount);
    }

    [Fact]
    public void A_nested_scope_held_across_its_parents_close_is_closed_by_the_parents_next_close()
    {
        var parent = new ListenerScope();
        var nested = parent.Nested();
        var timer = new UIEvent();
        nested.Listen(timer, () => { });
        // The owner follows another timer for a while, then is destroyed.
        nested.Close();
        nested.Listen(timer, () => { });
        parent.Close();
        Assert.Equal(0, timer.ListenerCount);

        // Opened once more: the same nested scope, listened again, still ends with its owner.
        nested.Listen(timer, () => { });
        parent.Close();
        Assert.Equal(0, timer.ListenerCount);
    }
}
