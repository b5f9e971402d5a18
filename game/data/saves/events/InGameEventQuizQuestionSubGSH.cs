/*
 * Wraps the saved record of one quiz question, whose conclusion decides its state: Done, Success,
 * Cancelled and Fast are derived from it at each read. The owning level combines these flags into
 * its own and writes the cancelled conclusion to questions still at none. The debug methods write
 * the same fields directly, using the configuration row to pick an answer index that fits the
 * forced result.
 */
using Framework.Core.Data.Models;
using Framework.Core.Data.Save;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Saves.Events;

/// <summary>One question of a quiz level: the user's answer and how the question ended.</summary>
public class InGameEventQuizQuestionSubGSH : ModelSubGSH<InGameEventQuizQuestionSubGSHData, ModelHandlerSO>
{
    /// <summary>The answer-speed band of a fast answer.</summary>
    public const int FastTimeThreshold = 1;
    /// <summary>
    /// Used for a forced win that must not count as fast, as Fast accepts band 1 alone.
    /// </summary>
    private const int SlowTimeThreshold = 2;

    public InGameEventQuizQuestionSubGSH(InGameEventQuizLevelSubGSH level, InGameEventQuizQuestionSubGSHData? data)
        : base(data, level.Context, level.MainHandler)
    {
        Level = level;
    }

    public InGameEventCH? m_InGameEventCh;
    public IgeQuizQuestionSubCH? m_QuestionCh;

    public InGameEventQuizLevelSubGSH Level { get; }

    public int m_Id => Data.m_Id;
    public InGameEventQuizQuestionConclusion m_Conclusion { get => Data.m_Conclusion; set => Data.m_Conclusion = value; }
    public int m_TimeThreshold { get => Data.m_TimeThreshold; set => Data.m_TimeThreshold = value; }
    public int m_AnsweredIndex { get => Data.m_AnsweredIndex; set => Data.m_AnsweredIndex = value; }

    public bool Done => Data.m_Conclusion != InGameEventQuizQuestionConclusion.none;
    public bool Success => Data.m_Conclusion == InGameEventQuizQuestionConclusion.correct;
    public bool Cancelled => Data.m_Conclusion == InGameEventQuizQuestionConclusion.cancelled;
    /// <summary>
    /// Both conditions are needed: a wrong answer in band 1 is not fast.
    /// </summary>
    public bool Fast => Success && Data.m_TimeThreshold == FastTimeThreshold;

    public override void RefreshConfigLinks(string variant)
    {
        m_InGameEventCh = Config?.GetCH<InGameEventCH>();
        m_QuestionCh = m_InGameEventCh?.GetQuestion(Data.m_Id);
    }

    // ---- Debug tools. Without its row a question keeps the answer it had.

    public void DebugReset()
    {
        Data.m_Conclusion = InGameEventQuizQuestionConclusion.none;
        Data.m_TimeThreshold = 0;
    }

    public void DebugWin() => Win(SlowTimeThreshold);

    public void DebugWinFast() => Win(FastTimeThreshold);

    public void DebugLose()
    {
        Data.m_Conclusion = InGameEventQuizQuestionConclusion.wrong;
        // Picks an index that differs from the right one: 2 when the right answer is 1, otherwise
        // 1. Without a row the comparison is false, so 1 is stored.
        Data.m_AnsweredIndex = m_QuestionCh?.RightAnswerIndex == 1 ? 2 : 1;
    }

    private void Win(int timeThreshold)
    {
        Data.m_Conclusion = InGameEventQuizQuestionConclusion.correct;
        Data.m_TimeThreshold = timeThreshold;
        // The answer index is stored only when the row is linked; conclusion and band are set
        // either way.
        if (m_QuestionCh != null) Data.m_AnsweredIndex = m_QuestionCh.RightAnswerIndex;
    }
}
