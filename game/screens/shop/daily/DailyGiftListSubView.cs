using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop.Daily;

/// <summary>The daily gifts panel: its four cells in the order gems, building points, consumable, album card; a cell shows while its kind has a gift today.</summary>
public sealed class DailyGiftListSubView : SubView
{
    public bool m_IsShop;
    public DailyGiftSubView? m_DailyGiftSubViewHC, m_DailyGiftSubViewBP, m_DailyGiftSubViewMC, m_DailyGiftSubViewAlbumCard;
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
