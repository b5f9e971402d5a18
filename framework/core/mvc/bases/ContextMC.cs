using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The one context every mediator controller receives: the router's data, the router access, the routine
/// host and the group's own list of mediators, through which any mediator finds any other, and the classes the
/// group was made from.
/// </summary>
public sealed class ContextMC
{
    private readonly GlobalDataManager m_GlobalData;
    private readonly ICorouter m_Corouter;
    private readonly IRouterManipulator m_RouterAccess;
    // The group's very list, not a copy: mediators added to the group later are seen here too.
    private readonly List<MediatorController> m_ActiveMediators;

    /// <param name="classes">Where the group's classes are declared; the game's registry unless given.</param>
    public ContextMC(GlobalDataManager globalData, IRouterManipulator routerManipulator, List<MediatorController> mediatorList, ICorouter corouter,
        ClassRegistry? classes = null)
    {
        m_GlobalData = globalData;
        m_RouterAccess = routerManipulator;
        m_ActiveMediators = mediatorList;
        m_Corouter = corouter;
        Classes = classes ?? ClassRegistry.Game;
    }

    /// <summary>The classes the group was made from: its mediators' and whatever else the composition declared for them.</summary>
    public ClassRegistry Classes { get; }

    public GlobalDataManager GlobalData => m_GlobalData;
    public ICorouter Corouter => m_Corouter;
    public IRouterManipulator RouterAccess => m_RouterAccess;
    public IReadOnlyList<MediatorController> ActiveMediators => m_ActiveMediators;
    /// <summary>The app the router runs in, the one its platform stand-ins were made for.</summary>
    public Engine.Core.App App => m_RouterAccess.ThirdPartyServiceHandler.Platform.App;

    /// <summary>The first mediator that is a <typeparamref name="T"/> (a subclass counts), or none.</summary>
    public T? GetMC<T>() where T : class
    {
        var list = m_ActiveMediators;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T typed) return typed;
        return null;
    }
}
