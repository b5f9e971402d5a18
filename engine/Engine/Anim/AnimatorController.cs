using Engine.Core;

namespace Engine.Anim;

/// <summary>
/// An animation controller asset: parameters, layers of states and transitions, and the clips they
/// play. Shared, read-only data; every <see cref="Animator"/> runs its own copy of the state.
/// Made with <see cref="AnimatorControllerBuilder"/> or read from JSON (<see cref="FromJson"/>).
/// </summary>
public sealed class AnimatorController
{
    internal readonly List<AnimatorParameter> m_Parameters = new();
    internal readonly List<AnimatorLayer> m_Layers = new();
    internal readonly List<AnimationClip> m_Clips = new();
    internal readonly Dictionary<int, int> m_ParameterIndexByHash = new();

    internal AnimatorController(string name) => Name = name;

    public string Name { get; }
    public IReadOnlyList<AnimatorParameter> Parameters => m_Parameters;
    public IReadOnlyList<AnimatorLayer> Layers => m_Layers;
    /// <summary>Every clip of the controller: those it was given and those its states play.</summary>
    public IReadOnlyList<AnimationClip> Clips => m_Clips;

    public int FindParameter(int hash) => m_ParameterIndexByHash.TryGetValue(hash, out int i) ? i : -1;
    public int FindParameter(string name) => FindParameter(Animator.StringToHash(name));

    public AnimationClip? FindClip(string name)
    {
        for (int i = 0; i < m_Clips.Count; i++)
            if (m_Clips[i].Name == name) return m_Clips[i];
        return null;
    }

    public int FindLayer(string name)
    {
        for (int i = 0; i < m_Layers.Count; i++)
            if (m_Layers[i].Name == name) return i;
        return -1;
    }

    /// <summary>
    /// Reads a controller from JSON (format in <see cref="AnimatorControllerJson"/>). Clips named by
    /// states and not defined in the file are asked of <paramref name="resolveClip"/>. A document that
    /// cannot be read gives null and a logged error; bad entries inside it are logged and skipped.
    /// </summary>
    public static AnimatorController? FromJson(string json, Func<string, AnimationClip?>? resolveClip = null, string source = "controller") =>
        AnimatorControllerJson.Parse(json, resolveClip, source);

    /// <summary>Reads a controller file; a missing or broken file gives null and a logged error.</summary>
    public static AnimatorController? Load(string path, Func<string, AnimationClip?>? resolveClip = null)
    {
        string json;
        try { json = File.ReadAllText(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Animator controller '{path}' could not be read: {e.Message}");
            return null;
        }
        return FromJson(json, resolveClip, path);
    }

    public override string ToString() => Name;
}
