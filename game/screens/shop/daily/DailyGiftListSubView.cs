using Engine.Scene;
using Engine.UI;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Game.Screens.Rewards;

namespace Game.Screens.Shop.Daily;

/// <summary>The daily gifts panel: its four cells in the order gems, building points, consumable, album card; a cell shows while its kind has a gift today.</summary>
public sealed class DailyGiftListSubView : SubView
{
    public bool m_IsShop;
    public DailyGiftSubView? m_DailyGiftSubViewHC, m_DailyGiftSubViewBP, m_DailyGiftSubViewMC, m_DailyGiftSubViewAlbumCard;
    /// <summary>Where a gift's album card flies to.</summary>
    public RectTransform? m_ACMovementTarget;
    public readonly bool[] m_Displayed = new bool[4];
    public readonly bool[] m_Available = new bool[4];

    public override string? AssetID => DailyGiftListTemplate.Id;

    public event Action? OnUpdateDisplayedGifts;

    /// <summary>The four cells, in their fixed order (a missing one is null).</summary>
    public IReadOnlyList<DailyGiftSubView?> GiftList => new[] { m_DailyGiftSubViewHC, m_DailyGiftSubViewBP, m_DailyGiftSubViewMC, m_DailyGiftSubViewAlbumCard };

    /// <summary>The host shows the panel (it hides it while no gift is displayed).</summary>
    public bool m_Shown = true;

    public void Show(bool shown)
    {
        m_Shown = shown;
        Node.SetActive(shown);
    }

    public override void ChangeViewQuality(ViewQualityTypes quality)
    {
        base.ChangeViewQuality(quality);
        if (!IsDestroyed) Node.SetActive(quality != ViewQualityTypes.NOTVISIBLE && m_Shown);
    }

    /// <summary>A gift's coins by its amount: amount × 0.5 / this, so a gift of 100 or more sends a full burst.</summary>
    public const double JuicyAmountScale = 50;

    /// <summary>How many coins fly for an amount: amount × 0.5 / <paramref name="max"/>, within 0 and 1.</summary>
    public static float GetFactorJuicy(double amount, double max) => max > 0 ? (float)Math.Clamp(amount * 0.5 / max, 0, 1) : 1f;

    /// <summary>
    /// A claimed gift's coins fly from its cell to its currency's counter (gems, building points and consumables; the
    /// album card has none): the calendar's or the shop's, whichever holds the landings while it is open.
    /// </summary>
    public bool CollectCurrency(CurrencyType type, double amount, Node? start)
    {
        if (type is not (CurrencyType.HC or CurrencyType.BP or CurrencyType.MC) || amount <= 0 || MainView is not { } main) return false;
        // Announced to the shop's counters in the shop, to the home's (the calendar's stand for them) elsewhere.
        var target = m_IsShop ? Framework.Core.MVC.Collect.CurrencyCollectorTarget.Shop : Framework.Core.MVC.Collect.CurrencyCollectorTarget.Home;
        return RewardCollectEffect.Pulse(main, type, amount, start ?? Node, Framework.Core.MVC.Collect.CollectFxTemplates.CollectIdFor(type), target,
            GetFactorJuicy(amount, JuicyAmountScale));
    }

    public int GiftsDisplayed => m_Displayed.Count(d => d);
    public bool GiftsAvailable => m_Available.Any(a => a);

    /// <summary>Shows or hides the cell of kind <paramref name="index"/> and lays the shown ones out side by side.</summary>
    public void Display(int index, bool contentAvailable, bool display)
    {
        var cell = GiftList[index];
        m_Available[index] = contentAvailable;
        m_Displayed[index] = display;
        if (cell != null)
        {
            cell.m_IsDisplayable = display;
            cell.Node.SetActive(display);
        }
        DailyGiftListTemplate.LayOut(this);
        OnUpdateDisplayedGifts?.Invoke();
    }
}
