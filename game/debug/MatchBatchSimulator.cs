using System.Collections;
using Engine.Core;
using Game.Match.Flow;
using Game.Mediators.Match;

namespace Game.Debug;

/// <summary>
/// A batch of headless matches for balancing work: the open match played N times in a row without display through
/// the same rules as a live match, each one's record kept on the controller, the final scores counted, and the
/// report written to the log (in the editor or on a test device). It gives a frame back after the matches 0, 500,
/// 1000… so the progress can be drawn. The headless flag is set only while matches run, never across a frame, so
/// neither a throw nor a batch stopped mid-way leaves a later match headless; one batch runs at a time, and a batch
/// saves nothing.
/// </summary>
public sealed class MatchBatchSimulator
{
    public const int MatchesPerFrame = 500;
    public const string NothingToSimulateWarning = "MatchBatchSimulator> {0} matches asked: a batch plays at least one, so nothing is simulated";
    public const string AlreadyRunningWarning = "MatchBatchSimulator> a batch is already running: this one is not started";

    private readonly MatchController m_Controller;
    private readonly MatchManagementMC m_Rules;
    private readonly List<(MatchSimulationResultData score, int count)> m_Scores = new();

    // One batch at a time in the running app: the one running now, until its routine ends or is stopped.
    private sealed class Running
    {
        public MatchBatchSimulator? Batch;
    }

    public MatchBatchSimulator(MatchController controller)
    {
        m_Controller = controller;
        m_Rules = controller.m_MatchMC;
    }

    /// <summary>Each final score with its count, in the order the scores first came.</summary>
    public IReadOnlyList<(MatchSimulationResultData score, int count)> Scores => m_Scores;

    /// <summary>The batch's report once it has ended (whether or not it was written to the log).</summary>
    public MatchSimulationReport? Report { get; private set; }

    public bool IsDone { get; private set; }

    private static Running State => Framework.Core.Utils.AppScoped.Of<Running>();

    /// <summary>True while some batch of the running app has started and not ended (nor been stopped).</summary>
    public static bool IsAnyRunning => State.Batch is { IsAlive: true };

    private bool m_Started;

    /// <summary>The batch routine: refused (and logged) below one match or while another batch runs.</summary>
    public IEnumerator TryMatches(int nbMatchesToSimulate)
    {
        if (nbMatchesToSimulate < 1)
        {
            Log.Warning(string.Format(NothingToSimulateWarning, nbMatchesToSimulate));
            IsDone = true;
            yield break;
        }
        var state = State;
        if (state.Batch is { IsAlive: true } other && other != this)
        {
            Log.Warning(AlreadyRunningWarning);
            IsDone = true;
            yield break;
        }
        state.Batch = this;
        m_Started = true;
        m_Rules.DebugLog("<color=orange>START MATCH SIMULATION (x" + nbMatchesToSimulate + ")</color>");
        var results = m_Controller.m_SimulationResults = new List<MatchSimulationResult>(nbMatchesToSimulate);
        m_Scores.Clear();
        int i = 0;
        while (i < nbMatchesToSimulate)
        {
            int end = NextPause(i, nbMatchesToSimulate);
            PlayMatches(i, end, nbMatchesToSimulate, results);
            i = end;
            yield return null;
        }
        Report = new MatchSimulationReport(results, m_Scores)
        {
            HomeClub = m_Controller.m_PlayerHomeClub,
            AwayClub = m_Controller.m_PlayerAwayClub,
            UserClub = m_Controller.CurrentUserClub,
            FirstQuarterMinutes = m_Controller.View.m_ULUFirstQuarterTVUTime,
            LastQuarterMinutes = m_Controller.View.m_ULULastQuarterTVUTime,
            Sections = m_Rules.Gui_MatchSimulationDataDisplayed,
        };
        if (m_Rules.WritesSimulationReport)
            foreach (var entry in Report.Entries()) m_Rules.DebugLog(entry);
        m_Rules.m_ProgressBarPercentage = 0f;
        IsDone = true;
    }

    // A batch that never got to its end (its routine stopped) no longer holds the place.
    private bool IsAlive => m_Started && !IsDone && m_Handle is not { IsDone: true };

    private Engine.Routines.RoutineHandle? m_Handle;

    /// <summary>
    /// Readies a controller made for a batch alone (never opened on a screen): both sides' upgrade levels, drawn as a
    /// batch draws them, keeping nothing.
    /// </summary>
    public static void PrepareOwnController(MatchController controller)
    {
        MatchManagementMC.simulation = true;
        try
        {
            controller.SetupULUpgrades();
        }
        finally
        {
            MatchManagementMC.simulation = false;
        }
    }

    /// <summary>Starts the batch on the router's routine host.</summary>
    public Engine.Routines.RoutineHandle Start(Framework.Core.MVC.Bases.ICorouter corouter, int nbMatchesToSimulate) =>
        m_Handle = corouter.StartRoutine(TryMatches(nbMatchesToSimulate));

    // The matches up to the next pause: after match 0, then after every 500th.
    private static int NextPause(int i, int n) => Math.Min(n, i == 0 ? 1 : (i / MatchesPerFrame + 1) * MatchesPerFrame + 1);

    private void PlayMatches(int from, int to, int n, List<MatchSimulationResult> results)
    {
        MatchManagementMC.simulation = true;
        try
        {
            for (int i = from; i < to; i++)
            {
                m_Controller.PlayHeadlessMatch();
                var record = m_Controller.m_SimulationResult!;
                results.Add(record);
                Count(new MatchSimulationResultData(record.Scores[0], record.Scores[1]));
                m_Rules.m_ProgressBarPercentage = i / (float)n;
            }
        }
        finally
        {
            MatchManagementMC.simulation = false;
        }
    }

    private void Count(MatchSimulationResultData score)
    {
        for (int i = 0; i < m_Scores.Count; i++)
        {
            if (!m_Scores[i].score.Equals(score)) continue;
            m_Scores[i] = (m_Scores[i].score, m_Scores[i].count + 1);
            return;
        }
        m_Scores.Add((score, 1));
    }
}
