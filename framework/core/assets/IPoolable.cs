namespace Framework.Core.Assets;

/// <summary>
/// An instance the asset manager can park in the pool of its asset id and hand out again instead of
/// instantiating its template anew. Views implement it.
/// </summary>
public interface IPoolable
{
    /// <summary>The id of the asset the instance was made from: the pool it goes back to.</summary>
    string? AssetID { get; set; }

    /// <summary>Whether the instance may be pooled at all (an instance that may not is destroyed instead).</summary>
    bool IsPoolable { get; }

    /// <summary>Taken out of its pool and placed under its new parent.</summary>
    void OnPoolExit();

    /// <summary>Parked under the pool node.</summary>
    void OnPoolEnter();
}
