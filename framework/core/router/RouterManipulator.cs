using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;

namespace Framework.Core.Routing;

/// <summary>The narrowed access to the router that mediator controllers get: the data roots, the services, and opening screens.</summary>
public class RouterManipulator : IRouterManipulator
{
    protected readonly Router m_Router;

    public RouterManipulator(Router router, GameSaveManager dataManager, GameConfigurationManager configManager, ThirdPartyServiceHandler services)
    {
        m_Router = router;
        DataManager = dataManager;
        ConfigManager = configManager;
        ThirdPartyServiceHandler = services;
    }

    public GameSaveManager DataManager { get; }
    public GameConfigurationManager ConfigManager { get; }
    public ThirdPartyServiceHandler ThirdPartyServiceHandler { get; }

    public void GoTo(MainController controller) => m_Router.GoTo(controller, false);
}
