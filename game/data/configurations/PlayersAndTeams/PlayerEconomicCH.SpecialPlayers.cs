using Assets.Scripts.Game.Data.Saves;
using Assets.VantrokEngine.Core.Scripts.Data;
using Assets.VantrokEngine.Core.Scripts.Utils;

namespace Assets.Scripts.Game.Data.Configurations;

// The rare cards and what cards can do in a match: special players (hand-made cards with fixed names,
// looks, skills, prices and slot chances), player skills (an effect, values by level, the match situations
// they may start) and skill contexts (a curve scaling a skill's value by the size of its context).
public partial class PlayerEconomicCH
{
    [NonSerialized] public List<SpecialPlayerSubCH> m_SpecialPlayerHandlers = new();
    [NonSerialized] public List<PlayerSkillSubCH> m_PlayerSkillHandlers = new();
    [NonSerialized] public List<SkillContextSubCH> m_SkillContextHandlers = new();

    private void BuildSpecialPlayerAndSkillHandlers(PlayerEconomicCHData data, GlobalDataManager.DataContext? context)
    {
        m_SpecialPlayerHandlers = Wrap(data.m_SpecialPlayers, row => new SpecialPlayerSubCH(row, context, this).BuildData<SpecialPlayerSubCH>());
        m_PlayerSkillHandlers = Wrap(data.m_PlayerSkills, row => new PlayerSkillSubCH(row, context, this).BuildData<PlayerSkillSubCH>());
        m_SkillContextHandlers = Wrap(data.m_SkillsContext, row => new SkillContextSubCH(row, context, this).BuildData<SkillContextSubCH>());
    }

    /// <summary>The first special player with that id, enabled or not; none when no row has it.</summary>
    public SpecialPlayerSubCH? GetSpecialPlayerById(int id)
    {
        foreach (var player in m_SpecialPlayerHandlers)
            if (player.Id == id) return player;
        return null;
    }

    /// <summary>A new list of the special players that can appear for that jersey number, in list order.</summary>
    public List<SpecialPlayerSubCH> GetSpecialPlayersBySlot(int jerseyNumber)
    {
        var players = new List<SpecialPlayerSubCH>();
        foreach (var player in m_SpecialPlayerHandlers)
            if (player.Slots != null && player.Slots.Contains(jerseyNumber)) players.Add(player);
        return players;
    }

    /// <summary>The first enabled skill with that id; a disabled skill is never found.</summary>
    public PlayerSkillSubCH? GetPlayerSkill(int id)
    {
        foreach (var skill in m_PlayerSkillHandlers)
            if (skill.Id == id && skill.Enabled) return skill;
        return null;
    }

    /// <summary>
    /// The first skill of <paramref name="skillIds"/> with that effect. The walk gives up at the first id
    /// that names no enabled skill, even when a later id would match.
    /// </summary>
    public PlayerSkillSubCH? GetPlayerSkill(PlayerSkillEffect effect, List<int>? skillIds)
    {
        if (skillIds == null) return null;
        foreach (int id in skillIds)
        {
            var skill = GetPlayerSkill(id);
            if (skill == null) return null;
            if (skill.Effect == effect) return skill;
        }
        return null;
    }

    /// <summary>A new list of the skills of <paramref name="skillIds"/> with that effect, in that order; unknown or disabled ids are skipped.</summary>
    public List<PlayerSkillSubCH> GetPlayerSkills(PlayerSkillEffect effect, List<int>? skillIds)
    {
        var skills = new List<PlayerSkillSubCH>();
        if (skillIds == null) return skills;
        foreach (int id in skillIds)
        {
            var skill = GetPlayerSkill(id);
            if (skill != null && skill.Effect == effect) skills.Add(skill);
        }
        return skills;
    }

    /// <summary>The first enabled skill context of that group, or none.</summary>
    public SkillContextSubCH? GetSkillContex(int contextId)
    {
        foreach (var context in m_SkillContextHandlers)
            if (context.SkillContextGroup == contextId && context.Enabled) return context;
        return null;
    }
}

/// <summary>What a player skill does; the numbers are stored in the configuration and never change.</summary>
public enum PlayerSkillEffect
{
    BoostScGeneration = 1,
    ReduceTrainingCost = 5,
    MatchMidfieldIncreaseTeamValue = 8,
    MatchMidfieldRetrieveBall = 13,
    MatchMidfieldTryforceGso = 15,
    MatchGsoIncreaseScoreChances = 16,
    MatchGsoIncreaseScoreChancesFreeKick = 17,
    MatchGsoCrossBoost = 21,
    MatchGsoDenyGoal = 24,
    MatchMidfieldRelance = 25,
    MatchMidfieldLedIncreaseValue = 26,
    MatchMidfieldLeadIncreaseValue = 27,
    MatchGsoFoulDraw = 29,
    MatchGsoIncreaseScoreChancesCross = 30,
    MatchGsoIncreaseScoreChancesLongRange = 31,
    MatchGsoDefendGoal = 32,
    MatchMidfieldBypass = 33,
    MatchGsoLongKick = 34,
    MatchMidfieldSpeedster = 36,
}

/// <summary>How a skill context's value combines with a skill's base value.</summary>
public enum PlayerSkillContextEffectType
{
    factor = 0,
    addition = 1,
}

/// <summary>One special player: a hand-made card.</summary>
public class SpecialPlayerSubCHData
{
    public int m_Id;
    public string m_Illustration = string.Empty;
    public bool m_Enabled;
    public bool m_Purchasable;
    public bool m_IsFtue;
    public int m_Tier;
    public int m_CostTFM;
    public int m_CostDailyDeals;
    public float m_DiscountDailyDeals;
    public int m_WeightDailyDeals;
    /// <summary>The jersey numbers the player can appear for on the transfer market.</summary>
    public List<int> m_Slots = new();
    public List<float> m_SlotsChance = new();
    /// <summary>Chance of appearing on the transfer market, one entry per slot.</summary>
    public List<float> m_TfmChance = new();
    /// <summary>Weight among the candidates of a slot, one entry per slot.</summary>
    public List<int> m_TfmWeight = new();
    public List<int> m_Skills = new();
    public List<int> m_SkillUpgrades = new();
    /// <summary>Three weights added when a midfield duel picks its player: own end, centre, far end.</summary>
    public List<int> m_MidfieldSelectionAddWeights = new();
    /// <summary>Factor by goal-scoring-occasion id when the occasion picks its player.</summary>
    public List<float> m_GsoSelectionFactors = new();
    public List<float> m_GsoKaSelectionFactors = new();
    public float m_PotmScoreFactor;
    public float m_FavouriteSystemImpact;
    public int m_Upgrade_Priority;
    public string m_Upgrade_SpecialOfferId = string.Empty;
    /// <summary>First name (entry 0) and last name (entry 1).</summary>
    public List<string> m_Names = new();
    public string m_CountryCode = string.Empty;
    public string m_3dHaircut = string.Empty;
    public string m_3dBeard = string.Empty;
    /// <summary>Entry 0 the face colour, entry 1 the hair colour.</summary>
    public List<string> m_3dColors = new();
    public int m_JerseyId;
    public List<string> m_JerseyColors = new();
    public int m_CustoAddedRanksToWings;
}

public class SpecialPlayerSubCH : ModelSubCH<SpecialPlayerSubCHData, PlayerEconomicCH>
{
    public SpecialPlayerSubCH(SpecialPlayerSubCHData? data, GlobalDataManager.DataContext? context, PlayerEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public string Illustration => Data.m_Illustration;
    public bool Enabled => Data.m_Enabled;
    public bool Purchasable => Data.m_Purchasable;
    public bool IsFtue => Data.m_IsFtue;
    public int Tier => Data.m_Tier;
    public int CostTFM => Data.m_CostTFM;
    public int CostDailyDeals => Data.m_CostDailyDeals;
    public float DiscountDailyDeals => Data.m_DiscountDailyDeals;
    public int WeightDailyDeals => Data.m_WeightDailyDeals;
    public List<int> Slots => Data.m_Slots;
    public List<int> Skills => Data.m_Skills;
    public List<int> SkillUpgrades => Data.m_SkillUpgrades;
    public float PotmScoreFactor => Data.m_PotmScoreFactor;
    public float FavouriteSystemImpact => Data.m_FavouriteSystemImpact;
    public int Upgrade_Priority => Data.m_Upgrade_Priority;
    public string Upgrade_SpecialOfferId => Data.m_Upgrade_SpecialOfferId;
    public List<string> Names => Data.m_Names;
    public string CountryCode => Data.m_CountryCode;
    public int JerseyId => Data.m_JerseyId;
    public List<string> JerseyColors => Data.m_JerseyColors;
    public int CustoAddedRanksToWings => Data.m_CustoAddedRanksToWings;

    /// <summary>
    /// The transfer-market chance of a slot. <paramref name="bestChance"/>: no slot has a higher chance
    /// (ties count as best); <paramref name="noChance"/>: the chance is 0. A slot the player does not
    /// appear for gives 0 with no chance and not the best chance.
    /// </summary>
    public float GetTfmChance(int slot, out bool noChance, out bool bestChance)
    {
        bestChance = false;
        noChance = true;
        int i = IndexOf(Data.m_Slots, slot);
        var chances = Data.m_TfmChance;
        if (i < 0) return 0f;
        if (chances == null || i >= chances.Count) return 0f;

        float chance = chances[i];
        bestChance = true;
        foreach (float other in chances)
        {
            if (other > chance)
            {
                bestChance = false;
                break;
            }
        }
        noChance = chance == 0f;
        return chance;
    }

    /// <summary>The player's weight among the candidates of a slot; 0 for a slot it does not appear for.</summary>
    public int GetTfmWeight(int slot)
    {
        int i = IndexOf(Data.m_Slots, slot);
        var weights = Data.m_TfmWeight;
        return i < 0 || weights == null || i >= weights.Count ? 0 : weights[i];
    }

    /// <summary>
    /// The weight added to this player when a midfield duel in that zone picks its player. The centre reads
    /// the middle weight; Right and Attack read the far-end weight at home and the own-end weight away;
    /// Defense and Left the reverse.
    /// </summary>
    public int GetMidfieldSelectionAddWeight(MatchZone zone, bool home)
    {
        var weights = Data.m_MidfieldSelectionAddWeights;
        if (weights == null || weights.Count < 3) return 0;
        switch (zone)
        {
            case MatchZone.Center:
                return weights[1];
            case MatchZone.Right:
            case MatchZone.Attack:
                return home ? weights[2] : weights[0];
            default:
                return home ? weights[0] : weights[2];
        }
    }

    /// <summary>The factor of the occasion of that id (clamped to the list) when the occasion picks its player.</summary>
    public float GetGsoSelectionFactor(int gsoSituation) => Clamped(Data.m_GsoSelectionFactors, gsoSituation, 1f);

    /// <summary>The factor of the occasion of that id (clamped to the list) for the side's weight in a key action.</summary>
    public float GetGsoKaSelectionFactor(int gsoSituation) => Clamped(Data.m_GsoKaSelectionFactors, gsoSituation, 1f);

    /// <summary>Writes the player's own haircut, beard, hair colour and face colour into an already generated portrait.</summary>
    public void UpdateAppearance(PlayerAppearance appearance)
    {
        appearance.m_HairAssetId = Data.m_3dHaircut;
        appearance.m_FacialHairAssetId = Data.m_3dBeard;
        var colors = Data.m_3dColors;
        string? face = colors != null && colors.Count > 0 ? colors[0] : null;
        string? hair = colors != null && colors.Count > 1 ? colors[1] : null;
        SetFirst(appearance.m_HairsColors ??= new List<SavedColor>(), SavedColor.FromHtml(hair));
        SetFirst(appearance.m_FacialColors ??= new List<SavedColor>(), SavedColor.FromHtml(face));
    }

    private static void SetFirst(List<SavedColor> colors, SavedColor color)
    {
        if (colors.Count == 0) colors.Add(color);
        else colors[0] = color;
    }

    internal static int IndexOf(List<int>? list, int value) => list == null ? -1 : list.IndexOf(value);

    internal static float Clamped(List<float>? list, int index, float empty) =>
        list == null || list.Count == 0 ? empty : list[Math.Clamp(index, 0, list.Count - 1)];
}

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
