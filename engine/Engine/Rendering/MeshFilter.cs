using Engine.Scene;

namespace Engine.Rendering;

/// <summary>Holds the mesh its node's <see cref="MeshRenderer"/> draws; swapping it (hair, beard) changes the shape at once.</summary>
public sealed class MeshFilter : Component
{
    public Mesh? SharedMesh { get; set; }
    public Mesh? Mesh { get => SharedMesh; set => SharedMesh = value; }
}
