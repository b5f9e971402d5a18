using System.Reflection;
using Engine.Scene;
using Xunit;

namespace Tests.Engine;

public class FrameHooksTests
{
    // The update passes skip the hooks a type says it has not: a type that says so while overriding one would
    // silently never run it.
    [Fact]
    public void No_engine_component_type_skips_a_hook_it_overrides()
    {
        var wrong = new List<string>();
        foreach (var type in typeof(Component).Assembly.GetTypes())
        {
            if (type.IsAbstract || !typeof(Component).IsAssignableFrom(type) || type.GetConstructor(Type.EmptyTypes) is null) continue;
            var hooks = ((Component)Activator.CreateInstance(type)!).m_FrameHooks;
            if ((hooks & FrameHooks.Update) == 0 && Overrides(type, nameof(Component.Update))) wrong.Add(type.Name + ".Update");
            if ((hooks & FrameHooks.LateUpdate) == 0 && Overrides(type, nameof(Component.LateUpdate))) wrong.Add(type.Name + ".LateUpdate");
        }
        Assert.Empty(wrong);
    }

    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
