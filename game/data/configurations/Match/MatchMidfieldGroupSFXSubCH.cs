using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.Match;

/// <summary>One group of random midfield sounds and the range of the pause between two of them, in seconds.</summary>
public class MatchMidfieldGroupSFXSubCHData
{
    public int m_Id;
    public float m_MinCooldown;
    public float m_MaxCooldown;
}

public class MatchMidfieldGroupSFXSubCH : ModelSubCH<MatchMidfieldGroupSFXSubCHData, MatchesCH>
{
    public MatchMidfieldGroupSFXSubCH(MatchMidfieldGroupSFXSubCHData data, GlobalDataManager.DataContext? context, MatchesCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int Id => Data.m_Id;
    public float MinCooldown => Data.m_MinCooldown;
    public float MaxCooldown => Data.m_MaxCooldown;
}
