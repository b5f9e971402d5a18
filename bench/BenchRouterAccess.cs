using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.MVC.Bases;
using Framework.Core.Services;
using Framework.Core.Utils;

namespace Bench;

/// <summary>
/// What a benchmarked mediator reaches of a router: the data of its root and a services handler over an empty
/// class registry (no actors), without a router running.
/// </summary>
internal sealed class BenchRouterAccess : IRouterManipulator
{
    public BenchRouterAccess(GlobalDataManager data, Engine.Core.App app)
    {
        DataManager = data.GameSave;
        ConfigManager = data.Config;
        ThirdPartyServiceHandler = new ThirdPartyServiceHandler(data, new PlatformServices(app), new ClassRegistry());
    }

    public GameSaveManager DataManager { get; }
    public GameConfigurationManager ConfigManager { get; }
    public ThirdPartyServiceHandler ThirdPartyServiceHandler { get; }
}
