using Engine.Core;
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Roots;
using Framework.Core.Utils;

namespace Game.Data.Configurations.PlayersAndTeams;

/// <summary>One formation.</summary>
public class FormationInfosSubCHData
{
    public int m_FormationID;
    /// <summary>Suffix of the asset id of the home-screen layout object.</summary>
    public string m_PrefabID = string.Empty;
    /// <summary>Suffix of the asset id of the match-screen layout object.</summary>
    public string m_MatchPrefabID = string.Empty;
    public string m_FormationName = string.Empty;
    public string m_FormationSubName = string.Empty;
    /// <summary>Entry j is the position id of the player wearing jersey number j.</summary>
    public int[] m_PositionsID = Array.Empty<int>();
}

public class FormationInfosSubCH : ModelSubCH<FormationInfosSubCHData, TeamEconomicCH>
{
    public const string PrefabPrefix = "Formation_";

    /// <summary>
    /// The layout the screens attach once they loaded the layout object (the scene component lives with the
    /// screens, above this layer); not configuration.
    /// </summary>
    public IFormationLayout? m_FormationPrefab;

    public FormationInfosSubCH(FormationInfosSubCHData? data, GlobalDataManager.DataContext? context, TeamEconomicCH? mainHandler)
        : base(data, context, mainHandler)
    {
    }

    public int ID => Data.m_FormationID;
    public string PrefabID => PrefabPrefix + Data.m_PrefabID;
    public string MatchPrefabID => PrefabPrefix + Data.m_MatchPrefabID;
    public string FormationName => ExtensionsMethods.Translate(Data.m_FormationName);
    public string FormationSubName => ExtensionsMethods.Translate(Data.m_FormationSubName);
    public string FormationFullName => FormationName + " " + FormationSubName;

    /// <summary>A copy of the position of each jersey number.</summary>
    public int[] PositionsIDs => (int[])(Data.m_PositionsID ?? Array.Empty<int>()).Clone();

    /// <summary>The attached layout component; before a screen attached one, a fresh empty one (logged, not kept).</summary>
    public IFormationLayout FormationPrefab
    {
        get
        {
            if (m_FormationPrefab != null) return m_FormationPrefab;
            Log.Error("FormationInfosSubCH> FormationPrefab should not be null.");
            return new EmptyFormationLayout();
        }
        set => m_FormationPrefab = value;
    }

    /// <summary>The position id of a jersey number; −1 (no jersey number) reads the first entry.</summary>
    public int GetPositionIdByJerseyNumber(int jerseyNumber) => Data.m_PositionsID[jerseyNumber == -1 ? 0 : jerseyNumber];
}
