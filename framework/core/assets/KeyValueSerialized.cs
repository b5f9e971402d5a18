using System.Text.Json.Serialization;

namespace Framework.Core.Assets;

/// <summary>A typed key and value pair, read-only once authored; its key reads as the key's text.</summary>
public class KeyValueSerialized<T, TKey> : EntryLink
{
    public KeyValueSerialized()
    {
    }

    public KeyValueSerialized(TKey id, T link)
    {
        ID = id;
        Link = link;
    }

    [JsonInclude] public TKey? ID { get; private set; }
    [JsonInclude] public T? Link { get; private set; }

    public override object? GetLink() => Link;
    public override string? GetKey() => ID?.ToString();
}

/// <summary>The same pair as open fields; its users read <see cref="ID"/> and <see cref="Link"/> directly.</summary>
public class KeyValueSerializedPublic<T, TKey> : EntryLink
{
    public TKey? ID;
    public T? Link;

    public KeyValueSerializedPublic()
    {
    }

    public KeyValueSerializedPublic(TKey id, T link)
    {
        ID = id;
        Link = link;
    }

    public override object? GetLink() => Link;
    public override string? GetKey() => ID?.ToString();
}
