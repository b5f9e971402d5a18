namespace Game.Data.Configurations.EventsRewardsAlbums;

/// <summary>What one remote merge of event instances did.</summary>
public readonly record struct IgeInstanceMergeReport(int Replaced, int Added, int Rejected)
{
    public int Merged => Replaced + Added;
}

// The event instances sent by the remote configuration, merged over the authored schedule.
public partial class InGameEventCH
{
    private const string InstancesKey = "m_IgeInstances";
    private static readonly RemoteMergeLabels s_MergeLabels = new("IGE> config> remote event instances", "IGE> config> remote event instance", "instances");

    /// <summary>
    /// Merges the remote event instances, in order: a row whose id an instance already has updates that
    /// instance's schedule (it keeps its first-phase end and its blacklist flag); a row with a new id is
    /// added whole, as a copy. A row the event rules could not run — unknown type, dates that are no dates
    /// or out of order, negative times — is logged and left out. Then the instance sub-handlers are
    /// rebuilt and <see cref="OnIgeConfigUpdated"/> is raised, once, even when nothing was merged.
    /// Only this variant's record changes.
    /// </summary>
    public IgeInstanceMergeReport UpdateIgeInstancesConfig(IReadOnlyList<IgeInstanceSubCHData?>? externalConfigIgeInstances, List<IgeInstanceSubCHData>? accepted = null)
    {
        var (replaced, added, rejected) = RemoteRowMerge.MergeById(Data.m_IgeInstances ??= new(), externalConfigIgeInstances, CheckRemoteInstance, s_MergeLabels, accepted);
        BuildInstanceHandlers();
        OnIgeConfigUpdated?.Invoke();
        return new IgeInstanceMergeReport(replaced, added, rejected);
    }

    private void CheckRemoteInstance(IgeInstanceSubCHData remote, IgeInstanceSubCHData? existing, List<string> problems) =>
        IgeInstanceRowCheck.Check(remote, GameplayTypeOf, withPhase1: existing == null, problems);

    /// <summary>
    /// The merge over remote JSON: an array of instances, or an object holding them under "m_IgeInstances".
    /// Each row is read on its own, so a broken row is rejected (logged) without losing the others;
    /// JSON that cannot be read at all merges nothing and raises nothing.
    /// </summary>
    public IgeInstanceMergeReport UpdateIgeInstancesConfigFromJson(string? json)
    {
        if (!RemoteRowMerge.TryReadRows<IgeInstanceSubCHData>(json, InstancesKey, s_MergeLabels, out var instances, out int unreadable)) return default;
        var report = UpdateIgeInstancesConfig(instances);
        return report with { Rejected = report.Rejected + unreadable };
    }

    /// <summary>The gameplay kind of the first event type of that id in the record; none when no type has it.</summary>
    internal InGameEventGameplayType? GameplayTypeOf(int typeId)
    {
        foreach (var type in Data.m_IgeTypes ?? new())
            if (type != null && type.m_Id == typeId) return type.m_Type;
        return null;
    }
}
