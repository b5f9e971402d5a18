using Engine.Backend;
using Engine.Core;
using Engine.Rendering;
using Engine.Scene;
using Camera = Engine.UI.Camera;

namespace Game.Match.Pitch;

/// <summary>The framing of the stadium viewer.</summary>
public enum StadiumComponentState
{
    stadiumFieldHOF = 0,
    stadiumFieldEOS = 1,
    stadiumTop = 2,
}

/// <summary>
/// The stadium viewer of the screens outside the match: shows one stadium model in its content, dressed
/// in the club's colours, and places its own camera for a framing and the stadium's level. A framing with
/// no placement at all is refused when the viewer is checked (<see cref="Validate"/>), and at run time it
/// leaves the camera where it is with an error.
/// </summary>
public class StadiumComponent : Component
{
    /// <summary>One camera placement, used from a minimum stadium level on.</summary>
    public sealed class CameraStadiumSpecs
    {
        public int m_LevelStadium;
        public Node? m_Position;
        public float m_FieldOfView = 50f;
    }

    /// <summary>The placements of one framing, in increasing level order.</summary>
    public sealed class CameraStadiumState
    {
        public StadiumComponentState m_State;
        public List<CameraStadiumSpecs> m_StadiumSpecs = new();
    }

    public Node? m_StadiumContent;
    public StadiumManager? m_StadiumManager;
    public Camera? m_Camera;
    public List<CameraStadiumState> m_CamerastadiumStates = new();
    public Light? m_Light;

    public StadiumManager? StadiumManager => m_StadiumManager;

    public void SetupComponent(ObjectTemplate stadiumObject, string logoKey, IReadOnlyList<Rgba> clubColors, int stadiumLevel, StadiumComponentState cameraState, bool isInConstruction)
    {
        InvokeStadium(stadiumObject);
        RefreshStadium(logoKey, clubColors, isInConstruction, cameraState);
        SetupCamera(stadiumLevel, cameraState);
    }

    public void InvokeStadium(ObjectTemplate stadiumObject)
    {
        if (m_StadiumContent == null) return;
        for (int i = m_StadiumContent.ChildCount - 1; i >= 0; i--) m_StadiumContent.GetChild(i).DestroyNow();
        var model = App.Templates.Instantiate(stadiumObject, m_StadiumContent);
        m_StadiumManager = model.Get<StadiumManager>();
    }

    public void RefreshStadium(string logoKey, IReadOnlyList<Rgba> clubColors, bool isInConstruction, StadiumComponentState cameraState)
    {
        if (m_StadiumManager == null) return;
        m_StadiumManager.CustomStadiumClub(logoKey, clubColors, isInConstruction);
        m_StadiumManager.AnimKey_IsInMatch = false;
        m_StadiumManager.AnimKey_IsInGSO = (int)cameraState < 2;
        m_StadiumManager.AnimKey_IsUnderConstruction = isInConstruction;
    }

    /// <summary>The placement for that level: the last one whose minimum level is not above it, the first one below them all.</summary>
    public static CameraStadiumSpecs? PickSpec(CameraStadiumState state, int stadiumLevel)
    {
        if (state.m_StadiumSpecs.Count == 0) return null;
        var chosen = state.m_StadiumSpecs[0];
        foreach (var spec in state.m_StadiumSpecs)
        {
            if (spec.m_LevelStadium > stadiumLevel) break;
            chosen = spec;
        }
        return chosen;
    }

    public void SetupCamera(int stadiumLevel, StadiumComponentState cameraState)
    {
        if (m_Camera == null)
        {
            Log.Error("<color=red>StadiumComponent></color> Error: Can't find a camera to setup it");
            return;
        }
        CameraStadiumState? state = null;
        foreach (var s in m_CamerastadiumStates)
            if (s.m_State == cameraState) { state = s; break; }
        if (state == null)
        {
            Log.Error(string.Format("<color=red>StadiumComponent></color> Error: Can't find the step {0} to setup camera", cameraState));
            return;
        }
        var spec = PickSpec(state, stadiumLevel);
        if (spec == null)
        {
            Log.Error($"<color=red>StadiumComponent></color> Error: the step {cameraState} has no camera placement");
            return;
        }
        var camera = m_Camera.Node.Transform;
        if (spec.m_Position != null)
        {
            camera.LocalPosition = spec.m_Position.Transform.LocalPosition;
            camera.LocalRotation = spec.m_Position.Transform.LocalRotation;
        }
        m_Camera.FieldOfView = spec.m_FieldOfView;
    }

    public void DisableLight()
    {
        if (m_Light != null) m_Light.Enabled = false;
    }

    /// <summary>The authored framings' problems: a framing without placements, or placements out of level order.</summary>
    public List<string> Validate()
    {
        var problems = new List<string>();
        foreach (var state in m_CamerastadiumStates)
        {
            if (state.m_StadiumSpecs.Count == 0) problems.Add($"camera state {state.m_State} has no placement");
            for (int i = 1; i < state.m_StadiumSpecs.Count; i++)
                if (state.m_StadiumSpecs[i].m_LevelStadium < state.m_StadiumSpecs[i - 1].m_LevelStadium)
                    problems.Add($"camera state {state.m_State}: placement {i} is below the level of the one before");
        }
        return problems;
    }
}
