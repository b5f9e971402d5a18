using Game.Match.Flow.Upgrades;

namespace Game.Match.Flow;

// The operations the screens, the rules and the tools call on the match, kept here as the match's entry points;
// the collaborators that do the work are built by the controller.
public partial class MatchController
{
    // ---- MatchUserLevelUpgrades
    public void SetupULUpgrades() => Upgrades.SetupULUpgrades();

}
