using Framework.Core.Data.Currency;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Currency.Sub;

namespace Game.Data.Saves.User;

/// <summary>
/// One user-level upgrade at run time: its level, its seen flag (cleared whenever the hard-currency
/// balance drops below the next level's cost) and whether the next level is affordable. It never saves.
/// </summary>
public class UpgradeItemSubGSH : ModelSubGSH<UpgradeItemSubGSHData, ModelHandlerSO>
{
    private readonly Action<double> m_OnHCAmountChange;
    private CurrencySubGSH? m_WatchedHC;

    public UpgradeItemSubGSH(UpgradeItemSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler, UserLevelUpgradesSubGSH? owner)
        : base(data, context, mainHandler)
    {
        Owner = owner;
        m_OnHCAmountChange = OnHCAmountChange;
    }

    /// <summary>The upgrades handler this item belongs to: it hears every level change and holds the currencies.</summary>
    public UserLevelUpgradesSubGSH? Owner { get; }

    public UpgradeItemCH? UpgradeItemConfig { get; private set; }

    public int Id { get => Data.m_Id; set => Data.m_Id = value; }

    public bool HasBeenSeen { get => Data.m_HasBeenSeen; set => Data.m_HasBeenSeen = value; }

    /// <summary>Writing a level tells the owner; buying the first level of a daily-reward upgrade starts its claim clock.</summary>
    public int CurrentLevel
    {
        get => Data.m_CurrentLevel;
        set
        {
            Data.m_CurrentLevel = value;
            if (Owner == null) return;
            Owner.RaiseUpgradeItem();
            if (value != 1) return;
            if (Data.m_Id == (int)ULUpgradeType.ReceiveGoldBarsEveryday) Owner.LastLongTermContractClaim = VantrokDate.NowLong;
            else if (Data.m_Id == (int)ULUpgradeType.ReceiveBuildPointsEveryday) Owner.LastLongTermContractClaimBP = VantrokDate.NowLong;
        }
    }

    /// <summary>The next level has a price and the hard-currency balance covers it.</summary>
    public bool IsBuyable
    {
        get
        {
            if (UpgradeItemConfig == null) return false;
            double cost = UpgradeItemConfig.GetCost(Data.m_CurrentLevel);
            if (cost == -1d) return false;
            var hc = Owner?.Currencies?.Get(CurrencyType.HC);
            return hc != null && hc.Amount >= cost;
        }
    }

    public override void BuildData()
    {
        base.BuildData();
        RefreshConfig();
    }

    public void RefreshConfig() => UpgradeItemConfig = Owner?.ConfigUpgrades?.GetUpgradeItemById(Data.m_Id) ?? Config?.GetCH<UserLevelUpgradesCH>()?.GetUpgradeItemById(Data.m_Id);

    /// <summary>Starts following the hard-currency balance; calling it again does not attach twice.</summary>
    public void Init()
    {
        var hc = Owner?.Currencies?.Get(CurrencyType.HC);
        if (hc == m_WatchedHC) return;
        DetachCurrency();
        if (hc == null) return;
        hc.OnAmountChange.Add(m_OnHCAmountChange);
        m_WatchedHC = hc;
    }

    public void OnHCAmountChange(double amount)
    {
        if (UpgradeItemConfig == null) return;
        if (amount < UpgradeItemConfig.GetCost(Data.m_CurrentLevel)) HasBeenSeen = false;
    }

    private void DetachCurrency()
    {
        m_WatchedHC?.OnAmountChange.Remove(m_OnHCAmountChange);
        m_WatchedHC = null;
    }

    /// <summary>Detaches from the balance and the variant change; an item dropped from the list must not keep reacting.</summary>
    public override void Dispose()
    {
        DetachCurrency();
        base.Dispose();
    }
}
