using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Services;

namespace Framework.Core.MVC.Bases;

/// <summary>
/// The narrowed access to the router that the mediator controllers get: the router's data roots and its
/// services. The router's own manipulator implements it (opening screens joins it with the controller tree).
/// </summary>
public interface IRouterManipulator
{
    GameSaveManager DataManager { get; }
    GameConfigurationManager ConfigManager { get; }
    ThirdPartyServiceHandler ThirdPartyServiceHandler { get; }
}
