namespace Game.Data.Configurations;

/// <summary>A configuration row the remote configuration can replace by id or add to its list.</summary>
public interface IRemoteMergeRow<TRow>
{
    /// <summary>The key of the merge: a remote row replaces the first row of the same id.</summary>
    string MergeId { get; }

    /// <summary>Takes the remote row's fields, as copies.</summary>
    void UpdateConfig(TRow config);
}
