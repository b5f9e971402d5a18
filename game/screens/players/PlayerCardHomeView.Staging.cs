using System.Collections;
using Engine.UI;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Screens.Home;
using Game.Screens.Home.Movement;

namespace Game.Screens.Players;

/// <summary>
/// The home card's staging: where it stands and how it moves, the hooks its transfer animations call, the
/// modes other screens put it in, the away-income feedback, the tutorial hint and the view quality.
/// </summary>
public partial class PlayerCardHomeView
{
    public const string AKEY_NOT_COLLECTABLE_COLLECT = "NotCollectableCollect";
    public const string AKEY_DISPLAY_AFK_INCOME_FEEDBACK = "DisplayAfkIncomeFeedback";
    public const string AKEY_IS_NEW = "IsNew";
    public const string AKEY_IS_NEW_BEST = "IsNewBest";
    public const string AKEY_IS_NEW_SPECIAL_PLAYER = "IsNewSpecialPlayer";
    public const string AKEY_IS_NEW_SPECIAL_PLAYER_SUITE = "IsNewSpecialPlayerSuite";
    public const string AKEY_IS_BENCHED = "IsBenched";
    public const string AKEY_IS_PROMOTED = "IsPromoted";
    public const string AKEY_FRENZY_MODE = "FrenzyMode";
    public const string AKEY_SHARE_MODE = "ShareMode";
    public const string AKEY_SELECTION_MODE = "SelectionMode";
    public const string AKEY_FORCE_DISPLAY = "ForceDisplay";
    public const string AKEY_QUALITY_MINIMAL = "QualityMinimal";
    public const string AKEY_IS_REPLACEABLE_FTUE = "IsReplaceableFTUE";
    public const string AKEY_SP_ILLU_DISPLAY = "SpIlluDisplay";

    public RectTransform? m_RectTransform;
    public HomePlayerCardScaleSize? m_CardScaleSize;
    public HomePlayerCardMovement? m_CardMovement;
    public long m_LastTextIconTime, m_LastIncomeTextIconTime;

    public Action? OnPlayerCardTransferPhase1Called;
    public Action? OnPlayerCardTransferPhase2Called;
    public Action? OnPlayerCardTransferSideAnimationCall;
    public Action? OnFlowOver;
    public Action? OnKillFlow;

    private bool m_AfkFeedbackShown;

    public RectTransform? RectT => m_RectTransform ??= Node.Rect;
    public bool FrenzyModeState => m_FrenzyModeState;
    public bool ShareModeState => m_GlobalAnimator?.GetBool(AKEY_SHARE_MODE) ?? false;
    public bool AfkFeedbackShown => m_AfkFeedbackShown;

    // ---- hooks of the transfer animations (authored events of the card's clips)

    public void OnPlayerCardTransferPhase1Triggered() => OnPlayerCardTransferPhase1Called?.Invoke();

    public void OnPlayerCardTransferPhase2Triggered() => OnPlayerCardTransferPhase2Called?.Invoke();

    public void OnPlayerCardTransferSideAnimationTriggered() => OnPlayerCardTransferSideAnimationCall?.Invoke();

    public void OnPlayerTransferFlowOver() => OnFlowOver?.Invoke();

    /// <summary>The end of a flow: the kill callback once, then every hook is cleared until new callbacks are set.</summary>
    public void OnPlayerTransferKillFlow()
    {
        OnKillFlow?.Invoke();
        OnPlayerCardTransferPhase1Called = null;
        OnPlayerCardTransferPhase2Called = null;
        OnPlayerCardTransferSideAnimationCall = null;
        OnFlowOver = null;
        OnKillFlow = null;
    }

    public void TriggerSpIllustration()
    {
        if (m_SpIllustrationSetup) m_GlobalAnimator?.SetTrigger(AKEY_SP_ILLU_DISPLAY);
    }

    public void CancelSpIllustration() => m_SpIllustrationSetup = false;

    public void SetTrigger(string key) => m_GlobalAnimator?.SetTrigger(key);

    // ---- modes

    /// <summary>Whether the mode changed (a second call with the same value changes nothing).</summary>
    public bool SetFrenzyMode(bool value)
    {
        if (value == m_FrenzyModeState) return false;
        m_FrenzyModeState = value;
        m_GlobalAnimator?.SetBool(AKEY_FRENZY_MODE, value);
        return true;
    }

    /// <summary>Share mode lives on the animator alone: it is whatever the card's "ShareMode" shows.</summary>
    public bool SetShareMode(bool value)
    {
        if (value == ShareModeState) return false;
        m_GlobalAnimator?.SetBool(AKEY_SHARE_MODE, value);
        return true;
    }

    public bool SelectionMode { set => m_GlobalAnimator?.SetBool(AKEY_SELECTION_MODE, value); }

    public void ForceViewDisplay(bool force) => m_GlobalAnimator?.SetBool(AKEY_FORCE_DISPLAY, force);

    public void FrenzyCollect() => m_GlobalAnimator?.SetTrigger(AKEY_NOT_COLLECTABLE_COLLECT);

    /// <summary>The frenzy text throttle: true when <paramref name="interval"/> milliseconds passed since the last true.</summary>
    public bool CanFrenzyIconTextAppears(float interval) => Throttle(ref m_LastTextIconTime, interval);

    public bool CanFrenzyIconIncomeTextAppears(float interval) => Throttle(ref m_LastIncomeTextIconTime, interval);

    private bool Throttle(ref long last, float interval)
    {
        long now = VantrokDate.NowLong;
        float elapsed = now - last;
        if (interval > elapsed) return false;
        last = now;
        return true;
    }

    public void ToggleAFKIncomeFeedback(bool enable)
    {
        m_AfkFeedbackShown = enable;
        m_AfkFeedbackAnimator?.SetBool(AKEY_DISPLAY_AFK_INCOME_FEEDBACK, enable);
    }

    public void PlayReplaceableFTUEHelper(bool play) => m_GlobalAnimator?.SetBool(AKEY_IS_REPLACEABLE_FTUE, play);

    /// <summary>The tutorial's replace highlight plays on the card.</summary>
    public bool IsReplaceableFtue => m_GlobalAnimator?.GetBool(AKEY_IS_REPLACEABLE_FTUE) ?? false;

    protected override void OnEnable()
    {
        base.OnEnable();
        m_GlobalAnimator?.SetBool(AKEY_FRENZY_MODE, m_FrenzyModeState);
    }

    // ---- view quality

    public override void ChangeViewQuality(ViewQualityTypes quality)
    {
        base.ChangeViewQuality(quality);
        if (m_IgnoreQuality) return;
        if (quality == ViewQualityTypes.HIGHEST)
        {
            m_GlobalAnimator?.SetBool(AKEY_QUALITY_MINIMAL, false);
            if (IsActiveAndEnabled) StartRoutine(RefreshNextFrame());
        }
        else if (quality == ViewQualityTypes.MINIMAL) m_GlobalAnimator?.SetBool(AKEY_QUALITY_MINIMAL, true);
    }

    private IEnumerator RefreshNextFrame()
    {
        yield return null;
        OnViewNeedRefresh?.Invoke();
    }
}
