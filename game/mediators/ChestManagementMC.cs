using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Game.Data.Configurations.EventsRewardsAlbums;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Rewards;
using Game.Data.Saves.Roots;
using Game.Debug;
using Game.Mediators.Albums;
using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>
/// What is inside a chest. A chest row says how many of its slots a chest opens, which first, what kind of
/// reward each gives and how each kind is drawn; drawing a chest makes a transient chest (never saved) that
/// holds its rewards, applied when the chest reward holding it is claimed. It also lists what a chest can hold
/// for the preview, maps chest kinds for the events, and carries the chest tool of the debug panel.
/// </summary>
public sealed class ChestManagementMC : MediatorController
{
    public const string InvalidPickabilityLog = "Can't generate reward due to invalid pickability !\nChest id = {0}, Reward = {1}";
    public const string EmptyTableLog = "ChestManagementMC> {0}: the draw table is empty; nothing is drawn";
    public const string NoCardsLog = "ChestManagementMC> an album card slot of card pack {0} draws nothing: no cards were drawn";

    /// <summary>The kind of a chest slot.</summary>
    public enum ChestRewardType
    {
        SC = 0,
        HC = 1,
        BP = 2,
        TB_M = 3,
        TB_E = 4,
        MC = 5,
        JT = 6,
        AC = 7,
        AC_PACK = 8,
        SPECIAL_PLAYER = 9,
    }

    private readonly ChestDebugPanel m_DebugPanel;

    public ChestManagementMC(ContextMC context) : base(context)
    {
        m_DebugPanel = new ChestDebugPanel(this);
        GUIName = "Chest";
        DisplayTypeColor = (int)MCDisplayColorType.gameplay;
        ExecutionOrder = (int)MCExecutionOrderType.Chest;
        DisplayOrder = (int)MCDisplayOrderType.Chest;
        EnabledGUI = true;
    }

    public RewardCH? m_RewardCh { get; private set; }
    public GlobalGSH? m_GlobalGsh { get; private set; }
    public UserManagementMC? m_UserMc { get; private set; }
    public RewardManagementMC? m_RewardMc { get; private set; }
    public AlbumManagementMC? m_AlbumMc { get; private set; }
    public ChestDebugPanel DebugPanel => m_DebugPanel;

    public override void SetLinks()
    {
        base.SetLinks();
        m_RewardCh = Config.GetCH<RewardCH>();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_RewardMc = Mediators.GetMC<RewardManagementMC>();
        m_AlbumMc = Mediators.GetMC<AlbumManagementMC>();
    }

    public override void OnGUI(MediatorControllerGUI infos)
    {
        if (IsTestDevice) m_DebugPanel.Draw(infos);
    }

    private IRewardRules Rules => m_RewardMc ?? throw new InvalidOperationException("ChestManagementMC> the reward rules are not linked");

    // ---- Drawing a chest

    /// <summary>A new chest of the row with that numeric id, drawn; an id without a row gives an empty chest (logged).</summary>
    public ChestSubGSH GenerateChest(int id)
    {
        var chest = m_GlobalGsh?.CreateChestSubGSH(id) ?? ChestSubGSH.Create(id, null, null);
        GenerateChestRewards(chest);
        return chest;
    }

    /// <summary>A new chest of the row with that text id, drawn; a key without a row gives an empty chest (logged).</summary>
    public ChestSubGSH GenerateChest(string chestId)
    {
        var chest = m_GlobalGsh?.CreateChestSubGSH(chestId) ?? ChestSubGSH.Create(chestId, null, null);
        GenerateChestRewards(chest);
        return chest;
    }

    /// <summary>A chest of no configuration row holding <paramref name="rewards"/> (the debug tool's hand-made chest).</summary>
    public ChestSubGSH CreateHandMadeChest(List<Reward> rewards)
    {
        var chest = m_GlobalGsh?.CreateChestSubGSH(string.Empty) ?? ChestSubGSH.Create(string.Empty, null, null);
        chest.SetRewards(rewards);
        return chest;
    }

    /// <summary>
    /// Draws the chest's slots, then each slot's rewards by its kind's rule (a rule that cannot draw is logged and
    /// gives nothing), merges the rewards of one subject into the first and stores them in the chest.
    /// </summary>
    public void GenerateChestRewards(ChestSubGSH chest)
    {
        ArgumentNullException.ThrowIfNull(chest);
        var rewards = new List<Reward>();
        var row = chest.m_ChestCh;
        if (row != null)
        {
            foreach (int kindId in chest.GenerateRewardIds())
            {
                var kind = (ChestRewardType)kindId;
                if (!row.CheckIfValidPickability(kindId))
                {
                    Engine.Core.Log.Error(string.Format(InvalidPickabilityLog, chest.Id, kind));
                    continue;
                }
                var pickability = row.ItemPickabilities[kindId];
                switch (kind)
                {
                    case ChestRewardType.AC:
                        rewards.AddRange(GenerateAlbumCardReward(pickability));
                        break;
                    case ChestRewardType.TB_E:
                        break;
                    default:
                        if (TryChestRewardToCurrency(kind, out var currency)) rewards.AddRange(GenerateCurrencyReward(currency, pickability));
                        break;
                }
            }
        }
        Merge(rewards);
        chest.SetRewards(rewards);
    }

    // Later rewards of a subject already listed add their amount to the first one; the order of first appearance stays.
    private static void Merge(List<Reward> rewards)
    {
        for (int i = 0; i < rewards.Count; i++)
        {
            for (int j = rewards.Count - 1; j > i; j--)
            {
                if (!rewards[i].HasSameSubject(rewards[j])) continue;
                rewards[i].m_Amount += rewards[j].m_Amount;
                rewards.RemoveAt(j);
            }
        }
    }

    /// <summary>
    /// SC, HC, BP and JT: one reward of a drawn amount. MC and TB_M: one reward of 1 per value-targeted pick, its
    /// item as sub id. Any other currency: none.
    /// </summary>
    public List<CurrencyReward> GenerateCurrencyReward(CurrencyType currency, ItemPickability pickability)
    {
        var rewards = new List<CurrencyReward>();
        switch (currency)
        {
            case CurrencyType.SC:
            case CurrencyType.HC:
            case CurrencyType.BP:
            case CurrencyType.JT:
                rewards.Add(new CurrencyReward(currency, 0, GenerateAmount(pickability), Rules));
                break;
            case CurrencyType.MC:
            case CurrencyType.TB_M:
                foreach (int subId in GenerateComplexReward(pickability)) rewards.Add(new CurrencyReward(currency, subId, 1, Rules));
                break;
        }
        return rewards;
    }

    /// <summary>The cards of one card pack drawn by the rule's pack weights, without crediting them: each card becomes a reward.</summary>
    public List<AlbumCardReward> GenerateAlbumCardReward(ItemPickability pickability)
    {
        var rewards = new List<AlbumCardReward>();
        int packId = GenerateIdOnly(pickability);
        if (packId < 0) return rewards;
        var batch = m_AlbumMc?.GenerateCardPackReward(packId);
        if (batch == null || batch.m_CardsToCredit.Count == 0)
        {
            Engine.Core.Log.Warning(string.Format(NoCardsLog, packId));
            return rewards;
        }
        foreach (int cardId in batch.m_CardsToCredit) rewards.Add(new AlbumCardReward(cardId, Rules));
        return rewards;
    }

    /// <summary>An amount drawn by the rule's amount weights; 0 (logged) from an empty table.</summary>
    public int GenerateAmount(ItemPickability pickability)
    {
        int index = Pick(pickability?.m_PickedAmount, pickability?.m_PickedAmountWeights, nameof(GenerateAmount));
        return index < 0 ? 0 : pickability!.m_PickedAmount[index];
    }

    /// <summary>A sub id drawn by the rule's sub id weights; -1 (logged) from an empty table.</summary>
    public int GenerateIdOnly(ItemPickability pickability)
    {
        int index = Pick(pickability?.m_Ids, pickability?.m_IdsWeights, nameof(GenerateIdOnly));
        return index < 0 ? -1 : pickability!.m_Ids[index];
    }

    // A weighted index over the weights that have a value beside them; -1 (logged) when there is none.
    private static int Pick(List<int>? values, List<int>? weights, string what)
    {
        int count = Math.Min(values?.Count ?? 0, weights?.Count ?? 0);
        if (count == 0)
        {
            Engine.Core.Log.Error(string.Format(EmptyTableLog, what));
            return -1;
        }
        int index = count == weights!.Count ? weights.RandWeighted() : weights.GetRange(0, count).RandWeighted();
        return Math.Clamp(index, 0, count - 1);
    }

    /// <summary>
    /// Value-targeted picks for match consumables and team boosters: sub ids drawn by weight until their values come
    /// close to a drawn target without a pick that would pass it, at most <see cref="ItemPickability.m_MaxSubtypes"/>
    /// distinct ones, then one more of the cheapest when that ends at least as close. The sub ids in pick order.
    /// </summary>
    public List<int> GenerateComplexReward(ItemPickability pickability)
    {
        var result = new List<int>();
        int count = Math.Min(pickability?.m_Ids?.Count ?? 0, Math.Min(pickability?.m_IdsWeights?.Count ?? 0, pickability?.m_IdsValues?.Count ?? 0));
        if (count == 0)
        {
            Engine.Core.Log.Error(string.Format(EmptyTableLog, nameof(GenerateComplexReward)));
            return result;
        }
        int target = GenerateAmount(pickability!);
        var weights = pickability!.m_IdsWeights.GetRange(0, count);
        var values = pickability.m_IdsValues.GetRange(0, count);
        var picks = new int[count];
        var picked = new List<int>();
        int smallest = int.MaxValue;
        foreach (int value in values) smallest = Math.Min(smallest, value);
        int sum = 0;

        while (sum < target - smallest)
        {
            // Leave out the dearest ids that would pass the target.
            for (int pass = 0; pass < count; pass++)
            {
                int dearest = IndexOfLargest(values);
                if (sum + values[dearest] <= target) break;
                weights[dearest] = 0;
                values[dearest] = 0;
            }
            if (values.Sum() == 0 || weights.Sum() == 0) break;
            int k = weights.RandWeighted();
            // A pick worth nothing brings the target no closer: stop rather than draw for ever.
            if (values[k] <= 0) break;
            picked.Add(k);
            picks[k]++;
            if (pickability.m_MaxSubtypes > 0 && picked.Count >= pickability.m_MaxSubtypes)
            {
                for (int i = 0; i < count; i++)
                {
                    if (picks[i] != 0) continue;
                    weights[i] = 0;
                    values[i] = 0;
                }
            }
            sum += values[k];
        }

        // One more of the cheapest when it ends at least as close to the target (a tie adds it).
        int cheapest = int.MaxValue;
        for (int i = 0; i < count; i++)
            if (weights[i] > 0) cheapest = Math.Min(cheapest, values[i]);
        if (cheapest != int.MaxValue && Math.Abs(sum - target) >= Math.Abs(sum - target + cheapest))
        {
            var candidates = new List<int>();
            var candidateWeights = new List<int>();
            for (int i = 0; i < count; i++)
            {
                if (weights[i] <= 0 || values[i] != cheapest) continue;
                candidates.Add(i);
                candidateWeights.Add(weights[i]);
            }
            picked.Add(candidates[candidateWeights.RandWeighted()]);
        }

        foreach (int index in picked) result.Add(pickability.m_Ids[index]);
        return result;
    }

    private static int IndexOfLargest(List<int> values)
    {
        int best = 0;
        for (int i = 1; i < values.Count; i++)
            if (values[i] > values[best]) best = i;
        return best;
    }

    // ---- Previews

    /// <summary>One preview reward per distinct kind the chest can hold that is also the kind of a main slot, in show order.</summary>
    public List<Reward> GetMainRewardsPreview(ChestSubCH row) => PreviewKinds(row, main: true);

    /// <summary>One preview reward per distinct kind the chest can hold that is no main slot's kind, in show order.</summary>
    public List<Reward> GetSecondaryRewardsPreview(ChestSubCH row) => PreviewKinds(row, main: false);

    private List<Reward> PreviewKinds(ChestSubCH row, bool main)
    {
        ArgumentNullException.ThrowIfNull(row);
        var mainKinds = row.GetMainItemsId;
        var seen = new HashSet<int>();
        var previews = new List<Reward>();
        foreach (int kind in row.GetPossibleRewardIds())
        {
            if (mainKinds.Contains(kind) != main || !seen.Add(kind)) continue;
            previews.Add(GeneratePreviewReward(row, (ChestRewardType)kind));
        }
        return previews;
    }

    /// <summary>
    /// The reward a preview shows for a kind: soft and hard currency with the weighted mean of their amounts (halves
    /// to even), every other kind with 1; a boost of the match events reads as soft cash.
    /// </summary>
    public Reward GeneratePreviewReward(ChestSubCH row, ChestRewardType kind)
    {
        ArgumentNullException.ThrowIfNull(row);
        var rewards = m_RewardMc ?? throw new InvalidOperationException("ChestManagementMC> the reward rules are not linked");
        int amount = kind is ChestRewardType.SC or ChestRewardType.HC ? MeanAmount(row, (int)kind) : 1;
        var type = ChestRewardTypeToRewardType(kind);
        if (type != RewardType.Currency) return rewards.GenerateReward(type, amount, 0, -1, Reward.NoIconOverride);
        TryChestRewardToCurrency(kind, out var currency);
        return rewards.GenerateReward(RewardType.Currency, amount, (int)currency, 0, Reward.NoIconOverride);
    }

    private static int MeanAmount(ChestSubCH row, int kind)
    {
        var rules = row.ItemPickabilities;
        if (rules == null || kind >= rules.Count || rules[kind] == null) return 0;
        var amounts = rules[kind].m_PickedAmount;
        var weights = rules[kind].m_PickedAmountWeights;
        float sum = 0f, weight = 0f;
        for (int i = 0; i < amounts.Count && i < weights.Count; i++)
        {
            sum += amounts[i] * (float)weights[i];
            weight += weights[i];
        }
        return weight > 0f ? (int)MathF.Round(sum / weight, MidpointRounding.ToEven) : 0;
    }

    // ---- Kind mappings

    /// <summary>The currency a chest kind gives; false (and SC) for the kinds that give no currency of their own.</summary>
    public static bool TryChestRewardToCurrency(ChestRewardType kind, out CurrencyType currency)
    {
        switch (kind)
        {
            case ChestRewardType.SC: currency = CurrencyType.SC; return true;
            case ChestRewardType.HC: currency = CurrencyType.HC; return true;
            case ChestRewardType.BP: currency = CurrencyType.BP; return true;
            case ChestRewardType.TB_M: currency = CurrencyType.TB_M; return true;
            case ChestRewardType.MC: currency = CurrencyType.MC; return true;
            case ChestRewardType.JT: currency = CurrencyType.JT; return true;
            default: currency = CurrencyType.SC; return false;
        }
    }

    public static RewardType ChestRewardTypeToRewardType(ChestRewardType kind) => kind switch
    {
        ChestRewardType.AC => RewardType.AlbumCard,
        ChestRewardType.AC_PACK => RewardType.AlbumCardPack,
        ChestRewardType.SPECIAL_PLAYER => RewardType.Player,
        _ => RewardType.Currency,
    };

    /// <summary>
    /// A configured event reward as a reward: a kind of its own (album card, pack, player) takes the configured sub id
    /// as its id; any other kind is the currency it maps to, with the configured sub id.
    /// </summary>
    public Reward GenerateEventReward(ChestRewardType kind, int amount, int subId, string iconOverride)
    {
        var rewards = m_RewardMc ?? throw new InvalidOperationException("ChestManagementMC> the reward rules are not linked");
        var type = ChestRewardTypeToRewardType(kind);
        if (type != RewardType.Currency) return rewards.GenerateReward(type, amount, subId, -1, iconOverride);
        TryChestRewardToCurrency(kind, out var currency);
        return rewards.GenerateReward(RewardType.Currency, amount, (int)currency, subId, iconOverride);
    }
}
