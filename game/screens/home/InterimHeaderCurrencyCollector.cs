using System.Globalization;
using Assets.VantrokEngine.Addons.Scripts.Data.Currency;
using Assets.VantrokEngine.Core.Scripts.MVC;
using Engine.Particles;
using Engine.UI;

namespace Assets.Scripts.Game.Screens.Home;

/// <summary>
/// INTERIM: the header's counter of one currency until the shared currency collector widget is in: it shows
/// the balance (as text, or as a filling bar for XP and energy), registers where coin bursts land, holds back
/// what the coins in flight carry and asks its owner for the real balance at every landing. It has the
/// members the header binds on the shared widget, so the header changes only the type it lists.
/// </summary>
public sealed class InterimHeaderCurrencyCollector : SubView
{
    public CurrencyAttractor m_CurrencyAttractor = new();
    public CurrencyCollectorTarget m_Target;
    public Label? m_CurrencyText;
    public Slider? m_CurrencySlider;
    public Button? m_AddButton;
    private double m_CurrencyTarget;
    private double m_CurrencyWaitingToBeCollected;
    private double m_ProgressStep;
    private bool m_Subscribed;
    private Func<double, string> m_AmountConverter = DefaultAmountConverter;

    public event Action<CurrencyType>? OnAskRefreshCurrencyValue;
    public event Action<CurrencyType>? OnIsCollecting;

    public CurrencyType CurrencyType => m_CurrencyAttractor.CurrencyType;
    public CurrencyCollectorTarget Target { get => m_Target; set => m_Target = value; }
    public double CurrencyWaitingToBeCollected => m_CurrencyWaitingToBeCollected;
    public double ProgressStep { set { m_ProgressStep = value; Show(); } }
    public string ShownText => m_CurrencyText?.Text ?? string.Empty;
    public float ShownProgression => m_CurrencySlider?.NormalizedValue ?? 0f;

    /// <summary>The shown amount: whole numbers, halves to the even neighbour.</summary>
    public double CurrencyTargetValue
    {
        get => m_CurrencyTarget;
        set { m_CurrencyTarget = Math.Round(value, MidpointRounding.ToEven); Show(); }
    }

    public Func<double, string> AmountConverter
    {
        get => m_AmountConverter;
        set { m_AmountConverter = value ?? DefaultAmountConverter; Show(); }
    }

    public UIEvent OnAddButtonClick => m_AddButton?.OnClick ?? new UIEvent();

    public void Initialize(double initialValue, bool displayAddButton)
    {
        Display();
        m_AddButton?.Node.SetActive(displayAddButton);
        CurrencyTargetValue = initialValue;
    }

    public void Display()
    {
        RegisterMediatorAttractor();
        if (m_Subscribed || Global is not { } global) return;
        global.OnInitCollectCurrency += OnCollectCurrencyInitPulse;
        global.OnCollectCurrencyParticle += OnCollectParticleReached;
        m_Subscribed = true;
    }

    public void RegisterMediatorAttractor() => Global?.AddCurrencyAttractor(m_CurrencyAttractor);

    /// <summary>The owner's answer with the real balance; coins still in flight are not shown yet.</summary>
    public void UpdateTargetCurrencyValue(double finalCurrencyAmount)
    {
        if (m_CurrencyWaitingToBeCollected < 0d || finalCurrencyAmount - m_CurrencyWaitingToBeCollected < 0d) m_CurrencyWaitingToBeCollected = 0d;
        CurrencyTargetValue = finalCurrencyAmount - m_CurrencyWaitingToBeCollected;
    }

    public static string DefaultAmountConverter(double amount) => Math.Floor(amount).ToString(CultureInfo.InvariantCulture);

    public override void Dispose(bool propagation)
    {
        if (m_Subscribed && Global is { } global)
        {
            global.OnInitCollectCurrency -= OnCollectCurrencyInitPulse;
            global.OnCollectCurrencyParticle -= OnCollectParticleReached;
        }
        m_Subscribed = false;
        base.Dispose(propagation);
    }

    private GlobalKMBMediatorView? Global => IsLinkedToViewSystem ? GlobalMediator as GlobalKMBMediatorView : null;

    private void OnCollectCurrencyInitPulse(CurrencyType currency, double amount, CurrencyCollectorTarget target)
    {
        if (currency != CurrencyType || target != m_Target) return;
        m_CurrencyWaitingToBeCollected += amount;
        OnAskRefreshCurrencyValue?.Invoke(currency);
    }

    private void OnCollectParticleReached(CurrencyType currency, double amount, ParticleTriggerCollider? collider)
    {
        if (currency != CurrencyType) return;
        m_CurrencyWaitingToBeCollected = Math.Max(0d, m_CurrencyWaitingToBeCollected - amount);
        OnAskRefreshCurrencyValue?.Invoke(currency);
        OnIsCollecting?.Invoke(currency);
    }

    private void Show()
    {
        if (CurrencyType is CurrencyType.XP or CurrencyType.ENERGY)
        {
            if (m_CurrencySlider == null) return;
            float fill = m_ProgressStep > 0d && m_CurrencyTarget < m_ProgressStep ? (float)(m_CurrencyTarget / m_ProgressStep) : 1f;
            m_CurrencySlider.NormalizedValue = Math.Clamp(fill, 0f, 1f);
        }
        else if (m_CurrencyText != null) m_CurrencyText.Text = m_AmountConverter(m_CurrencyTarget);
    }
}
