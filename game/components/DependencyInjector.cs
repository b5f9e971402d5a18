using System.Reflection;
using Framework.Core.Data.Roots;

namespace Game.Components;

/// <summary>Fills every configuration-handler property that <see cref="ICHDependency"/> declares with the handler of the variant in use.</summary>
public static class DependencyInjector
{
    private static readonly Lazy<PropertyInfo[]> s_CHProperties = new(() => typeof(ICHDependency).GetProperties(BindingFlags.Instance | BindingFlags.Public));

    // The typed lookup picks the handler of the variant in use; the one by runtime type does not.
    private static readonly MethodInfo s_GetCH = typeof(GameConfigurationManager).GetMethods()
        .Single(m => m.Name == nameof(GameConfigurationManager.GetCH) && m.IsGenericMethodDefinition && m.GetParameters().Length == 0);

    /// <summary>Each declared property of <paramref name="target"/> gets what <paramref name="managerCH"/> holds for its type (none when it holds none).</summary>
    public static void InjectCH(ICHDependency target, GameConfigurationManager managerCH)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(managerCH);
        foreach (var property in s_CHProperties.Value)
            property.SetValue(target, s_GetCH.MakeGenericMethod(property.PropertyType).Invoke(managerCH, null));
    }
}
