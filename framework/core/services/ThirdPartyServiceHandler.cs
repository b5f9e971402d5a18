using System.Reflection;
using System.Runtime.ExceptionServices;
using Engine.Core;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Framework.Core.Services;

/// <summary>
/// The registry of one router's services: each is created at its first request, lives as long as the router,
/// and is destroyed with it, newest first.
/// </summary>
public sealed class ThirdPartyServiceHandler
{
    private readonly List<ThirdPartyService> m_Services = new();

    /// <param name="globalData">The router's copy of the data roots.</param>
    /// <param name="platform">The app's stand-ins of the outside SDKs.</param>
    /// <param name="classes">Where the actor classes are declared; the game's registry unless given.</param>
    public ThirdPartyServiceHandler(GlobalDataManager globalData, PlatformServices platform, ClassRegistry? classes = null)
    {
        ArgumentNullException.ThrowIfNull(platform);
        Classes = classes ?? ClassRegistry.Game;
        Context = new ThirdPartyContext(globalData, this, platform);
    }

    /// <summary>The app's stand-ins of the outside SDKs.</summary>
    public PlatformServices Platform => Context.Platform;

    /// <summary>The one context shared by every service and actor of this handler.</summary>
    public ThirdPartyContext Context { get; }

    /// <summary>The declared actor classes the services create their actors from.</summary>
    public ClassRegistry Classes { get; }

    /// <summary>The services created so far, in creation order.</summary>
    public IReadOnlyList<ThirdPartyService> Services => m_Services;

    /// <summary>The service of that type (a derived class counts), created now when there is none yet.</summary>
    public TService Get<TService>() where TService : ThirdPartyService
    {
        foreach (var service in m_Services)
            if (service is TService typed) return typed;
        return CreateService<TService>();
    }

    /// <summary>
    /// Constructs a <typeparamref name="TService"/> with the shared context and registers it. A failure in its
    /// constructor (or an actor's) reaches the caller, and the half-built service is not registered.
    /// </summary>
    public TService CreateService<TService>() where TService : ThirdPartyService
    {
        var constructor = typeof(TService).GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, new[] { typeof(ThirdPartyContext) });
        if (constructor == null || typeof(TService).IsAbstract)
            throw new InvalidOperationException($"ThirdPartyServiceHandler> {typeof(TService).Name} cannot be created: a service needs a constructor taking only the ThirdPartyContext");
        TService service;
        try
        {
            service = (TService)constructor.Invoke(new object[] { Context });
        }
        catch (TargetInvocationException e) when (e.InnerException != null)
        {
            ExceptionDispatchInfo.Capture(e.InnerException).Throw();
            throw;
        }
        m_Services.Add(service);
        return service;
    }

    /// <summary>
    /// Destroys every service, newest first, then forgets them all. A service whose destruction fails is logged
    /// and does not keep the older ones from ending.
    /// </summary>
    public void Destroy()
    {
        for (int i = m_Services.Count - 1; i >= 0; i--)
        {
            try
            {
                m_Services[i].Destroy();
            }
            catch (Exception e)
            {
                Log.Exception(e, "ThirdPartyServiceHandler> Destroy of " + m_Services[i].GetType().Name);
            }
        }
        m_Services.Clear();
    }
}
