/*
 * Pairs a text key with a link, in lists that the linkers search in order for the first match. The
 * untyped base exposes key and link whatever the link's kind; the sealed classes fix that kind.
 */
using System.Text.Json.Serialization;

namespace Framework.Core.Assets;

/// <summary>A key paired with a link, as the linkers list them.</summary>
public abstract class EntryLink
{
    public abstract object? GetLink();
    public abstract string? GetKey();
}

/// <summary>A text key and a link of kind <typeparamref name="T"/>.</summary>
public abstract class EntryLink<T> : EntryLink where T : class
{
    /// <summary>
    /// Null after the parameterless constructor; linker searches skip such an entry, so a later one
    /// under the same key can still match.
    /// </summary>
    public T? m_Link;
    /// <summary>
    /// Linkers compare it ordinally, so "Icon" does not find "icon".
    /// </summary>
    public string? m_Id;

    protected EntryLink()
    {
    }

    protected EntryLink(string id, T link)
    {
        m_Id = id;
        m_Link = link;
    }

    /// <summary>
    /// Read-only view of the field, kept out of the JSON so the link is not written twice.
    /// </summary>
    [JsonIgnore] public T? Link => m_Link;
    [JsonIgnore] public string? ID => m_Id;

    public override object? GetLink() => m_Link;
    public override string? GetKey() => m_Id;
}

public sealed class EntryLinkObject : EntryLink<ObjectLink>
{
    public EntryLinkObject()
    {
    }

    public EntryLinkObject(string id, ObjectLink link) : base(id, link)
    {
    }
}

public sealed class EntryLinkSprite : EntryLink<SpriteLink>
{
    public EntryLinkSprite()
    {
    }

    public EntryLinkSprite(string id, SpriteLink link) : base(id, link)
    {
    }
}

public sealed class EntryLinkAssetDictionary : EntryLink<AssetDictionaryLink>
{
    public EntryLinkAssetDictionary()
    {
    }

    public EntryLinkAssetDictionary(string id, AssetDictionaryLink link) : base(id, link)
    {
    }
}
