using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Framework.Services.Analytics;
using Game.Data.Configurations.LeagueAndClubs;
using Game.Data.Currency;
using Game.Data.Currency.Sub;
using Game.Mediators.User;

namespace Game.Screens.Shop;

/// <summary>
/// The gate a screen opens when the user lacks soft cash, gems or building points: it leads into the shop, opened
/// for the reason the screen gives, or, for a screen inside an open shop, runs that screen's own way out (scrolling
/// the open shop) instead of opening a second one. Short of building points it also sells exactly the points
/// missing for gems, at the stadium's price per point, in one save; short of the gems for that, the gems' gate
/// opens over it.
/// </summary>
public sealed class NotEnoughCurrencyController : DelayViewController<NotEnoughCurrencyView>
{
    public const string ViewId = "NotEnoughCurrency";
    public const string BuyBPTitleKey = "UserLevelUpgrades_VIPButton";
    public const string NotEnoughHCLog = "Not enough HC";

    public readonly ShopTriggerSource m_TriggerSource;
    public readonly CurrencyType m_Currency;
    private readonly Action? m_Action;
    public readonly bool m_OverrideAction;
    /// <summary>The building points the opener's action costs in all.</summary>
    private readonly int m_AmountRequired;
    private CurrencyContainerSubGSH? m_CurrencyGSH;
    private UserManagementMC? m_UserMc;
    private StadiumsCH? m_StadiumsCh;
    private bool m_Done;

    public NotEnoughCurrencyController(ShopTriggerSource triggerSource, CurrencyType currency, Action? action)
    {
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
        m_TriggerSource = triggerSource;
        m_Currency = currency;
        m_Action = action;
        m_OverrideAction = action != null;
    }

    /// <summary>Short of building points: <paramref name="amountNeeded"/> is what the opener's action costs in all.</summary>
    public NotEnoughCurrencyController(ShopTriggerSource triggerSource, CurrencyType currency, int amountNeeded)
        : this(triggerSource, currency, null) => m_AmountRequired = amountNeeded;

    /// <summary>The building points missing now (0 or less: none).</summary>
    public int m_AmountNeeded { get; private set; }

    /// <summary>The gems the missing building points cost.</summary>
    public int m_Price { get; private set; }

    public NotEnoughCurrencyView? GateView => m_View;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_CurrencyGSH = GameSave.GetGSH<Game.Data.Saves.Roots.GlobalGSH>()?.User?.Currency;
        m_UserMc = Mediators.GetMC<UserManagementMC>();
        m_StadiumsCh = Config.GetCH<StadiumsCH>();
        var analytics = Services.Get<AnalyticsTP>();
        analytics?.EventShowScreen(m_Currency == CurrencyType.HC ? AnalyticsTP.ScreenName.NotEnoughHC : AnalyticsTP.ScreenName.NotEnoughSC);
        if (m_Currency == CurrencyType.HC) analytics?.EventNotEnoughHCDisplayed();
        yield return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            Subscriptions.Listen(view.OnCloseClicked, ClosePopup);
            Subscriptions.Listen(view.OnBackgroundClicked, ClosePopup);
            Subscriptions.Listen(view.OnGoToShopClicked, GoToShop);
            Subscriptions.Listen(view.m_CurrencyButton, s => s.OnClicked += BuyBC, s => s.OnClicked -= BuyBC);
        }
        // The price follows the gems, and the points missing follow the points, while the gate is open.
        Subscriptions.ListenAmount(m_CurrencyGSH?.Get(CurrencyType.HC), SetupCurrencyButton);
        if (m_Currency == CurrencyType.BP) Subscriptions.ListenAmount(m_CurrencyGSH?.Get(CurrencyType.BP), SetupCurrencyButton);
        base.OnViewReady();
        if (view == null) return;
        view.ShowCurrency(m_Currency);
        SetupCurrencyButton(0d);
        Subscriptions.ListenBackKey(view, ClosePopup);
    }

    /// <summary>The points missing, their text and the price button; the argument (a currency's new amount) is not used.</summary>
    public void SetupCurrencyButton(double _)
    {
        if (m_Currency == CurrencyType.BP)
        {
            m_AmountNeeded = m_AmountRequired - (int)(m_CurrencyGSH?.GetAmount(CurrencyType.BP) ?? 0d);
            m_View?.SetAmountNeeded("x" + Math.Max(0, m_AmountNeeded).ToString(CultureInfo.InvariantCulture));
        }
        m_Price = Math.Max(0, m_AmountNeeded) * (m_StadiumsCh?.BPValue ?? 0);
        var button = m_View?.m_CurrencyButton;
        if (button == null) return;
        button.SetupCurrencyButton(true, HardCurrency >= m_Price, ExtensionsMethods.Translate(BuyBPTitleKey), m_Price.ToString(CultureInfo.InvariantCulture), false);
        button.Currency = CurrencyType.HC;
    }

    private double HardCurrency => m_CurrencyGSH?.GetAmount(CurrencyType.HC) ?? 0d;

    /// <summary>
    /// The building points' price button: enough gems buy exactly the points missing, spent and credited in one save,
    /// and the gate closes; short of gems the gems' gate opens over this one. Nothing missing sells nothing.
    /// </summary>
    public void BuyBC(bool enabled, bool hasEnough)
    {
        if (m_Done || m_Currency != CurrencyType.BP) return;
        if (m_AmountNeeded <= 0)
        {
            ClosePopup();
            return;
        }
        if (HardCurrency < m_Price)
        {
            Engine.Core.Log.Error(NotEnoughHCLog);
            GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_BuyBC, CurrencyType.HC, null));
            return;
        }
        if (m_UserMc == null) return;
        string item = CurrencyItemId.NECPopup_BP.ToString();
        if (!m_UserMc.TryExchangeCurrency(CurrencyType.HC, m_Price, CurrencyType.BP, m_AmountNeeded, item, CurrencyItemType.NECPopup)) return;
        ClosePopup();
    }

    /// <summary>Into the shop, or the opener's own way out; the gate closes either way.</summary>
    public void GoToShop()
    {
        if (m_Done) return;
        if (m_OverrideAction) m_Action?.Invoke();
        else GoTo(new ShopPopupController(m_TriggerSource));
        ClosePopup();
    }

    public void ClosePopup()
    {
        if (m_Done) return;
        m_Done = true;
        Close(this, false);
    }

    public bool IsClosed => m_Done;
}
