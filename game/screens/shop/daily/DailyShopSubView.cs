using Engine.Scene;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Shop.Daily;

/// <summary>The shop's daily block: the gifts panel (or the no-more-gifts line), the dividend meter, and the deals with their timer.</summary>
public sealed class DailyShopSubView : SubView
{
    public const string DealsTitleKey = "DailyDeal_Title_Plural";
    public const string DealsTitleOneKey = "DailyDeal_Title_Singular";
    public const string GiftsTitleKey = "DailyGift_Title";
    public const string GiftsTitlePluralKey = "DailyGift_Title_PRF257_Plural";
    public const string GiftsTitleSingularKey = "DailyGift_Title_PRF257_Singular";
    public const string OfferwallTitleKey = "Offerwall_Shop_BannerTitle";
    /// <summary>The deals' timer while their end is near ("Last chance"), and before ("New deals in").</summary>
    public const string DealsTimerExpiringKey = "DailyDeal_Timer";
    public const string DealsTimerKey = "DailyDeal_Timer_Expire";

    public Label? m_DailyGiftBannerTitle, m_DailyGiftNoMoreItem, m_DailyDealsBannerTitle, m_DailyDealsTimer;
    public DailyGiftListSubView? m_DailyGiftList;
    public DailyDividendSubView? m_Dividend;
    public Node? m_GiftsPart, m_DividendPart, m_DealsPart, m_DailyDealsContent, m_OfferwallItem;
    public OfferwallAccessShopSubView? m_OfferwallView;
    /// <summary>The parts shown with the gifts, and those shown with the deals.</summary>
    public readonly List<Node> m_DailyGiftContentList = new(), m_DailyDealsContentList = new();

    public DailyGiftListSubView? DailyGiftList => m_DailyGiftList;
    public Node? OfferwallItem => m_OfferwallItem;
    public OfferwallAccessShopSubView? OfferwallView => m_OfferwallView;
    public Node? DailyDealsContent => m_DailyDealsContent;

    /// <summary>The calendar's group words the gifts' title by their count.</summary>
    public bool AbTest257 { get; set; }
    public bool OfferwallActive { get; private set; }

    public override string? AssetID => DailyShopTemplate.Id;

    private bool m_DailyDealActive;

    /// <summary>The dividend's group: its meter shows, and the no-more-gifts line stands in for the spent gifts.</summary>
    public bool DividendActive => m_DailyDealActive;
    public int DealsDisplayed { get; private set; }
    public int DealsTimerSeconds { get; private set; }
    public bool DealsTimerExpiring { get; private set; }

    public void SetDividendActive(bool active)
    {
        m_DailyDealActive = active;
        m_DividendPart?.SetActive(active);
    }

    public void SetOfferwallActive(bool active)
    {
        OfferwallActive = active;
        m_OfferwallItem?.SetActive(active);
        UpdateDailyGiftTitle();
    }

    /// <summary>The block's title: the offerwall's while it stands there; else the gifts', by their count in the calendar's group.</summary>
    public void UpdateDailyGiftTitle()
    {
        if (m_DailyGiftBannerTitle == null) return;
        string key = OfferwallActive ? OfferwallTitleKey
            : !AbTest257 ? GiftsTitleKey
            : (m_DailyGiftList?.GiftsDisplayed ?? 0) > 1 ? GiftsTitlePluralKey : GiftsTitleSingularKey;
        if (m_DailyGiftBannerTitle.Node.Get<Framework.Core.Localization.LocalizedText>() is { } localized) localized.Key = key;
        m_DailyGiftBannerTitle.Text = Framework.Core.Utils.ExtensionsMethods.Translate(key);
    }

    /// <summary>The gifts' part as the gift list reports it: shown while a gift is left, the no-more-gifts line instead in the dividend's group.</summary>
    public void CheckDailyGiftContent()
    {
        if (m_DailyGiftContentList.Count == 0 || m_DailyGiftList == null) return;
        UpdateDailyGiftTitle();
        bool anyGift = m_DailyGiftList.GiftsDisplayed > 0;
        m_DailyGiftList.Show(anyGift);
        m_DailyGiftNoMoreItem?.Node.SetActive(!anyGift && DividendActive);
        foreach (var part in m_DailyGiftContentList) part.SetActive(anyGift || DividendActive);
    }

    public void RefreshDailyDealContentDisplay(int count)
    {
        DealsDisplayed = count;
        foreach (var part in m_DailyDealsContentList) part.SetActive(count > 0);
        if (m_DailyDealsBannerTitle != null) m_DailyDealsBannerTitle.Text = Framework.Core.Utils.ExtensionsMethods.Translate(count > 1 ? DealsTitleKey : DealsTitleOneKey);
    }

    private bool m_DealsTimerShown;

    /// <summary>The deals' time left, as the offers' countdowns show it (hours and minutes, minutes and seconds under an hour).</summary>
    public void RefreshDailyDealsTimer(int seconds, bool expiring)
    {
        if (m_DealsTimerShown && seconds == DealsTimerSeconds && expiring == DealsTimerExpiring) return;
        // The midnight timer ticks every frame: the text is made again only when what it shows changes.
        var countdown = expiring ? (m_ExpireCountdown ??= new(DealsTimerExpiringKey)) : (m_Countdown ??= new(DealsTimerKey));
        if (!m_DealsTimerShown || expiring != DealsTimerExpiring) countdown.ForgetAll();
        m_DealsTimerShown = true;
        DealsTimerSeconds = seconds;
        DealsTimerExpiring = expiring;
        if (m_DailyDealsTimer == null) return;
        if (countdown.Changed(0, seconds) is not { } text) return;
        m_DailyDealsTimer.Text = text;
        m_DailyDealsTimer.Color = expiring ? Game.Components.Look.CurrencyLook.Building : Framework.Core.Startup.FrameworkLook.InkSoft;
    }

    private Game.Screens.Offers.OfferCountdownTexts? m_Countdown, m_ExpireCountdown;

    protected override void OnDestroy()
    {
        m_Countdown?.Dispose();
        m_ExpireCountdown?.Dispose();
        base.OnDestroy();
    }
}
