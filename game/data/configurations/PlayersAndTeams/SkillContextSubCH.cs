using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One skill context: a curve of values over ascending context sizes.</summary>
public class SkillContextSubCHData
{
    public int m_SkillContextGroup;
    public bool m_Enabled;
    public int m_EffectType;
    /// <summary>Ascending context sizes.</summary>
    public List<float> m_Counts = new();
    /// <summary>The value at each size.</summary>
    public List<float> m_Values = new();
}

public class SkillContextSubCH : ModelSubCH<SkillContextSubCHData, PlayerEconomicCH>
{
    public SkillContextSubCH(SkillContextSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int SkillContextGroup => Data.m_SkillContextGroup;
    public bool Enabled => Data.m_Enabled;
    public PlayerSkillContextEffectType EffectType => (PlayerSkillContextEffectType)Data.m_EffectType;

    /// <summary>The curve's value at a size limited to [0, last size]; 0 without a curve.</summary>
    public float GetValue(float skillContextSize)
    {
        var counts = Data.m_Counts;
        var values = Data.m_Values;
        if (counts == null || counts.Count == 0 || values == null) return 0f;
        float x = Math.Clamp(skillContextSize, 0f, Math.Max(counts[^1], 0f));
        return values.Interpolate(x, counts);
    }

    /// <summary>The skill's value in a context of that size: the context value added to, or multiplied by, the base value.</summary>
    public float ComputeSkillValue(float baseValue, float skillContextSize)
    {
        float value = GetValue(skillContextSize);
        return EffectType == PlayerSkillContextEffectType.addition ? value + baseValue : value * baseValue;
    }
}
