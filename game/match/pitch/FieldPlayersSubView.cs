/*
 * Drives one set of pitch figures and its ball through a timeline director, looking situations up
 * by id and handing the flow the camera presets and delay that go with each. A midfield step takes
 * two calls in order: GetMiddleSituation turns the set and picks the entry, then
 * CallMiddleSituation plays it; the other Call methods do their lookup themselves. Fades, hides
 * and camera changes run as routines over several frames. They share m_IsFadingOut, which freezes
 * scaling during a fade-out, while m_CurrentAnimationSpeed carries the director's speed across a
 * pause.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Maths;
using Engine.Scene;
using Engine.Timeline;
using Framework.Core.MVC.Bases;
using Game.Match.Flow;

namespace Game.Match.Pitch;

/// <summary>
/// "FieldPlayersSubView": 22 figures and the ball acting out one moment of the match. Each moment is a
/// situation chosen by id from the authored lists; the set turns to the attacking side, fades in, plays the
/// situation's timeline (whose signals reach the match flow through <see cref="m_animationTrigger"/>), tells
/// the camera what to follow, and fades out when the flow hides it. An unknown id plays the list's first entry.
/// </summary>
public partial class FieldPlayersSubView : SubView
{
    public const string RefreshSlowMoDestroyedError = "FPSV> RefreshSlowMoAnimation> View seems to be destroyed.";
    public const string MidfieldNotFoundError = "Unable to find Midfield Situation for anim ID ";
    /// <summary>
    /// The id fills {0} through string.Format in Find; the midfield message above has no
    /// placeholder and gets its id appended instead.
    /// </summary>
    public const string OccasionNotFoundError = "field view: Occasion {0} not found. Playing [0] instead.";
    public const string ConclusionNotFoundError = "field view: Conclusion {0} not found. Playing [0] instead.";
    public const string CelebrationNotFoundError = "field view: Celebration {0} not found. Playing [0] instead.";
    public const string GoalKickNotFoundError = "field view: Goalkick {0} not found. Playing [0] instead.";

    public int m_Id;
    public PlayableDirector? m_director;
    public TimelinePlayable? m_defaultTimeline;
    public BallFieldEvents? m_animationTrigger;
    public Node? m_playersContent;
    public Node? m_Goals;
    public Node? m_playersParent;
    public float m_PlayersParentScaleMidfield = 0.65f;
    public float m_PlayersParentScaleGSO = 1f;
    /// <summary>
    /// The pose PlayDirector puts back on m_playersParent at each start, which undoes a rotation
    /// given by EditContent.
    /// </summary>
    public Vector3 m_playersParentPosition, m_playersParentRotation;
    public PlayableKickoff m_playableKickoff = new();
    /// <summary>
    /// Order matters in these lists: the first entry with a given id wins, and entry 0 is what
    /// plays when an id is missing.
    /// </summary>
    public List<PlayableMidZone> m_playableMiddleZones = new();
    public List<PlayableOccasion> m_playableOccasions = new();
    public List<PlayableConclusion> m_playableConclusions = new();
    public List<PlayableCelebration> m_playableCelebrations = new();
    public List<PlayableGoalKick> m_playableGoalKicks = new();
    public BallFieldCustomization? m_ballFieldCustomization;
    /// <summary>
    /// The index is the figure's slot, the same number the dress and label methods pass to
    /// GetPlayerPosition.
    /// </summary>
    public List<PlayerFieldCustomization> m_playersCustomization = new();
    /// <summary>
    /// In seconds, as they are compared with summed frame times.
    /// </summary>
    public float m_fadeInTime = 0.3f, m_fadeOutTime = 0.3f;
    public MatchLookAtPoint? m_PointToLookAt;

    /// <summary>
    /// The scales asked for, which the nodes may not have yet: they are stored even during a
    /// fade-out and applied later.
    /// </summary>
    public Vector3 m_CurrentPlayersScale = new(0.9f);
    public Vector3 m_CurrentBallScale = new(0.01f);
    public float m_ScalingSmoothTime = 0.3f;
    public Vector3 m_PlayersScalingSmoothVelocity, m_BallScalingSmoothVelocity;
    /// <summary>
    /// Asks Update for a smoothed step; Smooth raises it again for as long as a scale is still away
    /// from its target.
    /// </summary>
    public bool m_UpdatingScale;
    private bool m_OverrideWithMidfieldScale;
    /// <summary>
    /// The speed PlayAnimation gives back to the director: PauseAnimation saves it here and a new
    /// situation resets it to 1.
    /// </summary>
    public double m_CurrentAnimationSpeed = 1;
    public bool slowMotion;
    /// <summary>
    /// True from the start of FadeOut until the figures are cleared; scale changes are only stored
    /// meanwhile, so a vanishing figure does not change size.
    /// </summary>
    public bool m_IsFadingOut;

    /// <summary>The view's own draws (the break-counter situation), apart from the rules' stream.</summary>
    public Random PresentationRandom { get; set; } = new(0);

    public BallFieldEvents? m_AnimationTrigger => m_animationTrigger;
    public IReadOnlyList<PlayableOccasion> playableOccasion => m_playableOccasions;
    public IReadOnlyList<PlayableConclusion> playableConclusion => m_playableConclusions;
    public IReadOnlyList<PlayableCelebration> playableCelebrations => m_playableCelebrations;
    public IReadOnlyList<PlayableGoalKick> playableGoalKicks => m_playableGoalKicks;
    public MatchLookAtPoint? PointToLookAt => m_PointToLookAt;
    public Node? CurrentPointToLookAt => m_PointToLookAt?.Node;

    /// <summary>
    /// Null when the context's mediator is of another type, so callers test it before use.
    /// </summary>
    private GlobalKMBMediatorView? Global => m_Context.m_GlobalMediator as GlobalKMBMediatorView;

    /// <summary>The match camera the labels face: the field camera of the rig the camera follows.</summary>
    private Engine.UI.Camera? LabelCamera() =>
        Global?.MatchCameraToLookAt?.Get<CameraFieldController>()?.m_Camera ?? Global?.MatchCameraToLookAt?.Get<Engine.UI.Camera>();

    /// <summary>
    /// Setting it rescales at once; during a fade-out only the value is kept, and the next FadeIn
    /// applies it.
    /// </summary>
    public bool OverrideWithMidfieldScale
    {
        get => m_OverrideWithMidfieldScale;
        set
        {
            m_OverrideWithMidfieldScale = value;
            SetPlayersAndBallScaleImmediate();
        }
    }

    public override void Display(bool instant)
    {
        base.Display(instant);
        // The default timeline is only assigned here, not played.
        if (m_director != null) m_director.Asset = m_defaultTimeline;
        if (Global is { } global)
        {
            // Each listener is given with its matching removal, so the two must name the same
            // handler.
            Subscriptions.Listen(global, g => g.OnMatchPlayersScaleChanged += UpdatePlayersScale, g => g.OnMatchPlayersScaleChanged -= UpdatePlayersScale);
            Subscriptions.Listen(global, g => g.OnMatchBallScaleChanged += UpdateBallScale, g => g.OnMatchBallScaleChanged -= UpdateBallScale);
            Subscriptions.Listen(global, g => g.OnMatchLookAtPercentageChanged += CameraLookAtChanged, g => g.OnMatchLookAtPercentageChanged -= CameraLookAtChanged);
        }
        PrepareLabels();
        m_playersParentRotation = Vector3.Zero;
        m_playersParentPosition = Vector3.Zero;
    }

    // ---- Situations

    public MatchSituationAnimationParams CallKickoff(int possession)
    {
        // The turn comes first so that the figures already face the right way when the fade shows
        // them.
        TurnContent(possession);
        PlayDirector(m_playableKickoff);
        StartRoutine(FadeIn(true));
        ToggleMidfieldVisualState(false, false);
        SetLookAtPoints(MatchLookAtPoint.MatchLookAtSituation.GSO);
        // A kickoff has no camera presets and returns null for both, where the other situations
        // return strings that may be empty.
        return new MatchSituationAnimationParams(m_playableKickoff.PlayableName, MatchLookAtPoint.MatchLookAtSituation.GSO, null, null, 0f);
    }

    public MatchSituationAnimationParams CallOccasion(int possession, int id, bool withFadeIn)
    {
        TurnContent(possession);
        var occasion = Find(m_playableOccasions, id, OccasionNotFoundError);
        PlayDirector(occasion);
        if (withFadeIn) StartRoutine(FadeIn(true));
        ToggleMidfieldVisualState(false, false);
        // Needed because ToggleMidfieldVisualState(false, ...) leaves the shot type alone: after a
        // midfield step the ball would otherwise keep the None set there.
        m_ballFieldCustomization?.SetShotType(ShotType.Standard);
        return Started(occasion, id, possession, MatchLookAtPoint.MatchLookAtSituation.GSO, occasion?.m_DelayBeforeCommentary ?? 0f);
    }

    /// <summary>The ending of an occasion: the figures are already shown, so the fade flag is not used.</summary>
    public MatchSituationAnimationParams CallConclusion(int id, int possession, bool withFadeIn)
    {
        // No turn is made here, so the ending keeps the heading its occasion was given; possession
        // only picks the camera presets.
        var conclusion = Find(m_playableConclusions, id, ConclusionNotFoundError);
        PlayDirector(conclusion);
        ToggleMidfieldVisualState(false, false);
        return Started(conclusion, id, possession, MatchLookAtPoint.MatchLookAtSituation.GSO, 0f);
    }

    /// <summary>
    /// Like a conclusion, this leaves the heading as the last TurnContent set it and uses
    /// possession for the presets alone.
    /// </summary>
    public MatchSituationAnimationParams CallCelebration(int id, int possession, bool withFadeIn)
    {
        var celebration = Find(m_playableCelebrations, id, CelebrationNotFoundError);
        PlayDirector(celebration);
        if (withFadeIn) StartRoutine(FadeIn(true));
        ToggleMidfieldVisualState(false, false);
        return Started(celebration, id, possession, MatchLookAtPoint.MatchLookAtSituation.Celebration, 0f);
    }

    public MatchSituationAnimationParams CallGoalKick(int id, int possession)
    {
        var goalKick = Find(m_playableGoalKicks, id, GoalKickNotFoundError);
        PlayDirector(goalKick);
        StartRoutine(FadeIn(true));
        ToggleMidfieldVisualState(false, false);
        return Started(goalKick, id, possession, MatchLookAtPoint.MatchLookAtSituation.GoalKick, 0f);
    }

    /// <summary>
    /// Common end of the situations found by id: sets what the camera looks at and packs the answer
    /// for the flow. A null playable, from an empty list, gives empty presets and the id that was
    /// asked for.
    /// </summary>
    private MatchSituationAnimationParams Started(MatchPlayable? playable, int id, int possession, MatchLookAtPoint.MatchLookAtSituation lookAt, float delay)
    {
        SetLookAtPoints(lookAt);
        // Presets gives start before end, while the constructor below takes end before start; both
        // are strings, so a swap would still compile.
        var (start, end) = playable?.Presets(possession) ?? (string.Empty, string.Empty);
        // The situation played names itself: a missing id plays the list's first entry, under that entry's own id.
        return new MatchSituationAnimationParams((playable?.PlayableName ?? string.Empty) + " (" + (playable?.m_identifier ?? id) + ")", lookAt, end, start, delay);
    }

    /// <summary>The entry of that id, or (logged with <paramref name="notFound"/>) the list's first one; none when the list is empty.</summary>
    private static T? Find<T>(List<T> list, int id, string notFound) where T : MatchPlayable
    {
        // A plain walk through the list, so with duplicate ids the earliest entry is taken.
        foreach (var p in list)
            if (p.m_identifier == id) return p;
        Log.Error(string.Format(notFound, id));
        return list.Count > 0 ? list[0] : null;
    }

    /// <summary>
    /// The counter attack's midfield situation: by the zone seen from the side in possession, 16 from zone 1,
    /// 18 from zone 3, else 17, or on a broken counter 19 or 20 with equal chance.
    /// </summary>
    public void GetMiddleSituation(int possession, bool breakCounter, int zone, out PlayableMidZone? playable, out string playersTeam)
    {
        // Zones are mirrored around 2 for the away side: zone 1 becomes 3 and so plays 18, zone 3
        // becomes 1 and plays 16, and zone 2 stays 2.
        int mirrored = possession == 1 ? 4 - zone : zone;
        int id = mirrored switch
        {
            3 => 18,
            1 => 16,
            _ => breakCounter ? 19 + PresentationRandom.Next(2) : 17,
        };
        GetMiddleSituation(id, possession, out playable, out playersTeam);
    }

    public void GetMiddleSituation(int midfieldAnimationId, int possession, out PlayableMidZone? playable, out string playersTeam)
    {
        // The turn for a midfield step happens during the lookup, as CallMiddleSituation has no
        // possession to turn by.
        TurnContent(possession);
        playable = null;
        foreach (var p in m_playableMiddleZones)
            if (p.m_identifier == midfieldAnimationId) { playable = p; break; }
        if (playable == null)
        {
            Log.Error(MidfieldNotFoundError + midfieldAnimationId);
            playable = m_playableMiddleZones.Count > 0 ? m_playableMiddleZones[0] : null;
        }
        // The caller uses this digit string to choose the players for the slots; it is empty when
        // there is no midfield entry at all.
        playersTeam = playable?.m_PlayersTeam ?? string.Empty;
    }

    public void CallMiddleSituation(MatchPlayable? playable, bool withFadeIn)
    {
        // The set's node may be inactive, and it has to be active before its timeline and fade are
        // started.
        if (!Node.ActiveSelf) Node.SetActive(true);
        ToggleMidfieldVisualState(true, false);
        PlayDirector(playable);
        // False leaves the camera's follow target as it is; in midfield it changes only when a
        // skill starts, through CallStartMidfieldSkill.
        if (withFadeIn) StartRoutine(FadeIn(false));
        SetLookAtPoints(MatchLookAtPoint.MatchLookAtSituation.GSO);
    }

    public void CallStartMidfieldSkill()
    {
        // With needTrail true the ball gets the Standard shot type for the length of the skill;
        // CallEndMidfieldSkill puts None back.
        ToggleMidfieldVisualState(true, true);
        StartRoutine(ChangeLookAtTarget());
    }

    public void CallEndMidfieldSkill() => ToggleMidfieldVisualState(true, false);

    /// <summary>The first situation whose timeline bears that name, searched midfield, occasions, conclusions, goal kicks, celebrations.</summary>
    public MatchPlayable? FindByPlayableName(string playableName)
    {
        // The kickoff is not among the searched entries. A name found in two lists gives the entry
        // of the earlier one, and no match gives null.
        IEnumerable<MatchPlayable> all = m_playableMiddleZones.Cast<MatchPlayable>().Concat(m_playableOccasions).Concat(m_playableConclusions)
            .Concat(m_playableGoalKicks).Concat(m_playableCelebrations);
        return all.FirstOrDefault(p => p.PlayableName == playableName);
    }

    // ---- Timeline

    public void OverrideLaunchAnimation(TimelinePlayable? asset)
    {
        if (m_director == null) return;
        m_director.Asset = asset;
        m_director.SetTime(0);
    }

    public void PlayDirector(MatchPlayable? playable) => PlayDirector(playable?.m_Playable);

    /// <summary>
    /// Restarts the director from a clean state: speed 1, no saved pause speed and the parent's
    /// pose restored. A null asset still clears the old timeline and resets the pose, but nothing
    /// is played.
    /// </summary>
    public void PlayDirector(TimelinePlayable? asset)
    {
        if (m_director == null) return;
        m_director.Asset = asset;
        m_CurrentAnimationSpeed = 1;
        if (m_playersParent != null)
        {
            m_playersParent.Transform.LocalEulerAngles = m_playersParentRotation;
            m_playersParent.Transform.LocalPosition = m_playersParentPosition;
        }
        if (asset == null) return;
        // Stopping first makes a situation start afresh even when the director was already
        // playing.
        m_director.Stop();
        m_director.Speed = 1;
        m_director.Play();
    }

    public void PauseAnimation()
    {
        if (m_director == null) return;
        // Saved before it is zeroed, so a pause in slow motion at 0.3 resumes at 0.3.
        m_CurrentAnimationSpeed = m_director.Speed;
        m_director.Speed = 0;
    }

    public void PlayAnimation()
    {
        if (m_director == null) return;
        m_director.Play();
        m_director.Speed = m_CurrentAnimationSpeed;
        // Back to 1 once used, so a later call with no pause before it runs at normal speed.
        m_CurrentAnimationSpeed = 1;
    }

    /// <summary>Stops the timeline player.</summary>
    public void CallHide() => m_director?.Stop();

    public void InitSlowMotion() => slowMotion = true;

    public void RefreshSlowMoAnimation(float speed)
    {
        // Speeds sent before InitSlowMotion or after EndSlowMotion are ignored.
        if (slowMotion && m_director != null) m_director.Speed = speed;
    }

    public void EndSlowMotion()
    {
        slowMotion = false;
        if (m_director != null) m_director.Speed = 1;
        // The saved speed is reset as well, so the next PlayAnimation does not bring the slow
        // speed back.
        m_CurrentAnimationSpeed = 1;
    }

    /// <summary>Goals and figures face the attacking side: 0 degrees about the vertical for the home side, 180 for the away side.</summary>
    public void TurnContent(int possession)
    {
        float yaw = possession == 0 ? 0f : 180f;
        Turn(m_Goals, yaw);
        Turn(m_playersContent, yaw);
    }

    private static void Turn(Node? root, float yaw)
    {
        if (root == null) return;
        // Keeps the root's own tilt, brought into 0 to 360 since % keeps the sign: -90 becomes
        // 270. The roll is set to 0.
        float x = root.Transform.LocalEulerAngles.X % 360f;
        if (x < 0) x += 360f;
        root.Transform.LocalEulerAngles = new Vector3(x, yaw, 0f);
    }

    /// <summary>
    /// The position is in world space and stays until changed, but the rotation lasts only until
    /// the next PlayDirector, so call this after the situation has started.
    /// </summary>
    public void EditContent(Vector3 position, float rotation)
    {
        if (m_playersContent != null) m_playersContent.Transform.Position = position;
        if (m_playersParent != null) m_playersParent.Transform.LocalEulerAngles = new Vector3(0, rotation, 0);
    }

    /// <summary>
    /// Returns the figure itself, or null for a slot outside the list such as -1, which callers
    /// rely on to skip a missing figure.
    /// </summary>
    public PlayerFieldCustomization? GetPlayerPosition(int playerID) =>
        playerID >= 0 && playerID < m_playersCustomization.Count ? m_playersCustomization[playerID] : null;

    public void ToggleMidfieldVisualState(bool isMidfield, bool needTrail)
    {
        // Only midfield play sets the ball's shot type here; outside it needTrail has no effect
        // and the type stays as it was.
        if (isMidfield) m_ballFieldCustomization?.SetShotType(needTrail ? ShotType.Standard : ShotType.None);
        // Scales the parent of the figures (0.65 in midfield, 1 otherwise by default), on top of
        // the scale each figure has of its own.
        if (m_playersParent != null) m_playersParent.Transform.LocalScale = new Vector3(isMidfield ? m_PlayersParentScaleMidfield : m_PlayersParentScaleGSO);
    }

    public void SetLookAtPoints(MatchLookAtPoint.MatchLookAtSituation situation)
    {
        if (m_PointToLookAt != null) m_PointToLookAt.CurrentSituation = situation;
    }

    public void CameraLookAtChanged(float lookAtPercentage, Vector3 lookAtOffset) => m_PointToLookAt?.RefreshPointParams(lookAtPercentage, lookAtOffset);

    // ---- Fades and hide

    public IEnumerator FadeIn(bool changeLookAtTarget)
    {
        if (changeLookAtTarget) StartRoutine(ChangeLookAtTarget());
        // Done before anything becomes visible, so the set appears at its final size, including
        // scales that arrived during the last fade-out.
        SetPlayersAndBallScaleImmediate();
        float t = 0f;
        while (t < m_fadeInTime)
        {
            // With 0.3 seconds, t = 0.15 gives alpha 0.5. The floor of 0.1 avoids a division by a
            // tiny time: a fade of 0.05 climbs to at most 0.5 in the loop, then jumps to 1 below.
            SetAlpha(t / MathF.Max(m_fadeInTime, 0.1f));
            yield return null;
            t += App.Time.DeltaTime;
        }
        SetAlpha(1f);
    }

    public IEnumerator FadeOut(Action? onEndFadeOut)
    {
        m_IsFadingOut = true;
        float t = 0f;
        while (t < m_fadeOutTime)
        {
            // The mirror of FadeIn: with 0.3 seconds, t = 0.1 leaves about 0.67. A time of zero
            // skips the loop and clears the figures at once.
            SetAlpha((m_fadeOutTime - t) / MathF.Max(m_fadeOutTime, 0.1f));
            yield return null;
            t += App.Time.DeltaTime;
        }
        ClearFigures();
        // Lowered after the clearing and before the callback, so a handler that rescales the set
        // is not ignored.
        m_IsFadingOut = false;
        onEndFadeOut?.Invoke();
    }

    public IEnumerator ChangeLookAtTarget()
    {
        // The wait lets the call that started this routine finish first, including its
        // SetLookAtPoints, before the camera is given the point.
        yield return null;
        if (Global is { } global) global.MatchPlayerToFollow = CurrentPointToLookAt;
    }

    // The end of a hide's fade-out, with its handler made once: a set is hidden after every moment of the match.
    private bool m_HideFaded;
    private Action? m_OnHideFaded;

    /// <summary>
    /// Hides the set over several frames and reports back through the callback, which the
    /// sub-controller uses to mark the set as free. Calling it again before that would share
    /// m_HideFaded between two hides; the sub-controller's own hiding flag prevents this.
    /// </summary>
    public IEnumerator CallHide(Action<bool> callback, bool immediate)
    {
        // Holds the figures in their last pose while they fade, and saves the speed for the
        // PlayAnimation further down.
        PauseAnimation();
        if (!immediate)
        {
            // Must be lowered before the fade starts, or the value left by the previous hide would
            // end the wait at once.
            m_HideFaded = false;
            StartRoutine(FadeOut(m_OnHideFaded ??= () => m_HideFaded = true));
            while (!m_HideFaded) yield return null;
        }
        else ClearFigures();
        m_director?.Stop();
        // The default timeline replaces the situation's, and PlayAnimation then also lifts the
        // zero speed left by the pause.
        if (m_director != null) m_director.Asset = m_defaultTimeline;
        PlayAnimation();
        // Gives the default timeline a frame before the callback frees the set for its next
        // situation.
        yield return null;
        callback(true);
    }

    private void SetAlpha(float alpha)
    {
        m_ballFieldCustomization?.SetAlpha(alpha);
        foreach (var figure in m_playersCustomization) figure.SetAlpha(alpha);
    }

    private void ClearFigures()
    {
        m_ballFieldCustomization?.SetAlpha(0f);
        foreach (var figure in m_playersCustomization) figure.ClearAll();
    }

    // ---- Scales

    public void UpdatePlayersScale(Vector3 newScale)
    {
        m_CurrentPlayersScale = newScale;
        if (m_IsFadingOut) return;
        m_UpdatingScale = true;
        SetPlayersAndBallScaleImmediate();
    }

    /// <summary>A camera's ball scale is a share of the ball's own size, never a size in metres.</summary>
    public void UpdateBallScale(Vector3 newScale)
    {
        m_CurrentBallScale = newScale * BallFieldCustomization.BallSize;
        if (m_IsFadingOut) return;
        m_UpdatingScale = true;
        SetPlayersAndBallScaleImmediate();
    }

    /// <summary>
    /// Requests a gradual change, carried out by Update; SetPlayersAndBallScaleImmediate is the
    /// version without smoothing.
    /// </summary>
    public void RefreshPlayersAndBallScales()
    {
        if (!m_IsFadingOut) m_UpdatingScale = true;
    }

    public void SetPlayersAndBallScaleImmediate()
    {
        if (m_IsFadingOut) return;
        // With the override on and the default values, a figure gets 0.9 * 0.65 = 0.585.
        float factor = m_OverrideWithMidfieldScale ? m_PlayersParentScaleMidfield : 1f;
        foreach (var figure in m_playersCustomization) figure.Node.Transform.LocalScale = m_CurrentPlayersScale * factor;
        if (m_ballFieldCustomization != null) m_ballFieldCustomization.Node.Transform.LocalScale = m_CurrentBallScale * factor;
        // Cancels a smoothing still under way, since the scales have just been set outright.
        m_UpdatingScale = false;
    }

    protected override void Update()
    {
        base.Update();
        if (!m_UpdatingScale || m_playersCustomization.Count == 0) return;
        // Lowered before the smoothing, because Smooth raises it again when either the figures or
        // the ball need another frame.
        m_UpdatingScale = false;
        float dt = App.Time.DeltaTime;
        // Figure 0 stands for the whole set: one smoothed value is worked out from it and given to
        // every figure.
        var current = m_playersCustomization[0].Node.Transform.LocalScale;
        var players = Smooth(current, m_CurrentPlayersScale, ref m_PlayersScalingSmoothVelocity, dt, 0.01f);
        foreach (var figure in m_playersCustomization) figure.Node.Transform.LocalScale = players;
        if (m_ballFieldCustomization == null) return;
        var ball = m_ballFieldCustomization.Node.Transform.LocalScale;
        // The tolerance is ten times finer than for the figures because the ball's scale is far
        // smaller, 0.01 by default.
        m_ballFieldCustomization.Node.Transform.LocalScale = Smooth(ball, m_CurrentBallScale, ref m_BallScalingSmoothVelocity, dt, 0.001f);
    }

    private Vector3 Smooth(Vector3 current, Vector3 target, ref Vector3 velocity, float dt, float close)
    {
        // SmoothDamp needs each axis's speed from the frame before, so the speeds are read out
        // here and written back to the caller's field afterwards.
        float vx = velocity.X, vy = velocity.Y, vz = velocity.Z;
        var next = new Vector3(
            Mathf.SmoothDamp(current.X, target.X, ref vx, m_ScalingSmoothTime, float.PositiveInfinity, dt),
            Mathf.SmoothDamp(current.Y, target.Y, ref vy, m_ScalingSmoothTime, float.PositiveInfinity, dt),
            Mathf.SmoothDamp(current.Z, target.Z, ref vz, m_ScalingSmoothTime, float.PositiveInfinity, dt));
        velocity = new Vector3(vx, vy, vz);
        // Within the tolerance the exact target is returned, which ends the approach; this method
        // only ever raises the flag, so the ball's result cannot cancel the figures' request.
        if (Vector3.Distance(next, target) > close)
        {
            m_UpdatingScale = true;
            return next;
        }
        return target;
    }
}
