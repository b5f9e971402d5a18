using Game.Data.Rewards;
using Game.Data.Saves.Players;
using Game.Mediators.Club;
using Game.Screens.Shop;

namespace Game.Mediators;

// A special player given as a reward: his card made for the selected club in his own jersey, then signed free
// into the place the user chose for him and listed for the reward flow.
public sealed partial class RewardManagementMC
{
    public PlayerSubGSH? GenerateSpecialPlayer(SpecialPlayerReward reward) => Mediators.GetMC<ClubManagementMC>()?.GenerateSpecialPlayer(reward);

    public bool ClaimSpecialPlayer(SpecialPlayerReward reward)
    {
        var player = reward.m_SpecialPlayerGsh;
        var clubs = Mediators.GetMC<ClubManagementMC>();
        if (player == null || clubs == null || !clubs.TrySignSpecialPlayerFromPositionSelection(player, ShopTriggerSource.SpecialPlayer_DailyCalendar, null, true, true)) return false;
        m_GlobalGsh?.UserInfos?.FlowRewardsPlayers.Add(player);
        return true;
    }
}
