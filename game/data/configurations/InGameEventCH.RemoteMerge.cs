using System.Text.Json;
using Assets.VantrokEngine.Core.Scripts.Data;
using Engine;

namespace Assets.Scripts.Game.Data.Configurations;

/// <summary>What one remote merge of event instances did.</summary>
public readonly record struct IgeInstanceMergeReport(int Replaced, int Added, int Rejected)
{
    public int Merged => Replaced + Added;
}

// The event instances sent by the remote configuration, merged over the authored schedule.
public partial class InGameEventCH
{
    private const string InstancesKey = "m_IgeInstances";

    /// <summary>
    /// Merges the remote event instances, in order: a row whose id an instance already has updates that
    /// instance's schedule (it keeps its first-phase end and its blacklist flag); a row with a new id is
    /// added whole, as a copy. A row the event rules could not run — unknown type, dates that are no dates
    /// or out of order, negative times — is logged and left out. Then the instance sub-handlers are
    /// rebuilt and <see cref="OnIgeConfigUpdated"/> is raised, once, even when nothing was merged.
    /// Only this variant's record changes.
    /// </summary>
    public IgeInstanceMergeReport UpdateIgeInstancesConfig(IReadOnlyList<IgeInstanceSubCHData?>? externalConfigIgeInstances)
    {
        var rows = Data.m_IgeInstances ??= new();
        int replaced = 0, added = 0, rejected = 0;
        foreach (var external in externalConfigIgeInstances ?? Array.Empty<IgeInstanceSubCHData?>())
        {
            var existing = external == null ? null : rows.Find(row => row != null && row.m_Id == external.m_Id);
            var problems = new List<string>();
            if (external == null) problems.Add("the row is empty");
            else IgeInstanceRowCheck.Check(external, GameplayTypeOf, withPhase1: existing == null, problems);
            if (problems.Count > 0)
            {
                rejected++;
                Log.Error("IGE> config> remote event instance [" + (external?.m_Id ?? "null") + "] rejected: " + string.Join("; ", problems));
                continue;
            }

            if (existing != null)
            {
                existing.UpdateConfig(external!);
                replaced++;
            }
            else
            {
                rows.Add(RecordJson.DeepCopy(external!));
                added++;
            }
        }
        BuildInstanceHandlers();
        OnIgeConfigUpdated?.Invoke();
        return new IgeInstanceMergeReport(replaced, added, rejected);
    }

    /// <summary>
    /// The merge over remote JSON: an array of instances, or an object holding them under "m_IgeInstances".
    /// Each row is read on its own, so a broken row is rejected (logged) without losing the others;
    /// JSON that cannot be read at all merges nothing and raises nothing.
    /// </summary>
    public IgeInstanceMergeReport UpdateIgeInstancesConfigFromJson(string? json)
    {
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error("IGE> config> remote event instances: empty JSON; nothing merged");
            return default;
        }

        var instances = new List<IgeInstanceSubCHData?>();
        int unreadable = 0;
        try
        {
            using var document = JsonDocument.Parse(json);
            var list = document.RootElement;
            if (list.ValueKind == JsonValueKind.Object && list.TryGetProperty(InstancesKey, out var inner)) list = inner;
            if (list.ValueKind != JsonValueKind.Array)
            {
                Log.Error("IGE> config> remote event instances: expected an array of instances, found " + list.ValueKind + "; nothing merged");
                return default;
            }
            int index = 0;
            foreach (var element in list.EnumerateArray())
            {
                var row = new IgeInstanceSubCHData();
                if (RecordJson.TryFromJsonOverwrite(element.GetRawText(), row, out var error)) instances.Add(row);
                else
                {
                    Log.Error($"IGE> config> remote event instance #{index} rejected: {error}");
                    unreadable++;
                }
                index++;
            }
        }
        catch (JsonException e)
        {
            Log.Error("IGE> config> remote event instances: broken JSON (" + e.Message + "); nothing merged");
            return default;
        }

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
