using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Scene;

/// <summary>The per-frame hooks a component type runs; the update passes call no others.</summary>
[Flags]
internal enum FrameHooks : byte
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    All = Update | LateUpdate,
}

/// <summary>
/// Which per-frame hooks a component type writes itself: a type that keeps the empty ones of
/// <see cref="Component"/> is left out of those passes (a crowd of sprites would otherwise be walked twice a frame).
/// </summary>
internal static class FrameHookTypes
{
    private static readonly ConcurrentDictionary<Type, FrameHooks> s_Written = new();

    public static FrameHooks Written(Type type) => s_Written.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Component.Update)) ? FrameHooks.Update : FrameHooks.None)
        | (Overrides(t, nameof(Component.LateUpdate)) ? FrameHooks.LateUpdate : FrameHooks.None));

    private static bool Overrides(Type type, string hook)
    {
        try
        {
            // The most derived override; one a type hides with a method of its own name counts as written.
            var method = type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            return method == null || method.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            return true;
        }
    }
}
