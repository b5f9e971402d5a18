using Engine.Core;
using Engine.Scene;

namespace Engine.Anim;

/// <summary>
/// The simple clip player (no state machine): a list of named clips, one of them the current clip,
/// played from its start by name; a looping clip goes round, any other stops at its end holding the
/// last pose. Its states are its clips, by name (the crowd's "MatchCrowd@Idle").
/// </summary>
public sealed class LegacyAnimation : Component
{
    private readonly List<AnimationClip> m_Clips = new();
    private ClipBinding? m_Binding;
    private AnimationClip? m_Playing;
    private float m_Time;

    public AnimatorUpdateMode UpdateMode { get; set; }
    /// <summary>The clip <see cref="Play()"/> plays.</summary>
    public AnimationClip? Clip { get; set; }
    public int ClipCount => m_Clips.Count;
    /// <summary>The names of its states (one per clip), in the order they were added.</summary>
    public IEnumerable<string> StateNames => m_Clips.Select(c => c.Name);
    public bool IsPlaying => m_Playing != null;
    /// <summary>Seconds into the playing clip.</summary>
    public float Time => m_Time;

    public void AddClip(AnimationClip clip)
    {
        if (GetClip(clip.Name) != null) { App.Log.Warning($"LegacyAnimation on {Node.Path}: a clip named '{clip.Name}' is there already"); return; }
        m_Clips.Add(clip);
        Clip ??= clip;
    }

    public AnimationClip? GetClip(string name)
    {
        foreach (var c in m_Clips) if (c.Name == name) return c;
        return null;
    }

    /// <summary>Makes the clip of that name the current clip; false (logged) when there is none.</summary>
    public bool SetClip(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            App.Log.Error($"LegacyAnimation on {Node.Path}: no clip named '{name}'");
            return false;
        }
        Clip = clip;
        return true;
    }

    public bool IsPlayingClip(string name) => m_Playing?.Name == name;

    public bool Play()
    {
        if (Clip == null) return false;
        Start(Clip);
        return true;
    }

    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            App.Log.Error($"LegacyAnimation on {Node.Path}: no clip named '{name}' to play");
            return false;
        }
        Start(clip);
        return true;
    }

    public void Stop() => m_Playing = null;

    private void Start(AnimationClip clip)
    {
        m_Playing = clip;
        m_Time = 0;
        m_Binding = new ClipBinding(Node, clip);
        m_Binding.Apply(0, 1);
    }

    protected internal override void Update()
    {
        if (m_Playing == null || m_Binding == null) return;
        m_Time += UpdateMode == AnimatorUpdateMode.UnscaledTime ? App.Time.UnscaledDeltaTime : App.Time.DeltaTime;
        float length = m_Playing.Length;
        if (m_Time >= length)
        {
            if (m_Playing.Loop && length > 0) m_Time %= length;
            else
            {
                m_Binding.Apply(length, 1);
                m_Playing = null;
                return;
            }
        }
        m_Binding.Apply(m_Time, 1);
    }
}
