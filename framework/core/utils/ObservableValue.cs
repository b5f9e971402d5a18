namespace Framework.Core.Utils;

/// <summary>
/// The "store, then tell the listeners" step of a property whose value lives in a field (often a field of a
/// save record): a set to the value already there changes nothing and raises nothing.
/// </summary>
public static class ObservableValue
{
    /// <summary>Stores <paramref name="value"/> and raises <paramref name="changed"/> with it, unless the field already held it. True when it changed.</summary>
    public static bool Set<T>(ref T field, T value, Action<T>? changed = null)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        changed?.Invoke(value);
        return true;
    }
}
