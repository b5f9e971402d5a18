using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Currency;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>
/// One set of rewarded-advert tunables (the record holds one for VIP users and one for the others). A chain
/// list ("...RvAdsEnabled...") says, for each advert watched in a row at a place (index 0 the first),
/// whether it is offered; its length is the number of adverts that can be chained there.
/// </summary>
public class AdContextVariablesSubCHData
{
    public bool m_VIPMode;
    /// <summary>Seconds of global income boost per advert of the chain.</summary>
    public List<int> m_GlobalBoostDuration = new();
    public float m_GlobalBoostFactor;
    public List<bool> m_GlobalBoostRvAdsEnabled = new();
    public List<int> m_LevelUpRewardMultipliers = new();
    public List<bool> m_BasicCollect = new();
    public List<bool> m_LevelUpRvAdsEnabled = new();
    public List<int> m_AfkIncomeRewardMultipliers = new();
    public List<bool> m_AfkIncomeBasicCollect = new();
    /// <summary>The AFK income chain, also the chain of every placement without its own list.</summary>
    public List<bool> m_AfkIncomeRvAdsEnabled = new();
    public List<int> m_FrenzyIncomeRewardMultipliers = new();
    public List<bool> m_FrenzyIncomeBasicCollect = new();
    /// <summary>Entry 0: the daily event; entry 1: the special collection event.</summary>
    public List<bool> m_FrenzyEventRvAdsEnabled = new();
    public List<bool> m_FrenzyRecapRvAdsEnabled = new();
    public bool m_TransferMarketNewBatchAllPositions;
    public List<bool> m_TransferMarketNewBatchRvAdsEnabled = new();
    public List<float> m_PrematchTalkTeamValueMultipliers = new();
    public List<float> m_PrematchTalkTeamValueAddition = new();
    public List<bool> m_PrematchTalkRVAdsEnabled = new();
    public List<int> m_PostMatchRewardMultipliers = new();
    public List<bool> m_PostMatchRewardRVAdsEnabled = new();
    public List<int> m_PostMatchBestPlayersSCBoostDurations = new();
    public List<bool> m_PostMatchBestPlayersSCBoostRVAdsEnabled = new();
    public List<int> m_EOSRewardMultipliers = new();
    public List<bool> m_EOSRewardRVAdsEnabled = new();
    public List<int> m_DailyGiftRewardAmount = new();
    public List<bool> m_DailyGiftRewardRVAdsEnabled = new();
    /// <summary>Ascending thresholds of the stadium upgrade's remaining time, in seconds.</summary>
    public List<int> m_StadiumTotalTime = new();
    public List<int> m_StadiumReductionTime1 = new();
    public List<bool> m_StadiumRvAdsEnabled1 = new();
    public List<int> m_StadiumReductionTime2 = new();
    public List<bool> m_StadiumRvAdsEnabled2 = new();
    public List<int> m_StadiumReductionTime3 = new();
    public List<bool> m_StadiumRvAdsEnabled3 = new();
    public List<int> m_DailyGiftBPRewardAmount = new();
    public List<bool> m_DailyGiftBPRewardRVAdsEnabled = new();
    public List<int> m_RvadMatchConsumableId = new();
    public List<int> m_RvadMatchConsumableWeight = new();
    public List<bool> m_DailyGiftMCRewardRvAdsEnabled = new();
    public List<int> m_EnergyDrinkReward = new();
    public List<bool> m_EnergyDrinkRVAdsEnabled = new();
    public List<bool> m_AdditionalMatchesRvAdsEnabled = new();
    public List<bool> m_AlbumCardRvAdsEnabled = new();
    public List<bool> m_MatchOvertime_RvadsEnabled = new();
    public List<int> m_MatchOvertime_AddedBonus = new();
    public List<int> m_MatchOvertime_TriggerConditionScoreDifference = new();
    /// <summary>Minutes added to the match.</summary>
    public float m_MatchOvertime_Duration;
    public List<string> m_MatchOvertime_Commentaries = new();
    /// <summary>Minutes after the 90th from which the tutorial overtime forces the user's goal.</summary>
    public float m_MatchOvertime_FtueForcesGoal_Time;
    public List<bool> m_Rematch_RvadsEnabled = new();
    public List<int> m_Rematch_AddedBonus = new();
    public List<int> m_Rematch_HcCost = new();
    public List<int> m_Rematch_TriggerConditionScoreDifference = new();
    public List<bool> m_IgeQuizQuestionRetryPostQuestion = new();
    public List<bool> m_IgeQuizQuestionRetryRegion = new();
}

public class AdContextVariablesSubCH : ModelSubCH<AdContextVariablesSubCHData, AdsServiceCH>
{
    public AdContextVariablesSubCH(AdContextVariablesSubCHData? data, GlobalDataManager.DataContext? context, AdsServiceCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public bool VipMode => Data.m_VIPMode;
    public float GlobalBoostFactor => Data.m_GlobalBoostFactor;
    public int GlobalBoostCount => Count(Data.m_GlobalBoostDuration);
    public bool TransferMarketNewBatchAllPositions => Data.m_TransferMarketNewBatchAllPositions;

    /// <summary>The global boost of that advert of the chain, in milliseconds; 0 (logged) outside the list.</summary>
    public long GetBoostDurationByIndex(int index)
    {
        var durations = Data.m_GlobalBoostDuration;
        if (durations != null && index >= 0 && index < durations.Count) return durations[index] * 1000L;
        Log.Error($"AdContextVariablesSubCH> no global boost duration at {index} of {Count(durations)}; returning 0");
        return 0L;
    }

    // Multipliers: 1 (no change) outside their lists; the match and season rewards 0, the energy drink -1 (no drink).
    public int GetLevelUpRewardMultiplierByIndex(int index) => At(Data.m_LevelUpRewardMultipliers, index, 1);
    public int LevelUpChainedAdsCount => Count(Data.m_LevelUpRewardMultipliers);
    public int GetAfkIncomeRewardMultiplierByIndex(int index) => At(Data.m_AfkIncomeRewardMultipliers, index, 1);
    public int AfkIncomeChainedAdsCount => Count(Data.m_AfkIncomeRewardMultipliers);
    public int GetFrenzyIncomeRewardMultiplierByIndex(int index) => At(Data.m_FrenzyIncomeRewardMultipliers, index, 1);
    public int FrenzyIncomeChainedAdsCount => Count(Data.m_FrenzyIncomeRewardMultipliers);
    public float GetPrematchTeamValueMultiplierByIndex(int index) => At(Data.m_PrematchTalkTeamValueMultipliers, index, 0f);
    public int PrematchTalkChainedAdsCount => Count(Data.m_PrematchTalkTeamValueMultipliers);
    public float GetPrematchTeamValueAdditionByIndex(int index) => At(Data.m_PrematchTalkTeamValueAddition, index, 0f);
    public int PrematchTalkChainedAdCount => Count(Data.m_PrematchTalkTeamValueAddition);
    public int GetPostmatchRewardMultiplierByIndex(int index) => At(Data.m_PostMatchRewardMultipliers, index, 0);
    public int PostmatchRewardChainedAdsCount => Count(Data.m_PostMatchRewardMultipliers);
    public int GetPostmatchBestPlayersSCBoostDuration(int index) => At(Data.m_PostMatchBestPlayersSCBoostDurations, index, 0);
    public int PostmatchBestPlayersChainedAdsCount => Count(Data.m_PostMatchBestPlayersSCBoostDurations);
    public int GetEoSRewardMultiplierByIndex(int index) => At(Data.m_EOSRewardMultipliers, index, 0);
    public int EoSRewardChainedAdsCount => Count(Data.m_EOSRewardMultipliers);
    public int GetEnergyDrinksRewardAmountByIndex(int index) => At(Data.m_EnergyDrinkReward, index, -1);
    public int EnergyDrinksChainedAdsCount => Count(Data.m_EnergyDrinkReward);
    public int GetUnlockMatchesAdsCount => Count(Data.m_AdditionalMatchesRvAdsEnabled);

    // ---- Chains

    /// <summary>
    /// The chain of a placement. The two event placements share one list (entry 0 the daily event, entry 1 the
    /// special collection event) and get a new one-entry list; placements without a chain of their own read the AFK chain.
    /// </summary>
    public List<bool> GetRvadsEnabledList(AdsServiceCH.AdPlacement adContext)
    {
        var data = Data;
        switch (adContext)
        {
            case AdsServiceCH.AdPlacement.RV_GlobalBoost: return Chain(data.m_GlobalBoostRvAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_UserLevelUp: return Chain(data.m_LevelUpRvAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_DailyEvent: return EventChain(data.m_FrenzyEventRvAdsEnabled, 0);
            case AdsServiceCH.AdPlacement.RV_SpecialCollectionEvent: return EventChain(data.m_FrenzyEventRvAdsEnabled, 1);
            case AdsServiceCH.AdPlacement.RV_DailyEventRecap:
            case AdsServiceCH.AdPlacement.RV_SpecialCollectionEventRecap: return Chain(data.m_FrenzyRecapRvAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_TransferBatch: return Chain(data.m_TransferMarketNewBatchRvAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_PreMatchTalk: return Chain(data.m_PrematchTalkRVAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_PostmatchReward: return Chain(data.m_PostMatchRewardRVAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_PostmatchPlayersSC: return Chain(data.m_PostMatchBestPlayersSCBoostRVAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_EndOfSeasonReward: return Chain(data.m_EOSRewardRVAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_DailyGift: return Chain(data.m_DailyGiftRewardRVAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_DailyGiftBP: return Chain(data.m_DailyGiftBPRewardRVAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_EnergyDrink: return Chain(data.m_EnergyDrinkRVAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_DailyGiftMC: return Chain(data.m_DailyGiftMCRewardRvAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_AdditionalMatches: return Chain(data.m_AdditionalMatchesRvAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_DailyGiftAlbumCards: return Chain(data.m_AlbumCardRvAdsEnabled);
            case AdsServiceCH.AdPlacement.RV_OVERTIME: return Chain(data.m_MatchOvertime_RvadsEnabled);
            case AdsServiceCH.AdPlacement.RV_REMATCH: return Chain(data.m_Rematch_RvadsEnabled);
            case AdsServiceCH.AdPlacement.RV_IGE_QUIZ_RETRY_POST_QUESTION: return Chain(data.m_IgeQuizQuestionRetryPostQuestion);
            case AdsServiceCH.AdPlacement.RV_IGE_QUIZ_RETRY_REGION: return Chain(data.m_IgeQuizQuestionRetryRegion);
            default: return Chain(data.m_AfkIncomeRvAdsEnabled);
        }
    }

    /// <summary>Whether that advert of the chain is offered; false past the chain's end.</summary>
    public bool IsRvAdsEnabled(AdsServiceCH.AdPlacement adContext, int indexInSerie)
    {
        var chain = GetRvadsEnabledList(adContext);
        return indexInSerie >= 0 && indexInSerie < chain.Count && chain[indexInSerie];
    }

    /// <summary>Whether the chain of the placement reaches that advert.</summary>
    public bool IsRvAdsAvailable(AdsServiceCH.AdPlacement adContext, int indexInSerie) =>
        indexInSerie < GetRvadsEnabledList(adContext).Count;

    // ---- Daily gifts

    /// <summary>
    /// The gift at that index: its hard currency or build points; 1 for a consumable or album-card gift that
    /// exists; -1 for no gift there (and for every other currency).
    /// </summary>
    public int GetDailyGiftRewardAmountByIndex(int index, CurrencyType currencyType)
    {
        var data = Data;
        switch (currencyType)
        {
            case CurrencyType.HC: return At(data.m_DailyGiftRewardAmount, index, -1);
            case CurrencyType.BP: return At(data.m_DailyGiftBPRewardAmount, index, -1);
            case CurrencyType.MC: return index >= 0 && index < Count(data.m_DailyGiftMCRewardRvAdsEnabled) ? 1 : -1;
            case CurrencyType.JT: return index >= 0 && index < Count(data.m_AlbumCardRvAdsEnabled) ? 1 : -1;
            default: return -1;
        }
    }

    // Gifts without an advert are the free ones.
    public int GetDailyGiftRewardRVAdsDisabledCount() => CountFalse(Data.m_DailyGiftRewardRVAdsEnabled);
    public int GetDailyGiftBPRewardRVAdsDisabledCount() => CountFalse(Data.m_DailyGiftBPRewardRVAdsEnabled);
    public int GetDailyGiftMCRewardRVAdsDisabledCount() => CountFalse(Data.m_DailyGiftMCRewardRvAdsEnabled);
    public int GetAlbumCardRvAdsDisabledCount() => CountFalse(Data.m_AlbumCardRvAdsEnabled);

    // ---- Stadium

    /// <summary>
    /// The seconds that stadium advert 0, 1 or 2 removes from a remaining time: the last threshold not above
    /// the time decides the reduction and whether the advert is offered; below the first threshold the
    /// reduction is 0 and the flag is the first one. Any other advert gives 0, not offered.
    /// </summary>
    public int ConvertStadiumTimerToRvAd(int timeInSeconds, int rvAdId, out bool rvAdEnabled)
    {
        var data = Data;
        List<int>? reductions;
        List<bool>? flags;
        switch (rvAdId)
        {
            case 0: reductions = data.m_StadiumReductionTime1; flags = data.m_StadiumRvAdsEnabled1; break;
            case 1: reductions = data.m_StadiumReductionTime2; flags = data.m_StadiumRvAdsEnabled2; break;
            case 2: reductions = data.m_StadiumReductionTime3; flags = data.m_StadiumRvAdsEnabled3; break;
            default:
                rvAdEnabled = false;
                return 0;
        }

        rvAdEnabled = Count(flags) > 0 && flags![0];
        int reduction = 0;
        var thresholds = data.m_StadiumTotalTime;
        for (int i = 0; thresholds != null && i < thresholds.Count && timeInSeconds >= thresholds[i]; i++)
        {
            // Short parallel lists read as "no advert here" rather than failing.
            rvAdEnabled = i < Count(flags) && flags![i];
            reduction = i < Count(reductions) ? reductions![i] : 0;
        }
        return reduction;
    }

    // ---- Consumable gift

    /// <summary>A consumable drawn by the gift weights; -1 (logged) when the lists give nothing to draw.</summary>
    public int GenerateMatchConsumableId()
    {
        var ids = Data.m_RvadMatchConsumableId;
        var weights = Data.m_RvadMatchConsumableWeight;
        int index = weights == null ? -1 : weights.RandWeighted();
        if (ids != null && index >= 0 && index < ids.Count) return ids[index];
        Log.Error($"AdContextVariablesSubCH> no consumable to draw ({Count(ids)} ids, {Count(weights)} weights); returning -1");
        return -1;
    }

    // ---- Overtime and rematch (always asked for index 0; clamped)

    public int GetMatchOvertimeAddedBonus(int count) => Clamped(Data.m_MatchOvertime_AddedBonus, count, "overtime bonus");
    public int GetRematchAddedBonus(int count) => Clamped(Data.m_Rematch_AddedBonus, count, "rematch bonus");
    public int GetRematchAttemptCost(int count) => Clamped(Data.m_Rematch_HcCost, count, "rematch price");

    public List<int> MatchOvertime_TriggerConditionScoreDifference => Data.m_MatchOvertime_TriggerConditionScoreDifference;
    public float MatchOvertime_Duration => Data.m_MatchOvertime_Duration;
    public List<string> MatchOvertime_Commentaries => Data.m_MatchOvertime_Commentaries;
    public float MatchOvertime_FtueForcesGoal_Time => Data.m_MatchOvertime_FtueForcesGoal_Time;
    public List<int> Rematch_TriggerConditionScoreDifference => Data.m_Rematch_TriggerConditionScoreDifference;

    // ---- Quiz retries

    /// <summary>Whether that retry after a quiz question is offered; <paramref name="skippable"/> is its flag.</summary>
    public bool GetIgeQuizQuestionRetryPostQuestionEnabled(int index, out bool skippable) =>
        Retry(Data.m_IgeQuizQuestionRetryPostQuestion, index, "retry post question rvad count = ", out skippable);

    /// <summary>Whether that retry of a quiz region is offered; <paramref name="skippable"/> is its flag.</summary>
    public bool GetIgeQuizQuestionRetryRegionEnabled(int index, out bool skippable) =>
        Retry(Data.m_IgeQuizQuestionRetryRegion, index, "retry region rvad count = ", out skippable);

    private static bool Retry(List<bool>? retries, int index, string logPrefix, out bool skippable)
    {
        int count = Count(retries);
        Log.Info(logPrefix + count);
        if (index >= 0 && index < count)
        {
            skippable = retries![index];
            return true;
        }
        skippable = false;
        return false;
    }

    // ---- Helpers

    private static int Count<T>(List<T>? list) => list?.Count ?? 0;

    private static T At<T>(List<T>? list, int index, T outside) =>
        list != null && index >= 0 && index < list.Count ? list[index] : outside;

    private static int Clamped(List<int>? list, int index, string what)
    {
        if (list == null || list.Count == 0)
        {
            Log.Error($"AdContextVariablesSubCH> no {what} configured; returning 0");
            return 0;
        }
        return list[Math.Clamp(index, 0, list.Count - 1)];
    }

    private static int CountFalse(List<bool>? flags)
    {
        int count = 0;
        if (flags != null)
            foreach (bool flag in flags) if (!flag) count++;
        return count;
    }

    private static List<bool> Chain(List<bool>? chain) => chain ?? new List<bool>();

    private static List<bool> EventChain(List<bool>? shared, int entry)
    {
        var chain = new List<bool>(1);
        if (shared != null && entry < shared.Count) chain.Add(shared[entry]);
        return chain;
    }
}
