using System.Collections;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Mediators;

namespace Game.Screens.Match;

/// <summary>
/// Before a team booster replaces the one on: both side by side. Yes equips the new one with its full matches (the
/// old one's matches left are lost), paid as the booster popup pays, and closes; no, the close button and the
/// background close it only. Short of hard currency it stays open and says so.
/// </summary>
public sealed class TeamBoosterConfirmationController : DelayViewController<TeamBoosterConfirmationView>
{
    public const string ViewId = "TeamBoosterConfirmationPopup";

    public readonly int m_BoosterIdToEquip;
    private readonly Action? m_OnEquipItem;
    private ConsumablesMC? m_ConsumablesMC;
    private bool m_Closed;

    public TeamBoosterConfirmationController(int boosterToEquip, Action? onEquipItem)
    {
        m_BoosterIdToEquip = boosterToEquip;
        m_OnEquipItem = onEquipItem;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public bool IsClosed => m_Closed;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_ConsumablesMC = Mediators.GetMC<ConsumablesMC>();
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Initialize();
            Subscriptions.Listen(view.OnCloseClicked, ClosePopup);
            Subscriptions.Listen(view.OnBackgroundClicked, ClosePopup);
            Subscriptions.Listen(view.OnYesClicked, ValidateBoosterChange);
            Subscriptions.Listen(view.OnNoClicked, CancelBoosterChange);
        }
        base.OnViewReady();
    }

    public void Initialize()
    {
        var view = m_View;
        var consumables = m_ConsumablesMC;
        if (view == null || consumables == null) return;
        int current = consumables.GetEquippedTeamBoosterId();
        view.SetOldItemTier(current);
        view.CurrentBoosterIcon(current);
        view.CurrentBoosterBonusAmount(consumables.GetEquippedTeamBoosterBonus());
        view.CurrentBoosterDurationLeft = PreMatchController.DurationText(consumables.GetEquippedTeamBoosterDuration());
        var next = consumables.GetTeamBoosterById(m_BoosterIdToEquip);
        view.SetNewItemTier(m_BoosterIdToEquip);
        view.NewBoosterIcon(m_BoosterIdToEquip);
        view.NewBoosterBonusAmount(next?.Amount ?? 0f);
        view.NewBoosterDurationLeft = PreMatchController.DurationText(next?.Duration ?? 0);
    }

    /// <summary>Yes: once only; short of gems the gems' gate opens over the popup, which stays open.</summary>
    public void ValidateBoosterChange()
    {
        var consumables = m_ConsumablesMC;
        if (m_Closed || consumables == null) return;
        if (!consumables.TryUseTeamBooster(m_BoosterIdToEquip))
        {
            GoTo(new Game.Screens.Shop.NotEnoughCurrencyController(Game.Screens.Shop.ShopTriggerSource.NotEnoughHC_BuyTbm, Framework.Core.Data.Currency.CurrencyType.HC, null));
            return;
        }
        Services.Get<AnalyticsTP>()?.EventTeamBoosterReplaced();
        Mediators.GetMC<Game.Mediators.User.UserManagementMC>()?.Save(true);
        m_View?.PlayEquipSfx(m_BoosterIdToEquip);
        m_OnEquipItem?.Invoke();
        ClosePopup();
    }

    public void CancelBoosterChange() => ClosePopup();

    public void ClosePopup()
    {
        if (m_Closed) return;
        m_Closed = true;
        Close(this, false);
    }

    public override void Destroy()
    {
        m_Closed = true;
        base.Destroy();
    }
}
