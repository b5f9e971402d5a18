using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Saves.User;

namespace Game.Screens.Offerwall;

/// <summary>
/// Tells the user what the offerwall paid, after it was credited and saved: how many tasks and, per currency, how much;
/// continue flies each currency to its counter. It credits nothing.
/// </summary>
public sealed class OfferwallRewardController : DelayViewController<OfferwallRewardView>
{
    public const string SingularKey = "Offerwall_Reward_Screen_Description_Singular";
    public const string PluralKey = "Offerwall_Reward_Screen_Description_Plural";
    public const string RewardKey = "Offerwall_Reward_Screen_Reward";

    private readonly List<OfferwallRewardSubGSH> m_Rewards;

    /// <param name="rewards">A copy of the credited rewards: the save's list is already empty.</param>
    public OfferwallRewardController(List<OfferwallRewardSubGSH> rewards)
    {
        m_Rewards = rewards ?? throw new ArgumentNullException(nameof(rewards));
        ViewID = OfferwallRewardTemplate.Id;
        RouteLayerType = Route.OverPopups;
    }

    public int Tasks => m_Rewards.Count;

    /// <summary>The whole total of each currency earned, in the order met.</summary>
    public List<(CurrencyType Currency, int Amount)> Totals => OfferwallRewardTotals.PerCurrency(m_Rewards);

    public OfferwallRewardView? RewardView => m_View;

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnContinueBtnClick, Close);
            ShowRewards(view);
        }
        base.OnViewReady();
    }

    private void ShowRewards(OfferwallRewardView view)
    {
        if (view.m_DescriptionText != null)
            view.m_DescriptionText.Text = Tasks == 1 ? ExtensionsMethods.Translate(SingularKey) : ExtensionsMethods.Translate(PluralKey, Tasks.ToString(CultureInfo.InvariantCulture));
        view.SetAmounts(Totals.ConvertAll(t => (t.Currency, ExtensionsMethods.Translate(RewardKey, t.Amount.ToString(CultureInfo.InvariantCulture)))));
    }

    /// <summary>Continue: each currency's total flies to its counter, then the popup closes.</summary>
    public void Close()
    {
        App?.Sounds?.PlaySfx(KeySounds.Offerwall_RewardScreen_Claim, 1f);
        foreach (var (currency, amount) in Totals) CollectCurrency(currency, amount);
        Close(this, false);
    }

    private void CollectCurrency(CurrencyType currency, int amount)
    {
        var view = m_View;
        if (view?.GlobalMediator is not GlobalKMBMediatorView global || amount <= 0) return;
        global.OnInitCollectCurrency?.Invoke(currency, amount, CurrencyCollectorTarget.Shop);
        var node = view.App.Templates.Instantiate(Game.Data.Configurations.ShopAndAdverts.IapCH.GetCurrencyCollectorFX(currency, 0), view.Node);
        var burst = node?.Get<MoneyAttractParticleLifeCycle>();
        if (burst == null)
        {
            Log.Warning("OfferwallReward> no collect effect for " + currency);
            return;
        }
        global.PulseCollectCurrencyFX(currency, amount, OfferwallRewardTotals.Juiciness(amount), burst, (view.m_StartCollectTransform ?? view.Node).Transform.Position);
        App?.Sounds?.PlaySfx(KeySounds.Offerwall_RewardScreen_Collection, 1f);
    }
}
