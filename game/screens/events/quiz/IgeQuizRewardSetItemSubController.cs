using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Data.Rewards;
using Game.Mediators;
using Game.Screens.Rewards;

namespace Game.Screens.Events.Quiz;

/// <summary>
/// The reward a step of the reward track gives: its drawn icon and its amount (none written for one), marked once
/// claimed; a claimed currency sends its coins from the icon to the currency's counter.
/// </summary>
public sealed class IgeQuizRewardSetItemSubController : SubController<IgeQuizRewardSetItemSubView>
{
    public const string ViewId = "IgeQuizRewardSetItemSubController";

    private Reward m_Reward;

    public IgeQuizRewardSetItemSubController(Reward reward)
    {
        m_Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        ViewID = ViewId;
    }

    public Reward Reward => m_Reward;
    /// <summary>Coin bursts sent to a counter.</summary>
    public int CollectEffects { get; private set; }

    public override void OnViewReady()
    {
        base.OnViewReady();
        Refresh();
    }

    public void SetReward(Reward reward)
    {
        m_Reward = reward ?? throw new ArgumentNullException(nameof(reward));
        Refresh();
    }

    private void Refresh()
    {
        var view = m_View;
        if (view == null) return;
        RewardLook.ShowOrHide(view.m_IconImage, view.AssetBank, m_Reward.GetIconKey());
        if (view.m_AmountText != null) view.m_AmountText.Text = m_Reward.m_Amount == 1 ? string.Empty : RewardLook.Number(m_Reward.m_Amount);
        view.m_ClaimedMark?.SetActive(m_Reward.Claimed);
    }

    /// <summary>Shows the reward claimed (its credit is the track's) and, for a currency, sends its coins.</summary>
    public void Claim()
    {
        if (!m_Reward.Claimed) m_Reward.SetClaimed();
        Refresh();
        if (m_Reward is not CurrencyReward currency || m_View is not { } view) return;
        // Soft cash counts seconds of income: the counter is told the cash credited.
        double amount = currency.CurrencyType == CurrencyType.SC
            ? (Mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d) * currency.m_Amount
            : currency.m_Amount;
        if (RewardCollectEffect.Pulse(view, currency.CurrencyType, amount, view.m_FxContainer ?? view.Node)) CollectEffects++;
    }
}
