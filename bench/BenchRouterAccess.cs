using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Assets.VantrokEngine.Core.Scripts.Services;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Bench;

/// <summary>
/// What a benchmarked mediator reaches of a router: the data of its root and a services handler over an empty
/// class registry (no actors), without a router running.
/// </summary>
internal sealed class BenchRouterAccess : IRouterManipulator
{
    public BenchRouterAccess(GlobalDataManager data, Engine.App app)
    {
        DataManager = data.GameSave;
        ConfigManager = data.Config;
        ThirdPartyServiceHandler = new ThirdPartyServiceHandler(data, new PlatformServices(app), new ClassRegistry());
    }

    public GameSaveManager DataManager { get; }
    public GameConfigurationManager ConfigManager { get; }
    public ThirdPartyServiceHandler ThirdPartyServiceHandler { get; }
}
