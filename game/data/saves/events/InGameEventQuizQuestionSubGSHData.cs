using Framework.Core.Data.Save;

namespace Game.Data.Saves.Events;

public class InGameEventQuizQuestionSubGSHData : GameSaveData
{
    public int m_Id;
    /// <summary>The answer-speed band the quiz screen computed; a correct answer in band 1 is fast.</summary>
    public int m_TimeThreshold;
    public InGameEventQuizQuestionConclusion m_Conclusion = InGameEventQuizQuestionConclusion.none;
    /// <summary>The chosen answer; −1 for none.</summary>
    public int m_AnsweredIndex = -1;
}
