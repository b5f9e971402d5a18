using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>The list tag one kind of name clash is filed under; a lower tag is preferred.</summary>
public class PlayersNamesSafeGuardSubCHData
{
    public PlayersNamesSafeGuardSubCH.IDCheckNames m_IDCheckNames;
    public int m_IDList;
}

public class PlayersNamesSafeGuardSubCH : ModelSubCH<PlayersNamesSafeGuardSubCHData, PlayerGenerationCH>
{
    /// <summary>How a candidate last name clashes with the names already in use.</summary>
    public enum IDCheckNames
    {
        NotUsed = 0,
        UsedInTM = 1,
        SamePosition = 2,
        SameBatch = 3,
        UsedInTeam = 4,
        WrongPosition = 5,
    }

    public PlayersNamesSafeGuardSubCH(PlayersNamesSafeGuardSubCHData? data, GlobalDataManager.DataContext? context, PlayerGenerationCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public IDCheckNames IDCheck => Data.m_IDCheckNames;
    public int IDList => Data.m_IDList;
}
