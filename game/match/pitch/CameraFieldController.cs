using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;

namespace Game.Match.Pitch;

/// <summary>
/// The rig that films the pitch. The match flow names a preset; the rig glides to its position and field of
/// view with critically damped smoothing while it keeps turning towards a look-at target (a followed object
/// or the preset's centre point). A new preset takes over any glide in progress and the velocities carry
/// on, so the movement stays continuous. It also runs the blur pulse of a zoom and the shake of an impact.
/// </summary>
public class CameraFieldController : Component
{
    public const string NoCameraError = "Camera Match: Camera component missing.";
    public const string NoEffectError = "Camera Match: CameraEffect component missing.";
    public const string NoPresetWarning = "SetObjectToLookAt: no selected preset";
    public const string UnknownPresetError = "Field Camera: unable to find preset ";
    public const string NoCenterError = "Unable to find Match Center Point for Camera to look at.";

    // Authored.
    public Canvas? m_Canvas;
    public Camera? m_Camera;
    public float m_SmoothTime = 0.2f;
    public float m_MinCameraDistance = 35.2f;
    public float m_BlurTime = 0.15f;
    public float m_BlurMaxValue = 0.8f;
    public float m_LookAtTime = 0.3f;
    public Vector3 m_LookAtCorrection = new(0, -4, 0);
    public Node? m_CenterPoint;
    public Node? m_CenterPointAlt;
    public float m_SmoothFoVTime = 0.3f;
    public List<CameraPreset> m_Presets = new();

    /// <summary>Switched on by the match view; the rig stands still while it is off.</summary>
    public bool m_IsActive;

    private bool m_IsReady;
    private CameraPreset? m_SelectedPreset;
    private CameraEffect? m_CameraEffect;
    private Node? m_ObjectToLookAt;
    private Node? m_CurrentCenterPoint;
    private Vector3 m_CurrentLookAtPosition;
    private Vector3 m_TargetPosition;
    private float m_TargetFoV;
    private float m_TargetBlur;
    private bool m_UpdatingPosition, m_UpdatingBlur, m_UpdatingFoV;
    private Vector3 m_SmoothVelocity, m_LookAtVelocity;
    private float m_BlurVelocity, m_SmoothFoVVelocity;

    /// <summary>Raised on every applied preset: player scale, ball scale, look-at percentage and offset.</summary>
    public event Action<Vector3, Vector3, float, Vector3>? OnCameraParamsChanged;

    public Camera? Camera => m_Camera;
    public bool IsReady => m_IsReady;
    /// <summary>Mirrors the presets' x (the match view sets it while the ball is in the home half).</summary>
    public bool ReverseAxis { get; set; }
    public CameraPreset? SelectedPreset => m_SelectedPreset;
    public CameraEffect? Effect => m_CameraEffect;
    public Vector3 TargetPosition => m_TargetPosition;
    public float TargetFieldOfView => m_TargetFoV;
    public float TargetBlur => m_TargetBlur;
    /// <summary>The smoothed point the camera faces.</summary>
    public Vector3 CurrentLookAtPosition => m_CurrentLookAtPosition;

    public Node? ObjectToLookAt
    {
        get => m_ObjectToLookAt;
        set
        {
            if (m_SelectedPreset == null)
            {
                Log.Warning(NoPresetWarning);
                m_ObjectToLookAt = m_CurrentCenterPoint;
            }
            else m_ObjectToLookAt = m_SelectedPreset.needToLookAt ? value : m_CurrentCenterPoint;
        }
    }

    /// <summary>Call once the authored references are set (the template does it).</summary>
    public void Init()
    {
        m_CurrentCenterPoint = m_CenterPoint;
        if (m_CurrentCenterPoint != null) m_CurrentLookAtPosition = m_CurrentCenterPoint.Transform.Position;
        if (m_Camera == null)
        {
            Log.Error(NoCameraError);
            return;
        }
        m_CameraEffect = m_Camera.Get<CameraEffect>();
        if (m_CameraEffect == null) Log.Error(NoEffectError);
        ResetBlur();
        m_IsReady = true;
    }

    /// <summary>Puts the rig's camera first in the overlay stack of the scene's main camera, once the UI root has its camera.</summary>
    public void SetupCamera()
    {
        if (m_Canvas == null) { Log.Error("Canvas is null"); return; }
        var uiCamera = m_Canvas.WorldCamera;
        if (uiCamera == null) { Log.Error("Canvas camera is null"); return; }
        if (m_Camera == null) return;
        var main = Camera.Main(App) ?? uiCamera;
        main.Stack.Remove(m_Camera);
        main.Stack.Insert(0, m_Camera);
    }

    public CameraPreset? GetPreset(string presetName)
    {
        foreach (var p in m_Presets)
            if (p.name == presetName) return p;
        return null;
    }

    /// <summary>Glides (or jumps) to the named preset; an unknown name leaves the camera where it is and clears the selection.</summary>
    public void ApplyPreset(string preset, bool immediate)
    {
        m_SelectedPreset = GetPreset(preset);
        if (m_SelectedPreset == null)
        {
            Log.Warning(UnknownPresetError + preset);
            return;
        }
        var p = m_SelectedPreset;
        m_CurrentCenterPoint = p.useCenterPointAlt ? m_CenterPointAlt : m_CenterPoint;
        if (!p.needToLookAt) m_ObjectToLookAt = m_CurrentCenterPoint;
        m_SmoothTime = p.smoothTime;
        m_LookAtTime = p.smoothTime;
        SetCameraPosition(immediate);
        OnCameraParamsChanged?.Invoke(p.playerScale, p.ballScale, p.lookAtPercentage, p.lookAtOffset);
        ApplyRotation(immediate);
        SetFieldOfView(immediate);
    }

    public void StartBlurEffect() => StartRoutine(BlurPulse());

    public void Shake() => m_CameraEffect?.Shake();

    private void SetCameraPosition(bool immediate)
    {
        var p = m_SelectedPreset!;
        var target = p.position;
        if (ReverseAxis) target.X = -target.X;
        if (m_ObjectToLookAt != null)
        {
            float d = Vector3.Distance(m_ObjectToLookAt.Transform.Position, target);
            if (d < m_MinCameraDistance) target.Z -= m_MinCameraDistance - d;
        }
        m_TargetPosition = target;
        m_UpdatingPosition = true;
        if (immediate)
        {
            Node.Transform.LocalPosition = target;
            m_UpdatingPosition = false;
        }
    }

    private void ApplyRotation(bool immediate)
    {
        var target = m_ObjectToLookAt ?? m_CurrentCenterPoint;
        if (target != null) LookAt(target, immediate);
        else
        {
            Log.Error(NoCenterError);
            Node.Transform.Rotation = Node.Parent?.Transform.Rotation ?? Quaternion.Identity;
        }
    }

    private void LookAt(Node target, bool immediate)
    {
        var wanted = target.Transform.Position + m_LookAtCorrection;
        m_CurrentLookAtPosition = immediate
            ? wanted
            : Mathf.SmoothDamp(m_CurrentLookAtPosition, wanted, ref m_LookAtVelocity, m_LookAtTime, float.PositiveInfinity, App.Time.DeltaTime);
        var view = m_CurrentLookAtPosition - Node.Transform.Position;
        // Faces the point without roll: the up direction stays in the vertical plane of the view.
        if (view.LengthSquared() > 1e-8f && MathF.Abs(Vector3.Normalize(view).Y) < 0.9999f)
            Node.Transform.Rotation = MathUtil.LookRotation(view, Vector3.UnitY);
    }

    private void SetFieldOfView(bool immediate)
    {
        m_TargetFoV = m_SelectedPreset!.fieldOfView;
        m_UpdatingFoV = true;
        if (immediate && m_Camera != null)
        {
            m_Camera.FieldOfView = m_TargetFoV;
            m_UpdatingFoV = false;
        }
    }

    protected override void Update()
    {
        if (!m_IsActive) return;
        float dt = App.Time.DeltaTime;
        if (m_UpdatingPosition)
            Node.Transform.LocalPosition = Mathf.SmoothDamp(Node.Transform.LocalPosition, m_TargetPosition, ref m_SmoothVelocity, m_SmoothTime, float.PositiveInfinity, dt);
        if (m_UpdatingBlur && m_CameraEffect != null)
            m_CameraEffect.SetBlurIntensity(Mathf.SmoothDamp(m_CameraEffect.BlurIntensity, m_TargetBlur, ref m_BlurVelocity, m_BlurTime, dt));
        if (m_ObjectToLookAt != null) LookAt(m_ObjectToLookAt, immediate: false);
        if (m_UpdatingFoV && m_Camera != null)
        {
            if (MathF.Abs(m_TargetFoV - m_Camera.FieldOfView) < 0.01f)
            {
                m_Camera.FieldOfView = m_TargetFoV;
                m_UpdatingFoV = false;
            }
            else m_Camera.FieldOfView = Mathf.SmoothDamp(m_Camera.FieldOfView, m_TargetFoV, ref m_SmoothFoVVelocity, m_SmoothFoVTime, dt);
        }
    }

    // Two pulses started together drive the same target; the last step of either ends the blur.
    private IEnumerator BlurPulse()
    {
        m_UpdatingBlur = true;
        m_TargetBlur = m_BlurMaxValue;
        yield return new WaitForSeconds(m_BlurTime);
        m_TargetBlur = 0f;
        yield return new WaitForSeconds(m_BlurTime);
        ResetBlur();
    }

    private void ResetBlur()
    {
        m_TargetBlur = 0f;
        m_BlurVelocity = 0f;
        m_CameraEffect?.SetBlurIntensity(0f);
        m_UpdatingBlur = false;
    }
}
