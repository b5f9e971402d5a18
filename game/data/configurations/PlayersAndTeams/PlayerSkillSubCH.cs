using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One player skill.</summary>
public class PlayerSkillSubCHData
{
    public int m_Id;
    public bool m_Enabled;
    public int m_Tier;
    public int m_DisplayId;
    public int m_BalancingId;
    public PlayerSkillEffect m_Effect;
    public float m_DisplayedValue;
    /// <summary>The values the rules use, by skill level.</summary>
    public List<float> m_ActualValues = new();
    /// <summary>Skill-context groups in which the skill triggers, by level.</summary>
    public List<int> m_TriggerContexts = new();
    public int m_ConflictResolutionWeight;
    public List<int> m_MidfieldSituations = new();
    public List<int> m_MidfieldSituationWeights = new();
    public List<int> m_MidfieldSituationSlotIds = new();
    public List<int> m_GsoSituationsPart1Ids = new();
    public List<int> m_GsoSituationsPart1Weights = new();
    public List<int> m_GsoSituationsPart1SlotIds = new();
    public List<int> m_GsoSituationsPart2Ids = new();
    public List<int> m_GsoSituationsPart2Weights = new();
    public List<float> m_SpecificValues = new();
    public List<int> m_FtueForcedGsos = new();
    public List<float> m_FtueForcedMidfieldCheckpoints = new();
    public List<int> m_FtueForcedGsosPart1Id = new();
    public float m_PlayerOfTheMatchFactor;
    public int m_FtueForcedGsoPriorityOrder;
    public List<string> m_MatchCommentaries = new();
}

public class PlayerSkillSubCH : ModelSubCH<PlayerSkillSubCHData, PlayerEconomicCH>
{
    public PlayerSkillSubCH(PlayerSkillSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public bool Enabled => Data.m_Enabled;
    public int Tier => Data.m_Tier;
    public int DisplayId => Data.m_DisplayId;
    public int BalancingId => Data.m_BalancingId;
    public PlayerSkillEffect Effect => Data.m_Effect;
    public float DisplayedValue => Data.m_DisplayedValue;
    public List<int> TriggerContexts => Data.m_TriggerContexts;
    public int ConflictResolutionWeight => Data.m_ConflictResolutionWeight;
    public List<int> MidfieldSituations => Data.m_MidfieldSituations;
    public List<int> MidfieldSituationWeights => Data.m_MidfieldSituationWeights;
    public List<int> MidfieldSituationSlotIds => Data.m_MidfieldSituationSlotIds;
    public List<int> GsoSituationsPart1Ids => Data.m_GsoSituationsPart1Ids;
    public List<int> GsoSituationsPart1Weights => Data.m_GsoSituationsPart1Weights;
    public List<int> GsoSituationsPart1SlotIds => Data.m_GsoSituationsPart1SlotIds;
    public List<int> GsoSituationsPart2Ids => Data.m_GsoSituationsPart2Ids;
    public List<int> GsoSituationsPart2Weights => Data.m_GsoSituationsPart2Weights;
    public List<float> SpecificValues => Data.m_SpecificValues;
    public float PlayerOfTheMatchFactor => Data.m_PlayerOfTheMatchFactor;
    public List<int> FtueForcedGsos => Data.m_FtueForcedGsos;
    public List<float> FtueForcedMidfieldCheckpoints => Data.m_FtueForcedMidfieldCheckpoints;
    public List<int> FtueForcedGsosPart1Id => Data.m_FtueForcedGsosPart1Id;
    public int FtueForcedGsoPriorityOrder => Data.m_FtueForcedGsoPriorityOrder;

    /// <summary>The value of the first level.</summary>
    public float ActualValue => GetActualValue(0);

    /// <summary>The value at a level index, clamped to the list; 0 without values.</summary>
    public float GetActualValue(int index) => SpecialPlayerSubCH.Clamped(Data.m_ActualValues, index, 0f);

    /// <summary>The context group of the first level; −1 without contexts.</summary>
    public int TriggerContext => GetTriggerContext(0);

    /// <summary>The context group at a level index, clamped to the list; −1 without contexts.</summary>
    public int GetTriggerContext(int index)
    {
        var contexts = Data.m_TriggerContexts;
        return contexts == null || contexts.Count == 0 ? -1 : contexts[Math.Clamp(index, 0, contexts.Count - 1)];
    }

    /// <summary>A commentary key drawn uniformly; none without commentaries.</summary>
    public string? GetCommentary()
    {
        var commentaries = Data.m_MatchCommentaries;
        return commentaries == null || commentaries.Count == 0 ? null : commentaries.Rand();
    }

    /// <summary>A midfield situation drawn by weight, and the jersey slot it concerns; −1 and −1 without weights.</summary>
    public int GetRandomMidfieldSituation(out int slotId)
    {
        slotId = -1;
        var weights = Data.m_MidfieldSituationWeights;
        if (weights == null || weights.Count == 0) return -1;
        int i = weights.RandWeighted();
        var slots = Data.m_MidfieldSituationSlotIds;
        if (slots != null && i < slots.Count) slotId = slots[i];
        var situations = Data.m_MidfieldSituations;
        return situations == null || i >= situations.Count ? -1 : situations[i];
    }

    /// <summary>The weight the skill adds to that first-part occasion situation; 0 when the skill does not favour it.</summary>
    public int GetGsoSituationWeightAdd(int id)
    {
        int i = SpecialPlayerSubCH.IndexOf(Data.m_GsoSituationsPart1Ids, id);
        var weights = Data.m_GsoSituationsPart1Weights;
        return i < 0 || weights == null || i >= weights.Count ? 0 : weights[i];
    }

    /// <summary>The jersey slot of that first-part occasion situation (the last slot when the list is shorter); −1 when the skill does not favour it.</summary>
    public int GetGsoSituationPart1SlotId(int id)
    {
        int i = SpecialPlayerSubCH.IndexOf(Data.m_GsoSituationsPart1Ids, id);
        var slots = Data.m_GsoSituationsPart1SlotIds;
        if (i < 0 || slots == null || slots.Count == 0) return -1;
        return slots[Math.Min(i, slots.Count - 1)];
    }
}
