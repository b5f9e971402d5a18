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

    public Label? m_GiftsTitle, m_NoMoreGifts, m_DealsTitle, m_DealsTimer;
    public DailyGiftListSubView? m_GiftList;
    public DailyDividendSubView? m_Dividend;
    public Node? m_GiftsPart, m_DividendPart, m_DealsPart, m_DealsContent, m_OfferwallPart;
    public OfferwallAccessShopSubView? m_Offerwall;

    /// <summary>The calendar's group words the gifts' title by their count.</summary>
    public bool AbTest257 { get; set; }
    public bool OfferwallActive { get; private set; }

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

    public void SetOfferwallActive(bool active)
    {
        OfferwallActive = active;
        m_OfferwallPart?.SetActive(active);
        UpdateDailyGiftTitle();
    }

    /// <summary>The block's title: the offerwall's while it stands there; else the gifts', by their count in the calendar's group.</summary>
    public void UpdateDailyGiftTitle()
    {
        if (m_GiftsTitle == null) return;
        string key = OfferwallActive ? OfferwallTitleKey
            : !AbTest257 ? GiftsTitleKey
            : (m_GiftList?.GiftsDisplayed ?? 0) > 1 ? GiftsTitlePluralKey : GiftsTitleSingularKey;
        if (m_GiftsTitle.Node.Get<Framework.Core.Localization.LocalizedText>() is { } localized) localized.Key = key;
        m_GiftsTitle.Text = Framework.Core.Utils.ExtensionsMethods.Translate(key);
    }

    public void SetDealsDisplayed(int count)
    {
        DealsDisplayed = count;
        m_DealsPart?.SetActive(count > 0);
        if (m_DealsTitle != null) m_DealsTitle.Text = Framework.Core.Utils.ExtensionsMethods.Translate(count > 1 ? DealsTitleKey : DealsTitleOneKey);
    }

    private bool m_DealsTimerShown;

    /// <summary>The deals' time left, as the offers' countdowns show it (hours and minutes, minutes and seconds under an hour).</summary>
    public void SetDealsTimer(int seconds, bool expiring)
    {
        if (m_DealsTimerShown && seconds == DealsTimerSeconds && expiring == DealsTimerExpiring) return;
        // The midnight timer ticks every frame: the text is made again only when what it shows changes.
        var countdown = expiring ? (m_ExpireCountdown ??= new(DealsTimerExpiringKey)) : (m_Countdown ??= new(DealsTimerKey));
        if (!m_DealsTimerShown || expiring != DealsTimerExpiring) countdown.ForgetAll();
        m_DealsTimerShown = true;
        DealsTimerSeconds = seconds;
        DealsTimerExpiring = expiring;
        if (m_DealsTimer == null) return;
        if (countdown.Changed(0, seconds) is not { } text) return;
        m_DealsTimer.Text = text;
        m_DealsTimer.Color = expiring ? Game.Components.Look.CurrencyLook.Building : Framework.Core.Startup.FrameworkLook.InkSoft;
    }

    private Game.Screens.Offers.OfferCountdownTexts? m_Countdown, m_ExpireCountdown;

    protected override void OnDestroy()
    {
        m_Countdown?.Dispose();
        m_ExpireCountdown?.Dispose();
        base.OnDestroy();
    }
}
