using System.Collections;
using System.Globalization;
using Engine.Routines;
using Framework.Core.MVC.Bases;
using Game.Data.Configurations.ShopAndAdverts;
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
    /// <summary>The dividend row of today's number of unlocked gifts, if any.</summary>
    private IapDailyDividendSubCH? m_DailyDividendCh;
    private double m_RewardVelocityIncrement;
    /// <summary>Seconds the payout takes to count up to its new amount (critically damped).</summary>
    public double m_RewardIncrementSpeedT = 0.2;
    private RoutineHandle? m_RewardAmountProgression;

    public DailyDividendSubController()
    {
        ViewID = DailyDividendTemplate.Id;
    }

    public DailyDividendProgress Progress => m_Progress;
    public int m_TotalGifts => m_Progress.Steps;
    public int m_ClaimedGifts => m_Progress.Claimed;
    /// <summary>The reward level of the last step reached (0 before the first).</summary>
    public int m_LastRewardLevelPerStep => m_Progress.LastRewardLevel;
    public double m_RewardTargetAmount { get; private set; }
    /// <summary>The payout as written now: it counts up to <see cref="m_RewardTargetAmount"/>.</summary>
    public double m_RewardCurrentAmount { get; private set; }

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
        m_DailyDividendCh = m_ShopMc.m_IapCh?.GetDailyDividendConfig(m_TotalGifts);
        view.InitializeSteps(m_TotalGifts);
        Subscriptions.Listen(view.OnCashoutClicked, CollectReward);
        Subscriptions.Listen(view, s => s.OnHeaderTooltipPreLaunched += FillHeaderTooltips, s => s.OnHeaderTooltipPreLaunched -= FillHeaderTooltips);
        Subscriptions.Listen(view, s => s.OnTriggerUpdateRewardAmount += TryUpdateRewardAmount, s => s.OnTriggerUpdateRewardAmount -= TryUpdateRewardAmount);
        if (m_DailyDividendCh != null) view.HcText = "+" + m_DailyDividendCh.m_RewardHc.ToString(CultureInfo.InvariantCulture);
        view.RegisterMediatorAttractor();
        RefreshClaimedGifts(true);
        // A gift claimed in the daily gifts reaches the meter as its particles land.
        Subscriptions.Listen(view, s => s.OnCollectParticle += OnGiftParticle, s => s.OnCollectParticle -= OnGiftParticle);
    }

    // The "i" beside the title: how the dividend fills.
    public void FillHeaderTooltips(List<Game.Components.Tooltips.MainTooltipAppearance> appearances)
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

    /// <summary>The meter as today's gifts stand: set at once as it is built; afterwards the bar grows with its sound, a new gift bumps the payout and it counts up.</summary>
    public void RefreshClaimedGifts(bool init)
    {
        var view = m_View;
        if (view == null || m_ShopMc == null) return;
        int before = m_Progress.Claimed;
        m_Progress = m_ShopMc.GetDailyDividendProgress();
        string narrator = m_Progress.IsEmpty ? DailyDividendSubView.NarratorEmptyKey
            : m_Progress.IsFull ? DailyDividendSubView.NarratorMaxKey : DailyDividendSubView.NarratorPartialKey;
        view.UpdateSteps(m_Progress.Claimed, m_Progress.LastRewardLevel, m_Progress.Fill, narrator, init);
        if (!init) view.TriggerFillSmoothDamp();
        if (!init && m_Progress.Claimed != before) view.BumpSc();
        RefreshRewards(init);
        if (!init) view.TriggerRewardSmoothDamp();
    }

    public double CalculateScAmount() => m_ShopMc?.DailyDividendPayout(m_Progress) ?? 0d;

    /// <summary>The payout's target: written at once as the meter is built.</summary>
    public void RefreshRewards(bool init)
    {
        m_RewardTargetAmount = CalculateScAmount();
        if (m_View == null) return;
        if (init)
        {
            m_RewardCurrentAmount = m_RewardTargetAmount;
            m_RewardVelocityIncrement = 0;
            m_View.ScText = ScText(m_RewardTargetAmount);
        }
        m_View.InitCashoutState(m_Progress.Collected, m_Progress.CanCashOut);
    }

    /// <summary>The payout counts up (or down) to its target, once a frame, until it is there or the meter is gone.</summary>
    public void TryUpdateRewardAmount()
    {
        StopCorouterRoutine(m_RewardAmountProgression);
        m_RewardAmountProgression = m_RewardCurrentAmount == m_RewardTargetAmount ? null : StartCorouterRoutine(RewardAmountProgression());
    }

    private IEnumerator RewardAmountProgression()
    {
        while (m_RewardCurrentAmount != m_RewardTargetAmount && m_View is { IsDestroyed: false })
        {
            yield return WaitForEndOfFrame.Instance;
            var view = m_View;
            if (view == null || view.IsDestroyed) break;
            double next = DailyDividendSubView.SmoothDamp(m_RewardCurrentAmount, m_RewardTargetAmount, ref m_RewardVelocityIncrement, m_RewardIncrementSpeedT, view.App.Time.DeltaTime);
            if (Math.Abs(m_RewardTargetAmount - next) < 0.5) next = m_RewardTargetAmount;
            m_RewardCurrentAmount = next;
            view.ScText = ScText(next);
        }
        m_RewardAmountProgression = null;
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

    public override void Destroy()
    {
        StopCorouterRoutine(m_RewardAmountProgression);
        m_RewardAmountProgression = null;
        base.Destroy();
    }
}
