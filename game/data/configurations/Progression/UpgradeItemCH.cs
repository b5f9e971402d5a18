using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Progression;

/// <summary>One user-level upgrade. The suffix _a marks the texts and values used when matches are balanced on team-value deltas.</summary>
public class UpgradeItemCHData
{
    /// <summary>The upgrade's <see cref="ULUpgradeType"/> value.</summary>
    public int m_Id;
    /// <summary>The upgrade's <see cref="UpgradeCategory"/> value.</summary>
    public int m_Category;
    public string m_NameKey = string.Empty;
    public string m_DescriptionKey = string.Empty;
    public string m_DescriptionKey_a = string.Empty;
    public string m_MicroDescriptionKey = string.Empty;
    public string m_MicroDescriptionKey_a = string.Empty;
    public string m_FormatKey = string.Empty;
    public string m_FormatKey_a = string.Empty;
    public string m_ImageKey = string.Empty;
    public int m_UserPrematchOrder;
    public int m_BotPrematchOrder;
    public string m_IconKey = string.Empty;
    /// <summary>Entry n: hard-currency price of going from level n to level n + 1.</summary>
    public List<int> m_Cost = new();
    /// <summary>Entry n: value at level n + 1.</summary>
    public List<float> m_UpgradeValue = new();
    public List<float> m_UpgradeValue_a = new();
}

public class UpgradeItemCH : ModelSubCH<UpgradeItemCHData, UserLevelUpgradesCH>
{
    public const string LevelIsNegativeMessage = "Level is -1";
    public const string NoValueForLevelMessage = "This level don't have a given value";

    public UpgradeItemCH(UpgradeItemCHData data, GlobalDataManager.DataContext? context, UserLevelUpgradesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public int Category => Data.m_Category;
    public string NameKey => Data.m_NameKey;
    public string DescriptionKey => Data.m_DescriptionKey;
    public string DescriptionKey_a => Data.m_DescriptionKey_a;
    public string MicroDescriptionKey => Data.m_MicroDescriptionKey;
    public string MicroDescriptionKey_a => Data.m_MicroDescriptionKey_a;
    public string FormatKey => Data.m_FormatKey;
    public string FormatKey_a => Data.m_FormatKey_a;
    public string ImageKey => Data.m_ImageKey;
    public int UserPrematchOrder => Data.m_UserPrematchOrder;
    public int BotPrematchOrder => Data.m_BotPrematchOrder;
    public string IconKey => Data.m_IconKey;
    public IReadOnlyList<int> Cost => Data.m_Cost;
    public IReadOnlyList<float> UpgradeValue => Data.m_UpgradeValue;
    public IReadOnlyList<float> UpgradeValue_a => Data.m_UpgradeValue_a;

    /// <summary>The number of levels of the upgrade.</summary>
    public int GetMaxLevel() => Data.m_UpgradeValue.Count;

    /// <summary>The value after the next purchase; −1 when there is no next level.</summary>
    public float GetNextStepValue(int currentLevel) => NextStep(Data.m_UpgradeValue, currentLevel);

    public float GetNextStepValueDelta(int currentLevel) => NextStep(Data.m_UpgradeValue_a, currentLevel);

    /// <summary>The hard-currency price of the next level; −1 when there is no next level.</summary>
    public double GetCost(int currentLevel)
    {
        if (!IsLevelKnown(currentLevel)) return -1d;
        var costs = Data.m_Cost;
        return currentLevel < costs.Count ? costs[currentLevel] : -1d;
    }

    /// <summary>The value in force after <paramref name="currentLevel"/> purchases; 0 with none.</summary>
    public float GetCurrentStepValue(int currentLevel) => CurrentStep(Data.m_UpgradeValue, currentLevel);

    public float GetCurrentStepDeltaValue(int currentLevel) => CurrentStep(Data.m_UpgradeValue_a, currentLevel);

    private static float NextStep(List<float> values, int currentLevel)
    {
        if (!IsLevelKnown(currentLevel)) return -1f;
        return currentLevel < values.Count ? values[currentLevel] : -1f;
    }

    private static float CurrentStep(List<float> values, int currentLevel)
    {
        if (currentLevel == 0) return 0f;
        // A negative level is as unknown to the table as one past its end.
        if (currentLevel > 0 && currentLevel - 1 < values.Count) return values[currentLevel - 1];
        Log.Error(NoValueForLevelMessage);
        return 0f;
    }

    private static bool IsLevelKnown(int currentLevel)
    {
        if (currentLevel >= 0) return true;
        Log.Error(currentLevel == -1 ? LevelIsNegativeMessage : "Level is " + currentLevel);
        return false;
    }
}
