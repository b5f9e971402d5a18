using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Routing;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Mediators;
using Game.Mediators.User;

namespace Game.Screens.Shop;

/// <summary>
/// The confirmation of an unlimited-matches item (massage, cryotherapy): its price paid in hard currency raises the
/// unlimited matches (an open energy popup switches to its unlimited look), saved in one write, and it closes; a
/// tap while it closes buys nothing more. Short of hard currency an open shop scrolls to its packs (and this
/// closes), else the gems' gate opens over it.
/// </summary>
public sealed class UnlimitedMatchesController : DelayViewController<UnlimitedMatchesView>
{
    public const string ViewId = "UnlimitedMatches";
    public const string ConfirmationKeyFormat = "Energy_{0}_ConfirmationText";
    public const string BuyKey = "Energy_Free";

    public readonly EnergyItemType m_Type;
    public readonly int m_Price, m_Value;
    private EnergyRefills? m_Refills;
    private bool m_Bought;
    private bool m_Closed;

    public UnlimitedMatchesController(EnergyItemType type, int price, int value)
    {
        m_Type = type;
        m_Price = price;
        m_Value = value;
        ViewID = ViewId;
        RouteLayerType = Route.Popups;
    }

    public bool IsClosed => m_Closed;

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_Refills = new EnergyRefills(Mediators.Context);
        return base.PreOpenProcess(report);
    }

    public override void OnViewReady()
    {
        var view = m_View;
        if (view != null)
        {
            view.NbMatches = m_Value;
            view.Icon(m_Type);
            view.Title = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, ShopEnergySubController.TitleKeyFormat, m_Type));
            view.Description = ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, ConfirmationKeyFormat, m_Type), m_Value.ToString(CultureInfo.InvariantCulture));
            var buy = view.m_BuyButton;
            if (buy != null)
            {
                buy.SetupCurrencyButton(true, (m_Refills?.HardCurrency ?? 0d) >= m_Price, ExtensionsMethods.Translate(BuyKey), m_Price.ToString(CultureInfo.InvariantCulture), false);
                buy.Currency = CurrencyType.HC;
                Subscriptions.Listen(buy, s => s.OnClicked += GetUnlimitedMatches, s => s.OnClicked -= GetUnlimitedMatches);
            }
            Subscriptions.Listen(view.OnCloseClicked, Cancel);
            Subscriptions.Listen(view.OnBackgroundClicked, Cancel);
        }
        base.OnViewReady();
    }

    /// <summary>The buy button: only whether the hard currency is enough is looked at.</summary>
    public void GetUnlimitedMatches(bool enabled, bool hasEnough)
    {
        if (m_Bought || m_Closed) return;
        if (!hasEnough)
        {
            // Over the open shop, the shop scrolls to its packs and this box closes; elsewhere the gems' gate opens over it.
            if (Mediators.GetMC<UserManagementMC>()?.ShopNotEnough(ShopCategory.HCPacks, true) == true) Cancel();
            else GoTo(new NotEnoughCurrencyController(ShopTriggerSource.NotEnoughHC_UnlimitedMatches, Framework.Core.Data.Currency.CurrencyType.HC, null));
            return;
        }
        if (m_Refills == null || !m_Refills.TryBuyUnlimitedMatches(m_Type, m_Price, m_Value)) return;
        m_Bought = true;
        Cancel();
    }

    public void Cancel()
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
