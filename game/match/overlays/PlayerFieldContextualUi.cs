using System.Collections;
using System.Numerics;
using Engine.Anim;
using Engine.Assets;
using Engine.Backend;
using Engine.Core;
using Engine.Routines;
using Engine.Scene;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Game.Match.Pitch;

namespace Game.Match.Overlays;

/// <summary>
/// The small world-space UI over a footballer: his name, his chance to score (which can count up), the
/// conclusion comment of an occasion, the icons of the skills acting in it, the team-boost badge, the special
/// player's marker and the midfield skill pop-ups. It follows a world anchor (the figure's node) when given
/// one, and turns to the match camera every frame.
/// Its parameters go through the wrapper, so changes made while it is hidden are kept.
/// </summary>
public sealed class PlayerFieldContextualUi : Component
{
    public const string AKEY_TRIGGER_GSO_SCORE = "triggerGsoScore";
    public const string AKEY_TRIGGER_GSO_COMMENT = "triggerGsoComment";
    public const string AKEY_SHOOTERSKILL_GSO = "shooterSkillGso";
    public const string AKEY_GOALSKILL_GSO = "goalSkillGso";
    public const string AKEY_HELPERSKILL_GSO = "helperSkillGso";
    public const string AKEY_MC_TEAM_BOOST = "McTeamBoost";
    public const string AKEY_SPECIAL = "PlayerSpecial";
    public const string AKEY_KILLCOMMENT = "killComment";
    public const string AKEY_GSOSKILLS_COUNT = "gsoSkillsCount";
    public const string AKEY_GSOSKILLS_VFX_TRIGGER_LONGKICK = "gsoSkillsVfxLongKick";

    private static readonly int s_GsoScore = Animator.StringToHash(AKEY_TRIGGER_GSO_SCORE);
    private static readonly int s_GsoComment = Animator.StringToHash(AKEY_TRIGGER_GSO_COMMENT);
    private static readonly int s_ShooterSkill = Animator.StringToHash(AKEY_SHOOTERSKILL_GSO);
    private static readonly int s_GoalSkill = Animator.StringToHash(AKEY_GOALSKILL_GSO);
    private static readonly int s_HelperSkill = Animator.StringToHash(AKEY_HELPERSKILL_GSO);
    private static readonly int s_TeamBoost = Animator.StringToHash(AKEY_MC_TEAM_BOOST);
    private static readonly int s_Special = Animator.StringToHash(AKEY_SPECIAL);
    private static readonly int s_KillComment = Animator.StringToHash(AKEY_KILLCOMMENT);
    private static readonly int s_SkillsCount = Animator.StringToHash(AKEY_GSOSKILLS_COUNT);
    private static readonly int s_LongKick = Animator.StringToHash(AKEY_GSOSKILLS_VFX_TRIGGER_LONGKICK);
    private static readonly Quaternion s_HalfTurn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);

    public Animator? m_playerAnimator;
    public VantrokAnimator? m_PlayerVantrokAnimator;
    public Transform? m_cameraToLookAt;
    public Node? m_FaceCrowdTransform;
    public Node? m_FaceCameraTransform;

    public bool m_DisplayName, m_DisplayScore, m_DisplayEuphoria, m_DisplayShooterSkillGso, m_DisplayGoalSkillGso, m_DisplaySkillMidfield, m_DisplayHelperSkillGso;

    public Node? m_SkillDenyGoalTextRect;
    /// <summary>Random tilt of the goal-denying skill's text, in degrees: x the least, y the most.</summary>
    public Vector2 m_SkillDenyGoalTextTiltMinMax = new(-10f, 10f);

    public Label? m_playersName;
    /// <summary>The name's dark pill: shown only under a name that shows.</summary>
    public Node? m_playersNameBack;
    public Node? m_scoreBackground;
    /// <summary>The consumable badges beside the chance (they show and hide with its pill).</summary>
    public Node? m_SniperBadge, m_WallBadge;
    public Label? m_scoreChances;
    public Label? m_conclusion;
    public Rgba m_ProgressionScoreColor = new(1f, 0.85f, 0.2f);

    public int m_CurrentScoreChances, m_InitialScoreChances, m_AddedChances;
    private bool m_ScoreWritten;
    public float m_UpdateScoreChancesProgressionTime = 0.5f;
    public bool m_ScoreUpdateInProgress;
    public float m_ScoreUpdateCompletion;
    public Action<int, bool, Rgba>? OnUpdateScore;

    public List<Label> m_PlayerSkillGsoChances = new();
    public List<Image> m_PlayerskillGsoIcons = new();
    public List<Image> m_PlayerskillGsoFrames = new();
    public Image? m_PlayerskillGsoIcon;
    public Image? m_PlayerskillGsoFrame;
    public Label? m_PlayerSkillGoalComment;

    /// <summary>The id of the midfield pop-up's template, and where pop-ups are made.</summary>
    public string m_MidfieldPlayerSkillFxPrefab = PlayerFieldContextualUiTemplate.MidfieldSkillFxId;
    public Node? m_MidfieldPlayerSkillFxParent;
    public List<MidfieldPlayerSkillFx> m_PlayerSkillMidfieldFx = new();
    public List<Action> m_WaitingActions = new();

    /// <summary>The world-space canvases of the UI, drawn for the match camera.</summary>
    public List<Canvas> m_WorldCanvases = new();

    /// <summary>The match camera: the UI turns to it and its canvases are drawn for it.</summary>
    public void UseCamera(Camera camera)
    {
        m_Camera = camera;
        m_cameraToLookAt = camera?.Node.Transform;
        foreach (var canvas in m_WorldCanvases) canvas.WorldCamera = camera;
        CheckInterfacesPositionning();
    }

    private Camera? m_Camera;

    /// <summary>The world point the UI stands on (the figure's node) and its height above it; none leaves it where it is.</summary>
    public Node? Anchor { get; set; }
    public Vector3 AnchorOffset { get; set; }

    // ---- setters

    public bool DisplayName
    {
        get => m_DisplayName;
        set
        {
            if (value) TriggerGsoScore();
            m_DisplayName = value;
            m_playersName?.Node.SetActive(value);
            RefreshNameBack();
        }
    }

    public string Name
    {
        set
        {
            if (m_playersName != null) m_playersName.Text = value ?? string.Empty;
            RefreshNameBack();
        }
    }

    private void RefreshNameBack() =>
        m_playersNameBack?.SetActive(m_playersName is { } name && name.Node.ActiveSelf && !string.IsNullOrEmpty(name.Text));

    public bool DisplayScore
    {
        get => m_DisplayScore;
        set
        {
            m_DisplayScore = value;
            m_scoreBackground?.SetActive(value);
        }
    }

    public int Score
    {
        get => m_CurrentScoreChances;
        set
        {
            // The count-up sets the chance every frame: its text is made only when the value changes.
            bool changed = value != m_CurrentScoreChances || !m_ScoreWritten;
            m_CurrentScoreChances = value;
            if (m_scoreChances == null || !changed) return;
            m_scoreChances.Text = ExtensionsMethods.Translate("Generic_Percent", value);
            m_ScoreWritten = true;
        }
    }

    public Rgba ColorScore
    {
        set
        {
            if (m_scoreChances != null) m_scoreChances.Color = value;
        }
    }

    public string Comment
    {
        set
        {
            if (m_conclusion != null) m_conclusion.Text = value ?? string.Empty;
        }
    }

    public Rgba ColorComment
    {
        set
        {
            if (m_conclusion != null) m_conclusion.Color = value;
        }
    }

    public void TriggerGsoScore()
    {
        m_PlayerVantrokAnimator?.ResetTrigger(s_KillComment);
        m_PlayerVantrokAnimator?.SetTrigger(s_GsoScore);
    }

    public void DisplayGsoNameAndScore() => TriggerGsoScore();

    public void TriggerGsoComment()
    {
        m_PlayerVantrokAnimator?.ResetTrigger(s_KillComment);
        m_PlayerVantrokAnimator?.SetTrigger(s_GsoComment);
    }

    public void DisplayConclusion() => TriggerGsoComment();

    public void KillComment() => m_PlayerVantrokAnimator?.SetTrigger(s_KillComment);

    public void UnkillComment() => m_PlayerVantrokAnimator?.ResetTrigger(s_KillComment);

    public bool ShowMcTeamBoost
    {
        set => m_PlayerVantrokAnimator?.SetBool(s_TeamBoost, value);
    }

    public bool ShowSpecial
    {
        set => m_PlayerVantrokAnimator?.SetBool(s_Special, value);
    }

    public bool ShowShooterSKillGso
    {
        set
        {
            m_DisplayShooterSkillGso = value;
            m_PlayerVantrokAnimator?.SetBool(s_ShooterSkill, value);
        }
    }

    public bool ShowGoalSKillGso
    {
        set
        {
            m_DisplayGoalSkillGso = value;
            m_PlayerVantrokAnimator?.SetBool(s_GoalSkill, value);
        }
    }

    public bool ShowHelperSKillGso
    {
        set
        {
            m_DisplayHelperSkillGso = value;
            m_PlayerVantrokAnimator?.SetBool(s_HelperSkill, value);
        }
    }

    public int GsoSkillsCount
    {
        set => m_PlayerVantrokAnimator?.SetInteger(s_SkillsCount, value);
    }

    public void TriggerGsoSkillVfx_LongKick() => m_PlayerVantrokAnimator?.SetTrigger(s_LongKick);

    public void DisplayMatchConsumableTeamBoost(bool display)
    {
        m_DisplayEuphoria = display;
        ShowMcTeamBoost = display;
    }

    public void HideGsoPlayerSkill() => ShowShooterSKillGso = false;

    public void HideGsoGoalSkill() => ShowGoalSKillGso = false;

    public void HideGsoHelperSkill() => ShowHelperSKillGso = false;

    public Transform? CameraToLookAt
    {
        get => m_cameraToLookAt;
        set => m_cameraToLookAt = value;
    }

    // ---- occasion skills

    /// <summary>The shooter's skills: each slot's icon and tier frame, its added chance when not 0; the chances added count up later.</summary>
    public void DisplayGsoShooterSkills(IReadOnlyList<Sprite?> icons, IReadOnlyList<Sprite?> tiers, IReadOnlyList<int> chances, Action<int, bool, Rgba>? onUpdateScore)
    {
        icons ??= Array.Empty<Sprite?>();
        tiers ??= Array.Empty<Sprite?>();
        chances ??= Array.Empty<int>();
        m_AddedChances = chances.Sum();
        GsoSkillsCount = icons.Count;
        for (int i = 0; i < m_PlayerSkillGsoChances.Count; i++)
        {
            // A slot past the skills shows no text either.
            int chance = i < icons.Count && i < chances.Count ? chances[i] : 0;
            var text = m_PlayerSkillGsoChances[i];
            text.Node.SetActive(chance != 0);
            if (chance != 0) text.Text = ExtensionsMethods.Translate("Generic_PlusPercent", chance);
        }
        for (int i = 0; i < icons.Count; i++)
        {
            if (i < m_PlayerskillGsoIcons.Count) m_PlayerskillGsoIcons[i].Sprite = icons[i];
            if (i < m_PlayerskillGsoFrames.Count) m_PlayerskillGsoFrames[i].Sprite = i < tiers.Count ? tiers[i] : null;
        }
        if (icons.Count > m_PlayerskillGsoIcons.Count)
            Log.Warning($"PlayerFieldContextualUi> {icons.Count} shooter skills for {m_PlayerskillGsoIcons.Count} slots: the others are not shown");
        ShowShooterSKillGso = true;
        OnUpdateScore = onUpdateScore;
    }

    public void DisplayGsoGoalSkill(Sprite? icon, Sprite? tier, string skillText)
    {
        if (m_SkillDenyGoalTextRect != null)
        {
            float min = m_SkillDenyGoalTextTiltMinMax.X, max = m_SkillDenyGoalTextTiltMinMax.Y;
            // A tilt for the look only: drawn from the app's source, never from the one the match's rules draw on.
            float angle = App.Random.Range(Math.Min(min, max), Math.Max(min, max));
            m_SkillDenyGoalTextRect.Transform.LocalEulerAngles = new Vector3(0f, 0f, angle);
        }
        GsoSkillsCount = 1;
        SetSingleSkill(icon, tier);
        if (m_PlayerSkillGoalComment != null) m_PlayerSkillGoalComment.Text = ExtensionsMethods.Translate(skillText ?? string.Empty);
        ShowGoalSKillGso = true;
    }

    public void DisplayGsoHelperSkill(Sprite? icon, Sprite? tier)
    {
        GsoSkillsCount = 1;
        SetSingleSkill(icon, tier);
        ShowHelperSKillGso = true;
    }

    private void SetSingleSkill(Sprite? icon, Sprite? tier)
    {
        if (m_PlayerskillGsoIcon != null) m_PlayerskillGsoIcon.Sprite = icon;
        if (m_PlayerskillGsoFrame != null) m_PlayerskillGsoFrame.Sprite = tier;
    }

    /// <summary>Called by the UI's animation: the chance counts up by the added chances, never past 100.</summary>
    public void OnStartUpdateScore()
    {
        m_InitialScoreChances = m_CurrentScoreChances;
        m_ScoreUpdateCompletion = 0f;
        m_ScoreUpdateInProgress = true;
        m_AddedChances = Math.Min(m_AddedChances, 100 - m_CurrentScoreChances);
    }

    // ---- midfield pop-ups

    public void GenerateNewMidfieldPlayerSkillFx(Sprite? icon, Sprite? tier, int id, Node parent)
    {
        var made = App.Templates.Instantiate(m_MidfieldPlayerSkillFxPrefab, m_MidfieldPlayerSkillFxParent ?? Node);
        var fx = made?.Get<MidfieldPlayerSkillFx>();
        if (fx == null)
        {
            Log.Error($"PlayerFieldContextualUi> no midfield skill pop-up could be made from '{m_MidfieldPlayerSkillFxPrefab}'");
            made?.Destroy();
            return;
        }
        fx.Setup(icon, tier, id);
        // The pop-up is a canvas of its own: drawn for the match camera and turned to it like the labels.
        var canvas = made!.Get<Canvas>();
        if (canvas != null && m_Camera != null) canvas.WorldCamera = m_Camera;
        if (m_cameraToLookAt is { } camera && !camera.Node.IsDestroyed) made.Transform.Rotation = camera.Rotation;
        m_DisplaySkillMidfield = true;
        m_WaitingActions.Add(() => StartRoutine(AdoptAtEndOfFrame(fx, parent)));
    }

    private IEnumerator AdoptAtEndOfFrame(MidfieldPlayerSkillFx fx, Node parent)
    {
        yield return WaitForEndOfFrame.Instance;
        if (fx.IsDestroyed) yield break;
        fx.OnEndAnimation = DestroyPlayerSkillMidfieldFx;
        m_PlayerSkillMidfieldFx.Add(fx);
        if (parent != null && !parent.IsDestroyed) fx.Node.SetParent(parent);
        m_DisplaySkillMidfield = false;
    }

    public void DestroyPlayerSkillMidfieldFx(MidfieldPlayerSkillFx fx)
    {
        if (fx == null) return;
        fx.OnEndAnimation = null;
        m_PlayerSkillMidfieldFx.Remove(fx);
        if (!fx.IsDestroyed) fx.Node.Destroy();
    }

    // ---- every frame

    /// <summary>
    /// Off for labels whose owner places them from its own late update: labels made during a frame get theirs only
    /// from the next frame on, and would show that first frame unturned, off their figure and past the screen's side.
    /// </summary>
    public bool PlacesItself { get; set; } = true;

    /// <summary>Stands on the anchor, turned to the camera and inside the screen: once a frame, after everything has moved.</summary>
    public void Place()
    {
        if (Anchor != null && !Anchor.IsDestroyed) Node.Transform.Position = Anchor.Transform.Position + AnchorOffset;
        CheckInterfacesPositionning();
    }

    protected override void LateUpdate()
    {
        if (PlacesItself) Place();
        StepScore(App.Time.UnscaledDeltaTime);
        RunWaitingActions();
    }

    /// <summary>Turns the badge to the camera's position and the labels to the camera's rotation, at once.</summary>
    public void CheckInterfacesPositionning()
    {
        var camera = m_cameraToLookAt;
        if (camera == null || camera.Node.IsDestroyed) return;
        if (m_DisplayEuphoria && m_FaceCrowdTransform != null) m_FaceCrowdTransform.Transform.LookAt(camera.Position);
        bool anySkill = m_DisplayShooterSkillGso || m_DisplayGoalSkillGso || m_DisplayHelperSkillGso || m_DisplaySkillMidfield;
        // The reaction stays a moment after the name has gone (while the occasion's set fades out): it turns too.
        bool comment = m_conclusion is { IsActiveAndEnabled: true } shownComment && shownComment.Text.Length > 0;
        if ((m_DisplayName || m_DisplayScore || anySkill || comment) && m_FaceCameraTransform != null)
        {
            m_FaceCameraTransform.Transform.Rotation = camera.Rotation * s_HalfTurn;
            if (m_Camera is { } view && !view.IsDestroyed) KeepInsideTheScreen(m_FaceCameraTransform, view);
        }
    }

    // The screen box a shown label covers, added to [left, right] x [bottom, top].
    private static void Widen(Label? label, Camera camera, ref RectBounds box)
    {
        if (label is not { IsActiveAndEnabled: true } || label.Text.Length == 0) return;
        Widen(label.RectTransform, camera, ref box);
    }

    private static void Widen(RectTransform rect, Camera camera, ref RectBounds box)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rect.GetWorldCorners(corners);
        foreach (var corner in corners)
        {
            var p = camera.WorldToScreenPoint(corner);
            box = new RectBounds(MathF.Min(box.Left, p.X), MathF.Max(box.Right, p.X), MathF.Min(box.Bottom, p.Y), MathF.Max(box.Top, p.Y));
        }
    }

    private readonly record struct RectBounds(float Left, float Right, float Bottom, float Top)
    {
        public static readonly RectBounds Empty = new(float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        public bool IsEmpty => Left > Right;
        public RectF Rect => new(Left, Bottom, Right - Left, Top - Bottom);
    }

    /// <summary>The other figures of the occasion (feet and label anchor) that these labels must not cover.</summary>
    public IReadOnlyList<(Node Feet, Node Head)> ClearedFigures => m_ClearedFigures;
    private readonly List<(Node Feet, Node Head)> m_ClearedFigures = new();
    private readonly List<RectF> m_ClearedBoxes = new();

    /// <summary>From now on the labels stand clear of these figures (the occasion's others), in place of those before.</summary>
    public void KeepClearOf(IEnumerable<(Node Feet, Node Head)> figures)
    {
        m_ClearedFigures.Clear();
        m_ClearedFigures.AddRange(figures);
    }

    /// <summary>Pixels kept between a figure's labels and the side of the screen.</summary>
    public const float ScreenMargin = 8f;

    // A figure by the touchline would have its name or its comment cut by the screen's side, and a shooter's name
    // would stand on the keeper behind him: the labels slide along the screen, off the other figure of the occasion
    // and inside the screen, and come back over their figure when nothing is in the way.
    private void KeepInsideTheScreen(Node face, Camera camera)
    {
        face.Transform.LocalPosition = Vector3.Zero;
        var box = RectBounds.Empty;
        Widen(m_playersName, camera, ref box);
        Widen(m_conclusion, camera, ref box);
        Widen(m_PlayerSkillGoalComment, camera, ref box);
        if (m_DisplayScore && m_scoreBackground is { ActiveInHierarchy: true, Rect: { } pill }) Widen(pill, camera, ref box);
        if (box.IsEmpty) return;
        var screen = camera.PixelRect;
        float screenLeft = screen.X + ScreenMargin, screenRight = screen.X + screen.Width - ScreenMargin;
        m_ClearedBoxes.Clear();
        foreach (var (feet, head) in m_ClearedFigures)
            if (!feet.IsDestroyed && !head.IsDestroyed && feet.ActiveInHierarchy) m_ClearedBoxes.Add(LabelClearance.FigureBox(camera, feet, head));
        float shift = m_ClearedBoxes.Count > 0 ? LabelClearance.Slide(box.Rect, m_ClearedBoxes, screenLeft, screenRight) : 0f;
        float left = box.Left + shift, right = box.Right + shift;
        shift += left < screenLeft ? screenLeft - left : right > screenRight ? screenRight - right : 0f;
        if (shift == 0f) return;
        var along = Vector3.Transform(Vector3.UnitX, camera.Node.Transform.Rotation);
        var at = face.Transform.Position;
        float pixelsPerUnit = camera.WorldToScreenPoint(at + along).X - camera.WorldToScreenPoint(at).X;
        if (MathF.Abs(pixelsPerUnit) < 1e-3f) return;
        face.Transform.Position = at + along * (shift / pixelsPerUnit);
    }

    private void StepScore(float unscaledDelta)
    {
        if (!m_ScoreUpdateInProgress) return;
        float duration = m_UpdateScoreChancesProgressionTime > 0f ? m_UpdateScoreChancesProgressionTime : float.Epsilon;
        m_ScoreUpdateCompletion += unscaledDelta / duration;
        if (m_ScoreUpdateCompletion >= 1f)
        {
            var callback = OnUpdateScore;
            m_ScoreUpdateInProgress = false;
            OnUpdateScore = null;
            callback?.Invoke(m_InitialScoreChances + m_AddedChances, false, m_ProgressionScoreColor);
            return;
        }
        OnUpdateScore?.Invoke(m_InitialScoreChances + (int)(m_ScoreUpdateCompletion * m_AddedChances), true, m_ProgressionScoreColor);
    }

    private void RunWaitingActions()
    {
        if (m_WaitingActions.Count == 0) return;
        var actions = m_WaitingActions;
        m_WaitingActions = new List<Action>();
        foreach (var action in actions) action();
    }
}
