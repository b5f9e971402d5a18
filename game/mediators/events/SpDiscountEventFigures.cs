using Game.Data.Saves.Events;

namespace Game.Mediators.Events;

/// <summary>What the discount event's recap shows of the validated days: the price, the discount and the chest reached, and the days as markers.</summary>
public static class SpDiscountEventFigures
{
    /// <summary>The price reached: the bonus row's price for the validated days (clamped to its list).</summary>
    public static int SpDiscountPrice(InGameEventInstanceSpDiscountSubGSH discount) =>
        discount.m_TimeLimitedCh?.GetSpHcCost(discount.ValidatedDays()) ?? 0;

    /// <summary>The discount reached, in whole percent.</summary>
    public static int SpDiscountPercent(InGameEventInstanceSpDiscountSubGSH discount) =>
        (int)(discount.m_TimeLimitedCh?.GetSpHcDiscount(discount.ValidatedDays()) ?? 0f);

    /// <summary>The chest row id earned by the validated days.</summary>
    public static int SpDiscountChestId(InGameEventInstanceSpDiscountSubGSH discount) =>
        discount.m_TimeLimitedCh?.GetChestId(discount.ValidatedDays()) ?? 0;

    /// <summary>
    /// The recap's day markers: one per price step but the first, each true when that day was validated. The days
    /// the recap has a marker for and the save has not reached yet (the event's last days, never played) are added as
    /// missed to the instance, kept by the next save; while days can still be validated the list is left as it is.
    /// </summary>
    public static List<bool> SpDiscountRecapDays(InGameEventInstanceSpDiscountSubGSH discount, int markerCount)
    {
        if (discount.Step1Finished)
            while (discount.DaysValidated.Count < markerCount) discount.DaysValidated.Add(false);
        int markers = Math.Max((discount.m_TimeLimitedCh?.SpHcCostPerDay.Count ?? 0) - 1, 0);
        var days = new List<bool>(markers);
        for (int i = 0; i < markers; i++) days.Add(i < discount.DaysValidated.Count && discount.DaysValidated[i]);
        return days;
    }

}
