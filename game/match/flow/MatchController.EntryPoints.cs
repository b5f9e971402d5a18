using Game.Match.Flow.Occasions;
using Game.Match.Flow.Upgrades;
using Game.Screens.Players;

namespace Game.Match.Flow;

// The operations the screens, the rules and the tools call on the match, kept here as the match's entry points;
// the collaborators that do the work are built by the controller.
public partial class MatchController
{
    // ---- MatchUserLevelUpgrades
    public void SetupULUpgrades() => Upgrades.SetupULUpgrades();

    // ---- MatchKeyAction
    public const string CardToFieldClip = MatchKeyAction.CardToFieldClip;
    public List<PlayerCardMatchController> KACardControllers { get => KeyActions.KACardControllers; set => KeyActions.KACardControllers = value; }
    public bool m_keyActionSelection { get => KeyActions.m_keyActionSelection; set => KeyActions.m_keyActionSelection = value; }
    public bool m_choiceMade { get => KeyActions.m_choiceMade; set => KeyActions.m_choiceMade = value; }
}
