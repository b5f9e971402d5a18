/*
 * Defines small save and configuration handlers on the framework's base classes, with plain data
 * classes behind them. ProgressGSH creates a save with known content and can log the request.
 * LeagueCH wraps each data row in a LeagueSubCH, which remembers the variants it was refreshed
 * with. StubGroups answers test-group lookups from a dictionary.
 */
using Framework.Core.Data.Configuration;
using Framework.Core.Data.Models;
using Framework.Core.Data.Roots;
using Framework.Core.Data.Save;

namespace Tests.FrameworkKit.Data;

// Small stand-ins for the game's save roots and configuration handlers, for these tests only.

public class ProgressData : GameSaveData
{
    public int m_Coins;
    public List<string> m_Names = new();
    public TimerData m_Energy = new();
}

public class ProgressGSH : ModelGSH<ProgressData>
{
    /// <summary>
    /// Null unless a test assigns a list, and then nothing is logged. Giving several handlers the
    /// same list shows the order between them.
    /// </summary>
    [NonSerialized] public List<string>? Calls;

    public ProgressGSH()
    {
    }

    public ProgressGSH(string guid, string key, bool editorOnly = false)
    {
        GUID = guid;
        ExternalDataKey = key;
        UseLocal = editorOnly;
    }

    /// <summary>
    /// The option is only logged, as "key:option"; the new save has 100 coins whichever option is
    /// passed.
    /// </summary>
    public override ProgressData? GenerateNewSave(NewSaveOption newSaveOption)
    {
        Calls?.Add(ExternalDataKey + ":" + newSaveOption);
        Data = new ProgressData { m_Coins = 100 };
        // Must follow the assignment of Data, so that sub-handlers are built over the new save.
        BuildSubHandlers();
        return Data;
    }
}

/// <summary>A handler in the save list that is not a save root.</summary>
public class PlainHandler : ModelHandlerSO<ProgressData>
{
}

public class LeagueRowData
{
    public int m_InternalId;
    public string m_Name = "";
}

public class LeagueCHData : GameConfigurationData
{
    public float m_Speed = 1f;
    public List<LeagueRowData> m_Leagues = new();
}

public class LeagueSubCH : ModelSubCH<LeagueRowData, LeagueCH>
{
    /// <summary>
    /// Belongs to this instance: when LeagueCH rebuilds its sub-handlers, the new ones start with
    /// empty lists.
    /// </summary>
    [NonSerialized] public List<string> Refreshes = new();

    public LeagueSubCH(LeagueRowData data, GlobalDataManager.DataContext? context, LeagueCH mainHandler) : base(data, context, mainHandler)
    {
    }

    public int InternalId => Data.m_InternalId;

    public override void RefreshConfigLinks(string variant)
    {
        base.RefreshConfigLinks(variant);
        Refreshes.Add(variant);
    }
}

public class LeagueCH : ModelCH<LeagueCHData>
{
    [NonSerialized] private List<LeagueSubCH> m_Leagues = new();

    public LeagueCH()
    {
    }

    public LeagueCH(string key, string variant, string versionName = Key.UndefinedKey)
    {
        ExternalDataKey = key;
        DataEditor.variant = variant;
        DataEditor.versionName = versionName;
    }

    public List<LeagueSubCH> Leagues => m_Leagues;

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        // Filled separately and then swapped in, so repeated builds do not duplicate rows and a
        // list already taken from Leagues stays unchanged.
        var rows = new List<LeagueSubCH>();
        foreach (var row in Data.m_Leagues) rows.Add(new LeagueSubCH(row, Context, this));
        m_Leagues = rows;
    }
}

/// <summary>A configuration handler derived from another one: GetCH of the base type sees it too.</summary>
public class CupCH : LeagueCH
{
    public CupCH()
    {
    }

    public CupCH(string key, string variant) : base(key, variant)
    {
    }
}

/// <summary>
/// Shares LeagueCHData with LeagueCH but does not derive from it, so it is not a LeagueCH by type,
/// and it builds no league sub-handlers.
/// </summary>
public class StadiumCH : ModelCH<LeagueCHData>
{
    public StadiumCH()
    {
    }

    public StadiumCH(string key, string variant)
    {
        ExternalDataKey = key;
        DataEditor.variant = variant;
    }
}

public class LevelRowData
{
    public int m_Level;
}

public class LevelsCH : ModelIndexCH<ListedCData<LevelRowData>, LevelRowData>
{
}

public class StubGroups : IABTestGroupSource
{
    public Dictionary<string, string> Stored { get; } = new();

    /// <summary>
    /// A missing entry and an empty one both give Key.UndefinedKey; only non-empty text is returned
    /// as the group.
    /// </summary>
    public string? GetABTestGroup(string abTestTool) => Stored.TryGetValue(abTestTool, out var g) && g.Length > 0 ? g : Key.UndefinedKey;
}
