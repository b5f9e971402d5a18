namespace Game.Data.Configurations.Progression;

/// <summary>What one step of a scripted match does.</summary>
public enum ScriptedMatchActionType
{
    initialTime = 0,
    initialScore = 1,
    triggerGso = 2,
    displayNarration = 3,
}
