using Framework.Core.Data.Save;

namespace Game.Data.Saves.Events;

/// <summary>The saves of every in-game event instance the user has met, one list per gameplay kind.</summary>
public class InGameEventSubGSHData : GameSaveData
{
    public List<InGameEventInstanceQuizSubGSHData> m_QuizEvents = new();
    public List<InGameEventInstanceCashMultiSubGSHData> m_CashMultiEvents = new();
    public List<InGameEventInstanceSpDiscountSubGSHData> m_SpDiscountEvents = new();
}
