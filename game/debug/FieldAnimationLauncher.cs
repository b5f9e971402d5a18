using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Gui;
using Engine.Routines;
using Engine.Scene;
using Engine.Timeline;
using Engine.UI.Widgets;
using Game.Data.Configurations.Match;
using Game.Match.Pitch;
using static Game.Match.Pitch.FieldPlayersSubView;

namespace Game.Debug;

/// <summary>
/// The pitch animation preview: plays a list of pitch timelines one after the other on the match's pitch view,
/// without a match, starting each through the calls the match uses, moving the match camera to the situation's
/// start and end presets and following the timeline's markers (slow motion, shakes, end of animation). A banner
/// names the animation playing; a button switches the attacking side for the next situation. Only its debug
/// scene creates it.
/// </summary>
public sealed class FieldAnimationLauncher : Component
{
    public const string Tag = "<color=yellow>[Simulation]</color> ";
    public const string CameraTag = "<color=orange>[Simulation Camera]</color> ";

    public FieldPlayersSubView? m_Field;
    public CameraFieldController? m_CameraField;
    public Node? m_CameraLookAtTarget;
    public List<TimelinePlayable> m_Playables = new();
    public Button? m_PossessionBtn;
    public Node[] m_Zones = Array.Empty<Node>();
    public int m_Possession;
    public string m_CurrentPlayable = string.Empty;
    public (string start, string end) m_CurrentPresets = (string.Empty, string.Empty);
    public bool m_isDecisiveTime, m_isEndOfAnimation, m_isEndOfSlowMo;

    /// <summary>The series has played its last animation (or had none).</summary>
    public bool IsSeriesOver { get; private set; }

    private BallFieldEvents? m_Relay;
    private GuiSystem? m_Gui;
    private GuiStyle? m_BannerStyle;
    private string? m_BannerText;
    private const int BannerFontSize = 30;

    protected override void Start()
    {
        m_Relay = m_Field?.m_AnimationTrigger;
        if (m_Relay != null)
        {
            m_Relay.OnDecisiveKey += TriggerDecisiveTime;
            m_Relay.OnEndOfAnimationKey += TriggerEndOfAnimation;
            m_Relay.OnSlowMoKey += TriggerSlowMotion;
            m_Relay.OnEndOfSlowMoKey += TriggerEndOfSlowMotion;
            m_Relay.OnCameraPresetTrigger += CameraPresetTrigger;
            m_Relay.OnCameraShakeStart += CameraShakeStart;
            m_Relay.OnCameraShakeEnd += CameraShakeEnd;
        }
        if (m_CameraField != null) m_CameraField.OnCameraParamsChanged += CameraParamsChanged;
        LaunchAnimation();
        m_PossessionBtn?.OnClick.AddListener(TogglePossession);
        m_Gui = App.GetSystem<GuiSystem>();
        m_Gui.Register(DrawBanner);
    }

    protected override void OnDestroy()
    {
        m_PossessionBtn?.OnClick.RemoveListener(TogglePossession);
        m_Gui?.Unregister(DrawBanner);
    }

    public void LaunchAnimation()
    {
        m_isEndOfSlowMo = true;
        if (m_CameraField != null) m_CameraField.m_IsActive = true;
        StartRoutine(AnimationSeries());
    }

    public IEnumerator AnimationSeries()
    {
        yield return null;
        foreach (var animation in m_Playables)
        {
            m_CurrentPresets = (string.Empty, string.Empty);
            m_isEndOfAnimation = false;
            m_Field?.OverrideLaunchAnimation(animation);
            var found = CallPlayable(animation.Name);
            if (found != null)
            {
                m_CurrentPresets = FindCameraPresets(found);
                if (string.IsNullOrEmpty(m_CurrentPresets.start)) m_CurrentPlayable = found.id + " [n/a]";
                else
                {
                    Log.Info(CameraTag + "Apply START preset <b>" + m_CurrentPresets.start + "</b>");
                    SetMatchCamera(m_CurrentPresets.start);
                    m_CurrentPlayable = found.id + " [" + m_CurrentPresets.start + "]";
                }
            }
            else
            {
                Log.Info(Tag + "<b><color=red>ERROR</color></b> Playable " + animation.Name + " not found in config => play without params or camera.");
                m_Field?.PlayAnimation();
                m_CurrentPlayable = animation.Name + " [??]";
            }
            while (!m_isEndOfAnimation) yield return null;
            if (!string.IsNullOrEmpty(m_CurrentPresets.end))
            {
                Log.Info(CameraTag + "Apply END preset <b>" + m_CurrentPresets.end + "</b>");
                SetMatchCamera(m_CurrentPresets.end);
                if (found != null) m_CurrentPlayable = found.id;
                yield return new WaitForSeconds(2f);
            }
        }
        IsSeriesOver = true;
    }

    /// <summary>Starts the pitch view's situation of that timeline by its kind; nothing (logged) when the view has no such entry or a kind not handled.</summary>
    public MatchSituationAnimationParams? CallPlayable(string playableName)
    {
        var entry = m_Field?.FindByPlayableName(playableName);
        if (entry == null)
        {
            Log.Error(Tag + "Unable to find <b>" + playableName + "</b> in the FieldPlayerSubView config");
            return null;
        }
        var field = m_Field!;
        int id = entry.m_identifier;
        switch (entry)
        {
            case PlayableOccasion:
                Log.Info(Tag + "Found GSO Part 1: <b>" + playableName + "</b> => ID = " + id);
                return field.CallOccasion(m_Possession, id, false);
            case PlayableMidZone zone:
                Log.Info(Tag + "Found MidZone: <b>" + playableName + "</b>");
                field.CallMiddleSituation(zone, false);
                string preset = zone.m_ZoneId == MatchZone.Center ? FieldCameraRigTemplate.MidfieldCenter : FieldCameraRigTemplate.MidfieldMiddle;
                return new MatchSituationAnimationParams(zone.PlayableName + " (" + id + ")", MatchLookAtPoint.MatchLookAtSituation.GoalKick, preset, preset, 0f);
            case PlayableCelebration:
                Log.Info(Tag + "Found Celebration: <b>" + playableName + "</b> => ID = " + id);
                return field.CallCelebration(id, m_Possession, false);
            case PlayableConclusion:
                Log.Info(Tag + "Found Conclusion: <b>" + playableName + "</b> => ID = " + id);
                return field.CallConclusion(id, m_Possession, false);
            case PlayableGoalKick:
                Log.Info(Tag + "Found GoalKick: <b>" + playableName + "</b> => ID = " + id);
                return field.CallGoalKick(id, m_Possession);
            default:
                Log.Error(Tag + "Unknown MatchPlayable type " + entry);
                return null;
        }
    }

    public static (string start, string end) FindCameraPresets(MatchSituationAnimationParams found) =>
        (found.cameraPresetStart ?? string.Empty, found.cameraPresetEnd ?? string.Empty);

    /// <summary>The camera glides to the preset, looking at the look-at point, its axis reversed for the away side.</summary>
    public void SetMatchCamera(string preset)
    {
        if (m_CameraField == null) return;
        m_CameraField.ReverseAxis = m_Possession == 1;
        m_CameraField.ApplyPreset(preset, false);
        m_CameraField.ObjectToLookAt = m_CameraLookAtTarget;
    }

    /// <summary>The camera's tuning for its preset: the look-at point moves and the figures and the ball take their scale.</summary>
    public void CameraParamsChanged(Vector3 playerScale, Vector3 ballScale, float lookAtPercentage, Vector3 lookAtOffset)
    {
        m_CameraLookAtTarget?.Get<MatchLookAtPoint>()?.RefreshPointParams(lookAtPercentage, lookAtOffset);
        m_Field?.UpdatePlayersScale(playerScale);
        m_Field?.UpdateBallScale(ballScale);
    }

    /// <summary>Switches the attacking side for the next situation and shows it on the button.</summary>
    public void TogglePossession()
    {
        m_Possession = m_Possession == 1 ? 0 : 1;
        var label = m_PossessionBtn?.Node.Child("Label")?.Get<Label>();
        if (label != null) label.Text = PossessionText(m_Possession);
    }

    public static string PossessionText(int possession) => "Possession: " + possession + " (" + (possession == 1 ? "<=" : "=>") + ")";

    // ---- Markers of the timeline

    public void TriggerDecisiveTime() => m_isDecisiveTime = true;

    public void TriggerEndOfAnimation() => m_isEndOfAnimation = true;

    public void TriggerSlowMotion(float realTime)
    {
        m_Field?.InitSlowMotion();
        StartRoutine(SlowMotion(realTime));
    }

    /// <summary>The timeline slows from full speed to a tenth over <paramref name="realTime"/> seconds and stays there until the end of the slow motion.</summary>
    public IEnumerator SlowMotion(float realTime)
    {
        m_isEndOfSlowMo = false;
        float t = 0f;
        while (true)
        {
            t += App.Time.DeltaTime;
            float speed = realTime > 0 ? 1f + MathF.Min(t, realTime) * (0.1f - 1f) / realTime : 0.1f;
            m_Field?.RefreshSlowMoAnimation(speed);
            if (m_isEndOfSlowMo)
            {
                m_isEndOfSlowMo = false;
                yield break;
            }
            yield return null;
        }
    }

    public void TriggerEndOfSlowMotion()
    {
        m_isEndOfSlowMo = true;
        m_Field?.EndSlowMotion();
    }

    public void CameraPresetTrigger()
    {
        if (string.IsNullOrEmpty(m_CurrentPresets.end)) return;
        Log.Info(Tag + "Camera Preset (end) Triggered from Animation: " + m_CurrentPresets.end);
        SetMatchCamera(m_CurrentPresets.end);
    }

    public void CameraShakeStart(int i)
    {
        Log.Info("CameraShakeStart " + i);
        if (m_CameraField?.Effect is { } effect) effect.m_ShakeDuration = CameraEffect.ShakeLength;
    }

    public void CameraShakeEnd(int i) => Log.Info("CameraShakeEnd " + i);

    private void DrawBanner()
    {
        var gui = m_Gui!;
        m_BannerStyle ??= new GuiStyle(gui.Skin.Box) { Alignment = TextAnchor.MiddleCenter };
        var rect = new GuiRect(20, 20, gui.ScreenWidth * 0.9f, 60);
        // Font size 30, smaller for a name too long for the banner of a narrow window.
        if (m_CurrentPlayable != m_BannerText)
        {
            m_BannerText = m_CurrentPlayable;
            m_BannerStyle.FontSize = BannerFontSize;
            float width = gui.MeasureText(m_BannerText, m_BannerStyle).X;
            float room = rect.Width - 16;
            if (width > room) m_BannerStyle.FontSize = Math.Max(12, (int)(BannerFontSize * room / width));
        }
        gui.Box(rect, m_CurrentPlayable, m_BannerStyle);
    }
}
