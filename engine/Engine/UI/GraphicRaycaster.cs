using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Makes the graphics of its canvas hittable: those whose nearest canvas carries this component
/// and that have their hit-target flag on. A nested canvas needs its own. Can be added and
/// removed at run time.
/// </summary>
public sealed class GraphicRaycaster : Component
{
    public GraphicRaycaster() => m_FrameHooks = FrameHooks.None;

}
