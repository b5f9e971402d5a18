using System.Collections;
using System.Reflection;

namespace Framework.Core.Utils;

public static partial class ExtensionsMethods
{
    /// <summary>Every declared game class that is not abstract and derives from <paramref name="baseClass"/>, in declaration order.</summary>
    public static List<Type> GetAllInheritedTypes(Type baseClass) => ClassRegistry.Game.GetAllInheritedTypes(baseClass);

    /// <summary>
    /// True when <paramref name="toCheck"/> or one of its base classes (taken as its generic definition when
    /// generic) is <paramref name="generic"/>; the walk stops at the root object class.
    /// </summary>
    public static bool IsSubclassOfRawGeneric(Type? toCheck, Type generic)
    {
        while (toCheck != null && toCheck != typeof(object))
        {
            var current = toCheck.IsGenericType ? toCheck.GetGenericTypeDefinition() : toCheck;
            if (current == generic) return true;
            toCheck = toCheck.BaseType;
        }
        return false;
    }

    /// <summary>The first attribute of type <typeparamref name="T"/> on that enumeration value, or none.</summary>
    public static T? GetAttributeOfType<T>(this Enum enumVal) where T : Attribute
    {
        var name = Enum.GetName(enumVal.GetType(), enumVal);
        if (name == null) return null;
        var field = enumVal.GetType().GetField(name, BindingFlags.Public | BindingFlags.Static);
        return field?.GetCustomAttribute<T>(false);
    }

    /// <summary>
    /// Appends to <paramref name="result"/> every non-empty value of a field of <paramref name="obj"/> whose
    /// declared type is a <typeparamref name="TInstance"/>, and with <paramref name="allowList"/> every non-empty
    /// element not yet in <paramref name="result"/> of each field that is a list of them; with
    /// <paramref name="multipleLevel"/> it goes on into each value appended (and into list elements with lists off).
    /// </summary>
    public static void GetAllNestedInstances<TInstance>(Type myType, List<TInstance> result, object? obj, BindingFlags flags, bool multipleLevel, bool allowList)
        where TInstance : class
    {
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        if (obj != null) visited.Add(obj);
        CollectNested(myType, result, obj, flags, multipleLevel, allowList, visited);
    }

    private static void CollectNested<TInstance>(Type myType, List<TInstance> result, object? obj, BindingFlags flags, bool multipleLevel, bool allowList, HashSet<object> visited)
        where TInstance : class
    {
        if (obj == null) return;
        foreach (var field in myType.GetFields(flags))
        {
            if (typeof(TInstance).IsAssignableFrom(field.FieldType))
            {
                if (field.GetValue(obj) is not TInstance value) continue;
                result.Add(value);
                // A record that holds itself (directly or in a cycle) must not send the walk round for ever.
                if (multipleLevel && visited.Add(value)) CollectNested(value.GetType(), result, value, flags, multipleLevel, allowList, visited);
                continue;
            }

            if (!IsListOf<TInstance>(field.FieldType) || field.GetValue(obj) is not IList list) continue;
            foreach (var item in list)
            {
                if (item is not TInstance element) continue;
                if (allowList)
                {
                    if (result.Contains(element)) continue;
                    result.Add(element);
                }
                if (multipleLevel && visited.Add(element)) CollectNested(element.GetType(), result, element, flags, multipleLevel, allowList, visited);
            }
        }
    }

    private static bool IsListOf<TInstance>(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
        && typeof(TInstance).IsAssignableFrom(type.GetGenericArguments()[0]);
}
