using Assets.Scripts.Game.Data.Rewards;
using Assets.Scripts.Game.Data.Saves;

namespace Assets.Scripts.Game.MediatorControllers;

// INTERIM: the parts of the reward rules whose own rules come later answer neutrally: a special player gets no
// player card and is not signed (his reward stays unclaimed).
public sealed partial class RewardManagementMC
{
    public const string NoSpecialPlayerLog = "RewardManagementMC> special player {0}: no player card can be made yet; the reward stays unclaimed";

    public PlayerSubGSH? GenerateSpecialPlayer(SpecialPlayerReward reward)
    {
        Engine.Log.Warning(string.Format(NoSpecialPlayerLog, reward.m_Id));
        return null;
    }

    public bool ClaimSpecialPlayer(SpecialPlayerReward reward)
    {
        Engine.Log.Warning(string.Format(NoSpecialPlayerLog, reward.m_Id));
        return false;
    }
}
