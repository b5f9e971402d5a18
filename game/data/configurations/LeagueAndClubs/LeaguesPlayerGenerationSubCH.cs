using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>One card rank offset of generated players, with its weights.</summary>
public class LeaguesPlayerGenerationSubCHData
{
    public int m_PlayerCardRankOffset;
    public List<int> m_CardRankWeights = new();
    public int m_StarsWeight;
    public int m_CardRankWeightFTUE;
    public int m_StarsWeightFTUE;
}

public class LeaguesPlayerGenerationSubCH : ModelSubCH<LeaguesPlayerGenerationSubCHData, LeaguesCH>
{
    public LeaguesPlayerGenerationSubCH(LeaguesPlayerGenerationSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int PlayerCardRankOffset => Data.m_PlayerCardRankOffset;

    /// <summary>
    /// The weight of this rank offset: the FTUE weight during the tutorial, else the weight of the equal
    /// band of [0, 1) that holds the fraction (the last band for a fraction of 1 or more); 0 without weights.
    /// </summary>
    public int GetCardRankWeight(bool isFTUE, float fraction)
    {
        if (isFTUE) return Data.m_CardRankWeightFTUE;
        var weights = Data.m_CardRankWeights;
        if (weights == null || weights.Count == 0) return 0;
        float step = 1f / weights.Count;
        float bound = 0f;
        for (int i = 0; i < weights.Count; i++)
        {
            bound += step;
            if (bound > fraction) return weights[i];
        }
        return weights[^1];
    }

    public int GetStarsWeight(bool isFTUE) => isFTUE ? Data.m_StarsWeightFTUE : Data.m_StarsWeight;
}
