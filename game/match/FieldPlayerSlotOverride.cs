using Assets.Scripts.Game.Data.Configurations;

namespace Assets.Scripts.Game.Match;

/// <summary>The player who plays a skill in a slot of the next pitch animation, with that skill.</summary>
public class FieldPlayerSlotOverride
{
    public int slotId;
    public MatchController.PlayerFieldData? player;
    public PlayerSkillSubCH? gsoSkill;

    public FieldPlayerSlotOverride(int slotId, MatchController.PlayerFieldData? player, PlayerSkillSubCH? gsoSkill)
    {
        this.slotId = slotId;
        this.player = player;
        this.gsoSkill = gsoSkill;
    }
}
