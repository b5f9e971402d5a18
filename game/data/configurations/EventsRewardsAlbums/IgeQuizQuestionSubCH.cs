using System.Globalization;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>
/// One quiz question: its theme, time to answer, right answer (answers are numbered from 1), the answer
/// times that grade an answer and its illustration. Its texts are translation keys built from its id.
/// </summary>
public class IgeQuizQuestionSubCHData
{
    public int m_Id;
    public int m_Theme;
    /// <summary>Seconds to answer.</summary>
    public float m_Timer;
    /// <summary>Number of the right answer, from 1.</summary>
    public int m_RightAnswerIndex;
    /// <summary>Answer times in seconds that grade an answer, ascending.</summary>
    public List<float> m_AnswerQualityThresholds = new();
    public float m_FastAnswerLimit;
    public int m_IllustrationId;
}

public class IgeQuizQuestionSubCH : ModelSubCH<IgeQuizQuestionSubCHData, InGameEventCH>
{
    public IgeQuizQuestionSubCH(IgeQuizQuestionSubCHData? data, GlobalDataManager.DataContext? context, InGameEventCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public int Theme => Data.m_Theme;
    public float Timer => Data.m_Timer;
    public int RightAnswerIndex => Data.m_RightAnswerIndex;
    public List<float> AnswerQualityThresholds => Data.m_AnswerQualityThresholds;
    public float FastAnswerLimit => Data.m_FastAnswerLimit;
    public int IllustrationId => Data.m_IllustrationId;

    public string GetQuestionKey() => "Ige_Quiz_Question_" + Text(Data.m_Id);

    public string GetAnswerKey(int index) => "Ige_Quiz_Question_" + Text(Data.m_Id) + "_Answer_" + Text(index);

    public string GetIllustrationKey() => "Ige_Quiz_Question_" + Text(Data.m_IllustrationId) + "_Illustration";

    private static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
