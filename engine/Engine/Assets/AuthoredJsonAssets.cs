namespace Engine.Assets;

// Kinds authored as JSON whose readers live with the systems that use them: the asset layer only
// tells them apart by extension and keeps their text.

/// <summary>An animator controller (".controller"): parameters, layers, states and transitions.</summary>
public sealed class ControllerAsset : JsonAsset
{
    public ControllerAsset(string text) : base(text) { }
}

/// <summary>A timeline (".timeline"): tracks of clips and signals.</summary>
public sealed class TimelineAsset : JsonAsset
{
    public TimelineAsset(string text) : base(text) { }
}

/// <summary>A material (".material"): shader name and properties.</summary>
public sealed class MaterialAsset : JsonAsset
{
    public MaterialAsset(string text) : base(text) { }
}

/// <summary>A mesh (".mesh"): vertices, indices and sub-meshes.</summary>
public sealed class MeshAsset : JsonAsset
{
    public MeshAsset(string text) : base(text) { }
}
