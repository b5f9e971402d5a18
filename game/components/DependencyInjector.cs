using System.Reflection;
using Framework.Core.Data.Roots;

namespace Game.Components;

/// <summary>Fills every configuration-handler property that <see cref="ICHDependency"/> declares with the handler of the variant in use.</summary>
public static class DependencyInjector
{
    // The properties ICHDependency declares, read once (Init).
    private static PropertyInfo[] m_CHProperties = Array.Empty<PropertyInfo>();
    private static bool m_IsInitialized;
    private static readonly object s_InitLock = new();

    // The typed lookup picks the handler of the variant in use; the one by runtime type does not.
    private static readonly MethodInfo s_GetCH = typeof(GameConfigurationManager).GetMethods()
        .Single(m => m.Name == nameof(GameConfigurationManager.GetCH) && m.IsGenericMethodDefinition && m.GetParameters().Length == 0);

    /// <summary>Reads, once, the properties <see cref="ICHDependency"/> declares.</summary>
    public static void Init()
    {
        lock (s_InitLock)
        {
            if (m_IsInitialized) return;
            m_CHProperties = typeof(ICHDependency).GetProperties(BindingFlags.Instance | BindingFlags.Public);
            m_IsInitialized = true;
        }
    }

    /// <summary>Each declared property of <paramref name="target"/> gets what <paramref name="managerCH"/> holds for its type (none when it holds none).</summary>
    public static void InjectCH(ICHDependency target, GameConfigurationManager managerCH)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(managerCH);
        Init();
        foreach (var property in m_CHProperties)
            property.SetValue(target, s_GetCH.MakeGenericMethod(property.PropertyType).Invoke(managerCH, null));
    }
}
