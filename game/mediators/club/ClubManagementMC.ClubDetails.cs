using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Data.Saves.Clubs;

namespace Game.Mediators.Club;

/// <summary>
/// Edits of the club's look: each costs seconds of income, more for each edit made, and the count of edits
/// drops by one for every full period of its cost row spent without editing.
/// </summary>
public partial class ClubManagementMC
{
    /// <summary>Raised after the club's look was changed by an edit.</summary>
    public event Action? OnClubDetailsChanged;

    /// <summary>(the effective edit count, ms until it next drops, seconds of income an edit costs now).</summary>
    public (int Count, long TimeToDecrease, int Seconds) GetEffectiveClubUpdatesParams()
    {
        var club = SelectedClub;
        if (club == null || m_ClubCh == null) return (0, 0L, 0);
        long elapsed = VantrokDate.NowLong - club.LastTimeUpdateClubDetails;
        int count = club.ClubDetailsModificationDone;
        while (true)
        {
            var row = m_ClubCh.GetCostByUpdateNumber(count);
            long period = (row?.NbSecondsToDecreaseCost ?? 0L) * 1000L;
            int seconds = row?.NumberOfSeconds ?? 0;
            if (period > elapsed) return (count, period - elapsed, seconds);
            count--;
            elapsed -= period;
            // A row without a period would never let the count drop: stop at it.
            if (count < 0 || elapsed <= 0 || period <= 0) return (count, period - elapsed, seconds);
        }
    }

    /// <summary>The soft-cash price of an edit now: the income rate times the seconds of the effective count.</summary>
    public double GetUpdateCostDecreased() =>
        (Mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d) * GetEffectiveClubUpdatesParams().Seconds;

    /// <summary>
    /// Pays for and applies a new look. Counted as an edit (raising the next price) unless it is the start
    /// of a new club or the income rate is 0 (then it was free). Not enough soft cash: false, nothing changed.
    /// </summary>
    public bool TryUpdateClubDetails(ClubAppearance newAppearance, bool isFTUE)
    {
        var club = SelectedClub;
        var currencies = m_GlobalGsh?.User?.Currency;
        if (club == null || currencies == null) return false;
        double rate = Mediators.GetMC<RevenueGenerationMC>()?.IncomeRate ?? 0d;
        double price = GetUpdateCostDecreased();
        if (!currencies.TrySpend(CurrencyType.SC, price, false)) return false;
        // The edits that have faded since the last one are gone: the new one counts after those left.
        club.ChangeClubDetails(newAppearance, !isFTUE && rate > 0d, Math.Max(0, GetEffectiveClubUpdatesParams().Count));
        Mediators.GetMC<FtueObjectivesManagementMC>()?.UpdateTaskOfType(FtueObjectivesTypes.ClubEdition, 1, 0);
        OnClubDetailsChanged?.Invoke();
        m_UserMc?.Save(true);
        return true;
    }
}
