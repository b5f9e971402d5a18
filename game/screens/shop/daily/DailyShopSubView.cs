using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop.Daily;

/// <summary>The shop's daily block: the gifts panel (or the no-more-gifts line), the dividend meter, and the deals with their timer.</summary>
public sealed class DailyShopSubView : SubView
{
    public const string DealsTitleKey = "DailyDeal_Title";
    public const string DealsTitleOneKey = "DailyDeal_Title_One";

    public Label? m_GiftsTitle, m_NoMoreGifts, m_DealsTitle, m_DealsTimer;
    public DailyGiftListSubView? m_GiftList;
    public DailyDividendSubView? m_Dividend;
    public Node? m_GiftsPart, m_DividendPart, m_DealsPart, m_DealsContent;

    public override string? AssetID => DailyShopTemplate.Id;

    public bool DividendActive { get; private set; }
    public int DealsDisplayed { get; private set; }
    public int DealsTimerSeconds { get; private set; }
    public bool DealsTimerExpiring { get; private set; }

    public void SetDividendActive(bool active)
    {
        DividendActive = active;
        m_DividendPart?.SetActive(active);
    }

    public void SetDealsDisplayed(int count)
    {
        DealsDisplayed = count;
        m_DealsPart?.SetActive(count > 0);
        if (m_DealsTitle != null) m_DealsTitle.Text = Framework.Core.Utils.ExtensionsMethods.Translate(count == 1 ? DealsTitleOneKey : DealsTitleKey);
    }

    public void SetDealsTimer(int seconds, bool expiring)
    {
        DealsTimerSeconds = seconds;
        DealsTimerExpiring = expiring;
        if (m_DealsTimer == null) return;
        m_DealsTimer.Text = Framework.Core.Utils.ExtensionsMethods.TimeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(seconds), false, true, true, true);
        m_DealsTimer.Color = expiring ? Game.Components.Look.CurrencyLook.Building : Framework.Core.Startup.FrameworkLook.InkSoft;
    }
}
