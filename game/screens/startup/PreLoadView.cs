using System.Collections;
using System.Globalization;
using Engine.Core;
using Engine.Maths;
using Engine.UI.Widgets;
using Framework.Core.Assets;
using Framework.Core.Data.Themes;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Components.Themes;
using Game.Data.Configurations.Framework;

namespace Game.Screens.Startup;

/// <summary>
/// The loading screen's view: a bar that glides toward the start-up's progress (critically damped, so it
/// never overshoots), the percentage it shows, and two quote panels used in turn. The bar's arrival at its end is signalled once. Its theme view shows the stored loading theme.
/// </summary>
public sealed class PreLoadView : MainView
{
    /// <summary>The bar counts as full within this much of the end.</summary>
    public const float EndTolerance = 0.01f;
    public const string InGameEventDictionary = "InGameEventDictionary";

    public float m_ProgressSmoothSpeed = 0.3f;
    private float m_TargetProgress;
    private float m_ProgressVelocity;
    private float m_ShownProgress;
    private bool m_ProcessInProgress;
    private bool m_IsTextA = true;

    // Set by the template.
    public Image? m_BarFill;
    public float m_BarWidth;
    public Label? m_PercentageTxt;
    public Quote? m_QuoteA;
    public Quote? m_QuoteB;
    public GenericThemeView? m_Theme;

    /// <summary>The theme row the screen shows (the stored loading theme); none for the standard look.</summary>
    public ThemesSubCHData? ThemeRow { get; set; }

    /// <summary>Raised once, when the shown progress has reached the end.</summary>
    public event Action? OnProgressReachEnd;

    /// <summary>The progress to reach; writing a lower value than the current one changes nothing.</summary>
    public float LoadProgress
    {
        get => m_TargetProgress;
        set
        {
            if (value > m_TargetProgress) m_TargetProgress = Math.Min(1f, value);
        }
    }

    /// <summary>The progress the bar shows now, 0 to 1.</summary>
    public float ShownProgress => m_ShownProgress;

    /// <summary>The percentage text shown now.</summary>
    public string PercentageText => m_PercentageTxt?.Text ?? string.Empty;

    public override void Display(bool instant)
    {
        base.Display(instant);
        m_ProcessInProgress = true;
        SetShown(m_TargetProgress);
        ShowQuotePanel(m_QuoteA, false);
        ShowQuotePanel(m_QuoteB, false);
    }

    protected override void Update()
    {
        base.Update();
        float delta = App.Time.UnscaledDeltaTime;
        if (delta > 0f) SetShown(Mathf.SmoothDamp(m_ShownProgress, m_TargetProgress, ref m_ProgressVelocity, m_ProgressSmoothSpeed, delta));
        if (m_ProcessInProgress && m_ShownProgress >= 1f - EndTolerance)
        {
            m_ProcessInProgress = false;
            OnProgressReachEnd?.Invoke();
        }
    }

    private void SetShown(float value)
    {
        m_ShownProgress = Math.Clamp(value, 0f, 1f);
        if (m_BarFill != null)
        {
            var rect = m_BarFill.RectTransform;
            float width = m_BarWidth * m_ShownProgress;
            rect.SizeDelta = new System.Numerics.Vector2(width, rect.SizeDelta.Y);
            rect.AnchoredPosition = new System.Numerics.Vector2((width - m_BarWidth) / 2f, rect.AnchoredPosition.Y);
        }
        if (m_PercentageTxt != null) m_PercentageTxt.Text = PercentText((int)Math.Ceiling(m_ShownProgress * 100f - 1e-4f));
    }

    // The bar moves every frame it shows, in a window until the screen is gone: its hundred and one texts are made once.
    private static readonly string?[] s_PercentTexts = new string?[101];

    private static string PercentText(int percent)
    {
        percent = Math.Clamp(percent, 0, 100);
        return s_PercentTexts[percent] ??= percent.ToString(CultureInfo.InvariantCulture) + "%";
    }

    // ---- Theme

    /// <summary>The in-game events' art, loaded behind the loading screen, then the theme row's assets (its theme asset, the sprites and fonts its actions name).</summary>
    public override void DeclareAssetDependencies(AssetDependencyClaim claim)
    {
        base.DeclareAssetDependencies(claim);
        claim.BeginDependencyGroup(null, true);
        claim.DeclareDependency(new DependencyClaim.Dictionary(InGameEventDictionary));
        claim.EndDependencyGroup();
        var row = ThemeRow;
        if (row == null || m_Theme == null) return;
        var keys = ThemeAssetClaims.KeysOf(row.m_ThemeId, m_Theme.ScreenName, row.m_Actions);
        if (keys.Count == 0) return;
        claim.BeginDependencyGroup(null, true);
        foreach (var key in keys) claim.DeclareDependency(new DependencyClaim.Standalone(key));
        claim.EndDependencyGroup();
    }

    /// <summary>
    /// Skins the screen with its theme row: the theme asset and the row's actions for this screen, texts
    /// left out (translations are not there yet; <see cref="ApplyThemeTexts"/> adds them). No row: the standard look.
    /// </summary>
    public void ApplyTheme()
    {
        if (m_Theme == null) return;
        var row = ThemeRow;
        m_Theme.RefreshThematization(row?.m_ThemeId ?? string.Empty, ActionsOf(row, texts: false));
    }

    /// <summary>Adds the row's text changes once translations are available.</summary>
    public void ApplyThemeTexts()
    {
        var texts = ActionsOf(ThemeRow, texts: true);
        if (m_Theme != null && texts.Count > 0) m_Theme.AddConfigActions(texts);
    }

    private List<ThemeActionConfig> ActionsOf(ThemesSubCHData? row, bool texts) =>
        (row?.m_Actions ?? new List<ThemeActionConfig>())
            .Where(a => string.Equals(a.m_Screen, m_Theme?.ScreenName, StringComparison.Ordinal) && (a.m_Type == ThematizationActionType.TEXT_CHANGE) == texts)
            .ToList();

    // ---- Quotes

    /// <summary>
    /// The quote routine: with <paramref name="ftue"/> the quotes come in list order, otherwise drawn by
    /// weight; none repeats before all have been shown. Each stays its own duration.
    /// </summary>
    public IEnumerator QuotesRoutine(List<LoadingQuotesSubCH> quotes, bool ftue, float delay)
    {
        var deck = new LoadingQuoteDeck(quotes, ftue, App.Random);
        if (delay > 0f) yield return WaitSeconds(delay);
        while (deck.Next() is { } quote)
        {
            var shown = m_IsTextA ? m_QuoteA : m_QuoteB;
            var hidden = m_IsTextA ? m_QuoteB : m_QuoteA;
            if (shown != null)
            {
                shown.QuoteName = Translate(quote.NameID);
                shown.QuoteText = Translate(quote.QuoteTextID);
                shown.QuoteNameColor = quote.ColorName;
                ShowQuotePanel(shown, true);
                shown.Appear();
            }
            if (hidden != null)
            {
                hidden.Disappear();
                ShowQuotePanel(hidden, false);
            }
            m_IsTextA = !m_IsTextA;
            CurrentQuote = quote;
            yield return WaitSeconds(Math.Max(0.1f, quote.Duration));
        }
    }

    /// <summary>The quote shown last; none before the first.</summary>
    public LoadingQuotesSubCH? CurrentQuote { get; private set; }

    private static string Translate(string key) => string.IsNullOrEmpty(key) ? string.Empty : TranslationHook.Translate(key);

    private static void ShowQuotePanel(Quote? quote, bool visible) => quote?.Node.SetActive(visible);

    private IEnumerator WaitSeconds(float seconds)
    {
        var app = App;
        double end = app.Time.RealtimeSinceStartup + seconds;
        while (app.Time.RealtimeSinceStartup < end) yield return null;
    }
}
