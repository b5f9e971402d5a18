namespace Game.Screens.Players;

/// <summary>Where a special player's skill item is shown; reported when its tooltip opens.</summary>
public enum PlayerSkillTriggerSource
{
    playerDetails = 0,
    specialPlayerConfirmation = 1,
}
