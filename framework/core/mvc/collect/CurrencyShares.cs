using Engine.Core;

namespace Framework.Core.MVC.Collect;

/// <summary>
/// Splits an amount of currency over the particles of a collect burst so that the counter, adding the
/// shares one by one, ends on exactly the amount. A whole amount is spread as whole shares that differ by
/// at most one, the larger ones evenly among the smaller (7 coins over 12 particles: seven particles
/// carry 1, five carry nothing); a fractional part rides on the last share. Every share is then a multiple
/// of the amount's last binary digit, so any running sum of them is exact: nothing is lost to rounding,
/// in whatever order the shares arrive. Amounts from 2^53 up, where doubles no longer hold every whole
/// number, are split into equal shares with the last taking what is left.
/// </summary>
public static class CurrencyShares
{
    /// <summary>2^53: below it a double holds every whole number.</summary>
    public const double ExactWholeLimit = 9007199254740992.0;

    /// <summary>
    /// Fills <paramref name="shares"/> with <paramref name="count"/> shares of <paramref name="amount"/>
    /// (one share when the count is below 1, so that an amount is never dropped). Nothing for 0; an amount
    /// that is negative or not a number is logged and gives no shares.
    /// </summary>
    public static void Split(double amount, int count, List<double> shares)
    {
        shares.Clear();
        if (amount == 0) return;
        if (!(amount > 0) || double.IsInfinity(amount))
        {
            Log.Error($"CurrencyShares> cannot split the amount {amount}: nothing will be delivered");
            return;
        }
        int n = Math.Max(1, count);
        if (shares.Capacity < n) shares.Capacity = n;

        if (amount >= ExactWholeLimit)
        {
            double each = amount / n, left = amount;
            for (int i = 0; i < n - 1; i++)
            {
                shares.Add(each);
                left -= each;
            }
            shares.Add(left);
            return;
        }

        double whole = Math.Floor(amount);
        double fraction = amount - whole; // exact: both sides share the amount's binary digits
        long units = (long)whole;
        Int128 previous = 0;
        for (int i = 1; i <= n; i++)
        {
            Int128 upTo = (Int128)units * i / n;
            shares.Add((double)(long)(upTo - previous));
            previous = upTo;
        }
        shares[n - 1] += fraction;
    }
}
