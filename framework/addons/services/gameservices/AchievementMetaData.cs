namespace Framework.Services.GameServices;

/// <summary>One achievement and the player's progress on it, as the game services list them.</summary>
public sealed class AchievementMetaData
{
    /// <summary>The plugin's one-shot achievements; also what the phone platform gives, which has no types.</summary>
    public const int StandardType = 0;
    public const int IncrementalType = 1;

    public AchievementMetaData(string identifier, string name, int currentStep, int totalSteps, int type, AchievementState state)
    {
        Identifier = identifier ?? string.Empty;
        Name = name ?? string.Empty;
        CurrentStep = currentStep;
        TotalSteps = totalSteps;
        Type = type;
        State = state;
    }

    public string Identifier { get; set; }
    public string Name { get; set; }
    public int CurrentStep { get; set; }
    public int TotalSteps { get; set; }
    public int Type { get; set; }
    public AchievementState State { get; set; }
}
