using System.Collections;
using System.Numerics;
using Engine.Anim;
using Engine.Maths;
using Engine.Scene;

namespace Game.Components.Currency;

/// <summary>
/// The XP bar of the player details: one segment per level of a star, each lighting up as the progression
/// passes it, and the row of stars beside it. A level-up fills the bar, sends every segment flying to a star
/// one after another, plays the level-up display by how many have arrived and rebuilds an empty bar. The
/// "_Boost" looks are used while the player's income generation is boosted.
/// </summary>
public sealed class DetailedXPProgression : Component
{
    public const string XpProgressState = "XpProgressState";
    public const string EarnXpState = "EarnXp";
    public const string EarnXpState_Boost = "EarnXp_Boost";
    public const string LevelUpState = "LevelUp";
    public const string LevelUpState_Boost = "LevelUp_Boost";
    public const string GlobalLevelUpStartState = "GlobalLevelUpStart";
    public const string GlobalLevelUpProgressState = "GlobalLevelUpProgress";
    public const string GlobalLevelUpEndState = "GlobalLevelUpEnd";
    public const string StarLevelUpStartState = "StarLevelUpStart";
    public const string StarLevelUpProgressState = "StarLevelUpProgress";
    public const string StarLevelUpEndState = "StarLevelUpEnd";
    public const string AKEY_BOOSTED = "Boosted";
    /// <summary>Segments the bar starts with before its owner gives its own count.</summary>
    public const int DefaultParts = 4;
    /// <summary>The glide stops this close to its target.</summary>
    public const float SnapDistance = 0.01f;

    /// <summary>The template id of one segment.</summary>
    public string m_PrefabPart = string.Empty;
    public Node? m_PartContainer;
    public Node? m_GlobalLevelUpStar;
    public Node? m_GlobalStarLevelUpStar;
    public Animator? m_PlayerCardAnimator;
    public Animator? m_XpBarAnimator;
    public Animator? m_MainPanelAnimator;
    public Animator? m_GlobalLevelUp;
    public int m_LayerOfXpProgressAnim = 1;
    public int m_GlobalLevelUpLayerProgressIndex = 2;
    public int m_StarLevelUpLayerProgressIndex = 3;
    public float m_ProgressionSmoothT = 0.3f;
    public float m_StarLerpDuration = 0.3f;
    public float m_DelayBetweenEach = 0.2f;
    public float m_GlobalLevelUpT = 0.3f;
    /// <summary>The stars' state machines, in order.</summary>
    public readonly List<Animator> m_StarsAvailable = new();
    public string m_StarArrivalState = "StarArrival";
    public string m_StarIdleState = "StarIdle";
    public string m_StarHiddenState = "StarHidden";

    private readonly List<XpDetailledPart> m_XpParts = new();
    private float m_ProgressionTargetValue;
    private float m_ProgressionValue;
    private int m_LevelUpParts;
    private float m_ProgressionVelocity;
    private float m_ProgressLevelUpVelocity;
    private int m_StarLevelProgress;
    private bool m_IsLevelUpGlobal;
    private bool m_AutoLevelUp;
    private bool m_IsGenerationBoosted;
    private Action? m_LevelUpComplete;
    private int m_GlobalLevelUpProgression;

    public IReadOnlyList<XpDetailledPart> Parts => m_XpParts;
    /// <summary>Segments lit so far.</summary>
    public int LitParts => m_LevelUpParts;
    public float Progression => m_ProgressionValue;
    public float ProgressionTarget => m_ProgressionTargetValue;
    public int StarLevelShown => m_StarLevelProgress;
    /// <summary>A level-up sequence runs: the glide waits and further sequences are refused.</summary>
    public bool IsLevelUpRunning => m_IsLevelUpGlobal;

    public bool IsGenerationBoosted
    {
        set
        {
            m_IsGenerationBoosted = value;
            m_MainPanelAnimator?.SetBool(AKEY_BOOSTED, value);
        }
    }

    protected override void OnCreate()
    {
        SetXp(0f, true);
        SetStarLevel(0, false);
        Initialize(0f, DefaultParts, true);
    }

    /// <summary>A new bar of <paramref name="subParts"/> segments showing <paramref name="initialProgression"/>.</summary>
    public void Initialize(float initialProgression, int subParts, bool autoLevelUp)
    {
        m_AutoLevelUp = autoLevelUp;
        foreach (var part in m_XpParts)
            if (!part.IsDestroyed) part.Node.DestroyNow();
        m_XpParts.Clear();
        var container = m_PartContainer;
        if (container != null && m_PrefabPart.Length > 0)
            for (int i = 0; i < subParts; i++)
            {
                var part = App.Templates.Instantiate(m_PrefabPart, container)?.Get<XpDetailledPart>();
                if (part != null) m_XpParts.Add(part);
            }
        m_ProgressionTargetValue = initialProgression;
        SetXp(initialProgression, true);
    }

    /// <summary>Scrubs the bar to <paramref name="progression"/>; not immediate, it lights the segments passed and plays the gain.</summary>
    public void SetXp(float progression, bool immediate)
    {
        m_XpBarAnimator?.Play(XpProgressState, m_LayerOfXpProgressAnim, progression);
        int end = (int)(m_XpParts.Count * progression);
        if (!immediate)
        {
            for (int i = m_LevelUpParts; i < end && i < m_XpParts.Count; i++) m_XpParts[i].LevelUp();
            if (progression > m_ProgressionValue)
            {
                m_XpBarAnimator?.Play(EarnXpState);
                m_MainPanelAnimator?.Play(m_IsGenerationBoosted ? EarnXpState_Boost : EarnXpState);
            }
            if (m_LevelUpParts < end)
            {
                m_PlayerCardAnimator?.Play(LevelUpState);
                m_XpBarAnimator?.Play(LevelUpState);
                m_MainPanelAnimator?.Play(m_IsGenerationBoosted ? LevelUpState_Boost : LevelUpState);
            }
        }
        m_ProgressionValue = progression;
        m_LevelUpParts = end;
    }

    /// <summary>The progression the bar glides to, frame by frame.</summary>
    public void SetXpTarget(float progression) => m_ProgressionTargetValue = progression;

    /// <summary>The first <paramref name="starLevel"/> stars shown: the ones already shown stay, the new ones arrive.</summary>
    public void SetStarLevel(int starLevel, bool immediate)
    {
        for (int i = 0; i < m_StarsAvailable.Count; i++)
        {
            var star = m_StarsAvailable[i];
            if (star == null || star.IsDestroyed) continue;
            if (!star.Node.ActiveSelf) star.Node.SetActive(true);
            string state = i < starLevel ? (i < m_StarLevelProgress ? m_StarIdleState : m_StarArrivalState) : m_StarHiddenState;
            star.Play(state);
        }
        m_StarLevelProgress = starLevel;
    }

    protected override void Update()
    {
        if (m_IsLevelUpGlobal) return;
        float next = Mathf.SmoothDamp(m_ProgressionValue, m_ProgressionTargetValue, ref m_ProgressionVelocity, m_ProgressionSmoothT, App.Time.DeltaTime);
        if (MathF.Abs(next - m_ProgressionTargetValue) < SnapDistance) next = m_ProgressionTargetValue;
        if (next != m_ProgressionValue) SetXp(next, false);
        if (next >= 1f && m_AutoLevelUp) LevelUpSequence(false, null);
    }

    /// <summary>
    /// Fills the bar, flies its segments to the star (the star level-up one when the star level rose too), plays
    /// the level-up display and ends with a new empty bar, then calls <paramref name="onGlobalLevelUpComplete"/>.
    /// A sequence already running ignores the request.
    /// </summary>
    public void LevelUpSequence(bool hasStarLevelUp, Action? onGlobalLevelUpComplete)
    {
        if (m_IsLevelUpGlobal) return;
        m_IsLevelUpGlobal = true;
        m_LevelUpComplete = onGlobalLevelUpComplete;
        StartRoutine(GlobalLevelUp(hasStarLevelUp));
    }

    private IEnumerator GlobalLevelUp(bool star)
    {
        m_GlobalLevelUpProgression = 0;
        int layer = star ? m_StarLevelUpLayerProgressIndex : m_GlobalLevelUpLayerProgressIndex;
        var display = m_GlobalLevelUp;
        display?.Play(star ? StarLevelUpStartState : GlobalLevelUpStartState, layer, 0f);
        yield return null;
        float duration = StateLength(display, layer);
        for (float elapsed = 0f; elapsed < duration; elapsed += App.Time.DeltaTime)
        {
            float p = m_ProgressionValue;
            SetXp(p + Math.Clamp(elapsed / duration, 0f, 1f) * (1f - p), false);
            yield return null;
        }
        SetXp(1f, false);

        m_ProgressionTargetValue = 1f;
        var target = (star ? m_GlobalStarLevelUpStar : m_GlobalLevelUpStar)?.Transform.Position ?? Vector3.Zero;
        for (int k = 0; k < m_XpParts.Count; k++)
            m_XpParts[k].ReleaseToGlobalLevelUp(target, m_StarLerpDuration, m_DelayBetweenEach * (k + 1), OnPartArrived);

        int count = m_XpParts.Count;
        float shown = 0f;
        string progress = star ? StarLevelUpProgressState : GlobalLevelUpProgressState;
        while (shown < 0.99f)
        {
            float goal = count == 0 ? 1f : (float)m_GlobalLevelUpProgression / count;
            shown = Mathf.SmoothDamp(shown, goal, ref m_ProgressLevelUpVelocity, m_GlobalLevelUpT, App.Time.DeltaTime);
            display?.Play(progress, layer, shown);
            yield return null;
        }

        display?.Play(star ? StarLevelUpEndState : GlobalLevelUpEndState, layer, 0f);
        yield return null;
        // The end animation completes the sequence at its last moment; one that has none (or no display, or a
        // headless run) must not leave the bar busy for ever, so the sequence completes once the end has played.
        float end = StateLength(display, layer);
        if (end > 0f) yield return new Engine.Routines.WaitForSeconds(end);
        CompleteLevelUp();
    }

    private static float StateLength(Animator? animator, int layer)
    {
        if (animator == null || animator.IsDestroyed || !animator.IsActiveAndEnabled) return 0f;
        float length = animator.GetCurrentStateInfo(layer).Length;
        return float.IsFinite(length) && length > 0f ? length : 0f;
    }

    private void OnPartArrived() => m_GlobalLevelUpProgression++;

    /// <summary>Ends the sequence with an empty bar of the same segment count and calls its callback; only once per sequence.</summary>
    public void CompleteLevelUp()
    {
        if (!m_IsLevelUpGlobal) return;
        int n = m_XpParts.Count;
        m_XpParts.Clear();
        Initialize(0f, n, false);
        m_IsLevelUpGlobal = false;
        var callback = m_LevelUpComplete;
        m_LevelUpComplete = null;
        callback?.Invoke();
    }
}
