namespace Game.Mediators.Match;

/// <summary>
/// What a played match earns before any advert: the television rights and the home merchandising, each raised
/// by its user-level upgrade (in percent), the performance share of the result (taken on both before their
/// upgrades), and the home stadium shop's bonus (in percent) on the whole.
/// </summary>
public readonly record struct MatchRevenues(double TvRights, double Merchandising, double Performance, float PerformanceFactor,
    float TvRightsUpgrade, float MerchandisingUpgrade, float StadiumShopEffect)
{
    /// <summary>The soft cash of the three lines, times the stadium bonus when there is one.</summary>
    public double Total
    {
        get
        {
            double sum = TvRights + Merchandising + Performance;
            return StadiumShopEffect > 0f ? sum * (StadiumShopEffect / 100f + 1f) : sum;
        }
    }
}
