using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Utils;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>
/// Club line-ups: the formations (layout objects, names, the position of each jersey number), the
/// positions (names, tags, skill factors, match-reward factors), the per-slot skill factors, the look of
/// each training skill, and how long players take to move when the formation changes.
/// </summary>
public partial class TeamEconomicCH : ModelCH<TeamEconomicCHData>, IAuthoredDataCheck
{
    /// <summary>Every appearance category holds this many skill looks, one per training skill.</summary>
    public const int SkillsPerAppearanceCategory = 6;

    [NonSerialized] public List<SkillAppearanceSubCH> m_SkillAppearancesHandlers = new();
    [NonSerialized] public List<FormationInfosSubCH> m_PositionsFormationsHandlers = new();
    [NonSerialized] public List<PositionsEconomicsSubCH> m_PositionsEconomicHandlers = new();
    [NonSerialized] public List<PositionsFactorsSubCH> m_PositionsFactorsHandlers = new();
    [NonSerialized] public List<FormationChangingTimeSubCH> m_FormationChangingTimeHandlers = new();

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;
        m_SkillAppearancesHandlers = Wrap(data.m_SkillsAppearances, row => new SkillAppearanceSubCH(row, context, this).BuildData<SkillAppearanceSubCH>());
        m_PositionsFormationsHandlers = Wrap(data.m_PositionsFormations, row => new FormationInfosSubCH(row, context, this).BuildData<FormationInfosSubCH>());
        m_PositionsEconomicHandlers = Wrap(data.m_PositionsEconomic, row => new PositionsEconomicsSubCH(row, context, this).BuildData<PositionsEconomicsSubCH>());
        m_PositionsFactorsHandlers = Wrap(data.m_PositionsFactors, row => new PositionsFactorsSubCH(row, context, this).BuildData<PositionsFactorsSubCH>());
        m_FormationChangingTimeHandlers = Wrap(data.m_FormationChangingTime, row => new FormationChangingTimeSubCH(row, context, this).BuildData<FormationChangingTimeSubCH>());
    }

    private static List<THandler> Wrap<TRow, THandler>(List<TRow>? rows, Func<TRow, THandler> make) where TRow : class =>
        ConfigurationRows.WrapPresent(rows, make, nameof(TeamEconomicCH));

    /// <summary>The first position with that id, or none.</summary>
    public PositionsEconomicsSubCH? GetPositionSpecsByID(int positionId)
    {
        foreach (var position in m_PositionsEconomicHandlers)
            if (position.ID == positionId) return position;
        return null;
    }

    /// <summary>The display order of a position (its place in the list); −1 when no position has that id.</summary>
    public int GetPositionOrderById(int positionId)
    {
        for (int i = 0; i < m_PositionsEconomicHandlers.Count; i++)
            if (m_PositionsEconomicHandlers[i].ID == positionId) return i;
        return -1;
    }

    /// <summary>The first formation with that id, or none.</summary>
    public FormationInfosSubCH? GetFormationSpecsByID(int formationId)
    {
        foreach (var formation in m_PositionsFormationsHandlers)
            if (formation.ID == formationId) return formation;
        return null;
    }

    /// <summary>The first formation whose translated full name is exactly that text (same language, same case), or none.</summary>
    public FormationInfosSubCH? GetFormationIdByName(string formationFullName)
    {
        foreach (var formation in m_PositionsFormationsHandlers)
            if (string.Equals(formation.FormationFullName, formationFullName, StringComparison.Ordinal)) return formation;
        return null;
    }

    /// <summary>The id of a formation drawn uniformly; 0 without formations.</summary>
    public int GetRandomFormationId()
    {
        if (m_PositionsFormationsHandlers.Count == 0) return 0;
        return m_PositionsFormationsHandlers[SharedRandom.Range(0, m_PositionsFormationsHandlers.Count)].ID;
    }

    /// <summary>The look of training skill <paramref name="skillID"/> in an appearance category (blocks of six rows); none, logged, past the rows.</summary>
    public SkillAppearanceSubCH? GetAppearanceBySkillID(int skillID, int appearanceCategory)
    {
        int position = skillID + SkillsPerAppearanceCategory * appearanceCategory;
        if (position < 0 || position >= m_SkillAppearancesHandlers.Count)
        {
            Log.Error("There is no skill for id " + skillID + " at category : " + appearanceCategory);
            return null;
        }
        return m_SkillAppearancesHandlers[position];
    }

    /// <summary>The factor row at that list position (an entry of a position's factor ids; not compared with the row's slot id).</summary>
    public PositionsFactorsSubCH GetPositionFactorsByID(int skillID) => m_PositionsFactorsHandlers[skillID];

    /// <summary>A new list of the factor rows of that player type, in list order.</summary>
    public List<PositionsFactorsSubCH> GetPositionFactorsByPlayerType(int playerType)
    {
        var rows = new List<PositionsFactorsSubCH>();
        foreach (var row in m_PositionsFactorsHandlers)
            if (row.PlayerType == playerType) rows.Add(row);
        return rows;
    }

    /// <summary>The move time of a player to another place (distance above 0) or within the same place.</summary>
    public FormationChangingTimeSubCH GetChangingTimeByDistance(int distance) => m_FormationChangingTimeHandlers[distance > 0 ? 1 : 0];
}

/// <summary>The record of club line-ups; field names are the JSON keys.</summary>
public class TeamEconomicCHData : GameConfigurationData
{
    /// <summary>The look of the training skills, six rows per appearance category.</summary>
    public List<SkillAppearanceSubCHData> m_SkillsAppearances = new();
    public List<FormationInfosSubCHData> m_PositionsFormations = new();
    /// <summary>The positions; this list's order is their display order.</summary>
    public List<PositionsEconomicsSubCHData> m_PositionsEconomic = new();
    /// <summary>Skill factors, one row per skill slot and player type.</summary>
    public List<PositionsFactorsSubCHData> m_PositionsFactors = new();
    /// <summary>Row 0: moves within the same place; row 1: moves to another place.</summary>
    public List<FormationChangingTimeSubCHData> m_FormationChangingTime = new();
}
