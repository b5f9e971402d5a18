namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// The team-value amount of the user's equipped team booster, 0 when none. INTERIM: the consumables mediator gives
/// it once its rules are built; until then the match rules read none (0).
/// </summary>
public interface ITeamBoosterBonus
{
    float GetEquippedTeamBoosterBonus();
}
