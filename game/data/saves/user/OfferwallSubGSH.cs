using Framework.Core.Data.Currency;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Saves.User;

/// <summary>
/// The offerwall at run time: the rewards waiting to be claimed (one handler per saved reward, same
/// order) and whether each access point should call for attention, from how long it has gone unused.
/// It never saves and never credits: claiming is the orchestration's, which then purges.
/// </summary>
public class OfferwallSubGSH : ModelSubGSH<OfferwallSubGSHData, ModelHandlerSO>
{
    private RewardCH? m_RewardCh;

    public OfferwallSubGSH(OfferwallSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public event Action? OnRewardsUpdated;

    public List<OfferwallRewardSubGSH> Rewards { get; private set; } = new();

    public override void BuildData()
    {
        base.BuildData();
        Rewards = new List<OfferwallRewardSubGSH>();
        foreach (var reward in Data.m_Rewards = SavedLists.WithoutNullEntries(Data.m_Rewards, nameof(OfferwallSubGSH), nameof(Data.m_Rewards)))
            Rewards.Add(new OfferwallRewardSubGSH(reward, null, MainHandler).BuildData<OfferwallRewardSubGSH>());
        m_RewardCh = Config?.GetCH<RewardCH>();
    }

    // The delays follow the variant in use, not only the one of the last build.
    public override void RefreshConfigLinks(string variant)
    {
        base.RefreshConfigLinks(variant);
        m_RewardCh = Config?.GetCH<RewardCH>();
    }

    /// <summary>The saved form of a received reward: always hard currency, whatever currency name the offerwall sent.</summary>
    public OfferwallRewardSubGSHData GenerateReward(int coinAmount, DateTime dateTime) =>
        new(CurrencyType.HC, coinAmount, VantrokDate.SerializeDate(dateTime));

    public void AddReward(int coinAmount, DateTime dateTime)
    {
        var record = GenerateReward(coinAmount, dateTime);
        (Data.m_Rewards ??= new List<OfferwallRewardSubGSHData>()).Add(record);
        Rewards.Add(new OfferwallRewardSubGSH(record, null, MainHandler).BuildData<OfferwallRewardSubGSH>());
        OnRewardsUpdated?.Invoke();
    }

    /// <summary>Forgets every waiting reward once claimed; no event.</summary>
    public void PurgeRewards()
    {
        Data.m_Rewards = new List<OfferwallRewardSubGSHData>();
        Rewards = new List<OfferwallRewardSubGSH>();
    }

    public void ShopAccessDisplayed()
    {
        Data.m_ShopAccessDisplayedCount++;
        Data.m_LastTimeShopAccessDisplayed = VantrokDate.NowLong;
    }

    public void OfferwallDisplayed()
    {
        Data.m_OfferwallDisplayedCount++;
        Data.m_LastTimeOfferwallDisplayed = VantrokDate.NowLong;
    }

    /// <summary>The home point bumps when the shop's access point has gone unshown for longer than the delay of its display count.</summary>
    public bool IsHomeAccessCtaActive()
    {
        var row = m_RewardCh?.m_OfferwallHandler;
        if (row == null) return false;
        return row.GetHomeAccessPointCta(Data.m_ShopAccessDisplayedCount) < ElapsedSeconds(Data.m_LastTimeShopAccessDisplayed);
    }

    /// <summary>The shop's point bumps when the offerwall has gone unopened for longer than the delay of its open count.</summary>
    public bool IsShopAccessCtaActive()
    {
        var row = m_RewardCh?.m_OfferwallHandler;
        if (row == null) return false;
        return row.GetShopAccessPointCta(Data.m_OfferwallDisplayedCount) < ElapsedSeconds(Data.m_LastTimeOfferwallDisplayed);
    }

    private static long ElapsedSeconds(long since) => (VantrokDate.NowLong - since) / 1000L;
}
