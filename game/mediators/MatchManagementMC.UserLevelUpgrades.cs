using Assets.Scripts.Game.Data.Configurations;

namespace Assets.Scripts.Game.MediatorControllers;

// INTERIM: until "Match rules II" builds the user-level upgrades of a match: no side has upgrade levels, so
// the team values take none of the upgrade parts.
public partial class MatchManagementMC
{
    public void SetupULUpgrades(out Dictionary<ULUpgradeType, int> homeLevels, out Dictionary<ULUpgradeType, int> awayLevels, LeagueManagementMC.MatchData matchData)
    {
        homeLevels = new Dictionary<ULUpgradeType, int>();
        awayLevels = new Dictionary<ULUpgradeType, int>();
    }
}
