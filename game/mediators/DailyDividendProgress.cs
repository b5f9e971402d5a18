namespace Game.Mediators;

/// <summary>
/// Where the day's dividend meter stands: its steps (the gifts unlocked today, frozen at the day's first count), the
/// gifts claimed on it, the seconds of income and the reward level of the steps reached, and whether it can be cashed out.
/// </summary>
public readonly record struct DailyDividendProgress(int Steps, int Claimed, float ReachedScSeconds, int LastRewardLevel, int RewardHc, bool HasRow, bool Collected)
{
    public bool IsEmpty => Claimed == 0;
    public bool IsFull => Steps > 0 && Claimed >= Steps;

    /// <summary>The bar's fill: the first step shows an empty bar, the last a full one; with one step, empty or full.</summary>
    public float Fill => Steps <= 1 ? (IsFull ? 1f : 0f) : Math.Clamp((Claimed - 1) / (float)(Steps - 1), 0f, 1f);

    /// <summary>
    /// Not yet cashed out today, with a dividend row and at least one gift claimed on its steps: a cash-out of nothing
    /// would spend the day's dividend for nothing.
    /// </summary>
    public bool CanCashOut => !Collected && HasRow && Claimed > 0;
}
