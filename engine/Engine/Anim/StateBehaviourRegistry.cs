using System.Collections.Concurrent;

namespace Engine.Anim;

/// <summary>
/// Behaviour types by the names controller files use. The engine registers "StateExitSignal";
/// the game registers its own. Registration replaces an earlier one of the same name. Shared by
/// every app in the process (tests run several side by side), hence the concurrent map.
/// </summary>
public static class StateBehaviourRegistry
{
    private static readonly ConcurrentDictionary<string, Func<StateBehaviour>> s_Factories = new(StringComparer.Ordinal)
    {
        ["StateExitSignal"] = static () => new StateExitSignal(),
    };

    public static void Register(string name, Func<StateBehaviour> create) => s_Factories[name] = create;

    public static void Register<T>(string? name = null) where T : StateBehaviour, new() =>
        Register(name ?? typeof(T).Name, static () => new T());

    public static bool TryGet(string name, out StateBehaviourFactory factory)
    {
        if (s_Factories.TryGetValue(name, out var create))
        {
            factory = new StateBehaviourFactory(name, create);
            return true;
        }
        factory = null!;
        return false;
    }
}
