using Engine.Core;

namespace Framework.Core.Services;

/// <summary>
/// A service over one actor base: it holds one actor of every concrete class derived from
/// <typeparamref name="TThirdPartyActors"/>, in declaration order, and picks among them in its own operations.
/// </summary>
public abstract class ThirdPartyService<TThirdPartyActors> : ThirdPartyService where TThirdPartyActors : ThirdPartyActor
{
    protected List<TThirdPartyActors> m_ActorsTPList;

    protected ThirdPartyService(ThirdPartyContext context) : base(context)
    {
        m_ActorsTPList = new List<TThirdPartyActors>();
        CreateActors();
    }

    public IReadOnlyList<TThirdPartyActors> Actors => m_ActorsTPList;

    /// <summary>One actor of every declared class derived from the actor base, each with this service's context.</summary>
    protected virtual void CreateActors()
    {
        m_ActorsTPList.Clear();
        Context.ServiceHandler.Classes.CreateAll(Context, m_ActorsTPList);
    }

    /// <summary>The first actor, in list order, that is a <typeparamref name="T"/> (a derived class counts), or none.</summary>
    public T? Get<T>() where T : class
    {
        foreach (var actor in m_ActorsTPList)
            if (actor is T typed) return typed;
        return null;
    }

    /// <summary>The first actor whose exact class is <paramref name="type"/> (derived classes do not count), or none.</summary>
    public TThirdPartyActors? Get(Type type)
    {
        foreach (var actor in m_ActorsTPList)
            if (actor.GetType() == type) return actor;
        return null;
    }

    /// <summary>Destroys every actor, oldest first. One actor that fails is logged and does not keep the others from ending.</summary>
    public override void Destroy()
    {
        foreach (var actor in m_ActorsTPList)
        {
            try
            {
                actor.Destroy();
            }
            catch (Exception e)
            {
                Log.Exception(e, GetType().Name + "> Destroy of " + actor.GetType().Name);
            }
        }
        m_ActorsTPList.Clear();
    }
}
