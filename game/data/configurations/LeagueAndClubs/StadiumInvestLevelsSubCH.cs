/*
 * Holds one investment step as parallel lists indexed by StadiumInvestType, and builds an
 * InvestmentStep for one track from them. Lookups go through StadiumsCH.Entry, which replaces a
 * missing entry with a neutral value; StadiumsCH then adjusts the level, price and upgradable flag
 * from neighbouring rows.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>One investment step, with one entry per track (kop, shop, lounges) in every list.</summary>
public class StadiumInvestLevelsSubCHData
{
    public int m_Step;
    /// <summary>
    /// An entry of -1 means the track has no level of its own here; StadiumsCH then shows the
    /// previous step's level and blocks buying.
    /// </summary>
    public List<int> m_Level = new();
    /// <summary>
    /// Gates leaving this step, whereas m_UpgradeCost is the price of reaching it: going from step
    /// 4 to 5 checks row 4 here but charges row 5.
    /// </summary>
    public List<int> m_StadiumLevelRequired = new();
    public List<double> m_UpgradeCost = new();
    public List<float> m_EffectValue = new();
    public List<string> m_ImageId = new();
}

public class StadiumInvestLevelsSubCH : ModelSubCH<StadiumInvestLevelsSubCHData, StadiumsCH>
{
    public StadiumInvestLevelsSubCH(StadiumInvestLevelsSubCHData? data, GlobalDataManager.DataContext? context, StadiumsCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Step => Data.m_Step;
    /// <summary>
    /// Null lists read as empty; the cast gives ?? a common type for List and array.
    /// </summary>
    public IReadOnlyList<int> Level => Data.m_Level ?? (IReadOnlyList<int>)Array.Empty<int>();
    public IReadOnlyList<int> StadiumLevelRequired => Data.m_StadiumLevelRequired ?? (IReadOnlyList<int>)Array.Empty<int>();
    public IReadOnlyList<double> UpgradeCost => Data.m_UpgradeCost ?? (IReadOnlyList<double>)Array.Empty<double>();
    public IReadOnlyList<float> EffectValue => Data.m_EffectValue ?? (IReadOnlyList<float>)Array.Empty<float>();
    public IReadOnlyList<string> ImageId => Data.m_ImageId ?? (IReadOnlyList<string>)Array.Empty<string>();

    /// <summary>A new description of one track at this step, not yet marked upgradable.</summary>
    public InvestmentStep GetInvestmentLevel(StadiumInvestType type, float effectReduction) => new(
        Data.m_Step,
        StadiumsCH.Entry(Level, type, -1),
        StadiumsCH.Entry(StadiumLevelRequired, type, int.MaxValue),
        StadiumsCH.Entry(UpgradeCost, type, 0d),
        StadiumsCH.Entry(EffectValue, type, 0f),
        effectReduction,
        StadiumsCH.Entry(ImageId, type, Key.UndefinedKey));
}
