using Framework.Core.Data.Currency;
using Game.Data.Currency;
using Game.Data.Saves.User;
using Game.Mediators;
using Tests.GameKit;

namespace Tests.Game.Rewards;

/// <summary>The real game over its own data folder with the reward and chest rules at hand, and a squad that earns 4.73 SC a second.</summary>
public sealed class RewardKit : IDisposable
{
    /// <summary>Eleven players of rank 20 earn 0.43 SC a second each.</summary>
    public const int SquadRank = 20;
    public const double IncomeRate = 11 * 0.43;

    public RewardKit(int seed = 7)
    {
        Game = new RulesGame(seed);
        Game.SetupSquad(SquadRank);
    }

    public RulesGame Game { get; }
    public RewardManagementMC Rewards => Game.Router.Mediators!.GetMC<RewardManagementMC>()!;
    public ChestManagementMC Chests => Game.Router.Mediators!.GetMC<ChestManagementMC>()!;
    public CurrencyContainerSubGSH Currencies => Game.Save.User!.Currency!;
    public UserInfosSubGSH UserInfos => Game.Save.UserInfos!;

    public double Amount(CurrencyType type) => Currencies.GetAmount(type);
    public double Amount(CurrencyType type, int subId) => Currencies.GetAmount(type, subId);

    public void Dispose() => Game.Dispose();
}
