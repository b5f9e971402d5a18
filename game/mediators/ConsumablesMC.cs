using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Debug;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators.Match;
using Game.Mediators.User;

namespace Game.Mediators;

/// <summary>
/// Match items bought with hard currency: the three pre-match consumable slots (unlocked by user level,
/// filled automatically at kick-off when left empty) and the team booster that stays equipped for a number
/// of matches. Ids without a configuration row are refused with nothing changed.
/// </summary>
public class ConsumablesMC : MediatorController
{
    public const string ItemNameFormat = "{0}_{1}";
    public const string ShopPackItemId = "Shop_McPack";
    /// <summary>The most units one purchase of the shop's confirmation may take.</summary>
    public const int MaxPurchaseQuantity = 999;

    /// <summary>One pre-match slot: 1 to 3, the consumable in it (-1 for none) and the user level that unlocks it.</summary>
    public sealed class MatchConsumableSlot
    {
        public int SlotId;
        public int MatchConsumableId = -1;
        public int LevelRequirement;
    }

    /// <summary>A candidate of the automatic choice.</summary>
    public sealed class MatchConsumableWeights
    {
        public MatchConsumableWeights(MatchConsumablesSubCH config) => m_Config = config;

        public MatchConsumablesSubCH m_Config;
        public int m_Weight;
    }

    public ConsumablesMC(ContextMC context) : base(context)
    {
        GUIName = "Consumables";
        DisplayTypeColor = (int)MCDisplayColorType.gameplay;
        DisplayOrder = (int)MCDisplayOrderType.Consumables;
        EnabledGUI = true;
    }

    public GlobalGSH? m_GlobalGsh { get; set; }
    public IapCH? m_IapCh { get; set; }
    public EconomicGlobalCH? m_EconomicCh { get; set; }
    public FtueManagementMC? m_FtueMc { get; set; }
    public UserManagementMC? m_UserMc { get; set; }
    public MatchManagementMC? m_MatchMc { get; set; }

    public List<MatchConsumableSlot> MatchConsumableSlots { get; } = new();

    private readonly Game.Debug.DebugPanelLayout m_DebugLayout = new();

    /// <summary>The debug panel's tab: 0 match consumables, 1 team boosters.</summary>
    public int m_GUIState
    {
        get => m_DebugLayout.m_GUITabId;
        set => m_DebugLayout.m_GUITabId = value;
    }
    public static readonly string[] DebugTabs = { "Match consumables", "Team boosters" };

    /// <summary>Raised after a booster is equipped.</summary>
    public event Action? OnTeamBoosterEquipped;

    private UserInfosSubGSH? Infos => m_GlobalGsh?.UserInfos;
    private CurrencyContainerSubGSH? Currencies => m_GlobalGsh?.User?.Currency;
    private FtueSubGSH? FtueSave => m_GlobalGsh?.Ftue;
    private AnalyticsTP? Analytics => Services.Get<AnalyticsTP>();

    public override void SetLinks()
    {
        base.SetLinks();
        m_GlobalGsh = GameSave.GetGSH<GlobalGSH>();
        m_IapCh = Config.GetCH<IapCH>();
        m_EconomicCh = Config.GetCH<EconomicGlobalCH>();
    }

    public override void Initialize()
    {
        m_FtueMc = Mediators.GetMC<FtueManagementMC>();
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_MatchMc = Mediators.GetMC<MatchManagementMC>();
        m_EconomicCh = Config.GetCH<EconomicGlobalCH>();
        InitializeMatchConsumableSlots();
        base.Initialize();
    }

    // Test devices: the two tabs, each with nothing to show yet.
    public override void OnGUI(MediatorControllerGUI infos)
    {
        var gui = infos.Gui;
        if (gui == null || !IsTestDevice) return;
        var box = m_DebugLayout.Header(infos, gui, GUIName, DebugTabs);
        box.Width = infos.FullWidth;
        gui.Label(box, "n/a", infos.boxStyle);
    }

    private bool Gate(ContentAvailabilityTypes content) => m_FtueMc?.IsContentAvailable(content) ?? false;

    private double Owned(CurrencyType type, int id) => Currencies?.GetAmount(type, id) ?? 0d;

    // ---- Slots

    public void InitializeMatchConsumableSlots()
    {
        MatchConsumableSlots.Clear();
        var equipped = Infos?.MatchConsumablesEquipped;
        for (int slot = 1; slot <= MatchConsumableMiscSubCH.NbMatchConsumableSlot; slot++)
        {
            MatchConsumableSlots.Add(new MatchConsumableSlot
            {
                SlotId = slot,
                MatchConsumableId = equipped != null && slot - 1 < equipped.Count ? equipped[slot - 1] : -1,
                LevelRequirement = GetSlotLevelRequirement(slot),
            });
        }
    }

    /// <summary>The user level of the first levelling row that unlocks that many slots.</summary>
    public int GetSlotLevelRequirement(int slotId)
    {
        foreach (var row in m_EconomicCh?.m_UserLevellingHandlers ?? new())
            if (row.MatchConsumableSlotsAvailable >= slotId) return row.UserLevel;
        return int.MaxValue;
    }

    public int GetUnlockedSlot(int userLevel)
    {
        foreach (var row in m_EconomicCh?.m_UserLevellingHandlers ?? new())
            if (row.UserLevel == userLevel) return row.MatchConsumableSlotsAvailable;
        return 0;
    }

    public bool MatchConsumablesAvailable() => Gate(ContentAvailabilityTypes.MatchConsumableAvailable);

    public bool MatchConsumablesFtueAvailable() => Gate(ContentAvailabilityTypes.MatchConsumableMatchTutorial);

    /// <summary>The id equipped at that index while the user still owns one, else -1.</summary>
    public int AutofillMatchConsumableSlot(int slotIndex)
    {
        var equipped = Infos?.MatchConsumablesEquipped;
        if (equipped == null || slotIndex < 0 || slotIndex >= equipped.Count) return -1;
        int id = equipped[slotIndex];
        return id >= 0 && Owned(CurrencyType.MC, id) >= 1 ? id : -1;
    }

    /// <summary>
    /// Kick-off: every empty slot is filled by the automatic choice; during the tutorial match slot 1 gets
    /// the tutorial's consumable (given when the user has none).
    /// </summary>
    public void ComputeMatchConsumablesFinalSelection()
    {
        var infos = Infos;
        int level = m_GlobalGsh?.User?.Level ?? 0;
        bool emptyUnlockedSlot = false;
        foreach (var slot in MatchConsumableSlots)
        {
            if (slot.MatchConsumableId != -1) continue;
            if (slot.SlotId == 1 && MatchConsumablesFtueAvailable() && infos != null && !infos.HasDoneMatchConsumableFTUE)
            {
                int forced = m_IapCh?.m_MatchConsumableMisc?.FtueMatchSlotForceEquippedId ?? -1;
                if (Owned(CurrencyType.MC, forced) < 1) Currencies?.SetAmount(CurrencyType.MC, 1, forced);
                slot.MatchConsumableId = forced;
                continue;
            }
            if (level >= slot.LevelRequirement) emptyUnlockedSlot = true;
            slot.MatchConsumableId = GetAvailableConsumable();
        }
        if (emptyUnlockedSlot && FtueSave != null) FtueSave.m_MatchConsumableFtueMatchesSinceSlotEmpty++;
    }

    /// <summary>
    /// The automatic choice for one slot: owned consumables first, then a type not yet in the slots, then a
    /// tier not yet in them; one neither owned nor affordable never; ties drawn uniformly. -1 for none.
    /// </summary>
    public int GetAvailableConsumable()
    {
        var rows = m_IapCh?.m_MatchConsumablesHandler;
        if (rows == null) return -1;
        var current = MatchConsumableSlots.Select(s => s.MatchConsumableId).ToHashSet();
        var equipped = rows.Where(r => current.Contains(r.Id)).ToList();
        var types = equipped.Select(r => r.Type).ToHashSet();
        var tiers = equipped.Select(r => r.Tier).ToHashSet();
        Engine.Core.Log.Info("<color=green>Match consumables></color> already equipped consumables: "
            + string.Join(" /", equipped.Select(r => string.Format(CultureInfo.InvariantCulture, "tier {0}: {1}", r.Tier, r.Type))));

        double hc = Currencies?.GetAmount(CurrencyType.HC) ?? 0d;
        var weights = new List<MatchConsumableWeights>(rows.Count);
        foreach (var row in rows)
        {
            var candidate = new MatchConsumableWeights(row);
            weights.Add(candidate);
            if (current.Contains(row.Id)) continue;
            if (Owned(CurrencyType.MC, row.Id) > 0) candidate.m_Weight += 100;
            else if (hc < row.CostInMatch)
            {
                candidate.m_Weight = 0;
                continue;
            }
            if (!types.Contains(row.Type)) candidate.m_Weight += 10;
            if (!tiers.Contains(row.Tier)) candidate.m_Weight += 1;
        }
        // A stable sort: configuration order among equals.
        var sorted = weights.OrderByDescending(w => w.m_Weight).ToList();
        if (sorted.Count == 0 || sorted[0].m_Weight == 0) return -1;
        var best = sorted.TakeWhile(w => w.m_Weight == sorted[0].m_Weight).ToList();
        var chosen = best.Count > 1 ? best[SharedRandom.Range(0, best.Count)] : best[0];
        Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>Match consumables></color> New equipped consumable id:{0}  /type:{1}  /tier:{2}",
            chosen.m_Config.Id, chosen.m_Config.Type, chosen.m_Config.Tier));
        return chosen.m_Config.Id;
    }

    // ---- Using a consumable in a match

    /// <summary>
    /// Uses the slot's consumable: its unit is spent first, and only a spend that succeeds applies
    /// <paramref name="applyEffect"/> and reports the use. Nothing is saved here: the match's end saves the spend with
    /// the match, so a game killed mid-match keeps neither. False, with nothing applied, when no unit is left (spent
    /// meanwhile, or a second tap).
    /// </summary>
    public bool TryUseMatchConsumable(MatchConsumableSlot slot, Action<MatchConsumableSlot>? applyEffect)
    {
        ArgumentNullException.ThrowIfNull(slot);
        int id = slot.MatchConsumableId;
        if (Currencies == null || !Currencies.TrySpend(CurrencyType.MC, 1d, id, false)) return false;
        applyEffect?.Invoke(slot);
        Analytics?.EventMatchConsumableUsedInMatch(id);
        return true;
    }

    // ---- Buying consumables

    public bool IsPurchasable(MatchConsumableSlot slot) => Owned(CurrencyType.MC, slot.MatchConsumableId) == 0;

    public int GetPrice(MatchConsumableSlot slot, bool isMatchPrice)
    {
        var row = m_IapCh?.GetMatchConsumableById(slot.MatchConsumableId);
        return row == null ? 0 : isMatchPrice ? row.CostInMatch : row.CostInShop;
    }

    public bool CanPurchase(MatchConsumableSlot slot, bool isMatchPrice) =>
        m_IapCh?.GetMatchConsumableById(slot.MatchConsumableId) != null && (Currencies?.GetAmount(CurrencyType.HC) ?? 0d) >= GetPrice(slot, isMatchPrice);

    /// <summary>Buys <paramref name="quantity"/> consumables at the shop or match price; false, with nothing changed, for an unknown id or a refused payment.</summary>
    public bool TryPurchaseMatchConsumable(int id, bool fromShop, int quantity)
    {
        var row = m_IapCh?.GetMatchConsumableById(id);
        var user = m_UserMc;
        if (row == null || user == null || quantity < 1) return false;
        int price = fromShop ? row.CostInShop : row.CostInMatch;
        // The payment and the goods are written together: a game killed between them keeps both or neither.
        using (user.DeferSaves())
        {
            if (!user.TrySpendCurrency(CurrencyType.HC, price, string.Format(ItemNameFormat, nameof(CurrencyItemType.MatchMcPack), id), CurrencyItemType.MatchMcPack))
                return false;
            Currencies?.Add(CurrencyType.MC, quantity, id);
            var analytics = Analytics;
            // The shop's own purchase reports its source (TryBuyMatchConsumables); this one is the match's.
            analytics?.EventMatchConsumablePurchased(id, price, AnalyticsTP.MatchConsumablePurchaseSource.MatchConsumable_Purchase_Match);
            analytics?.CurrencyCollected(CurrencyType.MC, fromShop ? ShopPackItemId : "Match_McPack", quantity,
                fromShop ? CurrencyItemType.ShopMcPack : CurrencyItemType.MatchMcPack);
            user.Save(true);
        }
        return true;
    }

    /// <summary>
    /// What <paramref name="quantity"/> units of a consumable cost in the shop: the unit price times the units,
    /// the units held to 1 to <see cref="MaxPurchaseQuantity"/>, in 64 bits so no count can wrap to a small price.
    /// 0 for an unknown id.
    /// </summary>
    public long GetShopPrice(int id, int quantity)
    {
        var row = m_IapCh?.GetMatchConsumableById(id);
        return row == null ? 0 : (long)ClampPurchaseQuantity(quantity) * row.CostInShop;
    }

    public static int ClampPurchaseQuantity(int quantity) => Math.Clamp(quantity, 1, MaxPurchaseQuantity);

    /// <summary>
    /// The shop's confirmation: <paramref name="quantity"/> units (held to 1 to <see cref="MaxPurchaseQuantity"/>)
    /// for their shop price in hard currency, reported with where it was bought. The payment and the units are
    /// saved in one write. False, with nothing changed, for an unknown id or a refused payment.
    /// </summary>
    public bool TryBuyMatchConsumables(int id, int quantity, AnalyticsTP.MatchConsumablePurchaseSource source)
    {
        var row = m_IapCh?.GetMatchConsumableById(id);
        var user = m_UserMc;
        if (row == null || user == null) return false;
        quantity = ClampPurchaseQuantity(quantity);
        long price = GetShopPrice(id, quantity);
        using (user.DeferSaves())
        {
            if (!user.TrySpendCurrency(CurrencyType.HC, price, string.Format(ItemNameFormat, ShopPackItemId, id), CurrencyItemType.ShopMcPack))
                return false;
            Currencies?.Add(CurrencyType.MC, quantity, id);
            var analytics = Analytics;
            analytics?.EventMatchConsumablePurchased(id, (int)Math.Min(price, int.MaxValue), source);
            analytics?.CurrencyCollected(CurrencyType.MC, ShopPackItemId, quantity, CurrencyItemType.ShopMcPack);
            user.Save(true);
        }
        return true;
    }

    /// <summary>The consumables the tutorial match hands out.</summary>
    public void GetFtueGivenMatchConsumables()
    {
        var misc = m_IapCh?.m_MatchConsumableMisc;
        if (misc == null) return;
        for (int i = 0; i < misc.FtueGivenItemsId.Count && i < misc.FtueGivenItemsNb.Count; i++)
            Currencies?.Add(CurrencyType.MC, misc.FtueGivenItemsNb[i], misc.FtueGivenItemsId[i]);
    }

    /// <summary>The finished matches still needed before that gate opens (0 or less once open).</summary>
    public int GetMatchConsumableMatchesNbRequired(ContentAvailabilityTypes content) =>
        (Config.GetCH<FtueCH>()?.GetContentAvailability(content)?.LeagueMatchesFinished ?? 0) - (Infos?.NbMatchFinished ?? 0) + 1;

    // ---- Empty-slot reminder

    public void TryResetReminderAfterMatch()
    {
        int every = m_IapCh?.m_MatchConsumableMisc?.FtueReminderNbMatches ?? int.MaxValue;
        if (MatchConsumablesAvailable() && (FtueSave?.m_MatchConsumableFtueMatchesSinceSlotEmpty ?? 0) >= every && GetAvailableConsumable() != -1)
            ResetReminder();
    }

    public void TryResetReminderAfterNewLevel()
    {
        int level = m_GlobalGsh?.User?.Level ?? 0;
        if (MatchConsumablesAvailable() && GetUnlockedSlot(level) > GetUnlockedSlot(level - 1)) ResetReminder();
    }

    public void ResetReminder() => FtueSave?.GetFtueCheck(FtueCheckTypes.MatchConsumableReminderEmptySlot)?.ResetStep();

    public void CompleteReminder()
    {
        if (FtueSave != null) FtueSave.m_MatchConsumableFtueMatchesSinceSlotEmpty = 0;
        FtueSave?.GetFtueCheck(FtueCheckTypes.MatchConsumableReminderEmptySlot)?.CompleteCheck();
    }

    /// <summary>The match consumables chosen for the slots (slot id, consumable id; -1 for none): kept, the empty-slot reminder met, saved at once.</summary>
    public void EquipMatchConsumables(IEnumerable<(int SlotId, int ConsumableId)> slots)
    {
        if (Infos is { } infos)
        {
            var equipped = infos.MatchConsumablesEquipped;
            foreach (var (slotId, consumableId) in slots)
            {
                while (equipped.Count < slotId) equipped.Add(-1);
                equipped[slotId - 1] = consumableId;
            }
        }
        CompleteReminder();
        m_UserMc?.Save(true);
    }

    // ---- Team boosters

    public bool IsTeamBoosterAvailable() => Gate(ContentAvailabilityTypes.TeamBoosterAvailable);

    public bool HasTeamBoosterEquipped() =>
        IsTeamBoosterAvailable() && (Infos?.TeamBoosterEquippedId ?? 0) >= 1 && (Infos?.TeamBoosterQuantityLeft ?? 0) > 0;

    public int GetEquippedTeamBoosterId() => HasTeamBoosterEquipped() ? Infos!.TeamBoosterEquippedId : 0;

    public TeamBoosterSubCH? GetEquippedTeamBooster() => GetTeamBoosterById(GetEquippedTeamBoosterId());

    public TeamBoosterSubCH? GetTeamBoosterById(int id) => m_IapCh?.GetTeamBoosterById(id);

    /// <summary>The team-value bonus the match engine adds; 0 without an equipped booster.</summary>
    public float GetEquippedTeamBoosterBonus() => HasTeamBoosterEquipped() ? GetEquippedTeamBooster()?.Amount ?? 0f : 0f;

    public int GetEquippedTeamBoosterDuration() => Infos?.TeamBoosterQuantityLeft ?? 0;

    /// <summary>
    /// Pays for a booster and equips it: the tutorial booster once free, else one owned, else its price in
    /// hard currency. False, with nothing changed, for an unknown id or a refused payment.
    /// </summary>
    public bool TryUseTeamBooster(int id)
    {
        var row = GetTeamBoosterById(id);
        var infos = Infos;
        if (row == null || infos == null) return false;
        // The payment and the booster equipped are written together: a game killed between them keeps both or neither.
        using var unit = m_UserMc?.DeferSaves();
        if (IsFreeTeamBoosterOffered(id))
            infos.HasBoughtFreeTeamBooster = true;
        else if (Owned(CurrencyType.TB_M, id) > 0)
        {
            if (Currencies == null || !Currencies.TrySpend(CurrencyType.TB_M, 1d, id, false)) return false;
        }
        else if (m_UserMc == null || !m_UserMc.TrySpendCurrency(CurrencyType.HC, row.Price, string.Format(ItemNameFormat, nameof(CurrencyItemType.TeamBooster), id), CurrencyItemType.TeamBooster))
            return false;
        EquipTeamBooster(id);
        return true;
    }

    /// <summary>The tutorial's booster, not taken yet: it is given once for nothing.</summary>
    public bool IsFreeTeamBoosterOffered(int id) =>
        id == (m_IapCh?.m_TeamBoosterMisc?.FtueFreeBoosterId ?? int.MinValue) && Infos is { HasBoughtFreeTeamBooster: false };

    /// <summary>Equips a booster for its number of matches, replacing any still running.</summary>
    public void EquipTeamBooster(int id)
    {
        var infos = Infos;
        var row = GetTeamBoosterById(id);
        if (infos == null || row == null) return;
        infos.TeamBoosterEquippedId = id;
        infos.HasCompletedTeamBoosterFtue = true;
        infos.TeamBoosterQuantityLeft = row.Duration;
        Analytics?.EventTeamBoosterUsed(id);
        m_UserMc?.Save(true);
        OnTeamBoosterEquipped?.Invoke();
        m_MatchMc?.RaisePrematchUseTeamBooster();
    }

    public void RemoveTeamBooster()
    {
        var infos = Infos;
        if (infos == null) return;
        infos.TeamBoosterEquippedId = 0;
        infos.TeamBoosterQuantityLeft = 0;
    }

    /// <summary>One match of the equipped booster used up (the post-match screen saves afterwards).</summary>
    public void DecrementTeamBooster()
    {
        if (!HasTeamBoosterEquipped()) return;
        var infos = Infos!;
        infos.TeamBoosterQuantityLeft--;
        Engine.Core.Log.Info(string.Format(CultureInfo.InvariantCulture, "<color=green>Team booster left:</color> {0}", infos.TeamBoosterQuantityLeft));
        if (infos.TeamBoosterQuantityLeft < 1) RemoveTeamBooster();
    }

    public bool IsTeamBoosterFtueAvailable() => Gate(ContentAvailabilityTypes.TeamBoosterFtueAvailable);

    public int GetTeamBoosterMatchesNbRequired(ContentAvailabilityTypes content) => GetMatchConsumableMatchesNbRequired(content);

    // ---- Team booster reminder

    public void TryResetTeamBoosterReminder()
    {
        int every = m_IapCh?.m_TeamBoosterMisc?.MatchNbToTriggerReminder ?? int.MaxValue;
        if (IsTeamBoosterFtueAvailable() && (FtueSave?.TeamBoosterReminderMatchNotHigherTv ?? 0) >= every) ResetTeamBoosterReminder();
    }

    public void ResetTeamBoosterReminder()
    {
        if (FtueSave != null) FtueSave.TeamBoosterReminderMatchNotHigherTv = 0;
        m_UserMc?.Save(true);
        FtueSave?.GetFtueCheck(FtueCheckTypes.TeamBoosterReminder)?.ResetStep();
    }

    /// <summary>One more match as the underdog (the pre-match screen skips a second one against the same opponent).</summary>
    public void IncrementTeamBoosterReminder(string opponentClubName)
    {
        var ftue = FtueSave;
        if (ftue == null) return;
        ftue.TeamBoosterReminderMatchNotHigherTv++;
        ftue.TeamBoosterReminderMatchLastClub = opponentClubName;
        m_UserMc?.Save(true);
    }

    public void CompleteTeamBoosterReminder() => FtueSave?.GetFtueCheck(FtueCheckTypes.TeamBoosterReminder)?.CompleteCheck();

    /// <summary>A team booster is equipped before a match: its reminder is met for good, kept at once; false when it was met already.</summary>
    public bool TryCompleteTeamBoosterReminder()
    {
        if (FtueSave == null || FtueSave.IsStepValidated(FtueCheckTypes.TeamBoosterReminder)) return false;
        CompleteTeamBoosterReminder();
        m_UserMc?.Save(true);
        return true;
    }
}
