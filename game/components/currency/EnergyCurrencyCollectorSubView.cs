using System.Globalization;
using Engine.UI;
using Engine.UI.Widgets;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;

namespace Game.Components.Currency;

/// <summary>
/// The energy counter: besides the amount of its base, the energy as amount/maximum, the refill countdown, and
/// during an unlimited-matches period the matches left in place of the countdown. It keeps no game state: its
/// owner passes every value in. On request it can draw on a layer of its own above other screens.
/// </summary>
public sealed class EnergyCurrencyCollectorSubView : CurrencyCollectorSubView
{
    public const string UnlimitedMatchesKey = "Energy_Unlimited_NbMatches";

    public Label? m_CurrencyEnergyText;
    public Label? m_EnergyRecoveryTimerText;
    /// <summary>Matches left in an unlimited-matches period; 0 or less means none.</summary>
    public int m_UnlimitedMatches;
    /// <summary>The widget's own drawing layer, raised above other screens on request (optional).</summary>
    public Canvas? m_EnergyCanvas;
    /// <summary>The bar's fill, gold during unlimited matches.</summary>
    public Image? m_EnergyFill;

    private GlobalKMBMediatorView? m_LayerSource;
    private readonly ListenerScope m_LayerListeners = new();
    private double m_ShownAmount = double.NaN;
    private int m_ShownTotal = int.MinValue;
    private int m_ShownUnlimited = int.MinValue;
    private long m_ShownSeconds = long.MinValue;

    public int UnlimitedMatches { get => m_UnlimitedMatches; set => m_UnlimitedMatches = value; }

    /// <summary>"Unlimited": the gauge's unlimited-matches look (a gold, full bar).</summary>
    public bool UnlimitedLook
    {
        get => m_UnlimitedLook;
        set
        {
            m_UnlimitedLook = value;
            AnimatorUnlimitedState = value;
            if (m_EnergyFill != null) m_EnergyFill.Color = value ? EnergyWidgetTemplate.UnlimitedFill : EnergyWidgetTemplate.Fill;
        }
    }

    private bool m_UnlimitedLook;

    /// <summary>The energy as amount/maximum ("12/30"), each in the default number form; the text is remade only when a figure changes.</summary>
    public void RefreshEnergyText(double amount, int totalEnergy)
    {
        if (m_CurrencyEnergyText == null) return;
        if (amount.Equals(m_ShownAmount) && totalEnergy == m_ShownTotal) return;
        (m_ShownAmount, m_ShownTotal) = (amount, totalEnergy);
        m_CurrencyEnergyText.Text = amount.ToString(CultureInfo.CurrentCulture) + "/" + totalEnergy.ToString(CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// The countdown to the next refill: during unlimited matches the matches left instead; hidden when not asked
    /// for or when no time is left to count.
    /// </summary>
    public void UpdateTimer(float remainingTimeInS, Func<TimeSpan, bool, bool, bool, bool, string> timeSpanToStringWithExplicitUnits, bool isDisplayed)
    {
        if (m_UnlimitedMatches > 0)
        {
            DisplayUnlimitedMatches();
            return;
        }
        var label = m_EnergyRecoveryTimerText;
        if (label == null) return;
        if (!isDisplayed || remainingTimeInS < 0f || float.IsNaN(remainingTimeInS))
        {
            if (label.Node.ActiveSelf) label.Node.SetActive(false);
            return;
        }
        if (!label.Node.ActiveSelf) label.Node.SetActive(true);
        // The text shows whole seconds: it is made again only when the whole second changes.
        long seconds = (long)Math.Floor(remainingTimeInS);
        if (seconds == m_ShownSeconds && m_ShownUnlimited <= 0) return;
        m_ShownSeconds = seconds;
        m_ShownUnlimited = 0;
        label.Text = timeSpanToStringWithExplicitUnits(TimeSpan.FromSeconds(remainingTimeInS), false, true, true, true);
    }

    /// <summary>The matches left of an unlimited-matches period in place of the countdown; hidden without one.</summary>
    public void DisplayUnlimitedMatches()
    {
        var label = m_EnergyRecoveryTimerText;
        if (label == null) return;
        if (m_UnlimitedMatches <= 0)
        {
            if (label.Node.ActiveSelf) label.Node.SetActive(false);
            return;
        }
        if (!label.Node.ActiveSelf) label.Node.SetActive(true);
        if (m_ShownUnlimited == m_UnlimitedMatches) return;
        m_ShownUnlimited = m_UnlimitedMatches;
        m_ShownSeconds = long.MinValue;
        label.Text = ExtensionsMethods.Translate(UnlimitedMatchesKey, m_UnlimitedMatches);
    }

    public void AddEnergyWidgetLayerListener()
    {
        var global = m_Context.m_GlobalMediator as GlobalKMBMediatorView;
        if (global == null || global == m_LayerSource) return;
        RemoveEnergyWidgetLayerListener();
        m_LayerListeners.Listen(global, g => g.OnRefreshRegionEnergyWidgetTopLayer += SetEnergyCanvasLayer, g => g.OnRefreshRegionEnergyWidgetTopLayer -= SetEnergyCanvasLayer);
        m_LayerSource = global;
    }

    public void RemoveEnergyWidgetLayerListener()
    {
        m_LayerListeners.Close();
        m_LayerSource = null;
    }

    /// <summary>
    /// Puts the widget's own layer on <paramref name="layer"/> at <paramref name="order"/>: an empty layer is the
    /// hosting screen's, a negative order just above the screen's first order.
    /// </summary>
    public void SetEnergyCanvasLayer(string layer, int order)
    {
        var canvas = m_EnergyCanvas;
        if (canvas == null) return;
        var host = Node.FindUp<MainView>();
        canvas.OverrideSorting = true;
        canvas.SortingLayerName = string.IsNullOrEmpty(layer) ? host?.SortingLayer ?? string.Empty : layer;
        canvas.SortingOrder = order < 0 ? (host?.SortingOrderStart ?? 0) + 1 : order;
    }

    public override void Dispose(bool propagation)
    {
        RemoveEnergyWidgetLayerListener();
        base.Dispose(propagation);
    }
}
