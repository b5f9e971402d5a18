using System.Globalization;
using Framework.Core.MVC.Bases;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;
using Game.Mediators;
using Game.Mediators.Shop;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// The daily dividend meter in the shop's daily block: it follows the gifts claimed today (until today's cash-out) and
/// opens the cash-out confirmation, which pays through the shop's rules once a day.
/// </summary>
public sealed class DailyDividendSubController : SubController<DailyDividendSubView>
{
    private ShopMC? m_ShopMc;
    private RevenueGenerationMC? m_RevenueGenerationMc;
    private DailyDividendProgress m_Progress;

    public DailyDividendSubController()
    {
        ViewID = DailyDividendTemplate.Id;
    }

    public DailyDividendProgress Progress => m_Progress;
    public int m_TotalGifts => m_Progress.Steps;
    public int m_ClaimedGifts => m_Progress.Claimed;
    public double m_RewardTargetAmount { get; private set; }

    /// <summary>The confirmation opened last, if any.</summary>
    public DailyDividendConfirmationController? Confirmation { get; private set; }

    public override void OnViewReady()
    {
        base.OnViewReady();
        m_ShopMc = Mediators.GetMC<ShopMC>();
        m_RevenueGenerationMc = Mediators.GetMC<RevenueGenerationMC>();
        var view = m_View;
        if (view == null || m_ShopMc == null) return;
        m_Progress = m_ShopMc.GetDailyDividendProgress();
        view.InitializeSteps(m_Progress.Steps);
        Subscriptions.Listen(view.OnCashoutClicked, CollectReward);
        Subscriptions.Listen(view.m_TooltipLauncher, s => s.OnTooltipPreOpened += FillHeaderTooltip, s => s.OnTooltipPreOpened -= FillHeaderTooltip);
        if (m_Progress.HasRow) view.HcText = "+" + m_Progress.RewardHc.ToString(CultureInfo.InvariantCulture);
        view.RegisterMediatorAttractor();
        RefreshClaimedGifts(true);
        // A gift claimed in the daily gifts reaches the meter as its particles land.
        Subscriptions.Listen(view, s => s.OnCollectParticle += OnGiftParticle, s => s.OnCollectParticle -= OnGiftParticle);
    }

    // The "i" beside the title: how the dividend fills.
    private void FillHeaderTooltip(List<Game.Components.Tooltips.MainTooltipAppearance> appearances)
    {
        if (appearances.Count > 0) Mediators.GetMC<Game.Components.Tooltips.TooltipFillerMC>()?.FillShopDailyDividendsHeaderAppearance(appearances[0]);
    }

    private void OnGiftParticle()
    {
        // Cashed out today: the meter no longer moves until the day renews.
        if (m_Progress.Collected) return;
        RefreshClaimedGifts(false);
    }

    public void RefreshClaimedGifts() => RefreshClaimedGifts(false);

    /// <summary>The meter as today's gifts stand: set at once as it is built; afterwards the bar grows with its sound and a new gift bumps the payout.</summary>
    public void RefreshClaimedGifts(bool init)
    {
        var view = m_View;
        if (view == null || m_ShopMc == null) return;
        int before = m_Progress.Claimed;
        m_Progress = m_ShopMc.GetDailyDividendProgress();
        string narrator = m_Progress.IsEmpty ? DailyDividendSubView.NarratorEmptyKey
            : m_Progress.IsFull ? DailyDividendSubView.NarratorMaxKey : DailyDividendSubView.NarratorPartialKey;
        float shownBefore = view.ShownFill;
        view.UpdateSteps(m_Progress.Claimed, m_Progress.LastRewardLevel, m_Progress.Fill, narrator, init);
        if (!init && view.Fill != shownBefore)
            App?.Sounds?.PlaySfx(m_Progress.IsFull ? KeySounds.DailyDividend_Jauge_Growing_MaxLevel : KeySounds.DailyDividend_Jauge_Growing, 1f);
        if (!init && m_Progress.Claimed != before) view.BumpSc();
        RefreshRewards(init);
    }

    public double CalculateScAmount() => m_ShopMc?.DailyDividendPayout(m_Progress) ?? 0d;

    private void RefreshRewards(bool init)
    {
        m_RewardTargetAmount = CalculateScAmount();
        if (m_View == null) return;
        m_View.SetScAmount(m_RewardTargetAmount, ScText, init);
        m_View.InitCashoutState(m_Progress.Collected, m_Progress.CanCashOut);
    }

    private string ScText(double amount) => m_RevenueGenerationMc?.GetDisplayForm(amount) ?? amount.ToString("0", CultureInfo.InvariantCulture);

    /// <summary>The cash-out button: the confirmation of what the meter pays now (nothing opens once cashed out today).</summary>
    public void CollectReward()
    {
        m_Progress = m_ShopMc?.GetDailyDividendProgress() ?? default;
        if (!m_Progress.CanCashOut || Confirmation is { IsClosed: false }) return;
        Confirmation = new DailyDividendConfirmationController(m_Progress.IsFull, CalculateScAmount(), m_Progress.RewardHc, m_Progress.Claimed, m_Progress.Steps, m_Progress.LastRewardLevel, RefreshClaimedGifts);
        GoTo(Confirmation);
    }
}
