using System.Reflection;
using System.Runtime.ExceptionServices;

namespace Framework.Core.Utils;

/// <summary>
/// The game's classes that are created "one of every class derived from a base" (the mediator controllers,
/// the actors of each service), in the fixed order in which they are declared. The order is written down
/// here rather than read from the assembly: reflection hands types back in build order, which depends on how
/// the build happens to list the source files, and creation order decides which actor answers first.
/// </summary>
public sealed class ClassRegistry
{
    private readonly List<Type> m_Types = new();
    private readonly List<Func<object, object>?> m_Factories = new();
    private readonly object m_Lock = new();

    /// <summary>
    /// The game's own registry. The framework declares nothing in it: the app's composition root (and the test
    /// host) has each layer declare its classes, services' actors first, then the mediator controllers. It only
    /// describes which classes exist, so it is filled once per process and never changes afterwards.
    /// </summary>
    public static ClassRegistry Game { get; } = new();

    /// <summary>Every declared class, in declaration order.</summary>
    public IReadOnlyList<Type> Types => m_Types;

    /// <summary>Declares a class created with one constructor argument of type <typeparamref name="TArg"/>.</summary>
    public ClassRegistry Declare<T, TArg>(Func<TArg, T> create) where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        return Add(typeof(T), arg => create((TArg)arg));
    }

    /// <summary>
    /// Declares a class by its type alone (abstract ones included, which are never created). A concrete one is
    /// created through its constructor that takes the creation argument.
    /// </summary>
    public ClassRegistry Declare(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return Add(type, null);
    }

    /// <summary>Whether the class is declared already.</summary>
    public bool IsDeclared(Type type)
    {
        lock (m_Lock) return m_Types.Contains(type);
    }

    private ClassRegistry Add(Type type, Func<object, object>? factory)
    {
        lock (m_Lock)
        {
            if (m_Types.Contains(type)) throw new InvalidOperationException($"ClassRegistry> {type.Name} is declared twice");
            m_Types.Add(type);
            m_Factories.Add(factory);
        }
        return this;
    }

    /// <summary>Every declared class that is not abstract and derives from <paramref name="baseClass"/> (itself excluded), in declaration order.</summary>
    public List<Type> GetAllInheritedTypes(Type baseClass)
    {
        var result = new List<Type>();
        for (int i = 0; i < m_Types.Count; i++)
            if (IsCreatable(m_Types[i], baseClass)) result.Add(m_Types[i]);
        return result;
    }

    /// <summary>
    /// Creates one <typeparamref name="TBase"/> of every class <see cref="GetAllInheritedTypes"/> gives, with
    /// <paramref name="argument"/>, and appends them in that order. <paramref name="onFailure"/>, when given,
    /// hears each class whose construction throws and the creation goes on; without it the exception propagates.
    /// </summary>
    public void CreateAll<TBase>(object argument, List<TBase> into, Action<Type, Exception>? onFailure = null) where TBase : class
    {
        ArgumentNullException.ThrowIfNull(argument);
        for (int i = 0; i < m_Types.Count; i++)
        {
            var type = m_Types[i];
            if (!IsCreatable(type, typeof(TBase))) continue;
            TBase instance;
            try
            {
                instance = (TBase)Create(type, m_Factories[i], argument);
            }
            catch (Exception e) when (onFailure != null)
            {
                onFailure(type, e);
                continue;
            }
            into.Add(instance);
        }
    }

    private static bool IsCreatable(Type type, Type baseClass) =>
        type != baseClass && !type.IsAbstract && !type.IsInterface && baseClass.IsAssignableFrom(type);

    private static object Create(Type type, Func<object, object>? factory, object argument)
    {
        if (factory != null) return factory(argument);
        var constructor = type.GetConstructor(new[] { argument.GetType() })
            ?? FindConstructor(type, argument)
            ?? throw new MissingMethodException($"ClassRegistry> {type.Name} has no constructor taking a {argument.GetType().Name}");
        try
        {
            return constructor.Invoke(new[] { argument });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            // The constructor's own failure, not the reflection wrapper, is what callers need to see.
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
    }

    private static ConstructorInfo? FindConstructor(Type type, object argument)
    {
        foreach (var constructor in type.GetConstructors())
        {
            var parameters = constructor.GetParameters();
            if (parameters.Length == 1 && parameters[0].ParameterType.IsInstanceOfType(argument)) return constructor;
        }
        return null;
    }
}
