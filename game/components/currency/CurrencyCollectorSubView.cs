using System.Globalization;
using Engine.Anim;
using Engine.Core;
using Engine.Particles;
using Engine.Scene;
using Engine.UI.Events;
using Engine.UI.Widgets;
using Framework.Core.Data.Currency;
using Framework.Core.MVC.Bases;
using Framework.Core.MVC.Collect;
using Framework.Core.Utils;
using Framework.UI.Sounds;
using Game.Data.Configurations.ServicesAndSounds;

namespace Game.Components.Currency;

/// <summary>
/// The counter of one currency (header, shop and reward popups): the amount as text, or as a bar for XP and
/// energy, gliding towards its target, and the landing point of the coin bursts of its currency. While coins
/// fly, what they carry is held as waiting and kept out of the shown target; each landing releases its share
/// and asks the owner for the real balance again (<see cref="OnAskRefreshCurrencyValue"/>, answered with
/// <see cref="UpdateTargetCurrencyValue"/>). What never lands is released after a second without change.
/// The state machine is driven directly: a change asked while it is off is kept (the last value of each
/// parameter, a trigger once) and applied once it shows; a counter without one keeps nothing.
/// </summary>
public class CurrencyCollectorSubView : SubView
{
    public const string CollectTriggerKey = "IsCollecting";
    public const string EmptyStateKey = "Empty";
    public const string UnlimitedStateKey = "Unlimited";
    public const string AfterCollectFxId = "Fx_AfterCollect_SC";

    private static readonly int s_Collect = Animator.StringToHash(CollectTriggerKey);
    private static readonly int s_Empty = Animator.StringToHash(EmptyStateKey);
    private static readonly int s_Unlimited = Animator.StringToHash(UnlimitedStateKey);

    public Label? m_CurrencyText;
    public Slider? m_CurrencySlider;
    public Button? m_AddButton;
    public Animator? m_CollectAnimator;
    public CurrencyAttractor m_CurrencyAttractor = new();
    public Node? m_AfterCollectionFxParent;
    public CurrencyCollectorTarget m_Target;
    public bool m_DisplayAddButton = true;
    public double m_IncrementSpeedT = 0.2;
    public int m_DelayBeforeRefresh = 1000;
    public double m_ProgressStep;

    private double m_CurrencyWaitingToBeCollected;
    private long m_LastTimeResetWaitToCollect;
    private double m_CurrencyTarget;
    private double m_CurrentAmount;
    private double m_VelocityIncrement;
    private Func<double, string> m_AmountConverter = DefaultAmountConverter;
    private Action<double, double>? m_AmountTextsReserver;
    // Changes asked while the state machine was off: at most one per parameter, so a counter hidden during
    // a long collect holds three values, not one deferred call per landing coin.
    private bool m_PendingCollect;
    private bool? m_PendingEmpty;
    private bool? m_PendingUnlimited;
    // Room for the flashes of a big collect up front: a later card's coins landing more at once must not grow them.
    public const int FlashesReserved = 64;
    private readonly List<AfterCollectCurrencyParticles> m_AfterCollectionFxs = new(FlashesReserved);
    private readonly List<AfterCollectCurrencyParticles> m_IdleAfterCollectFxs = new(FlashesReserved);
    // The global view the two handlers are subscribed to: showing again never subscribes twice.
    private GlobalKMBMediatorView? m_SubscribedTo;
    private readonly ListenerScope m_GlobalListeners = new();

    /// <summary>Asks the owner for the real balance of the currency.</summary>
    public event Action<CurrencyType>? OnAskRefreshCurrencyValue;
    /// <summary>Raised at every landing coin.</summary>
    public event Action<CurrencyType>? OnIsCollecting;

    public double CurrencyWaitingToBeCollected => m_CurrencyWaitingToBeCollected;
    public double CurrentAmount => m_CurrentAmount;
    public CurrencyType CurrencyType => m_CurrencyAttractor.CurrencyType;
    public IReadOnlyList<AfterCollectCurrencyParticles> AfterCollectionFxs => m_AfterCollectionFxs;
    public CurrencyCollectorTarget Target { get => m_Target; set => m_Target = value; }
    public bool DisplayAddButton { get => m_DisplayAddButton; set => m_DisplayAddButton = value; }
    public double ProgressStep { set => m_ProgressStep = value; }

    /// <summary>The add button's click event; one that nothing raises without an add button.</summary>
    public UIEvent OnAddButtonClick => m_AddButton?.OnClick ?? new UIEvent();

    public bool IsAnimatorAvailable => m_CollectAnimator != null && !m_CollectAnimator.IsDestroyed && m_CollectAnimator.Node.ActiveInHierarchy;

    /// <summary>The amount the display moves to, always whole (halves go to the even neighbour).</summary>
    public double CurrencyTargetValue
    {
        get => m_CurrencyTarget;
        set
        {
            m_CurrencyTarget = Math.Round(value, MidpointRounding.ToEven);
            AnimatorEmptyState = m_CurrencyTarget == 0;
        }
    }

    public Func<double, string> AmountConverter
    {
        get => m_AmountConverter;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (m_CurrencyText != null) m_CurrencyText.Text = value(m_CurrentAmount);
            m_AmountConverter = value;
        }
    }

    /// <summary>
    /// Makes the texts of the amounts between two values ahead (the converter's own cache): called when a collect
    /// is announced, so the glide of its landing coins only looks its texts up.
    /// </summary>
    public Action<double, double>? AmountTextsReserver { get => m_AmountTextsReserver; set => m_AmountTextsReserver = value; }

    public bool AnimatorEmptyState { set => SetBool(s_Empty, value); }
    public bool AnimatorUnlimitedState { set => SetBool(s_Unlimited, value); }

    public float CurrencyProgression
    {
        set { if (m_CurrencySlider != null) m_CurrencySlider.NormalizedValue = Math.Clamp(value, 0f, 1f); }
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        m_LastTimeResetWaitToCollect = VantrokDate.NowLong;
        m_AmountConverter = DefaultAmountConverter;
    }

    // ---- Showing

    public void Initialize(double initialValue, bool displayAddButton)
    {
        Display();
        CurrencyTargetValue = initialValue;
        m_CurrentAmount = m_CurrencyTarget;
        UpdateCurrencyValue(m_CurrentAmount, displayAddButton);
    }

    public void Display()
    {
        RegisterMediatorAttractor();
        var global = Global;
        if (global == m_SubscribedTo) return;
        Unsubscribe();
        if (global == null) return;
        m_GlobalListeners.Listen(global, g => g.OnInitCollectCurrency += OnCollectCurrencyInitPulse, g => g.OnInitCollectCurrency -= OnCollectCurrencyInitPulse);
        m_GlobalListeners.Listen(global, g => g.OnCollectCurrencyParticle += OnCollectParticleReached, g => g.OnCollectCurrencyParticle -= OnCollectParticleReached);
        m_SubscribedTo = global;
    }

    public void RegisterMediatorAttractor()
    {
        var global = Global;
        if (global == null)
        {
            Log.Error("CurrencyCollector> no global view: coins of " + CurrencyType + " have nowhere to land");
            return;
        }
        global.AddCurrencyAttractor(m_CurrencyAttractor);
    }

    public override void Dispose(bool propagation)
    {
        Unsubscribe();
        base.Dispose(propagation);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }

    private void Unsubscribe()
    {
        m_GlobalListeners.Close();
        m_SubscribedTo = null;
    }

    private GlobalKMBMediatorView? Global => m_Context.m_GlobalMediator as GlobalKMBMediatorView;

    // ---- The owner's balance

    public void UpdateTargetCurrencyValue(double finalCurrencyAmount)
    {
        if (m_CurrencyWaitingToBeCollected < 0 || finalCurrencyAmount - m_CurrencyWaitingToBeCollected < 0) m_CurrencyWaitingToBeCollected = 0;
        if (m_CurrencyTarget == m_CurrentAmount) m_VelocityIncrement = 0;
        CurrencyTargetValue = finalCurrencyAmount - m_CurrencyWaitingToBeCollected;
    }

    public void UpdateCurrencyValue(double value, bool displayAddButton)
    {
        if (CurrencyType is CurrencyType.XP or CurrencyType.ENERGY) UpdateCurrencyProgressBar(value);
        else UpdateCurrencyText(value);
        m_DisplayAddButton = displayAddButton;
    }

    public void UpdateCurrencyProgressBar(double value)
    {
        float fill = m_ProgressStep > 0 && value < m_ProgressStep
            ? (float)((value - m_CurrencyWaitingToBeCollected) / m_ProgressStep)
            : 1f;
        CurrencyProgression = fill;
    }

    private void UpdateCurrencyText(double value)
    {
        if (m_CurrencyText != null) m_CurrencyText.Text = m_AmountConverter(value);
    }

    public static string DefaultAmountConverter(double amount) =>
        Math.Floor(amount).ToString(CultureInfo.CurrentCulture) ?? string.Empty;

    // ---- Frames

    protected override void Update()
    {
        if ((m_PendingCollect || m_PendingEmpty.HasValue || m_PendingUnlimited.HasValue) && IsAnimatorAvailable) ApplyPendingStates();

        if (m_AddButton != null)
        {
            var button = m_AddButton.Node;
            if (m_DisplayAddButton && !button.ActiveInHierarchy) button.SetActive(true);
            else if (!m_DisplayAddButton && button.ActiveInHierarchy) button.SetActive(false);
        }

        if (m_CurrencyTarget == m_CurrentAmount) return;
        double next = ExtensionsMethods.SmoothDamp(m_CurrentAmount, m_CurrencyTarget, ref m_VelocityIncrement, m_IncrementSpeedT, double.PositiveInfinity, App.Time.DeltaTime);
        if (next != m_CurrentAmount)
        {
            m_CurrentAmount = next;
            UpdateCurrencyValue(m_CurrentAmount, m_DisplayAddButton);
        }

        long now = VantrokDate.NowLong;
        if (m_CurrencyWaitingToBeCollected < 0) ResetWaitingToCollect();
        else if (m_CurrencyWaitingToBeCollected == 0) m_LastTimeResetWaitToCollect = now;
        if (now - m_LastTimeResetWaitToCollect > m_DelayBeforeRefresh) ResetWaitingToCollect();
    }

    private void ResetWaitingToCollect()
    {
        m_CurrencyWaitingToBeCollected = 0;
        m_LastTimeResetWaitToCollect = VantrokDate.NowLong;
        OnAskRefreshCurrencyValue?.Invoke(CurrencyType);
    }

    // ---- Bursts

    private void OnCollectCurrencyInitPulse(CurrencyType currency, double amount, CurrencyCollectorTarget target)
    {
        if (currency != CurrencyType || target != m_Target) return;
        m_LastTimeResetWaitToCollect = VantrokDate.NowLong;
        m_CurrencyWaitingToBeCollected += amount;
        OnAskRefreshCurrencyValue?.Invoke(currency);
        m_AmountTextsReserver?.Invoke(Math.Min(m_CurrentAmount, m_CurrencyTarget), m_CurrencyTarget + m_CurrencyWaitingToBeCollected);
        // The landing sounds' sources are made now, for as many as can play at once, not when coins bunch up.
        App.Sounds?.ReserveOneShotSources(LandingSoundKeys);
    }

    /// <summary>The sounds each landing plays (<see cref="KeySounds.Income_GroupReception"/> and <see cref="KeySounds.Cash_Collection"/>).</summary>
    private const int LandingSoundKeys = 2;

    // Landings are not compared with the target: a coin of this currency lands here whoever announced it.
    private void OnCollectParticleReached(CurrencyType currency, double amount, ParticleTriggerCollider? collider)
    {
        if (currency != CurrencyType) return;
        if (Math.Max(0, m_CurrencyWaitingToBeCollected - amount) != m_CurrencyWaitingToBeCollected)
        {
            m_CurrencyWaitingToBeCollected -= amount;
            m_LastTimeResetWaitToCollect = VantrokDate.NowLong;
            OnAskRefreshCurrencyValue?.Invoke(currency);
        }
        var sounds = App.Sounds;
        sounds?.PlaySfxInHorde(KeySounds.Income_GroupReception);
        sounds?.PlaySfxInHorde(KeySounds.Cash_Collection);
        OnIsCollecting?.Invoke(currency);
        if (IsAnimatorAvailable) m_CollectAnimator!.SetTrigger(s_Collect);
        else if (m_CollectAnimator != null) m_PendingCollect = true;
        SpawnAfterCollectFx(collider);
    }

    private void SpawnAfterCollectFx(ParticleTriggerCollider? collider)
    {
        if (m_AfterCollectionFxParent == null || m_AfterCollectionFxParent.IsDestroyed) return;
        var fx = ReusedAfterCollectFx();
        Node? node = fx?.Node;
        if (fx == null)
        {
            var template = AfterCollectTemplate();
            if (template == null) return;
            node = App.Templates.Instantiate(template, m_AfterCollectionFxParent);
            fx = node?.Get<AfterCollectCurrencyParticles>();
            if (node == null || fx == null)
            {
                node?.Destroy();
                Log.Error("CurrencyCollector> " + AfterCollectFxId + " is no after-collect effect");
                return;
            }
        }
        if (node == null) return;
        if (collider != null) node.Transform.Position = (collider.Follow?.Transform.Position ?? default) + collider.Offset;
        node.Transform.Rotation = System.Numerics.Quaternion.Identity;
        fx.OnEndAnimation += OnAfterCollectFxEnded;
        fx.InitAnimation();
        m_AfterCollectionFxs.Add(fx);
    }

    private ObjectTemplate? AfterCollectTemplate()
    {
        var bank = m_Context.m_AssetManager;
        if (bank != null && bank.LoadedAssets.ContainsKey(AfterCollectFxId)) return bank.GetAsset<ObjectTemplate>(AfterCollectFxId, true);
        var template = App.Templates.Find(AfterCollectFxId);
        if (template == null) Log.Error("CurrencyCollector> no asset " + AfterCollectFxId + ": coins land without their flash");
        return template;
    }

    // An ended flash is switched off and kept for the next landing: a collect lands a coin every few frames.
    private void OnAfterCollectFxEnded(AfterCollectCurrencyParticles fx)
    {
        fx.OnEndAnimation -= OnAfterCollectFxEnded;
        m_AfterCollectionFxs.Remove(fx);
        if (fx.IsDestroyed) return;
        fx.Node.SetActive(false);
        m_IdleAfterCollectFxs.Add(fx);
    }

    private AfterCollectCurrencyParticles? ReusedAfterCollectFx()
    {
        while (m_IdleAfterCollectFxs.Count > 0)
        {
            var fx = m_IdleAfterCollectFxs[^1];
            m_IdleAfterCollectFxs.RemoveAt(m_IdleAfterCollectFxs.Count - 1);
            if (fx.IsDestroyed || fx.Node.Parent != m_AfterCollectionFxParent) continue;
            fx.Node.SetActive(true);
            return fx;
        }
        return null;
    }

    // ---- State machine

    private void SetBool(int id, bool value)
    {
        if (IsAnimatorAvailable) m_CollectAnimator!.SetBool(id, value);
        else if (m_CollectAnimator == null) return;
        else if (id == s_Empty) m_PendingEmpty = value;
        else m_PendingUnlimited = value;
    }

    private void ApplyPendingStates()
    {
        var animator = m_CollectAnimator!;
        if (m_PendingEmpty is bool empty) animator.SetBool(s_Empty, empty);
        if (m_PendingUnlimited is bool unlimited) animator.SetBool(s_Unlimited, unlimited);
        if (m_PendingCollect) animator.SetTrigger(s_Collect);
        (m_PendingCollect, m_PendingEmpty, m_PendingUnlimited) = (false, null, null);
    }
}
