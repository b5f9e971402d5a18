using Framework.Core.Utils;

namespace Game.Screens.Offerwall;

/// <summary>The liveliness of the offerwall total's collect effect.</summary>
public static class OfferwallRewardTotals
{
    private static readonly float[] s_Amounts = { 0, 80, 500, 1200, 2500, 6500, 14000 };
    private static readonly float[] s_Factors = { 0f, 0.1f, 0.2f, 0.4f, 0.5f, 0.7f, 1f };

    /// <summary>The collect effect's liveliness for an amount: 0 at nothing, 1 from 14,000, linear between the table's steps.</summary>
    public static float Juiciness(int amount) => s_Factors.Interpolate(amount, s_Amounts);
}
