using Game.Data.Rewards;
using Game.Data.Saves.Events;

namespace Game.Mediators.Events;

// The discount event's recap chest, obtained once (its figures are SpDiscountEventFigures').
public sealed partial class InGameEventManagementMC
{
    /// <summary>
    /// Claims the recap's chest once: the flag is set before the claim, so the claim's own save keeps both, and a
    /// reopened recap gives nothing more. Returns the claimed chest reward, none when it was obtained already.
    /// </summary>
    public ChestReward? ClaimSpDiscountChest(InGameEventInstanceSpDiscountSubGSH discount)
    {
        if (discount.ChestObtained || m_ChestMc == null || m_RewardMc == null) return null;
        var chest = m_ChestMc.GenerateChest(SpDiscountEventFigures.SpDiscountChestId(discount));
        var reward = new ChestReward(chest, 1, m_RewardMc, "-1");
        discount.ChestObtained = true;
        reward.Claim();
        m_UserMc?.Save(true);
        return reward;
    }
}
