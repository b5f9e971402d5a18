/*
 * Turns engine meshes into drawable Raylib meshes and caches them by mesh id. TryGet is the way
 * in: when the cached version differs from the mesh's, it frees the old parts and has Upload build
 * new ones from the mesh's current arrays. UnloadAll empties the cache. Uploading and freeing both
 * reach OpenGL, so they need the thread that holds the context, while the window is open.
 */
using Engine.Core;
using Raylib_cs;
using EngineMesh = Engine.Rendering.Mesh;

namespace Engine.RaylibBackend;

/// <summary>
/// The GPU copies of the engine's meshes: one Raylib mesh per sub-mesh (Raylib meshes have none),
/// uploaded the first time it is drawn and again when the mesh's version changes. Positions are
/// mirrored in z on the way, since OpenGL's space is right-handed and the engine's left-handed.
/// </summary>
internal sealed class GpuMeshes
{
    private sealed class Entry
    {
        public int Version;
        /// <summary>
        /// Indexed by sub-mesh; an empty or oversized one keeps a default element, so later indices
        /// still line up.
        /// </summary>
        public Mesh[] Parts = Array.Empty<Mesh>();
    }

    private readonly Dictionary<int, Entry> m_Entries = new();

    public bool TryGet(EngineMesh mesh, int subMesh, out Mesh gpu)
    {
        if (!m_Entries.TryGetValue(mesh.Id, out var entry))
        {
            entry = new Entry { Version = -1 };
            m_Entries[mesh.Id] = entry;
        }
        if (entry.Version != mesh.Version)
        {
            Unload(entry);
            entry.Parts = Upload(mesh);
            // Set only after Upload returns, so an upload that throws is tried again on the next
            // call.
            entry.Version = mesh.Version;
        }
        // The cast turns -1 into 4294967295, so one comparison rejects negative and too large
        // indices.
        gpu = (uint)subMesh < (uint)entry.Parts.Length ? entry.Parts[subMesh] : default;
        return gpu.VertexCount > 0;
    }

    private static unsafe Mesh[] Upload(EngineMesh mesh)
    {
        var parts = new Mesh[mesh.SubMeshCount];
        var positions = mesh.Positions;
        var normals = mesh.Normals;
        var uvs = mesh.Uvs;
        var indices = mesh.Indices;
        var remap = new Dictionary<int, int>();
        for (int s = 0; s < parts.Length; s++)
        {
            var range = mesh.SubMeshes[s];
            if (range.IndexCount == 0) continue;
            remap.Clear();
            var used = new List<int>();
            // Packs the vertices this range uses in order of first use: indices 7, 9, 7, 12 give
            // used = 7, 9, 12 and are written below as 0, 1, 0, 2.
            for (int i = range.IndexStart; i < range.IndexStart + range.IndexCount; i++)
                if (remap.TryAdd(indices[i], used.Count)) used.Add(indices[i]);
            if (used.Count > ushort.MaxValue)
            {
                Log.Error($"Mesh '{mesh.Name}' sub-mesh {s} has {used.Count} vertices: more than a 16-bit index reaches; it is not drawn");
                continue;
            }
            var gpu = new Mesh(used.Count, range.IndexCount / 3);
            gpu.AllocVertices();
            gpu.AllocNormals();
            gpu.AllocTexCoords();
            gpu.AllocIndices();
            for (int v = 0; v < used.Count; v++)
            {
                var p = positions[used[v]];
                var n = normals[used[v]];
                var uv = uvs[used[v]];
                gpu.Vertices[3 * v] = p.X; gpu.Vertices[3 * v + 1] = p.Y; gpu.Vertices[3 * v + 2] = -p.Z;
                gpu.Normals[3 * v] = n.X; gpu.Normals[3 * v + 1] = n.Y; gpu.Normals[3 * v + 2] = -n.Z;
                // Engine uvs start bottom-left; Raylib samples images stored from the top.
                gpu.TexCoords[2 * v] = uv.X; gpu.TexCoords[2 * v + 1] = 1f - uv.Y;
            }
            for (int i = 0; i < range.IndexCount; i++)
                gpu.Indices[i] = (ushort)remap[indices[range.IndexStart + i]];
            Raylib.UploadMesh(ref gpu, false);
            // Mesh is a struct and the upload writes its buffer ids into gpu, so the copy must
            // come after it.
            parts[s] = gpu;
        }
        return parts;
    }

    private static void Unload(Entry entry)
    {
        foreach (var part in entry.Parts)
            if (part.VertexCount > 0) Raylib.UnloadMesh(part);
        // Emptied so that a second Unload cannot free the same buffers again.
        entry.Parts = Array.Empty<Mesh>();
    }

    public void UnloadAll()
    {
        foreach (var e in m_Entries.Values) Unload(e);
        m_Entries.Clear();
    }
}
