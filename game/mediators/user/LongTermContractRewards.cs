namespace Game.Mediators.User;

/// <summary>What the long-term contract holds today: the days counted (capped) and the whole amounts of each reward.</summary>
public readonly record struct LongTermContractRewards(int DaysHC, int DaysBP, float DailyHC, float DailyBP, double HC, double BP)
{
    public int MaxDays => Math.Max(DaysHC, DaysBP);
}
