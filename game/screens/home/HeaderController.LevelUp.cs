using Assets.Scripts.Game.MediatorControllers;
using Engine;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>INTERIM: until the level-up popup exists, the header's level-up button confirms the waiting level-up at once.</summary>
public sealed partial class HeaderController
{
    public const string LevelUpConfirmedLog = "Header> level-up confirmed at once (no level-up popup yet)";

    public void OpenLevelUpPopUp()
    {
        var users = Mediators.GetMC<UserManagementMC>();
        if (users == null) return;
        Log.Info(LevelUpConfirmedLog);
        users.ConfirmLevelUp(-1, -1, -1);
        users.Save(true);
    }
}
