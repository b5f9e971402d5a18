using System.Numerics;
using Engine.Particles;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Startup;
using Framework.Core.Utils;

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

    public Image? m_StepsBackground, m_StepsBackgroundFill;
    public readonly List<Image> m_Steps = new();
    public Label? m_FillContentText, m_CashoutSc, m_CashoutHc, m_CashoutLabel;
    public Button? m_CashoutButton;
    /// <summary>The payout's line and the bonus zone: once cashed out today they give way to the button's "cashed out".</summary>
    public Engine.Scene.Node? m_CashoutScRow, m_HcZone;
    /// <summary>The "i" beside the title.</summary>
    public Game.Components.Tooltips.TooltipLauncher? m_TooltipLauncher;
    public int m_MaxSteps;
    /// <summary>Where the gift cells' particles land: claimed gifts reach the meter as they arrive.</summary>
    public ParticleAttractor? m_ParticleAttractor;
    private readonly ListenerScope m_GlobalListeners = new();

    /// <summary>The key the gift cells send their particles under.</summary>
    public const string ParticleKey = "Dividend";

    public override string? AssetID => DailyDividendTemplate.Id;

    /// <summary>A gift's particles reached the meter.</summary>
    public event Action? OnCollectParticle;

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

    public bool IsCollected { get; private set; }
    public bool IsEmpty { get; private set; }
    public bool IsFull { get; private set; }
    public int FillState { get; private set; }
    /// <summary>The bar's fill, 0 to 1.</summary>
    public float Fill { get; private set; }

    public void InitializeSteps(int max)
    {
        m_MaxSteps = max;
        DailyDividendTemplate.PlaceSteps(this, max);
    }

    /// <summary>The meter at <paramref name="current"/> gifts: at once when it is set up, the bar and the payout easing there afterwards.</summary>
    public void UpdateSteps(int current, int fillState, float fill, string narratorKey, bool init = true)
    {
        IsEmpty = current == 0;
        IsFull = m_MaxSteps > 0 && current >= m_MaxSteps;
        FillState = fillState;
        Fill = fill;
        for (int i = 0; i < m_Steps.Count; i++) m_Steps[i].Color = i < current ? FrameworkLook.Gold : FrameworkLook.Card;
        m_FillTarget = fill;
        if (init) DrawFill(fill);
        if (m_FillContentText != null) m_FillContentText.Text = ExtensionsMethods.Translate(narratorKey);
    }

    /// <summary>Seconds the bar and the payout take to ease to their new values (critically damped).</summary>
    public float m_FillIncrementSpeedT = 0.2f, m_RewardIncrementSpeedT = 0.2f;
    /// <summary>How close the bar comes before it snaps to its target.</summary>
    public float m_FillIncrementMargin = 0.01f;
    private float m_CurrentFillProgress, m_FillTarget, m_CurrentVelocityIncrement;
    private double m_RewardCurrentAmount, m_RewardTarget, m_RewardVelocityIncrement;
    private Func<double, string>? m_AmountText;

    /// <summary>The bar as drawn now (it eases to <see cref="Fill"/>).</summary>
    public float ShownFill => m_CurrentFillProgress;
    /// <summary>The payout as written now (it eases to its target).</summary>
    public double ShownAmount => m_RewardCurrentAmount;

    /// <summary>The payout, written by <paramref name="text"/>: at once at set-up, easing there afterwards.</summary>
    public void SetScAmount(double amount, Func<double, string> text, bool init)
    {
        m_AmountText = text;
        m_RewardTarget = amount;
        if (!init) return;
        m_RewardCurrentAmount = amount;
        m_RewardVelocityIncrement = 0;
        ScText = text(amount);
    }

    /// <summary>A gift arrived: the payout swells.</summary>
    public void BumpSc() => Game.Components.Look.NodeSwell.On(m_CashoutScRow);

    protected override void Update()
    {
        float dt = App.Time.DeltaTime;
        if (m_CurrentFillProgress != m_FillTarget)
        {
            float next = SmoothDamp(m_CurrentFillProgress, m_FillTarget, ref m_CurrentVelocityIncrement, m_FillIncrementSpeedT, dt);
            if (Math.Abs(m_FillTarget - next) < m_FillIncrementMargin) next = m_FillTarget;
            DrawFill(next);
        }
        if (m_RewardCurrentAmount != m_RewardTarget && m_AmountText != null)
        {
            double next = SmoothDamp(m_RewardCurrentAmount, m_RewardTarget, ref m_RewardVelocityIncrement, m_RewardIncrementSpeedT, dt);
            if (Math.Abs(m_RewardTarget - next) < 0.5) next = m_RewardTarget;
            m_RewardCurrentAmount = next;
            ScText = m_AmountText(next);
        }
    }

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
    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        double v = velocity;
        float next = (float)SmoothDamp(current, target, ref v, smoothTime, dt);
        velocity = (float)v;
        return next;
    }

    private static double SmoothDamp(double current, double target, ref double velocity, double smoothTime, double dt)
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
