using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Game.Data.Configurations.Match;
using Game.Data.Saves;
using Game.Data.Saves.Players;

namespace Game.Data.Configurations.PlayersAndTeams;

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
