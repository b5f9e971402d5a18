/*
 * Walks the raw configuration rows and appends a message to the caller's list for each broken
 * rule; it repairs nothing and does not stop at the first problem. CheckAuthoredData goes table by
 * table, testing ids first and then the references from one table to another. It hands each event
 * type to CheckType, whose rules depend on the gameplay kind. Both read the record and not the
 * sub-handlers, so BuildSubHandlers need not have run. Counting, pairing, ordering and curve tests
 * come from the statically imported EventRewardAlbumChecks.
 */
using Game.Data.Configurations.ShopAndAdverts;
using static Game.Data.Configurations.EventsRewardsAlbums.EventRewardAlbumChecks;

namespace Game.Data.Configurations.EventsRewardsAlbums;

// The loading check of the event configuration: every row the event rules and screens look up exists
// and the parallel lists pair up.
public partial class InGameEventCH
{
    /// <summary>Answers per quiz question in the authored content (the question screen has this many slots).</summary>
    public const int AuthoredAnswersPerQuestion = 4;
    /// <summary>The event team booster kind: no currency pays it.</summary>
    public const int UnpaidRewardKind = 4;

    /// <summary>
    /// Adds to the given list without clearing it, so messages already there stay.
    /// </summary>
    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        // A null table is read as an empty one through a local only; the record itself is not
        // changed, unlike in BuildSubHandlers, which stores the new list.
        var types = data.m_IgeTypes ?? new();
        var regions = data.m_QuizzRegions ?? new();
        var levels = data.m_QuizzLevels ?? new();
        var questions = data.m_QuizzQuestions ?? new();
        var rewardSets = data.m_QuizzRewardSets ?? new();
        var bonuses = data.m_TimeLimitedBonus ?? new();
        var instances = data.m_IgeInstances ?? new();

        // The lookups return the first row with an id, so a second row with the same id could
        // never be reached through them.
        Unique(types.Select(t => t.m_Id), "event type", problems);
        Unique(instances.Select(i => i.m_Id), "event instance", problems);
        Unique(regions.Select(r => r.m_Id), "quiz region", problems);
        Unique(levels.Select(l => l.m_Id), "quiz level", problems);
        Unique(questions.Select(q => q.m_Id), "quiz question", problems);
        Unique(rewardSets.Select(r => r.m_Id), "reward set", problems);
        Unique(bonuses.Select(b => b.m_Id), "time-limited bonus", problems);
        if (instances.Count == 0) problems.Add("no event instance is scheduled");

        foreach (var type in types) CheckType(type, regions, rewardSets, bonuses, problems);

        foreach (var instance in instances)
        {
            // The row check writes into a list of its own so that each of its messages can be
            // prefixed with the instance id. First-phase data is checked for every authored row,
            // whereas a remote row that updates an existing instance skips it.
            var found = new List<string>();
            IgeInstanceRowCheck.Check(instance, GameplayTypeOf, withPhase1: true, found);
            foreach (var problem in found) problems.Add($"instance {instance.m_Id}: {problem}");
        }

        foreach (var region in regions)
        {
            string what = "region " + Text(region.m_Id);
            if (CountOf(region.m_Levels) == 0) problems.Add(what + " has no level");
            // Unlocks and points are read at the level's position in m_Levels. With 3 levels and 2
            // unlocks, the third level has position 2, finds no entry, and GetLevelUnlock logs an
            // error and returns 0.
            Parallel(CountOf(region.m_Levels), CountOf(region.m_LevelUnlocks), what + " levels and unlocks", problems);
            Parallel(CountOf(region.m_Levels), CountOf(region.m_LevelPoints), what + " levels and points", problems);
            foreach (int level in region.m_Levels ?? new())
                if (!levels.Exists(l => l.m_Id == level)) problems.Add($"{what} lists level {Text(level)}, which does not exist");
            Curve(region.m_GoodAnswersThreshold, region.m_RankPercentThreshold, what + " rank curve", problems);
            Curve(region.m_FastAnswersThreshold, region.m_RankPercentAddThreshold, what + " fast-answer curve", problems);
        }

        foreach (var level in levels)
        {
            if (CountOf(level.m_QuestionsList) == 0) problems.Add($"level {Text(level.m_Id)} has no question");
            // The level screen plays one question; a level of several would never end its region.
            if (CountOf(level.m_QuestionsList) > 1) problems.Add($"level {Text(level.m_Id)} has more than one question");
            foreach (int question in level.m_QuestionsList ?? new())
                if (!questions.Exists(q => q.m_Id == question)) problems.Add($"level {Text(level.m_Id)} lists question {Text(question)}, which does not exist");
        }

        foreach (var question in questions)
        {
            string what = "question " + Text(question.m_Id);
            // Written as a negated comparison so that NaN is reported along with zero and negative
            // times.
            if (!(question.m_Timer > 0f)) problems.Add(what + " gives no time to answer");
            // Answers count from 1, so 0 and 5 are both reported while 1 to 4 pass.
            if (question.m_RightAnswerIndex < 1 || question.m_RightAnswerIndex > AuthoredAnswersPerQuestion)
                problems.Add($"{what}: right answer {Text(question.m_RightAnswerIndex)} is not one of answers 1 to {Text(AuthoredAnswersPerQuestion)}");
            Ascending(question.m_AnswerQualityThresholds, what + " answer thresholds", problems);
        }

        foreach (var set in rewardSets)
        {
            string what = "reward set " + Text(set.m_Id);
            // The kinds list sets the expected length; amounts, sub ids and icons are each
            // compared with it.
            int count = CountOf(set.m_Types);
            if (count == 0) problems.Add(what + " pays nothing");
            Parallel(count, CountOf(set.m_Amounts), what + " kinds and amounts", problems);
            Parallel(count, CountOf(set.m_SubIds), what + " kinds and sub ids", problems);
            Parallel(count, CountOf(set.m_IconOverride), what + " kinds and icons", problems);
            // The range test comes first, so a kind gets one message at most.
            foreach (int kind in set.m_Types ?? new())
                if (kind < 0 || kind > ChestSubCH.KindSpecialPlayer) problems.Add($"{what}: {Text(kind)} is no reward kind");
                else if (kind == UnpaidRewardKind) problems.Add($"{what}: kind {Text(kind)} (event team booster) maps to no currency");
            foreach (int amount in set.m_Amounts ?? new())
                if (amount <= 0) problems.Add(what + " pays an amount of 0 or less");
        }
    }

    private static void CheckType(IgeTypeSubCHData type, List<IgeQuizRegionSubCHData> regions, List<IgeRewardSetSubCHData> rewardSets,
        List<IgeTimeLimitedBonusSubCHData> bonuses, List<string> problems)
    {
        string what = "type " + Text(type.m_Id);
        // The bonus is found by the type's own id and may be null; only the cash-multiplier and
        // special-player-discount cases require it.
        var bonus = bonuses.Find(b => b.m_Id == type.m_Id);
        switch (type.m_Type)
        {
            case InGameEventGameplayType.quiz:
                if (CountOf(type.m_Regions) == 0) problems.Add(what + " is a quiz without regions");
                // GetRegionUnlockDay reads the day at the region's position, so a region without a
                // paired day would open from day 0.
                Parallel(CountOf(type.m_Regions), CountOf(type.m_RegionsUnlockDays), what + " regions and unlock days", problems);
                foreach (int region in type.m_Regions ?? new())
                    if (!regions.Exists(r => r.m_Id == region)) problems.Add($"{what} lists region {Text(region)}, which does not exist");
                Parallel(CountOf(type.m_RewardSteps), CountOf(type.m_RewardSetIds), what + " reward steps and sets", problems);
                Ascending(type.m_RewardSteps, what + " reward steps", problems);
                foreach (int set in type.m_RewardSetIds ?? new())
                    if (!rewardSets.Exists(r => r.m_Id == set)) problems.Add($"{what} lists reward set {Text(set)}, which does not exist");
                Curve(type.m_RecapGoodAnswersThreshold, type.m_RecapRankPercentThreshold, what + " recap rank curve", problems);
                Curve(type.m_RecapFastAnswersThreshold, type.m_RecapRankPercentAddThreshold, what + " recap fast-answer curve", problems);
                break;
            case InGameEventGameplayType.cashMulti:
                // The null test must precede the multiplier test, which reads the bonus. A
                // multiplier of exactly 1 is reported, as is NaN.
                if (bonus == null) problems.Add(what + " is a cash multiplier without its time-limited bonus");
                else if (!(bonus.m_ScMultiplier > 1f)) problems.Add(what + " multiplies income by 1 or less");
                break;
            case InGameEventGameplayType.spDiscount:
                // Leaves the switch at once because the checks below read the bonus.
                if (bonus == null) { problems.Add(what + " is a special-player discount without its time-limited bonus"); break; }
                // An empty day list makes the per-day getters return 0, which would mean a price
                // of 0 here and chest id 0 below.
                if (CountOf(bonus.m_SpHcCostPerDay) == 0) problems.Add(what + " has no special-player price");
                if (CountOf(bonus.m_ChestIdPerDay) == 0) problems.Add(what + " has no chest by day");
                // Each list is clamped to its own last entry. With 3 prices and 2 discounts, day 2
                // would pair the third price with the second discount.
                Parallel(CountOf(bonus.m_SpHcCostPerDay), CountOf(bonus.m_HcDiscountPerDay), what + " prices and discounts by day", problems);
                break;
            // An enum field can hold a number with no named member, so the message prints the
            // numeric value.
            default:
                problems.Add($"{what} has the unknown gameplay kind {(int)type.m_Type}");
                break;
        }
    }
}
