/*
 * Exposes one minute and its timer factor; finding the row for a given time is left to the caller.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>The key-action timer factor at one match minute; rows in ascending minutes.</summary>
public class MatchKATimerEvolutionSubCHData
{
    /// <summary>
    /// Whole minutes only. A search that stops early depends on the ascending order, so keep it
    /// when adding rows.
    /// </summary>
    public int m_SimulatedTimePlayed;
    public float m_TimerLengthFactor;
}

public class MatchKATimerEvolutionSubCH : ModelSubCH<MatchKATimerEvolutionSubCHData, MatchesCH>
{
    public MatchKATimerEvolutionSubCH(MatchKATimerEvolutionSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int SimulatedTimePlayed => Data.m_SimulatedTimePlayed;
    public float TimerLengthFactor => Data.m_TimerLengthFactor;
}
