using Engine.Assets;
using Engine.Backend;

namespace Engine.Audio;

/// <summary>A sound loaded by the backend (".wav", ".ogg", ".mp3"). Headless knows only its length.</summary>
public sealed class AudioClip : Asset
{
    internal AudioClip(AudioClipInfo info, string? filePath)
    {
        Id = info.Id;
        Length = info.LengthSeconds;
        FilePath = filePath;
    }

    /// <summary>The backend's clip id.</summary>
    public int Id { get; }
    /// <summary>Duration in seconds at pitch 1.</summary>
    public float Length { get; }
    public string? FilePath { get; }
}
