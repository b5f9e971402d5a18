using Framework.Core.Data.Currency;

namespace Game.Mediators.Shop;

// The daily dividend ("prf228-a"): a meter of the gifts claimed today, cashed out once a day for seconds of the
// club's income, plus hard currency when every step is reached.
public sealed partial class ShopMC
{
    public const string DividendTwiceLog = "Shop> daily dividend already cashed out today (or nothing to cash out): nothing credited";

    public bool DailyDividendActive => m_UserMc?.ABTest_DailyDividends ?? false;

    /// <summary>The meter now. Without a dividend row for today's gifts no step counts.</summary>
    public DailyDividendProgress GetDailyDividendProgress()
    {
        var infos = Infos;
        int steps = m_UserMc?.GetAllDailyGiftsUnlockedCount() ?? 0;
        var row = m_IapCh?.GetDailyDividendConfig(steps);
        bool collected = infos?.DailyDividendCollected ?? false;
        if (row == null || infos == null) return new DailyDividendProgress(steps, 0, 0f, 0, 0, false, collected);
        int claimed = Math.Min(steps, infos.NbDailyGiftCollected + infos.NbDailyGiftMCCollected + infos.NbDailyGiftBPCollected + infos.NbDailyGiftAlbumCardCollected);
        float seconds = 0f;
        int level = 0;
        var secondsPerStep = row.m_RewardScPerStep;
        var levels = row.m_RewardLevelPerStep;
        for (int i = 0; i < claimed; i++)
        {
            if (secondsPerStep == null || i >= secondsPerStep.Count) continue;
            seconds += secondsPerStep[i];
            if (levels != null && i < levels.Count) level = levels[i];
        }
        return new DailyDividendProgress(steps, claimed, seconds, level, row.m_RewardHc, true, collected);
    }

    /// <summary>The soft currency the meter pays now: the seconds reached at the club's current income rate.</summary>
    public double DailyDividendPayout(DailyDividendProgress progress) => (Mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d) * progress.ReachedScSeconds;

    /// <summary>
    /// Cashes out today's dividend once: <paramref name="amountSc"/> soft currency, and <paramref name="amountHc"/>
    /// hard currency when <paramref name="full"/>; flagged, credited and saved in one write. False (nothing credited)
    /// once cashed out today or while the meter has nothing to pay.
    /// </summary>
    public bool TryCashOutDailyDividend(double amountSc, int amountHc, bool full)
    {
        var infos = Infos;
        var currencies = m_GlobalGsh?.User?.Currency;
        var user = m_UserMc;
        if (infos == null || currencies == null || user == null || !GetDailyDividendProgress().CanCashOut || amountSc < 0 || double.IsNaN(amountSc))
        {
            Engine.Core.Log.Warning(DividendTwiceLog);
            return false;
        }
        using (user.DeferSaves())
        {
            infos.DailyDividendCollected = true;
            currencies.Add(CurrencyType.SC, amountSc);
            if (full && amountHc > 0) currencies.Add(CurrencyType.HC, amountHc);
            user.Save(true);
        }
        return true;
    }
}
