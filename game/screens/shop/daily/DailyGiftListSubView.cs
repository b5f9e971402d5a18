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
    /// <summary>Per kind: its cell is shown, and its feature is open (a cell may be hidden while its feature is open).</summary>
    public bool m_DailyGiftHcDisplay, m_DailyGiftBpDisplay, m_DailyGiftMcDisplay, m_DailyGiftAlbumCardDisplay;
    public bool m_DailyGiftHcAvailable, m_DailyGiftBpAvailable, m_DailyGiftMcAvailable, m_DailyGiftAlbumCardAvailable;
    /// <summary>Where each kind's coins start flying from (the list itself when unset).</summary>
    public Node? m_HCCollectFXDailyGift, m_BPCollectFXDailyGift, m_MCCollectFXDailyGift;

    public override string? AssetID => DailyGiftListTemplate.Id;

    public event Action? OnUpdateDisplayedGifts;

    public DailyGiftSubView? DailyGiftSubViewHC => m_DailyGiftSubViewHC;
    public DailyGiftSubView? DailyGiftSubViewBP => m_DailyGiftSubViewBP;
    public DailyGiftSubView? DailyGiftSubViewMC => m_DailyGiftSubViewMC;
    public DailyGiftSubView? DailyGiftSubViewAlbumCard => m_DailyGiftSubViewAlbumCard;
    public RectTransform? ACMovementTarget => m_ACMovementTarget;

    /// <summary>The four cells, in their fixed order (a missing one is null).</summary>
    public IReadOnlyList<DailyGiftSubView?> GiftList => new[] { DailyGiftSubViewHC, DailyGiftSubViewBP, DailyGiftSubViewMC, DailyGiftSubViewAlbumCard };

    /// <summary>Switches the four cells on or off together.</summary>
    public void SetOffersActive(bool active)
    {
        foreach (var cell in GiftList) cell?.Node.SetActive(active);
    }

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

    public void CollectDailyGiftHC(int amount) => CollectCurrency(CurrencyType.HC, amount, GetFactorJuicy(amount, JuicyAmountScale), m_HCCollectFXDailyGift);
    public void CollectDailyGiftBP(int amount) => CollectCurrency(CurrencyType.BP, amount, GetFactorJuicy(amount, JuicyAmountScale), m_BPCollectFXDailyGift);
    public void CollectDailyGiftMC(int amount) => CollectCurrency(CurrencyType.MC, amount, GetFactorJuicy(amount, JuicyAmountScale), m_MCCollectFXDailyGift);

    /// <summary>
    /// A claimed gift's coins fly from <paramref name="start"/> to its currency's counter (gems, building points and
    /// consumables; the album card has none): the calendar's or the shop's, whichever holds the landings while it is open.
    /// </summary>
    public bool CollectCurrency(CurrencyType type, double amount, float factor, Node? start)
    {
        if (type is not (CurrencyType.HC or CurrencyType.BP or CurrencyType.MC) || amount <= 0 || MainView is not { } main) return false;
        // Announced to the shop's counters in the shop, to the home's (the calendar's stand for them) elsewhere.
        var target = m_IsShop ? Framework.Core.MVC.Collect.CurrencyCollectorTarget.Shop : Framework.Core.MVC.Collect.CurrencyCollectorTarget.Home;
        return RewardCollectEffect.Pulse(main, type, amount, start ?? Node, Framework.Core.MVC.Collect.CollectFxTemplates.CollectIdFor(type), target, factor);
    }

    public int GiftsDisplayed => new[] { m_DailyGiftHcDisplay, m_DailyGiftBpDisplay, m_DailyGiftMcDisplay, m_DailyGiftAlbumCardDisplay }.Count(d => d);
    public bool GiftsAvailable => m_DailyGiftHcAvailable || m_DailyGiftBpAvailable || m_DailyGiftMcAvailable || m_DailyGiftAlbumCardAvailable;

    public void DisplayDailyGiftHC(bool contentAvailable, bool display)
    {
        (m_DailyGiftHcAvailable, m_DailyGiftHcDisplay) = (contentAvailable, display);
        Display(m_DailyGiftSubViewHC, display);
    }

    public void DisplayDailyGiftBP(bool contentAvailable, bool display)
    {
        (m_DailyGiftBpAvailable, m_DailyGiftBpDisplay) = (contentAvailable, display);
        Display(m_DailyGiftSubViewBP, display);
    }

    public void DisplayDailyGiftMC(bool contentAvailable, bool display)
    {
        (m_DailyGiftMcAvailable, m_DailyGiftMcDisplay) = (contentAvailable, display);
        Display(m_DailyGiftSubViewMC, display);
    }

    public void DisplayDailyGiftAlbumCard(bool contentAvailable, bool display)
    {
        (m_DailyGiftAlbumCardAvailable, m_DailyGiftAlbumCardDisplay) = (contentAvailable, display);
        Display(m_DailyGiftSubViewAlbumCard, display);
    }

    // Shows or hides a cell and lays the shown ones out side by side.
    private void Display(DailyGiftSubView? cell, bool display)
    {
        if (cell != null)
        {
            cell.m_IsDisplayable = display;
            cell.Node.SetActive(display);
        }
        DailyGiftListTemplate.LayOut(this);
        OnUpdateDisplayedGifts?.Invoke();
    }
}
