using Framework.Core.Routing;
using Framework.Services.GameData;
using Game.Data.Saves.Roots;
using Game.Mediators.Club;
using Game.Mediators.Events;
using Game.Mediators.User;

namespace Game.Screens.Startup;

public partial class KMB02SystemProcess
{
    /// <summary>Brings a save of an older version up to date (<see cref="SaveMigration"/>); a save that did not load is never written.</summary>
    public void HandleGameSaveRetrocompatibility(GlobalGSH save, Router router)
    {
        var mediators = router.Mediators;
        SaveMigration.Run(save, router.Config, router.Services!.Get<GameDataUpdateTP>(), mediators?.GetMC<InGameEventManagementMC>(),
            mediators?.GetMC<ClubManagementMC>(), mediators?.GetMC<UserManagementMC>(), GameSaveLoaded);
    }
}
