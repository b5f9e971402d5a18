using System.Text;
using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Rewards;

namespace Game.Data.Saves.Roots;

/// <summary>
/// One chest being opened: links it to its configuration row, draws which reward entries it gives and
/// keeps the rewards the chest rules make of them. Made on demand and dropped; never saved.
/// </summary>
public class ChestSubGSH : ModelSubGSH<ChestSubGSHData, ModelHandlerSO>
{
    public ChestSubCH? m_ChestCh;
    private bool m_Generated;
    // The chest rules draw the rewards; the chest only keeps and lists them.
    private List<Reward> m_Rewards = new();

    public ChestSubGSH(ChestSubGSHData? data, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    /// <summary>A built chest over a new record for that text chest id.</summary>
    public static ChestSubGSH Create(string id, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler) =>
        new ChestSubGSH(new ChestSubGSHData { m_Id = id }, context, mainHandler).BuildData<ChestSubGSH>();

    /// <summary>A built chest for the chest row of that number; an unknown number gives a chest without configuration (logged).</summary>
    public static ChestSubGSH Create(int id, GlobalDataManager.DataContext? context, ModelHandlerSO? mainHandler)
    {
        var row = context?.Config?.GetCH<RewardCH>()?.GetChest(id);
        if (row == null) Log.Error("No chest configuration numbered " + id);
        return Create(row?.ChestId ?? string.Empty, context, mainHandler);
    }

    public string Id => Data.m_Id;
    public bool Claimed => Data.m_Claimed;
    public bool Generated => m_Generated;
    public List<Reward> Rewards => m_Rewards;

    public override void BuildData()
    {
        base.BuildData();
        m_ChestCh = Config?.GetCH<RewardCH>()?.GetChest(Data.m_Id ?? string.Empty);
        // A chest without a key is made by hand (the debug tool's): it has no row to look for.
        if (m_ChestCh == null && !string.IsNullOrEmpty(Data.m_Id))
            Log.Error("<color=magenta><b>Setup Chest:</b></color>: Data: [" + Data.m_Id + "] config not found");
    }

    public override void RefreshConfigLinks(string variant) => base.RefreshConfigLinks(variant);

    public void ClaimChest() => Data.m_Claimed = true;

    /// <summary>The number of items, drawn by the row's quantity weights; 0 when the row cannot give one (logged).</summary>
    public int GenerateQuantity()
    {
        if (m_ChestCh == null) return 0;
        var quantities = m_ChestCh.Quantities;
        var weights = m_ChestCh.QuantityWeights;
        if (quantities == null || weights == null) return 0;
        int index = weights.RandWeighted();
        if (index < 0 || index >= quantities.Count)
        {
            Log.Error("Chest " + Data.m_Id + " has no quantity for weight index " + index);
            return 0;
        }
        return quantities[index];
    }

    /// <summary>
    /// The reward kinds of the drawn entries, in show order. Entries are never given twice and one priority
    /// is exhausted before the next; a quantity above the number of entries gives every entry once.
    /// </summary>
    public List<int> GenerateRewardIds()
    {
        var ids = new List<int>();
        if (m_ChestCh == null) return ids;
        var entries = m_ChestCh.Ids ?? new List<int>();

        int count = GenerateQuantity();
        if (count > entries.Count)
        {
            Log.Warning("Chest " + Data.m_Id + " drew " + count + " items but has " + entries.Count + " entries; giving each entry once");
            count = entries.Count;
        }

        // No capacity from the draw: a negative quantity in the row simply draws nothing.
        var picked = new List<int>();
        for (int i = 0; i < count; i++)
        {
            var group = m_ChestCh.GetPriorityRewardIndexes(picked);
            // Priorities for fewer slots than entries leave nothing to draw.
            if (group.Count == 0) break;
            picked.Add(group.Rand());
        }

        foreach (int index in picked)
            if (index < entries.Count) ids.Add(entries[index]);
        m_ChestCh.OrderIdsByPriority(ids);
        return ids;
    }

    public void SetRewards(List<Reward> rewards)
    {
        m_Rewards = rewards ?? new List<Reward>();
        m_Generated = true;
    }

    public string DebugRewardListText()
    {
        var text = new StringBuilder("Chest rewards: {\n");
        for (int i = 0; i < m_Rewards.Count; i++) text.Append(m_Rewards[i]).Append(i + 1 < m_Rewards.Count ? ",\n" : "\n");
        return text.Append('}').ToString();
    }

    public override string ToString() => "Chest " + Data.m_Id + " (" + m_Rewards.Count + " rewards)";

    public void DebugLogRewardList() => Log.Info(DebugRewardListText());
}
