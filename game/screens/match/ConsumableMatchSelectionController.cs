using System.Collections;
using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Mediators;
using Game.Mediators.User;

namespace Game.Screens.Match;

/// <summary>
/// The match consumables popup of the pre-match screen: the three slots (locked below their user level) and the
/// catalogue. The user picks a slot and puts an owned consumable in it, which moves it out of any other slot
/// (a swap), or buys more. Closing writes the slots into the user's equipped list and saves; slots left empty
/// are filled at kickoff.
/// </summary>
public sealed class ConsumableMatchSelectionController : DelayViewController<ConsumableMatchSelectionView>
{
    public const string ViewId = "ConsumableMatchSelectionPopup";
    public const string InstructionsKey = "MatchConsumable_Popup_InstructionsSelectCard";

    public readonly List<ConsumableMatchSelectionItemSubController> m_ItemsList = new();
    public readonly List<ConsumableMatchSelectionSlotSubController> m_SlotsList = new();
    public ConsumableMatchSelectionSlotSubController? m_SlotSelected;
    public ConsumableMatchSelectionItemSubController? m_ItemSelected;

    private FtueCheckSubGSH? m_FtueCheckSubGsh;
    private IapCH? m_IapCH;
    private GlobalGSH? m_GlobalGSH;
    private UserManagementMC? m_UserMC;
    private ConsumablesMC? m_ConsumablesMC;
    private bool m_Closing;
    // The items' and the slots' taps.
    private ListenerScope? m_ChoicesFollowed;

    public ConsumableMatchSelectionController()
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    /// <summary>Every slot and item has its view.</summary>
    public bool PartsReady => m_SlotsList.All(s => s.IsReady) && m_ItemsList.All(i => i.IsReady) && m_SlotsList.Count > 0;

    public bool IsClosed => m_Closing;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_IapCH = Config.GetCH<IapCH>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        m_UserMC = Mediators.GetMC<UserManagementMC>();
        m_ConsumablesMC = Mediators.GetMC<ConsumablesMC>();
        m_FtueCheckSubGsh = m_GlobalGSH?.Ftue?.GetFtueCheck(FtueCheckTypes.MatchConsumableFirstSelectionUse);
        m_ItemsList.Clear();
        m_SlotsList.Clear();
        Services.Get<AnalyticsTP>()?.EventMCSelectionPopupDisplayed();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnCloseClicked, ClosePopup);
            Subscriptions.Listen(view.OnBackgroundClicked, ClosePopup);
            Subscriptions.Listen(view.m_Tooltip, s => s.OnTooltipPreOpened += FillTooltip, s => s.OnTooltipPreOpened -= FillTooltip);
            Initialize();
            if (!(m_FtueCheckSubGsh?.IsCompleted ?? false)) App?.Sounds?.PlaySfx(KeySounds.Match_Consumable_Popup_FTUE_Open, 1f);
        }
        base.OnViewReady();
    }

    /// <summary>One item per catalogue row by display priority (equal ones as configured), one slot per slot view.</summary>
    public void Initialize()
    {
        var view = m_View;
        var consumables = m_ConsumablesMC;
        if (view == null || consumables == null) return;
        var rows = (m_IapCH?.m_MatchConsumablesHandler ?? new()).OrderBy(r => r.DisplayPriority).ToList();
        var choices = m_ChoicesFollowed ??= Subscriptions.Nested();
        for (int i = 0; i < rows.Count && i < view.m_ItemsList.Count; i++)
        {
            var item = new ConsumableMatchSelectionItemSubController(rows[i]);
            choices.Listen(item, c => c.OnSelectMatchConsumable += OnItemSelected, c => c.OnSelectMatchConsumable -= OnItemSelected);
            m_ItemsList.Add(item);
            LoadDataSubController(item, view.m_ItemsList[i]);
        }
        for (int j = 0; j < view.m_SlotsList.Count && j < consumables.MatchConsumableSlots.Count; j++)
        {
            var slot = new ConsumableMatchSelectionSlotSubController(consumables.MatchConsumableSlots[j]);
            choices.Listen(slot, c => c.OnSelectSlot += SlotSelected, c => c.OnSelectSlot -= SlotSelected);
            m_SlotsList.Add(slot);
            LoadDataSubController(slot, view.m_SlotsList[j]);
        }
        StartCorouterRoutine(SelectOnceReady());
    }

    // The slots autofill as their views come up: the first choice waits for them.
    private IEnumerator SelectOnceReady()
    {
        while (!PartsReady)
        {
            if (m_View == null || m_Closing) yield break;
            yield return null;
        }
        InitializeSlots();
        Refresh();
    }

    /// <summary>The first slot holding a consumable is chosen, or the first slot when all are empty.</summary>
    public void InitializeSlots()
    {
        if (m_SlotsList.Count == 0) return;
        var first = m_SlotsList.FirstOrDefault(s => s.Slot.MatchConsumableId != -1) ?? m_SlotsList[0];
        SlotSelected(first);
        var item = m_ItemsList.FirstOrDefault(i => i.Id == first.Slot.MatchConsumableId);
        if (item != null) ItemSelected(item);
    }

    public void Refresh()
    {
        if (m_View != null && m_SlotSelected != null)
            m_View.Description = ExtensionsMethods.Translate(InstructionsKey, m_SlotSelected.Slot.SlotId.ToString(CultureInfo.InvariantCulture));
    }

    public void SlotSelected(ConsumableMatchSelectionSlotSubController slot)
    {
        if (ReferenceEquals(slot, m_SlotSelected)) return;
        m_SlotSelected?.SetSelected(false);
        m_SlotSelected = slot;
        slot.SetSelected(true);
        RefreshEquippedItem();
    }

    /// <summary>A consumable owned was tapped: the tutorial's first use and the reminder are answered, then it goes in.</summary>
    public void OnItemSelected(ConsumableMatchSelectionItemSubController item)
    {
        m_GlobalGSH?.Ftue?.ValidateStep(FtueCheckTypes.MatchConsumableFirstSelectionUse);
        m_ConsumablesMC?.CompleteReminder();
        ItemSelected(item);
    }

    public void ItemSelected(ConsumableMatchSelectionItemSubController item)
    {
        if (ReferenceEquals(item, m_ItemSelected)) return;
        m_ItemSelected = item;
        App?.Sounds?.PlaySfx(KeySounds.Match_Consumable_Shop_Add_And_Remove, 1f);
        RefreshEquipment();
        RefreshEquippedItem();
    }

    /// <summary>The chosen consumable goes into the slot chosen; another slot that held it takes that slot's old one (or nothing).</summary>
    public void RefreshEquipment()
    {
        var selected = m_SlotSelected;
        var item = m_ItemSelected;
        if (selected == null || item == null) return;
        var other = m_SlotsList.FirstOrDefault(s => !ReferenceEquals(s, selected) && s.Slot.MatchConsumableId == item.Id);
        other?.EquipItemIntoSlot(selected.Slot.MatchConsumableId);
        selected.EquipItemIntoSlot(item.Id);
    }

    public void RefreshEquippedItem()
    {
        int id = m_SlotSelected?.Slot.MatchConsumableId ?? -1;
        m_ItemSelected = null;
        foreach (var item in m_ItemsList)
        {
            bool matches = id != -1 && item.Id == id;
            item.SetSelected(matches);
            if (matches) m_ItemSelected = item;
        }
    }

    /// <summary>The slots go into the user's equipped list, the empty-slot reminder is answered, and the game is saved.</summary>
    public void ClosePopup()
    {
        if (m_Closing) return;
        m_Closing = true;
        var chosen = m_SlotsList.Select(s => (s.Slot.SlotId, s.Slot.MatchConsumableId)).ToList();
        Unsubscribe();
        m_ConsumablesMC?.EquipMatchConsumables(chosen);
        if (!(m_FtueCheckSubGsh?.IsCompleted ?? false)) App?.Sounds?.PlaySfx(KeySounds.Match_Consumable_Popup_FTUE_Close, 1f);
        Close(this, false);
    }

    public void FillTooltip(List<MainTooltipAppearance> appearances)
    {
        App?.Sounds?.PlaySfx(KeySounds.Match_Consumable_Popup_Tooltip, 1f);
        if (appearances.Count > 0) Mediators.GetMC<TooltipFillerMC>()?.FillMatchConsumableSelectionTooltipAppearance(appearances[0]);
    }

    // The taps end before the choice is equipped.
    private void Unsubscribe() => m_ChoicesFollowed?.Close();
}
