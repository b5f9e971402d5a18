using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>The shortest and longest duration of a player's move on the home screen when the formation changes.</summary>
public class FormationChangingTimeSubCHData
{
    public float m_MinTime;
    public float m_MaxTime;
}

public class FormationChangingTimeSubCH : ModelSubCH<FormationChangingTimeSubCHData, TeamEconomicCH>
{
    public FormationChangingTimeSubCH(FormationChangingTimeSubCHData? data, GlobalDataManager.DataContext? context, TeamEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public float MinTime => Data.m_MinTime;
    public float MaxTime => Data.m_MaxTime;
}
