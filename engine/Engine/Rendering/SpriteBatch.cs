namespace Engine.Rendering;

/// <summary>The sprites that draw together: same material, same texture, same sorting order.</summary>
internal sealed class SpriteBatch
{
    public SpriteBatch(Material? material, int textureId, int sortingOrder)
    {
        Material = material;
        TextureId = textureId;
        SortingOrder = sortingOrder;
    }

    public readonly Material? Material;
    public readonly int TextureId;
    public readonly int SortingOrder;
    public readonly List<SpriteRenderer> Members = new();
    /// <summary>The layers its members are on this frame: a camera that sees none of them skips the batch.</summary>
    public int Layers;

    public bool Matches(SpriteRenderer s) =>
        ReferenceEquals(s.SharedMaterial, Material) && (s.Sprite?.Texture.Id ?? 0) == TextureId && s.SortingOrder == SortingOrder;

    public void Add(SpriteRenderer s)
    {
        s.m_Batch = this;
        s.m_BatchSlot = Members.Count;
        Members.Add(s);
    }

    /// <summary>Swap-removes: order inside a batch does not matter (sprites are depth-tested and alpha-cut).</summary>
    public void Remove(SpriteRenderer s)
    {
        int slot = s.m_BatchSlot;
        if ((uint)slot >= (uint)Members.Count || Members[slot] != s) return;
        int last = Members.Count - 1;
        if (slot != last)
        {
            Members[slot] = Members[last];
            Members[slot].m_BatchSlot = slot;
        }
        Members.RemoveAt(last);
        s.m_Batch = null;
        s.m_BatchSlot = -1;
    }
}
