using Assets.VantrokEngine.Core.Scripts.Data;

namespace Assets.Scripts.Game.Data.Saves;

public class InGameEventQuizQuestionSubGSHData : GameSaveData
{
    public int m_Id;
    /// <summary>The answer-speed band the quiz screen computed; a correct answer in band 1 is fast.</summary>
    public int m_TimeThreshold;
    public InGameEventQuizQuestionConclusion m_Conclusion = InGameEventQuizQuestionConclusion.none;
    /// <summary>The chosen answer; −1 for none.</summary>
    public int m_AnsweredIndex = -1;
}
