using Game.Data.Configurations.PlayersAndTeams;

namespace Game.Match.Flow;

/// <summary>The player who plays a skill in a slot of the next pitch animation, with that skill (a midfield or an occasion one).</summary>
public class FieldPlayerSlotOverride
{
    public int slotId;
    public PlayerFieldData? player;
    public PlayerSkillSubCH? midfieldSkill;
    public PlayerSkillSubCH? gsoSkill;

    public FieldPlayerSlotOverride(int slotId, PlayerFieldData? player, PlayerSkillSubCH? gsoSkill)
    {
        this.slotId = slotId;
        this.player = player;
        this.gsoSkill = gsoSkill;
    }

    public static FieldPlayerSlotOverride Midfield(int slotId, PlayerFieldData? player, PlayerSkillSubCH? skill) =>
        new(slotId, player, null) { midfieldSkill = skill };

    /// <summary>The pitch plays the bypass camera and waits for its end.</summary>
    public bool MidfieldAnimationNeeded => midfieldSkill?.Effect == PlayerSkillEffect.MatchMidfieldBypass;

    /// <summary>The skill of the override, whichever kind.</summary>
    public PlayerSkillSubCH? Skill => midfieldSkill ?? gsoSkill;
}
