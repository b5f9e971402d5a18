using System.Collections;
using Engine.Anim;
using Engine.Routines;
using Engine.UI;
using Framework.Core.MVC.Bases;

namespace Game.Screens.Home.Ftue;

/// <summary>
/// The tutorial's pointing hand and highlight layers. A guiding screen hands it a way to get its target
/// rectangles; the hand then visits them in turn (a gesture on each, hidden, a pause) until it is stopped.
/// The visit count survives a restart, so a new phase resumes the cycle where the last one stopped. The
/// highlight layers (money, replace, skill upgrade, special player) are booleans of its state machine.
/// </summary>
public sealed class FtueHelpersSubView : SubView
{
    public enum FtueHandState
    {
        TapMe = 0,
        CollectMe = 1,
        Hidden = 2,
        MoneyHighLight = 3,
        MoneyHighLightWithReplaceIcon = 4,
        ReplaceHighlight = 5,
        SkillUpgradeFeedback = 6,
    }

    public const string AKEY_SPECIALPLAYER_FTUE = "DisplaySpecialPlayerFtue";
    // The state names, made once: the hand plays and sets them every gesture of a hub at rest.
    private static readonly string[] s_StateNames = Enum.GetNames<FtueHandState>();

    public Animator? m_Animator;
    /// <summary>The layer whose current state's length times each gesture.</summary>
    public int m_AnimLayer;
    /// <summary>Carries the hand; moved onto each target.</summary>
    public RectTransform? m_HelperContainer;
    public RectTransform? m_SpecialPlayerHelper;

    private RoutineHandle? m_HelperCoroutine;
    private bool m_Stopper;
    private int m_Index;

    /// <summary>Visits made so far, across restarts.</summary>
    public int VisitCount => m_Index;
    public bool IsVisiting => m_HelperCoroutine is { IsDone: false };
    /// <summary>The target the hand is over now, during its gesture; none while it is hidden.</summary>
    public RectTransform? PointedTarget { get; private set; }

    /// <summary>Starts visiting the targets <paramref name="refreshArrayMethod"/> gives, replacing a running visit.</summary>
    public void PlayHelperPhase(float switchTime, FtueHandState state, Func<List<RectTransform>> refreshArrayMethod)
    {
        m_Stopper = false;
        if (m_HelperCoroutine != null)
        {
            Play(FtueHandState.Hidden);
            StopRoutine(m_HelperCoroutine);
            PointedTarget = null;
        }
        m_HelperCoroutine = StartRoutine(IterateOverPoints(switchTime, state, refreshArrayMethod));
    }

    /// <summary>Stops the hand (now, or after its current gesture) and clears the highlight layers.</summary>
    public void StopCurrentHelper(bool immediate, IEnumerable<IReplaceableFtueCard>? players)
    {
        if (m_HelperCoroutine != null && immediate)
        {
            Play(FtueHandState.Hidden);
            StopRoutine(m_HelperCoroutine);
            m_HelperCoroutine = null;
            PointedTarget = null;
        }
        else m_Stopper = true;
        SetBool(FtueHandState.MoneyHighLight, false);
        SetBool(FtueHandState.MoneyHighLightWithReplaceIcon, false);
        SetBool(FtueHandState.ReplaceHighlight, false);
        SetBool(FtueHandState.SkillUpgradeFeedback, false);
        if (players == null) return;
        foreach (var card in players) card?.PlayReplaceableFTUEHelper(false);
    }

    public void PlayMoneyHighLight()
    {
        SetBool(FtueHandState.MoneyHighLight, true);
        SetBool(FtueHandState.MoneyHighLightWithReplaceIcon, false);
    }

    public void HideMoneyHighLight() => SetBool(FtueHandState.MoneyHighLight, false);

    public void PlayMoneyHighLightWithReplaceIcon()
    {
        SetBool(FtueHandState.MoneyHighLightWithReplaceIcon, true);
        SetBool(FtueHandState.MoneyHighLight, false);
    }

    public void HideMoneyHighLightWithReplaceIcon() => SetBool(FtueHandState.MoneyHighLightWithReplaceIcon, false);

    public void PlayReplaceHighlight() => SetBool(FtueHandState.ReplaceHighlight, true);

    public void PlayTrainingSkillUpgradeFeedback(bool play) => SetBool(FtueHandState.SkillUpgradeFeedback, play);

    public bool DisplaySpecialPlayerFtue { set => m_Animator?.SetBool(AKEY_SPECIALPLAYER_FTUE, value); }

    public void SetSpecialPlayerHelperPosition(RectTransform transform)
    {
        if (m_SpecialPlayerHelper == null || transform == null) return;
        m_SpecialPlayerHelper.Node.Transform.Position = transform.Node.Transform.Position;
    }

    private IEnumerator IterateOverPoints(float switchTime, FtueHandState state, Func<List<RectTransform>> refreshArrayMethod)
    {
        var interestPoints = refreshArrayMethod() ?? new List<RectTransform>();
        // The waits are made once per phase (the gesture's too while its length stays): a hub at rest allocates nothing.
        var pause = new WaitForSeconds(switchTime);
        WaitForSeconds? gesture = null;
        while (true)
        {
            if (interestPoints.Count == 0)
            {
                yield return pause;
                continue;
            }
            if (m_HelperContainer == null || m_HelperContainer.Node.IsDestroyed) yield break;
            var target = interestPoints[m_Index % interestPoints.Count];
            if (target == null || target.Node.IsDestroyed) yield break;
            m_HelperContainer.Node.Transform.Position = target.Node.Transform.Position;
            m_Index++;
            PointedTarget = target;
            Play(state);
            yield return null;
            float length = m_Animator != null ? m_Animator.GetCurrentStateInfo(m_AnimLayer).Length : 0f;
            if (length > 0f)
            {
                if (gesture == null || gesture.Seconds != length) gesture = new WaitForSeconds(length);
                yield return gesture;
            }
            Play(FtueHandState.Hidden);
            PointedTarget = null;
            if (m_Stopper)
            {
                m_Stopper = false;
                yield break;
            }
            yield return pause;
        }
    }

    private void Play(FtueHandState state) => m_Animator?.Play(s_StateNames[(int)state]);

    private void SetBool(FtueHandState state, bool value) => m_Animator?.SetBool(s_StateNames[(int)state], value);
}
