using Engine.Anim;
using Engine.Scene;
using Engine.UI.Layout;

namespace Framework.Core.Utils;

public static partial class ExtensionsMethods
{
    /// <summary>
    /// The path from <paramref name="aParent"/> down to the first descendant named <paramref name="aName"/>
    /// ("Panel/Icon"), children searched in order and depth first; the empty text when none bears the name,
    /// none when there is no parent.
    /// </summary>
    public static string? FindChildPathByRecursion(Node? aParent, string aName)
    {
        if (aParent == null) return null;
        var children = aParent.Children;
        for (int i = 0; i < children.Count; i++)
            if (children[i].Name == aName) return aName;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindChildPathByRecursion(children[i], aName);
            if (!string.IsNullOrEmpty(found)) return children[i].Name + "/" + found;
        }
        return string.Empty;
    }

    /// <summary>True unless the object carries a layout element marked to ignore layout.</summary>
    public static bool CanBeLayoutChild(Node transform)
    {
        var components = transform.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is ILayoutIgnorer { IgnoreLayout: true }) return false;
        return true;
    }

    /// <summary>Plays the state named by the value's text, or the state with the empty name when there is no value.</summary>
    public static void Play(this Animator anim, Enum? enumType) => anim.Play(enumType?.ToString() ?? string.Empty);
}
