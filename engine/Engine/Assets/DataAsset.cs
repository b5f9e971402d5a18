using System.Text.Json;

namespace Engine.Assets;

/// <summary>
/// An authored record loaded from a JSON file (its public fields and properties, and members
/// marked [JsonInclude]). <see cref="OnLoaded"/> runs once it is read and again on every copy, so
/// that derived state is rebuilt from the data; <see cref="Clone"/> is a deep copy, which lets each
/// user work on its own copy and never alter the loaded one.
/// Fields that hold other assets (sprites, clips, fonts...) are written as their resource paths
/// and come back as the same loaded assets.
/// </summary>
public abstract class DataAsset : Asset
{
    /// <summary>The load hook: after loading, after copying, and after <see cref="Create{T}"/>.</summary>
    protected virtual void OnLoaded() { }

    internal void RunLoadHook() => OnLoaded();

    /// <summary>A deep copy of this asset's data; the copy's load hook has run.</summary>
    public DataAsset Clone()
    {
        var copy = CloneData();
        copy.ResourcePath = ResourcePath;
        copy.Name = Name;
        copy.OnLoaded();
        return copy;
    }

    public T Clone<T>() where T : DataAsset => (T)Clone();

    /// <summary>Copies the data only. The default goes through JSON; override for data JSON cannot carry.</summary>
    protected virtual DataAsset CloneData()
    {
        var type = GetType();
        var json = JsonSerializer.Serialize(this, type, AssetJson.Options);
        return (DataAsset)(JsonSerializer.Deserialize(json, type, AssetJson.Options)
            ?? throw new InvalidOperationException($"Copying {type.Name} gave null"));
    }

    /// <summary>A fresh asset made in code, its load hook run.</summary>
    public static T Create<T>() where T : DataAsset, new()
    {
        var asset = new T();
        asset.OnLoaded();
        return asset;
    }
}
