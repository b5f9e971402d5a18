using System.Numerics;

namespace Engine.Input;

/// <summary>A finger on the screen as the backend sees it this frame: its id and where it is.</summary>
public readonly record struct RawTouch(int FingerId, Vector2 Position);

/// <summary>
/// A backend that knows about fingers (a touch screen, or the headless script) implements this
/// beside <see cref="Backend.IBackend"/>; the app reads it after the raw input each frame. Without
/// it the pointer is reported as touch 0.
/// </summary>
public interface ITouchInputSource
{
    /// <summary>Appends every finger that is down now.</summary>
    void PollTouches(List<RawTouch> into);
}
