/*
 * Wraps the saved record of one quiz level and keeps one handler per question record, so the
 * level's outcome is computed from its questions and not stored. A level already in the save gets
 * its handlers from BuildData; a new one is built first, with an empty question list, and then
 * filled by InitLevel, which needs the configuration row linked. The region reads Done, Success,
 * Cancelled and Fast for its progress and points, and calls CancelQuestions on unfinished levels.
 */
using Engine.Core;
using Framework.Core.Data.Models;
using Framework.Core.Data.Save;
using Game.Data.Configurations.EventsRewardsAlbums;

namespace Game.Data.Saves.Events;

/// <summary>One level of a quiz region: its questions and the advert retries taken on it.</summary>
public class InGameEventQuizLevelSubGSH : ModelSubGSH<InGameEventQuizLevelSubGSHData, ModelHandlerSO>
{
    public InGameEventQuizLevelSubGSH(InGameEventQuizRegionSubGSH region, InGameEventQuizLevelSubGSHData? data)
        : base(data, region.Context, region.MainHandler)
    {
        Region = region;
    }

    public InGameEventCH? m_InGameEventCh;
    public IgeQuizLevelSubCH? m_LevelCh;
    /// <summary>Parallel to the record's question list.</summary>
    public List<InGameEventQuizQuestionSubGSH> m_Questions = new();

    public event Action? OnDebugDone;
    public event Action? OnDebugReset;

    public InGameEventQuizRegionSubGSH Region { get; }

    public int m_Id => Data.m_Id;
    public int m_AdsWatchedPostQuestionCount { get => Data.m_AdsWatchedPostQuestionCount; set => Data.m_AdsWatchedPostQuestionCount = value; }
    public int m_AdsWatchedRegionCount { get => Data.m_AdsWatchedRegionCount; set => Data.m_AdsWatchedRegionCount = value; }
    public int AdsWatchedCount => Data.m_AdsWatchedPostQuestionCount + Data.m_AdsWatchedRegionCount;

    /// <summary>Every question has ended, whatever the way.</summary>
    public bool Done
    {
        // A level without questions is done, since the loop finds nothing pending.
        get
        {
            foreach (var question in m_Questions)
                if (!question.Done) return false;
            return true;
        }
    }

    /// <summary>Every question answered right: only then does the level score.</summary>
    public bool Success
    {
        // The count is compared with the saved records, not the handlers: 2 right out of 3 records
        // is no success, while 0 out of 0 is.
        get
        {
            int correct = 0;
            foreach (var question in m_Questions)
                if (question.Success) correct++;
            return correct == (Data.m_Questions?.Count ?? 0);
        }
    }

    public bool Cancelled
    {
        // One cancelled question is enough, even when the others were answered.
        get
        {
            foreach (var question in m_Questions)
                if (question.Cancelled) return true;
            return false;
        }
    }

    public bool Fast
    {
        // One fast right answer is enough; the other questions are not looked at.
        get
        {
            foreach (var question in m_Questions)
                if (question.Fast) return true;
            return false;
        }
    }

    public override void BuildData()
    {
        base.BuildData();
        // Old handlers go first, so building again replaces them instead of adding a second set
        // beside the same records.
        ReleaseQuestions();
        // A record whose list is null gets an empty one here, which later appends then share.
        foreach (var record in Data.m_Questions ??= new())
            m_Questions.Add(new InGameEventQuizQuestionSubGSH(this, record).BuildData<InGameEventQuizQuestionSubGSH>());
    }

    public override void RefreshConfigLinks(string variant)
    {
        m_InGameEventCh = Config?.GetCH<InGameEventCH>();
        m_LevelCh = m_InGameEventCh?.GetLevel(Data.m_Id);
    }

    /// <summary>
    /// Returns the first match in list order, or null when the level has no question with this id.
    /// </summary>
    public InGameEventQuizQuestionSubGSH? GetQuestion(int questionId)
    {
        foreach (var question in m_Questions)
            if (question.m_Id == questionId) return question;
        return null;
    }

    /// <summary>A question never answered can no longer be: the event is over.</summary>
    public void CancelQuestions()
    {
        // Questions that already ended keep their conclusion. With one correct and one unanswered,
        // the second becomes cancelled: the level is then Done and Cancelled, but not a Success (1
        // right out of 2).
        foreach (var question in m_Questions)
            if (question.m_Conclusion == InGameEventQuizQuestionConclusion.none)
                question.m_Conclusion = InGameEventQuizQuestionConclusion.cancelled;
    }

    /// <summary>Generates the configured questions of a new level, in configuration order.</summary>
    public void InitLevel()
    {
        // Throwing stops the region's generation as well, rather than leaving a level without
        // questions, which would count as done and successful.
        if (m_LevelCh == null)
            throw new InvalidOperationException($"Quiz level {Data.m_Id} has no configuration: its questions cannot be generated");
        var generated = new List<int>();
        // A row with no question list is accepted and generates nothing.
        foreach (int questionId in m_LevelCh.QuestionsList ?? new List<int>())
        {
            TryGenerateQuestion(questionId);
            generated.Add(questionId);
        }
        Log.Info($"<color=cyan>IGE>QuizGSH></color> [Level:{Data.m_Id}] Generated questions: {string.Join(", ", generated)}");
    }

    /// <summary>
    /// Appends to the record list and the handler list together, which keeps their positions
    /// matched. Existing ids are not checked, so running InitLevel twice on one level would add its
    /// questions twice.
    /// </summary>
    public void TryGenerateQuestion(int questionId)
    {
        var record = new InGameEventQuizQuestionSubGSHData { m_Id = questionId };
        (Data.m_Questions ??= new()).Add(record);
        m_Questions.Add(new InGameEventQuizQuestionSubGSH(this, record).BuildData<InGameEventQuizQuestionSubGSH>());
    }

    // ---- Debug tools.

    public void DebugReset()
    {
        // The advert counters keep their values; listeners are told once, after the last question
        // is reset.
        foreach (var question in m_Questions) question.DebugReset();
        OnDebugReset?.Invoke();
    }

    public void DebugWin(bool overrideConclusion) => Debug(overrideConclusion, q => q.DebugWin());

    public void DebugWinFast(bool overrideConclusion) => Debug(overrideConclusion, q => q.DebugWinFast());

    public void DebugLose(bool overrideConclusion) => Debug(overrideConclusion, q => q.DebugLose());

    /// <summary>
    /// Shared by the three debug conclusions. Without the override, questions that already ended
    /// are left alone, which is how the region calls it; the event is raised even if no question
    /// changed.
    /// </summary>
    private void Debug(bool overrideConclusion, Action<InGameEventQuizQuestionSubGSH> conclude)
    {
        foreach (var question in m_Questions)
            if (overrideConclusion || question.m_Conclusion == InGameEventQuizQuestionConclusion.none)
                conclude(question);
        OnDebugDone?.Invoke();
    }

    public override void Dispose()
    {
        ReleaseQuestions();
        base.Dispose();
    }

    private void ReleaseQuestions()
    {
        // Handlers are disposed before the list is replaced by a new one, so a list reference
        // taken earlier still holds the disposed handlers.
        foreach (var question in m_Questions) question.Dispose();
        m_Questions = new List<InGameEventQuizQuestionSubGSH>();
    }
}
