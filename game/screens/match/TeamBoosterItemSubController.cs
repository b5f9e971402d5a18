using System.Collections;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;
using Game.Mediators;
using static Game.Screens.Match.TeamBoosterItemSubView;

namespace Game.Screens.Match;

/// <summary>
/// One team booster of the booster popup. A tap equips it, paid with the tutorial's free unit, an owned unit or
/// its price in hard currency, in that order; while another booster is on it asks first (the replacement
/// confirmation); the booster already on is refused. It follows the user's hard currency.
/// </summary>
public sealed class TeamBoosterItemSubController : SubController<TeamBoosterItemSubView>
{
    public const string ViewId = "TeamBoosterItem";

    public readonly TeamBoosterSubCH m_TeamBoosterSubCH;
    public TeamBoosterConfirmationController? m_Confirmation;

    private ConsumablesMC? m_ConsumablesMC;
    private GlobalGSH? m_GlobalGSH;
    private bool m_Equipped;

    /// <summary>This booster was put on: the popup closes.</summary>
    public event Action? OnEquipItem;

    public TeamBoosterItemSubController(TeamBoosterSubCH row)
    {
        m_TeamBoosterSubCH = row ?? throw new ArgumentNullException(nameof(row));
        ViewID = ViewId;
    }

    public int Id => m_TeamBoosterSubCH.Id;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_ConsumablesMC = Mediators.GetMC<ConsumablesMC>();
        m_GlobalGSH = GameSave.GetGSH<GlobalGSH>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        base.OnViewReady();
        var view = m_View;
        if (view == null) return;
        Initialize();
        // Reported, and saved at once, once per booster each time the popup opens.
        Services.Get<AnalyticsTP>()?.EventTeamBoosterPanelOpened();
        Mediators.GetMC<Game.Mediators.User.UserManagementMC>()?.Save(true);
        Subscriptions.Listen(view.OnSelectClicked, TriggerItem);
        Subscriptions.ListenAmount(m_GlobalGSH?.User?.Currency?.Get(CurrencyType.HC), _ => RefreshItemState());
    }

    public void Initialize()
    {
        var view = m_View;
        if (view == null) return;
        view.Price(m_TeamBoosterSubCH.Price);
        view.IconKey(Id);
        view.ItemTier(Id);
        view.DurationLeft(PreMatchController.DurationText(m_TeamBoosterSubCH.Duration));
        view.BonusAmount(m_TeamBoosterSubCH.Amount);
        RefreshItemState();
    }

    public double Owned => m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.TB_M, Id) ?? 0d;

    public void RefreshItemState()
    {
        var view = m_View;
        var consumables = m_ConsumablesMC;
        if (view == null || consumables == null) return;
        double owned = Owned;
        double hc = m_GlobalGSH?.User?.Currency?.GetAmount(CurrencyType.HC) ?? 0d;
        view.SetPurchaseState(consumables.IsFreeTeamBoosterOffered(Id) ? BoostPurchaseState.Free
            : owned > 0 ? BoostPurchaseState.Possessed
            : hc >= m_TeamBoosterSubCH.Price ? BoostPurchaseState.Purchasable : BoostPurchaseState.NotPurchasable);
        bool equipped = consumables.GetEquippedTeamBoosterId() == Id;
        view.SetItemState(equipped ? BoostItemState.Equipped : BoostItemState.Available);
        // The unit in use counts.
        view.Count(equipped ? owned + 1 : owned);
    }

    /// <summary>The select tap: the booster on is refused, another on asks for its replacement, none on equips this one.</summary>
    public void TriggerItem()
    {
        var view = m_View;
        var consumables = m_ConsumablesMC;
        if (view == null || consumables == null || m_Equipped) return;
        if (consumables.HasTeamBoosterEquipped())
        {
            if (consumables.GetEquippedTeamBoosterId() == Id)
            {
                view.DenyEquipAction();
                return;
            }
            if (m_Confirmation is { IsClosed: false }) return;
            m_Confirmation = new TeamBoosterConfirmationController(Id, CloseAfterEquip);
            GoTo(m_Confirmation);
            return;
        }
        if (consumables.TryUseTeamBooster(Id))
        {
            m_Equipped = true;
            view.PlayEquipSfx(Id);
            view.SetItemState(BoostItemState.Equipped);
            RefreshItemState();
            OnEquipItem?.Invoke();
        }
        else GoTo(new Game.Screens.Shop.NotEnoughCurrencyController(Game.Screens.Shop.ShopTriggerSource.NotEnoughHC_BuyTbm, Framework.Core.Data.Currency.CurrencyType.HC, null));
    }

    /// <summary>The replacement went through: this booster is on and the popup closes.</summary>
    public void CloseAfterEquip()
    {
        m_Equipped = true;
        RefreshItemState();
        OnEquipItem?.Invoke();
    }
}
