using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.ServicesAndSounds;

/// <summary>One achievement: its platform ids and the rule the game-services orchestration applies to it.</summary>
public class AchievementsSubCHData
{
    public AchievementType m_InternalId;
    public string m_AppleId = string.Empty;
    public string m_GoogleId = string.Empty;
    /// <summary>Steps of an incremental achievement (1 for a one-shot one).</summary>
    public double m_TotalSteps;
    /// <summary>Achievements (as <see cref="AchievementType"/> numbers) revealed when this one completes.</summary>
    public List<int> m_NextAchievementId = new();
    public bool m_IsHidden;
    /// <summary>A hidden achievement may still be completed or advanced.</summary>
    public bool m_UpdatedWhenHidden;
    /// <summary>Points added to the achievements leaderboard once unlocked.</summary>
    public float m_LeaderboardPoints;
    public int m_AchievementFamily;
    /// <summary>Extra key of the rule (the cash family reads the threshold's power of ten from it).</summary>
    public string m_SpecificKey = string.Empty;
    /// <summary>Threshold of the rule.</summary>
    public float m_SpecificValue;
}

public class AchievementsSubCH : ModelSubCH<AchievementsSubCHData, GameServicesCH>
{
    public AchievementsSubCH(AchievementsSubCHData data, GlobalDataManager.DataContext? context, GameServicesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public AchievementType InternalId => Data.m_InternalId;
    public string AppleId => Data.m_AppleId;
    public string GoogleId => Data.m_GoogleId;
    public double TotalSteps => Data.m_TotalSteps;
    public List<int> NextAchievementId => Data.m_NextAchievementId ??= new();
    public bool IsHidden => Data.m_IsHidden;
    public bool UpdatedWhenHidden => Data.m_UpdatedWhenHidden;
    public float LeaderboardPoints => Data.m_LeaderboardPoints;
    public AchievementFamily AchievementFamily => (AchievementFamily)Data.m_AchievementFamily;
    public string SpecificKey => Data.m_SpecificKey;
    public float SpecificValue => Data.m_SpecificValue;
}
