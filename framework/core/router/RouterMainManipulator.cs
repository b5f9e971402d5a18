using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;

namespace Framework.Core.Routing;

/// <summary>What screen controllers may ask of the router.</summary>
public sealed class RouterMainManipulator : RouterManipulator
{
    public RouterMainManipulator(Router router, GameSaveManager dataManager, GameConfigurationManager configManager, ThirdPartyServiceHandler services)
        : base(router, dataManager, configManager, services)
    {
    }

    public void Back(uint numbTime, MainController author) => m_Router.Back(numbTime, author, false);

    /// <summary>A controller whose view is not ready yet is always closed at once: no hide animation waits on a view never shown.</summary>
    public void Close(MainController mainController, bool immediate) => m_Router.Close(mainController, immediate || !mainController.IsReady);

    public void RefreshLayering() => m_Router.RefreshFocus();

    public void ChainOpenClose(MainController toClose, MainController toOpen) => m_Router.CloseOpenController(toClose, toOpen);

    public bool OpenedOnce(Type type) => m_Router.ContainsController(type);

    public void BackTo<T>(Route routeType) where T : MainController => m_Router.BackTo<T>(routeType, false);
}
