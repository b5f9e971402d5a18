using Framework.Core.Routing;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using Game.Mediators.Events;
using Game.Mediators.User;

namespace Game.Screens.Startup;

public partial class KMB02SystemProcess
{
    /// <summary>Brings a save of an older version up to date (<see cref="SaveMigration"/>); a save that did not load is never written.</summary>
    public void HandleGameSaveRetrocompatibility(GlobalGSH save, Router router) =>
        SaveMigration.Run(save, router.Config, router.Services!.Get<GameDataUpdateTP>(), router.Mediators?.GetMC<InGameEventManagementMC>(), GameSaveLoaded);
}
