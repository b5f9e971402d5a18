using System.Collections;
using Engine.Core;
using Framework.Core.MVC.Bases;
using Framework.Core.Utils;
using Game.Data.Configurations.Progression;
using Game.Mediators;
using Game.Mediators.Match;

namespace Game.Match.Overlays;

/// <summary>
/// The match screen's header: hosts the narrator of a scripted match in one of its containers and highlights
/// the score line the narration points at.
/// </summary>
public sealed class MatchHeaderSubController : SubController<MatchHeaderSubView>
{
    private MatchManagementMC? m_MatchMc;
    private PlayerManagementMC? m_PlayerMc;

    public NarratorSubController? Narrator { get; private set; }

    public override IEnumerator PreOpenProcess(AsyncProcessReport report)
    {
        m_MatchMc = Mediators.GetMC<MatchManagementMC>();
        m_PlayerMc = Mediators.GetMC<PlayerManagementMC>();
        yield return null;
        report.CompleteProcess(ErrorTypes.OK);
    }

    /// <summary>Shows a run of narration steps in the container of the first step's layer; <paramref name="callback"/> runs when the bubble is gone.</summary>
    public void DisplayNarrator(IReadOnlyList<FtueScriptedMatchSubCH> actions, Action? callback)
    {
        var view = m_View;
        if (view == null || actions == null || actions.Count == 0)
        {
            Log.Error("MatchHeaderSubController> DisplayNarrator: " + (view == null ? "no header view" : "no narration step"));
            callback?.Invoke();
            return;
        }
        var container = view.GetNarratorContainer(actions[0].NarrationScreenLayer);
        if (container == null)
        {
            Log.Error("MatchHeaderSubController> DisplayNarrator: the header has no narrator container");
            callback?.Invoke();
            return;
        }
        var narrator = new NarratorSubController(actions, SwapContainer, callback, UpdateHighlight);
        narrator.OnDestroy += gone =>
        {
            if (ReferenceEquals(Narrator, gone)) Narrator = null;
        };
        Narrator = narrator;
        LoadDataViewSubController<NarratorSubView>(narrator, container);
    }

    public void SwapContainer(NarratorSubView narratorView, int id)
    {
        var container = m_View?.GetNarratorContainer(id);
        if (narratorView == null || container == null || narratorView.Node.Parent == container) return;
        narratorView.Node.SetParent(container, keepWorld: false);
    }

    public void UpdateHighlight(ScriptedMatchNarrationHighlight highlight) => m_View?.SetHighlight(highlight);
}
