using System.Globalization;
using Framework.Core.Data.Currency;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Roots;
using Game.Mediators.User;

namespace Game.Mediators.Shop;

/// <summary>What the shop sells for hard currency, and whether it is bought.</summary>
public enum ShopPurchaseResult
{
    Bought,
    NotEnoughHC,
    CoolingDown,
    Refused,
}

/// <summary>
/// The shop's purchases paid with hard currency: a soft-currency pack worth some hours of the club's income, and
/// building points. Each is one unit of work: the hard currency is spent and the goods credited in memory, then
/// written in one save, so a kill in between leaves neither.
/// </summary>
public sealed class ShopPurchases
{
    private readonly UserManagementMC m_User;
    private readonly Func<GlobalGSH?> m_Save;

    public ShopPurchases(UserManagementMC user, Func<GlobalGSH?> save)
    {
        m_User = user;
        m_Save = save;
    }

    public static string ItemId(CurrencyItemId item, int id) => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", item, id);

    /// <summary>Seconds left of a pack's cooldown; 0 when it can be bought.</summary>
    public int CooldownLeft(IapSCHCProductSubCH pack)
    {
        var timer = m_Save()?.UserInfos?.GetSCHCItemShopTimer(pack.Id);
        return timer == null || timer.IsOver ? 0 : (int)(timer.RemainingTime / 1000);
    }

    /// <summary>
    /// Buys the pack for its price, crediting <paramref name="scAmount"/> (the amount shown when the shop opened)
    /// and starting its cooldown.
    /// </summary>
    public ShopPurchaseResult BuySCPack(IapSCHCProductSubCH pack, double scAmount)
    {
        var save = m_Save();
        var currencies = save?.User?.Currency;
        if (currencies == null || save!.UserInfos == null || scAmount < 0 || double.IsNaN(scAmount)) return ShopPurchaseResult.Refused;
        if (CooldownLeft(pack) > 0) return ShopPurchaseResult.CoolingDown;
        if (currencies.GetAmount(CurrencyType.HC) < pack.Requirement) return ShopPurchaseResult.NotEnoughHC;
        using (m_User.DeferSaves())
        {
            if (!m_User.TrySpendCurrency(CurrencyType.HC, pack.Requirement, ItemId(CurrencyItemId.Shop_SCPack, pack.Id), CurrencyItemType.ShopSCPack))
                return ShopPurchaseResult.NotEnoughHC;
            // The soft cash of a pack is no income: it goes to the balance without the collection event.
            currencies.Add(CurrencyType.SC, scAmount);
            if (pack.Cooldown > 0) save.UserInfos.SetNewSCHCItemCooldown(pack.Id, pack.Cooldown);
            m_User.Save(true);
        }
        return ShopPurchaseResult.Bought;
    }

    /// <summary>Buys <paramref name="product"/>'s building points for its hard-currency cost.</summary>
    public ShopPurchaseResult BuyBP(BPHCItemProduct product) => BuyBP(product.m_Quantity, product.m_Cost, ItemId(CurrencyItemId.Shop_BPPack, product.m_Id));

    /// <summary>Buys <paramref name="quantity"/> building points for <paramref name="cost"/> hard currency; nothing for none.</summary>
    public ShopPurchaseResult BuyBP(int quantity, double cost, string itemId)
    {
        var currencies = m_Save()?.User?.Currency;
        if (currencies == null || quantity <= 0 || cost < 0) return ShopPurchaseResult.Refused;
        if (currencies.GetAmount(CurrencyType.HC) < cost) return ShopPurchaseResult.NotEnoughHC;
        using (m_User.DeferSaves())
        {
            if (!m_User.TrySpendCurrency(CurrencyType.HC, cost, itemId, CurrencyItemType.ShopBPPack)) return ShopPurchaseResult.NotEnoughHC;
            m_User.AddCurrency(CurrencyType.BP, quantity, itemId, CurrencyItemType.ShopBPPack);
        }
        return ShopPurchaseResult.Bought;
    }
}
