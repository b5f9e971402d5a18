using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Services.Analytics;
using Game.Data.Configurations.Progression;

namespace Game.Match.Overlays;

/// <summary>
/// The narrator's bubble of a scripted match: a picture and a text per narration step, tapped through with
/// its continue button. Between steps the header may move the bubble and highlight an element; after the
/// last step the bubble hides, and the end of its hide animation destroys it and resumes the caller.
/// </summary>
public sealed class NarratorSubController : SubController<NarratorSubView>
{
    private readonly List<FtueScriptedMatchSubCH> m_Actions;
    private int m_Iteration;

    public Action? OnCallback;
    public Action<ScriptedMatchNarrationHighlight>? UpdateMatchHighlight;
    public Action<NarratorSubView, int>? OnSwapContainer;

    public NarratorSubController(IEnumerable<FtueScriptedMatchSubCH> actions, Action<NarratorSubView, int>? onSwapContainer, Action? onCallback,
        Action<ScriptedMatchNarrationHighlight>? updateMatchHighlight)
    {
        ViewID = NarratorTemplate.Id;
        m_Actions = actions?.Where(a => a != null).ToList() ?? new List<FtueScriptedMatchSubCH>();
        OnSwapContainer = onSwapContainer;
        OnCallback = onCallback;
        UpdateMatchHighlight = updateMatchHighlight;
    }

    public int Iteration => m_Iteration;
    public IReadOnlyList<FtueScriptedMatchSubCH> Actions => m_Actions;

    private FtueScriptedMatchSubCH? Current => m_Iteration >= 0 && m_Iteration < m_Actions.Count ? m_Actions[m_Iteration] : null;

    public override void OnViewReady()
    {
        Init();
        if (m_View != null)
        {
            Subscriptions.Listen(m_View.OnContinueClicked, TryNextStep);
            Subscriptions.Listen(m_View, s => s.OnCallDestroy += DestroyMe, s => s.OnCallDestroy -= DestroyMe);
        }
        base.OnViewReady();
    }

    public void Init()
    {
        m_View?.Display();
        RefreshAction();
    }

    public void RefreshAction()
    {
        var step = Current;
        var view = m_View;
        if (step == null)
        {
            Log.Error($"NarratorSubController> no narration step {m_Iteration} ({m_Actions.Count} steps)");
            return;
        }
        if (view != null)
        {
            view.State = step.NarrationScreenState;
            view.NarratorImage = step.NarrationScreenImage;
            view.NarratorContent = step.NarrationScreenText;
        }
        if (!string.IsNullOrEmpty(step.AnalyticsEvent)) Analytics?.EventFtueScriptedMatchStep_Start(step.AnalyticsEvent);
    }

    public void TryNextStep()
    {
        var step = Current;
        if (step != null && !string.IsNullOrEmpty(step.AnalyticsEvent)) Analytics?.EventFtueScriptedMatchStep_End(step.AnalyticsEvent);
        if (m_Iteration + 1 < m_Actions.Count) NextAction();
        else m_View?.Hide();
    }

    public void NextAction()
    {
        m_Iteration++;
        var step = Current!;
        if (m_View != null) OnSwapContainer?.Invoke(m_View, step.NarrationScreenLayer);
        UpdateMatchHighlight?.Invoke(step.NarrationScreenHighlight);
        m_View?.NextStep();
        RefreshAction();
    }

    public void DestroyMe() => Destroy();

    /// <summary>Resets the highlight and resumes the caller once, then disposes the bubble.</summary>
    public override void Destroy()
    {
        if (m_Destroyed) return;
        if (!IsReady && IsLoading)
        {
            // Parked until its view is ready; the base calls this again then.
            base.Destroy();
            return;
        }
        m_Destroyed = true;
        UpdateMatchHighlight?.Invoke(ScriptedMatchNarrationHighlight.none);
        OnCallback?.Invoke();
        base.Destroy();
    }

    private bool m_Destroyed;

    private AnalyticsTP? Analytics => m_Context.m_RouterAccessor == null ? null : Services.Get<AnalyticsTP>();
}
