using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Game.Components.Currency;

namespace Game.Screens.Shop.Daily;

/// <summary>What every deal cell shows: the deal type and the price button.</summary>
public abstract class DailyDealSubView : SubView
{
    public CurrencyButton? m_CurrencyButton;
    public Label? m_DealTypeText;

    public CurrencyButton? CurrencyButton => m_CurrencyButton;

    public string DealTypeText { set { if (m_DealTypeText != null) m_DealTypeText.Text = value; } }
}
