/*
 * Shows one row of configured consumables as a card and reports taps on it to the popup.
 * PreOpenProcess has to fetch the global save first, because OnViewReady reads the balances and
 * the tutorial check from it. From then on, balance changes go through RefreshAmount, which
 * recomputes the cached numbers and ends in RefreshSelection, the one place that picks the card's
 * state. The popup drives the selection flag through SetSelected and does the equipping itself
 * when OnSelectMatchConsumable fires.
 */
using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Framework.UI.Sounds;
using Game.Data.Configurations.Progression;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Data.Saves.User;
using Game.Screens.Shop;
using static Game.Screens.Match.ConsumableMatchSelectionItemSubView;

namespace Game.Screens.Match;

/// <summary>
/// One consumable of the popup's catalogue: owned, a tap puts it in the slot chosen; not owned, a tap opens its
/// purchase (as does its info button). It follows the user's hard currency and its own units as they change.
/// </summary>
public sealed class ConsumableMatchSelectionItemSubController : SubController<ConsumableMatchSelectionItemSubView>
{
    public const string ViewId = "CmSelectionItem";
    public const string NameKey = "MatchConsumable_Name_";
    public const string EquippedKey = "MatchConsumable_Item_Equipped";
    public const string PickKey = "MatchConsumable_Item_Pick";

    public readonly MatchConsumablesSubCH m_ConsumableCh;
    /// <summary>
    /// Whole units owned, cached by RefreshAmount. It decides both the state shown and whether a
    /// tap equips or opens the purchase.
    /// </summary>
    public int m_Quantity;
    /// <summary>
    /// Affects only the state shown: tapping a consumable with no units opens its purchase whether
    /// or not the user can afford it.
    /// </summary>
    public bool m_Purchasable;
    public bool m_CurrentlySelected;
    public ShopConsumableMatchConfirmationController? m_MatchConsumableSubController;

    private GlobalGSH? m_GlobalGSH;
    private FtueCheckSubGSH? m_FirstUse;

    /// <summary>An owned consumable was tapped.</summary>
    public event Action<ConsumableMatchSelectionItemSubController>? OnSelectMatchConsumable;

    public ConsumableMatchSelectionItemSubController(MatchConsumablesSubCH row)
    {
        m_ConsumableCh = row ?? throw new ArgumentNullException(nameof(row));
        ViewID = ViewId;
    }

    /// <summary>
    /// The same id keys the unit balance, the name text and the picture, and the popup matches it
    /// against the id held by a slot.
    /// </summary>
    public int Id => m_ConsumableCh.Id;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        Subscriptions.Listen(view.OnButtonClicked, SelectMatchConsumable);
        Subscriptions.Listen(view.OnInfoClicked, OpenItemConfirmation);
        var currencies = m_GlobalGSH?.User?.Currency;
        // One listener serves both balances and ignores the amount it is given, since
        // RefreshAmount reads both again: hard currency decides affordability, the consumable's
        // own balance the units owned.
        Action<double> amountListener = _ => RefreshAmount();
        Subscriptions.ListenAmount(currencies?.Get(CurrencyType.HC), amountListener);
        Subscriptions.ListenAmount(currencies?.Get(CurrencyType.MC, Id), amountListener);
        m_FirstUse = m_GlobalGSH?.Ftue?.GetFtueCheck(FtueCheckTypes.MatchConsumableFirstSelectionUse);
        // Completing the first-use check changes no balance, so without this listener the tutorial
        // mark would stay on the card until some other refresh.
        Subscriptions.Listen(m_FirstUse, s => s.OnCompleteCheck += RefreshSelection, s => s.OnCompleteCheck -= RefreshSelection);
        // Runs last because it ends in RefreshSelection, which reads m_FirstUse.
        Initialize();
    }

    /// <summary>
    /// Price, name and picture depend only on the configured row, so they are written here and left
    /// alone by the later refreshes.
    /// </summary>
    public void Initialize()
    {
        var view = m_View;
        if (view == null) return;
        view.Price = ExtensionsMethods.Translate(m_ConsumableCh.CostInShop.ToString(CultureInfo.InvariantCulture));
        view.Title = ExtensionsMethods.Translate(NameKey + Id.ToString(CultureInfo.InvariantCulture));
        view.Icon(Id);
        RefreshAmount();
    }

    /// <summary>
    /// Recomputes units and affordability from the save. Units are rounded down, so 2.7 counts as
    /// 2, and a balance equal to the cost is enough: 50 against a cost of 50 is purchasable.
    /// Without a user save both balances count as 0.
    /// </summary>
    public void RefreshAmount()
    {
        var currencies = m_GlobalGSH?.User?.Currency;
        m_Quantity = (int)Math.Floor(currencies?.GetAmount(CurrencyType.MC, Id) ?? 0d);
        m_Purchasable = (currencies?.GetAmount(CurrencyType.HC) ?? 0d) >= m_ConsumableCh.CostInShop;
        if (m_View != null) m_View.Quantity = ExtensionsMethods.Translate(ConsumableMatchSelectionSlotSubController.MultiplicatorKey, m_Quantity.ToString(CultureInfo.InvariantCulture));
        RefreshSelection();
    }

    public void RefreshSelection()
    {
        var view = m_View;
        if (view == null) return;
        view.SelectedSlot = ExtensionsMethods.Translate(m_CurrentlySelected ? EquippedKey : PickKey);
        // The order of the tests matters: selection wins over units, and units win over price. A
        // card in the chosen slot shows Picked even at 0 units, and an owned one shows Available
        // even when another could not be afforded.
        view.SetState(m_CurrentlySelected ? ConsumableMatchSelectionItemState.Picked
            : m_Quantity >= 1 ? ConsumableMatchSelectionItemState.Available
            : m_Purchasable ? ConsumableMatchSelectionItemState.Purchasable : ConsumableMatchSelectionItemState.NotPurchasable);
        // A missing check counts as not completed, so the mark then shows on any card with at
        // least one unit.
        view.SetFtue(!(m_FirstUse?.IsCompleted ?? false) && m_Quantity > 0);
    }

    /// <summary>
    /// The flag is stored even when there is no view yet; the refresh at the end of Initialize then
    /// applies it.
    /// </summary>
    public void SetSelected(bool selected)
    {
        m_CurrentlySelected = selected;
        RefreshSelection();
    }

    /// <summary>The main button: none owned opens the purchase, else the popup puts it in the slot.</summary>
    public void SelectMatchConsumable()
    {
        // Tests the units and not the state shown, so a Picked card whose units have run out opens
        // the purchase.
        if (m_Quantity == 0)
        {
            App?.Sounds?.PlaySfx(KeySounds.Match_Consumable_Popup_Interact_NotOwned, 1f);
            TryPurchaseMatchConsumable();
            return;
        }
        OnSelectMatchConsumable?.Invoke(this);
    }

    public void OpenItemConfirmation() => TryPurchaseMatchConsumable();

    /// <summary>Opens this consumable's purchase (not from the shop); one at a time.</summary>
    public void TryPurchaseMatchConsumable()
    {
        // No purchase yet, or a closed one, gets past this test. While one is open, further taps
        // on either button do nothing.
        if (m_MatchConsumableSubController is { IsClosed: false }) return;
        var purchase = new ShopConsumableMatchConfirmationController(false, m_ConsumableCh, AnalyticsTP.MatchConsumablePurchaseSource.MatchConsumable_Purchase_Prematch);
        Subscriptions.Listen(purchase, s => s.OnPurchased += ConfirmPurchase, s => s.OnPurchased -= ConfirmPurchase);
        m_MatchConsumableSubController = purchase;
        GoTo(purchase);
    }

    /// <summary>A purchase went through: the card shows it and its new units.</summary>
    public void ConfirmPurchase()
    {
        m_View?.Purchase();
        RefreshAmount();
    }
}
