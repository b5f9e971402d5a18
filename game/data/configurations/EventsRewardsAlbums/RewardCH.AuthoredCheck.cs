/*
 * Checks the raw rows of the reward record and adds one readable line to the caller's list for
 * each problem it finds, carrying on after a problem so that one run shows as many as it can.
 * CheckAuthoredData reads Data and not the built handler lists, and follows the links between rows
 * by id: month to week, week to reward description, description to chest. Each chest row goes on
 * to CheckChest, which tests its parallel lists and the drawing rule of each slot's reward kind.
 */
using Game.Data.Configurations.ShopAndAdverts;
using static Game.Data.Configurations.EventsRewardsAlbums.EventRewardAlbumChecks;

namespace Game.Data.Configurations.EventsRewardsAlbums;

// The loading check of the reward configuration: every chest can be drawn and previewed, every calendar
// month and week points at rows that exist, and the offerwall has its delays.
public partial class RewardCH
{
    public void CheckAuthoredData(List<string> problems)
    {
        var data = Data;
        // A missing list is read as empty without being written back, so the check leaves the
        // record unchanged.
        var chests = data.m_Chests ?? new();
        var weeks = data.m_DailyCalendarWeeks ?? new();
        var months = data.m_DailyCalendarMonths ?? new();
        var infos = data.m_RewardInfos ?? new();

        Unique(chests.Select(c => c.m_Id), "chest id", problems);
        // A null text id is compared as an empty string here; CheckChest reports the missing id
        // itself.
        Unique(chests.Select(c => c.m_ChestId ?? string.Empty), "chest text id", problems);
        Unique(weeks.Select(w => w.m_Id), "calendar week", problems);
        Unique(infos.Select(i => i.m_Id), "reward description", problems);

        // The chest is wrapped without a context and without BuildData, just so that CheckChest
        // can call the lookups of ChestSubCH on the raw row.
        foreach (var row in chests) CheckChest(new ChestSubCH(row, null, this), problems);

        // The saved calendar starts at month 0 and moves on by one up to the last row, which then repeats.
        if (months.Count == 0) problems.Add("the calendar has no month");
        for (int i = 0; i < months.Count; i++)
        {
            var month = months[i];
            // Id and position must be equal, which also catches duplicates and gaps: ids 0, 1, 3
            // report position 2 with id 3.
            if (month.m_Id != i) problems.Add($"calendar month at position {Text(i)} has id {Text(month.m_Id)}: months are numbered from 0 in order");
            if (CountOf(month.m_WeekList) == 0) problems.Add($"calendar month {Text(month.m_Id)} has no week");
            foreach (int week in month.m_WeekList ?? new())
                if (!weeks.Exists(w => w.m_Id == week)) problems.Add($"calendar month {Text(month.m_Id)} lists week {Text(week)}, which does not exist");
        }
        foreach (var week in weeks)
        {
            if (!infos.Exists(i => i.m_Id == week.m_RewardId)) problems.Add($"calendar week {Text(week.m_Id)} pays reward {Text(week.m_RewardId)}, which does not exist");
            if (week.m_RewardAmount <= 0) problems.Add($"calendar week {Text(week.m_Id)} pays an amount of 0 or less");
        }
        foreach (var info in infos)
        {
            // This range test relies on the type constants being contiguous from 0 to 4, so a type
            // added after TypePlayer needs the upper bound moved.
            if (info.m_RewardType < RewardInfoSubCH.TypeCurrency || info.m_RewardType > RewardInfoSubCH.TypePlayer)
                problems.Add($"reward description {Text(info.m_Id)} has the unknown reward type {Text(info.m_RewardType)}");
            // Chests are the one reward target held in this record, so no other kind's id can be
            // looked up here.
            if (info.m_RewardType == RewardInfoSubCH.TypeChest && !chests.Exists(c => c.m_Id == info.m_RewardId))
                problems.Add($"reward description {Text(info.m_Id)} gives chest {Text(info.m_RewardId)}, which does not exist");
        }

        var misc = data.m_DailyCalendarMisc;
        if (misc == null) problems.Add("the calendar settings are missing");
        else if (misc.m_IntermediateCtADayX < 0 || misc.m_StrongCtADayX < misc.m_IntermediateCtADayX)
            problems.Add("the calendar's call-to-action days must be 0 or more, the strong one not before the intermediate one");

        var offerwall = data.m_Offerwall;
        if (CountOf(offerwall?.m_HomeAccessPointCta) == 0) problems.Add("the offerwall has no home access point delay");
        if (CountOf(offerwall?.m_ShopAccessPointCta) == 0) problems.Add("the offerwall has no shop access point delay");
        NoNegative(offerwall?.m_HomeAccessPointCta, "the offerwall home delays", problems);
        NoNegative(offerwall?.m_ShopAccessPointCta, "the offerwall shop delays", problems);
    }

    private static void CheckChest(ChestSubCH chest, List<string> problems)
    {
        var row = chest.Data;
        string what = $"chest {Text(row.m_Id)} ({row.m_ChestId})";
        if (string.IsNullOrEmpty(row.m_ChestId)) problems.Add(what + " has no text id");

        Parallel(CountOf(row.m_Quantities), CountOf(row.m_QuantityWeights), what + " quantities and weights", problems);
        SomePositive(row.m_QuantityWeights, what + " quantity table", problems);

        // m_Ids has one entry per slot, and its value is the slot's reward kind; main-item marks
        // and pick priorities are matched to it by index.
        int slots = CountOf(row.m_Ids);
        if (slots == 0) problems.Add(what + " has no item slot");
        Parallel(slots, CountOf(row.m_MainItems), what + " slots and main-item marks", problems);
        Parallel(slots, CountOf(row.m_PickabilityPriorities), what + " slots and pick priorities", problems);

        // A chest cannot open more slots than it has: the extra items would come out empty.
        foreach (int quantity in chest.GetPossibleQuantities())
            if (quantity < 1 || quantity > slots) problems.Add($"{what} may hold {Text(quantity)} items but has {Text(slots)} slots");

        // The kind doubles as an index into the display priorities and the pickability rules. A
        // kind that fills two slots is checked twice and repeats its messages.
        foreach (int kind in row.m_Ids ?? new())
        {
            if (kind < 0 || kind >= CountOf(row.m_DisplayPriorities)) problems.Add($"{what}: reward kind {Text(kind)} has no show priority");
            if (kind == ChestSubCH.KindTB_E) { problems.Add($"{what}: a slot of reward kind {Text(kind)} always comes out empty"); continue; }
            // This must come before the indexing below, so that a kind without a usable rule is
            // reported and skipped.
            if (!chest.CheckIfValidPickability(kind)) { problems.Add($"{what}: reward kind {Text(kind)} cannot be drawn"); continue; }
            var rule = row.m_ItemPickabilities[kind];
            Parallel(CountOf(rule.m_PickedAmount), CountOf(rule.m_PickedAmountWeights), $"{what} kind {Text(kind)} amounts and weights", problems);
            Parallel(CountOf(rule.m_Ids), CountOf(rule.m_IdsWeights), $"{what} kind {Text(kind)} sub-types and weights", problems);
            // KindAC is exempt from the tests on amount values, though its amounts and weights
            // must still pair up.
            if (kind != ChestSubCH.KindAC)
            {
                if (CountOf(rule.m_PickedAmount) > 0) SomePositive(rule.m_PickedAmountWeights, $"{what} kind {Text(kind)} amount table", problems);
                // One message per slot is enough: amounts 0, -5 and 10 add a single line.
                foreach (int amount in rule.m_PickedAmount ?? new())
                    if (amount <= 0) { problems.Add($"{what} kind {Text(kind)} may give an amount of 0 or less"); break; }
            }
            if (CountOf(rule.m_Ids) > 0) SomePositive(rule.m_IdsWeights, $"{what} kind {Text(kind)} sub-type table", problems);
            // These two kinds also carry a value for each sub-type, matched by index to m_Ids.
            if (kind is ChestSubCH.KindMC or ChestSubCH.KindTB_M)
            {
                Parallel(CountOf(rule.m_Ids), CountOf(rule.m_IdsValues), $"{what} kind {Text(kind)} sub-types and values", problems);
                foreach (int value in rule.m_IdsValues ?? new())
                    if (value <= 0) { problems.Add($"{what} kind {Text(kind)} has a sub-type worth 0 or less"); break; }
            }
        }
    }
}
