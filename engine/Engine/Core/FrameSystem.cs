using Engine.Backend;

namespace Engine.Core;

/// <summary>
/// An app-wide service that takes part in the frame (UI events and layout, animators, particles,
/// audio, the debug GUI). One instance per app, made on first request by <see cref="App.GetSystem{T}"/>.
/// </summary>
public abstract class FrameSystem
{
    public App App { get; private set; } = null!;

    /// <summary>Systems run in ascending order within each phase.</summary>
    public virtual int Order => 0;

    internal void Attach(App app)
    {
        App = app;
        OnAttach();
    }

    protected virtual void OnAttach() { }
    /// <summary>Right after input is read: pointer events, hit tests.</summary>
    public virtual void ProcessInput() { }
    /// <summary>After the routines' update pass: animators, timelines, particles, audio.</summary>
    public virtual void Animate() { }
    /// <summary>Before drawing: layout passes.</summary>
    public virtual void Layout() { }
    /// <summary>Append this system's draw commands (3D first by order, then canvases).</summary>
    public virtual void Draw(DrawList list) { }
    /// <summary>The immediate-mode GUI pass, after the scene is drawn.</summary>
    public virtual void Gui(DrawList list) { }
    /// <summary>After the frame is presented.</summary>
    public virtual void EndOfFrame() { }
    public virtual void OnQuit() { }
}
