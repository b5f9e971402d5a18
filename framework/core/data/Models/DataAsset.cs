using Framework.Core.Data.Json;

namespace Framework.Core.Data.Models;

/// <summary>
/// An authored data asset: a plain object whose stored fields are its authored values. Run-time code never
/// changes an authored asset; it works on private copies made by <see cref="Instantiate{T}"/>.
/// </summary>
public abstract class DataAsset
{
    /// <summary>A private copy of <paramref name="original"/>, its load hook already run.</summary>
    public static T Instantiate<T>(T original) where T : DataAsset
    {
        ArgumentNullException.ThrowIfNull(original);
        var copy = (T)original.CreateCopy();
        copy.OnAssetLoaded();
        return copy;
    }

    /// <summary>The load hook, run when the asset is loaded or copied.</summary>
    public virtual void OnAssetLoaded()
    {
    }

    /// <summary>
    /// By default a deep copy of the stored fields (through their JSON form); run-time fields, marked
    /// [NonSerialized], start fresh. Assets that only point at other assets copy those references instead.
    /// </summary>
    protected virtual DataAsset CreateCopy() => RecordJson.DeepCopy(this);
}
