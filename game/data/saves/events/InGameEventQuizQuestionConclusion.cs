namespace Game.Data.Saves.Events;

/// <summary>How a quiz question ended; stored as its int value.</summary>
public enum InGameEventQuizQuestionConclusion
{
    none = 0,
    correct = 1,
    wrong = 2,
    timeout = 3,
    cancelled = 4,
}
