using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.LeagueAndClubs;

/// <summary>One colour set of AI clubs: candidate colours and the weights of the six colour orders of each kit item.</summary>
public class LeaguesAIClubColorsSubCHData
{
    public int m_ColorSetID;
    public int m_Weight;
    public List<string> m_Colors1 = new();
    public List<string> m_Colors2 = new();
    public List<string> m_Colors3 = new();
    public List<int> m_JerseyColorOrderWeights = new();
    public List<int> m_ShortColorOrderWeights = new();
    public List<int> m_SocksColorOrderWeights = new();
}

public class LeaguesAIClubColorsSubCH : ModelSubCH<LeaguesAIClubColorsSubCHData, LeaguesCH>
{
    // An empty candidate list is an authoring error (the loading check reports it); a club still gets a colour.
    private const string MissingColor = "#000000";

    public LeaguesAIClubColorsSubCH(LeaguesAIClubColorsSubCHData? data, GlobalDataManager.DataContext? context, LeaguesCH? mainHandler) : base(data, context, mainHandler)
    {
    }

    public int ColorSetID => Data.m_ColorSetID;
    public int Weight => Data.m_Weight;

    /// <summary>Three club colours, "#" and a uniform pick from each candidate list.</summary>
    public string[] GenerateColors() => new[] { PickColor(Data.m_Colors1, 1), PickColor(Data.m_Colors2, 2), PickColor(Data.m_Colors3, 3) };

    private string PickColor(List<string>? candidates, int which)
    {
        if (candidates == null || candidates.Count == 0)
        {
            Log.Error($"LeaguesCH> AI colour set {Data.m_ColorSetID} has no candidate for colour {which}");
            return MissingColor;
        }
        return "#" + candidates.Rand();
    }

    public List<int> GenerateJerseyColorsOrder() => ColorsOrder(OrderIndex(Data.m_JerseyColorOrderWeights));
    public List<int> GenerateShortsColorsOrder() => ColorsOrder(OrderIndex(Data.m_ShortColorOrderWeights));
    public List<int> GenerateSocksColorsOrder() => ColorsOrder(OrderIndex(Data.m_SocksColorOrderWeights));

    private static int OrderIndex(List<int>? weights) => weights == null ? -1 : weights.RandWeighted();

    /// <summary>The order in which the three club colours are used for one of the six permutations; 0, 1, 2 for any other index.</summary>
    public List<int> ColorsOrder(int orderIndex) => orderIndex switch
    {
        1 => new List<int> { 0, 2, 1 },
        2 => new List<int> { 1, 0, 2 },
        3 => new List<int> { 1, 2, 0 },
        4 => new List<int> { 2, 0, 1 },
        5 => new List<int> { 2, 1, 0 },
        _ => new List<int> { 0, 1, 2 },
    };
}
