using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One random midfield sound: its index in the sound-key lists, its group, volume and draw weight.</summary>
public class MatchMidfieldRandomSFXSubCHData
{
    public int m_Id;
    public int m_Group;
    public float m_Volume;
    public int m_Weight;
}

public class MatchMidfieldRandomSFXSubCH : ModelSubCH<MatchMidfieldRandomSFXSubCHData, MatchesCH>
{
    public MatchMidfieldRandomSFXSubCH(MatchMidfieldRandomSFXSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public int Group => Data.m_Group;
    public float Volume => Data.m_Volume;
    public int Weight => Data.m_Weight;
}
