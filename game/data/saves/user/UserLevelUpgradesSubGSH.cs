using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Currency;

namespace Game.Data.Saves.User;

/// <summary>
/// The user-level upgrades at run time: one item per configured upgrade, in configuration order, over the
/// first saved entry of its id; the badge counts, category totals, overall completion and the days since
/// the two daily rewards were claimed. Saved entries of retired ids stay without an item. It never saves.
/// </summary>
public class UserLevelUpgradesSubGSH : ModelSubGSH<UserLevelUpgradesSubGSHData, ModelHandlerSO>
{
    public const string UnknownUpgradeError = "UserLevelUpgradesSubGSH> GetCurrentValueByType: no upgrade {0}, value 0";

    private readonly List<UpgradeItemSubGSH> m_UpgradeItemHandlers = new();

    public UserLevelUpgradesSubGSH(UserLevelUpgradesSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler, CurrencyContainerSubGSH? currencies = null)
        : base(data, context, mainHandler)
    {
        Currencies = currencies;
    }

    /// <summary>Raised at the start of every build and on every level write.</summary>
    public event Action? OnUpgradeItem;

    /// <summary>The user's currency container; the items read the hard-currency balance from it. Set it before <see cref="Init"/>.</summary>
    public CurrencyContainerSubGSH? Currencies { get; set; }

    public UserLevelUpgradesCH? ConfigUpgrades { get; private set; }

    public IReadOnlyList<UpgradeItemSubGSH> UpgradeItemHandlers => m_UpgradeItemHandlers;

    public long LastLongTermContractClaim { get => Data.m_LastLongTermContractClaim; set => Data.m_LastLongTermContractClaim = value; }
    public long LastLongTermContractClaimBP { get => Data.m_LastLongTermContractClaimBP; set => Data.m_LastLongTermContractClaimBP = value; }

    public int NbDaysSinceLastClaimOfLongTermContract => VantrokDate.CalendarDaysSince(Data.m_LastLongTermContractClaim);
    public int NbDaysSinceLastClaimOfLongTermContractBP => VantrokDate.CalendarDaysSince(Data.m_LastLongTermContractClaimBP);

    internal void RaiseUpgradeItem() => OnUpgradeItem?.Invoke();

    /// <summary>Builds the items; the currency callbacks wait for <see cref="Init"/>.</summary>
    public override void BuildData()
    {
        base.BuildData();
        DisposeItems();
        OnUpgradeItem?.Invoke();
        if (ConfigUpgrades == null) return;
        foreach (var row in ConfigUpgrades.m_UpgradeItemHandlers)
            m_UpgradeItemHandlers.Add(CreateItem(row.Id));
    }

    public override void RefreshConfigLinks(string variant)
    {
        base.RefreshConfigLinks(variant);
        ConfigUpgrades = Config?.GetCH<UserLevelUpgradesCH>();
        // The construction call passes no variant: only the link is made then, the build follows.
        if (!string.IsNullOrEmpty(variant)) RefreshConfig();
    }

    /// <summary>Follows a new variant: items of removed rows go (their entries stay), new rows get an initialised item.</summary>
    private void RefreshConfig()
    {
        var config = ConfigUpgrades;
        for (int i = m_UpgradeItemHandlers.Count - 1; i >= 0; i--)
        {
            var item = m_UpgradeItemHandlers[i];
            if (config?.GetUpgradeItemById(item.Id) != null)
            {
                item.RefreshConfig();
                continue;
            }
            item.Dispose();
            m_UpgradeItemHandlers.RemoveAt(i);
        }
        if (config == null) return;
        foreach (var row in config.m_UpgradeItemHandlers)
        {
            if (GetUpgradeItemByType(row.Id) != null) continue;
            var item = CreateItem(row.Id);
            m_UpgradeItemHandlers.Add(item);
            item.Init();
        }
    }

    private UpgradeItemSubGSH CreateItem(int id)
    {
        var entry = GetUpgradeItemDataById(id);
        if (entry == null)
        {
            entry = new UpgradeItemSubGSHData(id);
            (Data.m_UpgradeItems ??= new List<UpgradeItemSubGSHData>()).Add(entry);
        }
        return new UpgradeItemSubGSH(entry, Context, MainHandler, this).BuildData<UpgradeItemSubGSH>();
    }

    public void Init()
    {
        foreach (var item in m_UpgradeItemHandlers) item.Init();
    }

    public UpgradeItemSubGSH? GetUpgradeItemByType(int type)
    {
        foreach (var item in m_UpgradeItemHandlers)
            if (item.Id == type) return item;
        return null;
    }

    /// <summary>The configured value at the item's level; an unknown id is logged and gives 0.</summary>
    public float GetCurrentValueByType(int type)
    {
        var item = GetUpgradeItemByType(type);
        if (item?.UpgradeItemConfig == null)
        {
            Log.Error(string.Format(UnknownUpgradeError, type));
            return 0f;
        }
        return item.UpgradeItemConfig.GetCurrentStepValue(item.CurrentLevel);
    }

    public UpgradeItemSubGSHData? GetUpgradeItemDataById(int id)
    {
        if (Data.m_UpgradeItems == null) return null;
        foreach (var entry in Data.m_UpgradeItems)
            if (entry != null && entry.m_Id == id) return entry;
        return null;
    }

    /// <summary>Affordable items not seen yet: the home badge count.</summary>
    public int GetHasNotBeenSeenCount()
    {
        int count = 0;
        foreach (var item in m_UpgradeItemHandlers)
            if (!item.HasBeenSeen && item.IsBuyable) count++;
        return count;
    }

    public int GetIsBuyableCount()
    {
        int count = 0;
        foreach (var item in m_UpgradeItemHandlers)
            if (item.IsBuyable && item.UpgradeItemConfig != null && item.CurrentLevel < item.UpgradeItemConfig.GetMaxLevel()) count++;
        return count;
    }

    public int GetTotalLevelBusiness() => TotalLevel(UpgradeCategory.BUSINESS);
    public int GetTotalLevelFootball() => TotalLevel(UpgradeCategory.FOOTBALL);

    private int TotalLevel(UpgradeCategory category)
    {
        int total = 0;
        foreach (var item in m_UpgradeItemHandlers)
            if (item.UpgradeItemConfig != null && item.UpgradeItemConfig.Category == (int)category) total += item.CurrentLevel;
        return total;
    }

    /// <summary>The share of a category's levels bought, in whole percent (truncated); a category without levels is at 0 %.</summary>
    public int CompletionPercent(UpgradeCategory category)
    {
        int total = category == UpgradeCategory.BUSINESS ? ConfigUpgrades?.GetTotalLevelBusiness() ?? 0 : ConfigUpgrades?.GetTotalLevelFootball() ?? 0;
        if (total <= 0) return 0;
        return (int)Math.Min(100L, TotalLevel(category) * 100L / total);
    }

    /// <summary>The mean of the football and business completions; a category with nothing configured counts 0.</summary>
    public float GetULUCompletion()
    {
        if (ConfigUpgrades == null) return 0f;
        int footballTotal = ConfigUpgrades.GetTotalLevelFootball();
        int businessTotal = ConfigUpgrades.GetTotalLevelBusiness();
        float football = footballTotal == 0 ? 0f : GetTotalLevelFootball() / (float)footballTotal;
        float business = businessTotal == 0 ? 0f : GetTotalLevelBusiness() / (float)businessTotal;
        return (football + business) / 2f;
    }

    private void DisposeItems()
    {
        foreach (var item in m_UpgradeItemHandlers) item.Dispose();
        m_UpgradeItemHandlers.Clear();
    }

    public override void Dispose()
    {
        DisposeItems();
        base.Dispose();
    }
}
