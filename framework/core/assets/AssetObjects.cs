using Engine.Core;
using Engine.Scene;
using EngineDataAsset = Engine.Assets.DataAsset;

namespace Framework.Core.Assets;

/// <summary>
/// How stored assets are read as a type and instantiated. An object template stands for the scene object
/// it builds: read as a component type it gives that component of its prototype (<see cref="TemplatePrototypes"/>),
/// read as a <see cref="Node"/> the prototype itself; instantiating any of these builds a fresh copy of the template.
/// </summary>
public static class AssetObjects
{
    /// <summary><paramref name="stored"/> as a <typeparamref name="T"/>, or null when it is none of that.</summary>
    public static T? As<T>(object? stored) where T : class
    {
        if (stored == null) return null;
        if (stored is T direct) return direct;
        var node = NodeOf(stored);
        if (node == null) return null;
        if (node is T asNode) return asNode;
        return node.Get<T>();
    }

    /// <summary>The non-generic form of <see cref="As{T}"/>.</summary>
    public static object? As(object? stored, Type type)
    {
        if (stored == null) return null;
        if (type.IsInstanceOfType(stored)) return stored;
        var node = NodeOf(stored);
        if (node == null) return null;
        if (type.IsInstanceOfType(node)) return node;
        var components = node.Components;
        for (int i = 0; i < components.Count; i++)
            if (type.IsInstanceOfType(components[i])) return components[i];
        return null;
    }

    /// <summary>Whether <paramref name="type"/> is read from a scene object rather than stored as it is.</summary>
    public static bool IsSceneType(Type type) => typeof(Component).IsAssignableFrom(type) || type == typeof(Node);

    /// <summary>
    /// A new instance of <paramref name="asset"/> under <paramref name="parent"/> (null: a scene root):
    /// a template or a prototype (or one of its components) gives a fresh build of the template, as the same
    /// kind of object; a data asset gives its deep copy; shared media (sprites, textures, sounds, fonts) are
    /// handed back as they are. Null, logged, for a live scene object, which has no template to copy.
    /// </summary>
    public static object? Instantiate(object? asset, Node? parent)
    {
        switch (asset)
        {
            case null:
                return null;
            case ObjectTemplate template:
                return AppOf(parent).Templates.Instantiate(template, parent);
            case Node node:
            {
                var template = TemplatePrototypes.Of(node.App).TemplateOf(node);
                if (template == null) return CannotCopy(node.Path);
                return node.App.Templates.Instantiate(template, parent);
            }
            case Component component:
            {
                var source = component.Node;
                var template = TemplatePrototypes.Of(source.App).TemplateOf(source);
                if (template == null) return CannotCopy(component.ToString());
                var copy = source.App.Templates.Instantiate(template, parent);
                return SameComponent(source, component, copy);
            }
            case EngineDataAsset data:
                return data.Clone();
            default:
                return asset;
        }
    }

    private static Node? NodeOf(object stored) => stored switch
    {
        ObjectTemplate template => TemplatePrototypes.Of(App.Current ?? throw new InvalidOperationException("No app is running on this thread")).PrototypeOf(template),
        Node node => node,
        Component component => component.Node,
        _ => null,
    };

    private static App AppOf(Node? parent) =>
        parent?.App ?? App.Current ?? throw new InvalidOperationException("No app is running on this thread");

    /// <summary>The copy's component in the place the original holds on its prototype (builders are deterministic).</summary>
    private static Component? SameComponent(Node prototype, Component original, Node copy)
    {
        var type = original.GetType();
        int index = -1;
        var source = prototype.Components;
        for (int i = 0; i < source.Count; i++)
            if (ReferenceEquals(source[i], original)) { index = i; break; }
        var made = copy.Components;
        if (index >= 0 && index < made.Count && made[index].GetType() == type) return made[index];
        for (int i = 0; i < made.Count; i++)
            if (made[i].GetType() == type) return made[i];
        return null;
    }

    private static object? CannotCopy(string what)
    {
        Log.Error("AssetObjects> " + what + " is a live scene object, not an asset: it cannot be instantiated");
        return null;
    }
}
