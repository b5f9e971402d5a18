using System.Text.Json;
using Engine.Core;
using Framework.Core.Data.Json;

namespace Game.Data.Configurations;

/// <summary>
/// The remote merge shared by the configuration lists the remote configuration pushes at run time (special
/// offers, event instances): reading the rows from remote JSON one by one, and merging them by id after
/// the list's own check, so one unusable row is logged and left out without losing the others.
/// </summary>
public static class RemoteRowMerge
{
    /// <summary>Checks a remote row; <c>existing</c> is the row it would replace, none when it would be added.</summary>
    public delegate void RowCheck<TRow>(TRow remote, TRow? existing, List<string> problems) where TRow : class;

    /// <summary>
    /// Merges the remote rows in order: a usable row overwrites the first row of its id, or is added after
    /// the others as a copy; a row the check finds problems with (or an empty one) is logged and left out.
    /// </summary>
    /// <param name="accepted">When given, receives the remote rows that were merged, in order (what is worth caching).</param>
    public static (int Replaced, int Added, int Rejected) MergeById<TRow>(List<TRow> rows, IReadOnlyList<TRow?>? remoteRows, RowCheck<TRow> check, in RemoteMergeLabels labels,
        List<TRow>? accepted = null)
        where TRow : class, IRemoteMergeRow<TRow>
    {
        int replaced = 0, added = 0, rejected = 0;
        foreach (var remote in remoteRows ?? Array.Empty<TRow?>())
        {
            var existing = remote == null ? null : FindById(rows, remote.MergeId);
            var problems = Problems(rows, remote, check);
            if (remote == null || problems.Count > 0)
            {
                rejected++;
                Log.Error(labels.Row + " [" + (remote?.MergeId ?? "null") + "] rejected: " + string.Join("; ", problems));
                continue;
            }

            accepted?.Add(remote);
            if (existing != null)
            {
                existing.UpdateConfig(remote);
                replaced++;
            }
            else
            {
                rows.Add(RecordJson.DeepCopy(remote));
                added++;
            }
        }
        return (replaced, added, rejected);
    }

    /// <summary>
    /// Reads remote JSON holding an array of rows, or an object holding them under <paramref name="listKey"/>.
    /// Each row is read on its own: an unreadable one is logged and counted, the others are kept. False
    /// (logged) when the JSON cannot be read at all or holds no list: then nothing is to be merged.
    /// </summary>
    public static bool TryReadRows<TRow>(string? json, string listKey, in RemoteMergeLabels labels, out List<TRow?> rows, out int unreadable)
        where TRow : class, new()
    {
        rows = new List<TRow?>();
        unreadable = 0;
        if (string.IsNullOrWhiteSpace(json))
        {
            Log.Error(labels.Rows + ": empty JSON; nothing merged");
            return false;
        }

        try
        {
            // A lone surrogate in the text fails the parser's transcoding: as unreadable as broken JSON.
            if (!GuardedRead.Try(() => JsonDocument.Parse(json), out var parsed, out var reason))
            {
                Log.Error(labels.Rows + ": broken JSON (" + reason + "); nothing merged");
                return false;
            }
            using var document = parsed!;
            var list = document.RootElement;
            if (list.ValueKind == JsonValueKind.Object && list.TryGetProperty(listKey, out var inner)) list = inner;
            if (list.ValueKind != JsonValueKind.Array)
            {
                Log.Error(labels.Rows + ": expected an array of " + labels.ItemsWord + ", found " + list.ValueKind + "; nothing merged");
                return false;
            }
            int index = 0;
            foreach (var element in list.EnumerateArray())
            {
                var row = new TRow();
                if (RecordJson.TryFromJsonOverwrite(element.GetRawText(), row, out var error)) rows.Add(row);
                else
                {
                    Log.Error($"{labels.Row} #{index} rejected: {error}");
                    unreadable++;
                }
                index++;
            }
            return true;
        }
        catch (JsonException e)
        {
            Log.Error(labels.Rows + ": broken JSON (" + e.Message + "); nothing merged");
            rows.Clear();
            unreadable = 0;
            return false;
        }
    }

    private static List<string> Problems<TRow>(List<TRow> rows, TRow? remote, RowCheck<TRow> check) where TRow : class, IRemoteMergeRow<TRow>
    {
        var problems = new List<string>();
        if (remote == null) problems.Add("the row is empty");
        else check(remote, FindById(rows, remote.MergeId), problems);
        return problems;
    }

    private static TRow? FindById<TRow>(List<TRow> rows, string id) where TRow : class, IRemoteMergeRow<TRow>
    {
        foreach (var row in rows)
            if (row != null && row.MergeId == id) return row;
        return null;
    }
}
