using Engine.Core;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Offerwall;

/// <summary>The offerwall's paid tasks: how many, the gems earned, and continue, which flies them to the shop's counter.</summary>
public sealed class OfferwallRewardView : AnimatedInOutView
{
    public Button? m_ContinueButton;
    public Label? m_DescriptionText, m_AmountText;
    public Engine.Scene.Node? m_StartCollectTransform;

    public UIEvent OnContinueBtnClick => m_ContinueButton?.OnClick ?? new UIEvent();

    public int Tasks { get; set; }
    public double Amount { get; set; }

    /// <summary>The collect effect of a currency: gems, building points and consumables their own, any other the shop's cash burst.</summary>
    public static string FxId(CurrencyType currency) => currency switch
    {
        CurrencyType.HC => "Fx_Collect_HC",
        CurrencyType.BP => "Fx_Collect_BP",
        CurrencyType.MC => "Fx_Collect_MC",
        _ => CollectFxTemplates.CollectPrefix + CollectFxTemplates.ShopSuffix,
    };

    /// <summary>The total's gems, more of them for a bigger total.</summary>
    public void CollectHCPack(int amountToCollect) =>
        CollectCurrency(CurrencyType.HC, amountToCollect, OfferwallRewardTotals.Juiciness(amountToCollect), m_StartCollectTransform);

    /// <summary>
    /// Announced to the shop's counters, the burst of <paramref name="currencyType"/> flies from <paramref name="fxStartPosition"/>
    /// (the popup itself when none), drawn just above the popup.
    /// </summary>
    public void CollectCurrency(CurrencyType currencyType, double amountToCollect, float factorJuicy, Engine.Scene.Node? fxStartPosition)
    {
        if (GlobalMediator is not GlobalKMBMediatorView global) return;
        global.OnInitCollectCurrency?.Invoke(currencyType, amountToCollect, CurrencyCollectorTarget.Shop);
        var burst = App.Templates.Instantiate(FxId(currencyType), Node)?.Get<MoneyAttractParticleLifeCycle>();
        if (burst == null)
        {
            Log.Warning("OfferwallReward> no collect effect for " + currencyType);
            return;
        }
        global.PulseCollectCurrencyFX(currencyType, amountToCollect, factorJuicy, burst, (fxStartPosition ?? Node).Transform.Position, SortingLayer, SortingOrderStart + 1);
        App.Sounds?.PlaySfx(KeySounds.Offerwall_RewardScreen_Collection, 1f);
    }
}
