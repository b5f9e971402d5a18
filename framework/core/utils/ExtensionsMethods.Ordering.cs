namespace Framework.Core.Utils;

public static partial class ExtensionsMethods
{
    /// <summary>The rows in ascending order of key, or descending with <paramref name="desc"/>; rows with equal keys keep their order.</summary>
    public static IOrderedEnumerable<T> OrderBy<T, E>(this IEnumerable<T> list, Func<T, E> selector, bool desc) =>
        desc ? Enumerable.OrderByDescending(list, selector) : Enumerable.OrderBy(list, selector);

    /// <summary>The same ordering refined by a further key, ascending or descending.</summary>
    public static IOrderedEnumerable<T> ThenBy<T, E>(this IOrderedEnumerable<T> ordering, Func<T, E> selector, bool desc) =>
        desc ? Enumerable.ThenByDescending(ordering, selector) : Enumerable.ThenBy(ordering, selector);
}
