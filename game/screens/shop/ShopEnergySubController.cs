using System.Collections;
using System.Globalization;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.ShopAndAdverts;
using Game.Data.Currency.Sub;
using Game.Data.Saves.Roots;

namespace Game.Screens.Shop;

/// <summary>
/// One energy item on sale in the not-enough-energy popup: the massage and the cryotherapy each give a number of
/// unlimited matches and open their confirmation; the energy drink opens the popup in its shop layout. Its price
/// follows the user's hard currency.
/// </summary>
public sealed class ShopEnergySubController : SubController<ShopEnergySubView>
{
    public const string ViewId = "ShopEnergy";
    public const string TitleKeyFormat = "EnergyItem_{0}_Title";
    public const string DescriptionKey = "Energy_Drink_Value";
    public const string UnlimitedKey = "Energy_Unlimited_NbMatches";
    public const string ExtraKey = "Energy_Shop_Extra";

    public readonly EnergyItemType m_Type;
    public readonly int m_Price, m_Value;
    private GlobalGSH? m_GlobalGSH;
    private CurrencySubGSH? m_HardCurrency;

    public ShopEnergySubController(EnergyItemType type, int price, int value)
    {
        m_Type = type;
        m_Price = price;
        m_Value = value;
        ViewID = ViewId;
    }

    /// <summary>The confirmation this cell opened last.</summary>
    public UnlimitedMatchesController? Confirmation { get; private set; }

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
        string value = m_Value.ToString(CultureInfo.InvariantCulture);
        int extra = Config.GetCH<IapCH>()?.EnergySystem?.GetExtraValueDisplayed(m_Type) ?? 0;
        view.SetTexts(ExtensionsMethods.Translate(string.Format(CultureInfo.InvariantCulture, TitleKeyFormat, m_Type)),
            m_Price.ToString(CultureInfo.InvariantCulture),
            ExtensionsMethods.Translate(DescriptionKey, value),
            ExtensionsMethods.Translate(UnlimitedKey, value),
            ExtensionsMethods.Translate(ExtraKey, extra.ToString(CultureInfo.InvariantCulture)));
        m_HardCurrency = m_GlobalGSH?.User?.Currency?.Get(CurrencyType.HC);
        Subscriptions.ListenAmount(m_HardCurrency, UpdateHCState);
        UpdateHCState(m_HardCurrency?.Amount ?? 0d);
        view.SetItemType(m_Type);
        Subscriptions.Listen(view.OnPurchaseClicked, OpenConfirmation);
    }

    public void UpdateHCState(double hcAmount)
    {
        if (m_View != null) m_View.HasEnough = hcAmount >= m_Price;
    }

    /// <summary>The massage and the cryotherapy ask to confirm; the drink opens the popup in its shop layout.</summary>
    public void OpenConfirmation()
    {
        if (m_Type is EnergyItemType.Massage or EnergyItemType.Cry)
        {
            if (Confirmation is { IsClosed: false }) return;
            Confirmation = new UnlimitedMatchesController(m_Type, m_Price, m_Value);
            GoTo(Confirmation);
        }
        else GoTo(new NotEnoughEnergyController(EnergyDrinksTriggerSource.Shop));
    }
}
