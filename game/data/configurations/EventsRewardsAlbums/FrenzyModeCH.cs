using Engine.Core;
using Framework.Core.Data.Configuration;

namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>The frenzy mode configuration record.</summary>
public class FrenzyModeCHData : GameConfigurationData
{
    public List<IconsParamsSubCHData> m_IconsParams = new();
    public List<IconsWeightSubCHData> m_IconsWeight = new();
    public List<IconsWeightPerPositionSubCHData> m_IconsWeightPerPosition = new();
    public List<DistribPerFrenzyModeSubCHData> m_DistribPerFrenzyMode = new();
    public List<FrenzyModeParamsPerDistribSubCHData> m_FrenzyModeParamsPerDistrib = new();
    public CollectionEventsConditionsSubCHData m_CollectionEventsConditions = new();
}

/// <summary>
/// The frenzy mode, the timed collection event of the home pitch: the event configurations per
/// distribution, the weights that draw a configuration, the icons with their weights per icon-generation
/// configuration and per pitch position, and the timing conditions that make an event eligible.
/// Read-only once built.
/// </summary>
public partial class FrenzyModeCH : ModelCH<FrenzyModeCHData>, IAuthoredDataCheck
{
    [NonSerialized] public List<IconsParamsSubCH> m_IconsParamsHandlers = new();
    [NonSerialized] public List<IconsWeightSubCH> m_IconsWeightHandlers = new();
    [NonSerialized] public List<IconsWeightPerPositionSubCH> m_IconsWeightPerPositionHandlers = new();
    [NonSerialized] public List<DistribPerFrenzyModeSubCH> m_DistribPerFrenzyModeHandlers = new();
    [NonSerialized] public List<FrenzyModeParamsPerDistribSubCH> m_FrenzyModeParamsPerDistribHandlers = new();
    [NonSerialized] public CollectionEventsConditionsSubCH? m_CollectionEventsConditionsHandler;

    public override void BuildSubHandlers()
    {
        base.BuildSubHandlers();
        var data = Data;
        var context = Context;

        // The icon-generation rows come first: building an icon reads its weights from them.
        m_IconsWeightHandlers = new List<IconsWeightSubCH>();
        foreach (var row in data.m_IconsWeight ??= new())
            m_IconsWeightHandlers.Add(new IconsWeightSubCH(row, context, this).BuildData<IconsWeightSubCH>());

        m_IconsParamsHandlers = new List<IconsParamsSubCH>();
        foreach (var row in data.m_IconsParams ??= new())
            m_IconsParamsHandlers.Add(new IconsParamsSubCH(row, context, this).BuildData<IconsParamsSubCH>());

        m_IconsWeightPerPositionHandlers = new List<IconsWeightPerPositionSubCH>();
        foreach (var row in data.m_IconsWeightPerPosition ??= new())
            m_IconsWeightPerPositionHandlers.Add(new IconsWeightPerPositionSubCH(row, context, this).BuildData<IconsWeightPerPositionSubCH>());

        m_DistribPerFrenzyModeHandlers = new List<DistribPerFrenzyModeSubCH>();
        foreach (var row in data.m_DistribPerFrenzyMode ??= new())
            m_DistribPerFrenzyModeHandlers.Add(new DistribPerFrenzyModeSubCH(row, context, this).BuildData<DistribPerFrenzyModeSubCH>());

        m_FrenzyModeParamsPerDistribHandlers = new List<FrenzyModeParamsPerDistribSubCH>();
        foreach (var row in data.m_FrenzyModeParamsPerDistrib ??= new())
            m_FrenzyModeParamsPerDistribHandlers.Add(new FrenzyModeParamsPerDistribSubCH(row, context, this).BuildData<FrenzyModeParamsPerDistribSubCH>());

        m_CollectionEventsConditionsHandler = new CollectionEventsConditionsSubCH(data.m_CollectionEventsConditions ??= new(), context, this)
            .BuildData<CollectionEventsConditionsSubCH>();
    }

    // ---- Weight columns. Each returns a new list, one entry per row in configuration order. A row too
    // short for the asked index gives weight 0 (logged): that choice is then never drawn.

    /// <summary>The icon's weight under each icon-generation configuration.</summary>
    public List<float> GetWeightsForIconID(int iconID)
    {
        var weights = new List<float>(m_IconsWeightHandlers.Count);
        foreach (var row in m_IconsWeightHandlers)
            weights.Add(Entry(row.IconsWeight, iconID, "icon-generation configuration", row.IconGenerationConfigID));
        return weights;
    }

    /// <summary>A copy of the icon weights of that icon-generation configuration; empty when no row has the id.</summary>
    public List<float> GetWeightsByIconGenerationID(int iconConfigID)
    {
        foreach (var row in m_IconsWeightHandlers)
            if (row.IconGenerationConfigID == iconConfigID) return new List<float>(row.IconsWeight ?? Array.Empty<float>());
        return new List<float>();
    }

    /// <summary>The weight of each position-linked look for that position group.</summary>
    public List<float> GetWeightsByPositionID(int positionID)
    {
        var weights = new List<float>(m_IconsWeightPerPositionHandlers.Count);
        foreach (var row in m_IconsWeightPerPositionHandlers)
            weights.Add(Entry(row.PositionsWeight, positionID, "position-linked look", row.IconAssetID));
        return weights;
    }

    /// <summary>The weight of that event configuration in each distribution.</summary>
    public List<float> GetWeightsForConfigID(int frenzyModeConfigID)
    {
        var weights = new List<float>(m_DistribPerFrenzyModeHandlers.Count);
        foreach (var row in m_DistribPerFrenzyModeHandlers)
        {
            var list = row.Weights;
            if (list != null && frenzyModeConfigID >= 0 && frenzyModeConfigID < list.Count) weights.Add(list[frenzyModeConfigID]);
            else
            {
                Log.Error($"Frenzy> distribution {row.DistribID} has no weight for configuration {frenzyModeConfigID}: using 0");
                weights.Add(0f);
            }
        }
        return weights;
    }

    private static float Entry(float[]? array, int index, string what, object rowKey)
    {
        if (array != null && index >= 0 && index < array.Length) return array[index];
        Log.Error($"Frenzy> {what} {rowKey} has no weight at {index}: using 0");
        return 0f;
    }
}
