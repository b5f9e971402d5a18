using System.Globalization;
using Engine.Core;
using Framework.Core.Data.Configuration;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>The in-game event configuration record.</summary>
public class InGameEventCHData : GameConfigurationData
{
    public List<IgeTypeSubCHData> m_IgeTypes = new();
    public List<IgeInstanceSubCHData> m_IgeInstances = new();
    public List<IgeTimeLimitedBonusSubCHData> m_TimeLimitedBonus = new();
    public List<IgeQuizRegionSubCHData> m_QuizzRegions = new();
    public List<IgeQuizLevelSubCHData> m_QuizzLevels = new();
    public List<IgeQuizQuestionSubCHData> m_QuizzQuestions = new();
    public List<IgeRewardSetSubCHData> m_QuizzRewardSets = new();
}

/// <summary>
/// The time-limited in-game events: event types, scheduled instances (which the remote configuration may
/// replace or add to at run time), the bonuses of the cash-multiplier and special-player-discount events,
/// and the quiz content (regions, levels, questions, reward sets).
/// </summary>
public partial class InGameEventCH : ModelCH<InGameEventCHData>, IAuthoredDataCheck
{
    private const string QuizThemeKeyPrefix = "Ige_Quiz_Question_Theme";

    [NonSerialized] public List<IgeTypeSubCH> m_IgeTypesHandler = new();
    [NonSerialized] public List<IgeInstanceSubCH> m_IgeInstancesHandler = new();
    [NonSerialized] public List<IgeTimeLimitedBonusSubCH> m_TimeLimitedBonusHandler = new();
    [NonSerialized] public List<IgeQuizRegionSubCH> m_QuizzRegionsHandler = new();
    [NonSerialized] public List<IgeQuizLevelSubCH> m_QuizzLevelsHandler = new();
    [NonSerialized] public List<IgeQuizQuestionSubCH> m_QuizzQuestionsHandler = new();
    [NonSerialized] public List<IgeRewardSetSubCH> m_QuizzRewardSetHandler = new();

    /// <summary>Raised after every remote merge of event instances, once per merge.</summary>
    public event Action? OnIgeConfigUpdated;

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;

        m_IgeTypesHandler = new List<IgeTypeSubCH>();
        foreach (var row in data.m_IgeTypes ??= new())
            m_IgeTypesHandler.Add(new IgeTypeSubCH(row, context, this).BuildData<IgeTypeSubCH>());

        BuildInstanceHandlers();

        m_TimeLimitedBonusHandler = new List<IgeTimeLimitedBonusSubCH>();
        foreach (var row in data.m_TimeLimitedBonus ??= new())
            m_TimeLimitedBonusHandler.Add(new IgeTimeLimitedBonusSubCH(row, context, this).BuildData<IgeTimeLimitedBonusSubCH>());

        m_QuizzRegionsHandler = new List<IgeQuizRegionSubCH>();
        foreach (var row in data.m_QuizzRegions ??= new())
            m_QuizzRegionsHandler.Add(new IgeQuizRegionSubCH(row, context, this).BuildData<IgeQuizRegionSubCH>());

        m_QuizzLevelsHandler = new List<IgeQuizLevelSubCH>();
        foreach (var row in data.m_QuizzLevels ??= new())
            m_QuizzLevelsHandler.Add(new IgeQuizLevelSubCH(row, context, this).BuildData<IgeQuizLevelSubCH>());

        m_QuizzQuestionsHandler = new List<IgeQuizQuestionSubCH>();
        foreach (var row in data.m_QuizzQuestions ??= new())
            m_QuizzQuestionsHandler.Add(new IgeQuizQuestionSubCH(row, context, this).BuildData<IgeQuizQuestionSubCH>());

        m_QuizzRewardSetHandler = new List<IgeRewardSetSubCH>();
        foreach (var row in data.m_QuizzRewardSets ??= new())
            m_QuizzRewardSetHandler.Add(new IgeRewardSetSubCH(row, context, this).BuildData<IgeRewardSetSubCH>());
    }

    // A fresh list each time: holders of the previous sub-handlers keep the objects they have.
    private void BuildInstanceHandlers()
    {
        var context = Context;
        var handlers = new List<IgeInstanceSubCH>();
        foreach (var row in Data.m_IgeInstances ??= new())
            handlers.Add(new IgeInstanceSubCH(row, context, this).BuildData<IgeInstanceSubCH>());
        m_IgeInstancesHandler = handlers;
    }

    // ---- Lookups: first row of that id in configuration order; none is logged.

    public IgeTypeSubCH? GetEventType(int id)
    {
        foreach (var row in m_IgeTypesHandler)
            if (row.Id == id) return row;
        return Missing<IgeTypeSubCH>("No type found using id {0}", id);
    }

    public IgeQuizRegionSubCH? GetRegion(int id)
    {
        foreach (var row in m_QuizzRegionsHandler)
            if (row.Id == id) return row;
        return Missing<IgeQuizRegionSubCH>("No region found using id {0}", id);
    }

    public IgeQuizLevelSubCH? GetLevel(int id)
    {
        foreach (var row in m_QuizzLevelsHandler)
            if (row.Id == id) return row;
        return Missing<IgeQuizLevelSubCH>("No level found using id {0}", id);
    }

    public IgeQuizQuestionSubCH? GetQuestion(int id)
    {
        foreach (var row in m_QuizzQuestionsHandler)
            if (row.Id == id) return row;
        return Missing<IgeQuizQuestionSubCH>("No question found using id {0}", id);
    }

    public IgeRewardSetSubCH? GetRewardSet(int id)
    {
        foreach (var row in m_QuizzRewardSetHandler)
            if (row.Id == id) return row;
        return Missing<IgeRewardSetSubCH>("No reward set found using id {0}", id);
    }

    /// <summary>The time-limited bonus of an event type (same id as the type).</summary>
    public IgeTimeLimitedBonusSubCH? GetTimeLimitedConfig(int id)
    {
        foreach (var row in m_TimeLimitedBonusHandler)
            if (row.Id == id) return row;
        return Missing<IgeTimeLimitedBonusSubCH>("No time limited config found using id {0}", id);
    }

    private static T? Missing<T>(string format, int id) where T : class
    {
        Log.Error("IGE> config> " + string.Format(CultureInfo.InvariantCulture, format, id));
        return null;
    }

    /// <summary>1-based position of the region among all quiz regions; 0 when absent.</summary>
    public int GetRegionOrder(int id)
    {
        for (int i = 0; i < m_QuizzRegionsHandler.Count; i++)
            if (m_QuizzRegionsHandler[i].Id == id) return i + 1;
        return 0;
    }

    // ---- Quiz level theme. A level or first question that does not exist (already logged by the lookup)
    // answers with the theme key of theme 0 and theme 0, so the screen still shows its default art.

    public string GetQuizLevelThemeIconKey(int levelId)
    {
        var level = GetLevel(levelId);
        if (level != null && !string.IsNullOrEmpty(level.m_ThemeIconOverride)) return level.m_ThemeIconOverride;
        return QuizThemeKey(level);
    }

    public string GetQuizLevelThemeTitleKey(int levelId)
    {
        var level = GetLevel(levelId);
        if (level != null && !string.IsNullOrEmpty(level.m_ThemeTitleOverride)) return level.m_ThemeTitleOverride;
        return QuizThemeKey(level);
    }

    public int GetQuizLevelThemeId(int levelId) => FirstQuestionTheme(GetLevel(levelId));

    private string QuizThemeKey(IgeQuizLevelSubCH? level) =>
        QuizThemeKeyPrefix + FirstQuestionTheme(level).ToString(CultureInfo.InvariantCulture);

    private int FirstQuestionTheme(IgeQuizLevelSubCH? level)
    {
        var questions = level?.QuestionsList;
        if (questions == null || questions.Count == 0)
        {
            if (level != null) Log.Error($"IGE> config> level {level.Id} has no question");
            return 0;
        }
        return GetQuestion(questions[0])?.Theme ?? 0;
    }

    /// <summary>A new list of the instances the events list shows (not blacklisted), in configuration order.</summary>
    public List<IgeInstanceSubCH> GetAvailableIgesDisplayList()
    {
        var list = new List<IgeInstanceSubCH>();
        foreach (var instance in m_IgeInstancesHandler)
            if (!instance.IgeListBlackList) list.Add(instance);
        return list;
    }
}
