using System.Globalization;
using Engine.Backend;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Startup;

namespace Game.Screens.Events;

/// <summary>
/// One price step of the discount: the price and discount of a number of validated days, ringed while it is the price
/// reached, lit once reached.
/// </summary>
public sealed class IgeSpDiscountRewardItemSubView : SubView
{
    public static readonly Rgba DoneColour = new(0.30f, 0.78f, 0.42f, 0.45f);
    public static readonly Rgba LockedColour = new(0f, 0f, 0f, 0.30f);

    public Image? m_Background;
    public Label? m_PriceText;
    public Label? m_DiscountText;
    public Label? m_DayCountText;
    public bool m_IsVisible = true;

    public int Index { get; private set; }
    public bool Current { get; private set; }
    public bool Done { get; private set; }
    public string PriceText => m_PriceText?.Text ?? string.Empty;

    /// <summary>Shown or hidden for good: a step the bonus row has no price for stays hidden.</summary>
    public bool IsVisible
    {
        get => m_IsVisible;
        set
        {
            m_IsVisible = value;
            Node.SetActive(value);
        }
    }

    /// <summary>The step of <paramref name="index"/> validated days at its price and whole discount.</summary>
    public void Fill(int index, int price, int discount, bool current, bool done)
    {
        Index = index;
        Current = current;
        Done = done;
        if (m_PriceText != null) m_PriceText.Text = price.ToString(CultureInfo.InvariantCulture);
        if (m_DiscountText != null) m_DiscountText.Text = discount.ToString(CultureInfo.InvariantCulture) + "%";
        if (m_DayCountText != null) m_DayCountText.Text = index.ToString(CultureInfo.InvariantCulture);
        if (m_Background != null)
        {
            m_Background.Color = done ? DoneColour : LockedColour;
            m_Background.OutlineThickness = current ? 6f : 0f;
            m_Background.OutlineColor = FrameworkLook.Gold;
        }
    }
}
