using Engine.Scene;
using Engine.UI;

namespace Game.Match.View.Canvases;

// While the match screen shows, the field camera draws the pitch and the interface's camera keeps to the interface
// over it: it clears nothing and draws the UI layer only. Its own settings come back when the screen goes.
public sealed class MatchInterfaceCamera
{
    private readonly Func<Camera?> m_Camera;
    private CameraClearFlags? m_ClearFlags;
    private int? m_CullingMask;

    /// <param name="camera">The interface's camera, if the screen has one now.</param>
    public MatchInterfaceCamera(Func<Camera?> camera) => m_Camera = camera;

    public void KeepToInterface()
    {
        if (m_Camera() is not { } ui) return;
        m_ClearFlags = ui.ClearFlags;
        m_CullingMask = ui.CullingMask;
        ui.ClearFlags = CameraClearFlags.Nothing;
        ui.CullingMask = Layers.Mask("UI");
    }

    public void GiveBack()
    {
        if (m_Camera() is not { } ui || m_ClearFlags is not { } flags) return;
        ui.ClearFlags = flags;
        if (m_CullingMask is { } mask) ui.CullingMask = mask;
        m_ClearFlags = null;
    }
}
