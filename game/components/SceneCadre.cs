using Engine.Core;
using Engine.Scene;
using Engine.UI;

namespace Game.Components;

/// <summary>
/// Places a scene's camera at one of its authored framings (position, rotation, field of view), chosen by the named
/// angle a scene event asks for.
/// </summary>
public sealed class SceneCadre : Component
{
    public const string NoCameraError = "<color=red>SceneCadre></color> Error: Can't find a camera to setup scene";
    public const string NoStepError = "<color=red>SceneCadre></color> Error: Can't find the step {0} to setup camera";

    /// <summary>One framing: the reference point the camera copies (none keeps its place) and its field of view.</summary>
    public sealed class CameraSceneCadreState
    {
        public CadreSceneComponentAngle m_State;
        public Node? m_Position;
        public float m_FieldOfView = 60f;
    }

    public Camera? m_Camera;
    public readonly List<CameraSceneCadreState> m_CameraSceneCadreStates = new();

    public void SetupCamera(CadreSceneComponentAngle cameraState)
    {
        var camera = m_Camera;
        if (camera == null)
        {
            Log.Error(NoCameraError);
            return;
        }
        var record = m_CameraSceneCadreStates.Find(s => s.m_State == cameraState);
        if (record == null)
        {
            Log.Error(string.Format(NoStepError, cameraState));
            return;
        }
        if (record.m_Position != null)
        {
            camera.Node.Transform.LocalPosition = record.m_Position.Transform.LocalPosition;
            camera.Node.Transform.LocalRotation = record.m_Position.Transform.LocalRotation;
        }
        camera.FieldOfView = record.m_FieldOfView;
    }
}
