using Framework.Core.Data.Currency;
using Framework.Core.Utils;
using Game.Data.Saves.User;

namespace Game.Screens.Offerwall;

/// <summary>What credited offerwall rewards add up to: one total per currency (its whole part), in the order met, and the liveliness of each total's collect effect.</summary>
public static class OfferwallRewardTotals
{
    private static readonly float[] s_Amounts = { 0, 80, 500, 1200, 2500, 6500, 14000 };
    private static readonly float[] s_Factors = { 0f, 0.1f, 0.2f, 0.4f, 0.5f, 0.7f, 1f };

    public static List<(CurrencyType Currency, int Amount)> PerCurrency(IEnumerable<OfferwallRewardSubGSH> rewards)
    {
        var sums = new List<(CurrencyType Currency, double Amount)>();
        foreach (var reward in rewards)
        {
            int index = sums.FindIndex(s => s.Currency == reward.Currency);
            if (index < 0) sums.Add((reward.Currency, reward.Amount));
            else sums[index] = (reward.Currency, sums[index].Amount + reward.Amount);
        }
        return sums.ConvertAll(s => (s.Currency, (int)s.Amount));
    }

    /// <summary>The collect effect's liveliness for an amount: 0 at nothing, 1 from 14,000, linear between the table's steps.</summary>
    public static float Juiciness(int amount) => s_Factors.Interpolate(amount, s_Amounts);
}
