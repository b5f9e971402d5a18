namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>
/// One stadium investment track at one step, made on request for the stadium screens and rules: its
/// level, the stadium level the next step needs, the price shown, its effect and the reduction of that
/// effect while the stadium is under construction.
/// </summary>
public class InvestmentStep
{
    public int m_Step;
    public int m_Level;
    public int m_StadiumLevelRequired;
    public double m_UpgradeCost;
    public float m_EffectValue;
    public float m_EffectReduction;
    public string m_ImageId;
    public bool m_Upgradable;

    public InvestmentStep(int step, int level, int stadiumLevelRequired, double upgradeCost, float effectValue, float effectReduction, string imageId)
    {
        m_Step = step;
        m_Level = level;
        m_StadiumLevelRequired = stadiumLevelRequired;
        m_UpgradeCost = upgradeCost;
        m_EffectValue = effectValue;
        m_EffectReduction = effectReduction;
        m_ImageId = imageId;
    }

    /// <summary>The effect of a value track (kop, shop) while the stadium is being built.</summary>
    public float OnConstructionEffectValue => m_EffectValue * m_EffectReduction;

    /// <summary>The lounges income multiplier while the stadium is being built: only its bonus above 1 is reduced.</summary>
    public float OnConstructionLoungeEffectValue => (m_EffectValue - 1f) * m_EffectReduction + 1f;

    /// <summary>The reduction in percent, as shown to the user.</summary>
    public float DisplayedEffectReduction => (1f - m_EffectReduction) * 100f;
}
