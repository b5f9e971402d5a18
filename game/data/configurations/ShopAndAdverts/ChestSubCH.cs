using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Configurations.ShopAndAdverts;

/// <summary>
/// How the item of one reward kind of a chest is drawn: the amounts (for kinds with sub-types, the total
/// value to reach) with their weights, and the sub-types (booster, consumable or card pack ids) with
/// their weights and the value one unit of each counts toward the total.
/// </summary>
public class ItemPickability
{
    public List<int> m_PickedAmount = new();
    public List<int> m_PickedAmountWeights = new();
    /// <summary>The most distinct sub-types one item may hold; 0 or less: no limit.</summary>
    public int m_MaxSubtypes;
    public List<int> m_Ids = new();
    public List<int> m_IdsWeights = new();
    public List<int> m_IdsValues = new();
}

/// <summary>
/// One chest. Its item slots are numbered from 0 in the order of m_Ids, each naming a reward kind (the
/// chest reward kind values: SC 0, HC 1, BP 2, TB_M 3, TB_E 4, MC 5, JT 6, AC 7, AC_PACK 8,
/// SPECIAL_PLAYER 9). m_MainItems, m_Ids and m_PickabilityPriorities are indexed by slot;
/// m_DisplayPriorities and m_ItemPickabilities by reward kind.
/// </summary>
public class ChestSubCHData
{
    /// <summary>Numeric id, used by offers and events to name a chest.</summary>
    public int m_Id;
    /// <summary>Text id kept by saved chests; also the translation key of the chest's name.</summary>
    public string m_ChestId = string.Empty;
    public int m_ChestType;
    public string m_Icon = string.Empty;
    /// <summary>By slot: 1 marks a main item of the preview.</summary>
    public List<int> m_MainItems = new();
    /// <summary>Possible numbers of items.</summary>
    public List<int> m_Quantities = new();
    /// <summary>Parallel to m_Quantities; 0 or less excludes the number.</summary>
    public List<int> m_QuantityWeights = new();
    /// <summary>By slot: the reward kind.</summary>
    public List<int> m_Ids = new();
    /// <summary>By slot: the lowest values are picked first.</summary>
    public List<int> m_PickabilityPriorities = new();
    /// <summary>By reward kind: the lowest values are shown first.</summary>
    public List<int> m_DisplayPriorities = new();
    /// <summary>By reward kind: how its item is drawn.</summary>
    public List<ItemPickability> m_ItemPickabilities = new();
}

public class ChestSubCH : ModelSubCH<ChestSubCHData, RewardCH>
{
    // The chest reward kinds this table needs to tell apart.
    public const int KindSC = 0;
    public const int KindHC = 1;
    public const int KindBP = 2;
    public const int KindTB_M = 3;
    public const int KindTB_E = 4;
    public const int KindMC = 5;
    public const int KindJT = 6;
    public const int KindAC = 7;
    public const int KindAC_PACK = 8;
    public const int KindSpecialPlayer = 9;

    public ChestSubCH(ChestSubCHData? data, GlobalDataManager.DataContext? context, RewardCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public string ChestId => Data.m_ChestId;
    public string Icon => Data.m_Icon;
    public List<int> MainItems => Data.m_MainItems;
    public List<int> Quantities => Data.m_Quantities;
    public List<int> QuantityWeights => Data.m_QuantityWeights;
    public List<int> Ids => Data.m_Ids;
    public List<int> PickabilityPriorities => Data.m_PickabilityPriorities;
    public List<int> DisplayPriorities => Data.m_DisplayPriorities;
    public List<ItemPickability> ItemPickabilities => Data.m_ItemPickabilities;

    /// <summary>A new list of the reward kinds of the main slots, in slot order.</summary>
    public List<int> GetMainItemsId
    {
        get
        {
            var result = new List<int>();
            var main = Data.m_MainItems ?? new List<int>();
            for (int slot = 0; slot < main.Count; slot++)
                if (main[slot] == 1 && TryKindOf(slot, out int kind)) result.Add(kind);
            return result;
        }
    }

    /// <summary>A new list of the numbers of items a chest may hold (those of positive weight), in order.</summary>
    public List<int> GetPossibleQuantities()
    {
        var result = new List<int>();
        var weights = Data.m_QuantityWeights ?? new List<int>();
        var quantities = Data.m_Quantities ?? new List<int>();
        for (int i = 0; i < weights.Count && i < quantities.Count; i++)
            if (weights[i] > 0) result.Add(quantities[i]);
        return result;
    }

    /// <summary>
    /// The slots to pick from next: every slot not in <paramref name="pickedReward"/> that shares the
    /// lowest pick priority among those left, in slot order; empty when every slot was picked.
    /// </summary>
    public List<int> GetPriorityRewardIndexes(List<int>? pickedReward)
    {
        var result = new List<int>();
        int best = int.MaxValue;
        var priorities = Data.m_PickabilityPriorities ?? new List<int>();
        for (int slot = 0; slot < priorities.Count; slot++)
        {
            if (pickedReward != null && pickedReward.Contains(slot)) continue;
            int priority = priorities[slot];
            if (priority < best)
            {
                result.Clear();
                best = priority;
                result.Add(slot);
            }
            else if (priority == best)
            {
                result.Add(slot);
            }
        }
        return result;
    }

    /// <summary>
    /// The preview of everything the chest may hold: whole priority groups, lowest first, until the largest
    /// possible number of items is covered (a group is never split, so the preview may list more kinds than
    /// one chest holds), as reward kinds in show order. Empty when no number of items has a positive weight.
    /// </summary>
    public List<int> GetPossibleRewardIds()
    {
        var quantities = GetPossibleQuantities();
        int remaining = 0;
        foreach (int quantity in quantities) remaining = Math.Max(remaining, quantity);

        var picked = new List<int>();
        while (remaining > 0)
        {
            var group = GetPriorityRewardIndexes(picked);
            if (group.Count == 0) break;
            picked.AddRange(group);
            remaining -= group.Count;
        }

        var kinds = new List<int>(picked.Count);
        foreach (int slot in picked)
            if (TryKindOf(slot, out int kind)) kinds.Add(kind);
        OrderIdsByPriority(kinds);
        return kinds;
    }

    /// <summary>
    /// Sorts reward kinds in place by ascending show priority. Kinds of equal priority keep their order
    /// (the sort is stable), so a preview reads the same every time; a kind without a priority comes last.
    /// </summary>
    public void OrderIdsByPriority(List<int> ids)
    {
        if (ids.Count < 2) return;
        // Insertion sort: stable, allocation-free, and chest lists hold a handful of kinds.
        for (int i = 1; i < ids.Count; i++)
        {
            int kind = ids[i];
            int priority = DisplayPriorityOf(kind);
            int j = i - 1;
            while (j >= 0 && DisplayPriorityOf(ids[j]) > priority)
            {
                ids[j + 1] = ids[j];
                j--;
            }
            ids[j + 1] = kind;
        }
    }

    /// <summary>Whether the draw rule of that reward kind holds what its kind needs; false for kinds a chest cannot draw.</summary>
    public bool CheckIfValidPickability(int itemPickabilityIndex)
    {
        var rules = Data.m_ItemPickabilities;
        if (rules == null || itemPickabilityIndex < 0 || itemPickabilityIndex >= rules.Count || rules[itemPickabilityIndex] == null)
            return false;
        var rule = rules[itemPickabilityIndex];
        bool amounts = Filled(rule.m_PickedAmountWeights) && Filled(rule.m_PickedAmount);
        switch (itemPickabilityIndex)
        {
            case KindSC:
            case KindHC:
            case KindBP:
            case KindJT:
                return amounts;
            case KindTB_M:
            case KindTB_E:
            case KindMC:
                return amounts && Filled(rule.m_IdsWeights) && Filled(rule.m_IdsValues) && Filled(rule.m_Ids);
            case KindAC:
                return Filled(rule.m_Ids) && Filled(rule.m_IdsWeights);
            default:
                return false;
        }
    }

    private static bool Filled(List<int>? list) => list != null && list.Count > 0;

    private bool TryKindOf(int slot, out int kind)
    {
        var kinds = Data.m_Ids;
        if (kinds != null && slot >= 0 && slot < kinds.Count)
        {
            kind = kinds[slot];
            return true;
        }
        kind = -1;
        return false;
    }

    private int DisplayPriorityOf(int kind)
    {
        var priorities = Data.m_DisplayPriorities;
        return priorities != null && kind >= 0 && kind < priorities.Count ? priorities[kind] : int.MaxValue;
    }
}
