namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>How a skill context's value combines with a skill's base value.</summary>
public enum PlayerSkillContextEffectType
{
    factor = 0,
    addition = 1,
}
