using System.Collections;
using System.Numerics;
using Engine.Anim;
using Engine.Particles;
using Engine.Routines;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;
using Framework.Core.Utils;
using Framework.UI.Animation;
using Framework.UI.Sounds;
using Game.Components.Tooltips;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Screens.Shop.Daily;

/// <summary>
/// The daily dividend meter: a bar of one marker per gift unlocked today, filled to the gifts claimed, the narrator line,
/// the soft currency it pays now, the hard-currency bonus of a full meter, and the cash-out button.
/// </summary>
public sealed class DailyDividendSubView : SubView
{
    public const string NarratorEmptyKey = "AdBoostedGift_Panel_NarratorNoDailyGiftCollected";
    public const string NarratorMaxKey = "AdBoostedGift_Panel_NarratorABGCollected-MAX";
    public const string NarratorPartialKey = "AdBoostedGift_Panel_NarratorABGCollected-PARTIAL";
    public const string CollectedKey = "AdBoostedGift_Panel_Collected";

    public const string AKEY_IS_COLLECTED = "IsCollected";
    public const string AKEY_IS_EMPTY = "IsEmpty";
    public const string AKEY_IS_FULL = "IsFull";
    public const string AKEY_STEPS = "Steps";
    public const string AKEY_FILL_STATE = "FillState";
    public const string AKEY_BUMP_SC = "BumpSc";
    public const string AKEY_LEFT = "Left";
    private static readonly int s_IsCollected = Animator.StringToHash(AKEY_IS_COLLECTED);
    private static readonly int s_IsEmpty = Animator.StringToHash(AKEY_IS_EMPTY);
    private static readonly int s_IsFull = Animator.StringToHash(AKEY_IS_FULL);
    private static readonly int s_Steps = Animator.StringToHash(AKEY_STEPS);
    private static readonly int s_FillState = Animator.StringToHash(AKEY_FILL_STATE);
    private static readonly int s_BumpSc = Animator.StringToHash(AKEY_BUMP_SC);
    private static readonly int s_Left = Animator.StringToHash(AKEY_LEFT);

    /// <summary>The meter's state machine and the bonus zone's: they hold the meter's state for what it draws by hand.</summary>
    public VantrokAnimator? m_VantrokAnimator, m_HczoneVantrokAnimator;
    public Animator? m_HcZoneAnimator;
    /// <summary>The bonus zone stands on the bar's left.</summary>
    public bool m_HcZoneStartsLeft;
    public Image? m_StepsBackground, m_StepsBackgroundFill;
    public readonly List<Image> m_Steps = new();
    public Label? m_FillContentText, m_CashoutSc, m_CashoutHc, m_CashoutLabel;
    public Button? m_CashoutButton;
    /// <summary>The payout's line and the bonus zone: once cashed out today they give way to the button's "cashed out".</summary>
    public Engine.Scene.Node? m_CashoutScRow, m_HcZone;
    /// <summary>The "i" beside the title.</summary>
    public TooltipLauncher? m_HeaderTooltipLauncher;
    public int m_MaxSteps;
    /// <summary>The last update reached the last step.</summary>
    public bool m_TriggerMaxStep;
    /// <summary>Where the gift cells' particles land: claimed gifts reach the meter as they arrive.</summary>
    public ParticleAttractor? m_ParticleAttractor;
    private readonly ListenerScope m_GlobalListeners = new();

    /// <summary>The key the gift cells send their particles under.</summary>
    public const string ParticleKey = "Dividend";

    public override string? AssetID => DailyDividendTemplate.Id;

    /// <summary>A gift's particles reached the meter.</summary>
    public event Action? OnCollectParticle;

    /// <summary>The payout may count up to its new amount.</summary>
    public event Action? OnTriggerUpdateRewardAmount;

    /// <summary>The "i" opens: its texts are asked for.</summary>
    public event Action<List<MainTooltipAppearance>>? OnHeaderTooltipPreLaunched
    {
        add { if (m_HeaderTooltipLauncher != null) m_HeaderTooltipLauncher.OnTooltipPreOpened += value; }
        remove { if (m_HeaderTooltipLauncher != null) m_HeaderTooltipLauncher.OnTooltipPreOpened -= value; }
    }

    private GlobalKMBMediatorView? Global => GlobalMediator as GlobalKMBMediatorView;

    /// <summary>The meter takes the gifts' particles (a meter built later takes them over) and hears them land.</summary>
    public void RegisterMediatorAttractor()
    {
        var global = Global;
        if (global == null || m_ParticleAttractor == null) return;
        global.AddParticleAttractor(m_ParticleAttractor);
        m_GlobalListeners.Close();
        m_GlobalListeners.Listen(global, g => g.OnCollectParticle += TryCollectParticle, g => g.OnCollectParticle -= TryCollectParticle);
    }

    public void TryCollectParticle(string key, double amount, ParticleTriggerCollider? collider)
    {
        if (m_ParticleAttractor != null && key == m_ParticleAttractor.Key) OnCollectParticle?.Invoke();
    }

    // Gone with the shop: gifts claimed elsewhere send nothing towards a meter no longer drawn.
    protected override void OnDestroy()
    {
        m_GlobalListeners.Close();
        if (m_ParticleAttractor != null) Global?.RemoveParticleAttractor(m_ParticleAttractor);
        base.OnDestroy();
    }

    public UIEvent OnCashoutClicked => m_CashoutButton?.OnClick ?? new UIEvent();

    private bool m_IsCollected, m_IsEmpty, m_IsFull;
    private int m_FillState;

    public bool IsCollected
    {
        get => m_IsCollected;
        private set
        {
            m_IsCollected = value;
            m_VantrokAnimator?.SetBool(s_IsCollected, value);
        }
    }

    public bool IsEmpty
    {
        get => m_IsEmpty;
        private set
        {
            m_IsEmpty = value;
            m_VantrokAnimator?.SetBool(s_IsEmpty, value);
        }
    }

    /// <summary>Every step is reached (on the meter and on the bonus zone).</summary>
    public bool IsFull
    {
        get => m_IsFull;
        private set
        {
            m_IsFull = value;
            m_VantrokAnimator?.SetBool(s_IsFull, value);
            m_HcZoneAnimator?.SetBool(s_IsFull, value);
        }
    }

    public int FillState
    {
        get => m_FillState;
        private set
        {
            m_FillState = value;
            m_VantrokAnimator?.SetInteger(s_FillState, value);
        }
    }

    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill { get; private set; }

    public void InitializeSteps(int max)
    {
        m_MaxSteps = max;
        m_VantrokAnimator?.SetInteger(s_Steps, max);
        m_HczoneVantrokAnimator?.SetBool(s_Left, m_HcZoneStartsLeft);
        DailyDividendTemplate.PlaceSteps(this, max);
    }

    /// <summary>The meter at <paramref name="current"/> gifts: the bar is set at once when it is built; afterwards it eases there (<see cref="TriggerFillSmoothDamp"/>).</summary>
    public void UpdateSteps(int current, int fillState, float fill, string narratorKey, bool init = true)
    {
        IsEmpty = current == 0;
        IsFull = m_MaxSteps > 0 && current >= m_MaxSteps;
        m_TriggerMaxStep = IsFull;
        FillState = fillState;
        Fill = fill;
        for (int i = 0; i < m_Steps.Count; i++) m_Steps[i].Color = i < current ? FrameworkLook.Gold : FrameworkLook.Card;
        m_FillTarget = fill;
        if (init) DrawFill(fill);
        if (m_FillContentText != null) m_FillContentText.Text = ExtensionsMethods.Translate(narratorKey);
    }

    /// <summary>Seconds the bar takes to ease to its new fill (critically damped).</summary>
    public float m_FillIncrementSpeedT = 0.2f;
    /// <summary>How close the bar comes before it snaps to its target.</summary>
    public float m_FillIncrementMargin = 0.01f;
    private float m_CurrentFillProgress, m_FillTarget, m_CurrentVelocityIncrement;
    private RoutineHandle? m_FillProgression;

    /// <summary>The bar as drawn now (it eases to <see cref="Fill"/>).</summary>
    public float ShownFill => m_CurrentFillProgress;

    /// <summary>A gift arrived: the payout swells.</summary>
    public void BumpSc()
    {
        m_VantrokAnimator?.SetTrigger(s_BumpSc);
        Game.Components.Look.NodeSwell.On(m_CashoutScRow);
    }

    /// <summary>The bar grows to its new fill with its sound (the last step's own); a bar with nothing to grow stays silent.</summary>
    public void TriggerFillSmoothDamp()
    {
        StopRoutine(m_FillProgression);
        m_FillProgression = null;
        if (m_CurrentFillProgress == m_FillTarget) return;
        App.Sounds?.PlaySfx(m_TriggerMaxStep ? KeySounds.DailyDividend_Jauge_Growing_MaxLevel : KeySounds.DailyDividend_Jauge_Growing, 1f);
        // A meter out of sight has nothing to ease: it shows its fill when seen again.
        if (!Node.ActiveInHierarchy) DrawFill(m_FillTarget);
        else m_FillProgression = StartRoutine(FillSmoothDamp());
    }

    private IEnumerator FillSmoothDamp()
    {
        while (m_CurrentFillProgress != m_FillTarget)
        {
            yield return WaitForEndOfFrame.Instance;
            double velocity = m_CurrentVelocityIncrement;
            float next = (float)SmoothDamp(m_CurrentFillProgress, m_FillTarget, ref velocity, m_FillIncrementSpeedT, App.Time.DeltaTime);
            m_CurrentVelocityIncrement = (float)velocity;
            if (Math.Abs(m_FillTarget - next) < m_FillIncrementMargin) next = m_FillTarget;
            DrawFill(next);
        }
        m_FillProgression = null;
    }

    /// <summary>The payout may count up: the meter's controller eases it.</summary>
    public void TriggerRewardSmoothDamp() => OnTriggerUpdateRewardAmount?.Invoke();

    private void DrawFill(float fill)
    {
        m_CurrentFillProgress = fill;
        if (fill == m_FillTarget) m_CurrentVelocityIncrement = 0f;
        if (m_StepsBackground == null || m_StepsBackgroundFill == null) return;
        float width = m_StepsBackground.RectTransform.SizeDelta.X;
        var rect = m_StepsBackgroundFill.RectTransform;
        rect.SizeDelta = new Vector2(width * fill, rect.SizeDelta.Y);
        rect.AnchoredPosition = new Vector2(-width / 2f + width * fill / 2f, rect.AnchoredPosition.Y);
        m_StepsBackgroundFill.Node.SetActive(fill > 0f);
    }

    // The critically damped spring of the engines' smooth damp, with no speed limit.
    public static double SmoothDamp(double current, double target, ref double velocity, double smoothTime, double dt)
    {
        smoothTime = Math.Max(0.0001, smoothTime);
        double omega = 2.0 / smoothTime, x = omega * dt;
        double exp = 1.0 / (1.0 + x + 0.48 * x * x + 0.235 * x * x * x);
        double change = current - target;
        double temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        double next = target + (change + temp) * exp;
        // Never past the target.
        if ((target - current > 0) == (next > target))
        {
            next = target;
            velocity = 0;
        }
        return next;
    }

    public void InitCashoutState(bool isCollected, bool canCashOut)
    {
        IsCollected = isCollected;
        if (m_CashoutButton != null) m_CashoutButton.Interactable = canCashOut;
        if (m_CashoutLabel != null && isCollected) m_CashoutLabel.Text = ExtensionsMethods.Translate(CollectedKey);
        m_CashoutScRow?.SetActive(!isCollected);
        m_HcZone?.SetActive(!isCollected);
    }

    public string ScText { set { if (m_CashoutSc != null) m_CashoutSc.Text = value; } }
    public string HcText { set { if (m_CashoutHc != null) m_CashoutHc.Text = value; } }
}
