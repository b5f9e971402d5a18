using System.Collections;
using System.Text;
using Engine.Routines;
using Framework.Core.Services;

namespace Framework.Core.Routing;

// Navigation statistics: on test devices only, each change of screen is recorded with the stack of every layer.
public sealed partial class Router
{
    /// <summary>Which service records the statistics; the services layer sets it when the game is put together.</summary>
    public static Func<ThirdPartyServiceHandler, INavigationStatistics?>? NavigationStatisticsRecorder { get; set; }

    /// <summary>Scratch text of the layers' stacks, made on first use.</summary>
    private StringBuilder? m_OpenedView;

    /// <summary>The recorder when this is a test device; none otherwise (the recorder is then never made).</summary>
    private INavigationStatistics? StatisticsRecorder()
    {
        if (Services == null || GlobalData?.GameSave?.GetGSH<ITestDeviceState>()?.IsTestDevice != true) return null;
        return NavigationStatisticsRecorder?.Invoke(Services);
    }

    /// <summary>Records the statistics of a screen just asked for, at once and a second later.</summary>
    private void RecordGoToStatistics(string viewId)
    {
        var recorder = StatisticsRecorder();
        if (recorder == null) return;
        RecordStats(recorder, viewId, RouterFlowState.GO_TO);
        Corouter.StartRoutine(RecordStatsLater(recorder, viewId));
    }

    private IEnumerator RecordStatsLater(INavigationStatistics recorder, string viewId)
    {
        yield return new WaitForSeconds(1f);
        RecordStats(recorder, viewId, RouterFlowState.GO_TO_1S_DELAY);
    }

    /// <summary>Before the qualities are worked out again: the top screen of the topmost layer.</summary>
    private void RecordBeforeViewQualityStatistics()
    {
        var recorder = StatisticsRecorder();
        if (recorder == null) return;
        string viewId = m_RouteLayers.TryGetValue(Route.SystemCoverAll, out var top) && top.Stack.Count > 0 ? top.Stack[^1].MainController.ViewID : string.Empty;
        RecordStats(recorder, viewId, RouterFlowState.BEFORE_VIEW_QUALITY);
    }

    private void RecordStats(INavigationStatistics recorder, string viewId, string flowState)
    {
        var opened = m_OpenedView ??= new StringBuilder();
        opened.Clear();
        foreach (var layer in m_RouteLayers.Values)
            for (int i = 0; i < layer.Stack.Count; i++) opened.Append(layer.Stack[i].MainController.ViewID).Append(" / ");
        recorder.RecordStats(viewId, flowState, opened.ToString());
    }
}
