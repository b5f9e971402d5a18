using Engine.Backend;
using Game.Data.Configurations.PlayersAndTeams;
using Game.Match.Flow;

namespace Game.Match.Pitch;

// What the match flow shows over the set's figures during an occasion: slot 1 is the shooter, slot 0 the keeper.
public partial class FieldPlayersSubController
{
    public const int ShooterSlot = 1, KeeperSlot = 0;

    public void DisplayScorerName(string name, bool display) => m_View?.SetUIPlayerName(ShooterSlot, name, display);
    public void DisplayName(bool display) => m_View?.DisplayUiPlayerName(ShooterSlot, display);

    public void DisplayScorerChances(int chances, Rgba color, bool display, bool sniperActive, bool wallActive) =>
        m_View?.SetUIPlayerScore(ShooterSlot, chances, color, display, sniperActive, wallActive);

    public void DisplayScore(bool display) => m_View?.DisplayUIPlayerScore(ShooterSlot, display);

    /// <summary>The shooter's chance as it counts up: in the given colour, or in the rules' colour for that chance.</summary>
    public void UpdateScoreChances(int chances, bool setColor, Rgba overrideColor)
    {
        var color = setColor ? overrideColor : m_MatchMC?.GetScoreChancesColor(chances) ?? overrideColor;
        m_View?.UpdateUIPlayerScore(ShooterSlot, chances, color);
    }

    public void SetScorerComment(string comment, Rgba color) => m_View?.SetUIPlayerConclusion(ShooterSlot, comment, color);
    public void SetGoalComment(string comment, Rgba color) => m_View?.SetUIPlayerConclusion(KeeperSlot, comment, color);
    public void DisplayShooterConclusion() => m_View?.DisplayUIPlayerConclusion(ShooterSlot);

    public void DisplayGsoShooterSkills(List<FieldPlayerSlotOverride> skillOverrides) => m_View?.DisplayGsoShooterSkills(skillOverrides, UpdateScoreChances);

    /// <summary>A skill of the occasion on the figure of its slot: the cross boost as a helper's badge, any other as a goal skill with its text.</summary>
    public void DisplayGsoGoalSkill(int slotId, PlayerSkillEffect skillEffect, int skillDisplayId, int skillTier)
    {
        if (skillEffect == PlayerSkillEffect.MatchGsoCrossBoost) m_View?.DisplayGsoHelperSkill(slotId, skillDisplayId, skillTier);
        else m_View?.DisplayGsoGoalSkill(slotId, skillDisplayId, skillTier);
    }

    /// <summary>The midfield skill of an override over the figure of its slot.</summary>
    public void DisplayMidfieldPlayerSkill(int slotId, PlayerSkillSubCH skill) => m_View?.DisplayMidfieldPlayerSkill(slotId, skill.DisplayId, skill.Tier);
}
