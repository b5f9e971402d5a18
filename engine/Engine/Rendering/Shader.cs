using System.Text.RegularExpressions;
using Engine.Core;

namespace Engine.Rendering;

public enum ShaderPropertyType : byte { Color, Float, Vector, Texture }

/// <summary>A uniform a material can set, with the value it has when no material sets it.</summary>
public readonly record struct ShaderProperty(string Name, ShaderPropertyType Type, System.Numerics.Vector4 Default);

/// <summary>
/// A GLSL 330 program as source text: a vertex stage (the shared "Mesh" one unless the shader has its
/// own) and a fragment stage. Its properties are read from the uniforms it declares, so a material can
/// answer <see cref="Material.HasProperty"/> headless; only the window backend compiles it. A uniform
/// may give its default after it ("uniform vec4 _Tint; // default 1 1 1 1"); colours default to opaque
/// white and floats to 0 otherwise.
/// </summary>
public sealed partial class Shader
{
    public const string Folder = "Shaders";
    public const string SharedVertexName = "Mesh";

    /// <summary>Uniforms the renderer sets itself: not material properties.</summary>
    private static readonly HashSet<string> s_Builtin = new(StringComparer.Ordinal)
    {
        "mvp", "matModel", "matNormal", "matView", "matProjection", "colDiffuse",
        "_LightDir", "_LightColor", "_LightOn", "_TexelSize",
    };

    private static int s_NextId;
    private static readonly Dictionary<string, Shader> s_Loaded = new(StringComparer.Ordinal);
    private static readonly object s_Lock = new();

    public Shader(string name, string vertexSource, string fragmentSource)
    {
        Name = name;
        VertexSource = vertexSource;
        FragmentSource = fragmentSource;
        var props = new List<ShaderProperty>();
        foreach (var source in new[] { vertexSource, fragmentSource })
            foreach (Match m in UniformPattern().Matches(source))
            {
                string type = m.Groups[1].Value, prop = m.Groups[2].Value;
                if (s_Builtin.Contains(prop) || props.Exists(p => p.Name == prop)) continue;
                var kind = type switch
                {
                    "sampler2D" => ShaderPropertyType.Texture,
                    "float" => ShaderPropertyType.Float,
                    "vec4" => ShaderPropertyType.Color,
                    _ => ShaderPropertyType.Vector,
                };
                props.Add(new ShaderProperty(prop, kind, ParseDefault(m.Groups[3].Value, kind)));
            }
        Properties = props;
    }

    [GeneratedRegex(@"^[ \t]*uniform\s+(\w+)\s+(\w+)\s*;(?:[ \t]*//[ \t]*default[ \t]+([-0-9.eE \t]+))?", RegexOptions.Multiline)]
    private static partial Regex UniformPattern();

    private static System.Numerics.Vector4 ParseDefault(string text, ShaderPropertyType kind)
    {
        var parts = text.Split(new[] { ' ', '\t' }, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return kind == ShaderPropertyType.Color ? System.Numerics.Vector4.One : System.Numerics.Vector4.Zero;
        Span<float> v = stackalloc float[4];
        for (int i = 0; i < 4; i++)
            v[i] = i < parts.Length && float.TryParse(parts[i], System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out var f) ? f : 0f;
        return new System.Numerics.Vector4(v[0], v[1], v[2], v[3]);
    }

    /// <summary>Unique in the process: the backend's key for the compiled program.</summary>
    public int Id { get; } = Interlocked.Increment(ref s_NextId);
    public string Name { get; }
    public string VertexSource { get; }
    public string FragmentSource { get; }
    /// <summary>The uniforms a material can set, in the order the sources declare them.</summary>
    public IReadOnlyList<ShaderProperty> Properties { get; }

    public bool HasProperty(string name)
    {
        foreach (var p in Properties) if (p.Name == name) return true;
        return false;
    }

    /// <summary>
    /// The shader "Shaders/&lt;name&gt;.fs" (with "&lt;name&gt;.vs" when there is one, else the shared vertex stage)
    /// from the app's resources, loaded once per process. Null with a logged error when the file is missing.
    /// </summary>
    public static Shader? Find(string name, App? app = null)
    {
        app ??= App.Current;
        var root = app != null ? Path.Combine(app.AssetsDirectory, Assets.Resources.FolderName, Folder) : Folder;
        var fragmentPath = Path.Combine(root, name + ".fs");
        lock (s_Lock)
        {
            if (s_Loaded.TryGetValue(fragmentPath, out var cached)) return cached;
            try
            {
                var vertexPath = Path.Combine(root, name + ".vs");
                if (!File.Exists(vertexPath)) vertexPath = Path.Combine(root, SharedVertexName + ".vs");
                var shader = new Shader(name, File.ReadAllText(vertexPath), File.ReadAllText(fragmentPath));
                s_Loaded[fragmentPath] = shader;
                return shader;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Shader '{name}' could not be read from {root}: {e.Message}");
                return null;
            }
        }
    }

    public override string ToString() => $"Shader({Name})";
}
