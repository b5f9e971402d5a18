/*
 * Tests the raw advert record and adds a readable line per fault to the caller's list, without
 * changing the record or stopping at the first fault. The entry method passes one list through the
 * placement rows, the non-VIP and VIP tunables, and the interstitial segments. It reads the data
 * rows rather than the handlers, so BuildSubHandlers need not have run. The rules follow the
 * runtime readers, many of which answer a short list with a default, so a mismatch would otherwise
 * surface only as a missing advert or reward.
 */
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ShopAndAdverts;

// What the advert buttons, the gift shelves, the stadium and the interstitial pacing need from an authored
// advert record: one context per placement in placement order, a VIP and a non-VIP set of tunables whose
// clamped and parallel lists can be read, and segments with sane ranges.
public partial class AdsServiceCH
{
    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        CheckContexts(data, problems);
        foreach (bool vip in new[] { false, true })
        {
            // Takes the first row of each mode, as GetContextVariables does; a second row with the
            // same flag is neither used there nor checked here.
            var set = data.m_ContextVariables.Find(row => row.m_VIPMode == vip);
            if (set == null) problems.Add($"no advert tunables for {(vip ? "VIP" : "non-VIP")} users");
            else CheckVariables(set, vip ? "VIP" : "non-VIP", problems);
        }
        CheckSegments(data, problems);
    }

    private static void CheckContexts(AdsServiceCHData data, List<string> problems)
    {
        // GetContext uses the placement value as a row index. The values run from 0 without gaps
        // and GetValues returns them in that order, so placements[i] names row i.
        var placements = Enum.GetValues<AdPlacement>();
        if (data.m_Contexts.Count != placements.Length)
            problems.Add($"{data.m_Contexts.Count} advert contexts for {placements.Length} placements");
        var keys = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < data.m_Contexts.Count; i++)
        {
            string key = data.m_Contexts[i].m_PlacementKey;
            // Rows beyond the last placement are still checked, under their index: with 30
            // placements, a 31st row is reported as #30.
            string name = i < placements.Length ? placements[i].ToString() : "#" + i;
            // Missing keys are caught before the set is touched, so several unset rows are each
            // reported as having no key, not as duplicates.
            if (string.IsNullOrEmpty(key) || key == Key.UndefinedKey) problems.Add($"placement {name} has no key");
            else if (!keys.Add(key)) problems.Add($"placement key \"{key}\" is used twice");
        }
    }

    private static void CheckVariables(AdContextVariablesSubCHData set, string who, List<string> problems)
    {
        void Need(bool ok, string what)
        {
            if (!ok) problems.Add($"{who} advert tunables: {what}");
        }

        // The durations give the boost count while the flags decide what is offered: with 3
        // durations and 2 flags, the third advert counts but is never enabled.
        Need(set.m_GlobalBoostDuration.Count > 0 && set.m_GlobalBoostDuration.Count == set.m_GlobalBoostRvAdsEnabled.Count, "global boost durations must match its chain");
        Need(set.m_LevelUpRewardMultipliers.Count == set.m_LevelUpRvAdsEnabled.Count, "level-up multipliers must match its chain");
        Need(set.m_AfkIncomeRewardMultipliers.Count == set.m_AfkIncomeRvAdsEnabled.Count, "AFK multipliers must match its chain");
        // GetRvadsEnabledList reads entry 0 for the daily event and entry 1 for the special
        // collection; with one entry the latter's chain is empty.
        Need(set.m_FrenzyEventRvAdsEnabled.Count >= 2, "the event chain needs the daily and the special collection entries");
        Need(set.m_PrematchTalkTeamValueMultipliers.Count == set.m_PrematchTalkRVAdsEnabled.Count
             && set.m_PrematchTalkTeamValueAddition.Count == set.m_PrematchTalkRVAdsEnabled.Count, "pre-match talk values must match its chain");
        Need(set.m_PostMatchRewardMultipliers.Count == set.m_PostMatchRewardRVAdsEnabled.Count, "post-match multipliers must match its chain");
        Need(set.m_PostMatchBestPlayersSCBoostDurations.Count == set.m_PostMatchBestPlayersSCBoostRVAdsEnabled.Count, "best-player boosts must match its chain");
        Need(set.m_EOSRewardMultipliers.Count == set.m_EOSRewardRVAdsEnabled.Count, "end-of-season multipliers must match its chain");
        Need(set.m_DailyGiftRewardAmount.Count == set.m_DailyGiftRewardRVAdsEnabled.Count, "hard-currency gifts must match their flags");
        Need(set.m_DailyGiftBPRewardAmount.Count == set.m_DailyGiftBPRewardRVAdsEnabled.Count, "build-point gifts must match their flags");
        Need(set.m_EnergyDrinkReward.Count == set.m_EnergyDrinkRVAdsEnabled.Count, "energy drinks must match their chain");

        int thresholds = set.m_StadiumTotalTime.Count;
        // ConvertStadiumTimerToRvAd stops at the first threshold above the remaining time. With 0,
        // 3600, 1800 and 2000 seconds left, it stops at 3600 and never reaches 1800.
        Need(thresholds > 0 && IsAscending(set.m_StadiumTotalTime), "stadium thresholds must be ascending and not empty");
        Need(set.m_StadiumReductionTime1.Count == thresholds && set.m_StadiumRvAdsEnabled1.Count == thresholds
             && set.m_StadiumReductionTime2.Count == thresholds && set.m_StadiumRvAdsEnabled2.Count == thresholds
             && set.m_StadiumReductionTime3.Count == thresholds && set.m_StadiumRvAdsEnabled3.Count == thresholds,
            "every stadium advert needs one reduction and one flag per threshold");

        int positive = 0;
        // Single zero weights are accepted, as long as one row can be drawn. The counts must agree
        // because the index drawn from the weights is then used in the ids.
        foreach (int weight in set.m_RvadMatchConsumableWeight) if (weight > 0) positive++;
        Need(set.m_RvadMatchConsumableId.Count > 0 && set.m_RvadMatchConsumableId.Count == set.m_RvadMatchConsumableWeight.Count && positive > 0,
            "the consumable gift needs ids with weights, one at least above 0");

        // These lists are read with a clamped index, so any length above zero works; an empty one
        // would yield 0.
        Need(set.m_MatchOvertime_AddedBonus.Count > 0 && set.m_Rematch_AddedBonus.Count > 0 && set.m_Rematch_HcCost.Count > 0, "overtime and rematch need a bonus and a price");
        Need(set.m_MatchOvertime_TriggerConditionScoreDifference.Count == 2 && set.m_Rematch_TriggerConditionScoreDifference.Count == 2,
            "overtime and rematch windows need two score differences");
        Need(set.m_MatchOvertime_Duration > 0 && set.m_MatchOvertime_Commentaries.Count > 0, "the overtime needs a length and a commentary");
    }

    private static void CheckSegments(AdsServiceCHData data, List<string> problems)
    {
        var ids = new HashSet<string>(StringComparer.Ordinal);
        foreach (var segment in data.m_InterstitialAdsSegments)
        {
            if (string.IsNullOrEmpty(segment.m_SegmentId) || !ids.Add(segment.m_SegmentId)) problems.Add($"interstitial segment \"{segment.m_SegmentId}\" has no id of its own");
            // A maximum of -1 means no upper limit and skips the comparison; equal bounds pass.
            if (segment.m_CumulativeTimePlayedSinceInstallMax != -1 && segment.m_CumulativeTimePlayedSinceInstallMax < segment.m_CumulativeTimePlayedSinceInstallMin)
                problems.Add($"interstitial segment {segment.m_SegmentId}: play time maximum below its minimum");
            if (segment.m_NbRVAdsWatchedMax != -1 && segment.m_NbRVAdsWatchedMax < segment.m_NbRVAdsWatchedMin)
                problems.Add($"interstitial segment {segment.m_SegmentId}: advert maximum below its minimum");
            if (segment.m_LastCumulativeTimePlayedWindow < 0) problems.Add($"interstitial segment {segment.m_SegmentId}: negative window");
        }
        // Ensures a segment per VIP state only. Gaps between ranges are not reported, so a user
        // may still match none, and where ranges overlap the earlier row wins.
        foreach (bool vip in new[] { false, true })
            if (!data.m_InterstitialAdsSegments.Exists(s => s.m_IsVip == vip))
                problems.Add($"no interstitial segment for {(vip ? "VIP" : "non-VIP")} users");
    }

    private static bool IsAscending(List<int> values)
    {
        // Equal neighbours pass, and the later one then decides the reduction. An empty list also
        // passes, hence the caller's separate count test.
        for (int i = 1; i < values.Count; i++)
            if (values[i] < values[i - 1]) return false;
        return true;
    }
}
