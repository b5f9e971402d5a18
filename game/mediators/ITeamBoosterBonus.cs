namespace Assets.Scripts.Game.MediatorControllers;

/// <summary>
/// The team-value amount of the user's equipped team booster, 0 when none. The consumables mediator gives
/// it; until it exists the match rules read none (0).
/// </summary>
public interface ITeamBoosterBonus
{
    float GetEquippedTeamBoosterBonus();
}
