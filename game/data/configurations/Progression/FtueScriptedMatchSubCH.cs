/*
 * Holds one step of a scripted tutorial match as a row of public fields, and wraps that row in a
 * read-only handler tied to its FtueCH. The handler adds no lookup, check or conversion: each
 * property reads the matching field of Data when it is called, so nothing is cached here. Which
 * fields carry meaning depends on ActionType, and the handler returns the others as they stand, so
 * a caller has to branch on ActionType first.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Progression;

public enum ScriptedMatchNarrationState
{
    smallImage = 0,
    largeImage = 1,
}

public enum ScriptedMatchNarrationHighlight
{
    none = 0,
    homeName_Score = 1,
}

/// <summary>One step of a scripted match; which fields matter depends on the action type.</summary>
public class FtueScriptedMatchSubCHData
{
    public int m_ScenarioId;
    /// <summary>
    /// A row that never sets this counts as initialTime, the member with value 0.
    /// </summary>
    public ScriptedMatchActionType m_ActionType;
    /// <summary>Match minute of the step.</summary>
    public int m_GSOPreparationTime;
    public int m_Possession;
    public float m_SpecificValue1;
    public float m_OverridePossessionSuccess;
    public int m_GSODeadline;
    public int m_GSOPart1;
    public int m_GSOPart2;
    public List<int> m_KAPlayers = new();
    public int m_NarrationScreenLayer;
    public ScriptedMatchNarrationState m_NarrationScreenState;
    /// <summary>
    /// Starts as empty text rather than null, like the other texts here, so a fresh row can be read
    /// without a null check.
    /// </summary>
    public string m_NarrationScreenImage = string.Empty;
    public string m_NarrationScreenText = string.Empty;
    public ScriptedMatchNarrationHighlight m_NarrationScreenHighlight;
    public string m_AnalyticsEvent = string.Empty;
}

public class FtueScriptedMatchSubCH : ModelSubCH<FtueScriptedMatchSubCHData, FtueCH>
{
    public FtueScriptedMatchSubCH(FtueScriptedMatchSubCHData data, GlobalDataManager.DataContext? context, FtueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int ScenarioId => Data.m_ScenarioId;
    public ScriptedMatchActionType ActionType => Data.m_ActionType;
    public int GSOPreparationTime => Data.m_GSOPreparationTime;
    public int Possession => Data.m_Possession;
    public float SpecificValue1 => Data.m_SpecificValue1;
    public float OverridePossessionSuccess => Data.m_OverridePossessionSuccess;
    public int GSODeadline => Data.m_GSODeadline;
    public int GSOPart1 => Data.m_GSOPart1;
    public int GSOPart2 => Data.m_GSOPart2;
    /// <summary>
    /// Hands out the row's own list, not a copy, through a read-only type; a change to the row's
    /// list shows here too.
    /// </summary>
    public IReadOnlyList<int> KAPlayers => Data.m_KAPlayers;
    public int NarrationScreenLayer => Data.m_NarrationScreenLayer;
    public ScriptedMatchNarrationState NarrationScreenState => Data.m_NarrationScreenState;
    public string NarrationScreenImage => Data.m_NarrationScreenImage;
    public string NarrationScreenText => Data.m_NarrationScreenText;
    public ScriptedMatchNarrationHighlight NarrationScreenHighlight => Data.m_NarrationScreenHighlight;
    public string AnalyticsEvent => Data.m_AnalyticsEvent;
}
