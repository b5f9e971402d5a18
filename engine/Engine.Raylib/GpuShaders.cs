using Engine.Core;
using Raylib_cs;
using EngineShader = Engine.Rendering.Shader;
using ShaderPropertyType = Engine.Rendering.ShaderPropertyType;

namespace Engine.RaylibBackend;

/// <summary>A compiled program and where its uniforms are.</summary>
internal sealed class GpuShader
{
    public Shader Program;
    /// <summary>Uniform location of each of the engine shader's properties, in its order.</summary>
    public int[] PropertyLocations = Array.Empty<int>();
    /// <summary>For each texture property, the material map slot it is bound to (-1 for other kinds).</summary>
    public int[] Slots = Array.Empty<int>();
    public int LightDir = -1, LightColor = -1, LightOn = -1, TexelSize = -1;
    public bool Failed;
}

/// <summary>
/// Compiles the engine's shaders on first use. Texture properties are bound to Raylib's material map
/// slots in declaration order (the first is slot 0, which sprite batches and full-screen passes use).
/// A shader that does not compile is logged once and drawn with Raylib's default program.
/// </summary>
internal sealed class GpuShaders
{
    private const int MaxSlots = 8;
    private readonly Dictionary<int, GpuShader> m_Compiled = new();

    public unsafe GpuShader Get(EngineShader shader)
    {
        if (m_Compiled.TryGetValue(shader.Id, out var compiled)) return compiled;
        compiled = new GpuShader { Program = Raylib.LoadShaderFromMemory(shader.VertexSource, shader.FragmentSource) };
        if (!Raylib.IsShaderValid(compiled.Program) || compiled.Program.Id == Rlgl.GetShaderIdDefault())
        {
            Log.Error($"Shader '{shader.Name}' did not compile: drawing with the default shader");
            compiled.Failed = true;
        }
        var props = shader.Properties;
        compiled.PropertyLocations = new int[props.Count];
        compiled.Slots = new int[props.Count];
        int slot = 0;
        for (int i = 0; i < props.Count; i++)
        {
            int loc = Raylib.GetShaderLocation(compiled.Program, props[i].Name);
            compiled.PropertyLocations[i] = loc;
            compiled.Slots[i] = -1;
            if (props[i].Type != ShaderPropertyType.Texture || slot >= MaxSlots) continue;
            compiled.Slots[i] = slot;
            if (!compiled.Failed) compiled.Program.Locs[(int)ShaderLocationIndex.MapAlbedo + slot] = loc;
            slot++;
        }
        compiled.LightDir = Raylib.GetShaderLocation(compiled.Program, "_LightDir");
        compiled.LightColor = Raylib.GetShaderLocation(compiled.Program, "_LightColor");
        compiled.LightOn = Raylib.GetShaderLocation(compiled.Program, "_LightOn");
        compiled.TexelSize = Raylib.GetShaderLocation(compiled.Program, "_TexelSize");
        m_Compiled[shader.Id] = compiled;
        return compiled;
    }

    public void UnloadAll()
    {
        foreach (var s in m_Compiled.Values)
            if (!s.Failed) Raylib.UnloadShader(s.Program);
        m_Compiled.Clear();
    }
}
