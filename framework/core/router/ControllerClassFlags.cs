using System.Collections.Concurrent;

namespace Framework.Core.Routing;

/// <summary>The routing attributes of a controller class, read once per class (on the class itself, not inherited).</summary>
internal static class ControllerClassFlags
{
    private static readonly ConcurrentDictionary<Type, (bool OpenOnce, bool SurvivesSceneChange)> s_Flags = new();

    private static (bool, bool) Of(Type type) => s_Flags.GetOrAdd(type, static t =>
        (t.IsDefined(typeof(OpenOnceAttribute), inherit: false), t.IsDefined(typeof(DontCloseOnSceneChangeAttribute), inherit: false)));

    public static bool IsOpenOnce(Type type) => Of(type).Item1;

    public static bool SurvivesSceneChange(Type type) => Of(type).Item2;
}
