using Game.Data.Configurations.PlayersAndTeams;
using Game.Data.Configurations.Progression;

namespace Game.Screens.Players;

// The training panel: the count every item buys per tap, and the cost reductions that apply.
public sealed partial class PlayerDetailsController
{
    /// <summary>
    /// Applies a training count to every item (0: as many levels as the soft cash pays). The choice is the user's
    /// for every player: it is stored, with a buffered save, only when it changes, since the items are recomputed
    /// at every change of the balance, passive income included.
    /// </summary>
    public void ChangeUpgradeCount(int count)
    {
        if (m_TrainingSkillControllers.Count == 0) return;
        m_UserMc?.SetPlayerLevelFactor(count);
        m_UpgradeCount = count;
        foreach (var item in m_TrainingSkillControllers) item.UpgradeCount = count;
    }

    /// <summary>The user-level upgrade's reduction and a special player's own reduction skill, in percent.</summary>
    public void InitTrainingCostReduction()
    {
        var upgrades = m_GlobalGSH?.User?.UserLevelUpgrades;
        float valueULU = upgrades?.GetUpgradeItemByType((int)ULUpgradeType.HomePlayerTrainingCost) != null
            ? upgrades.GetCurrentValueByType((int)ULUpgradeType.HomePlayerTrainingCost) : 0f;
        var skill = m_PlayerData.IsSpecialPlayer ? m_PlayerData.GetPlayerSkill(PlayerSkillEffect.ReduceTrainingCost) : null;
        float valueSkill = skill != null ? (1f - skill.ActualValue) * 100f : 0f;
        m_View?.SetTrainingCostReductionValue(valueULU, valueSkill);
    }
}
