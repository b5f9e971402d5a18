using System.Collections;
using Engine.Scene;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Tooltips;
using Game.Data.Rewards;
using Game.Data.Saves.Players;
using Game.Data.Saves.Roots;
using Game.Mediators;
using Game.Screens.Players;

namespace Game.Screens.Rewards;

/// <summary>
/// A reusable tile for one reward: its icon, or a special player's card, its name and amount, and for a currency the
/// coins that fly from the tile to the home counters when it is collected. A new reward replaces the shown one.
/// </summary>
public sealed class GenericRewardSubController : SubController<GenericRewardSubView>
{
    public const string ViewId = "GenericRewardSubView";

    private Reward m_Reward;
    private RewardType m_RewardType;
    private RewardManagementMC? m_RewardMc;
    private RevenueGenerationMC? m_RevenueMc;
    private GlobalGSH? m_GlobalGsh;
    private PlayerCardController? m_PlayerCard;
    private PlayerSubGSH? m_CardPlayer;

    public GenericRewardSubController(Reward reward)
    {
        m_Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        ViewID = ViewId;
    }

    public Reward Reward => m_Reward;
    public RewardType RewardType => m_RewardType;
    public PlayerCardController? PlayerCard => m_PlayerCard;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_RevenueMc = Mediators.GetMC<RevenueGenerationMC>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_RewardType = m_RewardMc?.GetRewardType(m_Reward) ?? RewardType.Currency;
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Refresh();
    }

    /// <summary>Shows another reward on the same tile.</summary>
    public void SetReward(Reward reward)
    {
        m_Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        m_RewardType = m_RewardMc?.GetRewardType(reward) ?? RewardType.Currency;
        Refresh();
    }

    public void SetTooltipFillMethod(Action<List<MainTooltipAppearance>>? fillMethod)
    {
        if (m_View != null) m_View.OnItemInfoTooltipPreLaunched = fillMethod;
    }

    private void Refresh()
    {
        var view = m_View;
        if (view == null) return;
        view.RewardType = m_RewardType;
        // Soft cash counts seconds of income: the tile writes the cash they are worth now.
        if (m_Reward is CurrencyReward { CurrencyType: CurrencyType.SC } cash)
            view.SetAmount(cash.m_Amount, m_RevenueMc?.GetDisplayForm((m_RevenueMc.IncomeRate) * cash.m_Amount) ?? RewardLook.Number(cash.m_Amount));
        else view.Amount = m_Reward.m_Amount;
        view.Name = m_Reward.GetName();
        if (m_RewardType == RewardType.Player) ShowPlayerCard(view);
        else view.Icon = m_Reward.GetIconKey();
        view.RefreshSettings();
    }

    // One card for the tile: it is made again only for another player (a special player has one once generated).
    private void ShowPlayerCard(GenericRewardSubView view)
    {
        var player = (m_Reward as SpecialPlayerReward)?.m_SpecialPlayerGsh;
        if (player == null || ReferenceEquals(player, m_CardPlayer) || view.PlayerCardSubView == null) return;
        m_PlayerCard?.Destroy();
        m_CardPlayer = player;
        m_PlayerCard = new PlayerCardController(m_GlobalGsh?.GetClubOfAPlayer(player) ?? m_GlobalGsh?.SelectedClub, player, false);
        LoadDataSubController(m_PlayerCard, view.PlayerCardSubView);
    }

    /// <summary>A currency reward's coins fly from <paramref name="fxPosition"/> to its home counter; other rewards have none.</summary>
    public bool PlayCollectAnimation(Node fxPosition)
    {
        if (m_RewardType != RewardType.Currency || m_Reward is not CurrencyReward currency || m_View == null) return false;
        // The counter is told what was credited: soft cash rewards count seconds of income.
        double amount = currency.CurrencyType == CurrencyType.SC ? (m_RevenueMc?.IncomeRate ?? 0d) * currency.m_Amount : currency.m_Amount;
        return m_View.PulseCollectCurrency(currency.CurrencyType, amount, fxPosition);
    }
}
