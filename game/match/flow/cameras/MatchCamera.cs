using System.Collections;
using Engine.Routines;
using Game.Match.Pitch;

namespace Game.Match.Flow.Cameras;

// The camera directives of the flow, and the slow motion of a shot.
public sealed class MatchCamera
{
    public const string KickoffStartPreset = FieldCameraRigTemplate.KickoffStart, MidfieldCenterPreset = FieldCameraRigTemplate.MidfieldCenter;
    public const string MidfieldMiddlePreset = FieldCameraRigTemplate.MidfieldMiddle, MidfieldPreGsoPreset = FieldCameraRigTemplate.MidfieldPreGSO;
    public const string MidfieldSkillPreset = FieldCameraRigTemplate.SkillMidfieldBypass;
    public const float SlowMotionEndSpeed = 0.1f;

    private readonly MatchController m_Match;

    public MatchCamera(MatchController match)
    {
        m_Match = match;
    }

    /// <summary>The preset taken again at each camera signal of the running animation; cleared by every direct camera call.</summary>
    public string? m_NextCameraPreset;
    public float m_delayCameraZoom = 0.5f;

    /// <summary>The midfield preset of the ball's zone: the centre one in the middle zone.</summary>
    public string MidfieldPreset => m_Match.m_Zone == m_Match.m_middleZone ? MidfieldCenterPreset : MidfieldMiddlePreset;

    public void SetMatchCamera(string? preset, bool immediate, bool withBlur)
    {
        m_NextCameraPreset = null;
        if (!string.IsNullOrEmpty(preset)) m_Match.View.SetCameraPreset(preset, immediate, withBlur);
    }

    public void SetPrematchCamera()
    {
        m_NextCameraPreset = null;
        m_Match.View.SetPrematchCamera();
    }

    public void SetPostMatchCamera()
    {
        m_NextCameraPreset = null;
        m_Match.View.SetPostmatchCamera();
    }

    /// <summary>A camera move with the pitch's level of detail fading halfway; the preset is always taken with blur.</summary>
    public IEnumerator SetMatchCameraWithLod(string? presetName, bool lodSate, bool withBlur, string? nextCameraPreset)
    {
        SetMatchCamera(presetName, false, true);
        if (!string.IsNullOrEmpty(nextCameraPreset)) m_NextCameraPreset = nextCameraPreset;
        yield return new WaitForSecondsRealtime(m_delayCameraZoom * 0.3f);
        m_Match.View.MatchFieldComponent?.SetNewLoDState(lodSate, false);
        yield return new WaitForSecondsRealtime(m_delayCameraZoom * 0.7f);
    }

    /// <summary>A camera signal of the running animation: the preset set for it, when there is one, is taken again.</summary>
    public void TakeNextPresetAgain()
    {
        if (!string.IsNullOrEmpty(m_NextCameraPreset)) m_Match.View.SetCameraPreset(m_NextCameraPreset, false, false);
    }

    /// <summary>The playback speed <paramref name="elapsed"/> real seconds into a slow motion of <paramref name="realTime"/> seconds.</summary>
    public static float SlowMotionSpeed(float elapsed, float realTime) =>
        realTime <= 0f ? SlowMotionEndSpeed : 1f + MathF.Min(elapsed, realTime) * (SlowMotionEndSpeed - 1f) / realTime;

    /// <summary>The speed of the set in use falls from 1 to 0.1 over <paramref name="realTime"/> s and stays there until the end-of-slow-motion signal.</summary>
    public IEnumerator SlowMotion(float realTime)
    {
        var fieldPlayers = m_Match.FieldPlayers;
        var set = fieldPlayers.m_CurrentFieldPrefab;
        set?.InitSlowMotion();
        float elapsed = 0f;
        fieldPlayers.m_isEndOfSlowMo = false;
        while (!fieldPlayers.m_isEndOfSlowMo)
        {
            if (!m_Match.m_IsMatchPausedByFTUEHelper)
            {
                elapsed += m_Match.RealFrameSeconds;
                if (set == null || !set.RefreshSlowMoAnimation(SlowMotionSpeed(elapsed, realTime))) break;
            }
            yield return null;
        }
        fieldPlayers.m_isEndOfSlowMo = false;
    }
}
