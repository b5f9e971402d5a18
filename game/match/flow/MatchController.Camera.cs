using System.Collections;
using Engine.Routines;
using Game.Match.Pitch;

namespace Game.Match.Flow;

// The camera directives of the flow, and the slow motion of a shot.
public partial class MatchController
{
    public const string KickoffStartPreset = FieldCameraRigTemplate.KickoffStart, MidfieldCenterPreset = FieldCameraRigTemplate.MidfieldCenter;
    public const string MidfieldMiddlePreset = FieldCameraRigTemplate.MidfieldMiddle, MidfieldPreGsoPreset = FieldCameraRigTemplate.MidfieldPreGSO;
    public const string MidfieldSkillPreset = FieldCameraRigTemplate.SkillMidfieldBypass;
    public const float SlowMotionEndSpeed = 0.1f;

    /// <summary>The preset taken again at each camera signal of the running animation; cleared by every direct camera call.</summary>
    public string? m_NextCameraPreset;
    public float m_delayCameraZoom = 0.5f;

    /// <summary>The midfield preset of the ball's zone: the centre one in the middle zone.</summary>
    public string MidfieldPreset => m_Zone == m_middleZone ? MidfieldCenterPreset : MidfieldMiddlePreset;

    public void SetMatchCamera(string? preset, bool immediate, bool withBlur)
    {
        m_NextCameraPreset = null;
        if (!string.IsNullOrEmpty(preset)) View.SetCameraPreset(preset, immediate, withBlur);
    }

    public void SetPrematchCamera()
    {
        m_NextCameraPreset = null;
        View.SetPrematchCamera();
    }

    public void SetPostMatchCamera()
    {
        m_NextCameraPreset = null;
        View.SetPostmatchCamera();
    }

    /// <summary>A camera move with the pitch's level of detail fading halfway; the preset is always taken with blur.</summary>
    public IEnumerator SetMatchCameraWithLod(string? presetName, bool lodSate, bool withBlur, string? nextCameraPreset)
    {
        SetMatchCamera(presetName, false, true);
        if (!string.IsNullOrEmpty(nextCameraPreset)) m_NextCameraPreset = nextCameraPreset;
        yield return new WaitForSecondsRealtime(m_delayCameraZoom * 0.3f);
        View.MatchFieldComponent?.SetNewLoDState(lodSate, false);
        yield return new WaitForSecondsRealtime(m_delayCameraZoom * 0.7f);
    }

    /// <summary>The playback speed <paramref name="elapsed"/> real seconds into a slow motion of <paramref name="realTime"/> seconds.</summary>
    public static float SlowMotionSpeed(float elapsed, float realTime) =>
        realTime <= 0f ? SlowMotionEndSpeed : 1f + MathF.Min(elapsed, realTime) * (SlowMotionEndSpeed - 1f) / realTime;

    /// <summary>The speed of the set in use falls from 1 to 0.1 over <paramref name="realTime"/> s and stays there until the end-of-slow-motion signal.</summary>
    public IEnumerator SlowMotion(float realTime)
    {
        var set = m_CurrentFieldPrefab;
        set?.InitSlowMotion();
        float elapsed = 0f;
        m_isEndOfSlowMo = false;
        while (!m_isEndOfSlowMo)
        {
            if (!m_IsMatchPausedByFTUEHelper)
            {
                elapsed += RealFrameSeconds;
                if (set == null || !set.RefreshSlowMoAnimation(SlowMotionSpeed(elapsed, realTime))) break;
            }
            yield return null;
        }
        m_isEndOfSlowMo = false;
    }
}
