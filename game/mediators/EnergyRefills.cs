using Engine.Core;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Services.Analytics;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Roots;
using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>
/// The ways out of a lack of energy where matches cost energy: a refill bought with hard currency, a refill for
/// each rewarded advert of the day's series (its rewards by the user's VIP state), and a number of unlimited
/// matches bought with hard currency. Each one spends, credits and is saved in one write, so a game killed on
/// the way keeps the payment and the goods together or neither; a refused payment changes nothing.
/// </summary>
public sealed class EnergyRefills
{
    public const string EnergyDrinkItemId = nameof(CurrencyItemType.EnergyDrink);
    public const string UnlimitedItemFormat = "{0}_{1}";
    public const string NoAdvertRewardWarning = "EnergyRefills> advert {0} of the day pays {1} energy: nothing is credited";

    private readonly ContextMC m_Mediators;

    public EnergyRefills(ContextMC mediators) => m_Mediators = mediators ?? throw new ArgumentNullException(nameof(mediators));

    private GlobalGSH? Save => m_Mediators.GlobalData.GameSave.GetGSH<GlobalGSH>();
    private UserManagementMC? User => m_Mediators.GetMC<UserManagementMC>();
    private AnalyticsTP? Analytics => m_Mediators.RouterAccess.ThirdPartyServiceHandler.Get<AnalyticsTP>();
    private CurrencyContainerSubGSH? Currencies => Save?.User?.Currency;

    public EnergySystemSubCH? EnergySystem => m_Mediators.GlobalData.Config.GetCH<IapCH>()?.EnergySystem;

    /// <summary>The advert tunables of the user's row: the VIP one for a VIP user.</summary>
    public AdContextVariablesSubCH? UserAdvertRow => AdvertRow(Save?.User?.IsVip ?? false);

    public AdContextVariablesSubCH? AdvertRow(bool vip) => m_Mediators.GlobalData.Config.GetCH<AdsServiceCH>()?.GetContextVariables(vip);

    public double Energy => Currencies?.GetAmount(CurrencyType.ENERGY) ?? 0d;

    public double HardCurrency => Currencies?.GetAmount(CurrencyType.HC) ?? 0d;

    /// <summary>Rewarded adverts of the day already paid.</summary>
    public int AdvertsCollectedToday => Save?.UserInfos?.NbDailyEnergyAdsCollected ?? 0;

    /// <summary>Adverts a day in the user's row.</summary>
    public int AdvertsPerDay => UserAdvertRow?.EnergyDrinksChainedAdsCount ?? 0;

    public int AdvertsLeftToday => Math.Max(0, AdvertsPerDay - AdvertsCollectedToday);

    /// <summary>What the next advert of the day pays the user: -1 when none is left today.</summary>
    public int NextAdvertReward => UserAdvertRow?.GetEnergyDrinksRewardAmountByIndex(AdvertsCollectedToday) ?? -1;

    /// <summary>
    /// A new calendar day since the series was last reset starts it again (a clock set back starts no day). Saved
    /// in every case, as the popup that asks shows what is saved.
    /// </summary>
    public void RefreshAdvertDay()
    {
        Save?.RefreshDailyEnergyAds();
        User?.Save(true);
    }

    /// <summary>The refill bought with hard currency: its gain added, not capped at the total. False, with nothing changed, when the price is refused.</summary>
    public bool TryBuyRefill()
    {
        var user = User;
        var system = EnergySystem;
        var currencies = Currencies;
        if (user == null || system == null || currencies == null) return false;
        using (user.DeferSaves())
        {
            if (!user.TrySpendCurrency(CurrencyType.HC, system.HcPurchaseEnergyCost, EnergyDrinkItemId, CurrencyItemType.EnergyDrink)) return false;
            currencies.Add(CurrencyType.ENERGY, system.HcPurchaseEnergyGain);
            user.Save(true);
        }
        Analytics?.CurrencyCollected(CurrencyType.ENERGY, EnergyDrinkItemId, system.HcPurchaseEnergyGain, CurrencyItemType.EnergyDrink);
        return true;
    }

    /// <summary>
    /// The reward of the day's next advert, once per advert: the count goes on and the energy is added in one write.
    /// Past the day's series (a late or repeated answer) nothing is paid: a reward of 0 or less is never added.
    /// Gives the energy paid, 0 for none.
    /// </summary>
    public int CreditAdvert()
    {
        var infos = Save?.UserInfos;
        var user = User;
        var currencies = Currencies;
        if (infos == null || user == null || currencies == null) return 0;
        int index = infos.NbDailyEnergyAdsCollected;
        int reward = NextAdvertReward;
        if (reward <= 0)
        {
            Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, NoAdvertRewardWarning, index, reward));
            return 0;
        }
        using (user.DeferSaves())
        {
            currencies.Add(CurrencyType.ENERGY, reward);
            infos.NbDailyEnergyAdsCollected = index + 1;
            user.Save(true);
        }
        Analytics?.CurrencyCollected(CurrencyType.ENERGY, EnergyDrinkItemId, reward, CurrencyItemType.EnergyDrink);
        return reward;
    }

    /// <summary>The price of an unlimited-matches item and the matches it gives; (0, 0) for any other item.</summary>
    public (int Price, int Matches) UnlimitedOffer(EnergyItemType type)
    {
        var system = EnergySystem;
        if (system == null) return (0, 0);
        return type switch
        {
            EnergyItemType.Massage => (system.MassageCost, system.MassageNbUnlimitedMatch),
            EnergyItemType.Cry => (system.CryCost, system.CryNbUnlimitedMatch),
            _ => (0, 0),
        };
    }

    /// <summary>
    /// Unlimited matches bought with hard currency: the count raised by <paramref name="matches"/> (an open energy
    /// popup hears it change). False, with nothing changed, when the price is refused or nothing is bought.
    /// </summary>
    public bool TryBuyUnlimitedMatches(EnergyItemType type, int price, int matches)
    {
        var user = User;
        var record = Save?.User;
        if (user == null || record == null || matches <= 0 || price < 0) return false;
        using (user.DeferSaves())
        {
            string item = string.Format(UnlimitedItemFormat, nameof(CurrencyItemType.UnlimitedEnergy), type);
            if (!user.TrySpendCurrency(CurrencyType.HC, price, item, CurrencyItemType.UnlimitedEnergy)) return false;
            record.UnlimitedMatchesCount += matches;
            user.Save(true);
        }
        Analytics?.EventUnlimitedEnergyPurchased(type);
        return true;
    }
}
